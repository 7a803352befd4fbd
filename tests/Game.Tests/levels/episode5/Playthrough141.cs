using Merival.Testing;

namespace Merival.Game.Tests.levels.episode5;

/// <summary>
/// Level 141 played from its start to its portal on its stand-in scene, through the real pointer and hit test:
/// the door dragged down, the lever pulled right, the ferry boarded and driven across with its handle, the
/// temple pattern pressed, the portal key taken, selected and placed, and the portal entered; and the same
/// with the player leaving the game on the ferry half way over and coming back.
/// </summary>
[Collection("Game")]
public sealed class Playthrough141 : IDisposable
{
    /// <summary>The buttons the temple pattern presses (item 1 of the pattern).</summary>
    private static readonly int[] TemplePattern = { 0, 2, 4, 7, 9, 11 };

    private Playthrough play = new(141);

    public void Dispose() => play.Dispose();

    private void OpenTheDoor()
    {
        play.Tap("zoomFirstDoor");
        play.AssertCamera("camFirstDoor");
        play.Drag("DoorFooter.Door", new Vector2(0f, 3f));
        play.AssertQuestClosed("OpenDoor");
    }

    private void PullTheLever()
    {
        play.Tap("zoomDock");
        play.AssertCamera("camDock");
        play.Drag("Lever_base.Lever", new Vector2(-2f, 0f));
        play.AssertQuestClosed("PullHandle");
    }

    private void BoardAndTurnTheHandle()
    {
        play.WaitUntil(() => play.Element("zoomFerryEnd").usable, "the ferry back at the dock");
        play.Tap("zoomFerryEnd");
        play.AssertCamera("Ferry.camFerryEnd");
        play.Circle("Ferry.SpinnerWheel.SpinnerHandle", -1.2f);
    }

    private void StepOffAtTheCrossing()
    {
        play.WaitUntil(() => play.Element("zoomCross").usable, "the ferry at the crossing");
        play.Tap("zoomCross");
        play.AssertCamera("camCross");
        play.AssertQuestClosed("RideTheFerry");
    }

    private void PressTheTemplePattern()
    {
        play.Tap("zoomSlabR");
        play.AssertCamera("camSlabR");
        foreach (int button in TemplePattern) play.Tap($"PuzzlePanel.Button_{button:00}");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveButtonsPuzzle"), "the temple door to open");
        play.Back();
        play.AssertCamera("camCross");
    }

    private void PlaceThePortalKeyAndLeave()
    {
        play.Tap("zoomTemple");
        play.AssertCamera("camTemple");
        play.Tap("Portal.PortalKeyPickUp");
        play.TapSlot(0);
        play.Tap("Portal.PortalKeyTarget");
        play.AssertQuestClosed("GetPortalKey-PlacePortalKey");
        play.Tap("Portal");
    }

    [Fact]
    public void FromTheBeachThroughThePortalToTheNextIsland()
    {
        play.Start();

        OpenTheDoor();
        PullTheLever();
        BoardAndTurnTheHandle();
        StepOffAtTheCrossing();
        PressTheTemplePattern();
        PlaceThePortalKeyAndLeave();

        Assert.Empty(LevelBase.openQuests);
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 142);
    }

    [Fact]
    public void LeftOnTheFerryHalfWayTheRideGoesOnAfterAComeback()
    {
        play.Start();
        OpenTheDoor();
        PullTheLever();
        BoardAndTurnTheHandle();
        play.WaitUntil(() => play.Element("Ferry").current > 0.4f, "the ferry half way over");

        play = play.RestartFromSave();

        play.AssertCamera("Ferry.camFerryEnd");
        Assert.Equal(new[] { "RideTheFerry", "SolveButtonsPuzzle", "GetPortalKey-PlacePortalKey" }, LevelBase.openQuests);
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
        Assert.InRange(play.Element("Ferry").current, 0.4f, 1f);
        StepOffAtTheCrossing();
        PressTheTemplePattern();
        PlaceThePortalKeyAndLeave();

        Assert.Empty(LevelBase.openQuests);
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 142);
    }
}
