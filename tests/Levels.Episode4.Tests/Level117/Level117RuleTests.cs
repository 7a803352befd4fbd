/*
 * Checks level 117 by reading and writing its static state through a ScriptRig, which is built on
 * Level117.init and Level117.processEvent. The tests of the saved block share one path: SaveBlock
 * gives the bytes, Restart puts the level back at its start, and LoadBlock reads the bytes in.
 * Byte offsets are written out in the block's layout test and in Damaged, so a change to the order
 * or size of what the block holds must be carried into both. The state is shared by the whole
 * process, so the class stands in the Game collection, whose tests do not run in parallel with
 * each other.
 */
using static Merival.LevelBase117;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 117's binding, its start, its pick-ups, the order its events run their steps in, and its block.</summary>
[Collection("Game")]
public sealed class Level117RuleTests : IDisposable
{
    /// <summary>The level's quests in the order the design gives, every one open from the start.</summary>
    internal static readonly string[] Quests =
    [
        "SolveBoatPuzzle", "GetGearOne", "DescendElevatorBasement", "SolveBasementPuzzleOne", "SolveBasementPuzzleTwo-GetKey",
        "AscendElevatorFloor1", "SolveMemoryPuzzleOne", "SolveMemoryPuzzleTwo-GetGearTwo", "AscendElevatorFloor2-PlaceKey",
        "SolveMemoryPuzzleThree-GetGearThree", "AscendElevatorFloor3", "GetPortalKey-PlacePortalKey",
    ];

    /// <summary>The slot of each tile of the board on the boat at the start.</summary>
    internal static readonly int[] StartSlots = [2, 0, 1, 7, 4, 5, 9, 3, 8, 6];

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case begins with its own
    /// rig and Dispose ends it before the next.
    /// </summary>
    private readonly ScriptRig rig = new(117, Level117.init, Level117.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        // The element numbers matter beyond this test: the block stores elements as their index in
        // this array, so an element that moves to another number changes what a saved block refers
        // to.
        Assert.Equal(372, CameraControls.elementCount);
        (int index, Element element)[] pinned =
        [
            (0, GearPickUp_1Col), (1, camViaPath4), (17, note3), (180, camMain), (264, portalKeyPickUp), (267, camThroughPortal),
            (291, portal), (371, SpadeInventory),
        ];
        foreach ((int index, Element element) in pinned) Assert.Same(element, CameraControls.elements[index]);
        Assert.Equal(Enumerable.Range(0, 10).Select(k => "BoatTile_" + k), BoatTile_List.Select(LastName));
        // The tiles' numbers have a gap: 312 to 323 without 314 and 315 leaves ten. They are
        // sorted by name because the list goes by the tile's own digit, not by element number.
        Assert.Equal(Enumerable.Range(312, 12).Except([314, 315]).Select(i => CameraControls.elements[i]).OrderBy(e => LastName(e!)), BoatTile_List);
        Assert.Equal(new[] { "A3_full_1", "A3_full_3" }, A3_full_List.Select(LastName));
        Assert.Equal(new[] { "camViaPath2", "camViaPath3", "camViaPath4" }, camViaPathList.Select(LastName));
        Assert.Equal(new[] { "GearPickUp_1", "GearPickUp_2", "GearPickUp_3" }, GearPickUp_List.Select(LastName));
        Assert.Equal(new[] { MemoryLever3 }, MemoryLeverList);
        Assert.Equal(13, PotList.Length);
    }

    /// <summary>
    /// The part after the last dot of an element's path; a name without a dot comes back whole.
    /// </summary>
    private static string LastName(Element element) => element.name.Split('.')[^1];

    [Fact]
    public void TheLevelStartsWithItsQuestsOpenTheElevatorAtTheGroundFloorAndTheBoardAsLaid()
    {
        Assert.Equal(Quests, LevelBase.openQuests);
        Assert.Equal(CameraType.LookX50, camMain.cameraType);
        Assert.Equal(CameraType.Fixed, camBoat.cameraType);
        Assert.False(Gear1st_Place.visible || Gear2nd_Place.visible || GearBase_Place.visible || GearTop_Place.visible);
        Assert.False(keyPlaced.visible || portalKeyPlaced.visible || portalEnergy.visible || portal.usable);
        Assert.True(GearPickUp_1.usable && portalKeyPickUp.usable);
        Assert.False(note2.usable || Note3Zoom.usable || BoatCtrlLever.usable);
        Assert.Equal(1f, BoatCtrlLever.current);
        Assert.Equal(0.24752475f, Elevator.current);
        // The elevator has two values: elevatorCurrent is the stop it is set to, 0.25 for the
        // ground floor, and Elevator.current is where its drawn travel stands, 0.24752475 at that
        // stop.
        Assert.Equal(0.25f, Level117.elevatorCurrent);
        Assert.Equal(0.02f, SmallGear_01.current);
        Assert.Equal(StartSlots, Level117.board.places);
        Assert.All(MemoryButtonTop_List.Concat(GlyphButtonB_List).Concat(SlotBList), e => Assert.False(e.usable));
        Assert.All(Level117.prismAFull.Concat(Level117.prismBHole).SelectMany(row => row), piece => Assert.False(piece.visible));
        Assert.Equal([-1, -1, -1, -1], Level117.basementPuzzleOneCurrent);
        // Board R counts from 0 at once, while boards L and Top start at -1.
        Assert.Equal([0, -1, -1], [Level117.memoryPuzzleOneCurrent, Level117.memoryPuzzleTwoCurrent, Level117.memoryPuzzleThreeCurrent]);
        // Only tiles in slots 0 to 5 can be tapped at the start. Tile 0 in slot 2 is usable; tile
        // 3 in slot 7 is not.
        for (int i = 0; i < 10; i++) Assert.Equal(StartSlots[i] < 6, BoatTile_List[i].usable);
    }

