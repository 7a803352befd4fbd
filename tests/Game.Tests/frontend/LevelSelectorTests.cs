/*
 * Checks what the level selector shows and where it opens. OpenSelector sets the static current
 * screen before the menu scene starts, while the return tests set the last level and its finished
 * flag and let the menu choose the screen. Page position comes from PageScroll, and the menu
 * derives the page number, caption and marks from it. Tiles, note requirements and the completion
 * figure come from the saved progress, which is mostly written before opening.
 */
using Merival.Engine.UI;

namespace Merival.Game.Tests.frontend;

/// <summary>The level selector's pages, caption, page marks and tiles, and the page it opens on after a level.</summary>
[Collection("Game")]
public sealed class LevelSelectorTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Looked up through the current menu on each use, so it works only after a menu has been
    /// opened.
    /// </summary>
    private PageScroll Scroll => menu.Menu.scrollRect!.GetComponent<PageScroll>()!;

    private void OpenSelector()
    {
        Menu.currentScreen = Menu.Screens.LevelSelector;
        menu.OpenMenu();
    }

    private void ShowPage(int page)
    {
        // Setting position and target together prevents a glide. With eight pages the steps are
        // sevenths, so page 7 lies at 1. The following frame lets the menu work out its page
        // again.
        Scroll.unitPosition = Scroll.endPosition = page / 7f;
        menu.Host.Step();
    }

    private static float TileAlpha(LevelButton tile) => tile.background!.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// A first finish moves on only from the last tile of a page: 143 glides from page 0 to 1,
    /// while 160 stays on page 4. Level 159 leads on to the bonus page, and 162 from there to the
    /// last page. Unfinished or previously finished levels stay put.
    /// </summary>
    public static TheoryData<int, bool, bool, int, int> ComingBack => new()
    {
        // level entered last, finished it, had finished it before, page at start, page a second later
        { 144, false, false, 1, 1 },
        { 143, true, false, 0, 1 },
        { 143, true, true, 0, 0 },
        { 160, true, false, 4, 4 },
        { 161, true, false, 5, 5 },
        { 159, true, false, 5, 6 },
        { 153, true, false, 6, 6 },
        { 162, true, false, 6, 7 },
        { 158, true, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(ComingBack))]
    public void BackFromALevelTheSelectorOpensOnItsPageAndAfterAFirstFinishGlidesToTheNext(int lastLevel, bool finished, bool before, int startPage, int laterPage)
    {
        // These statics carry the result of the level into the menu, so they must be set before
        // the scene opens.
        Menu.lastLevel = lastLevel;
        Menu.finishedLastLevelSignal = finished;
        CameraControls.levelAlreadyCompleted = before;

        menu.Open(Menu.SCENE_NAME);
        Assert.Equal(Menu.Screens.LevelSelector, Menu.currentScreen);
        // The flag is cleared on opening, so a later visit to the menu does not glide again.
        Assert.False(Menu.finishedLastLevelSignal);
        Assert.Equal(8f, Scroll.pageCount);
        // At 0.9 seconds the page must still be the starting one; by 2.1 seconds in total the
        // glide has carried it over.
        menu.Host.StepSeconds(0.9f);
        Assert.Equal(startPage, menu.Menu.page);

        menu.Host.StepSeconds(1.2f);
        Assert.Equal(laterPage, menu.Menu.page);
    }

    [Fact]
    public void ComingBackFromAJustFinishedLevelTheSceneFadesInFromPaleLight()
    {
        Menu.lastLevel = 143;
        Menu.finishedLastLevelSignal = true;
        menu.Open(Menu.SCENE_NAME);
        Image overlay = menu.Menu.screenOverlay!;
        Assert.Equal((Menu.FINISHED_LEVEL_FADE.R, Menu.FINISHED_LEVEL_FADE.G), (overlay.Color.R, overlay.Color.G));
        // Alpha gets a lower bound instead of an exact value, because the overlay fades as frames
        // pass.
        Assert.True(overlay.Color.A > 0.9f);
    }

    /// <summary>
    /// An ordinary page p shows places 3p + 1 to 3p + 3, so page 5 reads "16 - 18". Pages 6 and 7
    /// have fixed words instead.
    /// </summary>
    [Theory]
    [InlineData(0, "1 - 3")]
    [InlineData(1, "4 - 6")]
    [InlineData(5, "16 - 18")]
    [InlineData(6, "BONUS")]
    [InlineData(7, "ABOUT")]
    public void TheCaptionNamesThePlacesOfThePageOrTheBonusAndInfoPages(int page, string caption)
    {
        OpenSelector();
        ShowPage(page);
        Assert.Equal(page, menu.Menu.page);
        Assert.Equal(caption, menu.Menu.worldCaption!.GetComponent<Text>()!.Value);
        SceneObject[] marks = menu.Menu.pages;
        Assert.Equal(8, marks.Count(m => m.ActiveSelf));
        for (int j = 0; j < marks.Length; j++)
        {
            // The current page's mark is more opaque, and its first child, invisible on the other
            // marks, shows at 0.7.
            Assert.Equal(j == page ? 0.9f : 0.5f, marks[j].GetComponent<Image>()!.Color.A);
            Assert.Equal(j == page ? 0.7f : 0f, marks[j].Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Color.A);
        }
    }

    [Fact]
    public void TilesShowFoundNotesAndFinishedMarksAndALockedTileFadesToHalf()
    {
        MenuFixture.FinishPlaces(1);
        // Bits 101 mean two notes, hence the sprite "scrolls2".
        PlayerSave.current.notesCollected[141 - 1] = 0b101;
        OpenSelector();
        LevelButton[] tiles = menu.Menu.levelButtons;

        Assert.Equal(18, tiles.Length);
        Assert.Equal("scrolls2", tiles[0].scrolls!.Sprite!.Name);
        Assert.Equal("scrolls0", tiles[1].scrolls!.Sprite!.Name);
        Assert.Equal((1f, 0f), (tiles[0].check!.Color.A, tiles[1].check!.Color.A));
        Assert.Equal((1f, 1f, 0.5f), (TileAlpha(tiles[0]), TileAlpha(tiles[1]), TileAlpha(tiles[2])));

        // Finishing place 2 unlocks place 3 while the menu is open. Its tile goes from 0.5 to 1 in
        // half a second, so it is at 0.75 after a quarter.
        MenuFixture.FinishPlaces(2);
        menu.Host.StepSeconds(0.25f);
        Assert.Equal(0.75f, TileAlpha(tiles[2]), 0.02f);
        menu.Host.StepSeconds(0.3f);
        Assert.Equal(1f, TileAlpha(tiles[2]));
    }

    /// <summary>
    /// The limits are inclusive: exactly 12 notes open the first bonus tile and exactly 21 the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(5, true, true, 0.5f, 0.5f)]
    [InlineData(12, false, true, 1f, 0.5f)]
    [InlineData(21, false, false, 1f, 1f)]
    public void BonusTilesWaitForFoundNotesAndSayHowManyAreNeeded(int notes, bool firstNeedShown, bool secondNeedShown, float firstAlpha, float secondAlpha)
    {
        MenuFixture.FindNotes(notes);
        OpenSelector();
        // Long enough for the half-second fade of the tiles to settle before their alpha is read.
        menu.Host.StepSeconds(0.6f);

        SceneObject[] needs = menu.Menu.noteRequirements;
        Assert.Equal((firstNeedShown, secondNeedShown), (needs[0].ActiveSelf, needs[1].ActiveSelf));
        // The text is kept current even when its object is hidden, so with 21 notes the first one
        // reads 21/12.
        Assert.Equal($"Collect notes: {notes}/12", needs[0].GetComponent<Text>()!.Value);
        Assert.Equal($"Collect notes: {notes}/21", needs[1].GetComponent<Text>()!.Value);
        Assert.Equal((firstAlpha, secondAlpha), (TileAlpha(menu.Menu.bonusLevels[0]), TileAlpha(menu.Menu.bonusLevels[1])));
    }

    /// <summary>A tap on the first bonus tile starts level 153 through the loader once twelve notes are found, and does nothing before.</summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void TheFirstBonusTileStartsLevel153ThroughTheLoaderOnceItsNotesAreFound(int notes, bool starts)
    {
        MenuFixture.FindNotes(notes);
        menu.RegisterLevel(153);
        OpenSelector();
        // Bonus tiles sit on page 6, so that page must be in view before one can be tapped.
        ShowPage(6);

        menu.Host.Tap(menu.Menu.bonusLevels[0].SceneObject);
        Assert.Equal(starts ? 153 : 0, menu.Menu.loadLevelSignal);
        // One second covers the white fade and the loader's frames, so the level scene should be
        // active by the end.
        menu.Host.StepSeconds(1f);

        Assert.Equal(starts ? "Level153" : Menu.SCENE_NAME, menu.ActiveScene);
        Assert.Equal(starts, Log.Contains("Level to load: Level153"));
    }

    [Fact]
    public void TheCompletionFigureIsWorkedOutWhenTheMenuStarts()
    {
        MenuFixture.FinishPlaces(Enumerable.Range(1, 10).ToArray());
        MenuFixture.FindNotes(30);
        OpenSelector();
        Assert.Equal("Completed: 50%", menu.Menu.completed!.Value);

        // Eleven levels and thirty notes would come to 52 percent, so an unchanged 50 shows that
        // the figure is not recalculated each frame.
        MenuFixture.FinishPlaces(11);
        menu.Host.Step();
        Assert.Equal("Completed: 50%", menu.Menu.completed.Value);
    }

    [Fact]
    public void EachPageIsOneScreenWideAndHoldsThreeTilesOfTheSpriteShape()
    {
        OpenSelector();
        var content = (RectTransform)menu.Menu.scrollRect!.Content!;
        // The content is eight screens of 720 units wide, which makes each page fill the screen
        // exactly.
        Assert.Equal(new Vector2(720f * 8, menu.Menu.scrollRect.GetComponent<RectTransform>()!.SizeDelta.Y), content.SizeDelta);
        foreach (LevelButton tile in menu.Menu.levelButtons.Take(3))
        {
            var rt = (RectTransform)tile.Transform;
            Assert.Equal(240f, rt.SizeDelta.Y);
            // Tile height is fixed at 240 and the width follows from the ratio, so the sprite is
            // not stretched.
            Assert.Equal(240f * tile.ratio, rt.SizeDelta.X, 0.01f);
        }
        float[] tops = menu.Menu.levelButtons.Take(3).Select(t => ((RectTransform)t.Transform).WorldRect.YMax).ToArray();
        // Y grows upwards, so falling top edges mean the three tiles are stacked from top to
        // bottom in place order.
        Assert.True(tops[0] > tops[1] && tops[1] > tops[2]);
    }
}
