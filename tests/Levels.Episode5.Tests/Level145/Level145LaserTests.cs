/*
 * Tests the laser logic without casting: BallHits and EmitterHits run frames and write laserHit on
 * each one, so a test decides what a beam rests on and for how long. For the ball grid,
 * SwitchBallBeamOn comes first, then AimBall places the ball clear of its edges, then hits are fed
 * in. For the receiver, PlaceLaserHandle comes first and the handle is dragged off zero, since the
 * receiver takes no light before that. Progress is read from Level145.laserGridNextIndex, the
 * stamps and the action camera signal.
 */
using static Merival.Levels.Tests.episode5.Level145Rig;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 145's laser puzzles with the beams' hits given frame by frame: the laser-ball grid's sequence, its reset
/// at the edges of the ball's travel, and the up-side receiver, its handle and the side switches. The real beams
/// against the level's scene are in <c>Level145SceneTests</c>.
/// </summary>
[Collection("Game")]
public sealed class Level145LaserTests : IDisposable
{
    private readonly Level145Rig rig = new();

    public void Dispose() => rig.Dispose();

    private static Element Beam2 => LevelBase145.laserBeam2;

    private void SwitchBallBeamOn()
    {
        // Stamps the beam directly instead of solving the gear selector, then waits until it is
        // visible, because BallHits writes no hit before that.
        LevelBase.stampNow(Beam2, 1f, 0f);
        rig.Run(1.1f);
    }

    /// <summary>
    /// Both positions run from 0 to 1, and 0.5 for each keeps clear of the edge bands that clear
    /// the grid.
    /// </summary>
    private static void AimBall(float ball, float stand)
    {
        LevelBase.stateSet(LevelBase145.LaserBall, ball, true);
        LevelBase.stateSet(LevelBase145.LaserBallStand, stand, true);
    }

    /// <summary>Frames in which the ball's beam rests on the target (none for a miss); the sync casts first, the hit replaces its result.</summary>
    private void BallHits(Element? target, float seconds = 0.1f)
        => rig.Run(seconds, () => { if (Beam2.visible) Beam2.laserHit = target; });

    private static Element Target(int i) => LevelBase145.LaserBallTarget_List[i];

    private static bool LocksOpen => LevelBase.wasStamped(LevelBase145.HandleLock0) && LevelBase.wasStamped(LevelBase145.HandleLock1);

    /// <summary>
    /// The order is 2, 5, 4, 7, 8. Other targets and repeats are passed over without penalty: in 2,
    /// 4, 5, 7, 8 the early 4 is ignored, 5 moves the index to 2, and the grid goes on waiting for
    /// 4. The index stays at 4 after the last hit, so a solved grid and one short of its end both
    /// show 4, and the locks tell them apart.
    /// </summary>
    public static TheoryData<int[], bool, int> GridSequences => new()
    {
        { new[] { 2, 5, 4, 7, 8 }, true, 4 },
        { new[] { 2, 0, 5, 1, 4, 3, 7, 6, 8 }, true, 4 },
        { new[] { 2, 2, 5, 5, 4, 7, 7, 8 }, true, 4 },
        { new[] { 2, 4, 5, 7, 8 }, false, 2 },
        { new[] { 5, 4, 7, 8 }, false, 0 },
        { new[] { 2, 5, 4, 7 }, false, 4 },
        { new[] { 2, 5, -1, 4, 7, 8 }, false, 0 },
    };

    /// <summary>A row's -1 drives the ball into the edge band and back, which clears the grid.</summary>
    [Theory]
    [MemberData(nameof(GridSequences))]
    public void TheGridOpensTheHandleLocksOnlyForItsSequenceInOrder(int[] hits, bool opens, int nextIndex)
    {
        SwitchBallBeamOn();
        AimBall(0.5f, 0.5f);
        foreach (int i in hits)
        {
            if (i < 0)
            {
                AimBall(0.05f, 0.5f);
                BallHits(null);
                AimBall(0.5f, 0.5f);
                continue;
            }
            BallHits(Target(i));
            // A stretch without a hit separates the entries, so a repeated target counts as being
            // hit afresh.
            BallHits(null);
        }

        Assert.Equal(opens, LocksOpen);
        Assert.Equal(opens, LevelBase145.LaserTargetHandlePickUp.usable);
        Assert.Equal(nextIndex, Level145.laserGridNextIndex);
    }

    [Fact]
    public void OpeningTheLocksShowsThemOnTheHintWallOnce()
    {
        SwitchBallBeamOn();
        AimBall(0.5f, 0.5f);
        foreach (int i in Level145.laserGridCorrect) BallHits(Target(i));

        Assert.Same(LevelBase145.camLaserBallHint, CameraControls.actionCameraSignal!.reference);
        Assert.Equal(1f, LevelBase145.HandleLock0.delay);
        // With the signal cleared, the whole sequence is played again. The camera must stay idle
        // although the same hits arrive in the same order.
        CameraControls.actionCameraSignal = null;
        foreach (int i in Level145.laserGridCorrect) BallHits(Target(i));
        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Fact]
    public void BeforeTheBeamIsSwitchedOnNothingLights()
    {
        AimBall(0.5f, 0.5f);

        // As the beam is not visible, the helper leaves laserHit alone and the grid has nothing to
        // react to.
        BallHits(Target(2), 0.5f);

        Assert.False(Beam2.visible);
        Assert.Null(Beam2.laserHit);
        Assert.Equal(0f, Target(2).current);
        Assert.Equal(0, Level145.laserGridNextIndex);
    }

