namespace Merival;

/// <summary>
/// A pipe maze on a square grid: each cell's rotator opens towards one side and turns a quarter on a tap; four
/// direction buttons step a mover from a start place left of cell (0, 0) through the cells to an end place
/// reached by a step right from the last cell. A step needs the cell left to open towards it and the cell
/// entered to open back; an optional list of allowed connections (the path) and an optional 2×2 centre panel
/// that lifts, turns a quarter and sinks restrict the steps further. Solved once the mover arrives at the end.
/// </summary>
/// <remarks>Directions: 0 up (y − 1), 1 right (x + 1), 2 down (y + 1), 3 left (x − 1); button k steps direction k.</remarks>
public sealed class RotatorMazePuzzle
{
    /// <summary>The panel's phase.</summary>
    public enum PanelState
    {
        Idle = 0,
        Lifting = 1,
        Rotating = 2,
        Returning = 3,
    }

    /// <summary>World units per second of the mover.</summary>
    public const float moverSpeed = 10f;

    /// <summary>Lift state units per second of the panel.</summary>
    public const float panelLiftSpeed = 2f;

    /// <summary>Turn state units per second of the panel.</summary>
    public const float panelRotateSpeed = 0.5f;

    /// <summary>The panel's turn state of one quarter turn.</summary>
    public const float PANEL_QUARTER = 0.2475f;

    /// <summary>Entries the rotator arrays hold at least, the same block for every grid up to 3×3.</summary>
    public const int MIN_ROTATOR_ENTRIES = 12;

    /// <summary>Most connections a saved path may hold.</summary>
    public const int MAX_CONNECTIONS = 1 << 16;

    private static readonly Vector2 StartPlace = new(-1f, 0f);
    private static readonly Vector2 EndPlace = new(0f, -1f);
    private static readonly Vector2[] Steps = [new(0f, -1f), new(1f, 0f), new(0f, 1f), new(-1f, 0f)];
    private static readonly SaveForm<PanelState> panelStateForm = PuzzleSave.enumeration<PanelState>();

    /// <summary>Allowed connections between cells, each an unordered pair; none allows every step the rotators allow.</summary>
    public List<Vector2[]>? path;

    public Hotspot[] hotspots4 = LevelBase.regularHotspots(4);
    public Vector2 moverStartPos = StartPlace;
    public Vector2 moverEndPos = EndPlace;

    /// <summary>Animated turn of each rotator, in row order.</summary>
    public float[] rotatorCurrent;

    /// <summary>The turn each rotator is heading for; taps only add to it.</summary>
    public float[] rotatorTarget;

    public Element mover;
    public Element startEmpty;
    public Element endEmpty;

    /// <summary>Markers of the cells where the mover stands, [y, x].</summary>
    public Element[,] empties;

    public Element[,] rotators;

    /// <summary>The direction buttons, in direction order.</summary>
    public Element[] buttons;

    /// <summary>Top-left cell of the 2×2 panel.</summary>
    public Vector2 panelPosition;

    public Element? panelButton;
    public Element? panelLifter;
    public Element? panelRotator;

    /// <summary>Which of the panel's 8 outer openings are open, numbered clockwise from the upper side's left.</summary>
    public bool[]? panelOuterPaths;

    /// <summary>The marker the mover glides to.</summary>
    public Element moverTarget;

    public Vector2 moverCurrentPos = StartPlace;

    /// <summary>The panel turn being approached; also the turn the panel's openings are read from.</summary>
    public float panelTargetRotation;

    public bool solved;

    /// <summary>The panel is not idle or the mover still glides; set every frame.</summary>
    public bool animating;

    public PanelState panelState = PanelState.Idle;