    /// <summary>Each pick-up, made takeable: into a full inventory it stays and its quest stays open; into room it is taken and closes its quest.</summary>
    [Theory]
    [InlineData("GearPickUp_1", Level117.Items.GearOne, "GetGearOne")]
    [InlineData("GearPickUp_2", Level117.Items.GearTwo, "SolveMemoryPuzzleTwo-GetGearTwo")]
    [InlineData("GearPickUp_3", Level117.Items.GearThree, "SolveMemoryPuzzleThree-GetGearThree")]
    [InlineData("keyPickUp", Level117.Items.Key, "SolveBasementPuzzleTwo-GetKey")]
    [InlineData("portalKeyPickUp", Level117.Items.PortalKey, null)]
    public void APickUpClosesItsQuestOnlyWhenItsItemFitted(string name, Level117.Items item, string? quest)
    {
        Element pickUp = CameraControls.elements.First(e => e != null && LastName(e) == name)!;
        // Only the first gear and the portal key can be taken from the start; the others are made
        // usable by hand so that the inventory rule can be tested without solving their puzzles.
        Assert.Equal(name is "GearPickUp_1" or "portalKeyPickUp", pickUp.usable);
        pickUp.usable = true;
        // Six items fill the inventory, so the tap that follows finds no free slot.
        foreach (int _ in Enumerable.Range(0, 6)) ScriptRig.Give(Level117.Items.Key);
        rig.TapReachable(pickUp);
        Assert.True(pickUp.visible);
        Assert.Equal(Quests, LevelBase.openQuests);

        // Emptying the slots also fixes where the item must land: the first free slot is 0, which
        // is the one read below.
        foreach (int slot in Enumerable.Range(0, 6)) CameraControls.inventory[slot] = null;
        rig.TapReachable(pickUp);

        Assert.Equal((int)item, ScriptRig.InventoryIds()[0]);
        Assert.False(pickUp.visible);
        // The portal key's row has a null quest, which equals no name in the list, so the whole
        // list must still be open.
        Assert.Equal(Quests.Where(q => q != quest), LevelBase.openQuests);
    }

    [Fact]
    public void TheBlockAtTheStartIs681BytesWithThePrismTablesWhole()
    {
        byte[] block = ScriptRig.SaveBlock(Level117.block);

        // Each pair is the offset of a table's int32 row count and the count expected there: four
        // rows for prism A's tables, nine for prism B's.
        Assert.Equal(681, block.Length);
        (int at, int count)[] tables = [(141, 4), (177, 9), (289, 4), (325, 9)];
        foreach ((int at, int count) in tables) Assert.Equal(count, BitConverter.ToInt32(block, at));
        Assert.Equal(A1_full_List[0], CameraControls.elements[BitConverter.ToInt32(block, 145)]);
        // Rows follow the count with no counts of their own. With six pieces a row, the last piece
        // of row nine lies at 325 + 4 + 8 * 24 + 5 * 4 = 541.
        Assert.Equal(B9_hole_List[5], CameraControls.elements[BitConverter.ToInt32(block, 541)]);
        Assert.Equal(StartSlots, Enumerable.Range(0, 10).Select(i => BitConverter.ToInt32(block, 591 + 4 * i)));
    }

