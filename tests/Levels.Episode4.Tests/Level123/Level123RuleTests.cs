/*
 * Drives the level through ScriptRig and checks what its frame logic makes of the input. A test
 * brings about a situation by simulated taps and drags, or by setting element states directly,
 * then lets frames or seconds pass and reads the elements, the open quests, the stamps and
 * Level123's static fields. Most waits are part of the check: a short one catches a movement under
 * way, a longer one lets it finish. Because the state is static, the tests share the "Game"
 * collection and do not run in parallel, and each case has its own rig.
 */
using static Merival.LevelBase123;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 123's rules on a script rig: the binding's pins, the teleport's base and destinations, the key pedestals,
/// the floating pillars and note 2, the pistons and door switches, the sum grids, the prism rows and the basement's
/// two sequences.
/// </summary>
[Collection("Game")]
public sealed class Level123RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(123, Level123.init, Level123.processEvent);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, "ElevatorPath")]
    [InlineData(13, "Mirror3_Base.Mirror3_Panel.MButton3_3")]
    [InlineData(18, "Mirror3_Base.Mirror3_Panel.MButton3_0")]
    [InlineData(173, "FloatingBase11")]
    [InlineData(176, "FloatingBase11.FloatingPillarNote2.note2")]
    [InlineData(214, "PortalElevator.Note3Pedestal.note3")]
    [InlineData(262, "TeleportPlatoe.Teleport1")]
    [InlineData(321, "note1")]
    [InlineData(322, "SpadeInventory")]
    public void TheRegistryHoldsTheLevelsElementsAtTheirIndexes(int index, string path)
    {
        Assert.Equal(323, CameraControls.elementCount);
        Assert.Equal(path, CameraControls.elements[index]!.name);
        // The lists must follow the numbers in the element names, not the registry order:
        // MButton3_0 is at index 18 while MButton3_3 is at 13.
        Assert.Equal((MButton3_0, SuPlate3_00, SuPlate3_11, DoorLSwitch1), (MButton3_List[0], SuPlate3_List[0], SuPlate3_List[11], DoorLSwitchList[0]));
        Assert.Equal(15, FloatingPillarList.Length);
    }

    /// <summary>
    /// Leaves the key in the base with one frame run, so that the destinations' usable flags
    /// already reflect it.
    /// </summary>
    private void PlaceTheTeleportKey()
    {
        ScriptRig.Give(Level123.Items.KeyTeleport);
        rig.UseItem(Level123.Items.KeyTeleport, TeleportKeyBase);
        rig.Frames(1);
    }

    [Fact]
    public void BeforeTheKeyNoDestinationOpensAndTheBaseDoesNotTurn()
    {
        rig.Circle(TeleportKeyBase, -180f, 30);
        rig.Frames(2);

        Assert.Equal(0f, TeleportKeyBase.current);
        Assert.False(AcroStartZoom.usable || TeleportNoteZoom.usable);

        PlaceTheTeleportKey();
        Assert.True(AcroStartZoom.usable && Teleport1.usable && TeleportKeyPlaced.visible && Level123.teleportParticleActive);
        Assert.False(TeleportNoteZoom.usable);
        // An id of -1 marks an empty slot, so placing the key has used it up.
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    /// <summary>The base let go part of the way: it settles on the nearer stop, and neither destination opens while it moves.</summary>
    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.6f, 1f)]
    public void TheReleasedBaseSettlesOnTheNearerStop(float release, float rest)
    {
        PlaceTheTeleportKey();
        ScriptRig.Release(TeleportKeyBase, release);
        // Three frames are too few for the base to reach its stop, so this looks at it on the way;
        // the 0.7 s below let it arrive.
        rig.Frames(3);
        Assert.False(AcroStartZoom.usable || TeleportNoteZoom.usable);

        rig.Seconds(0.7f);

        Assert.Equal(rest, TeleportKeyBase.current);
        // Stop 0 opens the acropolis pad and stop 1 opens note 3's platform, never both.
        Assert.Equal((rest == 0f, rest == 1f), (AcroStartZoom.usable, TeleportNoteZoom.usable));
    }

    [Fact]
    public void HalfATurnClockwiseTakesTheBaseToNoteThreesPlatform()
    {
        PlaceTheTeleportKey();
        rig.Circle(TeleportKeyBase, -180f, 30);

        // A swing of -180 covers the base's whole range from 0 to 1. The tolerance allows for
        // rounding over the steps of the drag.
        Assert.Equal(1f, TeleportKeyBase.current, 0.01f);
    }

    /// <summary>Each tap on the open acropolis pad starts the fade again; the quest closes at the first.</summary>
    [Fact]
    public void ATapOnTheAcropolisPadStartsTheFadeAndClosesTheQuestOnce()
    {
        PlaceTheTeleportKey();
        rig.TapReachable(AcroStartZoom);
        float first = Level123.teleportFade.time;
        Assert.DoesNotContain("Teleport", LevelBase.openQuests);
        int open = LevelBase.openQuests.Count;
        // The clock has to move on, or a restarted fade could not be told from the first by its
        // time.
        rig.Seconds(1f);

        rig.TapReachable(AcroStartZoom);

        Assert.True(Level123.teleportFade.time > first);
        Assert.Equal(open, LevelBase.openQuests.Count);
    }

    /// <summary>Keys shown in the pedestals: the zooms, and the way the water, the elevator and the path move.</summary>
    [Theory]
    [InlineData(false, false, false, false, -1, -1, -1)]
    [InlineData(true, false, true, false, 1, -1, 1)]
    [InlineData(false, true, true, false, 1, -1, 1)]
    [InlineData(true, true, false, true, 1, 1, 1)]
    public void ThePedestalsKeysDriveTheWaterTheElevatorAndThePath(bool elevatorKey, bool waterKey, bool basement, bool portal, int water, int elevator, int path)
    {
        ElevatorKeyPlaced.visible = elevatorKey;
        WaterKeyPlaced.visible = waterKey;
        rig.Frames(1);

        Assert.Equal((basement, portal), (BasementZoom.usable, PortalZoom.usable));
        // A direction of 0.5 runs forward and -0.5 back. Either key alone sends the water and the
        // path forward, while the elevator needs both; the second key also closes the basement
        // zoom as it opens the portal's.
        Assert.Equal((water * 0.5f, elevator * 0.5f, path * 0.5f), (WaterLvl.direction, PortalElevator.direction, ElevatorPath.direction));
    }

    /// <summary>
    /// The water key placed in the elevator pedestal and tapped there comes back as the elevator key; a filled
    /// pedestal takes no second key, which stays in use; a placing tap takes nothing back.
    /// </summary>
    [Fact]
    public void APedestalGivesBackItsOwnKeyAndAFilledOneRefusesTheOther()
    {
        ScriptRig.Give(Level123.Items.KeyWater);
        ScriptRig.Give(Level123.Items.KeyElevator);
        // Marks the placed key as hit during the placing tap itself, the case in which the key
        // could be taken back by the very tap that put it in.
        ElevatorKeyPlaced.hit = true;
        rig.UseItem(Level123.Items.KeyWater, ElevatorKeyBase);
        ElevatorKeyPlaced.hit = false;
        Assert.True(ElevatorKeyPlaced.visible);
        // The water key came first and held slot 0, now empty; the elevator key stays in slot 1.
        Assert.Equal(new[] { -1, (int)Level123.Items.KeyElevator }, ScriptRig.InventoryIds().Take(2));

        rig.UseItem(Level123.Items.KeyElevator, ElevatorKeyBase);
        Assert.Contains((int)Level123.Items.KeyElevator, ScriptRig.InventoryIds());
        Assert.Equal(1, CameraControls.selectedItemIndex);

        // With an item still selected, the tap would try to use it on the pedestal instead of
        // taking the key out.
        CameraControls.selectedItemIndex = -1;
        rig.TapReachable(ElevatorKeyPlaced);
        Assert.False(ElevatorKeyPlaced.visible);
        // One is the key that was refused and never left the inventory, the other is the placed
        // water key handed back as an elevator key.
        Assert.Equal(2, ScriptRig.InventoryIds().Count(id => id == (int)Level123.Items.KeyElevator));
    }

    [Fact]
    public void ThePillarsStartWithinHalfAUnitAndBobAtAFifthOfAUnitASecond()
    {
        Assert.All(FloatingPillarList, pillar => Assert.InRange(pillar.current, 0f, 0.5f));
        float[] before = FloatingPillarList.Select(p => p.current).ToArray();
        rig.Seconds(1f);
        // A pillar at 0.3 must read about 0.5 a second later, and a sum above 1 starts over from
        // 0. The tolerance of 0.02 is a tenth of a second's travel.
        Assert.All(FloatingPillarList.Select((p, i) => (p.current, before[i])), x =>
            Assert.Equal(x.Item2 + 0.2f > 1f ? x.Item2 + 0.2f - 1f : x.Item2 + 0.2f, x.current, 0.02f));
    }

    /// <summary>The crack tapped twice stamps the debris once; note 2 can be taken 1.35 s to 1.5 s after the tap.</summary>
    [Fact]
    public void TheCrackBringsNoteTwosPillarDownOnce()
    {
        rig.Seconds(1.5f);
        rig.TapReachable(note2Target);
        float stamp = FloatingBase11Debris.stamp, tapped = LevelTime.time;
        rig.Frames(5);
        rig.TapReachable(note2Target);
        Assert.Equal(stamp, FloatingBase11Debris.stamp);

        while (!note2.usable && LevelTime.time < tapped + 3f) rig.Frames(1);

        // The loop above gives up after 3 s, so a note that never opens fails here instead of
        // hanging the run. The extra 0.02 s leaves room for time advancing in whole frames.
        Assert.InRange(LevelTime.time - tapped, 1.35f, 1.52f);
        Assert.True(LevelBase.wasStamped(FloatingPillarNote2Debris));
    }

    private static void Rest(Element element, float state) => ScriptRig.Release(element, state);

    [Fact]
    public void ThePistonsOnTheirStairsOpenTheRiverKeysViewExactlyWhileTheyStand()
    {
        // The stairs are 1/3, 2/3 and 1 for the three pistons in order; lowering the last to 2/3
        // is enough to close the view again.
        for (int i = 0; i < 3; i++) Rest(PistonMid_List[i], (i + 1) / 3f);
        rig.Frames(1);
        Assert.True(RiverKeyZoom.usable);
        Assert.Equal(PistonMid_3.current, RiverPillar3.current);

        Rest(PistonMid_3, 2f / 3f);
        rig.Frames(1);
        Assert.False(RiverKeyZoom.usable);
    }

    [Fact]
    public void AHeldPistonDoesNotSnapButItsPillarFollows()
    {
        Rest(PistonMid_2, 0.45f);
        // Focus stands for a finger still on the piston, which holds off the snap.
        PistonMid_2.focused = true;
        rig.Seconds(0.5f);
        Assert.Equal((0.45f, 0.45f), (PistonMid_2.current, RiverPillar2.current));

        PistonMid_2.focused = false;
        rig.Seconds(0.5f);
        // The stops lie a third apart: 0.45 is 0.12 from 1/3 and 0.22 from 2/3, so it falls back
        // to 1/3.
        Assert.Equal(1f / 3f, PistonMid_2.current, 0.0001f);
        Assert.Equal(PistonMid_2.current, RiverPillar2.current);
    }

    /// <summary>
    /// Exactly half way goes back to 0; a switch must be past 0.5 to settle at 1.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f)]
    [InlineData(0.5f, 0f)]
    public void AReleasedSwitchSettlesOnTheNearerStop(float release, float rest)
    {
        Rest(DoorLSwitch3, release);
        rig.Seconds(0.8f);

        Assert.Equal(rest, DoorLSwitch3.current);
    }

    /// <summary>Switch 3's way is to the right: the finger taken left of the press pushes it in.</summary>
    [Fact]
    public void SwitchThreeDraggedLeftGoesIn()
    {
        rig.Travel(DoorLSwitch3, new Vector2(-40f, 0f));
        rig.Hold(DoorLSwitch3, 1f, 0f);

        // Read while the drag is still held, since a released switch moves off to one of its
        // stops.
        Assert.True(DoorLSwitch3.current > 0.3f);
        rig.EndDrag(DoorLSwitch3);
    }

    /// <summary>Each panel's pattern opens its door once, with its quest.</summary>
    [Theory]
    [InlineData(true, new[] { 0, 1, 0, 1, 0, 1, 0, 1 })]
    [InlineData(false, new[] { 1, 0, 1, 1, 1, 0, 1, 1 })]
    public void APanelShowingItsPatternOpensItsDoorOnce(bool left, int[] pattern)
    {
        Element[] switches = left ? DoorLSwitchList : DoorRSwitchList;
        (Element door, Element zoom, string quest) = left ? (AcroDoorL, RoomLZoom, "SolveLeftPuzzleDoor") : (AcroDoorR, RoomRZoom, "SolveRightPuzzleDoor");
        // Starts with every switch opposite to the pattern, so that the door's first stamp can
        // only come from the pattern itself.
        for (int i = 0; i < 8; i++) Rest(switches[i], pattern[i] == 1 ? 0f : 1f);
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(door));

        for (int i = 0; i < 8; i++) Rest(switches[i], pattern[i]);
        rig.Frames(1);
        float stamp = door.stamp;
        // The pattern goes on standing for 30 more frames, and the door must not be stamped again
        // in them.
        rig.Frames(30);

        Assert.True(zoom.usable);
        Assert.Equal(stamp, door.stamp);
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        // Thirteen quests are open at the start, so exactly one has closed.
        Assert.Equal(12, LevelBase.openQuests.Count);
    }

    private void SwapAndWait(Element picked, Element partner)
    {
        rig.TapReachable(picked);
        rig.TapReachable(partner);
        rig.Seconds(0.6f);
    }

    [Fact]
    public void GridOneAtTheStartAndSolvedByItsOneAndItsBlank()
    {
        rig.View(camSudoku1);
        rig.Seconds(0.5f);
        // The cells hold plates 1, 0, 2, 3 in two rows, worth 0, 1 and 2, 2. The columns give 0 +
        // 2 = 2 and 1 + 2 = 3, the rows 1 and 4. Swapping the one with the blank makes the first
        // column 1 + 2 = 3 and leaves the rows as they are.
        Assert.Equal(new[] { 2, 3 }, Level123.sudokuPuzzleColumnSum1);
        Assert.Equal(new[] { 1, 4 }, Level123.sudokuPuzzleRowSum1);
        Assert.Equal((0f, 1f), (Sudoku1Symbol_0.current, Sudoku1Symbol_1.current));

        rig.TapReachable(SuPlate1_0);
        rig.TapReachable(SuPlate1_1);
        rig.Frames(1);
        Assert.Equal(3, Level123.sudokuPuzzleColumnSum1[0]);
        Assert.True(Sudoku1Symbol_0.direction > 0f);
        // The sums change at once, but the grid is not solved while the plates are still moving:
        // the next grid's base and the quest wait for the swap to end.
        rig.Frames(5);
        Assert.False(LevelBase.wasStamped(Sudoku2_Base));
        Assert.Contains("SolveLeftPuzzle1", LevelBase.openQuests);

        rig.Seconds(0.6f);
        Assert.True(LevelBase.wasStamped(Sudoku2_Base));
        Assert.DoesNotContain("SolveLeftPuzzle1", LevelBase.openQuests);
        Assert.Equal(1f, Sudoku1Symbol_0.current);

        // A solved grid takes no more picks.
        rig.TapReachable(SuPlate1_2);
        Assert.Null(Level123.squareSwap.swapElem1);
    }

    [Fact]
    public void ABlankPicksNothingAndAPickIsDroppedByASecondTapOrByLeavingTheView()
    {
        rig.View(camSudoku1);
        rig.TapReachable(SuPlate1_1);
        Assert.Null(Level123.squareSwap.swapElem1);

        rig.TapReachable(SuPlate1_2);
        Assert.Same(SuPlate1_2, Level123.squareSwap.swapElem1);
        rig.TapReachable(SuPlate1_2);
        Assert.Null(Level123.squareSwap.swapElem1);

        rig.TapReachable(SuPlate1_2);
        // Leaving the view drops the pick within a frame, and the plate then needs a moment to
        // return to 0.
        rig.View(camRoomL);
        rig.Frames(1);
        Assert.Null(Level123.squareSwap.swapElem1);
        rig.Seconds(0.3f);
        Assert.Equal(0f, SuPlate1_2.current);
    }

    [Fact]
    public void TapsDuringASwapAndOnAnotherGridsPlateChangeNothing()
    {
        rig.View(camSudoku1);
        rig.TapReachable(SuPlate1_2);
        rig.TapReachable(SuPlate2_0);
        Assert.Equal((SuPlate1_2, (Element?)null), (Level123.squareSwap.swapElem1, Level123.squareSwap.swapElem2));

        rig.TapReachable(SuPlate1_3);
        // Copied after the second tap has begun the swap. Without the copy, a change made inside
        // the array would be compared with itself.
        int[] cells = (int[])Level123.sudokuPuzzleCurrent1.Clone();
        rig.TapReachable(SuPlate1_0);
        rig.TapReachable(SuPlate1_2);
        Assert.Equal(cells, Level123.sudokuPuzzleCurrent1);
        Assert.Equal((SuPlate1_2, SuPlate1_3), (Level123.squareSwap.swapElem1, Level123.squareSwap.swapElem2));
    }

    /// <summary>Row 1's six presses from its start faces, the faces after each; the last solves it in its own frame.</summary>
    [Fact]
    public void RowOnesSixPressesPassThroughTheirFacesAndTheLastSolvesIt()
    {
        // From 1, 2, 2, 0 the first press, on button 0, lowers faces 0 and 1 to give 0, 1, 2, 0.
        // Faces stop at 0 and 2 instead of wrapping: the second press of button 3 leaves face 1 at
        // 2, and the last press leaves face 0 at 0.
        int[][] after = [[0, 1, 2, 0], [0, 1, 1, 0], [0, 1, 0, 0], [0, 2, 0, 1], [0, 2, 0, 2], [0, 1, 0, 2]];
        int[] presses = [0, 1, 1, 3, 3, 0];
        for (int k = 0; k < presses.Length; k++)
        {
            rig.TapReachable(SButton1_List[presses[k]]);
            Assert.Equal(after[k], Level123.prismPuzzleCurrent1);
            // Each button needs time to come back up, or a repeated press would be ignored. The
            // last press gets no wait, so that the solving is seen right after it.
            if (k < presses.Length - 1) rig.Seconds(0.5f);
        }
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(Shapes2Base));
        Assert.DoesNotContain("SolveRightPuzzle1", LevelBase.openQuests);
    }

    [Fact]
    public void AButtonNotYetBackUpTakesNoPress()
    {
        rig.TapReachable(SButton1_0);
        rig.Frames(3);
        rig.TapReachable(SButton1_0);

        // Only the first press counted; a second would already have taken face 1 to 0, as it does
        // once the button is up.
        Assert.Equal(new[] { 0, 1, 2, 0 }, Level123.prismPuzzleCurrent1);
        rig.Seconds(0.6f);
        rig.TapReachable(SButton1_0);
        Assert.Equal(new[] { 0, 0, 2, 0 }, Level123.prismPuzzleCurrent1);
    }

    /// <summary>
    /// Pass 0 for secondsAfter to read the state straight after the tap, before the buttons move
    /// on.
    /// </summary>
    private void Press(Element button, float secondsAfter = 0.3f)
    {
        rig.TapReachable(button);
        rig.Seconds(secondsAfter);
    }

    /// <summary>Panel A pressed in its order completes on the fourth press, in that press's frame.</summary>
    [Fact]
    public void PanelAInItsOrderCompletesOnTheFourthPress()
    {
        foreach (int b in new[] { 2, 3, 0 }) Press(MButton2_List[b]);
        // The state counts the correct presses so far, here 2, 3 and 0 of the order 2, 3, 0, 1.
        Assert.Equal(3, Level123.finalPuzzleCurrent2);
        rig.TapReachable(MButton2_1);

        Assert.DoesNotContain("SolveFinalPuzzle1", LevelBase.openQuests);
        Assert.True(LevelBase.wasStamped(Mirror3_Base) && Mirror3Zoom.usable);
        Assert.Same(camMirror2Cinema, CameraControls.actionCameraSignal?.reference);
    }

    /// <summary>
    /// Panel A after a wrong press or its reset: its buttons take no press while they go back, and once every one is
    /// out (a wrong press's half a second after it) the panel is ready again at its start.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0 }, false)]
    [InlineData(new[] { 2, 3 }, true)]
    [InlineData(new int[0], true)]
    public void AWrongPressOrTheResetSendsThePanelsButtonsBackOut(int[] presses, bool reset)
    {
        // Only a wrong last press goes without a wait, so that RETURNING is read before the
        // buttons are back. With no presses the loop body never runs, so presses[^1] is not
        // evaluated on the empty array.
        foreach (int b in presses) Press(MButton2_List[b], b == presses[^1] && !reset ? 0f : 0.3f);
        if (reset) Press(MButton2Reset, 0f);
        Assert.Equal(reset ? Level123.RESETTING : Level123.RETURNING, Level123.finalPuzzleCurrent2);
        float from = LevelTime.time;

        // No case presses this button beforehand, so a stamp on it could only come from this
        // refused tap.
        rig.TapReachable(MButton2_1);
        Assert.False(LevelBase.wasStamped(MButton2_1));
        while (Level123.finalPuzzleCurrent2 != 0 && LevelTime.time < from + 2f) rig.Frames(1);

        Assert.Equal(0, Level123.finalPuzzleCurrent2);
        // Half a second passes before the panel is ready, and the rest of the range is for the
        // buttons' way out. A reset has no such minimum, so it is not timed.
        if (!reset) Assert.InRange(LevelTime.time - from, 0.5f, 0.9f);
        rig.Frames(1);
        Assert.All(MButton2_List, button => Assert.Equal(0f, button.current));
        rig.Seconds(0.3f);
        Assert.Equal(0f, MButton2Reset.current);
    }

    [Fact]
    public void PanelBsLastPressSlidesItsPanelHalfASecondLaterAndNoQuestCloses()
    {
        foreach (int b in Level123.finalPuzzleCorrect3) Press(MButton3_List[b], 0f);
        Assert.True(portalKeyPickUp.usable);
        // All thirteen quests of the start are still open.
        Assert.Equal(13, LevelBase.openQuests.Count);
        // The two waits enclose the half second: nothing has moved after 0.45 s, and the panel is
        // sliding by 0.65 s.
        rig.Seconds(0.45f);
        Assert.Equal(0f, Mirror3_Panel.current);
        rig.Seconds(0.2f);
        Assert.True(Mirror3_Panel.current > 0f);
    }
}
