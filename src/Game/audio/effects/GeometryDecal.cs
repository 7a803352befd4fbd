namespace Merival;

/// <summary>
/// Lays its material onto nearby <see cref="DecalTarget"/> geometry: the decal is the unit box of its own
/// transform, projected along local y. Whenever the transform changes, the receivers' triangles are cut to
/// the box's x-z footprint and written as this object's mesh, texture coordinates spread over the footprint.
/// The build buffers are shared by all decals.
/// </summary>
public partial class GeometryDecal : Behaviour
{
    public const int MAXIMUM_DECAL_BASE = 32000;

    private const int POLYGON_CAPACITY = 32;

    private static readonly Vector3[] decalVertices = new Vector3[MAXIMUM_DECAL_BASE];
    private static readonly Vector2[] decalUvs = new Vector2[MAXIMUM_DECAL_BASE];
    private static readonly int[] decalTriangles = new int[3 * MAXIMUM_DECAL_BASE];
    private static readonly Vector3[] cropped = new Vector3[POLYGON_CAPACITY];
    private static readonly float[] scores = new float[POLYGON_CAPACITY];

    /// <summary>Number of the latest receiver collection; wraps around.</summary>
    public static uint collectionMarker;

    /// <summary>The collection count and the working buffers at the values of a fresh process.</summary>
    internal static void resetStatics()
    {
        collectionMarker = 0;
        Array.Clear(decalVertices);
        Array.Clear(decalUvs);
        Array.Clear(decalTriangles);
        Array.Clear(cropped);
        Array.Clear(scores);
    }

