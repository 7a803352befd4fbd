namespace Merival;

public sealed partial class Menu : Behaviour
{
    /// <summary>The click of every interface button: the button click clips as a 2D sound.</summary>
    public static void playClick() => AudioPlayer.play2D(new Sound(AudioLib.buttonClick, false, 50f, 70f, 1f));

    /// <summary>Starts the dive into the portal; ignored while one runs.</summary>
    public void play()
    {
        if (portalTimestamp >= 0f) return;
        portalTimestamp = Time.Now;
        AudioPlayer.play2D(new Sound(AudioLib.portalEnterMenu, false, 50f, 70f, 1f));
    }

    public void credits() => show(Screens.Credits);

    public void creditsBack() => show(Screens.Intro);

    /// <summary>Fades the selector out; the intro follows when the fade ends.</summary>
    public void levelSelectorBack()
    {
        menuReturnTimestamp = Time.Now;
        playClick();
    }

    public void levelSelectorSettings() => show(Screens.Options);

    public void optionsBack() => show(Screens.LevelSelector);

    public void continueBack() => show(Screens.LevelSelector);

    public void allNotesBack() => show(Screens.LevelSelector);

    /// <summary>Opens the warning before the progress is erased, remembering the screen to return to.</summary>
    public void eraseWarning()
    {
        screenToReturnToId = currentScreen;
        show(Screens.EraseWarning);
    }

    /// <summary>Back to the remembered screen, whose background shows at once instead of fading in again.</summary>
    public void eraseWarningBack()
    {
        FadeInBackground.overrideDisableNextTransition = true;
        show(screenToReturnToId);
    }

    public void eraseWarningConfirm()
    {
        eraseWarningBack();
        resetSave();
    }

    /// <summary>
    /// Forgets the played episode: its finished flags, found notes and level states, the episode secrets, and
    /// that the first level was started. Settings, play time and other episodes' records stay.
    /// </summary>
    public static void resetSave()
    {
        PlayerSave save = PlayerSave.current;
        foreach (int id in playedLevels)
        {
            save.notesCollected[id - 1] = 0;
            save.levelFinished[id - 1] = 0;
            CameraControls.eraseLevelSave(id);
        }
        save.customEpisodeData = new byte[PlayerSave.CUSTOM_DATA_LENGTH];
        save.startedLevel1 = false;
        PlayerSave.flush();
    }

    private static void show(Screens screen)
    {
        currentScreen = screen;
        playClick();
    }

    /// <summary>
    /// The back key acts on the screen current at each test, in this order, so one press takes one step: from
    /// a screen that leads to the intro or the selector it never goes on to quit. The erase warning ignores it.
    /// </summary>
    private void handleBackKey()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (currentScreen == Screens.LevelSelector) levelSelectorBack();
        if (currentScreen == Screens.Intro) Application.Quit();
        if (currentScreen == Screens.Options) optionsBack();
        if (currentScreen == Screens.Credits) creditsBack();
        if (currentScreen == Screens.AllNotes) allNotesBack();
        if (currentScreen == Screens.Continue) continueBack();
    }

    /// <summary>Shows the roots and intro cameras of the current screen and hides the other roots.</summary>
    private void showScreens()
    {
        Screens screen = currentScreen;
        setActive(playScreen, screen == Screens.Intro);
        setActive(levelScreen, screen is Screens.LevelSelector or Screens.Options or Screens.AllNotes or Screens.Continue or Screens.EraseWarning);
        setActive(optionsScreen, screen == Screens.Options);
        setActive(creditsScreen, screen == Screens.Credits);
        setActive(allNotesScreen, screen == Screens.AllNotes);
        setActive(continueScreen, screen == Screens.Continue);
        setActive(eraseWarningScreen, screen == Screens.EraseWarning);
        if (screen == Screens.Intro)
        {
            setActive(cameraAt(0), false);
            setActive(cameraAt(1), true);
        }
        else if (screen != Screens.Credits)
        {
            setActiveArray(cameras, false);
        }
    }

    private SceneObject? cameraAt(int index) => index < cameras.Length ? cameras[index] : null;

    private static void setActive(SceneObject? obj, bool active) => obj?.SetActive(active);
}
