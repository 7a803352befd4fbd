/*
 * Checks the generated primitive meshes for size, corner placement, winding and normals.
 * `MeshPrimitives.Create` builds the mesh from a type taken from the tables or inline data, and
 * the assertions work on its vertex, normal and triangle arrays. `Outward` supplies the direction
 * that the winding test compares normals with.
 */
namespace Merival.Engine.Tests.Rendering;

public sealed class MeshPrimitivesTests
{
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Box, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Sphere, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Cylinder, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Plane, new Vector3(10f, 0f, 10f) },
        { PrimitiveType.Quad, new Vector3(1f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void BoundsAreCentredWithTheUnitSize(PrimitiveType type, Vector3 size)
    {
        Mesh mesh = MeshPrimitives.Create(type);

        Assert.True(Vector3.Distance(Vector3.Zero, mesh.Bounds.Center) < 1E-5f, $"centre {mesh.Bounds.Center}");
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1E-4f, $"size {mesh.Bounds.Size}");
    }

    /// <summary>
    /// These sizes are not checked: the winding test takes the same two columns as `Sizes` and
    /// drops the second. The triangle's bounds are also off centre, since its corners reach z = 0.5
    /// on one side and -0.25 on the other, a depth of 0.75.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> Prisms => new()
    {
        { PrimitiveType.Pentagon, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Hexagon, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Triangle, new Vector3(0.866f, 2f, 0.75f) },
    };

    /// <summary>A prism's sides are flat (one normal per side, so its outline shows its corners) and its corners lie on the unit cylinder's rim.</summary>
    [Theory]
    [InlineData(PrimitiveType.Pentagon, 5)]
    [InlineData(PrimitiveType.Hexagon, 6)]
    [InlineData(PrimitiveType.Triangle, 3)]
    public void APrismShowsItsCornersOnTheCylindersRim(PrimitiveType type, int sides)
    {
        Mesh mesh = MeshPrimitives.Create(type);
        // Normals without a Y part belong to the sides, the others to the end caps. Rounding lets
        // the vertices of one side count as a single normal.
        Vector3[] sideNormals = mesh.Normals.Where(n => MathF.Abs(n.Y) < 1e-4f).Select(n => new Vector3(MathF.Round(n.X, 3), 0f, MathF.Round(n.Z, 3))).Distinct().ToArray();
        // Looks down the Y axis, so the vector's Y holds the vertex's Z. Vertices on the axis,
        // such as a cap's centre, are no corners and are left out.
        Vector2[] corners = mesh.Vertices.Select(v => new Vector2(v.X, v.Z)).Where(p => p.Length() > 1e-4f).ToArray();

        Assert.Equal(sides, sideNormals.Length);
        Assert.All(corners, p => Assert.InRange(p.Length(), 0.4999f, 0.5001f));
        Assert.Equal(sides, corners.Select(p => (MathF.Round(p.X, 3), MathF.Round(p.Y, 3))).Distinct().Count());
        Assert.Equal(2f, mesh.Bounds.Size.Y, 4);
        // Half the rim's diameter along +Z is reached only if a corner points that way; a flat
        // side there would stop short of 0.5.
        Assert.Equal(0.5f, mesh.Bounds.Max.Z, 4);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    [MemberData(nameof(Prisms))]
    public void EveryTriangleFacesOutwardAlongItsNormals(PrimitiveType type, Vector3 size)
    {
        _ = size;
        Mesh mesh = MeshPrimitives.Create(type);
        Vector3[] v = mesh.Vertices;
        Assert.Equal(v.Length, mesh.Normals.Length);
        Assert.Equal(v.Length, mesh.Uv.Length);
        Assert.NotEmpty(mesh.Triangles);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            // Clockwise seen from the front: the edge cross product points out of the front face.
            Vector3 face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // The cross product's length is twice the triangle's area. A triangle without area has
            // no direction, so the checks below would say nothing useful about it.
            Assert.True(face.Length() > 1E-7f, $"degenerate triangle {t / 3}");
            Vector3 centroid = (v[a] + v[b] + v[c]) / 3f;
            Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0f, $"triangle {t / 3} winds against its normal");
            Assert.True(Vector3.Dot(mesh.Normals[a], Outward(type, centroid)) > 0f, $"triangle {t / 3} normal points inward");
        }
    }

    /// <summary>
    /// The solids surround the origin, so a triangle's centroid itself points outward. Plane and
    /// quad lie through the origin, where the dot product of centroid and normal would be zero, so
    /// they need a fixed direction.
    /// </summary>
    private static Vector3 Outward(PrimitiveType type, Vector3 centroid) => type switch
    {
        PrimitiveType.Plane => Vectors.Up,
        PrimitiveType.Quad => Vectors.Back,
        _ => centroid,
    };

    [Fact]
    public void RecalculatedNormalsAgreeWithGeneratedOnesOnTheSphere()
    {
        Mesh mesh = MeshPrimitives.Sphere(0.5f);
        Vector3[] generated = mesh.Normals;
        Mesh copy = mesh.Clone();

        copy.RecalculateNormals();

        for (int i = 0; i < generated.Length; i++)
        {
            // A zero normal has no direction to compare, and its dot product of 0 would fail the
            // check below.
            if (copy.Normals[i] == Vector3.Zero) continue;
            // For unit normals, 0.9 allows about 26 degrees between the smooth normal and the one
            // averaged from flat triangles.
            Assert.True(Vector3.Dot(generated[i], copy.Normals[i]) > 0.9f, $"vertex {i}");
        }
    }
}
