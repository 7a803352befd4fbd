namespace Merival;

/// <summary>
/// The three light-path boards of level 149: P1 (left on floor 1), P2 (right on floor 1, behind the doors P1
/// opens) and P3 (on the inner door of floor 2). A turning tile is swapped with any tile of its board; the light
/// is traced every frame while no swap runs, and a board's goal opens the next part of the temple once.
/// </summary>
public abstract partial class Level149
{
    public static readonly int[] floor1LeftPuzzleValues = { -1, -1, -1, -1, -1, -1, 1 };
    public static readonly int[] floor1LeftPuzzleTiles = { 0, 1, 2, 3, 5, 4 };

    public static readonly int[][] floor1LeftPuzzlePaths =
    {
        new[] { -1, 1, 2, -1 },
        new[] { -1, -2, 3, 0 },
        new[] { 0, 3, -1, -1 },
        new[] { 1, 4, 5, 2 },
        new[] { 2, -1, -1, 3 },
        new[] { 3, -1, -1, -1 },
    };

    public static readonly int[] floor1RightPuzzleValues = { -1, -1, -1, -1, -1, -1, -1, -1, 2, 1, -1, -1, -1 };
    public static readonly int[] floor1RightPuzzleTiles = { 0, 1, -1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    public static readonly int[][] floor1RightPuzzlePaths =
    {
        new[] { -1, 1, 4, -1 },
        new[] { -1, 2, 5, 0 },
        new[] { -1, 3, 6, 1 },
        new[] { -1, -1, 7, 2 },
        new[] { 0, 5, 8, -1 },
        new[] { 1, 6, 9, 4 },
        new[] { 2, 7, 10, 5 },
        new[] { 3, -1, 11, 6 },
        new[] { 4, 9, -1, -1 },
        new[] { 5, 10, 12, 8 },
        new[] { 6, 11, 13, 9 },
        new[] { 7, -1, -2, 10 },
        new[] { 9, 13, -1, -1 },
        new[] { 10, -2, -1, 12 },
    };

    public static readonly int[] floor2PuzzleValues = { -1, -1, 1, -1, -1, -1, -1, -1, 1, -1, 4, -1, -1, -1, -1, -1, -1, -1, 1, -1 };
    public static readonly int[] floor2PuzzleTiles = { 0, 1, 2, -1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, -1, 15, 16, 17, 18, 19 };

    public static readonly int[][] floor2PuzzlePaths =
    {
        new[] { -1, 1, 4, -1 },
        new[] { -1, 2, 5, 0 },
        new[] { -1, 3, 6, 1 },
        new[] { -1, -2, 7, 2 },
        new[] { 0, 5, 9, -1 },
        new[] { 1, 6, 10, 4 },
        new[] { 2, 7, 11, 5 },
        new[] { 3, 8, 12, 6 },
        new[] { -2, -1, 13, 7 },
        new[] { 4, 10, 14, -1 },
        new[] { 5, 11, 15, 9 },
        new[] { 6, 12, 16, 10 },
        new[] { 7, 13, 17, 11 },
        new[] { 8, -1, 18, 12 },
        new[] { 9, 15, -1, -1 },
        new[] { 10, 16, 19, 14 },
        new[] { 11, 17, 20, 15 },
        new[] { 12, 18, 21, 16 },
        new[] { 13, -1, -3, 17 },
        new[] { 15, 20, -1, -1 },
        new[] { 16, 21, -1, 19 },
        new[] { 17, -3, -1, 20 },
    };

    /// <summary>The P3 tiles' positions at a fresh start (the board starts shuffled).</summary>
    public static readonly int[] floor2PuzzleStart = { 0, 8, 16, 10, 4, 5, 11, 7, 1, 9, 3, 6, 12, 13, 14, 19, 2, 18, 17, 15 };

    public static LightPathBoard floor1LeftPuzzle = null!;
    public static LightPathBoard floor1RightPuzzle = null!;
    public static LightPathBoard floor2Puzzle = null!;

    /// <summary>The three boards in their order for taps, traces and the level block.</summary>
    public static LightPathBoard[] lightBoards = [];

    public static int[] floor1LeftPuzzleCurrent => floor1LeftPuzzle.board.places;
    public static int[] floor1LeftPuzzleHighlights => floor1LeftPuzzle.light;
    public static int[] floor1RightPuzzleCurrent => floor1RightPuzzle.board.places;
    public static int[] floor1RightPuzzleHighlights => floor1RightPuzzle.light;
    public static int[] floor2PuzzleCurrent => floor2Puzzle.board.places;
    public static int[] floor2PuzzleHighlights => floor2Puzzle.light;

    /// <summary>Start-up: the boards with fresh position and light arrays; P1 and P2 tiles at their own places, P3 shuffled.</summary>
    private static void initLightBoards()
    {
        floor1LeftPuzzle = new LightPathBoard(new SwapBoard(P1tileList, closing: P2DoorL), floor1LeftPuzzleValues, floor1LeftPuzzleTiles,
            floor1LeftPuzzlePaths, P1highlightList, new[] { P1highlightEnd }, 2);
        floor1RightPuzzle = new LightPathBoard(new SwapBoard(P2tileList, closing: HandleLock), floor1RightPuzzleValues, floor1RightPuzzleTiles,
            floor1RightPuzzlePaths, P2highlightList, new[] { P2highlightEnd }, 8);
        var floor2 = new SwapBoard(P3tileList, closing: floor2Door2) { places = (int[])floor2PuzzleStart.Clone() };
        floor2Puzzle = new LightPathBoard(floor2, floor2PuzzleValues, floor2PuzzleTiles, floor2PuzzlePaths, P3hightlighList,
            new[] { P3highlightEnd1, P3highlightEnd0 }, 14);
        lightBoards = new[] { floor1LeftPuzzle, floor1RightPuzzle, floor2Puzzle };
    }

    /// <summary>Each P3 tile moves to where the tile of its start position stands in the scene as built.</summary>
    private static void placeFloor2Tiles()
    {
        Vector3[] built = P3tileList.Select(tile => tile.gameObject.Transform.Position).ToArray();
        for (int k = 0; k < P3tileList.Length; k++) P3tileList[k].gameObject.Transform.Position = built[floor2PuzzleCurrent[k]];
    }

    /// <summary>While no swap runs, each board's light is traced anew and its goal tested.</summary>
    private static void traceLightBoards()
    {
        if (swap.swapElem2 != null) return;
        floor1LeftPuzzle.trace();
        if (floor1LeftPuzzle.exitA && !wasStamped(P2DoorL))
        {
            stampNow(P2DoorL, 1f, 1f);
            stampNow(P2DoorR, 1f, 1f);
            CameraControls.showActionCamera(camP1Cinema, 1.5f, 0.5f, 0.5f);
            zoomP2.usable = true;
            solveQuest("SolveFloor1PuzzleLeft");
        }
        floor1RightPuzzle.trace();
        if (floor1RightPuzzle.exitA && floor1RightPuzzle.isLit(2) && !wasStamped(HandleLock))
        {
            stampNow(HandleLock, 1f, 0f);
            stampNow(HandleLockUp, 1f, 0f);
            key1Pickup.usable = true;
        }
        floor2Puzzle.trace();
        if (floor2Puzzle.exitA && floor2Puzzle.exitB && floor2Puzzle.isLit(3) && floor2Puzzle.isLit(16) && !wasStamped(floor2Door2))
        {
            stampNow(floor2Door2, 1f, 1f);
            zoomIsland.usable = true;
            solveQuest("SolveFloor2Puzzle");
        }
    }
}
