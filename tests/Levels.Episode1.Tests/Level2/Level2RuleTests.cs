/*
 * Checks the level 2 script by setting its static state directly and letting a ScriptRig run its
 * frames and input. Occupy rewrites Level2.blockSlots, the table of which block stands on which
 * slot, and the frames that follow let the level bring doors, covers and bridges into line with
 * it. Taps, drags and item uses are judged by what they leave in that table, the inventory and the
 * open quests. The closing tests turn the level block into bytes and read it back, once whole and
 * then with damaged slot tables.
 */
using static Merival.LevelBase2;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// What the slots of level 2 drive (the key container, the covers, the double door, the bridges and the hidden
/// bridge), the takes and placements of the blocks, the table cover, the key, the way in and the level block.
/// </summary>
[Collection("Game")]
public sealed class Level2RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(2, Level2.init, Level2.processEvent);

    /// <summary>The cover (and its latch with it) drawn going up 160 px a state unit, so a pointer unit up lifts it 0.2.</summary>
    public Level2RuleTests()
    {
        // A pointer unit is thus worth 32 px, as 32 / 160 = 0.2. The latch drag test relies on
        // this figure.
        rig.Travel(tableCover, new Vector2(0f, 160f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Only these slots hold blocks (cb1 is 0), blocks 0, 1, 2 … in the order given.</summary>
    private static void Occupy(params int[] slots)
    {
        // Wiping the table first also removes the starting layout, block 1 on slot 0 and block 0
        // on slot 17; otherwise a block could stand on two slots. Occupy(4, 9, 17) leaves block 0
        // on slot 4, block 1 on 9, block 2 on 17 and -1 elsewhere.
        Array.Fill(Level2.blockSlots, -1);
        for (int i = 0; i < slots.Length; i++) Level2.blockSlots[slots[i]] = i;
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.08f)]
    [InlineData(2, 0.14f)]
    [InlineData(3, 0.16f)]
    [InlineData(4, 0.18f)]
    [InlineData(5, 0.2f)]
    [InlineData(6, 1f)]
    public void TheKeyContainerOpensAStepForEachBlockRoundItAndWhollyForSix(int blocks, float door)
    {
        // Slot 17 is filled in every row and must not count: with 0 key blocks it is the only one
        // occupied, and the door has to stay at 0.
        Occupy(Level2.keySlots[..blocks].Append(17).ToArray());
        rig.Seconds(1.5f);

        Assert.Equal(door, keyDoor.current, 4);
        Assert.Equal(blocks == 6, itemKey.usable);
    }

    [Fact]
    public void ABlockTakenFromTheOpenKeyContainerClosesItBackAndTheKeyTakesNoTap()
    {
        Occupy(Level2.keySlots);
        rig.Seconds(1.5f);
        // Emptying one slot in place leaves five of the six filled, so the door must fall back
        // from 1 to the 0.2 that five blocks give.
        Level2.blockSlots[Level2.keySlots[2]] = -1;
        rig.Seconds(1.5f);

        Assert.Equal(0.2f, keyDoor.current, 4);
        Assert.False(itemKey.usable);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 0.3f)]
    [InlineData(false, true, 0.3f)]
    [InlineData(true, true, 1f)]
    public void TheDoubleDoorOpensPartlyForOneBlockAndForTheWayInForTwo(bool first, bool second, float door)
    {
        // Only the flagged slots reach Occupy, so a single block is block 0 on either slot and
        // both give 0.3. With neither flag the table is simply emptied.
        Occupy(new[] { (first, Level2.FIRST_DOOR_SLOT), (second, Level2.SECOND_DOOR_SLOT) }.Where(s => s.Item1).Select(s => s.Item2).ToArray());
        rig.Seconds(1.5f);

        Assert.Equal(door, door1.current, 4);
        Assert.Equal(door == 1f, goInside.usable);
    }

    [Fact]
    public void TakingABlockOffTheOpenDoorClosesItToAjarAndShutsTheWayIn()
    {
        Occupy(Level2.FIRST_DOOR_SLOT, Level2.SECOND_DOOR_SLOT);
        rig.Seconds(1.5f);
        Level2.blockSlots[Level2.SECOND_DOOR_SLOT] = -1;
        rig.Seconds(1.5f);

        Assert.Equal(0.3f, door1.current, 4);
        Assert.False(goInside.usable);
    }

    /// <summary>A cover opens while its slot holds a block and shuts when it is emptied; the block beneath takes taps only while it is open.</summary>
    [Theory]
    [InlineData(Level2.LEFT_COVER_SLOT, true)]
    [InlineData(Level2.RIGHT_COVER_SLOT, false)]
    public void ACoverFollowsItsSlotAndTheBlockBeneathFollowsTheCover(int slot, bool left)
    {
        Element cover = left ? coverLeft : coverRight;
        Element block = left ? item_bp5 : item_bp3;
        // A frame is run first, so the block is found closed to taps after the level's own
        // processing and not merely after init.
        rig.Frames(1);
        Assert.False(block.usable);

        Occupy(slot);
        rig.Seconds(1.1f);
        Assert.Equal(1f, cover.current);
        Assert.True(block.usable);

        Level2.blockSlots[slot] = -1;
        rig.Seconds(1.1f);
        Assert.Equal(0f, cover.current);
        Assert.False(block.usable);
    }

    /// <summary>Bridge a(i+1) rises with a block on cb(11+i), after its delay, showing its overview where it has one.</summary>
    [Theory]
    [InlineData(0, 0.5f, "camOverview1")]
    [InlineData(1, 0.5f, "camOverview2")]
    [InlineData(2, 0f, null)]
    [InlineData(3, 0f, null)]
    [InlineData(4, 0f, null)]
    [InlineData(5, 0.5f, "camOverview2")]
    [InlineData(6, 0f, null)]
    [InlineData(8, 0f, null)]
    public void EachBridgeRisesWithItsSlotAfterItsDelayWithItsOverview(int bridge, float delay, string? overview)
    {
        // The first frame stamps the bridges and raises a8, so it is run before the case begins,
        // and any overview it asked for is cleared. Bridge 7 has no row because slot 17 holds
        // block 0 from the start and has already raised it.
        rig.Frames(1);
        CameraControls.actionCameraSignal = null;
        Occupy(Level2.FIRST_BRIDGE_SLOT + bridge);
        rig.Frames(1);

        Element raised = aList[bridge];
        Assert.Equal(1f, raised.direction);
        Assert.Equal(delay, raised.delay);
        Assert.Equal(overview, CameraControls.actionCameraSignal?.reference?.name);
        // Delay and travel are waited out together: 1.55 s for a delay of 0.5, 1.05 s without one.
        rig.Seconds(delay + 1.05f);
        Assert.Equal(1f, raised.current);

        // Cleared again so that the last check proves the way down asks for no overview.
        CameraControls.actionCameraSignal = null;
        Level2.blockSlots[Level2.FIRST_BRIDGE_SLOT + bridge] = -1;
        rig.Seconds(1.05f);
        Assert.Equal(0f, raised.current);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Fact]
    public void TheFirstFrameStampsEveryBridgeOnceAndRaisesOnlyTheOneWhoseSlotHoldsTheFirstBlock()
    {
        rig.Frames(1);
        Assert.All(aList, bridge => Assert.True(LevelBase.wasStamped(bridge)));
        // The eighth bridge alone goes up: block 0 starts on slot 17, and slots from 10 on drive
        // the bridges in order, so 17 - 10 = 7 is a8's index.
        Assert.Equal(new[] { -1f, -1f, -1f, -1f, -1f, -1f, -1f, 1f, -1f }, aList.Select(bridge => bridge.direction));
        // The stamp must survive another second with the slot still filled; a new one would mean
        // the bridge was started again.
        float stamp = a8.stamp;
        rig.Seconds(1.05f);
        Assert.Equal(1f, a8.current);
        Assert.Equal(stamp, a8.stamp);

        rig.Tap(cb18);
        rig.Seconds(1.05f);
        Assert.Equal(0f, a8.current);
    }

    /// <summary>The four star slots filled start the hidden bridge's second; one of them emptied within it changes nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFourStarSlotsRaiseTheHiddenBridgeOnceAfterASecond(bool emptiedWithinTheSecond)
    {
        Occupy(Level2.hiddenSlots);
        rig.Frames(1);
        Assert.Equal(LevelTime.time, Level2.dSecret);
        // The second runs on from the time held in dSecret, so the four slots matter only in the
        // frame that starts it.
        if (emptiedWithinTheSecond) Level2.blockSlots[Level2.hiddenSlots[1]] = -1;
        rig.Seconds(0.9f);
        Assert.False(LevelBase.wasStamped(secretBridge));

        rig.Seconds(0.2f);
        Assert.Equal(Level2.SECRET_DONE, Level2.dSecret);
        Assert.True(note3.usable);
        Assert.Equal(camSecret, CameraControls.actionCameraSignal?.reference);
        float stamp = secretBridge.stamp;
        // Where a slot was emptied, this completes the four again. The unchanged stamp shows that
        // SECRET_DONE keeps the bridge from being raised a second time.
        Occupy(Level2.hiddenSlots);
        rig.Seconds(2f);
        Assert.Equal(stamp, secretBridge.stamp);
        Assert.Equal(1f, secretBridge.current);
    }

    [Fact]
    public void ThreeOfTheFourStarSlotsStartNothing()
    {
        // Four blocks are down, but the fourth stands on slot 17, which bears no star, so a mere
        // count of placed blocks would not pass.
        Occupy(Level2.hiddenSlots[..3].Append(17).ToArray());
        rig.Seconds(2f);

        Assert.Equal(Level2.SECRET_IDLE, Level2.dSecret);
        Assert.False(note3.usable);
    }

    /// <summary>The first block, taken from whichever slot it stands on (by the slot or by itself), closes its quest; another block does not.</summary>
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(6, 1, false, true)]
    [InlineData(12, 1, true, true)]
    [InlineData(3, 3, false, false)]
    [InlineData(3, 3, true, false)]
    public void TakingABlockFreesItsSlotAndOnlyTheFirstBlockClosesTheZeroQuest(int slot, int block, bool byItself, bool closes)
    {
        // Block 1 starts on slot 0. It is lifted off before being set elsewhere, since the rows
        // for slots 6 and 12 would otherwise have it on two slots.
        Level2.blockSlots[0] = -1;
        Level2.blockSlots[slot] = block;
        Element taken = item_bpList[block];
        taken.usable = true;
        rig.Tap(byItself ? taken : cbList[slot]);

        Assert.Equal(-1, Level2.blockSlots[slot]);
        Assert.False(taken.visible);
        Assert.Contains(block + 1, ScriptRig.InventoryIds());
        Assert.Equal(!closes, LevelBase.openQuests.Contains("CollectZeroBlock"));
        // Tapping the block itself ends its taps, while taking it through its slot leaves usable
        // as it was. The inventory id is the block's index plus one, so block 1 is held as 2.
        Assert.Equal(!byItself, taken.usable);
    }

    /// <summary>A block taken where it lies closes its own quest, and only when it fitted into the inventory.</summary>
    [Theory]
    [InlineData(2, "CollectSecondBlock", true)]
    [InlineData(3, "CrossToTheRight", true)]
    [InlineData(4, "CollectFirstBlock", true)]
    [InlineData(5, "CrossToTheLeft", true)]
    [InlineData(5, "CrossToTheLeft", false)]
    public void ABlockTakenFromTheSceneClosesItsQuestWhenItFits(int block, string quest, bool fits)
    {
        // An item with id 0 still takes up its place, since an empty one reads as -1, so the block
        // finds no room and must stay visible, tappable and with its quest open.
        if (!fits)
            for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) CameraControls.inventory[i] = new Item { itemId = 0 };
        Element taken = item_bpList[block];
        taken.usable = true;
        rig.Tap(taken);

        Assert.Equal(!fits, LevelBase.openQuests.Contains(quest));
        Assert.Equal(!fits, taken.usable && taken.visible);
    }

    [Fact]
    public void ASelectedBlockGoesOnAnEmptySlotOnlyAndStaysSelectedOnAnOccupiedOne()
    {
        ScriptRig.Give(Level2.Items.Weight4);
        // Slot 0 already holds block 1, so the use is turned down and Weight4 stays selected in
        // the inventory. Slot 6 is empty and takes it as block 3.
        rig.UseItem(Level2.Items.Weight4, cb1);
        Assert.Equal(1, Level2.blockSlots[0]);
        Assert.Equal(0, CameraControls.selectedItemIndex);
        Assert.Equal((int)Level2.Items.Weight4, CameraControls.inventory[0]?.itemId);

        rig.UseItem(Level2.Items.Weight4, cb7);
        Assert.Equal(3, Level2.blockSlots[6]);
        Assert.Equal(-1, CameraControls.selectedItemIndex);
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, ScriptRig.InventoryIds());
        Assert.True(item_bp4.visible);
        Assert.Equal(cb7.gameObject.Transform.Position, item_bp4.gameObject.Transform.Position);
    }

    [Fact]
    public void AnUpwardDragOnTheLatchLiftsTheTableCover()
    {
        // Hold leaves the drag unfinished, so current is read in the middle of it; EndDrag must
        // then carry the same 0.2 into commited.
        rig.Hold(latch, 0f, -1f);
        Assert.Equal(0.2f, tableCover.current, 4);
        rig.EndDrag(latch);
        Assert.Equal(0.2f, tableCover.commited, 4);
    }

    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.46f, true)]
    public void TheTableCoverOpensByItselfOnlyWhenLiftedPastItsThresholdAndFreesItsBlock(float lifted, bool opens)
    {
        ScriptRig.Release(tableCover, lifted);
        // A drag of no length brings about a release without moving the cover, so the height alone
        // decides: 0.45 stays put, 0.46 runs on to 1.
        rig.Drag(latch, 0f, 0f);
        rig.Seconds(1f);

        Assert.Equal(opens ? 1f : lifted, tableCover.current, 4);
        Assert.Equal(opens, item_bp1.usable);
        Assert.Equal(!opens, latch.usable);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(CameraControls.INVENTORY_SLOTS, false)]
    public void TheKeyClosesItsQuestOnlyWhenTaken(int itemsHeld, bool taken)
    {
        for (int i = 0; i < itemsHeld; i++) CameraControls.inventory[i] = new Item { itemId = 1 };
        itemKey.usable = true;
        rig.Tap(itemKey);

        Assert.Equal(!taken, itemKey.visible);
        Assert.Equal(!taken, LevelBase.openQuests.Contains("OpenBox"));
    }

    [Fact]
    public void TheRockRollsAsideOnceAndFreesTheFirstNote()
    {
        rig.Tap(note2Rock);
        // The note is free as soon as the rock is tapped, before its roll has run, and the rock
        // takes no second tap.
        Assert.True(note1.usable);
        Assert.False(note2Rock.usable);
        rig.Seconds(1.1f);
        Assert.Equal(1f, note2Rock.current);
    }

    /// <summary>From the left panel the way in goes through its via, slower; from anywhere else straight. Only the first time closes the quest.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GoingInFromTheLeftPanelTravelsThroughItsViaAtThreeQuartersSpeed(bool fromLeftPanel)
    {
        Element from = fromLeftPanel ? camLeftPanel : camMain;
        // By position alone the way through the via has two legs of 5, and the straight way is 8,
        // so the two routes can't be mistaken for each other.
        from.gameObject.Transform.Position = new Vector3(0f, 0f, 8f);
        camLeftPanelVia.gameObject.Transform.Position = new Vector3(3f, 0f, 4f);
        camInside.gameObject.Transform.Position = Vector3.Zero;
        Occupy(Level2.FIRST_DOOR_SLOT, Level2.SECOND_DOOR_SLOT);
        rig.Frames(1);
        rig.View(from);
        CameraControls.duzidiCamera.reference = from;
        rig.Tap(goInside);

        CameraControls.DuzidiCamera push = CameraControls.cameraSignalPush.Single();
        Assert.Equal(fromLeftPanel ? new[] { camLeftPanelVia, camInside } : new[] { camInside }, push.via);
        float way = fromLeftPanel ? Distance(from, camLeftPanelVia) + Distance(camLeftPanelVia, camInside) : Distance(from, camInside);
        // The slower speed is expressed as a longer distance: dividing by 0.75 turns a way of 9
        // into 12.
        Assert.Equal(way / (fromLeftPanel ? 0.75f : 1f), push.distance, 3);
        Assert.True(Level2.goneInside);
        Assert.DoesNotContain("OpenDoors", LevelBase.openQuests);
    }

    /// <summary>
    /// Uses the game's own measure, which takes in rotation as well as position, so the test judges
    /// the route and the factor and not the measure itself.
    /// </summary>
    private static float Distance(Element a, Element b) => CameraControls.calculateCameraKeyframeDistance(
        CameraControls.viewPosition(a), CameraControls.viewRotation(a), CameraControls.viewPosition(b), CameraControls.viewRotation(b));

    [Fact]
    public void TheBlockIsEightyFiveBytesAndReadsBackIntoTheLevel()
    {
        Level2.goneInside = true;
        Occupy(4, 9, 17);
        Level2.dSecret = 12.5f;
        byte[] block = ScriptRig.SaveBlock(Level2.block);
        // One byte for the bool, four for the table's count, 19 × 4 = 76 for its slots and four
        // for the timer make 85.
        Assert.Equal(85, block.Length);

        // Init puts the starting values back, so what is found afterwards can only have come from
        // the block.
        rig.Restart(Level2.init);
        ScriptRig.LoadBlock(Level2.block, block);

        Assert.True(Level2.goneInside);
        Assert.Equal(new[] { 4, 9, 17 }, Enumerable.Range(0, 19).Where(i => Level2.blockSlots[i] >= 0));
        Assert.Equal(new[] { 0, 1, 2 }, new[] { 4, 9, 17 }.Select(i => Level2.blockSlots[i]));
        Assert.Equal(12.5f, Level2.dSecret);
    }

    /// <summary>A slot table of another count, an entry that names no block, or a block on two slots is damage.</summary>
    [Theory]
    [InlineData(18, -1, -1)]
    [InlineData(20, -1, -1)]
    [InlineData(19, 6, -1)]
    [InlineData(19, -2, -1)]
    [InlineData(19, 2, 2)]
    public void ASlotTableThatDoesNotFitIsRefused(int count, int first, int second)
    {
        // Valid entries are -1 for an empty slot and 0 to 5 for a block, so 6 and -2 fall just
        // outside. Only -1 may repeat, and the count has to be 19.
        int[] slots = Enumerable.Repeat(-1, count).ToArray();
        slots[0] = first;
        slots[1] = second;
        byte[] block = ScriptRig.SaveBlock(b =>
        {
            bool inside = false;
            float timer = -1f;
            b.value(ref inside);
            b.array(slots);
            b.value(ref timer);
        });

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level2.block, block));
        // The refused table must not reach the level: slots 0 and 17 still hold the blocks that
        // init put there.
        Assert.Equal(1, Level2.blockSlots[0]);
        Assert.Equal(0, Level2.blockSlots[17]);
    }
}
