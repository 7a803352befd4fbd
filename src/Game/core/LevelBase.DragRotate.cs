namespace Merival;

public partial class LevelBase
{
    /// <summary>Pointer vector of the previous drag-rotate step; zero between drags.</summary>
    public static Vector2 dragRotateLastVector;

    /// <summary>The width in pixels of the screen the levels are laid out on, which a dead zone's pixels refer to.</summary>
    public const float LAYOUT_WIDTH = 720f;

    /// <summary>
    /// One step of a circular drag around the element's point on the screen: a full counter-clockwise turn of the
    /// pointer adds magnitude (clockwise subtracts it). A drag's first step only records the pointer's vector as the
    /// reference; inside deadZone the reference is dropped, so that the step that leaves it only records again.
    /// The dead zone is in pixels of the 720-pixel-wide screen the levels are laid out on, and shrinks and grows with
    /// the screen's width, so that it covers the same share of a drawn wheel in a window of any size.
    /// With performRotation the change is applied to the state, uncommitted until DragEnd. Returns the change.
    /// </summary>
    public static float dragRotate(InteractionEventType type, Element element, bool performRotation, float magnitude, float deadZone)
    {
        switch (type)
        {
            case InteractionEventType.Drag:
                return dragRotateStep(element, performRotation, magnitude, deadZone);
            case InteractionEventType.DragEnd:
                dragRotateLastVector = Vector2.Zero;
                if (performRotation) stateSet(element, element.current, true);
                return 0f;
            default:
                return 0f;
        }
    }

    private static float dragRotateStep(Element element, bool performRotation, float magnitude, float deadZone)
    {
        Camera? camera = CameraControls.mainCamera;
        if (camera == null) return 0f;
        Vector3 centre = camera.WorldToScreenPoint(element.gameObject.Transform.Position);
        // The driver's pointer of this frame, so a drag played back by the input recorder turns the element too.
        Vector2 v = CameraControls.pointerScreenPosition - new Vector2(centre.X, centre.Y);
        // Near the centre the pointer's angle is noise: no reference is kept there, so the first step outside the
        // dead zone only records its vector, as the first step of a drag does.
        if (v.Length() < deadZone * Screen.Width / LAYOUT_WIDTH)
        {
            dragRotateLastVector = Vector2.Zero;
            return 0f;
        }
        if (dragRotateLastVector == Vector2.Zero) dragRotateLastVector = v;
        if (v == dragRotateLastVector) return 0f;
        Vector2 last = dragRotateLastVector;
        float angle = Vectors.Angle(new Vector3(last, 0f), new Vector3(v, 0f));
        if (last.X * v.Y - last.Y * v.X < 0f) angle = -angle;
        float change = angle / 360f * magnitude;
        if (performRotation) stateSet(element, element.current + change, false);
        dragRotateLastVector = v;
        return change;
    }
}
