using Merival.Engine.UI;
using static Merival.Playthroughs.Solution48;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 48 played on its stand-in scene through the real pointer and hit test: the first shapes board opening its
/// door; the right door's board left while a piece turns and come back to; turns and pushes the board refuses; left
/// with the cabin between stops, a cypher wheel dragged and the note's count at three seconds; and the three notes
/// found with episode 3's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough48 : IDisposable
{
    private Playthrough play = new(48);

    public void Dispose() => play.Dispose();

    private const string Board1 = "doorRight1.p1TetrisHolder.";

    private void ToTheRightDoor()
    {
        play.Tap("zoomMain");
        play.TurnTo("goUpRightZoom");
        play.Tap("goUpRightZoom");
        play.Tap("rightHelpZoom");
        play.AssertCamera("camDoorRight");
    }

    private static string Cells(TetrisPuzzle board, int piece) => string.Join(" ", board.points[piece].Select(c => MathF.Round(c.X) + "," + MathF.Round(c.Y)));

    [Fact]
    public void TheFirstShapesBoardOpensTheTowerDoorWithItsOneLitCell()
    {
        play.Start();
        play.Tap("zoomMain");
        play.TurnTo("goUpLeftZoom");
        play.Tap("goUpLeftZoom");
        play.Tap("letHelpZoom");
        play.Tap("doorLeft1.newP1Holder.newP1_6");
        play.WaitUntil(() => play.Element("doorLeft1").current == 1f, "the first tower door to open");
        play.AssertQuestClosed("SolvePuzzle1");
        play.Tap("leftTowerDoorZoom");
        play.AssertCamera("camPuzzle2");
    }

    [Fact]
    public void LeftWhileAPieceTurnsTheRightDoorsBoardComesBackAndIsSolved()
    {
        play.Start();
        ToTheRightDoor();
        play.Circle(Board1 + "p1L", -0.1f, held: true);

        play = play.RestartFromSave();

        play.AssertCamera("camDoorRight");
        TetrisPuzzle board = Level48.tetrisPuzzle1;
        play.WaitUntil(() => play.Element(Board1 + "p1L").current == 0f, "the piece to go back to its stop");
        Assert.Equal("1,1 1,2 2,2", Cells(board, 0));
        SolveTetris(play, 1);
        play.AssertQuestClosed("SolveTetris1");
        play.WaitUntil(() => play.Element("doorRight1").current == 1f, "the right door to open");
    }

    /// <summary>
    /// At the start of board 1 the L turned back a quarter would lie on the square, the square pushed right would
    /// leave the board and pushed left meets the L: each stays.
    /// </summary>
    [Fact]
    public void ATurnOntoAPieceAndPushesIntoAPieceOrOffTheBoardLeaveThePiecesWhereTheyAre()
    {
        play.Start();
        ToTheRightDoor();
        TetrisPuzzle board = Level48.tetrisPuzzle1;
        Element l = play.Element(Board1 + "p1L");
        play.Circle(Board1 + "p1L", 0.25f);
        play.WaitUntil(() => l.current == l.commited && l.current is 0f or 1f, "the piece to come back");
        Assert.Equal("1,1 1,2 2,2", Cells(board, 0));

        Vector3 at = play.Element(Board1 + "p1Square").gameObject.Transform.Position;
        foreach ((int column, DragAxis axis) in new[] { (1, DragAxis.X), (0, DragAxis.X) })
        {
            Vector3 toward = at + (column == 1 ? new Vector3(-40f, 0f, 0f) : new Vector3(40f, 0f, 0f));
            play.DragToward(Board1 + "p1Square.sliderClick1", at, toward, 0.9f, axis);
            play.Wait(1f);
            Assert.Equal("2,1", Cells(board, 1));
            Assert.Equal(at, play.Element(Board1 + "p1Square").gameObject.Transform.Position);
        }
    }

    private const string Lever = "elevator.leverElevatorHolder.leverElevator.leverLiftZoom";

    /// <summary>The back step cannot leave the current view: the stack's lock stands at its top.</summary>
    private static bool Held => CameraControls.cameraStackLockIndex >= CameraControls.cameraStack.Count;

    /// <summary>
    /// Left at the top with the lever held three seconds at its left end, the count goes on from there at the next
    /// press; left with the cabin between stops, the view stays held and the cabin settles and rides on.
    /// </summary>
    [Fact]
    public void LeftWithTheNoteHalfCountedOrTheCabinBetweenStopsItGoesOnFromThere()
    {
        play.Start();
        TakeThePlank(play);
        ClimbTheLeftTower(play);
        TakeTheKeyAndTheGear(play);
        play.BackTo("camStart");
        OpenTheLift(play);
        PlaceTheGear(play);
        play.Hold(Lever, new Vector2(8f, 0f));
        play.WaitUntil(() => Level48.timeGoingLeftLever >= 3f, "three seconds at the lever's left end");
        float counted = Level48.timeGoingLeftLever;

        play = play.RestartFromSave();

        Assert.Equal(counted, Level48.timeGoingLeftLever);
        Element hider = play.Element("elevator.leverElevatorHolder.note3Hider");
        play.Hold(Lever, new Vector2(8f, 0f));
        play.WaitUntil(() => LevelBase.wasStamped(hider), "the note's plate to slide", 2.5f);
        play.Host.Release();
        Element cabin = play.Element("elevator");
        play.DragToAndHoldUntil(Level48.leverDrag, 1f, () => cabin.current >= 0.25f, "the cabin to leave its top stop");

        play = play.RestartFromSave();

        cabin = play.Element("elevator");
        Assert.InRange(cabin.current, 0.25f, 1f / 3f);
        play.WaitUntil(() => LevelBase.selectedHotspot(cabin, Level48.hotspots7) == 2, "the cabin to settle on its third stop");
        Assert.True(Held);
        RideTo(play, 1f);
        Assert.True(Held);
        OpenTheLiftDoor(play);
    }

    [Fact]
    public void TheThreeNotesAreFoundAtTheStartAtTheTopAndUnderTheLeverWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[47]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level15Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }
}
