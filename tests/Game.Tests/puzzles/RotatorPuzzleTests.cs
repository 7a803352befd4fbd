namespace Merival.Game.Tests.puzzles;

/// <summary>Three dials in a row, turned round their centres through the real hit test and saved as the level's block.</summary>
[Collection("Game")]
public sealed class RotatorPuzzleTests : IDisposable
{
    private FixtureLevel level = new();
    private readonly BoxGrid dials;
    private RotatorPuzzle puzzle = null!;

    public RotatorPuzzleTests()
    {
        dials = level.Grid("dials", 1, 3);
        level.OnInit = l => puzzle = new RotatorPuzzle(l.ElementsInRowOrder(dials));
        level.OnEvent = type => puzzle.process(type);
        level.Block(1, writer => puzzle.save(writer), reader => puzzle.load(reader));
    }

    public void Dispose() => level.Dispose();

    private string Dial(int index) => dials[0, index];

    private Element State(int index) => level[Dial(index)];

    /// <summary>A dial's state turns against the pointer: half a turn anticlockwise takes it from the start to stop 0.</summary>
    private void TurnToZero(int index) => level.Circle(Dial(index), 0.5f);

    private void Settle() => level.Host.StepSeconds(0.5f);

    [Fact]
    public void EveryDialTurnedToStopZeroSolvesAcrossASave()
    {
        level.Start();
        Assert.All(puzzle.rotators, dial => Assert.Equal((0.5f, 0.5f), (dial.current, dial.commited)));
        TurnToZero(0);
        Settle();
        Assert.Equal(0f, State(0).current);
        // Back again: the dial rests on stop 3 once more.
        level.Circle(Dial(0), -0.5f);
        Settle();
        Assert.Equal(0.5f, State(0).current, 1E-6f);
        TurnToZero(0);
        Settle();
        byte[] saved = BlockBytes.Of(puzzle.save);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(17, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(puzzle.save));
        Assert.Equal((0f, 0.5f, 0.5f), (State(0).current, State(1).current, State(2).current));
        // Half a turn either way brings a dial to stop 0.
        level.Circle(Dial(1), -0.5f);
        Assert.False(puzzle.solved);
        TurnToZero(2);
        Settle();
        Assert.True(puzzle.solved);
        Assert.All(puzzle.rotators, dial => Assert.Equal(0f, dial.commited));

        // A solved row no longer turns.
        level.Circle(Dial(1), 0.25f);
        Settle();
        Assert.Equal(0f, State(1).current);
    }

    /// <summary>
    /// Turns from the start (0.5) by pointer turns, the state following the other way: the released dial moves
    /// towards the stop it lies nearest (1 for 0.97, which wraps to 0) and rests on a stop of that index.
    /// </summary>
    [Theory]
    [InlineData(-0.47f, 1f, 0f, 0)]
    [InlineData(0.47f, 0f, 0f, 0)]
    [InlineData(-0.1f, 4f / 6f, 4f / 6f, 4)]
    [InlineData(0.05f, 0.5f, 0.5f, 3)]
    public void AReleasedDialSnapsToItsNearestStop(float turns, float towards, float rest, int stop)
    {
        level.Start();

        level.Circle(Dial(0), turns);
        float released = State(0).commited;
        Assert.Equal(0.5f - turns, released, 1E-3f);

        // The release frame's Update has taken the first step.
        Assert.InRange(State(0).current, MathF.Min(released, towards), MathF.Max(released, towards));
        Assert.NotEqual(released, State(0).current);
        Settle();
        Assert.Equal((rest, rest), (State(0).current, State(0).commited));
        Assert.Equal(stop, LevelBase.pickHotspotIndex(State(0), puzzle.hotspots7));
    }

    [Theory]
    [InlineData(15f, 0.5f)]
    [InlineData(25f, 4f / 6f)]
    public void APointerWithinTwentyPixelsOfTheCentreTurnsNothing(float radius, float rest)
    {
        level.Start();

        level.Circle(Dial(1), -1f / 6f, radius: radius);
        Settle();

        Assert.Equal(rest, State(1).current, 1E-6f);
    }

    [Fact]
    public void TheRowIsUnsolvedWhileADialIsHeldEvenWithEveryDialOnStopZero()
    {
        level.Start();
        TurnToZero(0);
        TurnToZero(1);

        // Dial 2 is let go at 0.95 and snaps on through 1 to 0 while dial 0, already on stop 0, is pressed and held.
        level.Circle(Dial(2), -0.45f);
        Assert.False(puzzle.solved);
        level.Press(level.ScreenPointOf(Dial(0)));
        level.Host.Step(10);

        Assert.All(puzzle.rotators, dial => Assert.Equal(0, LevelBase.pickHotspotIndex(dial, puzzle.hotspots7)));
        Assert.Equal(0f, State(2).commited);
        Assert.False(puzzle.solved);
        level.Release();
        Assert.True(puzzle.solved);
    }
}
