namespace Merival;

public abstract partial class Level18
{
    /// <summary>
    /// A laser cutter board: its passes are cut in order by one beam, a pass only once the one before it has risen
    /// above <see cref="RISEN"/>; a switch the beam touches opens locks (with one group, switch j its lock j; with
    /// more, switch j every lock of group j). The beam may rest on a pass already cut, on a switch or on the board's
    /// cutter plate; touching anything else of the level closes every pass, switch and lock of the board again, and
    /// a beam that meets nothing of the level changes nothing. Once what the board's completion opens has opened
    /// (<paramref name="solved"/>), the board shows itself solved for good: its beam must go on to the next board or
    /// the eyes, and a board gone dark behind a door or cover already open reads as undone. Locks that cycle by
    /// themselves (repeating elements) are never opened or closed by the board.
    /// </summary>
    public sealed class CutterBoard(Element beam, Element[] passes, Element[] switches, Element?[][] lockGroups, Element cutterPlate, Func<bool> solved)
    {
        /// <summary>A pass counts as cut once its state has risen above this.</summary>
        public const float RISEN = 0.95f;

        /// <summary>Speeds of a pass or switch being cut, a lock opening, and everything closing again, in state units per second.</summary>
        public const float CUT_SPEED = 2f;

        public const float OPEN_SPEED = 1f;

        public const float CLOSE_SPEED = -1f;

        public readonly Element beam = beam;
        public readonly Element[] passes = passes;
        public readonly Element[] switches = switches;
        public readonly Element?[][] lockGroups = lockGroups;
        public readonly Element cutterPlate = cutterPlate;

        public readonly Func<bool> solved = solved;

        /// <summary>One frame of the beam on the board: true on every frame in which it rests on the last pass with the one before it risen.</summary>
        public bool cut()
        {
            if (beam.laserHit is not Element hit) return false;
            bool cut = false, missed = true;
            for (int j = 0; j < passes.Length; j++)
            {
                if (passes[j] != hit || (j > 0 && passes[j - 1].current <= RISEN)) continue;
                stampNow(passes[j], CUT_SPEED, 0f);
                missed = false;
                cut |= j == passes.Length - 1;
            }
            for (int j = 0; j < switches.Length; j++)
            {
                if (switches[j] != hit) continue;
                stampNow(hit, CUT_SPEED, 0f);
                IEnumerable<Element?> opened = lockGroups.Length == 1 ? [lockGroups[0].ElementAtOrDefault(j)] : lockGroups[j];
                foreach (Element? lockPiece in opened) move(lockPiece, OPEN_SPEED);
                missed = false;
            }
            if (missed && hit != cutterPlate && !solved()) reset();
            return cut;
        }

        private void reset()
        {
            foreach (Element pass in passes) stampNow(pass, CLOSE_SPEED, 0f);
            foreach (Element button in switches) stampNow(button, CLOSE_SPEED, 0f);
            foreach (Element?[] group in lockGroups)
                foreach (Element? lockPiece in group) move(lockPiece, CLOSE_SPEED);
        }

        private static void move(Element? lockPiece, float speed)
        {
            if (lockPiece != null && lockPiece.repeatMode != RepeatMode.Repeat) stampNow(lockPiece, speed, 0f);
        }
    }

    /// <summary>Both front boards have been completed at least once (the second one opens the middle cover).</summary>
    public static bool didLeftLastCutter;

    public static bool didRightLastCutter;

    /// <summary>Kept beside the two flags above in the block; nothing reads them.</summary>
    public static bool solvedEndLeft;

    public static bool solvedEndRight;

    /// <summary>The level-clock start of the wait after the eyes are lit, at whose end every beam is cast again; -1 when none runs.</summary>
    public static float dInvalidateLasers = -1f;

    /// <summary>
    /// The six boards in the order each frame handles them, each solved for good once what it opens has opened; the
    /// front boards only together, with the middle cover, so that one finished alone can still be lost again.
    /// </summary>
    private static CutterBoard[] cutters = [];

    private static BeamTarget leftEye = null!;

    private static BeamTarget rightEye = null!;

