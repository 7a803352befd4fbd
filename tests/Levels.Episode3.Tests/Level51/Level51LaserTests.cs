using static Merival.LevelBase51;
using Waterfall = Merival.Level51.Waterfall;
using State = Merival.Level51.Waterfall.WaterfallState;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 51's lasers: the cold beam of the start freezes the left front waterfall by itself; each window of a head
/// (bounds left out) holds its target, which the hot beam melts and the cold one freezes after half a second of
/// rest; the rest time adds across visits and clears only with no beam inside the window; note 2's ice melts only
/// by the hot beam; the first melt of the left front fall frees the gear, the first freeze of a back fall shows it.
/// </summary>
[Collection("Game")]
public sealed class Level51LaserTests : IDisposable
{
    private readonly ScriptRig rig = new(51, Level51.init, Level51.processEvent);

    public void Dispose() => rig.Dispose();

    private static Waterfall Fall(string name) => name switch
    {
        "L1" => Level51.waterfallL1, "L2" => Level51.waterfallL2, "L3" => Level51.waterfallL3,
        "R1" => Level51.waterfallR1, "R2" => Level51.waterfallR2, _ => Level51.waterfallR3,
    };

    /// <summary>The head and beam lever of one laser set, the other laser's beam off.</summary>
    private static void Aim(bool left, float head, float beam)
    {
        Element rotator = left ? laserLeftRotator : laserRightRotator, lever = left ? lLHotCold : laseRightHotCold;
        LevelBase.stateSet(rotator, head, true);
        LevelBase.stateSet(lever, beam, true);
        LevelBase.stateSet(left ? laseRightHotCold : lLHotCold, 0.5f, true);
    }

    [Fact]
    public void AtTheStartTheColdBeamFreezesTheLeftFrontWaterfallByItself()
    {
        rig.Frames(29);
        Assert.Equal(State.Liquid, Level51.waterfallL1.state);
        rig.Frames(2);
        Assert.Equal(State.Freezing, Level51.waterfallL1.state);
        rig.Frames(37);
        Assert.Equal(State.Frozen, Level51.waterfallL1.state);
        Assert.True(iceTop.visible);
        Assert.True(leftIceStart.visible);
        Assert.False(leftWaterStart.visible);
    }

    public static TheoryData<bool, float, string?, int> Windows => new()
    {
        { true, 0.95f, "L1", 0 }, { true, 0.9f, null, -1 }, { true, 0.52f, "L2", 1 }, { true, 0.47f, null, -1 }, { true, 0.57f, null, -1 },
        { true, 0.21f, "L3", 2 }, { true, 0.17f, null, -1 }, { true, 0.25f, null, -1 },
        { false, 0.95f, "R1", 3 }, { false, 0.9f, null, -1 }, { false, 0.385f, "R2", 4 }, { false, 0.33f, null, -1 }, { false, 0.44f, null, -1 },
        { false, 0.02f, "R3", 5 }, { false, 0.05f, null, -1 },
    };

    /// <summary>Cold, a running fall inside the window freezes after half a second's rest; hot, a frozen one melts; no beam clears the timer. Outside every window nothing counts.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void EachWindowHoldsItsTarget(bool left, float head, string? target, int timer)
    {
        Level51.waterfallL3.TurnOn();
        Level51.waterfallR3.TurnOn();
        Aim(left, head, 1f);
        rig.Frames(31);
        foreach (string name in new[] { "L1", "L2", "L3", "R1", "R2", "R3" })
            Assert.Equal(name == target ? State.Freezing : State.Liquid, Fall(name).state);
        if (target == null)
        {
            Assert.All(Level51.laserTimeOnWaterfall, static time => Assert.Equal(0f, time));
            return;
        }
        rig.Frames(40);
        Aim(left, head, 0f);
        rig.Frames(31);
        Assert.Equal(State.Melting, Fall(target).state);
        Aim(left, head, 0.5f);
        rig.Frames(1);
        Assert.Equal(0f, Level51.laserTimeOnWaterfall[timer]);
    }

