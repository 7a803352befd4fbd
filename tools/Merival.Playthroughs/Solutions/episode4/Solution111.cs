using Merival.Engine.UI;

namespace Merival.Playthroughs;

/// <summary>
/// Level 111 from the first wall through the portal: the door dragged up by its handle, the lever handle pulled to
/// the right until the pillar rises, the disc turned to its far notch so the bridge rises, the buttons set to the
/// left wall's pattern, the key taken before the portal, selected and placed, and the portal entered. Its steps
/// serve the level's other playthroughs too.
/// </summary>
public sealed class Solution111 : LevelSolution
{
    /// <summary>The buttons the portal door's pattern presses (button00 is 0).</summary>
    public static readonly int[] DoorPattern = { 0, 1, 2, 9, 10, 11 };

    public const string HandleDoor = "firstWall.firstDoor.handleDoor";
    public const string Handle = "puzzle1Pillar.leverBase.handle";
    public const string Disc = "puzzle1Pillar.disc";

    public override int LevelId => 111;

    public override void Play(Playthrough play)
    {
        TakeTheKey(play);
        PlaceTheKeyAndLeave(play);
    }

    /// <summary>From the start to the key in the inventory before the portal.</summary>
    public static void TakeTheKey(Playthrough play)
    {
        OpenTheDoor(play);
        PullTheHandle(play);
        TurnTheDisc(play, 0.375f);
        CrossToTheButtons(play);
        PressTheButtons(play, DoorPattern);
        GoToTheKey(play);
        play.Tap("portal.portalKeyPickUp");
    }

    /// <summary>
    /// From the start, the three notes: on the ground before the first wall, on the ledge by the left wall of the
    /// button pillar, and behind the note door, which the right wall's pattern opens. The reader runs while each
    /// note is open.
    /// </summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    public static void TakeTheNotes(Playthrough play, Action read)
    {
        play.Tap("note1");
        read();
        play.CloseNote();
        OpenTheDoor(play);
        PullTheHandle(play);
        TurnTheDisc(play, 0.375f);
        CrossToTheButtons(play);
        play.TurnTo("zoomPuzzle2L");
        play.Tap("zoomPuzzle2L");
        play.AssertCamera("camPuzzle2L");
        play.Tap("note2");
        read();
        play.CloseNote();
        play.Back();
        play.TurnTo("pillarButton.buttonPanel.button05", step: 1f);
        PressTheButtons(play, Enumerable.Range(0, 12).Where(i => Level111.buttonsCorrectNote[i] == 1));
        play.WaitUntil(() => play.Element("pillarButton.note3").usable && play.Element("pillarButton.note3Door").current == 1f, "the note door to open");
        play.TurnTo("pillarButton.note3");
        play.Tap("pillarButton.note3");
        read();
        play.CloseNote();
    }

    /// <summary>Waits until the tutorial image is switched on and visibly drawn.</summary>
    public static void WaitForTutorial(Playthrough play, Func<Image?> image, string what) =>
        play.WaitUntil(() => image() is { SceneObject.ActiveInHierarchy: true, Color.A: > 0.3f }, "the tutorial image " + what);

    public static void OpenTheDoor(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("zoomDoor1");
        play.AssertCamera("camDoor1");
        WaitForTutorial(play, () => InGameUI.tutorialDragDown, "drag up");
        Element door = play.Element("firstWall.firstDoor");
        play.DragTo(HandleDoor, 0.7f, DragAxis.Y, "firstWall.firstDoor");
        play.AssertQuestClosed("OpenDoor");
        play.WaitUntil(() => door.current == 1f, "the door to rise");
    }

    public static void PullTheHandle(Playthrough play)
    {
        play.Tap("zoomPuzzle1");
        play.AssertCamera("camPuzzle1");
        WaitForTutorial(play, () => InGameUI.tutorialDragRight, "drag right");
        play.DragTo(Handle, 1f, DragAxis.X);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("puzzle1Pillar")), "the pillar to rise");
        play.AssertQuestClosed("PullHandle");
        play.WaitUntil(() => play.Element("puzzle1Pillar").current == 1f, "the pillar to come up");
    }

    /// <summary>
    /// Takes the disc round by the turns of its state (clockwise on the screen, the finger going round the same way)
    /// from where it rests, and waits for the bridge.
    /// </summary>
    public static void TurnTheDisc(Playthrough play, float turns)
    {
        play.Circle(Disc, -turns);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("Bridge")), "the disc to rest on a notch (at " + play.Element(Disc).commited + ")");
        play.AssertQuestClosed("RaiseBridge");
        play.WaitUntil(() => play.Element("Bridge").current == 1f, "the bridge to rise");
    }

    public static void CrossToTheButtons(Playthrough play)
    {
        play.Tap("zoomPuzzle2");
        play.AssertCamera("camPuzzle2");
    }

    /// <summary>Taps the buttons (button00 is 0) one after the other and waits until every one has come to rest.</summary>
    public static void PressTheButtons(Playthrough play, IEnumerable<int> buttons)
    {
        foreach (int button in buttons) play.Tap($"pillarButton.buttonPanel.button{button:00}");
        play.WaitUntil(() => LevelBase111.buttonList.All(b => b.current is 0f or 1f), "the buttons to come to rest");
    }

    /// <summary>With the portal door's pattern set: waits for the door, crosses to it and on to the portal.</summary>
    public static void GoToTheKey(Playthrough play)
    {
        play.WaitUntil(() => play.Element("TopFloor.portalDoor").current == 1f, "the portal door to open");
        play.AssertQuestClosed("SolveButtonsPuzzle");
        play.TurnTo("zoomDoor2");
        play.Tap("zoomDoor2");
        play.AssertCamera("camDoor2");
        play.Tap("zoomPortal");
        play.AssertCamera("camPortal");
    }

    /// <summary>With the key just taken before the portal: the hints followed, the key selected and placed, the portal entered.</summary>
    public static void PlaceTheKeyAndLeave(Playthrough play)
    {
        WaitForTutorial(play, () => InGameUI.tutorialItem, "select the item");
        play.TapSlot(0);
        WaitForTutorial(play, () => InGameUI.tutorialPlaceKey, "place the key");
        play.Tap("portal.portalKeyTarget");
        play.AssertQuestClosed("GetPortalKey-PlacePortalKey");
        play.Tap("portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
