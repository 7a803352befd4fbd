using Merival.Engine.UI;
using static Merival.Playthroughs.Solution23;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 23 played on its stand-in scene through the real pointer and hit test: left and come back to with a snake
/// step under way, with a crashed step waiting for its reset, with the moving snake mid-run and during the jump;
/// the lever wheel's one-way turn; the three notes; and the figure on the cave's wall.
/// </summary>
[Collection("Game")]
public sealed class Playthrough23 : IDisposable
{
    private Playthrough play = new(23);

    public void Dispose() => play.Dispose();

    private Element Head(int e) => play.Element(GridHeads[0][e]);

    [Fact]
    public void LeftWithASnakeStepUnderWayTheSnakesComeBackOnTheirCellsAndTheGridPlaysOn()
    {
        play.Start();
        ToTheFirstDoor(play);
        Vector3 start = Head(0).gameObject.Transform.Position;
        Press(play, GridButtons[0]);
        play.Tap(GridButtons[0]);
        play.Wait(0.2f);

        play = play.RestartFromSave();
        play.Wait(0.6f);

        play.AssertCamera("camDoorFirst");
        Assert.All(Level23.contexts[0].snakeAmountToTravel, travel => Assert.True(travel <= 0f));
        Assert.Equal(start.Y - 2f * Level23.SNAKE_TO_TRAVEL, Head(0).gameObject.Transform.Position.Y, 0.2f);
        Assert.Equal(10, Level23.contexts[0].grid[3 * 7 + 1]);
        SolveGrid(play, 0, from: 2);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SnakePuzzle1"), "the first door to open");
    }

    [Fact]
    public void LeftWithACrashedStepWaitingTheBoardIsResetAfterTheReload()
    {
        play.Start();
        ToTheFirstDoor(play);
        Vector3 start = Head(0).gameObject.Transform.Position;
        play.Tap(GridHeads[0][0]);
        play.Wait(0.2f);
        play.Tap(GridButtons[0]);
        play.Wait(0.1f);
        Assert.True(Level23.dReset >= 0f);

        play = play.RestartFromSave();
        play.Wait(0.6f);

        Assert.Equal(-1f, Level23.dReset);
        Assert.Equal(Level23.startBoards[0], Level23.contexts[0].grid);
        Assert.Equal(start, Head(0).gameObject.Transform.Position);
        Assert.Equal(0f, Head(0).current);
        SolveGrid(play, 0);
    }

    /// <summary>The moving snake left half-way round comes back where it was and runs on; the jump, left in its flight, still finishes.</summary>
    [Fact]
    public void LeftWithTheMovingSnakeMidRunAndAgainDuringTheJumpTheLevelStillEnds()
    {
        play.Start();
        ThroughTheCave(play);
        play.TurnTo("rotator2");
        play.Tap("rotator2");
        OpenTheLids(play);
        ToTheBoard(play, "topPuzzleRightZoom");
        play.Use(Level23.Items.rotator2, "SnakePuzzle6.rotator2Area");
        play.Use(Level23.Items.rotator3, "SnakePuzzle6.rotator3Area");
        SpinTheRotators(play);
        play.Tap("SnakePuzzle6.BtnStart6");
        play.Wait(4f);
        float midway = play.Element("SnakePuzzle6.lastGameSnakeTails.SnakeLastHead").current;
        Assert.InRange(midway, 0.3f, 0.5f);

        play = play.RestartFromSave();

        play.AssertCamera("camTopPuzzleRight");
        Assert.Equal(1f, Level23.lastSnakeMax);
        Assert.Equal(midway, play.Element("SnakePuzzle6.lastGameSnakeTails.SnakeLastHead").current, 0.02f);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("MovingSnake"), "the moving snake to reach its end", 10f);
        ToTheBoard(play, "topPuzzleLeftZoom");
        SolveGrid(play, 2);
        ToTheBoard(play, "topPuzzleMiddleZoom");
        SolveGrid(play, 3);
        LineUpThePoolWheels(play);
        ToTheBoard(play, "jumpZoom");
        play.Use(Level23.Items.Key, "portalKeyHit");
        play.WaitUntil(() => play.Element("jumpZoomEnd").usable, "the draw bridge to come down");
        play.Tap("jumpZoomEnd");
        play.Tap("jumpToPortalZoom");
        play.Wait(1f);

