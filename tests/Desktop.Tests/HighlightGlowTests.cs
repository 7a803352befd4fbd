using Merival.Desktop;

namespace Merival.Desktop.Tests;

/// <summary>A highlight marks what is pressed, lit, picked or switched on: whatever its sign it only ever adds light, more for a larger value.</summary>
public sealed class HighlightGlowTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.8f)]
    [InlineData(-0.6f)]
    [InlineData(-0.8f)]
    [InlineData(-0.9f)]
    public void AHighlightOfEitherSignBrightensAndAStrongerOneMore(float highlight)
    {
        (Vector3 flat, Vector3 rim) = HighlightGlow.Of(highlight);
        (Vector3 weaker, _) = HighlightGlow.Of(highlight / 2f);

        Assert.True(flat.X > 0f && flat.Y > 0f && flat.Z > 0f, $"the flat glow of {highlight} is {flat}");
        Assert.True(rim.X > 0f && rim.Y > 0f && rim.Z > 0f, $"the rim glow of {highlight} is {rim}");
        Assert.True(Sum(flat) > Sum(weaker), $"{highlight} glows no more than {highlight / 2f}");
    }

    [Fact]
    public void NoHighlightAddsNothing() => Assert.Equal((Vector3.Zero, Vector3.Zero), HighlightGlow.Of(0f));

    private static float Sum(Vector3 v) => v.X + v.Y + v.Z;
}
