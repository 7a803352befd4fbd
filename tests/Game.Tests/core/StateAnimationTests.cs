/*
 * These tests pin down the arithmetic of LevelBase on a ConstraintState: setting, offsetting and
 * moving a value within its bounds, and the small comparison helpers. Three values are told apart
 * throughout: current, target and commited, the last changing only when a call asks for a commit.
 * The clock matters only to stateTowards, whose test sets the frame time first.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class StateAnimationTests
{
    private static ConstraintState State(RepeatMode mode, float min = 0f, float max = 1f)
        => new() { repeatMode = mode, min = min, max = max };

    /// <summary>
    /// Repeat wraps by the width of the range and treats max as min, so 1 becomes 0 and 5 in 2 to 4
    /// becomes 2 + (3 mod 2) = 3. A range of zero width must give min and not NaN from a division
    /// by zero.
    /// </summary>
    [Theory]
    [InlineData(RepeatMode.Clamp, 0f, 1f, 1.2f, 1f)]
    [InlineData(RepeatMode.Clamp, 0f, 1f, -0.3f, 0f)]
    [InlineData(RepeatMode.Repeat, 0f, 1f, 1.2f, 0.2f)]
    [InlineData(RepeatMode.Repeat, 0f, 1f, -0.25f, 0.75f)]
    [InlineData(RepeatMode.Repeat, 0f, 1f, 1f, 0f)]
    [InlineData(RepeatMode.Repeat, 2f, 4f, 5f, 3f)]
    [InlineData(RepeatMode.Repeat, 0.5f, 0.5f, 3f, 0.5f)]
    [InlineData(RepeatMode.Clamp, 0.5f, 0.5f, 3f, 0.5f)]
    public void StateSetHoldsTheRange(RepeatMode mode, float min, float max, float value, float expected)
    {
        ConstraintState state = State(mode, min, max);

        LevelBase.stateSet(state, value, false);

        Assert.Equal(expected, state.current, 5);
        Assert.Equal(state.current, state.target);
        Assert.Equal(0f, state.commited);
    }

    [Fact]
    public void StateSetWithCommitCommits()
    {
        ConstraintState state = State(RepeatMode.Clamp);

        LevelBase.stateSet(state, 0.4f, true);

        Assert.Equal(0.4f, state.commited);
    }

    [Fact]
    public void StateOffsetWorksFromTheCommittedValue()
    {
        ConstraintState state = State(RepeatMode.Clamp);
        LevelBase.stateSet(state, 0.2f, true);

        // Both calls count from the commited 0.2 and reach 0.5. The result is the change of
        // current, so the first gives 0.3 and the second, finding 0.5 already there, gives 0.
        float first = LevelBase.stateOffset(state, 0.3f, false);
        float second = LevelBase.stateOffset(state, 0.3f, false);

        Assert.Equal(0.3f, first, 5);
        Assert.Equal(0f, second, 5);
        Assert.Equal(0.5f, state.current, 5);
        Assert.Equal(0.2f, state.commited);
    }

    [Fact]
    public void StateOffsetReportsTheMoveAfterClamping()
    {
        ConstraintState state = State(RepeatMode.Clamp);
        LevelBase.stateSet(state, 0.8f, true);

        // 0.8 + 0.5 is clamped to 1, so the reported move is 0.2 and not the 0.5 asked for.
        Assert.Equal(0.2f, LevelBase.stateOffset(state, 0.5f, true), 5);
        Assert.Equal(1f, state.commited);
    }

    /// <summary>
    /// The step is speed times frame time, such as 0.5 + 2 * 0.1 = 0.7, and it stops at the target
    /// instead of passing it. Without exact, 0.996 is near enough to 1 to count as arrived; with
    /// exact it is not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 2f, 0.1f, false, 0.7f, false)]
    [InlineData(0.995f, 1f, 0.01f, 0.1f, false, 0.996f, true)]
    [InlineData(0.995f, 1f, 0.01f, 0.1f, true, 0.996f, false)]
    [InlineData(0.9f, 1f, 2f, 0.1f, true, 1f, true)]
    [InlineData(0.5f, 0f, 1f, 0.1f, false, 0.4f, false)]
    public void StateTowardsMovesBySpeedTimesFrameTime(float from, float target, float speed, float frameTime, bool exact,
        float expected, bool arrived)
    {
        LevelTime.deltaTime = frameTime;
        var element = new Element { current = from, commited = from };

        bool result = LevelBase.stateTowards(element, target, speed, false, exact);

        Assert.Equal(expected, element.current, 5);
        Assert.Equal(arrived, result);
        Assert.Equal(from, element.commited);
    }

    [Fact]
    public void BoundsSetWithNaNOnlyReclamps()
    {
        ConstraintState state = State(RepeatMode.Clamp, 0f, 1f);
        state.current = 1.5f;
        state.target = -2f;
        state.commited = 7f;

        // NaN leaves a bound as it is. The values put out of range by hand are pulled back in, but
        // commited keeps its 7.
        LevelBase.boundsSet(state, float.NaN, float.NaN);

        Assert.Equal((0f, 1f), (state.min, state.max));
        Assert.Equal((1f, 0f, 7f), (state.current, state.target, state.commited));
    }

    /// <summary>
    /// The last row shows the strictness exactly: a difference of 0 is not below a limit of 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.05f, 0.1f, true)]
    [InlineData(1f, 1.1f, 0.1f, false)]
    [InlineData(-1f, -1f, 0f, false)]
    public void CloseEnoughIsStrict(float a, float b, float maxDifference, bool expected)
        => Assert.Equal(expected, LevelBase.closeEnough(a, b, maxDifference));

    /// <summary>
    /// Bounds given in reverse order are not swapped, so nothing lies between 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(1f, 0f, 1f, true)]
    [InlineData(1.0001f, 0f, 1f, false)]
    [InlineData(0.5f, 1f, 0f, false)]
    public void BetweenIncludesBothEnds(float number, float min, float max, bool expected)
        => Assert.Equal(expected, LevelBase.between(number, min, max));
}
