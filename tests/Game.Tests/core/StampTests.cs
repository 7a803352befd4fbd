/*
 * These tests drive the stamp functions of LevelBase, which start, refuse, reverse, hold and end
 * the timed animation of an element. They share the static LevelTime clock, which the constructor
 * sets again for each test. A test stamps an element, lets Run move the clock and the element
 * frame by frame, and compares the state with speed times running time.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class StampTests
{
    public StampTests()
    {
        // The clock starts above 0 because a stamp taken at time 0 does not count as animating, as
        // the last row of the isAnimating theory shows.
        LevelTime.time = 1f;
        LevelTime.deltaTime = 0.1f;
    }

    /// <summary>Advances the level clock in frames of deltaTime, animating the element each frame.</summary>
    private static void Run(Element element, float seconds)
    {
        // Rounding keeps a quotient just under a whole number from losing a frame; 1.3 seconds
        // give 13 frames.
        int frames = (int)MathF.Round(seconds / LevelTime.deltaTime);
        for (int i = 0; i < frames; i++)
        {
            LevelTime.time += LevelTime.deltaTime;
            LevelBase.stateAnimate01(element, true);
        }
    }

    [Fact]
    public void SameDirectionIsRefusedAndReversingStartsFromThePresentState()
    {
        var door = new Element();
        Assert.True(LevelBase.stampNow(door, 1f, 0f));
        Run(door, 0.5f);
        float stampBefore = door.stamp;

        Assert.False(LevelBase.stampNow(door, 1f, 0f));
        Assert.Equal(stampBefore, door.stamp);

        // Reversing stamps anew from the state reached: 0.5 after half a second, then 0.5 - 0.2 =
        // 0.3.
        Assert.True(LevelBase.stampNow(door, -1f, 0f));
        Assert.Equal(0.5f, door.currentAtStamp, 4);
        Run(door, 0.2f);
        Assert.Equal(0.3f, door.current, 4);
        Assert.Equal(door.current, door.commited);
    }

    [Fact]
    public void DelayHoldsThenTheStateGrowsAtTheSpeedUntilTheBound()
    {
        var element = new Element { max = 3f };
        LevelBase.stampNow(element, 2f, 0.5f);

        Run(element, 0.5f);
        Assert.Equal(0f, element.current, 4);
        Run(element, 0.5f);
        Assert.Equal(1f, element.current, 4);
        // With speed 2 and a delay of 0.5, one second gives 2 * (1 - 0.5) = 1. Three seconds would
        // give 5, so max holds it at 3.
        Run(element, 2f);
        Assert.Equal(3f, element.current);
        Assert.True(LevelBase.wasStamped(element));
    }

    [Fact]
    public void RepeatModeKeepsTurning()
    {
        var element = new Element { repeatMode = RepeatMode.Repeat };
        LevelBase.stampNow(element, 1f, 0f);

        Run(element, 1.3f);

        Assert.Equal(0.3f, element.current, 3);
        Assert.True(LevelBase.isAnimating(element));
    }

    [Fact]
    public void PausedAnimationResumesWhereItStood()
    {
        var element = new Element();
        LevelBase.stampNow(element, 1f, 0f);
        Run(element, 0.3f);

        // The paused second must not count: the state goes on from 0.3 to 0.5 instead of jumping
        // to the bound.
        element.paused = true;
        Run(element, 1f);
        Assert.Equal(0.3f, element.current, 4);

        element.paused = false;
        Run(element, 0.2f);
        Assert.Equal(0.5f, element.current, 4);
    }

    [Fact]
    public void UnstampLeavesTheState()
    {
        var element = new Element();
        LevelBase.stampNow(element, 1f, 0f);
        Run(element, 0.4f);

        Assert.True(LevelBase.unstamp(element));
        Run(element, 0.4f);

        Assert.Equal(0.4f, element.current, 4);
        Assert.False(LevelBase.wasStamped(element));
        Assert.False(LevelBase.unstamp(element));
    }

    [Fact]
    public void UnstampedElementIsLeftAlone()
    {
        var element = new Element { current = 0.7f };

        Run(element, 1f);

        Assert.Equal(0.7f, element.current);
        Assert.False(LevelBase.isAnimating(element));
    }

    [Theory]
    [InlineData(1f, 0.2f, 1f, 0.5f, true)]
    [InlineData(1f, 0.2f, 1f, 1f, false)]
    [InlineData(-1f, 0.8f, 1f, 0f, false)]
    [InlineData(-1f, 0.8f, 1f, 0.1f, true)]
    [InlineData(1f, 0f, 0f, 0.5f, false)]
    public void IsAnimatingUntilOneUnitFromTheStartWithinBounds(float direction, float startState, float stampTime,
        float current, bool expected)
    {
        LevelTime.time = stampTime;
        var element = new Element { current = startState };
        LevelBase.stampNow(element, direction, 0f);
        // Set after the stamp, so that the start state recorded by the stamp stays apart from the
        // present one.
        element.current = current;

        Assert.Equal(expected, LevelBase.isAnimating(element));
    }
}
