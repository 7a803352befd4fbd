namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>Tag of the scene object that holds the level and its <see cref="LevelContainer"/>.</summary>
    public const string LEVEL_TAG = "Level";

    /// <summary>Name of the hidden copy of the level in which hints are replayed.</summary>
    public const string HIDDEN_CLONE_NAME = "WalkthroughClone";

    /// <summary>The in-level interface, loaded beside every level scene.</summary>
    public const string IN_GAME_UI_SCENE = "GameUI";

    public const string SKY_ROTATION_PROPERTY = "_Rotation";

    /// <summary>The secret levels of the five episodes: they never read a state file.</summary>
    public static readonly int[] secretLevelIds = [102, 20, 59, 133, 156];

    /// <summary>The level camera: the camera of the driver's own object.</summary>
    public static Camera? mainCamera;

    /// <summary>The 1-based place of the level in its episode's play order; 0 when it is in none, -1 before the first level.</summary>
    public static int levelNumber = -1;

    /// <summary>Engine time at the level's start; -1 before it.</summary>
    public static float levelStartTimestamp = -1f;

    /// <summary>Level time restored from the level state file; 0 until one is read.</summary>
    public static float levelElapsedTime;

    /// <summary>The level had been finished before it was finished this time.</summary>
    public static bool levelAlreadyCompleted;

    /// <summary>The inactive copy of the level object in which the hint player replays recordings.</summary>
    public static SceneObject? hiddenClone;

    /// <summary>The level's note elements "note1" to "note3" by number; an empty slot when the level has no such note.</summary>
    public static Element?[] notes = new Element?[3];

    /// <summary>The sky material of the level, a copy whose rotation follows the level clock.</summary>
    public static Material? skyMaterial;

    /// <summary>Kept up to date by the episode-3 ending level; nothing in the core reads it.</summary>
    public static float merival3endingOverlay;

    /// <summary>
    /// The level state file is still to be read back after the level's first frame. Until then the file holds the
    /// player's progress and the scene only its start-up, so nothing may be saved over it.
    /// </summary>
    public static bool loadLevelSignal;

    /// <summary>The level id of the scene now running; 0 before a level exists.</summary>
    public static int currentLevelId => levelContainer?.levelId ?? 0;

    protected override void OnCreate()
    {
        clearRegistry();
        merival3endingOverlay = 0f;
        levelElapsedTime = 0f;
        PlayerSave.init();
        AudioLib.load();
        AudioPlayer.init();
        AudioPlayer.playSoundtracks(AudioPlayer.gameSoundtracks);
        if (!SceneManager.IsLoaded(IN_GAME_UI_SCENE)) SceneManager.LoadScene(IN_GAME_UI_SCENE, LoadSceneMode.Additive);
        resetLevelVisit();
        mainCamera = GetComponent<Camera>();
        copySceneReferences();
        configureItemCamera();
        SceneObject? levelObject = SceneObject.FindWithTag(LEVEL_TAG);
        LevelContainer? container = levelObject?.GetComponent<LevelContainer>();
        if (mainCamera == null || levelObject == null || container == null)
        {
            // Nothing of the level can run without its camera and its container; the driver stays off.
            Log.Error("A level scene needs the driver on a camera and one object tagged \"" + LEVEL_TAG + "\" with a LevelContainer");
            Enabled = false;
            return;
        }
        loadLevelSignal = true;
        hiddenClone = SceneObject.InstantiateInactive(levelObject);
        hiddenClone.Name = HIDDEN_CLONE_NAME;
        levelContainer = container;
        Menu.lastLevel = levelContainer.levelId;
        (int episode, int place) = playOrderOf(levelContainer.levelId);
        levelNumber = place;
        (levelEpisode, levelNotePlace) = notePlaceOf(levelContainer.levelId, episode, place);
        Analytics.levelStart(levelNumber);
        tintWater(levelObject, levelContainer.levelId, levelNumber);
        fakeFocusMaterial = fakeFocusMaterialRef;
    }

    protected override void OnStart()
    {
        Menu.finishedLastLevelSignal = false;
        firstCameraMode = FirstCameraMode.FlyIn;
        LevelTime.deltaTime = Time.DeltaTime;
        LevelTime.time = 0f;
        Menu.commonInit();
        levelStartTimestamp = Time.Now;
        numBreakablesBroken = 0;
        numBreakablesOnLevel = 0;
        int levelId = currentLevelId;
        AfterLoad.forget();
        levelRecord(levelId)?.init?.Invoke();
        if (levelId == Menu.MERIVAL_1_SECRET_LEVEL) startSecretRoom();
        if (Array.IndexOf(secretLevelIds, levelId) >= 0)
        {
            loadLevelSignal = false;
            GameServices.saveAchievement(GameServices.achievementSecretLevel);
        }
        createAudioSourcesForElements();
        if (InGameUI.levelName != null) InGameUI.levelName.Value = levelNumber + ".";
        if (TestRecorder.instance != null) clearFoundNotes(Menu.lastLevel);
        copySkyMaterial();
        collectNotesAndHighlights();
        assignLevelNotes(levelNotePlace);
    }

    /// <summary>
    /// The first episode's secret room has no script of its own: the driver registers its scene and makes its one view,
    /// autoCamera, a look-around view turning through a whole circle, flown to as the first camera. A scene without
    /// that view shows from the level camera's own pose, and says so.
    /// </summary>
    private static void startSecretRoom()
    {
        LevelBase102.initLevel();
        if (LevelBase102.autoCamera is not Element view)
        {
            Log.Error("The secret room's scene has no autoCamera; it shows from the level camera's own pose");
            return;
        }
        view.cameraType = CameraType.LookX360;
        pushCamera(view);
    }

    /// <summary>After each frame: the developer keys, then the one read of the level state file after the first frame.</summary>
    protected override void LateUpdate()
    {
        if (DeveloperMode.enabled && Input.GetKeyDown(Key.U)) saveLevel();
        if (DeveloperMode.enabled && Input.GetKeyDown(Key.I)) loadLevel();
        if (!loadLevelSignal) return;
        loadLevelSignal = false;
        loadLevel();
    }

    /// <summary>However the level is left, a hint that plays stops and the hint player lets go of the level.</summary>
    protected override void OnDestroy() => WalkthroughSystem.destroy();

    /// <summary>Going to the background saves the level; coming back does nothing.</summary>
    protected override void OnPause(bool paused)
    {
        if (paused) saveLevel();
    }

    /// <summary>
    /// The episode (1-based) of the play-order list that holds the level id and its place there (1-based), searched
    /// through every episode's list, a later list that holds the id winning; (0, 0) when no list holds it.
    /// </summary>
    public static (int episode, int place) playOrderOf(int levelId)
    {
        (int episode, int place) found = (0, 0);
        for (int e = 0; e < Menu.levelMapping.Length; e++)
        {
            int index = Array.IndexOf(Menu.levelMapping[e], levelId);
            if (index >= 0) found = (e + 1, index + 1);
        }
        return found;
    }

    /// <summary>Everything that belongs to one visit of a level starts afresh; the progress record carries over.</summary>
    private static void resetLevelVisit()
    {
        activeNote = null;
        elementCache = new Dictionary<Element, Vector3>();
        levelStartTimestamp = -1f;
        levelEndTimestamp = -1f;
        levelEnded = false;
        levelAlreadyCompleted = false;
        focusObject = null;
        hitObject = null;
        backButtonActiveCurrent = false;
        resetCameras();
        resetInventory();
        LevelBase.resetQuests();
    }

    /// <summary>The references set on the driver in the level scene are copied into statics, which the other phases read.</summary>
    private void copySceneReferences()
    {
        inventorySlotPositions = (SceneObject?[])inventorySlotsConnector.Clone();
        inventorySlotPositionsWalkthrough = (SceneObject?[])inventorySlotsConnectorWalkthrough.Clone();
        itemsGame = itemsGameConnector;
        itemsWalkthrough = itemsWalkthroughConnector;
        screenQuad = screenQuadConnector;
        itemCamera = itemCameraConnector;
    }

    /// <summary>Forgets the found notes of a level, so a recorded run finds every note again.</summary>
    private static void clearFoundNotes(int levelId)
    {
        byte[] found = PlayerSave.current.notesCollected;
        if (levelId >= 1 && levelId <= found.Length) found[levelId - 1] = 0;
    }

    /// <summary>The sky turns with the level clock; a copy keeps the shared material as authored.</summary>
    private static void copySkyMaterial()
    {
        skyMaterial = RenderSettings.Skybox == null ? null : new Material(RenderSettings.Skybox);
        RenderSettings.Skybox = skyMaterial;
    }

    /// <summary>
    /// Enters the level's three notes by their object names, hiding the ones found on an earlier visit, and keeps the
    /// highlight value at start of every element whose highlight animates.
    /// </summary>
    private static void collectNotesAndHighlights()
    {
        notes = new Element?[3];
        for (int i = 0; i < elementCount; i++)
        {
            Element? element = elements[i];
            if (element == null || !SceneObject.IsAlive(element.gameObject)) continue;
            int slot = noteSlot(element.gameObject.Name);
            if (slot >= 0) notes[slot] = element;
            if (element.animateMaterialTo != 0f)
                element.originalHighlight = element.gameObject.GetComponent<MeshRenderer>()?.SharedMaterial?.GetFloat(LevelBase.HIGHLIGHT_PROPERTY) ?? 0f;
        }
        hideFoundNotes();
        for (int slot = 0; slot < notes.Length; slot++)
        {
            Transform? at = notes[slot]?.gameObject.Transform;
            notesShownAtStart[slot] = notes[slot]?.visible ?? false;
            notesStartPose[slot] = at == null ? default : (at.LocalPosition, at.LocalRotation, at.LocalScale);
        }
    }

    /// <summary>Per note slot, whether the start showed the note (it was not found before, or a recorded run forgot it).</summary>
    private static readonly bool[] notesShownAtStart = new bool[3];

    /// <summary>
    /// Per note slot, the note's pose on its holder at the start: a state file keeps a taken note where its flight
    /// ended, in front of the camera.
    /// </summary>
    private static readonly (Vector3 position, Quaternion rotation, Vector3 scale)[] notesStartPose = new (Vector3, Quaternion, Vector3)[3];

    /// <summary>
    /// A recorded run forgets the level's found notes at its start, so a note that the state file it resumes from
    /// hides (taken on an earlier run) comes back where and as the start showed it: the scene and the note counter
    /// agree, and every note is found again.
    /// </summary>
    private static void showForgottenNotes()
    {
        if (TestRecorder.instance == null) return;
        byte[] collected = PlayerSave.current.notesCollected;
        int found = Menu.lastLevel >= 1 && Menu.lastLevel <= collected.Length ? collected[Menu.lastLevel - 1] : 0;
        for (int slot = 0; slot < notes.Length; slot++)
        {
            if (notes[slot] is not Element note || !notesShownAtStart[slot] || (found & (1 << slot)) != 0) continue;
            (Vector3 position, Quaternion rotation, Vector3 scale) = notesStartPose[slot];
            note.gameObject.Transform.SetLocalPositionAndRotation(position, rotation);
            note.gameObject.Transform.LocalScale = scale;
            note.visible = true;
        }
    }

    /// <summary>
    /// A note found before is not in the scene: at the start, and again after a state file was read back, which
    /// may have been saved while a picked-up note was still flying in.
    /// </summary>
    private static void hideFoundNotes()
    {
        byte[] collected = PlayerSave.current.notesCollected;
        int found = Menu.lastLevel >= 1 && Menu.lastLevel <= collected.Length ? collected[Menu.lastLevel - 1] : 0;
        for (int slot = 0; slot < notes.Length; slot++)
            if (notes[slot] is Element note && (found & (1 << slot)) != 0) note.visible = false;
    }

    /// <summary>0, 1 or 2 for the objects "note1", "note2" and "note3"; -1 for any other name.</summary>
    private static int noteSlot(string objectName) => objectName switch
    {
        "note1" => 0,
        "note2" => 1,
        "note3" => 2,
        _ => -1,
    };
}