    public RotatorMazePuzzle(Element mover, Element startEmpty, Element endEmpty, Element[,] empties, Element[,] rotators,
        Element[] buttons, List<Vector2[]>? path)
    {
        this.mover = mover;
        this.startEmpty = startEmpty;
        this.endEmpty = endEmpty;
        this.empties = empties;
        this.rotators = rotators;
        this.buttons = buttons;
        this.path = path;
        moverTarget = startEmpty;
        int entries = Math.Max(MIN_ROTATOR_ENTRIES, rotators.Length);
        rotatorCurrent = new float[entries];
        rotatorTarget = new float[entries];
        foreach (Element rotator in rotators) CameraControls.setElementAxis(rotator, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
    }

    public RotatorMazePuzzle(Element mover, Element startEmpty, Element endEmpty, Element[,] empties, Element[,] rotators,
        Element[] buttons, List<Vector2[]>? path, Vector2 panelPosition, Element? panelButton, Element? panelLifter,
        Element? panelRotator, bool[]? panelOuterPaths)
        : this(mover, startEmpty, endEmpty, empties, rotators, buttons, path)
    {
        this.panelPosition = panelPosition;
        this.panelButton = panelButton;
        this.panelLifter = panelLifter;
        this.panelRotator = panelRotator;
        this.panelOuterPaths = panelOuterPaths;
    }

    private int size => empties.GetLength(0);

    public void Process(InteractionEventType type)
    {
        if (type == InteractionEventType.Up) tap();
        else if (type == InteractionEventType.Update) update();
    }

    public bool IsSolved() => solved;

    public void save(BinaryWriter writer)
    {
        SceneUtils.writeVector2(writer, moverStartPos);
        SceneUtils.writeVector2(writer, moverEndPos);
        PuzzleSave.writeArray(writer, rotatorCurrent, PuzzleSave.number);
        PuzzleSave.writeArray(writer, rotatorTarget, PuzzleSave.number);
        PuzzleSave.element.write(writer, mover);
        PuzzleSave.element.write(writer, startEmpty);
        PuzzleSave.element.write(writer, endEmpty);
        PuzzleSave.writeGrid(writer, empties, PuzzleSave.element);
        PuzzleSave.writeGrid(writer, rotators, PuzzleSave.element);
        PuzzleSave.writeArray(writer, buttons, PuzzleSave.element);
        SceneUtils.writeVector2(writer, panelPosition);
        PuzzleSave.elementOrNone.write(writer, panelButton);
        PuzzleSave.elementOrNone.write(writer, panelLifter);
        PuzzleSave.elementOrNone.write(writer, panelRotator);
        PuzzleSave.writeArray(writer, panelOuterPaths, PuzzleSave.flag);
        PuzzleSave.element.write(writer, moverTarget);
        SceneUtils.writeVector2(writer, moverCurrentPos);
        writer.Write(panelTargetRotation);
        writer.Write(solved);
        writer.Write(animating);
        panelStateForm.write(writer, panelState);
        PuzzleSave.writePointArrays(writer, path);
    }

    /// <summary>
    /// Reads into the arrays built and builds the path anew. A mover position that is neither a cell nor the
    /// start or end place, or a panel phase the puzzle does not have, is damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        moverStartPos = SceneUtils.readVector2(reader);
        moverEndPos = SceneUtils.readVector2(reader);
        PuzzleSave.readArray(reader, rotatorCurrent, PuzzleSave.number);
        PuzzleSave.readArray(reader, rotatorTarget, PuzzleSave.number);
        mover = PuzzleSave.element.read(reader, mover);
        startEmpty = PuzzleSave.element.read(reader, startEmpty);
        endEmpty = PuzzleSave.element.read(reader, endEmpty);
        PuzzleSave.readGrid(reader, empties, PuzzleSave.element);
        PuzzleSave.readGrid(reader, rotators, PuzzleSave.element);
        PuzzleSave.readArray(reader, buttons, PuzzleSave.element);
        panelPosition = SceneUtils.readVector2(reader);
        panelButton = PuzzleSave.elementOrNone.read(reader, panelButton);
        panelLifter = PuzzleSave.elementOrNone.read(reader, panelLifter);
        panelRotator = PuzzleSave.elementOrNone.read(reader, panelRotator);
        PuzzleSave.readArray(reader, panelOuterPaths, PuzzleSave.flag);
        moverTarget = PuzzleSave.element.read(reader, moverTarget);
        moverCurrentPos = SceneUtils.readVector2(reader);
        if (!same(moverCurrentPos, moverStartPos) && !same(moverCurrentPos, moverEndPos) && !isCell(moverCurrentPos))
            throw PuzzleSave.damaged("mover at " + moverCurrentPos + ", neither a cell nor the start or end place");
        panelTargetRotation = reader.ReadSingle();
        solved = reader.ReadBoolean();
        animating = reader.ReadBoolean();
        panelState = panelStateForm.read(reader, panelState);
        path = PuzzleSave.readPointArrays(reader, MAX_CONNECTIONS, 2);
    }

