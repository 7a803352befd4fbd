namespace Merival;

/// <summary>
/// A direct drag along a slanted line on the screen (a door that slides up and to the right, a pie pushed out of
/// its hexagon along its spoke): the element moves along the line its grabbed part is drawn on, as far as the
/// finger's way projected on that line, so what the finger holds stays under it while it moves along the line,
/// and a finger's way across the line moves it not at all. The level gives, for each screen axis, the sign of the
/// state change for a positive displacement along it (as <see cref="FingerDrag"/> does; 0 for an axis the drag
/// does not read); the pace along each axis comes from the part's drawn motion, as for a <see cref="FingerDrag"/>.
/// A level keeps each of its slanted drags in a static field made in its <c>init</c>; the drag lint finds them.
/// </summary>
public sealed class SlantDrag
{
    /// <summary>The drag read across the screen, or none when the drag reads only the other axis.</summary>
    public readonly FingerDrag? across;

    /// <summary>The drag read up the screen, or none when the drag reads only the other axis.</summary>
    public readonly FingerDrag? up;

    public SlantDrag(Element element, float signAcross, float signUp, Element? grabbed = null, Element? pressed = null)
    {
        if (signAcross == 0f && signUp == 0f) throw new ArgumentException("a slanted drag reads at least one axis");
        across = signAcross == 0f ? null : new FingerDrag(element, DragAxis.X, signAcross, grabbed, pressed);
        up = signUp == 0f ? null : new FingerDrag(element, DragAxis.Y, signUp, grabbed, pressed);
    }

    private FingerDrag any => across ?? up!;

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
}
