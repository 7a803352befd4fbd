using Merival.Engine.UI;

namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>A release after less total movement than this, in screen quad units, is a tap (an Up event).</summary>
    public const float TAP_THRESHOLD = 1.75f;

    /// <summary>Screen quad units per unit of the quad's local coordinates.</summary>
    public const float POINTER_QUAD_SCALE = 40f;

    /// <summary>Beyond this distance from the end of its path a moving camera counts as busy.</summary>
    public const float CAMERA_BUSY_DISTANCE = 50f;

    /// <summary>The pointer at the press, in screen quad units.</summary>
    public static Vector3 downPosition;

    /// <summary>The pointer's screen position at the press, in pixels from the bottom left.</summary>
    public static Vector2 downScreen;

    /// <summary>
    /// True while the release's events are sent: the pointer is where the finger was lifted, so a drag may take its
    /// last step there. False for a press that ends unseen or cut off by an action view.
    /// </summary>
    public static bool lifting;

    /// <summary>The summed length of the frame movements since the press: the tap gate.</summary>
    public static float differenceDistance;

    /// <summary>The pointer this frame, in screen quad units (zero when the ray missed the quad).</summary>
    public static Vector3 pointerPosition;

    /// <summary>The interface elements under the pointer this frame, topmost first.</summary>
    public static readonly List<SceneObject> pointerUiHits = new();

    private static readonly List<RaycastResult> uiRaycastResults = new();

    /// <summary>
    /// The pointer's screen position this frame, as sampled at the start of the pointer phases: the played step's
    /// point during the input recorder's playback, else the engine's pointer. Level scripts read it through
    /// <see cref="pointerScreenPosition"/>.
    /// </summary>
    internal static Vector3 pointerScreen;

    /// <summary>The pointer's screen position this frame, in pixels from the bottom left, as the level's events see it.</summary>
    public static Vector2 pointerScreenPosition => new(pointerScreen.X, pointerScreen.Y);

    /// <summary>The ray through the pointer from the driver camera this frame.</summary>
    private static Ray pointerRay;

    /// <summary>No pointer input reaches the level this frame: an action camera, a hint, a note flight or the note panel.</summary>
    private static bool pointerBlocked;

    /// <summary>The camera is starting a transition or still far from its goal.</summary>
    private static bool cameraBusy;

    /// <summary>The pointer phase this frame, as the hint player shows its finger.</summary>
    private static FingerState fingerState = FingerState.None;

    /// <summary>Presses seen so far (real or played back).</summary>
    private int currentClickId;

    /// <summary>The press count at the accepted press; hold and release belong to that press only.</summary>
    private int downClickId = -1;

    /// <summary>A DragEnd has been sent since the last press or hold frame.</summary>
    private bool dispatchedDragEnd;

    /// <summary>
    /// The press was ended by an idle frame (an action view, a hint, a note took the pointer) while the finger stayed
    /// down: its further held frames and its release send nothing, so the finger must be lifted and pressed again.
    /// </summary>
    private bool pressCutOff;

    /// <summary>The pointer's screen position at the last accepted movement; (-1, -1, -1) for none.</summary>
    private Vector3 lastDrag = NoDrag;

    private static readonly Vector3 NoDrag = new(-1f, -1f, -1f);
}
