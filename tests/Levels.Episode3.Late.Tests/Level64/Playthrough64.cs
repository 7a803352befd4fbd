using static Merival.Playthroughs.Solution64;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 64 played on its stand-in scene through the real pointer and hit test from the elevator: the board's
/// presses and what a solved board does, the elevator's one ride, a resume after the board was solved (the board
/// rides the open door), and note 2 with the level's own text.
/// </summary>
[Collection("Game")]
public sealed class Playthrough64 : IDisposable
{
    private Playthrough play = new(64);

    public void Dispose() => play.Dispose();

    private static string Cells => string.Join(" ", Level64.multiMovePuzzle1.shapes.Select(static s => s.x + "," + s.y));

    private Element Door => play.Element("doorEntrance");

    private Vector3 Marker(int x, int y) => play.Element("doorEntrance.p2Holder.empMoverP2_" + (4 * y + x + 1)).gameObject.Transform.Position;

    private void StartAtTheBoard()
    {
        play.Start();
        RideUp(play);
        GoToTheBoard(play);
    }

    /// <summary>Presses from the start; the shapes' cells ("x,y" of p2Mover1, then p2Mover2) after them; whether that solves the board.</summary>
    [Theory]
    [InlineData("U", "0,0 2,0", false)]
    [InlineData("UR", "1,0 3,0", false)]
    [InlineData("URD", "1,1 3,0", true)]
    // The wall at column 3, row 1 holds p2Mover2 while p2Mover1 steps onto the dot beside it.
    [InlineData("R", "1,1 2,1", false)]
    // The two dots filled the other way round: ten presses at the fewest.
    [InlineData("DDLULURRUR", "3,0 1,1", true)]
    public void ThePressesMoveBothShapesAndFillingBothDotsOpensTheDoorOnceAndLetsTheSnowFall(string presses, string cells, bool solved)
    {
        StartAtTheBoard();

        Press(play, presses);
        play.Wait(0.2f);

        Assert.Equal(cells, Cells);
        Assert.Equal(solved, Level64.multiMovePuzzle1.isSolved());
        Assert.Equal(solved, LevelBase.wasStamped(Door));
        Assert.Equal(solved, Level64.pParticlesSnowDrop!.IsPlaying);
        // On their cells' markers, wherever the door has carried the board by now.
        foreach (MultiMovePuzzle.Shape shape in Level64.multiMovePuzzle1.shapes)
            Assert.True(Vector3.Distance(shape.transform.Position, Marker(shape.x, shape.y)) < 0.01f, Cells);
    }

    /// <summary>Solved: every button moves nothing, the door keeps its one stamp, and the snow is asked again on every Update.</summary>
    [Fact]
    public void OnceSolvedTheButtonsMoveNothingTheDoorIsStampedOnceAndTheSnowIsAskedOnEveryUpdate()
    {
        StartAtTheBoard();
        Press(play, SolvingPresses);
        float stamp = Door.stamp;

        foreach (string button in new[] { "p2Button1", "p2Button2", "p2Button3", "p2Button4" })
        {
            play.Tap("doorEntrance.p2Holder." + button);
            play.Wait(0.6f);
            Assert.Equal("1,1 3,0", Cells);
        }
        Level64.pParticlesSnowDrop!.Stop();
        play.Wait(0.1f);

        Assert.True(Level64.pParticlesSnowDrop.IsPlaying);
        Assert.Equal((stamp, 1f), (Door.stamp, Door.direction));
        play.WaitUntil(() => Door.current == 1f, "the door to open");
        play.Wait(1f);
        Assert.Equal(stamp, Door.stamp);
    }

    [Fact]
    public void APressWhileAButtonRunsDoesNothing()
    {
        StartAtTheBoard();

        play.Tap("doorEntrance.p2Holder.p2Button4");
        Assert.True(LevelBase.isAnimating(play.Element("doorEntrance.p2Holder.p2Button4")));
        play.Tap("doorEntrance.p2Holder.p2Button2");
        play.Wait(1f);

        Assert.Equal("0,0 2,0", Cells);
        Assert.False(LevelBase.wasStamped(play.Element("doorEntrance.p2Holder.p2Button2")));
    }

    /// <summary>Pressed right against the wall, p2Mover2 bumps half a unit to the right (on the screen) and comes back to its cell.</summary>
    [Fact]
    public void AShapeAgainstAWallBumpsHalfAUnitAndComesBack()
    {
        StartAtTheBoard();
        Transform shape = Level64.multiMovePuzzle1.shapes[1].transform;
        Vector3 cell = shape.Position;
        float furthest = 0f;

        play.Tap("doorEntrance.p2Holder.p2Button2");
        for (int frame = 0; frame < 60; frame++)
        {
            play.Host.Step();
            furthest = MathF.Max(furthest, shape.Position.X - cell.X);
        }

        Assert.InRange(furthest, 0.45f, 0.51f);
        Assert.True(Vector3.Distance(cell, shape.Position) < 0.01f);
    }