    [Fact]
    public void TheBlockReadsBackIntoAFreshStartByteForByte()
    {
        // The values differ from the start's, so a field the block left out would come back at its
        // start value and fail below.
        Level117.basementPuzzleTwoCurrent[8] = 8;
        Level117.memoryPuzzleTwoCurrent = 3;
        Level117.memoryPuzzleTwoCurrentPhase = 2;
        Level117.memoryPuzzleThreeTileTime = 4.5f;
        Level117.elevatorCurrent = 0.75f;
        Level117.gearPlacedCurrent[1] = 3;
        Level117.swap.swapElem1 = BoatTile_List[2];
        Level117.swap.swapCamera = camBoat;
        Level117.boatFlipTime = 2.5f;
        Level117.noteCountR = 2;
        Level117.noteCountFlagR = true;
        byte[] block = ScriptRig.SaveBlock(Level117.block);
        rig.Restart(Level117.init);
        ScriptRig.LoadBlock(Level117.block, block);

        Assert.Equal(8, Level117.basementPuzzleTwoCurrent[8]);
        Assert.Equal((3, 2, 4.5f), (Level117.memoryPuzzleTwoCurrent, Level117.memoryPuzzleTwoCurrentPhase, Level117.memoryPuzzleThreeTileTime));
        Assert.Equal([0, 3, 0, 0], Level117.gearPlacedCurrent);
        Assert.Same(BoatTile_List[2], Level117.swap.swapElem1);
        Assert.Same(camBoat, Level117.swap.swapCamera);
        Assert.Equal((2.5f, 2, true), (Level117.boatFlipTime, Level117.noteCountR, Level117.noteCountFlagR));
        // Saving again compares the whole block, including the fields not named above.
        Assert.Equal(block, ScriptRig.SaveBlock(Level117.block));
    }

    /// <summary>Blocks the level cannot have written, each as int32 values put at byte offsets of the start's block.</summary>
    public static TheoryData<string, (int at, int value)[]> Damaged => new()
    {
        { "board A's values counted 3", [(0, 3)] },
        { "board A's values missing", [(0, -1)] },
        { "board B's values counted 8", [(20, 8)] },
        { "the gear places counted 0", [(120, 0)] },
        { "the board's slots counted 9", [(587, 9)] },
        { "a glyph value 4 on board A", [(4, 4)] },
        { "a glyph value -2 on board A", [(8, -2)] },
        { "a glyph value 9 on board B", [(56, 9)] },
        { "board R's progress 5", [(60, 5)] },
        { "board L's progress -2", [(64, -2)] },
        { "board Top's progress 4", [(68, 4)] },
        { "a hint step 3", [(76, 3)] },
        { "board R's hint entry 5", [(84, 5)] },
        { "board Top's hint entry 4", [(92, 4)] },
        { "the elevator's stop 0.3", [(108, BitConverter.SingleToInt32Bits(0.3f))] },
        { "a gear place holding 4", [(124, 4)] },
        { "gear two in two places", [(124, 2), (132, 2)] },
        { "prism A's tables counted 3", [(141, 3)] },
        { "a piece of prism A1 that is another element", [(145, 0)] },
        { "a swap of the main view", [(547, 180)] },
        { "a pick seen from the gear", [(547, 312), (583, 298)] },
        { "slot 0 held twice", [(591, 0)] },
        { "a slot past the board's", [(591, 10)] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ABlockTheLevelCannotHaveWrittenIsRefused(string fault, (int at, int value)[] puts)
    {
        // A good block is damaged only at the listed offsets, so the refusal can come from nothing
        // else. Some faults need two puts: gear two in two places writes 2 at 124 and at 132.
        byte[] block = ScriptRig.SaveBlock(Level117.block);
        foreach ((int at, int value) in puts) BitConverter.GetBytes(value).CopyTo(block, at);
        rig.Restart(Level117.init);

        // ThrowsAny lets an exception of any type through to the type check, so a wrong type fails
        // with the fault's name as its message.
        Assert.True(Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level117.block, block)) is InvalidDataException, fault);
    }

    /// <summary>
    /// After a read every tile stands under the fixed panel; the first frame gives the tiles of slots 4 and 5 the fixed
    /// panel and every other tile the flip panel, as the first frame of a fresh start does.
    /// </summary>
    [Fact]
    public void AfterALoadTheTilesTakeTheirSlotsParentsOnTheFirstFrame()
    {
        // Saved before any frame has run, while the tiles do not yet have their slots' parents;
        // the frame after it gives the fresh start's result to compare with.
        byte[] block = ScriptRig.SaveBlock(Level117.block);
        rig.Frames(1);
        AssertParentsBySlot();
        rig.Restart(Level117.init);
        ScriptRig.LoadBlock(Level117.block, block);

        // This is the state between the read and the first frame; code that needs a tile's final
        // parent after a load must let a frame run first.
        Assert.All(BoatTile_List, tile => Assert.Same(BoatPanel.gameObject.Transform, tile.gameObject.Transform.Parent));
        rig.Frames(1);
        AssertParentsBySlot();
    }

    private static void AssertParentsBySlot()
    {
        // In the starting layout tiles 4 and 5 lie in slots 4 and 5, so those two stand under
        // BoatPanel and the other eight under the flip panel. It holds only while no tile has been
        // exchanged.
        for (int i = 0; i < 10; i++)
        {
            Element parent = StartSlots[i] is 4 or 5 ? BoatPanel : BoatPuzzleFlipPanel;
            Assert.Same(parent.gameObject.Transform, BoatTile_List[i].gameObject.Transform.Parent);
        }
    }
}
