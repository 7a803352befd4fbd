using static Merival.LevelBase127;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 127's blob boards: the exchanges and the blobs they draw, the rewards, the taps that are ignored and the resets.</summary>
[Collection("Game")]
public sealed class Level127BlobTests : IDisposable
{
    private readonly ScriptRig rig = new(127, Level127.init, Level127.processEvent);

    /// <summary>The bare rig stands every object at its parent's origin: each board's places (and tiles) are laid a unit apart in a row and its blobs' markers in a row above, and the level starts again on them.</summary>
    public Level127BlobTests()
    {
        foreach (Level127.BlobBoard board in new[] { Level127.boardA1, Level127.boardA2, Level127.boardA3 })
        {
            for (int k = 0; k < board.places.Length; k++)
                board.places[k].gameObject.Transform.LocalPosition = board.tiles.tiles[k].gameObject.Transform.LocalPosition = new Vector3(k, 0f, 0f);
            for (int j = 0; j < board.blobStarts.Length; j++) board.blobStarts[j].gameObject.Transform.LocalPosition = new Vector3(j, 1f, 0f);
        }
        rig.Restart(Level127.init);
    }

    public void Dispose() => rig.Dispose();

    private static Level127.BlobBoard Board(int board) => board switch { 1 => Level127.boardA1, 2 => Level127.boardA2, _ => Level127.boardA3 };

    /// <summary>One exchange: the numbered tile lifted, the empty tile tapped, the exchange waited out.</summary>
    private void Exchange(Level127.BlobBoard board, int tile, int partner)
    {
        rig.TapReachable(board.tiles.tiles[tile]);
        rig.TapReachable(board.tiles.tiles[partner]);
        rig.Seconds(0.6f);
        Assert.True(Level127.swap.isIdle);
    }

    /// <summary>The blobs whose targets have left their markers, in blob order.</summary>
    private static int[] Drawn(Level127.BlobBoard board) => Enumerable.Range(0, board.blobs.Length).Where(blob => !board.atStart(blob)).ToArray();

    /// <summary>Board, exchanges (numbered tile, empty tile, …) → the blobs drawn after each exchange, and whether the board is solved.</summary>
    [Theory]
    [InlineData(1, new[] { 0, 3, 1, 2 }, new[] { "1,2", "0,1,2" }, true)]
    [InlineData(1, new[] { 1, 3, 0, 2 }, new[] { "1", "0,1" }, false)]
    [InlineData(2, new[] { 0, 2, 1, 4 }, new[] { "3,4", "0,1,2,3,4" }, true)]
    [InlineData(2, new[] { 0, 3, 1, 4 }, new[] { "3,4", "0,1,2,3,4" }, true)]
    [InlineData(2, new[] { 1, 4, 0, 2 }, new[] { "1,2,4", "1,2,3,4" }, false)]
    [InlineData(3, new[] { 3, 9, 1, 4, 0, 6, 2, 7 }, new[] { "0,1,2", "0,1,2,5,6", "0,1,2,3,5,6", "0,1,2,3,4,5,6" }, true)]
    [InlineData(3, new[] { 3, 10, 1, 4, 0, 8, 2, 11 }, new[] { "1,2,3", "1,2,3,5,6", "0,1,2,3,5,6", "0,1,2,3,5,6" }, false)]
    public void EachExchangeDrawsItsPlacesBlobsStillOnTheirMarkers(int number, int[] moves, string[] drawn, bool solved)
    {
        Level127.BlobBoard board = Board(number);
        for (int m = 0; m < moves.Length; m += 2)
        {
            Exchange(board, moves[m], moves[m + 1]);
            Assert.Equal(drawn[m / 2], string.Join(",", Drawn(board)));
            Assert.Equal(-2, board.values[moves[m]]);
            Assert.Equal(-2, board.values[moves[m + 1]]);
        }
        rig.Seconds(1f);
        Assert.Equal(solved, LevelBase.wasStamped(board.rewarded));
    }

    /// <summary>A1 in two exchanges: its door half a second after the second ends, "SolvePuzzleA1" once, the way inside.</summary>
    [Fact]
    public void A1SolvedOpensItsDoorHalfASecondAfterTheSecondExchange()
    {
        Exchange(Level127.boardA1, 0, 3);
        rig.TapReachable(A1tile1);
        rig.TapReachable(A1tile2);
        while (!Level127.swap.isIdle) rig.Frames(1);
        Assert.True(LevelBase.wasStamped(door1A1));
        Assert.Equal(0.5f, door1A1.delay);
        Assert.True(zoomH1Floor.usable);
        Assert.DoesNotContain("SolvePuzzleA1", LevelBase.openQuests);
        rig.Seconds(0.45f);
        Assert.Equal(0f, door1A1.current);
        rig.Seconds(0.2f);
        Assert.True(door1A1.current > 0f);
    }

