using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The component on the canvas of "GameUI": publishes the interface objects through its statics at creation,
/// and each frame answers the back key, keeps the canvas scaled to the screen, shows the settings and the
/// level's note count, and steps the interface tweens. The scene fields below are set by the scene's builder.
/// </summary>
public sealed partial class InGameUI : Behaviour
{
    public SceneObject? menuScreen;
    public SceneObject? menuPanelMain;
    public SceneObject? menuPanelNotes;
    public SceneObject? menuOnScreen;
    public SceneObject? menuOffscreenLeft;
    public SceneObject? menuOffscreenRight;

    /// <summary>The control that opens the menu; a closing note card flies to it.</summary>
    public SceneObject? menuButtonRef;

    public Text? musicSetting;
    public Text? soundSetting;
    public SceneObject? achievementsButton;

    /// <summary>The count of notes found in this level; its parent is the notes control.</summary>
    public Text? noteButtonText;

    public SceneObject? rateNowScreen;
    public SceneObject? gameplayScreen;
    public CanvasScaler? canvasScaler;

    public SceneObject? rotationHintX;
    public SceneObject? rotationHintY;
    public SceneObject? backButtonRef;
    public SceneObject? helpButtonRef;
    public SceneObject? noteButtonRef;
    public SceneObject? actionCameraFrameRef;
    public SceneObject? screenOverlayRef;
    public SceneObject? loadingEllipsesRef;
    public SceneObject? tutorialDragDownRef;
    public SceneObject? tutorialDragLeftRef;
    public SceneObject? tutorialDragRightRef;
    public SceneObject? tutorialItemRef;
    public SceneObject? tutorialPlaceKeyRef;
    public SceneObject? pointerRef;
    public SceneObject? levelNameRef;
    public SceneObject[] slotsRef = Array.Empty<SceneObject>();
    public SceneObject[] slotsWalkhtroughRef = Array.Empty<SceneObject>();
    public Note? noteRef;
    public Note[] menuNotesRef = Array.Empty<Note>();
    public SceneObject? noteOverlayRef;
    public SceneObject? noteOverlayBackgroundRef;

    /// <summary>The screenshot camera and browser hosted by this interface, when the scene has them.</summary>
    public IInLevelScreenshots? screenshots;

    /// <summary>The note count last written into <see cref="noteButtonText"/>; -1 before the first frame.</summary>
    public int noteCountLast = -1;

    /// <summary>The screen width in pixels for which the layout was last fitted.</summary>
    public float currentScreenWidth;

    public float canvasWidth;
    public float canvasHeight;

    protected override void OnCreate()
    {
        PlayerSave.init();
        publishStatics();
        canvasScaler = GetComponent<CanvasScaler>();
        screenshots?.create(this);
        if (noteOverlayBackground != null) Menu.animateColor(noteOverlayBackground, Color.Clear, 0.7f, 0f);
    }

    protected override void OnStart()
    {
        Menu.commonInit();
        readCanvasSize();
        screenshots?.start();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) backKey();
        achievementsButton?.SetActive(PlayerSave.current.useGameServices == (uint)GameServicesState.HasLoggedIn);
        if (Screen.Width != currentScreenWidth)
        {
            readCanvasSize();
            currentScreenWidth = Screen.Width;
            screenshots?.layOut();
        }
        float match = canvasMatch(Screen.Width, Screen.Height);
        if (canvasScaler != null && canvasScaler.MatchWidthOrHeight != match) canvasScaler.MatchWidthOrHeight = match;
        SettingSwitches.showGlyphs(musicSetting, soundSetting);
        menuActive = isShown(menuScreen) || isShown(hintsRewatchScreen) || isShown(hintsWatchAllLevels);
        Menu.updateAnimations();
        updateNoteCount();
        if (CameraControls.levelNumber == 0) noteButtonText?.Transform.Parent?.SceneObject.SetActive(false);
        screenshots?.update();
    }

    /// <summary>
    /// The scaler's match between width (0) and height (1) for a screen: height up to a height-to-width ratio
    /// of 1.76, then sliding towards width as the screen grows taller, never below 0.
    /// </summary>
    public static float canvasMatch(float screenWidth, float screenHeight)
    {
        float r = screenHeight / screenWidth;
        return r <= 1.76f ? 1f : Mathf.Clamp01(1f - (r - 1.76f) * 1.089472f);
    }

    /// <summary>The notes found in a level (bits 0 to 2 of its byte), for a level id of 1 or more; else 0.</summary>
    public static int foundNotes(int levelId)
    {
        if (levelId < 1 || levelId > PlayerSave.current.notesCollected.Length) return 0;
        return System.Numerics.BitOperations.PopCount(PlayerSave.current.notesCollected[levelId - 1] & 7u);
    }

    private void publishStatics()
    {
        canvas = SceneObject;
        uiCamera = GetComponent<Canvas>()?.WorldCamera;
        rotationHintXImage = imageOf(rotationHintX);
        rotationHintYImage = imageOf(rotationHintY);
        backButton = backButtonRef;
        helpButton = helpButtonRef;
        noteButton = noteButtonRef;
        actionCameraFrame = actionCameraFrameRef;
        gameplay = gameplayScreen;
        screenOverlay = imageOf(screenOverlayRef);
        loadingEllipses = imageOf(loadingEllipsesRef);
        tutorialDragDown = imageOf(tutorialDragDownRef);
        tutorialDragLeft = imageOf(tutorialDragLeftRef);
        tutorialDragRight = imageOf(tutorialDragRightRef);
        tutorialItem = imageOf(tutorialItemRef);
        tutorialPlaceKey = imageOf(tutorialPlaceKeyRef);
        pointer = imageOf(pointerRef);
        levelName = levelNameRef?.GetComponent<Text>();
        slots = slotsRef;
        slotsWalkthrough = slotsWalkhtroughRef;
        note = noteRef;
        notesMenu = menuNotesRef;
        noteOverlay = noteOverlayRef;
        noteOverlayBackground = noteOverlayBackgroundRef;
        menuActive = false;
    }

    private static Image? imageOf(SceneObject? obj) => obj?.GetComponent<Image>();

    private static bool isShown(SceneObject? obj) => obj != null && obj.ActiveSelf;

    private void readCanvasSize()
    {
        Vector2 size = ((RectTransform)Transform).Rect.Size;
        canvasWidth = size.X;
        canvasHeight = size.Y;
    }

    private void updateNoteCount()
    {
        int k = foundNotes(Menu.lastLevel);
        if (k == noteCountLast) return;
        if (noteButtonText != null) noteButtonText.Value = "(" + k + "/3)";
        noteCountLast = k;
    }
}
