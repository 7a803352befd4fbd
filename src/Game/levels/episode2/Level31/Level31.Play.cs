namespace Merival;

public abstract partial class Level31
{
    /// <summary>
    /// The levers and the push button at the finger's pace; a held tile turns with the finger's circle round it. The
    /// tiles lie face up, where a rising turn is drawn clockwise, so the finger's anticlockwise circle lowers it.
    /// </summary>
    private static void drag(bool commit)
    {
        leverDrag1.drag(commit);
        leverDrag2.drag(commit);
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        foreach (Element tile in LRotationList.Concat(L2RotationList))
            if (tile.focused) dragRotate(type, tile, true, -1f, 20f);
        buttonDrag.drag(commit);
    }

    private static void tap()
    {
        Element? view = CameraControls.getCurrentCamera();
        ZoomTap.tap(zooms);
        LevelSteps.tapPickUpElement(item_Key1, Items.StairKey, "GetKey2");
        LevelSteps.tapPickUpElement(item_Key2, Items.StairKey, "GetKey1");
        placeOrTakeKeys();
        if (!wasStamped(door) && view == camGateOutside)
            foreach (Element doorButton in gList)
                if (doorButton.focused) stampNow(doorButton, doorButton.current < 0.5f ? 2f : -2f, 0f);
        LevelSteps.tapPickUp(item_portalKey, Items.Portalkey, "GetPortalKey");
        portalGroup.tapPlaceKey();
        portalGroup.tapLeave();
    }

    /// <summary>
    /// A stair key released on an empty slot fills it, and the slot takes no more taps; a tap on a placed key takes
    /// it back, and only when it fitted the inventory does its slot empty and take taps again.
    /// </summary>
    private static void placeOrTakeKeys()
    {
        int filled = stairSlots.tapFill();
        if (filled >= 0) keyAreaList[filled].usable = false;
        for (int k = 0; k < item_keyPlacedList.Length; k++)
            if (item_keyPlacedList[k].focused && stairSlots.takeBack(k)) keyAreaList[k].usable = true;
    }

    private static void update()
    {
        levelTime += LevelTime.deltaTime;
        pullLever(l1, LeftLift, camActionLeftColumn, leftFoam, "PullLever1");
        pullLever(l2, RightLift, camActionRightColumn, rightFoam, "PullLever2");
        followRightSlots();
        followLeftSlot();
        pushBridge();
        foreach (Element tile in LRotationList.Concat(L2RotationList))
            Snapping.snapReleased(tile, hotspots4, 0.5f);
        if (!wasStamped(FirstLid) && matches(LRotationList, firstLidPattern))
        {
            stampNow(FirstLid, 1f, 0f);
            button.usable = true;
        }
        if (!wasStamped(keyDoors) && matches(L2RotationList, keyDoorsPattern))
        {
            stampNow(keyDoors, 1f, 0f);
            item_portalKey.usable = true;
        }
        openDoor();
        if (!wasStamped(note3Lid) && matches(LRotationList, note3Pattern) && matches(L2RotationList, note3Pattern))
        {
            stampNow(note3Lid, 1f, 0f);
            CameraControls.showActionCamera(camActionNote3, 1.5f, 0f, 0.5f);
            note3.usable = true;
        }
    }

    /// <summary>
    /// A lever held past its trigger runs on to 1 and lifts its case, once, even while still held; a released lever
    /// below it springs back to 0 at 2 a second.
    /// </summary>
    private static void pullLever(Element lever, Element lift, Element actionCamera, ParticleSystem? foam, string quest)
    {
        if (wasStamped(lift)) return;
        if (lever.current > LEVER_TRIGGER)
        {
            stampNow(lever, 1f, 0f);
            stampNow(lift, 1f, 0f);
            CameraControls.showActionCamera(actionCamera, 1.5f, 0f, 0.5f);
            foam?.Play();
            lever.usable = false;
            solveQuest(quest);
        }
        else if (!lever.focused) stateTowards(lever, 0f, 2f, true, false);
    }

    /// <summary>
    /// Keys in both right slots open the right door and bring its stair out a second later; otherwise the door
    /// closes after a second and a half and the stair goes in at once. Each is read every frame, moving or not.
    /// </summary>
    private static void followRightSlots()
    {
        if (item_keyPlaced2.visible && item_keyPlaced3.visible)
        {
            gateZoomRightStairs.usable = true;
            if (SlidingDoorRight.current >= 1f) return;
            stampNow(SlidingDoorRight, 1f, 0f);
            pParticlesSand2?.Play();
            stampNow(stairR1, 1f, 1f);
        }
        else
        {
            gateZoomRightStairs.usable = false;
            if (SlidingDoorRight.current > 0f) closeStairs(SlidingDoorRight, stairRList);
        }
    }

    /// <summary>
    /// A key in the left slot opens the left door and brings its stair out; taken out, the door closes and the stair
    /// goes in. The left side acts only on a door at rest, fully shut or fully open.
    /// </summary>
    private static void followLeftSlot()
    {
        if (item_keyPlaced1.visible)
        {
            gateZoomLeftStairs.usable = true;
            if (SlidingDoorLeft.current != 0f) return;
            stampNow(SlidingDoorLeft, 1f, 0f);
            pParticlesSand1?.Play();
            stampNow(stairL1, 1f, 1f);
        }
        else
        {
            gateZoomLeftStairs.usable = false;
            if (SlidingDoorLeft.current == 1f) closeStairs(SlidingDoorLeft, stairLList);
        }
    }

    /// <summary>The door closes after a second and a half; its stairs go in from the last, half a second apart.</summary>
    private static void closeStairs(Element slidingDoor, Element[] stairs)
    {
        stampNow(slidingDoor, -1f, 1.5f);
        for (int j = 0; j < stairs.Length; j++) stampNow(stairs[stairs.Length - 1 - j], -1f, 0.5f * j);
    }

    /// <summary>The push button pressed past its trigger slides the bridge across a second later and shows the ways beyond it.</summary>
    private static void pushBridge()
    {
        if (button.current > BUTTON_TRIGGER && !wasStamped(bridge))
        {
            stampNow(button, 1f, 0f);
            button.usable = false;
            doorZoomTemple.visible = true;
            gateZoomBridgeLeftPuzzle.visible = true;
            stampNow(bridge, 1f, 1f);
            CameraControls.showActionCamera(camBridgeCon1ActionCam, 1.5f, 0f, 0.5f);
            solveQuest("SolvePuzzle1");
        }
        if (wasStamped(bridge)) gateZoomBridge.usable = true;
    }

    /// <summary>The door buttons showing either set open the door to the portal, once.</summary>
    private static void openDoor()
    {
        if (wasStamped(door) || !(CheckIfButtonsAreSolved(correctPuzzleIndexes) || CheckIfButtonsAreSolved(correctPuzzleIndexesAlt))
            || !stampNow(door, 1f, 0f)) return;
        CameraControls.showActionCamera(camGateOutside, 0.2f, 0f, 0.5f);
        portalZoom.usable = true;
        solveQuest("SolveDoorPuzzle");
    }
}
