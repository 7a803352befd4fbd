namespace Merival;

/// <summary>
/// A slasher board: a grid three columns wide with one piece on every cell. Real pieces carry arms that join
/// them to neighbouring real pieces into rigid groups; blank pieces fill the other cells and give way. A tap on
/// a real piece selects its group; a tap on another piece moves the group so that the tapped piece's cell
/// receives the anchor. Two splitter buttons cut every arm across a fixed line, a reset button restores the
/// start, and the board is solved when every cell holds the right kind of piece with exactly the wanted arms.
/// </summary>
/// <remarks>
/// A record is (piece id, up, right, down, left): the piece on the cell and whether it has an arm that way; a
/// goal record is (value, up, right, down, left). Piece p is entry p of the piece list and starts on cell p.
/// A piece is in the selection while it carries the mark, the stamp direction <see cref="MARK"/>.
/// </remarks>
public sealed class SlasherBoard
{
    public const int COLUMNS = 3;

    /// <summary>The stamp direction that marks a selected piece; its state runs to its max at this speed.</summary>
    public const float MARK = 10f;

    /// <summary>The highlight share of the selected group's other pieces; the anchor shows all of it.</summary>
    public const float GROUP_MAX = 0.6f;

    /// <summary>How fast a piece glides to its cell, in units per second.</summary>
    public const float GLIDE_SPEED = 3f;

    /// <summary>Button speed: a press reaches its end in a quarter of a second and springs back as fast.</summary>
    public const float BUTTON_SPEED = 4f;

    public readonly Element[] pieces;
    public readonly int rows;
    public readonly int[][] start;
    public readonly int[] values;
    public readonly int[][] goal;

    /// <summary>The arm element of each piece id in each direction (up, right, down, left); none where it has none.</summary>
    public readonly Element?[][] arms;

    public readonly Element splitter0;
    public readonly Element splitter1;
    public readonly Element reset;

    /// <summary>The last row above splitter 0's line; splitter 1 cuts between columns 0 and 1.</summary>
    public readonly int splitRow;

    /// <summary>The board's reward lock: stamped when the board is solved, after which its pieces take no tap.</summary>
    public readonly Element lockElement;

    /// <summary>Opens the reward: the lock stamped, the reward made usable.</summary>
    private readonly Action solved;

    /// <summary>The present records, one per cell.</summary>
    public int[][] current;

    /// <summary>The local position of each cell: where its piece stood at the start.</summary>
    public readonly Vector3[] positions;

    private readonly SlasherSelection selection;

    public SlasherBoard(SlasherSelection selection, Element[] pieces, int rows, int[][] start, int[] values, int[][] goal,
        (int piece, int direction, Element arm)[] armTable, Element splitter0, Element splitter1, Element reset, int splitRow,
        Element lockElement, Action solved)
    {
        this.selection = selection;
        this.pieces = pieces;
        this.rows = rows;
        this.start = start;
        this.values = values;
        this.goal = goal;
        this.splitter0 = splitter0;
        this.splitter1 = splitter1;
        this.reset = reset;
        this.splitRow = splitRow;
        this.lockElement = lockElement;
        this.solved = solved;
        current = copyOf(start);
        positions = pieces.Select(piece => piece.gameObject.Transform.LocalPosition).ToArray();
        arms = pieces.Select(_ => new Element?[4]).ToArray();
        foreach ((int piece, int direction, Element arm) in armTable) arms[piece][direction] = arm;
        for (int p = 0; p < pieces.Length; p++)
            if (values[p] != 0) pieces[p].animateMaterialTo = -0.8f;
    }

    public int cells => rows * COLUMNS;

    /// <summary>The cells in the order a group overlapping its old cells moves, by the signs of its displacement.</summary>
    public int[] moveOrder(int dx, int dy)
    {
        // Cells are visited from the side the group moves towards, so no record is moved twice.
        var order = new List<int>(cells);
        for (int r = 0; r < rows; r++)
        {
            int row = dy >= 0 ? rows - 1 - r : r;
            for (int c = 0; c < COLUMNS; c++) order.Add(row * COLUMNS + (dx >= 0 ? COLUMNS - 1 - c : c));
        }
        return order.ToArray();
    }

    public static bool isMarked(Element piece) => piece.direction == MARK;

    private bool buttonsAtRest => atRest(reset) && atRest(splitter0) && atRest(splitter1);

    private static bool atRest(Element button) => LevelBase.closeEnough(button.current, 0f, 0.01f);

    private static bool atEnd(Element button) => LevelBase.closeEnough(button.current, 1f, 0.01f);

    /// <summary>Unmarks every piece of the board.</summary>
    public void clearMarks()
    {
        foreach (Element piece in pieces) LevelBase.stampNow(piece, -MARK, 0f);
    }