    [Fact]
    public void TheRestTimeAddsAcrossVisitsAndClearsOnlyWithNoBeamInsideTheWindow()
    {
        Aim(true, 0.52f, 1f);
        rig.Frames(18);
        Aim(true, 0.7f, 1f);
        rig.Frames(60);
        Assert.Equal(18f / 60f, Level51.laserTimeOnWaterfall[1], 3);
        Aim(true, 0.7f, 0.5f);
        rig.Frames(1);
        Assert.Equal(18f / 60f, Level51.laserTimeOnWaterfall[1], 3);
        Aim(true, 0.52f, 1f);
        rig.Frames(12);
        Assert.Equal(State.Freezing, Level51.waterfallL2.state);
        rig.Frames(60);
        Assert.True(Level51.laserTimeOnWaterfall[1] > 1f);
        Assert.Equal(State.Frozen, Level51.waterfallL2.state);
    }

    [Fact]
    public void TheFirstMeltOfTheLeftFrontFallFreesTheGearWithItsCameraAndLaterMeltsOnlyMelt()
    {
        rig.Frames(70);
        Assert.False(gearPickupZoom.usable);
        CameraControls.actionCameraSignal = null;
        Aim(true, 1f, 0f);
        rig.Frames(31);
        Assert.Equal(State.Melting, Level51.waterfallL1.state);
        Assert.False(iceTop.visible);
        Assert.Same(camGearLeftAction, CameraControls.actionCameraSignal?.reference);
        Assert.True(LevelBase.wasStamped(item_gearPickupLeft) && item_gearPickupLeft.usable && gearPickupZoom.usable);

        CameraControls.actionCameraSignal = null;
        Aim(true, 1f, 1f);
        rig.Frames(80);
        Assert.True(iceTop.visible);
        Aim(true, 1f, 0f);
        rig.Frames(31);
        Assert.Equal(State.Melting, Level51.waterfallL1.state);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    /// <summary>At the far end of the left head only the hot beam counts for note 2's ice; any other lever clears the shared timer 2.</summary>
    [Fact]
    public void NoteTwosIceMeltsOnlyByTheHotBeam()
    {
        Aim(true, 0.005f, 1f);
        rig.Frames(60);
        Assert.Equal(0f, Level51.laserTimeOnWaterfall[2]);
        Assert.False(note2.usable);
        Aim(true, 0.005f, 0f);
        rig.Frames(29);
        Assert.False(note2.usable);
        Aim(true, 0.005f, 0.5f);
        rig.Frames(1);
        Assert.Equal(0f, Level51.laserTimeOnWaterfall[2]);
        Aim(true, 0.005f, 0f);
        rig.Frames(31);
        Assert.True(note2.usable);
        Assert.Same(camNote2Action, CameraControls.actionCameraSignal?.reference);
        Assert.All(note2IceList, static ice => Assert.True(LevelBase.wasStamped(ice)));
        Assert.Equal((0.3f, 0.6f), (note2.direction, note2.delay));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABackWaterfallsFirstFreezeShowsItsCameraOnce(bool left)
    {
        Waterfall fall = left ? Level51.waterfallL3 : Level51.waterfallR3;
        Element camera = left ? camBackActionL : camBackActionR;
        Aim(left, left ? 0.21f : 0.02f, 1f);
        rig.Frames(40);
        Assert.Equal(State.Liquid, fall.state);
        fall.TurnOn();
        rig.Frames(1);
        Assert.Same(camera, CameraControls.actionCameraSignal?.reference);
        rig.Frames(40);
        Aim(left, left ? 0.21f : 0.02f, 0f);
        rig.Frames(80);
        CameraControls.actionCameraSignal = null;
        Aim(left, left ? 0.21f : 0.02f, 1f);
        rig.Frames(80);
        Assert.Equal(State.Frozen, fall.state);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Fact]
    public void TheLeversShowTheirBeamsAndSettleOnTheirStopsAtTwoASecond()
    {
        LevelBase.stateSet(lLHotCold, 0.05f, true);
        rig.Frames(1);
        Assert.True(laserBeamLeftHot.visible);
        Assert.False(laserBeamLeftCold.visible);
        LevelBase.stateSet(lLHotCold, 0.6f, true);
        rig.Frames(1);
        Assert.False(laserBeamLeftHot.visible || laserBeamLeftCold.visible);
        Assert.Equal(0.6f - 2f / 60f, lLHotCold.current, 3);
        rig.Frames(10);
        Assert.Equal(0.5f, lLHotCold.current);
    }
}
