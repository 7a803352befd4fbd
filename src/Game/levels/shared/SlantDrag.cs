namespace Merival;

/// <summary>
/// A direct drag along a slanted line on the screen (a door that slides up and to the right, a pie pushed out of
/// its hexagon along its spoke): the element moves along the line its grabbed part is drawn on, as far as the
/// finger's way projected on that line, so what the finger holds stays under it while it moves along the line,
/// and a finger's way across the line moves it not at all. The level gives, for each screen axis, the sign of the
/// state change for a positive displacement along it (as <see cref="FingerDrag"/> does; 0 for an axis the drag
/// does not read); the pace along each axis comes from the part's drawn motion, as for a <see cref="FingerDrag"/>.
/// A level keeps each of its slanted drags in a static field made in its <c>init</c>; the drag lint finds them.
/// A part whose line turns with what carries it (a token in a groove of a turning disc) is made with
/// <see cref="turning"/>: its signs are read from the way it is drawn moving where it stands.
/// </summary>
public sealed class SlantDrag
{
    private readonly FingerDrag? fixedAcross, fixedUp;

    /// <summary>For a turning line: the drags that raise the state to the right, to the left, upward and downward.</summary>
    private readonly FingerDrag[] ways = [];

    public SlantDrag(Element element, float signAcross, float signUp, Element? grabbed = null, Element? pressed = null)
    {
        if (signAcross == 0f && signUp == 0f) throw new ArgumentException("a slanted drag reads at least one axis");
        fixedAcross = signAcross == 0f ? null : new FingerDrag(element, DragAxis.X, signAcross, grabbed, pressed);
        fixedUp = signUp == 0f ? null : new FingerDrag(element, DragAxis.Y, signUp, grabbed, pressed);
    }

    private SlantDrag(Element element, Element? grabbed, Element? pressed)
    {
        // A drag read across is signed +1 when a drag to the left raises the state, one read up and down when a drag down does.
        ways =
        [
            new FingerDrag(element, DragAxis.X, -1f, grabbed, pressed) { followsCarrier = true },
            new FingerDrag(element, DragAxis.X, 1f, grabbed, pressed) { followsCarrier = true },
            new FingerDrag(element, DragAxis.Y, -1f, grabbed, pressed) { followsCarrier = true },
            new FingerDrag(element, DragAxis.Y, 1f, grabbed, pressed) { followsCarrier = true },
        ];
    }

    /// <summary>
    /// A slanted drag along whatever line the part is drawn moving on where it stands, the finger's way projected on
    /// it: for a part whose line turns with what carries it, so it follows the finger at any turn of its carrier.
    /// </summary>
    public static SlantDrag turning(Element element, Element? grabbed = null, Element? pressed = null) => new(element, grabbed, pressed);

    /// <summary>The drag read across the screen, or none when the drag reads only the other axis (or, on a turning line, the part is not drawn moving across).</summary>
    public FingerDrag? across => ways.Length == 0 ? fixedAcross : signed(drawnWay().X, ways[0], ways[1]);

    /// <summary>The drag read up the screen, or none when the drag reads only the other axis (or, on a turning line, the part is not drawn moving up or down).</summary>
    public FingerDrag? up => ways.Length == 0 ? fixedUp : signed(drawnWay().Y, ways[2], ways[3]);

    private static FingerDrag? signed(float drawn, FingerDrag raisedOnward, FingerDrag raisedBack)
        => MathF.Abs(drawn) < STILL ? null : drawn > 0f ? raisedOnward : raisedBack;

    /// <summary>The share of a drawn way's unit length along a screen axis below which the part counts as not moving along it.</summary>
    private const float STILL = 0.02f;

    private FingerDrag any => ways.Length > 0 ? ways[0] : fixedAcross ?? fixedUp!;

    public Element element => any.element;

    public Element grabbed => any.grabbed;

    public Element pressed => any.pressed;

    /// <summary>
    /// The state change for the pointer's displacement now: each axis's state under the finger (as
    /// <see cref="FingerDrag.factor"/> gives it), weighed by the square of the part's drawn pixels a state unit
    /// along that axis, which is the finger's way projected on the part's drawn line.
    /// </summary>
    public float offset()
    {
        (float weightAcross, float byAcross) = along(across);
        (float weightUp, float byUp) = along(up);
        float weight = weightAcross + weightUp;
        return weight > 0f ? (weightAcross * byAcross + weightUp * byUp) / weight : 0f;
    }

    /// <summary>The square of the drawn pixels a state unit along the drag's axis where the element stands, and the state change the axis asks for.</summary>
    private static (float, float) along(FingerDrag? drag)
    {
        if (drag == null) return (0f, 0f);
        float rate = drag.factorAt(drag.element.commited);
        if (rate == 0f) return (0f, 0f);
        float pixels = (drag.axis == DragAxis.X ? Screen.Width : Screen.Height) / FingerDrag.POINTER_UNITS_ACROSS / rate;
        return (pixels * pixels, drag.factor() * drag.displacement);
    }

    /// <summary>The plain drag: while the pressed part is held, the element moves from its committed state by the offset, committed at the release.</summary>
    public void drag(bool commit)
    {
        if (pressed.focused) LevelBase.stateOffset(element, offset(), commit);
    }

    /// <summary>
    /// The screen way (pixels, x right and y up, of unit length) in which the grabbed part is drawn to move as its
    /// state rises where it stands; zero when it is not drawn moving.
    /// </summary>
    public Vector2 drawnWay()
    {
        FingerDrag drag = any;
        float state = element.commited, step = (element.max - element.min) / 20f;
        float below = MathF.Max(element.min, state - step), above = MathF.Min(element.max, state + step);
        Vector2 way = drag.screenPoint(above) - drag.screenPoint(below);
        return way.LengthSquared() > 1e-6f ? Vector2.Normalize(way) : Vector2.Zero;
    }

    /// <summary>The screen point where the grabbed part's middle is drawn now.</summary>
    public Vector2 screenPointNow() => any.screenPointNow();

    /// <summary>The screen point where the grabbed part's middle is drawn at the element's state.</summary>
    public Vector2 screenPoint(float state) => any.screenPoint(state);
}
