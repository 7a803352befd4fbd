/*
 * Tests how GeometryDecal cuts receiver triangles to a decal's footprint, a unit square in the
 * decal's local x-z plane, and when it rebuilds the result. Most tests make receivers with
 * Receiver, pass them to constructDecal through Build and inspect the mesh left in the decal's
 * MeshFilter, with Area as a check that does not depend on how the cut surface is triangulated.
 * The later tests use FlatGround, which adds a collider, because there GeometryDecal has to find
 * its receivers in the scene by itself.
 */
using Merival.Testing;

namespace Merival.Game.Tests.audio.effects;

[Collection("Game")]
public sealed class GeometryDecalTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly SceneObject decal = new("decal");

    /// <summary>
    /// constructDecal leaves its mesh in this filter, from which Build reads it.
    /// </summary>
    public GeometryDecalTests() => decal.AddComponent<MeshFilter>();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Takes three vertices per triangle, with indices running 0, 1, 2 and so on, so the order of
    /// the arguments is the winding and decides which way a triangle faces.
    /// </summary>
    private static SceneObject Receiver(params Vector3[] triangleVertices)
    {
        var obj = new SceneObject("ground");
        // collectObjects picks out objects by this component; those handed straight to
        // constructDecal do not need it.
        obj.AddComponent<DecalTarget>();
        var mesh = new Mesh("ground") { Vertices = triangleVertices, Triangles = Enumerable.Range(0, triangleVertices.Length).ToArray() };
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        return obj;
    }

    private Mesh Build(params SceneObject[] receivers)
    {
        GeometryDecal.constructDecal(decal, receivers);
        return decal.GetComponent<MeshFilter>()!.SharedMesh!;
    }

    /// <summary>Area covered in the x-z plane by the decal's triangles.</summary>
    private static float Area(Mesh mesh)
    {
        float area = 0f;
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[i]], b = mesh.Vertices[mesh.Triangles[i + 1]], c = mesh.Vertices[mesh.Triangles[i + 2]];
            // Half the absolute cross product of two edges, seen from above. Winding does not
            // matter, height is ignored, and a tilted triangle counts only with the ground it
            // covers.
            area += MathF.Abs((b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X)) / 2f;
        }
        return area;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    // Triangles in the decal's local space; "up" triangles are wound so that they face the decal's +y.
    public static TheoryData<string, Vector3[], int, float> Cases => new()
    {
        { "up-facing, covers the footprint", new[] { V(-2, 0.2f, -2), V(0, 0.2f, 4), V(4, 0.2f, -2) }, 6, 1f },
        { "inside the box, copied whole", new[] { V(-0.2f, 0, -0.2f), V(0.3f, 0.1f, 0.2f), V(0.2f, 0, -0.3f) }, 3, 0.105f },
        { "crosses the bottom face", new[] { V(-4, -0.6f, -4), V(0, 0, 8), V(8, 0, -4) }, 0, 0f },
        { "down-facing, covers the footprint", new[] { V(-2, 0.2f, -2), V(4, 0.2f, -2), V(0, 0.2f, 4) }, 0, 0f },
        { "vertical, through the box", new[] { V(-2, -0.4f, 0), V(0, 0.4f, 0), V(2, -0.4f, 0) }, 0, 0f },
        { "degenerate, along the footprint's diagonal", new[] { V(-1, 0, -1), V(0, 0, 0), V(1, 0, 1) }, 0, 0f },
        { "up-facing, cuts off a corner", new[] { V(-3, 0, -2.5f), V(-3, 0, 3.5f), V(3, 0, 3.5f) }, 3, 0.125f },
        { "up-facing, one corner in the box", new[] { V(0, 0, 0), V(0, 0, 3), V(3, 0, 0) }, 6, 0.25f },
        { "up-facing, tilted plane, covers the footprint", new[] { V(-2, -0.3f, -2), V(0, 0.3f, 4), V(4, -0.3f, -2) }, 6, 1f },
        { "outside the footprint", new[] { V(2, 0, 2), V(2, 0, 3), V(3, 0, 2) }, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ReceiverTrianglesAreCutToTheFootprint(string name, Vector3[] triangle, int vertices, float area)
    {
        Mesh mesh = Build(Receiver(triangle));
        Assert.True(vertices == mesh.VertexCount, $"{name}: {mesh.VertexCount} vertices");
        Assert.Equal(area, Area(mesh), 3);
        // Output vertices are not shared between triangles, so the indices simply count up.
        Assert.Equal(Enumerable.Range(0, vertices), mesh.Triangles);
        // The NaN check matters for the degenerate and vertical cases, should a cut divide by
        // zero.
        Assert.All(mesh.Vertices, v => Assert.True(MathF.Abs(v.X) <= 0.5001f && MathF.Abs(v.Z) <= 0.5001f && !float.IsNaN(v.Y), name));
        // Texture coordinates are the local x and z moved by 0.5, which maps the footprint onto 0
        // to 1.
        for (int i = 0; i < vertices; i++) Assert.Equal(new Vector2(mesh.Vertices[i].X + 0.5f, mesh.Vertices[i].Z + 0.5f), mesh.Uv[i]);
    }

    [Fact]
    public void CoveringTriangleGivesTheFootprintSquareAtItsHeight()
    {
        Mesh mesh = Build(Receiver(V(-2, 0.2f, -2), V(0, 0.2f, 4), V(4, 0.2f, -2)));
        Vector3[] square = { V(-0.5f, 0.2f, -0.5f), V(-0.5f, 0.2f, 0.5f), V(0.5f, 0.2f, 0.5f), V(0.5f, 0.2f, -0.5f) };
        // The square is split along the diagonal from corner 1 to corner 3, and both halves keep
        // the winding of the receiver.
        Vector3[] expected = { square[0], square[1], square[3], square[1], square[2], square[3] };
        for (int i = 0; i < 6; i++) Assert.True(Vector3.Distance(expected[i], mesh.Vertices[i]) < 1E-5f, $"vertex {i}: {mesh.Vertices[i]}");
        // Follows the same corner order 0, 1, 3, 1, 2, 3. Rounding comes first because the vectors
        // are compared exactly.
        Assert.Equal(new[] { Vector2.Zero, Vector2.UnitY, Vector2.UnitX, Vector2.UnitY, Vector2.One, Vector2.UnitX }, mesh.Uv.Select(u => new Vector2(MathF.Round(u.X, 4), MathF.Round(u.Y, 4))));
    }

    [Fact]
    public void ReceiverPlacementAndTheDecalsScaleAreTakenIntoAccount()
    {
        decal.Transform.Position = new Vector3(10f, 0f, 0f);
        decal.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        // Its legs of 1 become 0.5 in the space of a decal scaled by 2, hence the local area
        // 0.125. The decal's y scale is 1, so the height stays 0.25.
        SceneObject ground = Receiver(V(-0.5f, 0, -0.5f), V(-0.5f, 0, 0.5f), V(0.5f, 0, 0.5f));
        ground.Transform.Position = new Vector3(10f, 0.25f, 0f);
        Mesh mesh = Build(ground);
        Assert.Equal(3, mesh.VertexCount);
        Assert.Equal(0.125f, Area(mesh), 4);
        Assert.All(mesh.Vertices, v => Assert.Equal(0.25f, v.Y, 4));
    }

    [Fact]
    public void GeometryBeyondTheBufferIsLeftOutWithAWarning()
    {
        // Five triangles more than fit. With the 32000 named in the warning, 10666 of 10671
        // triangles are kept, which makes 31998 vertices; a triangle is never split at the limit.
        int count = GeometryDecal.MAXIMUM_DECAL_BASE / 3 + 5;
        var vertices = new List<Vector3>();
        for (int i = 0; i < count; i++) vertices.AddRange(new[] { V(-0.1f, 0, -0.1f), V(-0.1f, 0, 0.1f), V(0.1f, 0, 0.1f) });
        Mesh mesh = Build(Receiver(vertices.ToArray()));
        Assert.Equal(GeometryDecal.MAXIMUM_DECAL_BASE / 3 * 3, mesh.VertexCount);
        Assert.True(Log.Contains("more than 32000 vertices", LogLevel.Warning));
        // A small build afterwards shows that nothing of the overfull one is carried over.
        Assert.Equal(3, Build(Receiver(V(-0.1f, 0, -0.1f), V(-0.1f, 0, 0.1f), V(0.1f, 0, 0.1f))).VertexCount);
    }

    [Fact]
    public void ObjectWithoutMeshContributesNothingAndTheMeshOfAChildCounts()
    {
        var empty = new SceneObject("empty");
        var parent = new SceneObject("parent");
        SceneObject child = Receiver(V(-0.2f, 0, -0.2f), V(-0.2f, 0, 0.2f), V(0.2f, 0, 0.2f));
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        // Neither object passed in has a mesh of its own. The three vertices come from the child,
        // at the height its local position gives it.
        Mesh mesh = Build(empty, parent);
        Assert.Equal(3, mesh.VertexCount);
        Assert.All(mesh.Vertices, v => Assert.Equal(0.3f, v.Y, 4));
    }

    private static SceneObject FlatGround(float size = 4f)
    {
        SceneObject ground = Receiver(V(-size, 0, -size), V(0, 0, 2 * size), V(2 * size, 0, -size));
        // The collider is what the search finds and the mesh is what gets cut, so a receiver for
        // these tests needs both.
        ground.AddComponent<BoxCollider>().Size = new Vector3(4f * size, 0.1f, 4f * size);
        return ground;
    }

    [Fact]
    public void ReceiverWithTwoCollidersInTheSphereIsCollectedOnce()
    {
        SceneObject ground = FlatGround();
        // The second collider must not list the ground twice, and the plain box must be left out
        // although it lies in the sphere.
        ground.AddComponent<BoxCollider>();
        var plain = new SceneObject("plain");
        plain.AddComponent<BoxCollider>();
        Assert.Equal(new[] { ground }, GeometryDecal.collectObjects(Vector3.Zero, 1f));
        // The repeated call shows that the first leaves no record behind that would hide the
        // ground.
        Assert.Equal(new[] { ground }, GeometryDecal.collectObjects(Vector3.Zero, 1f));
        Assert.Empty(GeometryDecal.collectObjects(new Vector3(0f, 50f, 0f), 1f));
    }

    [Fact]
    public void DecalRebuildsWhenItsOwnTransformChangesOnly()
    {
        SceneObject ground = FlatGround();
        decal.AddComponent<GeometryDecal>();
        test.Host.Step(1);
        Mesh mesh = decal.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(1f, Area(mesh), 3);

        // Moving the ground alone does not trigger a rebuild, so the vertices stay at height 0.
        ground.Transform.Position = new Vector3(0f, 0.3f, 0f);
        test.Host.Step(1);
        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.Y, 4));

        // Changing the decal's own scale does. The rebuild also picks up the moved ground: 0.3
        // divided by the y scale of 2 gives 0.15. The new vertices appear in the mesh fetched
        // earlier, so that mesh is refilled rather than replaced.
        decal.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        test.Host.Step(1);
        Assert.All(mesh.Vertices, v => Assert.Equal(0.15f, v.Y, 4));
    }

    [Fact]
    public void SpawnedDecalIsBuiltAtOnceAndKeepsItsWorldPlacementUnderItsParent()
    {
        // Must exist before the spawn, because the decal is built inside spawnDecal and no frame
        // is stepped here.
        FlatGround();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(3f, 0f, 0f);
        var material = new Material("stain");
        SceneObject spawned = GeometryDecal.spawnDecal(Vector3.Zero, Rotation.Euler(90f, 0f, 0f), Vector3.One, material, parent.Transform);
        Assert.Same(parent.Transform, spawned.Transform.Parent);
        // The position given is a world position: it stays at zero although the parent stands at x
        // = 3.
        Assert.Equal(Vector3.Zero, spawned.Transform.Position);
        Assert.Same(material, spawned.GetComponent<MeshRenderer>()!.SharedMaterial);
        // Area is measured in the decal's local x-z plane, so a full 1 shows that spawnDecal turns
        // the given 90 degrees about x into a decal lying flat on the ground.
        Assert.Equal(1f, Area(spawned.GetComponent<MeshFilter>()!.SharedMesh!), 3);
    }
}
