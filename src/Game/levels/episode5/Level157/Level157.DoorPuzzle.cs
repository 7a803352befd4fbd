namespace Merival;

/// <summary>
/// The first island's door puzzle I1. The door slides open by its grip; behind it three paddles must be raised and
/// lowered a set number of times (paddle 0 up, down, up; paddle 1 up; paddle 2 up, down, up, down, up), each
/// lighting its lamp with its last raise, and the handle, which only travels as far as the paddles standing up allow,
/// pulled to its end with all three lamps lit opens the tiki house.
/// </summary>
public abstract partial class Level157
{
    /// <summary>Progress of each paddle through its raises and lowerings; the lamp lights at the last step.</summary>
    public static int I1PuzzlePhase0;

    public static int I1PuzzlePhase1;
    public static int I1PuzzlePhase2;

    /// <summary>Steps of each paddle's counter: up, down, up … ; paddle 0 has three, paddle 1 one, paddle 2 five.</summary>
    public static readonly int[] I1PuzzleSteps = { 3, 1, 5 };

    /// <summary>The handle's reach while paddle 2, paddle 1 or paddle 0 (in that order of test) is not up.</summary>
    public const float HANDLE_REACH_PADDLE2 = 0.05f;

    public const float HANDLE_REACH_PADDLE1 = 0.35f;
    public const float HANDLE_REACH_PADDLE0 = 0.55f;

    /// <summary>The door sinks with its grip under the finger going down, a paddle follows the finger up, the handle follows it to the left.</summary>
    private static FingerDrag doorI1Drag = null!, I1handleDrag = null!;

    /// <summary>The paddles' drags, in paddle order.</summary>
    private static FingerDrag[] paddleDrags = [];

    private static void dragI1(bool commit)
    {
        doorI1Drag.drag(commit);
        if (closeEnough(I1Handle.current, 0f, 0.01f))
            foreach (FingerDrag paddle in paddleDrags) paddle.drag(commit);
        I1handleDrag.drag(commit);
    }

    private static void updateI1()
    {
        Snapping.snapReleased(DoorI1, hotspots1, 2f, doorI1Target);
        if (!doorI1Target.focused && DoorI1.current > 0.9f)
        {
            doorI1Target.usable = false;
            zoomI1.usable = true;
        }

        for (int p = 0; p < I1PaddleList.Length; p++)
        {
            Snapping.snapReleased(I1PaddleList[p], hotspots1, 2f);
            ref int phase = ref paddlePhase(p);
            int next = nextPaddlePhase(phase, I1PuzzleSteps[p], I1PaddleList[p].current);
            if (next == phase) continue;
            phase = next;
            if (phase == I1PuzzleSteps[p]) stampNow(I1HighlightList[p], 4f, 0f);
        }

        I1Handle.max = handleReach(I1Paddle0.current, I1Paddle1.current, I1Paddle2.current);
        bool lampsLit = I1HighlightList.All(wasStamped);
        if (!I1Handle.focused)
        {
            if (lampsLit && I1Handle.max == 1f)
            {
                Snapping.snapReleased(I1Handle, hotspots1, 2f);
                if (closeEnough(I1Handle.current, 1f, 0.01f) && !wasStamped(TikiHouse_0)) openTikiHouse();
            }
            else
            {
                Snapping.springBack(I1Handle, hotspots1[0], 5f);
            }
        }
        if (lampsLit && !wasStamped(I1Slider)) stampNow(I1Slider, 1f, 0f);
    }

    private static ref int paddlePhase(int paddle)
    {
        switch (paddle)
        {
            case 0: return ref I1PuzzlePhase0;
            case 1: return ref I1PuzzlePhase1;
            default: return ref I1PuzzlePhase2;
        }
    }

    /// <summary>
    /// A paddle's counter after one frame: from an even step it waits for the paddle above the middle, from an odd
    /// one below it, and it stays at its last step. At most one step a frame; it never goes back.
    /// </summary>
    public static int nextPaddlePhase(int phase, int steps, float paddle)
    {
        if (phase >= steps) return phase;
        bool wantsUp = phase % 2 == 0;
        return wantsUp ? (paddle > 0.5f ? phase + 1 : phase) : (paddle < 0.5f ? phase + 1 : phase);
    }

    /// <summary>How far the handle can travel: to its end only with all three paddles up.</summary>
    public static float handleReach(float paddle0, float paddle1, float paddle2)
    {
        if (!closeEnough(paddle2, 1f, 0.01f)) return HANDLE_REACH_PADDLE2;
        if (!closeEnough(paddle1, 1f, 0.01f)) return HANDLE_REACH_PADDLE1;
        if (!closeEnough(paddle0, 1f, 0.01f)) return HANDLE_REACH_PADDLE0;
        return 1f;
    }

    private static void openTikiHouse()
    {
        stampNow(TikiHouse_0, 1f, 1f);
        stampNow(TikiHouseHeap, 1f, 1f);
        zoomTikkiHouse.usable = true;
        solveQuest("SolvePuzzleI1");
        CameraControls.showActionCamera(camMain, 1.5f, 0.5f, 0.5f);
    }
}
