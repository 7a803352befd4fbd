using Merival.Engine.UI;
using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 121 through the real pointer and hit test on its stand-in scene: the first two weights taken, the slider
/// pushed through, the spinner's handle taken to each door in turn and each room and the portal view reached, and a
/// save and fresh start while the spinner turns.
/// </summary>
[Collection("Game")]
public sealed class Playthrough121 : IDisposable
{
    private const string Slider = "spinnerStand.spinner.sliderHandle", Handle = "spinnerStand.spinner.spinnerHandle";

    private Playthrough play = new(121);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// From the left pillar's view, the winch is drawn turning about its axle as far as a tenth of a clockwise circle
    /// of the finger round it takes it, from its start, from three quarters of its way and on into its stop: it once
    /// turned through keyframes whose last step, 72 degrees over a tenth of its range, ran twice the finger before a
    /// last tenth over which it stood still.
    /// </summary>
    [Theory]
    [InlineData(0f, 36f)]
    [InlineData(0.75f, 36f)]
    [InlineData(0.8f, 36f)]
    [InlineData(0.95f, 18f)]
    public void TheWinchTurnsAsFarAsTheFingersCircle(float from, float degrees)
    {
        play.Start();
        Solution121.TakeTheFirstWeights(play);
        Solution121.StartTheSpinner(play);
        Solution121.OpenTheRingDoor(play);
        play.Tap("zoomLpillar");
        Element winch = play.Element("standL.wheelFrameL.winchHandleL");
        LevelBase.stateSet(winch, from, true);
        play.Wait(0.5f);
        Quaternion before = winch.gameObject.Transform.LocalRotation;

        play.Circle(winch.name, -0.1f, 30);
        play.Wait(0.2f);

        Assert.InRange(Rotation.Angle(before, winch.gameObject.Transform.LocalRotation), degrees - 2f, degrees + 2f);
    }

    private void TakeTheFirstWeights()
    {
        play.TurnTo("weightPickUp1");
        play.Tap("weightPickUp1");
        play.AssertQuestOpen("GetWeight1-GetWeight2");
        play.TurnTo("weightPickUp2");
        play.Tap("weightPickUp2");
        play.AssertQuestClosed("GetWeight1-GetWeight2");
    }