    [Fact]
    public void TheRewardsOfA2AndA3()
    {
        Exchange(Level127.boardA2, 0, 2);
        Exchange(Level127.boardA2, 1, 4);
        rig.Frames(1);
        Assert.True(trianglePickup.usable);
        Assert.Equal((1f, 0.5f), (A2Door.direction, A2Door.delay));

        foreach ((int tile, int partner) in new[] { (3, 9), (1, 4), (0, 6), (2, 7) }) Exchange(Level127.boardA3, tile, partner);
        rig.Frames(1);
        Assert.Equal((1f, 1f), (pondWater.direction, pondWater.delay));
        Assert.True(zoomH2Pond.usable);
        Assert.DoesNotContain("SolvePuzzleA3", LevelBase.openQuests);
    }

    /// <summary>Taps that change nothing: an empty or a moved tile with nothing lifted, another numbered tile while one is lifted, any tile during an exchange or a reset.</summary>
    [Fact]
    public void TapsOnTilesThatCannotMoveChangeNothing()
    {
        rig.TapReachable(A2tile3);
        Assert.Null(Level127.swap.swapElem1);
        rig.TapReachable(A2tile0);
        rig.TapReachable(A2tile1);
        Assert.Same(A2tile0, Level127.swap.swapElem1);
        rig.TapReachable(A2tile2);
        rig.TapReachable(A2tile5);
        rig.TapReachable(A2tile1);
        Assert.Equal((A2tile0, A2tile2), (Level127.swap.swapElem1, Level127.swap.swapElem2));
        rig.Seconds(0.6f);
        rig.TapReachable(A2tile0);
        rig.TapReachable(A2tile2);
        Assert.Null(Level127.swap.swapElem1);

        rig.TapReachable(A2Reset);
        rig.TapReachable(A2tile1);
        Assert.Null(Level127.swap.swapElem1);
        Assert.Equal(new[] { 2, 1, 0, 3, 4, 5 }, Level127.boardA2.current);
    }

    [Fact]
    public void TheLiftedTileIsPutDownByASecondTapOrByLeavingItsView()
    {
        rig.View(camH1A2);
        rig.TapReachable(A2tile0);
        Assert.Equal(10f, A2tile0.direction);
        rig.TapReachable(A2tile0);
        Assert.Null(Level127.swap.swapElem1);
        Assert.Equal(-10f, A2tile0.direction);

        rig.TapReachable(A2tile0);
        rig.View(camH1Floor);
        rig.Frames(1);
        Assert.Null(Level127.swap.swapElem1);
        Assert.Equal(-10f, A2tile0.direction);
    }

    /// <summary>
    /// A reset: refused during an exchange and while the handle is off 0; the blobs head home at once, the tiles only
    /// once the handle is up; then the handle goes back down and the numbers and places are the start's.
    /// </summary>
    [Fact]
    public void AResetSendsTheBlobsHomeAtOnceAndTheTilesOnceTheHandleIsUp()
    {
        Level127.BlobBoard board = Level127.boardA1;
        Exchange(board, 0, 3);
        rig.TapReachable(A1tile1);
        rig.TapReachable(A1tile2);
        rig.TapReachable(A1Reset);
        Assert.False(board.resetPuzzle);
        rig.Seconds(0.6f);

        A1Reset.current = A1Reset.commited = 0.5f;
        rig.TapReachable(A1Reset);
        Assert.False(board.resetPuzzle);
        A1Reset.current = A1Reset.commited = 0f;

        Vector3 movedTo = A1tile0.gameObject.Transform.Position;
        rig.TapReachable(A1Reset);
        Assert.True(board.resetPuzzle);
        Assert.Equal(5f, A1Reset.direction);
        Assert.Empty(Drawn(board));
        rig.Frames(1);
        Assert.Equal(movedTo, A1tile0.gameObject.Transform.Position);
        rig.Seconds(1.5f);

        Assert.False(board.resetPuzzle);
        Assert.Equal(-5f, A1Reset.direction);
        Assert.Equal(new[] { 2, 1, -1, -1 }, board.values);
        Assert.Equal(new[] { 0, 1, 2, 3 }, board.current);
        Assert.True(Vector3.Distance(A1Start0.gameObject.Transform.Position, A1tile0.gameObject.Transform.Position) <= 0.01f);
    }

    [Fact]
    public void ASolvedBoardResetAndSolvedAgainGivesNoSecondReward()
    {
        Exchange(Level127.boardA1, 0, 3);
        Exchange(Level127.boardA1, 1, 2);
        rig.Seconds(1.5f);
        float stamped = door1A1.stamp;
        rig.TapReachable(A1Reset);
        rig.Seconds(1.5f);
        Assert.Equal(new[] { 2, 1, -1, -1 }, Level127.boardA1.values);
        Exchange(Level127.boardA1, 0, 3);
        Exchange(Level127.boardA1, 1, 2);
        rig.Seconds(1f);
        Assert.Equal((stamped, 1f), (door1A1.stamp, door1A1.current));
    }
}
