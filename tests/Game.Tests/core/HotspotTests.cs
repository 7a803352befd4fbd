/*
 * Checks the LevelBase functions that make, pick and approach hotspots, the stops a constrained
 * value snaps to. They work on a ConstraintState passed in, so no level or camera is needed. A
 * snap picks a hotspot from the commited value, then moves current towards it in steps until it
 * arrives and commits.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class HotspotTests : IDisposable
{
    /// <summary>
    /// The log is static and some tests look for a warning in it, so it is cleared before and after
    /// a test to keep out entries from others.
    /// </summary>
    public HotspotTests() => Log.Clear();

    public void Dispose() => Log.Clear();

    /// <summary>
    /// A count of n gives n + 1 stops at i / n with radius 0.5 / n: for 4 the step is 0.25 and the
    /// radius 0.125, so neighbours just touch.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, 0.125f)]
    [InlineData(1, new[] { 0f, 1f }, 0.5f)]
    [InlineData(2, new[] { 0f, 0.5f, 1f }, 0.25f)]
    public void RegularHotspotsAreEvenStopsWithHalfAStepRadius(int count, float[] positions, float radius)
    {
        Hotspot[] hotspots = LevelBase.regularHotspots(count);

        Assert.Equal(positions, hotspots.Select(h => h.position));
        Assert.All(hotspots, h => Assert.Equal(radius, h.radius));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void RegularHotspotsWithoutStepsGiveNoneAndWarn(int count)
    {
        Hotspot[] hotspots = LevelBase.regularHotspots(count);
        var state = new ConstraintState { current = 0.3f, commited = 0.3f };

        Assert.Empty(hotspots);
        Assert.True(Log.Contains("regularHotspots needs a count of at least 1", LogLevel.Warning));
        // With no hotspots the index is -1 and the pick is null; both functions that move the
        // state must accept that null and leave current at 0.3.
        Assert.Equal(-1, LevelBase.pickHotspotIndex(state, hotspots));
        LevelBase.moveTowardsHotspot(state, LevelBase.pickHotspot(state, hotspots), 0.1f);
        LevelBase.currentToHotspot(state, LevelBase.pickHotspot(state, hotspots));
        Assert.Equal(0.3f, state.current);
    }

    /// <summary>
    /// The lowest distance divided by radius wins. In the first row 0.3 / 0.1 = 3 loses to 0.7 / 1
    /// = 0.7, so the farther but wider stop is picked. A tie goes to the earlier index, and a value
    /// outside the stops still gets the nearest one.
    /// </summary>
    public static TheoryData<float[], float[], float, int> Picks => new()
    {
        // positions, radii, commited, picked index
        { new[] { 0f, 1f }, new[] { 0.1f, 1f }, 0.3f, 1 },
        { new[] { 0f, 1f }, new[] { 1f, 1f }, 0.5f, 0 },
        { new[] { 0f, 0.5f, 1f }, new[] { 0.25f, 0.25f, 0.25f }, 0.8f, 2 },
        { new[] { 0f, 0.5f, 1f }, new[] { 0.25f, 0.25f, 0.25f }, 5f, 2 },
        { new[] { 0.5f }, new[] { 0.01f }, -9f, 0 },
        { new float[0], new float[0], 0.5f, -1 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void PickHotspotIndexWeighsDistanceByRadius(float[] positions, float[] radii, float commited, int expected)
    {
        Hotspot[] hotspots = positions.Select((p, i) => new Hotspot(p, radii[i])).ToArray();
        // The pick must go by commited: in the third row current at 0.42 would give index 1, not
        // 2.
        var state = new ConstraintState { commited = commited, current = 0.42f };

        Assert.Equal(expected, LevelBase.pickHotspotIndex(state, hotspots));
        Assert.Equal(expected < 0 ? null : hotspots[expected], LevelBase.pickHotspot(state, hotspots));
    }

    /// <summary>
    /// The stops are 0, 0.25, 0.5, 0.75 and 1. Current and commited must both equal one of them;
    /// 0.3 twice is settled but on no stop.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 2)]
    [InlineData(0.5f, 0.49f, -1)]
    [InlineData(0.49f, 0.5f, -1)]
    [InlineData(0.3f, 0.3f, -1)]
    public void SelectedHotspotOnlyWhenSettledExactlyOnAStop(float current, float commited, int expected)
    {
        var state = new ConstraintState { current = current, commited = commited };

        Assert.Equal(expected, LevelBase.selectedHotspot(state, LevelBase.regularHotspots(4)));
    }

    [Fact]
    public void SnapStepsTowardsTheHotspotThenCommitsOnIt()
    {
        var state = new ConstraintState { current = 0.3f, commited = 0.1f };
        var hotspot = new Hotspot(0.5f, 0.25f);

        // The sign of the step is ignored: -0.1 still moves current up from 0.3 to 0.4, and
        // commited waits until arrival.
        LevelBase.moveTowardsHotspot(state, hotspot, -0.1f);
        Assert.Equal((0.4f, 0.1f), (state.current, state.commited));

        // Only 0.1 is left, so a step of 0.15 stops on the hotspot instead of passing it, and
        // arrival writes current, commited and target together.
        LevelBase.moveTowardsHotspot(state, hotspot, 0.15f);
        Assert.Equal((0.5f, 0.5f, 0.5f), (state.current, state.commited, state.target));

        // Commited is already on the hotspot, so a further call leaves current where it was put.
        state.current = 0.9f;
        LevelBase.moveTowardsHotspot(state, hotspot, 0.1f);
        Assert.Equal(0.9f, state.current);
    }

    [Fact]
    public void SnapStepsDownward()
    {
        var state = new ConstraintState { current = 0.8f, commited = 0.8f };

        LevelBase.moveTowardsHotspot(state, new Hotspot(0.5f, 0.25f), 0.1f);

        Assert.Equal(0.7f, state.current, 5);
    }

    [Fact]
    public void CurrentToHotspotIgnoresBoundsAndTarget()
    {
        var state = new ConstraintState { current = 0.2f, target = 0.2f };

        // 1.5 is taken unclamped, and target keeps its 0.2, unlike an arrival through
        // moveTowardsHotspot.
        LevelBase.currentToHotspot(state, new Hotspot(1.5f, 0.1f));

        Assert.Equal((1.5f, 1.5f, 0.2f), (state.current, state.commited, state.target));
    }
}
