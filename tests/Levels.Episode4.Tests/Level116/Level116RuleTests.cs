/*
 * Checks the rules of Level116 outside its triangle boards, and the level's save block. The first
 * tests play: they set, drag or tap elements through a ScriptRig, run some frames, and read what
 * has become usable, visible or stamped, which quests stay open and what the inventory holds. The
 * tests from the block's size on write the static state to bytes, in some cases alter them,
 * restart the level and read them back, expecting either the same state or an exception. Their
 * byte offsets rest on one fixed layout, and their element numbers on the order the binding test
 * pins.
 */
using static Merival.LevelBase116;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 116's start, its table top and portal key, the plank, the two keyholes, the hut's sliders, the rock and its block.</summary>
[Collection("Game")]
public sealed class Level116RuleTests : IDisposable
{
    /// <summary>The level's quests in the order the design gives, every one open from the start.</summary>
    internal static readonly string[] Quests =
    [
        "GetPlank", "PlacePlank", "GetPortalKey", "SolveBridgePuzzleOne", "SolveBridgePuzzleTwo-GetBridgeKey",
        "PlaceBridgeKey", "SolveDockPuzzle-GetDockKey", "PlaceDockKey", "PlacePortalKey",
    ];

    private readonly ScriptRig rig = new(116, Level116.init, Level116.processEvent);

    /// <summary>Each slider drawn going right 60 px a state unit: a pointer unit (18 px) to the right raises it 0.3, the design's factor.</summary>
    public Level116RuleTests()
    {
        // Travel is set before each test, since the drag tests work out their distances from it:
        // 18 px / 60 px = 0.3 of the state for a unit.
        foreach (Element slider in puzzle3sliderList) rig.Travel(slider, new Vector2(60f, 0f));
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        // The save block refers to elements by these numbers, so a changed order would make stored
        // numbers mean other elements. The refused blocks below use 119 for camMain in this way,
        // and the count itself, 167, for no element.
        Assert.Equal(167, CameraControls.elementCount);
        Assert.Same(SpadeInventory, CameraControls.elements[0]);
        Assert.Same(note3, CameraControls.elements[8]);
        Assert.Same(portalKeyPickUp, CameraControls.elements[115]);
        Assert.Same(camMain, CameraControls.elements[119]);
        Assert.Same(portal, CameraControls.elements[124]);
        Assert.Same(SSSymbol_1, CameraControls.elements[166]);
        // The order inside each list matters as well: a triangle's index is its piece number on
        // the board, and the sliders are matched to their thirds by position.
        Assert.Equal(Enumerable.Range(1, 8).Select(k => "TriangleFlip1_" + k), TriangleFlip1_List.Select(LastName));
        Assert.Equal(Enumerable.Range(1, 8).Select(k => "TriangleFlip2_" + k), TriangleFlip2_List.Select(LastName));
        Assert.Equal(new[] { "DockAnchor_01", "DockAnchor_02", "DockAnchor_03", "DockAnchor_04", "DockAnchor_09", "DockAnchor_10" },
            DockAnchor_List.Select(LastName));
        Assert.Equal(new[] { "puzzle1", "puzzle2", "puzzle3" }, puzzleList.Select(LastName));
        Assert.Equal(new[] { Water2 }, WaterList);
        Assert.Equal(new[] { "puzzle3slider1", "puzzle3slider2", "puzzle3slider3", "puzzle3slider4" }, puzzle3sliderList.Select(LastName));
    }

    /// <summary>
    /// Names are dotted paths, such as door1.puzzle1.TriangleFlip1_7, of which the part after the
    /// last dot is returned; a name without a dot comes back whole.
    /// </summary>
    private static string LastName(Element element) => element.name.Split('.')[^1];

