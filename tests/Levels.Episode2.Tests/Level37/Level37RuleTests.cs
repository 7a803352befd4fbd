/*
 * Drives level 37's script on a bare scene and checks its puzzles, items and saved block. Most
 * mover tests set a control's state and focus by hand, run frames through the rig and look at
 * which movers rose and what that unlocked; the item tests give items and use them on their
 * places. The block tests save, restart and load, or load bytes built here with one thing wrong.
 * Level37, LevelBase, CameraControls and Log are static, so the class belongs to the "Game"
 * collection and disposes its rig after each test.
 */
using static Merival.LevelBase37;

namespace Merival.Levels.Tests.episode2;

/// <summary>The mover puzzles, the connectors, the ladder, keys, branch and leaves, the portal key and the block of level 37.</summary>
[Collection("Game")]
public sealed class Level37RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(37, Level37.init, Level37.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Short names for the connectors on the portal door. The registry also holds elements at 149
    /// to 151 whose names end the same way, and those are not the ones the level turns.
    /// </summary>
    private static Element left => empDoorPortal_doorPortal_empHolder_keyConnectorLeft;
    private static Element right => empDoorPortal_doorPortal_empHolder_keyConnectorRight;
    private static Element bottom => empDoorPortal_doorPortal_empHolder_keyConnectorBottom;

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        Assert.Equal(230, CameraControls.elementCount);
        (int Index, string Path)[] pins =
        [
            (0, "pot13"), (24, "item_Key1"), (25, "item_Key2"), (68, "camPortalFinish"), (69, "portal"),
            (79, "empDoorPortal.doorPortal.empHolder.keyConnectorLeft"), (80, "empDoorPortal.doorPortal.empHolder.keyConnectorBottom"),
            (81, "empDoorPortal.doorPortal.empHolder.keyConnectorRight"), (92, "empShakerBranch.shakeBranch.item_Key3"), (93, "camMain"),
            (149, "empKeyConnectorRight.001.keyConnectorRight"), (150, "empKeyConnectorLeft.001.keyConnectorLeft"),
            (151, "empKeyConnectorBottom.001.keyConnectorBottom"), (154, "empPuzzle4Mover6.puzzle4Mover6"), (205, "Portal"),
            (211, "note3Liana.empNote3.note3"), (225, "pot9"), (229, "pot9.pot9_4"),
        ];
        // Full paths are compared, since ends of names repeat here: portal at 69 and Portal at 205
        // differ by a capital, and the connectors' names occur twice. Saved blocks store such
        // indexes, so the order must hold.
        foreach ((int index, string path) in pins) Assert.Equal(path, CameraControls.elements[index]!.name);
        Assert.NotSame(portal, Portal);
        // The movers are ordered by number and not as text, where 10 and 12 would come before 2.
        // Position tables are matched to movers by index, so this order decides which mover
        // answers to which position.
        Assert.Equal(["empPuzzle4Mover1.puzzle4Mover1", "empPuzzle4Mover10.puzzle4Mover10", "empPuzzle4Mover12.puzzle4Mover12"],
            new[] { puzzle4MoverList[0], puzzle4MoverList[9], puzzle4MoverList[11] }.Select(e => e.name));
        Assert.Equal([leaf1, leaf2, leaf3, leaf4, leaf5], leafList);
        Assert.Equal([pot9, pot11, pot12, pot13, pot45, pot55, pot80], potList);
        Assert.Equal([item_Key1, item_Key2, item_Key3], item_KeyList);
        Assert.Equal([keyPlacer1], keyPlacerList);
        Assert.Equal([glower2], glowerList);
        Assert.Equal("Empty.Camera", LevelBase37.Camera.name);
    }

    /// <summary>The control's state against the mover at 0.25: strictly within 0.02 raises it.</summary>
    [Theory]
    [InlineData(0.27f, false)]
    [InlineData(0.2699f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.2301f, true)]
    [InlineData(0.23f, false)]
    public void TheWindowOfAMoverIsStrictAndNarrow(float control, bool raised)
    {
        LevelBase.stateSet(puzzle1Rotator, control, true);
        // The control has to count as held for its movers to answer. 0.2699 is 0.0199 away and
        // raises the mover; 0.27 sits on the bound and does not.
        puzzle1Rotator.focused = true;
        rig.Seconds(0.6f);

        Assert.Equal(raised ? 1f : 0f, puzzle1Mover1.current);
        Assert.Equal(0f, puzzle1Mover2.current);
    }

    [Fact]
    public void PositionsOfAnotherCountThanTheMoversRaiseNothingAndLogTheError()
    {
        // Empties the log first, so the error found below can come from this call alone.
        Log.Clear();
        LevelBase.stateSet(puzzle1Rotator, 0.25f, true);
        // Two positions are too few for this list of movers. The call must give up as a whole,
        // even though the control stands right at the first position.
        Level37.activatePuzzle(puzzle1Rotator, puzzle1MoverList, [0.25f, 0.42f]);

        Assert.True(Log.Contains("function actiatePuzzle has wrong parameters!", LogLevel.Error));
        Assert.Equal(0f, puzzle1Mover1.current);
    }

    [Fact]
    public void AMoverOnItsWayCountsNeitherUpNorDown()
    {
        // Half way up, the mover fails whether it is wanted up or down, so a puzzle can't be
        // solved while one is moving. At 0.96 it already counts as up, without having reached 1.
        LevelBase.stateSet(puzzle5Mover1, 0.5f, true);
        Assert.False(Level37.movingPuzzleSolved([puzzle5Mover1], [true]));
        Assert.False(Level37.movingPuzzleSolved([puzzle5Mover1], [false]));
        LevelBase.stateSet(puzzle5Mover1, 0.96f, true);
        Assert.True(Level37.movingPuzzleSolved([puzzle5Mover1], [true]));
    }

    /// <summary>Holds the control, takes its state from one value to another over the frames (by way of 1 when it wraps), holds it still, then lets go.</summary>
    private void Sweep(Element control, Element held, float from, float to, bool wraps, int frames, float holdSeconds)
    {
        LevelBase.stateSet(control, from, true);
        held.focused = true;
        // Across the wrap the way is measured through 1: from 0.83 to 0.33 it is 0.5, and the
        // values set run on to 1.33.
        float way = wraps ? to + 1f - from : to - from;
        for (int k = 1; k <= frames; k++)
        {
            // A window is 0.04 wide, so a step must stay below that or a mover could be jumped
            // over. The longest sweep here, 0.75 in 20 frames, takes steps of 0.0375; keep this in
            // mind when changing the frames or the distances.
            LevelBase.stateSet(control, from + way * k / frames, false);
            rig.Frames(1);
        }
        // The control stays held at the end so that the movers last passed have time to come up;
        // letting go before that loses the sweep.
        rig.Seconds(holdSeconds);
        held.focused = false;
    }

    /// <summary>
    /// Per puzzle: where the control is pressed, where a quick sweep (a third of a second) ends, across the wrap or not,
    /// the hold at the end, and whether it solves.
    /// </summary>
    public static TheoryData<string, int, float, float, bool, float, bool> Sweeps => new()
    {
        { "2: from the gap past 0.75 across the wrap", 2, 0.83f, 0.33f, true, 1f, true },
        { "2: from the start, over 0.75", 2, 0.625f, 0.33f, true, 1f, false },
        { "2: on as far as 0.42", 2, 0.83f, 0.43f, true, 1f, false },
        { "2: let go too early", 2, 0.83f, 0.33f, true, 0.2f, false },
        { "3: over 0.51 to 0.68, clear of 0.43 and 0.79", 3, 0.47f, 0.735f, false, 1f, true },
        { "3: on as far as 0.79", 3, 0.47f, 0.8f, false, 1f, false },
        { "3: from before 0.43", 3, 0.4f, 0.735f, false, 1f, false },
        { "4: from the gap over 1 and round to 0.25", 4, 0.54f, 0.29f, true, 1f, true },
        { "4: short of 0.25", 4, 0.54f, 0.2f, true, 1f, false },
    };

    /// <summary>
    /// A sweep must meet the windows of the wanted movers and no others. For puzzle 2, 0.83 round
    /// to 0.33 meets 0.91, 0.09 and 0.25; starting at 0.625 adds 0.75, and going on to 0.43 adds
    /// 0.42. For puzzle 4, 0.54 round to 0.29 meets nine positions and leaves out 0.5, 0.41 and
    /// 0.33.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sweeps))]
    public void APuzzleIsSolvedBySweepingExactlyItsMoversInOneHold(string sweep, int puzzle, float from, float to, bool wraps, float hold, bool solved)
    {
        (Element control, Element held, Func<bool> opened) = puzzle switch
        {
            2 => (puzzle2Rotator, puzzle2Rotator, (Func<bool>)(() => LevelBase.wasStamped(doorFirstFloor))),
            3 => (puzzle3Interactable, puzzle3Interactable, () => LevelBase.wasStamped(doorSecondFloor)),
            _ => (empP4Int, puzzle4Interactable, () => item_PortalKey.usable),
        };
        // Puzzle 4 is held by one element while another carries the state, so control and held are
        // passed separately.
        Sweep(control, held, from, to, wraps, 20, hold);
        rig.Frames(2);

        Assert.True(solved == opened(), sweep);
    }

    [Fact]
    public void TheColumnsMoverAtOneRisesOnlyBetween98HundredthsAndOne()
    {
        // The window round 1 does not wrap: 0.979 is 0.021 short of it, and 0.01 counts as 0.99
        // away although it lies just past 1 on the circle. Mover 9 is the one whose position is 1.
        puzzle4Interactable.focused = true;
        LevelBase.stateSet(empP4Int, 0.979f, true);
        rig.Frames(1);
        LevelBase.stateSet(empP4Int, 0.01f, true);
        rig.Seconds(1f);
        Assert.Equal(0f, puzzle4Mover9.current);
        LevelBase.stateSet(empP4Int, 0.99f, true);
        rig.Seconds(1f);
        Assert.Equal(1f, puzzle4Mover9.current);
    }

    [Fact]
    public void TheColumnsLeverTurnsItAtASpeedOfItsDisplacement()
    {
        rig.Hold(puzzle4Interactable, -2f, 0f);
        rig.Hold(puzzle4Interactable, -2f, 0f);
        // A displacement of 2 gives 2 times 0.17 = 0.34 of state a second, and the two holds are
        // worth one frame each. Pulling to the negative side makes the state grow.
        Assert.Equal(2 * 2f * 0.17f * ScriptRig.Frame, empP4Int.current, 5);
        rig.EndDrag(puzzle4Interactable);
    }

    [Fact]
    public void TheFirstPuzzleStaysUpOnceSolvedAndAnEarlyReleaseDropsEveryMover()
    {
        // The same sweep is done twice and differs just in the hold at its end. After 0.1 s the
        // release drops the movers again; after 1 s the puzzle is solved, and the movers stay up
        // through the 2 s that follow.
        Sweep(puzzle1Rotator, puzzle1Rotator, 0f, 0.98f, false, 120, 0.1f);
        rig.Seconds(1f);
        Assert.All(puzzle1MoverList, mover => Assert.Equal(0f, mover.current));

        Sweep(puzzle1Rotator, puzzle1Rotator, 0f, 0.98f, false, 120, 1f);
        rig.Seconds(2f);
        Assert.All(puzzle1MoverList, mover => Assert.Equal(1f, mover.current));
        Assert.True(item_ladderPiecePickup1.usable);
        Assert.False(puzzle1Rotator.usable);
        Assert.Equal(1f, branchDoorOpener.current);
    }

    [Fact]
    public void TheDoorLeverTakesPartOnlyOnceThePortalDoorOpenedAndAtZeroRaisesMoverOne()
    {
        // The lever is held at its starting state of 0, which is mover 1's position, so the portal
        // door alone decides whether the mover rises.
        doorLever.focused = true;
        rig.Seconds(1f);
        Assert.Equal(0f, puzzle5Mover1.current);

        LevelBase.stampNow(doorPortal, 1f, 0f);
        rig.Seconds(1f);
        Assert.Equal(1f, puzzle5Mover1.current);
        doorLever.focused = false;
        // Leaves mover 1 time to go down again, as an extra mover that is up would spoil the sweep
        // below.
        rig.Seconds(1f);

        // From 0.37 to 0.87 the lever meets 0.5 and 0.75 and stays clear of 0, 0.25 and 1, so
        // movers 3 and 4 are the pair that frees the liana.
        Sweep(doorLever, doorLever, 0.37f, 0.87f, false, 60, 1f);
        rig.Frames(2);
        Assert.True(LevelBase.wasStamped(note3Liana));
        Assert.True(note3.usable);
        Assert.False(doorLever.usable);
    }

    [Fact]
    public void TheConnectorsStartApartAndSnapToTheirNearestStopWrappingToZero()
    {
        // None of the connectors starts at 0, the stop that counts, so the key's place can't show
        // at the start. The list runs left, right, bottom, and the values are in that order.
        Assert.Equal([0.3f, 0.77f, 0.5f], Level37.keyConnectors.Select(c => c.current));
        Assert.Equal([left, right, bottom], Level37.keyConnectors);
        LevelBase.stateSet(left, 0.02f, true);
        LevelBase.stateSet(right, 0.97f, true);
        LevelBase.stateSet(bottom, 0.5f, true);
        rig.Seconds(0.5f);
        // 0.97 is nearest to 1, which is the same stop as 0 and must read as 0. The bottom
        // connector at 0.5 still keeps the key's place hidden.
        Assert.Equal(0f, right.current);
        Assert.False(keyPlacerHit.visible);

        LevelBase.stateSet(bottom, 0.04f, true);
        rig.Seconds(0.5f);
        Assert.True(keyPlacerHit.visible);
        // Turning a connector away again must not hide the place once it has been shown.
        LevelBase.stateSet(left, 0.5f, true);
        rig.Seconds(0.5f);
        Assert.True(keyPlacerHit.visible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EitherLadderPieceFitsEitherPlaceAndTheSecondMendsTheLadder(bool firstPieceFirst)
    {
        ScriptRig.Give(Level37.Items.Ladder1);
        ScriptRig.Give(Level37.Items.Ladder2);
        rig.UseItem(firstPieceFirst ? Level37.Items.Ladder1 : Level37.Items.Ladder2, laddersFixHit2);
        // The place is already filled, so the second piece is refused and stays in the inventory:
        // one slot still holds an id of 0 or more, and the quest is open.
        rig.UseItem(firstPieceFirst ? Level37.Items.Ladder2 : Level37.Items.Ladder1, laddersFixHit2);
        Assert.Equal(1, ScriptRig.InventoryIds().Count(id => id >= 0));
        Assert.Contains("PutLadderPieces", LevelBase.openQuests);

        rig.UseItem(firstPieceFirst ? Level37.Items.Ladder2 : Level37.Items.Ladder1, laddersFixHit1);
        rig.Frames(1);
        Assert.DoesNotContain("PutLadderPieces", LevelBase.openQuests);
        Assert.True(laddersGroundFixGoUpZoom.usable);
    }

    [Theory]
    [InlineData(new[] { 2, 3, 4 })]
    [InlineData(new[] { 4, 2, 3 })]
    [InlineData(new[] { 3, 4, 2 })]
    public void TheKeysGoIntoTheConnectorInAnyOrderAndTheThirdMakesTheConnectedKey(int[] order)
    {
        // The numbers are item ids. Over the three rows each key comes once as the first, once as
        // the second and once as the third.
        foreach (int key in order) ScriptRig.Give((Level37.Items)key);
        for (int k = 0; k < 3; k++)
        {
            // Checked before each key goes in, so one or two keys must not be enough to make the
            // connected key appear.
            Assert.False(item_keyConnected.visible);
            rig.UseItem((Level37.Items)order[k], keyConnectorHit);
            rig.Frames(1);
        }
        Assert.True(item_keyConnected.visible);
        Assert.False(keyConnectorHit.usable);
        Assert.False(key1Show.visible || key2Show.visible || key3Show.visible);
    }

    [Fact]
    public void TheThirdTapOnTheBranchFreesTheThirdKey()
    {
        for (int tap = 1; tap <= 3; tap++)
        {
            // Checked ahead of each tap, so the first two must leave the key locked.
            Assert.False(item_Key3.usable);
            rig.TapReachable(shakeBranch);
            rig.Seconds(0.6f);
        }
        Assert.True(item_Key3.usable);
        Assert.False(shakeBranch.usable);
        Assert.Equal(3, Level37.branchClick);
        // The key is usable soon after the third tap but is still moving; it is given another
        // second to arrive at 1.
        rig.Seconds(1f);
        Assert.Equal(1f, item_Key3.current);
    }

    [Fact]
    public void FiveSwipesMoveTheFiveLeavesAsideInOrder()
    {
        for (int swipe = 0; swipe < 5; swipe++)
        {
            // Before swipe n, counted from 0, exactly n leaves have been stamped and leaf n is not
            // among them. A swipe that moved two leaves, or the wrong one, fails at the next
            // round.
            Assert.Equal(swipe, Level37.leafList.Count(LevelBase.wasStamped));
            Assert.True(LevelBase.wasStamped(leafList[swipe]) == false);
            rig.Drag(leafZoom, -3f, 0f);
        }
        Assert.All(leafList, leaf => Assert.True(LevelBase.wasStamped(leaf)));
        Assert.False(leafZoom.usable);
    }

    [Fact]
    public void ThePortalKeyPlacedClosesItsQuestAndShowsThePortal()
    {
        ScriptRig.Give(Level37.Items.PortalKey);
        // The place for the key is shown by hand, so the test need not turn the connectors first.
        portalKeyHit.visible = true;
        rig.UseItem(Level37.Items.PortalKey, portalKeyHit);
        rig.Frames(1);

        Assert.DoesNotContain("UsePortalKey", LevelBase.openQuests);
        Assert.True(portal.visible && PortalKeyPlacer.visible && prednji.visible && zadnji.visible);
    }

    [Fact]
    public void ATakeIntoAFullInventoryLeavesTheLadderPieceAndItsQuest()
    {
        // Six items fill the inventory, whatever they are, so the piece has no slot to go to.
        for (int k = 0; k < 6; k++) ScriptRig.Give(Level37.Items.Key1);
        rig.TapReachable(pickupLadderHit);

        Assert.True(pickupLadderHit.usable);
        Assert.Contains("GetLadderPiece2", LevelBase.openQuests);
    }

    /// <summary>3, the connectors' slots 79, 81, 80, the taps, then the five tables with their counts: 184 bytes, read back bit for bit.</summary>
    [Fact]
    public void TheBlockHoldsTheConnectorsTheTapsAndTheTablesAndReadsBack()
    {
        Level37.branchClick = 2;
        byte[] block = ScriptRig.SaveBlock(Level37.block);

        // Count, three slots and taps are 5 integers, 20 bytes; the tables hold 6 + 6 + 7 + 12 + 5
        // = 36 floats, 144 bytes, and their five counts take 20 more.
        Assert.Equal(184, block.Length);
        Assert.Equal([3, 79, 81, 80, 2, 6], Enumerable.Range(0, 6).Select(i => BitConverter.ToInt32(block, 4 * i)));
        // The first table's count lies at byte 20 and its values start at 24, so byte 28 holds its
        // second position.
        Assert.Equal(0.42f, BitConverter.ToSingle(block, 28));

        // Starts the level afresh, so that the taps read below come from the block.
        rig.Restart(Level37.init);
        ScriptRig.LoadBlock(Level37.block, block);
        Assert.Equal(2, Level37.branchClick);
        Assert.Equal([left, right, bottom], Level37.keyConnectors);
        Assert.Equal(block, ScriptRig.SaveBlock(Level37.block));
    }

    [Fact]
    public void ABlockWithThreeTapsRunsTheBranchRuleWithoutRestartingTheThirdKey()
    {
        Level37.branchClick = 3;
        byte[] block = ScriptRig.SaveBlock(Level37.block);
        rig.Restart(Level37.init);
        // Puts the key on its way as if the third tap had been made before saving. The 0.2 s that
        // follow make sure a second stamp would carry another time than this one.
        LevelBase.stampNow(item_Key3, 1f, 0.5f);
        float stamped = item_Key3.stamp;
        rig.Seconds(0.2f);
        ScriptRig.LoadBlock(Level37.block, block);
        rig.Frames(1);

        Assert.True(item_Key3.usable);
        Assert.False(shakeBranch.usable);
        Assert.Equal(stamped, item_Key3.stamp);
    }

    private static byte[] Int(int v) => BitConverter.GetBytes(v);

    /// <summary>
    /// The five tables as the block holds them, each with its count in front. Just the first count
    /// can be varied; with 6 the tables have their proper lengths.
    /// </summary>
    private static byte[] Tables(int firstCount) =>
    [
        .. Int(firstCount), .. Enumerable.Range(0, firstCount).SelectMany(_ => BitConverter.GetBytes(0.5f)),
        .. Int(6), .. Enumerable.Range(0, 6).SelectMany(_ => BitConverter.GetBytes(0.5f)),
        .. Int(7), .. Enumerable.Range(0, 7).SelectMany(_ => BitConverter.GetBytes(0.5f)),
        .. Int(12), .. Enumerable.Range(0, 12).SelectMany(_ => BitConverter.GetBytes(0.5f)),
        .. Int(5), .. Enumerable.Range(0, 5).SelectMany(_ => BitConverter.GetBytes(0.5f)),
    ];

    /// <summary>
    /// Each row spoils one thing and keeps the rest in its form. Index 150 is a real element whose
    /// name also ends in keyConnectorLeft, so the loader must check which element it is and not
    /// merely that it exists. Taps run from 0 to 3, hence 4 and -1.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "two connectors", [.. Int(2), .. Int(79), .. Int(81), .. Int(0), .. Tables(6)] },
        { "four connectors", [.. Int(4), .. Int(79), .. Int(81), .. Int(80), .. Int(80), .. Int(0), .. Tables(6)] },
        { "another element as a connector", [.. Int(3), .. Int(79), .. Int(81), .. Int(150), .. Int(0), .. Tables(6)] },
        { "the connectors out of order", [.. Int(3), .. Int(80), .. Int(81), .. Int(79), .. Int(0), .. Tables(6)] },
        { "four taps on the branch", [.. Int(3), .. Int(79), .. Int(81), .. Int(80), .. Int(4), .. Tables(6)] },
        { "minus one taps", [.. Int(3), .. Int(79), .. Int(81), .. Int(80), .. Int(-1), .. Tables(6)] },
        { "a first table of five", [.. Int(3), .. Int(79), .. Int(81), .. Int(80), .. Int(0), .. Tables(5)] },
        { "a first table of seven", [.. Int(3), .. Int(79), .. Int(81), .. Int(80), .. Int(0), .. Tables(7)] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefusedWhole(string damage, byte[] block)
    {
        // A load that throws nothing gives null here, which fails the check below with the row's
        // name in the message.
        var refusal = Record.Exception(() => ScriptRig.LoadBlock(Level37.block, block));

        Assert.True(refusal is InvalidDataException, damage + ": " + refusal);
    }

    [Fact]
    public void AStartWithoutAStateFileKeepsTheTables()
    {
        Assert.Equal([0.25f, 0.42f, 0.59f, 0.75f, 0.91f, 0.09f], Level37.puzzle2MoverPos);
        // The first two puzzles must have separate arrays, or a change to one table would move the
        // other puzzle's positions too.
        Assert.NotSame(Level37.puzzle1MoverPos, Level37.puzzle2MoverPos);
        Assert.Equal([0.24f, 0.34f, 0.43f, 0.51f, 0.59f, 0.68f, 0.79f], Level37.puzzle3MoverPos);
        Assert.Equal([0.66f, 0.58f, 0.5f, 0.41f, 0.33f, 0.25f, 0.16f, 0.08f, 1f, 0.91f, 0.83f, 0.75f], Level37.puzzle4MoverPos);
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], Level37.puzzle5MoverPos);
        // From this start a sweep to 0.33 passes 0.75 and fails, so the control has to be let go
        // and pressed again in the gap beyond it.
        Assert.Equal(0.625f, puzzle2Rotator.current);
        Assert.Equal(0, Level37.branchClick);
        Assert.Equal(12, LevelBase.openQuests.Count);
    }
}
