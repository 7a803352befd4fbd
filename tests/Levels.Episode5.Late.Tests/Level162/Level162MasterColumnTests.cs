namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 162's master-column puzzles B1 to B3 on a small fixture built from their tables: passages out of and into
/// the master, the solved test by values, and the mover that the master's carrier drives.
/// </summary>
[Collection("Game")]
public sealed class Level162MasterColumnTests
{
    /// <summary>
    /// Rows: the puzzle, the steps of the master's carrier and the ordinary columns, where the tiles stand (none: the
    /// start), the tile pushed, the offset one drag event adds and how many such events, then where the tile ends and
    /// its offset.
    /// </summary>
    [Theory]
    // B1 at the start, all steps 0: nothing leaves the master to the left.
    [InlineData("B1", new[] { 0, 0, 0 }, null, 0, -0.3f, 1, 0, 0.5f)]
    // To the right the master's row alone counts: tile 0 (master column 2, row 0) and tile 3 (master column 1,
    // row 0) both face position 6, tile 1 (row 1) faces 7; a push leans first and passes at the far side.
    [InlineData("B1", new[] { 0, 0, 0 }, null, 0, 0.3f, 1, 0, 0.8f)]
    [InlineData("B1", new[] { 0, 0, 0 }, null, 0, 0.3f, 2, 6, 0.1f)]
    [InlineData("B1", new[] { 0, 0, 0 }, null, 3, 0.6f, 1, 6, 0.1f)]
    [InlineData("B1", new[] { 0, 0, 0 }, null, 1, 0.6f, 1, 7, 0.1f)]
    // Position 6 already taken by tile 0: tile 3 springs back.
    [InlineData("B1", new[] { 0, 0, 0 }, new[] { 6, 3, 2, 1, 4, 5 }, 3, 0.6f, 1, 1, 0.5f)]
    // The master one step up: its row 1 (tile 1) stands beside row 0 of column 0 (position 6), its row 0 beside none.
    [InlineData("B1", new[] { 1, 0, 0 }, null, 1, 0.6f, 1, 6, 0.1f)]
    [InlineData("B1", new[] { 1, 0, 0 }, null, 3, 0.6f, 1, 1, 0.5f)]
    // Left into the master: master column step − 1, at row r − step(0) + step(M); master and column 0 both at
    // step 1 bring row 0 beside position 2, the master at step 1 with column 0 at step 0 brings no cell beside it,
    // and at master step 0 nothing enters.
    [InlineData("B1", new[] { 1, 1, 0 }, new[] { 6, 3, 9, 1, 4, 5 }, 0, -0.6f, 1, 2, 0.9f)]
    [InlineData("B1", new[] { 1, 0, 0 }, new[] { 6, 3, 9, 1, 4, 5 }, 0, -0.6f, 1, 6, 0.5f)]
    [InlineData("B1", new[] { 0, 0, 0 }, new[] { 6, 3, 9, 1, 4, 5 }, 0, -0.6f, 1, 6, 0.5f)]
    [InlineData("B1", new[] { 1, 1, 0 }, new[] { 0, 3, 2, 1, 4, 7 }, 5, -0.6f, 1, 7, 0.5f)]
    // Between ordinary columns, and nothing past the last one.
    [InlineData("B1", new[] { 0, 0, 1 }, new[] { 0, 3, 2, 1, 4, 7 }, 5, 0.6f, 1, 11, 0.1f)]
    [InlineData("B1", new[] { 0, 0, 0 }, new[] { 0, 3, 2, 1, 4, 9 }, 5, 0.6f, 1, 9, 0.5f)]
    // B3's corner cell 0 is entered from row 0 of column 0 as master column 0 (master and column 0 at step 1) and
    // as row 0 of master column 4 (both at step 5).
    [InlineData("B3", new[] { 1, 1, 0, 0 }, new[] { 2, 6, 4, 1, 3, 7, 5, 8, 14, 9, 12, 11, 13, 10 }, 8, -0.6f, 1, 0, 0.9f)]
    [InlineData("B3", new[] { 5, 5, 0, 0 }, new[] { 2, 6, 4, 1, 3, 7, 5, 8, 14, 9, 12, 11, 13, 10 }, 8, -0.6f, 1, 0, 0.9f)]
    // With the master at step 2 row 0 of column 0 (at step 1) faces position 7, which tile 5 holds.
    [InlineData("B3", new[] { 2, 1, 0, 0 }, new[] { 2, 6, 4, 1, 3, 7, 5, 8, 14, 9, 12, 11, 13, 10 }, 8, -0.6f, 1, 14, 0.5f)]
    public void APushPassesOnlyIntoAFreeFacingCell(string name, int[] steps, int[]? start, int tile, float dx, int events, int ends, float x)
    {
        using ColumnRig rig = ColumnRig.Of(name, start);
        rig.Steps(steps);

        for (int i = 0; i < events; i++) rig.Push(tile, dx);

        Assert.Equal(ends, rig.Puzzle.current[tile]);
        Assert.Equal(x, rig.Puzzle.x[tile], 4);
    }

