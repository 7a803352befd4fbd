/*
 * Checks the striped texture pixel by pixel, turning each row into a string of D and L to compare
 * with the expected one.
 */
namespace Merival.Engine.Tests.Rendering;

public sealed class TextureTests
{
    private static readonly Color32 Dark = new(40, 30, 20, 255);
    private static readonly Color32 Light = new(200, 160, 100, 255);

    /// <summary>Stripes run across the width, the first colour first, each the given pixels wide, on every row.</summary>
    [Theory]
    [InlineData(1, 4, "DDDDLLLL")]
    [InlineData(3, 1, "DLDLDL")]
    [InlineData(2, 2, "DDLLDDLL")]
    [InlineData(0, 0, "DL")]
    public void StripesAlternateAcrossTheWidth(int pairs, int stripePixels, string row)
    {
        Texture2D stripes = Texture2D.Stripes(Dark, Light, pairs, stripePixels);

        // The width is pairs × 2 × stripe pixels: 3 pairs of 1 give 6. Zero pairs of zero pixels
        // count as one of each, giving 2.
        Assert.Equal(row.Length, stripes.Width);
        for (int y = 0; y < stripes.Height; y++)
            Assert.Equal(row, string.Concat(Enumerable.Range(0, stripes.Width).Select(x => stripes.GetPixel(x, y) == Dark ? 'D' : 'L')));
        Assert.True(stripes.Version > 0, "the stripes are published to the renderer");
    }
}
