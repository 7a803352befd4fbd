namespace Merival.Levels.Tests.shared;

/// <summary>
/// The spring-back lever of episode 2: let go short of its threshold it sinks back at twice its state a second, never
/// slower than 0.2 a second, committed; held past its hold threshold or let go past its release threshold it is pulled.
/// </summary>
[Collection("Game")]
public sealed class SpringLeverTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private readonly LevelFixture level = new();

    public SpringLeverTests() => LevelTime.deltaTime = FRAME;

    public void Dispose() => level.Dispose();

    private static Element Lever(float state, bool held = false)
        => new() { current = state, target = state, commited = state, focused = held };

    [Theory]
    [InlineData(0.4f, 0.8f)]
    [InlineData(0.1f, 0.2f)]
    [InlineData(0.05f, 0.2f)]
    [InlineData(0.01f, 0.2f)]
    public void ALeverLetGoSinksAtTwiceItsStateASecondButNeverSlowerThanAFifth(float state, float perSecond)
    {
        Element lever = Lever(state);
        SpringLever.sinkBack(lever);

        float expected = MathF.Max(0f, state - perSecond * FRAME);
        Assert.Equal(expected, lever.current, 5);
        Assert.Equal(lever.current, lever.commited);
    }

    [Fact]
    public void ALeverLetGoAtTheBottomStaysThere()
    {
        Element lever = Lever(0f);
        SpringLever.sinkBack(lever);
        Assert.Equal(0f, lever.current);
    }

    /// <summary>Level 36's lever: held past 0.95 pulled at 0.5, let go past 0.45 pulled at 1, else it sinks back.</summary>
    [Theory]
    [InlineData(0.46f, false, 1f)]
    [InlineData(0.9f, false, 1f)]
    [InlineData(0.45f, false, 0f)]
    [InlineData(0.2f, false, 0f)]
    [InlineData(0.96f, true, 0.5f)]
    [InlineData(0.95f, true, 0f)]
    [InlineData(0.5f, true, 0f)]
    public void ALeverIsPulledPastItsThresholds(float state, bool held, float speed)
    {
        Element lever = Lever(state, held);
        Assert.Equal(speed, SpringLever.pull(lever, 0.95f, 0.5f, 0.45f, 1f));

        bool sinks = !held && speed == 0f;
        Assert.Equal(sinks, lever.current < state);
    }

    [Fact]
    public void ALeverThatReleasedItsRunKeepsRunningInsteadOfSinking()
    {
        Element lever = Lever(0.3f);
        LevelTime.time = 2f;
        LevelBase.stampNow(lever, 1f, 0f);

        Assert.Equal(0f, SpringLever.pull(lever, 0.95f, 0.5f, 0.45f, 1f));
        Assert.Equal(0.3f, lever.current);
    }

    [Fact]
    public void ALeverLetGoAtItsThresholdFallsBackToTheBottomWithinThreeSeconds()
    {
        Element lever = Lever(0.45f);
        for (int frame = 0; frame < 3 * 60 && lever.current > 0f; frame++)
            SpringLever.pull(lever, 0.95f, 0.5f, 0.45f, 1f);
        Assert.Equal(0f, lever.current);
    }
}
