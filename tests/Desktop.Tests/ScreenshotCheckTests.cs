/*
 * Checks that a screenshot's blankness rests on its colours alone and that a scene name becomes
 * one plain file name.
 */
using Merival.Desktop;

namespace Merival.Desktop.Tests;

public sealed class ScreenshotCheckTests
{
    [Fact]
    public void OneColourIsBlankWhateverTheAlpha()
    {
        var image = new Texture2D(8, 8);
        image.Fill(new Color32(10, 20, 30, 255));
        // Only the alpha differs here; the blue one step higher below is enough to end the
        // blankness.
        image.SetPixel(3, 3, new Color32(10, 20, 30, 0));
        Assert.True(ScreenshotCheck.IsBlank(image));

        image.SetPixel(7, 7, new Color32(10, 20, 31, 255));
        Assert.False(ScreenshotCheck.IsBlank(image));
    }

    /// <summary>
    /// In these names each slash or dot becomes an underscore, so "../../" gives six.
    /// </summary>
    [Theory]
    [InlineData("RenderCheck", "RenderCheck.png")]
    [InlineData("Level141", "Level141.png")]
    [InlineData("../../etc/passwd", "______etc_passwd.png")]
    [InlineData(".hidden", "_hidden.png")]
    [InlineData("", "scene.png")]
    public void FileNamesStayInTheirFolder(string scene, string expected) => Assert.Equal(expected, ScreenshotCheck.FileNameFor(scene));
}
