/*
 * Checks the layout format that opens with "merival-ui 1". UiLayoutReader.TryRead turns text into
 * a UiLayoutFile, UiLayout.Build makes scene objects from it, and UiLayout.Load does both for a
 * file in the assets folder. The tests compare a built sample with its text, tap a built button
 * and feed in damaged texts. Damage is refused as a whole: the first fault is reported with its
 * line and nothing is built.
 */
using Merival.Engine.UI;

namespace Merival.Engine.Tests.UI;

[Collection("Engine")]
public sealed class UiLayoutTests
{
    /// <summary>
    /// An object's properties and its child objects share one indent, two spaces deeper than the
    /// object itself. The \n in the title is a backslash pair in this raw string, and becomes a
    /// line feed only when it is read.
    /// </summary>
    private const string Sample = """
        merival-ui 1
        # the menu
        canvas Menu
          scaler 720 1280 0.5
          order 7
          object Title
            anchors 0 1 1 1
            pivot 0.5 1
            position 0 -80
            size 0 120
            text 64 MiddleCenter FFFFFF bold Line one\nline two
          object Panel
            stretch 10 20 30 40
            image panel 11223380 sliced
            group 0.5
            mask
            row 8 1 2 3 4 MiddleCenter controlHeight expandHeight
            object Play
              size 360 120
              image - 2E6F8E
              button
              noRaycast
            object Hidden
              inactive
          object Slide
            slider Track/Knob
            object Track
              object Knob
                size 20 0
                image circle FFFFFF
          object Pages
            scroll horizontal Content
            object Content
        """;

    private static UiLayoutFile Read(string text)
    {
        // The reader's error doubles as the assertion message, so a sample that should be valid
        // but is refused shows its line and fault.
        Assert.True(UiLayoutReader.TryRead(text, out UiLayoutFile file, out string error), error);
        return file;
    }

