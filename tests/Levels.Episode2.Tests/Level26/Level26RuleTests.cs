/*
 * Runs the script of level 26 through a ScriptRig and checks its rules from outside. A test picks
 * a view, gives pieces and taps or uses them on elements, lets frames or seconds pass, then reads
 * element states, stamps, open quests and the level's slot arrays. Some tests skip the play and
 * set a slider, a flag or a target directly, or call one of the level's functions by itself. The
 * level keeps its state in static members, so each test gets its own rig, built from init and
 * disposed afterwards, and the class belongs to the "Game" collection, whose tests xUnit does not
 * run in parallel with one another.
 */
using static Merival.LevelBase26;

namespace Merival.Levels.Tests.episode2;

/// <summary>The binding, the piece boards, the pumps, the light ring and the block of level 26, on a bare scene.</summary>
[Collection("Game")]
public sealed class Level26RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(26, Level26.init, Level26.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        Assert.Equal(269, CameraControls.elementCount);
        // The samples include the first index and the last, 268 of 269 elements, so an element
        // inserted or dropped between two of them shifts a pinned path and fails here.
        var pinned = new (int Index, string Path)[]
        {
            (0, "doorHint"), (41, "camMain"), (103, "empPuzzleGrid7x7_Inside.b1"), (114, "empPuzzleGrid7x7_Inside.b2"),
            (161, "empFrontDoor.frontDoor.g1"), (223, "floorSym7Fw"), (268, "pot49.pot49_4"),
        };
        Assert.All(pinned, pin => Assert.Equal(pin.Path, CameraControls.elements[pin.Index]!.name));
        // Button names count from one and list indexes from zero: b2 is bList[1], g17 is
        // gList[16]. The board tests below rely on this offset.
        Assert.Same(b2, bList[1]);
        Assert.Same(g17, gList[16]);
        Assert.Equal(11, potList.Length);
        Assert.Equal([item_buttonCyl2], item_buttonCylList);
    }

    [Fact]
    public void ANewLevelHoldsBackWhatItsPuzzlesOpenAndHidesThePortal()
    {
        Assert.All(new[] { doorLeftInsideZoom, doorRightInsideZoom, templeEnterZoom, templeLaddersZoom, templeUpEnterZoom, item_portalKey, note2, note3, Portal },
            element => Assert.False(element.usable, element.name));
        Assert.All(new[] { prednji, zadnji, item_portalKeyPlaced }, element => Assert.False(element.visible, element.name));
        Assert.Equal(CameraType.LookX360, camTempleMiddle.cameraType);
    }

    [Fact]
    public void TheRockGivesTheSecondNoteOnlyOnceTapped()
    {
        rig.View(camDoorRightInside);
        Assert.False(note2.usable);
        rig.TapReachable(noteRock);
        Assert.True(note2.usable);
        Assert.True(LevelBase.wasStamped(noteRock));
    }

    [Fact]
    public void TheMiddlesZoomTappedInTheMiddlesOwnViewStepsBack()
    {
        rig.View(camTempleMiddle);
        // The signal is a running count, so the test compares it with its value before the tap
        // instead of expecting exactly 1.
        int pops = CameraControls.cameraSignalPop;
        rig.Tap(templeMiddleZoom);
        Assert.Equal(pops + 1, CameraControls.cameraSignalPop);
        Assert.Empty(CameraControls.cameraSignalPush);

        // The core has stepped back; from the view before the middle the same zoom leads into it.
        CameraControls.cameraSignalPop = 0;
        rig.View(camTempleEnter);
        rig.Tap(templeMiddleZoom);
        Assert.Equal(0, CameraControls.cameraSignalPop);
        Assert.NotEmpty(CameraControls.cameraSignalPush);
    }

    [Fact]
    public void TheKeyGoesOnlyIntoItsSocketAndOpensThePortalsSides()
    {
        rig.View(camTempleUpEnter);
        // The cube is the wrong piece for the socket. It must open nothing and must also stay in
        // the inventory, which the last assertion shows: id 0 still in the first of six slots, the
        // key gone.
        ScriptRig.Give(Level26.Items.Cube);
        rig.UseItem(Level26.Items.Cube, portalKeyHit);
        Assert.False(prednji.visible);

        ScriptRig.Give(Level26.Items.Key);
        rig.UseItem(Level26.Items.Key, portalKeyHit);
        Assert.True(prednji.visible && zadnji.visible && item_portalKeyPlaced.visible);
        Assert.DoesNotContain("UsePortalKey", LevelBase.openQuests);
        Assert.Equal([(int)Level26.Items.Cube, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    // ---- The reach of a piece

    [Theory]
    [InlineData("cylinder in the middle", 24, 1, 13)]
    [InlineData("cylinder on the top edge", 3, 2, 9)]
    [InlineData("cylinder in a corner", 0, 1, 6)]
    [InlineData("cube in the middle", 24, 0, 25)]
    [InlineData("cube on the top edge", 3, 0, 15)]
    [InlineData("cube in a corner", 48, 0, 9)]
    [InlineData("an empty slot", 24, -1, 0)]
    [InlineData("the key", 24, 3, 0)]
    public void APieceRaisesItsSquareOrDiamondCutOffAtTheEdges(string place, int index, int kind, int raised)
    {
        // Each raised button adds 1, so the sum counts them on the 7 by 7 board. The cube reaches
        // two steps in both directions, 5 x 5 = 25; on the top edge three rows remain, 15, and in
        // a corner 3 x 3 = 9. A cylinder reaches where row steps plus column steps make at most
        // two: 13 in the middle, 5 + 3 + 1 = 9 on the top edge, 3 + 2 + 1 = 6 in a corner.
        Assert.True(raised == Level26.CalculateChangeIndexes(index, 49, kind, 1).Sum(), place);
    }

    [Fact]
    public void ACylinderInTheCornerRaisesTheSixButtonsOfItsDiamond()
    {
        // An index is row x 7 + column. From the corner the diamond takes 0, 1, 2 in the first
        // row, 7, 8 in the second and 14 in the third; a reach that wrapped round an edge would
        // show up as another index.
        int[] reach = Level26.CalculateChangeIndexes(0, 49, 1, 1);
        Assert.Equal([0, 1, 2, 7, 8, 14], Enumerable.Range(0, 49).Where(i => reach[i] == 1));
    }

    // ---- The boards

    public static TheoryData<string, (Level26.Items Kind, int Index)[], string> Placements => new()
    {
        { "circle door: cube b25, cylinder b32", [(Level26.Items.Cube, 24), (Level26.Items.Cylinder, 31)], "circle" },
        { "light: cube b25, cylinders b1 and b41", [(Level26.Items.Cube, 24), (Level26.Items.Cylinder, 0), (Level26.Items.Cylinder2, 40)], "light" },
        { "light: cube b25, cylinders b9 and b49", [(Level26.Items.Cube, 24), (Level26.Items.Cylinder2, 8), (Level26.Items.Cylinder, 48)], "light" },
        { "first secret: cylinders b24 and b26", [(Level26.Items.Cylinder, 23), (Level26.Items.Cylinder2, 25)], "note" },
        { "second secret: cylinders b18 and b32", [(Level26.Items.Cylinder2, 17), (Level26.Items.Cylinder, 31)], "note" },
        { "the first secret with the cube on b1", [(Level26.Items.Cube, 0), (Level26.Items.Cylinder, 23), (Level26.Items.Cylinder2, 25)], "none" },
        { "cube b25 and cylinder b33", [(Level26.Items.Cube, 24), (Level26.Items.Cylinder, 32)], "none" },
    };

    /// <summary>
    /// The texts name buttons from one, the indexes count from zero. Either cylinder may take
    /// either cylinder place. The two "none" rows show that a pattern must match as a whole: an
    /// extra cube on b1 spoils the first secret, and b33 in place of b32 leaves the circle door
    /// shut.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void TheTempleBoardsPatternsEachOpenWhatTheirDrawingPromises(string placement, (Level26.Items Kind, int Index)[] pieces, string opens)
    {
        rig.View(camTempleRightPuzzleA2);
        foreach ((Level26.Items kind, int index) in pieces)
        {
            ScriptRig.Give(kind);
            rig.UseItem(kind, bList[index]);
        }
        // A pattern counts only when the moving buttons have come to rest, and one second is
        // enough for that.
        rig.Seconds(1f);

        // Each line checks both directions: the expected thing has opened, and the other patterns'
        // things have stayed shut. For "none" nothing may open.
        Assert.True((opens == "circle") == LevelBase.wasStamped(doorCircle), placement + ": the circle door");
        Assert.True((opens == "light") == Level26.rotateEnabled, placement + ": the light");
        Assert.True((opens == "note") == LevelBase.wasStamped(note3Lid), placement + ": the note's lid");
        Assert.True((opens == "note") == note3.usable, placement + ": the note");
    }

    /// <summary>
    /// The places go in turn to the cube, the first cylinder and the second. Index 16 is g17 and 32
    /// is g33. Unlike the secrets of the temple board, this door tolerates the second cylinder on
    /// b1's or b25's counterpart, indexes 0 and 24, but a needed piece one button off keeps it
    /// shut.
    /// </summary>
    [Theory]
    [InlineData(new[] { 16, 32 }, true)]
    [InlineData(new[] { 16, 32, 0 }, true)]
    [InlineData(new[] { 16, 32, 24 }, true)]
    [InlineData(new[] { 16, 33 }, false)]
    [InlineData(new[] { 17, 32 }, false)]
    public void TheFrontDoorOpensForTheCubeOnG17AndACylinderOnG33(int[] places, bool opens)
    {
        rig.View(camFrontDoor);
        Level26.Items[] kinds = [Level26.Items.Cube, Level26.Items.Cylinder, Level26.Items.Cylinder2];
        for (int k = 0; k < places.Length; k++)
        {
            ScriptRig.Give(kinds[k]);
            rig.UseItem(kinds[k], gList[places[k]]);
        }
        rig.Seconds(1f);

        Assert.Equal(opens, LevelBase.wasStamped(frontDoor));
        // What follows describes the cleared board, which exists only after the door has opened.
        if (!opens) return;
        // The pieces that stood on the board come back, the board is empty and its buttons, carried off, take no tap.
        Assert.Equal(kinds.Take(places.Length).Select(kind => (int)kind).Order(), ScriptRig.InventoryIds().Where(id => id >= 0).Order());
        Assert.All(Level26.buttonSlotsA1, slot => Assert.Equal(-1, slot));
        Assert.All(gList, button => Assert.False(button.usable));
        Assert.True(templeEnterZoom.usable);
        Assert.DoesNotContain("OpenTempleDoor", LevelBase.openQuests);
    }

    [Fact]
    public void APatternCountsOnlyOnceItsButtonsHaveComeToRest()
    {
        rig.View(camFrontDoor);
        ScriptRig.Give(Level26.Items.Cube);
        ScriptRig.Give(Level26.Items.Cylinder);
        rig.UseItem(Level26.Items.Cube, g17);
        rig.UseItem(Level26.Items.Cylinder, g33);
        // A quarter second after the last piece the buttons are still moving, so the right pieces
        // alone must not open the door. Three quarters of a second in total is enough.
        rig.Seconds(0.25f);
        Assert.False(LevelBase.wasStamped(frontDoor));
        rig.Seconds(0.5f);
        Assert.True(LevelBase.wasStamped(frontDoor));
    }

    [Fact]
    public void ATapWithoutAPieceTakesTheStandingPieceBackAndTheBoardLowers()
    {
        rig.View(camTempleRightPuzzleA2);
        ScriptRig.Give(Level26.Items.Cube);
        rig.UseItem(Level26.Items.Cube, b25);
        rig.Seconds(1f);
        // b9 is index 8, row 1 and column 1, a corner of the square the cube raises round b25 at
        // row 3 and column 3. It would stay down under a cylinder's diamond.
        Assert.Equal(1f, b9.current);
        Assert.True(item_buttonCube.visible);

        // With nothing selected, the tap on an occupied button asks for the standing piece back
        // instead of placing another.
        CameraControls.selectedItemIndex = -1;
        rig.TapReachable(b25);
        rig.Seconds(1f);

        Assert.Equal(-1, Level26.buttonSlotsA2[24]);
        Assert.False(item_buttonCube.visible);
        Assert.Equal((int)Level26.Items.Cube, ScriptRig.InventoryIds()[0]);
        Assert.All(bList, button => Assert.Equal(0f, button.current));
    }

    [Fact]
    public void APlacementWhoseStandingPieceCannotGoBackIsRefusedWhole()
    {
        rig.View(camTempleRightPuzzleA2);
        ScriptRig.Give(Level26.Items.Cube);
        rig.UseItem(Level26.Items.Cube, b25);
        ScriptRig.Give(Level26.Items.Cylinder);
        // The cylinder and five keys fill the six inventory slots, so the standing cube has
        // nowhere to return to. The slot the cylinder itself would leave does not count as free.
        for (int k = 0; k < 5; k++) ScriptRig.Give(Level26.Items.Key);

        rig.UseItem(Level26.Items.Cylinder, b25);

        // Nothing has changed on either side: the cube keeps its button and the cylinder its slot,
        // so no piece is lost halfway through an exchange.
        Assert.Equal((int)Level26.Items.Cube, Level26.buttonSlotsA2[24]);
        Assert.Equal((int)Level26.Items.Cylinder, ScriptRig.InventoryIds()[0]);
        Assert.True(item_buttonCube.visible);
    }

    [Fact]
    public void APieceInTheSceneIsTakenOnceAndThenTakesNoTap()
    {
        rig.View(camDoorRightInside);
        rig.TapReachable(item_buttonCube);
        Assert.False(item_buttonCube.usable);
        // The cube's id is 0 and an empty slot is -1, so a zero here means a piece, not an empty
        // place.
        Assert.Equal([0, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        Assert.DoesNotContain("GetCube", LevelBase.openQuests);
    }

    [Fact]
    public void TheSecondCylindersStandGoesOnlyWhenTheCylinderFitsTheInventory()
    {
        rig.View(camTempleLadders);
        // Six keys fill the inventory. The refused tap must leave both the stand and its quest, or
        // the cylinder could no longer be had.
        for (int k = 0; k < 6; k++) ScriptRig.Give(Level26.Items.Key);
        rig.TapReachable(fakeMesh);
        Assert.True(fakeMesh.visible);
        Assert.Contains("GetCylinder2", LevelBase.openQuests);

        // Freeing one slot is enough for the same tap to succeed, so the earlier refusal has not
        // used the stand up.
        CameraControls.inventory[5] = null;
        rig.TapReachable(fakeMesh);
        Assert.False(fakeMesh.visible);
        Assert.DoesNotContain("GetCylinder2", LevelBase.openQuests);
    }

    // ---- The pumps

    [Fact]
    public void APumpedSliderClimbsAQuarterInAQuarterSecondAndSinksBackInTwoAndAHalf()
    {
        // The climb runs at 1 per second, the sinking at 0.1 per second. From 0.25, a further 1.25
        // s leaves 0.125, and 1.3 s more passes the 2.5 s the whole descent takes, so the slider
        // must end exactly on 0 and not below it.
        rig.View(camDoorLeft);
        rig.TapReachable(pumpButtonA1);
        rig.Seconds(0.25f);
        rig.Frames(1);
        Assert.Equal(0.25f, pumpSliderA1.current, 0.002f);
        rig.Seconds(1.25f);
        Assert.Equal(0.125f, pumpSliderA1.current, 0.01f);
        rig.Seconds(1.3f);
        Assert.Equal(0f, pumpSliderA1.current);
    }

    /// <summary>
    /// The new target starts from the slider's place, not from the old target: 0.1 + 0.25 = 0.35,
    /// where adding to the pending target would give 0.5. At 0.9 the sum of 1.15 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData("climbing at 0.1 towards 0.25", 0.1f, 0.35f)]
    [InlineData("at 0.9", 0.9f, 1f)]
    public void APumpSetsItsTargetAQuarterAboveWhereTheSliderStandsAtMostTheTop(string slider, float state, float target)
    {
        rig.View(camDoorLeft);
        LevelBase.stateSet(pumpSliderA2, state, true);
        Level26.slidersACurrentTarget[1] = 0.25f;
        Level26.slidersATargetReached[1] = false;
        rig.TapReachable(pumpButtonA2);
        Assert.True(MathF.Abs(target - Level26.slidersACurrentTarget[1]) < 0.0001f, slider);
        Assert.False(Level26.slidersATargetReached[1]);
    }

    [Fact]
    public void SetsAAndBTakeTapsOnlyFromTheirOwnViewSetCFromAnyView()
    {
        // The main view belongs to neither set A nor set B, so their sliders keep the reached flag
        // set, meaning no climb is under way. The tap on set C clears its flag and sets a target
        // of 0 + 0.25.
        rig.View(camMain);
        rig.Tap(pumpButtonA1);
        rig.Tap(pumpButtonB1);
        rig.Tap(pumpButtonC1);
        Assert.True(Level26.slidersATargetReached[0]);
        Assert.True(Level26.slidersBTargetReached[0]);
        Assert.False(Level26.slidersCTargetReached[0]);
        Assert.Equal(0.25f, Level26.slidersCCurrentTarget[0]);
    }

    /// <summary>
    /// A slider exactly on an end of its window counts, so the comparisons include both ends. The
    /// other rows move one slider just outside, 0.29 against 0.3 or 0.84 for the last, and the
    /// count drops from 4 to 3.
    /// </summary>
    [Theory]
    [InlineData("every slider on an end of its window", new[] { 0.3f, 0.75f, 0.46f, 1f }, 4)]
    [InlineData("the first just below its window", new[] { 0.29f, 0.75f, 0.46f, 1f }, 3)]
    [InlineData("the last just below its window", new[] { 0.3f, 0.5f, 0.5f, 0.84f }, 3)]
    public void TheWindowsHoldBothTheirEnds(string sliders, float[] states, int counted)
    {
        for (int k = 0; k < 4; k++) LevelBase.stateSet(pumpSliderCList[k], states[k], true);
        int count = Level26.ProcessPumpPuzzle(pumpSliderCList, Level26.slidersCCorrectMins, Level26.slidersCCorrectMaxes,
            Level26.slidersCCurrentTarget, Level26.slidersCTargetReached, 0.1f);
        Assert.True(counted == count, sliders);
    }

    [Fact]
    public void ADoorOpensOnTheFrameAfterItsLastSliderEntersItsWindow()
    {
        // The first slider already stands in its window. The second is 0.01 short and still
        // climbing, so the next frame carries it to its target of 0.6, where it stops without
        // overshooting.
        LevelBase.stateSet(pumpSliderA1, 0.8f, true);
        LevelBase.stateSet(pumpSliderA2, 0.59f, true);
        Level26.slidersACurrentTarget[1] = 0.6f;
        Level26.slidersATargetReached[1] = false;

        rig.Frames(1);
        Assert.Equal(0.6f, pumpSliderA2.current);
        // The frame that brings the slider in does not open the door yet; the frame after it does.
        Assert.False(LevelBase.wasStamped(doorLeft));
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(doorLeft));
        Assert.True(doorLeftInsideZoom.usable);
        Assert.DoesNotContain("LeftPumpPuzzle", LevelBase.openQuests);
    }

    [Fact]
    public void SetBNeedsItsSecondSliderInItsNarrowWindowWhileTheFirstStandsInItsOwn()
    {
        // No pump is tapped, so both sliders only sink. The first stays in its window meanwhile,
        // and the second starts above its own and sinks into it between half a second and a second
        // later.
        LevelBase.stateSet(pumpSliderB1, 0.9f, true);
        LevelBase.stateSet(pumpSliderB2, 0.6f, true);
        rig.Seconds(0.5f);
        Assert.False(LevelBase.wasStamped(doorRight));
        rig.Seconds(0.5f);
        Assert.True(LevelBase.wasStamped(doorRight));
    }

    // ---- The light ring

    private void LightOn()
    {
        // Sets the flag that the light pattern on the temple board would set, so the ring tests
        // need no pieces. The frame afterwards lets the script act on it.
        Level26.rotateEnabled = true;
        rig.View(camTempleMiddle);
        rig.Frames(1);
    }

    /// <summary>
    /// Waits before the press, so that the ring's turn and any symbol still moving from the last
    /// press have finished, and then gives the pressed symbol time to go down. A test that wants to
    /// press during a turn must tap directly.
    /// </summary>
    private void PressAtRest(Element symbol)
    {
        rig.Seconds(5f);
        rig.TapReachable(symbol);
        rig.Seconds(0.6f);
    }

    [Fact]
    public void TheFiveSymbolsInOrderStayDownTurnTheRingBeamByBeamAndRaiseTheKey()
    {
        LightOn();
        Element[] order = [floorSym5, floorSym6, floorSym8, floorSym1, floorSym3];
        // Where the ring comes to rest after each of the first four presses, paired by index with
        // the one beam that shines there: the second press, floorSym6, turns it to 0.36 and lights
        // lightAnim3. The fifth press has no aim, as it raises the key instead.
        float[] aims = [0.12f, 0.36f, 0.48f, 0.73f];
        Element[] beams = [lightAnim2, lightAnim3, lightAnim4, lightAnim5];
        for (int k = 0; k < 4; k++)
        {
            PressAtRest(order[k]);
            rig.Seconds(5f);
            Assert.Equal(aims[k], rotRingLight.current, 0.011f);
            Assert.Equal([beams[k]], lightAnimList.Where(beam => beam.visible));
        }
        PressAtRest(order[4]);
        Assert.All(order, symbol => Assert.Equal(1f, symbol.current));
        Assert.Equal(5, Level26.currentButtonSequence);
        Assert.True(item_portalKey.usable);
        Assert.True(lightAnim5.visible);
    }

    [Fact]
    public void AnEarlyFifthPressStopsTheRingWhereItIsAndTheLidOpensAQuarterSecondLater()
    {
        LightOn();
        foreach (Element symbol in new[] { floorSym5, floorSym6, floorSym8, floorSym1 }) PressAtRest(symbol);
        // Together with the 0.6 s inside PressAtRest, the ring has turned for about 1.1 s since
        // the fourth press and is still between its rests at 0.48 and 0.73.
        rig.Seconds(0.5f);
        float ring = rotRingLight.current;
        Assert.InRange(ring, 0.49f, 0.72f);

        rig.TapReachable(floorSym3);
        rig.Frames(1);
        Assert.Equal(ring, rotRingLight.current, 0.003f);
        // The stamp comes at once but the lid moves only after its delay: it still stands at 0
        // after a further 0.24 s and has begun to open 0.2 s later.
        Assert.True(LevelBase.wasStamped(gateKeyLid));
        rig.Seconds(0.24f);
        Assert.Equal(0f, gateKeyLid.current);
        rig.Seconds(0.2f);
        Assert.True(gateKeyLid.current > 0f);
        // Long enough for an unfinished turn to carry on to 0.73, so an unchanged ring shows that
        // the fifth press has ended it for good.
        rig.Seconds(2f);
        Assert.Equal(ring, rotRingLight.current, 0.003f);
    }

    [Fact]
    public void ASymbolOutOfTurnAndTheThreeOutsidersSpringBack()
    {
        LightOn();
        // floorSym6 is second in the order and so comes too early here, while floorSym2 has no
        // place in the order at all.
        rig.TapReachable(floorSym6);
        rig.TapReachable(floorSym2);
        // A symbol that springs back ends at 0, just like one that never moved. Only its greatest
        // depth, taken frame by frame, shows that it did go down.
        float deepest = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            rig.Frames(1);
            deepest = MathF.Max(deepest, floorSym6.current);
        }
        Assert.True(deepest > 0.9f);
        Assert.Equal(0f, floorSym6.current);
        Assert.Equal(0f, floorSym2.current);
        Assert.Equal(0, Level26.currentButtonSequence);

        // Once the order has begun, pressing an outsider does not undo it: floorSym5 stays down
        // and the count stays at 1.
        PressAtRest(floorSym5);
        foreach (Element outsider in new[] { floorSym4, floorSym7 }) PressAtRest(outsider);
        rig.Seconds(1f);
        Assert.Equal(1f, floorSym5.current);
        Assert.Equal(0f, floorSym4.current);
        Assert.Equal(0f, floorSym7.current);
        Assert.Equal(1, Level26.currentButtonSequence);
    }

    [Fact]
    public void BeforeTheLightTheSymbolsDoNothingAndNoBeamShows()
    {
        // LightOn is left out on purpose, so the symbols are tapped in the right view with the
        // light still off.
        rig.View(camTempleMiddle);
        rig.TapReachable(floorSym5);
        rig.Seconds(1f);
        Assert.Equal(0f, floorSym5.current);
        Assert.All(lightAnimList, beam => Assert.False(beam.visible));
    }

    /// <summary>
    /// Beam numbers count from zero, so beam 1 is lightAnim2, which shines at 0.12. Beam 0's window
    /// runs across the ring's zero point, so both 0.93 and 0.04 lie in it, and a plain test between
    /// a lower and an upper end would fail there. At 0.2 the ring stands between the windows of
    /// beams 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(0, 0.04f, true)]
    [InlineData(0, 0.93f, true)]
    [InlineData(0, 0.5f, false)]
    [InlineData(1, 0.12f, true)]
    [InlineData(1, 0.2f, false)]
    [InlineData(2, 0.2f, false)]
    [InlineData(4, 0.73f, true)]
    [InlineData(4, 0.77f, false)]
    public void ABeamShinesWhileTheRingStandsInItsWindowBeamZerosWrappingRound(int beam, float ring, bool shines)
    {
        Assert.Equal(shines, Level26.beamShines(beam, ring));
    }

    // ---- The block

    private const int FrontSlots = 68, Sequence = 1849, Pressed = 1889;

    [Fact]
    public void TheBlockIs1893BytesWithTheSymbolListsAsRegistryIndexesAndReadsBack()
    {
        rig.View(camFrontDoor);
        ScriptRig.Give(Level26.Items.Cube);
        rig.UseItem(Level26.Items.Cube, g17);
        Vector3 start = Level26.buttonsA1OriginalPositions[16];
        byte[] block = ScriptRig.SaveBlock(Level26.block);

        Assert.Equal(1893, block.Length);
        // A list is written as its count followed by four-byte values. The count 49 stands at 64,
        // so slot 16 is at 68 + 64 = 132 and holds the cube's 0, while its neighbour at 128 holds
        // the -1 of an empty slot.
        Assert.Equal(49, BitConverter.ToInt32(block, FrontSlots - 4));
        Assert.Equal(0, BitConverter.ToInt32(block, FrontSlots + 4 * 16));
        Assert.Equal(-1, BitConverter.ToInt32(block, FrontSlots + 4 * 15));
        // Five symbols in pressing order, then the three outsiders, each list after its count.
        // These ten values fill 40 bytes from 1849 to 1889, where the number of pressed symbols
        // follows as the last four bytes.
        Assert.Equal([5, 71, 72, 74, 67, 69, 3, 68, 70, 73], Enumerable.Range(0, 10).Select(k => BitConverter.ToInt32(block, Sequence + 4 * k)));

        // The restart clears the level's static state, so what is read afterwards can only have
        // come from the block.
        rig.Restart(Level26.init);
        ScriptRig.LoadBlock(Level26.block, block);
        Assert.Equal(0, Level26.buttonSlotsA1[16]);
        Assert.Equal(start, Level26.buttonsA1OriginalPositions[16]);
        Assert.Equal(block, ScriptRig.SaveBlock(Level26.block));
    }

    /// <summary>
    /// Each row overwrites one four-byte value of a valid block that has the cube in slot 16. A
    /// slot may hold -1 or a board piece, so the key's 3 and -2 are refused, and a second cube in
    /// slot 0 is a duplicate. Registry index 70 belongs to an outsider, and the pressed count must
    /// lie within 0 to 5.
    /// </summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        { "48 pump targets of set A", 0, 48 },
        { "a front slot holding the key", FrontSlots + 4 * 3, 3 },
        { "a front slot of -2", FrontSlots + 4 * 3, -2 },
        { "the cube on two slots", FrontSlots, 0 },
        { "the order starting with another symbol", Sequence + 4, 70 },
        { "six symbols pressed", Pressed, 6 },
        { "minus one symbol pressed", Pressed, -1 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefusedWhole(string damage, int offset, int value)
    {
        rig.View(camFrontDoor);
        ScriptRig.Give(Level26.Items.Cube);
        rig.UseItem(Level26.Items.Cube, g17);
        byte[] block = ScriptRig.SaveBlock(Level26.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        rig.Restart(Level26.init);

        // Catches whatever is thrown, so that a wrong kind of exception, or none, is reported
        // along with the name of the damage.
        var refusal = Record.Exception(() => ScriptRig.LoadBlock(Level26.block, block));
        Assert.True(refusal is InvalidDataException, damage + ": " + refusal);
    }
}