    [Fact]
    public void TheLevelStartsWithItsQuestsOpenTheTableTopTurnedAndOnlyThePlankToTake()
    {
        Assert.Equal(Quests, LevelBase.openQuests);
        Assert.Equal(0.4f, tableTopSpinner.current);
        Assert.Equal(1f, KeyFountainPedastal.current);
        Assert.False(BridgeKeyPickUp.usable || DockKeyPickUp.usable || portalKeyPickUp.usable || note2.usable || note3.usable);
        Assert.False(zoom01.usable || TableZoom.usable || BeachZoom.usable || PortalZoom.usable || portal.usable);
        Assert.False(keyPlaced.visible || DockKeyPlaced.visible || plankPlaced.visible || portalKeyPlaced.visible || portalEnergy.visible);
        Assert.True(plankPickUp.usable);
        Assert.Equal(CameraType.LookX100, camHut.cameraType);
        Assert.All(new[] { cam_01, cam_02, camPuzzle1, camPuzzle2 }, view => Assert.Equal(CameraType.LookX50, view.cameraType));
        Assert.All(new[] { camMain, camBeach, camBridge, camTrianglePath }, view => Assert.Equal(CameraType.Fixed, view.cameraType));
        // The frames show that the level's own update neither frees the key nor moves the top: 0.4
        // stays as it is until the top is first turned.
        rig.Frames(10);
        Assert.False(portalKeyPickUp.usable);
        Assert.Equal(0.4f, tableTopSpinner.current);
    }

    /// <summary>The table top held where it stands: the portal key takes taps exactly while the top is within 0.01 of its mark.</summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0f, true)]
    [InlineData(0.009f, true)]
    [InlineData(0.011f, false)]
    [InlineData(0.125f, false)]
    [InlineData(0.995f, false)]
    public void ThePortalKeyTakesTapsOnlyWhileTheTopRestsOnItsMark(float top, bool takeable)
    {
        // A focused element counts as held, so it does not settle and the frame judges exactly the
        // given state. The row 0.995 shows that closeness is not measured round the full turn: it
        // is 0.005 short of one and still does not free the key.
        tableTopSpinner.focused = true;
        LevelBase.stateSet(tableTopSpinner, top, false);
        rig.Frames(1);

        Assert.Equal(takeable, portalKeyPickUp.usable);
    }

    [Fact]
    public void TurnedHomeAndAwayAgainTheKeyIsTakeableThenNotAndOnceTakenClosesItsQuest()
    {
        // Let go at 0.03, outside the 0.01 the key allows, the top first has to settle to 0 before
        // the key can be taken.
        ScriptRig.Release(tableTopSpinner, 0.03f);
        rig.Seconds(0.2f);
        Assert.Equal(0f, tableTopSpinner.current);
        Assert.True(portalKeyPickUp.usable);

        ScriptRig.Release(tableTopSpinner, 0.125f);
        rig.Frames(1);
        Assert.False(portalKeyPickUp.usable);

        // Released exactly on the mark, the top needs no time to settle, and one frame makes the
        // key usable again.
        ScriptRig.Release(tableTopSpinner, 0f);
        rig.Frames(1);
        rig.TapReachable(portalKeyPickUp);
        Assert.Equal((int)Level116.Items.PortalKey, ScriptRig.InventoryIds()[0]);
        Assert.DoesNotContain("GetPortalKey", LevelBase.openQuests);
        Assert.False(portalKeyPickUp.visible);
    }

    [Fact]
    public void ThePlankOpensTheDunesOnlyWhenItFitsAndIsLaidOnce()
    {
        // Six items fill the inventory, so the tap on the plank must change nothing: had the quest
        // closed or the dunes opened here, the level would go on without the plank in hand.
        foreach (int _ in Enumerable.Range(0, 6)) ScriptRig.Give(Level116.Items.KeyBridge);
        rig.TapReachable(plankPickUp);
        Assert.False(zoom01.usable);
        Assert.Contains("GetPlank", LevelBase.openQuests);
        Assert.True(plankPickUp.visible);

        foreach (int slot in Enumerable.Range(0, 6)) CameraControls.inventory[slot] = null;
        rig.TapReachable(plankPickUp);
        Assert.True(zoom01.usable);
        Assert.DoesNotContain("GetPlank", LevelBase.openQuests);

        rig.UseItem(Level116.Items.Plank, plankTarget);
        Assert.True(plankPlaced.visible && LevelBase.wasStamped(plankPlaced));
        Assert.True(TableZoom.usable);
        Assert.DoesNotContain("PlacePlank", LevelBase.openQuests);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);

