using Merival.Testing;

namespace Merival.Game.Tests.levels.episode5;

/// <summary>
/// Level 142 played from its start to its portal on its stand-in scene, through the real pointer and hit test:
/// the two handle settings, the key from the house onto its pedestal, the climb to the lever and over the
/// bridge, the left panel's solution, the right panel's four rotator positions and the portal key; and the
/// same with the player leaving the game half way through the right panel and coming back.
/// </summary>
[Collection("Game")]
public sealed class Playthrough142 : IDisposable
{
    /// <summary>The left panel buttons its solution presses.</summary>
    private static readonly int[] LeftSolution = { 0, 1, 4, 5, 8, 9 };

    private Playthrough play = new(142);

    public void Dispose() => play.Dispose();

    /// <summary>Drags a handle by a number of notches: a drag down raises it, 4/9 of a pointer unit per notch.</summary>
    private void MoveHandle(int handle, float notches) =>
        play.Drag($"temple1.DoorHouse.DoorHandle{handle}", new Vector2(0f, notches * 4f / 9f));

    /// <summary>The handle settings, the key from the house, and taps on the plants (L left, R right) before leaving.</summary>
    private void SolveTheHandlesAndTakeTheKey(string plantTaps = "")
    {
        play.Tap("zoomHouseDoor");
        play.AssertCamera("camHouseDoor");
        MoveHandle(0, 5f);
        MoveHandle(1, 5f);
        play.WaitUntil(() => play.Element("temple1.DoorHouse.DoorHandle0").min == 0f, "the handle panels to open");
        MoveHandle(0, -6f);
        MoveHandle(1, -8f);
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

    private void PlaceTheKeyAndClimb()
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

    private void PullTheLeverAndCross()
    {
        play.Drag("Lever_base.Lever", new Vector2(-2f, 0f));
        play.WaitUntil(() => play.Element("zoomCross2").usable, "the bridge lever to be pulled");
        play.Tap("zoomCross2");
        play.AssertCamera("camCross2");
        play.AssertQuestClosed("PullHandle-CrossBridge");
    }

    private void SolveTheLeftPanel()
    {
        play.Tap("zoomPuzzleD1");
        play.AssertCamera("camPuzzleD1");
        foreach (int button in LeftSolution) play.Tap("PuzzlePanelD1.D1Button" + button);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveLeftPuzzle"), "the left panel to lower the ladder");
        play.Back();
        play.AssertCamera("camCross2");
    }

    /// <summary>Turns of the rotator from each asked position to the next (0 to 7, 4, 2 and 6 eighths), anticlockwise lowering it.</summary>
    private static readonly float[] RotatorTurns = { 1f / 8f, 3f / 8f, 2f / 8f, -4f / 8f };

    private void GoToTheRightPanel()
    {
        play.Tap("zoomPuzzleD2");
        play.AssertCamera("camPuzzleD2");
    }

    private void TurnTheRotator(int fromStep, int toStep)
    {
        for (int step = fromStep; step < toStep; step++)
        {
            play.Circle("D2Rotator", RotatorTurns[step]);
            int done = step + 1;
            play.WaitUntil(() => Level142.rightPuzzleIndex == done, "right panel step " + done);
        }
    }

    private void TakeThePortalKey()
    {
        play.Tap("PortalKeyPickup");
        play.AssertQuestClosed("SolveRightPuzzle-GetPortalKey");
        play.Back();
    }

    private void ClimbToThePortalAndLeave()
    {
        play.Tap("zoomPortal");
        play.AssertCamera("camPortal");
        play.TapSlot(0);
        play.Tap("Portal.PortalKeyTarget");
        play.AssertQuestClosed("ClimbUp-PlacePortalKey");
        play.Tap("Portal");
    }

    /// <summary>From the right panel with the steps done to the next level: every quest closed and the loader asked for level 143.</summary>
    private void FinishFromTheRightPanel(int stepsDone)
    {
        TurnTheRotator(stepsDone, 4);
        TakeThePortalKey();
        ClimbToThePortalAndLeave();
        Assert.Empty(LevelBase.openQuests);
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 143);
    }

    [Fact]
    public void FromTheHouseThroughThePortalToTheNextIsland()
    {
        play.Start();

        SolveTheHandlesAndTakeTheKey();
        PlaceTheKeyAndClimb();
        PullTheLeverAndCross();
        SolveTheLeftPanel();
        GoToTheRightPanel();
        FinishFromTheRightPanel(0);
    }

    [Fact]
    public void LeftHalfWayThroughTheRightPanelThePanelAndThePlantsResumeAfterAComeback()
    {
        play.Start();
        SolveTheHandlesAndTakeTheKey(plantTaps: "LRL");
        PlaceTheKeyAndClimb();
        PullTheLeverAndCross();
        SolveTheLeftPanel();
        GoToTheRightPanel();
        TurnTheRotator(0, 2);

        play = play.RestartFromSave();

        play.AssertCamera("camPuzzleD2");
        Assert.Equal((2, 3, 0), (Level142.rightPuzzleIndex, Level142.note3Phase1, Level142.note3Phase2));
        Assert.Equal(new[] { "SolveRightPuzzle-GetPortalKey", "ClimbUp-PlacePortalKey" }, LevelBase.openQuests);
        Assert.True(play.Element("D2Button6").direction > 0f, "the third indicator is lit again");
        FinishFromTheRightPanel(2);
    }

    [Fact]
    public void TheThreeNotesAreFoundOnTheBeachUnderThePedestalAndOnThePlateau()
    {
        play.Start();
        play.Tap("note1");
        play.CloseNote();
        SolveTheHandlesAndTakeTheKey(plantTaps: "LRLLRR");
        Assert.True(play.Element("note3Pedestal.note3").usable, "the plants raised the pedestal");
        play.Tap("zoomHouseDoor");
        play.Tap("zoomHouse");
        play.WaitUntil(() => play.Element("note3Pedestal").current >= 1f, "the pedestal to rise");
        play.Tap("note3Pedestal.note3");
        play.CloseNote();
        play.Back();
        play.Back();
        PlaceTheKeyAndClimb();
        PullTheLeverAndCross();
        play.Tap("note2");
        play.CloseNote();

        Assert.Equal(0b111, PlayerSave.current.notesCollected[141]);
    }
}
