/*
 * Checks the three timer functions of Menu against the engine clock. Each case puts the clock at a
 * chosen time in one frame, then asks a timer about a start timestamp, a delay and a duration.
 */
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class InterfaceTimerTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Moves the engine clock to a time in one frame.</summary>
    private void ClockAt(float now)
    {
        // The step length is the target time itself, so this reaches it only from a clock at zero,
        // once per test.
        host.Host.TimeStep = now;
        host.Host.Step();
    }

    /// <summary>
    /// Timestamp 0.5 plus delay 0.5 starts the run at 1, so at 1.25 a one-second timer reads 0.25.
    /// The end still counts as running, and a timestamp of -1 means not started.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0.25f, true, 0.25f)]
    [InlineData(0f, 1f, 0f, 1.01f, false, 1f)]
    [InlineData(-1f, 1f, 0f, 0.25f, false, -1f)]
    [InlineData(0.5f, 1f, 0.5f, 0.75f, false, 0f)]
    [InlineData(0.5f, 1f, 0.5f, 1.25f, true, 0.25f)]
    [InlineData(0f, 0.5f, 0f, 0.5f, true, 1f)]
    public void TimerLocalTimeRunsFromZeroToOneWhileRunning(float timestamp, float duration, float delay, float now, bool running, float local)
    {
        ClockAt(now);

        bool result = Menu.timerLocalTime(timestamp, out float localTime, duration, delay);

        Assert.Equal((running, local), (result, localTime));
    }

    [Theory]
    [InlineData(0f, 0.5f, 0f, 0.25f, true, 0.5f)]
    [InlineData(0f, 0.5f, 0f, 0.75f, true, 1f)]
    [InlineData(0f, 0.5f, 0f, 100f, true, 1f)]
    [InlineData(1f, 0.5f, 0.5f, 1.25f, true, 0f)]
    [InlineData(-1f, 0.5f, 0f, 0.75f, false, -1f)]
    public void TheUnclampedTimerStaysTrueForEverOnceStarted(float timestamp, float duration, float delay, float now, bool started, float local)
    {
        ClockAt(now);

        bool result = Menu.timerLocalTimeUnclamped(timestamp, out float localTime, duration, delay);

        Assert.Equal((started, local), (result, localTime));
    }

    /// <summary>
    /// The comparison is strict: a half-second timer is not yet done at exactly 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, 0.5f, false)]
    [InlineData(0f, 0.5f, 0f, 0.625f, true)]
    [InlineData(0f, 0.5f, 0.25f, 0.625f, false)]
    [InlineData(-1f, 0.5f, 0f, 10f, false)]
    public void ATimerIsDoneOnceDelayAndDurationHavePassed(float timestamp, float duration, float delay, float now, bool done)
    {
        ClockAt(now);

        Assert.Equal(done, Menu.timerDone(timestamp, duration, delay));
    }
}
