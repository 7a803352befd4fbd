using Merival.Engine.UI;

namespace Merival.Playthroughs;

/// <summary>
/// Level 1 from the stone gate through the portal: the gate dragged down, the two bolts slid apart (the right one
/// right, then the left one left) so the bridge rises, the stones set to the left wall's pattern, the key taken at
/// the top, selected and placed in the portal gate, and the portal entered. Its steps serve the level's other
/// playthroughs too.
/// </summary>
public sealed class Solution1 : LevelSolution
{
    /// <summary>The stones the main door's pattern raises (g1 is 0), row by row.</summary>
    public static readonly int[] DoorPattern = { 2, 7, 11, 12, 13, 16, 18, 20, 21, 23, 24 };

    public override int LevelId => 1;

    public override void Play(Playthrough play)
    {
        LowerTheGate(play);
        Expect.That(!InGameUI.tutorialDragDown!.SceneObject.ActiveSelf, "The drag-down tutorial is gone");
        OpenTheBridge(play);
        CrossToTheStand(play);
        SetTheStones(play, DoorPattern);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveKeypad"), "the main door to open");
        TakeTheKeyAndLeave(play);
    }

    /// <summary>Waits until the tutorial image is switched on and visibly drawn.</summary>
    public static void WaitForTutorial(Playthrough play, Func<Image?> image, string what) =>
        play.WaitUntil(() => image() is { SceneObject.ActiveInHierarchy: true, Color.A: > 0.3f }, "the tutorial image " + what);

    public static void LowerTheGate(Playthrough play)
    {
        play.AssertCamera("camMain");
        WaitForTutorial(play, () => InGameUI.tutorialDragDown, "drag down");
        play.DragTo("ground.gate", 1f, DragAxis.Y);
        play.AssertQuestClosed("LowerTheGate");
        play.WaitUntil(() => play.Element("ground.gate").current == 1f, "the gate to go down");
    }

    public static void OpenTheBridge(Playthrough play)
    {
        play.Tap("bridgeZoom");
        play.AssertCamera("camBridge");
        WaitForTutorial(play, () => InGameUI.tutorialDragRight, "drag right");
        play.DragTo("doorLockR", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("doorLockR").commited == 1f, "the right bolt to rest open");
        WaitForTutorial(play, () => InGameUI.tutorialDragLeft, "drag left");
        play.DragTo("doorLockL", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("doorLockL").commited == 1f, "the left bolt to rest open");
        play.AssertQuestClosed("OpenBridge");
        play.WaitUntil(() => play.Element("bridge.b1").current == 1f, "the bridge to rise");
    }

    public static void CrossToTheStand(Playthrough play)
    {
        play.Tap("overBridge");
        play.AssertCamera("camOverBridge");
        play.Tap("deviceZoom");
        play.AssertCamera("camDevice");
    }

    /// <summary>Taps the stones (g1 is 0) one after the other and waits until every one has come to rest.</summary>
    public static void SetTheStones(Playthrough play, IEnumerable<int> stones)
    {
        foreach (int stone in stones) play.Tap($"stand.g{stone + 1}");
        play.WaitUntil(() => LevelBase1.gList.All(g => g.current is 0f or 1f), "the stones to come to rest");
    }

    public static void TakeTheKeyAndLeave(Playthrough play)
    {
        play.BackTo("camOverBridge");
        play.Tap("climbUp");
        play.AssertCamera("camTop");
        play.Tap("itemKey");
        play.AssertQuestClosed("GetKey");
        WaitForTutorial(play, () => InGameUI.tutorialItem, "select the item");
        play.TapSlot(0);
        WaitForTutorial(play, () => InGameUI.tutorialPlaceKey, "place the key");
        play.Tap("portalGate.placeKey");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
