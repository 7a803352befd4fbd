using static Merival.LevelBase17;

namespace Merival.Levels.Tests.episode1;

/// <summary>Level 17's play on a rig: the timer runs, the sequence buttons, the boards behind their lids, the bridge, the rotators and the secret beam.</summary>
[Collection("Game")]
public sealed class Level17RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(17, Level17.init, Level17.processEvent);

    /// <summary>Each lever drawn going down 80 px a state unit, so a pointer unit down pulls it 0.4.</summary>
    public Level17RuleTests()
    {
        foreach (TimerPuzzle puzzle in Level17.puzzles) rig.Travel(puzzle.lever, new Vector2(0f, -80f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>A press held on the button for one frame of the level (as the pointer holds it), then let go.</summary>
    private void Press(Element button)
    {
        button.focused = true;
        rig.Frames(1);
        button.focused = false;
    }

    /// <summary>The lever of the puzzle pulled down by the pointer's vertical travel at the puzzle's view and let go.</summary>
    private void Pull(TimerPuzzle puzzle, float travel = 2.5f)
    {
        rig.View(puzzle.view);
        rig.Drag(puzzle.lever, 0f, travel);
    }

    /// <summary>A run in which row r takes a press of its button presses[r] (−1: none) in the middle of its lit time; then the run's end.</summary>
    private void RunWith(TimerPuzzle puzzle, int[] presses)
    {
        Pull(puzzle);
        for (int row = 0; row < presses.Length; row++)
        {
            rig.Seconds(0.6f);
            Assert.True(puzzle.active[row].visible);
            if (presses[row] >= 0) Press(puzzle.rows[row][presses[row]]);
            else rig.Frames(1);
            rig.Seconds(0.88f);
        }
        rig.Seconds(0.3f);
    }

    private static readonly string[] TimerQuests = { "SolveTimer1", "SolveTimer2", "SolveTime3", "SolveTimer5" };

    /// <summary>One correct press a row solves a puzzle; a row missed or pressed wrongly fails it after the whole run and raises every pressed button.</summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0 }, true)]
    [InlineData(0, new[] { 0, -1, 0 }, false)]
    [InlineData(1, new[] { 0, 1 }, true)]
    [InlineData(1, new[] { 1, 1 }, false)]
    [InlineData(2, new[] { 2, 0, 0 }, true)]
    [InlineData(2, new[] { 2, 1, 0 }, false)]
    [InlineData(3, new[] { 2, 1, 1, 2 }, true)]
    [InlineData(3, new[] { 2, 1, 1, -1 }, false)]
    public void ARunSolvesOnlyWithACorrectPressInEveryRow(int index, int[] presses, bool solves)
    {
        TimerPuzzle puzzle = Level17.puzzles[index];
        if (puzzle.needs != null) LevelBase.stampNow(puzzle.needs, 1f, 0f);
        RunWith(puzzle, presses);

        Assert.Equal(-1f, puzzle.time);
        Assert.Equal(!solves, LevelBase.openQuests.Contains(TimerQuests[index]));
        Assert.Equal(!solves, puzzle.lever.usable);
        Assert.Equal(solves, LevelBase.wasStamped(puzzle.lid));
        Assert.All(puzzle.active, lamp => Assert.False(lamp.visible));
        rig.Seconds(1.1f);
        Element[] buttons = puzzle.rows.SelectMany(row => row).ToArray();
        if (solves) Assert.Equal(presses.Length, buttons.Count(button => button.current == 1f));
        else Assert.All(buttons, button => Assert.Equal(0f, button.current));
    }

    [Fact]
    public void ASecondPressInTheLitRowAndAPressInAnUnlitRowCountForNothing()
    {
        TimerPuzzle puzzle = Level17.puzzles[1];
        Pull(puzzle);
        rig.Seconds(0.2f);
        Press(p2r2b2);
        Press(p2r1b1);
        rig.Seconds(0.3f);
        Press(p2r1b2);
        rig.Seconds(0.3f);

        Assert.Equal(0f, p2r2b2.current);
        Assert.Equal(0f, p2r1b2.current);
        Assert.True(puzzle.done[0]);
        Assert.False(puzzle.done[1]);
    }

    [Fact]
    public void LeavingThePuzzlesViewFreezesTheRunAndComingBackGoesOn()
    {
        TimerPuzzle puzzle = Level17.puzzles[0];
        Pull(puzzle);
        rig.Seconds(1f);
        float at = puzzle.time;
        rig.View(camTempleEnter);
        rig.Seconds(3f);
        Assert.Equal(at, puzzle.time);
        Assert.Equal(1f, p1start.current, 2);

        rig.View(camPuzzle1);
        rig.Seconds(1f);
        Assert.True(puzzle.time > at + 0.6f);
    }

    /// <summary>A lever let go at or below three quarters, or away from its view, starts nothing and glides back up at one unit a second.</summary>
    [Theory]
    [InlineData(1.8f, true)]
    [InlineData(1.875f, true)]
    [InlineData(2.5f, false)]
    public void ALeverThatStartsNothingGlidesBack(float travel, bool atItsView)
    {
        TimerPuzzle puzzle = Level17.puzzles[0];
        rig.View(atItsView ? camPuzzle1 : camTempleEnter);
        rig.Drag(p1start, 0f, travel);
        float released = p1start.current;
        rig.Seconds(0.25f);

        Assert.Equal(-1f, puzzle.time);
        Assert.True(p1start.usable);
        Assert.Equal(released - 0.25f, p1start.current, 1);
        rig.Seconds(1f);
        Assert.Equal(0f, p1start.current);
    }

    /// <summary>The second of puzzles 1 and 2 solved at its view shows the cover of puzzle 3 from near (puzzle 1) or far (puzzle 2).</summary>
    [Theory]
    [InlineData(0, "camActionPuzzle3Near")]
    [InlineData(1, "camActionPuzzle3Far")]
    public void TheSecondEasyPuzzleShowsTheHardOnesCoverFromItsSide(int second, string camera)
    {
        Level17.pSolved = 1;
        RunWith(Level17.puzzles[second], second == 0 ? [0, 0, 0] : [0, 1]);

        Assert.Equal(camera, CameraControls.actionCameraSignal?.reference?.name);
        Assert.True(LevelBase.wasStamped(p3Lid));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void TheHardPuzzlesStartOnlyOnceTheirCoverIsStamped(int index)
    {
        TimerPuzzle puzzle = Level17.puzzles[index];
        Pull(puzzle);
        Assert.Equal(-1f, puzzle.time);
        rig.Seconds(1.5f);

        LevelBase.stampNow(puzzle.needs!, 1f, 0f);
        Pull(puzzle);
        Assert.Equal(0f, puzzle.time);
    }

    /// <summary>Puzzle 5 solved: the sequence buttons rise to a quarter 0.75 s later and take presses.</summary>
    private void RaiseTheSequenceButtons()
    {
        Level17.dActivateSequenceButtons = LevelTime.time;
        rig.Seconds(2f);
        Assert.All(seqbList, button => Assert.True(button.usable));
        Assert.All(seqbList, button => Assert.Equal(0.25f, button.current));
        rig.View(camButtonsPuzzle);
    }

    [Fact]
    public void AWrongFourthPressBlocksAllButtonsForHalfASecondAndStartsOver()
    {
        RaiseTheSequenceButtons();
        rig.TapAll([seqb1, seqb2, seqb3, seqb1], 0.05f);

        Assert.All(seqbList, button => Assert.False(button.usable));
        rig.Seconds(0.5f);
        Assert.Equal(0, Level17.currentSequence);
        Assert.All(seqbList, button => Assert.True(button.usable));
        Assert.Contains("SolveSequence", LevelBase.openQuests);
    }

    /// <summary>Before the first wrong press a correct press leaves its button at a quarter; after a reset it rises to 1.</summary>
    [Fact]
    public void ACorrectPressLightsItsButtonFullyOnlyAfterTheFirstReset()
    {
        RaiseTheSequenceButtons();
        rig.TapReachable(seqb1);
        rig.Seconds(1f);
        Assert.Equal(0.25f, seqb1.current);
        Assert.Equal(1, Level17.currentSequence);

        rig.TapReachable(seqb3);
        rig.Seconds(3f);
        Assert.All(seqbList, button => Assert.Equal(0.25f, button.current));
        rig.TapReachable(seqb1);
        rig.Seconds(1f);
        Assert.InRange(seqb1.current, 0.99f, 1f);
    }

    /// <summary>The glow a button's material is given at its state (the rig's stand-ins carry no renderer).</summary>
    private static float HighlightDrawn(Element button) => LevelBase.highlightOf(button);

    /// <summary>
    /// A counted press lights its button fully where it stands (at its ready height, before any reset), the
    /// buttons not yet counted stay at their ready glow, and a wrong press puts every button back to it.
    /// </summary>
    [Fact]
    public void EachCountedPressLightsItsButtonWhereItStandsUntilAWrongPress()
    {
        RaiseTheSequenceButtons();
        float ready = HighlightDrawn(seqb3);
        rig.TapAll([seqb1, seqb2], 0.05f);
        rig.Seconds(0.5f);

        Assert.All([seqb1, seqb2], button => Assert.Equal(0.25f, button.current));
        Assert.All([seqb1, seqb2], button => Assert.Equal(1f, HighlightDrawn(button), 3));
        Assert.All([seqb3, seqb4], button => Assert.Equal(ready, HighlightDrawn(button), 3));
        Assert.True(ready < 0.5f);

        rig.TapReachable(seqb4);
        rig.Frames(1);
        Assert.All(seqbList, button => Assert.Equal(ready, HighlightDrawn(button), 3));
    }

    [Fact]
    public void APressAfterTheSequenceStartsItOverTheDoorsStayAndAFullSequenceShowsTheDoorsAgain()
    {
        RaiseTheSequenceButtons();
        rig.TapAll(seqbList, 0.05f);
        Assert.Equal(4, Level17.currentSequence);
        Assert.Same(camActionTempleEnterDoor, CameraControls.actionCameraSignal?.reference);
        Assert.True(templeMidStartZoom.usable);
        Assert.DoesNotContain("SolveSequence", LevelBase.openQuests);
        rig.Seconds(3f);

        CameraControls.actionCameraSignal = null;
        rig.TapReachable(seqb2);
        rig.Seconds(1f);
        Assert.Equal(0, Level17.currentSequence);
        Assert.Equal(1f, door2Left.current);
        Assert.Equal(1f, door2Right.current);
        rig.TapAll(seqbList, 0.05f);
        Assert.Same(camActionTempleEnterDoor, CameraControls.actionCameraSignal?.reference);
    }

    /// <summary>Taps a board's way to its targets, by knight's moves over its squares.</summary>
    private void Solve(int index)
    {
        KnightBoard board = Level17.boards[index];
        rig.View(board.camera);
        for (int next = 0; next < board.targets.Length; next++)
        {
            int goal = Array.IndexOf(board.pieces, board.targets[next]);
            int[] closed = board.targets.Skip(next + 1).Select(target => Array.IndexOf(board.pieces, target)).ToArray();
            foreach (int slot in Playthroughs.KnightWays.Way(board, Array.IndexOf(board.pieces, board.current), goal, closed))
                rig.TapReachable(board.glows[slot]!);
        }
    }

    /// <summary>At board 2 or 3 before its lid has been stamped, a tap does nothing at all: no move, no rotator either.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ABoardUnderItsLidTakesNoTapAndTheWholeTapEnds(int index)
    {
        KnightBoard board = Level17.boards[index];
        Element start = board.current!;
        rig.View(board.camera);
        Element glow = board.glows.First(g => g?.visible == true)!;
        b1.focused = true;
        rig.Tap(glow);
        b1.focused = false;

        Assert.Same(start, board.current);
        Assert.Null(Level17.blueTurns.pending[0]);
    }

    [Fact]
    public void TheSandBoardsOpenTheLidsAndTheTempleBoardsOpenTheFrontDoorHalfWayEach()
    {
        Solve(0);
        Assert.Same(camActionChessPuzzle1, CameraControls.actionCameraSignal?.reference);
        Solve(3);
        Assert.True(LevelBase.wasStamped(k2Lid) && LevelBase.wasStamped(k3Lid));
        Assert.All(Level17.boards[0].glows, glow => Assert.False(glow?.visible ?? false));

        Solve(1);
        Assert.Equal(1, Level17.ksSolved);
        rig.Seconds(3f);
        Assert.Equal(0.5f, frontDoor.current);
        Assert.False(templeEnterZoom.usable);
        Solve(2);
        rig.Seconds(1.9f);
        Assert.True(frontDoor.current < 1f);
        Assert.False(templeEnterZoom.usable);
        rig.Seconds(0.2f);
        Assert.Equal(1f, frontDoor.current);
        Assert.True(templeEnterZoom.usable);
        Assert.Equal(new[] { "SolveTimer1", "SolveTimer2", "SolveTime3", "SolveTimer5", "SolveSequence", "GetKey", "CrossTheBridge",
            "SolveRLasers", "SolveBLasers", "UseKey" }, LevelBase.openQuests);
    }

    [Fact]
    public void AWrongTileSinksOnceAndTheFarEndClosesTheBridgeQuestOnce()
    {
        rig.View(camStep1);
        rig.Tap(step2r1Area);
        Assert.False(step2r1Area.visible);
        Assert.All(step2r1pieceList, piece => Assert.True(LevelBase.wasStamped(piece)));
        float stamp = step2r1piece1.stamp;
        rig.Seconds(0.5f);
        rig.Tap(step2r1Area);
        Assert.Equal(stamp, step2r1piece1.stamp);
        Assert.Empty(CameraControls.cameraSignalPush);

        rig.Tap(templeEnter2Zoom);
        rig.Tap(templeEnter2Zoom);
        Assert.True(Level17.solvedCrossTheBridge);
        Assert.DoesNotContain("CrossTheBridge", LevelBase.openQuests);
        Assert.Contains(CameraControls.cameraSignalPush, push => push.reference == camTempleEnter2);
    }

    [Fact]
    public void FourTapsTurnARotatorOnceRoundAndATapWhileItTurnsIsIgnored()
    {
        ScriptRig.Release(b3, 0.75f);
        rig.View(camLaserLeft);
        var stops = new List<float>();
        for (int tap = 0; tap < 4; tap++)
        {
            rig.Tap(b3);
            rig.Seconds(0.1f);
            rig.Tap(b3);
            rig.Seconds(0.3f);
            stops.Add(b3.current);
        }
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f }, stops);
    }

    [Fact]
    public void TheLastDoorsOpenTwoAndAHalfSecondsAfterTheSecondTargetAndOnlyThenLeadOn()
    {
        foreach (Element rotator in new[] { b1, b2, b3, b4 }) ScriptRig.Release(rotator, 0f);
        Level17.setLasers();
        rig.Seconds(3f);
        Assert.Equal(-1f, Level17.dEndGate);
        rig.View(camLaserMid);
        rig.Tap(endLastRoomZoom);
        Assert.Empty(CameraControls.cameraSignalPush);

        ScriptRig.Release(r1, 0f);
        ScriptRig.Release(r2, 0.75f);
        rig.View(camLaserRight);
        rig.Tap(r2);
        rig.Seconds(2.6f);
        Assert.False(LevelBase.wasStamped(doorLastLeft));
        rig.Seconds(0.2f);
        Assert.True(LevelBase.wasStamped(doorLastLeft) && LevelBase.wasStamped(doorLastRight));
        Assert.Same(camActionLaserMidDoor, CameraControls.actionCameraSignal?.reference);
        rig.View(camLaserMid);
        rig.Tap(endLastRoomZoom);
        Assert.Single(CameraControls.cameraSignalPush, push => push.reference == camEnd);
    }

    private void SecretRoute(float b2Stop)
    {
        ScriptRig.Release(b1, 0f);
        ScriptRig.Release(b2, b2Stop);
        Level17.setLasers();
    }

    [Fact]
    public void ABreakOfTheStrayBeamStartsTheCountAgainAndTenSecondsOpenTheFlapOnce()
    {
        SecretRoute(0.25f);
        rig.Seconds(5f);
        Assert.Equal(5f, Level17.secretLaserShootingTime, 1);
        Assert.Equal(0.1f, targetNoteActive.direction);

        SecretRoute(0.5f);
        rig.Frames(1);
        Assert.Equal(0f, Level17.secretLaserShootingTime);
        Assert.Equal(-1f, targetNoteActive.direction);
        Assert.False(LevelBase.wasStamped(flap));

        SecretRoute(0.25f);
        rig.Seconds(9.9f);
        Assert.False(LevelBase.wasStamped(flap));
        rig.Seconds(0.2f);
        Assert.True(LevelBase.wasStamped(flap));
        Assert.True(note3.usable);
        Assert.Same(camChessPuzzle2, CameraControls.actionCameraSignal?.reference);
        float stamp = flap.stamp;
        CameraControls.actionCameraSignal = null;
        rig.Seconds(2f);
        Assert.Equal(stamp, flap.stamp);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    /// <summary>The key closes its quest only when it fits into the inventory.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(CameraControls.INVENTORY_SLOTS, false)]
    public void TheKeyClosesItsQuestOnlyWhenTaken(int itemsHeld, bool taken)
    {
        for (int i = 0; i < itemsHeld; i++) CameraControls.inventory[i] = new Item { itemId = 7 };
        rig.View(camEnd);
        rig.Tap(item_chestKeyPickup);
        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetKey"));
    }
}
