using static Merival.LevelBase124;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 124's way: the pick-ups, the main panel's slots, handle, stair and locks, the falling rock, the lift and the house's zoom.</summary>
[Collection("Game")]
public sealed class Level124RouteTests : IDisposable
{
    private readonly ScriptRig rig = new(124, Level124.init, Level124.processEvent);

    public Level124RouteTests() => rig.Travel(handle00, new Vector2(0f, 320f));

    public void Dispose() => rig.Dispose();

    private static Element Slot(string slot) => slot switch { "00" => keyTarget00, "01" => keyTarget01, _ => keyTarget02 };

    /// <summary>The keys into their slots: Key1 into the first listed, Key2 into the second.</summary>
    private void PlaceKeys(string[] slots)
    {
        Level124.Items[] keys = [Level124.Items.Key1, Level124.Items.Key2];
        for (int i = 0; i < slots.Length; i++)
        {
            ScriptRig.Give(keys[i]);
            rig.UseItem(keys[i], Slot(slots[i]));
        }
    }

    /// <summary>The handle pushed up a tenth of its way a frame (one pointer unit on its drawn track), the steps times, then let go.</summary>
    private void PushHandle(int steps)
    {
        for (int i = 0; i < steps; i++) rig.MoveFrame(handle00, 0f, -1f, release: false);
        rig.EndDrag(handle00);
    }

    /// <summary>
    /// The keys in the slots set how far the handle and the stair go: a step that would reach the limit is refused,
    /// the handle let go settles on its nearest stop with the stair; the locks open by the slots.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0f, 0f, -1f, -1f)]
    [InlineData(new[] { "00" }, 0f, 0f, -1f, -1f)]
    [InlineData(new[] { "01" }, 0f, 0f, -1f, -1f)]
    [InlineData(new[] { "02" }, 0.45f, 0.5f, 1f, -1f)]
    [InlineData(new[] { "00", "02" }, 0.45f, 0.5f, 1f, -1f)]
    [InlineData(new[] { "00", "01" }, 0.99f, 1f, 1f, 1f)]
    public void TheKeysInTheSlotsLimitTheHandleAndOpenTheLocks(string[] slots, float reached, float settled, float lock1, float lock2)
    {
        PlaceKeys(slots);
        Assert.All(new[] { keyPlaced00, keyPlaced01, keyPlaced02 }, key => Assert.Equal(slots.Contains(key.name[^2..]), key.visible));
        rig.Frames(1);
        Assert.Equal((lock1, lock2), (MainPanelLock1.direction, MainPanelLock2.direction));

        for (int i = 0; i < 12; i++) rig.MoveFrame(handle00, 0f, -0.9f, release: false);
        Assert.Equal(reached, handle00.current, 0.001f);
        Assert.Equal(handle00.current, stairs.current);
        rig.EndDrag(handle00);
        rig.Seconds(1f);
        Assert.Equal((settled, settled), (handle00.current, stairs.current));
        Assert.Equal(settled == 0.5f, zoomPlateau00.usable);
        Assert.Equal(settled == 1f, portalKeyPickup.usable);
        Assert.Equal(settled > 0f, !LevelBase.openQuests.Contains("ActivateStairs"));
    }

    /// <summary>The stair's quest closes once the stair passes 0.4, not at 0.4 (the handle held, so nothing settles).</summary>
    [Fact]
    public void TheStairsQuestClosesPastFourTenths()
    {
        handle00.focused = true;
        LevelBase.stateSet(stairs, 0.4f, true);
        rig.Frames(1);
        Assert.Contains("ActivateStairs", LevelBase.openQuests);
        LevelBase.stateSet(stairs, 0.41f, true);
        rig.Frames(1);
        Assert.DoesNotContain("ActivateStairs", LevelBase.openQuests);
    }

