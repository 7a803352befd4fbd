/*
 * Checks the light-path boards by writing tile positions straight into a board's places array,
 * then either running frames so that the level reacts, or calling trace to recompute the light at
 * once. Own puts tile k at position k, and Arrange swaps tiles from whatever arrangement it finds,
 * so the searches call Own before each Arrange. The later tests go through taps and views instead.
 * The boards and the swap state are static members of Level149, so the common test collection
 * matters: it keeps classes that use them from running in parallel.
 */
using static Merival.LevelBase149;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 149's three light-path boards: where the light goes for an arrangement of tiles, which arrangements
/// solve each board and what a solution opens, and the taps that swap tiles.
/// </summary>
[Collection("Game")]
public sealed class Level149LightBoardTests : IDisposable
{
    private readonly ScriptRig rig = new(149, Level149.init, Level149.processEvent);

    public void Dispose() => rig.Dispose();

    private static LightPathBoard Board(int n) => Level149.lightBoards[n - 1];

    private static int[] Numbers(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    /// <summary>Puts each listed tile ("tile:position") at its position, the tile standing there going where it came from.</summary>
    private static void Arrange(LightPathBoard board, string moves)
    {
        int[] places = board.board.places;
        foreach (string move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int tile = int.Parse(move.Split(':')[0]), position = int.Parse(move.Split(':')[1]);
            // The array maps a tile to its position, so the tile now standing on the wanted
            // position has to be searched for. Exchanging the two entries keeps the array a
            // permutation: from the own places, "6:0" gives places[6] = 0 and places[0] = 6. A
            // tile already there swaps with itself and nothing changes. A position the board lacks
            // makes the search return -1 and the indexing throw.
            int other = Array.IndexOf(places, position);
            (places[tile], places[other]) = (position, places[tile]);
        }
    }

    /// <summary>
    /// Overwrites the existing array instead of assigning a new one, so every holder of that array
    /// sees the reset.
    /// </summary>
    private static void Own(LightPathBoard board) => Array.Copy(Enumerable.Range(0, board.board.places.Length).ToArray(), board.board.places, board.board.places.Length);

    private static int[] LitCells(LightPathBoard board) => Enumerable.Range(0, board.cells.Length).Where(board.isLit).ToArray();

    /// <summary>Rows: the board, its tiles' moves from the start (or, with "own", from every tile at its own place), the lit cells and exits.</summary>
    [Theory]
    [InlineData(1, "", "0 2", false, false)]
    [InlineData(1, "6:0", "0 1 2", true, false)]
    [InlineData(1, "6:2", "2 3 4", false, false)]
    [InlineData(2, "", "0 4 8", false, false)]
    [InlineData(2, "9:0 8:2", "0 1 2 3 4 7 8 11", true, false)]
    [InlineData(2, "9:0", "0 1 2 3 4 8", false, false)]
    [InlineData(3, "", "0 4 9 14", false, false)]
    [InlineData(3, "own", "2 3 6 9 10 11 14 16 20 21", true, true)]
    [InlineData(3, "own 8:3 10:5", "2 3 4 5 6 9 11 14 16 20 21", true, true)]
    [InlineData(3, "own 18:17", "2 3 6 9 10 11 14 16 20", true, false)]
    public void TheLightRunsFromItsSourceThroughTheTurningTilesToTheExitsItReaches(int n, string moves, string lit, bool exitA, bool exitB)
    {
        LightPathBoard board = Board(n);
        if (moves.StartsWith("own", StringComparison.Ordinal)) Own(board);
        // With "own 8:3 10:5" this leaves " 8:3 10:5", whose leading blank Arrange drops. An empty
        // string moves nothing and so tests the arrangement the level starts with.
        Arrange(board, moves.Replace("own", ""));

        // Enough frames for the level to trace the new arrangement and for each cell's state to
        // arrive at exactly 0 or 1, which the comparison below demands.
        rig.Frames(20);

        Assert.Equal(Numbers(lit), LitCells(board));
        Assert.Equal((exitA, exitB), (board.exitA, board.exitB));
        foreach (int cell in Enumerable.Range(0, board.cells.Length)) Assert.Equal(board.isLit(cell) ? 1f : 0f, board.cells[cell].current);
        Assert.Equal(exitA ? 1f : 0f, board.ends[0].current);
    }

    [Fact]
    public void TheFirstBoardIsSolvedOnlyWithItsTurningTileInTheTopLeftCorner()
    {
        LightPathBoard board = Board(1);
        for (int position = 0; position < 7; position++)
        {
            Own(board);
            Arrange(board, "6:" + position);
            // Traces directly, with no frame run, so the loop can go through the arrangements
            // without the level acting on a solved one in between.
            board.trace();
            Assert.Equal(position == 0, board.exitA);
        }
    }

    [Fact]
    public void TheSecondBoardIsSolvedOnlyWithItsRightTurnTopLeftAndItsDownTurnTopRight()
    {
        LightPathBoard board = Board(2);
        var solutions = new List<(int, int)>();
        for (int right = 0; right < 13; right++)
        for (int down = 0; down < 13; down++)
        {
            // Two tiles cannot share a position: the second move would push the first tile away
            // again. That leaves 13 × 12 = 156 arrangements.
            if (right == down) continue;
            Own(board);
            Arrange(board, $"9:{right} 8:{down}");
            board.trace();
            // The exit alone is not enough here; cell 2 must be lit as well, so light reaching the
            // exit by a way round that cell would not count.
            if (board.exitA && board.isLit(2)) solutions.Add((right, down));
        }
        Assert.Equal(new[] { (0, 2) }, solutions);
    }

    [Fact]
    public void TheThirdBoardHasJustItsTwoSolutionsOfItsFourTurningTiles()
    {
        LightPathBoard board = Board(3);
        var solutions = new List<string>();
        // These three tiles are treated as interchangeable. Keeping a < b < c therefore tries each
        // set of positions once, 20 × 969 = 19380 arrangements with the splitting tile, where
        // ordered triples would list each solution six times.
        int[] rightTurns = { 2, 8, 18 };
        for (int split = 0; split < 20; split++)
        for (int a = 0; a < 20; a++)
        for (int b = a + 1; b < 20; b++)
        for (int c = b + 1; c < 20; c++)
        {
            if (split == a || split == b || split == c) continue;
            Own(board);
            Arrange(board, $"10:{split} {rightTurns[0]}:{a} {rightTurns[1]}:{b} {rightTurns[2]}:{c}");
            board.trace();
            if (board.exitA && board.exitB && board.isLit(3) && board.isLit(16)) solutions.Add($"{split} {a} {b} {c}");
        }
        // Ordered by the splitting tile's position, the outermost loop. The second entry is every
        // tile at its own place; the first has tile 10 at 5 and tile 8 at 3, the "own 8:3 10:5"
        // row above.
        Assert.Equal(new[] { "5 2 3 18", "10 2 8 18" }, solutions);
    }

    [Theory]
    [InlineData(1, "6:0")]
    [InlineData(2, "9:0 8:2")]
    [InlineData(3, "own")]
    public void ASolvedBoardOpensItsNextPartOnceAndTakesNoMoreTaps(int n, string moves)
    {
        LightPathBoard board = Board(n);
        // The third board starts shuffled, so it is reset to its own places; the other two already
        // start there and need only their moves.
        if (moves == "own") Own(board);
        else Arrange(board, moves);
        rig.Frames(2);

        switch (n)
        {
            case 1:
                Assert.True(LevelBase.wasStamped(P2DoorL) && LevelBase.wasStamped(P2DoorR));
                Assert.Equal(1f, P2DoorL.delay);
                Assert.Same(camP1Cinema, CameraControls.actionCameraSignal?.reference);
                Assert.True(zoomP2.usable);
                Assert.DoesNotContain("SolveFloor1PuzzleLeft", LevelBase.openQuests);
                break;
            case 2:
                Assert.True(LevelBase.wasStamped(HandleLock) && LevelBase.wasStamped(HandleLockUp));
                Assert.True(key1Pickup.usable);
                Assert.Contains("SolveFloor1PuzzleRight-GetKey1", LevelBase.openQuests);
                break;
            case 3:
                Assert.True(LevelBase.wasStamped(floor2Door2));
                Assert.True(zoomIsland.usable);
                Assert.DoesNotContain("SolveFloor2Puzzle", LevelBase.openQuests);
                break;
        }
        // Takes the first tile that turns the light. A plain tile would prove nothing, since
        // tapping one first picks nothing even on an unsolved board.
        Element turning = board.board.tiles[Array.FindIndex(board.values, v => v != LightPathBoard.PLAIN)];
        rig.TapReachable(turning);
        Assert.Null(Level149.swap.swapElem1);
    }

    [Fact]
    public void APlainTilePicksNothingButPartnersAPickedTurningTileAndTheLightWaitsForTheGlide()
    {
        rig.View(camP1);
        rig.Frames(2);
        rig.TapReachable(P1tile1);
        Assert.Null(Level149.swap.swapElem1);

        rig.TapReachable(P1tile6);
        rig.TapReachable(P1tile0);
        rig.Frames(10);

        // The array changes with the second tap, while the lit cells still show the old
        // arrangement; cell 1 lights only after the further 0.6 seconds.
        Assert.Equal(new[] { 6, 1, 2, 3, 4, 5, 0 }, Level149.floor1LeftPuzzleCurrent);
        Assert.Equal(new[] { 0, 2 }, LitCells(Board(1)));
        rig.Seconds(0.6f);
        Assert.Equal(new[] { 0, 1, 2 }, LitCells(Board(1)));
    }

    [Fact]
    public void ThePickedTileTappedAgainOrTheViewLeftDropsThePickAndATileOfAnotherBoardIsIgnored()
    {
        rig.View(camP2);
        rig.TapReachable(P2tile08);
        rig.TapReachable(P2tile08);
        Assert.Null(Level149.swap.swapElem1);

        rig.TapReachable(P2tile09);
        // Tile 9 of the second board is still picked, so a tap accepted here would make a tile of
        // the first board its partner.
        rig.TapReachable(P1tile0);
        Assert.Same(P2tile09, Level149.swap.swapElem1);
        Assert.Null(Level149.swap.swapElem2);
        Assert.Equal(Enumerable.Range(0, 7), Level149.floor1LeftPuzzleCurrent);

        rig.View(camFloor1Inside);
        rig.Seconds(0.2f);
        Assert.Null(Level149.swap.swapElem1);
        Assert.Equal(0f, P2tile09.current);
        Assert.Equal(Enumerable.Range(0, 13), Level149.floor1RightPuzzleCurrent);
    }

    [Fact]
    public void TheFloor2TilesStartShuffledWhereTheirStartPositionsStandInTheSceneAsBuilt()
    {
        // Index is the tile, value its position: tile 2 stands at 16 and tile 16 at 2. The
        // displaced tiles form six such pairs (1 and 8, 2 and 16, 3 and 10, 6 and 11, 15 and 19,
        // 17 and 18).
        Assert.Equal(new[] { 0, 8, 16, 10, 4, 5, 11, 7, 1, 9, 3, 6, 12, 13, 14, 19, 2, 18, 17, 15 }, Level149.floor2PuzzleCurrent);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, Level149.floor1LeftPuzzleCurrent);
        Assert.Equal(Enumerable.Range(0, 13), Level149.floor1RightPuzzleCurrent);
    }
}
