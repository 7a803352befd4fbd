/*
 * Drives level 29 through its own init and processEvent on a test rig and checks the rules that
 * its puzzles, views and save block keep. A test first chooses a view, because many rules depend
 * on where the player stands, then either sets element states directly or imitates taps, drags and
 * item use. It then advances the rig by frames or seconds, since the level reacts only when it is
 * processed, and reads the outcome. The elements, quests, camera stack and level fields are
 * static, so the tests share them; xUnit builds a new instance of the class for each case, which
 * gives each one its own rig, disposed afterwards.
 */
using static Merival.LevelBase29;

namespace Merival.Levels.Tests.episode2;

/// <summary>The binding, the two button panels, the lift, the logs, the temples, the zip line and the block of level 29, on a bare scene.</summary>
[Collection("Game")]
public sealed class Level29RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(29, Level29.init, Level29.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>The buttons of the numbers pressed (state 1), every other released (state 0), at rest.</summary>
    private static void Show(Element[] buttons, params int[] pressed)
    {
        // Button numbers start at 1 and the array at 0, so 12 presses buttons[11]. Buttons not
        // named are set back to 0, which lets a second call replace the first pattern instead of
        // adding to it.
        for (int i = 0; i < buttons.Length; i++) ScriptRig.Release(buttons[i], pressed.Contains(i + 1) ? 1f : 0f);
    }

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        // Pins positions as well as names: adding or removing a registered element before one of
        // these indices shifts it and fails here.
        Assert.Equal(210, CameraControls.elementCount);
        Assert.Equal("empRightTempleRiser.rightTempleRiser", CameraControls.elements[63]!.name);
        Assert.Equal("empZiplineSliderPlaceHolder.ziplineSliderPlaceHolder", CameraControls.elements[104]!.name);
        Assert.Equal("camMain", CameraControls.elements[140]!.name);
        Assert.Same(bl1, blList[0]);
        Assert.Same(b1, bList[0]);
        Assert.Equal(22, blList.Length);
        // The two lists differ only in the case of one letter and hold different cameras, so they
        // are easily confused when editing.
        Assert.Equal([camLeftlogs3], camLeftlogsList);
        Assert.Equal([camLeftLogs2, camLeftLogs4], camLeftLogsList);
    }

    // ---- The wheel and the waterfalls

    public static TheoryData<string, int[]> WheelPatterns => new()
    {
        { "SolveRightPuzzle", [12, 17, 22] },
        { "SolveRightPuzzle", [10, 11, 12] },
        { "SolveRightPuzzle", [12, 13, 14] },
        { "SolveLeftPuzzle", [12, 14, 17, 18, 19] },
        { "SolveLeftPuzzle", [11, 12, 16, 21, 22] },
        { "SolveLeftPuzzle", [3, 4, 8, 12, 13] },
    };

    [Theory]
    [MemberData(nameof(WheelPatterns))]
    public void EachWheelPatternStartsItsWaterfallOnceAndReleasesTheWheel(string quest, int[] pressed)
    {
        // The quest picks the side expected to react; the assertions below also require the other
        // side's quest, waterfall and log zoom to be untouched.
        bool right = quest == "SolveRightPuzzle";
        rig.View(camTearPuzzle);
        Show(bList, pressed);
        rig.Frames(1);

        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.Contains(right ? "SolveLeftPuzzle" : "SolveRightPuzzle", LevelBase.openQuests);
        Assert.True(LevelBase.wasStamped(right ? waterRight : waterLeft));
        Assert.False(LevelBase.wasStamped(right ? waterLeft : waterRight));
        Assert.True((right ? firstLogRZoom : firstLogZoom).usable);
        Assert.False((right ? firstLogZoom : firstLogRZoom).usable);
        rig.Seconds(0.6f);
        Assert.All(bList, button => Assert.Equal(0f, button.current));

        // Plays the same pattern again after the solve. An unchanged stamp shows the waterfall was
        // not restarted, and the buttons staying at 1 show that a solved pattern no longer clears
        // the wheel.
        float stamp = (right ? waterRight : waterLeft).stamp;
        rig.TapAll(pressed.Select(number => bList[number - 1]), 0f);
        rig.Seconds(0.6f);
        Assert.Equal(stamp, (right ? waterRight : waterLeft).stamp);
        Assert.All(pressed, number => Assert.Equal(1f, bList[number - 1].current));
    }

    [Fact]
    public void OneExtraButtonOrOneStillMovingDefeatsAPattern()
    {
        rig.View(camTearPuzzle);
        // Button 1 is the extra one beside 12, 17 and 22: a pattern must match the whole wheel,
        // not merely be contained in it.
        Show(bList, 12, 17, 22, 1);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(waterRight));

        Show(bList, 12, 17, 22);
        // A button counts as pressed only near the end of its travel: 0.85 is still too little and
        // 0.95 is enough, so the threshold lies between them.
        ScriptRig.Release(b22, 0.85f);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(waterRight));

        ScriptRig.Release(b22, 0.95f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(waterRight));
    }

    [Fact]
    public void LookingAwayFromTheWheelLetsEveryButtonOut()
    {
        rig.View(camTearPuzzle);
        rig.Tap(b5);
        rig.Seconds(0.6f);
        Assert.Equal(1f, b5.current);

        // Button 5 alone matches no pattern, so only the change of view can account for its return
        // to 0.
        rig.View(camMiddle);
        rig.Seconds(0.6f);
        Assert.Equal(0f, b5.current);
    }

    // ---- The lift panel and the lift

    public static TheoryData<int, int[]> FloorPatterns => new()
    {
        { 1, [8, 11, 12, 13, 15, 16] },
        { 2, [3, 6, 10, 11, 12] },
        { 3, [15, 16, 19, 20] },
        { 3, [7, 11, 12, 16] },
        { 3, [6, 10, 11, 15] },
        { 0, [15, 16, 17] },
        { 0, [12, 16, 21] },
        { 0, [4, 8, 13] },
        { 0, [5, 6, 7] },
        { 0, [2, 6, 10] },
    };

    [Theory]
    [MemberData(nameof(FloorPatterns))]
    public void EachFloorPatternChoosesItsFloorReleasesThePanelAndSendsTheViewBack(int chosen, int[] pressed)
    {
        // Starts from a floor other than the expected one, so that a pattern which did nothing
        // cannot pass: floor 0 is approached from 2, the others from 0.
        Level29.floor = chosen == 0 ? 2 : 0;
        rig.View(camLiftPuzzle);
        Show(blList, pressed);
        rig.Frames(1);

        Assert.Equal(chosen, Level29.floor);
        // Assert.Single both requires exactly one camera push and returns it, so a repeated
        // request to go back would fail too.
        Assert.Equal(camliftMain, Assert.Single(CameraControls.cameraSignalPush).reference);
        rig.Seconds(0.6f);
        Assert.All(blList, button => Assert.Equal(0f, button.current));
    }

    [Fact]
    public void TheSecretsButtonsAloneFirstMatchTheirFloorAndTheWholeSecretOpensTheLid()
    {
        rig.View(camLiftPuzzle);
        Level29.floor = 3;
        // 15, 16, 17 is one of the patterns for floor 0, so the panel sends the lift there and
        // clears itself before the longer pattern is entered.
        Show(blList, 15, 16, 17);
        rig.Frames(1);
        Assert.Equal(0, Level29.floor);
        Assert.False(LevelBase.wasStamped(note3Lid));

        rig.Seconds(0.6f);
        // These are 17 of the 22 buttons; 6, 10, 12, 15 and 16 stay out. They are tapped once the
        // panel has had 0.6 s to clear, and the floor must remain 0 because this pattern opens the
        // lid instead of choosing a floor.
        rig.TapAll(new[] { 1, 2, 3, 4, 5, 7, 8, 9, 11, 13, 14, 17, 18, 19, 20, 21, 22 }.Select(number => blList[number - 1]), 0f);
        rig.Seconds(0.6f);
        Assert.True(LevelBase.wasStamped(note3Lid));
        Assert.True(note3.usable);
        Assert.Equal(0, Level29.floor);
    }

    [Fact]
    public void TheLiftTravelsAtItsPaceAndStopsExactlyAtEachFloor()
    {
        rig.View(camliftMain);
        Level29.floor = 1;
        rig.Seconds(1f);
        // The lift starts at 0 and gains 0.15 a second. The zooms stay hidden while it is between
        // floors.
        Assert.Equal(0.15f, lift.current, 0.01f);
        Assert.All(new[] { floor2Zoom, floor3Zoom, floor4Zoom }, zoom => Assert.False(zoom.visible, zoom.name));

        rig.Seconds(1.5f);
        // At 2.5 s the pace alone would give 0.375, so exact equality with 0.33 proves that the
        // lift is stopped on the floor's mark and does not overshoot.
        Assert.Equal(0.33f, lift.current);
        rig.Frames(1);
        Assert.True(floor2Zoom.visible);
        Assert.False(floor3Zoom.visible);

        Level29.floor = 3;
        // From 0.33 to 1 takes about 4.5 s at 0.15 a second, so 5 s is enough to arrive. Floor 3
        // belongs to floor4Zoom, which also needs the portal door to be stamped before it shows.
        rig.Seconds(5f);
        Assert.Equal(1f, lift.current);
        Assert.All(new[] { floor2Zoom, floor3Zoom, floor4Zoom }, zoom => Assert.False(zoom.visible, zoom.name));

        LevelBase.stampNow(doorPortal, 0.6f, 0.5f);
        rig.Frames(1);
        Assert.True(floor4Zoom.visible);
    }

    // ---- The logs

    public static TheoryData<float, bool> LogReleases => new()
    {
        { 0.35f, false },
        { 0.36f, true },
        { 0.64f, true },
        { 0.65f, false },
    };

    [Theory]
    [MemberData(nameof(LogReleases))]
    public void ALogLetGoStrictlyBetweenItsMarksStaysAcross(float state, bool across)
    {
        rig.View(camRightLogs2);
        // Set by hand in place of solving the wheel, which is what makes this zoom usable in play;
        // the log's rule depends on it.
        firstLogRZoom.usable = true;
        ScriptRig.Release(logRight2, state);
        rig.Frames(1);
        // Both marks are exclusive: 0.35 and 0.65 fail while 0.36 and 0.64 pass. A log that stays
        // across reveals the next zoom and can no longer be dragged.
        Assert.Equal(across, secondLogRZoom.visible);
        Assert.Equal(!across, logRight2.usable);
    }

    [Fact]
    public void TheLeftThirdLogCountsFromJustAboveAThirdAndMayComeFirst()
    {
        rig.View(camLeftLogs2);
        firstLogZoom.usable = true;
        // 0.31 is enough for this log, although the right river's second log is still refused at
        // 0.35. The left quest closes on this log alone, while logLeft2 remains usable and its
        // zoom hidden.
        ScriptRig.Release(logLeft3, 0.31f);
        rig.Frames(1);
        Assert.True(thirdLogZoom.visible);
        Assert.DoesNotContain("MoveTrunksLeft", LevelBase.openQuests);
        Assert.True(logLeft2.usable);
        Assert.False(secondLogZoom.visible);
    }

    [Fact]
    public void BeforeItsWaterfallARiversLogsTakeNoDrag()
    {
        rig.View(camRightLogs2);
        rig.Travel(logRight2, new Vector2(200f, 0f));
        rig.Drag(logRight2, -4f, 0f);
        // The same drag is made twice and only the zoom's usable flag changes in between, so that
        // flag is what gates the log.
        Assert.Equal(0f, logRight2.commited);

        firstLogRZoom.usable = true;
        rig.Drag(logRight2, -4f, 0f);
        Assert.True(logRight2.commited > 0f);
    }

    // ---- The temples

    [Fact]
    public void ThePiecesSettleOnTheirSixthsAndAllAtZeroRaiseTheHandleEvenWithOneHeld()
    {
        rig.View(camRightTempleInside);
        rig.Seconds(1f);
        // Pieces at even indices rest at 4/6 and those at odd indices at 2/6, so none starts at
        // the solution, 0. Sixths are not exact in a float, hence the comparison to four decimals.
        Assert.All(rightTemplePuzzleList, (piece, i) => Assert.Equal(i % 2 == 0 ? 4 / 6f : 2 / 6f, piece.current, 4));

        foreach (Element piece in rightTemplePuzzleList) ScriptRig.Release(piece, 0f);
        // Marks one piece as held: the solution must count without waiting for the player to let
        // go.
        rightTemplePuzzle3.focused = true;
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(rightTempleRiser));
        Assert.All(rightTemplePuzzleList, piece => Assert.False(piece.usable));
    }

    [Fact]
    public void TheHandleIsTakenOnlyOnceItsRiserRose()
    {
        rig.View(camRightTempleInside);
        rig.Tap(handleItem);
        // Six slots of -1 are an empty inventory: the early tap neither takes the handle nor
        // closes its quest.
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        Assert.Contains("GetHandle", LevelBase.openQuests);

        // Stamping the riser replaces solving the pieces, leaving it as the only difference
        // between the two taps.
        LevelBase.stampNow(rightTempleRiser, 1f, 0f);
        rig.Tap(handleItem);
        Assert.Equal((int)Level29.Items.Handle, ScriptRig.InventoryIds()[0]);
        Assert.DoesNotContain("GetHandle", LevelBase.openQuests);
    }

    /// <summary>
    /// The handle set in the right wheel's socket becomes its crank: the socket's box, which stands still while the
    /// wheel turns, is no longer drawn, and the wheel turns by the crank.
    /// </summary>
    [Fact]
    public void TheHandleSetInTheRightWheelsSocketBecomesItsCrank()
    {
        ScriptRig.Give(Level29.Items.Handle);
        rig.View(camZiplineRight);
        Assert.True(sliderRightHit.visible);
        Assert.False(rightZiplineSliderHandlePosition.visible);

        rig.UseItem(Level29.Items.Handle, sliderRightHit);

        Assert.False(sliderRightHit.visible);
        Assert.True(rightZiplineSliderHandlePosition.visible);
        Assert.True(rightZiplineSlider.usable);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    /// <summary>
    /// Each ring has a forward and a backward mark on the gear: 0.15 and 0.65, 0.25 and 0.55, 0.32
    /// and 0.46. The last row tests the edges: 0.179 is 0.029 from 0.15 and still turns the ring,
    /// 0.181 is 0.031 away and does not, and 0.4 lies outside both windows of ring 3.
    /// </summary>
    public static TheoryData<int, float, float> GearWindows => new()
    {
        { 1, 0.15f, 1f }, { 1, 0.65f, -1f }, { 2, 0.25f, 1f }, { 2, 0.55f, -1f }, { 3, 0.32f, 1f }, { 3, 0.46f, -1f },
        { 1, 0.179f, 1f }, { 1, 0.181f, 0f }, { 3, 0.4f, 0f },
    };

    /// <summary>The gear within 0.03 of a ring's mark turns that ring at 0.2 a turn a second, forward or back; elsewhere it settles.</summary>
    [Theory]
    [MemberData(nameof(GearWindows))]
    public void TheGearAtARingsMarkTurnsThatRing(int ring, float gear, float sense)
    {
        rig.View(camLeftTempleInside);
        Element turned = leftTemplePuzzleList[ring - 1];
        ScriptRig.Release(turned, 0.5f);
        ScriptRig.Release(gearPuzzle, gear);
        rig.Seconds(0.5f);
        // Half a second at 0.2 a second moves the ring by 0.1, to 0.6 or 0.4. A sense of 0 expects
        // 0.5, which is already a sixteenth (8/16), so settling leaves it there.
        Assert.Equal(0.5f + sense * 0.1f, turned.current, 0.01f);
    }

    /// <summary>With the gear between the rings' marks, a ring settles on its nearest sixteenth every frame, held or not.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARingOffItsSixteenthSettlesHeldOrNot(bool held)
    {
        rig.View(camLeftTempleInside);
        // 0.52 is 8.32 sixteenths, so the nearest is 8/16 = 0.5.
        ScriptRig.Release(leftTemplePuzzle1, 0.52f);
        ScriptRig.Release(gearPuzzle, 0.4f);
        leftTemplePuzzle1.focused = held;
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, leftTemplePuzzle1.current, 0.001f);
    }

    /// <summary>
    /// Each ring in place adds 0.33, but counting stops at the first one out of place: with ring 1
    /// at 0, ring 2 at 0.75 earns nothing.
    /// </summary>
    public static TheoryData<float, float, float> Progress => new()
    {
        { 0.75f, 0.75f, 0.66f },
        { 0.75f, 0f, 0.33f },
        { 0f, 0.75f, 0f },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void TheProgressRiserShowsTheRingsInPlaceFromTheFirstOnlyInsideTheTemple(float ring1, float ring2, float risen)
    {
        ScriptRig.Release(leftTemplePuzzle1, ring1);
        ScriptRig.Release(leftTemplePuzzle2, ring2);
        ScriptRig.Release(gearPuzzle, 0.4f);
        // The rings are already set here, so the riser and the gear staying at 0 is due to the
        // view alone.
        rig.View(camLeftLogs4);
        rig.Seconds(1f);
        Assert.Equal(0f, leftPuzzleRiser.current);
        Assert.Equal(0f, empGearPuzzle.current);

        rig.View(camLeftTempleInside);
        rig.Seconds(1f);
        Assert.Equal(risen, leftPuzzleRiser.current, 0.011f);
        Assert.True(empGearPuzzle.current > 0f);
    }

    [Fact]
    public void AllThreeRingsAtThreeQuartersRaiseTheSliderAndStopTheGearWhereverThePlayerStands()
    {
        // 0.76 is 12.16 sixteenths and settles on 12/16 = 0.75. The view is then set outside the
        // temple, because this solution, unlike the progress riser, does not depend on standing
        // inside.
        foreach (Element ring in leftTemplePuzzleList) ScriptRig.Release(ring, 0.76f);
        rig.View(camMiddle);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(leftTempleRiser));
        Assert.False(gearPuzzle.usable);
        rig.Seconds(1f);
        Assert.All(leftTemplePuzzleList, ring => Assert.Equal(0.75f, ring.current));
    }

    // ---- The zip line and the portal door

    [Fact]
    public void TheTapThatHangsTheSliderDoesNotRideAndTheNextRidesToTheLiftOnce()
    {
        rig.View(camZipline);
        ziplineHit.visible = true;
        ScriptRig.Give(Level29.Items.Zipline);
        rig.UseItem(Level29.Items.Zipline, ziplineHit);
        Assert.True(ziplineSliderPlaceHolder.visible);
        // Hanging the slider only makes it visible; the stamp and the closing of the quest wait
        // for a separate tap.
        Assert.False(LevelBase.wasStamped(ziplineSliderPlaceHolder));
        Assert.Contains("UseZipLine", LevelBase.openQuests);

        rig.Tap(ziplineHit);
        Assert.DoesNotContain("UseZipLine", LevelBase.openQuests);
        Assert.Equal(camZiplineGo, Assert.Single(CameraControls.cameraSignalPush).reference);
        // The rig moves the camera itself, so the handled request is cleared to let the next
        // assertions see only new ones.
        CameraControls.cameraSignalPush.Clear();
        rig.View(camZiplineGo);
        // Brackets the ride's length: no request after 2.5 s, one by 2.6 s. The timer then rests
        // at -2, and another 3 s, longer than a whole ride, must not send the player to the lift
        // again.
        rig.Seconds(2.5f);
        Assert.Empty(CameraControls.cameraSignalPush);
        rig.Seconds(0.1f);
        Assert.Equal(camliftMain, Assert.Single(CameraControls.cameraSignalPush).reference);
        Assert.Equal(-2f, Level29.liftTimer);
        CameraControls.cameraSignalPush.Clear();
        rig.Seconds(3f);
        Assert.Empty(CameraControls.cameraSignalPush);
    }

    [Fact]
    public void TheRideAndTheLiftsViewCannotBeSteppedBackFromButTheirZoomsCan()
    {
        rig.View(camMiddle);
        rig.View(camZiplineGo);
        rig.Frames(1);
        // A lock index equal to the stack's depth leaves no earlier view to step back to.
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
        rig.View(camliftMain);
        rig.Frames(1);
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
        rig.View(camHandle);
        rig.Frames(1);
        // In a zoom the index is a fixed 1 instead of following the depth.
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
    }

    [Fact]
    public void AfterTheFinishTheLevelsOwnUnlockLeavesTheFinishsLockAlone()
    {
        rig.View(camliftMain);
        rig.Frames(1);
        rig.View(camPortal);
        CameraControls.finishLevel(camFinishLevel);
        // Read straight after the finish sets it. The lift's view was visited and left beforehand,
        // so the level has a lock of its own to undo, and two frames give it the chance to do so
        // wrongly.
        int locked = CameraControls.cameraStackLockIndex;
        rig.Frames(2);
        Assert.Equal(locked, CameraControls.cameraStackLockIndex);
    }

    [Fact]
    public void TheDoorHandleOpensThePortalDoorWhileHeldPastItsMarkAndOtherwiseSpringsBack()
    {
        rig.View(camHandle);
        rig.Travel(handle, new Vector2(-300f, 0f));
        // This hold takes the handle past 0.3 but short of opening the door, so releasing it must
        // let it fall back.
        rig.Hold(handle, 10f, 0f);
        rig.Frames(1);
        Assert.True(handle.current > 0.3f);
        rig.EndDrag(handle);
        float let = handle.current;
        rig.Seconds(0.5f);
        Assert.True(handle.current < let, "the handle springs back");
        Assert.False(LevelBase.wasStamped(doorPortal));

        // No EndDrag follows: the door opens during the hold, once the handle is beyond 0.95, and
        // the handle then becomes unusable.
        rig.Hold(handle, 40f, 0f);
        rig.Frames(1);
        Assert.True(handle.current > 0.95f);
        Assert.True(LevelBase.wasStamped(doorPortal));
        Assert.DoesNotContain("OpenPortalDoor", LevelBase.openQuests);
        Assert.False(handle.usable);
    }

    // ---- The block

    [Fact]
    public void TheBlockIs16BytesAndReadsBackAfterTheRide()
    {
        Level29.liftTimer = -2f;
        Level29.waterfalls[0].slowdownTimer = 12.5f;
        Level29.floor = 2;
        byte[] block = ScriptRig.SaveBlock(Level29.block);
        Assert.Equal(16, block.Length);
        // The layout is the ride timer at 0, the two waterfall timers at 4 and 8, and the floor as
        // an integer at 12. The second waterfall was not touched, so its -1 is the value a fresh
        // level holds.
        Assert.Equal(-2f, BitConverter.ToSingle(block, 0));
        Assert.Equal(12.5f, BitConverter.ToSingle(block, 4));
        Assert.Equal(-1f, BitConverter.ToSingle(block, 8));
        Assert.Equal(2, BitConverter.ToInt32(block, 12));

        // Restarting first means the values compared below can only have come from the block.
        rig.Restart(Level29.init);
        ScriptRig.LoadBlock(Level29.block, block);
        Assert.Equal((-2f, 12.5f, 2), (Level29.liftTimer, Level29.waterfalls[0].slowdownTimer, Level29.floor));
        Assert.Equal(block, ScriptRig.SaveBlock(Level29.block));
    }

    /// <summary>
    /// The ranges differ by field: -2 is valid for the ride timer, as the round trip shows, but
    /// refused for a waterfall. NaN needs its own case because ordered comparisons with it are
    /// false, so a check written only as "less than the minimum" would let it through.
    /// </summary>
    public static TheoryData<string, int, float> Damage => new()
    {
        { "a ride timer of -3", 0, -3f },
        { "a waterfall timer of -2", 8, -2f },
        { "a timer that is no number", 4, float.NaN },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefusedWhole(string damage, int offset, float value)
    {
        // The block starts out as a valid save, so the four overwritten bytes are the only reason
        // for a refusal.
        byte[] block = ScriptRig.SaveBlock(Level29.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        rig.Restart(Level29.init);
        var refusal = Record.Exception(() => ScriptRig.LoadBlock(Level29.block, block));
        Assert.True(refusal is InvalidDataException, damage + ": " + refusal);
    }

    /// <summary>
    /// Floors run from 0 to 3; these are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void AFloorOutsideTheLiftsFourIsRefused(int stored)
    {
        byte[] block = ScriptRig.SaveBlock(Level29.block);
        BitConverter.GetBytes(stored).CopyTo(block, 12);
        rig.Restart(Level29.init);
        Assert.IsType<InvalidDataException>(Record.Exception(() => ScriptRig.LoadBlock(Level29.block, block)));
    }
}
