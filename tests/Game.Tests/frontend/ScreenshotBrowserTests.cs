/*
 * Exercises the in-game picture browser through taps, swipes and key presses on a headless host,
 * then checks its pages, thumbnails, markers and the files on disk. ScreenshotRig supplies the
 * loaded interface, the picture folder and a renderer whose captures are flat greys, so a page is
 * recognised by its shade. A test first seeds or takes pictures, enters a level with Visit so the
 * browser reads the folder, and opens the browser only if it needs to. The game keeps state in
 * statics, so the class shares the "Game" collection, which xUnit runs one test at a time, and
 * disposes its rig after each test.
 */
using Merival.Engine.UI;

namespace Merival.Game.Tests.frontend;

/// <summary>The browser: pages newest first, the folder limit, deleting, thumbnails, markers and layout.</summary>
[Collection("Game")]
public sealed class ScreenshotBrowserTests : IDisposable
{
    private readonly ScreenshotRig rig = new();

    public void Dispose() => rig.Dispose();

    private ScreenshotBrowser Browser => rig.Browser;

    /// <summary>
    /// JPEG encoding can shift a grey slightly, so a shade is rounded to the nearest multiple of
    /// 20: 118 becomes 128 / 20 * 20 = 120 in integer arithmetic. Test pictures must therefore use
    /// shades that are multiples of 20. A page without a picture stays null.
    /// </summary>
    private int?[] Shades() => Enumerable.Range(0, Browser.pageCount).Select(p => rig.PageShade(p) is int s ? (int?)((s + 10) / 20 * 20) : null).ToArray();

    private bool[] Active(IEnumerable<SceneObject> objects) => objects.Select(o => o.ActiveSelf).ToArray();

    /// <summary>
    /// Builds the expected on/off pattern: FirstOf(2, 5) is true, true, false, false, false.
    /// </summary>
    private static bool[] FirstOf(int count, int of) => Enumerable.Range(0, of).Select(i => i < count).ToArray();

    /// <summary>
    /// Opens the browser through its first thumbnail, so at least one picture must exist or there
    /// is nothing to tap.
    /// </summary>
    private void Open() => rig.Tap(Browser.UiImages[0]);

    /// <summary>Holds the paged view at a position, as if a glide had come to rest there.</summary>
    private void ScrollTo(float position)
    {
        // Position, target and velocity are set together, because a differing target or leftover
        // speed would let the next frame move the view away again.
        PageScroll scroll = Browser.pageScroll!;
        scroll.unitPosition = scroll.endPosition = position;
        scroll.velocity = 0f;
        Browser.scrollRect!.HorizontalNormalizedPosition = position;
        rig.Host.Step();
    }

    private void OpenAtPage(int page)
    {
        if (!Browser.browserShown) Open();
        // Positions run from 0 to 1 over the gaps between pages, so with five pages page 1 lies at
        // 1 / 4 = 0.25. The cast keeps the division from truncating to 0.
        ScrollTo(page / (float)(Browser.pageCount - 1));
    }

