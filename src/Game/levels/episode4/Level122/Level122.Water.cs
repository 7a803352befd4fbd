namespace Merival;

/// <summary>
/// The three water-flow panels (<see cref="WaterPanel"/>): A1 frees the sword, A2 the first key, A3 the first leaf.
/// Their plugs are exchanged by the level's square swap, as the block tiles are.
/// </summary>
public abstract partial class Level122
{
    public static WaterPanel A1 = null!, A2 = null!, A3 = null!;

    /// <summary>Per plug of each panel: 0 a stopper, -1 an open plug.</summary>
    public static readonly int[] A1PuzzleValues = [0, -1], A2PuzzleValues = [0, 0, -1, -1, -1, -1], A3PuzzleValues = [0, 0, 0, -1, -1, -1, -1, -1, -1];

    /// <summary>Per slot of each panel: the segment it guards (-1: a parking slot), and the second one of A2 and A3.</summary>
    public static readonly int[] A1PuzzleBlocksIndex = [-1, 2], A2PuzzleBlocksIndex = [-1, -1, 14, 12, 6, 4],
        A2PuzzleBlocksIndexAlt = [-1, -1, 21, 13, 18, 4], A3PuzzleBlocksIndex = [-1, -1, -1, 17, 8, 22, 4, 15, 14],
        A3PuzzleBlocksIndexAlt = [-1, -1, -1, 11, 19, 6, 24, 15, 14];

    /// <summary>Per segment of each panel: its successors, -1 the outlet.</summary>
    public static readonly int[][] A1PuzzlePaths = [[1, 6], [2], [3], [4], [5], [], [7], [8], [9], [-1]];

    public static readonly int[][] A2PuzzlePaths =
    [
        [1, 10], [2], [4], [], [5], [6], [7], [8], [9, 20], [-1], [11], [12], [13], [14], [15], [16], [9, 17], [18], [19], [], [21], [3],
    ];

    public static readonly int[][] A3PuzzlePaths =
    [
        [1, 13], [14], [3, 26], [4], [5], [6], [7], [], [9], [10, 11], [-1], [12], [21, 27], [15], [2], [16], [21, 28], [18], [19, 10], [20],
        [3, 29], [22], [23], [24], [25], [], [8], [], [17], [],
    ];

    /// <summary>A1: segment 8 waits for segment 4 to be full unless slot 1 holds a stopper.</summary>
    public static readonly int[][] A1PuzzlePathDependencies = withEntry(10, 8, [4]), A1PuzzlePathDependencyBlockers = withEntry(10, 8, [1]);

    /// <summary>A2: segment 9 waits for segment 19 to be full unless slot 4 holds a stopper.</summary>
    public static readonly int[][] A2PuzzlePathDependencies = withEntry(22, 9, [19]), A2PuzzlePathDependencyBlockers = withEntry(22, 9, [4]);

    public static readonly int[][] A3PuzzlePathDependencies = withEntry(30, 0, []), A3PuzzlePathDependencyBlockers = withEntry(30, 0, []);

    public const float A1PuzzleMaxLength = 7f, A2PuzzleMaxLength = 13f, A3PuzzleMaxLength = 10.8f;

    private static int[][] withEntry(int count, int index, int[] entry)
    {
        int[][] rows = Enumerable.Range(0, count).Select(_ => Array.Empty<int>()).ToArray();
        rows[index] = entry;
        return rows;
    }

    private static void initWater()
    {
        A1 = new WaterPanel(A1waterList, A1plugList, A1button, A1flower, sword, A1PuzzleValues, A1PuzzleBlocksIndex, null, A1PuzzlePaths,
            A1PuzzlePathDependencies, A1PuzzlePathDependencyBlockers, A1PuzzleMaxLength, 1f, 3f);
        A2 = new WaterPanel(A2waterList, A2plugList, A2button, A2flower, keyPickup01, A2PuzzleValues, A2PuzzleBlocksIndex, A2PuzzleBlocksIndexAlt,
            A2PuzzlePaths, A2PuzzlePathDependencies, A2PuzzlePathDependencyBlockers, A2PuzzleMaxLength, 1f, 4f);
        A3 = new WaterPanel(A3waterList, A3plugList, A3button, A3flower, keyLeafPickup0, A3PuzzleValues, A3PuzzleBlocksIndex, A3PuzzleBlocksIndexAlt,
            A3PuzzlePaths, A3PuzzlePathDependencies, A3PuzzlePathDependencyBlockers, A3PuzzleMaxLength, 3f, 4f);
    }

    /// <summary>Start-up: the plugs in their own slots, the stoppers glowing while picked, the segments' full lengths read from the scene.</summary>
    private static void measureWater()
    {
        foreach (WaterPanel panel in waterPanels) panel.init(PICKED_GLOW);
    }

    private static WaterPanel[] waterPanels => [A1, A2, A3];

    private static void tapWater()
    {
        foreach (WaterPanel panel in waterPanels) panel.tap(squareSwap);
    }

    private static void updateWater()
    {
        foreach (WaterPanel panel in waterPanels) panel.update();
    }
}
