using System.Globalization;
using static Merival.RecordingSampler;

namespace Merival;

public static partial class WalkthroughSystem
{
    /// <summary>The recording being played, or none: a recording that fails to load leaves none.</summary>
    public static RecordingCompressed? recordingCompressed;

    /// <summary>The quest of <see cref="recordingCompressed"/>.</summary>
    public static string recordingQuest = "";

    /// <summary>Factor from elapsed engine time to recording time.</summary>
    public static float replaySpeed = 1f;

    /// <summary>Engine time at which playback started; −1 after a stop.</summary>
    public static float preview;

    /// <summary>The live level: its id names the archive and the recordings; it is hidden while a hint plays.</summary>
    public static LevelContainer? levelContainer;

    /// <summary>The hidden copy of the level in which recordings play.</summary>
    public static SceneObject? hiddenClone;

    /// <summary>The copy's objects that recordings move; track i of a recording drives object i.</summary>
    public static LevelObjectId[] playbackObjects = [];

    /// <summary>The level's open hint archive.</summary>
    public static HintArchive? hintsAssets;

    /// <summary>
    /// The recording tool's hook: while no hint plays it is handed the driver's frame, so a solution run can be
    /// recorded exactly as playback will show it. Nothing in the game installs one.
    /// </summary>
    public static IWalkthroughRecorder? recorder;

    private static bool playing;

    /// <summary>The live level's particle systems and whether each was playing when a hint hid the level.</summary>
    private static (ParticleSystem System, bool Playing)[] liveEffects = [];

