namespace Merival;

/// <summary>
/// A grid of panels with a button at every inner corner. A press lifts the four panels round the button, turns
/// them a quarter turn about it so that they exchange cells in a cycle (top left to top right to bottom right to
/// bottom left), and lowers them again, one second in all. Solved, for good, when a move ends with every
/// solution panel on a target cell.
/// </summary>
public sealed class RotatingSwapPuzzle
{
    /// <summary>The phase of the machine, saved as int32.</summary>
    public enum State
    {
        Waiting = 0,
        Lifting = 1,
        Rotating = 2,
        Lowering = 3,
        Solved = 4,
    }

    /// <summary>Seconds of the lift, and of the lowering.</summary>
    public const float liftTime = 0.25f;

    /// <summary>Seconds of the quarter turn.</summary>
    public const float rotateTime = 0.5f;

    /// <summary>How far a lifted panel stands out of its cell, in its parent's units along the parent's -X.</summary>
    public const float liftHeight = 0.01f;

    /// <summary>State units per second of a pressed button's light.</summary>
    public const float BUTTON_SPEED = 3f;

    /// <summary>Presses start a move only while set.</summary>
    public bool usable = true;

    /// <summary>The panel on each cell [row, column]; the level's grid, which the moves reorder.</summary>
    public Element[,] panels;

    /// <summary>Button [r, c] turns the panels of rows r, r + 1 and columns c, c + 1.</summary>
    public Element[,] buttons;

    public Element[] solutionPanels;

    /// <summary>One row per target cell: its column, then its row.</summary>
    public int[,] solutions;

    /// <summary>Each cell's resting local position, from the panel that stood there at construction.</summary>
    public Vector3[,] initialPositions;

    /// <summary>Each cell's resting local rotation.</summary>
    public Quaternion[,] initialRotations;

    public float liftTimer;

    public float rotateTimer;

    /// <summary>The pressed button's column.</summary>
    public int rotX;

    /// <summary>The pressed button's row.</summary>
    public int rotY;

    public State state = State.Waiting;

    public RotatingSwapPuzzle(Element[,] panels, Element[,] buttons, Element[] solutionPanels, int[,] solutions)
    {
        this.panels = panels;
        this.buttons = buttons;
        this.solutionPanels = solutionPanels;
        this.solutions = solutions;
        foreach (Element button in buttons) button.animateMaterialTo = 1f;
        initialPositions = new Vector3[panels.GetLength(0), panels.GetLength(1)];
        initialRotations = new Quaternion[panels.GetLength(0), panels.GetLength(1)];
        for (int row = 0; row < panels.GetLength(0); row++)
            for (int column = 0; column < panels.GetLength(1); column++)
            {
                Transform panel = panels[row, column].gameObject.Transform;
                initialPositions[row, column] = panel.LocalPosition;
                initialRotations[row, column] = panel.LocalRotation;
            }
    }

    public bool IsSolved() => state == State.Solved;

    public void Process(InteractionEventType type)
    {
        if (state == State.Waiting)
        {
            if (usable && type == InteractionEventType.Up) press();
            return;
        }
        if (type != InteractionEventType.Update) return;
        if (state == State.Lifting) lift();
        else if (state == State.Rotating) rotate();
        else if (state == State.Lowering) lower();
    }

    public void save(BinaryWriter writer)
    {
        writer.Write(usable);
        PuzzleSave.writeGrid(writer, panels, PuzzleSave.element);
        PuzzleSave.writeGrid(writer, buttons, PuzzleSave.element);
        PuzzleSave.writeArray(writer, solutionPanels, PuzzleSave.element);
        PuzzleSave.writeGrid(writer, solutions, PuzzleSave.integer);
        PuzzleSave.writeGrid(writer, initialPositions, PuzzleSave.vector3);
        PuzzleSave.writeGrid(writer, initialRotations, PuzzleSave.rotation);
        writer.Write(liftTimer);
        writer.Write(rotateTimer);
        writer.Write(rotX);
        writer.Write(rotY);
        stateForm.write(writer, state);
    }

