namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 146's ball discs: a ball goes past the first fifth of its channel only at its disc's opening angle,
/// rolls on into the hole when let go at half way or more and drops towards its end marker; the second disc's
/// dropped balls share one end marker, which moves on with each drop.
/// </summary>
[Collection("Game")]
public sealed class Level146RotatorBallTests : IDisposable
{
    private readonly Level146Rig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>Pushes the first disc's ball up its channel, a tenth of a pointer unit a frame.</summary>
    private void PushBall1(int frames, bool release = true) => rig.Move(LevelBase146.I3Ball0, 0f, -0.1f, frames, release);

    /// <summary>
    /// The disc's state, where the ball stands, the frames of a push up its channel, the ball's place while still
    /// held, and its phase and place a second after it is let go.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 10, 0.2f, 0, 0f)]
    [InlineData(0.25f, 0f, 2, 0.14f, 0, 0f)]
    [InlineData(0f, 0f, 6, 0.42f, 0, 0f)]
    [InlineData(0f, 0.5f, 0, 0.5f, 1, 1f)]
    [InlineData(0f, 0.49f, 0, 0.49f, 0, 0f)]
    [InlineData(0f, 0f, 9, 0.63f, 1, 1f)]
    [InlineData(0.995f, 0f, 10, 0.7f, 1, 1f)]
    public void ABallPassesTheRimOnlyAtItsOpeningAngleAndRollsOnFromHalfWay(float disc, float from, int frames, float held, int phase, float rest)
    {
        LevelBase.stateSet(LevelBase146.I3Rotator, disc, true);
        Level146.rotatorPuzzleCurrent1 = from;

        PushBall1(frames, release: false);
        Assert.Equal(held, Level146.rotatorPuzzleCurrent1, 3);
        rig.EndDrag(LevelBase146.I3Ball0);
        rig.Seconds(1f);

        Assert.Equal(phase, Level146.rotatorPuzzlePhase1);
        Assert.Equal(rest, Level146.rotatorPuzzleCurrent1);
    }

    [Fact]
    public void ABallHeldAtTheHoleDropsOnlyWhenLetGoAndThenTakesNoDrag()
    {
        LevelBase.stateSet(LevelBase146.I3Rotator, 0f, true);

        PushBall1(20, release: false);
        rig.Seconds(0.5f);
        Assert.Equal((0, 1f), (Level146.rotatorPuzzlePhase1, Level146.rotatorPuzzleCurrent1));
        rig.EndDrag(LevelBase146.I3Ball0);
        rig.Frames(1);
        Assert.Equal(1, Level146.rotatorPuzzlePhase1);

        rig.Seconds(1f);
        PushBall1(10);
        rig.Move(LevelBase146.I3Ball0, 0f, 0.1f, 10);
        Assert.Equal((1, 1f), (Level146.rotatorPuzzlePhase1, Level146.rotatorPuzzleCurrent1));
    }

    [Fact]
    public void TurningTheDiscAwayDoesNotStopABallRollingIn()
    {
        LevelBase.stateSet(LevelBase146.I3Rotator, 0f, true);
        PushBall1(10);

        LevelBase.stateSet(LevelBase146.I3Rotator, 0.5f, true);
        rig.Seconds(1f);

        Assert.Equal(1, Level146.rotatorPuzzlePhase1);
    }

    [Fact]
    public void TheFirstBallHomeFillsThePoolOnceAndOpensTheWayToTheSecondDisc()
    {
        LevelBase.stateSet(LevelBase146.I3Rotator, 0f, true);
        PushBall1(20);
        rig.Seconds(1.2f);

        Assert.Equal((0.5f, 1f), (LevelBase146.pool.direction, LevelBase146.pool.delay));
        Assert.True(LevelBase146.zoomI4.usable);
        Assert.Same(LevelBase146.camPlateau2, CameraControls.actionCameraSignal?.reference);
        Assert.DoesNotContain("MakeStairsUp-SolveRotatorPuzzle1", LevelBase.openQuests);
        float filled = LevelBase146.pool.stamp;
        rig.Seconds(1f);
        Assert.Equal(filled, LevelBase146.pool.stamp);
    }