    /// <summary>One ride up at 0.3 a second with the lever thrown; a later tap only throws the lever again, and it goes back at -3.</summary>
    [Fact]
    public void TheElevatorRidesOnceAndALaterTapOnlyThrowsTheLeverAgain()
    {
        play.Start();
        Element holder = play.Element("holderElevator"), lever = play.Element("holderElevator.elevator.leverElevator");

        RideUp(play);
        Assert.Equal((0.3f, -3f), (holder.direction, lever.direction));
        float rideStamp = holder.stamp;

        float leverBack = lever.stamp;
        play.Wait(0.5f);
        play.Tap("startsZoom");
        // Thrown again by the tap and sent back by the Update of the same frame.
        Assert.True(lever.stamp > leverBack);
        Assert.Equal(-3f, lever.direction);
        play.Wait(1f);

        Assert.Equal((rideStamp, 1f, 0f), (holder.stamp, holder.current, lever.current));
        play.AssertCamera("holderElevator.camInElevator");
    }

    /// <summary>
    /// Solved and left: the door comes back open with the board on it at its start layout, the shapes on the cells
    /// where the moved board stands (read again after the load), and solving it again lets the snow fall and leaves
    /// the door as it stands.
    /// </summary>
    [Fact]
    public void AfterAResumeWithTheDoorOpenTheBoardIsAtItsStartOnTheMovedDoorAndSolvableAgain()
    {
        StartAtTheBoard();
        Vector3 closedMarker = play.Element("doorEntrance.p2Holder.empMoverP2_5").gameObject.Transform.Position;
        Press(play, SolvingPresses);
        play.WaitUntil(() => Door.current == 1f, "the door to open");
        float stamp = Door.stamp;

        play = play.RestartFromSave();
        play.Wait(1f);

        Assert.Equal(1f, Door.current);
        Assert.False(Level64.pParticlesSnowDrop!.IsPlaying);
        Assert.Equal("0,1 2,1", Cells);
        Vector3 openMarker = play.Element("doorEntrance.p2Holder.empMoverP2_5").gameObject.Transform.Position;
        Assert.True(Vector3.Distance(closedMarker, openMarker) > 4f);
        Assert.True(Vector3.Distance(openMarker, Level64.multiMovePuzzle1.shapes[0].transform.Position) < 0.01f);
        Assert.True(Vector3.Distance(play.Element("doorEntrance.p2Holder.empMoverP2_7").gameObject.Transform.Position,
            Level64.multiMovePuzzle1.shapes[1].transform.Position) < 0.01f);

        play.AssertCamera("camMiddleGo");
        Press(play, SolvingPresses);
        play.Wait(0.5f);
        Assert.True(Level64.multiMovePuzzle1.isSolved());
        Assert.True(Level64.pParticlesSnowDrop.IsPlaying);
        Assert.Equal((stamp, 1f), (Door.stamp, Door.current));
    }

    /// <summary>
    /// Once the door has slid open, a tap from the terrace's top where the board is drawn on the open door flies to
    /// the board, and one on the portal seen through the open doorway flies into the portal, in the same run and
    /// after a resume from the level's state file.
    /// </summary>
    [Theory]
    [InlineData("doorEntrance.p2Holder", "camMiddleGo", false)]
    [InlineData("portalGate.Opening", "camPortalInside", false)]
    [InlineData("doorEntrance.p2Holder", "camMiddleGo", true)]
    [InlineData("portalGate.Opening", "camPortalInside", true)]
    public void OnceTheDoorIsOpenATapFromTheTopAnswersAsWhatIsDrawnThere(string seen, string camera, bool resumed)
    {
        StartAtTheBoard();
        Press(play, SolvingPresses);
        play.WaitUntil(() => Door.current == 1f, "the door to open");
        play.Wait(0.5f);
        if (resumed)
        {
            play = play.RestartFromSave();
            play.Wait(1f);
        }
        play.BackTo("holderElevator.camInElevator");

        play.TapWhereSeen(seen);

        play.AssertCamera(camera);
    }

    [Fact]
    public void NoteTwoLiesOnTheRockAndItsCardShowsTheLevelsOwnText()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b10, PlayerSave.current.notesCollected[63]);
        string text = Localization.lookupInDictionary("m3level64Note2");
        Assert.NotEqual(Localization.MISSING_KEY, text);
        Assert.Equal(text, InGameUI.note!.text!.Value);
        Assert.Equal(text, InGameUI.notesMenu[1].text!.Value);
    }
}
