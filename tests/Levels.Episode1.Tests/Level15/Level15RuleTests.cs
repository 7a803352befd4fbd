/*
 * Runs level 15's init and processEvent in a ScriptRig and checks the static state they leave:
 * door stamps, open quests, camera signals, log entries and the level's own fields. The helpers
 * turn codes and pie orders into input: PressCode presses a button, while GivePies and Gate hand
 * out pies and set them on slots. xUnit builds a new instance for each case, so each case has a
 * rig of its own, ended by Dispose. Because the state is static, the class belongs to the "Game"
 * collection, whose tests do not run in parallel. The block tests save the level to bytes,
 * overwrite values at fixed offsets and load them back.
 */
using static Merival.LevelBase15;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 15's rules on its bare scene: the four codes and what they open, the zooms that wait for a door, the pies
/// on the gate and the scales with the gate's orders and the board sums, the light pattern of the swings, the
/// takes that close a quest only when the item fitted, and the level's block with its refusals.
/// </summary>
[Collection("Game")]
public sealed class Level15RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(15, Level15.init, Level15.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>A press of the button: a tap (no Drag frame) when the frames are none, else Drag for each held frame, then the release.</summary>
    private void Press(Element button, int heldFrames)
    {
        // The button keeps its focus from before the first event until after DragEnd, so the whole
        // press goes to this one button.
        button.focused = true;
        rig.Frames(1);
        for (int i = 0; i < heldFrames; i++)
        {
            Level15.processEvent(InteractionEventType.Drag);
            rig.Frames(1);
        }
        Level15.processEvent(InteractionEventType.Up);
        Level15.processEvent(InteractionEventType.DragEnd);
        button.focused = false;
        // These frames set one press apart from the next when PressCode calls this in a loop.
        rig.Frames(20);
    }

    /// <summary>
    /// Held frames that make a press count as a dash. A dot uses 0, which sends no Drag at all.
    /// </summary>
    private const int LONG = 45;

    /// <summary>The code pressed out: "." a tap, "-" a long press.</summary>
    private void PressCode(Element button, string code)
    {
        foreach (char press in code) Press(button, press == '-' ? LONG : 0);
    }

    /// <summary>
    /// The whole message must match. Callers count before and after a step and compare the two, so
    /// entries already in the log do no harm.
    /// </summary>
    private static int Count(string message) => Log.Entries.Count(e => e.Message == message);

    public static TheoryData<int, string, string, string> Codes => new()
    {
        { 1, "...-", "blockerB", "SolveSimon1" },
        { 2, "..-.", "empGo3.pillarC.blockerC", "SolveSimon2" },
        { 3, ".-..-", "empGo4.pillarD.blockerD", "SolveSimon3" },
        { 4, ".-..-.", "empMachine.blockerE", "SolveSimon4" },
    };

    /// <summary>
    /// The button number is one-based. The code is pressed in two parts, for example "..." and then
    /// "-", so the door must still be shut and the quest open one press before the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void EachButtonsCodeMovesItsDoorAndClosesItsQuestAtItsLastPressOnly(int button, string code, string door, string quest)
    {
        Element pressed = buttonList[button - 1];
        // First throws when no registered element has the path, so a renamed door fails here and
        // not in a later assert.
        Element moved = CameraControls.elements.First(e => e?.name == door)!;
        PressCode(pressed, code[..^1]);
        Assert.False(LevelBase.wasStamped(moved));
        Assert.Contains(quest, LevelBase.openQuests);

        PressCode(pressed, code[^1..]);
        Assert.True(LevelBase.wasStamped(moved));
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        // The fourth button differs from the others: its door frees the fifth pie and its action
        // view is camTablePuzzle, where the first three show camMain.
        Assert.Equal(button == 4, item_pie5.usable);
        Assert.Equal(button == 4 ? camTablePuzzle : camMain, CameraControls.actionCameraSignal?.reference);
    }

    /// <summary>
    /// Only the latest presses count, so wrong ones before the code need no reset. The first code
    /// is "...-": after press 4 the last four are ".-..", after press 5 "-...", and after press 6
    /// "...-", which matches.
    /// </summary>
    [Fact]
    public void TheFirstCodeMatchesAtTheSixthOfShortLongShortShortShortLong()
    {
        string presses = ".-...-";
        for (int i = 0; i < presses.Length; i++)
        {
            // Checked before each press, so the loop covers the state after presses one to five,
            // and the assert after the loop covers the sixth.
            Assert.False(LevelBase.wasStamped(blockerB), $"open before press {i + 1}");
            PressCode(button1, presses[i..(i + 1)]);
        }
        Assert.True(LevelBase.wasStamped(blockerB));
    }

    [Fact]
    public void ACodeEnteredAgainClosesItsQuestAgainWhileItsDoorStaysAsItIs()
    {
        PressCode(button1, "...-");
        // Gives the door time to reach 1, so a restarted movement would show in both its stamp and
        // its current value.
        rig.Seconds(3f);
        float stamp = blockerB.stamp;
        int closed = Count("CLOSED: SolveSimon1");

        PressCode(button1, "...-");

        Assert.Equal(closed + 1, Count("CLOSED: SolveSimon1"));
        Assert.Equal(stamp, blockerB.stamp);
        Assert.Equal(1f, blockerB.current);
    }

    /// <summary>
    /// Only DragEnd is sent at the end, without Up, so the button's way back out must not depend on
    /// the Up event.
    /// </summary>
    [Fact]
    public void AHeldButtonGoesInAndComesBackOutWhenLetGo()
    {
        button2.focused = true;
        for (int i = 0; i < 40; i++)
        {
            Level15.processEvent(InteractionEventType.Drag);
            rig.Frames(1);
        }
        Assert.Equal(1f, button2.current);
        Level15.processEvent(InteractionEventType.DragEnd);
        button2.focused = false;
        rig.Seconds(0.2f);
        Assert.Equal(0f, button2.current);
        // A hold of 40 frames lights the long-press light of this button.
        Assert.True(LevelBase.wasStamped(blinkLong2));
    }

    [Fact]
    public void ALightAtFullFallsBack()
    {
        PressCode(button3, ".");
        rig.Seconds(0.5f);
        // A negative direction means the light is already falling after half a second; the next
        // half second must bring it to 0.
        Assert.Equal(-SignalButton.BLINK_FADE, blinkShort3.direction);
        rig.Seconds(0.5f);
        Assert.Equal(0f, blinkShort3.current);
    }

    /// <summary>Each zoom that waits for a door: before it has moved a tap does nothing, after it the view goes.</summary>
    public static TheoryData<string, string, string> WaitingZooms => new()
    {
        { "right", "blockerB", "camDeviceB" },
        { "backRight", "empGo3.pillarC.blockerC", "camDeviceC" },
        { "backLeft", "empGo4.pillarD.blockerD", "deviceDCrane.camDeviceD" },
        { "down1", "closed2", "camDown1" },
        { "empBoard2.board2", "empBoard2.lock1", "camBoard2" },
        { "empBoard5.board5", "empBoard5.lock4", "camBoard5" },
    };

    /// <summary>
    /// The door is stamped directly, so the zoom is tested without pressing a code or solving a
    /// board first.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaitingZooms))]
    public void AZoomBehindADoorLeadsOnlyOnceTheDoorHasMoved(string zoom, string door, string camera)
    {
        Element Named(string path) => CameraControls.elements.First(e => e?.name == path)!;
        rig.Tap(Named(zoom));
        Assert.Empty(CameraControls.cameraSignalPush);

        LevelBase.stampNow(Named(door), 1f, 0f);
        rig.Tap(Named(zoom));
        // Single also fails on a second push, so the tap made before the door moved must have left
        // nothing behind.
        Assert.Equal(Named(camera), CameraControls.cameraSignalPush.Single().reference);
    }

    /// <summary>
    /// The Items value of a pie is its number, 1 to 5, so the cast needs no table.
    /// </summary>
    private void GivePies(params int[] pies)
    {
        foreach (int pie in pies) ScriptRig.Give((Level15.Items)pie);
    }

    /// <summary>
    /// The first argument goes on c1, the next on c2 and so on. Fewer than five arguments leave the
    /// remaining slots as they are.
    /// </summary>
    private void Gate(params int[] piesOnSlots)
    {
        for (int slot = 0; slot < piesOnSlots.Length; slot++)
        {
            GivePies(piesOnSlots[slot]);
            rig.UseItem((Level15.Items)piesOnSlots[slot], cList[slot]);
        }
    }

    [Fact]
    public void ThePiesInTheGatesOrderOpenItOnceAndAChangeDoesNotCloseIt()
    {
        Gate(4, 2, 5, 3, 1);
        // The gate stores zero-based pie indexes, one below the pie numbers: 4, 2, 5, 3, 1 becomes
        // 3, 1, 4, 2, 0.
        Assert.Equal(new[] { 3, 1, 4, 2, 0 }, Level15.placed);
        Assert.True(LevelBase.wasStamped(closed1) && LevelBase.wasStamped(closed2));
        Assert.DoesNotContain("OpenClosed", LevelBase.openQuests);
        int closed = Count("CLOSED: OpenClosed");

        // Taking the first pie off and setting pie 4 there again completes the order a second
        // time. The gate must not close its quest again, unlike a button code or a board.
        rig.Tap(c1);
        Gate(4);
        rig.Seconds(2f);
        Assert.Equal(closed, Count("CLOSED: OpenClosed"));
        Assert.Equal(1f, closed2.current);
        Assert.All(item_pieList, pie => Assert.False(pie.usable));
    }

    [Theory]
    [InlineData(3, 1, 5, 4, 2)]
    [InlineData(1, 3, 5, 2, 4)]
    public void EitherSecretOrderOnTheGateOpensTheFlapAndFreesTheThirdNote(int p1, int p2, int p3, int p4, int p5)
    {
        Gate(p1, p2, p3, p4, p5);
        Assert.True(LevelBase.wasStamped(flap));
        Assert.True(note3.usable);
        // A secret order moves the flap alone; the gate's own doors must stay shut.
        Assert.False(LevelBase.wasStamped(closed1));
    }

    /// <summary>
    /// The third slot has index 2 and pie 5 has index 4, hence the log message counted here. The
    /// first pie must return to the inventory while the fifth leaves it.
    /// </summary>
    [Fact]
    public void APieOnAFullGateSlotGivesTheOtherBackFirst()
    {
        int logged = Count("placed[2] = 4");
        GivePies(1);
        rig.UseItem(Level15.Items.Pie1, c3);
        GivePies(5);
        rig.UseItem(Level15.Items.Pie5, c3);

        Assert.Equal(new[] { -1, -1, 4, -1, -1 }, Level15.placed);
        Assert.Equal(logged + 1, Count("placed[2] = 4"));
        Assert.Contains((int)Level15.Items.Pie1, ScriptRig.InventoryIds());
        Assert.DoesNotContain((int)Level15.Items.Pie5, ScriptRig.InventoryIds());
    }

    [Fact]
    public void APlacedPieLiesInItsSlotsPoseAndATapWithNoPieInUseTakesItBack()
    {
        GivePies(2);
        rig.UseItem(Level15.Items.Pie2, ss7);
        Transform pie = item_pie2.gameObject.Transform;
        Assert.Equal(ss7.gameObject.Transform.Position, pie.Position);
        Assert.Equal(ss7.gameObject.Transform.LocalScale, pie.LocalScale);
        Assert.True(item_pie2.visible);
        // scale takes a zero-based slot, so ss7 is 6, and returns the pie's number, with 0 for an
        // empty slot.
        Assert.Equal(2, Level15.scale(6));

        rig.Tap(ss7);
        Assert.Equal(0, Level15.scale(6));
        Assert.False(item_pie2.visible);
        Assert.Contains((int)Level15.Items.Pie2, ScriptRig.InventoryIds());
    }

    /// <summary>Each board's sum by the pies on its slots (ss1 first); a slot left empty counts as no pie, not as 0.</summary>
    public static TheoryData<int, int[], int[], bool> BoardCases => new()
    {
        { 1, [1, 2, 3], [3, 1, 2], true },
        { 1, [1, 2, 3], [3, 2, 2], false },
        { 1, [1, 2], [2, 2], false },
        { 2, [4, 5, 6, 7], [1, 4, 2, 3], true },
        { 2, [4, 6, 7], [5, 2, 3], false },
        { 3, [8, 9, 10], [2, 5, 3], true },
        { 3, [8, 9, 10], [2, 3, 5], false },
        { 4, [11, 12, 13, 14], [5, 2, 4, 1], true },
        { 4, [11, 12, 13, 14], [5, 2, 1, 4], false },
        { 5, [15, 17, 16, 18], [1, 4, 2, 3], true },
        { 5, [15, 16, 17, 18], [1, 4, 2, 3], false },
    };

    /// <summary>
    /// Slots are one-based and filled in the order listed. For board 5, slots 15, 17, 16, 18 with
    /// pies 1, 4, 2, 3 put pie 2 on ss16 and pie 4 on ss17, which solves it; listing the slots as
    /// 15, 16, 17, 18 swaps those two pies and does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardCases))]
    public void ABoardOpensItsLockWhenItsSumComesOutWithEverySlotFilled(int board, int[] slots, int[] pies, bool solved)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            GivePies(pies[i]);
            rig.UseItem((Level15.Items)pies[i], ssList[slots[i] - 1]);
        }
        // Boards 1 to 4 each open a lock of their own, while the fifth opens doorOne and also
        // makes chestZoom usable.
        Element opened = board < 5 ? lockList[board - 1] : doorOne;

        Assert.Equal(solved, LevelBase.wasStamped(opened));
        Assert.Equal(solved, !LevelBase.openQuests.Contains("SolveBoard" + board));
        if (board == 5) Assert.Equal(solved, chestZoom.usable);
    }

    /// <summary>
    /// Boards are judged again at a tap with a pie in use, even on the table, where the tap fills
    /// no slot. A board still holding its solution therefore closes its quest and shows its action
    /// view once more.
    /// </summary>
    [Fact]
    public void ASolvedBoardLeftFilledShowsItselfAgainAtEveryTapWithAPieInUse()
    {
        GivePies(3, 1, 2);
        rig.UseItem(Level15.Items.Pie3, ss1);
        rig.UseItem(Level15.Items.Pie1, ss2);
        rig.UseItem(Level15.Items.Pie2, ss3);
        int closed = Count("CLOSED: SolveBoard1");

        GivePies(4);
        rig.UseItem(Level15.Items.Pie4, table);

        Assert.Equal(closed + 1, Count("CLOSED: SolveBoard1"));
        Assert.Equal(camActionBoard1, CameraControls.actionCameraSignal?.reference);
    }

    /// <summary>The swing of each stone of the pattern, let go half a swing apart; and of the first, which must stay dark.</summary>
    [Fact]
    public void TheRaysOpenTheKeyOnlyWhenAllNineShowThePatternInOneFrame()
    {
        rig.View(camLaserPuzzle);
        float now = LevelTime.time;
        // A stamp is the time a stone was let go. The first stone and stones 2, 4, 6 and 8
        // (zero-based) get ages of 0.3, 0.3, 0.998, 1.696 and 2.394 seconds, so the last four are
        // at matching points of their swings.
        Level15.swings.stamps[0] = now - 0.3f;
        foreach (int stone in new[] { 2, 4, 6, 8 }) Level15.swings.stamps[stone] = now - 0.3f - 0.698f * (stone - 2) / 2;
        rig.Frames(2);
        Assert.True(rList[0].visible && rList[2].visible);
        Assert.False(item_chestKeyPickup.usable);

        // The first stone's lit ray was all that spoiled the pattern; at rest it goes dark and the
        // key comes free.
        Level15.swings.stamps[0] = DampedSwing.AT_REST;
        rig.Frames(2);
        Assert.True(item_chestKeyPickup.usable);
        Assert.True(LevelBase.wasStamped(keyDoorR) && LevelBase.wasStamped(keyDoorL));
        Assert.DoesNotContain("SolveLight", LevelBase.openQuests);
    }

    [Fact]
    public void AStoneDraggedHardSwingsWideAndADragUnderAFewHundredthsNeverLightsItsRay()
    {
        rig.View(camLaserPuzzle);
        rig.Drag(b1, 0.05f, 0f);
        rig.Drag(b2, 1f, 0f);
        bool weakLit = false, hardLit = false;
        for (int i = 0; i < 120; i++)
        {
            rig.Frames(1);
            // A ray is lit only for part of a swing, so both flags gather over all 120 frames
            // instead of reading the last one.
            weakLit |= r1.visible;
            hardLit |= r2.visible;
        }
        Assert.False(weakLit);
        Assert.True(hardLit);
        Assert.True(rs1.visible);
    }

    /// <summary>A take into a full inventory closes no quest and empties no slot.</summary>
    [Fact]
    public void TakesIntoAFullInventoryCloseNothingAndEmptyNoSlot()
    {
        // Both pies leave the inventory for their slots, so the six keys fill all six places and
        // no take that follows can fit.
        GivePies(1);
        rig.UseItem(Level15.Items.Pie1, c2);
        GivePies(2);
        rig.UseItem(Level15.Items.Pie2, ss1);
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level15.Items.Key);
        // Set by hand so that only the full inventory, and not the unsolved light pattern, can
        // stop the take.
        item_chestKeyPickup.usable = true;

        rig.TapReachable(item_pie4);
        rig.TapReachable(item_chestKeyPickup);
        rig.Tap(c2);
        rig.Tap(ss1);

        Assert.Contains("GetPie4", LevelBase.openQuests);
        Assert.Contains("GetKey", LevelBase.openQuests);
        Assert.True(item_pie4.visible && item_chestKeyPickup.visible);
        Assert.Equal(0, Level15.placed[1]);
        Assert.Equal(2, Level15.scale(0));
    }

    [Fact]
    public void TheFirstTakeOfAPieClosesItsQuestAndAFreshLevelHasAllEighteenOpen()
    {
        Assert.Equal(Level15.quests, LevelBase.openQuests);
        Assert.False(item_pie5.usable || chestZoom.usable || item_chestKeyPickup.usable || note3.usable || portal.usable);
        Assert.False(chestKey.visible || portalEnergy.visible);

        rig.TapReachable(item_pie3);
        Assert.DoesNotContain("GetPie3", LevelBase.openQuests);
        Assert.True(Level15.solvedGetPies[2]);
        // A closed quest is taken out of the list, and GetPie4 must then stand at its head.
        Assert.Equal("GetPie4", LevelBase.openQuests[0]);
    }

    /// <summary>Registry indexes that the level's state files rely on.</summary>
    [Theory]
    [InlineData(0, "note3")]
    [InlineData(33, "ss3")]
    [InlineData(35, "ss1")]
    [InlineData(72, "item_pie1")]
    [InlineData(79, "item_pie2")]
    [InlineData(83, "blockerB")]
    [InlineData(84, "item_pie3")]
    [InlineData(86, "item_pie4")]
    [InlineData(106, "item_pie5")]
    [InlineData(198, "pot5.pot_5_3")]
    public void TheRegistryHoldsTheStoredElementsAtTheirIndexes(int index, string path)
    {
        Assert.Equal(199, CameraControls.elementCount);
        Assert.Equal(path, CameraControls.elements[index]!.name);
        // The registry runs against the slot order here, with ss3 at 33 and ss1 at 35, so ssList
        // has to put the slots in order itself.
        Assert.Equal([ss1, ss2, ss3], ssList[..3]);
    }

    [Fact]
    public void AFreshBlockIs421BytesWithNoPressesNoSwingsAndEmptySlots()
    {
        byte[] block = ScriptRig.SaveBlock(Level15.block);

        // The last field starts with its count of 18 at offset 345, and its four-byte entries run
        // from 349: 349 + 18 × 4 = 421. Before it, 213 is the first swing stamp, 253 the first
        // gate slot and 277 the first entry of the gate's order, pie index 3.
        Assert.Equal(421, block.Length);
        Assert.Equal(-1f, BitConverter.ToSingle(block, 9));
        Assert.Equal(-1f, BitConverter.ToSingle(block, 17));
        Assert.Equal(DampedSwing.AT_REST, BitConverter.ToSingle(block, 213));
        Assert.Equal(-1, BitConverter.ToInt32(block, 253));
        Assert.Equal(3, BitConverter.ToInt32(block, 277));
        Assert.Equal(18, BitConverter.ToInt32(block, 345));
    }

    /// <summary>
    /// Offsets 253 and 257 are the first two gate slots, 349 and 353 the first two scale slots.
    /// Both values are valid alone, so only the repetition can cause the refusal.
    /// </summary>
    [Theory]
    [InlineData(253, 257, 2)]
    [InlineData(349, 353, 3)]
    public void APieOnTwoSlotsOfOneTableIsDamage(int first, int second, int pie)
    {
        byte[] block = ScriptRig.SaveBlock(Level15.block);
        BitConverter.GetBytes(pie).CopyTo(block, first);
        BitConverter.GetBytes(pie).CopyTo(block, second);

        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level15.block, block));
        // A refused load must leave the level's own slots untouched.
        Assert.Equal(new[] { -1, -1, -1, -1, -1 }, Level15.placed);
    }

    /// <summary>
    /// Fields get values that a fresh start does not have, so one that was not saved or not loaded
    /// would show up.
    /// </summary>
    [Fact]
    public void TheBlockBringsBackAllNineteenFieldsAndARevisitStartsWithEmptyPressRecords()
    {
        PressCode(button1, ".-");
        Level15.signalButtons[3].start = 4f;
        Level15.signalButtons[2].code[0] = 1;
        Level15.solvedGetPies[1] = true;
        Level15.swings.stamps[4] = 12.5f;
        Level15.placed[3] = 2;
        Level15.correctPlaced[0] = 0;
        Level15.correctPlacedSecret[1] = 3;
        Level15.correctPlacedSecret2[2] = 1;
        Level15.scaleSlots.occupancy[17] = 4;
        byte[] block = ScriptRig.SaveBlock(Level15.block);

        // The restart clears the records before the load, so what the later asserts find can only
        // come from the block.
        rig.Restart(Level15.init);
        Assert.All(Level15.signalButtons, button => Assert.All(button.presses, press => Assert.Equal(-1f, press)));
        Assert.Equal(Level15.code3, Level15.signalButtons[2].code);
        Assert.Equal(Level15.gateOrder, Level15.correctPlaced);

        ScriptRig.LoadBlock(Level15.block, block);
        // Saving again and comparing the bytes covers every stored field at once; the asserts
        // below spot-check single values.
        Assert.Equal(block, ScriptRig.SaveBlock(Level15.block));
        Assert.Equal(4f, Level15.signalButtons[3].start);
        // The newest press is stored last, so this is the dash of ".-", with its length in
        // seconds.
        Assert.True(Level15.signalButtons[0].presses[^1] > 0.55f);
        Assert.Equal(12.5f, Level15.swings.stamps[4]);
        // occupancy holds the zero-based index 4, which scale reports as pie number 5.
        Assert.Equal(5, Level15.scale(17));
    }

    /// <summary>Damage: a count other than the fixed sizes, a pie index or number outside the pies, a press class other than short or long.</summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(13, 5)]
    [InlineData(209, 8)]
    [InlineData(345, 17)]
    [InlineData(253, 5)]
    [InlineData(253, -2)]
    [InlineData(349, 6)]
    [InlineData(349, -1)]
    [InlineData(37, 2)]
    [InlineData(185, -1)]
    public void ABlockWithAnotherCountOrAnEntryOutsideItsRangeIsDamage(int offset, int value)
    {
        // Offsets 0, 13, 209 and 345 hold counts, 37 and 185 the first entries of two codes. The
        // gate slot at 253 holds an index from 0 to 4, or -1 when empty; the scale slot at 349
        // holds a number from 1 to 5, or 0 when empty, so -1 is damage only there.
        byte[] block = ScriptRig.SaveBlock(Level15.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level15.block, block));
    }
}
