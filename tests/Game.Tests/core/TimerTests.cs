/*
 * These tests cover the LevelBase timers, which are plain floats holding their start time, with -1
 * for stopped, read against the static LevelTime.time.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class TimerTests
{
    /// <summary>
    /// 12 - 10 equals the wait and is not enough, while 12.1 is. With once, a finished timer goes
    /// back to -1. A start of 0 is a running timer.
    /// </summary>
    [Theory]
    [InlineData(10f, 12f, 2f, false, false, 10f)]
    [InlineData(10f, 12.1f, 2f, false, true, 10f)]
    [InlineData(10f, 12.1f, 2f, true, true, -1f)]
    [InlineData(-1f, 100f, 2f, false, false, -1f)]
    [InlineData(0f, 0.5f, 0f, true, true, -1f)]
    public void WaitForTimerIsTrueStrictlyAfterTheWait(float start, float now, float wait, bool once, bool expected, float after)
    {
        float timer = start;
        LevelTime.time = now;

        Assert.Equal(expected, LevelBase.waitForTimer(ref timer, wait, once));
        Assert.Equal(after, timer);
    }

    [Fact]
    public void StampTimerStartsOnlyAStoppedTimer()
    {
        float timer = -1f;
        LevelTime.time = 4f;
        LevelBase.stampTimer(ref timer);
        LevelTime.time = 9f;
        LevelBase.stampTimer(ref timer);

        Assert.Equal(4f, timer);
        Assert.True(LevelBase.timerActive(timer));
        Assert.Equal(5f, LevelBase.timeElapsedTimer(timer));
        Assert.False(LevelBase.timerActive(-1f));
    }
}
