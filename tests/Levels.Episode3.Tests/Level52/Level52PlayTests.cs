/*
 * Checks the scripted logic of level 52 by putting its elements into chosen states and stepping
 * frames, without playing the level through. A test sets states with LevelBase.stateSet or sends
 * holds, taps and drags, lets frames or seconds pass, then reads what the level did: stamps,
 * current and direction values, usable and visible flags, and quest lines in Log.Entries. The
 * elements and counters are static members brought in by the static usings, so the tests work on
 * shared state; the Game collection keeps them from running side by side, and a rig is made and
 * disposed around each test.
 */
using Merival.Testing;
using static Merival.Level52;
using static Merival.LevelBase52;

namespace Merival.Levels.Tests.episode3;

/// <summary>Level 52's frame steps on a rig of its elements: the front gate, the rotating pillar, the laser tower, the bell and the end door, the secret doors, the shaking handles.</summary>
[Collection("Game")]
public sealed class Level52PlayTests : IDisposable
{
    private readonly ScriptRig rig = new(52, Level52.init, Level52.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Solves a puzzle from its own data: solutions[i] holds the stop of tube i among hotspots5,
    /// then the stop of rectangle i among hotspots3. For the pair [2, 0] the tube goes to
    /// hotspots5[2].position and the rectangle to hotspots3[0].position. Callers run a frame
    /// afterwards so that the level can notice it.
    /// </summary>
    private static void SetPillars(PillarsPuzzle puzzle)
    {
        for (int i = 0; i < puzzle.tubes.Length; i++)
        {
            LevelBase.stateSet(puzzle.tubes[i], puzzle.hotspots5[puzzle.solutions[i][0]].position, true);
            LevelBase.stateSet(puzzle.rectangles[i], puzzle.hotspots3[puzzle.solutions[i][1]].position, true);
        }
    }

    /// <summary>
    /// Gives the place of the quest's first closing line in the log, or -1 when there is none. So
    /// "&gt;= 0" means the quest was closed, and of two logged quests the one with the smaller
    /// index closed first.
    /// </summary>
    private static int ClosedAt(string quest) => Log.Entries.ToList().FindIndex(e => e.Message == "CLOSED: " + quest);

    [Fact]
    public void OnePillarsPuzzleRaisesTheFrontGateToAFifthWithOneActionCamera()
    {
        SetPillars(pillarsPuzzle2);
        rig.Frames(1);
        Assert.Same(camFrontal, CameraControls.actionCameraSignal?.reference);
        // The signal is cleared by hand so that a second one raised during the next second would
        // show up as not null.
        CameraControls.actionCameraSignal = null;
        rig.Seconds(1f);
        Assert.Null(CameraControls.actionCameraSignal);
        Assert.Equal(0.2f, gateFront.current, 2);
        Assert.False(startMidZoom.usable);
        Assert.True(ClosedAt("SolveFirstDoorRightPuzzle") >= 0);
    }

    [Fact]
    public void BothPillarsPuzzlesInOneFrameCloseTheLeftQuestFirstAndOpenTheGate()
    {
        // Both puzzles are set before the frame runs, so the level meets them solved together and
        // the order of the two log lines is its own choice.
        SetPillars(pillarsPuzzle1);
        SetPillars(pillarsPuzzle2);
        rig.Frames(1);
        Assert.True(ClosedAt("SolveFirstDoorLeftPuzzle") < ClosedAt("SolveFirstDoorRightPuzzle"));
        Assert.True(LevelBase.wasStamped(gateFront));
        Assert.True(startMidZoom.usable);
        rig.Seconds(1.1f);
        Assert.Equal(1f, gateFront.current);
    }

    /// <summary>A held column turns a fifth of its range a second whatever the pointer does, one way; no column settles while one is held.</summary>
    [Fact]
    public void AHeldColumnTurnsSteadilyAndNoColumnSettlesWhileOneIsHeld()
    {
        // Column 2 is put off its stop on purpose: 0.1 would settle to 0 if settling were not held
        // back by the hold on column 1.
        LevelBase.stateSet(column2, 0.1f, true);
        rig.Hold(column1, 0f, 0f);
        rig.Seconds(1f);
        // The pointer values change from 0, 0 to 3, -2, yet the expected turn stays 0.2 for the
        // one second held, from the start at 0.25.
        rig.Hold(column1, 3f, -2f);
        Assert.Equal(0.25f + 0.2f, column1.current, 1);
        Assert.Equal(0.1f, column2.current);
        // Once released, both columns settle on the nearest quarter: column 1 goes from about 0.45
        // to 0.5, column 2 from 0.1 to 0. The four then still differ, so the pillar is not solved.
        rig.EndDrag(column1);
        rig.Seconds(1f);
        Assert.Equal(0.5f, column1.commited);
        Assert.Equal(0f, column2.commited);
        Assert.False(columnSolved);
    }

    [Fact]
    public void FourColumnsAlikeOpenTheTempleAndShowTheLaser()
    {
        // The value 0.5 is one the columns can share; what counts here is that all four are equal.
        foreach (Element column in columnList) LevelBase.stateSet(column, 0.5f, true);
        rig.Frames(1);
        Assert.True(columnSolved);
        Assert.True(LevelBase.wasStamped(doorTempleFront));
        Assert.True(laserBeamLeft.visible && t1InsideGoZoom.usable);
        Assert.True(ClosedAt("SolveRotatingPillar") >= 0);
        // A solved pillar no longer turns: a second of holding would otherwise carry the column
        // from 0.5 to about 0.7.
        rig.Hold(column1, 0f, 0f);
        rig.Seconds(1f);
        Assert.Equal(0.5f, column1.current);
    }

    /// <summary>The rotators count only unheld and each within a tenth of its middle; then they stand at it and are locked.</summary>
    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.39f, false)]
    [InlineData(0.61f, false)]
    public void TheRotatorsNearTheirMiddleShowTheLaserDoor(float third, bool shows)
    {
        // With rotators 1 and 2 within the tolerance, the third decides: 0.45 is 0.05 from the
        // middle and passes, while 0.39 and 0.61 are 0.11 away and fail.
        LevelBase.stateSet(empR1, 0.5f, true);
        LevelBase.stateSet(empR2, 0.55f, true);
        LevelBase.stateSet(empR3, third, true);
        rig.Frames(1);
        Assert.Equal(shows, laserDoorBig.visible);
        Assert.Equal(!shows, rG1.usable && rG2.usable && rG3.usable);
        if (shows) Assert.Equal([0.5f, 0.5f, 0.5f], new[] { empR1.current, empR2.current, empR3.current });
    }

    [Fact]
    public void TheLeverOpensTheLargeGateOnlyWithTheLaserDoorShownAndClosesItLow()
    {
        // The lever is at its end before the laser door shows, and it stays there. When the
        // rotators are set the gate therefore opens in that same frame, without the lever being
        // moved again.
        LevelBase.stateSet(leverLaserLeft, 1f, true);
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(largeGateMid));
        foreach (Element rotator in new[] { empR1, empR2, empR3 }) LevelBase.stateSet(rotator, 0.5f, true);
        rig.Frames(1);
        Assert.True(laserDoorBig.visible && LevelBase.wasStamped(largeGateMid) && goTempleYardZoom.usable);
        // Opening and closing have separate thresholds: eased back to 0.93 the lever leaves the
        // gate opening, at 0.5 it reverses it. A lever trembling near its end thus does not flip
        // the gate.
        LevelBase.stateSet(leverLaserLeft, 0.93f, true);
        rig.Seconds(0.5f);
        Assert.Equal(1f, largeGateMid.direction);
        LevelBase.stateSet(leverLaserLeft, 0.5f, true);
        rig.Frames(1);
        Assert.Equal(-1f, largeGateMid.direction);
        Assert.False(goTempleYardZoom.usable);
        // The gate opens a second time here, and the single log line below shows that the quest is
        // not closed again with it.
        LevelBase.stateSet(leverLaserLeft, 1f, true);
        rig.Frames(1);
        Assert.Equal(1f, largeGateMid.direction);
        Assert.Single(Log.Entries, e => e.Message == "CLOSED: OpenLaserDoor");
    }

    /// <summary>Three counted rings: taps during a ring and after the third do nothing; the end door goes to 0.1, 0.2, then opens.</summary>
    [Fact]
    public void ThreeRingsOpenTheEndDoorInSteps()
    {
        rig.Frames(1);
        rig.Tap(bell);
        // One second in, the first ring is still running, so the next tap is not counted. The
        // three seconds after it bring the total to four, by which time the ring is over and the
        // door has moved.
        rig.Seconds(1f);
        rig.Tap(bell);
        Assert.Equal(1, bellClickCount);
        rig.Seconds(3f);
        Assert.Equal(0.1f, doorEnd.current, 2);
        rig.Tap(bell);
        rig.Seconds(4f);
        Assert.Equal(0.2f, doorEnd.current, 2);
        Assert.False(portalZoom.usable);
        rig.Tap(bell);
        rig.Seconds(3.5f);
        // This fourth tap comes after the third counted ring and must leave the count at 3.
        rig.Tap(bell);
        Assert.Equal(3, bellClickCount);
        Assert.True(LevelBase.wasStamped(doorEnd) && portalZoom.usable);
        Assert.True(ClosedAt("OpenPortalDoor") >= 0);
    }

    [Fact]
    public void ThePreviewOfThePortalOpensOnlyWithTheEndDoorPastNineTenths()
    {
        LevelBase.stateSet(doorEnd, 0.85f, true);
        rig.Tap(portal2Zoom);
        Assert.DoesNotContain(CameraControls.cameraSignalPush, p => p.reference == camPrePortal);
        LevelBase.stateSet(doorEnd, 0.95f, true);
        rig.Tap(portal2Zoom);
        Assert.Contains(CameraControls.cameraSignalPush, p => p.reference == camPrePortal);
    }

    /// <summary>A frame of the press on the first secret door: the pointer's travel since the press and its movement of the frame.</summary>
    private void SecretFrame(float travel, float frame)
    {
        // The event goes straight to the level's handler with no frame run, so the handler sees
        // just these values. The door must be focused first, as a pressed element would be.
        doorSecret1.focused = true;
        CameraControls.difference = new Vector3(0f, travel, 0f);
        CameraControls.differenceFrame = new Vector3(0f, frame, 0f);
        Level52.processEvent(InteractionEventType.Drag);
    }

    /// <summary>
    /// Ends the press in a fixed order: the frame's movement is zeroed before DragEnd, while focus
    /// and total travel are cleared after it, so the handler still sees which door was pressed and
    /// how far.
    /// </summary>
    private void SecretRelease()
    {
        CameraControls.differenceFrame = Vector3.Zero;
        Level52.processEvent(InteractionEventType.DragEnd);
        doorSecret1.focused = false;
        CameraControls.difference = Vector3.Zero;
    }

    [Fact]
    public void TheSecretDoorsFollowOnlyFramesTheirWayAndFallBackShortOfHalfWay()
    {
        rig.Travel(doorSecret1, new Vector2(0f, -200f));
        // The travel stays 1 in all three calls, so only the frame's movement can make the
        // difference: 0.005 is too small, -0.5 goes the wrong way, and 0.5 moves the doors.
        SecretFrame(1f, 0.005f);
        Assert.Equal(0f, doorSecret1.current);
        SecretFrame(1f, -0.5f);
        Assert.Equal(0f, doorSecret1.current);
        SecretFrame(1f, 0.5f);
        float shown = doorSecret1.current;
        Assert.True(shown > 0f && shown < 0.5f);
        Assert.All(doorSecretList, door => Assert.Equal(shown, door.current, 4));
        SecretRelease();
        rig.Frames(1);
        // The release commits 0 instead of the shown value, which sends the door back; one frame
        // later current has not yet moved.
        Assert.Equal((shown, 0f), (doorSecret1.current, doorSecret1.commited));
    }

    /// <summary>Lifts completed one by one hide doors 4, 3 and 2, the fourth hides door 1 and opens the way; the count steps on to 5 the frame after.</summary>
    [Fact]
    public void FourLiftsHideTheDoorsOneByOneAndOpenTheWayToThePortalKey()
    {
        for (int lift = 1; lift <= 4; lift++)
        {
            LevelBase.stateSet(doorSecret1, 0.5f, false);
            // The wait is capped at 60 frames, so a lift that is never counted fails the next
            // assertion instead of looping forever.
            for (int frame = 0; frame < 60 && solvedSecretCount < lift; frame++) rig.Frames(1);
            Assert.Equal(lift, solvedSecretCount);
            // After lift 1 this expects true, true, true, false; after lift 2 true, true, false,
            // false. Door 1 is the one lifted each time, so it returns to 0 and stays visible
            // until the fourth lift.
            Assert.Equal([lift < 4, lift < 3, lift < 2, lift < 1], new[] { doorSecret1.visible, doorSecret2.visible, doorSecret3.visible, doorSecret4.visible });
            if (lift < 4) Assert.Equal(0f, doorSecret1.current);
        }
        Assert.False(doorSecret1.visible || doorSecret1.usable);
        Assert.True(secretZoom.usable);
        rig.Frames(1);
        Assert.Equal(5, solvedSecretCount);
        // A further second leaves the count at 5, so it does not keep climbing once the way is
        // open.
        rig.Seconds(1f);
        Assert.Equal(5, solvedSecretCount);
    }

    [Fact]
    public void TheShakingHandlesLatchOnlyReleasedPastSevenTenthsAndTheDoorFollowsAFrameLater()
    {
        LevelBase.stateSet(empShaker1_1, 0.65f, true);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(empShaker1_1));
        LevelBase.stateSet(empShaker1_1, 0.75f, true);
        LevelBase.stateSet(empShaker1_2, 0.75f, true);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(empShaker1_1) && LevelBase.wasStamped(empShaker1_2));
        Assert.False(shaker1_1.usable || shaker1_2.usable);
        // The handles latch in one frame and the door is stamped in the next, so both checks need
        // their own frame.
        Assert.False(LevelBase.wasStamped(frontDoorRight));
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(frontDoorRight) && insideLaddersZoom.usable);
    }
}
