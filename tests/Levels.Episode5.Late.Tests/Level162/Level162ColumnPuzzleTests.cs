namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 162's column puzzles A1 to A3 on a small fixture built from their tables: where a pushed tile may pass, how
/// it leans and glides back, when a puzzle counts as solved and how released columns settle.
/// </summary>
[Collection("Game")]
public sealed class Level162ColumnPuzzleTests
{
    /// <summary>
    /// Rows: the puzzle, its column steps, where its tiles stand, the tile pushed, the offsets one drag event adds
    /// and how many such events, then where the tile ends and its offsets.
    /// </summary>
    [Theory]
    // A1 at all steps 0: row 0 of column 2 faces row 0 of column 1, which has no position; the offset snaps back.
    [InlineData("A1", new[] { 0, 0, 0 }, new[] { 1, 4 }, 1, -0.3f, 0f, 1, 4, 0.5f, 0.5f)]
    // Column 1 one step up: row 0 of column 2 faces position 3, linked to 4; the tile leans, then passes.
    [InlineData("A1", new[] { 0, 1, 0 }, new[] { 1, 4 }, 1, -0.3f, 0f, 1, 4, 0.2f, 0.5f)]
    [InlineData("A1", new[] { 0, 1, 0 }, new[] { 1, 4 }, 1, -0.3f, 0f, 2, 3, 0.9f, 0.5f)]
    // Position 3 is linked to 1 but held by the other tile.
    [InlineData("A1", new[] { 0, 0, 0 }, new[] { 1, 3 }, 0, 0.3f, 0f, 3, 1, 0.5f, 0.5f)]
    // 4 and 5 share column 2 unlinked; 5 and 6 are linked.
    [InlineData("A1", new[] { 0, 0, 0 }, new[] { 1, 4 }, 1, 0f, 0.3f, 1, 4, 0.5f, 0.5f)]
    [InlineData("A1", new[] { 0, 0, 0 }, new[] { 1, 5 }, 1, 0f, 0.6f, 1, 6, 0.5f, 0.1f)]
    // A push past the far side keeps the remainder: 1.3 leaves 0.3.
    [InlineData("A1", new[] { 0, 0, 0 }, new[] { 1, 4 }, 0, 0.8f, 0f, 1, 3, 0.3f, 0.5f)]
    // No column beyond the last, no row above row 0.
    [InlineData("A1", new[] { 0, 0, 0 }, new[] { 6, 4 }, 0, 0.3f, 0f, 1, 6, 0.5f, 0.5f)]
    [InlineData("A1", new[] { 0, 0, 0 }, new[] { 0, 4 }, 0, 0f, -0.3f, 1, 0, 0.5f, 0.5f)]
    // Both offsets pass in one event: the vertical passage is judged from position 1 (linked to 2), not from 4,
    // where the sideways passage took the tile (4 and 5 are not linked), and it decides where the tile ends.
    [InlineData("A2", new[] { 0, 0, 0 }, new[] { 1, 3 }, 0, 0.6f, 0.6f, 1, 2, 0.1f, 0.1f)]
    // A3: rows of columns at different steps: column 0 at step 1 puts its row 1 beside row 0 of column 1 (position 4).
    [InlineData("A3", new[] { 1, 0, 0 }, new[] { 1, 5, 8 }, 0, 0.6f, 0f, 1, 4, 0.1f, 0.5f)]
    // Position 2 faces 6 at all steps 0, and the two are not linked.
    [InlineData("A3", new[] { 0, 0, 0 }, new[] { 2, 5, 8 }, 0, 0.6f, 0f, 1, 2, 0.5f, 0.5f)]
    public void APushPassesOnlyIntoAFreeLinkedFacingPosition(string name, int[] steps, int[] start, int tile, float dx, float dy,
        int events, int ends, float x, float y)
    {
        using ColumnRig rig = ColumnRig.Of(name, start);
        rig.Steps(steps);

        for (int i = 0; i < events; i++) rig.Push(tile, dx, dy);

        Assert.Equal(ends, rig.Puzzle.current[tile]);
        Assert.Equal(x, rig.Puzzle.x[tile], 4);
        Assert.Equal(y, rig.Puzzle.y![tile], 4);
    }

    [Fact]
    public void AColumnHeldMidDragKeepsTheStepItHadAtThePress()
    {
        using ColumnRig rig = ColumnRig.Of("A1");
        Element column1 = rig.Columns[1];
        column1.focused = true;
        LevelBase.stateSet(column1, 0.4f, false);

        rig.Push(1, -0.3f);

        Assert.Equal((4, 0.5f), (rig.Puzzle.current[1], rig.Puzzle.x[1]));
        column1.focused = false;
    }

