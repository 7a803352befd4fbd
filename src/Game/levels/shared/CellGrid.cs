namespace Merival;

/// <summary>
/// A board of cells in rows, numbered row by row from 0 (cell = row × width + column): the column and row of a
/// cell, the neighbours a list of steps reaches inside the board, the cell beside one on each of its four sides,
/// and the count of cells that hold per column and per row.
/// </summary>
public sealed class CellGrid(int width, int height)
{
    public readonly int width = width;

    public readonly int height = height;

    public int count => width * height;

    public int column(int cell) => cell % width;

    public int row(int cell) => cell / width;

    public bool inside(int column, int row) => column >= 0 && column < width && row >= 0 && row < height;

    /// <summary>The four sides as (column step, row step), by their numbers: 0 up, 1 right, 2 down, 3 left.</summary>
    public static readonly int[][] SIDES = [[0, -1], [1, 0], [0, 1], [-1, 0]];

    /// <summary>The cell at the column and row, or -1 off the board.</summary>
    public int cellAt(int column, int row) => inside(column, row) ? row * width + column : -1;

    /// <summary>The cell beside the cell on the side (0 up, 1 right, 2 down, 3 left), or -1 past the board's edge.</summary>
    public int beside(int cell, int side) => cellAt(column(cell) + SIDES[side][0], row(cell) + SIDES[side][1]);

    /// <summary>For every cell, the cells beside it on the four sides in their order, the cell itself where the board ends.</summary>
    public int[][] sideTable() =>
        Enumerable.Range(0, count).Select(cell => Enumerable.Range(0, SIDES.Length).Select(side => beside(cell, side) is int next and >= 0 ? next : cell).ToArray()).ToArray();

    /// <summary>The cells one step (column step, row step) away from the cell that lie inside the board, in the steps' order.</summary>
    public IEnumerable<int> neighbours(int cell, int[][] steps)
    {
        int c = column(cell), r = row(cell);
        foreach (int[] step in steps)
        {
            if (inside(c + step[0], r + step[1])) yield return (r + step[1]) * width + c + step[0];
        }
    }

    /// <summary>Per column, how many of its cells hold.</summary>
    public int[] perColumn(Func<int, bool> holds)
    {
        var counts = new int[width];
        for (int i = 0; i < count; i++)
            if (holds(i)) counts[column(i)]++;
        return counts;
    }

    /// <summary>Per row, how many of its cells hold.</summary>
    public int[] perRow(Func<int, bool> holds)
    {
        var counts = new int[height];
        for (int i = 0; i < count; i++)
            if (holds(i)) counts[row(i)]++;
        return counts;
    }
}
