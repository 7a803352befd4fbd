using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The main menu scene's driver: the intro with its portal view and play button, the dive of the intro
/// cameras into the portal, the episode's level selector and the side screens, all run by one screen machine.
/// The state that must outlive the scene (the screen, the level entered last, the level driver's finish
/// signal) is static, so coming back from a level lands on the selector at that level's page. The class also
/// holds the episode table and the road to a level (Menu.LevelSelector.cs, Menu.LevelLoading.cs) and the
/// interface tweens and timers shared with the in-level interface.
/// </summary>
public sealed partial class Menu : Behaviour
{
    public enum Screens
    {
        None = 0,
        Intro = 1,
        LevelSelector = 2,
        Options = 3,
        RateNow = 4,
        Credits = 6,
        PromoAd = 7,
        Ad = 8,
        AllNotes = 9,
        Continue = 10,
        EraseWarning = 11,
    }

    /// <summary>The screen shown; survives scene changes.</summary>
    public static Screens currentScreen = Screens.Intro;

    /// <summary>The screen the erase warning returns to.</summary>
    public static Screens screenToReturnToId = Screens.None;

    /// <summary>The live menu component; null once it is destroyed.</summary>
    public static Menu? currentMenu;

    /// <summary>The running portal animation ends in the secret level rather than the level selector.</summary>
    public static bool goToSecretLevel;

    // Scene references, set by the scene builder.
    public SceneObject? playScreen;
    public SceneObject? levelScreen;
    public SceneObject? optionsScreen;
    public SceneObject? creditsScreen;
    public SceneObject? allNotesScreen;
    public SceneObject? continueScreen;
    public SceneObject? eraseWarningScreen;

    /// <summary>Full-screen image above everything, used for every fade of the menu.</summary>
    public Image? screenOverlay;

    /// <summary>The two objects carrying the intro cameras.</summary>
    public SceneObject[] cameras = Array.Empty<SceneObject>();

    /// <summary>The selector's scroll view, carrying a <see cref="PageScroll"/>.</summary>
    public ScrollRect? scrollRect;

    public SceneObject? worldCaption;

    /// <summary>Page marks: an image with a child image each.</summary>
    public SceneObject[] pages = Array.Empty<SceneObject>();

    /// <summary>The main level tiles; entry j is place j + 1.</summary>
    public LevelButton[] levelButtons = Array.Empty<LevelButton>();

    /// <summary>The tiles of places 19 and 20.</summary>
    public LevelButton[] bonusLevels = Array.Empty<LevelButton>();

    public SceneObject? bonusPage;

    /// <summary>One object with a text per bonus level: the notes still needed.</summary>
    public SceneObject[] noteRequirements = Array.Empty<SceneObject>();

    public Text? completed;

    public SceneObject? gameServicesButton;
    public SceneObject? gameServicesButtonLogout;
    public SceneObject? achievementsButton;

    /// <summary>The two slider pairs of the hidden road to the secret level of the second episode.</summary>
    public Slider? leftSlider;
    public Slider? rightSlider;
    public Slider? leftSliderFull;
    public Slider? rightSliderFull;

    // Run-time state of one visit of the menu.
    public float startTimestamp;
    public bool wasLastLevelFinished;
    public Vector3[] portalOriginals = new Vector3[2];
    public float portalTimestamp = -1f;
    public float portalReturnTimestamp = -1f;
    public float menuTimestamp = -1f;
    public float menuReturnTimestamp = -1f;
    public float cameraOffset;
    public float cameraVelocityIn;
    public float cameraVelocityOut;

    /// <summary>This visit's promotion routine, started at creation.</summary>
    public Routine? crossPromoRoutine;

    private PageScroll? pageScroll => scrollRect?.GetComponent<PageScroll>();

    protected override void OnCreate()
    {
        goToSecretLevel = false;
        PlayerSave.init();
        screenToReturnToId = Screens.None;
        currentMenu = this;
        foreach (MusicReferences references in SceneManager.FindComponents<MusicReferences>(includeInactive: true)) references.init();
        AudioLib.load();
        AudioPlayer.init();
        Log.Info("Menu soundtracks: " + AudioPlayer.menuSoundtracks.Length);
        AudioPlayer.playSoundtracks(AudioPlayer.menuSoundtracks);
        AudioPlayer.update();
        crossPromoRoutine = StartRoutine(loadURLsFromServer());
    }

    protected override void OnStart()
    {
        GameServices.init();
        commonInit();
        startTimestamp = Time.Now;
        for (int i = 0; i < cameras.Length && i < portalOriginals.Length; i++) portalOriginals[i] = cameras[i].Transform.Position;
        setSelectorTexts();
        if (pageScroll is PageScroll scroll) scroll.delay = 0.01f;
        if (lastLevel >= 0)
        {
            currentScreen = Screens.LevelSelector;
            scrollToLastLevel();
        }
        wasLastLevelFinished = finishedLastLevelSignal;
        finishedLastLevelSignal = false;
        ReminderNotifications.schedule(Localization.lookupInDictionary);
    }

    protected override void Update()
    {
        GameServices.update();
        showSignInButtons();
        PlayerSave.current.playTime += Time.DeltaTime;
        handleBackKey();
        AudioPlayer.update();
        startOverlay();
        carryOutLevelLoad();
        showScreens();
        showLevelSelector();
        updateAnimations();
        animatePortal();
        animatePortalReturn();
        fadeInSelector();
        fadeOutSelector();
        applyOverlay();
    }

    protected override void OnDestroy()
    {
        if (currentMenu == this) currentMenu = null;
    }

    private void showSignInButtons()
    {
        bool signedIn = PlayerSave.current.useGameServices == (uint)GameServicesState.HasLoggedIn;
        gameServicesButton?.SetActive(!signedIn);
        gameServicesButtonLogout?.SetActive(signedIn);
        achievementsButton?.SetActive(signedIn);
    }

    internal static void resetStatics()
    {
        currentScreen = Screens.Intro;
        screenToReturnToId = Screens.None;
        currentMenu = null;
        goToSecretLevel = false;
        currentLevel = -1;
    }
}
