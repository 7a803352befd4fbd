using Merival.Engine.UI;
using static Merival.Playthroughs.Solution50;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 50 played on its stand-in scene through the real pointer and hit test: the start flight and board 1, the
/// first key through the top-left door; left and started again from its state file with two keys in the
/// bottom-right door's slots, with the laser door open, with the portal door a quarter open and with the portal key
/// placed; the laser's turn-off sounding once as its first key leaves it; and the three notes with episode 3's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough50 : IDisposable
{
    private Playthrough play = new(50);

    public void Dispose() => play.Dispose();

    /// <summary>The stack is locked at the middle: the back button leads nowhere below it.</summary>
    private void AssertLockedAtTheMiddle()
    {
        play.AssertCamera("camCenter");
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
    }

    [Fact]
    public void TheFirstKeyComesFromBoard1AndComesBackFromTheTopLeftDoor()
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camCenter", "the flight to the hall's middle");
        AssertLockedAtTheMiddle();
        Assert.All(Level50.beams(), beam => Assert.False(beam.visible));
        TakeKey1(play);
        FromTheMiddle(play, "leftTopZoom", "camDoorLeftTop");
        play.Use(Level50.Items.Key1, "leftTopPlacement");
        Assert.True(play.Element("keyPlacedLeftTop").visible);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        WaitForTheKeysBack(play, "doorTopLeft");
        Assert.False(play.Element("keyPlacedLeftTop").visible);
        Assert.Equal((int)Level50.Items.Key1, ScriptRig.InventoryIds()[0]);
        play.AssertItemsInTheirSlots();
        play.Tap("leftTopInsideZoom");
        play.AssertCamera("camPuzzle2");
    }

    /// <summary>Two keys in the bottom-right door's three slots: after the load they are there, the door shut, the flight and the beam reset not repeated.</summary>
    [Fact]
    public void LeftWithTwoKeysInTheBottomRightDoorsSlotsTheyAreThereAfterTheLoad()
    {
        play.Start();
        TakeKey1(play);
        TakeKey2(play);
        FromTheMiddle(play, "rightBottomZoom", "camDoorRightDown");
        PlaceKeys(play, [Level50.Items.Key2, Level50.Items.Key1], "rightBottomPlacement1", "rightBottomPlacement3");

        play = play.RestartFromSave();
        play.Wait(0.5f);

        play.AssertCamera("camDoorRightDown");
        Assert.Equal([(int)Level50.Items.Key2, -1, (int)Level50.Items.Key1], Level50.keySlotCurrentKeys[3..6]);
        Assert.True(play.Element("keyPlacedRightBottom1").visible && play.Element("keyPlacedRightBottom3").visible);
        Assert.False(play.Element("keyPlacedRightBottom2").visible);
        Assert.Equal(0f, play.Element("doorRightBottom").current);
        Assert.All(Level50.beams(), beam => Assert.False(beam.visible));
        play.Tap("rightBottomPlacement3");
        Assert.Equal((int)Level50.Items.Key1, ScriptRig.InventoryIds()[0]);
        play.BackTo("camCenter");
        AssertLockedAtTheMiddle();
    }

    /// <summary>
    /// Left with the laser door open (the left receiver on its middle stop), again with the portal door a quarter
    /// open (the right receiver on its top stop, the left laser off), and again with the portal key placed: each
    /// time the level goes on as it was and is played to its end.
    /// </summary>
    [Fact]
    public void LeftAtTheLaserDoorThePortalDoorAndThePortalItGoesOnAsItWas()
    {
        play.Start();
        OpenTheLaserDoor(play);

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("camLaserLeftControl");
        Assert.Equal(Level50.AIM, play.Element("empLaserLeft.laserLeftHolder.laserLeftSphere").current, 2);
        Assert.Equal(0.5f, play.Element("laserReciverLeft").current);
        Assert.True(play.Element("laserReciverLeft.laserBeamLeftMiddle").visible);
        Assert.Equal(1f, play.Element("doorRight").current);
        Assert.True(play.Element("rightZoomInside").usable);
        Assert.True(Level50.laserDoorActionCamShown);
        TakeThePortalKey(play);
        SetTheRightReceiverOnTop(play);
        play.WaitUntil(() => MathF.Abs(play.Element("doorPortal").current - Level50.PORTAL_DOOR_PART) < 0.01f, "the portal door to rise a quarter");

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("camLaserRightControl");
        Assert.Equal(Level50.PORTAL_DOOR_PART, play.Element("doorPortal").current, 2);
        Assert.False(play.Element("portalZoom").usable);
        play.BackTo("camCenter");
        SetTheLeftReceiverOnTop(play);
        Assert.True(Level50.leftPortalDoorCameraShown);
        FromTheMiddle(play, "portalZoom", "camPortal");
        play.Use(Level50.Items.PortalKey, "portalKeyPlace");

        play = play.RestartFromSave();
        play.Wait(0.5f);

        Assert.True(play.Element("portalGate.portalKeyPlaced").visible && play.Element("portalGate.flamePlaced").visible);
        Assert.True(SceneObject.Find(Episode3Portal.EFFECT)!.ActiveSelf);
        play.Tap("portalGate");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>An emptied laser slot plays the laser's turn-off once, while the beam shows, and hides the beam.</summary>
    [Fact]
    public void TheTurnOffSoundsOnceWhenTheFirstKeyLeavesALitLaser()
    {
        play.Start();
        OpenTheLaserDoor(play);
        play.BackTo("camCenter");
        ClimbTo(play, "Left", "leftTopLaserZoom", "camLeftLaser");
        Sound turnOff = play.Element("empLaserLeft.laserLeftHolder.laserLeftSphere").soundCustom!;
        turnOff.playedVolume = 0f;
        play.Tap("empLaserLeft.laserLeftHolder.leftLaserPlacement1");
        Assert.True(turnOff.playedVolume > 0f);
        Assert.False(play.Element("empLaserLeft.laserLeftHolder.laserLeftSphere.laserBeamLeft").visible);
        turnOff.playedVolume = 0f;
        play.Tap("empLaserLeft.laserLeftHolder.leftLaserPlacement2");
        Assert.Equal(0f, turnOff.playedVolume);
        Assert.Equal(Level50.AIM, play.Element("empLaserLeft.laserLeftHolder.leverLaserLeft").current, 2);
    }

    /// <summary>The notes from the start by the route of the solution's note step; the notes menu shows episode 3's thirteenth place.</summary>
    [Fact]
    public void TheThreeNotesAreFoundByBoard1OnTheGalleryAndUnderTheSnowWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[49]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level13Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }
}
