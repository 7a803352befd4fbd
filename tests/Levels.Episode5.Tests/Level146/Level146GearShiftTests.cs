namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 146's gear gates: the knob moves along its arm by the drag's last frame and passes onto another arm
/// only at the ends its arm's rules name; its rests at arm ends light the lamps in the gate's order, and the
/// last lamp gives the gate's reward.
/// </summary>
[Collection("Game")]
public sealed class Level146GearShiftTests : IDisposable
{
    private readonly Level146Rig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// One drag frame of gate g's knob on an arm at a place, with the pointer's last movement (fx, fy: previous
    /// minus now, so +x is to the left and +y down), and the arm and place it ends on. Each arm spans 100 px, so
    /// the knob keeps pace with the finger when a tenth of a unit up (3.2 px) takes it 0.032 of its arm and a
    /// tenth of a unit to the right (1.8 px) 0.018.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, -0.1f, 0f, 2, 0f)]
    [InlineData(0, 0, 0.08f, -0.1f, 0f, 2, 0f)]
    [InlineData(0, 0, 0.2f, -0.1f, 0f, 0, 0.2f)]
    [InlineData(0, 0, 0f, 0f, 0.1f, 1, 0f)]
    [InlineData(0, 0, 0f, 0f, -0.1f, 0, 0.032f)]
    [InlineData(0, 0, 0.5f, 0f, 0.1f, 0, 0.468f)]
    [InlineData(0, 2, 0.5f, -0.1f, 0f, 2, 0.518f)]
    [InlineData(1, 2, 0.5f, -0.1f, 0f, 2, 0.518f)]
    [InlineData(2, 3, 0.5f, 0f, -0.1f, 3, 0.532f)]
    [InlineData(0, 2, 0.08f, 0f, 0.1f, 0, 0f)]
    [InlineData(1, 2, 0.05f, 0f, -0.1f, 0, 0f)]
    [InlineData(0, 2, 0.2f, 0f, 0.1f, 2, 0.2f)]
    [InlineData(0, 0, 0f, 0.1f, 0.1f, 0, 0f)]
    [InlineData(0, 1, 0f, 0f, -0.1f, 0, 0f)]
    [InlineData(0, 2, 1f, 0f, -0.1f, 3, 0f)]
    [InlineData(0, 2, 0.5f, 0f, -0.1f, 2, 0.5f)]
    [InlineData(0, 2, 0f, 0f, 0.1f, 0, 0f)]
    [InlineData(0, 3, 0f, -0.1f, 0f, 2, 1f)]
    [InlineData(1, 2, 0.95f, 0f, 0.1f, 4, 0f)]
    [InlineData(1, 2, 0.95f, 0f, -0.1f, 3, 0f)]
    [InlineData(1, 2, 1f, -0.1f, 0f, 5, 0f)]
    [InlineData(1, 3, 0.05f, 0.1f, 0f, 2, 1f)]
    [InlineData(1, 3, 0.05f, -0.1f, 0f, 5, 0f)]
    [InlineData(1, 3, 0f, 0f, 0.1f, 4, 0f)]
    [InlineData(1, 4, 0.1f, 0.1f, 0f, 4, 0.1f)]
    [InlineData(1, 5, 0f, 0.1f, 0f, 2, 1f)]
    [InlineData(1, 5, 1f, 0f, 0.1f, 6, 0f)]
    [InlineData(1, 5, 0.05f, 0f, 0.1f, 4, 0f)]
    [InlineData(1, 6, 0f, 0f, 0.1f, 6, 0f)]
    [InlineData(1, 6, 0f, 0.1f, 0f, 5, 1f)]
    [InlineData(2, 6, 0f, 0f, 0.1f, 7, 0f)]
    [InlineData(2, 7, 0f, 0.1f, 0f, 5, 1f)]
    [InlineData(2, 7, 0f, 0f, -0.1f, 6, 0f)]
    public void AKnobChangesArmsOnlyWhereItsArmsRulesSay(int gate, int arm, float current, float fx, float fy, int toArm, float at)
    {
        Level146.gearShiftPuzzlePhase[gate] = arm;
        Level146.gearShiftPuzzleCurrent[gate] = current;

        rig.Move(Level146.gates[gate].knob, fx, fy);

        Assert.Equal(toArm, Level146.gearShiftPuzzlePhase[gate]);
        Assert.Equal(at, Level146.gearShiftPuzzleCurrent[gate], 4);
    }