    public bool holds(Element? piece) => piece != null && Array.IndexOf(pieces, piece) >= 0;

    /// <summary>The splitter and reset taps, while every button rests and no move happened in the last half second.</summary>
    public void tapButtons()
    {
        if (!buttonsAtRest || selection.buttonsLocked) return;
        if (reset.focused) LevelBase.stampNow(reset, BUTTON_SPEED, 0f);
        foreach (Element splitter in new[] { splitter0, splitter1 })
        {
            if (!splitter.focused) continue;
            LevelBase.stampNow(splitter, BUTTON_SPEED, 0f);
            clearMarks();
            selection.swapElem = null;
        }
    }

    /// <summary>
    /// A piece tap, while every button rests and the board is not solved: it selects a group, ends the selection
    /// or moves the group. A selection made on another board ends first.
    /// </summary>
    public void tapPieces(Action clearSelection)
    {
        if (!buttonsAtRest || LevelBase.wasStamped(lockElement)) return;
        int tapped = Array.FindIndex(pieces, piece => piece.focused);
        if (tapped < 0) return;
        if (selection.swapElem != null && !holds(selection.swapElem)) clearSelection();
        if (selection.swapElem == null)
        {
            if (values[tapped] != 0) select(tapped);
        }
        else if (isMarked(pieces[tapped]))
        {
            clearMarks();
            selection.swapElem = null;
        }
        else
        {
            move(cellOf(Array.IndexOf(pieces, selection.swapElem)), cellOf(tapped));
        }
    }

    /// <summary>The anchor with full highlight, and every piece joined to it by arms at the group's share.</summary>
    private void select(int anchor)
    {
        selection.swapElem = pieces[anchor];
        mark(pieces[anchor]);
        selection.swapCamera = CameraControls.getCurrentCamera();
        for (int pass = 0; pass < cells; pass++)
        {
            for (int i = 0; i < cells; i++)
            {
                if (!isMarked(pieces[current[i][0]])) continue;
                for (int d = 0; d < 4; d++)
                {
                    int neighbour = neighbourCell(i, d);
                    if (current[i][1 + d] != 1 || neighbour < 0) continue;
                    Element piece = pieces[current[neighbour][0]];
                    LevelBase.boundsSet(piece, float.NaN, GROUP_MAX);
                    mark(piece);
                }
            }
        }
        LevelBase.boundsSet(pieces[anchor], float.NaN, 1f);
    }

    private static void mark(Element piece) => LevelBase.stampNow(piece, MARK, 0f);

    /// <summary>The cell in the direction (0 up, 1 right, 2 down, 3 left); -1 off the board.</summary>
    public int neighbourCell(int cell, int direction)
    {
        int row = cell / COLUMNS, column = cell % COLUMNS;
        return direction switch
        {
            0 => row > 0 ? cell - COLUMNS : -1,
            1 => column < COLUMNS - 1 ? cell + 1 : -1,
            2 => row < rows - 1 ? cell + COLUMNS : -1,
            _ => column > 0 ? cell - 1 : -1,
        };
    }

    public int cellOf(int piece) => Array.FindIndex(current, record => record[0] == piece);

    private bool isReal(int cell) => values[current[cell][0]] != 0;

    private int[] markedCells() => Enumerable.Range(0, cells).Where(m => isMarked(pieces[current[m][0]])).ToArray();

    /// <summary>
    /// Moves the selected group so that the anchor's cell goes to the target cell, or, failing that, by the
    /// nearest displacement the group's shape allows; nothing happens when no candidate can be carried out.
    /// </summary>
    private void move(int anchorCell, int targetCell)
    {
        int ar = anchorCell / COLUMNS, ac = anchorCell % COLUMNS;
        int dx0 = targetCell % COLUMNS - ac, dy0 = targetCell / COLUMNS - ar;
        int[] group = markedCells();
        int spanC = group.Max(m => Math.Max(0, m % COLUMNS - ac)) - group.Min(m => Math.Min(0, m % COLUMNS - ac));
        int spanR = group.Max(m => Math.Max(0, m / COLUMNS - ar)) - group.Min(m => Math.Min(0, m / COLUMNS - ar));
        foreach ((int dx, int dy) in candidates(dx0, dy0, spanC, spanR))
        {
            if (!fits(group, dx, dy)) continue;
            int shift = dx + COLUMNS * dy;
            bool clear = dx > spanC || dx < -spanC || dy > spanR || dy < -spanR;
            if (clear)
            {
                if (group.Any(m => isReal(m + shift))) continue;
                exchange(group, shift);
            }
            else
            {
                // A group over its own cells moves only into blank pieces and its own; a real piece stops it for good.
                if (group.Any(m => isReal(m + shift) && !isMarked(pieces[current[m + shift][0]]))) return;
                foreach (int m in moveOrder(dx, dy))
                {
                    if (!isMarked(pieces[current[m][0]])) continue;
                    (current[m], current[m + shift]) = (current[m + shift], current[m]);
                }
            }
            clearMarks();
            selection.swapElem = null;
            selection.lastSwapTime = LevelTime.time;
            return;
        }
    }

