/*
 * Checks how tapped tiles trade places, how tapped rotators turn, when the board counts as solved
 * and what a save brings back. The constructor registers the elements and callbacks; the board
 * itself is made in the OnInit callback, so a test that wants another position or colouring
 * changes the fields before it calls level.Start. A test then sends taps by element name, runs
 * frames by count or until Settle sees no motion, and compares the board's state. The save tests
 * go on with the level that the restart returns.
 */
using Merival.Testing;
using static Merival.SwapColors;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A 2×2 swap board with a rotator between every two neighbouring tiles (two horizontal, two vertical), set one
/// tile swap and two rotator flips from solved: tiles 0 and 1 exchanged, rotators h0c0 and v0c1 flipped.
/// </summary>
[Collection("Game")]
public sealed class SwapRotatorPuzzleTests : IDisposable
{
    /// <summary>
    /// Tile numbers by row and column: tile 1 stands in the top left cell and tile 0 to its right,
    /// while 2 and 3 are home.
    /// </summary>
    private static readonly int[,] Exchanged = { { 1, 0 }, { 2, 3 } };

    /// <summary>
    /// Reassigned by the save tests, so Dispose releases whichever level the test ended with.
    /// </summary>
    private FixtureLevel level = new();
    private readonly BoxGrid tiles;
    /// <summary>
    /// Null until OnInit has run. The callbacks read this field when they are called, so they reach
    /// the board made last.
    /// </summary>
    private SwapRotatorPuzzle board = null!;

    /// <summary>Edge colours (up, down, left, right) that match the rotators' faces with every tile home and every rotator at stop 0.</summary>
    private readonly SwapColors[][] tileColors =
    [
        [Burgundy, Mustard, Burgundy, Mustard],
        [Mustard, Burgundy, Burgundy, Mustard],
        [Burgundy, Mustard, Mustard, Burgundy],
        [Mustard, Burgundy, Mustard, Burgundy],
    ];

    /// <summary>
    /// The start fields and tileColors are read when OnInit runs. xUnit makes a new instance of the
    /// class for each case, so changes to them stay within one case; Exchanged is static and
    /// shared, so give start a new array instead of writing into it.
    /// </summary>
    private int[,] start = Exchanged;
    /// <summary>
    /// Stop 1 is half a turn from stop 0, which the element's current shows as 0.5. Horizontal
    /// stops are indexed by row in a single column, vertical ones by column in a single row, so
    /// these two arrays flip h0c0 and v0c1.
    /// </summary>
    private int[,] horizontalStops = { { 1 }, { 0 } };
    private int[,] verticalStops = { { 0, 1 } };

    public SwapRotatorPuzzleTests()
    {
        // The order of registration matters to the save tests: the four tiles take indices 0 to 3
        // and h0c0 takes 4, the number one damaged record uses to name something that is no tile.
        tiles = level.Grid("tiles", 2, 2);
        foreach (int row in new[] { 0, 1 }) level.Box(Horizontal(row), Between(tiles.Position(row, 0), tiles.Position(row, 1)), [1], new Vector3(0.3f));
        foreach (int column in new[] { 0, 1 }) level.Box(Vertical(column), Between(tiles.Position(0, column), tiles.Position(1, column)), [1], new Vector3(0.3f));
        // Works on the level handed in, because after a restart the level field is assigned only
        // once the restart call has returned.
        level.OnInit = l =>
        {
            var positions = new Vector3[2, 2];
            var colors = new SwapColors[2, 2][];
            foreach ((int row, int column) in tiles.Cells)
            {
                positions[row, column] = tiles.Position(row, column);
                colors[row, column] = tileColors[row * 2 + column];
            }
            // Each pair holds the colours a rotator shows at stop 0 to the left or upper tile
            // first, then to the right or lower one. For h0c0, mustard meets tile 0's right edge
            // and burgundy meets tile 1's left edge.
            board = new SwapRotatorPuzzle(l.Elements(tiles), positions,
                new[,] { { l[Horizontal(0)] }, { l[Horizontal(1)] } }, new[,] { { l[Vertical(0)], l[Vertical(1)] } },
                colors, new[,] { { new[] { Mustard, Burgundy } }, { new[] { Burgundy, Mustard } } },
                new[,] { { new[] { Mustard, Burgundy }, new[] { Burgundy, Mustard } } }, LevelBase.regularHotspots(2));
            // The board is constructed with every tile home, which fixes the numbering of swaps;
            // only then are the tiles and rotators put in their starting places.
            board.setState(start, horizontalStops, verticalStops);
        };
        level.OnEvent = type => board.process(type);
        level.Block(1, writer => board.save(writer), reader => board.load(reader));
    }

    public void Dispose() => level.Dispose();

    private static string Horizontal(int row) => "tiles.h" + row + "c0";

    private static string Vertical(int column) => "tiles.v0c" + column;

    /// <summary>Midway between two cells, in front of the tiles.</summary>
    private static Vector3 Between(Vector3 a, Vector3 b) => (a + b) / 2f - new Vector3(0f, 0f, 0.6f);

