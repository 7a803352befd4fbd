using static Merival.Playthroughs.Solution51;
using State = Merival.Level51.Waterfall.WaterfallState;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 51 played on its stand-in scene through the real pointer and hit test: the first freeze and the left
/// ladders, a reload in the middle of that freeze with the streams following the restored falls, a reload with
/// one gear wheel locked, one with the back waterfalls running and a hot beam part way into its rest on the
/// left dam's fall, and the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough51 : IDisposable
{
    private Playthrough play = new(51);

    public void Dispose() => play.Dispose();

    private static bool Emitting(Level51.Waterfall fall) => fall.waterfall.Length > 0 && fall.waterfall.All(static stream => stream.IsEmitting);

    [Fact]
    public void TheStartFlightAndTheFirstFreezeThenTheLeftKeypadRaisesTheLadders()
    {
        play.Start();
        ArriveAndWatchTheFirstFreeze(play);
        Assert.True(play.Element("iceTop").visible);
        Assert.False(Emitting(Level51.waterfallL1));
        Assert.True(Emitting(Level51.waterfallR1));
        Assert.False(Emitting(Level51.waterfallL3));
        play.Back();
        play.Wait(2f);
        play.AssertCamera("camMain");
        RaiseTheLeftLadders(play);
        Assert.True(play.Element("laddersLeftZoom").usable);
        play.Tap("laddersLeftZoom");
        play.AssertCamera("laserLeftRotator.empLeftCam.camLeftLaser");
    }

    /// <summary>Left while the left front waterfall freezes again after a melt: it comes back freezing, its stream stopped, and ends frozen; the start flight is not made again and the stack stays locked at the main view.</summary>
    [Fact]
    public void LeftInTheMiddleOfTheFirstFreezeTheFallFreezesOnAfterTheLoad()
    {
        play.Start();
        RaiseTheLeftLadders(play);
        play.Tap("laddersLeftZoom");
        SetBeam(play, LeftLever, 0f);
        play.WaitUntil(() => Level51.waterfallL1.state == State.Liquid, "the hot beam to melt the fall");
        SetBeam(play, LeftLever, 1f);
        play.WaitUntil(() => Level51.waterfallL1.state == State.Freezing && Level51.waterfallL1.stateChangeTimer > 0.2f, "the freeze to be under way");

        play = play.RestartFromSave();

        Assert.Equal(State.Freezing, Level51.waterfallL1.state);
        Assert.True(Level51.startMovement.startCameraMovementDone);
        play.Wait(0.1f);
        Assert.False(Emitting(Level51.waterfallL1));
        Assert.True(Emitting(Level51.waterfallL2));
        Assert.False(Emitting(Level51.waterfallR3));
        play.WaitUntil(() => Level51.waterfallL1.state == State.Frozen, "the freeze to end");
        Assert.True(play.Element("frozenL13").visible);
        play.AssertCamera("laserLeftRotator.empLeftCam.camLeftLaser");
        play.BackTo("camMain");
        play.Back();
        play.Wait(2f);
        play.AssertCamera("camMain");
    }

    /// <summary>Left with the left wheel locked: after the load the right wheel's lock closes "OpenBridge" and the bridge comes down.</summary>
    [Fact]
    public void LeftWithOneGearWheelLockedTheSecondLowersTheBridgeAfterTheLoad()
    {
        play.Start();
        FreeTheLeftGear(play);
        TakeTheRightGear(play);
        play.TurnTo("startLeftMechZoom");
        play.Tap("startLeftMechZoom");
        play.Use(Level51.Items.GearLeft, "leftGear");
        play.Circle("leftWheelStart", -0.8f);
        play.WaitUntil(() => play.Element("leftWheelStart").current == 1f, "the left wheel to lock");

        play = play.RestartFromSave();

        Assert.Equal(0.5f, play.Element("bridgeStart").current, 2);
        play.AssertQuestOpen("OpenBridge");
        play.Back();
        play.TurnTo("startRightMechZoom");
        play.Tap("startRightMechZoom");
        play.Use(Level51.Items.GearRight, "rightGear");
        play.Circle("rightWheelStart", -0.8f);
        play.WaitUntil(() => play.Element("bridgeStart").current == 1f, "the bridge to come down");
        play.AssertQuestClosed("OpenBridge");
    }

    /// <summary>
    /// Left with both back waterfalls running (the right one frozen), the water before the portal rising and a hot
    /// beam 0.3 s into its rest on the frozen left dam fall: after the load the water rises on, and 0.2 s more of
    /// the hot beam melts the fall.
    /// </summary>
    [Fact]
    public void LeftWithTheBackWaterfallsRunningAndAHotBeamPartWayThePlayGoesOnAfterTheLoad()
    {
        play.Start();
        FreeTheLeftGear(play);
        TakeTheRightGear(play);
        LowerTheBridge(play);
        OpenTheDamsAndStartTheBackWaterfalls(play);
        FitTheLeftRotatorLever(play);
        TurnLeftHeadTo(play, 0.47f, 0.57f);
        play.WaitUntil(() => Level51.waterfallL2.state == State.Frozen, "the cold beam to freeze the left dam's fall");
        SetBeam(play, LeftLever, 0f);
        play.WaitUntil(() => Level51.laserTimeOnWaterfall[1] >= 0.3f, "the hot beam to rest 0.3 s");
        Assert.Equal(State.Frozen, Level51.waterfallL2.state);
        Assert.True(Level51.waterfallL3.IsOn());
        Assert.True(Level51.waterfallR3.IsFrozen());
        Assert.Equal(1f, Level51.portalWaterHeight);

        play = play.RestartFromSave();

        Assert.InRange(Level51.laserTimeOnWaterfall[1], 0.3f, 0.4f);
        Assert.Equal(State.Frozen, Level51.waterfallL2.state);
        play.Wait(0.05f);
        Assert.True(Emitting(Level51.waterfallL3));
        Assert.False(Emitting(Level51.waterfallR3));
        play.WaitUntil(() => Level51.waterfallL2.state == State.Melting, "the hot beam to melt the fall");
        play.WaitUntil(() => Emitting(Level51.waterfallL2), "the melted stream to run");
        Assert.Equal(1f, play.Element("waterBack2").current);
    }

    [Fact]
    public void TheThreeNotesHaveEpisodeThreesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[50]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level10Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }
}