    [Fact]
    public void AKnobLetGoSettlesAtTheNearerEndBetweenItsArmsMarkers()
    {
        Element[] markers = LevelBase146.P1emptyList;

        rig.Move(LevelBase146.P1knob, -0.3f, 0f, frames: 1);
        Assert.Equal(2, Level146.gearShiftPuzzlePhase[0]);
        rig.Move(LevelBase146.P1knob, -0.3f, 0f, frames: 1);
        Assert.Equal(5.4f / 100f, Level146.gearShiftPuzzleCurrent[0], 4);
        rig.Seconds(0.3f);

        Assert.Equal(0f, Level146.gearShiftPuzzleCurrent[0]);
        Assert.Equal(markers[0].gameObject.Transform.Position, LevelBase146.P1knob.gameObject.Transform.Position);
        Assert.Equal(0f, LevelBase146.P1knob.current);
    }

    [Fact]
    public void TheThirdGatesKnobStartsAtTheMiddleJunctionOnItsFourthArm()
    {
        Assert.Equal(new[] { 0, 0, 3 }, Level146.gearShiftPuzzlePhase);
        Assert.Equal(new float[3], Level146.gearShiftPuzzleCurrent);
    }

    private static bool Lit(Element lamp) => !LevelBase.closeEnough(lamp.current, 0f, 0.01f);

    /// <summary>The gate's rests (arms whose ends the knob rests at, in turn), its lamps lit afterwards in order, and whether it rewarded.</summary>
    public static TheoryData<int, int[], string, bool> Rests => new()
    {
        { 0, new[] { 0, 1, 3 }, "111", true },
        { 0, new[] { 1 }, "000", false },
        { 0, new[] { 0, 3 }, "000", false },
        { 0, new[] { 0, 2, 1 }, "110", false },
        { 0, new[] { 0, 1, 0, 3 }, "111", true },
        { 0, new[] { 0, 1, 3, 1 }, "111", true },
        { 1, new[] { 0, 1, 6, 3, 4 }, "11111", true },
        { 1, new[] { 0, 1, 6, 4 }, "00000", false },
        { 1, new[] { 0, 1, 3, 4 }, "00000", false },
        { 2, new[] { 0, 6, 4, 1, 3, 7 }, "111111", true },
        { 2, new[] { 0, 6, 4, 1, 3 }, "111110", false },
        { 2, new[] { 0, 6, 4, 1, 7 }, "000000", false },
    };

    [Theory]
    [MemberData(nameof(Rests))]
    public void RestsAtTheArmEndsInTheGatesOrderLightItsLamps(int gate, int[] arms, string lit, bool rewarded)
    {
        GearShiftGate shift = Level146.gates[gate];
        foreach (int arm in arms) rig.Rest(gate, arm);

        Assert.Equal(lit, string.Concat(shift.lamps.Select(lamp => Lit(lamp) ? "1" : "0")));
        Assert.Equal(rewarded, LevelBase.wasStamped(shift.rewardMark));
    }

    [Fact]
    public void ALampStillGoingOutCountsAsLit()
    {
        rig.Rest(0, 0);
        rig.Rest(0, 3, seconds: 0.1f);
        Assert.True(Lit(LevelBase146.P1highlight0));

        rig.Rest(0, 1);
        Assert.True(Lit(LevelBase146.P1highlight1));
        Assert.False(Lit(LevelBase146.P1highlight0));

        // Now that the first lamp is out, the same rest puts the lamps out.
        rig.Rest(0, 1);
        Assert.False(Lit(LevelBase146.P1highlight1));
    }

    /// <summary>What each gate's reward does beyond marking itself.</summary>
    [Fact]
    public void EachGatesRewardFreesItsWayOnce()
    {
        foreach (int arm in new[] { 0, 1, 3 }) rig.Rest(0, arm);
        Assert.True(LevelBase146.handlePickup.usable);

        foreach (int arm in new[] { 0, 1, 6, 3, 4 }) rig.Rest(1, arm);
        Assert.All(LevelBase146.stair3StepList, step => Assert.Equal((1f, 1f), (step.direction, step.delay)));
        Assert.True(LevelBase146.zoomStairs3.usable);
        Assert.Same(LevelBase146.camP2cinema, CameraControls.actionCameraSignal?.reference);
        Assert.DoesNotContain("SolveGearShiftPuzzle2", LevelBase.openQuests);

        foreach (int arm in new[] { 0, 6, 4, 1, 3, 7 }) rig.Rest(2, arm);
        Assert.True(LevelBase.wasStamped(LevelBase146.Door3));
        Assert.True(LevelBase146.zoomPortal.usable);

        float opened = LevelBase146.Door3.stamp;
        rig.Rest(2, 7);
        Assert.Equal(opened, LevelBase146.Door3.stamp);
    }
}
