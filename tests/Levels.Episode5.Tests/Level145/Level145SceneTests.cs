namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 145's stand-in scene against its script: the beams, cast by the core through the scene's colliders, meet
/// their targets at the solving states and miss them at the start; the temple's keyframes fall on its positions;
/// what the axe cuts comes to rest on what is below it.
/// </summary>
[Collection("Game")]
public sealed class Level145SceneTests : IDisposable
{
    private readonly Playthrough play = new(145);

    public Level145SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    private Element E(string path) => play.Element(path);

    /// <summary>Sets the states (committed), lets every beam be cast again and runs a few frames.</summary>
    private void SetAndCast(params (string path, float state)[] states)
    {
        foreach ((string path, float state) in states) LevelBase.stateSet(E(path), state, true);
        CameraControls.invalidateLaserCache();
        play.Host.Step(3);
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.3f, 0.5f, true)]
    [InlineData(0.28f, 0.55f, true)]
    [InlineData(0.3f, 0f, false)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0f, 0.5f, false)]
    public void TheEmitterMeetsTheReceiverAtItsSolvingStates(float emitter, float handle, bool hits)
    {
        SetAndCast(("Temple.LaserPlatformV2.HandleSlot.LaserHandlePlaced", handle), ("Temple.LaserPlatformV1.LaserVertical", emitter));

        Element? hit = E("Temple.LaserPlatformV1.LaserVertical.laserBeam1").laserHit;
        Assert.Equal(hits, hit == E("Temple.LaserPlatformV2.LaserVTargetPad.LaserVTarget"));
    }

    public static TheoryData<int> Targets => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheBallMeetsEachTargetAtItsRowAndColumn(int target)
    {
        SetAndCast(("Temple.Balcony.LaserBallStand.LaserBall.laserBeam2", 1f));
        SetAndCast(("Temple.Balcony.LaserBallStand.LaserBall", 0.75f - 0.25f * (target / 3)),
            ("Temple.Balcony.LaserBallStand", 0.25f + 0.25f * (target % 3)));

        Assert.Same(E("Temple.LaserBallTargetPanel.LaserBallTarget_" + target), E("Temple.Balcony.LaserBallStand.LaserBall.laserBeam2").laserHit);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.625f, 0.5f)]
    [InlineData(0.5f, 0.375f)]
    public void BetweenTheTargetsAndAtTheStartTheBallMeetsNone(float ball, float stand)
    {
        SetAndCast(("Temple.Balcony.LaserBallStand.LaserBall.laserBeam2", 1f));
        SetAndCast(("Temple.Balcony.LaserBallStand.LaserBall", ball), ("Temple.Balcony.LaserBallStand", stand));

        Element? hit = E("Temple.Balcony.LaserBallStand.LaserBall.laserBeam2").laserHit;
        Assert.DoesNotContain(hit, LevelBase145.LaserBallTarget_List);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 90f)]
    [InlineData(0.5f, 180f)]
    [InlineData(0.75f, 270f)]
    public void TheTempleTurnsAQuarterForEachPosition(float state, float yaw)
    {
        Element temple = E("Temple");
        LevelBase.boundsSet(temple, 0f, 1f);
        SetAndCast(("Temple", state));

        Assert.Equal(0f, Mathf.DeltaAngle(yaw, temple.gameObject.Transform.EulerAngles.Y), 2);
    }

    /// <summary>
    /// Both supports cut: the upper pieces lie on the floor, the lower ones stand, the shelf lies on the two stumps,
    /// and the marks of the cuts are gone (the shelf hung in mid-air once its supports had fallen, and the two marks
    /// stayed where the supports had been).
    /// </summary>
    [Fact]
    public void WhatTheAxeCutsComesToRestOnWhatIsBelowIt()
    {
        Assert.True(CameraControls.takeItem(Level145.Items.Axe, true, false));
        foreach (string target in new[] { "Temple.PlankSupport1Target", "Temple.PlankSupport2Target" })
            Level145Rig.Use(Level145.Items.Axe, E(target));
        play.Host.Step(240);

        Assert.All(new[] { "Temple.PlankSupport1Target", "Temple.PlankSupport2Target" }, t => Assert.False(E(t).gameObject.ActiveInHierarchy, t));
        foreach (string piece in new[] { "Temple.PlankSupport1_1", "Temple.PlankSupport2_1", "Temple.PlankSupport1_2", "Temple.PlankSupport2_2", "Temple.PortalKeyPlatform" })
            Assert.True(RestingParts.RestsOnSomething(E(piece).gameObject), $"{piece} rests on nothing below it");
    }
}