    [Fact]
    public void ATileOnB3sCornerCellIsInTheMastersLastColumn()
    {
        using ColumnRig rig = ColumnRig.Of("B3");

        (int lane, int[] rows, int row) = rig.Puzzle.locate(0);

        Assert.Equal((0, 0), (lane, row));
        Assert.Equal(Level162.B3PuzzleMasterColumnIndex[4], rows);
    }

    /// <summary>While the master's carrier is dragged the master's step follows it at once, and a tile meets the rows it brings.</summary>
    [Fact]
    public void TheMasterFollowsItsCarrierMidDrag()
    {
        using ColumnRig rig = ColumnRig.Of("B1");
        rig.Columns[0].focused = true;
        LevelBase.stateSet(rig.Columns[0], 0.35f, false);
        rig.Frames(1);

        rig.Push(1, 0.6f);

        Assert.Equal(6, rig.Puzzle.current[1]);
        rig.Columns[0].focused = false;
    }

    /// <summary>B2 solved: the four value-0 tiles on 12, 15, 18, 21, the value-1 tiles on 14, 17, 20, the value-2 tiles on 11 and 19, the value-3 tile on 10.</summary>
    private static readonly int[] B2Solved = [12, 15, 18, 11, 14, 17, 20, 19, 10, 21];

    /// <summary>Rows: B2's tiles moved from the solved arrangement (tile, position, tile, position …), tile 0's offset and whether B2 counts as solved.</summary>
    [Theory]
    [InlineData(new int[0], 0.5f, true)]
    // Tiles of equal value are interchangeable.
    [InlineData(new[] { 0, 15, 1, 12 }, 0.5f, true)]
    [InlineData(new[] { 3, 19, 7, 11 }, 0.5f, true)]
    // A tile on a cell that must stay empty, a tile on a cell of another value, a tile left in the master.
    [InlineData(new[] { 9, 13 }, 0.5f, false)]
    [InlineData(new[] { 0, 14, 4, 12 }, 0.5f, false)]
    [InlineData(new[] { 9, 0 }, 0.5f, false)]
    // Only centred.
    [InlineData(new int[0], 0.505f, true)]
    [InlineData(new int[0], 0.52f, false)]
    public void APuzzleIsSolvedWhenEveryTileRestsCentredOnACellWantingItsValue(int[] moves, float x, bool solved)
    {
        int[] positions = (int[])B2Solved.Clone();
        for (int i = 0; i < moves.Length; i += 2) positions[moves[i]] = moves[i + 1];
        using ColumnRig rig = ColumnRig.Of("B2", positions);
        rig.Steps(3, 1, 4, 0);
        rig.Puzzle.x[0] = x;

        Assert.Equal(solved, rig.Puzzle.solved());
    }

    /// <summary>
    /// Holding the master's carrier sends the mover to its top within ⅛ s, letting go brings it back within ¼ s, and
    /// a press mid-way turns it round from where it stands.
    /// </summary>
    [Fact]
    public void TheMoverRunsUpWhileTheCarrierIsHeldAndBackOnceLetGo()
    {
        using ColumnRig rig = ColumnRig.Of("B1");
        Element mover = rig.Mover!;
        rig.Frames(2);
        Assert.Equal(0f, mover.current);

        rig.Columns[0].focused = true;
        rig.Frames(5);
        Assert.Equal(4f * 8f / 60f, mover.current, 3);
        rig.Frames(4);
        Assert.Equal(1f, mover.current);

        rig.Columns[0].focused = false;
        rig.Frames(8);
        Assert.Equal(1f - 7f * 4f / 60f, mover.current, 3);
        rig.Columns[0].focused = true;
        rig.Frames(3);
        Assert.Equal(1f - 8f * 4f / 60f + 2f * 8f / 60f, mover.current, 3);
        rig.Columns[0].focused = false;
        rig.Seconds(0.25f);
        Assert.Equal(0f, mover.current);
    }
}
