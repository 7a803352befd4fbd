namespace Merival;

/// <summary>The screen axis a direct drag reads: <c>X</c> is <c>difference.X</c> (across), <c>Y</c> is <c>difference.Y</c> (up and down).</summary>
public enum DragAxis
{
    X,
    Y,
}

/// <summary>
/// A direct drag at the finger's pace: an element moved from its committed state by the pointer's displacement
/// along one screen axis, so far that the part the finger grabbed stays under the finger. The level gives the
/// axis and the sign (which way of the pointer raises the state, in the terms of <c>CameraControls.difference</c>:
/// +1 when a drag to the left or down raises it); the size of the state change per pointer unit is worked out
/// from how far the grabbed part is drawn to travel, in the current view, for a change of state around the
/// committed one. A level keeps each of its drags in a static field (made in its <c>init</c>), passes its
/// <see cref="factor"/> where a drag factor is asked for, and the catalogue's drag lint finds the fields.
/// </summary>
public sealed class FingerDrag
{
    /// <summary>Pointer units across and up the screen: the screen quad spans the screen, 40 units each way.</summary>
    public const float POINTER_UNITS_ACROSS = CameraControls.POINTER_QUAD_SCALE;

    /// <summary>The element whose state the drag changes.</summary>
    public readonly Element element;

    /// <summary>The part the finger holds and sees move: the element itself, or a handle that rides on it (a latch on a cover).</summary>
    public readonly Element grabbed;

    /// <summary>The element the press goes to: the grabbed part, or the element when its handle takes no press of its own.</summary>
    public readonly Element pressed;

    /// <summary>The screen axis the drag reads in the current view: across in a view of <see cref="acrossFrom"/>, the given axis elsewhere.</summary>
    public DragAxis axis => acrossHere() is not null ? DragAxis.X : givenAxis;

    private readonly DragAxis givenAxis;

    /// <summary>
    /// Views from which the drag reads across (<c>difference.X</c>) instead of along its given axis, each with its sign
    /// there: for a part seen from its side in some views, where the way it moves is drawn across the screen (a lever
    /// whose tip swings toward and away from a view standing to its side), so that there too it goes the finger's way.
    /// </summary>
    public (string View, float Sign)[] acrossFrom { get; init; } = [];

    private float? acrossHere()
    {
        if (acrossFrom.Length == 0 || CameraControls.duzidiCamera.reference is not Element view) return null;
        foreach ((string name, float across) in acrossFrom)
            if (name == view.name) return across;
        return null;
    }

    /// <summary>
    /// +1 or −1: the sign of the state change for a positive displacement along the axis; for a drag taken by
    /// <see cref="eitherHalf"/>, the sign of the press now; in a view of <see cref="acrossFrom"/>, the sign given there.
    /// </summary>
    public float sign => acrossHere() ?? (eitherHalf && pressedOtherHalf() ? -givenSign : givenSign);

    /// <summary>The sign the level gave.</summary>
    private readonly float givenSign;

    /// <summary>
    /// Whether a press that meets the part where it can hardly follow the finger (a dial's hub) holds the part's face
    /// middle or corner that follows it best rather than its middle, and a press on a rim part the pressed point rather
    /// than the rim's: for a part that turns about its own middle (a dial, a key in its lock), whose middle is not
    /// drawn moving at all. Every drag otherwise keeps the point the press met under the finger (a lever's tip).
    /// </summary>
    public readonly bool atPress;

    /// <summary>
    /// For a part turning about its own middle (a wheel turned by a drag across its face, a slab turned in its own
    /// plane by a knob at its middle): the radius of its rim, in the grabbed part's own units. The point followed is
    /// then the rim's point that runs along the drag's axis on the screen at the committed state (of the two, the
    /// nearer the view for a wheel seen from its side, or the one running the finger's way for a part whose face is
    /// turned to the view), instead of the middle, which does not move. Zero follows the middle.
    /// </summary>
    public float rim { get; init; }

    /// <summary>
    /// The highest state the finger takes the element to (a cover lifted by its latch, which past the top of its rise
    /// goes aside, across the finger's way, by itself once let go); none but the element's own top by default.
    /// </summary>
    public float highest { get; init; } = float.PositiveInfinity;

    /// <summary>
    /// For a part the level places itself rather than through its state's keyframes or turn (a knob slid between two
    /// markers): the world point of the grabbed part's origin at a state. None poses the element as its sync does.
    /// </summary>
    public Func<float, Vector3>? path { get; init; }

