/*
 * Checks the rules of level 24 by driving its static state through a script rig: some tests tap
 * elements and let frames run, others call the level's methods directly. The disc panels are
 * tested first, then the snakes that their solutions raise, the cube grid with its four shapes,
 * the inventory and extra spots, and the save block. Grid, targets, locks, quests and inventory
 * are static and shared, so a test starts from the state the rig sets up and changes only what its
 * case needs. The helpers at the end bring the level to a later stage: solved panels, a raised
 * riser or a grid with chosen cells filled.
 */
using static Merival.LevelBase24;

namespace Merival.Levels.Tests.episode2;

/// <summary>The binding, the disc puzzles, the snake puzzle and its locks, the cube grid, its shapes, the hiders and the block of level 24, on a bare scene.</summary>
[Collection("Game")]
public sealed class Level24RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case gets its own rig
    /// and Dispose ends it. The static level state behind it is still shared, which is why the
    /// class belongs to a named collection: tests of one collection do not run in parallel.
    /// </summary>
    private readonly ScriptRig rig = new(24, Level24.init, Level24.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        // Indexes are pinned as well as names, because adding, removing or reordering a binding
        // shifts the entries behind it. The first and last entries together with the count catch
        // such a shift.
        Assert.Equal(278, CameraControls.elementCount);
        Assert.Equal("camLeftPieceAction", CameraControls.elements[0]!.name);
        Assert.Equal("pot9.pot9_4", CameraControls.elements[277]!.name);
        Assert.Equal(["note1", "note2", "note3"], new[] { 18, 19, 214 }.Select(i => CameraControls.elements[i]!.name));
        // Registry order is not number order: cubes 7 and 8 come before cube 6. The list on the
        // next line is in number order, so code must not derive one index from the other.
        Assert.Equal(["item_cube7", "item_cube8", "item_cube6"], new[] { 74, 75, 76 }.Select(i => CameraControls.elements[i]!.name));
        Assert.Equal([item_cube1, item_cube2, item_cube3, item_cube4, item_cube5, item_cube6, item_cube7, item_cube8], item_cubeList);
        Assert.Equal("lastPuzzleHolder.lastPuzzlePlacerHolder9", CameraControls.elements[178]!.name);
        Assert.Equal(Enumerable.Range(1, 9).Select(k => "lastPuzzleHolder.lastPuzzlePlacerHolder" + k), lastPuzzlePlacerHolderList.Select(e => e.name));
        Assert.Equal(Enumerable.Range(1, 6).Select(k => "lastPuzzleHolder.lastPuzzleExtraSpot" + k), lastPuzzleExtraSpotList.Select(e => e.name));
        Assert.Equal(19, potList.Length);
        Assert.Same(pot9, potList[2]);
        Assert.Same(pot10, potList[3]);
        Assert.Equal([glava2, glava3, glava4], glavaList);
        Assert.Equal([cliff2, cliff3], cliffList);
        Assert.Equal([pot51_1, pot51_2, pot51_3], pot51_List);
        Assert.Same(puzzle3Button10, puzzle3ButtonList[9]);
    }

    [Theory]
    [InlineData(0f, true, 0.25f)]
    [InlineData(0f, false, 0.75f)]
    [InlineData(0.25f, true, 0.5f)]
    [InlineData(0.25f, false, 0f)]
    [InlineData(0.5f, true, 0.75f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(0.75f, true, 0f)]
    [InlineData(0.75f, false, 0.5f)]
    [InlineData(1f, true, 0.25f)]
    [InlineData(1f, false, 0.75f)]
    [InlineData(0.4f, true, 0f)]
    [InlineData(0.4f, false, 0f)]
    public void AQuarterStepsForwardOrBackAndNeverToOne(float from, bool forward, float to)
    {
        // The rows show a cycle of four stops. 1 counts as 0, so forward gives 0.25 and back gives
        // 0.75, while a step forward from 0.75 wraps to 0. A value on no quarter, such as 0.4,
        // goes to 0 in both directions.
        Assert.Equal(to, Level24.setNextHotspot4(new Hotspot(from, 0.125f), forward).position);
    }

    [Theory]
    [InlineData(0.75f, 0f, 1)]
    [InlineData(0f, 0.75f, -1)]
    [InlineData(0.25f, 0.5f, 1)]
    public void ADiscTurnsTheShortWayRoundAndRestsOnItsQuarterAfterHalfASecond(float from, float to, int way)
    {
        Element disc = puzzle1RotatorList[0];
        // Sets the disc at its starting quarter directly, so that the turn measured below begins
        // from a known place.
        LevelBase.stateSet(disc, from, true);
        Hotspot[] targets = [new Hotspot(to, 0.125f)];

        Level24.rotateRotators([disc], targets);
        // The difference is taken as an angle because the way round may cross the 0/1 seam. From 0
        // towards 0.75 the disc steps back just past 0, and DeltaAngle gives a small negative turn
        // whether that is stored as about 0.99 or as a negative number.
        float moved = Mathf.DeltaAngle(from * 360f, disc.current * 360f) / 360f;
        // The speed is half a turn a second, so a quarter turn takes 0.25 / 0.5 = 0.5 seconds. The
        // sign shows the way: 0.75 to 0 goes forward by a quarter, not back by three.
        Assert.Equal(way * 0.5f * ScriptRig.Frame, moved, 4);

        // With the call above this makes 31 calls, after which the disc must stand exactly on its
        // target. The comparisons that follow have no tolerance, so the last step has to land on
        // the quarter and not merely near it.
        for (int frame = 1; frame < 31; frame++) Level24.rotateRotators([disc], targets);
        Assert.Equal(to, disc.current);
        Assert.Equal(to, disc.commited);
    }

    [Fact]
    public void APressStepsItsTwoDiscsOnceAndAnotherWaitsUntilTheButtonHasMoved()
    {
        rig.Frames(1);
        rig.View(camPuzzle1);
        rig.Tap(puzzle1Button6);
        rig.Tap(puzzle1Button6);
        // Button 6 steps the second and fourth discs. The second tap came while the button was
        // still moving, so it added no step: both targets stand at 0.5.
        Assert.Equal([0f, 0.5f, 0f, 0.5f], Level24.firstPuzzleNextHotspots.Select(h => h.position));

        // At 0.45 seconds the half-second move is still running, so even a different button is
        // ignored. The further 0.1 seconds below pass the end of it, and the same tap on button 2
        // then takes both targets from 0.5 to 0.75.
        rig.Seconds(0.45f);
        rig.Tap(puzzle1Button2);
        Assert.Equal([0f, 0.5f, 0f, 0.5f], Level24.firstPuzzleNextHotspots.Select(h => h.position));

        rig.Seconds(0.1f);
        rig.Tap(puzzle1Button2);
        Assert.Equal([0f, 0.75f, 0f, 0.75f], Level24.firstPuzzleNextHotspots.Select(h => h.position));
        rig.Frames(2);
        // Shows that the accepted press also sets the button itself moving, not only the targets
        // of the discs.
        Assert.True(puzzle1Button2.current > 0f);
    }

    [Fact]
    public void ButtonsAnswerOnlyFromTheirOwnViewAndOnceTheirLaserShines()
    {
        // ToArray takes a snapshot. A bare Select would be evaluated only at the assertion, after
        // the taps, and could not show a change.
        float[] first = Level24.firstPuzzleNextHotspots.Select(h => h.position).ToArray();
        float[] second = Level24.secondPuzzleNextHotspots.Select(h => h.position).ToArray();
        rig.View(camMain);
        rig.Tap(puzzle1Button1);
        rig.View(camPuzzle2);
        // This tap comes from the panel's own view, yet it is refused because the laser asserted
        // below is not visible until panel 1 is solved. Panel 1's button is refused from both
        // views used here for the other reason, the wrong view.
        rig.Tap(puzzle2Button1);
        rig.Tap(puzzle1Button1);

        Assert.Equal(first, Level24.firstPuzzleNextHotspots.Select(h => h.position));
        Assert.Equal(second, Level24.secondPuzzleNextHotspots.Select(h => h.position));
        Assert.False(laserSnake2.visible);
    }

    /// <summary>Each disc puzzle's presses from its start.</summary>
    private static readonly string[][] Presses =
    [
        ["puzzle1Button6", "puzzle1Button5", "puzzle1Button5"],
        ["puzzle2Button4", "puzzle2Button6", "puzzle2Button6"],
        ["puzzle3Button10", "puzzle3Button10", "puzzle3Button11", "puzzle3Button11", "puzzle3Button11"],
    ];

    [Theory]
    [InlineData(1, "RotatorPuzzle1")]
    [InlineData(2, "RotatorPuzzle2")]
    [InlineData(3, "RotatorPuzzle3")]
    public void EachPuzzleIsSolvedByItsPressesOnceItsDiscsRestOnTheirNotches(int puzzle, string quest)
    {
        string[] presses = Presses[puzzle - 1];
        // Earlier panels are solved first because a panel's buttons stay dead until the solution
        // before it has lit its laser.
        for (int before = 1; before < puzzle; before++) SolveByItsPresses(before);
        Element[] discs = new[] { puzzle1RotatorList, puzzle2RotatorList, puzzle3RotatorList }[puzzle - 1];
        rig.View(new[] { camPuzzle1, camPuzzle2, camPuzzle3 }[puzzle - 1]);
        foreach (string press in presses)
        {
            rig.Tap(Button(press));
            rig.Seconds(0.1f);
            // The combination asked for is 0 for all four discs. A tenth of a second into a
            // half-second turn it must not be accepted, which keeps a panel from being solved by a
            // disc in passing.
            Assert.False(Level24.checkRotatorSolution(discs, [[0, 0, 0, 0]]), "solved while a disc turns");
            // Brings the wait to 0.55 seconds a press, just past the half-second move, so the next
            // tap is not ignored.
            rig.Seconds(0.45f);
        }
        rig.Frames(2);

        Assert.All(discs, disc => Assert.Equal(0f, disc.current));
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Element[] buttons = new[] { puzzle1ButtonList, puzzle2ButtonList, puzzle3ButtonList }[puzzle - 1];
        Assert.All(buttons, button => Assert.False(button.usable));
        // A press sends a button in and the next brings it out; solving the panel moves none of them.
        Assert.All(buttons, button => Assert.Equal((float)(presses.Count(p => button.name.EndsWith("." + p, StringComparison.Ordinal)) % 2), button.current));
        // What a solution unlocks differs by panel: the first two light the next laser, the third
        // raises the riser and shows the way to the snake puzzle.
        Assert.True(puzzle switch { 1 => laserSnake2.visible, 2 => laserSnake3.visible, _ => LevelBase.wasStamped(Riser) && fourthPuzzleZoom.visible });
    }

    [Fact]
    public void ASolvedPuzzleSlidesTheNextSnakeIntoItsBeamAtAFifthOfAUnitASecond()
    {
        SolveByItsPresses(1);
        // The helper waits 0.55 seconds after the last press and the discs rest after about 0.5,
        // so the snake has only just set off: above 0 but short of its stop.
        Assert.True(snake3.current is > 0f and < 0.2f);
        // A rise of 0.2 at 0.2 a second takes one second. Snake 4 must stay down, as it waits for
        // panel 2.
        rig.Seconds(1.1f);
        Assert.Equal(0.2f, snake3.commited);
        Assert.Equal(0f, snake4.commited);
    }

    public static TheoryData<string, int, string, float[]> SnakeSteps => new()
    {
        { "both up", -1, "lastPuzzleButton3", [0.4f, 0.4f, 0.2f, 0.2f] },
        { "both down", -1, "lastPuzzleButton7", [0.2f, 0.2f, 0f, 0f] },
        { "snake 1 held", 0, "lastPuzzleButton3", [0.2f, 0.4f, 0.2f, 0.2f] },
        { "snake 4 held", 3, "lastPuzzleButton5", [0f, 0.2f, 0.2f, 0.2f] },
    };

    [Theory]
    [MemberData(nameof(SnakeSteps))]
    public void ASnakeButtonStepsItsTwoSnakesAStopButNotTheHeldOne(string what, int held, string button, float[] targets)
    {
        RaiseTheRiser();
        // A negative index means that no snake is held, the same convention as the level's own
        // lock index.
        if (held >= 0) rig.Tap(lockList[held]);
        rig.Tap(Button(button));
        rig.Seconds(0.6f);

        // All four snakes start at 0.2 and a stop is 0.2. Button 3 raises snakes 1 and 2 to 0.4,
        // but with snake 1 held only snake 2 moves. Button 5 lowers snakes 1 and 4, so with snake
        // 4 held only snake 1 goes down, to 0.
        Assert.True(targets.SequenceEqual(Level24.lastPuzzleNextHotspots.Select(h => h.position)), what);
        Assert.Equal(targets, Level24.snakeList.Select(snake => snake.commited));
    }

    [Fact]
    public void SnakesAtTheirEndsHoldAndAPressThatMovesNothingStillShowsTheSnakes()
    {
        RaiseTheRiser();
        // Puts snake 1 at the top and snake 4 at the bottom. Position and target are separate
        // state, so the two lines below set the targets to match; otherwise the snakes would be
        // sent back to their old targets.
        foreach (Element snake in new[] { snake1, snake4 }) LevelBase.stateSet(snake, snake == snake1 ? 1f : 0f, true);
        Level24.lastPuzzleNextHotspots[0] = Level24.hotspots5[5];
        Level24.lastPuzzleNextHotspots[3] = Level24.hotspots5[0];
        rig.Tap(lastPuzzleButton2);
        rig.Seconds(0.6f);
        // Button 2 raises snakes 1 and 4. Snake 1 is already at 1 and stays there, while snake 4
        // still makes its step from 0 to 0.2: an end stop blocks one snake, not the whole press.
        Assert.Equal([1f, 0.2f, 0.2f, 0.2f], Level24.lastPuzzleNextHotspots.Select(h => h.position));

        rig.Tap(lastPuzzleButton5);
        Assert.Equal([0.8f, 0.2f, 0.2f, 0f], Level24.lastPuzzleNextHotspots.Select(h => h.position));
        rig.Seconds(0.6f);

        rig.Tap(lock2);
        // The hold moves on to snake 3. Button 7 lowers snakes 3 and 4; one is held and the other
        // already at 0, so the press below can move neither.
        rig.Tap(lock3);
        // Cleared first so that a signal left by the earlier presses cannot pass for the one this
        // press must send.
        CameraControls.actionCameraSignal = null;
        rig.Tap(lastPuzzleButton7);
        Assert.Same(camSnakesAction, CameraControls.actionCameraSignal?.reference);
        Assert.True(LevelBase.isAnimating(lastPuzzleButton7));
        Assert.Equal([0.8f, 0.2f, 0.2f, 0f], Level24.lastPuzzleNextHotspots.Select(h => h.position));
    }

    [Fact]
    public void ATapOnTheEngagedLockReleasesItAndOnAnotherMovesTheHold()
    {
        rig.Tap(lock2);
        // The index counts from 0, so lock 2 gives 1. Only one snake can be held at a time, and a
        // tap on another lock replaces the index without a release in between.
        Assert.Equal(1, Level24.currentLockedSnakeIndex);
        rig.Tap(lock3);
        Assert.Equal(2, Level24.currentLockedSnakeIndex);
        // The index changes at once but the lockers need time to move. After the wait only the
        // third is engaged and the second has gone back to 0.
        rig.Seconds(0.6f);
        Assert.Equal([0f, 0f, 1f, 0f], puzzleLastLockerList.Select(locker => locker.current));
        rig.Tap(lock3);
        rig.Seconds(0.6f);
        Assert.Equal(-1, Level24.currentLockedSnakeIndex);
        Assert.All(puzzleLastLockerList, locker => Assert.Equal(0f, locker.current));
    }

    [Fact]
    public void TheWorkedSnakeSolutionOpensTheDoors2Point2SecondsAfterTheLastPress()
    {
        RaiseTheRiser();
        // From 0.2 everywhere, button 8 with snake 2 held gives 0, 0.2, 0.2, 0.2. Three presses of
        // button 4 raise snakes 3 and 4 to 0.8, and a fourth with snake 3 held takes snake 4 alone
        // to 1.
        foreach (Element tap in new[] { lock2, lastPuzzleButton8, lock1, lastPuzzleButton4, lastPuzzleButton4, lastPuzzleButton4, lock3, lastPuzzleButton4 })
        {
            rig.Tap(tap);
            // Only a button press needs the wait for its snakes. A lock takes effect at once, so
            // the next button may be tapped straight after it.
            if (!tap.name.Contains("lock")) rig.Seconds(0.55f);
        }
        Assert.Equal([0f, 0.2f, 0.8f, 1f], Level24.lastPuzzleNextHotspots.Select(h => h.position));
        Assert.True(item_PortalKey.usable);
        Assert.All(lastPuzzleButtonList.Concat(lockList), dead => Assert.False(dead.usable));

        // The loop has already waited 0.55 seconds after the last press, so this stops 0.05
        // seconds short of the 2.2 and the doors must still be shut. The key above is usable
        // before they open.
        rig.Seconds(2.2f - 0.55f - 0.05f);
        Assert.Equal(0f, rdoor1.current);
        rig.Seconds(0.6f);
        Assert.True(rdoor1.current > 0f && rdoor2.current > 0f);
    }

    [Fact]
    public void ThePortalKeyQuestClosesOnlyWhenTheKeyFitsTheInventory()
    {
        item_PortalKey.usable = true;
        // Items 0 to 5 fill all six slots, so the first tap on the key must leave it in place with
        // its quest open.
        for (int k = 0; k < 6; k++) ScriptRig.Give((Level24.Items)k);
        rig.Tap(item_PortalKey);
        Assert.Contains("GetPortalKey", LevelBase.openQuests);
        Assert.True(item_PortalKey.visible);

        CameraControls.clearInventory();
        rig.Tap(item_PortalKey);
        Assert.DoesNotContain("GetPortalKey", LevelBase.openQuests);
    }

    // Cells (level, row, column) of the grid.
    private static readonly (int, int, int)[][] Crosses =
    [
        [(0, 1, 1), (1, 1, 0), (1, 1, 1), (1, 1, 2), (2, 1, 1)],
        [(0, 2, 1), (1, 2, 0), (1, 2, 1), (1, 2, 2), (2, 2, 1)],
        [(0, 0, 1), (1, 0, 0), (1, 0, 1), (1, 0, 2), (2, 0, 1)],
        [(0, 1, 1), (1, 0, 1), (1, 1, 1), (1, 2, 1), (2, 1, 1)],
        [(0, 1, 2), (1, 0, 2), (1, 1, 2), (1, 2, 2), (2, 1, 2)],
        [(0, 1, 0), (1, 0, 0), (1, 1, 0), (1, 2, 0), (2, 1, 0)],
    ];

    /// <summary>
    /// Lies in the middle row with one cube behind it, seven cells in all.
    /// </summary>
    private static readonly (int, int, int)[] Mesh = [(0, 1, 0), (1, 1, 0), (1, 1, 1), (1, 1, 2), (2, 1, 0), (2, 1, 2), (2, 2, 0)];
    /// <summary>
    /// The same mesh with each cell (level, row, column) moved to (level, column, 2 - row): (2, 2,
    /// 0) becomes (2, 0, 0), and (1, 1, 2) becomes (1, 2, 1).
    /// </summary>
    private static readonly (int, int, int)[] MeshTurned = [(0, 0, 1), (1, 0, 1), (1, 1, 1), (1, 2, 1), (2, 0, 0), (2, 0, 1), (2, 2, 1)];
    private static readonly (int, int, int)[] End = [(0, 0, 2), (0, 1, 1), (0, 2, 0), (0, 2, 1), (1, 1, 1), (1, 2, 0), (2, 1, 0), (2, 2, 0)];
    /// <summary>
    /// Towers on the four corners of the floor, 2, 3, 1 and 2 cubes high, which uses all eight
    /// cubes.
    /// </summary>
    private static readonly (int, int, int)[] Secret = [(0, 0, 0), (0, 0, 2), (0, 2, 0), (0, 2, 2), (1, 0, 0), (1, 0, 2), (1, 2, 2), (2, 0, 2)];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EachPlusAloneOpensTheRightDoorPieceAndFreesCubeFive(int cross)
    {
        Fill(Crosses[cross]);
        // Called directly because Fill only writes the grid array and starts no check of its own.
        Level24.checkIfCubesCorrect();

        Assert.True(LevelBase.wasStamped(rightDoorCube2));
        Assert.True(item_cube5.usable);
        Assert.False(LevelBase.wasStamped(leftDoorCube1));
        rig.Seconds(0.7f);
        // The stamp is recorded at once, but the piece itself has not begun to move after 0.7
        // seconds. Code that asks whether the door was opened must use the stamp, not the
        // position.
        Assert.Equal(0f, rightDoorCube2.current);
    }

    [Fact]
    public void ASixthCubeAnywhereSpoilsThePlus()
    {
        // The whole grid is compared, empty cells included, so a complete plus with one cube
        // beside it is no match.
        Fill([.. Crosses[0], (0, 0, 0)]);
        Level24.checkIfCubesCorrect();
        Assert.False(LevelBase.wasStamped(rightDoorCube2));
        Assert.False(item_cube5.usable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMeshInAnyQuarterTurnOpensTheLeftDoorPieceAndFreesCubeFour(bool turned)
    {
        (int, int, int)[] mesh = turned ? MeshTurned : Mesh;
        Assert.Equal(7, mesh.Length);
        Fill(mesh);
        Level24.checkIfCubesCorrect();
        Assert.True(LevelBase.wasStamped(leftDoorCube1));
        Assert.True(item_cube4.usable);
    }

    [Fact]
    public void TheEndShapeNeedsAllEightCubesAndOpensThePortalDoorOnce()
    {
        // The first seven of the eight cells, to show that a nearly complete shape is refused.
        Fill(End[..7]);
        Level24.checkIfCubesCorrect();
        Assert.False(LevelBase.wasStamped(portalDoor));

        Fill(End);
        Level24.checkIfCubesCorrect();
        Assert.True(LevelBase.wasStamped(portalDoor));
        Assert.True(portalDoorZoom.usable);
        Assert.DoesNotContain("OpenFinalDoor", LevelBase.openQuests);

        // Emptying the grid afterwards must not take the opening back.
        Fill([]);
        Level24.checkIfCubesCorrect();
        Assert.True(LevelBase.wasStamped(portalDoor));
    }

    [Fact]
    public void TheSecretTowersOpenTheLidOverTheThirdNoteOnce()
    {
        Fill(Secret);
        Level24.checkIfCubesCorrect();
        Assert.True(LevelBase.wasStamped(note3Lid));
        Assert.True(note3.usable);
        Assert.Same(camHint1, CameraControls.actionCameraSignal?.reference);

        CameraControls.actionCameraSignal = null;
        // The grid still holds the shape, so this check matches again. Without a guard on the
        // first opening it would send the camera to the hint a second time.
        Level24.checkIfCubesCorrect();
        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Fact]
    public void TheStartingGridMatchesNoShape()
    {
        // No Fill here: the grid is judged as the level's start leaves it.
        rig.Tap(lastPuzzlePlacerHolder1);
        Assert.DoesNotContain(new[] { rightDoorCube2, leftDoorCube1, portalDoor, note3Lid }, LevelBase.wasStamped);
    }

    /// <summary>Rows: what is tapped, the tapped cube's cell (level, row, column), the step, and the cell the held cube goes into (level -1: none).</summary>
    [Theory]
    [InlineData("top of level 2", 2, 1, 1, Level24.Direction.UP, -1, 0, 0)]
    [InlineData("down", 1, 1, 1, Level24.Direction.ERROR, -1, 0, 0)]
    [InlineData("right of column 2", 0, 1, 2, Level24.Direction.RIGHT, -1, 0, 0)]
    [InlineData("left of column 0", 0, 1, 0, Level24.Direction.LEFT, -1, 0, 0)]
    [InlineData("back of row 2", 0, 2, 1, Level24.Direction.BACK, -1, 0, 0)]
    [InlineData("front of row 0", 0, 0, 1, Level24.Direction.FORWARD, -1, 0, 0)]
    [InlineData("front of row 1", 0, 1, 1, Level24.Direction.FORWARD, 0, 0, 1)]
    [InlineData("top of level 0", 0, 2, 2, Level24.Direction.UP, 1, 2, 2)]
    [InlineData("right", 1, 0, 0, Level24.Direction.RIGHT, 1, 0, 1)]
    [InlineData("left", 1, 0, 2, Level24.Direction.LEFT, 1, 0, 1)]
    [InlineData("back", 2, 0, 0, Level24.Direction.BACK, 2, 1, 0)]
    public void ACubePutAgainstAFaceGoesIntoTheCellBeyondItWhenThatLiesInTheGrid(string face, int l, int r, int k, Level24.Direction dir, int nl, int nr, int nk)
    {
        Fill([(l, r, k)]);
        // UP adds a level, RIGHT a column and BACK a row; LEFT and FORWARD take one off. Indexes
        // run from 0 to 2, so RIGHT from column 2 leaves the grid and is refused, while BACK from
        // (2, 0, 0) gives (2, 1, 0).
        bool put = Level24.updateGridElement(Level24.cubes[l][r][k]!, item_cube7, dir);

        Assert.True(put == (nl >= 0), face);
        if (nl >= 0) Assert.Same(item_cube7, Level24.cubes[nl][nr][nk]);
        // Counts the filled cells as well, so that a refused cube is shown to have been written
        // nowhere and an accepted one just once.
        Assert.Equal(put ? 2 : 1, Level24.cubes.SelectMany(level => level).SelectMany(row => row).Count(cell => cell != null));
    }

    [Fact]
    public void ACubeAgainstATakenCellGoesNowhere()
    {
        Fill([(0, 0, 0), (0, 0, 1)]);
        Assert.False(Level24.updateGridElement(Level24.cubes[0][0][0]!, item_cube8, Level24.Direction.RIGHT));
    }

    public static TheoryData<float, float, float, Level24.Direction> Normals => new()
    {
        { 0f, 1f, 0f, Level24.Direction.UP },
        { 0.98f, 0.1f, 0f, Level24.Direction.RIGHT },
        { -1f, 0f, 0f, Level24.Direction.LEFT },
        { 0f, 0f, 1f, Level24.Direction.FORWARD },
        { 0f, 0f, -1f, Level24.Direction.BACK },
        { 0f, -1f, 0f, Level24.Direction.ERROR },
        { 0.71f, 0.71f, 0f, Level24.Direction.ERROR },
    };

    [Theory]
    [MemberData(nameof(Normals))]
    public void AFacesRoundedNormalNamesItsStep(float x, float y, float z, Level24.Direction step)
    {
        // A slight tilt is rounded away, so (0.98, 0.1, 0) still means RIGHT. A slanted normal
        // such as (0.71, 0.71, 0) points along no single axis and gives ERROR, as does the
        // underside of a cube, since nothing can be put below.
        Assert.Equal(step, Level24.getDirection(Level24.getZeroOneVector(new Vector3(x, y, z))));
    }

    [Fact]
    public void ACubeUnderAnotherStaysUntilTheOneOnTopIsTaken()
    {
        // Puts cube 2 in the cell above cube 3, which starts at (0, 0, 0). What blocks cube 3 is
        // the filled cell in the grid array.
        Level24.cubes[1][0][0] = item_cube2;
        rig.Tap(item_cube3);
        Assert.Same(item_cube3, Level24.cubes[0][0][0]);
        rig.Tap(item_cube2);
        rig.Tap(item_cube3);
        // Inventory ids are one less than the cube numbers and -1 marks an empty slot, so cubes 2
        // and 3 show as 1 and 2 in the order they were taken.
        Assert.Equal([1, 2, -1, -1, -1, -1], ScriptRig.InventoryIds());
        Assert.Null(Level24.cubes[0][0][0]);
    }

    [Fact]
    public void WithTheInventoryFullAGridCubeIsParkedOnTheFirstFreeExtraSpot()
    {
        // Items 3 to 8 are six items and fill every slot.
        for (int k = 3; k < 9; k++) ScriptRig.Give((Level24.Items)k);
        // Occupies the first extra spot, so the cube tapped next has to go to the second, index 1.
        Level24.elementsOnExtra[0] = item_cube2;
        rig.Tap(item_cube1);

        Assert.Same(item_cube1, Level24.elementsOnExtra[1]);
        Assert.Null(Level24.cubes[0][1][2]);
        Vector3 spot = lastPuzzleExtraSpot2.gameObject.Transform.Position;
        // A parked cube stands 2 units above its spot, the same offset as a cube on a floor spot
        // of the grid.
        Assert.Equal(spot + new Vector3(0f, 2f, 0f), item_cube1.gameObject.Transform.Position);

        // With no free slot the parked cube stays where it is. Once the item in slot 0 is removed,
        // the same tap takes the cube and clears its extra spot.
        rig.Tap(item_cube1);
        Assert.Same(item_cube1, Level24.elementsOnExtra[1]);
        CameraControls.selectedItemIndex = 0;
        CameraControls.removeUsedItem();
        rig.Tap(item_cube1);
        Assert.Null(Level24.elementsOnExtra[1]);
    }

    /// <summary>
    /// A cube parked for want of a slot leaves the inventory as it was: with the portal key selected (a tap on a cube
    /// then takes it as with nothing held) the parking took the selected key out of the inventory, and the level
    /// could no longer be finished.
    /// </summary>
    [Fact]
    public void AGridCubeParkedWithThePortalKeySelectedLeavesTheKeyInTheInventory()
    {
        // Five cubes and the key, id 8, fill the six slots, so the cube must be parked while the
        // key is the selected item.
        for (int k = 3; k < 8; k++) ScriptRig.Give((Level24.Items)k);
        ScriptRig.Give(Level24.Items.PortalKey);
        rig.UseItem(Level24.Items.PortalKey, item_cube1);

        Assert.Same(item_cube1, Level24.elementsOnExtra[0]);
        Assert.Equal([3, 4, 5, 6, 7, 8], ScriptRig.InventoryIds());
        Assert.False(Log.Contains("No item in use", LogLevel.Warning));
    }

    [Fact]
    public void WithThePortalKeySelectedATapOnACubeTakesIt()
    {
        ScriptRig.Give(Level24.Items.PortalKey);
        rig.UseItem(Level24.Items.PortalKey, item_cube1);
        Assert.Equal([8, 0, -1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    [Fact]
    public void AHeldCubeGoesOnlyOnAFreeFloorSpot()
    {
        item_cube6.usable = true;
        rig.Tap(item_cube6);
        rig.UseItem(Level24.Items.Cube6, lastPuzzlePlacerHolder1);
        // Spot 1 is the cell where cube 3 starts, so cube 6, id 5, is refused and stays in the
        // inventory.
        Assert.Equal([5, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        rig.UseItem(Level24.Items.Cube6, lastPuzzlePlacerHolder2);
        Assert.Same(item_cube6, Level24.cubes[0][0][1]);
        Assert.Equal(lastPuzzlePlacerHolder2.gameObject.Transform.Position + new Vector3(0f, 2f, 0f), item_cube6.gameObject.Transform.Position);
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    public static TheoryData<int[], string[]> TempleTakes => new()
    {
        { [7], [] },
        { [7, 8], ["TakeCubesInLeftTemple"] },
        { [6], ["TakeCubesInRightTemple"] },
        { [2], [] },
    };

    [Theory]
    [MemberData(nameof(TempleTakes))]
    public void TakingCubesFromWhereTheyLieClosesTheirQuests(int[] cubes, string[] closed)
    {
        // Copied before the taps, because the open quests change as cubes are taken. The
        // difference afterwards is exactly what the taps closed.
        string[] before = [.. LevelBase.openQuests];
        foreach (int cube in cubes) rig.Tap(item_cubeList[cube - 1]);
        Assert.Equal(closed, before.Except(LevelBase.openQuests));
    }

    [Fact]
    public void TakingCubeFiveTakesAwayItsDoorsZoomAndClosesItsQuest()
    {
        // Set by hand in place of solving the plus, which is what frees this cube in play.
        item_cube5.usable = true;
        rig.Tap(item_cube5);
        Assert.False(rightCenterZoom.usable);
        Assert.DoesNotContain("GetCrossPuzzleCube", LevelBase.openQuests);
    }

    [Fact]
    public void TheHidersOpenOnceAtTheFirstTapOnCubeFourAfterBothDoorPieces()
    {
        rig.Tap(item_cube4);
        Assert.False(Level24.hiderCheck);

        // Both pieces have to be stamped before a tap on cube 4 opens the hiders; the tap above,
        // with neither stamped, left the flag false.
        LevelBase.stampNow(rightDoorCube2, 1f, 0f);
        LevelBase.stampNow(leftDoorCube1, 1f, 0f);
        rig.Tap(item_cube4);
        Assert.True(Level24.hiderCheck);
        Assert.All(hiderList, hider => Assert.True(LevelBase.wasStamped(hider)));
        Assert.Same(camHidersAction, CameraControls.actionCameraSignal?.reference);

        CameraControls.actionCameraSignal = null;
        // The flag is already set, so a further tap must not move the camera again.
        rig.Tap(item_cube4);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Fact]
    public void TheBlockIs51BytesAndReadsBackWhole()
    {
        Level24.leftTempleCubes[1] = false;
        Level24.hiderCheck = true;
        Level24.currentLockedSnakeIndex = 3;
        byte[] block = ScriptRig.SaveBlock(Level24.block);
        Assert.Equal(51, block.Length);

        // Restarting puts the starting values back, so the assertions can pass only on what the
        // block restores and not on values left in memory.
        rig.Restart(Level24.init);
        ScriptRig.LoadBlock(Level24.block, block);
        Assert.Equal([true, false], Level24.leftTempleCubes);
        Assert.True(Level24.hiderCheck);
        Assert.Equal(3, Level24.currentLockedSnakeIndex);
    }

    public static TheoryData<string, int, int> Damage => new()
    {
        { "three left-temple cubes", 0, 3 },
        { "eight held values", 7, 8 },
        { "a lock index of 4", 47, 4 },
        { "a lock index of -2", 47, -2 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ABlockWithOtherCountsOrNoSuchLockIsRefused(string what, int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level24.block);
        // Overwrites one four-byte integer of a valid block. The offsets follow the block's
        // layout, with the lock index in its last four bytes, 47 to 50; a change of layout must
        // move them too. The lock values 4 and -2 lie just outside the permitted -1 to 3.
        BitConverter.GetBytes(value).CopyTo(block, offset);
        Assert.True(Record.Exception(() => ScriptRig.LoadBlock(Level24.block, block)) is InvalidDataException, what);
    }

    /// <summary>
    /// Expects the panels before this one to be solved already, since otherwise the taps do
    /// nothing. The two frames at the end let the level notice the resting discs.
    /// </summary>
    private void SolveByItsPresses(int puzzle)
    {
        rig.View(new[] { camPuzzle1, camPuzzle2, camPuzzle3 }[puzzle - 1]);
        foreach (string press in Presses[puzzle - 1])
        {
            rig.Tap(Button(press));
            rig.Seconds(0.55f);
        }
        rig.Frames(2);
    }

    private void RaiseTheRiser()
    {
        LevelBase.stampNow(Riser, 1f, 0f);
        // Snake positions and their targets are set to the same stop, 0.2, so that no snake moves
        // when the frames below run.
        foreach (Element snake in snakeList) LevelBase.stateSet(snake, 0.2f, true);
        for (int k = 0; k < 4; k++) Level24.lastPuzzleNextHotspots[k] = Level24.hotspots5[1];
        rig.Frames(2);
        rig.View(camFourthPuzzle);
    }

    /// <summary>
    /// The leading dot makes the name match a whole last step of the path. First throws when
    /// nothing matches, so a misspelt name fails the test at once.
    /// </summary>
    private static Element Button(string name) =>
        Enumerable.Range(0, CameraControls.elementCount).Select(i => CameraControls.elements[i]!).First(e => e.name.EndsWith("." + name, StringComparison.Ordinal));

    /// <summary>The grid holding cubes 1, 2, ... in exactly the cells given, in order.</summary>
    private static void Fill((int, int, int)[] cells)
    {
        // Clears the grid first, so neither the level's starting cubes nor an earlier Fill can add
        // to the shape under test.
        foreach (Element?[][] level in Level24.cubes)
            foreach (Element?[] row in level) Array.Fill(row, null);
        for (int i = 0; i < cells.Length; i++)
        {
            (int l, int r, int k) = cells[i];
            // Writes the array only: the cubes are not moved in the scene. There are eight cubes,
            // so at most eight cells can be given.
            Level24.cubes[l][r][k] = item_cubeList[i];
        }
    }
}
