namespace Merival;

public abstract partial class Level53
{
    /// <summary>The handles, once their hint doors stand open, and the columns.</summary>
    private static void drag(bool commit)
    {
        for (int k = 0; k < boards.Length; k++) dragHandle(boards[k], handleDrags[k], commit);
        foreach (FingerDrag column in columnDrags) column.drag(commit);
    }

    /// <summary>
    /// A handle moves only once its hint door has opened all the way; let go above three quarters it runs on to the
    /// end of its track, once, and the wall's parts move, the action camera shows them and the way on opens.
    /// </summary>
    private static void dragHandle(LinkBoard board, FingerDrag handleDrag, bool commit)
    {
        if (!board.handle.focused || !wasStamped(board.hintDoor) || isAnimating(board.hintDoor)) return;
        if (!LevelSteps.dragPastThreshold(board.handle, handleDrag.displacement, handleDrag.factor(), commit, HANDLE_DONE, HANDLE_RUN)) return;
        foreach ((Element part, float direction, float delay) in board.moved) stampNow(part, direction, delay);
        CameraControls.showActionCamera(board.actionCamera, 2f, 0f, 0.5f);
        board.handle.usable = false;
        board.next.usable = true;
        solveQuest(board.quest);
    }

    /// <summary>The zoom table, the bone round the key, the key, the portal.</summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        LevelSteps.tapPickUp(keyPickup, Items.PortalKey, "GetKey");
        if (explodeBones.focused)
        {
            stampNow(explode3, 1f, 0f);
            stampNow(explode2, 1f, 0f);
            stampNow(explode1, 1f, 0f);
            explodeBones.visible = false;
        }
        portal.tapLeave();
        portal.tapPlaceKey();
    }

    private static void update()
    {
        updateSecretNote();
        // A hint door, once open, stays open whatever later happens to its board.
        foreach (LinkBoard board in boards)
            if (board.puzzle.isSolved() && !wasStamped(board.hintDoor)) stampNow(board.hintDoor, 1f, 0f);
        updateColumns();
    }

    /// <summary>Every pair of board 2's buttons or of board 3's linked slides the hider off the third note, once.</summary>
    private static void updateSecretNote()
    {
        if (buttonConnectPuzzle2.connectedPairCount() != ALL_PAIRS_2 && buttonConnectPuzzle3.connectedPairCount() != ALL_PAIRS_3) return;
        if (!stampNow(note3Hider, 1f, 0f)) return;
        CameraControls.showActionCamera(camTempleDoor, 2f, 0f, 0.5f);
        note3.usable = true;
    }

    /// <summary>
    /// Every released column glides to its nearest stop; in a frame with no column held and each nearest its own
    /// stop (even while still gliding there), the temple door opens, once.
    /// </summary>
    private static void updateColumns()
    {
        bool allCorrect = true;
        for (int i = 0; i < columnList.Length; i++)
        {
            Element column = columnList[i];
            if (column.focused)
            {
                allCorrect = false;
                continue;
            }
            if (pickHotspotIndex(column, hotspot4) != columnCorrect[i]) allCorrect = false;
            Snapping.snapReleased(column, hotspot4, COLUMN_SETTLE);
        }
        if (!allCorrect || wasStamped(templeDoor)) return;
        CameraControls.showActionCamera(camTempleDoorAction, 1.5f, 0.25f, 0.5f);
        stampNow(templeDoor, 1f, 0.5f);
        solveQuest("OpenPortalGate");
    }
}
