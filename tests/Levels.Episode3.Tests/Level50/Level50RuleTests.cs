using static Merival.LevelBase50;
using static Merival.Level50;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 50's rules on its script alone: the start, the key slots and their doors, the lasers' aim, the receivers'
/// stops, the laser door, the portal door, the action cameras, the portal key and the snow, the left door.
/// </summary>
[Collection("Game")]
public sealed class Level50RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(50, Level50.init, Level50.processEvent);

    /// <summary>The left door and the four levers drawn going down 100 px a state unit, as they slide in the level's views.</summary>
    public Level50RuleTests()
    {
        foreach (Element slid in new[] { doorLeft, leverLaserLeft, leverReciverLeft, leverLaserRight, leverReciverRight })
            rig.Travel(slid, new Vector2(0f, -100f));
        rig.Frames(2);
    }

    public void Dispose() => rig.Dispose();

    private static Element[] Slots => keyInteractionAreas;

    [Fact]
    public void TheStartLeavesEveryBeamHiddenWithBothFlagsSetEveryQuestOpenAndEverySlotEmpty()
    {
        Assert.True(startMovement.startCameraMovementDone);
        Assert.True(laserTurnedOnAtStart && lasersWereOnForOneFrame);
        Assert.All(beams(), beam => Assert.False(beam.visible));
        Assert.Equal(quests, LevelBase.openQuests);
        Assert.All(keySlotCurrentKeys, key => Assert.Equal(EMPTY, key));
        Assert.All(keyWorldElements, placed => Assert.False(placed.visible));
        Assert.False(leverLaserLeft.usable || leverLaserRight.usable);
        Assert.Equal([0f, 0.5f, 1f], laserReceiverHotspots3.Select(static h => h.position));
        Assert.Equal([0f, 1f], laserReceiverHotspots2.Select(static h => h.position));
    }

    /// <summary>Each of the three keys in each of the twelve slots; the portal key in none.</summary>
    public static TheoryData<int, Items> SlotsAndKeys()
    {
        var data = new TheoryData<int, Items>();
        for (int slot = 0; slot < 12; slot++)
            foreach (Items key in new[] { Items.Key1, Items.Key2, Items.Key3, Items.PortalKey })
                data.Add(slot, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(SlotsAndKeys))]
    public void AnyKeyFitsAnySlotAndThePortalKeyNone(int slot, Items key)
    {
        ScriptRig.Give(key);
        rig.UseItem(key, Slots[slot]);
        bool fits = key != Items.PortalKey;
        Assert.Equal(fits ? (int)key : EMPTY, keySlotCurrentKeys[slot]);
        Assert.Equal(fits, keyWorldElements[slot].visible);
        Assert.Equal(fits ? -1 : (int)key, ScriptRig.InventoryIds()[0]);
        if (fits) Assert.Equal(keyWorldElements[slot].gameObject.Transform.Position, LevelBase.itemObjects[(int)key].gameObject.Transform.Position);
    }

    [Fact]
    public void AFilledSlotOfADoorNotYetStartedGivesItsKeyBack()
    {
        ScriptRig.Give(Items.Key2);
        rig.UseItem(Items.Key2, rightBottomPlacement2);
        rig.TapReachable(rightBottomPlacement2);
        Assert.Equal(EMPTY, keySlotCurrentKeys[4]);
        Assert.False(keyPlacedRightBottom2.visible);
        Assert.Equal((int)Items.Key2, ScriptRig.InventoryIds()[0]);
    }

    /// <summary>The tap that fills a door's last slot opens it and locks its slots; the keys come back once it is open, the door stays open.</summary>
    [Fact]
    public void TheTapThatFillsADoorsSlotsOpensItAndItsKeysComeBackOnceItIsOpen()
    {
        foreach (Items key in new[] { Items.Key1, Items.Key2, Items.Key3 }) ScriptRig.Give(key);
        rig.UseItem(Items.Key3, rightTopPlacement1);
        rig.UseItem(Items.Key1, rightTopPlacement2);
        Assert.False(LevelBase.wasStamped(doorTopRight));
        rig.UseItem(Items.Key2, rightTopPlacement3);
        Assert.True(LevelBase.wasStamped(doorTopRight));
        Assert.True(rightTopBottomInsideZoom.usable);
        Assert.All(rightTopPlacementList, slot => Assert.False(slot.usable));
        rig.Frames(1);
        Assert.All(keyPlacedRightTopList, placed => Assert.True(placed.visible));

        rig.Seconds(1.05f);
        Assert.Equal(1f, doorTopRight.current);
        Assert.All(new[] { 6, 7, 8 }, slot => Assert.Equal(EMPTY, keySlotCurrentKeys[slot]));
        Assert.All(keyPlacedRightTopList, placed => Assert.False(placed.visible));
        Assert.Equal([2, 0, 1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    [Fact]
    public void TheLaserSlotsKeepTheirKeysAndLightTheLaserOnlyWhenAllAreFilled()
    {
        ScriptRig.Give(Items.Key1);
        ScriptRig.Give(Items.Key2);
        rig.UseItem(Items.Key1, leftLaserPlacement1);
        Assert.False(laserBeamLeft.visible);
        rig.UseItem(Items.Key2, leftLaserPlacement2);
        Assert.True(laserBeamLeft.visible);
        Assert.True(leverLaserLeft.usable);
        rig.Seconds(2f);
        Assert.Equal(1f, doorLaserLeftHandle.current);
        Assert.Equal([(int)Items.Key1, (int)Items.Key2], keySlotCurrentKeys[9..11]);
    }

    /// <summary>An emptied laser slot: the beam goes, the handle slides back, the lever locks and keeps its aim, so the key put back restores it.</summary>
    [Fact]
    public void AnEmptiedLaserSlotSwitchesTheLaserOffAndLocksItsLeverWhereItStands()
    {
        ScriptRig.Give(Items.Key3);
        rig.UseItem(Items.Key3, rightLaserPlacement1);
        rig.Seconds(1.1f);
        ScriptRig.Release(leverLaserRight, 0.3f);
        rig.Drag(leverLaserRight, 0f, 0f);
        rig.Frames(1);
        Assert.True(laserBeamLeftTop.visible && laserBeamRightMiddle.visible);

        rig.TapReachable(rightLaserPlacement1);
        Assert.False(laserBeamRight.visible);
        Assert.False(leverLaserRight.usable);
        rig.Frames(1);
        Assert.False(laserBeamLeftTop.visible || laserBeamRightMiddle.visible);
        rig.Seconds(1.1f);
        Assert.Equal(0f, doorLaserRightHandle.current);
        Assert.Equal(0.3f, leverLaserRight.current);
        Assert.Equal(0.3f, laserRightSphere.current);

        rig.UseItem(Items.Key3, rightLaserPlacement1);
        rig.Frames(1);
        Assert.True(laserBeamLeftTop.visible && laserBeamRightMiddle.visible);
    }

    /// <summary>The aim lights the mirror's pair strictly within 0.05 of 0.3 (the window's exact ends are left to float precision).</summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.2501f, true)]
    [InlineData(0.3499f, true)]
    [InlineData(0.2499f, false)]
    [InlineData(0.3501f, false)]
    [InlineData(0f, false)]
    public void AnAimWithinTheWindowLightsThePair(float aim, bool lit)
    {
        foreach (Items key in new[] { Items.Key1, Items.Key2, Items.Key3 }) ScriptRig.Give(key);
        rig.UseItem(Items.Key1, leftLaserPlacement1);
        rig.UseItem(Items.Key2, leftLaserPlacement2);
        rig.UseItem(Items.Key3, rightLaserPlacement1);
        laserLeftSphere.current = aim;
        laserRightSphere.current = aim;
        rig.Frames(1);
        Assert.Equal(lit, laserBeamRightTop.visible && laserBeamLeftMiddle.visible);
        Assert.Equal(lit, laserBeamLeftTop.visible && laserBeamRightMiddle.visible);
    }

    [Fact]
    public void TheBeamsEndPointsAreWorkedOutAgainOnlyOnTheFrameAPairLights()
    {
        ScriptRig.Give(Items.Key3);
        rig.UseItem(Items.Key3, rightLaserPlacement1);
        laserRightSphere.current = 0.3f;
        int before = CameraControls.laserCacheEmptied;
        rig.Frames(1);
        Assert.NotEqual(before, CameraControls.laserCacheEmptied);
        int lit = CameraControls.laserCacheEmptied;
        rig.Frames(3);
        Assert.Equal(lit, CameraControls.laserCacheEmptied);
    }

    /// <summary>A released receiver lever runs to its nearest stop at 0.75 a second; a held one does not.</summary>
    [Theory]
    [InlineData(true, 0.3f, 0.5f)]
    [InlineData(true, 0.2f, 0f)]
    [InlineData(true, 0.8f, 1f)]
    [InlineData(false, 0.45f, 0f)]
    [InlineData(false, 0.55f, 1f)]
    public void AReleasedReceiverLeverSnapsToItsNearestStop(bool left, float released, float stop)
    {
        (Element lever, Element receiver) = left ? (leverReciverLeft, laserReciverLeft) : (leverReciverRight, laserReciverRight);
        ScriptRig.Release(lever, released);
        rig.Frames(6);
        float expected = released + MathF.Sign(stop - released) * SNAP_SPEED * 6 * ScriptRig.Frame;
        Assert.Equal(expected, lever.current, 3);
        Assert.Equal(lever.current, lever.commited);
        Assert.Equal(lever.current, receiver.current);
        rig.Seconds(1.5f);
        Assert.Equal(stop, lever.current);
    }

    [Fact]
    public void AHeldReceiverLeverDoesNotSnapAndLeavesTheLaserDoorAsItIs()
    {
        LightTheLeftReceiverAt(0.5f);
        rig.Seconds(0.5f);
        float door = doorRight.current;
        Assert.True(door > 0f);
        rig.Hold(leverReciverLeft, 0f, 0f);
        ScriptRig.Release(leverReciverLeft, 0.3f);
        leverReciverLeft.focused = true;
        rig.Frames(10);
        Assert.Equal(0.3f, leverReciverLeft.current);
        Assert.Equal(door + 10 * ScriptRig.Frame, doorRight.current, 3);
        rig.EndDrag(leverReciverLeft);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(doorRight) && doorRight.direction < 0f);
    }

    /// <summary>The left laser lit and aimed, its receiver lever let go at the stop.</summary>
    private void LightTheLeftReceiverAt(float stop)
    {
        ScriptRig.Give(Items.Key1);
        ScriptRig.Give(Items.Key2);
        rig.UseItem(Items.Key1, leftLaserPlacement1);
        rig.UseItem(Items.Key2, leftLaserPlacement2);
        laserLeftSphere.current = 0.3f;
        ScriptRig.Release(leverReciverLeft, stop);
        rig.Frames(1);
    }

    private void LightTheRightReceiverAt(float stop)
    {
        ScriptRig.Give(Items.Key3);
        rig.UseItem(Items.Key3, rightLaserPlacement1);
        laserRightSphere.current = 0.3f;
        ScriptRig.Release(leverReciverRight, stop);
        rig.Frames(1);
    }

    [Fact]
    public void TheLaserDoorOpensHalfASecondAfterTheLeftReceiverRestsOnItsMiddleStopAndShutsWhenItLeaves()
    {
        rig.View(camLaserLeftControl);
        LightTheLeftReceiverAt(0.5f);
        Assert.True(rightZoomInside.usable);
        rig.Seconds(0.45f);
        Assert.Equal(0f, doorRight.current);
        Assert.DoesNotContain("OpenLaserDoor", LevelBase.openQuests);
        rig.Seconds(1.2f);
        Assert.Equal(1f, doorRight.current);
        Assert.True(laserDoorActionCamShown);
        Assert.True(hiderLeft.current > 0f && laserHiter4.current > 0f);

        ScriptRig.Release(leverReciverLeft, 0f);
        rig.Frames(1);
        Assert.False(rightZoomInside.usable);
        rig.Seconds(1.1f);
        Assert.Equal(0f, doorRight.current);
        Assert.Equal(1f, hiderLeft.current);
        Assert.Equal(1f, laserHiter4.current);

        ScriptRig.Release(leverReciverLeft, 0.5f);
        rig.Frames(1);
        Assert.True(rightZoomInside.usable);
        rig.TapReachable(leftLaserPlacement2);
        rig.Seconds(0.6f);
        Assert.False(rightZoomInside.usable);
        Assert.True(doorRight.direction < 0f);
    }

    /// <summary>
    /// The portal door by its receivers, once the laser door has raised the floor receivers: both at their top
    /// stops open it and its zoom; one lifts it a quarter (from below 0.3), its zoom shut; none shuts it. The quest
    /// closes only at an opening.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1f, true)]
    [InlineData(true, false, PORTAL_DOOR_PART, false)]
    [InlineData(false, true, PORTAL_DOOR_PART, false)]
    [InlineData(false, false, 0f, false)]
    public void ThePortalDoorFollowsItsReceivers(bool left, bool right, float door, bool zoom)
    {
        RaiseTheFloorReceivers();
        LightTheLeftReceiverAt(left ? 1f : 0f);
        LightTheRightReceiverAt(right ? 1f : 0f);
        rig.Seconds(4f);
        Assert.Equal(door, doorPortal.current, 3);
        Assert.Equal(zoom, portalZoom.usable);
        Assert.Equal(left && right, !LevelBase.openQuests.Contains("OpenPortalDoor"));
    }

    /// <summary>The laser door opened once and the left receiver taken off its middle stop: the floor receivers have risen.</summary>
    private void RaiseTheFloorReceivers()
    {
        LevelBase.stampNow(laserHiter4, 0.4f, 0f);
        LevelBase.stampNow(laserHiter5, 0.4f, 0f);
        rig.Seconds(3f);
    }

    [Fact]
    public void ThePortalDoorCannotOpenBeforeTheLaserDoorHasRaisedTheFloorReceivers()
    {
        LightTheLeftReceiverAt(1f);
        LightTheRightReceiverAt(1f);
        rig.Seconds(3f);
        Assert.Equal(0f, doorPortal.current);
        Assert.False(portalZoom.usable);
    }

    /// <summary>A door a quarter open that loses its receiver shuts, and the quest stays open for a door that never opened.</summary>
    [Fact]
    public void AClosingPortalDoorDoesNotCloseItsQuest()
    {
        RaiseTheFloorReceivers();
        LightTheRightReceiverAt(1f);
        rig.Seconds(3f);
        Assert.Equal(PORTAL_DOOR_PART, doorPortal.current, 3);
        ScriptRig.Release(leverReciverRight, 0f);
        rig.Seconds(3f);
        Assert.Equal(0f, doorPortal.current);
        Assert.Contains("OpenPortalDoor", LevelBase.openQuests);
    }

    /// <summary>
    /// The laser door's glance only from the left receiver's view, and once: not at the first opening, seen from the
    /// laser, but at the next, from the lever; not at a third. The portal door's glance from the right lever's view.
    /// </summary>
    [Fact]
    public void TheActionCamerasShowOnlyAtTheirReceiversViewAndOnce()
    {
        rig.View(camLeftLaser);
        LightTheLeftReceiverAt(0.5f);
        Assert.False(laserDoorActionCamShown);
        ScriptRig.Release(leverReciverLeft, 0f);
        rig.Seconds(2f);
        rig.View(camLaserLeftControl);
        ScriptRig.Release(leverReciverLeft, 0.5f);
        rig.Frames(1);
        Assert.True(laserDoorActionCamShown);
        Assert.Equal(camLaserLeftControlAction, CameraControls.actionCameraSignal?.reference);

        ScriptRig.Release(leverReciverLeft, 1f);
        rig.Seconds(3f);
        Assert.False(leftPortalDoorCameraShown);
        rig.View(camLaserRightControl);
        LightTheRightReceiverAt(1f);
        rig.Seconds(1f);
        Assert.True(rightPortalDoorCameraShown);
        Assert.False(leftPortalDoorCameraShown);
    }

    [Fact]
    public void ThePortalKeyLightsThePortalAndATapWithoutItTakesItBack()
    {
        ScriptRig.Give(Items.PortalKey);
        rig.Tap(portalGate);
        Assert.False(CameraControls.levelEnded);
        rig.UseItem(Items.PortalKey, portalKeyPlace);
        Assert.True(portalKeyPlaced.visible && flamePlaced.visible && zadnji.visible);
        Assert.DoesNotContain("UseKey", LevelBase.openQuests);
        rig.Seconds(1.5f);
        Assert.True(flamePlaced.current > 0f);

        rig.TapReachable(portalKeyPlace);
        Assert.False(portalKeyPlaced.visible || flamePlaced.visible || zadnji.visible);
        Assert.Equal((int)Items.PortalKey, ScriptRig.InventoryIds()[0]);
        Assert.DoesNotContain("UseKey", LevelBase.openQuests);
        rig.Tap(portalGate);
        Assert.False(CameraControls.levelEnded);
    }

    [Fact]
    public void ThePortalKeyMeltsTheSnowFreesTheThirdNoteAndStaysInHand()
    {
        Assert.False(note3.usable);
        rig.Tap(snowMiddle1);
        Assert.False(LevelBase.wasStamped(snowMiddle1));
        ScriptRig.Give(Items.PortalKey);
        rig.UseItem(Items.PortalKey, snowMiddle1);
        Assert.True(LevelBase.wasStamped(snowMiddle1));
        Assert.True(note3.usable);
        Assert.Equal((int)Items.PortalKey, ScriptRig.InventoryIds()[0]);
    }

    /// <summary>The left door let go at three quarters stays where it was let go; above, it runs on open and takes no more drags.</summary>
    [Theory]
    [InlineData(0.75f, false)]
    [InlineData(0.76f, true)]
    public void TheLeftDoorOpensForGoodOnlyWhenLetGoPastThreeQuarters(float released, bool opens)
    {
        ScriptRig.Release(doorLeft, released);
        rig.Drag(doorLeft, 0f, 0f);
        rig.Seconds(1f);
        Assert.Equal(opens ? 1f : released, doorLeft.current);
        Assert.Equal(!opens, doorLeft.usable);
        Assert.Equal(opens, leftZoomInside.usable);
    }
}
