/*
 * Plays the three row-drop puzzles by their switches and go buttons, and checks how solving A1 and
 * A2 releases the spinner. DropRow enters one row, and Solve repeats it with the rows of the
 * scripted solution, so Solve expects a puzzle with no rows placed yet. The placed rows are
 * counted in the level's static state, while the tiles, extractor and shield follow over time,
 * which is why most checks come after a wait.
 */
using Merival.Playthroughs;
using static Merival.LevelBase161;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 161's row-drop puzzles A1 to A3 and the spinner that they free, on the bare scene.</summary>
[Collection("Game")]
public sealed class Level161RowDropTests : IDisposable
{
    private readonly ScriptRig rig = new(161, Level161.init, Level161.processEvent);

    /// <summary>
    /// The buttons and switches are tapped only where they can be reached, so every test starts
    /// from the islands' view.
    /// </summary>
    public Level161RowDropTests() => rig.View(camASet);

    public void Dispose() => rig.Dispose();

    private void Press(Element button)
    {
        rig.TapReachable(button);
        rig.Seconds(0.6f);
    }

    /// <summary>
    /// Puzzles are numbered from 1 and the array from 0.
    /// </summary>
    private static Level161.RowDrop Puzzle(int n) => Level161.rowDrops[n - 1];

    /// <summary>Sets the puzzle's switches to the settings and presses its go button.</summary>
    private void DropRow(int n, int[] settings)
    {
        Level161.RowDrop puzzle = Puzzle(n);
        for (int c = 0; c < settings.Length; c++)
        {
            // Switches keep their setting between rows, so only those that differ are tapped:
            // after 1 0 1 0, a row of 1 1 1 1 taps just switches 1 and 3.
            if ((puzzle.switches[c].current >= 0.5f) == (settings[c] == 1)) continue;
            rig.TapReachable(puzzle.switches[c]);
            rig.Seconds(0.3f);
        }
        Press(new[] { A1GoButton, A2GoButton, A3GoButton }[n - 1]);
    }

    private void Solve(int n)
    {
        foreach (int[] row in Solution161.RowSettings[n - 1]) DropRow(n, row);
    }

    [Fact]
    public void AnAllDownRowCountsAndAFifthGoOnlyMovesItsButton()
    {
        for (int i = 0; i < 4; i++) DropRow(1, [0, 0]);
        Assert.Equal(4, Level161.A1PuzzleCurrent);
        Assert.All(A1TileList, tile => Assert.Equal(-10f, tile.direction));
        float[] stamps = A1TileList.Select(t => t.stamp).ToArray();

        // Tapped without the usual wait, so that the button's direction is read while it is still
        // moving. Unchanged stamps show that the tiles were not set going again.
        rig.TapReachable(A1GoButton);

        Assert.Equal(4f, A1GoButton.direction);
        Assert.Equal(4, Level161.A1PuzzleCurrent);
        Assert.Equal(stamps, A1TileList.Select(t => t.stamp));
    }

    [Fact]
    public void TheResetClearsThePlacedRowsAndTheExtractorSinksTwiceAsFastAsItRose()
    {
        DropRow(2, [1, 1, 1, 1]);
        DropRow(2, [1, 1, 1, 1]);
        rig.Seconds(0.5f);
        // Two of four rows placed put the extractor at 2 / 4 = 0.5, and two rows of four tiles
        // make the 8.
        Assert.Equal(0.5f, A2TileExtractor.current, 3);
        Assert.Equal(8, A2TileList.Count(t => t.current >= 1f));

        rig.TapReachable(A2Reset);
        rig.Seconds(0.1f);

        Assert.Equal(0, Level161.A2PuzzleCurrent);
        // Sinking at about 2 a second, the extractor goes from 0.5 to about 0.3 in 0.1 s and is
        // down after 0.25 s.
        Assert.InRange(A2TileExtractor.current, 0.28f, 0.32f);
        rig.Seconds(0.4f);
        Assert.All(A2TileList, tile => Assert.Equal(0f, tile.current));
        Assert.Equal(0f, A2TileExtractor.current, 3);
    }

    [Fact]
    public void OnA3EachNewRowTurnsOverTheRowAboveSoItsSolvingSettingsOpenTheBox()
    {
        DropRow(3, [1, 0, 1, 0]);
        DropRow(3, [1, 1, 1, 1]);
        // The first row went in as 1 0 1 0 and the second drop turned it to 0 1 0 1; the second
        // row itself still stands as dropped.
        Assert.Equal([0, 1, 0, 1, 1, 1, 1, 1], A3TileList.Take(8).Select(t => t.current >= 0.99f ? 1 : 0));

        DropRow(3, [0, 1, 0, 1]);
        DropRow(3, [0, 1, 0, 1]);
        rig.Seconds(1f);

        Assert.Equal(Level161.A3PuzzleCorrect, A3TileList.Select(t => t.current >= 0.99f ? 1 : 0));
        Assert.True(LevelBase.wasStamped(A3BoxDoor));
        Assert.True(ClamHandlePickUp.usable);
    }

    [Fact]
    public void A2SolvedBeforeA1WaitsForA1AndThenFreesTheSpinnerWithIt()
    {
        Solve(2);
        rig.Seconds(1f);
        // A full second after A2's tiles are right its quest is still open, because A1 comes
        // first.
        Assert.Contains("SolvePuzzleA2", LevelBase.openQuests);
        Assert.Equal(1f, SpinnerShield.max);

        Solve(1);
        rig.Frames(2);

        Assert.DoesNotContain("SolvePuzzleA1", LevelBase.openQuests);
        Assert.DoesNotContain("SolvePuzzleA2", LevelBase.openQuests);
        // The maximum is 1 before and after, so the release shows only in the shield's current
        // value, which needs time to climb to 1.
        Assert.Equal(1f, SpinnerShield.max);
        rig.Seconds(3f);
        Assert.Equal(1f, SpinnerShield.current, 3);
    }

    /// <summary>
    /// Rows: the stage A1 and A2 have reached (0 locked, 1 half free, 2 free), where the handle is let go, and where it
    /// comes to rest; the rotator stands where the handle does.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f, 0f)]
    [InlineData(1, 0.3f, 0.5f)]
    [InlineData(1, 0.2f, 0f)]
    [InlineData(1, 0.9f, 0.5f)]
    [InlineData(2, 0.7f, 0.5f)]
    [InlineData(2, 0.8f, 1f)]
    public void TheSpinnerHandleSettlesOnItsNearestStopWithinWhatTheShieldAllows(int stage, float release, float rest)
    {
        if (stage >= 1) Solve(1);
        if (stage >= 2) Solve(2);
        // The shield gets time to reach its stage, because its value caps the handle. The stops
        // are 0, 0.5 and 1, with the halfway points at 0.25 and 0.75: at stage 1, 0.2 falls to 0
        // and 0.3 rises to 0.5, while 0.9 is nearest to 1 but is held at 0.5.
        rig.Seconds(4f);
        Assert.Equal(stage * 0.5f, SpinnerShield.current, 3);

        LevelBase.stateSet(SpinnerHandle, release, true);
        rig.Seconds(2f);

        Assert.Equal(rest, SpinnerHandle.current, 3);
        Assert.Equal(rest, UnderslabRotator.current, 3);
    }
}
