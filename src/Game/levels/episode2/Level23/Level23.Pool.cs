namespace Merival;

public abstract partial class Level23
{
    /// <summary>The spin rates of rotator 1 and the two placed rotators, turns per second; a negative rate raises a rotator's state.</summary>
    public static float[] rotatorDirections = [];

    /// <summary>The moving snake: its three tail parts and its head, always moved together along their path.</summary>
    public static Element[] lastSnake = [];

    /// <summary>The state at which the moving snake stops on its run; 0 before the first run.</summary>
    public static float lastSnakeMax;

    /// <summary>The pool wheels are lined up and unwinding.</summary>
    public static bool isPoolRotationDone;

    /// <summary>Largest spin rate of a rotator either way.</summary>
    public const float MAX_SPIN = 0.8f;

    /// <summary>A spin slower than this dies away.</summary>
    public const float LASTING_SPIN = 0.5f;

    /// <summary>The moving snake's start: it takes a run and its rotators take drags only while it stands short of this.</summary>
    public const float SNAKE_AT_START = 0.05f;

    private static Element[] spinners = [];
    private static Element[] poolWheels = [];

    /// <summary>The three pool wheels turning about their axes at their start turns; the rotators at rest.</summary>
    private static void initPool()
    {
        isPoolRotationDone = false;
        poolWheels = [largeWheelRot, mediumWheelRot, smallWheelRot];
        float[] starts = [0.25f, 0.75f, 0.5f];
        for (int i = 0; i < poolWheels.Length; i++)
        {
            CameraControls.setElementAxis(poolWheels[i], new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
            poolWheels[i].current = poolWheels[i].commited = starts[i];
        }
    }

    private static void initMovingSnake()
    {
        rotatorDirections = [0f, 0f, 0f];
        spinners = [rotator1, rotator2Placed, rotator3Placed];
        foreach (Element rotator in spinners) CameraControls.setElementAxis(rotator, new Vector3(1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        lastSnake = [SnakeLastTail1, SnakeLastTail2, SnakeLastTail3, SnakeLastHead];
        lastSnakeMax = 0f;
    }

    /// <summary>While the snake is at its start, a circular drag on a rotator changes its spin: anticlockwise on the screen raises the rate.</summary>
    private static void dragRotators(InteractionEventType type)
    {
        if (SnakeLastHead.current >= SNAKE_AT_START) return;
        for (int i = 0; i < spinners.Length; i++)
        {
            if (!spinners[i].focused) continue;
            rotatorDirections[i] = Math.Clamp(rotatorDirections[i] + 8f * dragRotate(type, spinners[i], false, 1f, 20f), -MAX_SPIN, MAX_SPIN);
        }
    }

    /// <summary>In the rotators' view they spin at their rates; a slow spin dies away.</summary>
    private static void spinRotators()
    {
        if (currentCamera() != camTopPuzzleRight) return;
        for (int i = 0; i < spinners.Length; i++)
        {
            stateOffset(spinners[i], -rotatorDirections[i] * LevelTime.deltaTime, true);
            if (MathF.Abs(rotatorDirections[i]) < LASTING_SPIN)
                rotatorDirections[i] = moveTowards(rotatorDirections[i], 0f, 0.75f * LevelTime.deltaTime);
        }
    }

    /// <summary>
    /// The button pressed with the snake at its start: it crawls as far as the rotators' spins at this moment let it,
    /// rotator 1 turning forward (a negative rate), then rotators 2 and 3 turning back (positive rates), each opening
    /// the next stretch of its path.
    /// </summary>
    private static void tapMovingSnakeStart()
    {
        if (!BtnStart6.focused || SnakeLastHead.current >= SNAKE_AT_START) return;
        stampNow(BtnStart6, BtnStart6.current > 0.5f ? -1f : 1f, 0f);
        lastSnakeMax = runLength(rotatorDirections);
        foreach (Element part in lastSnake)
        {
            boundsSet(part, 0f, lastSnakeMax);
            stampNow(part, 0.1f, 0f);
        }
    }

    /// <summary>How far the snake gets with the rates: 0.05, 0.26 past rotator 1, 0.53 past rotator 2, the whole way past rotator 3.</summary>
    public static float runLength(float[] rates)
    {
        if (!(rates[0] < 0f)) return 0.05f;
        if (!(rates[1] > 0f)) return 0.26f;
        return rates[2] > 0f ? 1f : 0.53f;
    }

    /// <summary>The snake at its stop: the whole way frees the small pool wheel and ends the task; short of it, it crawls back.</summary>
    private static void movingSnakeArrival()
    {
        if (!closeEnough(SnakeLastHead.current, lastSnakeMax, 0.01f)) return;
        if (lastSnakeMax > 0.9f)
        {
            if (wasStamped(empSmallWheelRot)) return;
            giveWheelSound(smallWheelRot);
            stampNow(empSmallWheelRot, 0.4f, 0.25f);
            CameraControls.showActionCamera(camTopPuzzleRightAction, 2.5f, 0.5f, 0.5f);
            solveQuest("MovingSnake");
            for (int i = 0; i < spinners.Length; i++)
            {
                rotatorDirections[i] = 0f;
                spinners[i].usable = false;
            }
            return;
        }
        foreach (Element part in lastSnake) stampNow(part, -0.3f, 0f);
    }

    /// <summary>Snake puzzles 2 and 3 solved each free a pool wheel.</summary>
    private static void solvePoolTasks()
    {
        if (contexts[2].isFinished && !wasStamped(empLargeWheelRot))
        {
            giveWheelSound(largeWheelRot);
            stampNow(empLargeWheelRot, 0.4f, 0.25f);
            CameraControls.showActionCamera(camTopPuzzleLeftAction, 2.5f, 0.5f, 0.5f);
            solveQuest("SnakePuzzle3");
        }
        if (contexts[3].isFinished && !wasStamped(empMediumWheelRot))
        {
            giveWheelSound(mediumWheelRot);
            stampNow(empMediumWheelRot, 0.4f, 0.25f);
            CameraControls.showActionCamera(camTopPuzzleMiddleAction, 2.5f, 0.5f, 0.5f);
            solveQuest("SnakePuzzle4");
        }
    }

    /// <summary>Only the wheel freed first gets the water's slide sound, silent until the wheel moves.</summary>
    private static void giveWheelSound(Element wheel)
    {
        if (poolWheels.Any(other => other != wheel && other.soundSlide != null)) return;
        var sound = new Sound(AudioLib.moveLogsWater, false, 10f, 40f, 0.5f);
        wheel.soundSlide = sound;
        AudioPlayer.create3DSource(sound, wheel.gameObject);
        if (sound.source != null) sound.source.Volume = 0f;
    }

    /// <summary>A circular drag turns a wheel against the finger's sense of turn numbers: an anticlockwise drag lowers its state.</summary>
    private static void dragPoolWheels(InteractionEventType type)
    {
        foreach (Element wheel in poolWheels)
            if (wheel.focused) dragRotate(type, wheel, true, -1f, 20f);
    }

    /// <summary>
    /// Wheels not held turn a tenth of a turn a second, and the small and the medium wheel are pulled into step
    /// with the large one at the nearest eighth of a turn (not while the large one is held).
    /// </summary>
    private static void turnPoolWheels()
    {
        if (isPoolRotationDone) return;
        float large = eighth(largeWheelRot.current);
        foreach (Element wheel in new[] { smallWheelRot, mediumWheelRot })
        {
            if (wheel.focused) continue;
            if (!largeWheelRot.focused) stateOffset(wheel, pull(large, eighth(wheel.current)) * LevelTime.deltaTime, true);
            stateOffset(wheel, 0.1f * LevelTime.deltaTime, true);
        }
        if (!largeWheelRot.focused) stateOffset(largeWheelRot, 0.1f * LevelTime.deltaTime, true);
    }

    /// <summary>A state's place within its eighth of a turn, 0 … 0.125.</summary>
    public static float eighth(float state)
    {
        float r = state % 0.125f;
        return r < 0f ? r + 0.125f : r;
    }

    /// <summary>The pull toward the large wheel: five times the nearest difference within an eighth, at most 0.2 either way.</summary>
    public static float pull(float large, float wheel)
    {
        float d = large - wheel;
        if (d > 0.0625f) d -= 0.125f;
        if (d < -0.0625f) d += 0.125f;
        return Math.Clamp(5f * d, -0.2f, 0.2f);
    }

    /// <summary>All three tasks done and the three wheels at one state, none held: they stop taking drags and unwind.</summary>
    private static void lineUpPoolWheels()
    {
        if (isPoolRotationDone || !closeEnough(largeWheelRot.current, mediumWheelRot.current, 0.01f)
            || !closeEnough(mediumWheelRot.current, smallWheelRot.current, 0.01f)) return;
        if (!contexts[2].isFinished || !contexts[3].isFinished || SnakeLastHead.current <= 0.9f || poolWheels.Any(wheel => wheel.focused)) return;
        foreach (Element wheel in poolWheels) wheel.usable = false;
        isPoolRotationDone = true;
    }

    /// <summary>Lined-up wheels run back to 0; once all three are there the pool lifts and the portal key can be taken.</summary>
    private static void unwindPoolWheels()
    {
        if (!isPoolRotationDone) return;
        bool turning = false;
        foreach (Element wheel in poolWheels)
        {
            if (wheel.current <= 0.01f) continue;
            turning = true;
            stateTowards(wheel, 0f, 0.5f, true, false);
        }
        if (turning) return;
        foreach (Element lift in new[] { empLargeRotSecondAnim, empMiddleRotSecondAnim, empSmallRotSecondAnim }) stampNow(lift, 0.5f, 0f);
        item_portalKey.usable = true;
    }

    private static float moveTowards(float value, float target, float step)
        => MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