    /// <summary>
    /// Reads into the grids built. Panels that are not the board's own reordered, a pressed button outside the
    /// buttons grid or an undefined phase is damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        var before = new HashSet<Element>(panels.Cast<Element>());
        usable = reader.ReadBoolean();
        PuzzleSave.readGrid(reader, panels, PuzzleSave.element);
        if (!before.SetEquals(panels.Cast<Element>()) || before.Count != panels.Length)
            throw PuzzleSave.damaged("rotating swap panels that are not the board's own reordered");
        PuzzleSave.readGrid(reader, buttons, PuzzleSave.element);
        PuzzleSave.readArray(reader, solutionPanels, PuzzleSave.element);
        PuzzleSave.readGrid(reader, solutions, PuzzleSave.integer);
        PuzzleSave.readGrid(reader, initialPositions, PuzzleSave.vector3);
        PuzzleSave.readGrid(reader, initialRotations, PuzzleSave.rotation);
        liftTimer = reader.ReadSingle();
        rotateTimer = reader.ReadSingle();
        rotX = reader.ReadInt32();
        rotY = reader.ReadInt32();
        if (rotX < 0 || rotX >= buttons.GetLength(1) || rotY < 0 || rotY >= buttons.GetLength(0))
            throw PuzzleSave.damaged("rotating swap button " + rotX + ", " + rotY + " outside the buttons");
        state = stateForm.read(reader, state);
    }

    private static readonly SaveForm<State> stateForm = PuzzleSave.enumeration<State>();

    /// <summary>The buttons column by column; the first focused one starts a move.</summary>
    private void press()
    {
        for (int column = 0; column < buttons.GetLength(1); column++)
            for (int row = 0; row < buttons.GetLength(0); row++)
            {
                if (!buttons[row, column].focused) continue;
                LevelBase.stampNow(buttons[row, column], BUTTON_SPEED, 0f);
                liftTimer = 0f;
                rotX = column;
                rotY = row;
                state = State.Lifting;
                return;
            }
    }

    private void lift()
    {
        liftTimer += LevelTime.deltaTime;
        if (liftTimer > liftTime)
        {
            liftTimer = liftTime;
            rotateTimer = 0f;
            state = State.Rotating;
        }
        foreach ((int x, int y) in moveCells()) SetLiftPos(x, y, liftTimer / liftTime);
    }

    /// <summary>Turns the four panels about the button; at the end each takes its unturned pose back and the cells cycle.</summary>
    private void rotate()
    {
        Transform centre = buttons[rotY, rotX].gameObject.Transform;
        foreach ((int x, int y) in moveCells()) SetRotation(x, y, rotateTimer / rotateTime, centre);
        rotateTimer += LevelTime.deltaTime;
        if (rotateTimer <= rotateTime) return;
        rotateTimer = rotateTime;
        foreach ((int x, int y) in moveCells()) SetRotation(x, y, 0f, centre);
        (panels[rotY, rotX], panels[rotY, rotX + 1], panels[rotY + 1, rotX + 1], panels[rotY + 1, rotX])
            = (panels[rotY + 1, rotX], panels[rotY, rotX], panels[rotY, rotX + 1], panels[rotY + 1, rotX + 1]);
        state = State.Lowering;
    }

    private void lower()
    {
        liftTimer -= LevelTime.deltaTime;
        if (liftTimer < 0f)
        {
            liftTimer = 0f;
            state = CheckIsSolved() ? State.Solved : State.Waiting;
        }
        foreach ((int x, int y) in moveCells()) SetLiftPos(x, y, liftTimer / liftTime);
        LevelBase.stampNow(buttons[rotY, rotX], -BUTTON_SPEED, 0f);
    }

    /// <summary>The cells of the move: top left, top right, bottom left, bottom right, as (column, row).</summary>
    private IEnumerable<(int X, int Y)> moveCells()
    {
        yield return (rotX, rotY);
        yield return (rotX + 1, rotY);
        yield return (rotX, rotY + 1);
        yield return (rotX + 1, rotY + 1);
    }

    /// <summary>The panel on the cell, at the cell's resting pose lifted by the share of the lift height.</summary>
    private void SetLiftPos(int x, int y, float height)
        => panels[y, x].gameObject.Transform.LocalPosition = initialPositions[y, x] - new Vector3(liftHeight * height, 0f, 0f);

    /// <summary>The panel on the cell, fully lifted at the cell's resting rotation, then turned rotation × 90 degrees about the centre's forward axis.</summary>
    private void SetRotation(int x, int y, float rotation, Transform centerOfRotation)
    {
        Transform panel = panels[y, x].gameObject.Transform;
        panel.SetLocalPositionAndRotation(initialPositions[y, x] - new Vector3(liftHeight, 0f, 0f), initialRotations[y, x]);
        Quaternion turn = Rotation.AngleAxis(rotation * 90f, centerOfRotation.Forward);
        Vector3 pivot = centerOfRotation.Position;
        panel.SetPositionAndRotation(pivot + Vector3.Transform(panel.Position - pivot, turn), turn * panel.Rotation);
    }

    /// <summary>Every solution panel stands on one of the target cells, whichever.</summary>
    private bool CheckIsSolved()
    {
        for (int column = 0; column < panels.GetLength(1); column++)
            for (int row = 0; row < panels.GetLength(0); row++)
                if (Array.IndexOf(solutionPanels, panels[row, column]) >= 0 && !isTarget(column, row)) return false;
        return true;
    }

    private bool isTarget(int column, int row)
    {
        for (int k = 0; k < solutions.GetLength(0); k++)
            if (solutions[k, 0] == column && solutions[k, 1] == row) return true;
        return false;
    }
}
