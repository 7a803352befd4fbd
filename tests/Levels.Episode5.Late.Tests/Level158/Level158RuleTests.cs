using static Merival.LevelBase158;

namespace Merival.Levels.Tests.episode5;

/// <summary>The lever's crossings, the portal it opens, the rock they raise and notes 4 to 7 of level 158.</summary>
[Collection("Game")]
public sealed class Level158RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(158, Level158.init, Level158.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>The lever held at each value for a frame, in order.</summary>
    private void HoldLeverAt(params float[] values)
    {
        Lever.focused = true;
        foreach (float value in values)
        {
            LevelBase.stateSet(Lever, value, true);
            rig.Frames(1);
        }
        Lever.focused = false;
    }

    /// <summary>
    /// Rows: the lever's values, frame by frame, the crossings counted, whether the portal opened and whether the
    /// rock rose; every comparison is strict, and a rise and fall within one hold counts as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.6f }, 0, false, false)]
    [InlineData(new[] { 0.61f }, 1, false, false)]
    [InlineData(new[] { 0.9f }, 1, false, false)]
    [InlineData(new[] { 0.91f }, 1, true, false)]
    [InlineData(new[] { 0.91f, 0.4f }, 1, true, false)]
    [InlineData(new[] { 0.91f, 0.39f }, 2, true, false)]
    [InlineData(new[] { 0.39f, 0.61f, 0.39f }, 2, false, false)]
    [InlineData(new[] { 1f, 0f, 1f, 0f }, 4, true, false)]
    [InlineData(new[] { 0.7f, 0.3f, 0.7f, 0.3f, 0.7f }, 5, false, true)]
    [InlineData(new[] { 1f, 0f, 1f, 0f, 1f, 0f, 1f }, 7, true, true)]
    public void TheLeverCountsItsCrossingsOpensThePortalAndRaisesTheRock(float[] values, int crossings, bool portalOpen, bool rockRises)
    {
        HoldLeverAt(values);

        Assert.Equal(crossings, Level158.note3Count);
        Assert.Equal(portalOpen, Portal.usable);
        Assert.Equal(portalOpen, PortalEnergy.visible);
        Assert.Equal(portalOpen, LevelBase.portalParticles!.ActiveSelf);
        Assert.Equal(rockRises, LevelBase.wasStamped(SSrock));
        Assert.Equal(rockRises, note7.usable);
    }

    [Fact]
    public void TheOpenedPortalStaysOpenAndTheRockRisesOnceWithAViewOfIt()
    {
        HoldLeverAt(1f, 0f, 1f, 0f, 1f);
        Assert.Same(note7Cinema, CameraControls.actionCameraSignal?.reference);
        Assert.Equal((1f, 0.5f), (SSrock.direction, SSrock.delay));
        float raised = SSrock.stamp;
        CameraControls.actionCameraSignal = null;
        rig.Seconds(1.6f);
        Assert.Equal(1f, SSrock.current);

        HoldLeverAt(0f, 1f, 0f);
        rig.Seconds(1f);

        Assert.Equal(8, Level158.note3Count);
        Assert.Equal(raised, SSrock.stamp);
        Assert.Null(CameraControls.actionCameraSignal);
        Assert.True(Portal.usable && PortalEnergy.visible && LevelBase.portalParticles!.ActiveSelf);
    }

    /// <summary>Rows: where the lever is let go and where it comes to rest: at its middle or below it springs back.</summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.51f, 1f)]
    [InlineData(0.95f, 1f)]
    public void ALeverLetGoSpringsToItsNearerEnd(float released, float rest)
    {
        ScriptRig.Release(Lever, released);
        rig.Seconds(0.6f);

        Assert.Equal(rest, Lever.current);
    }

    /// <summary>The lever drawn going right 36 px a state unit: a drag of 21.6 px to the right (1.2 pointer units) takes it 0.6 of its way.</summary>
    [Fact]
    public void ADragToTheRightRaisesTheLeverAsFarAsTheFingerGoes()
    {
        rig.Travel(Lever, new Vector2(36f, 0f));
        rig.Hold(Lever, -1.2f, 0f);
        Assert.Equal(0.6f, Lever.current, 4);
        rig.EndDrag(Lever);
        Assert.Equal(0.6f, Lever.commited, 4);
    }

    [Fact]
    public void NotesFourToSevenAreTakenByTheLevelOnceTheyCanBeReached()
    {
        Assert.False(note7.usable);
        foreach (Element note in new[] { note4, note5, note6 }) rig.TapReachable(note);
        HoldLeverAt(1f, 0f, 1f, 0f, 1f);
        rig.TapReachable(note7);

        Assert.Equal(0b1111000, PlayerSave.current.notesCollected[157]);
    }
}
