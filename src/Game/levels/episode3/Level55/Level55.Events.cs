namespace Merival;

/// <summary>
/// The level's taps (the zooms, the pick-ups, the ice block, the handle and key places, the portal and the ice
/// column, each test on its own and in this order), the handle door's drag, the keys gate and the secret board's note.
/// </summary>
public abstract partial class Level55
{
    /// <summary>The handle door dragged past this opens by itself, and maze 2's buttons come free.</summary>
    public const float DOOR_DONE = 0.75f;

    /// <summary>The handle door goes down as its state grows, so a drag down opens it (held by the placed handle).</summary>
    private static FingerDrag doorDrag = null!;

    private static void tap()
    {
        ZoomTap.tap(zooms);
        if (pick.focused && CameraControls.takeItem(Items.Pick, true, true)) pick.usable = false;
        foreach ((Element pickUp, Items item, string quest) in new[]
                 {
                     (handleTake, Items.Handle, "GetHandle"), (key1Pickup, Items.Key1, "GetKey1"), (portalKeyPickup, Items.PortalKey, "GetPortalKey"),
                 })
            if (LevelSteps.tapPickUp(pickUp, item, quest)) pickUp.usable = false;
        if (ice.focused && usingItem((int)Items.Pick)) breakIce();
        if (p2HandleSlot.focused && usingItem((int)Items.Handle))
        {
            item_handlePlaced.visible = true;
            p2HandleSlot.usable = false;
            CameraControls.removeUsedItem();
        }
        foreach ((Element keyBase, Element placed) in new[] { (key1Base, key1Placed), (key2Base, key2Placed) })
        {
            if (!keyBase.focused || !(usingItem((int)Items.Key1) || usingItem((int)Items.Key2))) continue;
            placed.visible = true;
            keyBase.usable = false;
            CameraControls.removeUsedItem();
        }
        portalExit.tapPlaceKey();
        if (finishClick.focused && portalKeyPlaced.visible) PortalExit.leave(portal, camPortalFinish);
        if (key2Pickup.focused) tapIceColumn();
    }

    /// <summary>The first pick tap cracks the block's left side, the second its right side and frees the handle; later taps do nothing.</summary>
    private static void breakIce()
    {
        if (!wasStamped(ice1))
        {
            stampNow(ice1, 2.5f, 0f);
            stampNow(ice1_2, 2.5f, 0f);
        }
        else if (!wasStamped(ice2))
        {
            stampNow(ice2, 2.8f, 0f);
            stampNow(ice2_2, 2.8f, 0f);
            stampNow(item_handle, 2.5f, 0.3f);
            handleTake.usable = true;
        }
    }

    /// <summary>
    /// Three pick taps open the column (the first moves its two front pieces at once); once open, a tap takes the
    /// key with or without the pick, and the column takes no more taps only when the key fitted.
    /// </summary>
    private static void tapIceColumn()
    {
        if (wasStamped(columnPiece4))
        {
            if (!CameraControls.takeItem(Items.Key2, true, true)) return;
            key2Pickup.usable = false;
            solveQuest("GetKey2");
            return;
        }
        if (!usingItem((int)Items.Pick)) return;
        if (wasStamped(columnPiece3)) stampNow(columnPiece4, 1.2f, 0f);
        else if (wasStamped(columnPiece2)) stampNow(columnPiece3, 1.2f, 0f);
        else
        {
            stampNow(columnPiece1, 1.2f, 0f);
            stampNow(columnPiece2, 1.2f, 0f);
        }
    }

    private static void drag(bool commit)
    {
        dragHandleDoor(commit);
        dragDiscs(commit);
    }

    /// <summary>
    /// The placed handle drags the door down from where it was let go; past <see cref="DOOR_DONE"/> the door runs
    /// open by itself, the handle lets go and can no longer be held, and maze 2's buttons come free.
    /// </summary>
    private static void dragHandleDoor(bool commit)
    {
        if (!item_handlePlaced.focused) return;
        doorDrag.drag(commit);
        if (p2door.current <= DOOR_DONE) return;
        stampNow(p2door, 1f, 0f);
        item_handlePlaced.focused = false;
        item_handlePlaced.usable = false;
        foreach (Element button in p2bList) button.usable = true;
    }

    private static void update()
    {
        openKeysGate();
        uncoverNote3();
        snapShapes();
        openMazeGates();
        if (!finalPuzzleSolved) testFinalPuzzle();
        liftPortalGate();
    }

    /// <summary>With both keys placed they turn in together, and once the first key's turn has ended the keys gate opens.</summary>
    private static void openKeysGate()
    {
        if (wasStamped(keysGate) || !key1Placed.visible || !key2Placed.visible) return;
        if (!wasStamped(key1Placed))
        {
            stampNow(key1Placed, 1f, 0f);
            stampNow(key2Placed, 1f, 0f);
        }
        else if (!isAnimating(key1Placed))
        {
            stampNow(keysGate, 1f, 0f);
            fork3Zoom.usable = true;
            solveQuest("UseKey1AndKey2");
        }
    }

    /// <summary>The secret board solved: the note's hider slides away, once, with a second's view of the portal.</summary>
    private static void uncoverNote3()
    {
        if (!mazePuzzle6.isSolved() || note3.usable) return;
        note3.usable = true;
        CameraControls.showActionCamera(camPortal, 1f, 0f, 0.5f);
        stampNow(note3Hider, 1f, 0f);
    }
}
