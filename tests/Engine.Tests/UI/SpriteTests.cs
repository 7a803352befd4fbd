using Merival.Engine.UI;

namespace Merival.Engine.Tests.UI;

[Collection("Engine")]
public sealed class SpriteTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test case, so each InlineData row also starts
    /// from a reset engine.
    /// </summary>
    public SpriteTests() => EngineRuntime.Reset();

    public void Dispose()
    {
        EngineRuntime.Reset();
        // Back to the assets folder found beside the tests.
        Application.AssetsPath = null!;
    }

    /// <summary>Fraction of a sprite's pixels that are at least half opaque.</summary>
    private static float Coverage(Sprite s)
    {
        var t = (Texture2D)s.Texture;
        // Counts over the whole texture, not the sprite's Rect. The float cast applies to the
        // length before dividing, so 400 opaque pixels of 1600 give 0.25 and not 0.
        return t.Pixels.Count(p => p.A >= 128) / (float)t.Pixels.Length;
    }

    [Theory]
    [InlineData("check")]
    [InlineData("pointer")]
    [InlineData("tutorialDragDown")]
    [InlineData("tutorialDragLeft")]
    [InlineData("tutorialDragRight")]
    [InlineData("tutorialItem")]
    [InlineData("tutorialPlaceKey")]
    [InlineData("rotationHintX")]
    [InlineData("rotationHintY")]
    [InlineData("pageMark")]
    [InlineData("pageMarkCurrent")]
    [InlineData("button")]
    [InlineData("levelButton")]
    [InlineData("noteCard")]
    [InlineData("loadingEllipses")]
    [InlineData("loadingSpinner")]
    [InlineData("icon_shovel")]
    public void StandInsTheInterfaceNamesAreDrawnShapes(string name)
    {
        Sprite sprite = Sprites.Get(name);
        Assert.False(sprite.IsPlaceholder);
        Assert.Equal(name, sprite.Name);
        float coverage = Coverage(sprite);
        // Both ends matter: under 2% the picture is as good as empty, and over 98% it is a filled
        // box without a recognisable outline.
        Assert.InRange(coverage, 0.02f, 0.98f);
        // Both ways of asking must give the same object, not just equal pictures.
        Assert.Same(sprite, Resources.LoadSprite(name));
    }

    [Fact]
    public void EveryListedStandInPaintsSomething()
    {
        // Without this an empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(Sprites.StandInNames);
        foreach (string name in Sprites.StandInNames) Assert.True(Coverage(Sprites.Get(name)) > 0.02f, name);
        // Comes after the loop, so a complaint logged while a listed name is looked up counts as
        // well.
        Assert.False(Log.Contains("stand-in-sprites.txt", LogLevel.Warning));
    }

    [Fact]
    public void NoteScrollsFillWithTheNumberOfNotesFound()
    {
        // Asks for scrolls0 to scrolls3; each must cover strictly more than the one before, so two
        // equal pictures fail.
        float[] coverage = Enumerable.Range(0, 4).Select(n => Coverage(Sprites.Get("scrolls" + n))).ToArray();
        Assert.True(coverage[0] < coverage[1] && coverage[1] < coverage[2] && coverage[2] < coverage[3], string.Join(", ", coverage));
    }

    [Fact]
    public void StandInsArePaintedOncePerAssetsFolderAndOutliveEngineResets()
    {
        Sprite shipped = Sprites.Get("check");
        EngineRuntime.Reset();
        // Only the textures are compared, since the sprite around the texture may be made anew
        // after a reset.
        Assert.Same(shipped.Texture, Sprites.Get("check").Texture);

        string folder = Path.Combine(Path.GetTempPath(), "merival-sprites-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "UI"));
        // The numbers after the shape start with width and height. They differ here, so swapping
        // them would show in the check below.
        File.WriteAllText(Path.Combine(folder, "UI", "stand-in-sprites.txt"), "check rounded 16 8 2\n");
        Application.AssetsPath = folder;
        try
        {
            // "check" was already looked up under the shipped folder, so the engine is reset once
            // the path has changed.
            EngineRuntime.Reset();
            Sprite own = Sprites.Get("check");
            Assert.Equal((16, 8), (own.Texture.Width, own.Texture.Height));
        }
        finally
        {
            // Only the folder is removed here; Dispose puts the assets path back.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void UnknownSpriteWarnsOnceAndDrawsAVisiblePlaceholder()
    {
        Sprite a = Sprites.Get("noSuchSprite");
        // The second request must return the same placeholder without logging again, which the
        // Single check on the warnings proves.
        Sprite b = Sprites.Get("noSuchSprite");
        Assert.True(a.IsPlaceholder);
        Assert.Same(a, b);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("noSuchSprite"));
        var texture = (Texture2D)a.Texture;
        Assert.Contains(new Color32(255, 0, 255, 255), texture.Pixels);
        // Full opacity in every pixel keeps a missing sprite from going unnoticed on screen.
        Assert.All(texture.Pixels, p => Assert.Equal(255, p.A));
    }

    /// <summary>A codec that records what it was asked to decode and yields a blank texture.</summary>
    private sealed class FakeCodec : IImageCodec
    {
        /// <summary>
        /// Stays null until Decode is called, so comparing it with the file's bytes also proves
        /// that the codec was used.
        /// </summary>
        public byte[]? Seen;

        public byte[] EncodePng(Texture2D texture) => Array.Empty<byte>();

        public byte[] EncodeJpeg(Texture2D texture, int quality) => Array.Empty<byte>();

        public Texture2D? Decode(byte[] data)
        {
            Seen = data;
            // The size is unrelated to the data passed in, so a sprite of 30 by 20 can only have
            // come from this texture.
            return new Texture2D(30, 20);
        }
    }

    [Fact]
    public void ImageFilesAreDecodedThroughTheHostsCodec()
    {
        string folder = Path.Combine(Path.GetTempPath(), "merival-sprites-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Sprites"));
        // The bytes need not be a real image, because FakeCodec only records them.
        File.WriteAllBytes(Path.Combine(folder, "Sprites", "drawingMap.png"), new byte[] { 1, 2, 3 });
        Application.AssetsPath = folder;
        // Kept so that the finally block can hand back whatever codec was installed before the
        // test.
        IImageCodec? hostCodec = ImageCodec.Backend;
        try
        {
            // The file exists but nothing can decode it, so the result is a placeholder and an
            // error in the log.
            ImageCodec.Backend = null;
            Assert.True(Sprites.Get("drawingMap").IsPlaceholder);
            Assert.True(Log.Contains("No image codec installed", LogLevel.Error));

            // Drops the placeholder just given for this name; otherwise the new codec might not be
            // asked at all.
            EngineRuntime.Reset();
            var codec = new FakeCodec();
            ImageCodec.Backend = codec;
            Sprite sprite = Sprites.Get("drawingMap");
            Assert.Equal(new byte[] { 1, 2, 3 }, codec.Seen);
            Assert.False(sprite.IsPlaceholder);
            Assert.Equal(new Rect(0f, 0f, 30f, 20f), sprite.Rect);
            Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
            // This path leads back to the very file that was just loaded, so the placeholder shows
            // that names with parent steps are refused, not merely missing.
            Assert.True(Sprites.Get("../Sprites/drawingMap").IsPlaceholder);
        }
        finally
        {
            ImageCodec.Backend = hostCodec;
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ImageWithAnUnknownSpriteDrawsThePlaceholderTexture()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        Image image = UiTestHost.MakeImage("note", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        image.Sprite = Resources.LoadSprite("drawingMissing");
        // The canvas's draw list is read only after a frame has been stepped.
        ui.Host.Step();
        DrawCommand2D quad = Assert.Single(canvas.Layer.List.Commands);
        Assert.Same(Sprites.Placeholder.Texture, quad.Texture);
    }

    [Fact]
    public void OverrideSpriteIsShownWhileSet()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        Image image = UiTestHost.MakeImage("border", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        image.Sprite = Sprites.Get("noteCard");
        image.OverrideSprite = Sprites.Get("check");
        ui.Host.Step();
        Assert.Same(image.OverrideSprite.Texture, canvas.Layer.List.Commands[0].Texture);
        image.OverrideSprite = null;
        // Clearing the override needs another frame before the commands show the image's own
        // sprite again.
        ui.Host.Step();
        Assert.Same(image.Sprite.Texture, canvas.Layer.List.Commands[0].Texture);
    }

    /// <summary>
    /// A sprite listed with "rim" keeps its white shape inside a dark rim that is opaque enough to read over white,
    /// and the same shape without it has no dark pixel; "rim" may stand before or after the argument.
    /// </summary>
    [Fact]
    public void ARimmedStandInDrawsItsShapeInsideADarkRim()
    {
        string folder = Path.Combine(Path.GetTempPath(), "merival-sprites-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "UI"));
        // Two pairs of rows, each pair differing only in "rim", so any difference in pixels comes
        // from the rim.
        File.WriteAllText(Path.Combine(folder, "UI", "stand-in-sprites.txt"),
            "plain rounded 40 40 4\nrimmed rounded 40 40 4 rim\narrowRim drag 40 40 0 rim left\narrow drag 40 40 0 left\n");
        Application.AssetsPath = folder;
        try
        {
            EngineRuntime.Reset();
            Color32[] plain = ((Texture2D)Sprites.Get("plain").Texture).Pixels, rimmed = ((Texture2D)Sprites.Get("rimmed").Texture).Pixels;
            // Red alone stands for brightness, which is enough to tell white from dark. The alpha
            // test leaves out transparent and faint pixels, whose colour would not be seen.
            static bool dark(Color32 p) => p.A >= 128 && p.R < 100;
            Assert.DoesNotContain(plain, dark);
            // Pixels are stored row by row, so in a texture 40 wide 20 * 40 + 20 is index 820, in
            // the middle of the box.
            Assert.Equal(new Color32(255, 255, 255, 255), rimmed[20 * 40 + 20]);
            // One pixel in from the left edge, half way up: the rim, dark and mostly opaque; the plain box is white there.
            Assert.True(dark(rimmed[20 * 40 + 1]), rimmed[20 * 40 + 1].ToString());
            Assert.Equal(255, plain[20 * 40 + 1].R);
            Color32[] arrow = ((Texture2D)Sprites.Get("arrow").Texture).Pixels, arrowRim = ((Texture2D)Sprites.Get("arrowRim").Texture).Pixels;
            Assert.Contains(arrowRim, dark);
            // The same direction: the rimmed arrow's white pixels lie within the plain arrow's shape.
            Assert.All(Enumerable.Range(0, arrow.Length).Where(i => arrowRim[i].A == 255 && arrowRim[i].R == 255), i => Assert.True(arrow[i].A > 0, i.ToString()));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
