namespace Merival;

public abstract partial class Level145
{
    /// <summary>The targets of <c>LaserBallTarget_List</c>, by list index, in the order the ball's beam must reach them.</summary>
    public static readonly int[] laserGridCorrect = { 2, 5, 4, 7, 8 };

    /// <summary>Index into <see cref="laserGridCorrect"/> of the next target expected, 0..4.</summary>
    public static int laserGridNextIndex;

    private const float TARGET_SPEED = 3f;

    /// <summary>The laser ball clears the grid when either of its states enters the band below 0.1 or above 0.9.</summary>
    private const float BALL_EDGE_LOW = 0.1f;

    private const float BALL_EDGE_HIGH = 0.9f;

    /// <summary>The degrees the emitter's yaw turns over its state's range, and the laser ball's tilt and swing over theirs.</summary>
    private const float EMITTER_DEGREES = 15f, BALL_DEGREES = 30f;

    /// <summary>Local Euler angles of the up-side emitter at its state: yaw from +7.5 degrees at 0 to -7.5 at 1.</summary>
    private static Vector3 emitterAngles(float emitter) => new(0f, (0.5f - emitter) * EMITTER_DEGREES, 0f);

    /// <summary>
    /// Local Euler angles of the laser ball at its own state (tilt) and its stand's (swing): ±15 degrees about each
    /// of two axes, offset by -2.5 and +90 degrees.
    /// </summary>
    private static Vector3 laserBallAngles(float ball, float stand) => new((0.5f - ball) * BALL_DEGREES - 2.5f, 0f, (0.5f - stand) * BALL_DEGREES + 90f);

    /// <summary>
    /// The up-side emitter turns with a drag across its view, which looks along its beam to the receiver: the beam's
    /// far end goes the finger's way and as far;
    /// the laser ball tilts with a drag up and swings with a drag to the right, its beam going from one target of
    /// the panel to the next over some 30 pixels each way.
    /// </summary>
    public static AimDrag emitterAim = null!, ballTiltAim = null!, ballSwingAim = null!;

    /// <summary>The placed handle follows the finger up.</summary>
    private static FingerDrag laserHandleDrag = null!;

    private static void initLaserDrags()
    {
        emitterAim = new AimDrag(LaserVertical, DragAxis.X, 1f, laserBeam1, EMITTER_DEGREES, [LaserVTarget], followsEnd: true);
        ballTiltAim = new AimDrag(LaserBall, DragAxis.Y, -1f, laserBeam2, BALL_DEGREES, LaserBallTarget_List);
        ballSwingAim = new AimDrag(LaserBallStand, DragAxis.X, -1f, laserBeam2, BALL_DEGREES, LaserBallTarget_List, LaserBall);
        laserHandleDrag = new FingerDrag(LaserHandlePlaced, DragAxis.Y, -1f);
    }

    private static void dragLasers(bool commit)
    {
        if (LaserVertical.focused) stateOffset(LaserVertical, emitterAim.factor() * emitterAim.displacement, commit);
        if (LaserBall.focused)
        {
            stateOffset(LaserBall, ballTiltAim.factor() * ballTiltAim.displacement, commit);
            stateOffset(LaserBallStand, ballSwingAim.factor() * ballSwingAim.displacement, commit);
        }
    }

    /// <summary>Turning the placed handle turns the receiver, which may now stand in a beam that was cast before.</summary>
    private static void dragLaserHandle(bool commit)
    {
        if (!LaserHandlePlaced.focused) return;
        laserHandleDrag.drag(commit);
        CameraControls.invalidateLaserCache();
    }

    private static void useHandle()
    {
        if (!usingItem((int)Items.Handle) || !HandleSlot.hit) return;
        CameraControls.removeUsedItem();
        LaserHandlePlaced.visible = true;
        HandleSlot.usable = false;
    }

    /// <summary>
    /// The emitter follows its state; the receiver lights while the beam rests on it and the handle is off 0, and
    /// once it is fully lit the side switches turn (once). The receiver's turntable takes half the handle's travel.
    /// </summary>
    private static void updateUpLaser()
    {
        LaserVertical.gameObject.Transform.LocalEulerAngles = emitterAngles(LaserVertical.current);
        if (laserBeam1.laserHit == LaserVTarget && !at(LaserHandlePlaced.current, 0f))
        {
            stampNow(LaserVTarget, TARGET_SPEED, 0f);
            if (!wasStamped(SwitchSide1) && at(LaserVTarget.current, 1f))
            {
                stampNow(SwitchSide1, 1f, 0.5f);
                stampNow(SwitchSide2, 1f, 0.5f);
                CameraControls.showActionCamera(camRotator, 2f, 0f, 0.5f);
                solveQuest("SolveUpLaserPuzzle");
            }
        }
        else
        {
            stampNow(LaserVTarget, -TARGET_SPEED, 0f);
        }
        stateSet(LaserVTargetPad, LaserHandlePlaced.current * 0.5f, true);
        if (LaserHandlePlaced.current > 0.4f && openQuests.Contains("PlaceHandle-RaiseReceiver")) solveQuest("PlaceHandle-RaiseReceiver");
    }

    /// <summary>
    /// The ball's beam, once switched on, lights every target it touches; the targets of the sequence, reached in
    /// order, free the laser handle once. Driving the ball to an edge of its travel clears the grid.
    /// </summary>
    private static void updateLaserBall()
    {
        laserBeam2.visible = at(laserBeam2.current, 1f);
        LaserBall.gameObject.Transform.LocalEulerAngles = laserBallAngles(LaserBall.current, LaserBallStand.current);
        for (int i = 0; i < LaserBallTarget_List.Length; i++)
        {
            if (laserBeam2.laserHit != LaserBallTarget_List[i]) continue;
            stampNow(LaserBallTarget_List[i], TARGET_SPEED, 0f);
            if (i == laserGridCorrect[laserGridNextIndex]) advanceLaserGrid();
        }
        if (nearEdge(LaserBall.current) || nearEdge(LaserBallStand.current))
        {
            foreach (Element target in LaserBallTarget_List) stampNow(target, -TARGET_SPEED, 0f);
            laserGridNextIndex = 0;
        }
    }

    private static bool nearEdge(float state) => state < BALL_EDGE_LOW || state > BALL_EDGE_HIGH;

    private static void advanceLaserGrid()
    {
        if (laserGridNextIndex < laserGridCorrect.Length - 1)
        {
            laserGridNextIndex++;
            return;
        }
        if (wasStamped(HandleLock0) || wasStamped(HandleLock1)) return;
        stampNow(HandleLock0, 1f, 1f);
        stampNow(HandleLock1, 1f, 1f);
        LaserTargetHandlePickUp.usable = true;
        CameraControls.showActionCamera(camLaserBallHint, 1.5f, 0.5f, 0.5f);
    }
}
