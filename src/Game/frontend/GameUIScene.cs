using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The scene "GameUI", which every level loads beside itself: a camera that draws the interface after the level's
/// camera, and the canvas of "UI/GameUI.layout" with its <see cref="InGameUI"/>, whose scene fields and control
/// handlers are wired here by the objects' paths in the layout.
/// </summary>
public static class GameUIScene
{
    public const string NAME = "GameUI";
    public const string LAYOUT = "UI/GameUI.layout";

    /// <summary>The interface camera draws after the level's camera (depth 0) and before the item camera (depth 1).</summary>
    public const float UI_CAMERA_DEPTH = 0.5f;

    public static void register() => SceneManager.Register(NAME, build);

    /// <summary>Builds the scene's objects; with the layout missing the scene stays empty (the error is logged).</summary>
    public static void build()
    {
        SceneObject? root = UiLayoutFile.Load(LAYOUT);
        if (root == null) return;
        Camera camera = new SceneObject("UICamera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = 0;
        camera.Depth = UI_CAMERA_DEPTH;
        Canvas canvas = root.GetComponent<Canvas>() ?? root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        wire(root.AddComponent<InGameUI>(), new Paths(root.Transform));
    }

    private static void wire(InGameUI ui, Paths p)
    {
        ui.gameplayScreen = p.obj("Gameplay");
        ui.tutorialDragDownRef = p.obj("Gameplay/TutorialDragDown");
        ui.tutorialDragLeftRef = p.obj("Gameplay/TutorialDragLeft");
        ui.tutorialDragRightRef = p.obj("Gameplay/TutorialDragRight");
        ui.tutorialItemRef = p.obj("Gameplay/TutorialItem");
        ui.tutorialPlaceKeyRef = p.obj("Gameplay/TutorialPlaceKey");
        ui.rotationHintX = p.obj("Gameplay/RotationHintX");
        ui.rotationHintY = p.obj("Gameplay/RotationHintY");
        ui.menuButtonRef = p.button("Gameplay/MenuButton", ui.menu);
        ui.levelNameRef = p.obj("Gameplay/LevelName");
        ui.noteButtonText = p.obj("Gameplay/NotesControl/NoteCount")?.GetComponent<Text>();
        ui.helpButtonRef = p.button("Gameplay/HelpButton", ui.help);
        ui.backButtonRef = p.button("Gameplay/BackButton", ui.back);
        ui.slotsRef = p.row("Gameplay/Slots");
        ui.actionCameraFrameRef = p.obj("ActionCameraFrame");
        wireActionCameraFrame(ui.actionCameraFrameRef, p);

        ui.walkthroughScreen = p.obj("WalkthroughScreen");
        p.button("WalkthroughScreen/Close", ui.walkthroughClose);
        ui.slotsWalkhtroughRef = p.row("WalkthroughScreen/WalkthroughSlots");
        ui.pointerRef = p.obj("WalkthroughScreen/Pointer");
        ui.hintsWatchAllLevels = p.obj("HintsWatchAllLevels");
        ui.hintWatchMessage = p.obj("HintsWatchAllLevels/Panel/Message");
        ui.hintNotAvailable = p.obj("HintsWatchAllLevels/Panel/NoHint");
        ui.hintWatchButton = p.button("HintsWatchAllLevels/Panel/Watch", ui.hintsWatchHint);
        p.button("HintsWatchAllLevels/Panel/Back", ui.hintsAllLevelsBack);
        ui.hintsRewatchScreen = p.obj("HintsRewatchScreen");
        p.button("HintsRewatchScreen/Panel/Replay", ui.hintsReplay);
        p.button("HintsRewatchScreen/Panel/Back", ui.hintsReplayBack);

        ui.menuScreen = p.obj("MenuScreen");
        ui.menuOnScreen = p.obj("MenuScreen/MenuOnScreen");
        ui.menuOffscreenLeft = p.obj("MenuScreen/MenuOffscreenLeft");
        ui.menuOffscreenRight = p.obj("MenuScreen/MenuOffscreenRight");
        ui.menuPanelMain = p.obj("MenuScreen/MenuPanelMain");
        // A press held on the menu's title is timed once the episode is solved.
        p.obj("MenuScreen/MenuPanelMain/Title")?.AddComponent<EnterSecret>();
        ui.musicSetting = SettingSwitches.wire(p.obj("MenuScreen/MenuPanelMain/Music"), ui.menuMusic);
        ui.soundSetting = SettingSwitches.wire(p.obj("MenuScreen/MenuPanelMain/Sound"), ui.menuSound);
        p.button("MenuScreen/MenuPanelMain/Notes", ui.menuNotes);
        ui.achievementsButton = p.button("MenuScreen/MenuPanelMain/Achievements", ui.menuAchievements);
        p.button("MenuScreen/MenuPanelMain/MoreGames", ui.moreGamesClick);
        p.button("MenuScreen/MenuPanelMain/ExitToMenu", ui.menuExitToMenu);
        p.button("MenuScreen/MenuPanelMain/Resume", ui.menuBack);
        ui.menuPanelNotes = p.obj("MenuScreen/MenuPanelNotes");
        ui.menuNotesRef = NoteCards.buildColumn(p.obj("MenuScreen/MenuPanelNotes/Cards")?.Transform);
        p.button("MenuScreen/MenuPanelNotes/Back", ui.menuNotesBack);

        ui.noteOverlayBackgroundRef = p.obj("NoteOverlayBackground");
        ui.noteOverlayRef = p.obj("NoteOverlay");
        p.button("NoteOverlay/" + InGameUI.EXIT_OVERLAY, ui.noteClose);
        ui.noteButtonRef = p.button("NoteOverlay/Note", ui.noteClose);
        ui.noteRef = ui.noteButtonRef == null ? null : NoteCards.build(ui.noteButtonRef);

        ui.rateNowScreen = p.obj("RateNowScreen");
        p.button("RateNowScreen/Panel/Rate", ui.rateNow);
        p.button("RateNowScreen/Panel/Back", ui.rateNowBack);
        ui.screenOverlayRef = p.obj("ScreenOverlay");
        // The loading indicator turns about its centre while the next scene loads.
        ui.loadingEllipsesRef = p.obj("LoadingEllipses");
        ui.loadingEllipsesRef?.AddComponent<Spinner>();
        // The browser draws over the menu (the back key may close it while the menu is open behind it).
        ui.screenshots = ScreenshotBrowser.build(ui.Transform, p.obj("Gameplay")?.Transform, p.obj("NoteOverlayBackground")?.Transform);
    }

    private static void wireActionCameraFrame(SceneObject? frameObject, Paths p)
    {
        if (frameObject == null) return;
        ActionCameraFrame frame = frameObject.AddComponent<ActionCameraFrame>();
        frame.left = p.obj("ActionCameraFrame/Left")?.Transform as RectTransform;
        frame.right = p.obj("ActionCameraFrame/Right")?.Transform as RectTransform;
        frame.top = p.obj("ActionCameraFrame/Top")?.Transform as RectTransform;
        frame.bottom = p.obj("ActionCameraFrame/Bottom")?.Transform as RectTransform;
    }

    /// <summary>Objects of the built layout by path; a path the layout lacks is reported once and gives null.</summary>
    private sealed class Paths(Transform root)
    {
        public SceneObject? obj(string path)
        {
            SceneObject? found = root.Find(path)?.SceneObject;
            if (found == null) Log.Error(LAYOUT + " has no object '" + path + "'");
            return found;
        }

        /// <summary>The object of a button, with the handler added to its clicks.</summary>
        public SceneObject? button(string path, Action handler)
        {
            SceneObject? found = obj(path);
            Button? control = found?.GetComponent<Button>();
            if (found != null && control == null) Log.Error(LAYOUT + " object '" + path + "' is not a button");
            control?.OnClick.AddListener(handler);
            return found;
        }

        /// <summary>The children of a row object, in order.</summary>
        public SceneObject[] row(string path)
            => obj(path)?.Transform.Children.Select(static c => c.SceneObject).ToArray() ?? Array.Empty<SceneObject>();
    }
}
