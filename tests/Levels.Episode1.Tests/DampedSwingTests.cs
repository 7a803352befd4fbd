namespace Merival.Levels.Tests.episode1;

/// <summary>
/// A row of two swinging stones on bare elements: a held stone follows the drag, the release skips whole periods
/// by the drag's strength, the marker shows while the swing is wide, the time scale slows the swing, and the
/// pattern test wants every marker as it says in one frame.
/// </summary>
[Collection("Game")]
public sealed class DampedSwingTests : IDisposable
{
    private const float FRAME = 1f / 60f;

    private readonly Element[] stones = { new(), new() };
    private readonly Element[] markers = { new(), new() };
    private readonly Element[] restMarkers = { new(), new() };

    public DampedSwingTests()
    {
        LevelTime.time = 0f;
        CameraControls.difference = Vector3.Zero;
    }

    public void Dispose()
    {
        LevelTime.time = 0f;
        CameraControls.difference = Vector3.Zero;
    }

    private DampedSwing Swing(float timeScale = 1f) => new(stones, markers, restMarkers, timeScale, 0.4f);

    /// <summary>The first stone dragged by the pointer units and let go at once.</summary>
    private static void Release(DampedSwing swing, Element stone, float dx)
    {
        stone.focused = true;
        CameraControls.difference = new Vector3(dx, 0f, 0f);
        swing.drag(false);
        swing.drag(true);
        stone.focused = false;
        CameraControls.difference = Vector3.Zero;
    }

    /// <summary>The largest swing value in size over the seconds from now, frame by frame, and the last time it showed its marker.</summary>
    private static (float widest, float lastMarked) Follow(DampedSwing swing, float seconds)
    {
        float widest = 0f, lastMarked = -1f, start = LevelTime.time;
        for (float t = 0f; t < seconds; t += FRAME)
        {
            LevelTime.time = start + t;
            swing.update();
            widest = MathF.Max(widest, MathF.Abs(DampedSwing.value(LevelTime.time - swing.stamps[0])));
            if (swing.markers[0].visible) lastMarked = t;
        }
        return (widest, lastMarked);
    }

    [Fact]
    public void AtTheStartEveryStoneRestsWithItsRestMarkerShown()
    {
        DampedSwing swing = Swing();
        LevelTime.time = 5f;
        swing.update();

        Assert.All(stones, stone => Assert.Equal(0f, stone.current, 5));
        Assert.All(markers, marker => Assert.False(marker.visible));
        Assert.All(restMarkers, marker => Assert.True(marker.visible));
        Assert.All(stones, stone => Assert.Equal(RepeatMode.Repeat, stone.repeatMode));
    }

    /// <summary>
    /// A released stone swings on for as long as its decay 1 / (1 + 0.225 t²) stays at or above 10⁻⁴ (some 210.8 s)
    /// and then rests exactly at 0, so its state stops changing; a stone never dragged rests at 0 from the start.
    /// </summary>
    [Theory]
    [InlineData(200f, false)]
    [InlineData(212f, true)]
    [InlineData(3000f, true)]
    public void ASwingDecayedBelowATenThousandthRestsExactlyAtZero(float secondsAfter, bool rests)
    {
        DampedSwing swing = Swing();
        LevelTime.time = 10f;
        Release(swing, stones[0], 1f);
        // Away from a zero of sin(4.5 t): a quarter period past a whole number of half periods.
        float t = MathF.Round(secondsAfter * DampedSwing.ANGULAR / MathF.PI) * MathF.PI / DampedSwing.ANGULAR + MathF.PI / (2f * DampedSwing.ANGULAR);
        LevelTime.time = swing.stamps[0] + t;
        swing.update();
        float before = stones[0].current;
        LevelTime.time += FRAME;
        swing.update();

        Assert.Equal(rests, DampedSwing.value(t) == 0f);
        Assert.Equal(rests, stones[0].current == 0f && before == 0f);
        Assert.Equal(0f, stones[1].current);
    }

