/*
 * Drives level 150's script through a ScriptRig without a played scene, then checks the static
 * state it leaves in Level150, LevelBase and CameraControls. xUnit builds a new instance for each
 * test case, so the constructor starts the level and sets the levers' travel before each one, and
 * Dispose closes the rig after it. That state is static, so the class sits in the "Game"
 * collection, whose tests do not run in parallel. Most tests put elements or the inventory into a
 * state, let the rig run frames or seconds, and only then read the result.
 */
using static Merival.LevelBase150;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 150's frame on its bare scene: the fresh start, the zoom table, the islands and their levers, the machete
/// and the grass, notes 1 and 2, a pick-up with a full inventory and the 28-byte level block.
/// </summary>
[Collection("Game")]
public sealed class Level150RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(150, Level150.init, Level150.processEvent);

    /// <summary>The levers drawn going right 18 / 0.4 px a state unit, so a pointer unit to the right moves each 0.4.</summary>
    public Level150RuleTests()
    {
        // The quotient is 45 px for a lever's whole way from 0 to 1. A drag of 3 pointer units is
        // worth 3 × 0.4 = 1.2, more than that way, so the drags below end at the lever's end and
        // not short of it.
        rig.Travel(Lever2Holder, new Vector2(18f / 0.4f, 0f));
        rig.Travel(Lever, new Vector2(18f / 0.4f, 0f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A quest counts as closed once its name has left openQuests, so a misspelt name would also
    /// read as closed.
    /// </summary>
    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    [Fact]
    public void AFreshStartOpensEveryQuestAndLeavesWhatPuzzlesFreeLaterHiddenOrLocked()
    {
        rig.Frames(1);

        // Sequence equality compares the order too, so the next line's first quest is also the
        // first of Level150.quests.
        Assert.Equal(Level150.quests, LevelBase.openQuests);
        Assert.Equal("GetMachette-UseMachette", LevelBase.openQuests[0]);
        Assert.Equal(396, CameraControls.elementCount);
        Assert.Equal(CameraType.LookX50, camCross.cameraType);
        Assert.Equal(CameraType.LookX50, camInsideBig.cameraType);
        Assert.Equal(new[] { "PortalKey", "Key1", "Key2", "Lever", "Machette", "Gear" }, LevelBase.items);
        Assert.Equal(18, LevelBase.movementSounds!.Length);
        Assert.All(new[] { PortalKeyPlaced, key1Placed, key2Placed, Lever2Placed, GearPlaced, PortalEnergy, I3Gear_0note3, I3Gear_1note3 },
            e => Assert.False(e.visible));
        Assert.All(B1TileStickList.Concat(B2TileStickList).Concat(B3TileStickList), e => Assert.False(e.visible));
        Assert.All(new[] { zoomInsideSmall, zoomA1, zoomEntranceBig, zoomInsideBig, zoomB3, PortalKeyPickUp, keyPickup, key2Pickup,
            Lever2PickUp, GearPickUp, I2Handle, Portal, note1, note2, note3 }, e => Assert.False(e.usable));
        Assert.True(MachettePickUp.usable && zoomBigIsland.usable && zoomWeeds.usable);
        Assert.Equal((0.5f, 0.5f), (GearMover.current, I2Handle.current));
        Assert.Equal(RepeatMode.Repeat, GearPlaced.repeatMode);
        Assert.Equal(new Vector3(0f, 0f, 1f), A3Slab.axis);
        Assert.Equal(new Vector3(-1f, 0f, 0f), I3Gear_0.axis);
        Assert.Equal(-0.7f, A2Tile05.animateMaterialTo);
        Assert.All(new[] { I3Button_2, B1Button, B2Button, B3Button }, button => Assert.Equal(1f, button.animateMaterialTo));
    }

    /// <summary>The rows name elements of the live binding, so they are read after the rig's init.</summary>
    private static (Element zoom, Element camera, Element[] via)[] Zooms => new[]
    {
        (zoomA1, camA1, Array.Empty<Element>()),
        (zoomI3, camI3, new[] { viaIsland1, viaIsland2 }),
        (zoomBigIsland, camBigIsland, new[] { viaSea2 }),
        (zoomEntranceBig, camEntranceBig, new[] { viaSea2 }),
        (zoomCross2, camCross2, new[] { viaRoad1 }),
        (zoomInsideSmall, camInsideSmall, new[] { viaSea1 }),
        (zoomWeeds, camWeeds, new[] { viaSea1 }),
        (zoomPortal, camPortal, Array.Empty<Element>()),
    };

    [Fact]
    public void ZoomsFlyToTheirCamerasAlongTheirPaths()
    {
        foreach ((Element zoom, Element camera, Element[] via) in Zooms)
        {
            // Assert.Single needs exactly one push, so the pushes of the rows before must go
            // first.
            CameraControls.cameraSignalPush.Clear();

            rig.Tap(zoom);

            CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
            Assert.Same(camera, push.reference);
            // The path ends with the target camera itself: zoomI3 gives viaIsland1, viaIsland2,
            // camI3, and a zoom with no way points gives just its camera.
            Assert.Equal(via.Append(camera), push.via);
        }
    }

    [Theory]
    [InlineData(false, 0.6f, 0.25f, 1f)]
    [InlineData(false, 0.4f, 0.25f, 0f)]
    [InlineData(true, 0.6f, 0.85f, 1f)]
    [InlineData(true, 0.6f, 0.4f, 0.8f)]
    [InlineData(true, 0.4f, 0.85f, 0f)]
    public void AReleasedLeverSnapsToItsNearerEndAndItsIslandFollows(bool bigIsland, float released, float seconds, float end)
    {
        (Element lever, Element island) = bigIsland ? (Lever, IslandBig) : (Lever2Holder, IslandSmall);
        ScriptRig.Release(lever, released);

        // The big lever goes from 0.6 to 0.8 in 0.4 s, half a unit a second, so the remaining 0.4
        // to its end needs 0.8 s and 0.85 s covers it. The small one covers the same 0.4 within
        // 0.25 s.
        rig.Seconds(seconds);

        Assert.Equal(end, lever.current, 2);
        // No tolerance here: the island takes the lever's value in the same frame, also midway.
        Assert.Equal(lever.current, island.current);
        // Passing the middle is not enough: in the row that stops at 0.8 the quest must still be
        // open.
        Assert.Equal(end == 1f, !Open(bigIsland ? "RaiseRightIsland" : "PlaceLever-RaiseLeftIsland"));
    }

    [Fact]
    public void TheSmallIslandRisesWithThePlacedLeverAndItsQuestClosesWhileTheLeverIsHeld()
    {
        Assert.False(Lever2Placed.visible);

        ScriptRig.Give(Level150.Items.Lever);
        rig.UseItem(Level150.Items.Lever, Lever2PlaceTarget);
        Assert.True(Lever2Placed.visible);
        Assert.False(Lever2PlaceTarget.visible);

        // The pointer stays down, so what follows must come from the lever's position and not from
        // its release.
        rig.Hold(Lever2Placed, -3f, 0f);
        rig.Frames(1);

        Assert.True(Lever2Placed.focused);
        Assert.Equal(1f, IslandSmall.current);
        Assert.False(Open("PlaceLever-RaiseLeftIsland"));
        Assert.True(zoomInsideSmall.usable);
        Assert.False(zoomWeeds.usable);
    }

    [Theory]
    [InlineData(0f, true, false)]
    [InlineData(0.5f, false, false)]
    [InlineData(1f, false, true)]
    public void AnIslandBetweenItsEndsLeavesBothItsZoomsLocked(float island, bool down, bool up)
    {
        ScriptRig.Release(Lever, island);
        LevelBase.stampNow(Lever_base, 1f, 0f);
        // A focused lever is not snapped to an end, which keeps the 0.5 row at 0.5 for the frame
        // that sets the zooms.
        Lever.focused = true;
        rig.Frames(1);
        Lever.focused = false;

        Assert.Equal((down, up), (zoomBigIsland.usable, zoomEntranceBig.usable));
    }

    [Fact]
    public void TheRightLeverMovesOnlyOnceItsBaseIsUp()
    {
        rig.Drag(Lever, -3f, 0f);
        Assert.Equal(0f, Lever.commited);

        LevelBase.stampNow(Lever_base, 1f, 1f);
        // The base needs this time to arrive; until it is up, the same drag leaves the lever at 0,
        // as checked above.
        rig.Seconds(2.1f);
        rig.Drag(Lever, -3f, 0f);

        Assert.Equal(1f, Lever.commited);
    }

    [Fact]
    public void TheFirstCutFellsOneClumpAndTheSecondClearsTheWayToA1()
    {
        ScriptRig.Give(Level150.Items.Machette);
        ScriptRig.Give(Level150.Items.Key1);
        // A wrong item on the same target must cut nothing, so the key goes first while all the
        // grass stands.
        rig.UseItem(Level150.Items.Key1, GrassCutterTarget);
        Assert.True(CuttinGrass2.visible);

        rig.UseItem(Level150.Items.Machette, GrassCutterTarget);
        Assert.False(CuttinGrass2.visible);
        Assert.True(LevelBase.wasStamped(CuttinGrass1));
        Assert.False(zoomA1.usable);
        Assert.True(Open("GetMachette-UseMachette"));

        rig.UseItem(Level150.Items.Machette, GrassCutterTarget);

        Assert.False(CuttinGrass4.visible);
        Assert.True(zoomA1.usable);
        Assert.False(GrassCutterTarget.usable);
        Assert.False(Open("GetMachette-UseMachette"));
        // Cutting does not use up the machete, even after its quest has closed.
        Assert.Contains((int)Level150.Items.Machette, ScriptRig.InventoryIds());
    }

    [Fact]
    public void TheHeapShakesAwayAsThePointerGoesDownOnIt()
    {
        // Focus alone stands for the pointer going down; no release or tap follows, and one frame
        // must be enough.
        note1Heap.focused = true;
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(note1Heap));
        Assert.False(note1Heap.usable);
        Assert.True(note1.usable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Note2IsFreeOnceBothRocksHaveMovedInEitherOrder(bool firstRockFirst)
    {
        (Element first, Element second) = firstRockFirst ? (note2Break0, note2Break1) : (note2Break1, note2Break0);
        first.focused = true;
        rig.Frames(1);
        // Focus is dropped so that the next frame sees only the second rock held.
        first.focused = false;
        Assert.False(first.usable);
        Assert.False(note2.usable);

        second.focused = true;
        rig.Frames(1);

        Assert.True(note2.usable);
    }

    [Fact]
    public void APickUpWithTheInventoryFullLeavesTheItemAndItsQuest()
    {
        // One of each item fills the inventory, leaving no room for the key.
        foreach (Level150.Items item in Enum.GetValues<Level150.Items>()) ScriptRig.Give(item);
        // A fresh start leaves this pick-up locked, so it is unlocked by hand to make the full
        // inventory the reason for the refusal.
        keyPickup.usable = true;

        rig.Tap(keyPickup);

        Assert.True(keyPickup.visible);
        Assert.True(Open("SolvePuzzleA1-GetKey1"));
    }

    [Fact]
    public void AFreshSaveIsTheBlock05000010()
    {
        byte[] block = ScriptRig.SaveBlock(Level150.block);

        Assert.Equal(28, block.Length);
        Assert.Equal(0.5f, BitConverter.ToSingle(block, 0));
        // Six ints follow the float, at offsets 4 to 24, which makes 7 × 4 = 28 bytes. The 1 at
        // offset 20 is gearDirection.
        Assert.Equal(new[] { 0, 0, 0, 0, 1, 0 }, Enumerable.Range(0, 6).Select(i => BitConverter.ToInt32(block, 4 + 4 * i)));
    }

    [Fact]
    public void TheBlockRestoresTheSevenFieldsOverTheStartValues()
    {
        // Each value differs from its start value, so a field the block failed to carry would
        // show.
        Level150.moverCurrent = 1f;
        Level150.stickPanels[0].phase = 1;
        Level150.stickPanels[1].phase = 1;
        Level150.stickPanels[2].phase = 2;
        Level150.handlePuzzlePhase = 5;
        Level150.gearDirection = -1;
        Level150.gearPuzzlePhase = 4;
        byte[] block = ScriptRig.SaveBlock(Level150.block);

        rig.Restart(Level150.init);
        // Shows that the restart really reset the state, so the 1 read below can only come from
        // the block.
        Assert.Equal(0.5f, Level150.moverCurrent);
        ScriptRig.LoadBlock(Level150.block, block);

        Assert.Equal((1f, 1, 1, 2), (Level150.moverCurrent, Level150.phaseB1, Level150.phaseB2, Level150.phaseB3));
        Assert.Equal((5, -1, 4), (Level150.handlePuzzlePhase, Level150.gearDirection, Level150.gearPuzzlePhase));
    }

    /// <summary>Offsets of the block's fields, and stored values none of them can take.</summary>
    [Theory]
    [InlineData(0, 0.25f)]
    [InlineData(0, float.NaN)]
    [InlineData(4, 2)]
    [InlineData(8, -1)]
    [InlineData(12, 3)]
    [InlineData(16, 9)]
    [InlineData(16, -1)]
    [InlineData(24, 6)]
    public void AValueNoFieldCanTakeIsDamage(int offset, object value)
    {
        // Only four bytes of a valid block are overwritten, so the exception can be due to that
        // one field alone.
        byte[] block = ScriptRig.SaveBlock(Level150.block);
        byte[] stored = value is float f ? BitConverter.GetBytes(f) : BitConverter.GetBytes((int)value);
        stored.CopyTo(block, offset);

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level150.block, block));
    }

    [Fact]
    public void AnOddTurningDirectionIsKeptAndTheMiddleButtonMakesItForwards()
    {
        byte[] block = ScriptRig.SaveBlock(Level150.block);
        // Unlike the other fields, the direction at offset 20 is loaded without a range check, so
        // 7 survives until the button sets it to 1.
        BitConverter.GetBytes(7).CopyTo(block, 20);
        ScriptRig.LoadBlock(Level150.block, block);
        Assert.Equal(7, Level150.gearDirection);

        rig.TapReachable(I3Button_1);
        rig.Seconds(0.5f);

        Assert.Equal(1, Level150.gearDirection);
    }
}
