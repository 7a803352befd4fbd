namespace Merival;

/// <summary>
/// The final puzzle: four shapes on two turning discs, the square and the circle on the left, the triangle and the
/// pentagon on the right. Each shape's pivot holds its angle on the disc as a share of a turn (stops at eighths,
/// stop 0 at the top, going round clockwise as seen); a circling drag turns it, never nearer than a buffer to the
/// other shape on its disc, and let go it snaps to its nearest stop. A pair on its stops is judged at the release:
/// the first pair lifts the portal gate part-way, the second opens it.
/// </summary>
public abstract partial class Level55
{
    public enum FinalPuzzleShapes
    {
        Square,
        Circle,
        Triangle,
        Pentagon,
    }

    /// <summary>The stop each shape starts on and the one it must rest on, by <see cref="FinalPuzzleShapes"/>.</summary>
    public static readonly int[] finalPuzzleStartingPositions = [0, 7, 7, 4], finalPuzzleSolution = [4, 1, 3, 7];

    /// <summary>Turns a second at which a released shape snaps to its nearest stop.</summary>
    public const float finalPuzzleSnapSpeed = 0.5f;

    /// <summary>The least share of a turn a dragged shape keeps from the other shape on its disc.</summary>
    public const float finalPuzzleRotateBuffer = 0.09375f;

    /// <summary>The partial lift's target, its wait before it moves (seconds) and its speed (state a second).</summary>
    public const float PARTIAL_LIFT = 0.2f, PARTIAL_LIFT_DELAY = 0.75f, PARTIAL_LIFT_SPEED = 0.25f;

    /// <summary>The nine stops of a disc, at 0, 0.125, ... 1.</summary>
    public static Hotspot[] finalPuzzleHotspots = [];

    public static bool finalPuzzleSolved, squareCircleSolved, pentaTriangleSolved;

    /// <summary>Seconds still to wait before the partial lift moves, and its target (-1: no lift pending).</summary>
    public static float finalPuzzleDoorDelay, finalPuzzleDoorPosition = -1f;

    /// <summary>The pivots and the shapes drawn on them, by <see cref="FinalPuzzleShapes"/>.</summary>
    private static Element[] pivots => [empR1Square, empR1Circle, empR2Triangle, empR2Pentagon];

    private static Element[] shapes => [square, circle, triangle, pentagon];

    /// <summary>The discs at the start: the shapes turn round their pivots and rest on their starting stops.</summary>
    private static void setUpDiscs()
    {
        finalPuzzleSolved = squareCircleSolved = pentaTriangleSolved = false;
        finalPuzzleDoorDelay = 0f;
        finalPuzzleDoorPosition = -1f;
        finalPuzzleHotspots = regularHotspots(8);
        foreach (Element turning in shapes.Concat(pivots)) turning.repeatMode = RepeatMode.Repeat;
        for (int shape = 0; shape < 4; shape++) currentToHotspot(pivots[shape], finalPuzzleHotspots[finalPuzzleStartingPositions[shape]]);
    }

    /// <summary>The left pair turns until it is solved, then the right pair; a shape's drawn value follows its pivot.</summary>
    private static void dragDiscs(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        if (!squareCircleSolved)
        {
            dragShape(type, FinalPuzzleShapes.Square, FinalPuzzleShapes.Circle);
            dragShape(type, FinalPuzzleShapes.Circle, FinalPuzzleShapes.Square);
        }
        if (!pentaTriangleSolved)
        {
            dragShape(type, FinalPuzzleShapes.Triangle, FinalPuzzleShapes.Pentagon);
            dragShape(type, FinalPuzzleShapes.Pentagon, FinalPuzzleShapes.Triangle);
        }
    }

