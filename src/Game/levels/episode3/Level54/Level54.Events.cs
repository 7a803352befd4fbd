namespace Merival;

/// <summary>The level's drags, taps and frame section, each test in its fixed order and each on its own.</summary>
public abstract partial class Level54
{
    /// <summary>A wheel turned past this and let go opens its hider; an upper door dragged past it locks open.</summary>
    public const float WHEEL_DONE = 0.7f, DOOR_DONE = 0.7f;

    /// <summary>The lever released past this opens its two doors.</summary>
    public const float LEVER_DONE = 0.5f;

    /// <summary>State units per second of the stairs (level time) and of the handles settling on a stop.</summary>
    public const float STAIRS_SPEED = 0.5f, HANDLE_SETTLE = 1f;

    /// <summary>The windows a column's state must stand strictly inside: the left column's, the right column's.</summary>
    public static readonly (float Low, float High) LEFT_WINDOW = (0.2f, 0.45f), RIGHT_WINDOW = (0.55f, 0.78f);

    /// <summary>The stairs' states strictly between these stop them facing the secret gate.</summary>
    public const float SECRET_LOW = 0.6304201f, SECRET_HIGH = 0.7914914f;

    /// <summary>The lever and its doors, the two wheels, the upper doors and the handles, the columns.</summary>
    private static void drag(bool commit)
    {
        if (leverPortal.focused)
        {
            float offset = leverDrag.factor() * leverDrag.displacement;
            foreach (Element part in new[] { leverPortal, handle2door1, handle2door2 }) stateOffset(part, offset, commit);
            if (commit && leverPortal.current > LEVER_DONE)
            {
                foreach (Element part in new[] { leverPortal, handle2door1, handle2door2 }) stampNow(part, 1f, 0f);
                leverPortal.usable = false;
                item_key3.usable = true;
            }
        }
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        foreach (Element wheel in new[] { leftWheelStart, wheel2 })
            if (wheel.focused) dragRotate(type, wheel, true, -1.2f, 20f);
        foreach (FingerDrag part in doorDrags.Concat(handleDrags).Concat(columnDrags)) part.drag(commit);
    }

    private static void tap()
    {
        portal.tapLeave();
        ZoomTap.tap(zooms);
        LevelSteps.tapPickUp(item_key1, Items.Key1, "GetKey1");
        LevelSteps.tapPickUp(item_key2, Items.Key2, "SolveSwapper1AndGetKey2");
        LevelSteps.tapPickUp(item_key3, Items.Key3, "GetKey3");
        LevelSteps.tapPickUp(item_DoorBottom, Items.KeyDoorBottom, "GetKeyDoorBottom");
        LevelSteps.tapPickUp(item_portalKey, Items.PortalKey, "SolveSwapper2AndGetPortalKey");
        tapKeySlots();
        tapSecretPlaces();
        tapBottomDoorKey();
        portal.tapPlaceKey();
        tapIce();
        if (gateSecret.focused && rotatingStairs.current > SECRET_LOW && rotatingStairs.current < SECRET_HIGH && stampNow(gateSecret, 1f, 0f))
            secretZoom.usable = true;
    }

    /// <summary>The bottom-door key in its place: the column covers fall after 0.4 s and the snow drops.</summary>
    private static void tapBottomDoorKey()
    {
        if (!usingItem((int)Items.KeyDoorBottom) || !rigthKeyPlace.focused) return;
        CameraControls.removeUsedItem();
        stampNow(columnCoverLeft, 0.8f, 0.4f);
        stampNow(columnCoverRight, 0.8f, 0.4f);
        pParticlesSnowDrop?.Play();
        pParticlesSnowDrop2?.Play();
        keyLeftPlaced.visible = true;
    }

    /// <summary>The last stage is tested first, so each tap advances the ice by exactly one stage.</summary>
    private static void tapIce()
    {
        if (!destroyIce.focused) return;
        if (ice3.visible)
        {
            ice3.visible = false;
            foreach (Element piece in iceImplodeList) piece.visible = true;
            destroyIce.usable = false;
            foreach (Element piece in new[] { iceImplode1, iceImplode2, iceImplode3 }) stampNow(piece, 2.5f, 0f);
        }
        if (ice2.visible)
        {
            ice2.visible = false;
            ice3.visible = true;
        }
        if (ice1.visible)
        {
            ice1.visible = false;
            iceCrack1.visible = false;
            ice2.visible = true;
        }
    }

