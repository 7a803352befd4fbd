/*
 * Keeps a mesh's corners in world space beside its index list and answers ray, sweep and overlap
 * queries by testing the triangles in turn. UpdateWorldShape fills both arrays and returns the box
 * around them, while SourceChanged reports that the mesh was swapped or rewritten since. The
 * queries read these arrays and not the mesh or transform, so a rebuild has to come between a
 * change and the next query. Sweep and Overlaps discard triangles by their boxes before the
 * costlier convex test.
 */
namespace Merival.Engine;

/// <summary>
/// The triangles of a mesh as a hollow surface, placed by the object's full transform. Rays and sweeps hit a
/// triangle from its front (clockwise) side only unless <see cref="Physics.QueriesHitBackfaces"/> is set;
/// overlaps count either side. A collider without a mesh takes its object's <see cref="MeshFilter"/> mesh when
/// it is created; without either it is never hit.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private Mesh? builtFrom;
    private int builtVersion;
    private Vector3[] worldVertices = Array.Empty<Vector3>();
    private int[] triangles = Array.Empty<int>();

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            SettingsChanged();
        }
    }

    protected internal override void OnCreate()
    {
        // Assigns through the property, not the field, so that SettingsChanged runs; a mesh set
        // earlier is kept.
        if (mesh == null) Mesh = GetComponent<MeshFilter>()?.SharedMesh;
    }

    /// <summary>
    /// The version catches a mesh edited in place, where the reference stays equal. A changed pose
    /// is not noticed here.
    /// </summary>
    private protected override bool SourceChanged() => mesh != builtFrom || (mesh != null && mesh.Version != builtVersion);

    private protected override Bounds UpdateWorldShape()
    {
        // Recorded ahead of the early return, so that an empty mesh also counts as built.
        builtFrom = mesh;
        builtVersion = mesh?.Version ?? 0;
        if (mesh == null || mesh.Vertices.Length == 0)
        {
            worldVertices = Array.Empty<Vector3>();
            triangles = Array.Empty<int>();
            return new Bounds(Transform.Position, Vector3.Zero);
        }
        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        Vector3[] local = mesh.Vertices;
        // The array is reused while the vertex count stays the same; the loop below overwrites
        // every slot.
        if (worldVertices.Length != local.Length) worldVertices = new Vector3[local.Length];
        // Inverted limits let the first vertex set both; the return above ensures there is at
        // least one.
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int i = 0; i < local.Length; i++)
        {
            Vector3 v = Vector3.Transform(local[i], toWorld);
            worldVertices[i] = v;
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        triangles = MirroredWinding(toWorld) ? FlipWinding(mesh.Triangles) : mesh.Triangles;
        return new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>A mirroring transform turns clockwise triangles anticlockwise; their order is restored so fronts stay fronts.</summary>
    private static bool MirroredWinding(Matrix4x4 m) => m.GetDeterminant() < 0f;

    private static int[] FlipWinding(int[] source)
    {
        // Works on a clone because the swap would otherwise reverse the caller's array. Corners 0,
        // 1, 2 become 0, 2, 1.
        int[] flipped = (int[])source.Clone();
        for (int i = 0; i + 2 < flipped.Length; i += 3) (flipped[i + 1], flipped[i + 2]) = (flipped[i + 2], flipped[i + 1]);
        return flipped;
    }

    private bool TryTriangle(int first, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        int ia = triangles[first], ib = triangles[first + 1], ic = triangles[first + 2];
        int count = worldVertices.Length;
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison covers both ends. Callers skip such a triangle.
        if ((uint)ia >= count || (uint)ib >= count || (uint)ic >= count)
        {
            a = b = c = default;
            return false;
        }
        a = worldVertices[ia];
        b = worldVertices[ib];
        c = worldVertices[ic];
        return true;
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        bool backfaces = Physics.QueriesHitBackfaces;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (!TryTriangle(i, out Vector3 a, out Vector3 b, out Vector3 c)) continue;
            if (ShapeRaycast.Triangle(a, b, c, origin, direction, backfaces, out float t, out Vector3 n) && t <= maxDistance && t < distance)
            {
                distance = t;
                normal = n;
            }
        }
        return distance < float.PositiveInfinity;
    }

    internal override bool Sweep(in ConvexShape shape, Vector3 direction, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        point = normal = Vector3.Zero;
        bool backfaces = Physics.QueriesHitBackfaces;
        Bounds reach = shape.Bounds;
        var ray = new Ray(reach.Center, direction);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (!TryTriangle(i, out Vector3 a, out Vector3 b, out Vector3 c)) continue;
            // A triangle facing along the motion, edge-on to it or without area gives a product of
            // zero or more and is skipped.
            if (!backfaces && Vector3.Dot(Vector3.Cross(b - a, c - a), direction) >= 0f) continue;
            // Growing the box by the shape's half size reduces the sweep to a ray from its centre:
            // with half size 0.5, a triangle at x = 2 spans 1.5 to 2.5.
            Vector3 low = Vector3.Min(a, Vector3.Min(b, c)) - reach.Extents, high = Vector3.Max(a, Vector3.Max(b, c)) + reach.Extents;
            float? enter = new Bounds((low + high) * 0.5f, high - low).IntersectRay(ray);
            // Contact cannot come before the centre enters the grown box, so an entry at or past
            // the best hit cannot improve it.
            if (enter == null || enter.Value > maxDistance || enter.Value >= distance) continue;
            var triangle = ConvexShape.Triangle(a, b, c);
            if (ShapeSweep.Sweep(shape, direction, maxDistance, triangle, out float t, out Vector3 p, out Vector3 n) && t < distance)
            {
                distance = t;
                point = p;
                normal = n;
            }
        }
        return distance < float.PositiveInfinity;
    }

    internal override bool Overlaps(in ConvexShape shape)
    {
        Bounds reach = shape.Bounds;
        Vector3 reachMin = reach.Min, reachMax = reach.Max;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (!TryTriangle(i, out Vector3 a, out Vector3 b, out Vector3 c)) continue;
            Vector3 low = Vector3.Min(a, Vector3.Min(b, c)), high = Vector3.Max(a, Vector3.Max(b, c));
            if (low.X > reachMax.X || low.Y > reachMax.Y || low.Z > reachMax.Z
                || high.X < reachMin.X || high.Y < reachMin.Y || high.Z < reachMin.Z) continue;
            // Only the surface counts: a shape wholly inside a closed mesh, touching no triangle,
            // does not overlap.
            if (ShapeSweep.Overlaps(shape, ConvexShape.Triangle(a, b, c))) return true;
        }
        return false;
    }

    private protected override void ResetCloneState()
    {
        base.ResetCloneState();
        // Forgetting the source makes SourceChanged true for a clone with a mesh. Fresh arrays
        // matter because a rebuild writes vertices in place, which would corrupt an array shared
        // with another collider.
        builtFrom = null;
        worldVertices = Array.Empty<Vector3>();
        triangles = Array.Empty<int>();
    }
}
