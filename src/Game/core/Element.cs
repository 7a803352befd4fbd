namespace Merival;

/// <summary>
/// A registered scene element: its scene object and imported instance, its state (the <see cref="ConstraintState"/>
/// part), the flags the frame loop and the level script read and write, a timed animation, camera settings for
/// camera elements and its sounds. Every field is public: level scripts and puzzles write them directly, and
/// the element sync applies them to the scene object. A write the sync must see (the state, visibility, the
/// sounds and beam it keeps going, a timed animation) queues the element for the next sync.
/// </summary>
public sealed class Element : ConstraintState
{
    /// <summary>The scene object found by the path; none only on elements that were never registered.</summary>
    public SceneObject gameObject = null!;

    /// <summary>The description whose path equals the element's path; none only on elements that were never registered.</summary>
    public Instance instance = null!;

    /// <summary>From the tag "fw": the last path part of the element that receives this element's hits.</summary>
    public string forwardId = "";

    /// <summary>The dotted path the element was registered with.</summary>
    public string name = "";

    /// <summary>The material's "_Highlight" value at level start.</summary>
    public float originalHighlight;

    /// <summary>Rotation axis of the state display; zero shows the state through the instance's keyframes.</summary>
    public Vector3 axis;

    /// <summary>The object's local rotation at registration (all zero before).</summary>
    public Quaternion originalLocalRotation = new(0f, 0f, 0f, 0f);

    /// <summary>The object's local scale at registration.</summary>
    public Vector3 originalLocalScale;

    public CameraType cameraType = CameraType.Fixed;

    /// <summary>Level time at which the timed animation started; negative means none.</summary>
    public float stamp
    {
        get;
        set
        {
            if (value != field) CameraControls.queueSync(this);
            field = value;
        }
    } = -1f;

    /// <summary>The state when the timed animation started.</summary>
    public float currentAtStamp;

    /// <summary>Speed of the timed animation in state units per second, signed.</summary>
    public float direction = 1f;

    /// <summary>Seconds after the stamp before the timed animation moves.</summary>
    public float delay;

    /// <summary>Value of the material property "_Highlight" at state 1; 0 means no highlight animation.</summary>
    public float animateMaterialTo;

    /// <summary>Beam length; above 10 the element is a laser beam.</summary>
    public float laserMaxLength
    {
        get;
        set
        {
            if (value != field) CameraControls.queueSync(this);
            field = value;
        }
    }

    /// <summary>The element the beam hits.</summary>
    public Element? laserHit
    {
        get;
        set
        {
            if (value != null && value != field) CameraControls.queueSync(this);
            field = value;
        }
    }

    /// <summary>The beam's last cast, which a cast with the same ray answers again while nothing it could meet changed.</summary>
    internal RaycastCache? beamRayCache;

    /// <summary>The beam's hit effect.</summary>
    public SceneObject? laserHitEffect
    {
        get;
        set
        {
            if (value != field) CameraControls.queueSync(this);
            field = value;
        }
    }

    public float cameraMinX = float.NegativeInfinity;

    public float cameraMaxX = float.PositiveInfinity;

    public float cameraMinY = float.NegativeInfinity;

    public float cameraMaxY = float.PositiveInfinity;

    /// <summary>
    /// For a free crane view that aims this beam (none for others): the view turns so that what is drawn where the
    /// beam ends goes as far as the finger, across and up and down, and the finger can rest the beam on a target.
    /// </summary>
    public Element? cameraAimBeam;

    /// <summary>Pivot element of a crane camera.</summary>
    public Element? cameraCrane;

    public float craneX;

    public float craneY;

    /// <summary>Level time of the last frame on which the shown state changed.</summary>
    public float slideStoppedTime = -1f;

    private float slideStarted = -1f;

    /// <summary>Level time of the last frame on which the shown state did not change.</summary>
    public float slideStartedTime
    {
        get => restingUnchanged ? CameraControls.syncPassTime : slideStarted;
        set
        {
            slideStarted = value;
            restingUnchanged = false;
            CameraControls.queueSync(this);
        }
    }

