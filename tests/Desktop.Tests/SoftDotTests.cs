using Raylib_cs;

namespace Merival.Desktop.Tests;

/// <summary>The particle dot's picture, made without a window.</summary>
[Collection("Engine")]
public sealed class SoftDotTests
{
    [Fact]
    public void TheDotIsWhiteEverywhereAndOnlyItsAlphaFadesToTheEdge()
    {
        Image image = GpuResources.SoftDotImage();
        Engine.Texture2D dot = ImageConversion.ToTexture(ref image, topRowFirst: true);
        Raylib.UnloadImage(image);

        // Raylib's blend of two equal colours can round a step down, never more.
        Assert.All(dot.Pixels, p => Assert.True(Math.Min(p.R, Math.Min(p.G, p.B)) >= 254, $"pixel {p} is white"));
        Assert.True(dot.GetPixel(16, 16).A > 200, "the centre is opaque");
        Assert.Equal(0, dot.GetPixel(0, 0).A);
    }
}
