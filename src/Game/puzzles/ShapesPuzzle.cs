namespace Merival;

/// <summary>
/// A board of toggle cells with rows of lamps along its sides: the lamps of a column (top, bottom) or a row
/// (left, right) light one per lit cell of that line, or all stand at half when the line holds more lit cells
/// than lamps. A line's number of lamps is the count it needs; a line without lamps needs nothing. Solved on the
/// first frame at which every line with lamps holds its count and every lamp has lit up.
/// </summary>
public sealed class ShapesPuzzle
{
    /// <summary>State units per second of a cell switching on or off.</summary>
    public const float CELL_SPEED = 6f;

    /// <summary>State units per second of a lamp on its way to its target.</summary>
    public const float LAMP_SPEED = 5f;

    /// <summary>A cell counts as lit above this state.</summary>
    public const float LIT = 0.9f;

    /// <summary>A lamp counts as lit up from this state.</summary>
    public const float LAMP_LIT = 0.95f;

    /// <summary>Where the lamps of a line that holds too many lit cells stand.</summary>
    public const float TOO_MANY = 0.5f;

    /// <summary>The cells, [row, column]; the level's array.</summary>
    public Element[,] grid;

    /// <summary>The lamps above each column, from the first to light; none for a side without lamps. The level's arrays.</summary>
    public Element[][]? neededTop;

    /// <summary>The lamps below each column.</summary>
    public Element[][]? neededBot;

    /// <summary>The lamps left of each row.</summary>
    public Element[][]? neededLeft;

    /// <summary>The lamps right of each row.</summary>
    public Element[][]? neededRight;

    /// <summary>Set once the board is solved; the board and its lamps no longer change after it.</summary>
    public bool solved;

    /// <summary>Lit cells of each column, recounted every frame.</summary>
    public int[] columnSums;

    /// <summary>Lit cells of each row, recounted every frame.</summary>
    public int[] rowSums;

    /// <summary>Per side, line and lamp, the lamp's highlight kept in step with its state; made with the sides.</summary>
    private HighlightSync[][][] highlights = [[], [], [], []];

    public ShapesPuzzle(Element[,] grid)
    {
        this.grid = grid;
        setAnimateTo(grid.Cast<Element>());
        rowSums = new int[grid.GetLength(0)];
        columnSums = new int[grid.GetLength(1)];
    }

    /// <summary>The four sides' lamps, any of them none; the board keeps the arrays.</summary>
    public void registerSolution(Element[][]? neededTop, Element[][]? neededBot, Element[][]? neededLeft, Element[][]? neededRight)
    {
        this.neededTop = neededTop;
        this.neededBot = neededBot;
        this.neededLeft = neededLeft;
        this.neededRight = neededRight;
        foreach (Element[][]? side in sides) setAnimateTo(side?.SelectMany(static lamps => lamps) ?? []);
        highlights = [.. sides.Select(static side => (side ?? []).Select(static lamps => lamps.Select(static _ => new HighlightSync()).ToArray()).ToArray())];
    }

    public void process(InteractionEventType type)
    {
        if (solved) return;
        if (type == InteractionEventType.Up) toggleFocused();
        else if (type == InteractionEventType.Update) update();
    }

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeGrid(writer, grid, PuzzleSave.element);
        foreach (Element[][]? side in sides) PuzzleSave.writeJagged(writer, side, PuzzleSave.element);
        writer.Write(solved);
        PuzzleSave.writeArray(writer, columnSums, PuzzleSave.integer);
        PuzzleSave.writeArray(writer, rowSums, PuzzleSave.integer);
    }

    /// <summary>Reads into the grid and the registered sides, so the level registers them before loading.</summary>
    public void load(BinaryReader reader)
    {
        PuzzleSave.readGrid(reader, grid, PuzzleSave.element);
        foreach (Element[][]? side in sides) PuzzleSave.readJagged(reader, side, PuzzleSave.element);
        solved = reader.ReadBoolean();
        PuzzleSave.readArray(reader, columnSums, PuzzleSave.integer);
        PuzzleSave.readArray(reader, rowSums, PuzzleSave.integer);
    }

    /// <summary>The sides in the order they are saved: top, bottom, left, right.</summary>
    private Element[][]?[] sides => [neededTop, neededBot, neededLeft, neededRight];

    /// <summary>
    /// A focused cell above half switches off, any other on. A tap that asks for the way the cell already runs
    /// changes nothing, so a rising cell still at or below half, or a falling one above it, ignores it.
    /// </summary>
    private void toggleFocused()
    {
        foreach (Element cell in grid)
            if (cell.focused) LevelBase.stampNow(cell, cell.current > 0.5f ? -CELL_SPEED : CELL_SPEED, 0f);
    }

    private void update()
    {
        int rows = grid.GetLength(0);
        int columns = grid.GetLength(1);
        Array.Clear(rowSums);
        Array.Clear(columnSums);
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                if (grid[row, column].current <= LIT) continue;
                rowSums[row]++;
                columnSums[column]++;
            }
        }
        bool met = linesMet(neededLeft, rowSums) && linesMet(neededRight, rowSums)
            && linesMet(neededTop, columnSums) && linesMet(neededBot, columnSums);
        updateNeededAnimations(neededBot, columnSums, highlights[1]);
        updateNeededAnimations(neededTop, columnSums, highlights[0]);
        updateNeededAnimations(neededLeft, rowSums, highlights[2]);
        updateNeededAnimations(neededRight, rowSums, highlights[3]);
        if (met && sides.All(isAllAnimated)) solved = true;
    }

    /// <summary>Every line of the side that has lamps holds as many lit cells as it has lamps; a side without lamps is met.</summary>
    private static bool linesMet(Element[][]? side, int[] sums)
    {
        if (side == null) return true;
        for (int line = 0; line < side.Length; line++)
            if (side[line].Length != 0 && side[line].Length != sums[line]) return false;
        return true;
    }

    /// <summary>Each lamp of a line runs towards lit for the first lit cells, dark for the rest, or half for all when too many are lit.</summary>
    private static void updateNeededAnimations(Element[][]? side, int[] sums, HighlightSync[][] syncs)
    {
        if (side == null) return;
        for (int line = 0; line < side.Length; line++)
        {
            Element[] lamps = side[line];
            int lit = sums[line];
            for (int k = 0; k < lamps.Length; k++)
            {
                // -1 rests at the lamp's dark end, wherever its range begins.
                float target = lit > lamps.Length ? TOO_MANY : k < lit ? 1f : -1f;
                LevelBase.stateTowards(lamps[k], target, LAMP_SPEED, true, false);
                syncs[line][k].sync(lamps[k]);
            }
        }
    }

    /// <summary>A side without lamps, or one whose every lamp has lit up.</summary>
    private static bool isAllAnimated(Element[][]? side)
        => side == null || side.All(static lamps => lamps.All(static lamp => lamp.current >= LAMP_LIT));

    private static void setAnimateTo(IEnumerable<Element> elements)
    {
        foreach (Element element in elements) element.animateMaterialTo = -1f;
    }
}
