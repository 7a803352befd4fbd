namespace Merival;

/// <summary>
/// The five sliding mazes as data: each board's size, walls, start and end cell, the numbering of its cell markers,
/// its piece and its buttons. Walls are given as the [row, column] entries that close a passage: a horizontal one
/// between a cell and the one to its right, a vertical one between a cell and the one below it.
/// </summary>
public abstract partial class Level55
{
    public static MazePuzzle mazePuzzle1 = null!, mazePuzzle2 = null!, mazePuzzle3 = null!, mazePuzzle5 = null!, mazePuzzle6 = null!;

    /// <summary>
    /// One board: columns, rows, walls, start and end (x, y), whether it wraps in x, the number of the marker of cell
    /// (x, y) in its list (counted from 1), and the buttons by direction (top, bottom, left, right).
    /// </summary>
    private sealed record Layout(int Columns, int Rows, (int Y, int X)[] Right, (int Y, int X)[] Below, (int X, int Y) Start,
        (int X, int Y) End, bool WrapX, Func<int, int, int> Number, Element[] Cells, Element Piece, Element[][] Buttons)
    {
        public MazePuzzle build()
        {
            bool[,] right = new bool[Rows, WrapX ? Columns : Columns - 1], below = new bool[Rows - 1, Columns];
            foreach ((int y, int x) in Right) right[y, x] = true;
            foreach ((int y, int x) in Below) below[y, x] = true;
            Transform[,] markers = new Transform[Rows, Columns];
            for (int y = 0; y < Rows; y++)
                for (int x = 0; x < Columns; x++)
                    markers[y, x] = Cells[Number(x, y) - 1].gameObject.Transform;
            return new MazePuzzle(right, below, markers, Piece, Buttons[0], Buttons[1], Buttons[2], Buttons[3], Start.X, Start.Y, End.X, End.Y, WrapX, false);
        }
    }

    /// <summary>The mazes in the order they are built (and stored): 1, 2, the secret board, 3, the pillar.</summary>
    private static void buildMazes()
    {
        mazePuzzle1 = new Layout(3, 3, [], [], (0, 2), (2, 0), false, (x, y) => 3 * y + x + 1, empP1SlotList, p1movable,
            [[p1b2], [p1b3], [p1b1], [p1b4]]).build();
        mazePuzzle2 = new Layout(5, 5, [(1, 2), (3, 0)], [(0, 4), (1, 0), (2, 4)], (0, 4), (2, 1), false, (x, y) => 5 * y + x + 1,
            empP2SlotList, p2movable, [[p2b2], [p2b3], [p2b1], [p2b4]]).build();
        mazePuzzle6 = new Layout(5, 5, [(1, 0)], [(0, 4), (3, 0)], (4, 4), (0, 3), false, (x, y) => 25 - 5 * x - y, empPSList,
            pSecretMovable, [[secretButton2], [secretButton4], [secretButton1], [secretButton3]]).build();
        mazePuzzle3 = new Layout(5, 7, [(0, 0), (1, 1), (2, 2), (5, 1), (6, 2)], [(0, 1), (1, 4), (3, 0), (3, 3), (3, 4), (5, 0), (5, 2)],
            (4, 2), (1, 6), false, (x, y) => 5 * y + x + 1, empP3SlotList, p3movable, [[p3b2], [p3b3], [p3b1], [p3b4]]).build();
        mazePuzzle5 = new Layout(16, 4,
            [(0, 6), (0, 8), (0, 14), (1, 0), (1, 4), (1, 10), (2, 0), (2, 8), (3, 4), (3, 6), (3, 9), (3, 12), (3, 14)],
            [(0, 13), (1, 5), (1, 10)], (2, 1), (10, 2), true, (x, y) => 16 * (x / 4) + 4 * y + x % 4 + 1, empP5SlotList, p5movable,
            [
                [p5s1b2, p5s2b2, p5s3b2, p5s4b2], [p5s1b3, p5s2b3, p5s3b3, p5s4b3], [p5s1b1, p5s2b1, p5s3b1, p5s4b1],
                [p5s1b4, p5s2b4, p5s3b4, p5s4b4],
            ]).build();
    }

    /// <summary>Each solved maze opens its gate or door once (its own stamp guards it) and what lies behind it.</summary>
    private static void openMazeGates()
    {
        if (!wasStamped(p1gate) && mazePuzzle1.isSolved())
        {
            stampNow(p1gate, 1f, 0f);
            fork1Zoom.usable = true;
            solveQuest("SolvePuzzle1");
        }
        if (!wasStamped(p2gate) && mazePuzzle2.isSolved())
        {
            stampNow(p2gate, 1f, 0f);
            fork2Zoom.usable = true;
            solveQuest("SolvePuzzle2");
        }
        if (!wasStamped(p3gate) && mazePuzzle3.isSolved())
        {
            stampNow(p3gate, 1f, 0f);
            key1Pickup.usable = true;
        }
        if (!wasStamped(p5Door) && mazePuzzle5.isSolved())
        {
            stampNow(p5Door, 1f, 0f);
            portalKeyPickup.usable = true;
            CameraControls.showActionCamera(camPuzzle5Action, 1f, 0f, 0.5f);
        }
    }
}
