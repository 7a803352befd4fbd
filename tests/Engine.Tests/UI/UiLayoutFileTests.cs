/*
 * Checks UiLayoutFile, which builds scene objects directly from indented text. One sample screen
 * is built and read back object by object, and other tests cover bad lines, keyword order and a
 * missing file. Problems are not thrown but logged as errors, with the name passed to Build and
 * the line number. A bad line still leaves a root object, whereas a missing file gives null.
 */
using Merival.Engine.UI;

namespace Merival.Engine.Tests.UI;

[Collection("Engine")]
public sealed class UiLayoutFileTests
{
    /// <summary>
    /// The raw string drops the indent shared with its closing quotes, so Root starts at column
    /// zero and each two spaces nest one level deeper. The \n and \" in the title reach the parser
    /// as backslash pairs and are decoded there.
    /// </summary>
    private const string Screen = """
        # a small screen
        Root  canvas  scaler 720 1280 1
          Panel  stretch  group  alpha 0.5
            Title  anchor 0.5 1  pivot 0.5 1  pos 0 -20  size 400 60  color #ff000080  text "Two words\nand \"more\""  fontSize 32  align UpperCenter
            Close  anchor 1 1  pivot 1 1  pos -10 -10  size 80 80  image white  button
          Footer  anchors 0 0 1 0  offsets 10 0 -10 90  image -  hidden
        """;

    [Fact]
    public void IndentNestsObjectsAndEveryPropertyLandsOnItsObject()
    {
        using var ui = new UiTestHost();
        SceneObject? root = UiLayoutFile.Build(Screen, "screen");
        Assert.NotNull(root);
        ui.Host.Step();
        // "screen" is the name given to Build, and errors start with it, so this catches a
        // complaint about any line of the sample.
        Assert.False(Log.Contains("screen line", LogLevel.Error));

        Assert.NotNull(root.GetComponent<Canvas>());
        Assert.Equal(1f, root.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        Assert.Equal(0.5f, root.Transform.Find("Panel")!.SceneObject.GetComponent<CanvasGroup>()!.Alpha);

        Text title = root.Transform.Find("Panel/Title")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("Two words\nand \"more\"", title.Value);
        Assert.Equal(32f, title.FontSize);
        Assert.Equal(TextAnchor.UpperCenter, title.Alignment);
        Assert.Equal(1f, title.Color.R);
        // The last two digits of #ff000080 are the alpha: hex 80 is 128, about 0.502.
        Assert.Equal(128f / 255f, title.Color.A, 4);
        var titleRect = (RectTransform)title.Transform;
        Assert.Equal(new Vector2(0.5f, 1f), titleRect.AnchorMin);
        Assert.Equal(new Vector2(0f, -20f), titleRect.AnchoredPosition);
        Assert.Equal(new Vector2(400f, 60f), titleRect.SizeDelta);

        SceneObject close = root.Transform.Find("Panel/Close")!.SceneObject;
        Assert.NotNull(close.GetComponent<Button>());
        Assert.Equal("white", close.GetComponent<Image>()!.Sprite!.Name);

        SceneObject footer = root.Transform.Find("Footer")!.SceneObject;
        Assert.False(footer.ActiveSelf);
        // "image -" still adds the Image component, only without a sprite.
        Assert.Null(footer.GetComponent<Image>()!.Sprite);
        var footerRect = (RectTransform)footer.Transform;
        // The four offsets are the lower left corner followed by the upper right: 10 0, then -10
        // 90.
        Assert.Equal(new Vector2(10f, 0f), footerRect.OffsetMin);
        Assert.Equal(new Vector2(-10f, 90f), footerRect.OffsetMax);
    }

    /// <summary>
    /// Each fault must stand on the last line of its text, because the test takes the number of
    /// lines as the expected line number. The first line always names A, so a root can be made
    /// whatever else is wrong.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "A  size 10", "'size' needs 2 value(s)" },
        { "A  wobble 3", "unknown property 'wobble'" },
        { "A  size ten 10", "'size' takes numbers, not 'ten'" },
        { "A  image white  color red", "'color' takes #rrggbb or #rrggbbaa, not 'red'" },
        { "A  color #ffffff", "'color' needs an image or a text on the object" },
        { "A  text \"open", "quoted value is not closed" },
        { "A  text \"a\\tb\"", "unknown escape '\\t'" },
        { "A  text hi  align Middle", "'align' takes a text anchor such as MiddleCenter, not 'Middle'" },
        { "A  text hi  image white", "an object holds one of 'image', 'text' and 'raw'; the first in that list is kept" },
        { "A\n    B", "indent does not follow the line above" },
        { "A\n B", "indent does not follow the line above" },
        { "A\n\tB", "indent with spaces, not tabs" },
        { "A\nB", "a layout file holds one root object" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void BadPropertiesAreReportedWithTheirLineAndTheRootIsStillMade(string layout, string message)
    {
        using var ui = new UiTestHost();
        SceneObject? root = UiLayoutFile.Build(layout, "bad.layout");
        Assert.NotNull(root);
        Assert.Equal("A", root.Name);
        int line = layout.Split('\n').Length;
        // On failure the whole log is shown, which reveals the message that was really written.
        Assert.True(Log.Contains($"bad.layout line {line}: {message}", LogLevel.Error), string.Join("\n", Log.Entries));
    }

    [Fact]
    public void KeywordOrderOnALineDoesNotMatter()
    {
        using var ui = new UiTestHost();
        // Here the colour comes before the image that it needs, and the position before the
        // anchor. The second layout reverses the order and must give the same values.
        SceneObject first = UiLayoutFile.Build("A  color #00ff00  pos 5 6  image white  anchor 0 0", "a")!;
        SceneObject second = UiLayoutFile.Build("B  anchor 0 0  image white  pos 5 6  color #00ff00", "b")!;
        Assert.Equal(first.GetComponent<Image>()!.Color, second.GetComponent<Image>()!.Color);
        Assert.Equal(((RectTransform)first.Transform).AnchoredPosition, ((RectTransform)second.Transform).AnchoredPosition);
        Assert.Equal(((RectTransform)first.Transform).AnchorMin, ((RectTransform)second.Transform).AnchorMin);
    }

    [Fact]
    public void AMissingFileIsAnErrorAndBuildsNothing()
    {
        using var ui = new UiTestHost();
        Assert.Null(UiLayoutFile.Load("UI/no-such.layout"));
        Assert.True(Log.Contains("Layout file missing: UI/no-such.layout", LogLevel.Error));
    }
}
