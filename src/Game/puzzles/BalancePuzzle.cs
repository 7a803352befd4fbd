namespace Merival;

/// <summary>
/// A tilting board with four handles and a slider that rolls along a graph of waypoints: holding a handle tilts
/// the board about one axis (up to <see cref="MAX_TILT"/>), a released axis swings back to level, and while an
/// axis is tilted by more than a degree the slider rolls towards the neighbouring waypoint the tilt's sign picks,
/// faster the steeper, along one way at a time. Solved while the slider lies on the goal waypoint.
/// </summary>
public sealed class BalancePuzzle
{
    /// <summary>Where the slider is: on its waypoint, or on a left-right or an up-down way from it.</summary>
    public enum SliderState
    {
        OnOrigin = 0,
        Horizontal = 1,
        Vertical = 2,
    }

    /// <summary>One waypoint: its element and the origin elements of its neighbours, none where there is no way.</summary>
    public sealed class Crossing
    {
        /// <summary>Bytes of a waypoint in the block: five element references.</summary>
        public const int SAVED_BYTES = 5 * sizeof(int);

        public Element origin;
        public Element? up;
        public Element? down;
        public Element? left;
        public Element? right;

        public Crossing(Element origin) => this.origin = origin;

        public Crossing addUp(Element element)
        {
            up = element;
            return this;
        }

        public Crossing addDown(Element element)
        {
            down = element;
            return this;
        }

        public Crossing addLeft(Element element)
        {
            left = element;
            return this;
        }

        public Crossing addRight(Element element)
        {
            right = element;
            return this;
        }

        public void save(BinaryWriter writer)
        {
            PuzzleSave.element.write(writer, origin);
            foreach (Element? neighbour in new[] { up, down, left, right }) PuzzleSave.elementOrNone.write(writer, neighbour);
        }

        public void load(BinaryReader reader)
        {
            origin = PuzzleSave.element.read(reader, origin);
            up = PuzzleSave.elementOrNone.read(reader, up);
            down = PuzzleSave.elementOrNone.read(reader, down);
            left = PuzzleSave.elementOrNone.read(reader, left);
            right = PuzzleSave.elementOrNone.read(reader, right);
        }
    }

    /// <summary>The steepest tilt, in degrees, on either axis.</summary>
    public const float MAX_TILT = 15f;

    /// <summary>Degrees per second of tilting and of levelling.</summary>
    public const float TILT_SPEED = 30f;

    private static readonly SaveForm<Crossing> crossingForm = new(Crossing.SAVED_BYTES, static (w, c) => c.save(w), static (r, c) =>
    {
        c.load(r);
        return c;
    });

    private static readonly SaveForm<SliderState> stateForm = PuzzleSave.enumeration<SliderState>();

    /// <summary>The tilting board; its custom sound (set by the level) sounds while it tilts.</summary>
    public Element board;

    /// <summary>[0] tilts the horizontal axis negative, [1] positive, [2] the vertical axis negative, [3] positive.</summary>
    public Element[] handles;

    public Element slider;

    /// <summary>The goal waypoint's element.</summary>
    public Element goal;

    public SliderState state = SliderState.OnOrigin;
    public Crossing[] crossings;

    /// <summary>Index of the waypoint the slider belongs to.</summary>
    public int currentCrossing;

    /// <summary>Tilt in degrees about the board's own y axis (left-right ways).</summary>
    public float tiltHorizontal;

    /// <summary>Tilt in degrees about the board's own x axis (up-down ways).</summary>
    public float tiltVertical;

    public Quaternion originalRotation;

    /// <summary>Kept in the block; nothing here sets it.</summary>
    public bool isFinished;

    /// <summary>The slider rolls only while set; tilting does not depend on it.</summary>
    public bool usable = true;

    /// <summary>The slider and the waypoints' elements share one parent: their local positions are compared.</summary>
    public BalancePuzzle(Element board, Element[] handles, Element slider, Crossing[] crossings, int currentCrossing, Element goal)
    {
        this.board = board;
        this.handles = handles;
        this.slider = slider;
        this.crossings = crossings;
        this.currentCrossing = currentCrossing;
        this.goal = goal;
        originalRotation = board.gameObject.Transform.Rotation;
    }

    public void process(InteractionEventType type)
    {
        if (type != InteractionEventType.Update) return;
        float lastHorizontal = tiltHorizontal, lastVertical = tiltVertical;
        float step = TILT_SPEED * LevelTime.deltaTime;
        tiltHorizontal = Math.Clamp(tilted(tiltHorizontal, handles[0], handles[1], step), -MAX_TILT, MAX_TILT);
        tiltVertical = Math.Clamp(tilted(tiltVertical, handles[2], handles[3], step), -MAX_TILT, MAX_TILT);
        slideSlider();
        board.gameObject.Transform.Rotation = originalRotation * Rotation.Euler(tiltVertical, tiltHorizontal, 0f);
        Sound? sound = board.soundCustom;
        if (sound == null) return;
        if (MathF.Abs(tiltHorizontal - lastHorizontal) < 0.01f && MathF.Abs(tiltVertical - lastVertical) < 0.01f)
        {
            if (sound.isPlaying()) sound.source!.Pause();
        }
        else if (!sound.isPlaying()) AudioPlayer.play(sound);
    }