    /// <summary>The tile made for the cell [row, column] at construction, wherever it stands now.</summary>
    private SwapRotatorPuzzle.Swap Tile(int index) => board.swaps[index];

    private void TapTile(int index) => level.Tap(Tile(index).element.name);

    /// <summary>Runs frames until no tile glides and no rotator turns; a waiting tile stays lifted.</summary>
    private void Settle()
        => Assert.True(level.Host.StepUntil(() => !board.swaps.Any(static tile => tile.isAnimating())
            && !board.horizontalRotators.Cast<SwapRotatorPuzzle.ColorRotator>().Concat(board.verticalRotators.Cast<SwapRotatorPuzzle.ColorRotator>())
                .Any(static rotator => rotator.IsAnimating()), 300));

    /// <summary>
    /// Lists column,row in tile order, not cell order, so the board with all tiles home reads 0,0
    /// 1,0 0,1 1,1 and the starting one 1,0 0,0 0,1 1,1.
    /// </summary>
    private string Cells => string.Join(" ", board.swaps.Select(static tile => tile.x + "," + tile.y));

    [Fact]
    public void ASwapAndTwoFlipsSolveTheBoardWithTheTilesCrossingAtTwoHeights()
    {
        level.Start();
        Settle();
        Assert.False(board.isSolved());

        TapTile(1);
        Assert.Same(Tile(1), board.currentSwap);
        level.Host.Step(10);
        TapTile(0);
        Assert.Null(board.currentSwap);
        // Peak heights have to be gathered frame by frame, since both tiles are down again when
        // the crossing ends.
        var lifts = new float[2];
        Assert.True(level.Host.StepUntil(() =>
        {
            for (int i = 0; i < 2; i++) lifts[i] = MathF.Max(lifts[i], Tile(i).transform.Position.Z);
            return !board.IsSomethingAnimating();
        }, 300));

        // The tile picked first crosses at height 1 and the second at 2, so they do not pass
        // through each other.
        Assert.Equal((2f, 1f), (MathF.Round(lifts[0], 4), MathF.Round(lifts[1], 4)));
        Assert.Equal("0,0 1,0 0,1 1,1", Cells);
        Assert.Equal(tiles[0, 0], Tile(0).element.name);
        Assert.True(Vector3.Distance(tiles.Position(0, 0), Tile(0).transform.Position) < 1E-4f);
        // The tiles are home, but h0c0 is still flipped and turns burgundy to tile 0's mustard
        // edge.
        Assert.False(board.isSolved());

        level.Tap(Horizontal(0));
        level.Tap(Vertical(1));
        level.Host.Step(20);
        // Twenty frames are too few for the turns to end: IsLogicSolved already holds while the
        // rotators move, and isSolved holds only after they come to rest.
        Assert.True(board.IsLogicSolved());
        Assert.False(board.isSolved());
        Settle();
        Assert.True(board.isSolved());
        Assert.Equal((0f, 0f), (level[Horizontal(0)].current, level[Vertical(1)].current));
    }

    [Fact]
    public void ATilePickedIsPutBackAndIgnoresTapsWhileItRises()
    {
        start = new[,] { { 0, 1 }, { 2, 3 } };
        // New int arrays are filled with zeros, so every rotator starts at stop 0.
        horizontalStops = new int[2, 1];
        verticalStops = new int[1, 2];
        level.Start();
        Settle();
        Assert.True(board.isSolved());

        TapTile(3);
        // This tap comes while the tile is still rising. Were it taken, it would put the tile back
        // and clear currentSwap, as the tap after Settle does.
        TapTile(3);
        Assert.Same(Tile(3), board.currentSwap);
        Settle();
        Assert.Equal((1f, 1f), (Tile(3).floatLevel, MathF.Round(Tile(3).transform.Position.Z - tiles.Position(1, 1).Z, 4)));
        // A lifted tile keeps the board unsolved even though it hangs over its own cell and every
        // colour matches.
        Assert.Equal((false, false), (board.IsLogicSolved(), board.isSolved()));

        TapTile(3);
        Assert.Null(board.currentSwap);
        Settle();
        Assert.True(Vector3.Distance(tiles.Position(1, 1), Tile(3).transform.Position) < 1E-4f);
        Assert.True(board.isSolved());
    }

    [Fact]
    public void ARotatorTapReversesItMidTurn()
    {
        level.Start();
        Settle();
        Element rotator = level[Horizontal(1)];

        level.Tap(Horizontal(1));
        level.Host.Step(10);
        float turned = rotator.current;
        level.Tap(Horizontal(1));
        float furthest = turned;
        // The furthest point is tracked because the end position alone would not tell a reversal
        // from a turn that went on to 0.5 and then came back.
        Assert.True(level.Host.StepUntil(() =>
        {
            furthest = MathF.Max(furthest, rotator.current);
            return !board.IsSomethingAnimating();
        }, 300));
        level.Host.Step(2);

        Assert.InRange(turned, 0.1f, 0.3f);
        Assert.True(furthest < 0.3f, "the rotator turned on to " + furthest);
        Assert.Equal((0, 0f), (board.horizontalRotators[1, 0].currentHotspotIndex, rotator.current));
    }