    [Fact]
    public void ALayoutBuildsItsRectanglesWithWhatTheyCarry()
    {
        using var ui = new UiTestHost();
        SceneObject root = Assert.Single(UiLayout.Build(Read(Sample)));

        Canvas canvas = root.GetComponent<Canvas>()!;
        Assert.Equal(7, canvas.SortingOrder);
        CanvasScaler scaler = root.GetComponent<CanvasScaler>()!;
        Assert.Equal((CanvasScaleMode.ScaleWithScreenSize, new Vector2(720f, 1280f), 0.5f), (scaler.ScaleMode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight));

        var title = (RectTransform)root.Transform.Find("Title")!;
        // "anchors 0 1 1 1" is the minimum corner (0, 1) followed by the maximum (1, 1), which
        // ties the title to the full top edge. A width of 0 therefore adds nothing to the parent's
        // width.
        Assert.Equal((new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(0f, 120f)),
            (title.AnchorMin, title.AnchorMax, title.Pivot, title.AnchoredPosition, title.SizeDelta));
        Text text = title.SceneObject.GetComponent<Text>()!;
        Assert.Equal(("Line one\nline two", 64f, TextAnchor.MiddleCenter, FontStyle.Bold), (text.Value, text.FontSize, text.Alignment, text.FontStyle));

        var panel = (RectTransform)root.Transform.Find("Panel")!;
        // The stretch values are insets from left, bottom, right and top. The last two are
        // negated, because OffsetMax counts from the upper right corner: 30 and 40 become -30 and
        // -40.
        Assert.Equal((new Vector2(10f, 20f), new Vector2(-30f, -40f)), (panel.OffsetMin, panel.OffsetMax));
        Image panelImage = panel.SceneObject.GetComponent<Image>()!;
        // Colours are compared as bytes, so the alpha of hex 80 matches exactly.
        Assert.Equal(("panel", ImageType.Sliced, (Color32)new Color32(0x11, 0x22, 0x33, 0x80)), (panelImage.Sprite!.Name, panelImage.Type, (Color32)panelImage.Color));
        Assert.Equal(0.5f, panel.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.NotNull(panel.SceneObject.GetComponent<RectMask2D>());
        HorizontalLayoutGroup row = panel.SceneObject.GetComponent<HorizontalLayoutGroup>()!;
        // The first number after "row" is the spacing and the next four are the padding in order.
        // Only the two named options are switched on; the width options must stay false.
        Assert.Equal((8f, new Padding(1f, 2f, 3f, 4f), TextAnchor.MiddleCenter, false, true, false, true),
            (row.Spacing, row.Padding, row.ChildAlignment, row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight));

        SceneObject play = root.Transform.Find("Panel/Play")!.SceneObject;
        Assert.NotNull(play.GetComponent<Button>());
        Assert.Null(play.GetComponent<Image>()!.Sprite);
        Assert.False(play.GetComponent<Image>()!.RaycastTarget);
        Assert.False(root.Transform.Find("Panel/Hidden")!.SceneObject.ActiveSelf);

        Slider slider = root.Transform.Find("Slide")!.SceneObject.GetComponent<Slider>()!;
        // The path "Track/Knob" starts at the object that carries the slider. The sample names it
        // before the knob's own line, so the link can only be made once the whole tree is known.
        Assert.Same(root.Transform.Find("Slide/Track/Knob"), slider.HandleRect);
        ScrollRect scroll = root.Transform.Find("Pages")!.SceneObject.GetComponent<ScrollRect>()!;
        Assert.Same(root.Transform.Find("Pages/Content"), scroll.Content);
        Assert.Equal((true, false), (scroll.Horizontal, scroll.Vertical));
    }

    [Fact]
    public void AButtonFromALayoutTakesTaps()
    {
        using var ui = new UiTestHost();
        UiLayout.Build(Read("""
            merival-ui 1
            canvas Menu
              object Play
                size 200 100
                image - FFFFFF
                button
            """));
        SceneObject play = SceneObject.Find("Play")!;
        // Counts calls rather than setting a flag, so a tap that fires twice fails too.
        int clicks = 0;
        play.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        ui.Host.Step();
        // Play gives no anchors or position, so this point must fall inside its 200 by 100
        // rectangle at the default placement.
        ui.Tap(new Vector2(360f, 640f));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("", 1, "empty")]
    [InlineData("merival-ui 2", 1, "version '2'")]
    [InlineData("canvas A", 1, "must begin")]
    [InlineData("merival-ui 1\nobject A", 2, "inside a canvas")]
    [InlineData("merival-ui 1\ncanvas A\n  canvas B", 3, "is a root")]
    [InlineData("merival-ui 1\ncanvas A\n   object B", 3, "multiple of two")]
    [InlineData("merival-ui 1\ncanvas A\n\tobject B", 3, "tabs")]
    [InlineData("merival-ui 1\ncanvas A\n    object B", 3, "deeper")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n  object B", 4, "share a parent")]
    [InlineData("merival-ui 1\ncanvas A\n  object B/C", 3, "one name")]
    [InlineData("merival-ui 1\ncanvas A\n  size 1 2", 3, "not a canvas property")]
    [InlineData("merival-ui 1\ncanvas A\n  scaler 720 0 0.5", 3, "'scaler'")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    size 1", 4, "expected 2 numbers")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    size 1 NaN", 4, "not a finite number")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    size 1 2\n    size 3 4", 5, "given twice")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    size 1 2\n    stretch", 5, "cannot be combined")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    stretch\n    anchors 0 0 1 1", 5, "cannot be combined")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    image - FFFFFF\n    text 10 UpperLeft FFFFFF normal hi", 5, "one image or one text")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    image - FFF", 4, "not a colour")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    image - FFFFFF tiled", 4, "image option")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    text 10 Middle FFFFFF normal hi", 4, "not an alignment")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    text 10 UpperLeft FFFFFF normal", 4, "'text' needs")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    group 2", 4, "alpha from 0 to 1")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    row 0 0 0 0 0 UpperLeft\n    column 0 0 0 0 0 UpperLeft", 5, "one row or one column")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    row 0 0 0 0 0 UpperLeft wide", 4, "'row' needs")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    button yes", 4, "takes no values")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    shadow", 4, "not a property")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    slider Knob", 3, "not below it")]
    [InlineData("merival-ui 1\ncanvas A\n  object B\n    scroll sideways C\n    object C", 4, "'scroll' needs")]
    public void ADamagedLayoutIsRefusedWithItsFirstFaultAndLine(string text, int line, string fault)
    {
        Assert.False(UiLayoutReader.TryRead(text, out UiLayoutFile file, out string error));
        Assert.StartsWith($"line {line}: ", error);
        Assert.Contains(fault, error);
        // Even after a failure the file is an object with no roots, so the valid lines before the
        // fault do not leak out as half a layout.
        Assert.Empty(file.Roots);
    }

    [Fact]
    public void ADamagedLayoutResourceBuildsNothingAndSaysWhy()
    {
        using var ui = new UiTestHost();
        string folder = Path.Combine(Path.GetTempPath(), "merival-layout-" + Guid.NewGuid().ToString("N"));
        // Put back in the finally block, since this class has no Dispose to restore the path.
        string assetsBefore = Application.AssetsPath;
        Directory.CreateDirectory(folder);
        try
        {
            Application.AssetsPath = folder;
            File.WriteAllText(Path.Combine(folder, "Broken.layout"), "merival-ui 1\ncanvas A\n  object B\n    size 1\n");
            Assert.Null(UiLayout.Load("Broken.layout"));
            // The log entry combines the file's name with the reader's own text, so the line
            // number survives from the reader to the log.
            Assert.True(Log.Contains("Layout file 'Broken.layout' is damaged, line 4: expected 2 numbers"));
            // The canvas line itself is valid, so finding A would mean that objects were made
            // before the whole text had been checked.
            Assert.Null(SceneObject.Find("A"));
        }
        finally
        {
            Application.AssetsPath = assetsBefore;
            Directory.Delete(folder, true);
        }
    }
}