    /// <summary>A key taken back lowers the limit but leaves handle and stair; a later push stays below the new limit.</summary>
    [Fact]
    public void AKeyTakenBackLeavesHandleAndStairWhereTheyAre()
    {
        PlaceKeys(["00", "01"]);
        PushHandle(9);
        rig.Seconds(1f);
        Assert.Equal(1f, stairs.current);

        rig.TapReachable(keyTarget01);
        Assert.False(keyPlaced01.visible);
        Assert.Equal(0f, keyPlaced01.target);
        Assert.Contains((int)Level124.Items.Key2, ScriptRig.InventoryIds());
        rig.Seconds(0.5f);
        Assert.Equal((1f, 1f), (handle00.current, stairs.current));
        rig.Frames(1);
        Assert.Equal(-1f, MainPanelLock2.direction);
        rig.MoveFrame(handle00, 0f, -1f);
        Assert.Equal(1f, handle00.current);
    }

    /// <summary>Each placed key records which key it is and gives that one back.</summary>
    [Fact]
    public void APlacedKeyGivesBackTheKeyItIs()
    {
        PlaceKeys(["01", "02"]);
        Assert.Equal((1f, 2f), (keyPlaced01.target, keyPlaced02.target));
        rig.TapReachable(keyTarget02);
        Assert.Equal(new[] { (int)Level124.Items.Key2 }, ScriptRig.InventoryIds().Where(id => id >= 0));
        rig.TapReachable(keyTarget01);
        Assert.Equal(new[] { (int)Level124.Items.Key2, (int)Level124.Items.Key1 }, ScriptRig.InventoryIds().Where(id => id >= 0));
    }

    /// <summary>A key placed in a tap is not taken back by the same tap.</summary>
    [Fact]
    public void AKeyPlacedInATapStaysInItsSlot()
    {
        PlaceKeys(["02"]);
        Assert.True(keyPlaced02.visible);
        Assert.DoesNotContain((int)Level124.Items.Key1, ScriptRig.InventoryIds());
    }

