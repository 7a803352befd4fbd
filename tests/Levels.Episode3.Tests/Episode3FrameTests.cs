using static Merival.LevelBase41;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The episode-3 frame on level 41: the portal effect follows the placed key after a load, a scene without the
/// named effects is warned of and played on, and the portal's departures for other levels (a key place taken by its
/// hit, a gate that opens with the key).
/// </summary>
[Collection("Game")]
public sealed class Episode3FrameTests
{
    /// <summary>The portal effect's object under the scene's root, found switched on or off.</summary>
    private static SceneObject PortalEffect() => SceneObject.Find("Level41")!.Transform.Find(Episode3Portal.EFFECT)!.SceneObject;

    /// <summary>The state saved before or after the key was placed: the loaded level shows the effect exactly while the key shows placed.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoadedLevelShowsThePortalEffectExactlyWhileTheKeyIsPlaced(bool placed)
    {
        var play = new Playthrough(41).Start();
        try
        {
            Assert.False(PortalEffect().ActiveSelf);
            CameraControls.pushCamera(play.Element("camPortal"));
            play.Wait(3f);
            ScriptRig.Give(Level41.Items.PortalKey);
            if (placed) play.Use(Level41.Items.PortalKey, "portalKeyHit");
            Assert.Equal(placed, PortalEffect().ActiveSelf);

            play = play.RestartFromSave();
            play.Host.Step(1);

            Assert.Equal(placed, play.Element("item_portalKeyPlaced").visible);
            Assert.Equal(placed, PortalEffect().ActiveSelf);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void ASceneWithoutTheNamedEffectsIsWarnedOfAndTheLevelPlaysOn()
    {
        var warnings = new List<string>();
        void Listen(LogEntry entry)
        {
            if (entry.Level == LogLevel.Warning) warnings.Add(entry.Message);
        }
        Log.Written += Listen;
        try
        {
            using var rig = new ScriptRig(41, Level41.init, Level41.processEvent);
            Assert.Contains(warnings, w => w.Contains("\"" + Episode3Portal.EFFECT + "\"", StringComparison.Ordinal));
            Assert.Contains(warnings, w => w.Contains("\"" + Episode3Frame.SNOW_DROP + "\"", StringComparison.Ordinal));

            ScriptRig.Give(Level41.Items.PortalKey);
            rig.UseItem(Level41.Items.PortalKey, portalKeyHit);
            Level41.pParticlesSnowDrop?.Play();
            rig.Seconds(0.5f);
            rig.Tap(portalGate);

            Assert.True(item_portalKeyPlaced.visible);
            Assert.True(CameraControls.levelEnded);
        }
        finally
        {
            Log.Written -= Listen;
        }
    }

    /// <summary>
    /// A portal whose place takes the key by its hit (a press that only focused it places nothing) and whose gate
    /// opens with the key: unusable until the key is placed, then left by a tap on the gate alone.
    /// </summary>
    [Fact]
    public void APortalPlacedByHitWithAGateThatOpensWithTheKey()
    {
        using var rig = new ScriptRig(41, Level41.init, Level41.processEvent);
        var portal = new Episode3Portal(portalKeyHit, item_portalKeyPlaced, zadnji, portalGate, camPortalThrough, (int)Level41.Items.PortalKey, "UseKey")
        {
            placeByHit = true,
            gateOpensWithKey = true,
        };
        portal.init();
        Assert.False(portalGate.usable);
        ScriptRig.Give(Level41.Items.PortalKey);
        CameraControls.selectedItemIndex = 0;

        portalKeyHit.focused = true;
        Assert.False(portal.tapPlaceKey());
        portalKeyHit.focused = false;
        portalKeyHit.hit = true;
        Assert.True(portal.tapPlaceKey());
        portalKeyHit.hit = false;

        Assert.True(portalGate.usable && item_portalKeyPlaced.visible && zadnji.visible);
        Assert.DoesNotContain("UseKey", LevelBase.openQuests);
        item_portalKeyPlaced.visible = false;
        portalGate.focused = true;
        Assert.True(portal.tapLeave());
        Assert.True(CameraControls.levelEnded);
    }
}
