/*
 * Checks the 2D draw commands that canvases produce: text runs, quads, clip pushes and pops, and
 * the layers that hold them. A drawing test makes a host and a canvas, sets up its components,
 * runs a frame with Step and only then reads the commands. Layouts are given in canvas units but
 * commands are in screen pixels counted from the bottom left, so on a 1440 by 2560 screen the
 * expected numbers are doubled. The last two tests look at layers and cloning instead, and expect
 * changes to show without a Step of their own.
 */
using Merival.Engine.UI;

namespace Merival.Engine.Tests.UI;

/// <summary>
/// The shared collection name keeps xUnit from running these tests in parallel with others of that
/// collection. They need this because Overlay.Layers and EventSystem are static, so canvases of a
/// test running alongside would turn up in the results.
/// </summary>
[Collection("Engine")]
public sealed class CanvasDrawingTests
{
    /// <summary>
    /// Takes a copy of the list as it stands now, so a test has to call this again after another
    /// Step to see the new frame.
    /// </summary>
    private static List<DrawCommand2D> Commands(Canvas canvas) => canvas.Layer.List.Commands.ToList();

    /// <summary>
    /// The text commands a text of size 30 in the given colour draws on a 1440 by 2560 screen, its 300 by 200 box's
    /// bottom-left corner at (100, 100); <paramref name="more"/> sets what the case needs before the frame.
    /// </summary>
    private static List<DrawCommand2D> DrawnRuns(string value, Color colour, Action<Text> more)
    {
        using var ui = new UiTestHost(1440, 2560);
        Canvas canvas = ui.MakeCanvas();
        var rt = (RectTransform)SceneObject.Create<RectTransform>("label", canvas.Transform).Transform;
        // Anchors and pivot at zero make the position count from the canvas's bottom-left corner:
        // at scale 2 the box spans 200 to 800 px across and 200 to 600 px up.
        rt.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 200f));
        Text text = rt.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 30f;
        text.Color = colour;
        // Runs before the frame, so a component or flag the case adds already counts in the
        // commands that are read.
        more(text);
        ui.Host.Step();
        return Commands(canvas).Where(c => c.Kind == DrawCommandKind.Text).ToList();
    }

    [Fact]
    public void TextDrawsOneCommandPerLineInScreenPixels()
    {
        // The group's alpha is multiplied into the text's own, so 1 becomes 0.5 while red, green
        // and blue stay as they are.
        var lines = DrawnRuns("first line\nsecond", new Color(1f, 0.5f, 0f, 1f), text => text.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f);
        Assert.Equal(new[] { "first line", "second" }, lines.Select(c => c.Text));
        Assert.All(lines, c => Assert.Equal(60f, c.FontSize, 3));
        Assert.All(lines, c => Assert.Equal(Fonts.DefaultName, c.Font));
        Assert.All(lines, c => Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), c.Color));
        // The box's top is at 300 units (600 px); lines go down by the line height.
        Assert.Equal(new Vector2(200f, 600f), lines[0].P0);
        // One line height below the first: 30 units, or 60 px, at font size 30.
        Assert.Equal(new Vector2(200f, 540f), lines[1].P0);
    }

    /// <summary>
    /// A rimmed text draws its words first in the dark rim's colour, once for each of eight directions around the
    /// text's place and faded with the text, then the words themselves on top, at the place an unrimmed text takes.
    /// </summary>
    [Fact]
    public void ARimmedTextDrawsItsDarkRimUnderTheWords()
    {
        // The text is half transparent here so that the test also shows the rim's own alpha being
        // multiplied by the text's, not replaced by it.
        var runs = DrawnRuns("2.", new Color(1f, 1f, 1f, 0.5f), text => text.Rimmed = true);
        Assert.Equal(9, runs.Count);
        Assert.All(runs.Take(8), c => Assert.Equal(Text.RimColour with { A = Text.RimColour.A * 0.5f }, c.Color));
        // Commands draw in list order, so the words must be the last of the nine to lie on top of
        // the rim.
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), runs[8].Color);
        Assert.Equal(new Vector2(200f, 600f), runs[8].P0);
        // The rim's copies stand round the words, 2.5 units (5 px) away at most, on every side.
        Assert.All(runs.Take(8), c => Assert.InRange(Vector2.Distance(c.P0, runs[8].P0), 3f, 5.01f));
        // The words' own run sits exactly at (200, 600) and meets none of these four strict
        // comparisons, so whatever matches is a copy of the rim.
        Assert.Contains(runs, c => c.P0.X < 200f);
        Assert.Contains(runs, c => c.P0.X > 200f);
        Assert.Contains(runs, c => c.P0.Y < 600f);
        Assert.Contains(runs, c => c.P0.Y > 600f);
    }

    [Fact]
    public void ImagesDrawInHierarchyOrderWithTheirSpriteAndMasksClipTheirChildren()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        Image back = UiTestHost.MakeImage("back", canvas.Transform, Vector2.Zero, new Vector2(200f, 200f));
        back.Sprite = Sprites.Get("circle");
        // The mask sits on the same object as an image. Its clip opens before that image's own
        // quad and closes after the children, so the object is drawn inside its own clip.
        back.SceneObject.AddComponent<RectMask2D>();
        Image inner = UiTestHost.MakeImage("inner", back.Transform, Vector2.Zero, new Vector2(50f, 50f));
        inner.Color = Color.Red;
        Image hidden = UiTestHost.MakeImage("hidden", back.Transform, Vector2.Zero, new Vector2(50f, 50f));
        // A disabled image must add no command; otherwise a third quad would stand before the
        // PopClip.
        hidden.Enabled = false;
        ui.Host.Step();
        var kinds = Commands(canvas).Select(c => c.Kind).ToArray();
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.Quad, DrawCommandKind.PopClip }, kinds);
        // Index 0 is the clip push, so the back image's quad is at 1 and the inner one's at 2.
        DrawCommand2D first = Commands(canvas)[1];
        Assert.Same(back.Sprite.Texture, first.Texture);
        // P0 is the bottom-left corner and P2 the one opposite. A 200 by 200 image centred on
        // (360, 640) runs from (260, 540) to (460, 740).
        Assert.Equal(new Vector2(260f, 540f), first.P0);
        Assert.Equal(new Vector2(460f, 740f), first.P2);
        Assert.Equal(new Rect(260f, 540f, 200f, 200f), Commands(canvas)[0].Clip);
        Assert.Equal(Color.Red, Commands(canvas)[2].Color);
    }

    [Fact]
    public void ARoundedMaskClipsToItsOwnRectangleWithItsRadiusInPixels()
    {
        // At twice the reference size every unit is two pixels; the inner mask reaches out of the outer one.
        using var ui = new UiTestHost(1440, 2560);
        Canvas canvas = ui.MakeCanvas();
        // The deeper indent makes Inner a child of Outer. Inner spans 150 to 250 units across, 50
        // beyond Outer's right edge at 200.
        UiLayoutFile.Build("""
            Outer  anchor 0 0  pivot 0 0  pos 0 0  size 200 200  mask
              Inner  anchor 0 0  pivot 0 0  pos 150 0  size 100 100  image white  roundMask 12
            """, "test", canvas.Transform);
        ui.Host.Step();

        var clips = Commands(canvas).Where(c => c.Kind == DrawCommandKind.PushClip).ToList();
        // Inner's clip is expected whole, 300 to 500 px, and not cut at Outer's edge at 400 px.
        // Cutting it would shift where its rounded corners lie. The radius scales like any length,
        // 12 units to 24 px, and a plain mask has radius 0.
        Assert.Equal([(new Rect(0f, 0f, 400f, 400f), 0f), (new Rect(300f, 0f, 200f, 200f), 24f)], clips.Select(c => (c.Clip, c.CornerRadius)));
        // Outer has a mask but no image, so the single quad is Inner's, and the pops close the two
        // clips in nested order.
        Assert.Equal([DrawCommandKind.PushClip, DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip, DrawCommandKind.PopClip],
            Commands(canvas).Select(c => c.Kind));
    }

    [Fact]
    public void SlicedImageKeepsItsCornersAtTheirSize()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        Image image = UiTestHost.MakeImage("panel", canvas.Transform, Vector2.Zero, new Vector2(300f, 100f));
        image.Sprite = Sprites.Get("button");
        image.Type = ImageType.Sliced;
        ui.Host.Step();
        var quads = Commands(canvas);
        // Slicing splits the sprite into three columns and three rows, one quad for each cell.
        Assert.Equal(9, quads.Count);
        float border = image.Sprite.Border.X;
        // Quad 0 is a corner and quad 4 the middle cell. Corners keep the sprite's border size
        // whatever the image's size, and the middle takes what is left. Border.X serves for both
        // axes, so the sprite used here needs equal borders.
        Assert.Equal(new Vector2(border, border), quads[0].P2 - quads[0].P0);
        Assert.Equal(new Vector2(300f - 2f * border, 100f - 2f * border), quads[4].P2 - quads[4].P0);
    }

    [Fact]
    public void SpeakerGlyphsAreDrawnAsQuadsBesideTheText()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        var rt = (RectTransform)SceneObject.Create<RectTransform>("sound", canvas.Transform).Transform;
        rt.SizeDelta = new Vector2(300f, 60f);
        Text text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = 40f;
        // With only this character in the value there are no words left over, so no text command
        // may appear.
        text.Value = "\uF028";
        ui.Host.Step();
        int onQuads = Commands(canvas).Count(c => c.Kind == DrawCommandKind.Quad);
        Assert.DoesNotContain(Commands(canvas), c => c.Kind == DrawCommandKind.Text);
        // The second value mixes a glyph with words. It needs its own Step, because the commands
        // are rebuilt by the frame and not by the setter.
        text.Value = "\uF026 Sound";
        ui.Host.Step();
        int offQuads = Commands(canvas).Count(c => c.Kind == DrawCommandKind.Quad);
        Assert.True(onQuads > offQuads && offQuads > 0);
        DrawCommand2D label = Assert.Single(Commands(canvas), c => c.Kind == DrawCommandKind.Text);
        // The glyph is taken out of the string but the space after it stays with the words.
        Assert.Equal(" Sound", label.Text);
        Assert.True(label.P0.X > Commands(canvas).Where(c => c.Kind == DrawCommandKind.Quad).Max(c => c.P0.X));
    }

    [Fact]
    public void EachRootCanvasHasItsLayerWithItsCameraAndOrderWhileLive()
    {
        using var ui = new UiTestHost();
        Canvas overlay = ui.MakeCanvas(name: "overlay");
        overlay.SortingOrder = 3;
        Canvas withCamera = ui.MakeCanvas(name: "items");
        Camera camera = new SceneObject("itemCamera").AddComponent<Camera>();
        withCamera.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        withCamera.WorldCamera = camera;
        // A canvas below another canvas is not a root, so it must not add a third layer to the
        // list checked next.
        Canvas nested = SceneObject.Create<RectTransform>("nested", overlay.Transform).AddComponent<Canvas>();
        Assert.Equal(new[] { overlay.Layer, withCamera.Layer }, Overlay.Layers);
        Assert.Null(overlay.Layer.Camera);
        Assert.Equal(3, overlay.Layer.SortingOrder);
        Assert.Same(camera, withCamera.Layer.Camera);
        Assert.False(nested.IsRootCanvas);
        // Switching the object off takes its layer out at once, and the canvas also stops catching
        // hits: of the two images at the same place below, only the one in the live canvas is
        // found.
        overlay.SceneObject.SetActive(false);
        Assert.Equal(new[] { withCamera.Layer }, Overlay.Layers);
        UiTestHost.MakeImage("inOverlay", overlay.Transform, Vector2.Zero, new Vector2(100f, 100f));
        UiTestHost.MakeImage("inItems", withCamera.Transform, Vector2.Zero, new Vector2(100f, 100f));
        Assert.Equal(new[] { "inItems" }, EventSystem.RaycastAll(new Vector2(360f, 640f)).Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void ClonedCanvasDrawsIntoItsOwnLayer()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        Button button = UiTestHost.MakeImage("b", canvas.Transform, Vector2.Zero, new Vector2(10f, 10f)).SceneObject.AddComponent<Button>();
        int originalClicks = 0;
        // The counter is captured by the lambda, so a cloned listener would raise this same
        // variable.
        button.OnClick.AddListener(() => originalClicks++);
        SceneObject copy = SceneObject.Instantiate(canvas.SceneObject);
        Canvas copied = copy.GetComponent<Canvas>()!;
        Assert.NotSame(canvas.Layer, copied.Layer);
        Assert.Equal(2, Overlay.Layers.Count);
        Button copiedButton = copy.GetComponentInChildren<Button>()!;
        copiedButton.OnClick.AddListener(() => { });
        // Adding a listener to the copy must leave the source's list alone; a list shared by both
        // buttons would count 2.
        Assert.Equal(1, button.OnClick.HandlerCount);
        copiedButton.Press();
        // Only the copy was pressed, so the 1 comes from the listener that Instantiate carried
        // over to it.
        Assert.Equal(1, originalClicks);
    }
}
