using static Merival.LevelBase125;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 125's levers, cannons, freeze ray, lava and telescope.</summary>
[Collection("Game")]
public sealed class Level125LaserTests : IDisposable
{
    private readonly ScriptRig rig = new(125, Level125.init, Level125.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>A lever let go past half way fires its cannon on the next frame and settles pulled; short of it, it settles back.</summary>
    [Theory]
    [InlineData(0.6f, true, 1f)]
    [InlineData(0.4f, false, 0f)]
    public void ALeverLetGoPastHalfWayFires(float state, bool fires, float settles)
    {
        ScriptRig.Release(Laser1Lever, state);
        rig.Frames(1);

        Assert.Equal(fires, LevelBase.wasStamped(Laser1));
        Assert.Equal(!fires, LevelBase.openQuests.Contains("PullLever1"));
        rig.Seconds(1.5f);
        Assert.Equal(settles, Laser1Lever.current);
    }

    [Fact]
    public void ALeverHeldPastHalfWayFiresOnlyOnceLetGo()
    {
        Laser2Lever.focused = true;
        LevelBase.stateSet(Laser2Lever, 0.8f, true);
        rig.Frames(3);
        Assert.False(LevelBase.wasStamped(Laser2));

        Laser2Lever.focused = false;
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(Laser2));
        Assert.Equal(1f, Laser2.delay);
    }

    /// <summary>The freeze ray pulled before the cannons closes its quest, but the portal's ways open only once its beam shows.</summary>
    [Fact]
    public void TheLavaFreezesOnlyOnceTheFreezeRaysBeamShows()
    {
        ScriptRig.Release(FreezeRayLever, 1f);
        rig.Frames(1);
        Assert.DoesNotContain("PullLeverFinal", LevelBase.openQuests);
        rig.Seconds(2f);
        Assert.False(FreezeRayBeam.visible);
        Assert.False(PortalZoom.usable || PortalKeyZoom.usable);

        foreach (Element lever in (Element[])[Laser1Lever, Laser2Lever, Laser3Lever]) ScriptRig.Release(lever, 1f);
        rig.Frames(3);

        Assert.True(FreezeRayBeam.visible);
        Assert.True(PortalZoom.usable && PortalKeyZoom.usable);
    }

    /// <summary>The cannons of temples 3 and 4 grow with their state and drop 5 units 3 s after their stamp as their beams start; temple 2's does neither.</summary>
    [Fact]
    public void TheLaterCannonsGrowAndDropAsTheirBeamsStart()
    {
        Vector3[] before = ((Element[])[Laser1, Laser2, Laser3]).Select(c => c.gameObject.Transform.Position).ToArray();
        foreach (Element lever in (Element[])[Laser1Lever, Laser2Lever, Laser3Lever]) ScriptRig.Release(lever, 1f);
        rig.Seconds(1.5f);
        Assert.Equal(Vector3.Lerp(Vector3.One, new Vector3(1.25f), Laser2.current), Laser2.gameObject.Transform.LocalScale);
        Assert.Equal(Vector3.One, Laser1.gameObject.Transform.LocalScale);
        Assert.False(LevelBase.wasStamped(laserBeam2));

        rig.Seconds(2f);

        Assert.True(LevelBase.wasStamped(laserBeam2) && LevelBase.wasStamped(laserBeam3));
        Assert.False(LevelBase.wasStamped(laserBeam1));
        Assert.Equal(before[1].Y - 5f, Laser2.gameObject.Transform.Position.Y, 0.001f);
        Assert.Equal(before[2].Y - 5f, Laser3.gameObject.Transform.Position.Y, 0.001f);
        Assert.Equal(before[0], Laser1.gameObject.Transform.Position);
    }

    /// <summary>
    /// Seconds after the three temple levers are pulled and which beams show: none before its cannon fires (none
    /// from the start), temple 2's once its cannon fires after its second's delay, temples 3's and 4's as they
    /// start, 3 s after their stamp.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, false)]
    [InlineData(0.9f, false, false, false)]
    [InlineData(1.5f, true, false, false)]
    [InlineData(2.9f, true, false, false)]
    [InlineData(3.1f, true, true, true)]
    public void ABeamShowsOnlyOnceItsCannonHasFired(float seconds, bool beam1, bool beam2, bool beam3)
    {
        rig.Frames(1);
        Assert.False(laserBeam1.visible || laserBeam2.visible || laserBeam3.visible);

        foreach (Element lever in (Element[])[Laser1Lever, Laser2Lever, Laser3Lever]) ScriptRig.Release(lever, 1f);
        rig.Seconds(seconds);

        Assert.Equal((beam1, beam2, beam3), (laserBeam1.visible, laserBeam2.visible, laserBeam3.visible));
    }

    /// <summary>The sphere's drag: the offsets within -10 to 15 and -7 to 13, the camera at its start moved by them along its own axes.</summary>
    [Theory]
    [InlineData(4f, 3f, 4f, 3f)]
    [InlineData(20f, 0f, 15f, 0f)]
    [InlineData(-12f, -9f, -10f, -7f)]
    [InlineData(0f, 16f, 0f, 13f)]
    public void TheTelescopePansWithinItsLimits(float x, float y, float offsetX, float offsetY)
    {
        Level125.telescopeCameraStartPos = camTelescope.gameObject.Transform.Position;
        rig.MoveFrame(TelescopeSphere, x, y);

        Assert.Equal((offsetX, offsetY), (Level125.telescopeViewerX, Level125.telescopeViewerY));
        Transform camera = camTelescope.gameObject.Transform;
        Vector2 step = Level125.telescopePanStep();
        Vector3 expected = Level125.telescopeCameraStartPos + camera.Right * (step.X * offsetX) + camera.Up * (step.Y * offsetY);
        Assert.True(Vector3.Distance(expected, camera.Position) < 0.01f);
    }
}
