namespace Merival;

public abstract partial class Level113
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>Drag and DragEnd, in this order: the lift's handle, the top floor's rings, the inner door by its handle, the trees.</summary>
    private static void drag(bool commit)
    {
        lift.dragHeld();
        dragRings(commit);
        doorDrag.drag(commit);
        dragTree(treeLeft, treeLeftDrag, commit);
        dragTree(treeRight, treeRightDrag, commit);
    }

    /// <summary>
    /// Every frame, in this order: the portal, the lift's snap and the door zooms, the rings' snap and test, the left
    /// amphoras and their test, the right amphoras and their test, the inner door, the bottom puzzle's reset, the
    /// panel's locks.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        lift.settle();
        snapRings();
        testRings();
        TargetStepper.turn(amphoraLList, LevelTime.deltaTime);
        testLeftAmphoras();
        TargetStepper.turn(amphoraRList, LevelTime.deltaTime);
        testRightAmphoras();
        settleInnerDoor();
        resetBottomPuzzle();
        stampNow(PanelLock1, lockOpen(liftLimit() <= 0.5f), 0f);
        stampNow(PanelLock2, lockOpen(bottomFreed()), 0f);
    }

    /// <summary>
    /// A tap, in this order: the zooms, the pick-ups, the portal key on its place, a key onto a place or else a
    /// key taken back, the left, right and bottom amphoras, the garden's note and the third note's hiding place.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        LevelSteps.tapPickUp(key00PickUp, Items.Key1, "SolveTopPuzzle-GetKey1");
        LevelSteps.tapPickUp(keyPickUp01, Items.Key2, "SolveMiddleLeftPuzzle-GetKey2");
        portalGroup.tapTake();
        portalGroup.tapPlace();
        bool placed = placeKey(Items.Key1, 1, "PlaceKey1");
        placed |= placeKey(Items.Key2, 2, "PlaceKey2");
        if (!placed) takeKeysBack();
        tapLeftAmphoras();
        tapRightAmphoras();
        tapBottomAmphoras();
        if (gardenNote2.focused && !wasStamped(gardenNote2))
        {
            stampNow(gardenNote2, 2f, 0f);
            note2.usable = true;
        }
        if (keyPlaced03.visible && keyPlaced04.visible && !wasStamped(note3Area))
        {
            stampNow(note3Area, 1f, 0f);
            note3.usable = true;
        }
    }

    /// <summary>The lowest state the lift may reach: the bottom floor with keys on places 0 and 1, else the middle floor with a key on place 2, else the top floor.</summary>
    public static float liftLimit() => bottomFreed() ? 0f : keyPlacedCurrent[2] != 0 ? 0.5f : 1f;

    private static bool bottomFreed() => keyPlacedCurrent[0] != 0 && keyPlacedCurrent[1] != 0;

    private static float lockOpen(bool open) => open ? -1f : 1f;

    /// <summary>The inner door let go past half way opens fully and lets the player into the inner room; otherwise it falls shut.</summary>
    private static void settleInnerDoor()
    {
        if (temple3DoorHandle.focused) return;
        bool open = temple3Door.current > 0.5f;
        stateTowards(temple3Door, open ? 1f : 0f, 1f, true, false);
        zoomTemple3.usable = open;
    }

    /// <summary>A held tree short of its stop follows the finger sideways, once the right amphoras have freed the portal key.</summary>
    private static void dragTree(Element tree, FingerDrag treeDrag, bool commit)
    {
        if (tree.focused && tree.current < TREE_STUCK && portalKeyPickUp.usable)
            stateOffset(tree, treeDrag.factor() * CameraControls.difference.X, commit);
    }

    /// <summary>
    /// The key in use, tapped on a key place, goes onto the first empty place hit: it leaves the inventory and shows
    /// there, and on the panel's places closes its quest. True when it was placed.
    /// </summary>
    private static bool placeKey(Items key, int entry, string quest)
    {
        if (!usingItem((int)key)) return false;
        for (int place = 0; place < keyTargets.Length; place++)
        {
            if (!keyTargets[place].hit || keyPlacedCurrent[place] != 0) continue;
            CameraControls.removeUsedItem();
            keysPlaced[place].visible = true;
            if (place <= 2) solveQuest(quest);
            keyPlacedCurrent[place] = entry;
            return true;
        }
        return false;
    }

    /// <summary>
    /// A tapped place that holds a key gives it back, whatever is in use: the key's copy starts from the place into
    /// the inventory. Into a full inventory the key stays where it is.
    /// </summary>
    private static void takeKeysBack()
    {
        for (int place = 0; place < keyTargets.Length; place++)
        {
            if (!keyTargets[place].hit || keyPlacedCurrent[place] == 0) continue;
            bool first = keyPlacedCurrent[place] == 1;
            Transform from = keysPlaced[place].gameObject.Transform;
            (first ? key00PickUp : keyPickUp01).gameObject.Transform.SetPositionAndRotation(from.Position, from.Rotation);
            if (!CameraControls.takeItem(first ? Items.Key1 : Items.Key2, true, true)) continue;
            keysPlaced[place].visible = false;
            keyPlacedCurrent[place] = 0;
        }
    }
}
