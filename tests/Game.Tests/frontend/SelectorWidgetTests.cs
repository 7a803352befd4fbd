/*
 * Tests the layout and paging widgets of the level selector on a small canvas built from text.
 * LevelScreenVerticalLayout stacks header, pages and footer and gives the leftover height to its
 * main element, ScreenSizedHorizontalLayout makes the pages one screen wide, and PageScroll glides
 * between them. The constructor wires these together and runs one frame, so a test starts from a
 * finished layout, changes something, steps the host and reads the resulting sizes and positions.
 */
using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>The level selector's layout widgets on a small selector: header, paged view of four pages, footer.</summary>
[Collection("Game")]
public sealed class SelectorWidgetTests : IDisposable
{
    /// <summary>
    /// Indentation gives the parent. Only header (100) and footer (200) have a height here; the
    /// zero sizes of the pages are filled in by the widgets.
    /// </summary>
    private const string Layout = """
        Canvas  canvas  scaler 720 1280 0
          Screen  stretch
            Header  anchors 0 1 1 1  pivot 0.5 1  size 0 100
            Pages  anchors 0 1 1 1  pivot 0.5 1  size 0 0  image -  color #00000000
              Content  anchor 0 1  pivot 0 1
                Page0  anchor 0 1  pivot 0 1  image -  color #00000000
                Page1  anchor 0 1  pivot 0 1
                Page2  anchor 0 1  pivot 0 1
                Page3  anchor 0 1  pivot 0 1
            Footer  anchors 0 1 1 1  pivot 0.5 1  size 0 200
        """;

    private readonly TestHost test = new();
    private readonly SceneObject canvas;
    private readonly PageScroll scroll;

    public SelectorWidgetTests()
    {
        canvas = UiLayoutFile.Build(Layout, "selector")!;
        ScrollRect view = Find("Screen/Pages").AddComponent<ScrollRect>();
        view.Content = (RectTransform)Find("Screen/Pages/Content").Transform;
        view.Vertical = false;
        SceneObject screen = Find("Screen");
        // The main element is the one that stretches, while the other children keep their heights.
        screen.AddComponent<LevelScreenVerticalLayout>().mainElement = (RectTransform)Find("Screen/Pages").Transform;
        Find("Screen/Pages/Content").AddComponent<ScreenSizedHorizontalLayout>();
        scroll = Find("Screen/Pages").AddComponent<PageScroll>();
        test.Host.Step();
    }

    public void Dispose() => test.Dispose();

    private SceneObject Find(string path) => canvas.Transform.Find(path)!.SceneObject;

    private RectTransform Rect(string path) => (RectTransform)Find(path).Transform;

    private int PageShown() => scroll.pageAt(scroll.unitPosition);

    [Fact]
    public void TheViewTakesTheHeightLeftBetweenHeaderAndFooterAndEachPageIsOneScreenWide()
    {
        // The numbers follow from 1280 - 100 - 200 = 980 for the view, which puts the footer at
        // -100 - 980 = -1080.
        Assert.Equal(new Vector2(0f, 1280f - 300f), Rect("Screen/Pages").SizeDelta);
        Assert.Equal(new[] { 0f, -100f, -1080f }, new[] { "Header", "Pages", "Footer" }.Select(p => Rect("Screen/" + p).AnchoredPosition.Y));
        Assert.Equal(new Vector2(720f * 4, 980f), Rect("Screen/Pages/Content").SizeDelta);
        Assert.Equal(new Vector2(720f * 2, 0f), Rect("Screen/Pages/Content/Page2").AnchoredPosition);
        Assert.Equal(4f, scroll.pageCount);
    }

    /// <summary>
    /// Hiding a page alone does not change the count, which is still 4 a frame later. The change of
    /// screen size triggers the recount to 3.
    /// </summary>
    [Fact]
    public void AChangeOfScreenSizeLaysOutAtOnceAndCountsTheActivePages()
    {
        Find("Screen/Pages/Content/Page3").SetActive(false);
        test.Host.Step();
        Assert.Equal(4f, scroll.pageCount);

        test.Host.Width = 1440;
        test.Host.Height = 1280;
        test.Host.Step();

        // The canvas keeps the reference width of 720 units, so it is 640 units high now.
        Assert.Equal(3f, scroll.pageCount);
        // The view keeps 640 - 300 = 340 units, so the footer starts 100 + 340 = 440 below the
        // top.
        Assert.Equal(new Vector2(0f, 640f - 300f), Rect("Screen/Pages").SizeDelta);
        Assert.Equal(-340f - 100f, Rect("Screen/Footer").AnchoredPosition.Y);
        Assert.Equal(new Vector2(720f * 3, 340f), Rect("Screen/Pages/Content").SizeDelta);
    }

