namespace Merival;

public partial class LevelBase
{
    /// <summary>Pointer vector of the previous drag-rotate step; zero between drags.</summary>
    public static Vector2 dragRotateLastVector;

    /// <summary>
    /// Whether the drag has taken a step since its press: a reference dropped in the dead zone is then recorded
    /// afresh by the step that leaves it, not taken from the press point.
    /// </summary>
    private static bool dragRotateUnderway;

    /// <summary>Where the camera stood at the press: the press point is a reference only from the same pose.</summary>
    private static (Vector3 position, Quaternion rotation)? dragRotatePressPose;

    /// <summary>
    /// A press starts a circular drag afresh, whether or not the last one reached its DragEnd, and notes where the
    /// camera stood (none between drags).
    /// </summary>
    internal static void forgetDragRotate(Camera? camera = null)
    {
        dragRotateLastVector = Vector2.Zero;
        dragRotateUnderway = false;
        dragRotatePressPose = camera == null ? null : (camera.Transform.Position, camera.Transform.Rotation);
    }

    /// <summary>The width in pixels of the screen the levels are laid out on, which a dead zone's pixels refer to.</summary>
    public const float LAYOUT_WIDTH = 720f;

    /// <summary>
    /// One step of a circular drag around the element's point on the screen: a full counter-clockwise turn of the
    /// pointer adds magnitude (clockwise subtracts it). A drag's first step turns from the press point, and the
    /// release turns on to where the finger was lifted, so however few frames the drag spans, the element turns
    /// as far as the finger went round it; inside deadZone the reference is dropped, so that the step that leaves
    /// it only records again.
    /// The dead zone is in pixels of the 720-pixel-wide screen the levels are laid out on, and shrinks and grows with
    /// the screen's width, so that it covers the same share of a drawn wheel in a window of any size.
    /// With performRotation the change is applied to the state, uncommitted until DragEnd. Returns the change.
    /// With around, the pointer goes round that world point's place on the screen instead of the element's (a crank
    /// at the end of a drum turns round the drum's end, not its middle).
    /// </summary>
    public static float dragRotate(InteractionEventType type, Element element, bool performRotation, float magnitude, float deadZone, Vector3? around = null)
    {
        switch (type)
        {
            case InteractionEventType.Drag:
                return dragRotateStep(element, performRotation, magnitude, deadZone, around);
            case InteractionEventType.DragEnd:
                float last = CameraControls.lifting ? dragRotateStep(element, performRotation, magnitude, deadZone, around) : 0f;
                forgetDragRotate();
                if (performRotation) stateSet(element, element.current, true);
                return last;
            default:
                return 0f;
        }
    }

    private static float dragRotateStep(Element element, bool performRotation, float magnitude, float deadZone, Vector3? around)
    {
        Camera? camera = CameraControls.mainCamera;
        if (camera == null) return 0f;
        Vector3 centre = camera.WorldToScreenPoint(around ?? element.gameObject.Transform.Position);
        // The driver's pointer of this frame, so a drag played back by the input recorder turns the element too.
        Vector2 v = CameraControls.pointerScreenPosition - new Vector2(centre.X, centre.Y);
        bool first = !dragRotateUnderway;
        dragRotateUnderway = true;
        // Near the centre the pointer's angle is noise: no reference is kept there, so the first step outside the
        // dead zone only records its vector, as the first step of a drag does.
        if (v.Length() < deadZone * Screen.Width / LAYOUT_WIDTH)
        {
            dragRotateLastVector = Vector2.Zero;
            return 0f;
        }
        // The press point is the first reference: the way the finger went between the press and the first held
        // frame counts, which at a low frame rate is a large share of a short arc.
        if (dragRotateLastVector == Vector2.Zero) dragRotateLastVector = (first ? pressVector(camera, centre, deadZone) : null) ?? v;
        if (v == dragRotateLastVector) return 0f;
        Vector2 last = dragRotateLastVector;
        float angle = Vectors.Angle(new Vector3(last, 0f), new Vector3(v, 0f));
        if (last.X * v.Y - last.Y * v.X < 0f) angle = -angle;
        float change = angle / 360f * magnitude;
        if (performRotation) stateSet(element, element.current + change, false);
        dragRotateLastVector = v;
        return change;
    }

    /// <summary>
    /// The press point from the element's point on the screen; none when the press was inside the dead zone, or when
    /// the camera has moved since the press (the element is no longer drawn where the finger pressed round it).
    /// </summary>
    private static Vector2? pressVector(Camera camera, Vector3 centre, float deadZone)
    {
        if (dragRotatePressPose != (camera.Transform.Position, camera.Transform.Rotation)) return null;
        Vector2 pressed = CameraControls.downScreen - new Vector2(centre.X, centre.Y);
        return pressed.Length() < deadZone * Screen.Width / LAYOUT_WIDTH ? null : pressed;
    }
}
