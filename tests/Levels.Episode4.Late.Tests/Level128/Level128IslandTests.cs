using static Merival.LevelBase128;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 128's binding and start, the island levers, the keys and the vault, the zip lines and the two notes' guards.</summary>
[Collection("Game")]
public sealed class Level128IslandTests : IDisposable
{
    private readonly ScriptRig rig = new(128, Level128.init, Level128.processEvent);

    public void Dispose() => rig.Dispose();

    private static string LastName(Element element) => element.name.Split('.')[^1];

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        Assert.Equal(243, CameraControls.elementCount);
        Assert.Same(Pot22, CameraControls.elements[0]);
        Assert.Same(camZipA, CameraControls.elements[102]);
        Assert.Same(camMain, CameraControls.elements[214]);
        Assert.Same(note1, CameraControls.elements[238]);
        Assert.Same(SpadeInventory, CameraControls.elements[242]);
        Assert.Same(Pot41, PotList[8]);
        Assert.Equal(new[] { "Pot41_1", "Pot41_2", "Pot41_3" }, Pot41_List.Select(LastName));
        Assert.Equal(Enumerable.Range(0, 13).Select(k => $"SliderTileC_{k:00}"), SliderTileC_List.Select(LastName));
        Assert.Equal(Enumerable.Range(0, 19).Select(k => $"WaveTileC_{k:00}"), WaveTileC_List.Select(LastName));
        Assert.Equal(new[] { "note1", "note2", "note3" }, noteList.Select(LastName));
    }

    [Fact]
    public void TheLevelStartsOnTheMainViewWithEveryQuestOpenAndTheIslandsWaiting()
    {
        Assert.Equal(new[]
        {
            "MoveIslandA", "SolveLeftPuzzle1", "SolveLeftPuzzle2", "SolveLeftPuzzle3-GetKeyA", "MoveIslandB", "SolveRightPuzzle1",
            "SolveRightPuzzle2", "SolveRightPuzzle3-GetKeyB", "PlaceKeys-GetPortalKey", "PlacePortalKey",
        }, LevelBase.openQuests);
        Assert.All(new[] { camIslandCross, camBridge, camIslandA, camIslandB }, view => Assert.Equal(CameraType.LookX100, view.cameraType));
        Assert.False(AKeyPlaced.visible || BKeyPlaced.visible || portalKeyPlaced.visible || portalEnergy.visible);
        Assert.False(AKeyPickUp.usable || BKeyPickUp.usable || portalKeyPickUp.usable || portal.usable || note2.usable || note3.usable);
        Assert.DoesNotContain(new[] { IslandAZoom, IslandBZoom, PuzzleA2Zoom, PuzzleA3Zoom, PuzzleB2Zoom, PuzzleB3Zoom, ZipAZoom, ZipBZoom }, z => z.usable);
        Assert.All(new[] { PuzzleA1Zoom, PuzzleB1Zoom, BridgeZoom, RoomZoom, PortalZoom, IslandCrossZoom, IslandCtrlZoom }, z => Assert.True(z.usable));
        Assert.Equal((Vector3.UnitX, RepeatMode.Repeat), (camZipA.axis, camZipA.repeatMode));
        Assert.Equal((Vector3.UnitX, RepeatMode.Repeat), (camZipB.axis, camZipB.repeatMode));
    }

    /// <summary>
    /// A lever let go settles on its nearer end at 1 a second; past 0.9 it starts its island half a second later, for
    /// 4 s at 0.25 a second, closes its quest, opens its view and shows its cinema view for 5 s. Let go short of half
    /// way it runs back to 0 and nothing moves.
    /// </summary>
    [Theory]
    [InlineData("A", 0.6f, true)]
    [InlineData("A", 0.4f, false)]
    [InlineData("B", 0.6f, true)]
    [InlineData("B", 0.4f, false)]
    public void ALeverLetGoPastHalfWayStartsItsIsland(string side, float releasedAt, bool starts)
    {
        (Element lever, Element island, Element zoom, Element cinema) = side == "A"
            ? (ACtrlLever, IslandA, IslandAZoom, camIslandCinemaA)
            : (BCtrlLever, IslandB, IslandBZoom, camIslandCinemaB);
        ScriptRig.Release(lever, releasedAt);
        rig.Seconds(0.2f);
        Assert.False(LevelBase.wasStamped(island));

        rig.Seconds(0.5f);
        Assert.Equal(starts ? 1f : 0f, lever.commited);
        Assert.Equal(starts, LevelBase.wasStamped(island));
        Assert.Equal(starts, zoom.usable);
        Assert.Equal(starts, !LevelBase.openQuests.Contains("MoveIsland" + side));
        if (!starts)
        {
            Assert.Null(CameraControls.actionCameraSignal);
            return;
        }
        Assert.Same(cinema, CameraControls.actionCameraSignal?.reference);
        Assert.Equal((0.25f, 0.5f), (island.direction, island.delay));
        rig.Seconds(island.stamp + 0.45f - LevelTime.time);
        Assert.Equal(0f, island.current);
        rig.Seconds(2f);
        Assert.InRange(island.current, 0.45f, 0.55f);
        rig.Seconds(1.8f);
        Assert.InRange(island.current, 0.9f, 0.99f);
        rig.Seconds(0.3f);
        Assert.Equal(1f, island.current);
    }

    /// <summary>Once its island moves, a lever follows no drag and starts nothing again; it still settles at its rest.</summary>
    [Fact]
    public void ALeverPulledAgainAfterItsIslandMovedDoesNothing()
    {
        ScriptRig.Release(ACtrlLever, 1f);
        rig.Frames(2);
        float stamp = IslandA.stamp;
        CameraControls.actionCameraSignal = null;

        rig.Drag(ACtrlLever, 0f, -10f);
        Assert.Equal(1f, ACtrlLever.commited);
        ACtrlLever.current = ACtrlLever.commited = 0.2f;
        rig.Seconds(0.3f);
        Assert.Equal(0f, ACtrlLever.commited);
        ScriptRig.Release(ACtrlLever, 1f);
        rig.Seconds(0.2f);
        Assert.Equal(stamp, IslandA.stamp);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    /// <summary>
    /// Either key fits either base: the first placed moves only its base's lock; the second also opens the vault's
    /// door and lets the portal key be taken. A base that shows its key takes no second one.
    /// </summary>
    [Theory]
    [InlineData(Level128.Items.KeyA, "A", Level128.Items.KeyB, "B")]
    [InlineData(Level128.Items.KeyB, "A", Level128.Items.KeyA, "B")]
    [InlineData(Level128.Items.KeyA, "B", Level128.Items.KeyB, "A")]
    [InlineData(Level128.Items.KeyB, "B", Level128.Items.KeyA, "A")]
    public void TheSecondKeyOnEitherBaseOpensTheVault(Level128.Items first, string firstBase, Level128.Items second, string secondBase)
    {
        ScriptRig.Give(first);
        ScriptRig.Give(second);
        (Element keyBase, Element placed, Element lockSlide) Base(string side) => side == "A" ? (AKeyBase, AKeyPlaced, LockA) : (BKeyBase, BKeyPlaced, LockB);

        rig.UseItem(first, Base(firstBase).keyBase);
        Assert.True(Base(firstBase).placed.visible && LevelBase.wasStamped(Base(firstBase).lockSlide));
        Assert.False(LevelBase.wasStamped(PortalKeyDoor) || portalKeyPickUp.usable || LevelBase.wasStamped(Base(secondBase).lockSlide));
        Assert.Equal(new[] { (int)second }, ScriptRig.InventoryIds().Where(id => id >= 0));

        rig.UseItem(second, Base(firstBase).keyBase);
        Assert.Equal(new[] { (int)second }, ScriptRig.InventoryIds().Where(id => id >= 0));
        Assert.False(LevelBase.wasStamped(PortalKeyDoor));

        rig.UseItem(second, Base(secondBase).keyBase);
        Assert.True(Base(secondBase).placed.visible && LevelBase.wasStamped(Base(secondBase).lockSlide));
        Assert.True(LevelBase.wasStamped(PortalKeyDoor) && portalKeyPickUp.usable);
        Assert.DoesNotContain(ScriptRig.InventoryIds(), id => id >= 0);
    }

    /// <summary>Taken, the portal key closes its quest; on its slot it opens the portal, shows its energy and closes the last quest.</summary>
    [Fact]
    public void ThePortalKeyTakenAndPlacedOpensThePortal()
    {
        portalKeyPickUp.usable = true;
        rig.TapReachable(portalKeyPickUp);
        Assert.DoesNotContain("PlaceKeys-GetPortalKey", LevelBase.openQuests);

        rig.UseItem(Level128.Items.PortalKey, portalKeyTarget);
        Assert.True(portal.usable && portalEnergy.visible && portalKeyPlaced.visible && LevelBase.portalParticles!.ActiveSelf);
        Assert.False(portalKeyTarget.usable);
        Assert.DoesNotContain("PlacePortalKey", LevelBase.openQuests);
    }

    /// <summary>
    /// A key taken closes its board's quest, opens its zip line and raises its board on from half way (where solving
    /// it left the board) to the end.
    /// </summary>
    [Theory]
    [InlineData(Level128.Items.KeyA, "SolveLeftPuzzle3-GetKeyA")]
    [InlineData(Level128.Items.KeyB, "SolveRightPuzzle3-GetKeyB")]
    public void AKeyTakenOpensItsZipLineAndRaisesItsBoardOn(Level128.Items key, string quest)
    {
        (Element pickUp, Element board, Element zip) = key == Level128.Items.KeyA ? (AKeyPickUp, PuzzleA3, ZipAZoom) : (BKeyPickUp, PuzzleB3, ZipBZoom);
        board.max = 0.5f;
        LevelBase.stampNow(board, 1f, 0f);
        rig.Seconds(0.6f);
        Assert.Equal(0.5f, board.current);
        pickUp.usable = true;

        rig.TapReachable(pickUp);
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.True(zip.usable);
        Assert.Equal(1f, board.max);
        rig.Seconds(0.6f);
        Assert.Equal(1f, board.current);
    }

    /// <summary>
    /// A ride locks the camera stack above the island's view and runs its handle along the line in 5 s; at the end
    /// the stack unlocks and the view goes back to the island's, the stack cut back to its earlier visit. A second
    /// ride finds the handle at the end and goes back at once.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    public void AZipRideLocksTheStackUntilItEndsBackOnTheIslandView(string side)
    {
        (Element zoom, Element handle, Element view, Element island, Element puzzle3) = side == "A"
            ? (ZipAZoom, ZipLineHandleA, camZipA, camIslandA, camPuzzleA3)
            : (ZipBZoom, ZipLineHandleB, camZipB, camIslandB, camPuzzleB3);
        rig.View(camMain);
        rig.View(island);
        rig.View(puzzle3);
        zoom.usable = true;

        rig.TapReachable(zoom);
        Assert.Same(view, CameraControls.cameraSignalPush.Single().reference);
        Assert.Equal(4, CameraControls.cameraStackLockIndex);
        rig.View(view);
        rig.Seconds(4.8f);
        Assert.Equal(4, CameraControls.cameraStackLockIndex);
        Assert.Empty(CameraControls.cameraSignalPush);
        rig.Seconds(0.3f);
        Assert.Equal(1f, handle.current);
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
        Assert.Same(island, CameraControls.cameraSignalPush.Single().reference);
        Assert.Equal(new[] { camMain }, CameraControls.cameraStack.Select(entry => entry.reference));

        rig.View(island);
        rig.View(puzzle3);
        rig.TapReachable(zoom);
        rig.View(view);
        rig.Frames(1);
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
        Assert.Same(island, CameraControls.cameraSignalPush.Single().reference);
    }

    /// <summary>The statue's circle: four taps leave the slab shut, the fifth turns it round over note 3, and later taps do nothing.</summary>
    [Fact]
    public void TheFifthTapOnTheStatueOpensNoteThree()
    {
        for (int k = 1; k <= 4; k++)
        {
            rig.TapReachable(StatueCircle);
            Assert.Equal(0.2f * k, StatueCircle.current, 0.0001f);
        }
        Assert.False(LevelBase.wasStamped(note3Door) || note3.usable);

        rig.TapReachable(StatueCircle);
        Assert.True(LevelBase.wasStamped(note3Door) && note3.usable);
        rig.TapReachable(StatueCircle);
        Assert.Equal(1f, StatueCircle.current, 0.0001f);
    }

    /// <summary>The cube's button works once: the button at once, the cube after 1 s, its door after 2 s, and note 2 takes taps.</summary>
    [Fact]
    public void TheCubeButtonOpensNoteTwoOnce()
    {
        rig.TapReachable(note2cubeButton);
        Assert.Equal((0f, 1f, 2f), (note2cubeButton.delay, note2cube.delay, note2cubeDoor.delay));
        Assert.True(note2.usable);
        float stamp = note2cubeButton.stamp;
        rig.Seconds(1f);

        rig.TapReachable(note2cubeButton);
        Assert.Equal(stamp, note2cubeButton.stamp);
    }
}