    /// <summary>
    /// A tile held leaning is drawn the share of its lean of the way to the position it leans towards, sideways and
    /// then up or down; once released its offsets glide back to 0.5 at 2 a second.
    /// </summary>
    [Fact]
    public void ALeaningTileIsDrawnBetweenPositionsAndGlidesBackOnceReleased()
    {
        using ColumnRig rig = ColumnRig.Of("A2", [1, 8]);
        rig.Push(0, 0.3f, 0.2f);
        rig.Tiles[0].focused = true;
        rig.Frames(1);

        // Position 1 stands at (0, -1), 4 beside it at (1, -1) and 2 below it at (0, -2): the tile leans 0.3 of the
        // way to 4, then from there 0.2 of the way to 2.
        Vector3 drawn = rig.Tiles[0].gameObject.Transform.Position;
        Assert.Equal((0.24f, -1.2f), (MathF.Round(drawn.X, 3), MathF.Round(drawn.Y, 3)));
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 180f), rig.Tiles[0].gameObject.Transform.Rotation);

        rig.Tiles[0].focused = false;
        rig.Seconds(0.1f);
        Assert.Equal(0.6f, rig.Puzzle.x[0], 3);
        Assert.Equal(0.5f, rig.Puzzle.y![0], 3);
        rig.Seconds(0.05f);
        Assert.Equal((0.5f, 0.5f), (rig.Puzzle.x[0], rig.Puzzle.y[0]));
        Assert.Equal((0f, -1f), (rig.Tiles[0].gameObject.Transform.Position.X, rig.Tiles[0].gameObject.Transform.Position.Y));
    }

    /// <summary>
    /// A centred tile stands on its cell through every change: its column carrying the cell away, the tile moved by
    /// something else, and the tile passing to another cell.
    /// </summary>
    [Fact]
    public void ACentredTileStaysOnItsCellWhateverMoves()
    {
        using ColumnRig rig = ColumnRig.Of("A2", [1, 8]);
        rig.Frames(1);
        Transform tile = rig.Tiles[0].gameObject.Transform;
        void AssertOnCell(int position, string after)
        {
            Transform cell = rig.Puzzle.positions[position].gameObject.Transform;
            Assert.True(Vector3.Distance(cell.Position, tile.Position) < 1E-4f, $"after {after}: tile at {tile.Position}, cell {position} at {cell.Position}");
            Assert.True(Rotation.Angle(cell.Rotation, tile.Rotation) < 0.01f, $"after {after}: the tile is not turned as its cell");
        }
        AssertOnCell(1, "the first frame");

        rig.Puzzle.positions[1].gameObject.Transform.Parent!.Position = new Vector3(0f, 3f, 0f);
        rig.Puzzle.update();
        AssertOnCell(1, "its column moved");

        tile.Position = new Vector3(9f, 9f, 9f);
        rig.Puzzle.update();
        AssertOnCell(1, "the tile moved away");

        rig.Puzzle.current[0] = 4;
        rig.Puzzle.update();
        AssertOnCell(4, "the tile passed to cell 4");
    }

    /// <summary>Rows: the puzzle, where its tiles stand, the offsets of tile 0, the column steps, and whether it counts as solved.</summary>
    [Theory]
    [InlineData("A1", new[] { 6, 2 }, 0.5f, 0.5f, new[] { 0, 0, 0 }, true)]
    [InlineData("A1", new[] { 6, 2 }, 0.5f, 0.5f, new[] { 3, 1, 2 }, true)]
    [InlineData("A1", new[] { 6, 2 }, 0.505f, 0.495f, new[] { 0, 0, 0 }, true)]
    [InlineData("A1", new[] { 6, 2 }, 0.52f, 0.5f, new[] { 0, 0, 0 }, false)]
    [InlineData("A1", new[] { 6, 2 }, 0.5f, 0.52f, new[] { 0, 0, 0 }, false)]
    [InlineData("A1", new[] { 2, 6 }, 0.5f, 0.5f, new[] { 0, 0, 0 }, false)]
    [InlineData("A3", new[] { 7, 9, 1 }, 0.5f, 0.5f, new[] { 4, 0, 2 }, true)]
    [InlineData("A3", new[] { 7, 1, 9 }, 0.5f, 0.5f, new[] { 0, 0, 0 }, false)]
    public void APuzzleIsSolvedWithEveryTileCentredOnItsTargetWhateverTheColumns(string name, int[] positions, float x, float y,
        int[] steps, bool solved)
    {
        using ColumnRig rig = ColumnRig.Of(name, positions);
        rig.Steps(steps);
        rig.Puzzle.x[0] = x;
        rig.Puzzle.y![0] = y;
        rig.Tiles[0].focused = true;

        Assert.Equal(solved, rig.Puzzle.solved());
        rig.Tiles[0].focused = false;
    }

    [Fact]
    public void TheSolvingStepsRunOnceWhileTheGuardHasNoStamp()
    {
        using ColumnRig rig = ColumnRig.Of("A1", [6, 2]);
        rig.Puzzle.x[1] = 0.6f;
        rig.Frames(1);
        Assert.Equal(0, rig.Solves);

        rig.Seconds(0.1f);
        Assert.Equal(1, rig.Solves);

        rig.Puzzle.current[0] = 5;
        rig.Frames(1);
        rig.Puzzle.current[0] = 6;
        rig.Seconds(0.1f);
        Assert.Equal(1, rig.Solves);
    }

    /// <summary>Rows: where a column is let go and the step it settles on; half way between two steps (1/6) it settles on the lower.</summary>
    [Theory]
    [InlineData(1f / 6f, 0)]
    [InlineData(0.17f, 1)]
    [InlineData(0.9f, 3)]
    public void AReleasedColumnSettlesOnItsNearestStep(float released, int step)
    {
        using ColumnRig rig = ColumnRig.Of("A1");
        LevelBase.stateSet(rig.Columns[0], released, true);

        rig.Seconds(0.5f);

        Assert.Equal(rig.Puzzle.hotspots[step].position, rig.Columns[0].current);
        Assert.Equal(step, rig.Puzzle.step(0));
    }

    [Fact]
    public void ColumnsHeldAtZeroStayThereWhenDragged()
    {
        using ColumnRig rig = ColumnRig.Of("A3");
        rig.Steps(4, 2, 1);
        rig.Puzzle.holdColumnsAtZero();
        rig.Seconds(1.05f);
        Assert.All(rig.Columns, column => Assert.Equal(0f, column.current));

        // A drag released half way up.
        LevelBase.stateSet(rig.Columns[1], 0.5f, true);
        rig.Frames(2);

        Assert.Equal(0f, rig.Columns[1].current);
    }
}
