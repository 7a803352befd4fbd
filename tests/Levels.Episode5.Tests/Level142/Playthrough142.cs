using static Merival.Playthroughs.Solution142;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 142 played from its start to its portal on its stand-in scene, through the real pointer and hit test:
/// the two handle settings, the key from the house onto its pedestal, the climb to the lever and over the
/// bridge, the left panel's solution, the right panel's four rotator positions and the portal key; and the
/// same with the player leaving the game half way through the right panel and coming back.
/// </summary>
[Collection("Game")]
public sealed class Playthrough142 : IDisposable
{
    private Playthrough play = new(142);

    public void Dispose() => play.Dispose();

    /// <summary>The house is reached by a tap on its door, and entered by a tap on its floor seen through the open door.</summary>
    [Fact]
    public void TheHouseIsEnteredByATapOnItsDoorAndThenOnItsFloor()
    {
        play.Start();
        play.TapWhereSeen("temple1.DoorHouse");
        play.AssertCamera("camHouseDoor");
        MoveHandle(play, 0, 5f);
        MoveHandle(play, 1, 5f);
        play.WaitUntil(() => play.Element("temple1.DoorHouse.DoorHandle0").min == 0f, "the handle panels to open");
        MoveHandle(play, 0, -6f);
        MoveHandle(play, 1, -8f);
        play.WaitUntil(() => play.Element("zoomHouse").usable, "the house door to open");
        play.TapWhereSeen("HouseFloor");
        play.AssertCamera("camHouse");
    }

    /// <summary>Each handle of the house door travels down its slot as far as the finger that drags it.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AHandleKeepsUpWithTheFinger(int handle)
    {
        play.Start();
        play.Tap("zoomHouseDoor");
        float share = play.ShareOfTheFingersTravel($"temple1.DoorHouse.DoorHandle{handle}", new Vector2(0f, 2f));
        Assert.InRange(share, 0.75f, 1.33f);
    }

    [Fact]
    public void LeftHalfWayThroughTheRightPanelThePanelAndThePlantsResumeAfterAComeback()
    {
        play.Start();
        SolveTheHandlesAndTakeTheKey(play, plantTaps: "LRL");
        PlaceTheKeyAndClimb(play);
        PullTheLeverAndCross(play);
        SolveTheLeftPanel(play);
        GoToTheRightPanel(play);
        TurnTheRotator(play, 0, 2);

        play = play.RestartFromSave();

        play.AssertCamera("camPuzzleD2");
        Assert.Equal((2, 3, 0), (Level142.rightPuzzleIndex, Level142.note3Phase1, Level142.note3Phase2));
        Assert.Equal(new[] { "SolveRightPuzzle-GetPortalKey", "ClimbUp-PlacePortalKey" }, LevelBase.openQuests);
        Assert.True(play.Element("D2Button6").direction > 0f, "the third indicator is lit again");
        FinishFromTheRightPanel(play, 2);
    }

    [Fact]
    public void TheThreeNotesAreFoundOnTheBeachUnderThePedestalAndOnThePlateau()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[141]);
    }
}
