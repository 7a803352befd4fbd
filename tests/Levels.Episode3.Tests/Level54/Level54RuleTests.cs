/*
 * Runs level 54's init and processEvent under a ScriptRig that is built anew for each test case. A
 * test sets element states or taps, drags and uses items, lets frames pass, and then reads static
 * state: element positions, stamps, usable flags, open quests and the inventory. Frame counts
 * matter, since some effects come with the tap itself and others wait or glide. The last tests
 * write the state with Block and Fields and feed it back through Load, whole or damaged. As the
 * state is static, the class belongs to the "Game" collection, whose classes do not run in
 * parallel with each other.
 */
using static Merival.LevelBase54;
using Items = Merival.Level54.Items;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 54 on its script alone: the slots that turn the stairs, the secret gate and the secret places, the handles,
/// the columns, the wheels, the ice, the lever, the items that fit no slot, the portal, and the level block.
/// </summary>
[Collection("Game")]
public sealed class Level54RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(54, Level54.init, Level54.processEvent);

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    /// <summary>
    /// Counts copies, because the inventory can hold the same item several times.
    /// </summary>
    private static int Held(Items item) => ScriptRig.InventoryIds().Count(id => id == (int)item);

    private static void Give(params Items[] items)
    {
        foreach (Items item in items) ScriptRig.Give(item);
    }

    /// <summary>The slots by index: the triangle, the three circles, the two squares.</summary>
    private static Element Slot(int i) => Level54.keySlotAreas[i];

    /// <summary>
    /// Gives one Key1 just before each use, so the inventory does not fill up however many slots
    /// are named. Using the same key everywhere also shows that the pattern depends on which slots
    /// are filled.
    /// </summary>
    private void Fill(params int[] slots)
    {
        foreach (int slot in slots)
        {
            Give(Items.Key1);
            rig.UseItem(Items.Key1, Slot(slot));
        }
    }

    /// <summary>
    /// Slot 0 alone is enough for stop 0; stop 1 needs slots 1, 2 and 3, and stop 2 needs 4 and 5.
    /// The earlier pattern wins when several are complete. In the last row slot 3 is empty, so the
    /// circles fail and the squares decide.
    /// </summary>
    public static TheoryData<int[], int> Patterns => new()
    {
        { [0], 0 },
        { [0, 1, 2, 3, 4, 5], 0 },
        { [0, 4, 5], 0 },
        { [1, 2, 3, 4, 5], 1 },
        { [1, 2, 3], 1 },
        { [4, 5], 2 },
        { [1, 2, 4, 5], 2 },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void TheSlotsSendTheStairsToTheTriangleTheCirclesOrTheSquaresStopInThatOrder(int[] slots, int stop)
    {
        Release(rotatingStairs, stop == 1 ? 0f : 0.5f);
        Fill(slots);
        rig.Seconds(1.2f);
        Assert.True(Level54.stairsAt(stop), "the stairs stand at " + rotatingStairs.current);
    }

    private static void Release(Element element, float state) => ScriptRig.Release(element, state);

    [Fact]
    public void TheDrivingKeyTakenBackMidTurnLeavesTheStairsThereUntilANewPatternDrivesThem()
    {
        Fill(4, 5);
        rig.Seconds(0.4f);
        // Tapping a filled slot takes its key back. With slot 5 empty no pattern is complete, so
        // the stairs halt where they are.
        rig.Tap(Slot(5));
        float stopped = rotatingStairs.current;
        Assert.InRange(stopped, 0.6f, 0.75f);
        rig.Seconds(2f);
        Assert.Equal(stopped, rotatingStairs.current);
        // Folds any negative answer to -1, so the check fails only if the stopped stairs are found
        // at a hotspot.
        Assert.Equal(-1, LevelBase.selectedHotspot(rotatingStairs, Level54.hotspots3) is var s && s >= 0 ? s : -1);
        // Even with the door's stamp set by hand, an update must leave topInsideZoom unusable
        // while the stairs stand between stops.
        topRightDoor.stamp = 0f;
        rig.Frames(1);
        Assert.False(topInsideZoom.usable);
        Assert.Equal(1, Held(Items.Key1));
        // This is the key taken back from slot 5. Slot 4 is still filled, but slot 0 alone
        // completes a pattern and sets the stairs going again.
        rig.UseItem(Items.Key1, Slot(0));
        rig.Seconds(2f);
        Assert.True(Level54.stairsAt(0));
    }

    [Theory]
    [InlineData(0.7f, true)]
    [InlineData(0.6304201f, false)]
    [InlineData(0.7914914f, false)]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    [InlineData(1f, false)]
    public void TheSecretGateOpensOnlyForTheStairsStoppedBetweenTheBackAndTheRightDoor(float stairs, bool opens)
    {
        // The state is set directly, so the tap judges exactly this value: 0.7 opens the gate,
        // while 0.6304201 and 0.7914914 already lie outside the opening range.
        Release(rotatingStairs, stairs);
        rig.Tap(gateSecret);
        Assert.Equal(opens, LevelBase.wasStamped(gateSecret));
        Assert.Equal(opens, secretZoom.usable);
    }

    /// <summary>
    /// Each row gives the places filled in order, the places then emptied, and whether the door
    /// opens. It opens when places 0 and 3 are filled and 1 and 2 are empty: the third row fills 2,
    /// 0 and 3, and taking the key from 2 completes it.
    /// </summary>
    public static TheoryData<int[], int[], bool> SecretPatterns => new()
    {
        // the second key placed completes the pattern
        { [0, 3], [], true },
        // a key taken out of the second place completes it
        { [0, 1, 3], [1], true },
        // a key taken out of the third place completes it
        { [2, 0, 3], [2], true },
        { [0, 1, 3], [], false },
        { [0, 2], [], false },
        { [3], [], false },
    };

    [Theory]
    [MemberData(nameof(SecretPatterns))]
    public void KeysInTheFirstAndLastSecretPlacesAloneOpenTheNotesDoorOnTheCompletingTap(int[] placed, int[] takenBack, bool opens)
    {
        Give(Items.Key1, Items.Key2, Items.Key3);
        Items[] keys = [Items.Key1, Items.Key2, Items.Key3];
        // Keys are handed out in the order of placing, so place 3 gets Key2 in one row and Key3 in
        // another; which key lies where does not matter. There are three keys, so a row can fill
        // at most three places.
        for (int i = 0; i < placed.Length; i++) rig.UseItem(keys[i], secretPlaceList[placed[i]]);
        foreach (int place in takenBack) rig.Tap(secretPlaceList[place]);
        Assert.Equal(opens, LevelBase.wasStamped(doorSecret));
        Assert.Equal(opens, note3.usable);
        // The stamp comes with the completing tap, but the door stands still through seven frames
        // and moves by the ninth.
        rig.Frames(7);
        Assert.Equal(0f, doorSecret.current);
        rig.Frames(2);
        Assert.Equal(opens, doorSecret.current > 0f);
        if (!opens) return;
        // Emptying both places after the opening must not undo it: the door still runs to 1 and
        // the note stays usable.
        rig.Tap(secretPlaceList[0]);
        rig.Tap(secretPlaceList[3]);
        rig.Seconds(2f);
        Assert.Equal(1f, doorSecret.current);
        Assert.True(note3.usable);
        Assert.All(keySecretPlacedList, shown => Assert.False(shown.visible));
    }

    [Fact]
    public void AFilledPlaceGivesItsKeyBackWhateverIsInUseAndAKeyTakenBackFliesFromThere()
    {
        Give(Items.Key2, Items.KeyDoorBottom);
        rig.UseItem(Items.KeyDoorBottom, Slot(2));
        Assert.False(circledPlaced2.visible);
        Assert.Equal(1, Held(Items.KeyDoorBottom));
        rig.UseItem(Items.Key2, Slot(2));
        Assert.True(circledPlaced2.visible);
        // An entry holds the id of the key in that slot, here 1 for Key2, and -1 means empty. The
        // array has nine entries for six slots, and the last three stay at -1.
        Assert.Equal(new[] { -1, -1, 1, -1, -1, -1, -1, -1, -1 }, Level54.keySlotSelections);
        Assert.Equal(circledPlaced2.gameObject.Transform.Position, item_key2.gameObject.Transform.Position);
        // The slot is filled, so the item in use is not looked at: Key2 comes back and the door
        // key stays in the inventory.
        rig.UseItem(Items.KeyDoorBottom, Slot(2));
        Assert.False(circledPlaced2.visible);
        Assert.Equal(1, Held(Items.Key2));
        Assert.Equal(1, Held(Items.KeyDoorBottom));
        Assert.All(Level54.keySlotSelections, entry => Assert.Equal(-1, entry));
        Give(Items.PortalKey);
        rig.UseItem(Items.PortalKey, secretPlace2);
        Assert.False(keySecretPlaced2.visible);
    }

    [Fact]
    public void WithTheInventoryFullAKeyStaysInItsPlaceAndAPickUpLeavesItsQuestOpen()
    {
        Give(Items.Key3);
        rig.UseItem(Items.Key3, Slot(0));
        // Key3 has left the inventory for slot 0 first, so these six copies fill it and there is
        // no room for Key3 to return.
        Give(Items.Key2, Items.Key2, Items.Key2, Items.Key2, Items.Key2, Items.Key2);
        rig.Tap(Slot(0));
        Assert.True(triPlaced.visible);
        Assert.Equal((int)Items.Key3, Level54.keySlotSelections[0]);
        rig.TapReachable(item_key1);
        Assert.True(Open("GetKey1"));
        Assert.True(item_key1.visible);
    }

    [Theory]
    [InlineData(0.76f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(0.24f, 0f)]
    [InlineData(0.26f, 0.5f)]
    public void AHandleLetGoSettlesOnItsNearestStop(float released, float stop)
    {
        // The stops are 0, 0.5 and 1, so the borders lie at 0.25 and 0.75. Exactly 0.75 goes to
        // the lower stop, and 0.76 goes on to 1.
        Release(dLefth1, released);
        rig.Seconds(1f);
        Assert.Equal(stop, dLefth1.current);
    }

    [Fact]
    public void BothHandlesOnTheirLastStopOpenTheDoorWholeAndLockThem()
    {
        Release(dLefth1, 1f);
        rig.Seconds(1f);
        // Each handle on its last stop is worth half of the door, so one alone brings it to 0.5.
        Assert.Equal(0.5f, doorLeftBottom.current, 3);
        Assert.False(leftDoorInZoom.usable);
        // 0.8 is past the border at 0.75, so the handle first settles on 1 and then counts.
        Release(dLefth2, 0.8f);
        rig.Seconds(1f);
        Assert.Equal(1f, doorLeftBottom.current);
        Assert.False(dLefth1.usable || dLefth2.usable);
        Assert.True(leftDoorInZoom.usable);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: the left column passes at 0.21 and 0.44 but not at
    /// 0.2 or 0.45, the right one at 0.56 and 0.77 but not at 0.55 or 0.78.
    /// </summary>
    public static TheoryData<float, float, bool> ColumnStates => new()
    {
        { 0.21f, 0.77f, true },
        { 0.44f, 0.56f, true },
        { 0.2f, 0.77f, false },
        { 0.45f, 0.77f, false },
        { 0.21f, 0.55f, false },
        { 0.21f, 0.78f, false },
    };

    [Theory]
    [MemberData(nameof(ColumnStates))]
    public void BothColumnsStrictlyInsideTheirWindowsOpenTheWayToBoardOne(float left, float right, bool open)
    {
        Release(leftcolumnUp, left);
        Release(rightcolumnUp, right);
        rig.Seconds(1.2f);
        Assert.Equal(open, rightDoorZoom.usable);
        // In each failing row one column is still inside its window, which opens the door halfway.
        Assert.Equal(open ? 1f : 0.5f, doorRightBottom.current, 3);
        Assert.Equal(!open, Open("OpenSwapper1Door"));
        Assert.Equal(!open, leftcolumnUp.usable && rightcolumnUp.usable);
    }

    [Fact]
    public void AHeldColumnKeepsTheWayShutAndTheQuestClosesOnceAcrossAReload()
    {
        Release(leftcolumnUp, 0.3f);
        Release(rightcolumnUp, 0.6f);
        // focused marks the column as held; both states are inside their windows, so only this
        // keeps the way shut.
        rightcolumnUp.focused = true;
        rig.Seconds(1.2f);
        Assert.False(rightDoorZoom.usable);
        Assert.True(Open("OpenSwapper1Door"));
        rightcolumnUp.focused = false;
        rig.Frames(1);
        Assert.True(rightDoorZoom.usable);
        Assert.False(Open("OpenSwapper1Door"));
        byte[] block = Block();
        rig.Restart(Level54.init);
        Load(block);
        Release(leftcolumnUp, 0.3f);
        Release(rightcolumnUp, 0.6f);
        // The quests are opened afresh after the load. The columns then open the way again, but
        // the quest stays open, which shows that its closing is not repeated.
        LevelBase.initQuests(Level54.quests, Level54.quests);
        rig.Frames(2);
        Assert.True(rightDoorZoom.usable);
        Assert.True(Open("OpenSwapper1Door"));
    }

    [Fact]
    public void AWheelTriggersOnTheFirstUpdateAfterItIsLetGoPastSevenTenthsNeverWhileHeld()
    {
        leftWheelStart.focused = true;
        Release(leftWheelStart, 0.75f);
        rig.Seconds(0.5f);
        Assert.False(LevelBase.wasStamped(leftWheelStart));
        // The wheel is brought below 0.7 before it is let go, so its earlier 0.75 while held must
        // not count.
        Release(leftWheelStart, 0.65f);
        leftWheelStart.focused = false;
        rig.Seconds(0.5f);
        Assert.False(LevelBase.wasStamped(mine2Hider));
        Assert.True(Open("OpenPuzzle1Hider"));
        Release(leftWheelStart, 0.71f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(mine2Hider));
        Assert.False(leftWheelStart.usable);
        Assert.False(Open("OpenPuzzle1Hider"));
        Release(wheel2, 0.71f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(topRightHider));
        Assert.False(topRightHider.usable || wheel2.usable);
        Assert.False(Open("OpenSwapper2Hider"));
    }

    [Fact]
    public void TheIceBreaksOnTheThirdTapExactly()
    {
        rig.TapReachable(destroyIce);
        // Each tap shows the next stage in place of the last: ice2 after the first, ice3 after the
        // second, and the flying pieces after the third.
        Assert.True(ice2.visible && !ice1.visible && !iceCrack1.visible && !ice3.visible);
        rig.TapReachable(destroyIce);
        Assert.True(ice3.visible && !ice2.visible);
        Assert.True(destroyIce.usable);
        rig.TapReachable(destroyIce);
        Assert.False(ice1.visible || ice2.visible || ice3.visible || destroyIce.usable);
        Assert.All(iceImplodeList, piece => Assert.True(piece.visible && LevelBase.wasStamped(piece)));
    }

    [Fact]
    public void TheLeverLetGoAtHalfStaysAndPastHalfOpensItsDoorsForTheThirdKey()
    {
        rig.Travel(leverPortal, new Vector2(200f, 0f));
        Release(leverPortal, 0.5f);
        // A drag of no length leaves the state just set and makes the script judge it. 0.5 is not
        // past half, so nothing opens; 0.52 is, and the lever then runs on to 1 by itself.
        rig.Drag(leverPortal, 0f, 0f);
        rig.Seconds(1f);
        Assert.Equal(0.5f, leverPortal.current);
        Assert.False(item_key3.usable);
        Release(leverPortal, 0.52f);
        rig.Drag(leverPortal, 0f, 0f);
        Assert.True(item_key3.usable);
        Assert.False(leverPortal.usable);
        rig.Seconds(1f);
        Assert.Equal(new[] { 1f, 1f, 1f }, new[] { leverPortal, handle2door1, handle2door2 }.Select(part => MathF.Round(part.current, 4)));
    }

    [Fact]
    public void TheBottomDoorKeyInItsPlaceDropsTheCoversAfterFourTenthsAndThePortalLeavesOnlyWithItsKey()
    {
        Give(Items.KeyDoorBottom, Items.PortalKey);
        rig.UseItem(Items.KeyDoorBottom, rigthKeyPlace);
        Assert.True(keyLeftPlaced.visible);
        Assert.Equal(0, Held(Items.KeyDoorBottom));
        rig.Seconds(0.35f);
        Assert.Equal(0f, columnCoverLeft.current);
        rig.Seconds(1.5f);
        Assert.Equal((1f, 1f), (columnCoverLeft.current, columnCoverRight.current));
        // The key was given by the rig and not picked up, and placing it does not close the quest
        // for getting it.
        Assert.True(Open("GetKeyDoorBottom"));

        rig.TapReachable(portalGate);
        Assert.False(CameraControls.levelEnded);
        rig.UseItem(Items.PortalKey, portalKeyPlace);
        Assert.True(portalKeyPlaced.visible && zadnji.visible);
        Assert.False(Open("UsePortalKey"));
        rig.TapReachable(portalGate);
        Assert.True(CameraControls.levelEnded);
    }

    /// <summary>
    /// The writer is disposed before the bytes are taken, so everything has been written out;
    /// ToArray still works on the closed stream.
    /// </summary>
    private static byte[] Block()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) Level54.save(writer);
        return stream.ToArray();
    }

    /// <summary>
    /// Checks that load reads to the last byte. A failed check throws xUnit's own exception, so it
    /// cannot pass for the InvalidDataException expected of a damaged block.
    /// </summary>
    private static void Load(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level54.load(reader);
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }

    /// <summary>The level's own part of the block: what follows the maze's block.</summary>
    private static byte[] Fields()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) LevelBlock.saver(Level54.fields)(writer);
        return stream.ToArray();
    }

    [Fact]
    public void TheBlockIsTheMazesThenTwoHundredAndTenBytesAndReadsBackWhole()
    {
        Assert.Equal(210, Fields().Length);
        Give(Items.Key1, Items.Key2);
        rig.UseItem(Items.Key1, Slot(3));
        rig.UseItem(Items.Key2, secretPlace4);
        rig.TapReachable(swapper3);
        rig.TapReachable(swapper5);
        rig.TapReachable(p1Roto2);
        // Three frames leave the pair's countdown running, so the block is saved in the middle of
        // an exchange, which must finish after the load.
        rig.Frames(3);
        byte[] saved = Block();
        rig.Restart(Level54.init);
        Load(saved);
        // Saving again right after the load must give the same bytes; a value that load dropped or
        // changed would show here.
        Assert.Equal(saved, Block());
        Assert.Same(swapper3, Level54.swapperFirst);
        Assert.Same(swapper5, Level54.swapperSecond);
        Assert.Equal((int)Items.Key1, Level54.keySlotSelections[3]);
        Assert.Equal((int)Items.Key2, Level54.secretSelections[3]);
        rig.Seconds(0.3f);
        Assert.Equal(new[] { 4, 5, 8, 0, 1, 3, 6, 2, 7 }, Level54.s1Order);
    }

    // Offsets in the level's part: flag 0; s1Order 1 (count) and 5 (entries); s2Order 41; swapperFirst 81;
    // swapperSecond 85; countdown 89; keySlotAreas 93; keySlotElements 121; keySlotSelections 149; secretSelections 189.
    public static TheoryData<string, int, int> Damage => new()
    {
        { "keySlotSelections of length 6", 149, 6 },
        { "an order holding 8 twice", 5 + 4 * 0, 8 },
        { "a slot holding the portal key", 153, 4 },
        { "a slot holding the door key", 153, 3 },
        { "an entry past the slots", 153 + 4 * 6, 0 },
        { "a secret place holding 5", 193, 5 },
        { "a slot's area another element", 97, 0 },
        { "a shown key another element", 121 + 4, 1 },
        { "swapperFirst a non-swapper", 81, 38 },
        { "swapperSecond a marker", 85, 27 },
        { "s2Order of length 10", 41, 10 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefused(string what, int offset, int value)
    {
        // Cuts the level's own 210 bytes off the end and keeps the maze's block intact, so that a
        // refusal comes from the damaged field. The length must follow any change to the level's
        // fields.
        byte[] maze = Block()[..^210];
        byte[] fields = Fields();
        // Overwrites one four-byte number. An array is a count followed by its entries, so 149 is
        // the count of keySlotSelections and 153 its first entry. Writing 8 at offset 5 replaces
        // the 4 in s1Order, whose fifth entry is already 8.
        BitConverter.GetBytes(value).CopyTo(fields, offset);
        byte[] damaged = [.. maze, .. fields];
        Assert.Throws<InvalidDataException>(() => Load(damaged));
        // The label only names the case in the test's output; the discard counts as a use of the
        // parameter.
        _ = what;
    }
}
