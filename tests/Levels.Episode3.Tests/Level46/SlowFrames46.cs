using static Merival.Playthroughs.Solution46;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 46's aim boards played as in a slow window (405 × 720, a long fixed frame time, several pointer moves
/// between two frames, the last of them in the frame the finger is lifted): an arrow turns as far as at sixty frames
/// a second, and a circle still going when the third note's short view starts leaves board 2's view where it was.
/// </summary>
[Collection("Game")]
public sealed class SlowFrames46 : IDisposable
{
    private const string Arrow1 = "empHelper.empP1bR1.p1bR1", Board2Arrow1 = "p2bBoard.empP2bR1.p2bR1";

    private readonly Playthrough play = new(46, 405, 720);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// A 50 degree arc of 20 pointer moves round aim board 1's left arrow, made at 60 frames a second with a move a
    /// frame, at 4 frames a second with five moves a frame and at 2 with ten: the arrow turns 0.9 of the arc, 45
    /// degrees, each time. The game sees only the last move of a frame, and the last frame is the lift's.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.25f, 5)]
    [InlineData(0.5f, 10)]
    public void AnArrowTurnsAsFarAtAFewFramesASecondAsAtSixty(float frameTime, int movesPerFrame)
    {
        play.Start();
        ToAimBoard1();
        Element arrow = play.Element(Arrow1);
        float before = arrow.current;

        play.Host.TimeStep = frameTime;
        ArcAndLift(Arrow1, 50f, 20 / movesPerFrame);

        Assert.Equal(45f, Turned(before, arrow.current), 0.5f);
    }

    /// <summary>
    /// Board 2's left arrow, the last pointer not yet on a dial of two marks, taken there at 5 frames a second by a
    /// circle that goes on past the moment the note is uncovered: the note's short view shows, and whether the finger
    /// is lifted during it or only after it has ended, board 2's view stands straight at its end and stays so, and
    /// the next press on the arrow turns it again.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(5f)]
    public void ACircleGoingOnIntoTheNotesShortViewLeavesBoard2sViewStraight(float heldSeconds)
    {
        play.Start();
        ToBoard2WithTheOtherArrowsOnDialsOfTwo();
        Element crane = play.Element("p2bBoard.empP2b"), arrow = play.Element(Board2Arrow1), note = play.Element("note3");
        Assert.False(note.usable);

        play.Host.TimeStep = 0.2f;
        float lack = Note2[0] - arrow.current;
        lack -= MathF.Round(lack);
        play.Circle(Board2Arrow1, lack / (AimPuzzle.DRAG_MAGNITUDE * AimPuzzle.DRAG_SHARE), 3, held: true);
        bool shown = false;
        for (float t = 0f; t < heldSeconds; t += play.Host.TimeStep)
        {
            // The finger goes on round the arrow, a tenth of a turn a second.
            MoveRound(Board2Arrow1, 36f * play.Host.TimeStep);
            shown |= CameraControls.actionCamera != null && CameraControls.mainCamera!.Transform.Position == Level46.camHouseRItem.gameObject.Transform.Position;
        }
        play.Host.Release();
        play.Host.TimeStep = 1f / 60f;
        play.Wait(4f);

        Assert.True(note.usable);
        Assert.True(shown, "the note's short view showed");
        Assert.Null(CameraControls.actionCamera);
        play.AssertCamera("p2bBoard.empP2b.camP2b");
        Assert.Equal(0f, MathF.Abs(Mathf.DeltaAngle(0f, crane.gameObject.Transform.EulerAngles.Y)), 0.01f);

        float before = arrow.current;
        play.Circle(Board2Arrow1, 0.1f, 20);
        Assert.Equal(0.09f * 360f, Turned(before, arrow.current), 0.5f);
    }

    /// <summary>Presses the arrow and takes the finger round it by the degrees over the frames, the last frame's move made with the lift.</summary>
    private void ArcAndLift(string path, float degrees, int frames)
    {
        play.Circle(path, degrees * (frames - 1) / frames / 360f, frames - 1, held: true);
        Vector2 centre = Centre(path);
        play.Host.PointerPosition = centre + Rotate(play.Host.PointerPosition - centre, degrees / frames);
        play.Host.Release();
    }

    /// <summary>One frame of the held finger moved round the element's centre by the degrees.</summary>
    private void MoveRound(string path, float degrees)
    {
        Vector2 centre = Centre(path);
        play.Host.MoveTo(centre + Rotate(play.Host.PointerPosition - centre, degrees));
    }

    private Vector2 Centre(string path)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(play.Element(path).gameObject.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    private static Vector2 Rotate(Vector2 arm, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        return new Vector2(arm.X * MathF.Cos(a) - arm.Y * MathF.Sin(a), arm.X * MathF.Sin(a) + arm.Y * MathF.Cos(a));
    }

    /// <summary>Degrees between two states of an arrow, the short way, anticlockwise positive.</summary>
    private static float Turned(float from, float to)
    {
        float turn = to - from;
        return (turn - MathF.Round(turn)) * 360f;
    }

    private void ToAimBoard1()
    {
        ThroughTheFrontDoors(play);
        play.TurnTo("goLeftZoom");
        play.Tap("goLeftZoom");
        IntoRoomL(play);
    }

    /// <summary>Every board solved, board 4's pointers and board 2's middle and right ones on dials of two; ends in board 2's view.</summary>
    private void ToBoard2WithTheOtherArrowsOnDialsOfTwo()
    {
        ThroughTheFrontDoors(play);
        LeftThenToTheRightFork(play);
        TheRightWay(play);
        Board4ThenBackToBoard2(play);
        TurnPointer(play, "p2bBoard.empP2bR2.p2bR2", Note2[1]);
        TurnPointer(play, "p2bBoard.empP2bR3.p2bR3", Note2[2]);
        play.Wait(1f);
        play.AssertCamera("p2bBoard.empP2b.camP2b");
    }
}
