namespace Merival;

/// <summary>
/// An aim: a drag that turns what casts a beam (a laser ball, an emitter) from its committed state along one screen
/// axis, so slowly that the finger goes <see cref="AIM_PIXELS"/> while the beam goes from one target to the next.
/// The level gives the element, the axis and the sign (as for <see cref="FingerDrag"/>), the beam, the degrees the
/// beam turns for a unit of the element's state and the targets; the degrees from one target to the next are the
/// least angle between two of them seen from the beam's origin, or, with one target, the angle its collider spans
/// (the beam then crosses the target over that much of the finger). A level keeps each aim in a static field made
/// in its <c>init</c> and passes its <see cref="factor"/> where a drag factor is asked for; the catalogue's drag
/// lint finds the fields. An aim made with <c>followsEnd</c> (an emitter seen along its beam, which turns about its
/// parent's up) instead turns so that the beam's end is drawn going as far as the finger along the axis.
/// </summary>
public sealed class AimDrag
{
    /// <summary>The finger's pixels from one target to the next.</summary>
    public const float AIM_PIXELS = 30f;

    /// <summary>The least finger's pixels from one target to the next that the drag lint takes.</summary>
    public const float LEAST_PIXELS = 20f;

    public readonly Element element;
    public readonly DragAxis axis;

    /// <summary>+1 or −1: the sign of the state change for a positive displacement along the axis.</summary>
    public readonly float sign;

    /// <summary>The element the press goes to: the element itself, or the part it turns with (a ball on its stand).</summary>
    public readonly Element pressed;

    public readonly Element beam;
    public readonly float degreesPerState;
    public readonly Element[] targets;

    /// <summary>Whether the beam's drawn end keeps pace with the finger, rather than a target step taking <see cref="AIM_PIXELS"/>.</summary>
    public readonly bool followsEnd;

    /// <summary>The turn, in degrees, over which the drawn way of the beam's end is measured.</summary>
    private const float END_PROBE_DEGREES = 0.5f;

    /// <summary>The committed state and camera pose the end's pace was read at: it is read once a press, as the beam's length changes under the drag.</summary>
    private float pacedState = float.NaN;
    private Vector3 pacedEye;
    private Quaternion pacedLook;
    private float pacedFactor;

    public AimDrag(Element element, DragAxis axis, float sign, Element beam, float degreesPerState, Element[] targets, Element? pressed = null,
        bool followsEnd = false)
    {
        if (sign is not (1f or -1f)) throw new ArgumentOutOfRangeException(nameof(sign), sign, "a drag's sign is +1 or -1");
        if (targets.Length == 0) throw new ArgumentException("an aim needs a target", nameof(targets));
        this.element = element;
        this.axis = axis;
        this.sign = sign;
        this.beam = beam;
        this.degreesPerState = degreesPerState;
        this.targets = targets;
        this.pressed = pressed ?? element;
        this.followsEnd = followsEnd;
    }

    /// <summary>The pointer's displacement since the press along the drag's axis, in pointer units.</summary>
    public float displacement => axis == DragAxis.X ? CameraControls.difference.X : CameraControls.difference.Y;

    /// <summary>The state change per pointer unit: a step from target to target over <see cref="AIM_PIXELS"/> of the finger.</summary>
    public float factor()
    {
        if (followsEnd && endPace() is float pace) return sign * pace;
        float pixelsPerUnit = (axis == DragAxis.X ? Screen.Width : Screen.Height) / FingerDrag.POINTER_UNITS_ACROSS;
        float statePerStep = stepDegrees(beam.gameObject.Transform.Position, targets) / degreesPerState;
        return sign * statePerStep * pixelsPerUnit / AIM_PIXELS;
    }

    /// <summary>
    /// The state change per pointer unit at which the beam's end is drawn going as far as the finger along the axis:
    /// the end turned about the element's middle and its parent's up, seen in the current view. None where the end is
    /// not drawn ahead of the view or the turn barely moves it along the axis.
    /// </summary>
    private float? endPace()
    {
        Camera? camera = CameraControls.mainCamera;
        if (camera == null || !SceneObject.IsAlive(camera)) return null;
        Transform eye = camera.Transform;
        // An action camera that flies off while the finger still holds the aim (the receiver lit by this very drag)
        // does not change the pace: it stays the one of the view the aim was pressed in.
        bool eyeMoved = (pacedEye != eye.Position || pacedLook != eye.Rotation) && CameraControls.actionCamera == null;
        if (pacedState == element.commited && !eyeMoved) return pacedFactor;
        Transform turned = element.gameObject.Transform;
        Vector3 end = CameraControls.beamEnd(beam);
        Vector3 up = turned.Parent?.Up ?? Vectors.Up;
        Vector3 seen = turned.Position + Vector3.Transform(end - turned.Position, Rotation.AngleAxis(END_PROBE_DEGREES, up));
        Vector3 from = camera.WorldToScreenPoint(end), to = camera.WorldToScreenPoint(seen);
        if (from.Z <= 0f || to.Z <= 0f) return null;
        float pixelsPerDegree = MathF.Abs(axis == DragAxis.X ? to.X - from.X : to.Y - from.Y) / END_PROBE_DEGREES;
        if (pixelsPerDegree < 1e-3f) return null;
        float pixelsPerUnit = (axis == DragAxis.X ? Screen.Width : Screen.Height) / FingerDrag.POINTER_UNITS_ACROSS;
        (pacedState, pacedEye, pacedLook) = (element.commited, eye.Position, eye.Rotation);
        pacedFactor = pixelsPerUnit / pixelsPerDegree / degreesPerState;
        return pacedFactor;
    }

    /// <summary>
    /// The degrees from one target to the next seen from the origin: the least angle between two targets' middles,
    /// or the angle one target's collider spans when there is one target.
    /// </summary>
    public static float stepDegrees(Vector3 origin, Element[] targets)
    {
        if (targets.Length == 1)
        {
            Bounds bounds = middleBounds(targets[0]);
            float size = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
            return 2f * MathF.Atan2(size / 2f, Vector3.Distance(origin, bounds.Center)) * 180f / MathF.PI;
        }
        float least = float.PositiveInfinity;
        for (int i = 0; i < targets.Length; i++)
        for (int j = i + 1; j < targets.Length; j++)
            least = MathF.Min(least, Vectors.Angle(middleBounds(targets[i]).Center - origin, middleBounds(targets[j]).Center - origin));
        return least;
    }

    /// <summary>A target's collider bounds, else its position.</summary>
    private static Bounds middleBounds(Element target)
        => target.gameObject.GetComponent<Collider>()?.Bounds ?? new Bounds(target.gameObject.Transform.Position, Vector3.Zero);
}
