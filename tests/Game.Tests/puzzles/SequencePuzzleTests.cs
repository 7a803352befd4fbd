/*
 * Exercises a puzzle that records struck bells and compares the record with a registered sequence.
 * Strikes go in through taps, and the outcome is judged only once the bells are still, so the
 * helpers strike a bell and then run frames until the judging Update has passed. Record and
 * selectedCount show what the puzzle kept. OnInit creates the puzzle with selectedMax, which a
 * test must therefore set before level.Start.
 */
using Merival.Testing;

namespace Merival.Game.Tests.puzzles;

/// <summary>Two bells to be struck 0 1 1 0, tapped through the real hit test and saved as the level's block.</summary>
[Collection("Game")]
public sealed class SequencePuzzleTests : IDisposable
{
    private static readonly int[] Sequence = { 0, 1, 1, 0 };

    private FixtureLevel level = new();
    private readonly BoxGrid bells;
    private SequencePuzzle puzzle = null!;
    private int selectedMax = 4;

    public SequencePuzzleTests()
    {
        bells = level.Grid("bells", 1, 2);
        level.OnInit = l =>
        {
            puzzle = new SequencePuzzle(l.ElementsInRowOrder(bells), selectedMax);
            // The puzzle gets its own copy, so the static array shared by the tests cannot be
            // changed through it.
            puzzle.registerSolution((int[])Sequence.Clone());
        };
        level.OnEvent = type => puzzle.process(type);
        level.Block(1, writer => puzzle.save(writer), reader => puzzle.load(reader));
    }

    public void Dispose() => level.Dispose();

    private void Strike(int bell) => level.Tap(bells[0, bell]);

    /// <summary>Runs frames until both bells rest, then the Update of one more frame, the first to see them still.</summary>
    private void WaitUntilStill()
    {
        Assert.True(level.Host.StepUntil(() => !puzzle.buttons.Any(LevelBase.isAnimating), 120));
        level.Host.Step();
    }

    /// <summary>Strikes each bell once the one before has come to rest.</summary>
    private void StrikeInTurn(string presses)
    {
        foreach (string bell in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Strike(int.Parse(bell, System.Globalization.CultureInfo.InvariantCulture));
            WaitUntilStill();
        }
    }

    private string Record => string.Join(" ", puzzle.selections);

    /// <summary>
    /// With -1 the record may grow past four, and 1 0 1 1 0 solves because its last four strikes
    /// match. With 4, a wrong fourth strike empties the record, so in 0 1 1 1 0 only the final 0
    /// remains.
    /// </summary>
    [Theory]
    [InlineData(-1, "1 0 1 1 0", true, "1 0 1 1 0")]
    [InlineData(4, "0 1 1 0", true, "0 1 1 0")]
    [InlineData(4, "0 1 1 1", false, "")]
    [InlineData(4, "0 1 1 1 0", false, "0")]
    [InlineData(4, "0 1 1", false, "0 1 1")]
    [InlineData(-1, "0 1 1", false, "0 1 1")]
    public void StrikesSolveOrClearOnTheFirstStillUpdate(int max, string presses, bool solved, string record)
    {
        selectedMax = max;
        level.Start();

        StrikeInTurn(presses);

        Assert.Equal((solved, record), (puzzle.solved, Record));
        // Splitting an empty string still yields one part, so the empty record needs its own case
        // to give 0.
        Assert.Equal(record.Length == 0 ? 0 : record.Split(' ').Length, puzzle.selectedCount);
    }

    [Fact]
    public void AMovingBellIgnoresTapsWhileABellAtRestAtZeroTakesThem()
    {
        level.Start();

        Strike(0);
        Strike(0);
        // Bell 1 rests at 0, so its strike counts although bell 0 is still moving; the second
        // strike on bell 0 did not.
        Strike(1);
        Assert.Equal("0 1", Record);
        // Bell 0 has risen from 0 and bell 1 is still moving: neither can be struck now.
        Strike(0);
        Strike(1);
        Assert.Equal("0 1", Record);
        WaitUntilStill();
        Assert.Equal((1f, 1f), (level[bells[0, 0]].current, level[bells[0, 1]].current));

        // Bell 0 now rests at 1, and with both bells still it can be struck from there too.
        StrikeInTurn("0");
        Assert.Equal("0 1 0", Record);
    }

    [Fact]
    public void ResetProgressClearsTheRecordAndASolvedPuzzleIgnoresStrikes()
    {
        level.Start();
        StrikeInTurn("1 1");
        puzzle.resetProgress();
        Assert.Equal(("", 0), (Record, puzzle.selectedCount));

        StrikeInTurn("0 1 1 0");
        Assert.True(puzzle.solved);
        // The stamp is compared after one more tap: unchanged, it shows that the bell was not even
        // set moving.
        float stamp = level[bells[0, 1]].stamp;

        Strike(1);
        WaitUntilStill();

        Assert.Equal((true, "0 1 1 0", stamp), (puzzle.solved, Record, level[bells[0, 1]].stamp));
    }

    [Fact]
    public void AnAttemptSavedMidwayFinishesInTheNextRun()
    {
        level.Start();
        // Four wrong strikes reach the maximum and clear the record, so the save below holds only
        // the new attempt.
        StrikeInTurn("1 1 1 1");
        Assert.Equal("", Record);
        StrikeInTurn("0 1 1");
        byte[] saved = BlockBytes.Of(puzzle.save);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        // Three recorded strikes take four bytes apiece on top of 46, which makes 58.
        Assert.Equal(46 + 4 * 3, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(puzzle.save));
        Assert.Equal(("0 1 1", 3, false), (Record, puzzle.selectedCount, puzzle.solved));
        StrikeInTurn("0");
        Assert.True(puzzle.solved);
    }
}
