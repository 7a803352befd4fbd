using static Merival.LevelBase155;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 155's six tile boards: the A boards' group sums, the B boards' source totals, the rewards each solved
/// board opens once, and the A boards' reset buttons against the tile swap.
/// </summary>
[Collection("Game")]
public sealed class Level155BoardTests : IDisposable
{
    private readonly Level155Rig rig = new();

    public void Dispose() => rig.Dispose();

    private static DotTileBoard Board(string name) => name[0] == 'A' ? Level155.aBoards[name[1] - '1'] : Level155.bBoards[name[1] - '1'];

    /// <summary>Each move puts the tile on the position by an exchange with the blank tile standing there.</summary>
    private void Move(DotTileBoard board, params (int tile, int position)[] moves)
    {
        foreach ((int tile, int position) in moves) rig.Exchange(board.board.tiles, tile, board.tileAt(position));
    }

    /// <summary>The numbers every tile shows, by tile.</summary>
    private static int[] Sums(DotTileBoard board) => (int[])board.sums.Clone();

    /// <summary>
    /// Moves on a board from its start (tile, position), and the numbers of its dot tiles afterwards (by their
    /// tile index), and whether the board is then solved.
    /// </summary>
    public static TheoryData<string, (int, int)[], (int tile, int sum)[], bool> Moves => new()
    {
        // A1: tile 3 next to tiles 0 and 4 makes a group of three; moved back alone it keeps its 3.
        { "A1", [(3, 2)], [(0, 3), (3, 3), (4, 3)], false },
        { "A1", [(3, 2), (3, 3)], [(0, 3), (3, 3), (4, 3)], true },
        // A2: the moves of the worked example, ending on 4, 2, 2 and 3.
        { "A2", [(0, 4), (2, 7)], [(0, 4), (2, 4), (6, 4), (8, 4)], false },
        { "A2", [(0, 4), (2, 7), (2, 5)], [(0, 3), (2, 3), (6, 4), (8, 3)], false },
        { "A2", [(0, 4), (2, 7), (2, 5), (2, 1), (2, 2), (6, 0), (0, 6)], [(0, 2), (2, 2), (6, 4), (8, 3)], true },
        // A3: a tile with no dot neighbour keeps its number, and so do the others.
        { "A3", [(3, 7)], [(0, 1), (3, 1), (5, 1), (10, 1), (12, 1), (15, 1)], false },
        // A2: a tile of a group of three moved beside a lone tile makes a pair of twos.
        { "A2", [(0, 4), (2, 7), (2, 5), (2, 1)], [(0, 2), (2, 2), (6, 4), (8, 3)], false },
        // B1: the source to the last place, then the dot tiles to their targets.
        { "B1", [(4, 8)], [(3, 0), (5, 1)], false },
        { "B1", [(4, 8), (5, 2), (3, 7)], [(3, 1), (5, 2)], true },
        // B2: two cells from a source along its row and from the other along its column: 2 + 2.
        { "B2", [(6, 15), (2, 7)], [(2, 4)], false },
        // B3: reached only by the subtracting source, a total is 0, never below.
        { "B3", [(0, 1)], [(0, 0), (10, 0), (14, 0)], false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AfterEachExchangeTheBoardCountsItsDotTilesAfresh(string name, (int, int)[] moves, (int tile, int sum)[] sums, bool solved)
    {
        DotTileBoard board = Board(name);

        Move(board, moves);

        Assert.Equal(sums, sums.Select(s => (s.tile, board.sums[s.tile])));
        Assert.Equal(solved, board.isSolved());
        Assert.Equal(solved, LevelBase.wasStamped(board.board.closing!));
    }

    [Fact]
    public void InB1sStartBothDotTilesShowOneDot()
    {
        Assert.Equal(new[] { 0, 0, 0, 1, 0, 1, 0, 0, 0 }, Board("B1").sums);
        Assert.Equal(new[] { 0, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2, 2, 0 }, Board("B2").sums);
        Assert.All(Board("B3").sums, sum => Assert.Equal(0, sum));
    }

    /// <summary>
    /// The sources (tile, position) of a board with every dot tile put on a target position: only the one layout
    /// (up to which dot tile stands where) gives every target its total.
    /// </summary>
    public static TheoryData<string, (int tile, int position)[], bool> Layouts => new()
    {
        { "B1", [(4, 8)], true },
        { "B1", [(4, 6)], false },
        { "B2", [(5, 7), (6, 12)], true },
        { "B2", [(5, 12), (6, 7)], true },
        { "B2", [(5, 7), (6, 11)], false },
        { "B3", [(7, 0), (17, 14), (12, 23)], true },
        { "B3", [(7, 14), (17, 0), (12, 23)], true },
        { "B3", [(7, 0), (17, 14), (12, 21)], false },
        { "B3", [(7, 0), (17, 23), (12, 14)], false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EachBBoardHasOneLayoutOfItsSources(string name, (int tile, int position)[] sources, bool solved)
    {
        DotTileBoard board = Board(name);
        int[] targets = Enumerable.Range(0, board.targets.Length).Where(p => board.targets[p] > 0).ToArray();
        int[] dots = Enumerable.Range(0, board.kinds.Length).Where(k => board.kinds[k] == DotTileBoard.DOTS).ToArray();
        var places = new int[board.kinds.Length];
        Array.Fill(places, -1);
        foreach ((int tile, int position) in sources) places[tile] = position;
        for (int i = 0; i < dots.Length; i++) places[dots[i]] = targets[i];
        int[] free = Enumerable.Range(0, places.Length).Except(places).ToArray();
        int next = 0;
        for (int k = 0; k < places.Length; k++)
            if (places[k] < 0) places[k] = free[next++];
        places.CopyTo(board.board.places, 0);

        board.recount(sources[0].tile);

        Assert.Equal(solved, board.isSolved());
    }

    [Fact]
    public void ADotTileOnAPositionThatWantsNothingKeepsItsBoardUnsolvedAlsoShowingNothing()
    {
        DotTileBoard board = Board("B1");

        Move(board, (4, 8), (5, 2), (3, 0));

        Assert.Equal((2, 0), (board.sums[5], board.sums[3]));
        Assert.False(board.isSolved());
        Assert.False(LevelBase.wasStamped(B1Ladder));
    }

    [Fact]
    public void ASolvedBoardLowersItsLadderOpensTheNextViewOnceAndTakesNoMoreTaps()
    {
        DotTileBoard board = Board("B1");
        Move(board, (4, 8), (5, 2), (3, 7));

        Assert.Equal((1f, 1f), (B1Ladder.direction, B1Ladder.delay));
        Assert.True(zoomB2cross.usable);
        Assert.Same(camB1cinema, CameraControls.actionCameraSignal?.reference);
        Assert.Single(Log.Entries, e => e.Message == "CLOSED: SolvePuzzleB1");
        rig.Tap(B1Tile5);
        Assert.Null(Level155.swap.swapElem1);
    }

    [Fact]
    public void TheThirdBoardsOpenTheDoorsBeforeTheirKeys()
    {
        Move(Board("A3"), (0, 7), (5, 11), (12, 14), (3, 0), (0, 6), (15, 8), (0, 15), (5, 5), (0, 11), (12, 13), (10, 7), (0, 10), (10, 2));

        Assert.Equal(new[] { 6, 2, 4, 5, 2, 3 }, new[] { 0, 2, 5, 8, 10, 13 }.Select(p => Board("A3").sums[Board("A3").tileAt(p)]));
        Assert.Equal((1f, 0.5f, 1f), (A3DoorL.direction, A3DoorR.delay, A3DoorR.direction));
        Assert.True(keyPickup.usable);
    }

    [Fact]
    public void OnlyAPickableTileIsPickedAndOnlyABlankOfItsBoardIsItsPartner()
    {
        rig.Tap(A2Tile1);
        Assert.Null(Level155.swap.swapElem1);

        rig.Tap(A2Tile0);
        rig.Tap(A2Tile2);
        rig.Tap(A1Tile1);
        Assert.Null(Level155.swap.swapElem2);

        rig.Tap(A2Tile0);
        Assert.Null(Level155.swap.swapElem1);
        rig.Tap(B1Tile4);
        Assert.Same(B1Tile4, Level155.swap.swapElem1);
    }

    [Fact]
    public void AResetIsRefusedWhileAnExchangeRunsAndWithAPickItDropsItAndPutsTheBoardBack()
    {
        DotTileBoard board = Board("A1");
        rig.Tap(A1Tile3);
        rig.Tap(A1Tile2);
        rig.Frames(5);
        rig.Tap(A1Reset);
        Assert.False(LevelBase.wasStamped(A1Reset));
        rig.Seconds(0.6f);
        Assert.Equal(3, board.sums[0]);

        rig.Tap(A1Tile0);
        rig.Tap(A1Reset);
        Assert.Null(Level155.swap.swapElem1);
        rig.Seconds(0.6f);

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, board.board.places);
        Assert.Equal(new[] { 1, 0, 0, 1, 1, 0 }, board.sums);
        Assert.Equal(board.startPositions, A1TileList.Select(tile => tile.gameObject.Transform.LocalPosition));
        Assert.Equal(new[] { false, false, false, false, true, false, false, false, false }, A1Tile3DotList.Select(dot => dot.visible));
    }
}
