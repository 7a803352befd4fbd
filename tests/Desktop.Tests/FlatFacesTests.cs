using Merival.Desktop;

namespace Merival.Desktop.Tests;

/// <summary>
/// A mesh counted as all flat faces has its normal, facing and directional light worked out once per corner: a curved
/// or odd mesh counted so would be drawn in facets or lit from the wrong side.
/// </summary>
public sealed class FlatFacesTests
{
    [Theory]
    [InlineData(PrimitiveType.Box, true)]
    [InlineData(PrimitiveType.Plane, true)]
    [InlineData(PrimitiveType.Quad, true)]
    [InlineData(PrimitiveType.Pentagon, true)]
    [InlineData(PrimitiveType.Hexagon, true)]
    [InlineData(PrimitiveType.Sphere, false)]
    [InlineData(PrimitiveType.Cylinder, false)]
    public void PrimitivesAreFlatOnlyWhenNoFaceIsRounded(PrimitiveType type, bool flat) =>
        Assert.Equal(flat, FlatFaces.Of(MeshPrimitives.Create(type)));

    private static readonly Vector3[] Corners = [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f)];

    public static TheoryData<string, Vector3[], Vector3[], int[], bool> Triangles => new()
    {
        { "one normal square on the face", Corners, [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [0, 1, 2], true },
        { "one normal facing the other way", Corners, [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2], true },
        { "one normal leaning off the face", Corners, [new(0f, 0.3f, -1f), new(0f, 0.3f, -1f), new(0f, 0.3f, -1f)], [0, 1, 2], false },
        { "one corner's normal apart", Corners, [-Vector3.UnitZ, -Vector3.UnitZ, new(0f, 0.01f, -1f)], [0, 1, 2], false },
        { "zero normals", Corners, [Vector3.Zero, Vector3.Zero, Vector3.Zero], [0, 1, 2], false },
        { "no normals", Corners, [], [0, 1, 2], false },
        { "no triangles", Corners, [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [], false },
        // The upload leaves out a triangle with a corner out of range, and one without area covers no pixel.
        { "a flat face beside one out of range", Corners, [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [0, 1, 2, 0, 1, 7], true },
        { "a flat face beside one without area", Corners, [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [0, 1, 2, 0, 1, 1], true },
    };

    [Theory]
    [MemberData(nameof(Triangles))]
    public void ATriangleIsFlatWhenItsCornersShareANormalSquareOnIt(string mesh, Vector3[] vertices, Vector3[] normals, int[] triangles, bool flat)
    {
        var m = new Mesh { Vertices = vertices, Normals = normals, Triangles = triangles };

        Assert.True(flat == FlatFaces.Of(m), $"a mesh with {mesh}");
    }
}
