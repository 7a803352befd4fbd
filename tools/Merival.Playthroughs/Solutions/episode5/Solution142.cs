
namespace Merival.Playthroughs;

/// <summary>
/// Level 142 from the house through the portal: the two handle settings, the key from the house onto its pedestal,
/// the climb to the lever and over the bridge, the left panel's solution, the right panel's four rotator positions
/// and the portal key. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution142 : LevelSolution
{
    /// <summary>The left panel buttons its solution presses.</summary>
    private static readonly int[] LeftSolution = { 0, 1, 4, 5, 8, 9 };

    /// <summary>Turns of the rotator from each asked position to the next (0 to 7, 4, 2 and 6 eighths), anticlockwise lowering it.</summary>
    private static readonly float[] RotatorTurns = { 1f / 8f, 3f / 8f, 2f / 8f, -4f / 8f };

    public override int LevelId => 142;

    public override void Play(Playthrough play)
    {
        SolveTheHandlesAndTakeTheKey(play);
        PlaceTheKeyAndClimb(play);
        PullTheLeverAndCross(play);
        SolveTheLeftPanel(play);
        GoToTheRightPanel(play);
        FinishFromTheRightPanel(play, 0);
    }

    /// <summary>Drags a handle down (up for fewer) by a number of its nine notches, as far as the finger sees the notches lie, from the notch it stands at or snaps to.</summary>
    public static void MoveHandle(Playthrough play, int handle, float notches)
    {
        string path = $"temple1.DoorHouse.DoorHandle{handle}";
        float notch = MathF.Round(play.Element(path).current * 9f);
        play.DragTo(path, Math.Clamp(notch + notches, 0f, 9f) / 9f, DragAxis.Y);
    }

    /// <summary>The handle settings, the key from the house, and taps on the plants (L left, R right) before leaving.</summary>
    public static void SolveTheHandlesAndTakeTheKey(Playthrough play, string plantTaps = "")
    {
        play.Tap("zoomHouseDoor");
        play.AssertCamera("camHouseDoor");
        MoveHandle(play, 0, 5f);
        MoveHandle(play, 1, 5f);
        play.WaitUntil(() => play.Element("temple1.DoorHouse.DoorHandle0").min == 0f, "the handle panels to open");
        MoveHandle(play, 0, -6f);
        MoveHandle(play, 1, -8f);
        play.WaitUntil(() => play.Element("zoomHouse").usable, "the house door to open");
        play.Tap("zoomHouse");
        play.AssertCamera("camHouse");
        play.Tap("note3Pedestal.keyPickup");
        play.AssertQuestClosed("SolveHandles-GetKey");
        foreach (char plant in plantTaps) play.Tap(plant == 'L' ? "note3PlantL" : "note3PlantR");
        play.Back();
        play.Back();
        play.AssertCamera("camMain");
    }

    public static void PlaceTheKeyAndClimb(Playthrough play)
    {
        play.Tap("zoomCross1");
        play.AssertCamera("camCross1");
        play.Tap("zoomPuzzleB");
        play.AssertCamera("camPuzzleB");
        play.TapSlot(0);
        play.Tap("KeyBasePedastal.keyBase");
        play.WaitUntil(() => play.Element("zoomLever").usable, "the key to be placed");
        play.Back();
        play.Tap("zoomLever");
        play.AssertCamera("camLever");
        play.AssertQuestClosed("PlaceKey-ClimbUp");
    }

    public static void PullTheLeverAndCross(Playthrough play)
    {
        play.DragTo("Lever_base.Lever", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("zoomCross2").usable, "the bridge lever to be pulled");
        play.Tap("zoomCross2");
        play.AssertCamera("camCross2");
        play.AssertQuestClosed("PullHandle-CrossBridge");
    }

    public static void SolveTheLeftPanel(Playthrough play)
    {
        play.Tap("zoomPuzzleD1");
        play.AssertCamera("camPuzzleD1");
        foreach (int button in LeftSolution) play.Tap("PuzzlePanelD1.D1Button" + button);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveLeftPuzzle"), "the left panel to lower the ladder");
        play.Back();
        play.AssertCamera("camCross2");
    }

    public static void GoToTheRightPanel(Playthrough play)
    {
        play.Tap("zoomPuzzleD2");
        play.AssertCamera("camPuzzleD2");
    }

    public static void TurnTheRotator(Playthrough play, int fromStep, int toStep)
    {
        for (int step = fromStep; step < toStep; step++)
        {
            play.Circle("D2Rotator", RotatorTurns[step]);
            int done = step + 1;
            play.WaitUntil(() => Level142.rightPuzzleIndex == done, "right panel step " + done);
        }
    }

    private static void TakeThePortalKey(Playthrough play)
    {
        play.Tap("PortalKeyPickup");
        play.AssertQuestClosed("SolveRightPuzzle-GetPortalKey");
        play.Back();
    }

    private static void ClimbToThePortalAndLeave(Playthrough play)
    {
        play.Tap("zoomPortal");
        play.AssertCamera("camPortal");
        play.TapSlot(0);
        play.Tap("Portal.PortalKeyTarget");
        play.AssertQuestClosed("ClimbUp-PlacePortalKey");
        play.Tap("Portal");
    }

    /// <summary>From the right panel with the steps done to the next level: every quest closed and the loader asked for level 143.</summary>
    public static void FinishFromTheRightPanel(Playthrough play, int stepsDone)
    {
        TurnTheRotator(play, stepsDone, 4);
        TakeThePortalKey(play);
        ClimbToThePortalAndLeave(play);
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 143);
    }

    /// <summary>From the start, the three notes: on the beach, under the pedestal the plants raise in the house (with the key taken there), and on the plateau over the bridge.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        SolveTheHandlesAndTakeTheKey(play, plantTaps: "LRLLRR");
        Expect.That(play.Element("note3Pedestal.note3").usable, "The plants raised the pedestal");
        play.Tap("zoomHouseDoor");
        play.Tap("zoomHouse");
        play.WaitUntil(() => play.Element("note3Pedestal").current >= 1f, "the pedestal to rise");
        play.Tap("note3Pedestal.note3");
        play.CloseNote();
        play.Back();
        play.Back();
        PlaceTheKeyAndClimb(play);
        PullTheLeverAndCross(play);
        play.Tap("note2");
        play.CloseNote();
    }
}