    /// <summary>
    /// For a part turning about the line of sight (a rotator turned by a drag across its face): the press picks the
    /// way. Pressed on the half that the given sign turns against the finger (its upper rim, where a drag to the right
    /// turns the part anticlockwise), the drag takes the other sign for that press, so the half the finger took goes
    /// with the finger either way, and the point the finger took stays under it (not the rim's, which runs ahead of a
    /// finger pressed inside it); pressed where a turn moves nothing along the axis (the hub), the given sign holds
    /// and the rim's point follows the finger.
    /// </summary>
    public bool eitherHalf { get; init; }

    /// <summary>
    /// For a part whose turn wraps round and goes on for as long as the finger goes (a rotator turned by a drag across
    /// its face): once the finger runs past where the held point can follow (past the face), the part turns on the
    /// finger's way at the pace it followed the finger from the committed state, instead of resting at that point's
    /// furthest reach.
    /// </summary>
    public bool turnsOn { get; init; }

    private Vector2 halfPress = new(float.NaN, float.NaN);
    private float halfAt = float.NaN;
    private bool otherHalf;

    private float cachedAt = float.NaN;
    private (float min, float max) cachedRange;
    private Vector3 cachedEye;
    private Quaternion cachedLook;
    private float cachedFactor;
    private Vector3 cachedPoint;
    private float cachedSign;

    private Vector2 heldPress = new(float.NaN, float.NaN);
    private float heldAt = float.NaN;
    private Vector3 pressPoint;

    public FingerDrag(Element element, DragAxis axis, float sign, Element? grabbed = null, Element? pressed = null, bool atPress = false)
    {
        if (sign is not (1f or -1f)) throw new ArgumentOutOfRangeException(nameof(sign), sign, "a drag's sign is +1 or -1");
        this.element = element;
        givenAxis = axis;
        givenSign = sign;
        this.grabbed = grabbed ?? element;
        this.pressed = pressed ?? this.grabbed;
        this.atPress = atPress;
    }

    /// <summary>The pointer's displacement since the press along the drag's axis, in pointer units.</summary>
    public float displacement => axis == DragAxis.X ? CameraControls.difference.X : CameraControls.difference.Y;

    /// <summary>
    /// The state change per pointer unit along the axis that keeps the grabbed part under the finger for the pointer's
    /// displacement now: the state at which the part is drawn as far from where it stood at the committed state as
    /// the finger has gone, over the displacement, so a part whose drawn motion quickens or slows along its way (a
    /// turning lever) stays under the finger all the way. Past where the part can follow, the state where it comes
    /// nearest the finger. With no displacement yet, the rate at the committed state. Zero when the grabbed part is
    /// not drawn moving along the axis at all. The drawn positions are worked out once per committed state and view.
    /// </summary>
    public float factor()
    {
        Transform eye = CameraControls.mainCamera!.Transform;
        // The middle is read back from the part's bounds, a little differently as the part moves: only a point held
        // at the press, fixed for the press, asks for the drawn way again.
        Vector3 point = heldAtPress ? localPoint() : cachedPoint;
        // An action camera that flies off while the finger still holds the part (a puzzle solved by this very drag)
        // does not move the part: its drawn way stays the one of the view it was pressed in.
        bool eyeMoved = (eye.Position != cachedEye || eye.Rotation != cachedLook) && CameraControls.actionCamera == null;
        // What carries the element (a disc its token's groove turns with) changes its drawn way as much as the view does;
        // it is read once a press, so that what this very drag moves does not change the drawn way under the finger.
        (Vector3 carrierPosition, Quaternion carrierRotation) = carrierAtPress();
        float signNow = sign;
        // The range bounds the drawn way read (a stretch still shut reads no way at all), so a range changed since
        // asks for it again: a handle pressed while shut follows the finger once its stretch opens.
        (float min, float max) range = (element.min, element.max);
        if (element.commited != cachedAt || range != cachedRange || eyeMoved || point != cachedPoint || signNow != cachedSign || carrierPosition != cachedCarrierPosition || carrierRotation != cachedCarrierRotation)
        {
            cachedAt = element.commited;
            cachedRange = range;
            cachedSign = signNow;
            cachedPoint = point;
            cachedEye = eye.Position;
            cachedLook = eye.Rotation;
            (cachedCarrierPosition, cachedCarrierRotation) = (carrierPosition, carrierRotation);
            cachedFactor = factorAt(element.commited);
            cachedStart = alongAxis(screenPoint(element.commited));
            for (int i = 0; i <= SAMPLES; i++) cachedAlong[i] = alongAxis(screenPoint(sampleState(i)));
        }
        float units = displacement;
        if (MathF.Abs(units) < 1e-4f || cachedFactor == 0f) return cachedFactor;
        return (stateUnderFinger(units) - element.commited) / units;
    }

