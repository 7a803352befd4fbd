using static Merival.LevelBase114;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 114's wall puzzles on a bare scene: the arrow walls' runs and restarts, the magnet walls' turns, scans and blocker.</summary>
[Collection("Game")]
public sealed class Level114WallTests : IDisposable
{
    private readonly ScriptRig rig = new(114, Level114.init, Level114.processEvent);

    public Level114WallTests()
    {
        // Each cell where the stand-in puts it: a row of the grid below the one before, the columns going right.
        foreach ((Element[] cells, int width) in new[] { (ArrowGrid1_List, 2), (ArrowGrid2_List, 3), (ArrowGrid3_List, 4) })
            for (int c = 0; c < cells.Length; c++) cells[c].gameObject.Transform.Position = new Vector3(-c % width, -c / width, 0f);
        foreach (Level114.ArrowGrid grid in new[] { Level114.arrowGridOne, Level114.arrowGridTwo, Level114.arrowGridThree })
            for (int c = 0; c < grid.start.Length; c++)
                if (grid.start[c] != -1) grid.arrows[grid.start[c]].gameObject.Transform.Position = grid.cells[c].gameObject.Transform.Position;
    }

    public void Dispose() => rig.Dispose();

    private static Level114.ArrowGrid Grid(int wall) => wall switch { 1 => Level114.arrowGridOne, 2 => Level114.arrowGridTwo, _ => Level114.arrowGridThree };

    /// <summary>Turns each arrow of the wall to its direction by taps at rest.</summary>
    private void TurnTo(int wall, int[] directions)
    {
        Level114.ArrowGrid grid = Grid(wall);
        for (int a = 0; a < directions.Length; a++)
            while (grid.directions[a] != directions[a])
            {
                rig.Tap(grid.arrows[a]);
                rig.Seconds(0.3f);
            }
    }

    private void Run(int wall)
    {
        rig.Tap(Grid(wall).runButton);
        rig.Seconds(3f);
    }

    /// <summary>The cell each arrow stands on.</summary>
    private static int[] ArrowCells(int wall)
    {
        int[] grid = Grid(wall).grid;
        return Enumerable.Range(0, Grid(wall).arrows.Length).Select(a => Array.IndexOf(grid, a)).ToArray();
    }

    /// <summary>
    /// One run from the start cells, by the directions (0 up, 1 right, 2 down, 3 left): the first wall's worked
    /// solution; two arrows into one empty cell, where the lower cell's arrow steps; arrows that stepped into a cell
    /// the scan reaches later, not moved again; an arrow whose cell is taken when the scan reaches it, staying though
    /// the cell empties later in the run; arrows pointing off the grid, never moving.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2, 3 }, new[] { 2, 3 })]
    [InlineData(3, new[] { 0, 2, 3, 0 }, new[] { 0, 5, 6, 8 })]
    [InlineData(3, new[] { 3, 1, 1, 1 }, new[] { 0, 2, 7, 13 })]
    [InlineData(3, new[] { 1, 2, 0, 0 }, new[] { 0, 5, 2, 8 })]
    [InlineData(3, new[] { 0, 0, 1, 3 }, new[] { 0, 1, 7, 12 })]
    public void ARunStepsEachArrowOnceInCellOrderWhereItsCellIsFree(int wall, int[] directions, int[] cells)
    {
        TurnTo(wall, directions);
        Run(wall);

        Assert.Equal(cells, ArrowCells(wall));
        Assert.Equal(-1, Grid(wall).movingIndex);
        Assert.All(Grid(wall).moved, moved => Assert.Equal(0, moved));
        Assert.All(cells.Select((cell, a) => (cell, a)), arrow =>
            Assert.Equal(Grid(wall).cells[arrow.cell].gameObject.Transform.Position, Grid(wall).arrows[arrow.a].gameObject.Transform.Position));
        Assert.Equal(wall == 1, LevelBase.wasStamped(PuzzleWallL_1));
    }

    [Fact]
    public void ARunWithNoStepEndsWhenItsButtonIsInAndTakesNoArrowOrResetTapMeanwhile()
    {
        TurnTo(1, [3, 1]);
        rig.Tap(CircleButton1);
        rig.Frames(1);
        Assert.Equal(4, Level114.leftPuzzleOneCurrentMovingIndex);
        rig.Tap(ArrowSet1_0);
        rig.Tap(CubeButton1);
        Assert.Equal(3, Level114.leftPuzzleOneRotationCurrent[0]);
        Assert.Equal(0, Level114.leftPuzzleOneRestartPhase);

        rig.Seconds(0.25f);
        Assert.Equal(-1, Level114.leftPuzzleOneCurrentMovingIndex);
        Assert.Equal(new[] { 0, -1, -1, 1 }, Level114.leftPuzzleOneGridCurrent);
    }

