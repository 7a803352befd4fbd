/*
 * Follows a level request from the menu through the fade and the loader scene to the level's own
 * scene. A request sets loadLevelSignal, the overlay turns white for half a second, and then the
 * loader takes over and opens the registered scene. Other tests cover requests that are refused,
 * saved games that ask first, and the two hidden ways into secret levels. Progress is written
 * before the menu opens, and RegisterLevel supplies a scene where one must be reached.
 */
namespace Merival.Game.Tests.frontend;

/// <summary>From a tap on the level selector to the level's scene: the fade, the loader, the Continue screen and the secret roads.</summary>
[Collection("Game")]
public sealed class LevelRoadTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public LevelRoadTests() => PlayerSave.current.startedLevel1 = true;

    public void Dispose() => menu.Dispose();

    private void OpenSelector()
    {
        Menu.currentScreen = Menu.Screens.LevelSelector;
        menu.OpenMenu();
    }

    /// <summary>
    /// Places count from 1, pages and tiles from 0, with three tiles to a page: place 4 gives
    /// Page1/Tile0.
    /// </summary>
    private static string Tile(int place) => $"LevelScreen/Column/Pages/Content/Page{(place - 1) / 3}/Tile{(place - 1) % 3}";

    [Fact]
    public void APlayablePlaceFadesToWhiteForHalfASecondThenGoesThroughTheLoaderToItsScene()
    {
        MenuFixture.FinishPlaces(1);
        menu.RegisterLevel(142);
        OpenSelector();

        menu.Tap(Tile(2));
        float tapped = menu.Menu.loadLevelSignalTimestamp;
        Assert.Equal(Time.Now, tapped);
        Assert.Equal(142, menu.Menu.loadLevelSignal);
        Assert.True(Log.Contains("Loading level: 2"));
        menu.Host.StepSeconds(0.25f);
        // A quarter of a second is half the fade, so the overlay is about half opaque; the
        // tolerance allows for frame lengths.
        Assert.Equal(0.5f, menu.Menu.screenOverlay!.Color.A, 0.05f);

        // Stops on the first frame at or past half a second, when the overlay is fully white but
        // the menu is still the active scene.
        Assert.True(menu.Host.StepUntil(() => Time.Now - tapped >= 0.5f, 60));
        Assert.Equal(Menu.SCENE_NAME, menu.ActiveScene);
        Assert.Equal(1f, menu.Menu.screenOverlay.Color.A);
        Assert.False(menu.Menu.skipFrame);
        // After that frame of full white the next one asks for the loader, which replaces the menu at its end.
        menu.Host.Step();
        Assert.Equal(ShowAdAndLoadLevel.SCENE_NAME, menu.ActiveScene);
        Assert.Equal(142, ShowAdAndLoadLevel.levelToLoad);

        menu.Host.Step();
        Assert.Equal("Level142", menu.ActiveScene);
        Assert.True(Log.Contains("Level to load: Level142"));
    }

    [Fact]
    public void ALockedPlaceDoesNothing()
    {
        OpenSelector();
        // Comparing the number of playing sources before and after shows that a locked tile starts
        // no lasting sound either.
        int playing = AudioPlayer.sources2D.Count(s => s.IsPlaying);
        menu.Tap(Tile(3));
        menu.Host.StepSeconds(1f);
        Assert.Equal((0, Menu.SCENE_NAME), (menu.Menu.loadLevelSignal, menu.ActiveScene));
        Assert.Equal(playing, AudioPlayer.sources2D.Count(s => s.IsPlaying));
    }

    [Fact]
    public void ASecondRequestWhileOneIsPendingIsRefused()
    {
        MenuFixture.FinishPlaces(1, 2);
        OpenSelector();
        menu.Menu.loadLevel(2, false);
        menu.Menu.loadLevel(3, false);
        Assert.Equal(142, menu.Menu.loadLevelSignal);
        // The log line appears even for the refused request, so it does not prove that a load was
        // accepted; only the signal does.
        Assert.True(Log.Contains("Loading level: 3"));
    }

    [Theory]
    [InlineData("Continue/Panel/ContinueLevel", false)]
    [InlineData("Continue/Panel/StartOver", true)]
    public void APlaceWithASavedStateAsksWhetherToContinueOrStartOver(string button, bool erased)
    {
        MenuFixture.FinishPlaces(1, 2, 3);
        MenuFixture.SaveStateOf(144);
        menu.RegisterLevel(144);
        OpenSelector();
        // Eight pages span scroll positions 0 to 1, so the second page, which holds place 4, sits
        // at 1/7. The second of stepping lets the scroll arrive before the tap.
        Menu.currentMenu!.scrollRect!.GetComponent<PageScroll>()!.endPosition = 1f / 7f;
        menu.Host.StepSeconds(1f);

        menu.Tap(Tile(4));
        // The signal stays 0 here: with a saved state, nothing loads until the player picks a
        // button.
        Assert.Equal((Menu.Screens.Continue, 4, 0), (Menu.currentScreen, Menu.currentLevel, menu.Menu.loadLevelSignal));
        // The tap changes currentScreen at once, but the panel is checked only after another
        // frame. It then lies over the selector, which stays active.
        menu.Host.Step();
        Assert.True(menu.Menu.continueScreen!.ActiveSelf && menu.Menu.levelScreen!.ActiveSelf);

        menu.Tap(button);
        Assert.Equal(Menu.Screens.LevelSelector, Menu.currentScreen);
        Assert.Equal(erased, !CameraControls.levelSaveExists(144));
        Assert.True(menu.Host.StepUntil(() => menu.ActiveScene == "Level144", 120));
    }

    [Fact]
    public void BothSlidersOfAPairPushedToTheEndOpenTheSecretPuzzleEvenWhileALoadIsPending()
    {
        menu.RegisterLevel(Menu.MERIVAL_2_SECRET_LEVEL);
        OpenSelector();
        menu.Menu.loadLevel(1, false);

        menu.Menu.leftSlider!.Value = 1f;
        Assert.Equal(141, menu.Menu.loadLevelSignal);
        // The left slider and rightSliderFull are not a pair, so the pending level 141 remains.
        menu.Menu.rightSliderFull!.Value = 1f;
        Assert.Equal(141, menu.Menu.loadLevelSignal);
        // A value of 0.95 already counts as the end. Completing the pair overwrites the pending
        // 141 with 20, unlike a second loadLevel call, which is refused.
        menu.Menu.rightSlider!.Value = 0.95f;
        Assert.Equal(20, menu.Menu.loadLevelSignal);

        Assert.True(menu.Host.StepUntil(() => menu.ActiveScene == ShowAdAndLoadLevel.SECRET_PUZZLE_SCENE, 120));
        Assert.True(Log.Contains("Level to load: Merival2SecretPuzzle"));
    }

    [Fact]
    public void TheRuneOnTheIntroMakesTheDiveEndInTheSecretLevelOfTheThirdEpisode()
    {
        menu.RegisterLevel(Menu.MERIVAL_3_SECRET_LEVEL);
        menu.OpenMenu();
        menu.Tap("Intro/Rune");
        Assert.True(Menu.goToSecretLevel);
        // The tap only sets goToSecretLevel; the request for level 59 is made after about a second
        // of the dive, while the intro is still the current screen.
        menu.Host.StepSeconds(1.05f);
        Assert.Equal((59, Menu.Screens.Intro), (menu.Menu.loadLevelSignal, Menu.currentScreen));
        Assert.True(menu.Host.StepUntil(() => menu.ActiveScene == "Level59", 120));
    }

    [Fact]
    public void ALevelWithoutAScenePassesTheLoaderAndComesBackToTheMenu()
    {
        MenuFixture.FinishPlaces(1);
        OpenSelector();
        // Level 142 is deliberately not registered, so the loader finds no scene, logs a warning
        // instead of an error and returns to the menu.
        menu.Tap(Tile(2));

        Assert.True(menu.Host.StepUntil(() => menu.ActiveScene == ShowAdAndLoadLevel.SCENE_NAME, 120));
        menu.Host.Step();
        Assert.Equal(Menu.SCENE_NAME, menu.ActiveScene);
        Assert.True(Log.Contains("Level 142 has no scene yet; back to the main menu", LogLevel.Warning));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        // The menu scene is active by now, but one more frame is run before its screen and
        // currentMenu are checked.
        menu.Host.Step();
        Assert.Equal(Menu.Screens.LevelSelector, Menu.currentScreen);
        Assert.NotNull(Menu.currentMenu);
    }
}