    private static void FillTheInventory()
    {
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level124.Items.Rod1);
    }

    /// <summary>A key tapped back with the inventory full stays in its slot, recorded as it was: the stair can still rise.</summary>
    [Fact]
    public void AKeyTakenBackIntoAFullInventoryStaysInItsSlot()
    {
        PlaceKeys(["02"]);
        FillTheInventory();
        rig.TapReachable(keyTarget02);

        Assert.True(keyPlaced02.visible);
        Assert.Equal(1f, keyPlaced02.target);
        PushHandle(4);
        rig.Seconds(1f);
        Assert.Equal(0.5f, stairs.current);
    }

    /// <summary>A pick-up tapped with a full inventory stays in the scene with its quest open, and is taken later.</summary>
    [Fact]
    public void APickUpIntoAFullInventoryKeepsItsQuestOpen()
    {
        FillTheInventory();
        keyPickup00.usable = true;
        rig.TapReachable(keyPickup00);
        Assert.True(keyPickup00.visible);
        Assert.Contains("SolvePathPuzzle1-GetKey1", LevelBase.openQuests);

        CameraControls.inventory[0] = null;
        rig.TapReachable(keyPickup00);
        Assert.False(keyPickup00.visible);
        Assert.DoesNotContain("SolvePathPuzzle1-GetKey1", LevelBase.openQuests);
    }

    /// <summary>The rock falls two seconds after the first arrival on the upper plateau, the way back locked at the arrival.</summary>
    [Fact]
    public void TheRockFallsTwoSecondsAfterTheFirstArrival()
    {
        for (int i = 0; i < 7; i++) rig.View(i == 6 ? camPlateau01 : camMain);
        rig.Frames(1);
        Assert.Equal(LevelTime.time, Level124.boulderFallTime);
        Assert.Equal(7, CameraControls.cameraStackLockIndex);
        rig.Seconds(1.9f);
        Assert.False(LevelBase.wasStamped(rockBlock));
        rig.Seconds(0.2f);
        Assert.True(LevelBase.wasStamped(rockBlock));
        Assert.Equal((0.7f, 1.5f), (rockBlock.direction, rockBlock.delay));
        Assert.Same(camPlateau01RockCinematic, CameraControls.actionCameraSignal?.reference);
        Assert.False(zoomStairs01.usable);

        rig.Seconds(2.4f);
        Assert.True(rockBlock.usable);
        rig.Seconds(0.2f);
        Assert.True(rockBlock.current > 0.7f);
        Assert.False(rockBlock.usable);
    }

    /// <summary>Left before the two seconds, the plateau drops the rock at once on the next arrival.</summary>
    [Fact]
    public void LeftEarlyTheRockFallsAtOnceOnTheNextArrival()
    {
        rig.View(camPlateau01);
        rig.Frames(1);
        float arrival = Level124.boulderFallTime;
        rig.View(camA3);
        rig.Seconds(5f);
        Assert.False(LevelBase.wasStamped(rockBlock));
        rig.View(camPlateau01);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(rockBlock));
        Assert.Equal(arrival, Level124.boulderFallTime);
    }

    /// <summary>The lift lever let go at a stop and the lift's way: what is stamped, and whether the ride's lock and quest come.</summary>
    [Theory]
    [InlineData(1f, 1f, 0.1f, true)]
    [InlineData(1f, -0.1f, 0.1f, true)]
    [InlineData(1f, 0.1f, 0.1f, false)]
    [InlineData(0f, 0.1f, -0.1f, false)]
    [InlineData(0f, -0.1f, -0.1f, false)]
    [InlineData(0f, 1f, 1f, false)]
    public void TheLiftLeverSendsTheLiftOnItsWay(float lever, float way, float wayAfter, bool ride)
    {
        handlePlaced.visible = true;
        ScriptRig.Release(handlePlaced, lever);
        tunnelLift.direction = tunnelExit.direction = way;
        for (int i = 0; i < 9; i++) rig.View(camMain);
        rig.Frames(1);

        Assert.Equal((wayAfter, wayAfter), (tunnelLift.direction, tunnelExit.direction));
        Assert.Equal(ride, !LevelBase.openQuests.Contains("UseElevator"));
        Assert.Equal(ride ? 9 : 1, CameraControls.cameraStackLockIndex);
    }

    /// <summary>Back at the house after a ride, the three views behind the ride are freed, once a return.</summary>
    [Fact]
    public void TheLiftBackAtTheHouseFreesThreeViewsOnce()
    {
        handlePlaced.visible = true;
        for (int i = 0; i < 10; i++) rig.View(camMain);
        LevelBase.stampNow(tunnelLift, -Level124.LIFT_SPEED, 0f);
        tunnelLift.currentAtStamp = 1f;
        tunnelLift.stamp = LevelTime.time - 10f;
        rig.Frames(1);
        Assert.Equal(7, CameraControls.cameraStackLockIndex);
        Assert.Equal(0f, tunnelLift.currentAtStamp);
        CameraControls.cameraStackLockIndex = 10;
        rig.Seconds(1f);
        Assert.Equal(10, CameraControls.cameraStackLockIndex);
    }

    /// <summary>The lift's lever is set in place once, and the lift panel takes no second one.</summary>
    [Fact]
    public void TheLiftsLeverIsPlacedOnce()
    {
        ScriptRig.Give(Level124.Items.Handle);
        ScriptRig.Give(Level124.Items.Handle);
        rig.UseItem(Level124.Items.Handle, liftPanelTarget);
        Assert.True(handlePlaced.visible);
        Assert.DoesNotContain("PlaceHandle", LevelBase.openQuests);
        rig.UseItem(Level124.Items.Handle, liftPanelTarget);
        Assert.Equal(new[] { (int)Level124.Items.Handle }, ScriptRig.InventoryIds().Where(id => id >= 0));
    }

    /// <summary>The house is entered only while its hint door is shut and the hint lever down.</summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.3f, 0f, false)]
    [InlineData(0f, 0.3f, false)]
    [InlineData(0.005f, 0.005f, true)]
    public void TheHouseIsEnteredWithItsHintDoorShutAndTheLeverDown(float door, float lever, bool open)
    {
        HintDoor1.current = door;
        handle.current = handle.commited = lever;
        rig.Frames(1);
        Assert.Equal(open, zoomHouse.usable);
    }

    /// <summary>The rock over note 2 moves once, and the note can be taken.</summary>
    [Fact]
    public void TheBushMovesOnceAndFreesNote2()
    {
        Assert.False(note2.usable);
        rig.TapReachable(RockMover);
        Assert.True(note2.usable);
        Assert.Equal(2f, RockMover.direction);
        float stamp = RockMover.stamp;
        rig.Seconds(1f);
        rig.TapReachable(RockMover);
        Assert.Equal(stamp, RockMover.stamp);
    }
}
