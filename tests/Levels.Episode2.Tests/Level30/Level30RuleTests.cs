/*
 * Checks level 30's rules without a player's route: a test puts elements straight into a state,
 * steps the rig's frames, then reads what the level's script did. Most results are read as stamps,
 * visibility, directions, open quests or the pending camera signal. The level, its elements and
 * the camera signals are static and shared, so each test case builds its own rig and disposes of
 * it, and the class sits in the "Game" collection. A condition set by hand shows its effect after
 * a frame has run, except where a test calls a rule's method directly.
 */
using static Merival.LevelBase30;

namespace Merival.Levels.Tests.episode2;

/// <summary>The binding, the beam stations, the circles and statues, the arrows, the lamp wheel and the block of level 30, on a bare scene.</summary>
[Collection("Game")]
public sealed class Level30RuleTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, theory rows included, so each case
    /// starts from a freshly started level.
    /// </summary>
    private readonly ScriptRig rig = new(30, Level30.init, Level30.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Positions matter because the level block stores a beam hit as an index into this registry:
    /// the 136 and 137 pinned here are the numbers the block test expects for column2HitArea and
    /// rec1. An element added or moved ahead of them would make a stored index point at something
    /// else. 302 is the last index of 303.
    /// </summary>
    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        Assert.Equal(303, CameraControls.elementCount);
        var pinned = new (int Index, string Path)[]
        {
            (0, "arrowHintRightCollider"), (114, "empCircle3.circle3.empColumn3.column3.pillar3Hitframe.column3HitArea"),
            (136, "empSecondCircle.secondCircle.empColumn2.column2.pillar1Hitframe.column2HitArea"), (137, "rec1"),
            (217, "camMain"), (302, "pot55.pot55_3"),
        };
        Assert.All(pinned, pin => Assert.Equal(pin.Path, CameraControls.elements[pin.Index]!.name));
        Assert.Equal(11, rTButtonList.Length);
        // A position in the list is not the number in the name: rTButton4 stands at 2 and
        // rTButton12 at 10.
        Assert.Same(rTButton4, rTButtonList[2]);
        Assert.Same(rTButton12, rTButtonList[10]);
        // Only the last part of the dotted path is compared, and here position i does hold block i
        // + 1.
        Assert.Equal(["block1", "block2", "block3", "block9", "block12"], new[] { 0, 1, 2, 8, 11 }.Select(i => blockList[i].name.Split('.')[^1]));
        Assert.Same(portalBlocker1, portalBlockerList[0]);
        Assert.Equal("empPortalBlocker2.portalBlocker1", portalBlocker1.name);
        Assert.Equal([pot35_4], pot35_List);
        Assert.Equal([circle3], circleList);
        Assert.Equal(53, BoundLevel.of(30)!.lists.Length);
    }

    [Fact]
    public void ANewLevelOpensEveryQuestAndHidesWhatItsPuzzlesShow()
    {
        Assert.Equal(Level30.quests, LevelBase.openQuests);
        Assert.Equal("GetHandle1", LevelBase.openQuests[0]);
        Assert.All(new[] { LaserCentersecond, rotator1Placeholder, rotator2Placeholder, rotator3Placeholder, zadnji, prednji, portalDoorZoom, item_portalKeyPlaced },
            element => Assert.False(element.visible, element.name));
        Assert.False(Portal.usable);
        Assert.False(note3.usable);
        // The circles' stops are eighths of a turn, so the middle circle starts on stop 1 (0.125)
        // and the outer one on stop 7 (0.875).
        Assert.Equal(0.125f, secondCircle.commited);
        Assert.Equal(0.875f, circle3.commited);
        Assert.Equal(CameraType.LookCraneHorizontal, camCenter.cameraType);
        Assert.Same(empCamCenter, camCenter.cameraCrane);
    }

    // ---- The beam stations

    /// <summary>
    /// The left temple's step with the hand at a station: the selected station's beam is off; a button held while up
    /// raises its riser only when its station is the selected one and it has moved less than a tenth in.
    /// </summary>
    [Theory]
    [InlineData("the selected station's button, up", 2, 2, 0.05f, true)]
    [InlineData("the selected station's button, part way in", 2, 2, 0.15f, false)]
    [InlineData("another station's button, up", 2, 0, 0.05f, false)]
    [InlineData("the first station's button at the first stop", 0, 0, 0f, true)]
    [InlineData("the last station's button, up", 5, 5, 0.05f, true)]
    public void AButtonHeldWhileItsBeamIsOffRaisesItsRiser(string what, int selected, int held, float pressedIn, bool rises)
    {
        Element[] lasers = Level30.LeftTempleLasers, buttons = Level30.LeftTempleButtons, risers = Level30.LeftTempleRisers;
        buttons[held].current = pressedIn;
        buttons[held].focused = true;

        // The puzzle's step is called directly, so the selected station is the case's own and does
        // not come from the clock hand. It answers false here, with six passed last and no riser
        // up.
        bool solved = Level30.ClockPuzzle(lasers, buttons, risers, selected, 6);

        Assert.False(solved);
        // Both conditions count: at station 2 a button 0.05 in raises its riser, 0.15 in does not,
        // and button 0 at 0.05 does not either.
        Assert.Equal(rises, LevelBase.wasStamped(risers[held]));
        Assert.All(risers.Where((_, i) => i != held), riser => Assert.False(LevelBase.wasStamped(riser), what));
        // The beam that goes off follows the selected station and not the held button: with 2
        // selected and 0 held, laser 2 is hidden and laser 0 stays visible.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i != selected), lasers.Select(laser => laser.visible));
    }

    /// <summary>
    /// The hand's travel wraps: 0.98 is nearer to the whole turn than to the mark before it, so it
    /// selects the same beam as 0. The numbers in the lasers' names do not follow the marks, as 2/6
    /// gives lTLaser5.
    /// </summary>
    [Theory]
    [InlineData(0f, "lTLaser6")]
    [InlineData(2f / 6f, "lTLaser5")]
    [InlineData(0.98f, "lTLaser6")]
    public void TheClockHandTurnsOffTheBeamOfTheMarkItPointsAt(float hand, string off)
    {
        LevelBase.stateSet(arrowPuzzle1, hand, true);
        rig.Frames(1);
        Assert.Equal([off], Level30.LeftTempleLasers.Where(laser => !laser.visible).Select(laser => laser.name));
    }

    /// <summary>
    /// At 0.95 the button is almost fully in, and the step turns its direction negative, which runs
    /// it back towards 0. With zero passed as the last argument the step answers true although no
    /// riser is up.
    /// </summary>
    [Fact]
    public void APressedButtonComesBackOutAndCountsNoRiser()
    {
        LevelBase.stateSet(lTButton2, 0.95f, true);
        Assert.True(Level30.ClockPuzzle(Level30.LeftTempleLasers, Level30.LeftTempleButtons, Level30.LeftTempleRisers, 0, 0));
        Assert.Equal(-2f, lTButton2.direction);
    }

    /// <summary>
    /// The camera signal depends on where the player stands when the sixth riser is up: a station's
    /// view gets its own action view, while the temple's general view gets no signal at all.
    /// </summary>
    [Theory]
    [InlineData("cam3Puzzle1", "camPuz1Action3")]
    [InlineData("cam6Puzzle1", "camPuz1Action6")]
    [InlineData("camInsideLeft", null)]
    public void SixRisersOpenTheClockOnceFromTheStationsActionView(string view, string? action)
    {
        // The registry can have empty entries, hence the null-tolerant comparison of names.
        rig.View(CameraControls.elements.First(e => e?.name == view)!);
        foreach (Element riser in Level30.LeftTempleRisers) LevelBase.stateSet(riser, 1f, true);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(wallClock));
        Assert.All(Level30.LeftTempleButtons, button => Assert.False(button.usable));
        // A positive direction keeps the buttons going in, so a solved puzzle leaves them pressed
        // as well as unusable.
        Assert.All(Level30.LeftTempleButtons, button => Assert.Equal(2f, button.direction));
        Assert.Equal(action, CameraControls.actionCameraSignal?.reference?.name);
        // The signal is cleared by hand so that a second opening would show up as a new one while
        // the risers stay up.
        CameraControls.actionCameraSignal = null;
        float hand = arrowPuzzle1.current;
        rig.Seconds(1f);
        Assert.Null(CameraControls.actionCameraSignal);
        // The clock hand goes on turning after the puzzle is solved, at 0.025 of a turn a second,
        // which is 40 seconds for a whole turn.
        Assert.Equal(hand + 0.025f, arrowPuzzle1.current, 0.002f);
    }

    /// <summary>
    /// The action view cannot be worked out from the number in the station's name: cam4Puzzle2
    /// leads to camPuz2Action3. Unlike the left temple, the general view inside also gets a signal,
    /// to camItemRightTemple.
    /// </summary>
    [Theory]
    [InlineData("cam4Puzzle2", "camPuz2Action3")]
    [InlineData("cam1Puzzle2", "camPuz2Action1")]
    [InlineData("caminsideRight", "camItemRightTemple")]
    public void EightRisersOpenTheHandlesDoorsOnceFromTheStationsActionView(string view, string action)
    {
        rig.View(CameraControls.elements.First(e => e?.name == view)!);
        foreach (Element riser in rTRiserList) LevelBase.stateSet(riser, 1f, true);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(circle2DoorLeft) && LevelBase.wasStamped(circle2DoorRight));
        Assert.All(rTButtonList, button => Assert.False(button.usable));
        Assert.Equal(action, CameraControls.actionCameraSignal?.reference?.name);
    }

    [Fact]
    public void AButtonOfNoStationGoesInAndOutAndRaisesNothing()
    {
        rig.View(cam4Puzzle2);
        rTButton9.focused = true;
        rig.Tap(rTButton9);
        rig.Seconds(0.6f);
        // By 0.6 seconds the press may be at its deepest or already on its way out, so either is
        // accepted; a second later the button has to be exactly at 0.
        Assert.True(rTButton9.current > 0.9f || rTButton9.direction < 0f);
        rig.Seconds(1f);
        Assert.Equal(0f, rTButton9.current);
        Assert.All(rTRiserList, riser => Assert.False(LevelBase.wasStamped(riser)));
    }

    // ---- The arrows and the third note

    [Fact]
    public void AHeldArrowStandsStillAndLetGoTakesTheOthersPlace()
    {
        // An arrow stands still while its collider is focused. The free one moves 0.03 a second,
        // which gives 0.06 after two seconds.
        arrowHintLeftCollider.focused = true;
        rig.Seconds(2f);
        Assert.Equal(0f, arrowHinftLeft.current);
        Assert.Equal(0.06f, arrowHintRight.current, 0.002f);

        arrowHintLeftCollider.focused = false;
        rig.Frames(1);
        Assert.Equal(arrowHintRight.current, arrowHinftLeft.current, 0.0001f);

        arrowHintRightCollider.focused = true;
        rig.Seconds(1f);
        float held = arrowHintRight.current;
        arrowHintRightCollider.focused = false;
        rig.Frames(1);
        // Let go, the right arrow takes the left one's place, which has already moved on in that frame.
        Assert.Equal(arrowHinftLeft.current, arrowHintRight.current, 0.0001f);
        // This tells taking the other's place from merely moving on: the right arrow was held near
        // 0.06 while the left one ran for a second to about 0.09, and the right one jumps there.
        Assert.True(arrowHintRight.current > held);
    }

    /// <summary>
    /// The cases bracket a window an eighth of a turn to each side of 0 for the left arrow and of
    /// 0.25 for the right one. The left one's window runs across the whole turn, so 0.9 passes
    /// while 0.873, just before 0.875, does not; for the right one 0.12 and 0.38 fall just outside.
    /// </summary>
    [Theory]
    [InlineData("left at its start, right a quarter on", 0f, 0.25f, true)]
    [InlineData("left just short of a whole turn", 0.9f, 0.2f, true)]
    [InlineData("left an eighth on", 0.13f, 0.25f, false)]
    [InlineData("left at three eighths short of the half", 0.873f, 0.25f, false)]
    [InlineData("right not yet an eighth on", 0f, 0.12f, false)]
    [InlineData("right just short of three eighths", 0f, 0.37f, true)]
    [InlineData("right past three eighths", 0f, 0.38f, false)]
    public void TheNotesLidOpensOnlyInTheArrowsWindow(string what, float left, float right, bool opens)
    {
        LevelBase.stateSet(arrowHinftLeft, left, true);
        LevelBase.stateSet(arrowHintRight, right, true);
        // Both arrows are held so that they stay at the values just set during the frame that
        // judges them.
        arrowHintLeftCollider.focused = true;
        arrowHintRightCollider.focused = true;
        rig.Frames(1);
        Assert.True(opens == LevelBase.wasStamped(note3Lid), what);
        Assert.Equal(opens, note3.usable);
        Assert.Equal(opens ? "caminsideRight" : null, CameraControls.actionCameraSignal?.reference?.name);
    }

    // ---- The portal door's lamp wheel

    [Theory]
    [InlineData(true, 0, "laserEnd3", "rh1")]
    [InlineData(true, 1, "laserEnd3", "rh1")]
    [InlineData(true, 2, "laserEnd6", "rh3")]
    [InlineData(true, 4, "laserEnd6", "rh3")]
    [InlineData(true, 5, "laserEnd1", "rh6")]
    [InlineData(false, 0, "laserEnd5", "rh2")]
    [InlineData(false, 3, "laserEnd4", "rh4")]
    [InlineData(false, 4, "laserEnd2", "rh5")]
    [InlineData(false, 5, "laserEnd1", "rh6")]
    public void TheLampWheelsStopAndWaySelectAStation(bool outwards, int stop, string off, string lit)
    {
        // The way of the sweep is set along with the stop because the same stop means different
        // stations: stop 4 hides laserEnd6 going out and laserEnd2 coming back. At stop 5 both
        // ways agree, so turning round there changes nothing.
        Level30.direction = outwards;
        // Six stops share the travel from 0 to 1, so they stand a fifth apart: stop 2 is 0.4.
        LevelBase.stateSet(rotatingHint, stop / 5f, true);
        rig.Frames(1);
        Assert.Equal([off], Level30.PortalDoorLasers.Where(laser => !laser.visible).Select(laser => laser.name));
        Assert.Equal([lit], rhList.Where(light => light.direction > 0f).Select(light => light.name.Split('.')[^1]));
    }

    [Fact]
    public void OneSweepOutAndBackOffersItsStationsInTurn()
    {
        var offered = new List<(bool, int)>();
        for (int frame = 0; frame < 60 * 50; frame++)
        {
            // The way is read before the step, so a station is noted with the way the wheel had
            // when the frame began.
            bool way = Level30.direction;
            rig.Frames(1);
            int k = Array.FindIndex(Level30.PortalDoorLasers, laser => !laser.visible);
            // A pair is noted only when it differs from the last one, so the list holds the
            // changes and not the frames.
            if (offered.Count == 0 || offered[^1] != (way, k)) offered.Add((way, k));
        }
        // Going out offers stations 0, 2 and 5, coming back 5, 4, 3 and 1, so one round trip
        // reaches all six. Set beside the lamp wheel's cases, the light's number is the station's
        // index plus one (rh3 at index 2), while the laser's number is not (laserEnd6 at index 2).
        Assert.Equal([(true, 0), (true, 2), (true, 5), (false, 5), (false, 4), (false, 3), (false, 1), (true, 0)], offered.Take(8));
    }

    [Fact]
    public void SixRisersOpenThePortalDoorOnceAndStopTheWheel()
    {
        // The wheel is given time to move from its start, so that the comparison at the end is
        // about a wheel stopped in its travel.
        rig.Seconds(5f);
        foreach (Element riser in Level30.PortalDoorRisers) LevelBase.stateSet(riser, 1f, true);
        rig.Frames(1);
        Assert.DoesNotContain("SolvePortalDoorPuzzle", LevelBase.openQuests);
        Assert.True(portalDoorZoom.visible);
        Assert.All(Level30.PortalDoorButtons, button => Assert.False(button.usable));
        float wheel = rotatingHint.current;
        rig.Seconds(0.4f);
        // The door starts late: it is still shut 0.4 seconds after the solving frame and fully
        // open by 2 seconds.
        Assert.Equal(0f, door.current);
        rig.Seconds(1.6f);
        Assert.Equal(1f, door.current);
        Assert.Equal(wheel, rotatingHint.current);
    }

    // ---- The circles, the lever and what their stops open

    private static void StandAt(Element circle, int stop) => LevelBase.stateSet(circle, stop / 8f, true);

    [Fact]
    public void TheMiddleAndOuterCirclesMayTurnOnlyBetweenTheirFirstAndLastStops()
    {
        rotator2Placeholder.focused = true;
        LevelBase.stateSet(secondCircle, 0.12f, false);
        // The last two arguments are the slots in canRotate for this circle: slot 0 permits
        // turning up through the stops, slot 1 turning down. At 0.12, just under the first stop at
        // 0.125, only up is left; at 0.88, just over the last at 0.875, only down.
        Level30.BlockRotation(rotator2Placeholder, secondCircle, 0, 1);
        Assert.Equal([true, false], Level30.canRotate[..2]);
        LevelBase.stateSet(secondCircle, 0.88f, false);
        Level30.BlockRotation(rotator2Placeholder, secondCircle, 0, 1);
        Assert.Equal([false, true], Level30.canRotate[..2]);
        rotator2Placeholder.focused = false;
        rig.Seconds(0.5f);
        // Let go, the permissions stay as they were and the circle settles on its last stop.
        Assert.Equal([false, true], Level30.canRotate[..2]);
        Assert.Equal(0.875f, secondCircle.current);
    }

    /// <summary>
    /// The inner circle accepts stop 0, the other two do not. So 0.02 goes on to 0.125 for the
    /// middle circle, and 0.97 for the outer one ends on stop 1 even though stop 7 is nearer. For
    /// the inner circle 0.3 is 2.4 eighths and settles on stop 2.
    /// </summary>
    [Theory]
    [InlineData("the middle circle near stop 0", 2, 0.02f, 0.125f)]
    [InlineData("the outer circle near a whole turn", 3, 0.97f, 0.125f)]
    [InlineData("the inner circle near a whole turn", 1, 0.97f, 0f)]
    [InlineData("the inner circle between stops", 1, 0.3f, 0.25f)]
    public void ALetGoCircleSettlesOnAStopItAccepts(string what, int ring, float state, float settles)
    {
        Element circle = ring == 1 ? firstCircle : ring == 2 ? secondCircle : circle3;
        LevelBase.stateSet(circle, state, true);
        rig.Seconds(1f);
        // The comparison is exact on purpose: eighths have exact float values, and a circle at
        // rest has to stand on its stop, not near it.
        Assert.True(settles == circle.current, $"{what}: {circle.current}");
    }

    /// <summary>
    /// Both circles stand at stop 5, which lets one pull serve both statues, but in order: the
    /// middle statue is stamped in the first frame, and the outer one has to wait between 0.5 and
    /// 1.1 seconds for it to finish rising. The lever stays held throughout.
    /// </summary>
    [Fact]
    public void TheLeverRaisesTheMiddleStatueFirstAndTheOuterOneOnceTheMiddleOneStands()
    {
        StandAt(secondCircle, 5);
        StandAt(circle3, 5);
        handle.focused = true;
        LevelBase.stateSet(handle, 0.95f, false);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(column2));
        Assert.False(LevelBase.wasStamped(column3));
        rig.Seconds(0.5f);
        Assert.False(LevelBase.wasStamped(column3));
        rig.Seconds(0.6f);
        Assert.True(LevelBase.wasStamped(column3));
        Assert.DoesNotContain("RaiseStatue2", LevelBase.openQuests);
        Assert.DoesNotContain("RaiseStatue3", LevelBase.openQuests);
    }

    /// <summary>
    /// The circles keep their starting stops here, 1 for the middle and 7 for the outer, so neither
    /// is at 5. The lever is set to 0.95 again after it is let go, so that the fall is measured
    /// from a full pull.
    /// </summary>
    [Fact]
    public void ALeverPulledWithNoCircleAtFiveRaisesNothingAndFallsBack()
    {
        handle.focused = true;
        LevelBase.stateSet(handle, 0.95f, false);
        rig.Seconds(0.5f);
        Assert.False(LevelBase.wasStamped(column2) || LevelBase.wasStamped(column3));
        handle.focused = false;
        LevelBase.stateSet(handle, 0.95f, true);
        rig.Seconds(2f);
        Assert.Equal(0f, handle.current);
    }

    /// <summary>
    /// Puts the statues up without the lever. The wait is longer than one statue's rise, which the
    /// lever's test shows to be over within 1.1 seconds.
    /// </summary>
    private void RaiseBothStatues()
    {
        LevelBase.stampNow(column2, 1f, 0f);
        LevelBase.stampNow(column3, 1f, 0f);
        rig.Seconds(1.2f);
    }

    [Fact]
    public void AllCirclesAtOneWithBothStatuesUpOpenTheKeyDoorOnce()
    {
        RaiseBothStatues();
        foreach (Element circle in new[] { firstCircle, secondCircle, circle3 }) StandAt(circle, 1);
        rig.Frames(1);
        Assert.True(LaserCentersecond.visible);
        Assert.True(LevelBase.wasStamped(keyDoor));
        Assert.Equal("camPortalPiece", CameraControls.actionCameraSignal?.reference?.name);
        // The circles and statues stay as they are for the next second, so a signal raised again
        // by the same arrangement would be caught.
        CameraControls.actionCameraSignal = null;
        rig.Seconds(1f);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Fact]
    public void AllCirclesAtTwoWithBothStatuesUpOpenTheCoversOnceAndLeadUpToThePortalDoor()
    {
        RaiseBothStatues();
        foreach (Element circle in new[] { firstCircle, secondCircle, circle3 }) StandAt(circle, 2);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(topCover1) && LevelBase.wasStamped(topCover2));
        Assert.Equal("camTopAction", CameraControls.actionCameraSignal?.reference?.name);
        CameraControls.actionCameraSignal = null;
        rig.Seconds(1f);
        Assert.Null(CameraControls.actionCameraSignal);
        Assert.True(climbColumnsZoom.visible);

        // The tap pushes a single camera move whose path ends with its own destination: the
        // climb's views first, then camCenterDoor.
        rig.TapReachable(climbColumnsZoom);
        CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
        Assert.Same(camCenterDoor, push.reference);
        Assert.Equal(camPortalClimbList.Append(camCenterDoor), push.via);
    }

    [Fact]
    public void TheInnerAndMiddleCirclesAtFourWithTheMiddleStatueUpLeadUpToTheRightTemple()
    {
        Assert.False(climbColumnsZoom.visible && LevelBase.wasStamped(column2));
        // The middle statue is stamped without a wait, and one frame is enough for the way up to
        // appear. The outer statue and outer circle take no part in this arrangement.
        LevelBase.stampNow(column2, 1f, 0f);
        StandAt(firstCircle, 4);
        StandAt(secondCircle, 4);
        rig.Frames(1);
        Assert.True(climbColumnsZoom.visible);

        rig.TapReachable(climbColumnsZoom);
        CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
        // The same climbColumnsZoom leads to different places: to the right temple with this
        // arrangement, to the portal door with the circles at 2.
        Assert.Same(caminsideRight, push.reference);
        Assert.Equal(camClimbList.Append(caminsideRight), push.via);

        // The way up lasts only while the arrangement does: one circle moved from 4 to 5 hides it
        // again.
        StandAt(secondCircle, 5);
        rig.Seconds(0.1f);
        Assert.False(climbColumnsZoom.visible);
    }

    [Fact]
    public void TheFirstBeamLightsTheStatueBandItStrikesAndDarkensTheOther()
    {
        Element? struck = column2HitArea;
        // The hit is supplied before each update. The lambda reads the variable and not its first
        // value, so changing struck below changes what the beam strikes in the next frame.
        rig.BeforeUpdate = () => LaserCenterfirst.laserHit = struck;
        rig.Frames(1);
        Assert.Equal(3f, column2HitArea.direction);
        Assert.Equal(-3f, column3HitArea.direction);
        struck = column3HitArea;
        rig.Frames(1);
        Assert.Equal(-3f, column2HitArea.direction);
        Assert.Equal(3f, column3HitArea.direction);
        Assert.Same(column3HitArea, Level30.lastFrameLaserFirstHit);
    }

    // ---- Items

    [Fact]
    public void AHandleIsTakenOnlyOnceItsPlaceIsOpenAndShowsOnThePedestal()
    {
        rig.View(camInsideLeft);
        rig.Tap(item_rotatingHandle2);
        // The inventory has six slots and -1 marks an empty one, so the tap on the handle behind
        // the shut clock took nothing.
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        Assert.Contains("GetHandle2", LevelBase.openQuests);

        LevelBase.stampNow(wallClock, 1f, 0f);
        rig.Tap(item_rotatingHandle2);
        Assert.DoesNotContain("GetHandle2", LevelBase.openQuests);

        rig.View(camCenter);
        // The item decides which handle appears: Circle2 shows rotator2Placeholder alone, and
        // using it empties its slot again.
        rig.UseItem(Level30.Items.Circle2, centerPlacer);
        Assert.True(rotator2Placeholder.visible);
        Assert.False(rotator1Placeholder.visible);
        Assert.DoesNotContain("PlaceHandle2", LevelBase.openQuests);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    [Fact]
    public void APickUpWithTheInventoryFullKeepsItsQuestOpen()
    {
        // Six items fill the six slots, so the handle has nowhere to go: it stays in the scene,
        // and its quest is not closed by the tap alone.
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level30.Items.Circle3);
        rig.Tap(item_rotatingHandle1);
        Assert.Contains("GetHandle1", LevelBase.openQuests);
        Assert.True(item_rotatingHandle1.visible);
    }

    [Fact]
    public void TheKeyInThePortalShowsItsPlanesAndHidesItsSocket()
    {
        ScriptRig.Give(Level30.Items.PortalKey);
        rig.UseItem(Level30.Items.PortalKey, portalKeyHit);
        Assert.True(prednji.visible && zadnji.visible && item_portalKeyPlaced.visible && Portal.usable);
        Assert.False(portalKeyHit.visible);
        Assert.DoesNotContain("UsePortalKey", LevelBase.openQuests);
    }

    // ---- The block

    [Fact]
    public void TheBlockIsNineteenBytesAndReadsBackWhole()
    {
        Level30.lastFrameLaserFirstHit = column2HitArea;
        Level30.lastFrameLaserSecondHit = rec1;
        byte[] block = ScriptRig.SaveBlock(Level30.block);

        // The layout is a four-byte count of permissions, the four permissions, the wheel's way,
        // two four-byte registry indexes for the beam hits and one byte for each hint flag: 4 + 4
        // + 1 + 4 + 4 + 2 = 19. Numbers have their low byte first, so index 136 reads 136, 0, 0,
        // 0.
        byte[] expected = [4, 0, 0, 0, 1, 1, 1, 1, 1, 136, 0, 0, 0, 137, 0, 0, 0, 0, 0];
        Assert.Equal(expected, block);

        // Each stored field is changed from its saved value first, so a field that the load
        // skipped would fail below.
        Level30.canRotate = [false, true, false, true];
        Level30.direction = false;
        Level30.lastFrameLaserFirstHit = null;
        Level30.lastFrameLaserSecondHit = null;
        Level30.leftHintUsed = Level30.rightHintUsed = true;
        ScriptRig.LoadBlock(Level30.block, block);
        Assert.Equal([true, true, true, true], Level30.canRotate);
        Assert.True(Level30.direction);
        Assert.Same(column2HitArea, Level30.lastFrameLaserFirstHit);
        Assert.Same(rec1, Level30.lastFrameLaserSecondHit);
        Assert.False(Level30.leftHintUsed || Level30.rightHintUsed);
    }

    [Fact]
    public void NoBeamHitIsStoredAsTheFirstEmptySlotAndReadsBackAsNone()
    {
        byte[] block = ScriptRig.SaveBlock(Level30.block);
        // No hit is written as 303, the registry's count and so one past its last index, 302.
        // Bytes 9 to 12 hold the first hit.
        Assert.Equal(BitConverter.GetBytes(303), block[9..13]);
        // A real hit is set before loading, so the null that follows has to come from the block.
        Level30.lastFrameLaserFirstHit = rec1;
        ScriptRig.LoadBlock(Level30.block, block);
        Assert.Null(Level30.lastFrameLaserFirstHit);
    }

    [Theory]
    [InlineData("three permissions", 3)]
    [InlineData("five permissions", 5)]
    [InlineData("no permissions", 0)]
    [InlineData("a missing array", -1)]
    public void ABlockWithAnotherCountOfPermissionsIsRefused(string damage, int count)
    {
        byte[] block = ScriptRig.SaveBlock(Level30.block);
        // Only the leading count is overwritten and the block keeps its 19 bytes, so the count
        // itself has to be what gets it refused. A count of -1 stands for a missing array.
        BitConverter.GetBytes(count).CopyTo(block, 0);
        rig.Restart(Level30.init);

        var refusal = Record.Exception(() => ScriptRig.LoadBlock(Level30.block, block));
        Assert.True(refusal is InvalidDataException, damage + ": " + refusal);
    }

    /// <summary>
    /// These fields are static and outlive a restart of the level, so init has to clear them;
    /// otherwise a new game would begin with the last one's beam hits and used hint.
    /// </summary>
    [Fact]
    public void ASecondStartCarriesNoBeamHitOver()
    {
        Level30.lastFrameLaserFirstHit = column3HitArea;
        Level30.lastFrameLaserSecondHit = rec1;
        Level30.leftHintUsed = true;
        rig.Restart(Level30.init);
        Assert.Null(Level30.lastFrameLaserFirstHit);
        Assert.Null(Level30.lastFrameLaserSecondHit);
        Assert.False(Level30.leftHintUsed);
    }
}