    [Fact]
    public void AnUnusableBoardIgnoresTapsWhileItsMotionsFinish()
    {
        level.Start();
        Settle();
        TapTile(2);
        level.Tap(Vertical(0));
        // Tile 2 and rotator v0c0 are already moving here. The second tap on v0c0 would send it
        // back to 0 if it were taken, so its rest at 0.5 shows both that the tap was dropped and
        // that the turn ran on.
        board.usable = false;

        TapTile(3);
        level.Tap(Horizontal(1));
        level.Tap(Vertical(0));
        Settle();

        Assert.Equal((1f, 0f), (Tile(2).floatLevel, Tile(3).floatLevel));
        Assert.Same(Tile(2), board.currentSwap);
        Assert.Equal((0.5f, 0f), (level[Vertical(0)].current, level[Horizontal(1)].current));
    }

    /// <summary>Home tiles and rotators at stop 0 with one tile edge recoloured: only an edge that touches a rotator counts.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 2, true)]
    [InlineData(1, 3, true)]
    [InlineData(3, 1, true)]
    [InlineData(2, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(0, 3, false)]
    public void OnlyEdgesFacingARotatorDecideTheSolve(int tile, int edge, bool solved)
    {
        start = new[,] { { 0, 1 }, { 2, 3 } };
        horizontalStops = new int[2, 1];
        verticalStops = new int[1, 2];
        // Must come before level.Start, where the colours are handed to the board. Tile 0's lower
        // edge (1) faces v0c0, so burgundy there breaks the match; its upper edge (0) lies on the
        // rim and may have either colour.
        tileColors[tile][edge] = tileColors[tile][edge] == Mustard ? Burgundy : Mustard;
        level.Start();
        Settle();

        Assert.Equal(solved, board.isSolved());
    }

    /// <summary>
    /// Public because a public theory method takes it as a parameter.
    /// </summary>
    public enum Stage
    {
        Idle,
        Waiting,
        Crossing,
    }

    [Theory]
    [InlineData(Stage.Idle, 366)]
    [InlineData(Stage.Waiting, 416)]
    [InlineData(Stage.Crossing, 416)]
    public void ABoardSavedMidMoveFinishesTheSolveInTheNextRun(Stage stage, int bytes)
    {
        level.Start();
        Settle();
        if (stage != Stage.Idle) TapTile(1);
        Settle();
        if (stage == Stage.Crossing)
        {
            // The second pick pairs the tiles at once, and three frames leave them in mid-crossing
            // for the save.
            TapTile(0);
            level.Host.Step(3);
            Assert.Same(Tile(1), Tile(0).swapSwap);
        }
        byte[] saved = BlockBytes.Of(board.save);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        // The idle save ends with the flag at byte 365, which makes 366 bytes; a waiting tile adds
        // its record of 50, which makes 416.
        Assert.Equal(bytes, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(board.save));
        // Tile(1) is looked up after the restart, so the loaded reference must point at a tile of
        // the present board.
        Assert.Equal(stage == Stage.Waiting ? Tile(1) : null, board.currentSwap);
        Assert.Equal(stage == Stage.Crossing ? Tile(1) : null, Tile(0).swapSwap);
        // Only the taps the save had not yet seen are made: both when idle, the second when
        // waiting, none when crossing.
        if (stage == Stage.Idle) TapTile(1);
        if (stage != Stage.Crossing) TapTile(0);
        level.Tap(Horizontal(0));
        level.Tap(Vertical(1));
        Settle();
        Assert.True(board.isSolved());
        Assert.Equal("0,0 1,0 0,1 1,1", Cells);
    }

    /// <summary>Tile records are 50 bytes from byte 13; the pending tile's record follows the flag at byte 365.</summary>
    [Theory]
    [InlineData(13, 1, "swap tile record 0 names another tile")]
    [InlineData(366, 4, "a swap tile record names tiles.h0c0, which is no tile")]
    [InlineData(13 + 21, 2, "swap tile at 2, 0 off the board")]
    [InlineData(13 + 25, -1, "swap tile at 1, -1 off the board")]
    [InlineData(13 + 21, 0, "two swap tiles on cell 0, 0")]
    public void ARecordThatFitsNoTileRefusesTheFile(int offset, int value, string damage)
    {
        level.Start();
        Settle();
        // Leaves a tile pending, so that the save has a record at byte 366 to damage.
        TapTile(1);
        Settle();

        // Tile 0 is saved at column 1, row 0, with the column 21 bytes into its record and the row
        // at 25. Writing column 2 puts it off the board, and column 0 puts it on the cell where
        // tile 1 stands.
        level = level.RestartFromSave(saved => BlockBytes.PutInt(saved, offset, value));

        Assert.True(Log.Contains(damage), string.Join("\n", Log.Entries));
        // The waiting tile was in the save, so its absence shows that the file was not applied.
        Assert.Null(board.currentSwap);
        Assert.Equal("1,0 0,0 0,1 1,1", Cells);
    }
}