    /// <summary>A tap on an arrow still turning does nothing; four at rest bring it round to its first direction, its state back at 0.</summary>
    [Fact]
    public void AnArrowTurnsAQuarterATapAtRestAndWrapsAfterFour()
    {
        rig.Tap(ArrowSet1_0);
        rig.Frames(2);
        rig.Tap(ArrowSet1_0);
        Assert.Equal(1, Level114.leftPuzzleOneRotationCurrent[0]);
        Assert.Equal(0.25f, ArrowSet1_0.target);
        for (int i = 0; i < 3; i++)
        {
            rig.Seconds(0.3f);
            rig.Tap(ArrowSet1_0);
        }
        rig.Seconds(0.3f);

        Assert.Equal(0, Level114.leftPuzzleOneRotationCurrent[0]);
        Assert.Equal((0f, 0f, 0f), (ArrowSet1_0.current, ArrowSet1_0.target, ArrowSet1_0.commited));
    }

    /// <summary>
    /// A restart takes no run tap; once the tiles are up it puts the arrows back on their start cells, their
    /// directions kept. After solving it still works, and the wall stays open, the way up shown and the quest closed.
    /// </summary>
    [Fact]
    public void ARestartPutsTheArrowsBackKeepingTheirDirectionsAndStillWorksAfterSolving()
    {
        TurnTo(1, [2, 3]);
        rig.Tap(CubeButton1);
        rig.Frames(1);
        rig.Tap(CircleButton1);
        Assert.Equal(-1, Level114.leftPuzzleOneCurrentMovingIndex);
        rig.Seconds(2.3f);
        Assert.Equal(0, Level114.leftPuzzleOneRestartPhase);
        Assert.Equal(new[] { 2, 3 }, Level114.leftPuzzleOneRotationCurrent);

        Run(1);
        Assert.True(StairsL2.usable && StairsL2.visible);
        rig.Tap(CubeButton1);
        rig.Seconds(1.1f);
        Assert.Equal(2, Level114.leftPuzzleOneRestartPhase);
        Assert.Equal(new[] { 0, -1, -1, 1 }, Level114.leftPuzzleOneGridCurrent);
        Assert.Equal(ArrowGrid1_0.gameObject.Transform.Position, ArrowSet1_0.gameObject.Transform.Position);
        rig.Seconds(1.2f);

        Assert.Equal(0, Level114.leftPuzzleOneRestartPhase);
        Assert.Equal(new[] { 2, 3 }, Level114.leftPuzzleOneRotationCurrent);
        Assert.True(LevelBase.wasStamped(PuzzleWallL_1) && StairsL2.usable);
        Assert.DoesNotContain("SolveLeftPuzzleOne", LevelBase.openQuests);
        rig.Tap(ArrowSet1_0);
        Assert.Equal(2, Level114.leftPuzzleOneRotationCurrent[0]);
    }

    private static Level114.MagnetPuzzle Wall(int wall) => wall switch { 1 => Level114.magnetPuzzleOne, 2 => Level114.magnetPuzzleTwo, _ => Level114.magnetPuzzleThree };

    /// <summary>
    /// The second wall (movable magnets 3 and 5, the blocker 0, statics 6 and 7) after a scan from the cells and
    /// facings given: magnet 5 pulled along its row to the magnet it faces the same way as; magnet 3 pushed up,
    /// away from the static below it that faces against it, the static staying; a magnet facing across the line
    /// feeling nothing; the blocker between the two stopping the look; magnet 3 at the top of a one-way step,
    /// pushed by magnet 5 below it, which cannot look back up. At the start nothing moves.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 0, 0, 0, 0, 0, 0, 0, 0 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(null, new[] { 0, 0, 0, 1, 0, 1, 0, 0 }, new[] { 0, 1, 2, 3, 5, 4, 6, 7 })]
    [InlineData(null, new[] { 0, 0, 0, 2, 0, 0, 0, 0 }, new[] { 0, 1, 3, 2, 4, 5, 6, 7 })]
    [InlineData(null, new[] { 0, 0, 0, 0, 0, 1, 0, 0 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 4, 1, 2, 3, 0, 5, 6, 7 }, new[] { 0, 0, 0, 1, 0, 1, 0, 0 }, new[] { 4, 1, 2, 3, 0, 5, 6, 7 })]
    [InlineData(new[] { 3, 1, 2, 0, 5, 4, 6, 7 }, new[] { 0, 0, 0, 2, 0, 0, 0, 0 }, new[] { 3, 0, 2, 1, 5, 4, 6, 7 })]
    public void AMagnetIsPulledOrPushedAlongItsLineOnlyOntoATile(int[]? cells, int[] facings, int[] after)
    {
        Level114.MagnetPuzzle wall = Wall(2);
        if (cells != null) wall.current = cells;
        wall.rotationCurrent = facings;
        rig.Seconds(4f);

        Assert.Equal(after, wall.current);
        Assert.Null(wall.swap1);
    }

