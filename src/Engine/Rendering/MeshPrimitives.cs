namespace Merival.Engine;

public enum PrimitiveType
{
    Box,
    Sphere,
    Cylinder,
    Plane,
    Quad,

    /// <summary>A five-sided prism the size of the cylinder, one corner towards +Z.</summary>
    Pentagon,

    /// <summary>A six-sided prism the size of the cylinder, one corner towards +Z.</summary>
    Hexagon,

    /// <summary>A three-sided prism the size of the cylinder, one corner towards +Z.</summary>
    Triangle,
}

/// <summary>
/// Generated meshes with outward normals, texture coordinates and bounds, triangles wound clockwise seen
/// from outside. Sizes follow the usual unit primitives: a 1-unit box, a sphere of diameter 1, a cylinder
/// of diameter 1 and height 2, a 10 × 10 plane facing +Y, a 1 × 1 quad facing −Z (towards a camera
/// looking along +Z), and three-, five- and six-sided prisms whose corners lie on the cylinder's rim.
/// </summary>
public static class MeshPrimitives
{
    private const int Segments = 24;
    private const int Rings = 16;

    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => Box(Vector3.One),
        PrimitiveType.Sphere => Sphere(0.5f),
        PrimitiveType.Cylinder => Cylinder(0.5f, 2f),
        PrimitiveType.Plane => Plane(10f, 10),
        PrimitiveType.Pentagon => Prism(5, 0.5f, 2f),
        PrimitiveType.Hexagon => Prism(6, 0.5f, 2f),
        PrimitiveType.Triangle => Prism(3, 0.5f, 2f),
        _ => Quad(1f),
    };

    /// <summary>A new object with a mesh filter and a mesh renderer drawing the primitive with the material.</summary>
    public static SceneObject CreateObject(PrimitiveType type, string name, Material? material = null, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<MeshFilter>().SharedMesh = Create(type);
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }

    public static Mesh Box(Vector3 size)
    {
        var b = new Builder("Box");
        Vector3 h = size * 0.5f;
        b.Face(new Vector3(h.X, 0f, 0f), Vectors.Right, new Vector3(0f, 0f, h.Z), new Vector3(0f, h.Y, 0f));
        b.Face(new Vector3(-h.X, 0f, 0f), Vectors.Left, new Vector3(0f, 0f, -h.Z), new Vector3(0f, h.Y, 0f));
        b.Face(new Vector3(0f, h.Y, 0f), Vectors.Up, new Vector3(h.X, 0f, 0f), new Vector3(0f, 0f, h.Z));
        b.Face(new Vector3(0f, -h.Y, 0f), Vectors.Down, new Vector3(h.X, 0f, 0f), new Vector3(0f, 0f, -h.Z));
        b.Face(new Vector3(0f, 0f, h.Z), Vectors.Forward, new Vector3(-h.X, 0f, 0f), new Vector3(0f, h.Y, 0f));
        b.Face(new Vector3(0f, 0f, -h.Z), Vectors.Back, new Vector3(h.X, 0f, 0f), new Vector3(0f, h.Y, 0f));
        return b.Build();
    }

    public static Mesh Sphere(float radius)
    {
        var b = new Builder("Sphere");
        for (int ring = 0; ring <= Rings; ring++)
        {
            float theta = MathF.PI * ring / Rings;
            for (int seg = 0; seg <= Segments; seg++)
            {
                float phi = MathF.Tau * seg / Segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), -MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Vertex(n * radius, n, new Vector2((float)seg / Segments, (float)ring / Rings));
            }
        }
        for (int ring = 0; ring < Rings; ring++)
        {
            for (int seg = 0; seg < Segments; seg++)
            {
                int a = ring * (Segments + 1) + seg, c = a + Segments + 1;
                if (ring > 0) b.Triangle(a, a + 1, c);
                if (ring < Rings - 1) b.Triangle(a + 1, c + 1, c);
            }
        }
        return b.Build();
    }

    public static Mesh Cylinder(float radius, float height)
    {
        var b = new Builder("Cylinder");
        float h = height * 0.5f;
        for (int seg = 0; seg <= Segments; seg++)
        {
            float phi = MathF.Tau * seg / Segments;
            var n = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            float u = (float)seg / Segments;
            b.Vertex(n * radius + new Vector3(0f, -h, 0f), n, new Vector2(u, 0f));
            b.Vertex(n * radius + new Vector3(0f, h, 0f), n, new Vector2(u, 1f));
        }
        for (int seg = 0; seg < Segments; seg++)
        {
            int i = seg * 2;
            b.Triangle(i, i + 1, i + 3);
            b.Triangle(i, i + 3, i + 2);
        }
        Cap(b, radius, h, Vectors.Up);
        Cap(b, radius, -h, Vectors.Down);
        return b.Build();
    }

    /// <summary>
    /// An upright prism with flat sides, so that its outline reads as its number of corners (a cylinder's smooth
    /// normals would round it off): its corners on a circle of the radius, the first towards +Z.
    /// </summary>
    public static Mesh Prism(int sides, float radius, float height)
    {
        var b = new Builder("Prism" + sides);
        float h = height * 0.5f;
        Vector3 Corner(int k)
        {
            float phi = MathF.Tau * k / sides;
            return new Vector3(MathF.Sin(phi) * radius, 0f, MathF.Cos(phi) * radius);
        }
        for (int k = 0; k < sides; k++)
        {
            Vector3 a = Corner(k), c = Corner(k + 1);
            Vector3 normal = Vector3.Normalize(a + c);
            Vector3 centre = (a + c) * 0.5f;
            b.Face(centre, normal, (c - a) * 0.5f, new Vector3(0f, h, 0f));
        }
        foreach (float y in new[] { h, -h })
        {
            Vector3 normal = y > 0f ? Vectors.Up : Vectors.Down;
            int center = b.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            for (int k = 0; k <= sides; k++)
            {
                Vector3 corner = Corner(k);
                b.Vertex(corner + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + corner.X / (2f * radius), 0.5f + corner.Z / (2f * radius)));
            }
            for (int k = 0; k < sides; k++) b.Triangle(center, center + 1 + k, center + 2 + k);
        }
        return b.Build();
    }

    private static void Cap(Builder b, float radius, float y, Vector3 normal)
    {
        int center = b.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (int seg = 0; seg <= Segments; seg++)
        {
            float phi = MathF.Tau * seg / Segments;
            float x = MathF.Cos(phi), z = MathF.Sin(phi);
            b.Vertex(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (int seg = 0; seg < Segments; seg++) b.Triangle(center, center + 1 + seg, center + 2 + seg);
    }

    /// <summary>A square in the XZ plane facing +Y, split into subdivisions × subdivisions quads.</summary>
    public static Mesh Plane(float size, int subdivisions)
    {
        var b = new Builder("Plane");
        int n = Math.Max(1, subdivisions);
        for (int row = 0; row <= n; row++)
        {
            for (int col = 0; col <= n; col++)
            {
                float u = (float)col / n, v = (float)row / n;
                b.Vertex(new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size), Vectors.Up, new Vector2(u, v));
            }
        }
        for (int row = 0; row < n; row++)
        {
            for (int col = 0; col < n; col++)
            {
                int a = row * (n + 1) + col, c = a + n + 1;
                b.Triangle(a, c, c + 1);
                b.Triangle(a, c + 1, a + 1);
            }
        }
        return b.Build();
    }

    /// <summary>A square in the XY plane facing −Z.</summary>
    public static Mesh Quad(float size)
    {
        var b = new Builder("Quad");
        float h = size * 0.5f;
        b.Face(Vector3.Zero, Vectors.Back, new Vector3(h, 0f, 0f), new Vector3(0f, h, 0f));
        return b.Build();
    }

    /// <summary>Collects vertices and triangles; every triangle is turned to face along its first vertex's normal.</summary>
    private sealed class Builder
    {
        private readonly string name;
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> triangles = new();

        public Builder(string name) => this.name = name;

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        /// <summary>A rectangle around a centre with half-axes right and up, seen from its front.</summary>
        public void Face(Vector3 center, Vector3 normal, Vector3 right, Vector3 up)
        {
            int a = Vertex(center - right - up, normal, new Vector2(0f, 0f));
            int b = Vertex(center - right + up, normal, new Vector2(0f, 1f));
            int c = Vertex(center + right + up, normal, new Vector2(1f, 1f));
            int d = Vertex(center + right - up, normal, new Vector2(1f, 0f));
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public void Triangle(int a, int b, int c)
        {
            // Clockwise seen from the front is the order whose edge cross product points along the normal.
            Vector3 cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            Vector3 facing = normals[a] + normals[b] + normals[c];
            if (Vector3.Dot(cross, facing) < 0f) (b, c) = (c, b);
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }

        public Mesh Build()
        {
            var mesh = new Mesh(name)
            {
                Vertices = positions.ToArray(),
                Normals = normals.ToArray(),
                Uv = uvs.ToArray(),
                Triangles = triangles.ToArray(),
            };
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}