    /// <summary>States at which the drawn motion is sampled, evenly over the element's range.</summary>
    private const int SAMPLES = 64;

    private readonly float[] cachedAlong = new float[SAMPLES + 1];
    private float cachedStart;
    private Vector3 cachedCarrierPosition;
    private Quaternion cachedCarrierRotation;

    private Vector2 carrierPress = new(float.NaN, float.NaN);
    private (Vector3, Quaternion) carrierPressed;

    /// <summary>
    /// For a part whose drawn way turns with what carries it (a token in a groove of a turning disc): the drawn way is
    /// read again when the carrier has moved since it was last read. Without it only the committed state and the view count.
    /// </summary>
    public bool followsCarrier { get; init; }

    /// <summary>The world pose of what carries the element's object (its parent) at the press, or none at the scene's root or when the drag does not follow it.</summary>
    private (Vector3, Quaternion) carrierAtPress()
    {
        if (!followsCarrier) return (Vector3.Zero, Quaternion.Identity);
        Vector2 press = CameraControls.downScreen;
        if (press == carrierPress) return carrierPressed;
        carrierPress = press;
        Transform? carrier = element.gameObject.Transform.Parent;
        return carrierPressed = carrier == null ? (Vector3.Zero, Quaternion.Identity) : (carrier.Position, carrier.Rotation);
    }

    private float sampleState(int i) => element.min + (element.max - element.min) * i / SAMPLES;

    /// <summary>
    /// From the committed state toward the stop the displacement's sign raises or lowers it, the state at which the
    /// part has gone the finger's pixels along the axis (between samples, in proportion); the state of its furthest
    /// way along the finger's when it never gets there; the rate at the committed state when it never moves the
    /// finger's way at all (a drag whose sign the motion contradicts, which the drag lint then reports). A stretch of
    /// states over which the part is not drawn moving (the last keyframe held to the end of the range) is passed at
    /// the pace of the part's whole drawn travel, so the finger can still take the element to its stop. No state
    /// past <see cref="highest"/>.
    /// </summary>
    private float stateUnderFinger(float units)
    {
        float pixelsPerUnit = (axis == DragAxis.X ? Screen.Width : Screen.Height) / POINTER_UNITS_ACROSS;
        float finger = -units * pixelsPerUnit, reach = MathF.Abs(finger), fingerWay = MathF.Sign(finger);
        int way = sign * units > 0f ? 1 : -1;
        float from = element.commited, range = element.max - element.min;
        float pace = MathF.Abs(cachedAlong[SAMPLES] - cachedAlong[0]) / range;
        int next = way > 0 ? (int)MathF.Floor((from - element.min) / range * SAMPLES) + 1 : (int)MathF.Ceiling((from - element.min) / range * SAMPLES) - 1;
        // A range that wraps round (a dial turning on and on) is walked a whole turn past its ends.
        bool wraps = element.repeatMode == RepeatMode.Repeat;
        float previousState = from, previousAlong = cachedStart, gone = 0f, best = from, bestGone = 0f;
        for (int i = next; wraps ? MathF.Abs(i - next) <= SAMPLES : i >= 0 && i <= SAMPLES; i += way)
        {
            int turns = wraps ? (int)MathF.Floor((float)i / SAMPLES) : 0, sample = i - turns * SAMPLES;
            float state = sampleState(sample) + turns * range, moved = (cachedAlong[sample] - previousAlong) * fingerWay;
            if (state > highest) break;
            float advance = MathF.Abs(moved) < STILL_PIXELS ? pace * MathF.Abs(state - previousState) : moved;
            if (advance > 0f && gone + advance >= reach) return previousState + (state - previousState) * (reach - gone) / advance;
            gone += advance;
            if (gone > bestGone) (best, bestGone) = (state, gone);
            (previousState, previousAlong) = (state, cachedAlong[sample]);
        }
        // A part that turns on for as long as the finger goes: past its furthest point, on at its pace at the press.
        if (turnsOn && wraps && bestGone > 0f) return best + way * (reach - bestGone) * MathF.Abs(cachedFactor) / pixelsPerUnit;
        return bestGone > 0f ? best : MathF.Min(from + cachedFactor * units, MathF.Max(from, highest));
    }

