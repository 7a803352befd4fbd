/*
 * Drives the level's script without a player: items are given, elements tapped or released at a
 * chosen state, and frames run until the script has reacted. Most checks read wasStamped, which
 * tells that a door, platform or hatch was set off, or the phase counters in Level150. Helpers
 * bring the level to the point a test needs: OpenTheHandle places both keys, PlayGearPanel places
 * the gear and plays a list of buttons, and FreeTheGears builds on that to complete the sequence.
 * Judging a puzzle takes a frame, so the number of frames between taps is part of what several
 * tests check.
 */
using static Merival.LevelBase150;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 150's puzzles on its bare scene: the button slabs A1 to A3 (pattern, exact inverse, tiles in mid-move,
/// taps on moving buttons, the turning slabs), the handle sequence, the gear sequence both ways, and the stick panels
/// B1 to B3.
/// </summary>
[Collection("Game")]
public sealed class Level150PuzzleTests : IDisposable
{
    private readonly ScriptRig rig = new(150, Level150.init, Level150.processEvent);

    /// <summary>The handle drawn going up 32 / 0.4 px a state unit, so a pointer unit moves it 0.4.</summary>
    public Level150PuzzleTests()
    {
        // 32 / 0.4 is 80 pixels for the whole range, which the drag test below relies on when it
        // expects half a pointer unit to move the handle by 0.2.
        rig.Travel(I2Handle, new Vector2(0f, 32f / 0.4f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Dropping empty entries makes "" an empty list, which the row with no button pressed needs;
    /// int.Parse would throw on an empty piece.
    /// </summary>
    private static int[] Numbers(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    /// <summary>
    /// The invariant culture keeps "0.5" a half on machines whose decimal sign is a comma.
    /// </summary>
    private static float[] States(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static (Element[] buttons, Element platform) Slab(int slab) => slab switch
    {
        1 => (A1ButtonList, A1Platform),
        2 => (A2ButtonList, A2Platform),
        _ => (A3ButtonList, A3Platform),
    };

    /// <summary>
    /// Pattern and inverse together name every button of a slab once: 6 + 2 = 8 on the first, 12 +
    /// 6 = 18 on the second and 18 + 9 = 27 on the third. The refused rows are one button short or
    /// one too many, so a near match must not raise the platform.
    /// </summary>
    [Theory]
    [InlineData(1, "1 2 3 4 5 7", true)]
    [InlineData(1, "0 6", true)]
    [InlineData(1, "1 2 3 4 5", false)]
    [InlineData(1, "1 2 3 4 5 7 0", false)]
    [InlineData(1, "", false)]
    [InlineData(2, "1 2 3 4 5 6 9 12 13 14 16 17", true)]
    [InlineData(2, "0 7 8 10 11 15", true)]
    [InlineData(2, "0 7 8 10 11", false)]
    [InlineData(3, "1 2 3 4 6 8 9 11 12 13 16 17 18 19 22 23 24 26", true)]
    [InlineData(3, "0 5 7 10 14 15 20 21 25", true)]
    [InlineData(3, "0 5 7 10 14 15 20 21 25 26", false)]
    public void ASlabRaisesItsPlatformWhenItsTilesShowThePatternOrItsExactInverse(int slab, string pressed, bool solved)
    {
        (Element[] buttons, Element platform) = Slab(slab);

        foreach (int button in Numbers(pressed)) rig.TapReachable(buttons[button]);
        rig.Seconds(2f);

        Assert.Equal(solved, LevelBase.wasStamped(platform));
        Assert.Equal(solved, platform.current == 1f);
    }

    [Fact]
    public void TheRewardOfA3IsTheGearOnItsRisenPillar()
    {
        foreach (int button in Numbers("0 5 7 10 14 15 20 21 25")) rig.TapReachable(A3ButtonList[button]);
        rig.Seconds(0.1f);
        // The puzzle is already solved at this point, but the gear cannot be taken until its
        // pillar has had time to rise.
        Assert.False(GearPickUp.usable);

        rig.Seconds(2f);

        Assert.True(LevelBase.wasStamped(GearPillar));
        Assert.True(GearPickUp.usable);
        rig.TapReachable(GearPickUp);
        Assert.DoesNotContain("SolvePuzzleA3-GetGear", LevelBase.openQuests);
    }

    [Fact]
    public void ThePatternHoldsWhileATileOutsideItIsStillOnItsWayDown()
    {
        // Button 0 lies outside the pattern, so these seven taps hold the whole pattern and one
        // tile too many, and the platform stays down.
        foreach (int button in Numbers("0 1 2 3 4 5 7")) rig.TapReachable(A1ButtonList[button]);
        rig.Seconds(0.5f);
        Assert.False(LevelBase.wasStamped(A1Platform));

        rig.TapReachable(A1Button0);
        rig.Frames(2);

        // Two frames after the tap the tile is still more than half lit, yet the platform has been
        // set off: a tile outside the pattern need not be fully off.
        Assert.True(A1Highlight0.current is > 0.5f and < 1f);
        Assert.True(LevelBase.wasStamped(A1Platform));
    }

    [Fact]
    public void TheInverseHoldsAsSoonAsTheTilesOutsideThePatternLeaveZero()
    {
        rig.TapReachable(A1Button0);
        rig.TapReachable(A1Button6);
        rig.Frames(2);

        Assert.True(A1Highlight0.current is > 0f and < 0.5f);
        // Highlight 4 moves although only buttons 0 and 6 were tapped, so a highlight's number is
        // not always that of its button.
        Assert.True(A1Highlight4.current is > 0f and < 0.5f);
        Assert.True(LevelBase.wasStamped(A1Platform));
    }

    /// <summary>
    /// After 3 frames the button is still below its middle: the second tap is refused and it goes
    /// on to 1. After 10 frames it is past the middle and the tap sends it back to 0. The tile ends
    /// where its button does.
    /// </summary>
    [Theory]
    [InlineData(3, 1f)]
    [InlineData(10, 0f)]
    public void ATapOnARisingButtonIsRefusedBelowItsMiddleAndSendsItBackPastIt(int framesBeforeSecondTap, float end)
    {
        rig.TapReachable(A2Button04);
        rig.Frames(framesBeforeSecondTap);

        rig.TapReachable(A2Button04);
        rig.Seconds(1f);

        Assert.Equal(end, A2Button04.current);
        Assert.Equal(end, A2Tile04.current);
    }

    [Fact]
    public void OnceThePlatformRisesTheButtonsTakeNoTapsAndTheTilesGoOnShowingThem()
    {
        foreach (int button in Numbers("0 6")) rig.TapReachable(A1ButtonList[button]);
        rig.Seconds(0.5f);

        // One button that is in and one that is out are both tapped, so a tap still accepted would
        // show in either direction.
        rig.TapReachable(A1Button0);
        rig.TapReachable(A1Button2);
        rig.Seconds(0.5f);

        Assert.Equal(1f, A1Button0.current);
        Assert.Equal(0f, A1Button2.current);
        Assert.Equal(1f, A1Highlight0.current);
    }

    /// <summary>
    /// The first slab rests at halves (0.3 goes to 0.5, 0.2 to 0) and the third at thirds (0.4 goes
    /// to 1/3, 0.55 to 2/3). The state wraps round, so the second slab let go at 0.9 goes on
    /// through 1 and ends at 0. The last row stops in mid-move: 0.4 to 0.35 in 0.1 seconds is half
    /// a turn a second.
    /// </summary>
    [Theory]
    [InlineData(1, 0.3f, 1f, 0.5f)]
    [InlineData(1, 0.2f, 1f, 0f)]
    [InlineData(3, 0.4f, 1f, 1f / 3f)]
    [InlineData(3, 0.55f, 1f, 2f / 3f)]
    [InlineData(2, 0.9f, 1f, 0f)]
    [InlineData(3, 0.4f, 0.1f, 0.35f)]
    public void AReleasedSlabTurnsOnToItsNearestRestAtItsOwnSpeed(int slab, float released, float seconds, float end)
    {
        Element element = slab switch { 1 => A1Slab, 2 => A2Slab, _ => A3Slab };
        ScriptRig.Release(element, released);

        rig.Seconds(seconds);

        Assert.Equal(end, element.current, 2);
    }

    /// <summary>
    /// A drag of 30 px to the left on A3's knob turns the slab on so that the middle of its upper screen (0.8 above
    /// the knob) goes 30 px to the left with the finger; held there, the slab stays where the finger leaves it.
    /// </summary>
    [Fact]
    public void AKnobDraggedSidewaysTurnsItsSlabWithItsUpperScreenUnderTheFinger()
    {
        rig.PlaceOnScreen(A3Slab, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        rig.Frames(1);
        Vector2 UpperScreen()
        {
            // Projects a point fixed to the slab, so it moves on the screen only as the slab
            // turns.
            Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(A3Slab.gameObject.Transform.TransformPoint(new Vector3(0f, 0.8f, 0f)));
            return new Vector2(screen.X, screen.Y);
        }
        Vector2 before = UpperScreen();

        // Converts 30 pixels into pointer units by the screen's width. A positive value is a drag
        // to the left, which is why the position before minus the one after comes out positive
        // below.
        rig.Hold(A3Rotator0, 30f * FingerDrag.POINTER_UNITS_ACROSS / Screen.Width, 0f);
        rig.Frames(1);

        Assert.True(A3Slab.current > 0f);
        Assert.InRange((before - UpperScreen()).X / 30f, 0.95f, 1.05f);
        float held = A3Slab.current;
        // The drag is never ended, so the slab must not start turning to its nearest rest.
        rig.Seconds(1f);
        Assert.Equal(held, A3Slab.current, 4);
    }

    /// <summary>Both keys placed and the doors open on the handle.</summary>
    private void OpenTheHandle()
    {
        ScriptRig.Give(Level150.Items.Key1);
        ScriptRig.Give(Level150.Items.Key2);
        rig.UseItem(Level150.Items.Key2, keyBase1);
        rig.UseItem(Level150.Items.Key1, keyBase2);
    }

    [Fact]
    public void EitherKeyFitsEitherSlotAndTheSecondOpensTheDoorsOnTheHandle()
    {
        ScriptRig.Give(Level150.Items.Key1);
        ScriptRig.Give(Level150.Items.Key2);
        rig.UseItem(Level150.Items.Key2, keyBase1);
        // The model shown belongs to the slot and not to the key: the second key in the first slot
        // shows key1Placed.
        Assert.True(key1Placed.visible);
        Assert.False(I2Handle.usable);
        Assert.False(LevelBase.wasStamped(PuzzleSlabDoorL));

        // The slot is taken, so the key must stay in the inventory instead of being used up.
        rig.UseItem(Level150.Items.Key1, keyBase1);
        Assert.Equal(new[] { (int)Level150.Items.Key1 }, ScriptRig.InventoryIds().Where(id => id >= 0));

        rig.UseItem(Level150.Items.Key1, keyBase2);
        Assert.True(key2Placed.visible);
        Assert.True(I2Handle.usable);
        Assert.True(LevelBase.wasStamped(PuzzleSlabDoorL) && LevelBase.wasStamped(PuzzleSlabDoorR));
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    /// <summary>
    /// Each rest that fits the order 1, 0, 0.5, 0, 1 raises the phase by one. In "1 0 0.5 1 0 0.5 0
    /// 1" the second 1 comes too early and drops the phase from 3 to 1, not to 0, because it counts
    /// as a new first step; the remaining four rests then reach 5. A stop at 0.5 after the first 1
    /// does no harm, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData("1 0 0.5 0 1", 5)]
    [InlineData("0 1 0 0.5 0 1", 5)]
    [InlineData("1 0.5 0 0.5 0 1", 5)]
    [InlineData("1 0 0.5 1 0 0.5 0 1", 5)]
    [InlineData("1 0 1", 1)]
    [InlineData("1 0 0.5 0", 4)]
    [InlineData("0", 0)]
    [InlineData("0.5 1 0.5 1", 1)]
    public void TheHandleWantsUpDownAwayDownAndUp(string rests, int phase)
    {
        OpenTheHandle();

        foreach (float rest in States(rests))
        {
            ScriptRig.Release(I2Handle, rest);
            // Time for the script to see this rest before the next one replaces it.
            rig.Seconds(0.2f);
        }

        Assert.Equal(phase, Level150.handlePuzzlePhase);
        Assert.Equal(phase == 5, LevelBase.wasStamped(LeverFrameHatch));
        Assert.Equal(phase == 5, Lever2PickUp.usable);
    }

    [Fact]
    public void AnUpwardDragMovesTheHandleUpAndItSettlesOnItsNearestRest()
    {
        OpenTheHandle();

        rig.Drag(I2Handle, 0f, -0.5f);
        // The handle starts at 0.5, and half a pointer unit up adds 0.5 × 0.4 = 0.2. From 0.7 the
        // rest at 0.5 is nearer than the one at 1, so it goes back.
        Assert.Equal(0.7f, I2Handle.commited, 4);
        rig.Seconds(1f);

        Assert.Equal(0.5f, I2Handle.current, 4);
    }

    /// <summary>The gear placed on the mover; then each press of a gear-panel button, left to act and the mover to arrive.</summary>
    private void PlayGearPanel(string presses)
    {
        ScriptRig.Give(Level150.Items.Gear);
        rig.UseItem(Level150.Items.Gear, GearTarget);
        Assert.True(GearPlaced.visible);
        Assert.False(GearTarget.usable);
        foreach (int button in Numbers(presses))
        {
            rig.TapReachable(I3Button_List[button]);
            // Each press must finish before the next, because the phase depends on where the mover
            // arrives and which way the gear then turns.
            rig.Seconds(1.2f);
        }
    }

    /// <summary>
    /// The mover starts at 0.5; button 0 steps it towards 1, button 2 towards 0, and button 1
    /// reverses the gear. "0 2 1 2 0 0" reaches 1 forwards, then 0 and 1 reversed, which completes.
    /// The other way is the same with the directions exchanged. The last arrival also begins the
    /// opposite way, so the phase reads 1 or 4 after completing. Reversing while at an end counts
    /// as well: "1 0 1" goes from phase 1 to 4.
    /// </summary>
    [Theory]
    [InlineData("0 2 1 2 0 0", 1, true)]
    [InlineData("1 0 2 1 2 0 0", 4, true)]
    [InlineData("0", 4, false)]
    [InlineData("1 0", 1, false)]
    [InlineData("1 0 1", 4, false)]
    [InlineData("0 2 2 0 0", 4, false)]
    [InlineData("1 0 2 2", 0, false)]
    [InlineData("1 0 2 1 2", 2, false)]
    public void TheTurningGearBroughtToTheEndsInOneOfTwoOrdersBringsUpTheLeversBase(string presses, int phase, bool completed)
    {
        PlayGearPanel(presses);

        Assert.Equal(phase, Level150.gearPuzzlePhase);
        Assert.Equal(completed, LevelBase.wasStamped(Lever_base));
        Assert.Equal(completed, !LevelBase.openQuests.Contains("PlaceGear-SolveGearPuzzle"));
    }

    [Fact]
    public void TheButtonsStepTheMoverOneStopAtATimeAndTheMiddleButtonTurnsTheGearTheOtherWay()
    {
        rig.TapReachable(I3Button_0);
        rig.Seconds(1.2f);
        Assert.Equal(1f, Level150.moverCurrent);
        Assert.Equal(1f, GearMover.current, 4);

        // The mover is at its last stop already, so this press must leave it there.
        rig.TapReachable(I3Button_0);
        rig.Seconds(1.2f);
        Assert.Equal(1f, Level150.moverCurrent);

        rig.TapReachable(I3Button_2);
        rig.Seconds(1.2f);
        rig.TapReachable(I3Button_2);
        rig.Seconds(1.2f);
        Assert.Equal(0f, GearMover.current, 4);

        rig.TapReachable(I3Button_1);
        rig.Seconds(0.6f);
        Assert.Equal(-1, Level150.gearDirection);
        // No gear was placed in this test, so the mover and the direction work but the phase does
        // not advance.
        Assert.Equal(0, Level150.gearPuzzlePhase);
    }

    [Fact]
    public void ThePlacedGearDrivesTheGearItStandsAtAndRepeatingTheSecondWayCompletesAgain()
    {
        PlayGearPanel("0 2 1 2 0 0");
        Assert.Equal(GearPlaced.current, I3Gear_0.current);
        float otherGear = I3Gear_1.current;
        rig.Seconds(1f);
        Assert.Equal(GearPlaced.current, I3Gear_0.current);
        Assert.Equal(otherGear, I3Gear_1.current);

        // Cleared so that the signal checked at the end can come only from the second completion.
        // The first left the mover at 1 with the gear reversed, so the new list begins with button
        // 1 to turn it forwards.
        CameraControls.actionCameraSignal = null;
        foreach (int button in Numbers("1 2 1 2 0 0"))
        {
            rig.TapReachable(I3Button_List[button]);
            rig.Seconds(1.2f);
        }

        Assert.Same(camControl2, CameraControls.actionCameraSignal?.reference);
    }

    /// <summary>The sequence completed and the mover brought between the gears: the lever's base up, the marks shown.</summary>
    private void FreeTheGears()
    {
        // The sequence leaves the mover at 1; the extra press of button 2 brings it back to 0.5,
        // away from both gears.
        PlayGearPanel("0 2 1 2 0 0 2");
        rig.Seconds(2f);
        Assert.True(I3Gear_0note3.visible && I3Gear_1note3.visible);
    }

    /// <summary>
    /// The first gear is accepted at 0.5 and 0.54 but not at 0.62. The second is accepted at 0.98
    /// and at 0.02, so its mark lies where the state wraps round and closeness has to be measured
    /// across 0.
    /// </summary>
    [Theory]
    [InlineData(0.54f, 0.98f, 0.5f, true)]
    [InlineData(0.5f, 0.02f, 0.5f, true)]
    [InlineData(0.62f, 0.98f, 0.5f, false)]
    [InlineData(0.54f, 0.5f, 0.5f, false)]
    public void Note3sDoorOpensWithTheGearsAtTheirMarksAndTheMoverBetweenThem(float gear0, float gear1, float mover, bool opens)
    {
        FreeTheGears();
        Assert.Equal(mover, GearMover.current, 4);

        ScriptRig.Release(I3Gear_0, gear0);
        ScriptRig.Release(I3Gear_1, gear1);
        rig.Frames(1);

        Assert.Equal(opens, LevelBase.wasStamped(I3PanelNote3Door));
        Assert.Equal(opens, note3.usable);
    }

    [Fact]
    public void AHeldGearHoldsBackNote3sDoorUntilItIsLetGo()
    {
        FreeTheGears();
        ScriptRig.Release(I3Gear_0, 0.54f);
        ScriptRig.Release(I3Gear_1, 0f);
        // Both gears stand at their marks and the mover is between them, so the held gear is the
        // only thing keeping the door shut.
        I3Gear_1.focused = true;
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(I3PanelNote3Door));

        I3Gear_1.focused = false;
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(I3PanelNote3Door));
    }

    [Fact]
    public void TheGearsTurnByHandOnlyAfterTheSequenceAndAwayFromTheMover()
    {
        rig.Hold(I3Gear_1, 0f, 0f);
        rig.EndDrag(I3Gear_1);
        Assert.Equal(0f, I3Gear_1.commited);

        // Stamping the lever's base stands for the completed sequence and is enough to let the
        // gears be turned; the mover has not left its starting place between them.
        LevelBase.stampNow(Lever_base, 1f, 1f);
        I3Gear_1.current = 0.3f;
        rig.Hold(I3Gear_1, 0f, 0f);
        rig.EndDrag(I3Gear_1);

        Assert.Equal(0.3f, I3Gear_1.commited);
    }

    /// <summary>
    /// Gives a panel's parts and one element whose stamp shows it solved. For the second panel that
    /// is only the left door; the right one is checked in the reset test.
    /// </summary>
    private static (Element[] targets, Element[] sticks, Element button, Element marker) Panel(int panel) => panel switch
    {
        1 => (B1TileTargetList, B1TileStickList, B1Button, Door2),
        2 => (B2TileTargetList, B2TileStickList, B2Button, B3SlabDoorL),
        _ => (B3TileTargetList, B3TileStickList, B3Button, FrameLock),
    };

    /// <summary>
    /// Which stick a tap shows depends on its target and on how many taps came before. On the first
    /// two panels target t has sticks 2t and 2t + 1, and taps show the second and the first of the
    /// pair in turn: 0 1 2 3 gives 1 2 5 6. The third panel has three sticks a target and a cycle
    /// of three taps, so a fourth tap on one target shows nothing new.
    /// </summary>
    [Theory]
    [InlineData(1, "0 0 1 1 2 2 3 3", "0 1 2 3 4 5 6 7", true)]
    [InlineData(1, "3 2 1 0 0 1 2 3", "0 1 2 3 4 5 6 7", true)]
    [InlineData(1, "0 1 2 3", "1 2 5 6", false)]
    [InlineData(2, "0 0 1 3 2 2", "0 1 3 4 5 6", true)]
    [InlineData(2, "0 0 1 3 2 2 3", "0 1 3 4 5 6 7", false)]
    [InlineData(3, "0 1 1 3 2 2", "1 3 5 6 8 10", true)]
    [InlineData(3, "0 1 1 3 2 2 1", "1 3 4 5 6 8 10", false)]
    [InlineData(3, "0 0 0 0", "0 1 2", false)]
    public void EachTapShowsTheStickThePanelsPhaseNamesAndTheExactSticksOpenTheWay(int panel, string taps, string shown, bool solved)
    {
        (Element[] targets, Element[] sticks, _, Element marker) = Panel(panel);

        foreach (int target in Numbers(taps)) rig.TapReachable(targets[target]);
        // The sticks are judged in this frame and not in the taps. That is why the rows with one
        // tap more than a solution stay unsolved.
        rig.Frames(1);

        Assert.Equal(Numbers(shown), Enumerable.Range(0, sticks.Length).Where(k => sticks[k].visible));
        Assert.Equal(solved, LevelBase.wasStamped(marker));
    }

    [Fact]
    public void TheResetButtonHidesEverySticksAndAfterASolveTheWayStaysOpen()
    {
        foreach (int target in Numbers("0 0 1 3 2 2 3")) rig.TapReachable(B2TileTargetList[target]);
        rig.TapReachable(B2Button);
        rig.Seconds(0.5f);
        Assert.All(B2TileStickList, stick => Assert.False(stick.visible));
        // The count must restart with the sticks. After seven taps the same solution would
        // otherwise show the other stick of each pair, giving 0 1 2 4 5 7 instead of 0 1 3 4 5 6.
        Assert.Equal(0, Level150.phaseB2);

        foreach (int target in Numbers("0 0 1 3 2 2")) rig.TapReachable(B2TileTargetList[target]);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(B3SlabDoorL) && LevelBase.wasStamped(B3SlabDoorR));
        Assert.True(zoomB3.usable);
        Assert.Same(camB2Cinema, CameraControls.actionCameraSignal?.reference);

        // This tap would have shown stick 7, as in the unsolved panel above, but a solved panel
        // ignores its targets. The reset button still works and clears the sticks without closing
        // the doors.
        rig.TapReachable(B2TileTargetList[3]);
        Assert.False(B2TileStickList[7].visible);
        rig.TapReachable(B2Button);
        rig.Seconds(0.5f);

        Assert.All(B2TileStickList, stick => Assert.False(stick.visible));
        Assert.True(LevelBase.wasStamped(B3SlabDoorL));
        Assert.DoesNotContain("SolvePuzzleB2", LevelBase.openQuests);
    }
}
