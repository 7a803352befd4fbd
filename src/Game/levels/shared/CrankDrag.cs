namespace Merival;

/// <summary>
/// A crank turned by a circle of the finger round its axle: the element (a drum the crank sits on) turns so that the
/// crank is drawn at the finger's angle about the axle's point on the screen, turned from where it stood at the
/// press as far as the finger has gone round since. One circle of the finger is one drawn turn of the crank, seen
/// face on or at a slant (where the crank's circle is drawn as an ellipse and its angle runs unevenly with the
/// state). The axle's point is the middle of the circle the crank is drawn on, read from the element's turn or
/// keyframes, not the element's own point (a drum's crank sits at its end). An element whose range repeats (a winch
/// with no stops, drawn a whole turn over its range) goes on round with the finger, a lap of the range for each drawn
/// turn; any other waits at its stop past an end until the finger comes back round to it. A level makes it in its
/// <c>init</c> and calls <see cref="drag"/> on Drag and DragEnd.
/// </summary>
public sealed class CrankDrag
{
    /// <summary>The element whose state turns the crank.</summary>
    public readonly Element element;

    /// <summary>The crank's grip, which the finger presses and sees turn.</summary>
    public readonly Element grip;

    /// <summary>Pixels of the 720-pixel-wide layout round the axle's point within which the finger's angle is not read.</summary>
    private readonly float deadZone;

    /// <summary>Reads where the crank is drawn at a state.</summary>
    private readonly FingerDrag drawn;

    /// <summary>States at which the crank's drawn angle is read, evenly over the element's range.</summary>
    private const int SAMPLES = 64;

    /// <summary>The crank's drawn angle about the axle's point at each sample, in degrees anticlockwise on the screen, unwrapped.</summary>
    private readonly float[] angles = new float[SAMPLES + 1];

    private Vector3 axle;
    private float turned;
    private bool held;
    private Vector2 heldPress;
    private float heldAt;

    public CrankDrag(Element element, Element grip, float deadZone = 20f)
    {
        this.element = element;
        this.grip = grip;
        this.deadZone = deadZone;
        drawn = new FingerDrag(element, DragAxis.X, 1f, grip);
    }

    /// <summary>
    /// While the crank is held: the element's state at which the crank is drawn as far round as the finger has gone
    /// round the axle since the press, committed at the release.
    /// </summary>
    public void drag(InteractionEventType type)
    {
        if (!grip.focused || type is not (InteractionEventType.Drag or InteractionEventType.DragEnd) || CameraControls.mainCamera == null) return;
        if (!held || CameraControls.downScreen != heldPress || element.commited != heldAt)
        {
            (held, heldPress, heldAt, turned) = (true, CameraControls.downScreen, element.commited, 0f);
            readDrawnWay();
        }
        turned += LevelBase.dragRotate(type, element, false, 1f, deadZone, axle);
        bool commit = type == InteractionEventType.DragEnd;
        LevelBase.stateSet(element, turned == 0f ? heldAt : stateAt(angleAt(heldAt) + turned * 360f), commit);
        if (commit) held = false;
    }

    /// <summary>The axle's point on the screen, in pixels from the bottom left: the middle of the crank's drawn circle.</summary>
    public Vector2 axleScreenPoint()
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(axleAt());
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The middle of the circle the crank's middle is drawn on in the world: through its places at 0, ⅓ and ⅔ of the range.</summary>
    private Vector3 axleAt()
    {
        float range = element.max - element.min;
        Vector3 a = drawn.drawnMiddle(element.min), b = drawn.drawnMiddle(element.min + range / 3f), c = drawn.drawnMiddle(element.min + range * 2f / 3f);
        Vector3 ab = b - a, ac = c - a, normal = Vector3.Cross(ab, ac);
        float size = normal.LengthSquared();
        if (size < 1e-12f) return element.gameObject.Transform.Position;
        return a + (ac.LengthSquared() * Vector3.Cross(normal, ab) + ab.LengthSquared() * Vector3.Cross(ac, normal)) / (2f * size);
    }

    /// <summary>The axle's point and the crank's drawn angle about it over the range, in the view of the press.</summary>
    private void readDrawnWay()
    {
        axle = axleAt();
        Vector2 middle = axleScreenPoint();
        float previous = 0f;
        for (int i = 0; i <= SAMPLES; i++)
        {
            Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(drawn.drawnMiddle(sample(i)));
            float angle = MathF.Atan2(screen.Y - middle.Y, screen.X - middle.X) * 180f / MathF.PI;
            angles[i] = i == 0 ? angle : angles[i - 1] + (Mathf.Repeat(angle - previous + 180f, 360f) - 180f);
            previous = angle;
        }
    }

    private float sample(int i) => element.min + (element.max - element.min) * i / SAMPLES;

    /// <summary>The crank's drawn angle at a state, between samples in proportion.</summary>
    private float angleAt(float state)
    {
        float at = Math.Clamp((state - element.min) / (element.max - element.min), 0f, 1f) * SAMPLES;
        int i = Math.Min((int)at, SAMPLES - 1);
        return angles[i] + (angles[i + 1] - angles[i]) * (at - i);
    }

    /// <summary>
    /// The state at which the crank is drawn at the angle: past an end of the range, that end, or for a range that
    /// repeats the same place a lap on. A crank drawn turning hardly at all (its circle seen edge on) turns the range
    /// once for a circle of the finger instead.
    /// </summary>
    private float stateAt(float angle)
    {
        float range = element.max - element.min, whole = angles[SAMPLES] - angles[0];
        bool repeats = element.repeatMode == RepeatMode.Repeat;
        if (MathF.Abs(whole) < 1f)
        {
            float state = heldAt + turned * range;
            return repeats ? state : Math.Clamp(state, element.min, element.max);
        }
        float share = (angle - angles[0]) / whole, laps = 0f;
        if (repeats)
        {
            laps = MathF.Floor(share);
            (angle, share) = (angle - laps * whole, share - laps);
        }
        else if (share <= 0f) return element.min;
        else if (share >= 1f) return element.max;
        return stateWithin(angle, share) + laps * range;
    }

    /// <summary>The state within the range at which the crank is drawn at the angle, the share of the whole drawn way it lies at.</summary>
    private float stateWithin(float angle, float share)
    {
        for (int i = 0; i < SAMPLES; i++)
        {
            float from = angles[i], to = angles[i + 1];
            if ((angle - from) * (angle - to) > 0f || from == to) continue;
            return sample(i) + (sample(i + 1) - sample(i)) * (angle - from) / (to - from);
        }
        return element.min + (element.max - element.min) * share;
    }
}
