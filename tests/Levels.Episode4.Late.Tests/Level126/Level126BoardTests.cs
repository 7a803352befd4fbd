/*
 * Plays garden B's path boards and garden A's rocket boards through a ScriptRig built on Level
 * 126's own init and processEvent. The tests tap buttons, let simulated time pass, and then read
 * the static board state, the stamps, the usable flags and the open quests. xUnit builds a new
 * instance of the class for each test, so each one begins with a new rig and ends by disposing it.
 * The level's state is static, and the shared "Game" collection stops these tests from running in
 * parallel with others in that collection. Waiting matters throughout, because a board ignores
 * taps while one of its buttons is still moving.
 */
using static Merival.LevelBase126;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 126's boards: garden B's three path boards and garden A's three rocket boards.</summary>
[Collection("Game")]
public sealed class Level126BoardTests : IDisposable
{
    private readonly ScriptRig rig = new(126, Level126.init, Level126.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Tests number the boards from 1, as the element names do, while the level's arrays start at
    /// 0.
    /// </summary>
    private static Level126.PathBoard Path(int n) => Level126.pathBoards[n - 1];

    private static Level126.RocketBoard Rocket(int n) => Level126.rocketBoards[n - 1];

    /// <summary>A press on a path board, then frames until its buttons rest again.</summary>
    private void Press(int board, int button)
    {
        rig.TapReachable(Path(board).buttons[button]);
        // Without the wait the next press would be ignored, since a button needs time to go down
        // and come back. After 0.6 seconds it is at 0 again.
        rig.Seconds(0.6f);
    }

    [Fact]
    public void Board1sThirteenPressesSolveItAndOpenBoard2()
    {
        rig.View(camPuzzleB1);
        // These are twelve of the thirteen presses; the last is tapped separately so that the lock
        // can be checked just before it. They lead through locations 1, 2, 1, 4, 3, 6, 7, 6, 3, 4,
        // 5 and 8. Each entry adds one to a location's count, so from the start counts 2, 0, 1, 0,
        // 0, 1, 0, 1, 1 all nine reach 2.
        int[] presses = { 3, 3, 1, 2, 1, 2, 3, 1, 0, 3, 3, 2 };
        foreach (int press in presses) Press(1, press);
        Assert.False(LevelBase.wasStamped(PuzzleLockB2));
        Assert.All(Pacman2Button_List, b => Assert.False(b.usable));

        rig.TapReachable(Pacman1Button_2);
        Assert.Equal(9, Path(1).position);
        Assert.True(LevelBase.wasStamped(PuzzleLockB2));
        Assert.DoesNotContain("SolveRightPuzzle1", LevelBase.openQuests);
        Assert.All(Pacman2Button_List, b => Assert.True(b.usable));
        Assert.Equal(Enumerable.Repeat(2, 9), Path(1).counts);
    }

    /// <summary>Every board starts with location 0 full; a way of -1 or into a full location only presses the button.</summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 1, 0)]
    public void AStepWithoutAWayOnlyPressesTheButtonAndEveryBoardStartsWithLocationZeroFull(int board, int direction, int stays)
    {
        // Board 2's buttons are unusable until board 1 is solved, so the test switches them on by
        // hand to try each board alone.
        Path(board).buttons.ToList().ForEach(b => b.usable = true);
        Assert.Equal(new[] { 2, 3, 3 }[board - 1], Path(board).counts[0]);
        // A copy is needed because a step could change the board's array in place, and comparing
        // that array with itself would prove nothing.
        int[] counts = (int[])Path(board).counts.Clone();
        rig.Tap(Path(board).buttons[direction]);
        Assert.Equal(stays, Path(board).position);
        Assert.Equal(counts, Path(board).counts);
        rig.Seconds(0.1f);
        // A refused step still moves the button: it is well on its way after 0.1 seconds and back
        // at rest after 0.6.
        Assert.InRange(Path(board).buttons[direction].current, 0.3f, 1f);
        rig.Seconds(0.5f);
        Assert.Equal(0f, Path(board).buttons[direction].current);
    }

    [Fact]
    public void OnBoard1LocationZeroCannotBeEnteredAgain()
    {
        Press(1, 3);
        Assert.Equal(1, Path(1).position);
        // Direction 1 leads back from location 1 to location 0, whose count is already at board
        // 1's full count of 2, so the marker stays.
        Press(1, 1);
        Assert.Equal(1, Path(1).position);
    }

    [Fact]
    public void TheEndWithACountShortDoesNotSolveAndOnlyTheResetBringsTheMarkerBack()
    {
        // 3 to location 1, 2 down to 4, 3 to 5, 2 down to 8, 2 down onto the end with most counts short.
        foreach (int press in new[] { 3, 2, 3, 2, 2 }) Press(1, press);
        Assert.Equal(9, Path(1).position);
        Assert.False(LevelBase.wasStamped(PuzzleLockB2));
        // From the end, direction 0 does not lead back to location 8, so a failed round can't be
        // continued.
        Press(1, 0);
        Assert.Equal(9, Path(1).position);

        // Button 4 is the reset, next to the four directions 0 to 3.
        Press(1, 4);
        Assert.Equal(0, Path(1).position);
        Assert.Equal(new[] { 2, 0, 1, 0, 0, 1, 0, 1, 1 }, Path(1).counts);
        // If the board counted in the start array itself, the five steps would have raised its
        // values and later resets would restore the wrong counts.
        Assert.Equal(new[] { 2, 0, 1, 0, 0, 1, 0, 1, 1 }, Level126.pacmanPuzzleStart1);
        // The marks move gradually, so they need this second to come back to the start counts,
        // where a count of 1 shows as 0.5.
        rig.Seconds(1f);
        Assert.Equal(Pacman1Loc_0.gameObject.Transform.Position, Pacman1.gameObject.Transform.Position);
        Assert.Equal(new[] { 1f, 0f, 0.5f, 0f, 0f, 0.5f, 0f, 0.5f, 0.5f }, Pacman1Flake_List.Select(f => f.current));
    }

    [Fact]
    public void TapsWhileAButtonIsDownOrComingBackAreIgnored()
    {
        rig.Tap(Pacman1Button_3);
        rig.Frames(2);
        // Had this second tap counted, the marker would have gone on to location 2.
        rig.Tap(Pacman1Button_3);
        Assert.Equal(1, Path(1).position);
        rig.Seconds(0.25f);
        Assert.InRange(Pacman1Button_3.current, 0.01f, 0.99f);
        // The refusal covers the whole board: while button 3 is still moving, button 2 neither
        // steps the marker nor leaves 0.
        rig.Tap(Pacman1Button_2);
        Assert.Equal((1, 0f), (Path(1).position, Pacman1Button_2.current));
    }

    /// <summary>A mark runs to count × 0.5 on board 1 and count / 3 on boards 2 and 3, one unit a second.</summary>
    [Fact]
    public void TheMarksShowTheCountsWithTheFullCountAtTheEnd()
    {
        rig.Seconds(1f);
        // Rounding to four places lets the thirds be compared exactly: board 2's counts of 3, 1
        // and 2 show as 1, 0.3333 and 0.6667.
        float[] Marks(Element[] marks) => marks.Take(3).Select(f => MathF.Round(f.current, 4)).ToArray();
        Assert.Equal(new[] { 1f, 0f, 0.5f }, Marks(Pacman1Flake_List));
        Assert.Equal(new[] { 1f, 0.3333f, 0.6667f }, Marks(Pacman2Flake_List));
        Assert.Equal(new[] { 1f, 0.3333f, 0.3333f }, Marks(Pacman3Flake_List));
    }

    /// <summary>
    /// Plays a string of presses, where g is go, t is turn and any other character is the reset.
    /// </summary>
    private void PressRocket(int board, string presses)
    {
        foreach (char press in presses)
        {
            Element button = press switch { 'g' => Rocket(board).go, 't' => Rocket(board).turn, _ => Rocket(board).reset };
            // Set before each press so that boards 2 and 3 can be played without solving the ones
            // before them. Checks of whether a board has been opened must therefore come before
            // its first PressRocket.
            button.usable = true;
            rig.TapReachable(button);
            rig.Seconds(0.8f);
        }
    }

    /// <summary>Each board's own sequence brings its rocket onto its end with every step and turn used.</summary>
    [Theory]
    [InlineData(1, "ggtggtgg", 0)]
    [InlineData(2, "tttgtggtg", 1)]
    [InlineData(3, "tttggtg", 7)]
    public void EachRocketBoardIsSolvedByItsSequence(int board, string presses, int end)
    {
        // Boards 1 and 2 stamp the next board's lock, while board 3 stamps a plate.
        Element reward = new[] { PuzzleLockA2, PuzzleLockA3, PuzzlePlateA3 }[board - 1];
        // All but the last press are played first, to show that the reward waits for the final go.
        // Board 1's sequence holds six goes and two turns, exactly what that board allows.
        PressRocket(board, presses[..^1]);
        Assert.False(LevelBase.wasStamped(reward));
        PressRocket(board, presses[^1..]);
        Assert.Equal((end, 0, 0), (Rocket(board).position, Rocket(board).stepsLeft, Rocket(board).turnsLeft));
        Assert.True(LevelBase.wasStamped(reward));
    }

    [Fact]
    public void Board1OpensBoard2AndBoard3FreesTheSecondLibraryPlate()
    {
        rig.View(camPuzzleA1);
        PressRocket(1, "ggtggtgg");
        Assert.DoesNotContain("SolveLeftPuzzle1", LevelBase.openQuests);
        // Read before board 2 is played, since PressRocket would switch its buttons on itself.
        Assert.All(new[] { GoButtonA2, RotateButtonA2, ResetButtonA2 }, b => Assert.True(b.usable));
        Assert.All(new[] { GoButtonA3, RotateButtonA3, ResetButtonA3 }, b => Assert.False(b.usable));
        PressRocket(2, "tttgtggtg");
        Assert.DoesNotContain("SolveLeftPuzzle2", LevelBase.openQuests);
        Assert.False(LibraryPlate2PickUp.usable);
        PressRocket(3, "tttggtg");
        Assert.True(LibraryPlate2PickUp.usable);
    }

    [Fact]
    public void AGoIntoAWallUsesNoStepAndTheBoardIsSolvedByTheTapBeforeTheRocketGlides()
    {
        // Board 1 starts on 6 facing right (3): a turn faces it up (0), where 6 has no way.
        PressRocket(1, "tg");
        // The turn costs one of the two turns, but the blocked go leaves all six steps.
        Assert.Equal((6, 6, 1), (Rocket(1).position, Rocket(1).stepsLeft, Rocket(1).turnsLeft));

        PressRocket(1, "r");
        // The nine locations are spread 0.3 apart so that the rocket has a distance to glide; on a
        // single spot the last assertion could not tell a waiting rocket from one that has
        // arrived.
        for (int k = 0; k < 9; k++) FishALoc_List[k].gameObject.Transform.Position = new Vector3(0.3f * k, 0f, 0f);
        PressRocket(1, "ggtggtg");
        Rocket(1).go.usable = true;
        // A bare tap with no frames after it, so the lock must be stamped by the tap itself while
        // the rocket has yet to reach location 0.
        rig.Tap(Rocket(1).go);
        Assert.True(LevelBase.wasStamped(PuzzleLockA2));
        Assert.NotEqual(FishALoc_0.gameObject.Transform.Position, FishA1.gameObject.Transform.Position);
    }

    /// <summary>The dials turn to (allowed - left) / (allowed + 1) at one unit a second and back to 0 after a reset.</summary>
    [Fact]
    public void TheDialsShowTheStepsAndTurnsUsedAndGoBackAfterAReset()
    {
        PressRocket(2, "tg");
        rig.Seconds(1f);
        // Board 2 allows four steps and five turns, so one of each used gives (4 - 3) / 5 and (5 -
        // 4) / 6.
        Assert.Equal((1f / 5f, 1f / 6f), (GoCountA2.current, RotCountA2.current), new PairTolerance());
        PressRocket(2, "r");
        rig.Seconds(1f);
        Assert.Equal((0f, 0f), (GoCountA2.current, RotCountA2.current));
        Assert.Equal((7, 0, 4, 5), (Rocket(2).position, Rocket(2).facing, Rocket(2).stepsLeft, Rocket(2).turnsLeft));
    }

    /// <summary>
    /// Compares two dial values with a tolerance of 0.0001, because a dial that has run frame by
    /// frame need not land on the exact fraction.
    /// </summary>
    private sealed class PairTolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        /// <summary>
        /// Pairs that count as equal may differ slightly, so a hash of their values could break the
        /// rule that equal items share a hash; a constant keeps it.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
