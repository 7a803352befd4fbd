namespace Merival;

/// <summary>
/// The dot-tile boards of island 3's house: B1 (a row of three) opens the covers of B2 (two columns of three), B2
/// those of B3 (three by three), and B3 unlocks the lever. One tile swap serves the three.
/// </summary>
public abstract partial class Level151
{
    public static readonly int[][] BPuzzleDotsOrder =
    {
        new[] { 0 },
        new[] { 1, 2 },
        new[] { 0, 1, 2 },
        new[] { 1, 2, 3, 4 },
        new[] { 0, 1, 2, 3, 4 },
    };

    public static readonly int[] B1PuzzleValues = { 0, 1, 1 };
    public static readonly int[] B2PuzzleValues = { 1, 0, 1, 1, 1, 0 };
    public static readonly int[] B3PuzzleValues = { 1, 0, 1, 0, 1, 0, 1, 0, 1 };
    public static readonly int[] B1StartSums = { 0, 1, 2 };
    public static readonly int[] B2StartSums = { 2, 0, 2, 0, 1, 0 };
    public static readonly int[] B3StartSums = { 1, 0, 1, 0, 4, 0, 1, 0, 1 };
    public static readonly int[] B1PuzzleCorrectSums = { 3, -1, 0 };
    public static readonly int[] B2PuzzleCorrectSums = { -1, 2, 1, 1, 1, -1 };
    public static readonly int[] B3PuzzleCorrectSums = { 2, -1, 2, -1, 0, -1, 2, -1, 2 };

    public static readonly int[][] B1SwapIndex = { new[] { 0, 2, 1 } };
    public static readonly int[][] B2SwapIndex = { new[] { 0, 4, 2 }, new[] { 1, 5, 3 } };

    public static readonly int[][] B3SwapIndex =
        { new[] { 0, 6, 3 }, new[] { 1, 7, 4 }, new[] { 2, 8, 5 }, new[] { 0, 2, 1 }, new[] { 3, 5, 4 }, new[] { 6, 8, 7 } };

    /// <summary>The level's one swap record, shared by the three boards.</summary>
    public static TileSwap swap = null!;

    /// <summary>B1, B2, B3 in the order their taps, rules and block run.</summary>
    public static DotBoard[] dotBoards = Array.Empty<DotBoard>();

    private static void initDotBoards()
    {
        swap = new TileSwap
        {
            // B2's tiles dip up as they pass, the others down.
            liftDirection = tile => Array.IndexOf(B2TileList, tile) >= 0 ? new Vector3(0f, 1f, 0f) : new Vector3(0f, -1f, 0f),
            exchangeEnded = exchangeEnded,
        };
        Element[] none = Array.Empty<Element>();
        dotBoards = new[]
        {
            new DotBoard(B1TileList, B1PuzzleValues, B1StartSums, B1PuzzleCorrectSums, B1SwapIndex, [none, B1Tile1DotList, B1Tile2DotList],
                B1Reset, slabB2L, solveB1),
            new DotBoard(B2TileList, B2PuzzleValues, B2StartSums, B2PuzzleCorrectSums, B2SwapIndex,
                [B2Tile0DotList, none, B2Tile2DotList, B2Tile3DotList, B2Tile4DotList, none], B2Reset, slabB3L, solveB2),
            new DotBoard(B3TileList, B3PuzzleValues, B3StartSums, B3PuzzleCorrectSums, B3SwapIndex,
                [B3Tile0DotList, none, B3Tile2DotList, none, B3Tile4DotList, none, B3Tile6DotList, none, B3Tile8DotList], B3Reset, B3lock0,
                solveB3),
        };
        foreach (DotBoard board in dotBoards)
        {
            board.init();
            for (int i = 0; i < board.tiles.Length; i++)
                if (board.board.kinds[i] != 0) board.tiles[i].animateMaterialTo = -0.6f;
        }
    }

    /// <summary>The board of the exchange that ends books its jump, while both tiles are still set.</summary>
    private static void exchangeEnded()
    {
        foreach (DotBoard board in dotBoards)
        {
            int a = Array.IndexOf(board.tiles, swap.swapElem1);
            if (a < 0) continue;
            board.exchangeEnded(a, Array.IndexOf(board.tiles, swap.swapElem2));
            return;
        }
    }

    private static void solveB1()
    {
        stampNow(slabB2L, 1f, 1f);
        stampNow(slabB2R, 1f, 1f);
        zoomB2.usable = true;
        solveQuest("SolvePuzzleB1");
        showAction(camB1Cinema);
    }

    private static void solveB2()
    {
        stampNow(slabB3L, 1f, 1f);
        stampNow(slabB3R, 1f, 1f);
        zoomB3.usable = true;
        solveQuest("SolvePuzzleB2");
        showAction(camB2Cinema);
    }

    private static void solveB3()
    {
        stampNow(B3lock0, 1f, 0.5f);
        leverPickup.usable = true;
    }
}