    /// <summary>
    /// The furthest, in pixels, that the held point is drawn from where it stands at the committed state along the
    /// axis the screen's way (+1 right or up, −1 left or down), over the states a drag that way reaches (a whole turn
    /// round where the range wraps) until it first turns back: a point on a turning dial goes no further than its
    /// distance from the pivot, and one that starts against the finger not at all.
    /// </summary>
    public float reach(float screenWay) => reachOf(localPoint(), screenWay);

    private float reachOf(Vector3 point, float screenWay)
    {
        int way = -sign * screenWay > 0f ? 1 : -1;
        float range = element.max - element.min, start = alongAxis(drawnScreenPoint(element.commited, point)), furthest = 0f;
        for (int i = 1; i <= SAMPLES; i++)
        {
            float state = element.commited + way * range * i / SAMPLES;
            if (element.repeatMode != RepeatMode.Repeat && (state < element.min || state > element.max)) break;
            if (element.repeatMode == RepeatMode.Repeat) state = element.min + Mathf.Repeat(state - element.min, range);
            float gone = (alongAxis(drawnScreenPoint(state, point)) - start) * screenWay;
            // Where the point turns back against the finger, the finger leaves it behind.
            if (gone < furthest - STILL_PIXELS) break;
            furthest = gone;
        }
        return furthest;
    }

    /// <summary>Drawn movement between two samples, in pixels, below which the part counts as standing still.</summary>
    private const float STILL_PIXELS = 0.01f;

    /// <summary>
    /// The plain drag: while the pressed part is held, the element moves from its committed state by the factor
    /// times the displacement, and the state is committed at the release.
    /// </summary>
    public void drag(bool commit)
    {
        if (pressed.focused) LevelBase.stateOffset(element, factor() * displacement, commit);
    }

    /// <summary>The state change per pointer unit at the state (for drags that add up the pointer's frame movements).</summary>
    public float factorAt(float state)
    {
        float pixelsPerUnit = (axis == DragAxis.X ? Screen.Width : Screen.Height) / POINTER_UNITS_ACROSS;
        float range = element.max - element.min;
        for (float step = range / 20f; step <= range; step *= 2f)
        {
            float below = MathF.Max(element.min, state - step), above = MathF.Min(element.max, state + step);
            if (above <= below) break;
            float pixels = alongAxis(screenPoint(above) - screenPoint(below));
            if (MathF.Abs(pixels) >= 1f) return sign * pixelsPerUnit * (above - below) / MathF.Abs(pixels);
        }
        return 0f;
    }

    /// <summary>The screen point (pixels from the bottom left) where the grabbed part's held point is drawn at the element's state.</summary>
    public Vector2 screenPoint(float state) => drawnScreenPoint(state, localPoint());

    private Vector2 drawnScreenPoint(float state, Vector3 point)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(drawnPoint(state, point));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen point where the grabbed part's held point is drawn now.</summary>
    public Vector2 screenPointNow()
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(grabbed.gameObject.Transform.TransformPoint(localPoint()));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The pixels along the drag's axis of a screen movement, signed as the screen's own x (right) and y (up).</summary>
    public float alongAxis(Vector2 screen) => axis == DragAxis.X ? screen.X : screen.Y;

    /// <summary>
    /// The world point where the grabbed part's middle is drawn at the element's state, whatever point the press met
    /// (a crank's grip): the element's object is posed at the state as the element sync shows it, the point read, and
    /// the pose put back; a part on a path of the level's is read off the path.
    /// </summary>
    public Vector3 drawnMiddle(float state) => drawnPoint(state, localMiddle());

    private Vector3 drawnPoint(float state, Vector3 held)
    {
        Transform part = grabbed.gameObject.Transform;
        if (path != null) return path(state) + part.TransformPoint(held) - part.Position;
        return posedAt(state, () => part.TransformPoint(held));
    }

