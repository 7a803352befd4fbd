namespace Merival;

public abstract partial class Level82
{
    /// <summary>The drags of the current view; the fork puzzles' views end the event.</summary>
    private static void drag(bool release)
    {
        Element? camera = CameraControls.getCurrentCamera();
        Vector3 frame = CameraControls.differenceFrame;
        if (camera == camPDrag) dragPuzzle(frame, release);
        if (camera == camPTriangle) triangleDoor(frame, release);
        InteractionEventType type = release ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        if (camera == camPSquare && !slidePuzzle1Solved && squarePuzzle.step(type))
        {
            slidePuzzle1Solved = true;
            solveQuest("SolvePortalLeft");
            CameraControls.showActionCamera(camTemple1DoorAction, 1.8f, 0.25f, 0.5f);
        }
        if (camera == camPCircle && !slidePuzzle2Solved && circlePuzzle.step(type))
        {
            slidePuzzle2Solved = true;
            solveQuest("SolvePortalRight");
            CameraControls.showActionCamera(camTemple1DoorAction, 1.8f, 0.25f, 0.5f);
        }
        if (camera == camMid) platformHandle(type);
        int fork = camera == null ? -1 : Array.IndexOf(camPList, camera);
        if (fork >= 0) forkDrag(fork, release);
    }

    /// <summary>Each triangle follows its drag (the upper one up, the lower one to the left) and runs home past 0.95; with both home the door sinks and the first bridge runs out.</summary>
    private static void triangleDoor(Vector3 frame, bool release)
    {
        foreach (FingerDrag drag in triangleDrags)
        {
            Element triangle = drag.element;
            if (!triangle.focused || !triangle.usable) continue;
            stateOffset(triangle, (drag.axis == DragAxis.X ? frame.X : frame.Y) * drag.factorAt(triangle.current), true);
            if (triangle.current <= TRIANGLE_HOME) continue;
            stampNow(triangle, 1f, 0f);
            triangle.usable = false;
        }
        if (!release || triangle1.current <= TRIANGLE_HOME || triangle2.current <= TRIANGLE_HOME || wasStamped(pTriangleDoor)) return;
        stampNow(pTriangleDoor, 1f, 0f);
        solveQuest("SolveDoor1");
        stampNow(bridge0, 1.3f, 0.8f);
        // The sunk door's zoom area would otherwise stand before the platform seen through the doorway.
        pTriangleZoom.usable = false;
    }

    private static void update()
    {
        int lockAt = lockIndex >= 1 ? lockIndex : 1;
        if (CameraControls.cameraStackLockIndex != lockAt) CameraControls.cameraStackLockIndex = lockAt;
        foreach (ForkTrack track in tracks) track.settle();
        tokenSounds();
        slideBases();
        platformUpdate();
        templeDoors();
    }
}
