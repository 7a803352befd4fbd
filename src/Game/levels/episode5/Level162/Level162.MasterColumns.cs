namespace Merival;

/// <summary>
/// The master-column puzzles B1 to B3 on the second and third islands: a master block of cells on its carrier and two
/// or three ordinary columns on a mover, with tiles of a few values pushed sideways from column to column, out of the
/// master into the first column by row alone, and from the first column into the master column beside it. Every
/// tile starts in the master; a puzzle is solved when each tile rests, centred, on an ordinary cell that wants its
/// value. B1 opens the lock of B2, B2 that of B3, and B3 the compartment with the second pipe.
/// </summary>
public abstract partial class Level162
{
    /// <summary>Per ordinary column, the position at each row.</summary>
    public static readonly int[][] B1PuzzleColumnIndex = { [6, 7, 8], [9, 10, 11] };

    /// <summary>Per master column (of 1, 2, 3 … cells), the position at each row, -1 where it has none.</summary>
    public static readonly int[][] B1PuzzleMasterColumnIndex = { [2, -1, -1], [1, 4, -1], [0, 3, 5] };

    /// <summary>The value of each tile.</summary>
    public static readonly int[] B1PuzzleValues = { 0, 0, 1, 2, 2, 0 };

    /// <summary>The value wanted on each position; -1 on the master's cells and on the cells that must stay empty.</summary>
    public static readonly int[] B1PuzzleCorrect = { -1, -1, -1, -1, -1, -1, 2, 0, 0, 1, 0, 2 };

    public static readonly int[][] B2PuzzleColumnIndex = { [10, 11, 12, 13], [14, 15, 16, 17], [18, 19, 20, 21] };

    public static readonly int[][] B2PuzzleMasterColumnIndex = { [3, -1, -1, -1], [2, 6, -1, -1], [1, 5, 8, -1], [0, 4, 7, 9] };

    public static readonly int[] B2PuzzleValues = { 0, 0, 0, 2, 1, 1, 1, 2, 3, 0 };

    public static readonly int[] B2PuzzleCorrect = { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, 3, 2, 0, -1, 1, 0, -1, 1, 0, 2, 1, 0 };

    public static readonly int[][] B3PuzzleColumnIndex = { [14, 15, 16, 17, 18], [19, 20, 21, 22, 23], [24, 25, 26, 27, 28] };

    /// <summary>Position 0 is both master column 0 and row 0 of master column 4, the master's corner cell.</summary>
    public static readonly int[][] B3PuzzleMasterColumnIndex =
    {
        [0, -1, -1, -1, -1], [3, 7, -1, -1, -1], [2, 6, 10, -1, -1], [1, 5, 9, 12, -1], [0, 4, 8, 11, 13],
    };

    public static readonly int[] B3PuzzleValues = { 2, 2, 0, 1, 3, 3, 1, 0, 4, 1, 1, 0, 0, 2 };

    public static readonly int[] B3PuzzleCorrect =
    {
        -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, 2, 2, 0, 2, 0, 1, 0, 1, 0, 3, 1, 4, 1, 3,
    };

    /// <summary>
    /// A master-column puzzle: lane 0 the master block (its step taken from the master element, which copies its
    /// carrier, the column list's entry 0), then one lane per ordinary column; tiles move only sideways and pass into
    /// any free cell. While the carrier is held, the mover carries the ordinary columns up.
    /// </summary>
    public static SlidingColumns masterPuzzle(Element[] columns, Element master, Element mover, Element[] positions, Element[] tiles,
        int[][] columnIndex, int[][] masterColumnIndex, int[] values, int[] correct, int[] current, float[] x, Hotspot[] hotspots,
        Element guard, Action solve) => new()
    {
        columns = columns,
        laneSteps = [master, .. columns[1..]],
        lanes = [masterColumnIndex, .. columnIndex.Select(rows => new[] { rows })],
        hotspots = hotspots,
        columnDrags = columnDrags(columns),
        tiles = tiles,
        positions = positions,
        current = current,
        x = x,
        values = values,
        wanted = correct,
        guard = guard,
        solve = solve,
        master = (master, columns[0], mover),
    };

    /// <summary>B1, B2 and B3, in the order they are met; init makes them over the tile arrays of the level block.</summary>
    public static SlidingColumns[] masterPuzzles = [];

    private static void initMasterPuzzles()
    {
        masterPuzzles =
        [
            masterPuzzle(B1ColList, B1Col0Master, B1Mover, B1PosList, B1TileList, B1PuzzleColumnIndex, B1PuzzleMasterColumnIndex,
                B1PuzzleValues, B1PuzzleCorrect, B1PuzzleCurrent, B1PuzzleCurrentX, hotspots3, B2Lock,
                () => openLock(B2Lock, "RaiseIsland2-SolvePuzzleB1", camB1Cinema, [.. B2ColList, .. B2TileList])),
            masterPuzzle(B2ColList, B2Col0Master, B2Mover, B2PosList, B2TileList, B2PuzzleColumnIndex, B2PuzzleMasterColumnIndex,
                B2PuzzleValues, B2PuzzleCorrect, B2PuzzleCurrent, B2PuzzleCurrentX, hotspots4, B3Lock,
                () => openLock(B3Lock, "SolvePuzzleB2", camB2Cinema, [.. B3ColList, .. B3TileList])),
            masterPuzzle(B3ColList, B3Col0Master, B3Mover, B3PosList, B3TileList, B3PuzzleColumnIndex, B3PuzzleMasterColumnIndex,
                B3PuzzleValues, B3PuzzleCorrect, B3PuzzleCurrent, B3PuzzleCurrentX, hotspots5, B3Pipe,
                () => releasePipe(masterPuzzles[2], B3Pipe, B3Lock, pipe1Pickup, "RaiseIsland3-SolvePuzzleB3")),
        ];
    }
}