    /// <summary>The value read with the element's object posed at the state as the element sync shows it; the pose is put back.</summary>
    private T posedAt<T>(float state, Func<T> read)
    {
        Transform moved = element.gameObject.Transform;
        Vector3 position = moved.LocalPosition;
        Quaternion rotation = moved.LocalRotation;
        if (element.axis != Vector3.Zero)
        {
            moved.LocalRotation = element.originalLocalRotation * Rotation.AngleAxis(state * 360f, element.axis);
        }
        else if (element.instance?.frames is { Length: > 0 } frames)
        {
            ObjectFrame frame = CameraControls.sampleFrame(frames, state);
            moved.SetLocalPositionAndRotation(frame.position, frame.rotation);
        }
        T value = read();
        moved.SetLocalPositionAndRotation(position, rotation);
        return value;
    }

    /// <summary>
    /// The point of the grabbed part, in its own coordinates, that the drag keeps under the finger: for a part that
    /// turns, the point the press met, worked out once a press; for a rim part its rim's point;
    /// for a part that slides its middle.
    /// </summary>
    private Vector3 localPoint()
    {
        if (!heldAtPress) return rimHeldPoint();
        Vector2 press = CameraControls.downScreen;
        // The point is the part's own, so it rides with the part: only a dial's, read against its committed turn,
        // and a wheel's rim point, which runs along the axis only at the turn it was read at, are found again as the
        // turn commits.
        // A drag that follows the finger's first way looks again at the point the press met once the finger has gone a
        // pixel, and keeps that way for the press (see pressedPoint).
        float way = press != heldPress ? 0f : heldWay;
        float pixels = fingerPixels(displacement, axis);
        if (followsFirstWay && way == 0f && MathF.Abs(pixels) >= 1f) way = MathF.Sign(pixels);
        if (press != heldPress || way != heldWay || (atPress || eitherHalf) && element.commited != heldAt)
        {
            heldPress = press;
            heldAt = element.commited;
            heldWay = way;
            pressPoint = pressedPoint(press);
        }
        return pressPoint;
    }

    /// <summary>The screen's way along the axis (+1 right or up, −1 left or down) the finger first went since the press, 0 before it has gone a pixel or when the drag does not follow it.</summary>
    private float heldWay;

    /// <summary>
    /// For a ring turned at the press whose mark can stand at the top of its turn as drawn (a lens ring's notch): there
    /// the point the press met hardly goes one way but follows the finger the other, so the test of both ways gives it
    /// up for a corner of the ring's box, which turns the ring a fraction of what the finger asks. Once the finger has
    /// gone a pixel, the way it went is kept for the press, and the press holds the point it met when that point follows
    /// the finger that way at least as far as the best face middle or corner follows it both ways.
    /// </summary>
    public bool followsFirstWay { get; init; }

    /// <summary>
    /// Whether the element turns (about its axis or through keyframes that turn it): only then do its points run
    /// apart, a lever's tip further than its middle; a part that slides moves every point alike.
    /// </summary>
    private bool rotates => rotating ??= element.axis != Vector3.Zero
        || element.instance?.frames is { Length: > 0 } frames && frames.Any(f => f.rotation != frames[0].rotation);

    private bool? rotating;

    /// <summary>
    /// Whether the drag holds the point the press met: at the press, for a part that turns and has no rim, or for a rim
    /// part that takes either half (off its hub; on the hub its rim, see <see cref="pressedPoint"/>).
    /// </summary>
    private bool heldAtPress => atPress || rotates && (rim == 0f || element.axis == Vector3.Zero || eitherHalf);

