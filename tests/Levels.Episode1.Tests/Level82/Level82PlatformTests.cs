using static Merival.LevelBase82;

namespace Merival.Levels.Tests.episode1;

/// <summary>Level 82's turning platform: the step onto it, its handle's travel and spring, its rest positions and bridges.</summary>
[Collection("Game")]
public sealed class Level82PlatformTests : IDisposable
{
    private readonly ScriptRig rig = new(82, Level82.init, Level82.processEvent);

    public void Dispose() => rig.Dispose();

    private static void HoldHandle(float state)
    {
        LevelBase.stateSet(empHandle, state, true);
        handleGrab.usable = true;
        handleGrab.focused = true;
        Level82.processEvent(InteractionEventType.Drag);
    }

    /// <summary>Held, the handle stays out of its gap: above 0.15 and below 0.8 it stops at 0.15, from 0.8 below 0.85 at 0.85.</summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.16f, 0.15f)]
    [InlineData(0.79f, 0.15f)]
    [InlineData(0.8f, 0.85f)]
    [InlineData(0.849f, 0.85f)]
    [InlineData(0.9f, 0.9f)]
    public void TheHeldHandleKeepsToItsTravel(float held, float kept)
    {
        rig.View(camMid);
        HoldHandle(held);

        Assert.Equal(kept, empHandle.current, 5);
    }

    /// <summary>Held in a drive zone the handle turns the platform (up from 0.05, down to 0.95); let go, it springs to its nearer end (1 reads as 0) and the platform settles on its nearest rest.</summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.9f, -1)]
    [InlineData(0.02f, 0)]
    public void TheHeldHandleDrivesThePlatformAndSpringsBack(float held, int way)
    {
        rig.View(camMid);
        LevelBase.stateSet(platform, 0.5f, true);
        HoldHandle(held);
        rig.Frames(30);
        Assert.Equal(way, MathF.Sign(MathF.Round(platform.current - 0.5f, 4)));

        handleGrab.focused = false;
        rig.Seconds(3f);
        Assert.Equal(0f, empHandle.current);
        Assert.Equal(0.5f + way / 6f, platform.current, 3);
    }

    /// <summary>Rest positions 1, 2, 4 and 5 extend their bridges, each listed once however often the platform comes back; 0, 3 and 6 none.</summary>
    [Fact]
    public void EachRestPositionExtendsItsBridgeOnce()
    {
        rig.View(camMid);
        foreach (int rest in new[] { 0, 3, 6 })
        {
            LevelBase.stateSet(platform, rest / 6f, true);
            rig.Frames(3);
        }
        Assert.Empty(Level82.extendedBridges);

        foreach (int rest in new[] { 1, 2, 4, 5, 1 })
        {
            LevelBase.stateSet(platform, rest / 6f, true);
            rig.Frames(3);
        }
        Assert.Equal([bridge1, bridge3, bridge4, bridge2], Level82.extendedBridges);
        Assert.All(Level82.extendedBridges, bridge => Assert.True(LevelBase.wasStamped(bridge)));
    }

    /// <summary>The step onto the platform needs the first bridge out; the back step then stops at the platform for good and the handle wakes after 4 s.</summary>
    [Fact]
    public void AfterTheStepOntoThePlatformTheBackStepStopsThere()
    {
        rig.View(camMain);
        rig.Tap(midZoom);
        Assert.False(Level82.enteringPlatform);

        LevelBase.stampNow(bridge0, 1.3f, 0f);
        rig.Seconds(1.5f);
        rig.Tap(midZoom);
        rig.Frames(1);

        Assert.True(Level82.enteringPlatform);
        Assert.True(Level82.lockIndex >= 1);
        Assert.Equal(Level82.lockIndex, CameraControls.cameraStackLockIndex);
        CameraControls.cameraStackLockIndex = 1;
        rig.Frames(1);
        Assert.Equal(Level82.lockIndex, CameraControls.cameraStackLockIndex);
        Assert.False(handleGrab.usable);
        rig.Seconds(4.1f);
        Assert.True(handleGrab.usable);
    }
}