    /// <summary>The strength of a drag is |dx| × 0.5 / 0.3: below 0.1 three periods skipped, below 0.4 two, below 0.7 one.</summary>
    [Theory]
    [InlineData(0.05f, DampedSwing.THREE_PERIODS)]
    [InlineData(0.07f, DampedSwing.TWO_PERIODS)]
    [InlineData(0.2f, DampedSwing.TWO_PERIODS)]
    [InlineData(-0.3f, DampedSwing.ONE_PERIOD)]
    [InlineData(0.43f, 0f)]
    [InlineData(-0.6f, 0f)]
    public void AReleaseSkipsWholePeriodsByTheDragsStrength(float dx, float skipped)
    {
        DampedSwing swing = Swing();
        LevelTime.time = 10f;
        Release(swing, stones[0], dx);

        float held = Math.Clamp(dx * 0.5f, -0.3f, 0.3f);
        Assert.Equal(10f - held - skipped, swing.stamps[0], 4);
        Assert.Equal(DampedSwing.AT_REST, swing.stamps[1]);
    }

    /// <summary>
    /// A drag under 0.06 never lights (its widest swing is about 0.178); a full one lights near its peaks until about
    /// 3.6 s after the release, and one to the other side half a swing (0.6 s) longer, as it starts from -0.3 s.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false, 0f)]
    [InlineData(0.6f, true, 3.6f)]
    [InlineData(-1.5f, true, 4.2f)]
    public void AWeakSwingNeverLightsAndAFullOneLightsUntilAboutThreeAndAHalfSeconds(float dx, bool lights, float until)
    {
        DampedSwing swing = Swing();
        LevelTime.time = 10f;
        Release(swing, stones[0], dx);

        (float widest, float lastMarked) = Follow(swing, 8f);

        Assert.Equal(lights, lastMarked >= 0f);
        if (lights) Assert.InRange(lastMarked, until - 0.2f, until + 0.2f);
        else Assert.InRange(widest, 0.17f, 0.19f);
        Assert.False(swing.markers[1].visible);
    }

    [Fact]
    public void AHeldStoneFollowsTheDragAndShowsItsTurnAsTheSwingsState()
    {
        DampedSwing swing = Swing();
        LevelTime.time = 3f;
        stones[0].focused = true;
        CameraControls.difference = new Vector3(0.2f, 0f, 0f);
        swing.drag(false);
        swing.update();

        Assert.Equal(DampedSwing.AMPLITUDE * DampedSwing.value(0.1f), stones[0].current, 5);
        CameraControls.difference = new Vector3(-0.2f, 0f, 0f);
        swing.drag(false);
        swing.update();
        Assert.Equal(1f + DampedSwing.AMPLITUDE * DampedSwing.value(-0.1f), stones[0].current, 5);
    }

    [Fact]
    public void ASlowerTimeScaleStretchesTheSwing()
    {
        DampedSwing slow = Swing(0.4f);
        LevelTime.time = 1f;
        Release(slow, stones[0], 1f);
        LevelTime.time += 1f;
        slow.update();

        Assert.Equal(DampedSwing.AMPLITUDE * DampedSwing.value(0.4f * 1.3f), stones[0].current, 5);
    }

    [Fact]
    public void ThePatternWantsEveryMarkerAsItSaysInTheSameFrame()
    {
        DampedSwing swing = Swing();
        LevelTime.time = 10f;
        Release(swing, stones[0], 1f);
        LevelTime.time += 0.05f;
        swing.update();
        Assert.True(swing.shows([true, false]));
        Assert.False(swing.shows([true, true]));

        Release(swing, stones[1], 1f);
        LevelTime.time += 0.05f;
        swing.update();
        Assert.False(swing.shows([true, false]));
        Assert.True(swing.shows([true, true]));
        Assert.False(swing.shows([true]));
    }
}
