namespace Merival;

/// <summary>
/// The two ball discs of level 146. The first (one ball, four stops) fills the pool and opens the way to the
/// second; the second (three balls, eight stops) sits on the small temple's door, which opens once all three
/// balls are in. Dropped balls of the second disc all stand at one end marker, which moves on as each drops.
/// </summary>
public abstract partial class Level146
{
    /// <summary>The first disc's ball: phase 0 in its channel, 1 dropped.</summary>
    public static int rotatorPuzzlePhase1;

    /// <summary>That ball's place on the way of its phase, 0 to 1.</summary>
    public static float rotatorPuzzleCurrent1;

    /// <summary>The second disc's balls, in I4BallList order.</summary>
    public static int[] rotatorPuzzlePhase2 = [];

    public static float[] rotatorPuzzleCurrent2 = [];

    private static BallChannel ball1 = null!;
    private static BallChannel[] balls2 = [];

    /// <summary>
    /// The end marker each ball of the second disc rests on once dropped, in the order they dropped (−1 before): the
    /// dropped balls stack one above the other. A loaded level gives its dropped balls theirs in ball order.
    /// </summary>
    private static int[] endOfBall2 = [];

    private static void initBallPuzzles()
    {
        rotatorPuzzlePhase1 = 0;
        rotatorPuzzleCurrent1 = 0f;
        rotatorPuzzlePhase2 = new int[3];
        rotatorPuzzleCurrent2 = new float[3];
        endOfBall2 = [-1, -1, -1];
        // The first ball climbs to the hole, the second's balls come from above, from the lower left and from the
        // lower right: each follows the finger along its channel.
        ball1 = new BallChannel(I3Ball0, I3Rotator, I3Start, I3Hole, new[] { 0f, 1f });
        balls2 = new[]
        {
            new BallChannel(I4Ball0, I4Rotator, I4Start0, I4Hole, new[] { 0f, 1f }),
            new BallChannel(I4Ball1, I4Rotator, I4Start1, I4Hole, new[] { 0.375f }),
            new BallChannel(I4Ball2, I4Rotator, I4Start2, I4Hole, new[] { 0.625f }),
        };
    }

    /// <summary>Each disc turns with a circular drag around it; a held ball in its channel follows the pointer.</summary>
    private static void dragRotatorBalls(InteractionEventType type)
    {
        Vector3 frame = CameraControls.differenceFrame;
        if (I3Rotator.focused) dragRotate(type, I3Rotator, true, 1f, 20f);
        ball1.drag(rotatorPuzzlePhase1, ref rotatorPuzzleCurrent1, frame.X, frame.Y);
        if (I4Rotator.focused) dragRotate(type, I4Rotator, true, 1f, 20f);
        for (int i = 0; i < balls2.Length; i++) balls2[i].drag(rotatorPuzzlePhase2[i], ref rotatorPuzzleCurrent2[i], frame.X, frame.Y);
    }

    /// <summary>The first disc; its ball home fills the pool, frees the way to the second disc and shows the plateau.</summary>
    private static void updateRotatorPuzzle1()
    {
        ball1.follow(rotatorPuzzleCurrent1);
        Snapping.snapReleased(I3Rotator, hotspots4, SNAP_SPEED);
        ball1.roll(ref rotatorPuzzlePhase1, ref rotatorPuzzleCurrent1);
        ball1.place(rotatorPuzzlePhase1, rotatorPuzzleCurrent1, I3End);
        if (!BallChannel.isHome(rotatorPuzzlePhase1, rotatorPuzzleCurrent1) || wasStamped(pool)) return;
        stampNow(pool, 0.5f, 1f);
        zoomI4.usable = true;
        CameraControls.showActionCamera(camPlateau2, 2.5f, 0.5f, 0.5f);
        solveQuest("MakeStairsUp-SolveRotatorPuzzle1");
    }

    /// <summary>The second disc; with all three balls home the door opens and the first gear gate can be reached.</summary>
    private static void updateRotatorPuzzle2()
    {
        Snapping.snapReleased(I4Rotator, hotspots8, SNAP_SPEED);
        for (int i = 0; i < balls2.Length; i++)
        {
            balls2[i].follow(rotatorPuzzleCurrent2[i]);
            balls2[i].roll(ref rotatorPuzzlePhase2[i], ref rotatorPuzzleCurrent2[i]);
        }
        for (int i = 0; i < balls2.Length; i++)
        {
            if (rotatorPuzzlePhase2[i] != BallChannel.DROPPED) endOfBall2[i] = -1;
            else if (endOfBall2[i] < 0) endOfBall2[i] = endOfBall2.Count(end => end >= 0);
            balls2[i].place(rotatorPuzzlePhase2[i], rotatorPuzzleCurrent2[i], I4EndList[Math.Clamp(endOfBall2[i], 0, I4EndList.Length - 1)]);
        }
        for (int i = 0; i < balls2.Length; i++)
            if (!BallChannel.isHome(rotatorPuzzlePhase2[i], rotatorPuzzleCurrent2[i])) return;
        if (wasStamped(Door2)) return;
        stampNow(Door2, 1f, 0f);
        zoomP1.usable = true;
        solveQuest("SolveRotatorPuzzle2");
    }
}