    /// <summary>Not sticky: false again once the slider leaves the goal.</summary>
    public bool isSolved() => isSliderClose(goal);

    public void togglePuzzle(bool usable) => this.usable = usable;

    public void save(BinaryWriter writer)
    {
        PuzzleSave.element.write(writer, board);
        PuzzleSave.writeArray(writer, handles, PuzzleSave.element);
        PuzzleSave.element.write(writer, slider);
        PuzzleSave.element.write(writer, goal);
        stateForm.write(writer, state);
        PuzzleSave.writeArray(writer, crossings, crossingForm);
        writer.Write(currentCrossing);
        writer.Write(tiltHorizontal);
        writer.Write(tiltVertical);
        SceneUtils.writeQuaternion(writer, originalRotation);
        writer.Write(isFinished);
        writer.Write(usable);
    }

    /// <summary>
    /// Reads into the handles and the waypoints built. A slider state the puzzle does not have or a current
    /// waypoint outside the waypoints is damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        board = PuzzleSave.element.read(reader, board);
        PuzzleSave.readArray(reader, handles, PuzzleSave.element);
        slider = PuzzleSave.element.read(reader, slider);
        goal = PuzzleSave.element.read(reader, goal);
        state = stateForm.read(reader, state);
        PuzzleSave.readArray(reader, crossings, crossingForm);
        currentCrossing = reader.ReadInt32();
        if (currentCrossing < 0 || currentCrossing >= crossings.Length)
            throw PuzzleSave.damaged("waypoint " + currentCrossing + " of " + crossings.Length);
        tiltHorizontal = reader.ReadSingle();
        tiltVertical = reader.ReadSingle();
        originalRotation = SceneUtils.readQuaternion(reader);
        isFinished = reader.ReadBoolean();
        usable = reader.ReadBoolean();
    }

    /// <summary>Held handles tilt the axis (both held cancel out); with neither held it levels.</summary>
    private static float tilted(float tilt, Element decrease, Element increase, float step)
    {
        if (!decrease.focused && !increase.focused) return Mathf.MoveTowards(tilt, 0f, step);
        if (decrease.focused) tilt -= step;
        if (increase.focused) tilt += step;
        return tilt;
    }

    /// <summary>
    /// Off a waypoint only the tilt along the slider's way acts; on one the horizontal axis is served first. A
    /// tilt towards a side without a way, where the opposite way exists, pulls the slider back to its waypoint.
    /// </summary>
    private void slideSlider()
    {
        if (!usable) return;
        bool moved = false;
        if (state != SliderState.Vertical)
        {
            moved = serveAxis(tiltHorizontal, c => c.left, c => c.right);
            if (isSliderClose(crossings[currentCrossing].origin, inclusive: true)) state = SliderState.OnOrigin;
            else if (moved)
            {
                state = SliderState.Horizontal;
                return;
            }
            else if (state == SliderState.Horizontal) return;
        }
        moved |= serveAxis(tiltVertical, c => c.down, c => c.up);
        if (isSliderClose(crossings[currentCrossing].origin, inclusive: true)) state = SliderState.OnOrigin;
        else if (moved) state = SliderState.Vertical;
    }

    /// <summary>A positive tilt rolls towards the first neighbour, a negative one towards the second; returns whether the slider was moved.</summary>
    private bool serveAxis(float tilt, Func<Crossing, Element?> positiveWay, Func<Crossing, Element?> negativeWay)
    {
        if (MathF.Abs(tilt) <= 1f) return false;
        Crossing c = crossings[currentCrossing];
        Element? towards = tilt > 1f ? positiveWay(c) : negativeWay(c);
        Element? opposite = tilt > 1f ? negativeWay(c) : positiveWay(c);
        float amount = MathF.Abs(tilt) * 0.01f;
        if (towards != null)
        {
            moveTowardsElement(towards, amount);
            changeCurrentCrossingIfClose(towards);
            return true;
        }
        if (opposite == null) return false;
        moveTowardsElement(c.origin, amount);
        return true;
    }

    private void moveTowardsElement(Element element, float tiltAmount)
    {
        Transform transform = slider.gameObject.Transform;
        transform.LocalPosition = Vectors.MoveTowards(transform.LocalPosition, element.gameObject.Transform.LocalPosition,
            LevelTime.deltaTime * tiltAmount);
    }

    private void changeCurrentCrossingIfClose(Element element)
    {
        if (!isSliderClose(element)) return;
        int index = findCrossingIndexWithOrigin(element);
        if (index >= 0) currentCrossing = index;
    }

    private int findCrossingIndexWithOrigin(Element origin) => Array.FindIndex(crossings, c => c.origin == origin);

    /// <summary>The slider lies within 0.01 of the element, by local positions; inclusive counts exactly 0.01 too.</summary>
    private bool isSliderClose(Element element, bool inclusive = false)
    {
        float distance = Vector3.Distance(slider.gameObject.Transform.LocalPosition, element.gameObject.Transform.LocalPosition);
        return inclusive ? distance <= 0.01f : distance < 0.01f;
    }
}
