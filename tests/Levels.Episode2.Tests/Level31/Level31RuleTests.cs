using static Merival.LevelBase31;

namespace Merival.Levels.Tests.episode2;

/// <summary>The tile rows and their patterns, the door buttons, the stair-key slots and stairs, the levers and the block of level 31.</summary>
[Collection("Game")]
public sealed class Level31RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(31, Level31.init, Level31.processEvent);

    public void Dispose() => rig.Dispose();

    private static void SetRow(Element[] row, float[] turns)
    {
        for (int k = 0; k < 6; k++) LevelBase.stateSet(row[k], turns[k], true);
    }

    private static float[] Turns(Element[] row) => row.Select(tile => tile.current).ToArray();

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        Assert.Equal(122, CameraControls.elementCount);
        Assert.Equal("camActionRightColumn", CameraControls.elements[0]!.name);
        Assert.Equal("camMain", CameraControls.elements[80]!.name);
        Assert.Equal("pot36.pot36_3", CameraControls.elements[121]!.name);
        Assert.Equal([g0, g1, g2, g3, g4], gList);
        Assert.Equal([empty17], emptyList);
        Assert.Equal([Empty4, Empty8, Empty10], EmptyList);
    }

    [Fact]
    public void AtTheStartNoRowShowsAPatternAndNothingBehindTheCasesTakesATap()
    {
        rig.Frames(2);

        Assert.Equal([0.25f, 0.25f, 0.75f, 0.75f, 0.25f, 0.25f], Turns(LRotationList));
        Assert.Equal([0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f], Turns(L2RotationList));
        Assert.False(LevelBase.wasStamped(FirstLid) || LevelBase.wasStamped(keyDoors) || LevelBase.wasStamped(note3Lid) || LevelBase.wasStamped(door));
        Assert.False(item_portalKey.usable);
        Assert.False(button.usable);
        Assert.False(note3.usable);
    }

    /// <summary>Row 1 or row 2 set to the turns, the other row left at its start: which lids open.</summary>
    public static TheoryData<string, int, float[], bool, bool> RowCases => new()
    {
        { "first lid", 1, [0f, 0f, 0f, 0f, 0f, 0f], true, false },
        { "first lid, tile 2 at a half", 1, [0f, 0.5f, 0f, 0f, 0f, 0f], true, false },
        { "first lid, tile 5 at a half", 1, [0f, 0f, 0f, 0f, 0.5f, 0f], true, false },
        { "first lid, both at a half", 1, [0f, 0.5f, 0f, 0f, 0.5f, 0f], true, false },
        { "first lid, tile 1 a quarter off", 1, [0.25f, 0f, 0f, 0f, 0f, 0f], false, false },
        { "first lid, tile 3 at a half", 1, [0f, 0f, 0.5f, 0f, 0f, 0f], false, false },
        { "key doors", 2, [0.75f, 0f, 0.25f, 0.75f, 0f, 0.25f], false, true },
        { "key doors, tiles 2 and 5 at a half", 2, [0.75f, 0.5f, 0.25f, 0.75f, 0.5f, 0.25f], false, true },
        { "key doors, tile 6 a quarter off", 2, [0.75f, 0f, 0.25f, 0.75f, 0f, 0.5f], false, false },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void EachRowOpensItsLidOnlyOnItsPattern(string pattern, int row, float[] turns, bool firstLid, bool doors)
    {
        SetRow(row == 1 ? LRotationList : L2RotationList, turns);
        rig.Frames(2);

        Assert.True(firstLid == LevelBase.wasStamped(FirstLid), pattern);
        Assert.Equal(firstLid, button.usable);
        Assert.Equal(doors, LevelBase.wasStamped(keyDoors));
        Assert.Equal(doors, item_portalKey.usable);
        Assert.False(LevelBase.wasStamped(note3Lid));
    }

    /// <summary>Both rows in the starred line (tiles 2 and 5 at either quarter) open the note's lid, with the other lids open or not.</summary>
    public static TheoryData<string, float[], float[], bool, bool> NoteCases => new()
    {
        { "both rows plain", [0.75f, 0.25f, 0.25f, 0.75f, 0.75f, 0.25f], [0.75f, 0.25f, 0.25f, 0.75f, 0.75f, 0.25f], false, true },
        { "mixed", [0.75f, 0.75f, 0.25f, 0.75f, 0.25f, 0.25f], [0.75f, 0.25f, 0.25f, 0.75f, 0.25f, 0.25f], false, true },
        { "lids open first", [0.75f, 0.75f, 0.25f, 0.75f, 0.75f, 0.25f], [0.75f, 0.75f, 0.25f, 0.75f, 0.75f, 0.25f], true, true },
        { "row 2 a quarter off", [0.75f, 0.25f, 0.25f, 0.75f, 0.75f, 0.25f], [0.75f, 0.25f, 0.25f, 0.75f, 0.75f, 0.5f], false, false },
        { "row 1 at a half on tile 2", [0.75f, 0.5f, 0.25f, 0.75f, 0.75f, 0.25f], [0.75f, 0.25f, 0.25f, 0.75f, 0.75f, 0.25f], true, false },
    };

    [Theory]
    [MemberData(nameof(NoteCases))]
    public void BothRowsInTheStarredLineOpenTheNotesLid(string mix, float[] first, float[] second, bool lidsFirst, bool opens)
    {
        if (lidsFirst)
        {
            LevelBase.stampNow(FirstLid, 1f, 0f);
            LevelBase.stampNow(keyDoors, 1f, 0f);
        }
        SetRow(LRotationList, first);
        SetRow(L2RotationList, second);
        rig.Frames(2);

        Assert.True(opens == LevelBase.wasStamped(note3Lid), mix);
        Assert.Equal(opens, note3.usable);
    }

    /// <summary>
    /// A released tile glides at half a turn a second (a twentieth in a tenth of a second, the way given) to its nearest
    /// quarter; half-way between two, to the lower; at 0.9 on to 1, which is 0 again.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1f, 0.25f, 0f)]
    [InlineData(0.125f, -1f, 0.3f, 0f)]
    [InlineData(0.3f, -1f, 0.15f, 0.25f)]
    [InlineData(0.6f, -1f, 0.25f, 0.5f)]
    public void AReleasedTileSettlesOnItsNearestQuarter(float released, float way, float seconds, float rest)
    {
        ScriptRig.Release(LRotation2, released);
        rig.Seconds(0.1f);
        Assert.Equal(released + way * 0.05f, LRotation2.current, 0.005f);

        rig.Seconds(seconds);
        Assert.Equal(rest, LRotation2.current);
        Assert.Equal(rest, LRotation2.commited);
    }

    [Fact]
    public void AHeldTileDoesNotSettle()
    {
        LevelBase.stateSet(LRotation2, 0.4f, false);
        LRotation2.focused = true;
        rig.Seconds(0.5f);

        Assert.Equal(0.4f, LRotation2.current);
    }

    /// <summary>States of g0 to g4; the first set needs g0 and g2 out and the rest in, the second the other way round.</summary>
    [Theory]
    [InlineData(new[] { 0f, 1f, 0f, 1f, 1f }, true)]
    [InlineData(new[] { 1f, 0f, 1f, 0f, 0f }, true)]
    [InlineData(new[] { 1f, 1f, 1f, 1f, 1f }, false)]
    [InlineData(new[] { 0f, 0f, 0f, 0f, 0f }, false)]
    [InlineData(new[] { 0f, 1f, 0f, 1f, 0f }, false)]
    [InlineData(new[] { 0f, 1f, 0.4f, 1f, 1f }, false)]
    [InlineData(new[] { 1f, 0f, 1f, 0f, 0.4f }, false)]
    public void TheDoorOpensOnEitherButtonSetWithEveryButtonAtRest(float[] states, bool opens)
    {
        for (int i = 0; i < 5; i++) LevelBase.stateSet(gList[i], states[i], true);
        rig.Frames(2);

        Assert.Equal(opens, LevelBase.wasStamped(door));
        Assert.Equal(opens, portalZoom.usable);
        Assert.Equal(!opens, LevelBase.openQuests.Contains("SolveDoorPuzzle"));
    }

    [Fact]
    public void TheButtonSetsAreCheckedOneAgainstTheOther()
    {
        float[] first = [0f, 1f, 0f, 1f, 1f];
        for (int i = 0; i < 5; i++) LevelBase.stateSet(gList[i], first[i], true);

        Assert.True(Level31.CheckIfButtonsAreSolved([0, 2]));
        Assert.False(Level31.CheckIfButtonsAreSolved([1, 3, 4]));
    }

    /// <summary>A door button takes taps only from the gate's own view and only until the door has moved: then it runs to the other end in half a second.</summary>
    [Fact]
    public void ADoorButtonTogglesOnlyBeforeTheGateAndBeforeTheDoorMoves()
    {
        rig.View(camBottom);
        rig.Tap(g1);
        rig.Seconds(0.6f);
        Assert.Equal(0f, g1.current);

        rig.View(camGateOutside);
        rig.Tap(g1);
        rig.Seconds(0.25f);
        Assert.Equal(0.5f, g1.current, 0.04f);
        rig.Seconds(0.35f);
        Assert.Equal(1f, g1.current);
        rig.Tap(g1);
        rig.Seconds(0.6f);
        Assert.Equal(0f, g1.current);

        foreach (Element lit in new[] { g1, g3, g4 }) rig.Tap(lit);
        rig.Seconds(0.6f);
        Assert.True(LevelBase.wasStamped(door));
        rig.Tap(g0);
        rig.Seconds(0.6f);
        Assert.Equal(0f, g0.current);
    }

    [Fact]
    public void AKeyInTheLeftSlotOpensTheLeftDoorAndItsStairASecondLater()
    {
        rig.View(camBottomLeft);
        ScriptRig.Give(Level31.Items.StairKey);
        rig.UseItem(Level31.Items.StairKey, keyArea1);
        rig.Frames(1);

        Assert.True(item_keyPlaced1.visible);
        Assert.False(keyArea1.usable);
        Assert.Equal([1, -1, -1], Slots());
        Assert.True(gateZoomLeftStairs.usable);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        rig.Seconds(1.05f);
        Assert.Equal(1f, SlidingDoorLeft.current);
        Assert.Equal(0.05f, stairL1.current, 0.04f);
        rig.Seconds(1f);
        Assert.Equal(1f, stairL1.current);
        Assert.False(gateZoomRightStairs.usable);
    }

    /// <summary>
    /// The key taken from slot 1 and put in slot 2, the second key in slot 3: the left door waits a second and a half and
    /// is shut a second later, its stair goes in at once; the right door opens at once and its stair follows a second later.
    /// </summary>
    [Fact]
    public void MovingTheKeyToTheRightWingClosesTheLeftAndOpensTheRight()
    {
        ScriptRig.Give(Level31.Items.StairKey);
        ScriptRig.Give(Level31.Items.StairKey);
        rig.UseItem(Level31.Items.StairKey, keyArea1);
        rig.Seconds(2.5f);
        Assert.Equal(1f, stairL1.current);

        rig.Tap(item_keyPlaced1);
        Assert.False(item_keyPlaced1.visible);
        Assert.True(keyArea1.usable);
        rig.UseItem(Level31.Items.StairKey, keyArea2);
        rig.Seconds(1.4f);
        Assert.Equal(1f, SlidingDoorLeft.current);
        Assert.Equal(0f, stairL1.current);
        Assert.Equal(0f, SlidingDoorRight.current);
        Assert.False(gateZoomLeftStairs.usable);

        rig.UseItem(Level31.Items.StairKey, keyArea3);
        rig.Seconds(0.6f);
        Assert.Equal(0.5f, SlidingDoorLeft.current, 0.05f);
        Assert.Equal(0.58f, SlidingDoorRight.current, 0.05f);
        Assert.True(gateZoomRightStairs.usable);
        rig.Seconds(0.6f);
        Assert.Equal(0f, SlidingDoorLeft.current);
        Assert.Equal(1f, SlidingDoorRight.current);
        Assert.Equal(0.18f, stairR1.current, 0.05f);
        rig.Seconds(1f);
        Assert.Equal(1f, stairR1.current);
        Assert.Equal([-1, 1, 1], Slots());
    }

    /// <summary>
    /// The left side acts only on a door at rest: a key taken out while the door is still opening leaves it to open
    /// fully, and only then does it close; the right side closes a door that is still opening at once (after its wait).
    /// </summary>
    [Fact]
    public void TheLeftDoorWaitsToRestBeforeItClosesTheRightDoesNot()
    {
        ScriptRig.Give(Level31.Items.StairKey);
        rig.UseItem(Level31.Items.StairKey, keyArea1);
        rig.Seconds(0.5f);
        rig.Tap(item_keyPlaced1);
        rig.Seconds(0.4f);
        Assert.Equal(0.9f, SlidingDoorLeft.current, 0.05f);
        rig.Seconds(0.2f);
        Assert.Equal(1f, SlidingDoorLeft.current);
        rig.Seconds(2.6f);
        Assert.Equal(0f, SlidingDoorLeft.current);

        ScriptRig.Give(Level31.Items.StairKey);
        rig.UseItem(Level31.Items.StairKey, keyArea2);
        rig.UseItem(Level31.Items.StairKey, keyArea3);
        rig.Seconds(0.5f);
        rig.Tap(item_keyPlaced3);
        rig.Seconds(1f);
        Assert.Equal(0.5f, SlidingDoorRight.current, 0.05f);
        rig.Seconds(1.1f);
        Assert.Equal(0f, SlidingDoorRight.current);
    }

    [Fact]
    public void AFilledSlotRefusesASecondKeyAndKeepsItSelected()
    {
        ScriptRig.Give(Level31.Items.StairKey);
        ScriptRig.Give(Level31.Items.StairKey);
        rig.UseItem(Level31.Items.StairKey, keyArea3);
        Level31.stairSlots.taps[2].hit = true;
        CameraControls.selectedItemIndex = 1;
        rig.Tap(keyArea3);

        Assert.Equal([-1, -1, 1], Slots());
        Assert.Equal(1, CameraControls.selectedItemIndex);
        Assert.Equal(Level31.Items.StairKey, (Level31.Items)ScriptRig.InventoryIds()[1]);
    }

    /// <summary>A placed key taken back with the inventory full stays in its slot, and its slot takes no key.</summary>
    [Fact]
    public void APlacedKeyTakenBackWithAFullInventoryStaysInItsSlot()
    {
        ScriptRig.Give(Level31.Items.StairKey);
        rig.UseItem(Level31.Items.StairKey, keyArea1);
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level31.Items.Portalkey);
        rig.Tap(item_keyPlaced1);

        Assert.True(item_keyPlaced1.visible);
        Assert.Equal([1, -1, -1], Slots());
        Assert.False(keyArea1.usable);
    }

    /// <summary>The keys' quests are crossed: the first key closes "GetKey2", the second "GetKey1".</summary>
    [Fact]
    public void TakingAStairKeyClosesTheOtherKeysQuest()
    {
        rig.Tap(item_Key1);
        Assert.DoesNotContain("GetKey2", LevelBase.openQuests);
        Assert.Contains("GetKey1", LevelBase.openQuests);
        rig.Tap(item_Key2);
        Assert.DoesNotContain("GetKey1", LevelBase.openQuests);
    }

    /// <summary>A key that finds the inventory full stays where it lies, and its quest stays open.</summary>
    [Theory]
    [InlineData("item_Key1", "GetKey2")]
    [InlineData("item_Key2", "GetKey1")]
    [InlineData("item_portalKey", "GetPortalKey")]
    public void AKeyTakenWithAFullInventoryLeavesItsQuestOpen(string key, string quest)
    {
        LevelBase.stampNow(keyDoors, 1f, 0f);
        rig.Frames(1);
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level31.Items.StairKey);
        Element taken = CameraControls.elements.First(e => e?.name == key)!;
        rig.Tap(taken);

        Assert.Contains(quest, LevelBase.openQuests);
        Assert.True(taken.visible);
    }

    [Fact]
    public void ALeverReleasedAtAHalfSpringsBackAtTwoASecond()
    {
        ScriptRig.Release(l1, 0.5f);
        rig.Seconds(0.1f);
        Assert.Equal(0.3f, l1.current, 0.02f);
        rig.Seconds(0.2f);
        Assert.Equal(0f, l1.current);
        Assert.False(LevelBase.wasStamped(LeftLift));
    }

    /// <summary>A lever held past 0.6 lifts its case on the next frame, runs on to 1 and takes no more presses.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ALeverHeldPastItsTriggerLiftsItsCase(int lever)
    {
        (Element handle, Element lift, string quest) = lever == 1 ? (l1, LeftLift, "PullLever1") : (l2, RightLift, "PullLever2");
        handle.focused = true;
        LevelBase.stateSet(handle, 0.6f, false);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(lift));
        Assert.Equal(0.6f, handle.current);

        LevelBase.stateSet(handle, 0.61f, false);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(lift));
        Assert.False(handle.usable);
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        handle.focused = false;
        rig.Seconds(1.1f);
        Assert.Equal(1f, handle.current);
        Assert.Equal(1f, lift.current);
    }

    [Fact]
    public void ThePushButtonPastNineTenthsSlidesTheBridgeASecondLater()
    {
        ScriptRig.Release(button, 0.9f);
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(bridge));
        Assert.False(doorZoomTemple.visible || gateZoomBridgeLeftPuzzle.visible);

        ScriptRig.Release(button, 0.91f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(bridge));
        Assert.False(button.usable);
        Assert.True(doorZoomTemple.visible && gateZoomBridgeLeftPuzzle.visible && gateZoomBridge.usable);
        Assert.DoesNotContain("SolvePuzzle1", LevelBase.openQuests);
        rig.Seconds(0.9f);
        Assert.Equal(0f, bridge.current);
        rig.Seconds(1.2f);
        Assert.Equal(1f, bridge.current);
    }

    private static int[] Slots() => Level31.stairSlots.filled.Select(full => full ? 1 : -1).ToArray();

    /// <summary>With a key in slot 3 the block is 3, -1, -1, 1 and the clock, 20 bytes; read back, slot 3 refuses a second key.</summary>
    [Fact]
    public void TheBlockHoldsTheSlotsAndTheClockAndReadsBack()
    {
        ScriptRig.Give(Level31.Items.StairKey);
        rig.UseItem(Level31.Items.StairKey, keyArea3);
        rig.Seconds(1f);
        byte[] block = ScriptRig.SaveBlock(Level31.block);

        Assert.Equal(20, block.Length);
        Assert.Equal([3, -1, -1, 1], Enumerable.Range(0, 4).Select(i => BitConverter.ToInt32(block, 4 * i)));
        Assert.Equal(Level31.levelTime, BitConverter.ToSingle(block, 16));
        Assert.True(Level31.levelTime > 0.9f);

        rig.Restart(Level31.init);
        ScriptRig.LoadBlock(Level31.block, block);
        Assert.Equal([-1, -1, 1], Slots());
        ScriptRig.Give(Level31.Items.StairKey);
        Level31.stairSlots.taps[2].hit = true;
        rig.UseItem(Level31.Items.StairKey, keyArea3);
        Assert.Equal(Level31.Items.StairKey, (Level31.Items)ScriptRig.InventoryIds()[0]);
    }

    public static TheoryData<string, byte[]> Damage => new()
    {
        { "two slots", [.. BitConverter.GetBytes(2), .. BitConverter.GetBytes(-1), .. BitConverter.GetBytes(-1), .. BitConverter.GetBytes(0f)] },
        { "four slots", [.. BitConverter.GetBytes(4), .. Enumerable.Repeat(BitConverter.GetBytes(-1), 4).SelectMany(b => b), .. BitConverter.GetBytes(0f)] },
        { "a slot of 0", [.. BitConverter.GetBytes(3), .. BitConverter.GetBytes(-1), .. BitConverter.GetBytes(0), .. BitConverter.GetBytes(-1), .. BitConverter.GetBytes(0f)] },
        { "a slot of 2", [.. BitConverter.GetBytes(3), .. BitConverter.GetBytes(2), .. BitConverter.GetBytes(-1), .. BitConverter.GetBytes(-1), .. BitConverter.GetBytes(0f)] },
        { "minus one slots", [.. BitConverter.GetBytes(-1), .. BitConverter.GetBytes(0f)] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefusedWholeAndTheSlotsStayEmpty(string damage, byte[] block)
    {
        var refusal = Record.Exception(() => ScriptRig.LoadBlock(Level31.block, block));

        Assert.True(refusal is InvalidDataException, damage + ": " + refusal);
        Assert.Equal([-1, -1, -1], Slots());
    }
}