    [Fact]
    public void AHiddenChildGivesItsHeightToTheMainElementAndTheOthersGlideUp()
    {
        Find("Screen/Header").SetActive(false);
        // Hiding a child does not set this static flag here, so the test raises it to request a
        // new layout. It stays raised while children are still gliding.
        LevelScreenVerticalLayout.dirty = true;
        test.Host.Step();

        Assert.Equal(1280f - 200f, Rect("Screen/Pages").SizeDelta.Y);
        // 2000 units a second at 60 frames a second: one frame moves 33.3 of the 100 units.
        Assert.Equal(-100f + 2000f / 60f, Rect("Screen/Pages").AnchoredPosition.Y, 3);
        Assert.True(LevelScreenVerticalLayout.dirty);

        // The remaining 66.7 units need two more frames; the third leaves room for the flag to
        // drop.
        test.Host.Step(3);
        Assert.Equal(0f, Rect("Screen/Pages").AnchoredPosition.Y);
        Assert.Equal(-1080f, Rect("Screen/Footer").AnchoredPosition.Y);
        Assert.False(LevelScreenVerticalLayout.dirty);
    }

    /// <summary>
    /// A drag to the left turns forward. 12 pixels is too little to turn, 250 is enough, and 700,
    /// almost a full screen, still turns one page only. At page 0 or 3 an outward drag returns to
    /// the same page.
    /// </summary>
    [Theory]
    [InlineData(0, -12f, 0)]
    [InlineData(0, -250f, 1)]
    [InlineData(0, -700f, 1)]
    [InlineData(0, 400f, 0)]
    [InlineData(3, -400f, 3)]
    [InlineData(2, 250f, 1)]
    [InlineData(2, 12f, 2)]
    public void ADragTurnsAtMostOnePageAndNeverPastTheEnds(int startPage, float dragPixels, int pageAfter)
    {
        // Four pages have three gaps, hence the division by 3. The target is set as well, or the
        // view would glide off before the drag.
        scroll.endPosition = scroll.unitPosition = startPage / 3f;
        test.Host.Step();

        var from = new Vector2(360f, 640f);
        test.Host.Press(from);
        test.Host.MoveTo(from + new Vector2(dragPixels, 0f));
        test.Host.Release();
        test.Host.StepSeconds(1.5f);

        Assert.Equal(pageAfter, PageShown());
        Assert.Equal(pageAfter / 3f, scroll.unitPosition, 3);
        Assert.Equal(pageAfter / 3f, Find("Screen/Pages").GetComponent<ScrollRect>()!.HorizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// After 0.9 of the 1 second delay nothing has moved. By 2.4 seconds the glide is complete and
    /// the delay has run down to exactly 0.
    /// </summary>
    [Fact]
    public void ADelayHoldsTheViewBeforeItGlides()
    {
        scroll.delay = 1f;
        scroll.endPosition = 1f;
        test.Host.StepSeconds(0.9f);
        Assert.Equal(0f, scroll.unitPosition);

        test.Host.StepSeconds(1.5f);
        Assert.Equal(1f, scroll.unitPosition, 3);
        Assert.Equal(0f, scroll.delay);
    }

    [Fact]
    public void ATileKeepsItsSpriteShapeWheneverItsHeightChanges()
    {
        SceneObject tileObject = SceneObject.Create<RectTransform>("Tile", Find("Screen/Pages/Content/Page0").Transform);
        tileObject.AddComponent<Image>().Sprite = Sprites.Get("levelTile");
        LevelButton tile = tileObject.AddComponent<LevelButton>();
        var rt = (RectTransform)tileObject.Transform;
        // The width of 10 is deliberately wrong: the tile must derive it from the height and the
        // sprite's ratio.
        rt.SizeDelta = new Vector2(10f, 200f);
        test.Host.Step();
        float ratio = Sprites.Get("levelTile").Rect.Width / Sprites.Get("levelTile").Rect.Height;
        Assert.Equal(new Vector2(200f * ratio, 200f), rt.SizeDelta);

        rt.SizeDelta = new Vector2(rt.SizeDelta.X, 120f);
        test.Host.Step();
        Assert.Equal(new Vector2(120f * ratio, 120f), rt.SizeDelta);

        tileObject.SetActive(false);
        // The height is still 120 and only the width is spoilt, so a check for changed height
        // alone would miss it. Becoming active again must refit the tile.
        rt.SizeDelta = new Vector2(1f, 120f);
        tileObject.SetActive(true);
        test.Host.Step();
        Assert.Equal(new Vector2(120f * ratio, 120f), rt.SizeDelta);
        Assert.Equal(120f, tile.lastHeight);
    }
}
