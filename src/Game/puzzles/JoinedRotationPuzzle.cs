namespace Merival;

/// <summary>
/// A grid of discs turned a quarter at a time, a whole column or row per button: the first group of buttons
/// turns the columns one way, the last group the other way, and each group between turns one row, its odd
/// buttons one way and its even buttons the other. An Inverse disc turns against its button; a None cell holds
/// no disc. Solved once every disc shows its target angle.
/// </summary>
public sealed class JoinedRotationPuzzle
{
    /// <summary>What a cell holds.</summary>
    public enum RotationGrid
    {
        Normal = 0,

        /// <summary>A disc that turns against the button's way.</summary>
        Inverse = 1,

        /// <summary>No disc.</summary>
        None = 2,
    }

    /// <summary>A button and the cells it turns, [row, column] by the two arrays, and its way.</summary>
    public struct RotButton
    {
        public Element button;

        /// <summary>The row of each cell the button turns.</summary>
        public byte[] elementsX;

        /// <summary>The column of each cell the button turns.</summary>
        public byte[] elementsY;

        public bool cloclwise;
    }

    /// <summary>Stops of a quarter turn each; a disc's target is one of the first four (the fifth is the first a turn on).</summary>
    public const int STOPS = 4;

    /// <summary>Turns per second of a disc on its way to its stop: half a second for a quarter.</summary>
    public const float TURN_SPEED = 0.5f;

    /// <summary>State units per second of a pressed button.</summary>
    public const float BUTTON_SPEED = 1f;

    /// <summary>How close a disc must come to its stop before it is set on it.</summary>
    public const float ARRIVED = 0.001f;

    /// <summary>How close a disc must stand to its target angle to count as showing it.</summary>
    public const float SOLVED_TOLERANCE = 0.01f;

    /// <summary>The buttons, built by the constructor.</summary>
    public List<RotButton> rotButtons = new();

    public Hotspot[] hotspot4 = LevelBase.regularHotspots(STOPS);

    /// <summary>The cell kinds, [row][column]; the level's arrays.</summary>
    public RotationGrid[][] grid;

    /// <summary>The discs, [row][column]; a None cell's entry is not used and may be none.</summary>
    public Element?[][] objects;

    /// <summary>Each disc's target state, [row][column]; the level's arrays.</summary>
    public float[][] targetCurrents;

    /// <summary>The stop (0 to 3) each disc turns to, [row][column].</summary>
    public int[][] targetHotspots;

    /// <summary>Set by the first solved test that finds every disc on target; buttons do nothing after it.</summary>
    public bool alreadySolved;

    /// <summary>Builds the buttons from the groups as the class describes; element properties are left as they are.</summary>
    public JoinedRotationPuzzle(RotationGrid[][] grid, Element?[][] objects, Element[][] buttons, float[][] targetCurrents)
    {
        this.grid = grid;
        this.objects = objects;
        this.targetCurrents = targetCurrents;
        int rows = objects.Length;
        for (int g = 0; g < buttons.Length; g++)
        {
            bool columns = g == 0 || g == buttons.Length - 1;
            for (int k = 0; k < buttons[g].Length; k++)
            {
                (int Row, int Column)[] cells = columns
                    ? Enumerable.Range(0, rows).Select(row => (row, k)).ToArray()
                    : Enumerable.Range(0, objects[g - 1].Length).Select(column => (g - 1, column)).ToArray();
                rotButtons.Add(new RotButton
                {
                    button = buttons[g][k],
                    elementsX = cells.Select(static cell => (byte)cell.Row).ToArray(),
                    elementsY = cells.Select(static cell => (byte)cell.Column).ToArray(),
                    cloclwise = columns ? g == 0 : k % 2 == 1,
                });
            }
        }
        targetHotspots = objects.Select(static row => new int[row.Length]).ToArray();
    }

