namespace Merival;

public abstract partial class Level29
{
    /// <summary>A movable log is across the way when its committed state lies strictly between these.</summary>
    public const float LOG_FROM = 0.35f, LOG_TO = 0.65f;

    /// <summary>The left river's third log already counts from here.</summary>
    public const float LEFT_LOG3_FROM = 0.3f;

    /// <summary>A ring stands at three quarters of a turn when it is nearest this sixteenth.</summary>
    public const int RING_GOAL = 12;

    /// <summary>The gear positions, each ±0.03, at which it turns a ring forward and backward, ring 1 first.</summary>
    public static readonly float[][] ringWindows = [[0.15f, 0.65f], [0.25f, 0.55f], [0.32f, 0.46f]];

    /// <summary>The logs slide across the water at the finger's pace: right 2 and 3, left 2 and 3.</summary>
    internal static FingerDrag[] logDrags = [];

    private static void initTemples()
    {
        for (int i = 0; i < rightTemplePuzzleList.Length; i++)
        {
            Element piece = rightTemplePuzzleList[i];
            CameraControls.setElementAxis(piece, Vectors.Right, RepeatMode.Repeat, float.NaN, float.NaN);
            stateSet(piece, i % 2 == 0 ? 0.66f : 0.33f, true);
        }
        foreach (Element ring in leftTemplePuzzleList)
            CameraControls.setElementAxis(ring, Vectors.Right, RepeatMode.Repeat, float.NaN, float.NaN);
        CameraControls.setElementAxis(empGearPuzzle, -Vectors.Up, RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (Element idle in new[] { thirdLogZoom, secondLogZoom, thirdLogRZoom, secondLogRZoom })
            idle.visible = false;
        firstLogRZoom.usable = false;
        firstLogZoom.usable = false;
        stateSet(leftTemplePuzzle1, 0.33f, true);
        stateSet(leftTemplePuzzle2, 0.6f, true);
        stateSet(leftTemplePuzzle3, 0f, true);
        logDrags =
        [
            new FingerDrag(logRight2, DragAxis.X, -1f),
            new FingerDrag(logRight3, DragAxis.X, 1f),
            new FingerDrag(logLeft2, DragAxis.X, 1f),
            new FingerDrag(logLeft3, DragAxis.X, -1f),
        ];
    }

    private static void dragTemples(InteractionEventType type, bool commit)
    {
        foreach (Element piece in rightTemplePuzzleList)
            if (piece.focused) dragRotate(type, piece, true, -1f, 20f);
        if (gearPuzzle.focused) gearDrag.drag(commit);
    }

    /// <summary>A river's logs move only once its waterfall has started.</summary>
    private static void dragLogs(bool commit)
    {
        foreach (FingerDrag log in logDrags)
        {
            bool right = log.element == logRight2 || log.element == logRight3;
            if (log.element.focused && (right ? firstLogRZoom : firstLogZoom).usable) log.drag(commit);
        }
    }

    /// <summary>Each log let go across the way stays there for good and opens the step onto it.</summary>
    private static void crossRight()
    {
        if (!firstLogRZoom.usable || !(logRight2.usable || logRight3.usable)) return;
        placeLog(logRight2, LOG_FROM, secondLogRZoom);
        if (placeLog(logRight3, LOG_FROM, thirdLogRZoom)) solveQuest("MoveTrunksRight");
    }

    private static void crossLeft()
    {
        if (!firstLogZoom.usable || !(logLeft2.usable || logLeft3.usable)) return;
        placeLog(logLeft2, LOG_FROM, secondLogZoom);
        if (placeLog(logLeft3, LEFT_LOG3_FROM, thirdLogZoom)) solveQuest("MoveTrunksLeft");
    }

    /// <summary>True when the log lies across the way now, every frame it does.</summary>
    private static bool placeLog(Element log, float from, Element step)
    {
        if (!(log.commited > from && log.commited < LOG_TO)) return false;
        step.visible = true;
        log.usable = false;
        return true;
    }

    private static void updateTemples(Element? shown)
    {
        turnRings(shown);
        turnPieces();
    }

    /// <summary>
    /// The rings all at three quarters settle and raise the temple's riser; otherwise, while the player stands in
    /// the temple, the progress riser shows the rings in place from the first, the gear's mount turns and the gear
    /// turns each ring whose mark it is held at.
    /// </summary>
    private static void turnRings(Element? shown)
    {
        if (leftTemplePuzzleList.All(atGoal))
        {
            foreach (Element ring in leftTemplePuzzleList) Snapping.settle(ring, hotspots16, 0.5f);
            stampNow(leftPuzzleRiser, 1f, 0f);
            if (stampNow(leftTempleRiser, 1f, 0f))
            {
                gearPuzzle.usable = false;
                CameraControls.showActionCamera(camLeftTempleInside, 1f, 0f, 0.5f);
            }
            return;
        }
        float progress = !atGoal(leftTemplePuzzle1) ? 0f : atGoal(leftTemplePuzzle2) ? 0.66f : 0.33f;
        if (shown != camLeftTempleInside) return;
        stateTowards(leftPuzzleRiser, progress, 5f, true, false);
        stateOffset(empGearPuzzle, LevelTime.deltaTime * 0.4f, true);
        for (int i = 0; i < leftTemplePuzzleList.Length; i++)
            Rotator(leftTemplePuzzleList[i], ringWindows[i][0], ringWindows[i][1]);
    }

    private static bool atGoal(Element ring) => pickHotspotIndex(ring, hotspots16) == RING_GOAL;

    /// <summary>The ring turns forward or back at 0.2 a second while the gear stands at one of its marks, and otherwise settles on a sixteenth, held or not.</summary>
    private static void Rotator(Element first, float value1, float value2)
    {
        float gear = gearPuzzle.current;
        float change = LevelTime.deltaTime * 0.2f;
        if (MathF.Abs(gear - value1) < 0.03f) stateOffset(first, change, true);
        else if (MathF.Abs(gear - value2) < 0.03f) stateOffset(first, -change, true);
        else Snapping.settle(first, hotspots16, 0.5f);
    }

    /// <summary>The pieces let go settle on their sixths; all at 0, the riser brings up the handle and the pieces turn no more.</summary>
    private static void turnPieces()
    {
        foreach (Element piece in rightTemplePuzzleList) Snapping.snapReleased(piece, hotspots6, 0.5f);
        if (!rightTemplePuzzleList.All(piece => piece.current == 0f) || !stampNow(rightTempleRiser, 1f, 0f)) return;
        CameraControls.showActionCamera(camRightTempleInside, 1f, 0f, 0.5f);
        foreach (Element piece in rightTemplePuzzleList) piece.usable = false;
    }
}