    private void tap()
    {
        int i = 0;
        foreach (Element rotator in rotators)
        {
            if (rotator.focused) rotatorTarget[i] += 0.25f;
            i++;
        }
        if (!solved && !animating)
        {
            foreach (Element button in buttons)
            {
                if (!button.focused || LevelBase.isAnimating(button)) continue;
                button.commited = 0f;
                PuzzleButton.replay(button, 1f);
            }
            step();
            if (panelButton is { focused: true })
            {
                panelState = PanelState.Lifting;
                rotatePathAroundPanel();
            }
        }
        Vector2 c = moverCurrentPos;
        moverTarget = same(c, moverStartPos) ? startEmpty : same(c, moverEndPos) ? endEmpty : empties[cellY(c), cellX(c)];
    }

    /// <summary>
    /// The first focused button whose way is open moves the mover; a refused step changes nothing. The end place
    /// is never left: it has no rotator to open a way out.
    /// </summary>
    private void step()
    {
        Vector2 c = moverCurrentPos;
        if (same(c, moverEndPos)) return;
        bool atStart = same(c, moverStartPos);
        bool panelAtOrigin = panelOuterPaths != null && same(panelPosition, Vector2.Zero);
        if (buttons[0].focused && !atStart)
        {
            Vector2 t = c + Steps[0];
            if (t.Y >= 0f && pathExists(c, t) && isRotatorInDirection(c, 0) && isRotatorInDirection(t, 2)) moverCurrentPos = t;
        }
        else if (buttons[1].focused && atStart)
        {
            if (isRotatorInDirection(Vector2.Zero, 3) && (!panelAtOrigin || panelOpening(7))) moverCurrentPos = Vector2.Zero;
        }
        else if (buttons[1].focused && same(c, new Vector2(size - 1, size - 1)))
        {
            if (isRotatorInDirection(c, 1) && (!panelAtOrigin || panelOpening(3))) moverCurrentPos = moverEndPos;
        }
        else if (buttons[1].focused)
        {
            Vector2 t = c + Steps[1];
            if (pathExists(c, t) && t.X < size && isRotatorInDirection(c, 1) && isRotatorInDirection(t, 3)) moverCurrentPos = t;
        }
        else if (buttons[2].focused && !atStart)
        {
            Vector2 t = c + Steps[2];
            if (pathExists(c, t) && t.Y < size && isRotatorInDirection(c, 2) && isRotatorInDirection(t, 0)) moverCurrentPos = t;
        }
        else if (buttons[3].focused && !atStart)
        {
            Vector2 t = c + Steps[3];
            if (t.X >= 0f && pathExists(c, t) && isRotatorInDirection(c, 3) && isRotatorInDirection(t, 1)) moverCurrentPos = t;
        }
    }

    private void update()
    {
        float deltaTime = LevelTime.deltaTime;
        updatePanel(deltaTime);
        int i = 0;
        foreach (Element rotator in rotators)
        {
            rotatorCurrent[i] = Mathf.MoveTowards(rotatorCurrent[i], rotatorTarget[i], deltaTime);
            LevelBase.stateSet(rotator, rotatorCurrent[i], true);
            i++;
        }
        Transform moverObject = mover.gameObject.Transform;
        Vector3 target = moverTarget.gameObject.Transform.Position;
        moverObject.Position = Vectors.MoveTowards(moverObject.Position, target, moverSpeed * deltaTime);
        animating = panelState != PanelState.Idle || !same(moverObject.Position, target);
        if (same(moverObject.Position, endEmpty.gameObject.Transform.Position)) solved = true;
    }

