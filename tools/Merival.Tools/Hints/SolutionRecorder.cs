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

    /// <summary>The touches of the run, in the order made; a touch still down at the run's end is not among them.</summary>
    public IReadOnlyList<RecordedTouch> Touches => touches;

    private readonly List<RecordedTouch> touches = new();

    /// <summary>The touch down now, as it was at its press, with whether the finger has moved since; none while lifted.</summary>
    private (RecordedTouch Press, InventoryValue Row)? touching;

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
        private readonly TimedTrack<LocalPose> local = new(TimedTrack<LocalPose>.Held);
        private readonly TimedTrack<Vector3> position = new(Vector3.Lerp);
        private readonly TimedTrack<Quaternion> rotation = new(Merival.Engine.Rotation.Slerp);
        private readonly TimedTrack<Vector3> scale = new(TimedTrack<Vector3>.Held);
        private readonly TimedTrack<MetaValue> meta = new(TimedTrack<MetaValue>.Held);

        /// <summary>
        /// The transform's version when the pose was last read (0 before the first read), and whether the object lay
        /// inside the level then: while the version stays, neither its pose, nor its parent, nor any transform above
        /// it has changed.
        /// </summary>
        private int readVersion;
        private bool inLevel;

        private MetaValue? lastMeta;

        /// <summary>
        /// The last time a sample found the pose, or the meta, as the sample before had it: a hold not yet added to
        /// the tracks. Most objects of a level stand still most of a run, and one hold at the end of a still stretch
        /// leaves the tracks as a hold at every sample of it would (<see cref="TimedTrack{T}.Hold"/>).
        /// </summary>
        private float? poseHeldTo;
        private float? metaHeldTo;

        public LevelObjectId Marker { get; } = marker;

        public Element? Element { get; } = element;

        public AuthoredState Authored { get; } = authored;

        /// <summary>The local pose, and whether the object is still under the parent it had at the start.</summary>
        public TimedTrack<LocalPose> Local => settled(local);

        public TimedTrack<Vector3> Position => settled(position);

        public TimedTrack<Quaternion> Rotation => settled(rotation);

        public TimedTrack<Vector3> Scale => settled(scale);

        public TimedTrack<MetaValue> Meta => settled(meta);

        /// <summary>
        /// The object's world pose, scale, whether it shows and its highlight. An object taken out of the level (an
        /// item carried off) or destroyed no longer shows; its pose stays where it was last seen. A pose is read
        /// again only when its transform's version has moved.
        /// </summary>
        public void sample(float time, Transform levelRoot)
        {
            bool alive = !Marker.IsDestroyed && SceneObject.IsAlive(Marker.SceneObject);
            if (alive)
            {
                Transform transform = Marker.Transform;
                if (transform.Version == readVersion) poseHeldTo = time;
                else
                {
                    settlePose();
                    position.Add(time, transform.Position);
                    rotation.Add(time, transform.Rotation);
                    scale.Add(time, transform.LocalScale);
                    local.Add(time, new LocalPose(transform.LocalPosition, transform.LocalRotation, transform.Parent == authoredParent));
                    readVersion = transform.Version;
                    inLevel = transform.IsChildOf(levelRoot);
                }
            }
            bool shown = alive && Marker.SceneObject.ActiveSelf && inLevel;
            var value = new MetaValue(animateToToShort(Element?.animateMaterialTo ?? 0f), currentToByte(Element?.current ?? 0f), shown);
            if (lastMeta == value) metaHeldTo = time;
            else
            {
                settleMeta();
                meta.Add(time, value);
                lastMeta = value;
            }
        }

        private TimedTrack<T> settled<T>(TimedTrack<T> track) where T : IEquatable<T>
        {
            settlePose();
            settleMeta();
            return track;
        }

        private void settlePose()
        {
            if (poseHeldTo is not float time) return;
            poseHeldTo = null;
            position.Hold(time);
            rotation.Hold(time);
            scale.Hold(time);
            local.Hold(time);
        }

        private void settleMeta()
        {
            if (metaHeldTo is not float time) return;
            metaHeldTo = null;
            meta.Hold(time);
        }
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
        followTouch(time, fingerState, new InventoryValue(itemArrayToUlong(inventory), selected), guiConsumesEvents, cameraTransform.Position, fingerWorld);
        if (questsChanged || time >= nextSampleTime - 1e-4f)
        {
            foreach (ObjectTracks tracks in objects) tracks.sample(time, levelRoot!.Transform);
            Camera.Add(time, new CameraPose(cameraTransform.Position, cameraTransform.Rotation));
            nextSampleTime = time + SAMPLE_RATE;
        }
        RunEnd = time;
    }

    /// <summary>
    /// Opens a touch at its press with the element the hit test focused (none for the interface's stand-in) and the
    /// one it finds in the scene along the ray from the camera through the finger's point, marks it dragged on a held
    /// frame, and closes it at its lift; it changed the inventory row when the row differs, up to a moment after the
    /// lift, from the row of the frame before its press.
    /// </summary>
    private void followTouch(float time, FingerState state, InventoryValue row, bool onInterface, Vector3 eye, Vector3 finger)
    {
        bool down = state is FingerState.Down or FingerState.Moving;
        InventoryValue before = rowBefore ?? row;
        rowBefore = row;
        if (down && touching == null)
        {
            Element? focus = CameraControls.focusObject;
            string? element = focus == null || focus == CameraControls.fakeGuiElement ? null : focus.name;
            touching = (new RecordedTouch(time, time, element, partUnder(eye, finger), onInterface, false, false), before);
        }
        else if (state == FingerState.Moving && touching is var (press, pressRow)) touching = (press with { Dragged = true }, pressRow);
        else if (!down && touching is var (made, madeRow))
        {
            touches.Add(made with { Up = time });
            lifted = (touches.Count - 1, madeRow);
            touching = null;
        }
        if (lifted is var (index, rowAtPress) && time - touches[index].Up <= ROW_CHANGE_SECONDS)
        {
            if (!row.Equals(rowAtPress)) touches[index] = touches[index] with { ChangedInventory = true };
        }
        else lifted = null;
    }

    /// <summary>The inventory row of the frame before: a slot tap changes it on its press's frame.</summary>
    private InventoryValue? rowBefore;

    /// <summary>Seconds after a lift within which a change of the inventory row comes from the touch.</summary>
    private const float ROW_CHANGE_SECONDS = 0.2f;

    /// <summary>The touch lifted last, while a change of the row may still come from it, and the row at its press.</summary>
    private (int Index, InventoryValue Row)? lifted;

    /// <summary>
    /// The element the game's hit test finds from the current view along the ray from the camera through the finger's
    /// point, as a tap there on the scene would find it; none when it finds none.
    /// </summary>
    private static string? partUnder(Vector3 eye, Vector3 finger) =>
        finger == eye ? null : CameraControls.elementUnder(new Ray(eye, Vector3.Normalize(finger - eye)))?.name;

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
}