    /// <summary>
    /// The point of the grabbed part under the press, in its own coordinates, when it can be drawn following the finger
    /// at least a third as far as the part's best face middle or corner; else that point (a press on a dial's hub, or
    /// on the side of a turning slab that goes against the finger). For a drag not at the press, the point under the
    /// press when it is drawn travelling at least a third as far over the range as the middle (not a press on the
    /// pivot), else the middle. A press on what the grabbed part carries (a lever's knob) counts as a press on the
    /// part; one that met neither (a still tap area beside the part) holds the part's point drawn nearest the press when
    /// it travels at least a third as far as the middle, else the middle (for a drag at the press, the best point).
    /// </summary>
    private Vector3 pressedPoint(Vector2 press)
    {
        Transform part = grabbed.gameObject.Transform;
        Vector3 best = localMiddle();
        float bestReach = 0f;
        if (atPress && colliderBox(grabbed.gameObject) is Bounds collider)
        {
            foreach (Vector3 offset in RIM)
            {
                Vector3 candidate = collider.Center + offset * collider.Size / 2f;
                float reach = followingReach(candidate);
                if (reach > bestReach) (best, bestReach) = (candidate, reach);
            }
        }
        Ray ray = CameraControls.mainCamera!.ScreenPointToRay(press);
        foreach (RaycastHit hit in Physics.RaycastAll(ray, float.PositiveInfinity, Physics.AllLayers, QueryTriggerInteraction.Collide))
        {
            // What the part carries (a knob at a lever's top) rides with it: a press on it holds that point too.
            if (!hit.SceneObject.Transform.IsChildOf(part)) continue;
            Vector3 pressed = part.InverseTransformPoint(hit.Point);
            // A wheel turned across its face keeps the point the finger took, unless that is on its hub or beside it
            // (where the turn moves it up and down, not across): there its rim's point follows the finger.
            if (!atPress && eitherHalf && rim != 0f)
                return !nearHub(part, pressed) && pace(pressed) >= pace(rimHeldPoint()) / 3f ? pressed : rimHeldPoint();
            if (!atPress) return travel(pressed) >= travel(best) / 3f ? pressed : best;
            float reach = followingReach(pressed);
            if (reach > 0f && reach >= bestReach / 3f) return pressed;
            // A ring's notch at the top of its turn (see followsFirstWay): held once the finger's first way shows it follows.
            return heldWay != 0f && reachOf(pressed, heldWay) >= bestReach ? pressed : best;
        }
        if (!atPress && eitherHalf && rim != 0f) return rimHeldPoint();
        // A press on a still area beside the part (a lever's tap area on its base) holds the part's point drawn
        // nearest the press: the knob the finger took, not the middle, which runs slower than the knob.
        if (!atPress && nearestDrawn(press) is Vector3 nearest) return travel(nearest) >= travel(best) / 3f ? nearest : best;
        return best;
    }

    /// <summary>A part's box in its own coordinates: its collider's (see <see cref="colliderBox"/>), else its mesh's bounds, else none.</summary>
    public static Bounds? localBox(SceneObject part) => colliderBox(part) ?? part.GetComponent<MeshRenderer>()?.Mesh?.Bounds;

    /// <summary>Steps each way of the grid through the grabbed part's box that <see cref="nearestDrawn"/> tries.</summary>
    private const int NEAREST_GRID = 8;

    /// <summary>
    /// The point of the grabbed part, in its own coordinates, drawn nearest the screen point: of a grid through its box
    /// (see <see cref="localBox"/>), faces included; none for a part with neither collider box nor mesh.
    /// </summary>
    private Vector3? nearestDrawn(Vector2 press)
    {
        Transform part = grabbed.gameObject.Transform;
        if (localBox(grabbed.gameObject) is not Bounds box) return null;
        Camera camera = CameraControls.mainCamera!;
        Vector3? nearest = null;
        float least = float.PositiveInfinity;
        for (int x = 0; x <= NEAREST_GRID; x++)
            for (int y = 0; y <= NEAREST_GRID; y++)
                for (int z = 0; z <= NEAREST_GRID; z++)
                {
                    Vector3 local = box.Center + (new Vector3(x, y, z) / NEAREST_GRID - new Vector3(0.5f)) * box.Size;
                    Vector3 screen = camera.WorldToScreenPoint(part.TransformPoint(local));
                    if (screen.Z <= 0f) continue;
                    float distance = Vector2.DistanceSquared(new Vector2(screen.X, screen.Y), press);
                    if (distance < least) (nearest, least) = (local, distance);
                }
        return nearest;
    }

    /// <summary>
    /// A part's collider as a box in its own coordinates: a box collider's box, or the cube round a sphere collider (a
    /// round wheel), whose face middles are its rim's points; none without either.
    /// </summary>
    private static Bounds? colliderBox(SceneObject part)
    {
        if (part.GetComponent<BoxCollider>() is BoxCollider box) return new Bounds(box.Center, box.Size);
        if (part.GetComponent<SphereCollider>() is SphereCollider sphere) return new Bounds(sphere.Center, new Vector3(2f * sphere.Radius));
        return null;
    }

    /// <summary>How fast, in pixels along the axis for a hundredth of the range, the point is drawn moving at the committed state.</summary>
    private float pace(Vector3 point)
    {
        float step = (element.max - element.min) / 100f;
        return MathF.Abs(alongAxis(drawnScreenPoint(element.commited + step, point) - drawnScreenPoint(element.commited - step, point)));
    }

    /// <summary>How far, in pixels along the axis, the point is drawn apart at the element's two ends.</summary>
    private float travel(Vector3 point) => MathF.Abs(alongAxis(drawnScreenPoint(element.max, point) - drawnScreenPoint(element.min, point)));