    private void PushTheSlider()
    {
        play.Tap("zoomTriRoom");
        play.Tap("zoomTriPuzzle");
        play.DragTo(Slider, 1f, DragAxis.X);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("spinnerStand.spinner")), "the spinner to start");
    }

    /// <summary>In the hall's puzzle view, the spinner's handle dragged to a door and let go there.</summary>
    private void SelectDoor(float state)
    {
        play.DragTo(new FingerDrag(play.Element(Handle), DragAxis.X, -1f), state);
        play.WaitUntil(() => play.Element(Handle).current == state, "the handle to settle on its door");
    }

    [Fact]
    public void TheSpinnerOpensEachDoorInTurnAndEachRoomAndThePortalAreReached()
    {
        play.Start();
        TakeTheFirstWeights();
        PushTheSlider();
        play.WaitUntil(() => play.Element("zoomLroom").usable, "the left door to open", 5f);
        play.AssertQuestClosed("DoorControlLeft");
        play.WaitUntil(() => play.Element("doorTriL").current == 1f, "the left door to rise", 5f);

        SelectDoor(0.5f);
        play.AssertQuestClosed("DoorControlMiddle");
        play.WaitUntil(() => play.Element("doorTriM").current == 1f, "the middle door to rise", 5f);
        play.Tap("zoomPortal");
        play.AssertCamera("camPortal");
        play.BackTo("camTriPuzzle");

        SelectDoor(1f);
        play.AssertQuestClosed("DoorControlRight");
        play.WaitUntil(() => play.Element("doorTriR").current == 1f && play.Element("doorTriL").current == 0f, "the right door to rise", 5f);
        play.BackTo("camTriRoom");
        play.TurnTo("zoomRroom");
        play.Tap("zoomRroom");
        play.AssertCamera("camRroom");
        play.BackTo("camTriRoom");

        play.Tap("zoomTriPuzzle");
        SelectDoor(0f);
        play.WaitUntil(() => play.Element("doorTriL").current == 1f, "the left door to rise again", 5f);
        play.BackTo("camTriRoom");
        play.TurnTo("zoomLroom");
        play.Tap("zoomLroom");
        play.AssertCamera("camLroom");
    }

    [Fact]
    public void LeftWhileTheSpinnerTurnsTheLevelComesBackAndItsLeftDoorOpensOnTime()
    {
        play.Start();
        TakeTheFirstWeights();
        PushTheSlider();
        Element spinner = play.Element("spinnerStand.spinner");
        Assert.InRange(spinner.current, 0f, 0.99f);
        float stamp = spinner.stamp;

        play = play.RestartFromSave();
        play.Wait(0.1f);

        Assert.Equal(stamp, play.Element("spinnerStand.spinner").stamp);
        Assert.Equal(1f, play.Element(Slider).current);
        Assert.Equal(new[] { 0, 1 }, ScriptRig.InventoryIds().Where(id => id >= 0));
        play.WaitUntil(() => play.Element("zoomLroom").usable, "the left door to open", 5f);
        Assert.True(LevelTime.time > stamp + Level121.LEFT_DOOR_DELAY);
        play.AssertQuestClosed("DoorControlLeft");
        SelectDoor(1f);
        play.AssertQuestClosed("DoorControlRight");
    }

    /// <summary>
    /// Left with the small pillars about to sink behind the open ring door and the right winch half up, then with a
    /// weight lifted, then with a stage change pending: each time the level comes back as left and plays on.
    /// </summary>
    [Fact]
    public void LeftInTheMiddleOfTheRoomsTheLevelComesBackAsLeft()
    {
        play.Start();
        Solution121.TakeTheFirstWeights(play);
        Solution121.StartTheSpinner(play);
        Solution121.OpenTheRingDoor(play);
        Assert.All(Enumerable.Range(1, 4), p => Assert.Equal(1f, play.Element($"pillarL{p}frame.pillarL{p}").current));

        play = play.RestartFromSave();
        play.Wait(0.1f);
        play.AssertCamera("camLpuzzle");
        play.WaitUntil(() => play.Element("pillarL1frame.pillarL1").current == 0f, "the small pillars to sink", 12f);
        Assert.Equal(1f, play.Element("doorL").current);
        Solution121.RaiseTheLeftCrystal(play);
        play.BackTo("camTriRoom");
        play.Tap("zoomTriPuzzle");
        Solution121.SelectDoor(play, 1f);
        play.BackTo("camTriRoom");
        play.TurnTo("zoomRroom");
        play.Tap("zoomRroom");
        play.Tap("weightPickUp4");
        play.Tap("zoomRpuzzle");
        play.Use(Level121.Items.Weight1, "weightResetTarget1");
        Assert.NotNull(Level121.weightToSwap);

        play = play.RestartFromSave();
        play.Wait(0.1f);
        play.AssertCamera("camRpuzzle");
        Assert.Equal("puzzleR.weightPlaced2", Level121.weightToSwap?.name);
        Assert.Equal(1f, play.Element("puzzleR.weightPlaced2").current);
        play.Tap("puzzleR.puzzleRpillar1.weightPillarTarget1");
        play.Use(Level121.Items.Weight2, "puzzleR.puzzleRpillar2.weightPillarTarget2");
        play.Use(Level121.Items.Weight3, "puzzleR.puzzleRpillar3.weightPillarTarget3");
        play.Use(Level121.Items.Weight4, "puzzleR.puzzleRpillar3.weightPillarTarget3");
        Assert.Equal(1, Level121.rightPuzzleCurrentPuzzle);
        Assert.NotEqual(-1f, Level121.rightPuzzleHintTime);

        play = play.RestartFromSave();
        play.WaitUntil(() => Level121.rightPuzzleHintTime == -1f, "the stage change", 3f);
        Assert.Equal(1, Level121.rightPuzzleCurrentPuzzle);
        Assert.All(new[] { 1, 2, 3, 4 }, p => Assert.True(play.Element("puzzleR.weightPlaced" + p).visible));
        play.WaitUntil(() => play.Element("doorR.doorRhint1").current > 0.33f, "the hint discs to turn", 3f);
    }

    [Fact]
    public void WithTheRightWinchHalfUpTheLevelComesBackAndTheChestOpens()
    {
        play.Start();
        Solution121.TakeTheFirstWeights(play);
        Solution121.StartTheSpinner(play);
        Solution121.OpenTheRingDoor(play);
        Solution121.RaiseTheLeftCrystal(play);
        play.BackTo("camTriRoom");
        play.Tap("zoomTriPuzzle");
        Solution121.SelectDoor(play, 1f);
        Solution121.SolveTheWeighingDevice(play);
        play.BackTo("camRroom");
        play.Tap("zoomRpillar");
        play.Circle("wheelFrameR.winchHandleR", -0.5f, 60);
        float half = play.Element("pillarFrameR.pillarR").current;
        Assert.InRange(half, 0.3f, 0.7f);

        play = play.RestartFromSave();
        play.Wait(0.1f);
        Assert.Equal(half, play.Element("pillarFrameR.pillarR").current, 0.001f);
        play.Circle("wheelFrameR.winchHandleR", -0.7f, 60);
        play.WaitUntil(() => play.Element("pillarFrameR.pillarR").current == 1f, "the right pillar to stand up");
        Solution121.TakeThePortalKey(play);
        play.AssertQuestClosed("RaiseRecievers-LaserHit-GetPortalKey");
    }

    /// <summary>The three notes from the start (the rock's before the rubble's), each with its English text.</summary>
    [Fact]
    public void TheThreeNotesAreTakenWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        Solution121.TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level8Note1", "m4level8Note3", "m4level8Note2" }.Select(Localization.lookupInDictionary), texts);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[120]);
    }
}