    private static void update()
    {
        startMovement.step();
        if (rotatorMazePuzzle1.IsSolved() && !wasStamped(doorKey2))
        {
            stampNow(doorKey2, 1f, 0f);
            item_DoorBottom.usable = true;
        }
        boardSolved(s1Order, doorKeyBottom2, 1f, swapperList, item_key2);
        boardSolved(s2Order, doorPkey, 0.7f, swapper2_List, item_portalKey);
        turnStairs();
        topInsideZoom.usable = (wasStamped(topLeftDoor) && stairsAt(0)) || (wasStamped(topRightDoor) && stairsAt(2));
        if (wheelLetGoPast(leftWheelStart))
        {
            CameraControls.showActionCamera(camActions2, 2f, 0f, 0.8f);
            stampNow(leftWheelStart, 1f, 0f);
            stampNow(mine2Hider, 1f, 0f);
            solveQuest("OpenPuzzle1Hider");
            leftWheelStart.usable = false;
        }
        if (wheelLetGoPast(wheel2))
        {
            CameraControls.showActionCamera(camActionUp, 2f, 0f, 0.8f);
            stampNow(wheel2, 1f, 0f);
            stampNow(topRightHider, 0.5f, 0f);
            topRightHider.usable = false;
            wheel2.usable = false;
            solveQuest("OpenSwapper2Hider");
        }
        foreach (Element door in new[] { topLeftDoor, topRightDoor })
        {
            if (door.current <= DOOR_DONE || door.focused) continue;
            door.usable = false;
            stampNow(door, 1f, 0f);
        }
        updateBottomLeftDoor();
        updateBottomRightDoor();
    }

    /// <summary>A solved board opens its door after the delay, takes no more taps and frees its reward.</summary>
    private static void boardSolved(int[] order, Element door, float delay, Element[] swappers, Element reward)
    {
        if (wasStamped(door) || !checkIfSwapCorrect(order)) return;
        stampNow(door, 1f, delay);
        foreach (Element swapper in swappers) swapper.usable = false;
        reward.usable = true;
    }

    private static bool wheelLetGoPast(Element wheel) => wheel.current > WHEEL_DONE && !wheel.focused && !wasStamped(wheel);

    /// <summary>
    /// The stairs head for the stop the slots give (the triangle first, then all three circles, then both squares) at
    /// 0.5 a second of level time; with no stop given they stay where they are, between stops too.
    /// </summary>
    private static void turnStairs()
    {
        int target = triPlaced.visible ? 0 : circledPlacedList.All(static key => key.visible) ? 1 : squarePlacedList.All(static key => key.visible) ? 2 : -1;
        if (target >= 0) moveTowardsHotspot(rotatingStairs, hotspots3[target], LevelTime.deltaTime * STAIRS_SPEED);
        rotatingStairs.commited = rotatingStairs.current;
    }

    /// <summary>Each handle on its last stop opens the door by half; both there lock them and open the way in.</summary>
    private static void updateBottomLeftDoor()
    {
        Element[] handles = [dLefth1, dLefth2];
        int up = handles.Count(handle => pickHotspotIndex(handle, hotspots3) == 2);
        stateTowards(doorLeftBottom, up * 0.5f, 1f, true, false);
        if (up == 2)
        {
            foreach (Element handle in handles) handle.usable = false;
            leftDoorInZoom.usable = true;
        }
        else leftDoorInZoom.usable = false;
        foreach (Element handle in handles) Snapping.snapReleased(handle, hotspots3, HANDLE_SETTLE);
    }

    /// <summary>Each column inside its window opens the door by half; both there and let go open the way to board 1.</summary>
    private static void updateBottomRightDoor()
    {
        int inWindow = (inside(leftcolumnUp, LEFT_WINDOW) ? 1 : 0) + (inside(rightcolumnUp, RIGHT_WINDOW) ? 1 : 0);
        stateTowards(doorRightBottom, inWindow * 0.5f, 1f, true, false);
        if (inWindow == 2 && !leftcolumnUp.focused && !rightcolumnUp.focused)
        {
            rightDoorZoom.usable = true;
            leftcolumnUp.usable = rightcolumnUp.usable = false;
            if (solvedSwapper1Door) return;
            solvedSwapper1Door = true;
            solveQuest("OpenSwapper1Door");
        }
        else rightDoorZoom.usable = false;
    }

    private static bool inside(Element column, (float Low, float High) window) => column.current > window.Low && column.current < window.High;
}
