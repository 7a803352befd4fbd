namespace Merival;

public abstract partial class Level18
{
    /// <summary>Time scales of the swings: board A swings at the plain pace, boards B and C slower.</summary>
    public const float A_TIME_SCALE = 1f;

    public const float BC_TIME_SCALE = 0.4f;

    /// <summary>The swing sounds at the turns of swings wider than these.</summary>
    public const float A_SOUND = 0.4f;

    public const float BC_SOUND = 0.8f;

    /// <summary>The patterns of the boards' markers, stone 1 to 9 row by row (true: the marker shows).</summary>
    public static readonly bool[] bCorrectMask = { false, false, false, true, true, true, false, false, false };

    public static readonly bool[] cCorrectMask = { false, true, false, false, true, false, false, true, false };

    public static readonly bool[] a1CorrectMask = { true, false, true, true, true, false, false, false, true };

    public static readonly bool[] a2CorrectMask = { false, true, false, false, true, false, false, true, true };

    public static readonly bool[] a3CorrectMask = { false, false, true, false, true, false, true, false, true };

    /// <summary>A drag marker kept in the block: every drag's release sets its x to -999; nothing reads it.</summary>
    public static Vector3 lastDragFrameTouchPosition;

    /// <summary>Kept in the block as an earlier file carried it; nothing sets or reads it.</summary>
    public static int alTimeSolved;

    public static DampedSwing boardA = null!;

    public static DampedSwing boardB = null!;

    public static DampedSwing boardC = null!;

    private static void initLightBoards()
    {
        lastDragFrameTouchPosition = Vector3.Zero;
        alTimeSolved = 0;
        boardA = new DampedSwing(alList, aList, asList, A_TIME_SCALE, A_SOUND);
        boardB = new DampedSwing(blList, bList, bsList, BC_TIME_SCALE, BC_SOUND);
        boardC = new DampedSwing(clList, cList, csList, BC_TIME_SCALE, BC_SOUND);
        foreach (Element stone in blList.Concat(clList)) stone.dragPriority = true;
    }

    private static void dragLightBoards(bool commit)
    {
        boardA.drag(commit);
        boardB.drag(commit);
        boardC.drag(commit);
    }

    /// <summary>
    /// Board A asks for its three patterns in turn, one stage a frame, and then for nothing; B and C together open
    /// both key cases. The patterns are read on the markers as the last frame's swings left them, then the stones swing on.
    /// </summary>
    private static void updateLightBoards()
    {
        if (!wasStamped(laserHitboxPuzzleOne)) solveStageA(a1CorrectMask, laserHitboxPuzzleOne, "SolveLightA1");
        else if (!wasStamped(laserHitboxPuzzleTwo)) solveStageA(a2CorrectMask, laserHitboxPuzzleTwo, "SolveLightA2");
        else if (!wasStamped(lidMachineThree)) solveStageA(a3CorrectMask, lidMachineThree, "SolveLightA3");
        if (!wasStamped(lidMachineOne) && boardB.shows(bCorrectMask) && boardC.shows(cCorrectMask))
        {
            CameraControls.showActionCamera(camActionRightRotLasersMachine, 2f, 0f, 0.5f);
            stampNow(lidMachineOne, 1f, 0.75f);
            stampNow(lidMachineTwo, 1f, 0.75f);
            solveQuest("SolveLightBC");
        }
        boardA.update();
        boardB.update();
        boardC.update();
    }

    private static void solveStageA(bool[] pattern, Element opened, string quest)
    {
        if (!boardA.shows(pattern)) return;
        CameraControls.showActionCamera(camActionLaserLeftPuzzle, 2f, 0f, 0.5f);
        stampNow(opened, 1f, 0.75f);
        solveQuest(quest);
    }
}