        play = play.RestartFromSave();

        Assert.True(Level23.dEnd >= 0f);
        play.Back();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>The lever wheel does nothing without the knife, turns only clockwise, and pulls the liana door only once the liana hangs on its hook.</summary>
    [Fact]
    public void TheLeverWheelTurnsOneWayAndPullsTheDoorOnlyWithTheLianaInPlace()
    {
        play.Start();
        ToTheFirstDoor(play);
        SolveGrid(play, 0);
        IntoTheCave(play);
        SetTheColumns(play);
        play.Tap("doorSecondZoom");
        play.Tap("doorGatesHintZoom");
        play.WaitUntil(() => play.Element("empDoorAutomatic.doorAutomatic").current == 1f, "the cave door to open all the way");
        play.Tap("caveExitZoom");
        play.Tap("cave1Zoom");
        play.Tap("puzzleCaveZoom");
        Element wheel = play.Element(LEVER_WHEEL), ivy = play.Element("empIvyWheelLeft.ivyWheelLeft");
        Element lianaWheel = play.Element("empIvyWheelRight.wheelLiana"), door = play.Element("lianaDoorParent.lianaDoor");

        play.Circle(LEVER_WHEEL, -0.2f, frames: 20);
        Assert.Equal(0f, wheel.current);

        play.Use(Level23.Items.Knife, LEVER_WHEEL);
        play.Circle(LEVER_WHEEL, 0.2f, frames: 20);
        Assert.Equal(0f, wheel.current);
        play.Circle(LEVER_WHEEL, -0.2f, frames: 20);
        Assert.NotEqual(0f, wheel.current);
        Assert.Equal(wheel.current, ivy.current);
        Assert.Equal(0f, lianaWheel.current);
        Assert.Equal(0f, door.current);

        play.Use(Level23.Items.Liana, "lianaPlace");
        TurnTheLeverWheel(play);
        Assert.NotEqual(0f, lianaWheel.current);
        Assert.False(wheel.usable);
    }

    [Fact]
    public void TheThreeNotesAreTakenOnTheMeadowUnderTheRockAndBehindThePortalsGates()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[22]);
    }

    [Fact]
    public void ANoteShowsTheEpisodesOwnTextOfItsPlace()
    {
        play.Start();
        play.Tap("note1");

        Assert.Equal(Localization.lookupInDictionary("m2level17Note1"), InGameUI.note!.text!.Value);
        Assert.NotEqual("m2level17Note1", InGameUI.note!.text!.Value);
    }

    /// <summary>The cave's entrance view shows the secret screen's answer whole on the wall: a light stone where a toggle is on, a dark one where it is off.</summary>
    [Fact]
    public void TheCaveWallShowsTheSecretScreensAnswerWholeFromTheEntrance()
    {
        play.Start();
        ViewChecks.Show(play, "camCaveEnter");

        for (int row = 0; row < 6; row++)
        for (int column = 0; column < 6; column++)
        {
            SceneObject stone = ViewChecks.Find($"figureStone{row}{column}");
            Assert.Empty(ViewChecks.CornersOffScreen(stone));
            Assert.Empty(ViewChecks.CornersUnderInterface(stone));
            Color colour = stone.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
            bool lit = colour.R + colour.G + colour.B > 1.5f;
            Assert.True(lit == (Merival2SecretPuzzle.ANSWER[row][column] == '#'), $"stone {row}{column}");
        }
    }
}