    /// <summary>
    /// Either axis alone is enough, at either end: the ball at 0.05 or 0.95, or the stand at 0.05
    /// or 0.91, with the other one centred.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.5f, 0.05f)]
    [InlineData(0.95f, 0.5f)]
    [InlineData(0.5f, 0.91f)]
    public void TheEdgeBandsFadeEveryTargetAndRestartTheSequence(float ball, float stand)
    {
        SwitchBallBeamOn();
        AimBall(0.5f, 0.5f);
        // Half a second per target lights it fully, as the assert on target 5 confirms, so the
        // zeros further down are the result of fading.
        BallHits(Target(2), 0.5f);
        BallHits(Target(5), 0.5f);
        Assert.Equal(1f, Target(5).current);

        AimBall(ball, stand);
        BallHits(null, 0.5f);

        Assert.All(LevelBase145.LaserBallTarget_List, t => Assert.Equal(0f, t.current));
        Assert.Equal(0, Level145.laserGridNextIndex);
    }

    [Fact]
    public void TheBallAndStandTurnAboutTheirTwoAxes()
    {
        AimBall(0.6f, 0.3f);
        rig.Step();

        Vector3 angles = LevelBase145.LaserBall.gameObject.Transform.LocalEulerAngles;
        // Euler angles are reported from 0 to 360, so a tilt of -5.5 degrees is read as 354.5.
        Assert.Equal(-5.5f + 360f, angles.X, 2);
        Assert.Equal(96f, angles.Z, 2);
    }

    /// <summary>Frames in which the emitter's beam rests on the element (none for a miss).</summary>
    private void EmitterHits(Element? element, float seconds)
        => rig.Run(seconds, () => LevelBase145.laserBeam1.laserHit = element);

    private static void PlaceLaserHandle()
    {
        // Goes through the inventory as a player would, so the slot's own handling shows the
        // handle and spends the item.
        Give(Level145.Items.Handle);
        Use(Level145.Items.Handle, LevelBase145.HandleSlot);
    }

    [Fact]
    public void TheHandleGoesIntoItsSlotAndTurnsTheReceiverByHalfItsTravel()
    {
        PlaceLaserHandle();
        Assert.True(LevelBase145.LaserHandlePlaced.visible);
        Assert.False(LevelBase145.HandleSlot.usable);
        Assert.False(Holds(Level145.Items.Handle));

        // The handle moves 0.3 per drag unit and upward for a negative drag. This one brings it to
        // 0.39, and the receiver pad to half of that, 0.195.
        rig.Drag(LevelBase145.LaserHandlePlaced, 0f, -0.39f / 0.3f);
        rig.Step();
        Assert.Equal(0.195f, LevelBase145.LaserVTargetPad.current, 4);
        Assert.Contains("PlaceHandle-RaiseReceiver", LevelBase.openQuests);

        // Drags add up: 0.41 more takes the handle to about 0.8, which is far enough to close the
        // quest.
        rig.Drag(LevelBase145.LaserHandlePlaced, 0f, -0.41f / 0.3f);
        rig.Step();
        Assert.DoesNotContain("PlaceHandle-RaiseReceiver", LevelBase.openQuests);
    }

    [Fact]
    public void TheReceiverStaysDarkWhileTheHandleIsAtZero()
    {
        PlaceLaserHandle();

        // A whole second of light, more than twice what lights the receiver in the next test, so
        // the darkness is due to the handle and not to a short hit.
        EmitterHits(LevelBase145.LaserVTarget, 1f);

        Assert.Equal(0f, LevelBase145.LaserVTarget.current);
        Assert.False(LevelBase.wasStamped(LevelBase145.SwitchSide1));
    }

    [Fact]
    public void AFullyLitReceiverTurnsTheSideSwitchesOnceHalfASecondLater()
    {
        PlaceLaserHandle();
        rig.Drag(LevelBase145.LaserHandlePlaced, 0f, -1f / 0.3f);

        // 0.3 seconds of light are not enough, but the 0.1 that follow complete it. The light
        // builds up over time and is kept between the two runs.
        EmitterHits(LevelBase145.LaserVTarget, 0.3f);
        Assert.False(LevelBase.wasStamped(LevelBase145.SwitchSide1));
        EmitterHits(LevelBase145.LaserVTarget, 0.1f);

        Assert.True(LevelBase.wasStamped(LevelBase145.SwitchSide1) && LevelBase.wasStamped(LevelBase145.SwitchSide2));
        // The switches are stamped at once, and this delay is what holds their movement back by
        // half a second.
        Assert.Equal(0.5f, LevelBase145.SwitchSide2.delay);
        Assert.Same(LevelBase145.camRotator, CameraControls.actionCameraSignal!.reference);
        Assert.DoesNotContain("SolveUpLaserPuzzle", LevelBase.openQuests);

        // The receiver must first lose its light, or the second lighting would not be a new one.
        // The cleared signal then has to stay null.
        EmitterHits(null, 0.2f);
        Assert.True(LevelBase145.LaserVTarget.current < 0.5f);
        CameraControls.actionCameraSignal = null;
        EmitterHits(LevelBase145.LaserVTarget, 1f);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    /// <summary>
    /// The yaw falls evenly from 7.5 to -7.5 degrees over the travel, with the middle pointing
    /// straight ahead. DeltaAngle gives the signed angle, so the last row compares with -7.5 and
    /// not with 352.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 7.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, -7.5f)]
    public void TheEmitterTurnsWithItsState(float state, float yaw)
    {
        LevelBase.stateSet(LevelBase145.LaserVertical, state, true);
        rig.Step();

        Assert.Equal(yaw, Mathf.DeltaAngle(0f, LevelBase145.LaserVertical.gameObject.Transform.LocalEulerAngles.Y), 3);
    }
}