    /// <summary>The footprint corners as (x, 0, z), side s running from corner s to corner s + 1.</summary>
    private static readonly Vector3[] corners =
    {
        new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f),
    };

    public Vector3 lastPosition;
    public Quaternion lastRotation;
    public Vector3 lastLocalScale;

    /// <summary>Rebuilds the decal in every frame in which its transform has moved, turned or been rescaled.</summary>
    protected override void Update()
    {
        Transform t = Transform;
        if (sameVector(t.Position, lastPosition) && sameRotation(t.Rotation, lastRotation) && sameVector(t.LocalScale, lastLocalScale)) return;
        constructDecal(SceneObject, collectObjects(t.Position, t.LossyScale.Length() * 0.5f));
        lastPosition = t.Position;
        lastRotation = t.Rotation;
        lastLocalScale = t.LocalScale;
    }

    /// <summary>The decal receivers with a collider in the sphere, each once, in the order the query returns them.</summary>
    public static SceneObject[] collectObjects(Vector3 position, float radius)
    {
        collectionMarker++;
        var result = new List<SceneObject>();
        foreach (Collider collider in Physics.OverlapSphere(position, radius))
        {
            DecalTarget? target = collider.SceneObject.GetComponent<DecalTarget>();
            if (target == null || target.collectionAlgorithmMarker == collectionMarker) continue;
            target.collectionAlgorithmMarker = collectionMarker;
            result.Add(collider.SceneObject);
        }
        return result.ToArray();
    }

    /// <summary>Creates a decal object from code, built at once and then parented keeping its world placement.</summary>
    public static SceneObject spawnDecal(Vector3 position, Quaternion rotation, Vector3 scale, Material material, Transform? parent)
    {
        var obj = new SceneObject("Decal");
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation * Rotation.Euler(-90f, 0f, 0f);
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshFilter>();
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        constructDecal(obj, collectObjects(position, scale.Length() * 0.5f));
        obj.Transform.SetParent(parent, true);
        return obj;
    }

    private static bool sameVector(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1E-10f;

    private static bool sameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1E-6f;

    /// <summary>Builds the decal mesh of the container from the meshes of the objects, in the container's local space.</summary>
    public static void constructDecal(SceneObject decalContainer, IEnumerable<SceneObject> objects)
    {
        var build = new DecalBuild();
        Matrix4x4 toContainer = decalContainer.Transform.WorldToLocalMatrix;
        foreach (SceneObject obj in objects)
        {
            MeshFilter? filter = obj.GetComponentInChildren<MeshFilter>();
            Mesh? mesh = filter?.SharedMesh;
            if (mesh == null) continue;
            // The receiver's vertices are in the space of the object that holds its mesh filter.
            Matrix4x4 m = filter!.Transform.LocalToWorldMatrix * toContainer;
            Vector3[] vertices = mesh.Vertices;
            int[] triangles = mesh.Triangles;
            for (int k = 0; k + 2 < triangles.Length && !build.full; k += 3)
            {
                if ((uint)triangles[k] >= vertices.Length || (uint)triangles[k + 1] >= vertices.Length || (uint)triangles[k + 2] >= vertices.Length) continue;
                build.add(Vector3.Transform(vertices[triangles[k]], m), Vector3.Transform(vertices[triangles[k + 1]], m), Vector3.Transform(vertices[triangles[k + 2]], m));
            }
        }
        if (build.full) Log.Warning($"Decal '{decalContainer.Name}' would need more than {MAXIMUM_DECAL_BASE} vertices; the rest of its geometry was left out");
        build.writeTo(decalContainer);
    }

    private static bool insideBox(Vector3 p) => MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 0.5f && MathF.Abs(p.Z) <= 0.5f;

    private static Vector2 uvOf(Vector3 p) => new(p.X + 0.5f, p.Z + 0.5f);

    /// <summary>One build into the shared buffers: n vertices written so far.</summary>
    private struct DecalBuild
    {
        public int n;
        public bool full;

        public void add(Vector3 t0, Vector3 t1, Vector3 t2)
        {
            if (insideBox(t0) && insideBox(t1) && insideBox(t2))
            {
                if (reserve(3)) writeTriangle(t0, t1, t2);
                return;
            }
            if (MathF.Abs(t0.Y) > 0.5f || MathF.Abs(t1.Y) > 0.5f || MathF.Abs(t2.Y) > 0.5f) return;
            var plane = Plane.CreateFromVertices(t0, t1, t2);
            if (isVertical(plane)) return;
            int m = 0;
            foreach (Vector3 corner in corners)
                if (InsideTriangleIgnoreY(t0, t2, t1, corner)) cropped[m++] = pointOnAPlaneWithSampledY(corner, plane);
            if (m < 4) m = addEdges(t0, t1, t2, m);
            if (m < 3) return;
            sortByAngle(m);
            if (!reserve(3 * (m - 2))) return;
            for (int j = 0; j <= m - 3; j++) writeTriangle(cropped[j], cropped[j + 1], cropped[m - 1]);
        }

        private static int addEdges(Vector3 t0, Vector3 t1, Vector3 t2, int m)
        {
            Vector3[] t = { t0, t1, t2 };
            for (int k = 0; k < 3; k++)
            {
                Vector3 p0 = t[k], p1 = t[(k + 1) % 3];
                if (insideBox(p0)) cropped[m++] = p0;
                bool first = true;
                for (int s = 0; s < 4; s++)
                {
                    if (!LineIntersectionIgnoreY(p0, p1, corners[s], corners[(s + 1) % 4], out Vector3 h)) continue;
                    if (first || DotIgnoreY(p1 - p0, cropped[m - 1] - p0) < DotIgnoreY(p1 - p0, h - p0))
                        cropped[m++] = h;
                    else
                    {
                        cropped[m] = cropped[m - 1];
                        cropped[m - 1] = h;
                        m++;
                    }
                    first = false;
                }
            }
            return m;
        }

        /// <summary>Orders the polygon by the angle of each point around their mean, ties keeping their order.</summary>
        private static void sortByAngle(int m)
        {
            Vector3 c = Vector3.Zero;
            for (int i = 0; i < m; i++) c += cropped[i];
            c /= m;
            for (int i = 0; i < m; i++) scores[i] = MathF.Atan2(cropped[i].X - c.X, cropped[i].Z - c.Z);
            for (int i = 1; i < m; i++)
                for (int j = i; j > 0 && scores[j] < scores[j - 1]; j--)
                {
                    (scores[j], scores[j - 1]) = (scores[j - 1], scores[j]);
                    (cropped[j], cropped[j - 1]) = (cropped[j - 1], cropped[j]);
                }
        }

        /// <summary>Whether the buffers hold the given number of further vertices; once they do not, nothing more is added.</summary>
        private bool reserve(int count)
        {
            if (n + count > MAXIMUM_DECAL_BASE) full = true;
            return !full;
        }

        private void writeTriangle(Vector3 a, Vector3 b, Vector3 c)
        {
            foreach (Vector3 p in new[] { a, b, c })
            {
                decalVertices[n] = p;
                decalUvs[n] = uvOf(p);
                decalTriangles[n] = n;
                n++;
            }
        }

        public readonly void writeTo(SceneObject container)
        {
            MeshFilter filter = container.GetComponent<MeshFilter>() ?? container.AddComponent<MeshFilter>();
            Mesh mesh = filter.Mesh ?? (filter.Mesh = new Mesh(container.Name + " decal"));
            mesh.Triangles = Array.Empty<int>();
            mesh.Vertices = decalVertices[..n];
            mesh.Uv = decalUvs[..n];
            mesh.Triangles = decalTriangles[..n];
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
        }
    }
}
