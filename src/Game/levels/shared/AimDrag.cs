namespace Merival;

/// <summary>
/// An aim: a drag that turns what casts a beam (a laser ball, an emitter) from its committed state along one screen
/// axis, so slowly that the finger goes <see cref="AIM_PIXELS"/> while the beam goes from one target to the next.
/// The level gives the element, the axis and the sign (as for <see cref="FingerDrag"/>), the beam, the degrees the
/// beam turns for a unit of the element's state and the targets; the degrees from one target to the next are the
/// least angle between two of them seen from the beam's origin, or, with one target, the angle its collider spans
/// (the beam then crosses the target over that much of the finger). A level keeps each aim in a static field made
/// in its <c>init</c> and passes its <see cref="factor"/> where a drag factor is asked for; the catalogue's drag
/// lint finds the fields.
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

    public AimDrag(Element element, DragAxis axis, float sign, Element beam, float degreesPerState, Element[] targets, Element? pressed = null)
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
    }

    /// <summary>The pointer's displacement since the press along the drag's axis, in pointer units.</summary>
    public float displacement => axis == DragAxis.X ? CameraControls.difference.X : CameraControls.difference.Y;

    /// <summary>The state change per pointer unit: a step from target to target over <see cref="AIM_PIXELS"/> of the finger.</summary>
    public float factor()
    {
        float pixelsPerUnit = (axis == DragAxis.X ? Screen.Width : Screen.Height) / FingerDrag.POINTER_UNITS_ACROSS;
        float statePerStep = stepDegrees(beam.gameObject.Transform.Position, targets) / degreesPerState;
        return sign * statePerStep * pixelsPerUnit / AIM_PIXELS;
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