    /// <summary>The displacements tried in order: a group one column wide or one row high may also fall one cell short or go one further.</summary>
    public static (int dx, int dy)[] candidates(int dx0, int dy0, int spanC, int spanR)
    {
        if (spanC == 0) return [(dx0, dy0), (dx0, shrink(dy0)), (dx0, grow(dy0))];
        if (spanR == 0) return [(dx0, dy0), (shrink(dx0), dy0), (grow(dx0), dy0)];
        return [(dx0, dy0)];
    }

    /// <summary>One step less in the displacement's direction; shrink(0) is -1.</summary>
    public static int shrink(int v) => (Math.Abs(v) - 1) * sign(v);

    /// <summary>One step more in the displacement's direction; grow(0) is +1.</summary>
    public static int grow(int v) => (Math.Abs(v) + 1) * sign(v);

    private static int sign(int v) => v < 0 ? -1 : 1;

    private bool fits(int[] group, int dx, int dy) =>
        group.All(m => m % COLUMNS + dx is >= 0 and < COLUMNS && m / COLUMNS + dy >= 0 && m / COLUMNS + dy < rows);

    /// <summary>A group clear of its old cells changes places with the pieces of its target cells.</summary>
    private void exchange(int[] group, int shift)
    {
        int[][] copy = (int[][])current.Clone();
        foreach (int m in group)
        {
            current[m] = copy[m + shift];
            current[m + shift] = copy[m];
        }
    }

    /// <summary>
    /// The frame: the pieces glide to their cells, a button at its end acts and springs back (the reset restores
    /// the start, a splitter cuts its line), and a solved board opens its reward once.
    /// </summary>
    public void update()
    {
        for (int i = 0; i < cells; i++)
        {
            Transform transform = pieces[current[i][0]].gameObject.Transform;
            transform.LocalPosition = Vectors.MoveTowards(transform.LocalPosition, positions[i], GLIDE_SPEED * LevelTime.deltaTime);
        }
        if (atEnd(reset))
        {
            LevelBase.stampNow(reset, -BUTTON_SPEED, 0f);
            clearMarks();
            foreach (Element? arm in arms.SelectMany(a => a)) arm?.visible = true;
            selection.swapElem = null;
            current = copyOf(start);
        }
        if (atEnd(splitter0))
        {
            LevelBase.stampNow(splitter0, -BUTTON_SPEED, 0f);
            for (int c = 0; c < COLUMNS; c++) cut(splitRow * COLUMNS + c, 2);
        }
        if (atEnd(splitter1))
        {
            LevelBase.stampNow(splitter1, -BUTTON_SPEED, 0f);
            for (int r = 0; r < rows; r++) cut(r * COLUMNS, 1);
        }
        if (isSolved() && !LevelBase.wasStamped(lockElement)) solved();
    }

    /// <summary>Cuts the arm from the cell in the direction and its other half on the neighbour.</summary>
    private void cut(int cell, int direction)
    {
        int neighbour = neighbourCell(cell, direction);
        clearFlag(cell, direction);
        clearFlag(neighbour, (direction + 2) % 4);
    }

    private void clearFlag(int cell, int direction)
    {
        current[cell][1 + direction] = 0;
        arms[current[cell][0]][direction]?.visible = false;
    }

    public bool isSolved()
    {
        for (int i = 0; i < cells; i++)
        {
            if (goal[i][0] != values[current[i][0]]) return false;
            for (int d = 1; d <= 4; d++)
                if (goal[i][d] != current[i][d]) return false;
        }
        return true;
    }

    /// <summary>
    /// The present records in the level's block. A stored table that does not give every piece one cell, or
    /// an arm flag other than 0 or 1, is damage: the rules index the piece list with the ids.
    /// </summary>
    public void block(LevelBlock block)
    {
        block.arrays(current);
        if (!block.reading) return;
        if (current.Select(record => record[0]).Order().SequenceEqual(Enumerable.Range(0, cells)) == false)
            throw PuzzleSave.damaged("slasher board records that do not hold each piece once");
        if (current.Any(record => record.Skip(1).Any(flag => flag is not (0 or 1))))
            throw PuzzleSave.damaged("a slasher board arm flag other than 0 or 1");
    }

    private static int[][] copyOf(int[][] table) => table.Select(row => (int[])row.Clone()).ToArray();
}
