/*
 * Covers what surrounds level 149's puzzles: the quests and hidden elements at the start, items
 * picked up and used, the covers over two notes, and the saved block. Item tests give an item to
 * the inventory, use it on a target and read the elements and quests it changed. Block tests save
 * to bytes, usually restart the level so nothing old remains, then load and compare. Several read
 * or overwrite fixed byte offsets, so a change to the block's layout breaks them.
 */
using static Merival.LevelBase149;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 149's start, its item uses and pick-ups, the rope hook, the first two notes and its level block.</summary>
[Collection("Game")]
public sealed class Level149FrameTests : IDisposable
{
    private readonly ScriptRig rig = new(149, Level149.init, Level149.processEvent);

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    [Fact]
    public void AFreshStartOpensEveryQuestAndHidesWhatItemsShow()
    {
        // Compares order as well as content, so the opened quests must follow the level's own
        // list.
        Assert.Equal(Level149.quests, LevelBase.openQuests);
        Assert.Equal("SolveFloor1PuzzleLeft", LevelBase.openQuests[0]);
        // These show an item in its place, so they stay hidden until that item is used.
        Assert.All(new[] { anchorPlaced, chestKeyPlaced, HandlePlaced, key0Placed, key1Placed, PortalKeyPlaced }, e => Assert.False(e.visible));
        Assert.True(anchorPickup.usable);
        // Each of these has to be freed by some progress in the level first.
        Assert.All(new[] { PortalKeyPickup, chestKeyPickup, HandlePickup, key1Pickup, key2Pickup, Portal }, e => Assert.False(e.usable));
    }

    [Fact]
    public void APickUpWithTheInventoryFullStaysInTheSceneAndLeavesItsQuestOpen()
    {
        // Fills every slot with an item unrelated to the anchor, so the last check can tell that
        // no anchor got in.
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level149.Items.Key1);

        rig.TapReachable(anchorPickup);

