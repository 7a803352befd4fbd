namespace Merival;

public abstract partial class Level36
{
    /// <summary>
    /// The lever and the handles at the finger's pace, each pillar offset from its own commit by as much as its
    /// handle; the freed wheel turns with the finger's circle round it, and each step lowers or raises the wall by a
    /// quarter of the wheel's turn, committed at once, until the wall runs on by itself.
    /// </summary>
    private static void drag(bool commit)
    {
        leverDrag.drag(commit);
        for (int k = 0; k < handleDrags.Length; k++)
        {
            FingerDrag handleDrag = handleDrags[k];
            if (!handleDrag.element.focused) continue;
            float change = handleDrag.factor() * handleDrag.displacement;
            stateOffset(handleDrag.element, change, commit);
            stateOffset(pillars[k], change, commit);
        }
        if (!leverWheel.focused) return;
        float turn = dragRotate(commit ? InteractionEventType.DragEnd : InteractionEventType.Drag, leverWheel, true, 1f, 20f);
        if (!wasStamped(empCircleCover)) stateOffset(empCircleCover, turn * -0.25f, true);
    }

    /// <summary>
    /// The zooms; the portal key and the puzzle piece, each taken first and only when it fitted the inventory does
    /// its quest close (and the piece's pick-up take no more taps); the key into the portal and the finish; the
    /// board's buttons once its lid has opened, each in or out in half a second.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        LevelSteps.tapPickUp(item_portalKey, Items.Key, "GetKey");
        portalGroup.tapPlaceKey();
        portalGroup.tapLeave();
        if (LevelSteps.tapPickUp(puzzlePieceOnePickup, Items.PuzzlePieceOne, "GetScrew")) puzzlePieceOnePickup.usable = false;
        if (wasStamped(puzzleLid)) Toggles.tap(gList, 2f);
    }

    private static void update()
    {
        pullLever();
        for (int k = 0; k < handleList.Length; k++)
        {
            Snapping.snapReleased(handleList[k], handleHotspots, 0.5f);
            Snapping.snapReleased(pillars[k], handleHotspots, 0.5f, handleList[k]);
        }
        unlockKey();
        placePuzzlePiece();
        solveBoard();
        lowerWall();
        if (!leverWheel.focused)
        {
            initialWheelVector = Vector3.Zero;
            lastAngleMove = 0f;
        }
        revealNote3();
    }

    /// <summary>
    /// The lever held past 0.95, or let go past 0.45, is pulled home and slides the drawer out, once; let go lower
    /// it springs back.
    /// </summary>
    private static void pullLever()
    {
        float speed = SpringLever.pull(handle, 0.95f, 0.5f, 0.45f, 1f);
        if (speed <= 0f || !stampNow(empHint, 1f, 0f)) return;
        stampNow(handle, speed, 0f);
        handle.usable = false;
        puzzlePieceOnePickup.usable = true;
        solveQuest("PullLever");
    }

    /// <summary>The handles resting on either key set open the key's lid 1.1 s later, once, and show it.</summary>
    private static void unlockKey()
    {
        if (!(restOn(correctHandlePositions) || restOn(correctHandlePositionsAlt)) || !stampNow(gateKeyLid, 1f, 1.1f)) return;
        item_portalKey.usable = true;
        CameraControls.showActionCamera(camLeftCircleAction, 2f, 0.25f, 0.7f);
        solveQuest("UnlockKey");
    }

    private static bool restOn(float[] positions)
    {
        for (int k = 0; k < handleList.Length; k++)
            if (handleList[k].commited != positions[k]) return false;
        return true;
    }

    /// <summary>
    /// The puzzle piece released on its socket: it leaves the inventory and is shown set in the socket (keeping its
    /// own scale), and the lid over the board slides open.
    /// </summary>
    private static void placePuzzlePiece()
    {
        if (!puzzlePieceOnePlacement.hit || !usingItem((int)Items.PuzzlePieceOne)) return;
        CameraControls.removeUsedItem();
        stampNow(puzzleLid, 1f, 0f);
        Transform piece = item_puzzlePieceOne.gameObject.Transform, socket = puzzlePieceOnePlacement.gameObject.Transform;
        piece.Position = socket.Position;
        piece.Rotation = socket.Rotation;
        item_puzzlePieceOne.visible = true;
        puzzlePieceOnePlacement.usable = false;
        solveQuest("OpenPuzzle");
    }

    /// <summary>The board in either pattern, every button at rest, lifts the wheel out, once, and the view steps back from the board.</summary>
    private static void solveBoard()
    {
        if (wasStamped(empButtonsWheel) || !(CheckIfButtonsAreSolved(correctPuzzleIndexes) || CheckIfButtonsAreSolved(correctPuzzleIndexesAlt))
            || !stampNow(empButtonsWheel, 1f, 0f)) return;
        pParticlesSand1?.Play();
        boardZoom.usable = false;
        CameraControls.popCamera();
        leverWheel.usable = true;
        solveQuest("SolvePuzzle");
    }

    /// <summary>The wall turned down to three quarters goes on down by itself at 0.3 a second and opens the way to the portal.</summary>
    private static void lowerWall()
    {
        if (wasStamped(empCircleCover) || empCircleCover.current < 0.75f) return;
        CameraControls.showActionCamera(camMiddleCircleAction, 1.5f, 0.25f, 0.5f);
        stampNow(empCircleCover, 0.3f, 0f);
        portalZoom.usable = true;
        solveQuest("LowerWall");
    }

    /// <summary>The handles resting on the starred line, either way round, uncover the third note, once.</summary>
    private static void revealNote3()
    {
        if (wasStamped(note3Lid) || !CheckStones(handleList, secretCorrect)) return;
        note3.usable = true;
        stampNow(note3Lid, 1f, 0f);
        CameraControls.showActionCamera(camActionNote3, 1.5f, 0f, 0.5f);
    }
}