    /// <summary>Lift to the top, a quarter turn (four of which wrap back to 0), sink back; writes the states uncommitted.</summary>
    private void updatePanel(float deltaTime)
    {
        switch (panelState)
        {
            case PanelState.Lifting when panelLifter != null:
                panelLifter.current = Mathf.MoveTowards(panelLifter.current, 1f, panelLiftSpeed * deltaTime);
                if (panelLifter.current != 1f) return;
                panelState = PanelState.Rotating;
                panelTargetRotation = (panelRotator?.current ?? 0f) + PANEL_QUARTER;
                return;
            case PanelState.Rotating when panelRotator != null:
                panelRotator.current = Mathf.MoveTowards(panelRotator.current, panelTargetRotation, panelRotateSpeed * deltaTime);
                if (panelRotator.current != panelTargetRotation) return;
                panelState = PanelState.Returning;
                if (panelRotator.current > 0.9f) panelRotator.current = panelTargetRotation = 0f;
                return;
            case PanelState.Returning when panelLifter != null:
                panelLifter.current = Mathf.MoveTowards(panelLifter.current, 0f, panelLiftSpeed * deltaTime);
                if (panelLifter.current == 0f) panelState = PanelState.Idle;
                return;
        }
    }

    /// <summary>The side the cell's rotator opens towards: its nearest quarter stop, a full turn counting as 0.</summary>
    private bool isRotatorInDirection(Vector2 position, int direction)
        => LevelBase.pickHotspotIndex(rotators[cellY(position), cellX(position)], hotspots4) % 4 == direction;

    private bool pathExists(Vector2 from, Vector2 to)
    {
        if (path == null || same(from, moverStartPos) || same(to, moverEndPos)) return true;
        if (!isOnPanelOutherPath(from, to)) return false;
        return path.Any(c => joins(c, from, to));
    }

    /// <summary>Steps across the panel's left side need its openings at places 7 (upper) and 6 (lower); every other step passes.</summary>
    private bool isOnPanelOutherPath(Vector2 from, Vector2 to)
    {
        if (panelOuterPaths == null) return true;
        Vector2 p = panelPosition;
        if (joins([p + Steps[3], p], from, to)) return panelOpening(7);
        if (joins([p + new Vector2(-1f, 1f), p + new Vector2(0f, 1f)], from, to)) return panelOpening(6);
        return true;
    }

    /// <summary>
    /// Whether the opening at place i is open with the panel turned by r quarters (each carries the upper side to
    /// the right): entry (i − 2r) mod 8, taken non-negative. A turn between the quarters is closed everywhere.
    /// </summary>
    private bool panelOpening(int place)
    {
        if (panelOuterPaths == null) return false;
        for (int r = 0; r < 4; r++)
            if (LevelBase.closeEnough(panelTargetRotation, r * PANEL_QUARTER, 0.01f))
                return panelOuterPaths[((place - 2 * r) % 8 + 8) % 8];
        return false;
    }

    /// <summary>Turns the connections inside the panel a quarter at once; connections leaving it stay.</summary>
    private void rotatePathAroundPanel()
    {
        if (path == null) return;
        Vector2 p = panelPosition;
        Vector2[] corners = [p, p + new Vector2(1f, 0f), p + new Vector2(1f, 1f), p + new Vector2(0f, 1f)];
        // The inner connections in turn order: top, right, bottom, left; each becomes the next one.
        (Vector2 A, Vector2 B)[] sides = [(corners[0], corners[1]), (corners[1], corners[2]), (corners[3], corners[2]), (corners[0], corners[3])];
        bool[] removed = sides.Select(side => removeConnectionFromPath(side.A, side.B) > 0).ToArray();
        for (int i = 0; i < sides.Length; i++)
        {
            if (!removed[i]) continue;
            (Vector2 a, Vector2 b) = sides[(i + 1) % sides.Length];
            addConnectionToPath(a, b);
        }
    }

    private int removeConnectionFromPath(Vector2 from, Vector2 to) => path?.RemoveAll(c => joins(c, from, to)) ?? 0;

    private void addConnectionToPath(Vector2 from, Vector2 to) => path?.Add([from, to]);

    private static bool joins(Vector2[] connection, Vector2 from, Vector2 to)
        => connection.Length == 2 && ((same(connection[0], from) && same(connection[1], to)) || (same(connection[1], from) && same(connection[0], to)));

    private bool isCell(Vector2 position)
        => same(position, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)))
           && cellX(position) >= 0 && cellY(position) >= 0 && cellX(position) < size && cellY(position) < size;

    private static int cellX(Vector2 position) => (int)MathF.Round(position.X);

    private static int cellY(Vector2 position) => (int)MathF.Round(position.Y);

    private static bool same(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1E-5f;

    private static bool same(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1E-5f;
}
