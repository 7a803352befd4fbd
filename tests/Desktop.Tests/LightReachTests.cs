using Merival.Desktop;

namespace Merival.Desktop.Tests;

/// <summary>
/// A mesh is drawn without a point light only when none of it lies within the light's range, so leaving the light out
/// changes no pixel. The light stands at the origin with a range of 5; each box is one unit wide unless said otherwise.
/// </summary>
public sealed class LightReachTests
{
    [Theory]
    [InlineData("around the light", 0f, 0f, 0f, true)]
    [InlineData("its near face inside the range", 5.4f, 0f, 0f, true)]
    [InlineData("its near face at the range", 5.5f, 0f, 0f, true)]
    [InlineData("its near face just beyond the range", 5.6f, 0f, 0f, false)]
    [InlineData("below, its near face inside the range", 0f, -5.4f, 0f, true)]
    [InlineData("behind, its near face beyond the range", 0f, 0f, -6f, false)]
    // The corner nearest the light is √(3 × 3.5²) ≈ 6.06 away, though each face's plane is only 3.5 away.
    [InlineData("off the diagonal, its corner beyond the range", 4f, 4f, 4f, false)]
    [InlineData("off the diagonal, its corner inside the range", 3f, 3f, 3f, true)]
    [InlineData("far off", 100f, 0f, 0f, false)]
    public void APointLightReachesABoxWhenSomePointOfItLiesWithinRange(string box, float x, float y, float z, bool reaches)
    {
        var bounds = new Bounds(new Vector3(x, y, z), Vector3.One);

        Assert.True(reaches == LightReach.Reaches(Vector3.Zero, 5f, bounds), $"a box {box}");
    }

    [Fact]
    public void ABoxWhosePositionIsNotANumberCountsAsReached() =>
        Assert.True(LightReach.Reaches(Vector3.Zero, 5f, new Bounds(new Vector3(float.NaN, 0f, 0f), Vector3.One)));
}

/// <summary>
/// A point light is left out of a mesh of flat faces only when it lights none of the faces the eye sees from the front:
/// each such face turns its normal towards the eye, and the light stands on the far side of its plane. A one-unit box
/// at the origin (scaled, turned or mirrored by its matrix), seen by an eye above it unless said otherwise.
/// </summary>
public sealed class LightFacesTests
{
    private static readonly Vector3 Above = new(0.3f, 6f, -0.2f);

    [Theory]
    [InlineData("below the box, the eye above", 0f, -3f, 0f, "none", false)]
    [InlineData("above the box", 0f, 3f, 0f, "none", true)]
    [InlineData("beside the box, level with its lit side", 3f, 0f, 0f, "none", false)]
    [InlineData("beside and above the box", 3f, 1f, 0f, "none", true)]
    [InlineData("just below the top's plane", 0f, 0.4995f, 0f, "none", true)]
    [InlineData("inside the box", 0f, 0f, 0f, "none", false)]
    [InlineData("below a flat slab", 0f, -2f, 0f, "slab", false)]
    // Mirrored, the box's winding turns inside out: the GPU culls its outer faces and draws the inner sides, which a
    // light below, level with them, reaches.
    [InlineData("below a mirrored box", 0f, -3f, 0f, "mirrored", true)]
    [InlineData("below a box turned upside down", 0f, -3f, 0f, "upside down", false)]
    public void ALightIsLeftOutOnlyWhenItLightsNoFaceTheEyeSees(string light, float x, float y, float z, string placing, bool lit)
    {
        Matrix4x4 matrix = placing switch
        {
            "slab" => Matrix4x4.CreateScale(40f, 0.5f, 40f),
            "mirrored" => Matrix4x4.CreateScale(-1f, 1f, 1f),
            "upside down" => Matrix4x4.CreateRotationX(MathF.PI),
            _ => Matrix4x4.Identity,
        };

        Assert.True(lit == LightReach.LightsAFace(MeshPrimitives.Create(PrimitiveType.Box), matrix, Above, new Vector3(x, y, z)), $"a light {light}");
    }

    [Fact]
    public void TheEyeSeeingTheLitSideLetsTheLightIn()
    {
        Mesh box = MeshPrimitives.Create(PrimitiveType.Box);
        var light = new Vector3(3f, 0f, 0f);

        Assert.True(LightReach.LightsAFace(box, Matrix4x4.Identity, new Vector3(5f, 0.2f, 0.1f), light));
    }

    [Fact]
    public void AMeshWithManyTrianglesIsNotCheckedFaceByFace()
    {
        Mesh many = MeshPrimitives.Create(PrimitiveType.Box);
        many.Triangles = Enumerable.Repeat(many.Triangles, LightReach.MaxFacesChecked).SelectMany(t => t).ToArray();

        Assert.True(LightReach.LightsAFace(many, Matrix4x4.Identity, Above, new Vector3(0f, -3f, 0f)));
    }
}
