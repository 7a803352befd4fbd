/*
 * Plays level 23's script through a ScriptRig and reads the results back from the static fields of
 * Level23, LevelBase and the bound elements. A typical test chooses a view, sets element states or
 * rates, taps or uses an item, lets frames or seconds pass, then asserts. The snake grids are
 * reached in two ways: Step presses the start button and waits, while Board lays out a position
 * for a direct call to updateGrid. In a grid 0 is a free cell, 10 and 20 are the two heads, and 11
 * and 22 are their bodies.
 */
using static Merival.LevelBase23;

namespace Merival.Levels.Tests.episode2;

/// <summary>The binding, the snake grids, the cave route, the moving snake, the pool wheels, the jump and the block of level 23, on a bare scene.</summary>
[Collection("Game")]
public sealed class Level23RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case gets its own rig,
    /// initialised with the level's init and disposed afterwards. The level's state is static,
    /// which is why the tests share the "Game" collection and don't run side by side.
    /// </summary>
    private readonly ScriptRig rig = new(23, Level23.init, Level23.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up again at every use, so after rig.Restart it gives the context that then stands in
    /// the list, not one kept from before.
    /// </summary>
    private static Level23.SnakeContext Puzzle0 => Level23.contexts[0];

    /// <summary>
    /// Elements are checked by position because the state file relies on their order: adding,
    /// removing or moving one shifts those behind it. List positions also differ from the numbers
    /// in the names: SnakePuzzleList skips 1 and 3, and BtnStart4 sits at index 2.
    /// </summary>
    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        Assert.Equal(285, CameraControls.elementCount);
        Assert.Equal("note3Lid2", CameraControls.elements[0]!.name);
        Assert.Equal("pot68.pot68_3", CameraControls.elements[284]!.name);
        Assert.Equal(["note1", "note2", "note3"], new[] { 7, 2, 5 }.Select(i => CameraControls.elements[i]!.name));
        Assert.Equal([SnakePuzzle2, SnakePuzzle4, SnakePuzzle5, SnakePuzzle6], SnakePuzzleList);
        Assert.Same(BtnStart4, BtnStartList[2]);
        Assert.Same(camDoorFourVia0, camDoorFourViaList[0]);
        Assert.Equal([Game4Snake2Tail1, Game4Snake2Tail2, Game4Snake2Tail3, Game4Snake2Tail4, Game4Snake2Tail5], Game4Snake2TailList);
        Assert.Equal([note3Lid2], note3LidList);
    }

    /// <summary>Sets each head of puzzle 0 to face its board direction (D, L, U, R), starting from Down at state 0.</summary>
    private static void Face(string directions)
    {
        // The letter's place in "DLUR" times 0.25 is the head's state, so "RL" sets the first head
        // to 0.75 and the second to 0.25. A letter outside the four would give index -1 and a
        // state of -0.25.
        for (int e = 0; e < directions.Length; e++)
            LevelBase.stateSet(Puzzle0.snakeHeadList[e], "DLUR".IndexOf(directions[e], StringComparison.Ordinal) * 0.25f, true);
    }

    /// <summary>A press of puzzle 0's start button from its view, the step waited out.</summary>
    private void Step(string directions)
    {
        // The heads must be turned before the tap, since the press moves the snakes the way they
        // face at that moment. The 0.6 seconds outlast the half second after which a crashed board
        // is reset.
        Face(directions);
        rig.Tap(BtnStart1);
        rig.Seconds(0.6f);
    }

    /// <summary>
    /// Puzzle 0's board is 7 cells wide and 9 high, 63 in all, stored row by row from 0: row 7,
    /// column 2 is 7 * 7 + 2 = 51.
    /// </summary>
    private static int Cell(int row, int column) => row * 7 + column;

    [Fact]
    public void PuzzleZeroIsSolvedInSevenStepsGrowingInTheFirstTwoAndFollowingItsTailAfter()
    {
        rig.View(camDoorFirst);
        rig.Frames(1);

        // The heads start at (1,1) and (1,5). Two growing steps take them to row 3 and leave two
        // body cells behind each, so the active parts rise from 31 (29 walls and 2 heads) to 35.
        Step("DD");
        Step("DD");
        Assert.Equal(11, Puzzle0.grid[Cell(1, 1)]);
        Assert.Equal(11, Puzzle0.grid[Cell(2, 1)]);
        Assert.Equal(10, Puzzle0.grid[Cell(3, 1)]);
        Assert.Equal(20, Puzzle0.grid[Cell(3, 5)]);
        Assert.Equal(35, Puzzle0.numOfActiveParts);
        Assert.All(Game1Snake1TailList.Concat(Game1Snake2TailList), part => Assert.True(part.visible));

        // At full length a snake gives up its tail end as it moves: (1,1) and (1,5) become free,
        // and the body list, tail end first, drops (1,1) and takes in (3,1).
        Step("DD");
        Assert.Equal(0, Puzzle0.grid[Cell(1, 1)]);
        Assert.Equal(0, Puzzle0.grid[Cell(1, 5)]);
        Assert.Equal([Cell(2, 1), Cell(3, 1)], Puzzle0.snakeGridTails[10]);

        // Three more steps down bring the heads from row 4 to row 7, beside their targets but not
        // on them, so the puzzle is still open.
        for (int i = 0; i < 3; i++) Step("DD");
        Assert.False(Puzzle0.isFinished);
        Assert.Equal(10, Puzzle0.grid[Cell(7, 1)]);
        Assert.Equal(20, Puzzle0.grid[Cell(7, 5)]);

        // The heads turn towards each other, right from (7,1) to (7,2) and left from (7,5) to
        // (7,4), and both reach their targets in the same step.
        Step("RL");
        Assert.True(Puzzle0.isFinished);
        Assert.Equal(10, Puzzle0.grid[Cell(7, 2)]);
        Assert.Equal(20, Puzzle0.grid[Cell(7, 4)]);
        Assert.Equal([Cell(6, 1), Cell(7, 1)], Puzzle0.snakeGridTails[10]);
        Assert.Equal([Cell(6, 5), Cell(7, 5)], Puzzle0.snakeGridTails[20]);
        Assert.All(Snake1HeadList, head => Assert.False(head.usable));
        // -1 stands for no reset pending; a crash would have put a value of 0 or more here.
        Assert.Equal(-1f, Level23.dReset);
        rig.Frames(2);
        Assert.DoesNotContain("SnakePuzzle1", LevelBase.openQuests);
    }

    /// <summary>
    /// A board of puzzle 0's walls (the ring and the middle stone at row 4, column 3) with its two targets, the two
    /// heads, their bodies (tail end first) and their directions; the expected count is walls, bodies and heads.
    /// </summary>
    private static void Board(int head1, int head2, int[] body1, int[] body2)
    {
        // ToArray makes a copy, so the heads and bodies written next don't alter the start board
        // that other tests compare with.
        int[] grid = Level23.startBoards[0].Select(cell => cell is 10 or 20 ? 0 : cell).ToArray();
        grid[head1] = 10;
        grid[head2] = 20;
        foreach (int c in body1) grid[c] = 11;
        foreach (int c in body2) grid[c] = 22;
        Puzzle0.grid = grid;
        // The body lists must agree with the cells written above and keep the tail end first,
        // because a snake that doesn't grow frees the first cell of its list.
        Puzzle0.snakeGridTails[10].Clear();
        Puzzle0.snakeGridTails[10].AddRange(body1);
        Puzzle0.snakeGridTails[20].Clear();
        Puzzle0.snakeGridTails[20].AddRange(body2);
        // The 29 walls are the 28 cells of the 9 by 7 ring and the middle stone. The travel of
        // 2.75 is a known starting value from which the step test can tell a crash.
        Puzzle0.numOfActiveParts = 29 + 2 + body1.Length + body2.Length;
        Puzzle0.snakeAmountToTravel[0] = Puzzle0.snakeAmountToTravel[1] = 2.75f;
    }

    /// <summary>
    /// Each row gives the two head cells, the two bodies, the directions, the numbers of the snakes
    /// that grow, and whether the step crashes. Growth decides the tail-end cases: head 16 moving
    /// left enters 15, its own tail end, which is freed when snake 1 keeps its length but still
    /// occupied when it grows.
    /// </summary>
    public static TheoryData<string, int, int, int[], int[], string, int[], bool> Steps => new()
    {
        { "into the wall", 8, 12, [], [], "LD", [1, 2], true },
        { "into the other's body", 15, 23, [], [9, 16], "RD", [1], true },
        { "into a cell the other's tail end leaves, the other handled first", 17, 9, [], [16], "LL", [1], false },
        { "into the other's head", 15, 16, [], [], "RD", [1, 2], true },
        { "two heads into one cell", 15, 17, [], [], "RL", [1, 2], true },
        { "onto the other's target", 46, 12, [], [], "DD", [1, 2], true },
        { "onto its own target", 44, 12, [], [], "DD", [1, 2], false },
        { "a full snake into its own tail end", 16, 12, [15, 8, 9], [], "LD", [2], false },
        { "a growing snake into its own tail end", 16, 12, [15, 8, 9], [], "LD", [1, 2], true },
        { "off the board from the outer ring", 3, 12, [], [], "UD", [1, 2], true },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AStepCrashesWhenAHeadMeetsAWallASnakeOrAForeignTarget(string step, int head1, int head2, int[] body1, int[] body2, string directions, int[] grown, bool crash)
    {
        Board(head1, head2, body1, body2);
        Face(directions);

        // Called without a press, so exactly one step is worked out and the caller picks which
        // snakes grow.
        Level23.updateGrid(grown);

        // The comparison with 0 binds tighter than ==, so this reads as crash == (dReset >= 0): a
        // reset must be pending exactly when a crash is expected.
        Assert.True(crash == Level23.dReset >= 0f, step);
        // A crash halves the distance the snakes are drawn travelling, from 2.75 to 1.375; a good
        // step leaves it alone.
        Assert.Equal(crash ? 1.375f : 2.75f, Puzzle0.snakeAmountToTravel[0]);
        Assert.Equal(63, Puzzle0.grid.Length);
    }

    /// <summary>
    /// Head 1 goes from 44 (row 6, column 2) down to its target at 51, while head 2 moves to an
    /// ordinary cell. One head home locks that head but doesn't finish the puzzle.
    /// </summary>
    [Fact]
    public void AHeadOnItsOwnTargetStopsThereAndIsNoLongerTappable()
    {
        Board(44, 12, [], []);
        Face("DD");

        Level23.updateGrid([1, 2]);

        Assert.Equal(10, Puzzle0.grid[51]);
        Assert.False(Snake1Head1.usable);
        Assert.True(Snake1Head2.usable);
        Assert.False(Puzzle0.isFinished);
    }

    [Fact]
    public void ACrashedBoardIsResetHalfASecondAfterThePressEvenWhenPressedAgainMeanwhile()
    {
        rig.View(camDoorFirst);
        rig.Frames(1);
        Face("LD");
        rig.Tap(BtnStart1);
        Assert.True(Level23.dReset >= 0f);
        // The value is unchanged 0.46 seconds later, so it marks the moment of the crash and is
        // not a countdown. A second press that renewed it would put the reset off.
        float crashed = Level23.dReset;

        rig.Seconds(0.46f);
        Face("LD");
        rig.Tap(BtnStart1);
        Assert.Equal(crashed, Level23.dReset);
        Assert.NotEqual(Level23.startBoards[0], Puzzle0.grid);

        // 0.46 and 0.08 seconds make 0.54, just past the half second counted from the first press.
        rig.Seconds(0.08f);
        Assert.Equal(Level23.startBoards[0], Puzzle0.grid);
        Assert.Equal(-1f, Level23.dReset);
        Assert.All(Snake1HeadList, head => Assert.Equal(0f, head.current));
        Assert.All(Game1Snake1TailList.Concat(Game1Snake2TailList), part => Assert.False(part.visible));
        Assert.All(Puzzle0.snakeAmountToTravel, travel => Assert.True(travel <= 0f));
    }

    [Fact]
    public void AHeadTurnsAQuarterATapThroughDownLeftUpRightAndIgnoresTapsWhileTurningOrTravelling()
    {
        rig.View(camDoorFirst);
        rig.Frames(1);
        var seen = new List<Level23.Direction>();
        for (int i = 0; i < 4; i++)
        {
            // The second tap lands while the head is still turning and must be dropped; if it
            // counted, the first direction seen would be Up instead of Left. After four quarters
            // the state is back at 0, not 1.
            rig.Tap(Snake1Head1);
            rig.Tap(Snake1Head1);
            rig.Seconds(0.2f);
            seen.Add(Level23.getForwardDirection(10));
        }
        Assert.Equal([Level23.Direction.Left, Level23.Direction.Up, Level23.Direction.Right, Level23.Direction.Down], seen);
        Assert.Equal(0f, Snake1Head1.current);

        rig.Tap(BtnStart1);
        rig.Tap(Snake1Head2);
        rig.Seconds(0.2f);
        Assert.Equal(0f, Snake1Head2.current);
    }

    [Fact]
    public void AStartButtonPressedFromAnotherPuzzlesViewStepsItsOwnPuzzle()
    {
        rig.View(camDoorFirst);
        rig.Frames(1);

        // The view belongs to puzzle 0, but the button decides: BtnStart4 selects context 2, and
        // puzzle 0's grid stays at its start board.
        rig.Tap(BtnStart4);

        Assert.Equal(2, Level23.currentContextIndex);
        Assert.Equal(Level23.startBoards[0], Puzzle0.grid);
        Assert.Equal(11, Level23.contexts[2].grid[Cell(4, 1)]);
    }

    [Theory]
    [InlineData(0.75f, 0.25f, true)]
    [InlineData(0.25f, 0.75f, true)]
    [InlineData(0.75f, 0.75f, false)]
    [InlineData(0.5f, 0.5f, false)]
    public void TheCaveDoorOpensOnOppositeQuarterMarksOnceBothHandlesAreLetGo(float column1, float column2, bool opens)
    {
        rig.View(camCaveInside);
        handleLeftPlaced.visible = true;
        LevelBase.stateSet(columnMove1, column1, true);
        LevelBase.stateSet(columnMove2, column2, true);
        // A held handle keeps the door shut even on the right marks, so the columns are judged on
        // release. The marks must be 0.25 and 0.75, either way round; equal states don't count.
        handleBridgeRight.focused = true;
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(doorAutomatic));

        handleBridgeRight.focused = false;
        rig.Frames(2);

        Assert.Equal(opens, LevelBase.wasStamped(doorAutomatic));
        Assert.Equal(!opens, LevelBase.openQuests.Contains("OpenCaveDoor"));
    }

    [Theory]
    [InlineData(0.75f, 1f, 0.25f, true)]
    [InlineData(0.25f, 1f, 0.75f, true)]
    [InlineData(0.75f, 0.75f, 0.25f, false)]
    [InlineData(0.25f, 1f, 0.25f, false)]
    public void TheLidsOpenOnTheirPatternOrItsMirrorOnceNoHandleIsHeld(float first, float second, float third, bool opens)
    {
        float[] states = [first, second, third];
        for (int i = 0; i < 3; i++) LevelBase.stateSet(handleList[i], states[i], true);
        // The states already match in the opening cases, so the held handle alone keeps the lids
        // shut in this frame.
        handle2.focused = true;
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(doorHandle1));

        handle2.focused = false;
        rig.Frames(1);

        Assert.Equal(opens, LevelBase.wasStamped(doorHandle1) && LevelBase.wasStamped(doorHandle3));
        Assert.Equal(opens, BtnStart4.usable && BtnStart5.usable && BtnStart6.usable);
    }

    [Theory]
    [InlineData(Level23.Items.rotator2, "rotator2Area")]
    [InlineData(Level23.Items.rotator3, "rotator2Area")]
    [InlineData(Level23.Items.rotator2, "rotator3Area")]
    public void EitherGearFitsEitherPlace(Level23.Items gear, string place)
    {
        // Both gears are accepted at rotator 2's place, and the gear leaves the inventory once
        // placed: -1 marks an empty slot.
        ScriptRig.Give(gear);
        Element area = place == "rotator2Area" ? rotator2Area : rotator3Area;

        rig.UseItem(gear, area);

        Assert.True((place == "rotator2Area" ? rotator2Placed : rotator3Placed).visible);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
    }

    [Fact]
    public void TheKnifeCutsTheHandleLooseAndStaysThenGripsTheLeverWheel()
    {
        // The first use leaves the knife in its slot because it is needed again; the second, on
        // the lever wheel, places it and empties the slot.
        ScriptRig.Give(Level23.Items.Knife);
        rig.UseItem(Level23.Items.Knife, knifeLianaArea);
        rig.Seconds(1f);
        Assert.True(handleBridgeLeft.usable);
        Assert.Equal((int)Level23.Items.Knife, ScriptRig.InventoryIds()[0]);

        rig.UseItem(Level23.Items.Knife, leverWheel);

        Assert.True(knifePlaced.visible);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
    }

    [Fact]
    public void APickUpClosesItsQuestOnlyWhenTheItemFitsTheInventory()
    {
        // Six items fill the inventory, so the tap on the knife can't store it: the knife stays in
        // the scene and its quest stays open.
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level23.Items.Liana);

        rig.Tap(knife);

        Assert.True(knife.visible);
        Assert.Contains("GetKnife", LevelBase.openQuests);
    }

    [Fact]
    public void TheGatesUncoverTheThirdNoteOnce()
    {
        rig.Tap(leftGate);
        Assert.True(LevelBase.wasStamped(note3Lid) && note3.usable);

        // Taking the stamp off the left gate makes a second opening visible: if the right gate's
        // tap ran the opening again, the left gate would be stamped once more.
        LevelBase.unstamp(leftGate);
        rig.Tap(rightGate);
        Assert.False(LevelBase.wasStamped(leftGate));
    }

    /// <summary>
    /// The stops are 0.05, 0.26, 0.53 and 1, and the first rate with the wrong sign or 0 sets the
    /// limit. With 0.3, 0.6, 0.6 the snake stops at 0.05 although the later two are right.
    /// </summary>
    public static TheoryData<float, float, float, float> Runs => new()
    {
        { 0f, 0f, 0f, 0.05f },
        { 0.3f, 0.6f, 0.6f, 0.05f },
        { -0.6f, 0f, 0.6f, 0.26f },
        { -0.6f, -0.6f, 0.6f, 0.26f },
        { -0.6f, 0.6f, -0.6f, 0.53f },
        { -0.6f, 0.6f, 0f, 0.53f },
        { -0.6f, 0.6f, 0.6f, 1f },
    };

    /// <summary>Rotator 1 turning forward (a negative rate) opens the first stretch, rotators 2 and 3 turning back (positive) the next two; 0 has no sign.</summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void TheMovingSnakeGetsAsFarAsTheRatesAtThePressLetIt(float rate1, float rate2, float rate3, float stop)
    {
        rig.View(camTopPuzzleRight);
        rig.Frames(1);
        Level23.rotatorDirections[0] = rate1;
        Level23.rotatorDirections[1] = rate2;
        Level23.rotatorDirections[2] = rate3;

        float reached = 0f;
        // The snake turns back after its stop, so its final state would say nothing; the highest
        // state seen before an update is kept instead.
        rig.BeforeUpdate = () => reached = MathF.Max(reached, SnakeLastHead.current);

        rig.Tap(BtnStart6);

        Assert.Equal(stop, Level23.lastSnakeMax);
        // Ten seconds per unit of state plus a tenth, so a stop at 0.26 is given 2.7 seconds.
        rig.Seconds(stop * 10f + 0.1f);
        // The snake turns back once within a hundredth of its stop.
        Assert.Equal(stop, reached, 0.011f);
        Assert.Equal(stop > 0.9f, !LevelBase.openQuests.Contains("MovingSnake"));
    }

    /// <summary>
    /// The rate of 0.45 falls to 0 within 0.7 seconds while 0.6 is kept, so the limit lies between
    /// them. The kept rate also gives the second half its meaning: rotator 2 stands still because
    /// the view has changed, not because its spin ran out.
    /// </summary>
    [Fact]
    public void ASlowSpinDiesAwayAFastOneLastsAndNeitherTurnsOffTheRotatorsView()
    {
        rig.View(camTopPuzzleRight);
        Level23.rotatorDirections[0] = 0.45f;
        Level23.rotatorDirections[1] = 0.6f;
        rig.Seconds(0.7f);
        Assert.Equal(0f, Level23.rotatorDirections[0]);
        Assert.Equal(0.6f, Level23.rotatorDirections[1]);

        rig.View(camTopPlato);
        float held = rotator2Placed.current;
        rig.Seconds(0.5f);
        Assert.Equal(held, rotator2Placed.current);
    }

    [Fact]
    public void TheMovingSnakeHoldsWhileItsViewIsLeftAndGoesOnWhenItReturns()
    {
        rig.View(camTopPuzzleRight);
        rig.Frames(1);
        // A negative first rate alone lets the snake go as far as 0.26, which leaves it room to
        // move on after the view returns.
        Level23.rotatorDirections[0] = -0.6f;
        rig.Tap(BtnStart6);
        rig.Seconds(1f);
        float reached = SnakeLastHead.current;

        rig.View(camTopPlato);
        rig.Seconds(1f);
        Assert.Equal(reached, SnakeLastHead.current, 0.002f);

        rig.View(camTopPuzzleRight);
        rig.Seconds(1f);
        Assert.True(SnakeLastHead.current > reached + 0.05f);
    }

    /// <summary>
    /// Expected pulls are five times the gap between the wheels' places within an eighth, up to 0.2
    /// either way: 0.3 and 0.27 give 0.15, and 0.045 would give 0.225 but is held to 0.2. The gap
    /// takes the short way round: 0.01 and 0.12 lie 0.015 apart across the mark at 0.125, giving
    /// 0.075.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.27f, 0.15f)]
    [InlineData(0.3f, 0.33f, -0.15f)]
    [InlineData(0.3f, 0.255f, 0.2f)]
    [InlineData(0.01f, 0.12f, 0.075f)]
    public void TheSmallAndMediumWheelsArePulledToTheLargeOneAtTheNearestEighth(float large, float wheel, float pull)
    {
        Assert.Equal(pull, Level23.pull(Level23.eighth(large), Level23.eighth(wheel)), 0.0001f);
    }

    /// <summary>The three wheels at one state only count once all three tasks are done; wheel states wrap, so 0.995 and 0.004 are apart.</summary>
    [Fact]
    public void TheWheelsLineUpOnlyAfterAllThreeTasksAndUnwindToFreeTheKey()
    {
        foreach (Element wheel in new[] { largeWheelRot, mediumWheelRot, smallWheelRot }) wheel.focused = true;
        LevelBase.stateSet(largeWheelRot, 0.995f, true);
        LevelBase.stateSet(mediumWheelRot, 0.004f, true);
        LevelBase.stateSet(smallWheelRot, 0.004f, true);
        // The three tasks are puzzles 2 and 3 finished and the moving snake's head at 1. All are
        // met here, so the wheel states alone keep the first check from passing.
        Level23.contexts[2].isFinished = Level23.contexts[3].isFinished = true;
        LevelBase.stateSet(SnakeLastHead, 1f, true);
        rig.Frames(1);
        foreach (Element wheel in new[] { largeWheelRot, mediumWheelRot, smallWheelRot }) wheel.focused = false;
        rig.Frames(1);
        Assert.False(Level23.isPoolRotationDone);

        LevelBase.stateSet(largeWheelRot, 0.6f, true);
        LevelBase.stateSet(mediumWheelRot, 0.6f, true);
        LevelBase.stateSet(smallWheelRot, 0.6f, true);
        // Now the wheels agree at 0.6 and one task is taken back, which shows that matching wheels
        // don't suffice.
        Level23.contexts[3].isFinished = false;
        rig.Frames(1);
        Assert.False(Level23.isPoolRotationDone);

        Level23.contexts[3].isFinished = true;
        rig.Frames(1);
        Assert.True(Level23.isPoolRotationDone);
        // The key is freed by the unwinding, not by the match itself, so it can't be taken until
        // the animations have run.
        Assert.False(item_portalKey.usable);
        rig.Seconds(1.4f);
        Assert.True(item_portalKey.usable);
        Assert.True(LevelBase.wasStamped(empSmallRotSecondAnim));
    }

    [Fact]
    public void OnlyTheWheelFreedFirstGetsASlideSound()
    {
        Level23.contexts[3].isFinished = true;
        // The frame between the two finishes lets the script free the medium wheel first. The
        // large wheel is then freed as well, but without a slide sound.
        rig.Frames(1);
        Level23.contexts[2].isFinished = true;
        rig.Frames(1);

        Assert.NotNull(mediumWheelRot.soundSlide);
        Assert.Null(largeWheelRot.soundSlide);
        Assert.Null(smallWheelRot.soundSlide);
        Assert.True(LevelBase.wasStamped(empLargeWheelRot) && LevelBase.wasStamped(empMediumWheelRot));
    }

    /// <summary>
    /// The second tap, a second later, must not restart the ending. It is still running 3.1 seconds
    /// after the first tap and over at 3.3, when dEnd is back at -1.
    /// </summary>
    [Fact]
    public void TheJumpFinishesTheLevelThreeSecondsAndAFifthAfterTheTap()
    {
        rig.View(camJumpEnd);
        jumpToPortalZoom.usable = true;
        rig.Tap(jumpToPortalZoom);
        float started = Level23.dEnd;
        rig.Seconds(1f);
        rig.Tap(jumpToPortalZoom);
        Assert.Equal(started, Level23.dEnd);

        rig.Seconds(2.1f);
        Assert.NotEqual(-1f, Level23.dEnd);
        rig.Seconds(0.2f);
        Assert.Equal(-1f, Level23.dEnd);
    }

    /// <summary>81 bytes of the level's own fields, then puzzles 0 to 3: 401, 461, 557 and 541 bytes with no body cells.</summary>
    [Fact]
    public void TheBlockIs2041BytesAtTheStartAndFourMoreForEveryBodyCell()
    {
        // The sum is 81 + 401 + 461 + 557 + 541 = 2041. Two growing steps add two body cells to
        // each of two snakes, four cells of 4 bytes, making 2057.
        Assert.Equal(2041, ScriptRig.SaveBlock(Level23.block).Length);

        rig.View(camDoorFirst);
        rig.Frames(1);
        Step("DD");
        Step("DD");
        byte[] block = ScriptRig.SaveBlock(Level23.block);
        Assert.Equal(2041 + 4 * 4, block.Length);

        // The level is initialised anew before loading, so the grid, bodies and part count checked
        // below come from the block and not from the steps played.
        rig.Restart(Level23.init);
        ScriptRig.LoadBlock(Level23.block, block);
        Assert.Equal([Cell(1, 1), Cell(2, 1)], Puzzle0.snakeGridTails[10]);
        Assert.Equal(10, Puzzle0.grid[Cell(3, 1)]);
        Assert.Equal(35, Puzzle0.numOfActiveParts);
    }

    /// <summary>Offsets into the start block: fields 1 to 10 take 81 bytes, then puzzle 0's 63 cells and its bodies.</summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        { "four moving-snake parts read as five", 0, 5 },
        { "a moving-snake part that is another element", 4, 9 },
        { "no snake puzzle 4", 20, 4 },
        { "three rotator rates read as two", 53, 2 },
        { "a cell value no board of two snakes holds", 81 + 4 * 10, 30 },
        { "three snake bodies in puzzle 0", 81 + 252, 3 },
        { "the first body keyed 20", 81 + 256, 20 },
        { "a body cell count above the board's", 81 + 260, 64 },
        { "three heads in puzzle 0", 81 + 272, 3 },
    };

    /// <summary>
    /// With both bodies empty, puzzle 0's 252 bytes of cells are followed by the body count at 252,
    /// the first key and cell count at 256 and 260, the second pair at 264 and 268, and the head
    /// count at 272. A longer body would shift what follows it, so the offsets hold just for the
    /// start block.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefusedWhole(string damage, int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level23.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        rig.Restart(Level23.init);

        // Record.Exception gives null when nothing is thrown, so a block that loads fails the
        // assertion, as does any exception other than InvalidDataException.
        var refusal = Record.Exception(() => ScriptRig.LoadBlock(Level23.block, block));
        Assert.True(refusal is InvalidDataException, damage + ": " + refusal);
    }
}