    [Fact]
    public void ARefusedPairStopsAStepThatWouldOtherwiseBeTaken()
    {
        Level114.MagnetPuzzle wall = Wall(2);
        wall.blocked = [[5, 4]];
        wall.rotationCurrent = [0, 0, 0, 1, 0, 1, 0, 0];
        rig.Seconds(2f);

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, wall.current);
    }

    /// <summary>The three walls by the taps their worked solutions make, each once the wall rests: the movable magnet on its target cell, the wall open.</summary>
    [Theory]
    [InlineData(1, new[] { 0, 0, 0, 4 }, 0, 3, "SolveRightPuzzleOne", true)]
    [InlineData(2, new[] { 3, 5, 0, 4, 3, 3, 5, 7, 3 }, 3, 1, "SolveRightPuzzleTwo", true)]
    [InlineData(3, new[] { 1, 1, 0, 2, 1, 1, 1, 5, 5, 7, 7 }, 5, 6, "SolveRightPuzzleThree-GetPortalKey", false)]
    public void EachMagnetWallIsSolvedByItsWorkedTaps(int number, int[] taps, int magnet, int target, string quest, bool closed)
    {
        Level114.MagnetPuzzle wall = Wall(number);
        foreach (int element in taps)
        {
            rig.Tap(wall.elements[element]);
            rig.Seconds(3f);
        }

        Assert.Equal(target, wall.current[magnet]);
        Assert.True(LevelBase.wasStamped(wall.wall));
        Element reward = number switch { 1 => StairsR2, 2 => StairsR3, _ => portalKeyPickUp };
        Assert.True(reward.usable);
        Assert.Equal(closed, !LevelBase.openQuests.Contains(quest));
    }

    /// <summary>A tap on a magnet still turning adds no turn but lets the blocker go; a tile tapped with no blocker selected does nothing.</summary>
    [Fact]
    public void ATapOnATurningMagnetAddsNoTurnButEndsTheBlockersSelection()
    {
        Level114.MagnetPuzzle wall = Wall(2);
        rig.Tap(Magnet2_3);
        rig.Frames(2);
        rig.Tap(Magnet2_0);
        Assert.Same(Magnet2_0, wall.swap1);
        rig.Tap(Magnet2_3);

        Assert.Equal(1, wall.rotationCurrent[3]);
        Assert.Null(wall.swap1);
        rig.Seconds(0.5f);
        Assert.Equal(0f, Magnet2_0.current);
        rig.Tap(Magnet2_4);
        rig.Seconds(1f);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, wall.current);
    }

    [Fact]
    public void LeavingTheViewLetsTheBlockerGoAndATileTappedAfterMovesNothing()
    {
        Level114.MagnetPuzzle wall = Wall(2);
        rig.View(camStairsR2);
        rig.Tap(Magnet2_0);
        rig.Frames(1);
        Assert.Same(Magnet2_0, wall.swap1);

        rig.View(camStairs);
        rig.Frames(1);
        rig.Tap(Magnet2_4);
        rig.Seconds(1f);

        Assert.Null(wall.swap1);
        Assert.Equal(0f, Magnet2_0.current);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, wall.current);
    }

    /// <summary>Two magnets of the third wall with a step each in one scan: the first in element order steps, the other after it.</summary>
    [Fact]
    public void AScanWithTwoStepsStartsOnlyTheFirst()
    {
        Level114.MagnetPuzzle wall = Wall(3);
        wall.current = [5, 1, 2, 3, 4, 6, 0, 7];
        wall.rotationCurrent = [0, 0, 0, 0, 0, 2, 0, 0];
        rig.Frames(1);

        Assert.Same(Magnet03_1, wall.swap1);
        Assert.Equal(new[] { 5, 2, 1, 3, 4, 6, 0, 7 }, wall.current);
        rig.Seconds(5f);
        Assert.Equal(new[] { 5, 3, 1, 2, 4, 0, 6, 7 }, wall.current);
    }
}