    /// <summary>The middles of a box's six faces and its eight corners, as offsets from its middle in halves of its size.</summary>
    private static readonly Vector3[] RIM =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
        new(1, 1, 1), new(1, 1, -1), new(1, -1, 1), new(1, -1, -1), new(-1, 1, 1), new(-1, 1, -1), new(-1, -1, 1), new(-1, -1, -1),
    ];

    /// <summary>
    /// How far the point can be drawn following the finger from the committed state: the lesser of its reaches (see
    /// <see cref="reach"/>) toward the ends the state can still go to, zero when it goes against the finger there.
    /// </summary>
    private float followingReach(Vector3 point)
    {
        bool wraps = element.repeatMode == RepeatMode.Repeat;
        float least = float.PositiveInfinity;
        foreach (float screenWay in (ReadOnlySpan<float>)[1f, -1f])
        {
            bool raises = -sign * screenWay > 0f;
            if (!wraps && (raises ? element.commited >= element.max : element.commited <= element.min)) continue;
            least = MathF.Min(least, reachOf(point, screenWay));
        }
        return float.IsFinite(least) ? least : 0f;
    }

    /// <summary>The middle of the grabbed part in its own coordinates: of its collider, else of its mesh, else its origin.</summary>
    private Vector3 localMiddle()
    {
        SceneObject part = grabbed.gameObject;
        Bounds? bounds = part.GetComponent<Collider>()?.Bounds ?? part.GetComponent<MeshRenderer>()?.Bounds;
        return bounds is Bounds b ? part.Transform.InverseTransformPoint(b.Center) : Vector3.Zero;
    }

    /// <summary>
    /// For a part the level moves through the world itself rather than through a state (a token running on its
    /// tracks): the world length along the direction from the point whose drawn movement is one pointer unit along
    /// the axis in the current view, so that the part keeps under the finger; zero where the direction is not drawn
    /// moving along the axis.
    /// </summary>
    public static float worldPerUnit(Vector3 point, Vector3 direction, DragAxis axis)
    {
        const float PROBE = 0.01f;
        Camera camera = CameraControls.mainCamera!;
        Vector3 from = camera.WorldToScreenPoint(point), to = camera.WorldToScreenPoint(point + Vector3.Normalize(direction) * PROBE);
        float pixels = MathF.Abs(axis == DragAxis.X ? to.X - from.X : to.Y - from.Y);
        float pixelsPerUnit = (axis == DragAxis.X ? Screen.Width : Screen.Height) / POINTER_UNITS_ACROSS;
        return pixels < 1e-6f ? 0f : PROBE * pixelsPerUnit / pixels;
    }

    /// <summary>The finger's move in pixels along the axis, the screen's way (right or up), for a pointer difference in pointer units.</summary>
    public static float fingerPixels(float difference, DragAxis axis)
        => -difference * (axis == DragAxis.X ? Screen.Width : Screen.Height) / POINTER_UNITS_ACROSS;

    /// <summary>The pixels along the axis, the screen's way, between where two world points are drawn in the current view.</summary>
    public static float drawnPixels(Vector3 from, Vector3 to, DragAxis axis)
    {
        Camera camera = CameraControls.mainCamera!;
        Vector3 a = camera.WorldToScreenPoint(from), b = camera.WorldToScreenPoint(to);
        return axis == DragAxis.X ? b.X - a.X : b.Y - a.Y;
    }

    private float rimAt = float.NaN;
    private Vector3 rimEye;
    private Quaternion rimLook;
    private Vector3 rimPoint;
    private float rimSign;

    /// <summary>
    /// The point of the grabbed part a drag not at the press follows, in its own coordinates: its middle, or for a rim the rim's point
    /// that runs along the drag's axis at the committed state (worked out once per committed state and view): of the
    /// two such points the one facing the view, or, for a part turning about the line of sight, the one that runs
    /// the way the drag's sign moves the finger.
    /// </summary>
    private Vector3 rimHeldPoint()
    {
        if (rim == 0f || element.axis == Vector3.Zero) return localMiddle();
        Transform eye = CameraControls.mainCamera!.Transform;
        float signNow = sign;
        if (element.commited == rimAt && eye.Position == rimEye && eye.Rotation == rimLook && signNow == rimSign) return rimPoint;
        (rimAt, rimEye, rimLook, rimSign) = (element.commited, eye.Position, eye.Rotation, signNow);
        Vector3 middle = localMiddle();
        (Vector3 rimWay, float facing, float sight) = posedAt(element.commited, () =>
        {
            Transform part = grabbed.gameObject.Transform;
            Vector3 axis = part.InverseTransformDirection(element.gameObject.Transform.TransformDirection(element.axis));
            Vector3 along = part.InverseTransformDirection(this.axis == DragAxis.X ? eye.Right : eye.Up);
            Vector3 toEye = Vector3.Normalize(part.InverseTransformPoint(eye.Position) - middle);
            Vector3 way = Vector3.Cross(axis, along);
            if (way.LengthSquared() < 1e-8f) return (Vector3.Zero, 0f, 0f);
            way = Vector3.Normalize(way);
            return (way, Vector3.Dot(way, toEye), MathF.Abs(Vector3.Dot(Vector3.Normalize(axis), toEye)));
        });
        rimPoint = middle + rim * rimWay;
        if (rimWay == Vector3.Zero) return rimPoint;
        // A wheel seen from its side: the rim's point nearer the view. A part whose face is turned to the view (a
        // dial on a slab, seen a little from above) shows both points, and takes the one running the finger's way.
        if (MathF.Abs(facing) > FACING && sight < SIGHT)
        {
            if (facing < 0f) rimPoint = middle - rim * rimWay;
            return rimPoint;
        }
        // Turning about the line of sight: a rising state must move the point against the sign's pointer way.
        float step = (element.max - element.min) / 100f;
        Vector3 point = rimPoint;
        Vector2 At(float state)
        {
            Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(posedAt(state, () => grabbed.gameObject.Transform.TransformPoint(point)));
            return new Vector2(screen.X, screen.Y);
        }
        if (alongAxis(At(element.commited + step) - At(element.commited - step)) * signNow > 0f) rimPoint = middle - rim * rimWay;
        return rimPoint;
    }

    /// <summary>
    /// Whether the press met the grabbed part where a rising state moves it along the axis the way the given sign
    /// takes the finger against (worked out once a press and committed state); a press that met no part of it, or
    /// met it where a turn moves nothing along the axis, keeps the given sign.
    /// </summary>
    private bool pressedOtherHalf()
    {
        Vector2 press = CameraControls.downScreen;
        if (press == halfPress && element.commited == halfAt) return otherHalf;
        (halfPress, halfAt, otherHalf) = (press, element.commited, false);
        Ray ray = CameraControls.mainCamera!.ScreenPointToRay(press);
        foreach (RaycastHit hit in Physics.RaycastAll(ray, float.PositiveInfinity, Physics.AllLayers, QueryTriggerInteraction.Collide))
        {
            if (hit.SceneObject != grabbed.gameObject) continue;
            Transform part = grabbed.gameObject.Transform;
            Vector3 point = part.InverseTransformPoint(hit.Point);
            if (nearHub(part, point)) return false;
            float step = (element.max - element.min) / 100f;
            float moved = alongAxis(drawnScreenPoint(element.commited + step, point) - drawnScreenPoint(element.commited - step, point));
            return otherHalf = moved * givenSign > HUB_PIXELS;
        }
        return false;
    }

    /// <summary>Drawn movement along the axis, in pixels for a hundredth of the range, below which a press counts as on the hub.</summary>
    private const float HUB_PIXELS = 0.05f;

    /// <summary>The share of the rim within which, from the turning axis, a press counts as on the hub.</summary>
    private const float HUB_SHARE = 1f / 3f;

    /// <summary>
    /// Whether the pressed point (in the grabbed part's coordinates) lies nearer the turning axis than a third of the
    /// rim: a press on a thick part's face seen a little from above meets it off its middle without taking a half.
    /// </summary>
    private bool nearHub(Transform part, Vector3 point)
    {
        if (rim == 0f || element.axis == Vector3.Zero) return false;
        Vector3 axis = Vector3.Normalize(part.InverseTransformDirection(element.gameObject.Transform.TransformDirection(element.axis)));
        Vector3 offset = point - localMiddle();
        return (offset - Vector3.Dot(offset, axis) * axis).Length() < rim * HUB_SHARE;
    }

    /// <summary>The least share of the line of sight in a rim's way for the nearer of its two points to count as facing the view.</summary>
    private const float FACING = 0.1f;

    /// <summary>The share of the line of sight in a part's axis from which its face counts as turned to the view.</summary>
    private const float SIGHT = 0.5f;
}