        // A second plank, which play does not hand out, shows that the target is closed once
        // filled: the item stays in slot 0 instead of being used up.
        ScriptRig.Give(Level116.Items.Plank);
        rig.UseItem(Level116.Items.Plank, plankTarget);
        Assert.Equal((int)Level116.Items.Plank, ScriptRig.InventoryIds()[0]);
    }

    /// <summary>Either key in either keyhole: the keyhole records it (1 the bridge key, 2 the dock key), shows it, opens its way and moves its part.</summary>
    [Theory]
    [InlineData(Level116.Items.KeyBridge, true, 1)]
    [InlineData(Level116.Items.KeyDock, true, 2)]
    [InlineData(Level116.Items.KeyBridge, false, 1)]
    [InlineData(Level116.Items.KeyDock, false, 2)]
    public void EitherKeyOpensEitherKeyhole(Level116.Items key, bool bridge, int recorded)
    {
        (Element keyhole, Element placed, Element opens, Element moves, Element pedestal, string quest, int entry) = bridge
            ? (keyBase, keyPlaced, BeachZoom, Bridge_movable, BridgeKeyPedestal, "PlaceBridgeKey", 0)
            : (DockKeyBase, DockKeyPlaced, PortalZoom, DockMovable, DockKeyholePedestal, "PlaceDockKey", 1);
        // Entry 0 of keyPlacedCurrent is the bridge keyhole and entry 1 the dock one, so 1 - entry
        // is the other, which has to stay at 0 with its quest open.
        ScriptRig.Give(key);
        rig.UseItem(key, keyhole);

        Assert.Equal(recorded, Level116.keyPlacedCurrent[entry]);
        Assert.Equal(0, Level116.keyPlacedCurrent[1 - entry]);
        Assert.True(placed.visible && opens.usable);
        Assert.True(LevelBase.wasStamped(moves) && LevelBase.wasStamped(pedestal));
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        Assert.Contains(bridge ? "PlaceDockKey" : "PlaceBridgeKey", LevelBase.openQuests);
        // The stamp is set at once, but the bridge or dock part needs about a second to reach
        // state 1.
        rig.Seconds(1.1f);
        Assert.Equal(1f, moves.current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFilledKeyholeTakesNoSecondKey(bool bridge)
    {
        Element keyhole = bridge ? keyBase : DockKeyBase;
        int entry = bridge ? 0 : 1;
        ScriptRig.Give(Level116.Items.KeyDock);
        rig.UseItem(Level116.Items.KeyDock, keyhole);
        // The stamp tells when the part was last set moving, so an equal stamp afterwards proves
        // that the second key did not start it again.
        float stamped = (bridge ? Bridge_movable : DockMovable).stamp;
        // The log may already hold closings, the first key's among them, so the count before the
        // second key is compared with the count after it rather than with a fixed number.
        int closed = Log.Entries.Count(e => e.Message.StartsWith("CLOSED: ", StringComparison.Ordinal));
        ScriptRig.Give(Level116.Items.KeyBridge);
        rig.UseItem(Level116.Items.KeyBridge, keyhole);

        Assert.Equal(2, Level116.keyPlacedCurrent[entry]);
        Assert.Equal((int)Level116.Items.KeyBridge, ScriptRig.InventoryIds()[0]);
        Assert.Equal(stamped, (bridge ? Bridge_movable : DockMovable).stamp);
        Assert.Equal(closed, Log.Entries.Count(e => e.Message.StartsWith("CLOSED: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnotherItemOnAKeyholeOrAKeyElsewhereDoesNothing()
    {
        ScriptRig.Give(Level116.Items.Plank);
        ScriptRig.Give(Level116.Items.KeyBridge);
        // Wrong pairs both ways: the keyhole is offered a plank and the plank's target a key. Both
        // items must stay in their slots, in the order given.
        rig.UseItem(Level116.Items.Plank, keyBase);
        rig.UseItem(Level116.Items.KeyBridge, plankTarget);

        Assert.Equal(new[] { 0, 0 }, Level116.keyPlacedCurrent);
        Assert.False(keyPlaced.visible || plankPlaced.visible);
        Assert.Equal(new[] { (int)Level116.Items.Plank, (int)Level116.Items.KeyBridge }, ScriptRig.InventoryIds()[..2]);
    }

    private static void HoldSliders(params float[] states)
    {
        for (int i = 0; i < states.Length; i++)
        {
            // Focus keeps a slider from settling on its nearest third, so the level sees the exact
            // state. It is left on after the call; states go to the sliders in list order.
            puzzle3sliderList[i].focused = true;
            LevelBase.stateSet(puzzle3sliderList[i], states[i], false);
        }
    }

    /// <summary>The sliders held where they stand: solved only with all four within 0.01 of thirds 3, 0, 2 and 1 at once.</summary>
    [Theory]
    [InlineData(1f, 0f, 0.6667f, 0.3333f, true)]
    [InlineData(0.998f, 0.002f, 0.6697f, 0.3303f, true)]
    [InlineData(1f, 0f, 0.6667f, 0.3378f, false)]
    [InlineData(1f, 0f, 0.6667f, 0f, false)]
    [InlineData(0f, 1f, 0.3333f, 0.6667f, false)]
    [InlineData(1f, 0.3333f, 0.6667f, 0.3333f, false)]
    public void TheSlidersAreSolvedOnlyWithAllFourOnTheirThirds(float s1, float s2, float s3, float s4, bool solved)
    {
        // The 0.01 is measured in thirds, that is on three times the state. 0.6697 × 3 = 2.0091 is
        // near enough to 2, while 0.3378 × 3 = 1.0134 is too far from 1, though the states differ
        // by less than 0.005.
        HoldSliders(s1, s2, s3, s4);
        rig.Frames(1);

        Assert.Equal(solved, LevelBase.wasStamped(KeyFountainPedastal));
        Assert.Equal(solved, DockKeyPickUp.usable);
    }

    /// <summary>d pointer units to the right raise a slider by 0.3 × d from its committed state, and the release commits it.</summary>
    [Theory]
    [InlineData(0f, 1f, 0.3f)]
    [InlineData(0.3333f, 2f, 0.9333f)]
    [InlineData(0.6667f, -1f, 0.3667f)]
    public void ASliderFollowsTheDragFromItsCommittedState(float committed, float unitsRight, float held)
    {
        Element slider = puzzle3sliderList[2];
        ScriptRig.Release(slider, committed);
        // The pointer's x counts against the slider here, so a move to the right is passed as a
        // negative number. Two units from 0.3333 give 0.3333 + 2 × 0.3 = 0.9333.
        rig.Hold(slider, -unitsRight, 0f);
        Assert.Equal(held, slider.current, 3);
        // While held, only the current state moves; the committed one stays as the base of the
        // drag until the release takes over the held value.
        Assert.Equal(committed, slider.commited, 3);
        rig.EndDrag(slider);
        Assert.Equal(held, slider.commited, 3);
    }

    [Fact]
    public void TheLastSliderDraggedOnToItsThirdSolvesThePuzzleWhileHeldAndThePedestalMovesOnce()
    {
        float[] thirds = [1f, 0f, 2f / 3f, 0f];
        for (int i = 0; i < 4; i++) ScriptRig.Release(puzzle3sliderList[i], thirds[i]);
        // 10 / 9 units × 0.3 = 1 / 3, just the last slider's third. The stamp is read before the
        // drag ends, so the puzzle must be solved without a release.
        rig.Hold(puzzle3sliderList[3], -10f / 9f, 0f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(KeyFountainPedastal));
        float stamped = KeyFountainPedastal.stamp;
        rig.EndDrag(puzzle3sliderList[3]);

        // The pedestal starts at 1 and is still there 0.4 s after the solution, though already
        // stamped; it goes down to 0 within the 1.2 s that follow.
        rig.Seconds(0.4f);
        Assert.Equal(1f, KeyFountainPedastal.current);
        rig.Seconds(1.2f);
        Assert.Equal(0f, KeyFountainPedastal.current);

        // Taking the sliders off their thirds and back solves the puzzle a second time; the
        // unchanged stamp shows that the pedestal is not set moving again.
        HoldSliders(0f, 0f, 0f, 0f);
        rig.Frames(1);
        HoldSliders(1f, 0f, 2f / 3f, 1f / 3f);
        rig.Frames(1);
        Assert.Equal(stamped, KeyFountainPedastal.stamp);
        rig.TapReachable(DockKeyPickUp);
        Assert.DoesNotContain("SolveDockPuzzle-GetDockKey", LevelBase.openQuests);
    }

    [Fact]
    public void ReleasedBetweenThirdsASliderSettlesOnTheNearest()
    {
        Element slider = puzzle3sliderList[0];
        // 0.45 is 0.117 from one third and 0.217 from two thirds, so it goes down. The committed
        // state has to follow, or the next drag would start from 0.45.
        ScriptRig.Release(slider, 0.45f);
        rig.Seconds(0.5f);

        Assert.Equal(1f / 3f, slider.current, 5);
        Assert.Equal(slider.current, slider.commited);
    }

    [Fact]
    public void TheRockMovesOnceAndFreesTheSecondNote()
    {
        rig.TapReachable(rockNote2a);
        float stamped = rockNote2a.stamp;
        // The wait lets the rock finish its move, so the second tap meets it at rest and not
        // merely under way.
        rig.Seconds(0.6f);
        rig.Tap(rockNote2a);

        Assert.Equal(1f, rockNote2a.current);
        Assert.Equal(stamped, rockNote2a.stamp);
        Assert.Equal(2f, rockNote2a.direction);
        Assert.True(note2.usable);
    }

    [Fact]
    public void TheBlockAtTheStartIsFourHundredAndTwentyBytes()
    {
        byte[] block = ScriptRig.SaveBlock(Level116.block);

        Assert.Equal(420, block.Length);
        // The selection fills bytes 0 to 71. Each board then has a count and eight slots, 4 + 8 ×
        // 4 = 36 bytes, which puts board 2's count at 108 and the orientations at 144.
        Assert.Equal(8, BitConverter.ToInt32(block, 72));
        Assert.Equal(Enumerable.Range(0, 8), Enumerable.Range(0, 8).Select(i => BitConverter.ToInt32(block, 76 + 4 * i)));
        // The orientations are written twice, each time as a count and eight of 16 bytes: 4 + 8 ×
        // 16 = 132. The keyholes' count of 2 follows at 408, and their two entries end the block
        // at 420.
        Assert.Equal(block[144..276], block[276..408]);
        Assert.Equal(new[] { 2, 0, 0 }, Enumerable.Range(0, 3).Select(i => BitConverter.ToInt32(block, 408 + 4 * i)));
    }

    [Fact]
    public void TheBlockReadsBackIntoAFreshStart()
    {
        Level116.swap.swapElem1 = TriangleFlip2_List[1];
        Level116.swap.swapElem2 = TriangleFlip2_List[0];
        Level116.swap.swapElemDestPos1 = new Vector3(1f, 2f, 3f);
        Level116.swap.swapTime = 0.5f;
        Level116.swap.swapCamera = camTriangle2;
        Level116.swap.swapElemDestRot1 = Level116.triangleRotations1[3];
        int[] slots = [1, 0, 2, 3, 4, 5, 7, 6];
        slots.CopyTo(Level116.trianglePuzzleCurrent2, 0);
        Level116.keyPlacedCurrent[0] = 2;
        Level116.keyPlacedCurrent[1] = 1;
        byte[] block = ScriptRig.SaveBlock(Level116.block);
        // The restart clears the statics set above, so what is found after the load must come from
        // the block.
        rig.Restart(Level116.init);
        ScriptRig.LoadBlock(Level116.block, block);

        Assert.Same(TriangleFlip2_List[1], Level116.swap.swapElem1);
        Assert.Same(TriangleFlip2_List[0], Level116.swap.swapElem2);
        Assert.Same(camTriangle2, Level116.swap.swapCamera);
        Assert.Equal(0.5f, Level116.swap.swapTime);
        Assert.Equal(slots, Level116.trianglePuzzleCurrent2);
        Assert.Equal(new[] { 2, 1 }, Level116.keyPlacedCurrent);
        // Although written twice, the orientations must come back as one array shared by both
        // boards, as Same compares references.
        Assert.Same(Level116.triangleRotations1, Level116.triangleRotations2);
        // Writing the state again and comparing the bytes also covers what is not checked one by
        // one, such as the destination place and turn.
        Assert.Equal(block, ScriptRig.SaveBlock(Level116.block));
    }

    /// <summary>Blocks the level cannot have written, each as the int32 at a byte offset and its new value.</summary>
    [Theory]
    [InlineData(72, 7)] // board 1's slot count
    [InlineData(108, 9)] // board 2's slot count
    [InlineData(144, 7)] // the orientations' count
    [InlineData(276, -1)] // the orientations written again, missing
    [InlineData(408, 3)] // the keyholes' count
    [InlineData(80, 0)] // board 1 with slot 0 twice
    [InlineData(140, 8)] // board 2 with a slot past its last
    [InlineData(412, 3)] // the bridge keyhole holding no key of the level
    [InlineData(416, -1)] // the dock keyhole likewise
    [InlineData(0, 119)] // the selected piece the start view
    [InlineData(68, 110)] // the selection's view the plank
    public void ABlockTheLevelCannotHaveWrittenIsRefused(int at, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level116.block);
        // Four bytes of a valid block are overwritten, so its length stays right and the refusal
        // must come from the value. Offset 80 is 76 + 4 × 1, piece 1's slot on board 1, and 0
        // there repeats piece 0's.
        BitConverter.GetBytes(value).CopyTo(block, at);
        rig.Restart(Level116.init);

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level116.block, block));
    }

    /// <summary>Selections and keyholes the level cannot have written: the one key in both keyholes, a partner of the other board, or the selected piece itself.</summary>
    [Theory]
    [InlineData(100, 90, 0, 0)]
    [InlineData(100, 100, 0, 0)]
    [InlineData(-1, -1, 1, 1)]
    [InlineData(-1, -1, 2, 2)]
    public void ASelectionOrKeyholesTheLevelCannotHaveMadeAreRefused(int first, int second, int bridgeKeyhole, int dockKeyhole)
    {
        byte[] block = ScriptRig.SaveBlock(Level116.block);
        // The number just past the last element stands for no piece. Rows with -1 use it to leave
        // the selection empty, so that the keyholes are their one fault, and the other rows leave
        // the keyholes empty.
        int free = CameraControls.elementCount;
        BitConverter.GetBytes(first < 0 ? free : first).CopyTo(block, 0);
        BitConverter.GetBytes(second < 0 ? free : second).CopyTo(block, 4);
        BitConverter.GetBytes(bridgeKeyhole).CopyTo(block, 412);
        BitConverter.GetBytes(dockKeyhole).CopyTo(block, 416);
        rig.Restart(Level116.init);

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level116.block, block));
    }

    /// <summary>An exchange under way reads back only with its clock from 0 to 1.1, where it ends.</summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.1f, false)]
    [InlineData(-0.1f, true)]
    [InlineData(1.2f, true)]
    public void AnExchangeReadsBackOnlyWithinItsClock(float clock, bool refused)
    {
        // Pieces 1 and 0 of the same board make a valid pair, so that the clock alone decides. 1.1
        // itself is accepted, although the exchange is over at that point.
        Level116.swap.swapElem1 = TriangleFlip1_List[1];
        Level116.swap.swapElem2 = TriangleFlip1_List[0];
        Level116.swap.swapTime = clock;
        byte[] block = ScriptRig.SaveBlock(Level116.block);
        rig.Restart(Level116.init);

        if (refused) Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level116.block, block));
        else ScriptRig.LoadBlock(Level116.block, block);
    }
}