    /// <summary>
    /// The last sync found the shown state unchanged, and every sync since would have found the same: the element
    /// is left out of them, and its <see cref="slideStartedTime"/> reads as the time of the latest one.
    /// </summary>
    private bool restingUnchanged;

    /// <summary>The element's registry slot, by which it queues itself for the element sync; -1 before it has one.</summary>
    internal int syncIndex = -1;

    /// <summary>Number of coming timed-animation starts that do not play the activate sound.</summary>
    public int soundSkipPlays;

    /// <summary>Plays, with a fading volume, while the shown state keeps changing.</summary>
    public Sound? soundSlide
    {
        get;
        set
        {
            if (value != field) CameraControls.queueSync(this);
            field = value;
        }
    }

    /// <summary>Plays when the element becomes visible, when a timed animation starts and when a breakable breaks.</summary>
    public Sound? soundActivate;

    /// <summary>Kept playing while the element is usable.</summary>
    public Sound? soundLoop
    {
        get;
        set
        {
            if (value != field) CameraControls.queueSync(this);
            field = value;
        }
    }

    /// <summary>Plays when the state snaps onto a hotspot.</summary>
    public Sound? soundHotspot;

    /// <summary>Plays when the pointer goes down on the element.</summary>
    public Sound? soundGrab;

    /// <summary>Gets a source like the others; played at the release.</summary>
    public Sound? soundRelease;

    /// <summary>Played by level scripts.</summary>
    public Sound? soundCustom;

    /// <summary>The element is the focus object.</summary>
    public bool focused
    {
        get;
        set
        {
            field = value;
            if (value) CameraControls.noteFocusFlag(this);
        }
    }

    /// <summary>The element is under the pointer.</summary>
    public bool hit
    {
        get;
        set
        {
            field = value;
            if (value) CameraControls.noteFocusFlag(this);
        }
    }

    /// <summary>Holds the timed animation.</summary>
    public bool paused;

    /// <summary>Can be hit by the pointer; keeps its loop sound going.</summary>
    public bool usable
    {
        get;
        set
        {
            if (value != field) CameraControls.queueSync(this);
            field = value;
        }
    }

    /// <summary>The scene object's active state follows it.</summary>
    public bool visible
    {
        get;
        set
        {
            if (value != field) CameraControls.queueSync(this);
            field = value;
        }
    }

    /// <summary>Set by the tag "break": a tap breaks it.</summary>
    public bool breakable;

    /// <summary>Drags on it go to the level script, not to a look or crane camera.</summary>
    public bool dragPriority;

    /// <summary>While it is the focus object or a beam's hit element, beams are cast again every frame.</summary>
    public bool invalidateLaser;

    /// <summary>A sync of this element begins: one left out of the syncs since the last takes up their time as its own.</summary>
    internal void wakeForSync(float previousPass)
    {
        if (!restingUnchanged) return;
        slideStarted = previousPass;
        restingUnchanged = false;
    }

    /// <summary>The sync showed the element's first state at this pass's time.</summary>
    internal void firstShownAt(float time) => slideStarted = time;

    /// <summary>The sync found the shown state unchanged.</summary>
    internal void shownUnchanged() => restingUnchanged = true;

    /// <summary>
    /// The last sync left the element at rest but for its slide sound, whose source (if any) it left silent. Such
    /// an element stays queued, as a source's volume and a sound's source are written without telling the sync,
    /// and is visited again once its slide sound has an audible source or a write queues it.
    /// </summary>
    private bool slideSilent;

    /// <summary>Whether the sync leaves the element resting with its slide sound silent.</summary>
    internal void restSilent(bool rests) => slideSilent = rests;

    /// <summary>A visit would change nothing: the element rests and its slide sound has no audible source.</summary>
    internal bool restsSilent() => slideSilent && soundSlide is { source: not { Volume: > 0f } };

    /// <summary>A write to the element: the next sync visits it whatever its slide sound.</summary>
    internal void written() => slideSilent = false;

    private protected override void stateWritten() => CameraControls.queueSync(this);

    public override string ToString() => name;
}
