namespace Merival;

/// <summary>
/// The three sum-tile slabs of island 1: A1 by the landing opens the covers of A2, A2 (on its door) opens the way
/// to the crossing behind, A3 opens the doors before the spinner wheel.
/// </summary>
public abstract partial class Level151
{
    public static readonly int[][] APuzzleDotsOrder =
    {
        new[] { 4 },
        new[] { 0, 8 },
        new[] { 0, 4, 8 },
        new[] { 0, 2, 6, 8 },
        new[] { 0, 2, 4, 6, 8 },
        new[] { 0, 2, 3, 5, 6, 8 },
        new[] { 0, 2, 3, 4, 5, 6, 8 },
        new[] { 0, 1, 2, 3, 5, 6, 7, 8 },
        new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 },
    };

    public static readonly float[] A1PuzzleStartOffsets = { 0f, 0.5f, 1f };
    public static readonly int[] A1PuzzleValues = { 0, 2, 1 };
    public static readonly int[] A1PuzzleCorrectSum = { -1, -1, 3 };
    public static readonly float[] A1PuzzleCorrectOffset = { -1f, -1f, 0f };

    public static readonly float[] A2PuzzleStartOffsets = { 0f, 0.3333f, 0.6666f, 1f };
    public static readonly int[] A2PuzzleValues = { 0, 2, 1, 1 };
    public static readonly int[] A2PuzzleCorrectSum = { -1, 2, -1, 2 };
    public static readonly float[] A2PuzzleCorrectOffset = { -1f, 0.33333f, -1f, 1f };

    public static readonly float[] A3PuzzleStartOffsets = { 0f, 0f, 0f, 3f / 7f, 4f / 7f, 0f, 2f / 7f, 1f };
    public static readonly int[] A3PuzzleStartSum = { 0, 0, 0, 0, 0, 2, 1, 2 };
    public static readonly int[] A3PuzzleValues = { 0, 0, 0, 2, 3, 1, 1, 1 };
    public static readonly int[] A3PuzzleCorrectSum = { -1, -1, -1, -1, -1, 2, 1, 0 };
    public static readonly float[] A3PuzzleCorrectOffset = { -1f, -1f, -1f, -1f, -1f, 5f / 7f, 6f / 7f, 1f };

    /// <summary>The gap the sum tiles of A2 keep: one stop, as the slab's table writes a third.</summary>
    private const float A2_GAP = 0.3333f;

    /// <summary>The slabs A1, A2, A3, in the order their rules run and their block is kept.</summary>
    public static SumTileSlab[] slabs = Array.Empty<SumTileSlab>();

    public static SumTileSlab slabA1Puzzle => slabs[0];
    public static SumTileSlab slabA2Puzzle => slabs[1];
    public static SumTileSlab slabA3Puzzle => slabs[2];

    /// <summary>The moving tiles' drags of the three slabs.</summary>
    private static FingerDrag[] slabTileDrags = [];

    private static void initSlabs()
    {
        slabs = new[]
        {
            new SumTileSlab(A1TileList, 2, hotspots2, A1PuzzleValues, A1PuzzleStartOffsets, new int[3], A1PuzzleCorrectSum,
                A1PuzzleCorrectOffset, [null, null, A1TIle2DotList], [null, null, A1Tile2Bg], false, A1Reset, slabA2L, solveA1),
            new SumTileSlab(A2TileList, 3, hotspots3, A2PuzzleValues, A2PuzzleStartOffsets, new int[4], A2PuzzleCorrectSum,
                A2PuzzleCorrectOffset, [null, null, A2TIle2DotList, A2TIle3DotList], [null, null, A2Tile2Bg, A2Tile3Bg], true, A2Reset,
                DoorA2, solveA2)
            {
                blockers = [(2, 3, A2_GAP)],
            },
            new SumTileSlab(A3TIleList, 7, hotspots7, A3PuzzleValues, A3PuzzleStartOffsets, A3PuzzleStartSum, A3PuzzleCorrectSum,
                A3PuzzleCorrectOffset, [null, null, null, null, null, A3TIle5DotList, A3TIle6DotList, A3TIle7DotList],
                [null, null, null, null, null, A3TIle5Bg, A3TIle6Bg, A3TIle7Bg], true, A3Reset, SpinnerDoorL, solveA3)
            {
                blockers = [(5, 6, 1f / 7f), (6, 7, 1f / 7f), (3, 4, 1f / 7f)],
            },
        };
        // The previous stops are kept as long as the boards of the same number have tiles (3, 6, 9).
        int[] previousLengths = { B1TileList.Length, B2TileList.Length, B3TileList.Length };
        for (int i = 0; i < slabs.Length; i++) slabs[i].init(previousLengths[i]);
        slabTileDrags = slabs.SelectMany(static slab => slab.drags).ToArray();
        // A1's plus tile stays where it stands.
        A1Tile1.usable = false;
        foreach (SumTileSlab slab in slabs)
            foreach (Element? flash in slab.flashes)
                if (flash != null) flash.animateMaterialTo = -0.7f;
    }

    private static void solveA1()
    {
        stampNow(slabA2L, 1f, 1f);
        stampNow(slabA2R, 1f, 1f);
        zoomA2.usable = true;
        solveQuest("SolvePuzzleA1");
        showAction(camA1Cinema);
    }

    private static void solveA2()
    {
        stampNow(DoorA2, 1f, 0f);
        zoomA3cross.usable = true;
        solveQuest("SolvePuzzleA2");
    }

    private static void solveA3()
    {
        stampNow(SpinnerDoorL, 1f, 1f);
        stampNow(SpinnerDoorR, 1f, 1f);
        zoomAspinner.usable = true;
        solveQuest("SolvePuzzleA3");
        showAction(camA3Cinema);
    }
}
