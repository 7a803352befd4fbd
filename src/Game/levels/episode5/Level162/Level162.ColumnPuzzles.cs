namespace Merival;

/// <summary>
/// The column puzzles A1 to A3 on the first island: three columns each, with numbered tiles pushed sideways into the
/// facing position of the next column or up and down their own, and only between linked positions. A1 opens the lock
/// that carries A2's columns, A2 the lock of A3, and A3 the compartment with the first pipe.
/// </summary>
public abstract partial class Level162
{
    /// <summary>Per column, the position at each row (-1 where the column has none).</summary>
    public static readonly int[][] A1PuzzleColumnIndex = { [0, 1, 2], [-1, 3, -1], [4, 5, 6] };

    public static readonly int[][] A1PuzzlePosLinks = { [0, 3], [1, 3], [2, 3], [3, 4], [3, 5], [5, 6] };

    /// <summary>The target position of each tile.</summary>
    public static readonly int[] A1PuzzleCorrect = { 6, 2 };

    public static readonly int[][] A2PuzzleColumnIndex = { [0, 1, 2], [3, 4, 5], [6, 7, 8] };

    public static readonly int[][] A2PuzzlePosLinks =
    {
        [0, 3], [0, 4], [0, 5], [1, 3], [1, 4], [1, 5], [2, 3], [2, 4], [2, 5], [4, 7], [4, 8], [1, 2], [6, 7],
    };

    public static readonly int[] A2PuzzleCorrect = { 6, 5 };

    public static readonly int[][] A3PuzzleColumnIndex = { [0, 1, 2, 3], [4, 5, 6, 7], [8, 9, 10, 11] };

    public static readonly int[][] A3PuzzlePosLinks =
    {
        [0, 4], [0, 5], [1, 4], [1, 5], [3, 4], [3, 5], [4, 8], [4, 10], [6, 8], [6, 10], [6, 7], [9, 10],
    };

    public static readonly int[] A3PuzzleCorrect = { 7, 9, 1 };

    /// <summary>
    /// A column puzzle: each column a lane of its own, its tiles with both offsets, passing only between linked
    /// positions; solved with every tile centred on its target.
    /// </summary>
    public static SlidingColumns columnPuzzle(Element[] columns, Element[] positions, Element[] tiles, int[][] columnIndex,
        int[][] links, int[] correct, int[] current, float[] x, float[] y, Hotspot[] hotspots, Element guard,
        Action solve) => new()
    {
        columns = columns,
        laneSteps = columns,
        lanes = columnIndex.Select(rows => new[] { rows }).ToArray(),
        hotspots = hotspots,
        columnDrags = columnDrags(columns),
        tiles = tiles,
        positions = positions,
        current = current,
        x = x,
        y = y,
        links = links,
        values = Enumerable.Range(0, tiles.Length).ToArray(),
        wanted = Enumerable.Range(0, positions.Length).Select(position => Array.IndexOf(correct, position)).ToArray(),
        guard = guard,
        solve = solve,
    };

    /// <summary>A1, A2 and A3, in the order they are met; init makes them over the tile arrays of the level block.</summary>
    public static SlidingColumns[] columnPuzzles = [];

    private static void initColumnPuzzles()
    {
        columnPuzzles =
        [
            columnPuzzle(A1ColList, A1PosList, A1TileList, A1PuzzleColumnIndex, A1PuzzlePosLinks, A1PuzzleCorrect, A1PuzzleCurrent,
                A1PuzzleCurrentX, A1PuzzleCurrentY, hotspots3, A2Lock, () => openLock(A2Lock, "SolvePuzzleA1", camA1Cinema, zoomA2)),
            columnPuzzle(A2ColList, A2PosList, A2TileList, A2PuzzleColumnIndex, A2PuzzlePosLinks, A2PuzzleCorrect, A2PuzzleCurrent,
                A2PuzzleCurrentX, A2PuzzleCurrentY, hotspots3, A3Lock, () => openLock(A3Lock, "SolvePuzzleA2", camA2Cinema, zoomA3)),
            columnPuzzle(A3ColList, A3PosList, A3TileList, A3PuzzleColumnIndex, A3PuzzlePosLinks, A3PuzzleCorrect, A3PuzzleCurrent,
                A3PuzzleCurrentX, A3PuzzleCurrentY, hotspots4, A3Pipe,
                () => releasePipe(columnPuzzles[2], A3Pipe, A3Lock, pipe0Pickup, "SolvePuzzleA3")),
        ];
    }
}