    public void process(InteractionEventType type)
    {
        if (type == InteractionEventType.Up && !alreadySolved) pressFocused();
        else if (type == InteractionEventType.Update) turnDiscs();
    }

    /// <summary>Solved once every disc stands within <see cref="SOLVED_TOLERANCE"/> of its target; from then on always.</summary>
    public bool isSolved()
    {
        if (alreadySolved) return true;
        foreach ((int row, int column) in discCells())
            if (!LevelBase.closeEnough(objects[row][column]!.current, targetCurrents[row][column], SOLVED_TOLERANCE)) return false;
        alreadySolved = true;
        return true;
    }

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeJagged(writer, grid, PuzzleSave.enumeration<RotationGrid>());
        PuzzleSave.writeJagged(writer, objects, PuzzleSave.elementOrNone);
        PuzzleSave.writeJagged(writer, targetCurrents, PuzzleSave.number);
        PuzzleSave.writeJagged(writer, targetHotspots, PuzzleSave.integer);
        writer.Write(alreadySolved);
    }

    /// <summary>
    /// Reads into the level's rows and the puzzle's own. A cell kind the enumeration does not define, a target
    /// stop outside 0 to 3 and a disc cell without a disc are damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        PuzzleSave.readJagged(reader, grid, PuzzleSave.enumeration<RotationGrid>());
        PuzzleSave.readJagged(reader, objects, PuzzleSave.elementOrNone);
        foreach ((int row, int column) in discCells())
            if (objects[row][column] == null) throw PuzzleSave.damaged("no disc in cell " + row + ", " + column);
        PuzzleSave.readJagged(reader, targetCurrents, PuzzleSave.number);
        PuzzleSave.readJagged(reader, targetHotspots, PuzzleSave.integer);
        foreach (int stop in targetHotspots.SelectMany(static row => row))
            if (stop < 0 || stop >= STOPS) throw PuzzleSave.damaged("a target stop " + stop + " of " + STOPS);
        alreadySolved = reader.ReadBoolean();
    }

    /// <summary>Each focused button runs its own animation and steps the target of every cell it turns, None cells too.</summary>
    private void pressFocused()
    {
        foreach (RotButton rot in rotButtons)
        {
            if (!rot.button.focused) continue;
            LevelBase.stampNow(rot.button, rot.button.current > 0.5f ? -BUTTON_SPEED : BUTTON_SPEED, 0f);
            for (int i = 0; i < rot.elementsX.Length; i++)
            {
                int row = rot.elementsX[i];
                int column = rot.elementsY[i];
                int step = rot.cloclwise != (grid[row][column] == RotationGrid.Inverse) ? 1 : -1;
                // A stop stepped back from 0 is stop 3: the remainder is taken non-negative.
                targetHotspots[row][column] = ((targetHotspots[row][column] + step) % STOPS + STOPS) % STOPS;
            }
        }
    }

    /// <summary>Every disc turns the shorter way round towards its stop, committed, and is set on it once there.</summary>
    private void turnDiscs()
    {
        float most = TURN_SPEED * LevelTime.deltaTime;
        foreach ((int row, int column) in discCells())
        {
            Element disc = objects[row][column]!;
            float target = hotspot4[targetHotspots[row][column]].position;
            float difference = target - disc.current;
            if (MathF.Abs(difference) >= 0.5f) difference -= MathF.Sign(difference);
            float next = MathF.Abs(difference) > ARRIVED ? Mathf.Repeat(disc.current + Math.Clamp(difference, -most, most), 1f) : target;
            LevelBase.stateSet(disc, next, true);
        }
    }

    /// <summary>The cells that hold a disc, row by row.</summary>
    private IEnumerable<(int Row, int Column)> discCells()
    {
        for (int row = 0; row < grid.Length; row++)
            for (int column = 0; column < grid[row].Length; column++)
                if (grid[row][column] != RotationGrid.None) yield return (row, column);
    }
}
