namespace Merival;

/// <summary>
/// A handle on a track that takes another element with it (a lift's temple, a stair), let only so far by what the
/// level holds (keys in slots): held, it adds up the pointer's movement of each frame at the finger's pace, and a
/// step that would reach the limit or pass it is refused whole; let go, the handle and its follower settle together
/// on the handle's nearest stop at a state unit a second, and each stop's element takes taps only while that is the
/// stop they head for (level 113's lift handle, level 124's panel handle).
/// </summary>
public sealed class TrackHandle
{
    /// <summary>Which way of the handle the limit bounds: <c>Below</c> for the lowest state it may reach, <c>Above</c> for the highest.</summary>
    public enum Side
    {
        Below,
        Above,
    }

    /// <summary>State units a second at which the released handle and its follower settle.</summary>
    public const float SPEED = 1f;

    private readonly FingerDrag drag;
    private readonly Element follower;
    private readonly Func<float> limit;
    private readonly Side side;
    private readonly Hotspot[] stops;
    private readonly (Element opened, float stop)[] opens;

    /// <summary>
    /// The handle is the drag's element (the level keeps the drag in a field of its own, for the drag lint); the
    /// stops are the hotspots it settles on; each of <paramref name="opens"/> takes taps only at its stop.
    /// </summary>
    public TrackHandle(FingerDrag drag, Element follower, Func<float> limit, Side side, Hotspot[] stops, params (Element opened, float stop)[] opens)
    {
        this.drag = drag;
        this.follower = follower;
        this.limit = limit;
        this.side = side;
        this.stops = stops;
        this.opens = opens;
    }

    private Element handle => drag.element;

    /// <summary>While the handle is held, the step of this frame, unless it would reach the limit or pass it.</summary>
    public void dragHeld()
    {
        if (!handle.focused) return;
        float v = handle.current + CameraControls.differenceFrame.Y * drag.factorAt(handle.current);
        float bound = limit();
        if (side == Side.Below ? v <= bound : v >= bound) return;
        LevelBase.stateSet(handle, v, true);
        LevelBase.stateSet(follower, v, true);
    }

    /// <summary>
    /// While the handle is let go, it and its follower run towards its nearest stop, and each stop's element takes
    /// taps while that is where they head (at rest, where the handle rests); held, the elements keep their flags.
    /// </summary>
    public void settle()
    {
        if (handle.focused) return;
        Hotspot? stop = LevelBase.pickHotspot(handle, stops);
        LevelBase.moveTowardsHotspot(handle, stop, LevelTime.deltaTime * SPEED);
        LevelBase.moveTowardsHotspot(follower, stop, LevelTime.deltaTime * SPEED);
        float at = stop?.position ?? handle.commited;
        foreach ((Element opened, float position) in opens) opened.usable = LevelBase.closeEnough(at, position, 0.01f);
    }
}