    /// <summary>
    /// A circling drag on the shape turns its pivot (clockwise raises it); a step that would bring it within the
    /// buffer of its partner, or of its partner a turn on, is undone, so the shape stops short of the other.
    /// </summary>
    private static void dragShape(InteractionEventType type, FinalPuzzleShapes dragged, FinalPuzzleShapes other)
    {
        Element shape = shapes[(int)dragged], pivot = pivots[(int)dragged], partner = pivots[(int)other];
        if (!shape.focused) return;
        float before = pivot.current;
        dragRotate(type, pivot, true, -1f, 20f);
        if (closeEnough(pivot.current, partner.current, finalPuzzleRotateBuffer) || closeEnough(pivot.current, partner.current + 1f, finalPuzzleRotateBuffer))
            pivot.current = before;
        shape.current = pivot.current;
    }

    /// <summary>Each pivot let go snaps to the stop nearest where it was released, and its shape follows.</summary>
    private static void snapShapes()
    {
        for (int shape = 0; shape < 4; shape++)
        {
            Element pivot = pivots[shape];
            if (pivot.focused) continue;
            moveTowardsHotspot(pivot, pickHotspot(pivot, finalPuzzleHotspots), LevelTime.deltaTime * finalPuzzleSnapSpeed);
            shapes[shape].current = pivot.current;
        }
    }

    /// <summary>The stop a shape was let go nearest (8 for a full turn, which is no shape's answer).</summary>
    public static int stopOf(FinalPuzzleShapes shape) => pickHotspotIndex(pivots[(int)shape], finalPuzzleHotspots);

    /// <summary>
    /// Each unsolved pair is judged by the stops its shapes were released nearest; the first pair right lifts the
    /// gate part-way, and both right open it, once.
    /// </summary>
    private static void testFinalPuzzle()
    {
        if (!pivots.Any(static pivot => pivot.focused))
        {
            if (!squareCircleSolved && pairRight(FinalPuzzleShapes.Square, FinalPuzzleShapes.Circle))
            {
                squareCircleSolved = true;
                solveQuest("SolveRotationLeft");
                if (!pentaTriangleSolved) startPartialLift();
            }
            if (!pentaTriangleSolved && pairRight(FinalPuzzleShapes.Triangle, FinalPuzzleShapes.Pentagon))
            {
                pentaTriangleSolved = true;
                solveQuest("SolveRotationRight");
                if (!squareCircleSolved) startPartialLift();
            }
        }
        finalPuzzleSolved = squareCircleSolved && pentaTriangleSolved;
        if (!finalPuzzleSolved) return;
        stampNow(portalGate, 1f, 1f);
        // The full opening ends a partial lift still under way, which would otherwise hold the gate back at its target.
        finalPuzzleDoorPosition = -1f;
        finalPuzzleDoorDelay = 0f;
        portalZoom.usable = true;
        puzzle5Zoom.usable = true;
        CameraControls.showActionCamera(camHintGateAction, 2f, 0f, 0.5f);
    }

    private static bool pairRight(FinalPuzzleShapes first, FinalPuzzleShapes second)
        => stopOf(first) == finalPuzzleSolution[(int)first] && stopOf(second) == finalPuzzleSolution[(int)second];

    private static void startPartialLift()
    {
        finalPuzzleDoorDelay = PARTIAL_LIFT_DELAY;
        finalPuzzleDoorPosition = PARTIAL_LIFT;
        pParticlesSnowDrop?.Play();
        CameraControls.showActionCamera(camHintGateAction, 1f, 0f, 0.5f);
    }

    /// <summary>The partial lift waits out its delay, then raises the gate to its target, where it ends.</summary>
    private static void liftPortalGate()
    {
        if (finalPuzzleDoorPosition == -1f) return;
        if (finalPuzzleDoorDelay > 0f)
        {
            finalPuzzleDoorDelay -= LevelTime.deltaTime;
            return;
        }
        stateTowards(portalGate, finalPuzzleDoorPosition, PARTIAL_LIFT_SPEED, true, false);
        if (portalGate.current != finalPuzzleDoorPosition) return;
        finalPuzzleDoorPosition = -1f;
        finalPuzzleDoorDelay = 0f;
    }
}
