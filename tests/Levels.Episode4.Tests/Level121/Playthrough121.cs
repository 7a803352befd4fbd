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
}