    /// <summary>
    /// The three captures come out in shades 20, 40 and 60 in the order taken, so newest first
    /// reads 60, 40, 20. The last Visit builds a new interface, so the pages can only have been
    /// filled from what outlived the old one.
    /// </summary>
    [Fact]
    public void PicturesOfSeveralLevelsAreAllShownNewestFirstInAnotherLevel()
    {
        rig.TakePictureAndWait();
        rig.Visit(142);
        rig.TakePictureAndWait();
        rig.TakePictureAndWait();

        rig.Visit(143);

        Assert.Equal([60, 40, 20, null, null], Shades());
        Assert.Equal(3, Browser.pagesAvailable);
        Assert.Equal(FirstOf(3, 5), Active(Browser.pages));
        Assert.Equal(FirstOf(3, 5), Active(Browser.screenshotBorders.Select(b => b.SceneObject)));
        Assert.Equal([1f, 1f, 1f, 0f, 0f], Browser.screenshots.Select(s => s.Color.A));
        // The row beside the camera shows a thumbnail of each picture, in page order.
        Assert.Equal(FirstOf(3, 5), Active(Browser.UiImages));
        for (int t = 0; t < 3; t++) Assert.Same(Browser.screenshots[t].Sprite, Browser.screenshotThumbnails[t].Sprite);
        Assert.NotSame(Browser.screenshotThumbnails[0].Sprite, Browser.screenshotThumbnails[2].Sprite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void EveryThumbnailOfTheRowOpensTheBrowser(int thumbnail)
    {
        rig.SeedPictures(("a.jpg", 100), ("b.jpg", 120), ("c.jpg", 140));
        rig.Visit(141);

        rig.Tap(Browser.UiImages[thumbnail]);

        Assert.True(Browser.browserShown);
    }

    /// <summary>What lies on top at the middle of the newest thumbnail, or null when the thumbnail is not shown.</summary>
    private SceneObject? OnTopOfTheNewestThumbnail()
    {
        SceneObject thumbnail = Browser.UiImages[0];
        if (!thumbnail.ActiveInHierarchy) return null;
        // The first hit is taken as the topmost. It may be a child of the thumbnail, which is why
        // callers compare by ancestry.
        List<RaycastResult> hits = EventSystem.RaycastAll(((RectTransform)thumbnail.Transform).WorldRect.Center);
        return hits.Count == 0 ? null : hits[0].SceneObject;
    }

    /// <summary>
    /// The thumbnails are in-play controls: each of the interface's screens, once opened, lies over them, so a tap
    /// there reaches the screen; while a hint plays they are gone with the other in-play controls; once the screen
    /// closes they are on top again.
    /// </summary>
    [Theory]
    [InlineData("hint offer")]
    [InlineData("hint playing")]
    [InlineData("menu")]
    [InlineData("browser")]
    public void EveryScreenCoversTheThumbnailsAndAPlayingHintTakesThemAway(string screen)
    {
        rig.SeedPictures(("a.jpg", 100), ("b.jpg", 120));
        rig.Visit(141);
        InGameUI ui = rig.UI;
        // Checked before any screen opens, so that a later result can be put down to the screen. A
        // null hit fails here too, since Assert.True rejects a null condition.
        Assert.True(OnTopOfTheNewestThumbnail()?.Transform.IsChildOf(Browser.UiImages[0].Transform));

        // Each arm opens its screen at once and yields only the action that closes it. A hint is
        // started from the help screen, so that arm makes two calls.
        Action close = screen switch
        {
            "hint offer" => Open(ui.help, ui.hintsAllLevelsBack),
            "hint playing" => Open(() => { ui.help(); ui.hintsWatchHint(); }, ui.walkthroughClose),
            "menu" => Open(ui.menu, ui.menuBack),
            _ => Open(Browser.OpenScreenshotBrowser, Browser.CloseScreenshotBrowser),
        };
        SceneObject? onTop = OnTopOfTheNewestThumbnail();
        if (screen == "hint playing") Assert.Null(onTop);
        else Assert.False(onTop == null || onTop.Transform.IsChildOf(Browser.UiImages[0].Transform), $"the thumbnail lies on top of the {screen}");

        close();
        rig.Host.Step();
        Assert.True(OnTopOfTheNewestThumbnail()?.Transform.IsChildOf(Browser.UiImages[0].Transform), $"the thumbnail is back on top once the {screen} closes");
    }

    /// <summary>
    /// Runs a frame after opening so the hit test sees the new screen, and hands the close action
    /// back for later.
    /// </summary>
    private Action Open(Action open, Action close)
    {
        open();
        rig.Host.Step();
        return close;
    }

    /// <summary>
    /// Entering level 142 decodes the two seeded files, and the new picture adds one decode to make
    /// three. The visit to 143 must leave the count at three, which shows that decoded pictures
    /// outlive the interface that showed them.
    /// </summary>
    [Fact]
    public void EachPictureIsDecodedOnceAndKeptAcrossLevelVisits()
    {
        rig.SeedPictures(("a.jpg", 100), ("b.jpg", 120));
        rig.Visit(142);
        Assert.Equal(2, rig.Codec.Decodes);
        rig.TakePictureAndWait();
        Assert.Equal(3, rig.Codec.Decodes);

        rig.Visit(143);

        Assert.Equal(3, rig.Codec.Decodes);
        Assert.Equal([20, 120, 100, null, null], Shades());
    }

    [Fact]
    public void WithAFullFolderANewPictureReplacesTheOldestAndItsCompanion()
    {
        rig.SeedPictures(("a.jpg", 100), ("b.jpg", 120), ("c.jpg", 140), ("d.jpg", 160), ("e.jpg", 180));
        // The companion shares the picture's name plus ".meta". It is missing from the expected
        // files below, so it has to go along with a.jpg.
        File.WriteAllText(Path.Combine(rig.Folder, "a.jpg.meta"), "");
        rig.Visit(141);
        Assert.Equal([180, 160, 140, 120, 100], Shades());

        rig.TakePictureAndWait();

        Assert.Equal(["720x1280-L141-0.jpg", "b.jpg", "c.jpg", "d.jpg", "e.jpg"], rig.Files());
        Assert.Equal([20, 180, 160, 140, 120], Shades());
        Assert.Equal(5, Browser.pagesAvailable);
        // The replacement during play is not added to this count, which the next test sees rise
        // when a level start trims the folder.
        Assert.Equal(0, Browser.overflowRemovedCount);
        Assert.Equal(0f, Browser.pageScroll!.endPosition);
    }

    /// <summary>
    /// Seven files against a limit of five: a.jpg and b.jpg are the oldest and go, leaving g.jpg
    /// (220) on page 0.
    /// </summary>
    [Fact]
    public void AFolderOverTheLimitIsTrimmedWhenTheLevelStarts()
    {
        rig.SeedPictures(("a.jpg", 100), ("b.jpg", 120), ("c.jpg", 140), ("d.jpg", 160), ("e.jpg", 180), ("f.jpg", 200), ("g.jpg", 220));

        rig.Visit(141);

        Assert.Equal(["c.jpg", "d.jpg", "e.jpg", "f.jpg", "g.jpg"], rig.Files());
        Assert.Equal(2, Browser.overflowRemovedCount);
        Assert.Equal([220, 200, 180, 160, 140], Shades());
    }

    /// <summary>
    /// Page 1 of c, b, a holds b.jpg, so deleting it moves a.jpg (100) from page 2 to page 1. Page
    /// 1 is then the last filled page, and deleting there must send the view back one page, a step
    /// of 1 / 4 = 0.25.
    /// </summary>
    [Fact]
    public void DeletingMovesTheLaterPicturesBackAndTheLastFilledPageStepsBack()
    {
        rig.SeedPictures(("a.jpg", 100), ("b.jpg", 120), ("c.jpg", 140));
        File.WriteAllText(Path.Combine(rig.Folder, "b.jpg.meta"), "");
        rig.Visit(141);
        OpenAtPage(1);
        Assert.Equal(1, Browser.currentPage);

        rig.Tap(Browser.deleteScreenshotButtonRef!);

        Assert.Equal(["a.jpg", "c.jpg"], rig.Files());
        Assert.Equal([140, 100, null, null, null], Shades());
        Assert.Equal(2, Browser.pagesAvailable);
        Assert.Equal(FirstOf(2, 5), Active(Browser.pages));
        Assert.True(Browser.pictureDeleted);
        Assert.Contains("DeletePhoto", ScreenshotRig.Playing());

        // The browser is still open here, so this only scrolls.
        OpenAtPage(1);
        float before = Browser.pageScroll!.endPosition;
        rig.Tap(Browser.deleteScreenshotButtonRef!);
        Assert.Equal(before - 0.25f, Browser.pageScroll.endPosition, 4);
        Assert.Equal([140, null, null, null, null], Shades());
    }

    [Fact]
    public void DeletingTheOnlyPictureHidesTheDeleteControlAndEmptiesEveryPage()
    {
        rig.TakePictureAndWait();
        OpenAtPage(0);

        rig.Tap(Browser.deleteScreenshotButtonRef!);

        Assert.Empty(rig.Files());
        Assert.False(Browser.deleteScreenshotButtonRef!.ActiveSelf);
        Assert.Equal([null, null, null, null, null], Shades());
        Assert.All(Browser.screenshots, s => Assert.Equal(0f, s.Color.A));
        Assert.Equal(FirstOf(0, 5), Active(Browser.pages));
        Assert.True(Browser.emptyNotice!.ActiveSelf);
    }

    [Fact]
    public void APictureWhoseFileIsAlreadyGoneLeavesTheBrowserWithAWarning()
    {
        rig.SeedPictures(("a.jpg", 100), ("b.jpg", 120));
        rig.Visit(141);
        // The file is removed after the level start has listed it, so the browser still holds an
        // entry for it when delete is tapped.
        File.Delete(Path.Combine(rig.Folder, "b.jpg"));
        OpenAtPage(0);

        rig.Tap(Browser.deleteScreenshotButtonRef!);

        Assert.True(Log.Contains("File doesn't exist == " + Path.Combine(Browser.screenshotFolderPath, "b.jpg"), LogLevel.Warning));
        Assert.Contains("DeletePhoto", ScreenshotRig.Playing());
        Assert.Equal(["a.jpg"], Browser.screenshotFileList.Select(e => e.name));
        Assert.Equal([100, null, null, null, null], Shades());
    }

    [Fact]
    public void WhileTheBrowserIsOpenTheInventoryItemsAreHidden()
    {
        rig.TakePictureAndWait();
        var key = new Item { gameObject = new SceneObject("key") };
        // The inventory is static and would leak the key into later tests, hence the finally block
        // that clears the slot.
        CameraControls.inventory[2] = key;
        try
        {
            Open();
            Assert.True(Browser.browserShown);
            Assert.False(key.gameObject.ActiveSelf);
            Assert.Contains("ButtonClick", ScreenshotRig.Playing());

            rig.Tap(Browser.scrollRect!.Transform.Find("Close")!.SceneObject);
            Assert.False(Browser.browserShown);
            Assert.True(key.gameObject.ActiveSelf);
        }
        finally
        {
            CameraControls.inventory[2] = null;
        }
    }

    [Fact]
    public void TheBackKeyClosesTheBrowserBeforeTheMenuBehindIt()
    {
        rig.TakePictureAndWait();
        Open();
        // The menu is switched on directly beneath the open browser, so one press of the key has
        // two candidates to close.
        rig.UI.menuScreen!.SetActive(true);

        // One frame with the key down and one with it up make a single press. Only the browser may
        // react to it.
        rig.Host.SetKey(Key.Escape, true);
        rig.Host.Step();
        rig.Host.SetKey(Key.Escape, false);
        rig.Host.Step();

        Assert.False(Browser.browserShown);
        Assert.True(rig.UI.menuScreen.ActiveSelf);
    }

    /// <summary>
    /// While the browser is open, a deletion changes the pages but leaves the thumbnail row as it
    /// was. Closing copies the page sprites to the row and clears pictureDeleted.
    /// </summary>
    [Fact]
    public void ThumbnailsCatchUpWithDeletionsWhenTheBrowserCloses()
    {
        rig.SeedPictures(("a.jpg", 100), ("b.jpg", 120));
        rig.Visit(141);
        OpenAtPage(0);
        Sprite? newest = Browser.screenshotThumbnails[0].Sprite;
        rig.Tap(Browser.deleteScreenshotButtonRef!);
        Assert.Same(newest, Browser.screenshotThumbnails[0].Sprite);

        rig.Tap(Browser.scrollRect!.Transform.Find("Close")!.SceneObject);

        Assert.False(Browser.browserShown);
        Assert.Equal(FirstOf(1, 5), Active(Browser.UiImages));
        Assert.Same(Browser.screenshots[0].Sprite, Browser.screenshotThumbnails[0].Sprite);
        Assert.NotSame(newest, Browser.screenshotThumbnails[0].Sprite);
        Assert.False(Browser.pictureDeleted);
    }

    /// <summary>
    /// Two pictures fill pages 0 and 1. The first swipe reaches page 1 and the other two push
    /// against the end, so the view must still rest on the older picture, shade 20.
    /// </summary>
    [Fact]
    public void SwipingOnFromTheLastPictureDoesNotTurnToAnEmptyPage()
    {
        rig.TakePictureAndWait();
        rig.TakePictureAndWait();
        Open();
        var from = new Vector2(rig.Host.Width / 2f, rig.Host.Height / 2f);

        for (int swipe = 0; swipe < 3; swipe++)
        {
            rig.Host.Press(from);
            rig.Host.MoveTo(from - new Vector2(rig.Host.Width / 3f, 0f));
            rig.Host.Release();
            // A second lets the glide settle before the next swipe begins.
            rig.Host.StepSeconds(1f);
        }

        Assert.Equal(1, Browser.currentPage);
        Assert.Equal(20, (rig.PageShade(Browser.currentPage) + 10) / 20 * 20);
    }

    /// <summary>
    /// b.jpg still exists but holds text that cannot be decoded. It keeps its page and counts in
    /// pagesAvailable, only without a picture.
    /// </summary>
    [Fact]
    public void APictureFileThatHasGoneIsShownEmptyAtTheFirstFill()
    {
        rig.SeedPictures(("a.jpg", 100), ("b.jpg", 120));
        File.WriteAllText(Path.Combine(rig.Folder, "b.jpg"), "damaged");

        rig.Visit(141);

        Assert.Equal([null, 100, null, null, null], Shades());
        Assert.Equal(2, Browser.pagesAvailable);
    }

    /// <summary>
    /// With five pages the position times 4 is rounded to a page: 0.12 gives 0.48 and stays on page
    /// 0, while 0.125 gives exactly 0.5 and already belongs to page 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.12f, 0)]
    [InlineData(0.125f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 4)]
    public void TheMarkerOfTheCurrentPageIsHighlighted(float position, int page)
    {
        rig.SeedPictures(("a.jpg", 100), ("b.jpg", 120), ("c.jpg", 140), ("d.jpg", 160), ("e.jpg", 180));
        rig.Visit(141);
        Open();

        ScrollTo(position);

        Assert.Equal(page, Browser.currentPage);
        for (int p = 0; p < Browser.pages.Length; p++)
        {
            Assert.Equal(p == page ? 0.9f : 0.5f, Browser.pages[p].GetComponent<Image>()!.Color.A);
            // The marker's first child is its highlight, invisible on the pages not shown.
            Assert.Equal(p == page ? 0.7f : 0f, Browser.pages[p].Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Color.A);
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 2400)]
    [InlineData(1200, 1600)]
    public void EachPageShowsANineBySixteenPictureEightyPercentAsHighAsTheCanvas(int width, int height)
    {
        rig.TakePictureAndWait();
        rig.Resize(width, height);
        Open();
        rig.Host.Step(2);

        // The width factor follows from the height: 0.8 * 9 / 16 = 0.45. A canvas 1280 units high
        // gives a picture of 576 by 1024.
        float canvasHeight = ((RectTransform)rig.UI.Transform).Rect.Height;
        Rect picture = Browser.screenshots[0].RectTransform!.Rect;
        Assert.Equal(canvasHeight * 0.8f, picture.Height, 2);
        Assert.Equal(canvasHeight * 0.45f, picture.Width, 2);
        Assert.Equal(picture, Browser.screenshotBorders[0].RectTransform!.Rect);
    }
}