    /// <summary>
    /// A held ball keeps under the finger along its channel: the pointer's way per frame (pointer units, 18 px across
    /// and 32 px up each), the ball's drawn move after four frames is the finger's move along the channel's drawn line
    /// (the finger's 0.7 of a pointer unit a frame once ran a ball 5 to 7 times as far). The first disc's channel
    /// goes straight up, the second's come in from above, the lower left and the lower right.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f, -0.1f, 0f, 12.8f)]
    [InlineData(-1, 0.05f, -0.1f, 0f, 12.8f)]
    [InlineData(0, 0f, 0.1f, 0f, -12.8f)]
    [InlineData(1, -0.05f, -0.05f, 5f, 5f)]
    [InlineData(2, 0.05f, -0.05f, -5f, 5f)]
    public void AHeldBallKeepsUnderTheFingerAlongItsChannel(int ball, float x, float y, float drawnX, float drawnY)
    {
        LevelBase.stateSet(LevelBase146.I3Rotator, 0f, true);
        LevelBase.stateSet(LevelBase146.I4Rotator, ball < 0 ? 0f : Balls2[ball].angle, true);
        Element held = ball < 0 ? LevelBase146.I3Ball0 : LevelBase146.I4BallList[ball];
        Vector2 Drawn()
        {
            Vector3 at = CameraControls.mainCamera!.WorldToScreenPoint(held.gameObject.Transform.Position);
            return new Vector2(at.X, at.Y);
        }
        rig.Frames(1);
        Vector2 before = Drawn();

        rig.Move(held, x, y, 4, release: false);

        Vector2 moved = Drawn() - before;
        Assert.True(Vector2.Distance(moved, new Vector2(drawnX, drawnY)) < 0.5f, $"the ball was drawn moving {moved}, the finger along its channel ({drawnX}, {drawnY})");
    }

    /// <summary>The second disc's balls: the pointer's way per frame that pushes each into the hole, and its opening angle.</summary>
    private static readonly (float x, float y, float angle)[] Balls2 = { (0f, 0.1f, 0f), (-0.07f, -0.07f, 0.375f), (0.07f, -0.07f, 0.625f) };

    private void Drop(int ball, float disc)
    {
        LevelBase.stateSet(LevelBase146.I4Rotator, disc, true);
        rig.Move(LevelBase146.I4BallList[ball], Balls2[ball].x, Balls2[ball].y, 20);
        rig.Seconds(1f);
    }

    /// <summary>Each ball of the second disc passes the rim at its own opening angle only.</summary>
    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(0, 0.375f, false)]
    [InlineData(1, 0.375f, true)]
    [InlineData(1, 0.625f, false)]
    [InlineData(2, 0.625f, true)]
    [InlineData(2, 0f, false)]
    public void EachBallOfTheSecondDiscHasItsOwnOpeningAngle(int ball, float disc, bool drops)
    {
        Drop(ball, disc);

        Assert.Equal(drops ? 1 : 0, Level146.rotatorPuzzlePhase2[ball]);
    }

    /// <summary>Each dropped ball rests on the next free end marker, so the three stack apart, and the last opens the door.</summary>
    [Fact]
    public void EachDroppedBallRestsOnTheNextEndMarkerAndTheLastOpensTheDoor()
    {
        Element[] ends = LevelBase146.I4EndList;
        for (int i = 0; i < 3; i++) ends[i].gameObject.Transform.Position = new Vector3(i + 1f, -2f, 0f);
        Vector3 At(Element ball) => ball.gameObject.Transform.Position;

        Drop(1, 0.375f);
        Assert.Equal(At(ends[0]), At(LevelBase146.I4Ball1));
        Drop(0, 0f);
        Assert.Equal((At(ends[0]), At(ends[1])), (At(LevelBase146.I4Ball1), At(LevelBase146.I4Ball0)));
        Assert.False(LevelBase.wasStamped(LevelBase146.Door2));

        Drop(2, 0.625f);
        Assert.Equal((At(ends[0]), At(ends[1]), At(ends[2])), (At(LevelBase146.I4Ball1), At(LevelBase146.I4Ball0), At(LevelBase146.I4Ball2)));
        Assert.True(LevelBase.wasStamped(LevelBase146.Door2));
        Assert.True(LevelBase146.zoomP1.usable);
        Assert.DoesNotContain("SolveRotatorPuzzle2", LevelBase.openQuests);
    }
}
