namespace Merival;

public abstract partial class Level52
{
    /// <summary>The five walls' kinds of cube, per cube in its wall's cube order.</summary>
    public static readonly Orientation[][] dropMatches =
    [
        [Orientation.LowerRight, Orientation.UpperRight, Orientation.LowerLeft, Orientation.UpperLeft],
        [Orientation.LowerRight, Orientation.LowerLeft, Orientation.UpperRight, Orientation.UpperLeft],
        [Orientation.Right, Orientation.Left, Orientation.Left, Orientation.Right, Orientation.Middle],
        [
            Orientation.Left, Orientation.Right, Orientation.Left, Orientation.Right, Orientation.Left, Orientation.Left, Orientation.Right,
            Orientation.Right, Orientation.Right, Orientation.Left,
        ],
        [
            Orientation.Left, Orientation.Middle, Orientation.Right, Orientation.Left, Orientation.Left, Orientation.Right, Orientation.Right,
            Orientation.Right, Orientation.Right, Orientation.Left, Orientation.Left, Orientation.Left, Orientation.Middle, Orientation.Right,
            Orientation.Middle,
        ],
    ];

    /// <summary>Wall 4's breakables and cubes by number, in the wall's order.</summary>
    public static readonly int[] wall4Breakables = [22, 21, 20, 18, 17, 16, 15, 14, 13, 12, 19, 11, 10, 9, 8, 7, 5, 4, 3, 1, 6, 2],
        wall4Cubes = [9, 10, 8, 7, 6, 3, 5, 2, 4, 1];

    /// <summary>The five drop walls, each from its cells (row by row; wall 4 counting down), pieces, blocked cells, kinds, reset and cover.</summary>
    private static void dropPuzzles()
    {
        dropPuzzle1 = wall(rows(empP1_List, 4, 2), p1DropperList, p1SolutionList, [], dropMatches[0], p1Reset, reset1Hider);
        dropPuzzle2 = wall(rows(empP2_List, 5, 2), p2DropperList, p2SolutionList, [empP2_10], dropMatches[1], p2reset, reset2Hider);
        dropPuzzle3 = wall(rows(empP3_List, 6, 3), p3DropperList, p3SolutionList, [empP3_3, empP3_7, empP3_16], dropMatches[2], p3reset, reset3Hider);
        var down = new Element[9, 4];
        for (int r = 0; r < 9; r++)
        for (int c = 0; c < 4; c++) down[r, c] = empP4_List[35 - 4 * r - c];
        dropPuzzle4 = wall(down, wall4Breakables.Select(n => p4DropperList[n - 1]).ToArray(), wall4Cubes.Select(n => p4SolutionList[n - 1]).ToArray(),
            [empP4_27, empP4_23, empP4_22, empP4_15], dropMatches[3], p4reset, reset4Hider);
        dropPuzzle5 = wall(rows(empP5_List, 9, 6), p5DropperList, p5SolutionList, [empP5_12, empP5_19, empP5_22, empP5_38, empP5_47], dropMatches[4],
            p5eset, reset5Hider);
    }

    /// <summary>Cell [r, c] of a wall of the columns is marker r × columns + c of the list.</summary>
    private static Element[,] rows(Element[] cells, int rowCount, int columns)
    {
        var grid = new Element[rowCount, columns];
        for (int r = 0; r < rowCount; r++)
        for (int c = 0; c < columns; c++) grid[r, c] = cells[r * columns + c];
        return grid;
    }

    /// <summary>A wall whose spacing is the distance between its cells [0, 0] and [1, 0] as the scene stands.</summary>
    private static DropPuzzle wall(Element[,] grid, Element[] breakables, Element[] cubes, Element[] blocks, Orientation[] matches, Element reset, Element hider)
        => new(grid, breakables, cubes, blocks, matches, reset, hider,
            Vector3.Distance(grid[0, 0].gameObject.Transform.Position, grid[1, 0].gameObject.Transform.Position));
}
