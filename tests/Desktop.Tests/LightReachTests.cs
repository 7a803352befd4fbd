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
