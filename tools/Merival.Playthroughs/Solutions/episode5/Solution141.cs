using Merival.Engine.UI;

namespace Merival.Playthroughs;

/// <summary>
/// Level 141 from the beach through the portal: the door dragged down, the lever pulled right, the ferry boarded
/// and driven across with its handle, the temple pattern pressed, the portal key taken, selected and placed, and
/// the portal entered. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution141 : LevelSolution
{
    /// <summary>The buttons the temple pattern presses (item 1 of the pattern).</summary>
    private static readonly int[] TemplePattern = { 0, 2, 4, 7, 9, 11 };

    public override int LevelId => 141;

    public override void Play(Playthrough play)
    {
        OpenTheDoor(play);
        Expect.That(!InGameUI.tutorialDragDown!.SceneObject.ActiveSelf, "The drag-down tutorial is gone");
        PullTheLever(play);
        Expect.That(!InGameUI.tutorialDragRight!.SceneObject.ActiveSelf, "The drag-right tutorial is gone");
        BoardAndTurnTheHandle(play);
        FinishFromTheCrossing(play);
    }

    /// <summary>Waits until the tutorial image is switched on and visibly drawn.</summary>
    private static void WaitForTutorial(Playthrough play, Func<Image?> image, string what) =>
        play.WaitUntil(() => image() is { SceneObject.ActiveInHierarchy: true, Color.A: > 0.3f }, "the tutorial image " + what);

    public static void OpenTheDoor(Playthrough play)
    {
        play.Tap("zoomFirstDoor");
        play.AssertCamera("camFirstDoor");
        WaitForTutorial(play, () => InGameUI.tutorialDragDown, "drag down");
        play.DragTo("DoorFooter.Door", 1f, DragAxis.Y);
        play.AssertQuestClosed("OpenDoor");
    }

    public static void PullTheLever(Playthrough play)
    {
        play.Tap("zoomDock");
        play.AssertCamera("camDock");
        WaitForTutorial(play, () => InGameUI.tutorialDragRight, "drag right");
        play.DragTo("Lever_base.Lever", 1f, DragAxis.X, shown: "Lever_base.Lever.LeverTarget");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("PullHandle"), "the lever to snap to its end and call the ferry");
    }

    public static void BoardAndTurnTheHandle(Playthrough play)
    {
        play.WaitUntil(() => play.Element("zoomFerryEnd").usable, "the ferry back at the dock");
        play.Tap("zoomFerryEnd");
        play.AssertCamera("Ferry.camFerryEnd");
        play.Circle("Ferry.SpinnerWheel.SpinnerHandle", -1.2f);
    }

    public static void StepOffAtTheCrossing(Playthrough play)
    {
        play.WaitUntil(() => play.Element("zoomCross").usable, "the ferry at the crossing");
        play.Tap("zoomCross");
        play.AssertCamera("camCross");
        play.AssertQuestClosed("RideTheFerry");
    }

    public static void PressTheTemplePattern(Playthrough play)
    {
        play.Tap("zoomSlabR");
        play.AssertCamera("camSlabR");
        foreach (int button in TemplePattern) play.Tap($"PuzzlePanel.Button_{button:00}");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveButtonsPuzzle"), "the temple door to open");
        play.Back();
        play.AssertCamera("camCross");
    }

    public static void PlaceThePortalKeyAndLeave(Playthrough play)
    {
        play.Tap("zoomTemple");
        play.AssertCamera("camTemple");
        play.Tap("Portal.PortalKeyPickUp");
        WaitForTutorial(play, () => InGameUI.tutorialItem, "select the item");
        Rect slot = ((RectTransform)InGameUI.slots[0].Transform).WorldRect;
        Expect.That(((RectTransform)InGameUI.tutorialItem!.Transform).WorldRect.Contains(slot.Center), "the item hint lies over slot 0");
        play.TapSlot(0);
        WaitForTutorial(play, () => InGameUI.tutorialPlaceKey, "place the key");
        play.Tap("Portal.PortalKeyTarget");
        play.AssertQuestClosed("GetPortalKey-PlacePortalKey");
        play.Tap("Portal");
    }

    /// <summary>From the crossing to the next level: every quest closed and the loader asked for level 142.</summary>
    public static void FinishFromTheCrossing(Playthrough play)
    {
        StepOffAtTheCrossing(play);
        PressTheTemplePattern(play);
        PlaceThePortalKeyAndLeave(play);
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 142);
    }

    /// <summary>From the start, the three notes: on the beach, beside the left slab at the crossing, and in the drawer that the note pattern of the temple panel opens.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        OpenTheDoor(play);
        PullTheLever(play);
        BoardAndTurnTheHandle(play);
        StepOffAtTheCrossing(play);
        play.Tap("zoomSlabL");
        play.Tap("note2");
        play.CloseNote();
        play.Back();
        play.Tap("zoomSlabR");
        foreach (int button in new[] { 1, 2, 4, 6, 10 }) play.Tap($"PuzzlePanel.Button_{button:00}");
        play.WaitUntil(() => play.Element("note3Door.note3").usable, "the drawer to open");
        play.Tap("note3Door.note3");
        play.CloseNote();
    }
}
