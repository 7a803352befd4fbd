using Merival.Engine.UI;

namespace Merival.Playthroughs;

/// <summary>
/// Level 41 from the gate through the portal: the gate dragged down, the left handle pulled left and the right one
/// right (each by the finger as far as the part is drawn to go) so both ice blocks rise, the keypad set to the left board's pattern, the wheel lid turned clockwise past its
/// mark so the drawer slides out, the key taken, selected and placed at the portal, and the portal entered. Its
/// steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution41 : LevelSolution
{
    /// <summary>The buttons the doors' pattern lights (p1 is 0).</summary>
    public static readonly int[] DoorPattern = { 0, 3, 4, 7 };

    public override int LevelId => 41;

    public override void Play(Playthrough play)
    {
        LowerTheGate(play);
        RaiseTheBridge(play);
        CrossToTheTemple(play);
        play.Tap("templeZoom");
        play.AssertCamera("camFinalDoor");
        SetTheButtons(play, Keypad, DoorPattern);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveKeypad"), "the keypad to open the doors");
        play.WaitUntil(() => play.Element("templeDoors").current == 1f, "the doors to open");
        OpenTheDrawer(play);
        TakeTheKeyAndLeave(play);
    }

    /// <summary>Waits until the tutorial image is switched on and visibly drawn.</summary>
    public static void WaitForTutorial(Playthrough play, Func<Image?> image, string what) =>
        play.WaitUntil(() => image() is { SceneObject.ActiveInHierarchy: true, Color.A: > 0.3f }, "the tutorial image " + what);

    public static void LowerTheGate(Playthrough play)
    {
        play.AssertCamera("camDoor1");
        WaitForTutorial(play, () => InGameUI.tutorialDragDown, "drag down");
        play.DragTo("Empty.doorEntrance", 1f, DragAxis.Y);
        play.AssertQuestClosed("LowerTheGate");
        play.WaitUntil(() => play.Element("Empty.doorEntrance").current == 1f, "the gate to go down");
    }

    public static void RaiseTheBridge(Playthrough play)
    {
        play.Tap("bridgeZoom");
        play.AssertCamera("camBeforeBridge");
        PullTheLeftHandle(play);
        WaitForTutorial(play, () => InGameUI.tutorialDragRight, "drag right");
        PullTheRightHandle(play);
        play.AssertQuestClosed("RaiseBridge");
        play.WaitUntil(() => play.Element("iceBlock2").current == 1f, "the second ice block to rise");
    }

    public static void PullTheLeftHandle(Playthrough play)
    {
        WaitForTutorial(play, () => InGameUI.tutorialDragLeft, "drag left");
        play.DragTo("handleLeft.handleLeftZoom", 1f, DragAxis.X, "handleLeft");
        play.WaitUntil(() => play.Element("iceBlock1").current == 1f, "the first ice block to rise");
    }

    /// <summary>The right handle's grip dragged to the right as far as it is drawn to go.</summary>
    public static void PullTheRightHandle(Playthrough play) => play.DragTo("handleRight.handleRightZoom", 1f, DragAxis.X, "handleRight");

    public static void CrossToTheTemple(Playthrough play)
    {
        play.Tap("overBridgeZoom");
        play.WaitUntil(() => play.CurrentCamera?.name == "camTemple", "the view to cross the bridge");
    }

    /// <summary>Taps the buttons of the keypad (the prefix and 1 is the first) and waits until they have come to rest.</summary>
    public static void SetTheButtons(Playthrough play, string prefix, IEnumerable<int> buttons)
    {
        foreach (int button in buttons) play.Tap(prefix + (button + 1));
        play.WaitUntil(() => LevelBase41.pList.Concat(LevelBase41.p1_List).All(p => p.current is 0f or 1f), "the buttons to come to rest");
    }

    public static void OpenTheDrawer(Playthrough play)
    {
        play.Tap("templeDoorZoom");
        play.AssertCamera("camTempleInside");
        play.Tap("chestZoom");
        play.AssertCamera("camTempleInsideChest");
        play.Circle("Empty12.wheelLid", -0.8f);
        play.WaitUntil(() => play.Element("drawer").current == 1f, "the drawer to slide out");
    }

    public static void TakeTheKeyAndLeave(Playthrough play)
    {
        play.Tap("drawer.item_portalKey");
        play.AssertQuestClosed("GetKey");
        play.BackTo("camTempleInside");
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
        WaitForTutorial(play, () => InGameUI.tutorialItem, "select the item");
        play.TapSlot(0);
        WaitForTutorial(play, () => InGameUI.tutorialPlaceKey, "place the key");
        play.Tap("portalKeyHit");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>The star board's pattern on the keypad, which turns the pillar once the doors are open.</summary>
    public static readonly int[] StarPattern = { 0, 1, 2, 4, 6, 7 };

    /// <summary>The pattern drawn on the pillar's back, on its hidden keypad, which slides the column up.</summary>
    public static readonly int[] BackPattern = { 0, 1, 3, 5, 6, 7 };

    public const string Keypad = "pillarRotator.columnRight.holderRight.p";
    public const string HiddenKeypad = "pillarRotator.columnRight.holderRight2.p1_";

    /// <summary>
    /// The three notes from the start: the first in the snow before the gate, the second at the chasm's edge, the
    /// third under the column once the star's pattern has turned the pillar and the back's pattern raised the column.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        LowerTheGate(play);
        play.Tap("bridgeZoom");
        play.Tap("note2");
        play.CloseNote();
        TurnThePillar(play);
        SetTheButtons(play, HiddenKeypad, BackPattern);
        play.WaitUntil(() => play.Element("pillarRotator.columnRight").current == 1f, "the column to rise");
        play.Tap("pillarRotator.columnRight.note3");
        play.CloseNote();
    }

    /// <summary>From the chasm's edge: the handles, the temple, the door's pattern on the keypad, then the star's, which turns the pillar.</summary>
    public static void TurnThePillar(Playthrough play)
    {
        PullTheLeftHandle(play);
        PullTheRightHandle(play);
        CrossToTheTemple(play);
        play.Tap("templeZoom");
        SetTheButtons(play, Keypad, DoorPattern);
        play.WaitUntil(() => play.Element("templeDoorZoom").usable, "the doors to open");
        SetTheButtons(play, Keypad, DoorPattern.Except(StarPattern).Concat(StarPattern.Except(DoorPattern)));
        play.WaitUntil(() => play.Element("pillarRotator").current == 1f, "the pillar to turn");
    }
}
