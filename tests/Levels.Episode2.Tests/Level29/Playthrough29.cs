/*
 * Plays level 29 through the solution's helper steps and checks the level's state between them,
 * reading both the playthrough's elements and the static fields of Level29. Each test begins with
 * play.Start() and advances the game by waiting for a condition or a stretch of time before it
 * asserts. Tests of saving swap the playthrough for the one RestartFromSave returns and go on with
 * that, so static state read afterwards is what the restart restored. The shared "Game" collection
 * keeps these tests from running in parallel with others that use the same statics.
 */
using static Merival.Playthroughs.Solution29;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 29 played on its stand-in scene through the real pointer and hit test: the waterfalls' falls slowing to
/// their pace; left and come back to after a waterfall and while the lift travels; the logs at the finger's pace
/// once their rivers run; the developer's ride key; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough29 : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart tests reassign it; Dispose then acts on the latest
    /// playthrough.
    /// </summary>
    private Playthrough play = new(29);

    public void Dispose()
    {
        // The flag is static and outlives this instance, so left on it would let the ride key work
        // in a later test.
        DeveloperMode.enabled = false;
        play.Dispose();
    }

    /// <summary>
    /// Waterfall 0 is the right one and 1 the left; system 0 is the fall and 1 its spray.
    /// </summary>
    private static ParticleSystem System(int waterfall, int system) => Level29.waterfalls[waterfall].systems[system]!;

    [Fact]
    public void TheWaterfallsAreStillAtTheStartAndEachFallsFastForItsFirstSecondsThenSlows()
    {
        play.Start();
        ParticleSystem fall = System(0, 0), spray = System(0, 1);
        Assert.False(fall.IsPlaying || spray.IsPlaying || System(1, 0).IsPlaying || System(1, 1).IsPlaying);
        // Read before the wheel is pressed, as the reference for the later check that the speed
        // has not changed.
        float fast = fall.SimulationSpeed;
        Assert.True(fast > 1f, "the fall starts faster than its pace");

        ToTheWheel(play);
        PressWheel(play, RightPattern);
        Assert.True(fall.IsPlaying && spray.IsPlaying);
        Assert.False(System(1, 0).IsPlaying);
        // The timer holds a moment on the level's clock, not a countdown: if it reads 10, the fall
        // must still have its full starting speed just after 13.4.
        float started = Level29.waterfalls[0].slowdownTimer;
        play.WaitUntil(() => LevelTime.time > started + 3.4f, "3.4 s of the fall");
        Assert.Equal(fast, fall.SimulationSpeed);
        play.WaitUntil(() => fall.SimulationSpeed == 1f, "the fall to slow down", 0.5f);
        Assert.Equal(1f, spray.SimulationSpeed);
        // Once the slowdown has happened the timer is set to -1, so a pending one can be told from
        // one that is done.
        Assert.Equal(-1f, Level29.waterfalls[0].slowdownTimer);
    }

    [Fact]
    public void LeftJustAfterAWaterfallStartedTheLevelComesBackWithItFallingAndSlowsItOnTime()
    {
        play.Start();
        ToTheWheel(play);
        PressWheel(play, RightPattern);
        float started = Level29.waterfalls[0].slowdownTimer;

        play = play.RestartFromSave();
        play.Wait(0.1f);

        // An equal timer shows that the restart keeps the moment the waterfall started, rather
        // than beginning the delay again.
        Assert.Equal(started, Level29.waterfalls[0].slowdownTimer);
        Assert.True(System(0, 0).IsPlaying && System(0, 1).IsPlaying, "the right waterfall falls again");
        Assert.False(System(1, 0).IsPlaying, "the left one stays dry");
        Assert.True(System(0, 0).SimulationSpeed > 1f, "its slowdown is still to come");
        Assert.NotNull(play.Element("waterfallGO1").soundLoop);
        Assert.Null(play.Element("waterfallGO2").soundLoop);
        play.WaitUntil(() => System(0, 0).SimulationSpeed == 1f, "the fall to slow down", 4f);
        Assert.True(LevelTime.time > started + 3.5f);
        play.WaitUntil(() => play.Element("empWaterRight.waterRight").current == 1f, "the right river to fill");
        Assert.True(play.Element("firstLogRZoom").usable);
    }

    [Fact]
    public void LeftLongAfterAWaterfallTheLevelComesBackWithItFallingAtItsPace()
    {
        play.Start();
        ToTheWheel(play);
        PressWheel(play, LeftPattern);
        // Four seconds outlast the 3.5 second delay, so the save is made after the slowdown.
        play.Wait(4f);

        play = play.RestartFromSave();
        play.Wait(0.1f);

        Assert.True(System(1, 0).IsPlaying && System(1, 1).IsPlaying);
        Assert.Equal(1f, System(1, 0).SimulationSpeed);
        Assert.False(System(0, 0).IsPlaying);
    }

    [Fact]
    public void LeftWhileTheLiftTravelsTheLevelComesBackOnTheLiftWhichGoesOnToItsFloor()
    {
        play.Start();
        ToTheLift(play);
        ToThePanel(play);
        PressLiftButtons(play, KeyFloor);
        // Past 0.2 but short of the 0.66 landing, the save catches the lift between floors.
        play.WaitUntil(() => play.Element("empLift.lift").current > 0.2f, "the lift to set off");

        play = play.RestartFromSave();

        // Checked before the game is stepped again, so these values come straight from the
        // restart.
        Assert.Equal(2, Level29.floor);
        Assert.Equal(-2f, Level29.liftTimer);
        play.WaitUntil(() => play.Element("empLift.lift").current == 0.66f, "the lift to reach the key's landing");
        play.AssertCamera("empLift.lift.camliftMain");
        // Playing on to the exit shows that the restored lift still answers to later floor
        // choices.
        TakeTheKey(play);
        ChooseFloor(play, HandleFloor, 0.33f);
        OpenThePortalDoor(play);
        ChooseFloor(play, PortalFloor, 1f);
        Leave(play);
    }

    /// <summary>The logs, which the drag lint cannot move before their rivers run, keep the finger's pace once they do.</summary>
    [Fact]
    public void OnceTheirRiversRunTheLogsKeepTheFingersPace()
    {
        play.Start();
        ToTheWheel(play);
        StartTheWaterfalls(play);
        play.BackTo("camMiddle");
        play.TurnTo("rightTempleZoom");
        play.Tap("rightTempleZoom");
        // The log's view is tapped only after its river is full, since the logs cannot be dragged
        // before that.
        play.WaitUntil(() => play.Element("empWaterRight.waterRight").current == 1f, "the right river to fill");
        play.Tap("firstLogRZoom");
        AssertThePace(Level29.logDrags[0], 60f);
        AssertThePace(Level29.logDrags[1], -60f);
        play.BackTo("camMiddle");
        play.TurnTo("leftTempleZoom");
        play.Tap("leftTempleZoom");
        play.WaitUntil(() => play.Element("empWaterLeft.waterLeft").current == 1f, "the left river to fill");
        play.Tap("firstLogZoom");
        AssertThePace(Level29.logDrags[2], -60f);
        AssertThePace(Level29.logDrags[3], 60f);
    }

    private void AssertThePace(FingerDrag log, float pixels)
    {
        // The sign of the pixels gives the drag's direction. For a 60 pixel drag the accepted
        // shares come to 42 to 90 pixels.
        float share = play.ShareOfTheFingersPixels(log, pixels);
        Assert.InRange(share, 0.7f, 1.5f);
    }

    [Fact]
    public void TheRideKeyWorksOnlyForADeveloper()
    {
        play.Start();
        PressP();
        Assert.False(play.Element("empZiplineSliderPlaceHolder.ziplineSliderPlaceHolder").visible);

        DeveloperMode.enabled = true;
        PressP();
        Assert.True(play.Element("empZiplineSliderPlaceHolder.ziplineSliderPlaceHolder").visible);
        play.WaitUntil(() => play.CurrentCamera?.name == "empLift.lift.camliftMain", "the ride to reach the lift");
        play.AssertQuestOpen("UseZipLine");
    }

    private void PressP()
    {
        // One step with the key down and one with it up make a complete press, so a second call is
        // a new press and not a key still held.
        play.Host.SetKey(Key.P, true);
        play.Host.Step();
        play.Host.SetKey(Key.P, false);
        play.Host.Step();
    }

    /// <summary>A wheel button tapped goes in and glows, but its face stays in front of the stand (it sank whole inside it).</summary>
    [Fact]
    public void APressedWheelButtonStaysInFrontOfItsStand()
    {
        play.Start();
        ToTheWheel(play);
        PressWheel(play, [1, 24]);

        Bounds stand = ViewChecks.Find("wheelStand").GetComponent<MeshRenderer>()!.Bounds;
        foreach (string name in new[] { "empButtonsWheel.b1", "empButtonsWheel.b24" })
        {
            Element button = play.Element(name);
            Assert.Equal(1f, button.current);
            Bounds pressed = button.gameObject.GetComponent<MeshRenderer>()!.Bounds;
            // Smaller z is nearer the viewer, so the button's foremost point must have a lower z
            // than the stand's: -2.1 against -2.0 would pass.
            Assert.True(pressed.Min.Z < stand.Min.Z, $"{name}'s face at z {pressed.Min.Z:0.00} is behind the stand's at {stand.Min.Z:0.00}");
        }
    }

    [Fact]
    public void TheNotesAreTakenOnTheMeadowUnderTheRockAndBehindTheLiftPanelsLid()
    {
        play.Start();
        TakeTheNotes(play);

        // One bit for each of the three notes, at index 28 because levels are counted from zero
        // here.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[28]);
        Assert.Contains("GetPortalKey", LevelBase.openQuests);
    }
}
