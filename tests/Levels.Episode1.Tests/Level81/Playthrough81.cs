using static Merival.Playthroughs.Solution81;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 81 played on its stand-in scene through the real pointer and hit test: left and come back to while cube 1's
/// ball returns along a dead end, and then played on to the portal; and its three notes found with episode 1's own
/// texts (its place in the play order, 19, names them), the third raised by the fuse's blast.
/// </summary>
[Collection("Game")]
public sealed class Playthrough81 : IDisposable
{
    private Playthrough play = new(81);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWhileABallReturnsAlongADeadEndTheLevelComesBackWithItReturningAndPlaysToThePortal()
    {
        play.Start();
        TakeThePentagon(play);
        play.Tap("rightZoom");
        play.Tap("temple1DoorZoom");
        OpenDoor(play, "temple1DoorIn");
        play.Tap("temple1Zoom");
        play.Use(Level81.Items.Penta, "pentaPlace");
        play.Tap("p1Zoom");
        play.WaitUntil(() => play.Element(CUBE1).current < 0.1f, "the buttons to come out");
        play.Tap(CUBE1);
        play.WaitUntil(() => Level81.cube1.currentPath == 2, "the ball to set off");
        play.WaitUntil(() => !Level81.cube1.isMoving && play.Element(CUBE1).current < 0.1f, "the ball to stand at the second junction", 20f);
        play.Tap(CUBE1);
        play.WaitUntil(() => Level81.cube1.isMovingBack, "the ball to turn back at the dead end's end", 20f);

        play = play.RestartFromSave();

        play.AssertCamera("empP1Center.camP1");
        Assert.True(Level81.cube1.isMovingBack);
        play.WaitUntil(() => !Level81.cube1.isMoving, "the ball to come back to the junction", 20f);
        Assert.Equal((2, 3), (Level81.cube1.currentPath, Level81.cube1.currentPoint));
        Assert.True(Vector3.Distance(play.Element("p1Base.empP1.empP1Part3.p1Part3.empP1S3").gameObject.Transform.Position,
            play.Element("p1Base.empP1.empP1Part4.p1Part4.p1Token").gameObject.Transform.Position) < 0.05f);
        Steer(play, Level81.cube1, [CUBE1, CUBE1_B2], [-1, 1, 0, 1]);
        play.WaitUntil(() => play.Element("temple1.temp1DoorOutBase.temp1DoorOut").current > 0.5f, "temple 1's exit to open");
        play.Tap("fork1Zoom");
        SolveCube2(play);
        GetTheKey(play);
        play.BackTo("camFork3");
        PlaceTheKeyAndLeave(play);
        play.AssertAllQuestsClosed();
    }

    /// <summary>
    /// Left with cube 1 solved, the level comes back with its ball on the goal: the frames after the load leave it
    /// there, and the solve is not reported again.
    /// </summary>
    [Fact]
    public void LeftWithTheFirstCubeSolvedTheLevelComesBackWithItsBallOnTheGoalAndNoSecondSolve()
    {
        play.Start();
        TakeThePentagon(play);
        SolveCube1(play);

        play = play.RestartFromSave();
        play.Wait(3f);

        // A solved ball keeps moving on to its goal and stands there with its moving flag still set.
        Assert.Equal((true, true, false), (Level81.cube1.solved, Level81.cube1.isMoving, Level81.cube1.isMovingBack));
        Assert.True(Vector3.Distance(play.Element("p1Base.empP1.empP1Part3.p1Part3.empP1S17").gameObject.Transform.Position,
            play.Element("p1Base.empP1.empP1Part4.p1Part4.p1Token").gameObject.Transform.Position) < 0.05f);
        Assert.DoesNotContain(Log.Entries, e => e.Message == "CLOSED: SolveCube1");
        Assert.DoesNotContain("SolveCube1", LevelBase.openQuests);
    }

    [Fact]
    public void TheThreeNotesAreFoundOnTheSandAmongThePotsPiecesAndBehindTheBlownRocksWithTheEpisodesOwnTexts()
    {
        play.Start();
        play.Tap("note1");
        Assert.Equal(Localization.lookupInDictionary("m1level19Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        play.Tap("pot9.pot9_2.note2");
        Assert.Equal(Localization.lookupInDictionary("m1level19Note2"), InGameUI.note!.text!.Value);
        play.CloseNote();
        TakeThePentagon(play);
        SolveCube1(play);
        SolveCube2(play);
        GetTheKey(play);
        play.BackTo("camFork1");
        LightTheFuse(play);
        play.Tap("note3");
        Assert.Equal(Localization.lookupInDictionary("m1level19Note3"), InGameUI.note!.text!.Value);
        play.CloseNote();
        Assert.Equal(0b111, PlayerSave.current.notesCollected[80]);
    }
}
