/*
 * Plays the menu scene frame by frame and checks which screen, cameras and overlay are in force at
 * given moments. MenuFixture opens the scene and sends taps and keys; the current screen is a
 * static value that tests may set directly, followed by a frame for the menu to show it. Moves
 * between the intro and the selector take time, so those tests sample the middle and the end of
 * the move. Save data that steers the first use of the play button is written before the menu
 * opens.
 */
namespace Merival.Game.Tests.frontend;

/// <summary>The main menu's screen machine: the intro, the dive into the portal, the back key and the way back out.</summary>
[Collection("Game")]
public sealed class MenuScreenTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Looked up at each use, so a value kept earlier can be compared with where the camera stands
    /// now.
    /// </summary>
    private Vector3 PortalCamera => menu.Menu.cameras[1].Transform.Position;

    [Fact]
    public void TheMenuOpensOnTheIntroWithThePortalCameraAndNoComplaint()
    {
        menu.OpenMenu();
        // Comparing messages rather than a count makes a failure print the warnings and errors
        // that were logged.
        Assert.Empty(Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message));
        Assert.Equal(Menu.Screens.Intro, Menu.currentScreen);
        Assert.True(menu.Menu.playScreen!.ActiveSelf);
        Assert.False(menu.Menu.levelScreen!.ActiveSelf);
        Assert.Equal(new[] { false, true }, menu.Menu.cameras.Select(c => c.ActiveSelf));
        Assert.True(Log.Contains("Menu soundtracks: 1"));
    }

    [Fact]
    public void ThePlayButtonGlowsFromBehindInAPulse()
    {
        menu.OpenMenu();
        Engine.UI.Image glow = MenuFixture.Part("Intro/PlayGlow").GetComponent<Engine.UI.Image>()!;
        var alphas = new List<float>();

        // A little over one period of the pulse.
        for (int i = 0; i < 130; i++)
        {
            menu.Host.Step();
            alphas.Add(glow.Color.A);
        }

        // The narrow bands at both ends require the pulse to reach about 0.2 and 0.9, and not
        // merely to stay between them.
        Assert.InRange(alphas.Min(), 0.2f, 0.22f);
        Assert.InRange(alphas.Max(), 0.88f, 0.9f);
        // Siblings are drawn in order, so the lower index lies underneath.
        Assert.True(glow.Transform.GetSiblingIndex() < MenuFixture.Part("Intro/Play").Transform.GetSiblingIndex(), "the glow is drawn behind the button");
    }

    [Fact]
    public void TheSceneFadesInFromBlackOverASecond()
    {
        // OpenMenu would wait 1.1 seconds and miss the fade, so the scene is opened without that
        // wait.
        menu.Open(Menu.SCENE_NAME);
        menu.Host.StepSeconds(0.5f);
        Assert.True(menu.Menu.screenOverlay!.SceneObject.ActiveSelf);
        Assert.Equal(0f, menu.Menu.screenOverlay.Color.R);
        // Half a second into a one-second fade leaves about half the alpha; the tolerance covers
        // the frames spent on opening.
        Assert.Equal(0.5f, menu.Menu.screenOverlay.Color.A, 0.03f);
        menu.Host.StepSeconds(0.6f);
        Assert.False(menu.Menu.screenOverlay.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the starting screen, the screen expected after one press and whether the game
    /// asks to quit. The selector is absent because it leaves through a timed fade, which has its
    /// own test. The erase warning stays where it is.
    /// </summary>
    public static TheoryData<Menu.Screens, Menu.Screens, bool> BackKey => new()
    {
        { Menu.Screens.Intro, Menu.Screens.Intro, true },
        { Menu.Screens.Options, Menu.Screens.LevelSelector, false },
        { Menu.Screens.Credits, Menu.Screens.Intro, false },
        { Menu.Screens.AllNotes, Menu.Screens.LevelSelector, false },
        { Menu.Screens.Continue, Menu.Screens.LevelSelector, false },
        { Menu.Screens.EraseWarning, Menu.Screens.EraseWarning, false },
    };

    [Theory]
    [MemberData(nameof(BackKey))]
    public void OnePressOfBackTakesOneStepAndOnlyTheIntroQuits(Menu.Screens from, Menu.Screens to, bool quits)
    {
        menu.OpenMenu();
        Menu.currentScreen = from;
        menu.Host.Step();

        menu.PressBack();

        Assert.Equal(to, Menu.currentScreen);
        Assert.Equal(quits, Application.QuitRequested);
    }

    [Fact]
    public void BackOnTheSelectorFadesToWhiteThenTheCamerasEaseOutOfThePortal()
    {
        menu.OpenMenu();
        Vector3 atRest = PortalCamera;
        Menu.currentScreen = Menu.Screens.LevelSelector;
        menu.Host.Step();

        menu.PressBack();
        // The key press has already run two frames, yet the selector remains current until the
        // fade has covered it.
        Assert.Equal(Menu.Screens.LevelSelector, Menu.currentScreen);
        menu.Host.StepSeconds(0.5f);

        Assert.Equal(Menu.Screens.Intro, Menu.currentScreen);
        Assert.False(Application.QuitRequested);
        Assert.Equal(-1, Menu.lastLevel);
        menu.Host.Step();
        Vector3 deep = PortalCamera;
        // The dot product measures the shift along the viewing direction: the camera starts its
        // way back 9 to 10 units inside the portal.
        Assert.InRange(Vector3.Dot(deep - atRest, menu.Menu.cameras[1].Transform.Forward), 9f, 10f);

        // The easing is checked against a small distance instead of equality with the resting
        // position.
        menu.Host.StepSeconds(3f);
        Assert.True(Vector3.Distance(atRest, PortalCamera) < 0.05f);
        Assert.False(menu.Menu.screenOverlay!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void PlayDivesIntoThePortalOnceAndShowsTheSelectorAfterASecond()
    {
        // Without this flag the play button would lead straight into level 141 and the selector
        // would not appear.
        PlayerSave.current.startedLevel1 = true;
        menu.OpenMenu();
        Vector3 atRest = PortalCamera;

        menu.Tap("Intro/Play");
        float started = menu.Menu.portalTimestamp;
        int playing = AudioPlayer.sources2D.Count(s => s.IsPlaying);
        // A second call during the dive must neither restart its clock nor start another sound, so
        // the timestamp and the number of playing sources are compared with those taken after the
        // tap.
        menu.Menu.play();
        Assert.Equal(started, menu.Menu.portalTimestamp);
        Assert.Equal(playing, AudioPlayer.sources2D.Count(s => s.IsPlaying));

        menu.Host.StepSeconds(0.7f);
        Assert.Equal(Menu.Screens.Intro, Menu.currentScreen);
        // At 0.7 seconds the overlay is opaque while the intro is still current, so the change of
        // screen at about one second happens out of sight.
        Assert.Equal(1f, menu.Menu.screenOverlay!.Color.A, 3);
        Assert.True(Vector3.Dot(PortalCamera - atRest, menu.Menu.cameras[1].Transform.Forward) > 5f);

        menu.Host.StepSeconds(0.35f);
        Assert.Equal(Menu.Screens.LevelSelector, Menu.currentScreen);
        // The current screen changes first; the objects and cameras are switched to match it in
        // the following frame.
        menu.Host.Step();
        Assert.True(menu.Menu.levelScreen!.ActiveSelf);
        Assert.All(menu.Menu.cameras, c => Assert.False(c.ActiveSelf));
        menu.Host.StepSeconds(0.6f);
        Assert.False(menu.Menu.screenOverlay.SceneObject.ActiveSelf);
    }

    public static TheoryData<bool, bool, bool, bool> FirstRun => new()
    {
        // started before, level 141 saved, level 141 finished, leads straight into the first level
        { false, false, false, true },
        { true, false, false, false },
        { false, true, false, false },
        { false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(FirstRun))]
    public void OnAFreshStartPlayLeadsStraightIntoTheFirstLevel(bool started, bool saved, bool finished, bool straightIn)
    {
        PlayerSave.current.startedLevel1 = started;
        if (saved) MenuFixture.SaveStateOf(141);
        // Place 1 of the played list is level 141, so this and the saved state each count as
        // earlier progress on the first level.
        if (finished) MenuFixture.FinishPlaces(1);
        menu.RegisterLevel(141);
        menu.OpenMenu();

        menu.Tap("Intro/Play");
        menu.Host.StepSeconds(1.1f);

        Assert.True(PlayerSave.current.startedLevel1);
        Assert.True(File.Exists(PlayerSave.savePath));
        Assert.Equal(straightIn ? Menu.Screens.Intro : Menu.Screens.LevelSelector, Menu.currentScreen);
        // These frames cover the passage through the loader into the level. In the other cases the
        // menu must still be active after them.
        menu.Host.Step(3);
        Assert.Equal(straightIn ? "Level141" : Menu.SCENE_NAME, menu.ActiveScene);
        Assert.Equal(straightIn ? 141 : -1, ShowAdAndLoadLevel.levelToLoad);
    }

    [Fact]
    public void CreditsShowOverThePortalAndGoBackToTheIntro()
    {
        menu.OpenMenu();
        menu.Tap("Intro/Credits");
        menu.Host.Step();
        Assert.Equal(Menu.Screens.Credits, Menu.currentScreen);
        Assert.True(menu.Menu.creditsScreen!.ActiveSelf);
        Assert.False(menu.Menu.playScreen!.ActiveSelf);
        Assert.True(menu.Menu.cameras[1].ActiveSelf);

        // No step follows, because the screen already changes while the tap is handled.
        menu.Tap("Credits/Back");
        Assert.Equal(Menu.Screens.Intro, Menu.currentScreen);
    }

    [Fact]
    public void TheSignInButtonsFollowTheStoredSignInState()
    {
        menu.OpenMenu();
        // Plain objects replace the menu's own buttons, so their state shows what the menu sets
        // from the stored value in each frame.
        var signIn = new SceneObject("signIn");
        var signOut = new SceneObject("signOut");
        var achievements = new SceneObject("achievements");
        (menu.Menu.gameServicesButton, menu.Menu.gameServicesButtonLogout, menu.Menu.achievementsButton) = (signIn, signOut, achievements);

        PlayerSave.current.useGameServices = (uint)GameServicesState.DeclinedToLogin;
        menu.Host.Step();
        Assert.Equal((true, false, false), (signIn.ActiveSelf, signOut.ActiveSelf, achievements.ActiveSelf));

        PlayerSave.current.useGameServices = (uint)GameServicesState.HasLoggedIn;
        menu.Host.Step();
        Assert.Equal((false, true, true), (signIn.ActiveSelf, signOut.ActiveSelf, achievements.ActiveSelf));
    }

    [Fact]
    public void TheEraseWarningForgetsThePlayedEpisodeAndReturnsToTheScreenItCameFrom()
    {
        PlayerSave.current.startedLevel1 = true;
        MenuFixture.FinishPlaces(1, 2);
        // Five notes are spread as three on place 1, two on place 2 and none further on, which
        // gives the masks 7, 3 and 0.
        MenuFixture.FindNotes(5);
        PlayerSave.current.customEpisodeData[3] = 1;
        // Arrays are indexed by level id minus one. Level 1 lies outside the played episode, so
        // its mark must survive the erase, as must the music setting.
        PlayerSave.current.levelFinished[1 - 1] = 1;
        PlayerSave.current.musicEnabled = false;
        foreach (int id in Menu.playedLevels) MenuFixture.SaveStateOf(id);
        // Set before the menu opens: the screen is static, so the menu comes up on the options,
        // and the erase warning has to lead back there.
        Menu.currentScreen = Menu.Screens.Options;
        menu.OpenMenu();

        menu.Tap("Options/Panel/Erase");
        Assert.Equal(Menu.Screens.EraseWarning, Menu.currentScreen);
        menu.Host.Step();
        menu.Tap("EraseWarning/Panel/Confirm");

        Assert.Equal(Menu.Screens.Options, Menu.currentScreen);
        PlayerSave save = PlayerSave.current;
        Assert.Equal(0, Menu.calculateCurrentPercentage());
        Assert.False(save.startedLevel1);
        Assert.Equal(0, save.customEpisodeData[3]);
        Assert.DoesNotContain(Menu.playedLevels, CameraControls.levelSaveExists);
        Assert.Equal((1, false), (save.levelFinished[1 - 1], save.musicEnabled));
    }
}
