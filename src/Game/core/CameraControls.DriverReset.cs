/*
 * Returns the driver's static fields to their starting values by plain assignment, since statics
 * outlive any one driver instance. Scene objects are only let go of here, not destroyed. The menu,
 * the loader and the recorder reset their own statics through the calls at the end.
 */
namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>
    /// The driver's level table, lifecycle, pointer, hit test, level end, laser and overlay state, and the hand-over
    /// statics it writes for the menu, the loader and the recorder, at the values of a fresh process.
    /// </summary>
    internal static void resetDriverStatics()
    {
        levelDelegates = buildLevelTable();
        clearRegistry();
        numBreakablesOnLevel = 0;
        numBreakablesBroken = 0;
        levelContainer = null;
        mainCamera = null;
        levelNumber = -1;
        // Derived from the menu's index as it stands before Menu.resetHandOver runs below; index 0
        // gives episode 1.
        levelEpisode = Menu.episodeIndex + 1;
        levelNotePlace = 0;
        levelStartTimestamp = -1f;
        levelElapsedTime = 0f;
        levelAlreadyCompleted = false;
        levelEnded = false;
        loadLevelSignal = false;
        hiddenClone = null;
        notes = new Element?[3];
        activeNote = null;
        skyMaterial = null;
        merival3endingOverlay = 0f;
        LevelTime.time = 0f;
        LevelTime.deltaTime = 0f;
        downPosition = Vector3.Zero;
        downScreen = Vector2.Zero;
        lifting = false;
        differenceDistance = 0f;
        pointerPosition = Vector3.Zero;
        pointerUiHits.Clear();
        uiRaycastResults.Clear();
        pointerScreen = Vector3.Zero;
        pointerRay = default;
        pointerBlocked = false;
        cameraBusy = false;
        fingerState = FingerState.None;
        hitObject = null;
        sharedHits = new RaycastHit[MAX_POINTER_HITS];
        staticFilteredList = new List<RaycastHit>(MAX_POINTER_HITS);
        raycastHitComparer = new RaycastHitComparer();
        backButtonActiveCurrent = false;
        timeToRecord = 0f;
        hintHintTimestamp = 0f;
        elementCache = new Dictionary<Element, Vector3>();
        laserCacheEmptied = 0;
        // The second argument caps the capacity, so a label whose text and markup together exceed
        // 2048 characters throws instead of growing the buffer.
        labelBuffer = new System.Text.StringBuilder(LABEL_CAPACITY, LABEL_CAPACITY);
        // DeleteFakeFocusedObjects destroys only what this list holds, so outlines still in the
        // scene are out of its reach afterwards.
        clonedObjects = new List<SceneObject>();
        fakeFocusMaterial = null;
        DeveloperMode.enabled = false;
        Menu.resetHandOver();
        ShowAdAndLoadLevel.resetStatics();
        TestRecorder.resetStatics();
    }
}
