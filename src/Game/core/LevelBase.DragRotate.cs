namespace Merival;

public partial class LevelBase
{
    /// <summary>Pointer vector of the previous drag-rotate step; zero between drags.</summary>
    public static Vector2 dragRotateLastVector;

    /// <summary>
    /// One step of a circular drag around the element's point on the screen: a full counter-clockwise turn of the
    /// pointer adds magnitude (clockwise subtracts it). Inside deadZone, and on a drag's first step, the reference
    /// vector only follows the pointer. With performRotation the change is applied to the state, uncommitted
    /// until DragEnd. Returns the change.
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
        if (dragRotateLastVector == Vector2.Zero || v.Length() < deadZone) dragRotateLastVector = v;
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
