namespace Merival;

/// <summary>
/// The four cube boards: each cell's anchor [row, column] with its tap target beside it, the cubes with their dials,
/// the starting layout (copied fresh at every start: 0 a free cell, 1 a cube, 2 a shut cell) and the group sizes
/// each board wants.
/// </summary>
public abstract partial class Level56
{
    /// <summary>Board 1, 3 × 3: a cube in each corner.</summary>
    private static readonly int[,] layout1 = { { 1, 0, 1 }, { 0, 0, 0 }, { 1, 0, 1 } };

    /// <summary>Board 2, 4 × 4, with its seven shut cells.</summary>
    private static readonly int[,] layout2 = { { 0, 1, 1, 2 }, { 2, 2, 0, 1 }, { 1, 2, 2, 1 }, { 1, 2, 2, 0 } };

    /// <summary>Board 3, 4 × 4: the top and bottom rows full.</summary>
    private static readonly int[,] layout3 = { { 1, 1, 1, 1 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 1, 1, 1, 1 } };

    /// <summary>Board 4, 5 × 5, with its four shut cells.</summary>
    private static readonly int[,] layout4 =
    {
        { 1, 1, 1, 1, 1 }, { 0, 2, 0, 2, 0 }, { 1, 0, 1, 0, 1 }, { 0, 2, 0, 2, 0 }, { 1, 1, 1, 1, 1 },
    };

    /// <summary>The group sizes each board wants, board 1 first; board 4's 3 stands for every group of three.</summary>
    private static readonly int[][] sizes = [[2, 2], [1, 1, 1, 3], [2, 2, 4], [1, 3, 3, 3]];

    private static void buildBoards()
    {
        cubesPuzzle1 = board(squareGrid(empP1SList, 3), p1MovableBaseList, p1MovableList, layout1, sizes[0]);
        cubesPuzzle2 = board(new[,]
        {
            { empP2S1, empP2S2, empP2S3, empP2X1 }, { empP2X2, empP2X3, empP2S7, empP2S8 },
            { empP2S9, empP2X4, empP2X5, empP2S12 }, { empP2S13, empP2X6, empP2X7, empP2S16 },
        }, p2MovableBaseList, p2MovableList, layout2, sizes[1]);
        cubesPuzzle3 = board(squareGrid(empP3SList, 4), p3MovableBaseList, p3MovableList, layout3, sizes[2]);
        cubesPuzzle4 = board(new[,]
        {
            { empP4S1, empP4S2, empP4S3, empP4S4, empP4S5 }, { empP4S6, empP4X1, empP4S8, empP4X2, empP4S10 },
            { empP4S11, empP4S12, empP4S13, empP4S14, empP4S15 }, { empP4S16, empP4X3, empP4S18, empP4X4, empP4S20 },
            { empP4S21, empP4S22, empP4S23, empP4S24, empP4S25 },
        }, p4MovableBaseList, p4MovableList, layout4, sizes[3]);
    }

    private static AdjacentCubesPuzzle board(Element[,] grid, Element[] cubes, Element[] dials, int[,] layout, int[] wanted)
    {
        var puzzle = new AdjacentCubesPuzzle(grid, selectsOf(grid), [.. cubes], [.. dials], (int[,])layout.Clone());
        puzzle.registerSolution([.. wanted]);
        return puzzle;
    }

    /// <summary>The anchors of a square board numbered row by row.</summary>
    private static Element[,] squareGrid(Element[] anchors, int side)
    {
        var grid = new Element[side, side];
        for (int i = 0; i < anchors.Length; i++) grid[i / side, i % side] = anchors[i];
        return grid;
    }

    /// <summary>Each cell's tap target beside its anchor: "empP1S1" has "p1S1Select", "empP2X1" "p2X1Select".</summary>
    private static Element[,] selectsOf(Element[,] grid)
    {
        var selects = new Element[grid.GetLength(0), grid.GetLength(1)];
        for (int i = 0; i < grid.GetLength(0); i++)
            for (int j = 0; j < grid.GetLength(1); j++)
            {
                string anchor = grid[i, j].name;
                int last = anchor.LastIndexOf('.') + 1;
                string name = anchor[..last] + "p" + anchor[(last + "empP".Length)..] + "Select";
                selects[i, j] = registered(name) ?? throw new InvalidOperationException("The scene has no tap target " + name + " for its board cell");
            }
        return selects;
    }

    private static Element? registered(string name)
    {
        for (int i = 0; i < CameraControls.elementCount; i++)
            if (CameraControls.elements[i]?.name == name) return CameraControls.elements[i];
        return null;
    }
}
