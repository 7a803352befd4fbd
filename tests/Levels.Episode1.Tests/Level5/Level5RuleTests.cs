/*
 * Runs level 5's init and processEvent on a ScriptRig and checks its puzzles one at a time. A test
 * sets elements directly or acts through Drag, Tap and UseItem, lets frames or seconds pass, and
 * then reads stamps, quests and the level's static tables. Small helpers bring a puzzle to its
 * starting point: SetStones for the stones, Place for the pieces, PressKeys for the pillar, whose
 * levers do nothing before the key chain has ended. The last tests save the level's block, restart
 * and load it again, whole or with one number changed.
 */
using static Merival.LevelBase5;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The stone patterns, the pieces on their slots, the press-key chain and the rotating pillar, the way in, the drag
/// lever and the block of level 5.
/// </summary>
[Collection("Game")]
public sealed class Level5RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(5, Level5.init, Level5.processEvent);

    /// <summary>The drag lever (and its knob with it) drawn going right 36 px a state unit, so a pointer unit to the right moves it 0.5.</summary>
    public Level5RuleTests()
    {
        rig.Travel(leverFive, new Vector2(36f, 0f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Every stone at rest: raised where the list has a 1, down elsewhere.</summary>
    private static void SetStones(params int[] raised)
    {
        // The list needs an entry for every stone in gList. The stones are put at their ends
        // directly, without the time a tap would take.
        for (int k = 0; k < gList.Length; k++) ScriptRig.Release(gList[k], raised[k]);
    }

    /// <summary>
    /// In a mask 1 is raised, 0 is down and 2 accepts both; each 2 is filled with the given value.
    /// The mask 1, 2, 0 with either = 1 becomes 1, 1, 0.
    /// </summary>
    private static int[] Stones(int[] mask, int either) => mask.Select(v => v == 2 ? either : v).ToArray();

    /// <summary>
    /// Counted from stone 1, so the list begins 1, 0, 1 and has 13 stones raised; Even is its
    /// complement with 12.
    /// </summary>
    private static readonly int[] Odd = Enumerable.Range(1, 25).Select(k => k % 2).ToArray();
    private static readonly int[] Even = Odd.Select(v => 1 - v).ToArray();

    /// <summary>
    /// The flags after each name say whether the door, the bridge and the flap must open; Pattern
    /// turns the name into 25 stones.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Patterns => new()
    {
        // the door's either-stones all raised: the bridge's pattern too, in the same frame
        { "door+bridge", true, true, false },
        { "door only", true, false, false },
        { "bridge only", false, true, false },
        { "odd", false, false, true },
        { "even", false, false, true },
        { "none", false, false, false },
    };

    /// <summary>
    /// What fills the either-stones decides the case: the door's mask filled with 1 also meets the
    /// bridge's pattern, filled with 0 it meets the door's alone. An unlisted name, here "none",
    /// gives all stones down.
    /// </summary>
    private static int[] Pattern(string name) => name switch
    {
        "door+bridge" => Stones(Level5.correctMaskFrontDoor, 1),
        "door only" => Stones(Level5.correctMaskFrontDoor, 0),
        "bridge only" => Stones(Level5.correctMaskFrontBridge, 0),
        "odd" => Odd,
        "even" => Even,
        _ => new int[25],
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void TheStonePatternsOpenTheDoorTheBridgeAndTheFlap(string pattern, bool door, bool bridge, bool flap)
    {
        SetStones(Pattern(pattern));
        rig.Frames(1);

        Assert.Equal(door, LevelBase.wasStamped(doorLeft) && LevelBase.wasStamped(doorRightLock));
        Assert.Equal(!door, LevelBase.openQuests.Contains("OpenDoor"));
        Assert.Equal(bridge, LevelBase.wasStamped(bridgeOutside));
        Assert.Equal(!bridge, LevelBase.openQuests.Contains("OpenBridge"));
        // The class name is needed because the bool parameter flap hides the imported element of
        // that name.
        Assert.Equal(flap, LevelBase.wasStamped(LevelBase5.flap) && note3.usable);
    }

    [Fact]
    public void ThePatternMatchesOnlyOnceItsLastStoneHasCrossedItsEnd()
    {
        int[] door = Stones(Level5.correctMaskFrontDoor, 0);
        // The second stone starts down although the door's pattern wants it raised, so the tap on
        // g2 supplies the one missing stone.
        door[1] = 0;
        SetStones(door);
        rig.Frames(1);
        rig.Tap(g2);
        rig.Seconds(0.4f);
        Assert.False(LevelBase.wasStamped(doorLeft));
        // After 0.4 s the stone is still on its way and must not count; 0.1 s later it has crossed
        // and the door opens.
        Assert.InRange(g2.current, 0.1f, 0.9f);

        rig.Seconds(0.1f);
        Assert.True(LevelBase.wasStamped(doorLeft));
    }

    [Fact]
    public void TheDoorStaysOpenWhileTheStonesAreChangedForTheBridge()
    {
        SetStones(Stones(Level5.correctMaskFrontDoor, 0));
        rig.Frames(1);
        // These four taps turn the door's pattern into the bridge's, so the door's no longer
        // matches when the bridge opens.
        foreach (Element stone in new[] { g14, g18, g19, g23 }) rig.Tap(stone);
        rig.Seconds(1f);

        Assert.True(LevelBase.wasStamped(doorLeft));
        Assert.True(LevelBase.wasStamped(bridgeOutside));
        Assert.Empty(new[] { "OpenDoor", "OpenBridge" }.Intersect(LevelBase.openQuests));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheWayInNeedsTheDoorAndTheBridgeOpen(bool door, bool bridge)
    {
        // The stones are passed over: the stamps alone put the door and the bridge in their open
        // state, which gives all four combinations.
        if (door) LevelBase.stampNow(doorLeftLock, 1f, 0f);
        if (bridge) LevelBase.stampNow(bridgeOutside, 1f, 0f);
        rig.View(camBridge);
        rig.Tap(camEnterZoom);

        // With no camera pushed, LastOrDefault gives null, which is the expected value for the
        // three closed cases.
        Assert.Equal(door && bridge ? camEnter : null, CameraControls.cameraSignalPush.LastOrDefault()?.reference);
    }

    [Fact]
    public void TheDragLeverStaysWhereItIsLetGoUpToItsThresholdAndRunsOnPastIt()
    {
        // A drag of 0.88 units at 0.5 a unit leaves the lever at 0.44. The next 0.1 adds 0.05, and
        // at 0.49 it is past the threshold: it locks at once and runs to 1 by itself.
        rig.Drag(leverFive, -0.88f, 0f);
        Assert.Equal(0.44f, leverFive.commited, 4);
        Assert.True(leverFive.usable);

        rig.Drag(leverFive, -0.1f, 0f);
        Assert.False(leverFive.usable);
        rig.Seconds(1f);
        Assert.Equal(1f, leverFive.current);
    }

    /// <summary>The pieces given and placed, one per tap, on the slots (bpPlacement1 is 0) in the order given.</summary>
    private void Place(int[] pieces, int[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            // Each piece is given just before it is used, so the inventory never has to hold all
            // five; the piece number is the item's enum value.
            ScriptRig.Give((Level5.Items)pieces[i]);
            rig.UseItem((Level5.Items)pieces[i], bpPlacementList[slots[i]]);
        }
    }

    /// <summary>
    /// Only the set of slots counts, not which piece lies where or the order: 0, 3, 5, 6, 8 moves
    /// the bridge and 0, 1, 2, 7, 10 opens the key container. The last two cases miss a set by one
    /// slot, with 11 for 8 and 9 for 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, new[] { 0, 3, 5, 6, 8 }, true, false)]
    [InlineData(new[] { 4, 2, 0, 3, 1 }, new[] { 8, 0, 6, 3, 5 }, true, false)]
    [InlineData(new[] { 3, 0, 4, 1, 2 }, new[] { 10, 7, 2, 1, 0 }, false, true)]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, new[] { 0, 3, 5, 6, 11 }, false, false)]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, new[] { 0, 1, 2, 7, 9 }, false, false)]
    public void TheFivePiecesOnASlotSetMoveTheBridgeOrOpenTheKeyContainer(int[] pieces, int[] slots, bool bridge, bool key)
    {
        // Four pieces go in first to show that a set with one slot missing does nothing.
        Place(pieces[..4], slots[..4]);
        Assert.False(LevelBase.wasStamped(upBridge) || LevelBase.wasStamped(keyCoverLid));

        Place(pieces[4..], slots[4..]);
        Assert.Equal(bridge, LevelBase.wasStamped(upBridge) && camChestZoom.usable);
        Assert.Equal(!bridge, LevelBase.openQuests.Contains("ComboBridge"));
        Assert.Equal(key, LevelBase.wasStamped(keyCoverLid) && item_chestKeyPickup.usable);
        Assert.Equal(!key, LevelBase.openQuests.Contains("ComboKey"));
    }

    [Fact]
    public void APlacedPieceHidesItsSlotAndTakenBackFreesItWithoutAQuest()
    {
        // Piece 1 is bp2 and slot 3 is bpPlacement4, since both count from 0. In pieceSlots the
        // index is the slot and the value the piece, with -1 for an empty slot.
        Place([1], [3]);
        Assert.False(bpPlacement4.visible);
        Assert.True(item_bp2.usable && item_bp2.visible);
        Assert.Equal(item_bp2.gameObject.Transform.Position, bpPlacement4.gameObject.Transform.Position);
        Assert.Equal(1, Level5.pieceSlots[3]);
        Assert.Equal(-1, CameraControls.selectedItemIndex);

        // The rig gave the piece, so its pickup quest is still open. It is closed here first;
        // otherwise taking the piece back could close it and change the count.
        LevelBase.solveQuest("GetScrewDevice");
        int open = LevelBase.openQuests.Count;
        rig.Tap(item_bp2);
        Assert.True(bpPlacement4.visible);
        Assert.Equal(-1, Level5.pieceSlots[3]);
        Assert.Contains((int)Level5.Items.bp2, ScriptRig.InventoryIds());
        Assert.Equal(open, LevelBase.openQuests.Count);
    }

    [Theory]
    [InlineData(Level5.Items.bp1, "GetScrew5")]
    [InlineData(Level5.Items.bp2, "GetScrewDevice")]
    [InlineData(Level5.Items.bp3, "GetScrewHallway")]
    [InlineData(Level5.Items.bp4, "GetScrewWater")]
    [InlineData(Level5.Items.bp5, "GetScrewTop")]
    public void EachPieceTakenWhereItLiesClosesItsQuest(Level5.Items piece, string quest)
    {
        rig.Tap(item_bpList[(int)piece]);

        Assert.DoesNotContain(quest, LevelBase.openQuests);
        // Only bp3 switches pickupNarrow off; the other four leave it usable.
        Assert.Equal(piece != Level5.Items.bp3, pickupNarrow.usable);
    }

    [Fact]
    public void ATapOnASlotWithTheKeyOrNothingSelectedPlacesNothing()
    {
        // The first tap has nothing selected, the second the key; neither may fill a slot, and the
        // key must stay in the inventory.
        rig.Tap(bpPlacement1);
        ScriptRig.Give(Level5.Items.Key);
        rig.UseItem(Level5.Items.Key, bpPlacement1);

        Assert.All(Level5.pieceSlots, slot => Assert.Equal(-1, slot));
        Assert.Contains((int)Level5.Items.Key, ScriptRig.InventoryIds());
    }

    /// <summary>The key chain run to its end: each key tapped once the one before it is in.</summary>
    private void PressKeys()
    {
        foreach (Element key in bList)
        {
            rig.TapReachable(key);
            // Long enough for the key to go in and the next to come half way; after the last key
            // it lets the pillar start.
            rig.Seconds(5.5f);
        }
    }

    [Fact]
    public void EachPressedKeyBringsTheNextHalfWayAndTheLastOneInStartsThePillar()
    {
        rig.TapReachable(b1);
        Assert.False(b2.usable && b1.usable);
        rig.Seconds(1f);
        Assert.Equal(1f, b1.current, 4);
        // 3.6 s after the tap b1 is in and b2 waits at half way, while b3 has not moved: a key
        // brings out only its direct successor.
        rig.Seconds(2.6f);
        Assert.Equal(0.5f, b2.current);
        Assert.Equal(0f, b3.current);

        rig.TapReachable(b2);
        rig.Seconds(2.6f);
        Assert.Equal(1f, b2.current);
        // Both keys are tapped ahead of their turn. The taps are remembered and close their quests
        // at once, but the pillar must wait until the keys have really gone in.
        rig.TapReachable(b3);
        rig.TapReachable(b4);
        Assert.False(LevelBase.wasStamped(rotatingPillar));
        Assert.Empty(new[] { "PressKey1", "PressKey2", "PressKey3", "PressKey4" }.Intersect(LevelBase.openQuests));

        // b3 and b4 tapped before they reached half way go straight on in
        rig.Seconds(5.5f);
        Assert.True(b3.current >= 0.9f);
        rig.Seconds(5.5f);
        Assert.True(LevelBase.wasStamped(rotatingPillar));
    }

    [Fact]
    public void TheLeversTurnNothingBeforeThePillarHasStarted()
    {
        // PressKeys is left out on purpose, so the pillar has not started.
        rig.Tap(leverOne);
        rig.Seconds(1f);

        Assert.Equal(0f, pillarTop.current);
    }

    [Fact]
    public void EachLeverTapTurnsItsSegmentAQuarterAndTapsWhileItTurnsAreIgnored()
    {
        PressKeys();
        rig.Tap(leverOne);
        rig.Tap(leverTwo);
        rig.Frames(3);
        // Three frames after the first tap the segment is still turning. Had this tap counted, the
        // top would end at 0.5 instead of 0.25; the other lever's segment turns independently.
        rig.Tap(leverOne);
        rig.Seconds(0.6f);

        Assert.Equal(0.25f, pillarTop.current);
        Assert.Equal(0.25f, pillarMiddle.current);
        Assert.Equal(0f, pillarDown.current);

        // Three more quarters go 0.5, 0.75 and then 1, which wraps to 0.
        foreach (int _ in Enumerable.Range(0, 3))
        {
            rig.Tap(leverOne);
            rig.Seconds(0.6f);
        }
        Assert.Equal(0f, pillarTop.current);
    }

    [Fact]
    public void ThreeTwoAndOneLeverTapsSolveThePillarAndTheLeversThenTurnNothing()
    {
        PressKeys();
        foreach ((Element lever, int taps) in new[] { (leverOne, 3), (leverTwo, 2), (leverThree, 1) })
        {
            for (int i = 0; i < taps; i++)
            {
                // The solution is 0.75, 0.5 and 0.25, from 3, 2 and 1 quarter turns. Checking
                // before each of the six taps shows that nothing short of the last one solves it.
                Assert.False(LevelBase.wasStamped(rightBridge_DoorL));
                rig.Tap(lever);
                rig.Seconds(0.6f);
            }
        }

        Assert.True(LevelBase.wasStamped(rightBridge_DoorL) && LevelBase.wasStamped(downBridge));
        Assert.True(camOutRightSideZoom.usable);
        Assert.DoesNotContain("SolveSlider", LevelBase.openQuests);
        // A solved pillar is locked: this tap would otherwise turn the lower segment on to 0.5.
        rig.Tap(leverThree);
        rig.Seconds(0.6f);
        Assert.Equal(0.25f, pillarDown.current);
    }

    /// <summary>
    /// The match is exact: 0.2500001 is already refused, as is 0.49 for a half. The third case has
    /// the right values with the top and middle exchanged.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.5f, 0.2500001f)]
    [InlineData(0.75f, 0.49f, 0.25f)]
    [InlineData(0.5f, 0.75f, 0.25f)]
    public void ThePillarRefusesValuesOffTheSolution(float top, float middle, float down)
    {
        PressKeys();
        ScriptRig.Release(pillarTop, top);
        ScriptRig.Release(pillarMiddle, middle);
        ScriptRig.Release(pillarDown, down);
        rig.Frames(1);
        // A segment off its quarter finishes its turn by itself, so the values are written again
        // before the second frame to be compared as given.
        pillarMiddle.current = middle;
        pillarDown.current = down;
        rig.Frames(1);

        Assert.False(LevelBase.wasStamped(rightBridge_DoorL));
    }

    [Fact]
    public void ASegmentRestoredBetweenQuartersFinishesItsTurnAndWrapsToZero()
    {
        PressKeys();
        // Current ahead of commited is the state of a turn broken off by a save, here on the way
        // from 0.75 to 1. It must finish, wrap to 0 and leave the lever working.
        ScriptRig.Release(pillarTop, 0.9f);
        pillarTop.commited = 0.75f;
        rig.Seconds(0.6f);

        Assert.Equal(0f, pillarTop.current);
        rig.Tap(leverOne);
        rig.Seconds(0.6f);
        Assert.Equal(0.25f, pillarTop.current);
    }

    [Fact]
    public void TheBlockIs524BytesAndReadsBackThePiecesAndTheKeys()
    {
        Place([2, 0, 4], [5, 0, 11]);
        Level5.bsClicked[1] = true;
        byte[] block = ScriptRig.SaveBlock(Level5.block);
        // The press keys' count starts at byte 516; its four bytes and one for each of the four
        // flags end the block at 524.
        Assert.Equal(524, block.Length);

        rig.Restart(Level5.init);
        ScriptRig.LoadBlock(Level5.block, block);

        // Pieces 2, 0 and 4 were put on slots 5, 0 and 11, so those indexes hold them and the rest
        // hold -1.
        Assert.Equal(new[] { 0, -1, -1, -1, -1, 2, -1, -1, -1, -1, -1, 4 }, Level5.pieceSlots);
        Assert.Equal(new[] { false, true, false, false }, Level5.bsClicked);
        Assert.False(bpPlacement6.visible);
        Assert.True(bpPlacement2.visible);
    }

    /// <summary>Offsets in the block: the door pattern's count, a slot's element reference, the press keys' count.</summary>
    [Theory]
    [InlineData(0, 24, "count")]
    [InlineData(4, 2, "pattern value")]
    [InlineData(416, 11, "slot count")]
    [InlineData(420, 5, "element that is no piece")]
    [InlineData(424, 135, "a piece on two slots")]
    [InlineData(472, 4, "slot set")]
    [InlineData(520 - 4, 3, "press keys count")]
    public void ABlockWithAnotherCountATableChangedOrNoPieceInASlotIsRefused(int offset, int value, string what)
    {
        // One piece lies on slot 0, whose reference is at 420; that lets the case at 424, the next
        // slot, name the same piece a second time.
        Place([1], [0]);
        byte[] block = ScriptRig.SaveBlock(Level5.block);
        // Four bytes are overwritten in place, so the block keeps its length and only the one
        // number is wrong.
        BitConverter.GetBytes(value).CopyTo(block, offset);

        rig.Restart(Level5.init);
        // Either exception counts as a refusal, since a wrong count can also make the reader run
        // past the end of the block.
        Assert.True(Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level5.block, block)) is InvalidDataException or EndOfStreamException, what);
    }
}