        Assert.True(anchorPickup.visible);
        Assert.True(Open("RaiseWaterFloor0-GetAnchor"));
        Assert.DoesNotContain((int)Level149.Items.Anchor, ScriptRig.InventoryIds());
    }

    [Fact]
    public void TheAnchorOnTheRopeHookLetsTheHandleUpWithinASecond()
    {
        ScriptRig.Give(Level149.Items.Anchor);

        rig.UseItem(Level149.Items.Anchor, anchorHook);
        Assert.True(anchorPlaced.visible);
        Assert.False(anchorHook.usable);
        // The handle can be taken as soon as the anchor hangs, before the ropes have finished
        // moving.
        Assert.True(HandlePickup.usable);
        rig.Seconds(1.05f);

        // The two ropes change together: the anchor's is stretched to 11.5 along its third axis
        // while the handle's ends at scale 1.
        Assert.Equal(new Vector3(1f, 1f, 11.5f), ropeAnchor.gameObject.Transform.LocalScale);
        Assert.Equal(Vector3.One, ropeHandle.gameObject.Transform.LocalScale);
        Assert.Equal((1f, 1f), (anchorHook.current, handleHook.current));
    }

    [Theory]
    [InlineData(Level149.Items.Key2, Level149.Items.Key1, false)]
    [InlineData(Level149.Items.Key1, Level149.Items.Key2, true)]
    public void EitherKeyFitsEitherPlaceAndTheSecondPlacedOpensTheDoor(Level149.Items first, Level149.Items second, bool firstOnTheLeft)
    {
        // In both cases Key1 goes to key0Target and Key2 to key1Target; what differs is which of
        // them is placed first.
        ScriptRig.Give(first);
        ScriptRig.Give(second);
        (Element firstPlace, Element secondPlace) = firstOnTheLeft ? (key0Target, key1Target) : (key1Target, key0Target);

        rig.UseItem(first, firstPlace);
        // One key leaves the door shut, and its place takes no further item.
        Assert.False(LevelBase.wasStamped(floor2Door1));
        Assert.False(firstPlace.usable);
        rig.UseItem(second, secondPlace);

        Assert.True(key0Placed.visible && key1Placed.visible);
        Assert.True(LevelBase.wasStamped(floor2Door1));
        Assert.True(zoomP3.usable);
        Assert.False(Open("RaiseWaterFloor2-PlaceKeys"));
        // Both keys are used up; -1 is the id of an empty slot.
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    [Fact]
    public void TheChestKeyOpensTheLidASecondLaterAndFreesThePortalKey()
    {
        ScriptRig.Give(Level149.Items.ChestKey);

        rig.UseItem(Level149.Items.ChestKey, chestKeyTarget);

        Assert.True(chestKeyPlaced.visible);
        Assert.True(PortalKeyPickup.usable);
        // The lid waits a second before it moves, though the portal key is usable already, so the
        // test needs just over two seconds to see it fully open.
        Assert.Equal(1f, ChestTop.delay);
        rig.Seconds(2.1f);
        Assert.Equal(1f, ChestTop.current);
    }

    [Fact]
    public void OnePlankLeavesNote2HiddenAndBothFreeIt()
    {
        Hold(note2Floor1);
        // The first plank is spent, but the note needs both moved.
        Assert.False(note2.usable);
        Assert.False(note2Floor1.usable);

        Hold(note2Floor0);

        Assert.True(note2.usable);
    }

    [Fact]
    public void TheRockSlidesAsideAtItsPressAndFreesNote1()
    {
        Hold(note1Rock);

        // The note is freed at the press, before the rock has finished sliding.
        Assert.True(note1.usable);
        Assert.False(note1Rock.usable);
        rig.Seconds(0.6f);
        Assert.Equal(1f, note1Rock.current);
    }

    /// <summary>A press held for a frame: the cover reacts while the pointer holds it.</summary>
    private void Hold(Element cover)
    {
        // Sets the focus directly, since these covers respond to being held and not to a completed
        // tap. One frame has to run in between for the level to see it.
        cover.focused = true;
        rig.Frames(1);
        cover.focused = false;
    }

    [Fact]
    public void TheBlockIs452BytesAndRestoresTheSwapTheBoardsTheDialsAndTheIslandBoards()
    {
        rig.View(camP3);
        rig.Frames(1);
        // Leaves a tile selected on floor 3's board, so the block has an unfinished swap to carry.
        rig.TapReachable(P3tile10);
        // Tiles 0 and 6 trade places, which keeps the board a valid permutation; a place taken
        // twice would be refused on loading.
        Level149.floor1LeftPuzzleCurrent[6] = 0;
        Level149.floor1LeftPuzzleCurrent[0] = 6;
        Level149.sliderACurrent = 0.25f;
        Level149.sliderBCurrent = 0.875f;
        rig.View(camI2);
        // Buttons 2 and 4 are joined, giving each one connection, and button 0 is then left
        // chosen. That is the 0, 0, 1, 0, 1 expected below.
        rig.TapReachable(buttonI2_2);
        rig.TapReachable(buttonI2_4);
        rig.TapReachable(buttonI2_0);
        // A copy, so the comparison does not rest on the live array, which the restart and the
        // load may change.
        int[] lights = (int[])Level149.floor2PuzzleHighlights.Clone();
        byte[] block = ScriptRig.SaveBlock(Level149.block);

        rig.Restart(Level149.init);
        ScriptRig.LoadBlock(Level149.block, block);

        Assert.Equal(452, block.Length);
        // Read straight after the load: a frame run in another view would drop the selection.
        Assert.Same(P3tile10, Level149.swap.swapElem1);
        Assert.Same(camP3, Level149.swap.swapCamera);
        Assert.Equal(new[] { 6, 1, 2, 3, 4, 5, 0 }, Level149.floor1LeftPuzzleCurrent);
        Assert.Equal(lights, Level149.floor2PuzzleHighlights);
        Assert.Equal((0.25f, 0.875f), (Level149.sliderACurrent, Level149.sliderBCurrent));
        Assert.Same(buttonI2_0, Level149.islandPuzzleSelected);
        Assert.Equal(new[] { 0, 0, 1, 0, 1 }, Level149.islandPuzzleLineCount2);
    }

    [Fact]
    public void AFreshBlockHoldsNoSwapTheShuffledFloor2TilesAndBothDialsAtTheStart()
    {
        byte[] block = ScriptRig.SaveBlock(Level149.block);

        using var reader = new BinaryReader(new MemoryStream(block));
        // A missing element is written as the element count.
        int none = CameraControls.elementCount;
        Assert.Equal((none, none), (reader.ReadInt32(), reader.ReadInt32()));
        reader.BaseStream.Position = 32;
        Assert.Equal(0f, reader.ReadSingle());
        Assert.Equal(none, reader.ReadInt32());
        reader.BaseStream.Position = 216;
        // The tile list is stored as its length, 20, followed by that many numbers.
        Assert.Equal(20, reader.ReadInt32());
        Assert.Equal(Level149.floor2PuzzleStart, Enumerable.Range(0, 20).Select(_ => reader.ReadInt32()));
        reader.BaseStream.Position = 392;
        Assert.Equal((0f, 0f), (reader.ReadSingle(), reader.ReadSingle()));
    }

    /// <summary>
    /// Each row gives the byte offset of an integer and the bad value written there. At 40 is the
    /// first board's length, 7, with its places from 44: a 1 at 44 repeats the place of tile 1, and
    /// a 9 at 48 lies outside 0 to 6. At 428 is a length of 5, whose five counts end the block at
    /// byte 452.
    /// </summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        { "a light board's positions one longer than the board", 40, 8 },
        { "the island counts one longer than the board", 428, 6 },
        { "a place taken twice", 44, 1 },
        { "a place beyond the board", 48, 9 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefusedAndLeavesTheLevelAsItStarted(string what, int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level149.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level149.block, block));
        // The first board still reads 0 to 6, so a bad place was not written into it.
        Assert.True(Level149.floor1LeftPuzzleCurrent.SequenceEqual(Enumerable.Range(0, 7)), what + " changed the first board's tiles");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARestoredSelectionStaysOnlyOnItsOwnView(bool onItsView)
    {
        rig.View(camP1);
        rig.TapReachable(P1tile6);
        rig.View(camI1);
        rig.TapReachable(buttonI1_3);
        // The block now holds two selections, a tile chosen from camP1 and a button chosen from
        // camI1.
        byte[] block = ScriptRig.SaveBlock(Level149.block);

        rig.Restart(Level149.init);
        ScriptRig.LoadBlock(Level149.block, block);
        rig.View(onItsView ? camP1 : camI1);
        // The update in this frame drops the selection that does not belong to the current view;
        // loading alone restores both.
        rig.Frames(1);

        Assert.Equal(onItsView ? P1tile6 : null, Level149.swap.swapElem1);
        Assert.Equal(onItsView ? null : buttonI1_3, Level149.islandPuzzleSelected);
    }
}