    /// <summary>
    /// Takes the level and its hidden copy, collects the copy's playback objects and opens the level's hint
    /// archive. False when there is no level, the level has no archive (a warning: not every level ships hints)
    /// or its archive cannot be opened (the archive logs why); the next request may try again.
    /// </summary>
    public static bool init(LevelContainer? container, SceneObject? clone)
    {
        Log.Info("initing hints");
        levelContainer = container;
        hiddenClone = clone;
        playbackObjects = clone == null ? [] : collectPlaybackObjects(clone);
        authoredStates = playbackObjects.Select(captureAuthored).ToArray();
        hintsAssets?.Dispose();
        hintsAssets = null;
        if (container == null)
        {
            Log.Error("Hints need a level, and none is running");
            return false;
        }
        if (!File.Exists(Path.Combine(Application.StreamingAssetsPath, HintArchive.fileName(container.levelId))))
        {
            Log.Warning("Level " + container.levelId + " has no hint archive");
            return false;
        }
        hintsAssets = HintArchive.openLevel(container.levelId);
        if (hintsAssets == null) return false;
        // The number of recordings, as a bare number: a detail line for the log file, where it follows "initing hints".
        Log.Detail(hintsAssets.assetNames.Count.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Every marker on the object and below it, inactive ones included, an object before its children.</summary>
    public static LevelObjectId[] collectPlaybackObjects(SceneObject root) => root.GetComponentsInChildren<LevelObjectId>(includeInactive: true);

    /// <summary>True when the level's open archive holds a recording for the quest, so only hints that exist are offered.</summary>
    public static bool hasRecording(string quest) =>
        levelContainer != null && hintsAssets != null && hintsAssets.assetNames.Contains(assetName(levelContainer.levelId, quest));

    /// <summary>
    /// Makes the quest's recording of the running level current. The level id comes from the level taken at
    /// <see cref="init"/>, not from <paramref name="level"/>. A recording that cannot be loaded is reported and
    /// leaves none, so an earlier quest's recording never plays in its place.
    /// </summary>
    public static void loadWalkthrough(int level, string quest)
    {
        recordingCompressed = null;
        recordingQuest = "";
        if (levelContainer == null)
        {
            Log.Error($"The hint for {quest} of level {level} cannot load: hints were not given the level");
            return;
        }
        recordingCompressed = RecordingReader.load(hintsAssets, assetName(levelContainer.levelId, quest), playbackObjects.Length);
        if (recordingCompressed != null) recordingQuest = quest;
    }

    /// <summary>
    /// Hides the live level, shows the copy as authored and plays the current recording from its start. Without a
    /// recording or a copy nothing plays and the live level stays.
    /// </summary>
    public static void play()
    {
        if (recordingCompressed == null || !SceneObject.IsAlive(hiddenClone) || levelContainer == null)
        {
            Log.Warning("No hint recording is loaded; nothing plays");
            return;
        }
        liveEffects = levelContainer.SceneObject.GetComponentsInChildren<ParticleSystem>(true).Select(s => (s, s.IsPlaying)).ToArray();
        levelContainer.SceneObject.SetActive(false);
        restoreAuthored();
        hiddenClone!.SetActive(true);
        preview = Time.Now;
        playing = true;
    }

    /// <summary>Ends playback: the live level shows again and the copy is hidden. The recording stays for the next play.</summary>
    public static void stop()
    {
        playing = false;
        preview = -1f;
        if (levelContainer != null && SceneObject.IsAlive(levelContainer.SceneObject)) levelContainer.SceneObject.SetActive(true);
        if (SceneObject.IsAlive(hiddenClone)) hiddenClone!.SetActive(false);
        restoreEffects();
    }

    /// <summary>
    /// The live level's particle systems as they were before the hint: showing the level again enables them, and
    /// enabling starts every one that plays on enabling, also one the level had stopped (a light not yet on).
    /// </summary>
    private static void restoreEffects()
    {
        foreach ((ParticleSystem system, bool wasPlaying) in liveEffects)
        {
            if (!SceneObject.IsAlive(system) || system.IsPlaying == wasPlaying) continue;
            if (wasPlaying) system.Play(false);
            else system.Stop(false, ParticleStopBehavior.StopEmittingAndClear);
        }
        liveEffects = [];
    }

    /// <summary>True from <see cref="play"/> until <see cref="stop"/> or <see cref="destroy"/>.</summary>
    public static bool isPlaying() => playing;

    /// <summary>
    /// The last step of the driver's frame: while a hint plays, the copy's objects, the level camera, the hint's
    /// inventory row and its finger take their places at the recording time, which loops over the duration.
    /// Otherwise the frame goes to the recording tool's hook, when one is installed.
    /// </summary>
    public static void update(Transform cameraTransform, Item?[] inventory, int selectedItemIndex, FingerState fingerState,
        Vector3 fingerWorld, bool guiConsumesEvents)
    {
        if (!playing)
        {
            recorder?.sample(cameraTransform, inventory, selectedItemIndex, fingerState, fingerWorld, guiConsumesEvents);
            return;
        }
        if (recordingCompressed is not RecordingCompressed recording) return;
        float t = recordingTime((Time.Now - preview) * replaySpeed, recording.duration);
        for (int i = 0; i < playbackObjects.Length; i++) poseObject(playbackObjects[i], recording.data[i], t);
        if (tryCamera(recording.camera, t, out Vector3 position, out Quaternion rotation))
            cameraTransform.SetPositionAndRotation(position, rotation);
        int items = inventorySample(recording.inventory, t);
        if (items >= 0)
        {
            ItemData sample = recording.inventory[items];
            CameraControls.syncWalkthroughItems(ulongToItemArray(sample.items), selectedSlot(sample));
        }
        int finger = fingerSample(recording.finger, t);
        if (finger >= 0) CameraControls.syncWalkthroughPointer(recording.finger[finger].position, (FingerState)recording.finger[finger].state);
    }

    /// <summary>One object of the copy at time t: its world pose, its scale, whether it is active and its highlight.</summary>
    private static void poseObject(LevelObjectId marker, ObjectDataCompressed track, float t)
    {
        if (marker.IsDestroyed) return;
        Transform transform = marker.Transform;
        if (tryPosition(track.position, t, out Vector3 position)) transform.Position = position;
        if (tryRotation(track.rotation, t, out Quaternion rotation)) transform.Rotation = rotation;
        if (tryScale(track.scale, t, out Vector3 scale)) transform.LocalScale = scale;
        if (!tryMeta(track.meta, t, out MetaCompressed meta)) return;
        if (marker.SceneObject.ActiveSelf != meta.visible) marker.SceneObject.SetActive(meta.visible);
        // The object's own copy of its material takes the highlight, so objects sharing the material keep theirs.
        if (highlight(meta) is float value) marker.GetComponent<MeshRenderer>()?.Material?.SetFloat(LevelBase.HIGHLIGHT_PROPERTY, value);
    }

    /// <summary>Nothing of the player's own is drawn; in developer mode a line names the hint and its time.</summary>
    public static void gui()
    {
        if (!playing || !DeveloperMode.enabled || recordingCompressed is not RecordingCompressed recording) return;
        float t = recordingTime((Time.Now - preview) * replaySpeed, recording.duration);
        Engine.Gui.GuiControls.Label(new Rect(10f, Screen.Height - 40f, 600f, 30f),
            string.Create(CultureInfo.InvariantCulture, $"Hint {recordingQuest}: {t:0.0} / {recording.duration:0.0} s"));
    }

    /// <summary>
    /// Leaving or finishing the level: playback stops, the archive closes, and the level, its copy and the
    /// recording are forgotten, so nothing of this level plays or blocks input in the next one.
    /// </summary>
    public static void destroy()
    {
        if (playing) stop();
        hintsAssets?.Dispose();
        resetStatics();
    }

    internal static void resetStatics()
    {
        recordingCompressed = null;
        recordingQuest = "";
        replaySpeed = 1f;
        preview = 0f;
        playing = false;
        levelContainer = null;
        hiddenClone = null;
        playbackObjects = [];
        authoredStates = [];
        hintsAssets = null;
    }
}
