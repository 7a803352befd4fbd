/*
 * Checks level 27's rules without playing the level through. A test puts handles, blocks or flags
 * into a state, either directly or by simulated drags, circles, taps and item uses, lets the rig
 * run some frames or seconds, and then reads the result. The results sit in static members of
 * Level27, LevelBase and CameraControls, so the tests share one xUnit collection, which keeps them
 * from running in parallel. Time matters throughout: a rule acts in the frames after a change, so
 * an assertion made before the rig has run sees the old state.
 */
using static Merival.LevelBase27;

namespace Merival.Levels.Tests.episode2;

/// <summary>The binding, the handle puzzles, the racks and opener, the crossbow and the block of level 27, on a bare scene.</summary>
[Collection("Game")]
public sealed class Level27RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts on a rig made
    /// afresh from the level's init and ends with its disposal.
    /// </summary>
    private readonly ScriptRig rig = new(27, Level27.init, Level27.processEvent);

    public void Dispose() => rig.Dispose();

    private void Circle(Element element, float degrees, int steps, bool held = false) => rig.Circle(element, degrees, steps, held);

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        Assert.Equal(293, CameraControls.elementCount);
        // A sample of index and name pairs spread from the first slot to the last (292 of 293). An
        // element inserted or removed between two pins shifts the later ones, and so shows up here
        // even if the total is put right.
        var pinned = new (int Index, string Path)[]
        {
            (0, "bridge3"), (19, "empHold2.blocker3"), (76, "camAction1"), (102, "Target"), (199, "camMain"), (245, "note3"), (292, "pot41_3"),
        };
        Assert.All(pinned, pin => Assert.Equal(pin.Path, CameraControls.elements[pin.Index]!.name));
        // Lists are not in the order of the numbers in their names: pot10 stands at index 2 and
        // arrowpiece5 at index 3. Code that goes by position must use the list's order.
        Assert.Same(pot10, potList[2]);
        Assert.Equal(25, arrowpieceList.Length);
        Assert.Same(arrowpiece5, arrowpieceList[3]);
        Assert.Equal([bow2], bowList);
        Assert.Equal([blocker3, blocker4], blockerList);
    }

    // ---- The sliding handles

    public static TheoryData<string, int, int, float, float, DragAxis> Limits => new()
    {
        // board, held handle, partner, partner's committed value, the held handle's limit
        { "start, first of track 1", 0, 4, 2f / 6f, 1f - 0.15f - 2f / 6f, DragAxis.Y },
        { "left A, first of track 1", 0, 2, 1f / 6f, 1f - 0.13f - 1f / 6f, DragAxis.X },
        { "left B, second of track 1", 3, 0, 0.25f, 1f - 0.25f - 0.25f, DragAxis.Y },
    };

    /// <summary>
    /// Goes by the start of the case's label, so a new row must begin with "start" or "left A"; any
    /// other label gets the left B board.
    /// </summary>
    private static Element[] Board(string board) => board.StartsWith("start") ? puzzleStartMovableList
        : board.StartsWith("left A") ? puzzleLeftMovableAList : puzzleLeftMovableBList;

    [Theory]
    [MemberData(nameof(Limits))]
    public void AHandleDraggedTowardsItsPartnerStopsTheSpacingShortOfIt(string board, int held, int partner, float partnerAt, float limit, DragAxis axis)
    {
        Element[] handles = Board(board);
        // The partner is placed first because the limit depends on it: the two run from opposite
        // ends, so their values may add up to 1 less the spacing. On the start board that is 1 -
        // 0.15 - 0.333 = 0.517.
        ScriptRig.Release(handles[partner], partnerAt);
        // A board's list holds the first handles of its tracks, then the second ones in the same
        // order, so partners lie half a list apart: 0 and 4 of eight, 0 and 2 of four, 3 and 0 of
        // six.
        bool first = held < handles.Length / 2;
        // The first of a track is drawn climbing (or running right) with its state, the second falling (or running left).
        float way = first ? 300f : -300f;
        rig.Travel(handles[held], axis == DragAxis.X ? new Vector2(way, 0f) : new Vector2(0f, way));
        float towards = first ? -30f : 30f;
        // The drag has the opposite sign to the travel set above, for both handles of a track;
        // change the two together or the handle is pulled away from its partner.
        rig.Drag(handles[held], axis == DragAxis.X ? towards : 0f, axis == DragAxis.Y ? towards : 0f);

        Assert.Equal(limit, handles[held].commited, 4);
        Assert.Equal(partnerAt, handles[partner].commited);
    }

    /// <summary>
    /// Stops are sixths, and a pair is clear when its values add up to at most 1 - 0.15 = 0.85.
    /// Five stops make 0.833 and stay, six make 1 and touch. So each end pair adds up to five, and
    /// 2 and 3, already clear, is left alone.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2, 3)]
    [InlineData(4, 3, 3, 2)]
    [InlineData(2, 3, 2, 3)]
    // Pushed apart to 3 and 3, the pair still touches (a sum of six of seven stops): the first yields once more.
    [InlineData(4, 4, 2, 3)]
    public void AReleasedPairWhoseStopsTouchIsPushedApartTheFirstYieldingFirst(int a, int b, int endA, int endB)
    {
        ScriptRig.Release(puzzleStartMovable1, a / 6f);
        ScriptRig.Release(puzzleStartMovable5, b / 6f);
        rig.Seconds(2f);
        Assert.Equal((endA / 6f, endB / 6f), (puzzleStartMovable1.commited, puzzleStartMovable5.commited));
    }

    // ---- The rings

    [Theory]
    [InlineData("into the gap before the next", 0.27f, 0.24f, 0.2f, 0.3f, false)]
    [InlineData("short of the gap", 0.25f, 0.24f, 0.2f, 0.3f, true)]
    [InlineData("into the gap after the previous", 0.23f, 0.24f, 0.2f, 0.3f, false)]
    [InlineData("the previous across the seam, too near it", 0.025f, 0.02f, 0.99f, 0.3f, false)]
    [InlineData("the previous across the seam, clear of it", 0.05f, 0.02f, 0.99f, 0.3f, true)]
    [InlineData("the next across the seam, too near it", 0.975f, 0.98f, 0.6f, 0.01f, false)]
    [InlineData("the next across the seam, clear of it", 0.96f, 0.98f, 0.6f, 0.01f, true)]
    public void ARingTurnIntoTheGapKeptRoundANeighbourIsRefusedWhole(string turn, float to, float now, float prev, float next, bool allowed)
    {
        // The rows fence in the spacing: 0.03 and 0.035 from a neighbour are refused, 0.05 is
        // allowed. Distances go round the seam, so 0.025 is 0.035 from 0.99, not 0.965. The answer
        // is yes or no; a turn is not cut down to the part that would fit.
        Assert.True(allowed == Level27.turnAllowed(to, now, prev, next, Level27.RING_A_SPACING), turn);
    }

    [Fact]
    public void ARingHandleFollowsTheFingerClockwiseAndIgnoresAJump()
    {
        // Ring B's second handle, at 0.2, has the first (at 0.1) ahead of it across the seam.
        Element handle = puzzleRightMovableB2;
        float start = handle.commited;
        // Clockwise is negative degrees and raises the value: 36 of 360 degrees is 0.1, sent as
        // twelve steps of 3 degrees so that no single step counts as a jump.
        Circle(handle, -36f, 12);
        Assert.Equal(start + 0.1f, handle.commited, 3);

        // A tenth of a turn and more between two events is a jump: nothing moves.
        Circle(handle, -40f, 1);
        Assert.Equal(start + 0.1f, handle.commited, 3);
    }

    [Fact]
    public void TheRingsStartWhereTheirTableSaysAndSettleOnStopsApart()
    {
        Assert.Equal([0.2f, 0.3f, 0.4f, 0.8f], puzzleRightMovableAList.Select(h => h.commited));
        Assert.Equal([0.1f, 0.2f], puzzleRightMovableBList.Select(h => h.commited));
        rig.Seconds(2f);
        // Each start value goes to its nearest twelfth: 0.2 is 2.4 stops and gives 2, 0.3 is 3.6
        // and gives 4, 0.4 is 4.8 and gives 5, 0.8 is 9.6 and gives 10.
        Assert.Equal([2, 4, 5, 10], puzzleRightMovableAList.Select(h => LevelBase.pickHotspotIndex(h, Level27.hotspot12)));
        // In sixths both handles are nearest to stop 1 (0.6 and 1.2 stops). They cannot share it,
        // so the first ends on 0.
        Assert.Equal([0, 1], puzzleRightMovableBList.Select(h => LevelBase.pickHotspotIndex(h, Level27.hotspot6)));
    }

    // ---- The solutions

    private static void Stand(Element[] handles, int[] stops, int of)
    {
        // Sets each handle at its stop as a fraction of the track or ring. The cast matters:
        // whole-number division would put nearly all of them at 0.
        for (int k = 0; k < handles.Length; k++) ScriptRig.Release(handles[k], stops[k] / (float)of);
    }

    /// <summary>
    /// The second row is the first with each half of the list reversed, the same picture read from
    /// the other side. The third differs from the first by one stop on one handle, which is enough
    /// to keep the case shut.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 1, 0, 3, 1, 0, 4 }, true)]
    [InlineData(new[] { 0, 1, 3, 1, 4, 0, 1, 3 }, true)]
    [InlineData(new[] { 1, 3, 1, 0, 3, 1, 0, 3 }, false)]
    public void TheStartBoardTakesEitherRowOfItsTable(int[] stops, bool opens)
    {
        Stand(puzzleStartMovableList, stops, 6);
        rig.Frames(2);
        Assert.Equal(opens, LevelBase.wasStamped(leftTempleKeyRisingElement));
        Assert.Equal(opens, item_keyPiece2.usable && tower1InsideKeyZoom.usable);
        Assert.Equal(!opens, LevelBase.openQuests.Contains("Tower1Puzzle"));
    }

    /// <summary>
    /// Ring A's stops count in ring order, whichever handle comes first, and stop 12 is the same
    /// place as stop 0. The last two rows each move one handle by one stop, on ring A and on ring
    /// B.
    /// </summary>
    public static TheoryData<int[], int[], bool> RingSets => new()
    {
        { [0, 2, 8, 9], [3, 5], true },
        { [2, 8, 9, 12], [5, 3], true },
        { [8, 9, 12, 2], [3, 5], true },
        { [9, 0, 2, 8], [5, 3], true },
        { [0, 2, 8, 10], [3, 5], false },
        { [0, 2, 8, 9], [2, 5], false },
    };

    [Theory]
    [MemberData(nameof(RingSets))]
    public void TheRingsOpenForAnyTurnOfRingAWithEitherOrderOfRingB(int[] a, int[] b, bool opens)
    {
        Stand(puzzleRightMovableAList, a, 12);
        Stand(puzzleRightMovableBList, b, 6);
        rig.Frames(2);
        Assert.Equal(opens, LevelBase.wasStamped(rightTempleKeyRisingElement));
        Assert.Equal(opens, item_keyPiece4.usable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLeftBoardsSolutionAndItsSecretEachOpenTheirOwnInEitherOrder(bool solutionFirst)
    {
        (int[] A, int[] B) solution = ([1, 0, 1, 0], [1, 0, 1, 1, 0, 1]), secret = ([3, 0, 0, 3], [0, 1, 2, 2, 1, 0]);
        // Both patterns are set on the same handles, so the second one destroys the first. What
        // the first opened must stay open after its pattern is gone.
        foreach (var (a, b) in solutionFirst ? new[] { solution, secret } : [secret, solution])
        {
            Stand(puzzleLeftMovableAList, a, 6);
            Stand(puzzleLeftMovableBList, b, 4);
            rig.Frames(2);
        }
        Assert.True(LevelBase.wasStamped(bridgeStart) && bridgeStartAcrossZoom.usable);
        Assert.True(LevelBase.wasStamped(note3Lid) && note3.usable);
        Assert.DoesNotContain("SolveLeftPuzzle", LevelBase.openQuests);
    }

    // ---- The racks

    private void PutBlocks(Element[] slots, params int[] indexes)
    {
        // Each block is given just before it is used, so the inventory needs room for one at a
        // time. Indexes count from 0: index 6 is the seventh slot.
        foreach (int i in indexes)
        {
            ScriptRig.Give(Level27.Items.BlockKey);
            rig.UseItem(Level27.Items.BlockKey, slots[i]);
        }
    }

    /// <summary>
    /// The patterns are slot 0 for bridge 1, slots 2, 4 and 5 for bridge 2, and slots 1 and 3 for
    /// bridge 3. Slots 0 and 1 together contain bridge 1's pattern and still open nothing, because
    /// an extra block spoils the match. Bridge 0 stands for none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 1 }, 0)]
    [InlineData(new[] { 1, 3 }, 3)]
    [InlineData(new[] { 2, 4, 5 }, 2)]
    public void TheRackOpensTheBridgeWhosePatternItHoldsExactlyAndGivesItsBlocksBack(int[] slots, int bridge)
    {
        rig.View(camBridgeRotatorPuzzle);
        PutBlocks(bridgeSpinnerList, slots);
        rig.Frames(1);

        Assert.Equal([bridge == 1, bridge == 2, bridge == 3], bridgeList.Select(LevelBase.wasStamped));
        if (bridge == 0)
        {
            Assert.Equal(slots.Length, Level27.blockSlotsDown.Count(slot => slot == Level27.FILLED));
            return;
        }
        // The slots are emptied as soon as the bridge opens, but the blocks are not in the
        // inventory yet: they wait in itemsToTake. An id of -1 marks an empty inventory place.
        Assert.All(Level27.blockSlotsDown, slot => Assert.Equal(Level27.EMPTY, slot));
        Assert.True(new[] { tower1GoToZoom, tower2GoToZoom, tower3GoToZoom }[bridge - 1].visible);
        Assert.Same(camActionList[bridge - 1], CameraControls.actionCameraSignal?.reference);
        Assert.Equal(1.4f, CameraControls.actionCameraSignal!.duration, 3);
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));

        // Meanwhile the rack takes no block and gives none back by a tap.
        ScriptRig.Give(Level27.Items.BlockKey);
        rig.UseItem(Level27.Items.BlockKey, bridgeSpinnerList[6]);
        rig.Tap(item_rotatorPlacedList[slots[0]]);
        Assert.Equal(Level27.EMPTY, Level27.blockSlotsDown[6]);
        Assert.Single(ScriptRig.InventoryIds(), id => id >= 0);

        // The blocks come back between 2.4 and 2.6 seconds after the match. Until then the
        // inventory holds just the block given above, which the rack refused.
        rig.Seconds(2.4f);
        Assert.Single(ScriptRig.InventoryIds(), id => id >= 0);
        rig.Seconds(0.2f);
        // For slots 1 and 3 this makes three: the two that came back and the one that was refused.
        Assert.Equal(slots.Length + 1, ScriptRig.InventoryIds().Count(id => id == (int)Level27.Items.BlockKey));
        Assert.All(slots, i => Assert.False(item_rotatorPlacedList[i].visible));
        Assert.Empty(Level27.itemsToTake);
    }

    [Fact]
    public void AFilledSlotRefusesABlockAndATapOnItsBlockTakesItBack()
    {
        rig.View(camBridgeRotatorPuzzle);
        PutBlocks(bridgeSpinnerList, 6);
        ScriptRig.Give(Level27.Items.BlockKey);
        rig.UseItem(Level27.Items.BlockKey, bridgeSpinnerList[6]);
        Assert.Equal(Level27.FILLED, Level27.blockSlotsDown[6]);
        Assert.Single(ScriptRig.InventoryIds(), id => id >= 0);
        Assert.True(CameraControls.selectedItemIndex >= 0);

        // The refused block is still selected. It is deselected so that the tap counts as taking
        // the block and not as using the selected one.
        CameraControls.selectedItemIndex = -1;
        rig.Tap(item_rotatorPlaced7);
        Assert.Equal(Level27.EMPTY, Level27.blockSlotsDown[6]);
        Assert.False(item_rotatorPlaced7.visible);
        Assert.Equal(2, ScriptRig.InventoryIds().Count(id => id == (int)Level27.Items.BlockKey));
    }

    [Fact]
    public void ABlockThatDoesNotFitTheInventoryStaysInItsSlot()
    {
        rig.View(camBridgeRotatorPuzzle);
        PutBlocks(bridgeSpinnerList, 6);
        // Six items leave no room, so the tap must change neither the slot nor the block's
        // visibility; otherwise the block would be lost.
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level27.Items.PortalKey);
        rig.Tap(item_rotatorPlaced7);
        Assert.Equal(Level27.FILLED, Level27.blockSlotsDown[6]);
        Assert.True(item_rotatorPlaced7.visible);
    }

    [Fact]
    public void TheThirdBlockFreesItsOpenerSlotOnlyWhenItFitted()
    {
        // The third block fills the seventh slot of blockSlotsUp2 from the start. With a full
        // inventory the tap must leave both the slot and the quest as they are.
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level27.Items.PortalKey);
        rig.Tap(item_keyPiece3);
        Assert.Equal(Level27.FILLED, Level27.blockSlotsUp2[6]);
        Assert.Contains("GetKey3", LevelBase.openQuests);

        CameraControls.clearInventory();
        // Taking another key block must not free the slot: it belongs to item_keyPiece3 alone.
        rig.Tap(item_keyPiece1);
        Assert.Equal(Level27.FILLED, Level27.blockSlotsUp2[6]);
        rig.Tap(item_keyPiece3);
        Assert.Equal(Level27.EMPTY, Level27.blockSlotsUp2[6]);
        Assert.DoesNotContain("GetKey3", LevelBase.openQuests);
    }

    /// <summary>
    /// The six ways to share three patterns over three sides. Each pattern has to appear once, on
    /// whichever side.
    /// </summary>
    public static TheoryData<int[], int[], int[]> Assignments => new()
    {
        { [0], [2, 4, 5], [1, 3] },
        { [0], [1, 3], [2, 4, 5] },
        { [2, 4, 5], [1, 3], [0] },
        { [2, 4, 5], [0], [1, 3] },
        { [1, 3], [0], [2, 4, 5] },
        { [1, 3], [2, 4, 5], [0] },
    };

    [Theory]
    [MemberData(nameof(Assignments))]
    public void TheOpenerOpensForEveryShareOfThePatternsOverItsSidesAndLocksItsTopSlots(int[] side1, int[] side2, int[] side3)
    {
        rig.View(camRotatingTower3);
        rig.Tap(item_portalKey);
        Assert.Contains("GetPortalKey", LevelBase.openQuests);

        // The seventh slot of side 2 stays filled by the third block: it belongs to no pattern and hinders none.
        PutBlocks(portalPuzzleList, side1);
        // The names cross over: side 2 is the ThirdSide list and side 3 the SecondSide list.
        // Pairing them by name would mix up the sides, and the third block sits on side 2.
        PutBlocks(portalPuzzleThirdSideList, side2);
        PutBlocks(portalPuzzleSecondSideList, side3);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(portalKeyOpener));
        // Slots 0 to 2 lock once the opener is released, while 3 to 6 stay usable.
        for (int i = 0; i < 7; i++)
            Assert.Equal(i >= 3, portalPuzzleList[i].usable && item_s2PlacedKeyList[i].usable && portalPuzzleSecondSideList[i].usable);
        // The key lies inside the opener until it has risen: only then is it taken.
        rig.Tap(item_portalKey);
        Assert.Contains("GetPortalKey", LevelBase.openQuests);
        rig.Seconds(2f);
        rig.Tap(item_portalKey);
        Assert.DoesNotContain("GetPortalKey", LevelBase.openQuests);
    }

    [Fact]
    public void OnePatternOnTwoSidesOpensNothing()
    {
        // Sides 1 and 2 both hold bridge 1's pattern and side 3 holds bridge 3's. Each side is
        // valid by itself, but the pattern of slots 2, 4 and 5 is missing.
        Level27.blockSlotsUp1[0] = Level27.blockSlotsUp2[0] = Level27.FILLED;
        Level27.blockSlotsUp3[1] = Level27.blockSlotsUp3[3] = Level27.FILLED;
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(portalKeyOpener));
    }

    // ---- The crossbow

    [Fact]
    public void TheChargerTurnsOnlyClockwiseCocksPastNineTenthsAndFiresOnceWhenLetGo()
    {
        Circle(crossbowArrowCharger, 120f, 12);
        Assert.Equal(0f, crossbowArrowCharger.current);

        // 340 of 360 degrees is 0.944, past the 0.9 mark, and the value then snaps to 1. The
        // finger stays down, so the crossbow is seen cocked with its arrow drawn; letting go below
        // is what shoots it.
        Circle(crossbowArrowCharger, -340f, 34, held: true);
        rig.Frames(1);
        Assert.True(Level27.fire);
        Assert.Equal(1f, crossbowArrowCharger.current);
        Assert.Equal(Level27.DRAWN, crossbowArrow.current, 2);
        rig.EndDrag(crossbowArrowCharger);
        rig.Seconds(1f);
        Assert.False(crossbowArrowCharger.usable);
        Assert.Equal(Level27.FLOWN, crossbowArrow.current, 2);
        Assert.Equal(CameraType.Fixed, camCrossbowLook.cameraType);
    }

    [Fact]
    public void TheChargerLetGoShortOfItsMarkSpringsBackWithoutFiring()
    {
        // 288 of 360 degrees is 0.8, short of the 0.9 mark, so letting go returns both charger and
        // arrow to 0.
        Circle(crossbowArrowCharger, -288f, 24);
        Assert.Equal(0.8f, crossbowArrowCharger.current, 2);
        rig.Seconds(1f);
        Assert.False(Level27.fire);
        Assert.True(crossbowArrowCharger.usable);
        Assert.Equal(0f, crossbowArrowCharger.current);
        Assert.Equal(0f, crossbowArrow.current);
    }

    [Fact]
    public void ThePullerReloadsPastNineTenthsOnlyWhileTheDoorIsShut()
    {
        // Sets up the state after a shot by hand: fired, charger locked, arrow flown. Turning the
        // puller past the mark must undo the lock and free the aim.
        Level27.fire = true;
        crossbowArrowCharger.usable = false;
        ScriptRig.Release(crossbowArrow, Level27.FLOWN);
        Circle(crossbowPuller, -340f, 34, held: true);
        rig.Frames(1);
        Assert.False(Level27.fire);
        Assert.True(crossbowArrowCharger.usable);
        Assert.Equal(CameraType.LookCraneFree2, camCrossbowLook.cameraType);
        rig.EndDrag(crossbowPuller);

        Level27.fire = true;
        // Stamping the portal door counts as opening it. The same turn that reloaded above now
        // leaves the crossbow fired.
        LevelBase.stampNow(doorPortal, 1f, 0f);
        Circle(crossbowPuller, -340f, 34, held: true);
        rig.Frames(1);
        Assert.True(Level27.fire);
        Assert.False(crossbowPuller.usable && crossbowArrowCharger.usable);
        Assert.True(overCrossbowWalkZoom.usable);
    }

    [Fact]
    public void AFiredCrossbowLocksItsAimAgainAfterALoad()
    {
        Level27.fire = true;
        crossbowArrowCharger.usable = false;
        // The block is saved before the restart, which runs init again. The test never sets the
        // camera type itself, so the locked aim must follow from the loaded state within one
        // frame.
        byte[] block = ScriptRig.SaveBlock(Level27.block);
        rig.Restart(Level27.init);
        ScriptRig.LoadBlock(Level27.block, block);
        rig.Frames(1);
        Assert.Equal(CameraType.Fixed, camCrossbowLook.cameraType);
    }

    // ---- The block

    [Fact]
    public void AFreshBlockIsItsLayoutsBytesAndAWaitingTakeBackAddsFourAnElement()
    {
        // A rack is stored as its count and seven slots, 4 + 7 * 4 = 32 bytes. One starts at 36
        // and blockSlotsUp2 at 100, so its seventh slot, filled from the start, is at 128. The
        // number of waiting blocks is the last field, at 226, which makes 230 bytes with none
        // waiting.
        byte[] fresh = ScriptRig.SaveBlock(Level27.block);
        Assert.Equal(230, fresh.Length);
        Assert.Equal(76, BitConverter.ToInt32(fresh, 169));
        Assert.Equal(1, BitConverter.ToInt32(fresh, 100 + 4 + 6 * 4));
        Assert.Equal(-1f, BitConverter.ToSingle(fresh, 222));
        Assert.Equal(0, BitConverter.ToInt32(fresh, 226));

        // Slots 1 and 3 open bridge 3, and the save is made before the blocks come back, so two
        // element indexes of 4 bytes each follow the count.
        rig.View(camBridgeRotatorPuzzle);
        PutBlocks(bridgeSpinnerList, 1, 3);
        rig.Frames(1);
        byte[] waiting = ScriptRig.SaveBlock(Level27.block);
        Assert.Equal(230 + 8, waiting.Length);
        Assert.Equal(2, BitConverter.ToInt32(waiting, 226));

        rig.Restart(Level27.init);
        ScriptRig.LoadBlock(Level27.block, waiting);
        Assert.Equal(waiting, ScriptRig.SaveBlock(Level27.block));
        Assert.Equal([item_rotatorPlaced2, item_rotatorPlaced4], Level27.itemsToTake);
    }

    /// <summary>
    /// The rack's blocks are stored as element indexes 11 to 17. Rows that raise the count at 226
    /// also append that many entries, so the length still fits and the refusal must come from the
    /// contents: too many, one repeated, or one outside the rack.
    /// </summary>
    public static TheoryData<string, Action<List<byte>>> Damages => new()
    {
        { "a slot holding 0", bytes => Put(bytes, 40, 0) },
        { "a slot holding 2", bytes => Put(bytes, 104, 2) },
        { "eight blocks waiting", bytes => { Put(bytes, 226, 8); for (int i = 0; i < 8; i++) bytes.AddRange(BitConverter.GetBytes(11 + i % 7)); } },
        { "a block waiting twice", bytes => { Put(bytes, 226, 2); bytes.AddRange(BitConverter.GetBytes(11)); bytes.AddRange(BitConverter.GetBytes(11)); } },
        { "a waiting element that is no block of the rack", bytes => { Put(bytes, 226, 1); bytes.AddRange(BitConverter.GetBytes(21)); } },
        { "a rack of six slots", bytes => Put(bytes, 36, 6) },
    };

    /// <summary>
    /// Overwrites four bytes in place and leaves the length alone, so a row that needs more entries
    /// must append them itself.
    /// </summary>
    private static void Put(List<byte> bytes, int offset, int value)
    {
        byte[] four = BitConverter.GetBytes(value);
        for (int i = 0; i < 4; i++) bytes[offset + i] = four[i];
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedBlockIsRefusedWhole(string damage, Action<List<byte>> spoil)
    {
        var bytes = ScriptRig.SaveBlock(Level27.block).ToList();
        spoil(bytes);
        // The exception is caught first so that its type can be checked: an index or end-of-data
        // error from reading bad bytes fails the test, and the message names the damage.
        var refusal = Record.Exception(() => ScriptRig.LoadBlock(Level27.block, bytes.ToArray()));
        Assert.True(refusal is InvalidDataException, damage + ": " + refusal);
    }
}
