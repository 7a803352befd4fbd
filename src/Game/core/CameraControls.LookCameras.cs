namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>A drag that starts on an element turns the view only once it has moved this far.</summary>
    private const float DRAG_START_THRESHOLD = 0.1f;

    private const float RECENTER_OFFSET_ABOVE = 9f;

    private const float RECENTER_CRANE_ABOVE = 3f;

    private const float RECENTER_OFFSET_SPEED = 150f;

    private const float RECENTER_CRANE_SPEED = 300f;

    private const float RECENTERED_WITHIN = 0.01f;

    private const float ROTATION_HINT_UNSET = -100f;

    private const float ROTATION_HINT_ARM_AFTER = 0.5f;

    /// <summary>Level time from which the look-around hint is shown; −100 (unset) whenever a new view becomes current.</summary>
    public static float rotationHintTimestamp = ROTATION_HINT_UNSET;

    /// <summary>True for camera types that a drag turns by themselves or through a crane.</summary>
    internal static bool isLookOrCrane(Element cameraElement)
        => cameraElement.cameraType != CameraType.Fixed || cameraElement.cameraCrane != null;

    /// <summary>
    /// The camera's part of the event dispatch: takes a Drag or DragEnd when the current view is a look or crane
    /// camera, the pressed element lacks <c>dragPriority</c> and no Spin180 start hold runs. A taken event turns
    /// the view (and cancels a pending recentering) unless an item is dragged or the press went to the
    /// interface. Returns whether the camera took the event; a taken event does not reach the level.
    /// </summary>
    public static bool dragCamera(InteractionEventType type)
    {
        if (type != InteractionEventType.Drag && type != InteractionEventType.DragEnd) return false;
        if (duzidiCamera.reference is not Element cameraElement || !isLookOrCrane(cameraElement)) return false;
        if (focusObject != null && focusObject.dragPriority) return false;
        if (cameraTransitionStartTimer >= 0f) return false;
        if (draggingItemIndex >= 0 || focusObject == fakeGuiElement) return true;
        turnView(cameraElement, type == InteractionEventType.DragEnd);
        return true;
    }

    private static void turnView(Element cameraElement, bool commit)
    {
        DuzidiCamera entry = duzidiCamera;
        entry.recenter = false;
        Element? crane = cameraElement.cameraCrane;
        CameraType type = cameraElement.cameraType;
        bool pressedCrane = crane != null && focusObject == crane;
        bool freeTwo = cameraKindTurnsOwnAngles(type);
        if (crane != null && (type == CameraType.LookCraneFree || (type == CameraType.Fixed && pressedCrane)))
        {
            turnFreeCrane(cameraElement, crane, commit);
        }
        else if (crane == null || !freeTwo)
        {
            if (focusObject == null || difference.Length() > DRAG_START_THRESHOLD || cameraMovementActive)
                turnLookOffsets(cameraElement, crane, pressedCrane, commit);
        }
        else if (turnRatesOfThePress != null || heldPointOfThePress != null || difference.Length() > DRAG_START_THRESHOLD)
        {
            // Once the press has begun to turn the crane it follows every frame's move, back within the start
            // threshold too: a finger brought back to where it pressed brings the view back where it was.
            if (holdsThePressedPoint(cameraElement)) holdPressedPoint(cameraElement, crane, commit);
            else turnCraneAngles(cameraElement, crane, type == CameraType.LookCraneFree2InvertY ? -1f : 1f, commit);
        }
    }

    /// <summary>
    /// Degrees a crane view turns its yaw per unit of pointer motion across, for a press at the screen point (in
    /// pixels): the scene drawn under the press goes as far as the finger and its way (<see cref="lookDegreesPerUnit"/>,
    /// times the far scene's move over the pressed point's when the crane carries the view round what it shows,
    /// <see cref="cranePressFactor"/>: negative where the press is on a face before the crane's axis), but a view that
    /// aims a beam (<see cref="Element.cameraAimBeam"/>) turns at the pace of what is drawn where its beam ends.
    /// </summary>
    public static float freeCraneYawDegreesPerUnit(Element view, Vector2 pressed)
        => apartAimDegreesPerUnit(view, DragAxis.X) ?? beamPaceDegreesPerUnit(view, DragAxis.X)
            ?? lookDegreesPerUnit(DragAxis.X, craneTurnAxis(view, view.cameraCrane!, DragAxis.X)) * cranePressFactor(view, DragAxis.X, pressed);

    /// <summary>
    /// Degrees a crane view turns its pitch per unit of pointer motion up or down, for a press at the screen point:
    /// the scene drawn under the press goes as far as the finger and its way (<see cref="cranePressFactor"/> as
    /// across), or for a view that aims a beam (<see cref="Element.cameraAimBeam"/>) its beam's end.
    /// </summary>
    public static float freeCranePitchDegreesPerUnit(Element view, Vector2 pressed)
        => apartAimDegreesPerUnit(view, DragAxis.Y) ?? beamPaceDegreesPerUnit(view, DragAxis.Y)
            ?? lookDegreesPerUnit(DragAxis.Y, craneTurnAxis(view, view.cameraCrane!, DragAxis.Y)) * cranePressFactor(view, DragAxis.Y, pressed);

    /// <summary>Whether the view rides its crane (stands below the crane's pivot), so that a turn of the crane carries it.</summary>
    public static bool ridesItsCrane(Element view)
    {
        if (view.cameraCrane is not Element crane) return false;
        for (Transform? above = view.gameObject.Transform; above != null; above = above.Parent)
            if (above == crane.gameObject.Transform) return true;
        return false;
    }

    /// <summary>
    /// For an own-angles crane view that stands apart from its crane (a laser ball seen from behind), the signed
    /// degrees per pointer unit along the axis that carry the end of the crane's beam with the finger: the view stays
    /// still while the drag aims the crane, so the beam's end, not the scene, is what the finger moves. The crane
    /// turned by a small probe about its yaw or pitch axis shows how far and which way the end is drawn to move;
    /// the sign then follows the pointer's displacement (down less now, so a finger to the right or up is negative)
    /// and the pitch's sign in <see cref="turnCraneAngles"/>. None for a view that rides its crane, a crane without a
    /// beam, a beam's end not drawn ahead of the view, or one the turn barely moves along the axis.
    /// </summary>
    private static float? apartAimDegreesPerUnit(Element view, DragAxis axis)
    {
        if (view.cameraCrane is not Element crane || !cameraKindTurnsOwnAngles(view.cameraType) || ridesItsCrane(view)
            || !SceneObject.IsAlive(mainCamera)) return null;
        Transform pivot = crane.gameObject.Transform;
        Element? beam = elements.Take(elementCount).OfType<Element>()
            .FirstOrDefault(e => e.laserMaxLength > 0f && e.gameObject.Transform.IsChildOf(pivot));
        if (beam == null) return null;
        Vector3 end = beamEnd(beam);
        Vector3 turned = pivot.Position + Vector3.Transform(end - pivot.Position, Rotation.AngleAxis(BEAM_PACE_PROBE_DEGREES, craneTurnAxis(view, crane, axis)));
        Vector3 from = mainCamera!.WorldToScreenPoint(end), to = mainCamera.WorldToScreenPoint(turned);
        if (from.Z <= 0f || to.Z <= 0f) return null;
        float pixelsPerDegree = (axis == DragAxis.X ? to.X - from.X : to.Y - from.Y) / BEAM_PACE_PROBE_DEGREES;
        if (MathF.Abs(pixelsPerDegree) < 1e-3f) return null;
        float pixelsPerUnit = (axis == DragAxis.X ? Screen.Width : Screen.Height) / POINTER_QUAD_SCALE;
        // Across, the yaw grows by the rate times the displacement; up and down the pitch grows by the rate times the
        // displacement times the kind's vertical sign, negated.
        float vertical = view.cameraType == CameraType.LookCraneFree2InvertY ? -1f : 1f;
        return axis == DragAxis.X ? -pixelsPerUnit / pixelsPerDegree : vertical * pixelsPerUnit / pixelsPerDegree;
    }

    /// <summary>The crane's turn, in degrees, over which the drawn way of the beam's end is measured.</summary>
    private const float BEAM_PACE_PROBE_DEGREES = 0.5f;

    /// <summary>
    /// For a view that aims a beam, the degrees per pointer unit along the axis at which the point drawn where the
    /// beam ends goes as far as the finger. The crane turned about its yaw or pitch axis carries the view with it,
    /// so the view sees that world point turned the other way about the crane's pivot; the current view measures
    /// how far it is drawn to move. None for a view that aims no beam, a beam's end not drawn ahead of the view,
    /// or one the turn barely moves along the axis.
    /// </summary>
    private static float? beamPaceDegreesPerUnit(Element view, DragAxis axis)
    {
        if (view.cameraAimBeam is not Element beam || view.cameraCrane is not Element crane || !SceneObject.IsAlive(mainCamera)) return null;
        Vector3 end = beamEnd(beam);
        Transform pivot = crane.gameObject.Transform;
        Vector3 turnAxis = craneTurnAxis(view, crane, axis);
        Vector3 seen = pivot.Position + Vector3.Transform(end - pivot.Position, Rotation.AngleAxis(BEAM_PACE_PROBE_DEGREES, turnAxis));
        Vector3 from = mainCamera!.WorldToScreenPoint(end), to = mainCamera.WorldToScreenPoint(seen);
        if (from.Z <= 0f || to.Z <= 0f) return null;
        float pixelsPerDegree = MathF.Abs(axis == DragAxis.X ? to.X - from.X : to.Y - from.Y) / BEAM_PACE_PROBE_DEGREES;
        float pixelsPerUnit = (axis == DragAxis.X ? Screen.Width : Screen.Height) / POINTER_QUAD_SCALE;
        return pixelsPerDegree < 1e-3f ? null : pixelsPerUnit / pixelsPerDegree;
    }

    private static bool cameraKindTurnsOwnAngles(CameraType type) => type is CameraType.LookCraneFree2 or CameraType.LookCraneFree2InvertY;

    /// <summary>
    /// A crane's Euler angle, read back in [0, 360), in the frame of its limits: limits below 0 count turns either way
    /// from straight, so the angle is read signed, in (-180, 180] (limits of -35 to 35 read 350 as -10, and a crane
    /// turned a little left of straight moves on from there instead of being clamped to its far limit); limits in
    /// [0, 360), and a crane without limits, take the angle as it reads.
    /// </summary>
    private static float withinLimits(float degrees, float min) => float.IsFinite(min) && min < 0f ? Mathf.DeltaAngle(0f, degrees) : degrees;

    /// <summary>The crane's Euler angles follow the pointer's motion of this frame, within the camera's limits.</summary>
    private static void turnFreeCrane(Element cameraElement, Element crane, bool commit)
    {
        Transform pivot = crane.gameObject.Transform;
        Vector3 e = pivot.EulerAngles;
        Vector2 rates = pressTurnRates(cameraElement);
        pivot.EulerAngles = new Vector3(
            Mathf.Clamp(withinLimits(e.X, cameraElement.cameraMinY) - rates.Y * differenceFrame.Y, cameraElement.cameraMinY, cameraElement.cameraMaxY),
            Mathf.Clamp(withinLimits(e.Y, cameraElement.cameraMinX) + rates.X * differenceFrame.X, cameraElement.cameraMinX, cameraElement.cameraMaxX),
            e.Z);
        if (!commit) rotationHintTimestamp = LevelTime.time;
        cameraMovementActive = true;
    }

    /// <summary>
    /// A crane that turns about its yaw alone follows each frame's move of the pointer and stops when it stops; the
    /// look offsets follow the displacement since the press and are committed at the drag's end. Either goes at the
    /// press's rates (<see cref="pressTurnRates"/>), within the view's range.
    /// </summary>
    private static void turnLookOffsets(Element cameraElement, Element? crane, bool pressedCrane, bool commit)
    {
        DuzidiCamera entry = duzidiCamera;
        CameraType type = cameraElement.cameraType;
        cameraMovementActive = true;
        Vector2 rates = pressTurnRates(cameraElement);
        if ((crane != null && type != CameraType.Fixed) || pressedCrane)
        {
            Transform pivot = crane!.gameObject.Transform;
            Vector3 e = pivot.EulerAngles;
            float yaw = withinLimits(e.Y, cameraElement.cameraMinX) + differenceFrame.X * rates.X;
            pivot.EulerAngles = new Vector3(e.X, Mathf.Clamp(yaw, cameraElement.cameraMinX, cameraElement.cameraMaxX), e.Z);
            markDrag(commit);
        }
        else if (yawLimit(type) is float limit)
        {
            bool upsideDown = Vector3.Dot(cameraElement.gameObject.Transform.Up, Vectors.Down) > 0f;
            float s = upsideDown ? -1f : 1f;
            entry.axisX = Mathf.Clamp(entry.commitedAxisX + difference.X * s * rates.X, -limit, limit);
            if (commit) entry.commitedAxisX = entry.axisX;
            else markDrag(false);
        }
        if (type == CameraType.LookYP40)
        {
            // The tilt turns about the world's x axis, which looks a view facing along +z down and one facing back
            // (level 12's court) up: the offset follows the displacement's sign for the way the view faces, so that
            // the scene at the middle goes the finger's way either way.
            float faces = Vector3.Transform(Vectors.Forward, viewRotation(cameraElement)).Z < 0f ? 1f : -1f;
            entry.axisY = Mathf.Clamp(entry.commitedAxisY + difference.Y * faces * rates.Y, 0f, 40f);
            if (commit) entry.commitedAxisY = entry.axisY;
            else markDrag(false);
        }
        if (type == CameraType.LookX360)
        {
            entry.axisX = Mathf.Repeat(entry.commitedAxisX + difference.X * rates.X, 360f);
            if (commit) entry.commitedAxisX = entry.axisX;
            else markDrag(false);
        }
    }

    /// <summary>The crane's own yaw and pitch angles follow the pointer's motion, within the camera's limits.</summary>
    private static void turnCraneAngles(Element cameraElement, Element crane, float vertical, bool commit)
    {
        Vector2 rates = pressTurnRates(cameraElement);
        crane.craneX = Mathf.Clamp(crane.craneX + rates.X * differenceFrame.X,
            cameraElement.cameraMinX, cameraElement.cameraMaxX);
        crane.craneY = Mathf.Clamp(crane.craneY + vertical * (-rates.Y * differenceFrame.Y),
            cameraElement.cameraMinY, cameraElement.cameraMaxY);
        crane.gameObject.Transform.LocalRotation =
            Rotation.Euler(0f, crane.craneX, 0f) * Rotation.Euler(crane.craneY, 0f, 0f) * crane.originalLocalRotation;
        markDrag(commit);
        cameraMovementActive = true;
    }

    /// <summary>A drag frame (not its end) shows the look-around hint from now.</summary>
    private static void markDrag(bool commit)
    {
        if (!commit) rotationHintTimestamp = LevelTime.time;
    }

    /// <summary>Half the yaw range of the LookX50 to LookX250 types; none for the others.</summary>
    private static float? yawLimit(CameraType type) => type switch
    {
        CameraType.LookX50 => 25f,
        CameraType.LookX100 => 50f,
        CameraType.LookX150 => 75f,
        CameraType.LookX200 => 100f,
        CameraType.LookX250 => 125f,
        _ => null,
    };

    /// <summary>
    /// Whether back would bring the current view straight instead of popping it: a look type other than
    /// LookX360 and LookCraneHorizontal turned by more than 9 degrees in all, or a LookCraneHorizontal whose
    /// crane is more than 3 degrees from yaw 0 the short way; never while a recentering already runs.
    /// </summary>
    public static bool canBeRecentered()
    {
        DuzidiCamera entry = duzidiCamera;
        if (entry.reference is not Element cameraElement || entry.recenter) return false;
        return cameraElement.cameraType switch
        {
            CameraType.Fixed or CameraType.LookX360 => false,
            CameraType.LookCraneHorizontal => cameraElement.cameraCrane is Element crane
                && MathF.Abs(Mathf.DeltaAngle(0f, crane.gameObject.Transform.EulerAngles.Y)) > RECENTER_CRANE_ABOVE,
            _ => MathF.Abs(entry.axisX) + MathF.Abs(entry.axisY) > RECENTER_OFFSET_ABOVE,
        };
    }

    /// <summary>One frame of recentering: the crane's yaw or the look offsets move back towards 0; further requests wait meanwhile.</summary>
    private static void stepRecentering(DuzidiCamera entry)
    {
        cameraInTransition = true;
        float dt = LevelTime.deltaTime;
        Element cameraElement = entry.reference!;
        if (cameraElement.cameraType == CameraType.LookCraneHorizontal)
        {
            if (cameraElement.cameraCrane is Element crane)
            {
                Transform pivot = crane.gameObject.Transform;
                Vector3 e = pivot.EulerAngles;
                float home = e.Y < 180f ? 0f : 360f;
                pivot.EulerAngles = new Vector3(e.X, Mathf.MoveTowards(e.Y, home, RECENTER_CRANE_SPEED * dt), e.Z);
                if (MathF.Abs(Mathf.DeltaAngle(0f, pivot.EulerAngles.Y)) > RECENTER_CRANE_ABOVE) return;
            }
        }
        else
        {
            entry.axisX = entry.commitedAxisX = Mathf.MoveTowards(entry.axisX, 0f, RECENTER_OFFSET_SPEED * dt);
            entry.axisY = entry.commitedAxisY = Mathf.MoveTowards(entry.axisY, 0f, RECENTER_OFFSET_SPEED * dt);
            if (MathF.Abs(entry.axisX) > RECENTERED_WITHIN || MathF.Abs(entry.axisY) > RECENTERED_WITHIN) return;
        }
        cameraInTransition = false;
        entry.recenter = false;
    }

    /// <summary>
    /// Arms the look-around hint once a look or crane view has been current for half a second
    /// (and no Spin180 start hold runs).
    /// </summary>
    private static void armRotationHint(Element cameraElement)
    {
        if (LevelTime.time - duzidiCamera.timestamp >= ROTATION_HINT_ARM_AFTER && rotationHintTimestamp < 0f
            && isLookOrCrane(cameraElement) && cameraTransitionStartTimer < 0f)
        {
            rotationHintTimestamp = LevelTime.time;
        }
    }
}