    /// <summary>The cutter boards, the lights of passes, switches and eyes, and the cycling locks of the big right board.</summary>
    private static void smallBallsAndBoards()
    {
        foreach (Element button in smallBallBoardRightPassLockSwitchList) button.animateMaterialTo = 0.5f;
        foreach (Element pass in smallBallBoardRightPassList.Concat(smallBallBoardLeftPassList).Concat(bigBallBoardRightPassList))
            pass.animateMaterialTo = -1f;
        foreach (Element lockPiece in bigBallBoardRightPassLockList)
        {
            lockPiece.repeatMode = RepeatMode.Repeat;
            stampNow(lockPiece, 0.25f, 0f);
        }
        foreach (Element pass in bigBallBoardLeftPassList.Concat(rightFrontBoardPassList).Concat(leftFrontBoardPassList)) pass.animateMaterialTo = -1f;
        bigBallBoardLeftPassLockSwitch1.animateMaterialTo = 0.5f;
        foreach (Element button in new[] { LeftFrontBoardPassLockSwitch1, LeftFrontBoardPassLockSwitch2, rightFrontBoardPassLockSwitch1, rightFrontBoardPassLockSwitch2 })
            button.animateMaterialTo = 1f;
        didLeftLastCutter = didRightLastCutter = false;
        solvedEndLeft = solvedEndRight = false;
        laserTargetLeftEye.animateMaterialTo = -1f;
        laserTargetRightEye.animateMaterialTo = -1f;
        dInvalidateLasers = -1f;
        cutters =
        [
            new(ballLaserRight, smallBallBoardRightPassList, smallBallBoardRightPassLockSwitchList, [smallBallBoardRightPassLockList], startRightBoardCutter,
                () => wasStamped(doorFrontLeft)),
            new(ballLaserLeft, smallBallBoardLeftPassList, [], [], startLeftBoardCutter, () => ballLaserRight.visible),
            new(bigBallLaserRight, bigBallBoardRightPassList, [], [bigBallBoardRightPassLockList], rightBoardCutter, () => wasStamped(rightFrontBoardCover)),
            new(bigBallLaserLeft, bigBallBoardLeftPassList, bigBallBoardLeftPassLockSwitchList, [bigBallBoardLeftPassLockList, []], leftBoardCutter,
                () => wasStamped(leftFrontBoardCover)),
            new(bigBallLaserRight, rightFrontBoardPassList, rightFrontBoardPassLockSwitchList,
                [[LeftFrontBoardPassLock1], [LeftFrontBoardPassLock2]], rightFrontBoardCutter, () => wasStamped(middleBoardCover)),
            new(bigBallLaserLeft, leftFrontBoardPassList, LeftFrontBoardPassLockSwitchList,
                [[rightFrontBoardPassLock1], [LeftFrontBoardPassLock3, rightFrontBoardPassLock2]], leftFrontBoardCutter, () => wasStamped(middleBoardCover)),
        ];
        leftEye = new BeamTarget(laserTargetLeftEye, laserTargetLeftEye, 1f);
        rightEye = new BeamTarget(laserTargetRightEye, laserTargetRightEye, 1f);
    }

    /// <summary>The six boards, each with what its completion opens.</summary>
    private static void updateCutters()
    {
        if (cutters[0].cut() && stampNow(doorFrontLeft, 1f, 0f))
        {
            CameraControls.showActionCamera(camActionTempleEnterDoor, 1.5f, 0f, 0.5f);
            solveQuest("SolveSmallRight");
        }
        if (cutters[1].cut() && !ballLaserRight.visible)
        {
            ballLaserRight.visible = true;
            CameraControls.showActionCamera(camActionRightLaser, 1f, 0f, 0.5f);
            solveQuest("SolveSmallLeft");
        }
        if (cutters[2].cut() && stampNow(rightFrontBoardCover, 1f, 0.5f))
        {
            CameraControls.showActionCamera(camActionRightCover, 2f, 0.25f, 0.5f);
            solveQuest("SolveBigRight");
        }
        if (cutters[3].cut() && stampNow(leftFrontBoardCover, 1f, 0.5f))
        {
            CameraControls.showActionCamera(camActionLeftCover, 1.5f, 0f, 0.5f);
            solveQuest("SolveBigLeft");
        }
        if (cutters[4].cut())
        {
            didRightLastCutter = solvedEndRight = true;
            if (didLeftLastCutter) openMiddleCover();
        }
        if (cutters[5].cut())
        {
            didLeftLastCutter = solvedEndLeft = true;
            if (didRightLastCutter) openMiddleCover();
        }
    }

    /// <summary>The second front board completed opens the middle cover over the eyes, once.</summary>
    private static void openMiddleCover()
    {
        if (!stampNow(middleBoardCover, 0.5f, 0.5f)) return;
        CameraControls.showActionCamera(camActionMiddleCover, 2f, 0.25f, 0.5f);
        solveQuest("SolveLeftAndRight");
    }

    /// <summary>
    /// Each eye fills while either big beam rests on it and empties otherwise; both above 0.9 sink the end wall, once,
    /// and a second later every beam is cast again (the end wall has moved out of their way).
    /// </summary>
    private static void updateEyes()
    {
        leftEye.follow(bigBallLaserLeft, bigBallLaserRight);
        rightEye.follow(bigBallLaserLeft, bigBallLaserRight);
        if (laserTargetLeftEye.current > 0.9f && laserTargetRightEye.current > 0.9f && stampNow(empLaserPuzzleEnd, 0.5f, 0.5f))
        {
            CameraControls.showActionCamera(camActionMiddleCover, 2f, 0.25f, 0.5f);
            stampTimer(ref dInvalidateLasers);
            solveQuest("SolveDual");
        }
        if (waitForTimer(ref dInvalidateLasers, 1f, true))
        {
            CameraControls.invalidateLaserCache();
            dInvalidateLasers = -1f;
        }
    }
}
