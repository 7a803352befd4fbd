using static Merival.WalkthroughSystem;

namespace Merival.Tools.Hints;

/// <summary>
/// Records a solution run of a level as the hint player will show it: the hint player hands it every frame of the
/// level driver while no hint plays. The level's marked objects are paired with those of its hidden copy by their
/// markers, in the copy's order, so track i drives playback object i. Objects and the camera are sampled
/// <see cref="SAMPLES_PER_SECOND"/> times a second and on every frame the open quests change; the inventory row
/// and the finger on every frame, since a tap lasts two.
/// </summary>
public sealed class SolutionRecorder : IWalkthroughRecorder
{
    private readonly List<ObjectTracks> objects = new();
    private bool started;
    private float startTime;
    private float nextSampleTime;
    private SceneObject? levelRoot;

    public QuestLog Quests { get; } = new();

    public TimedTrack<CameraPose> Camera { get; } = new(CameraPose.Blend);

    public TimedTrack<InventoryValue> Inventory { get; } = new(TimedTrack<InventoryValue>.Held);

    public TimedTrack<FingerValue> Finger { get; } = new(TimedTrack<FingerValue>.Held);

    public IReadOnlyList<ObjectTracks> Objects => objects;

    /// <summary>Seconds from the first frame recorded to the last.</summary>
    public float RunEnd { get; private set; }

    /// <summary>
    /// The tracks of one marked object of the live level, beside how its counterpart in the copy stands as authored.
    /// The local pose is kept too: an object that stands as authored under its parent throughout a stretch needs
    /// no pose of its own in the recording.
    /// </summary>
    public sealed class ObjectTracks(LevelObjectId marker, Element? element, AuthoredState authored)
    {
        private readonly Transform? authoredParent = marker.Transform.Parent;

        public LevelObjectId Marker { get; } = marker;

        public Element? Element { get; } = element;

        public AuthoredState Authored { get; } = authored;

        /// <summary>The local pose, and whether the object is still under the parent it had at the start.</summary>
        public TimedTrack<LocalPose> Local { get; } = new(TimedTrack<LocalPose>.Held);

        public bool UnderAuthoredParent => Marker.Transform.Parent == authoredParent;

        public TimedTrack<Vector3> Position { get; } = new(Vector3.Lerp);

        public TimedTrack<Quaternion> Rotation { get; } = new(Merival.Engine.Rotation.Slerp);

        public TimedTrack<Vector3> Scale { get; } = new(TimedTrack<Vector3>.Held);

        public TimedTrack<MetaValue> Meta { get; } = new(TimedTrack<MetaValue>.Held);
    }

    public void sample(Transform cameraTransform, Item?[] inventory, int selectedItemIndex, FingerState fingerState,
        Vector3 fingerWorld, bool guiConsumesEvents)
    {
        if (!started) start();
        float time = Time.Now - startTime;
        bool questsChanged = Quests.Observe(time, LevelBase.openQuests);
        byte selected = selectedItemIndex < 0 ? ItemData.NO_SELECTION : (byte)selectedItemIndex;
        Inventory.Add(time, new InventoryValue(itemArrayToUlong(inventory), selected));
        Finger.Add(time, new FingerValue(fingerState, fingerWorld));
        if (questsChanged || time >= nextSampleTime - 1e-4f)
        {
            foreach (ObjectTracks tracks in objects) sampleObject(tracks, time);
            Camera.Add(time, new CameraPose(cameraTransform.Position, cameraTransform.Rotation));
            nextSampleTime = time + SAMPLE_RATE;
        }
        RunEnd = time;
    }

    /// <summary>Pairs the live level's markers with the hidden copy's, which must match them one for one.</summary>
    private void start()
    {
        started = true;
        startTime = Time.Now;
        levelRoot = CameraControls.levelContainer?.SceneObject ?? throw new InvalidOperationException("No level is running");
        SceneObject copy = CameraControls.hiddenClone ?? throw new InvalidOperationException("The level has no hidden copy");
        // Paired by marker, in the copy's order: a level's start-up may have moved live objects under other parents
        // (level 129's tokens), which changes the order they are found in but not their markers.
        LevelObjectId[] copied = collectPlaybackObjects(copy);
        Dictionary<int, LevelObjectId> live = collectPlaybackObjects(levelRoot).ToDictionary(m => m.id);
        if (live.Count != copied.Length || copied.Any(m => !live.ContainsKey(m.id)))
            throw new InvalidOperationException($"The level's {live.Count} marked objects do not match the {copied.Length} of its hidden copy");
        var elements = new Dictionary<SceneObject, Element>();
        for (int i = 0; i < CameraControls.elementCount; i++)
            if (CameraControls.elements[i] is Element element) elements.TryAdd(element.gameObject, element);
        foreach (LevelObjectId marker in copied)
            objects.Add(new ObjectTracks(live[marker.id], elements.GetValueOrDefault(live[marker.id].SceneObject), captureAuthored(marker)));
    }

    /// <summary>
    /// An object's world pose, scale, whether it shows and its highlight. An object taken out of the level (an item
    /// carried off) or destroyed no longer shows; its pose stays where it was last seen.
    /// </summary>
    private void sampleObject(ObjectTracks tracks, float time)
    {
        LevelObjectId marker = tracks.Marker;
        bool alive = !marker.IsDestroyed && SceneObject.IsAlive(marker.SceneObject);
        if (alive)
        {
            tracks.Position.Add(time, marker.Transform.Position);
            tracks.Rotation.Add(time, marker.Transform.Rotation);
            tracks.Scale.Add(time, marker.Transform.LocalScale);
            tracks.Local.Add(time, new LocalPose(marker.Transform.LocalPosition, marker.Transform.LocalRotation, tracks.UnderAuthoredParent));
        }
        bool shown = alive && marker.SceneObject.ActiveSelf && marker.Transform.IsChildOf(levelRoot!.Transform);
        Element? element = tracks.Element;
        tracks.Meta.Add(time, new MetaValue(animateToToShort(element?.animateMaterialTo ?? 0f), currentToByte(element?.current ?? 0f), shown));
    }
}
