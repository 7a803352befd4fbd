namespace Merival;

/// <summary>
/// The level's events: the puzzles first, then the drags of its levers and handles (each at the finger's pace), its
/// taps (the zoom table, the ladders flight, the pick-ups, the handle's socket, the portal) and its frame (the cart
/// quest, the ride, the doors, the puzzles' results, the rising tracks, the turntables, the gate, the elevator).
/// </summary>
public abstract partial class Level60
{
    /// <summary>The start lever of the big door 1 falls back to 0 at this many state units a second.</summary>
    public const float START_LEVER_BACK = 2f;

    /// <summary>The door opens by the lever's state times this, a second of drag.</summary>
    public const float DOOR_RATE = 0.4f;

    /// <summary>A dragged door, lever or handle let go past this runs to its end.</summary>
    public const float DRAG_DONE = 0.6f;

    /// <summary>The seconds the back button stays hidden after the first ladders flight.</summary>
    public const float LADDERS_FLIGHT = 7f;

    private static FingerDrag doorLeverDrag = null!, startTurnDrag = null!, cartLeverDrag = null!, riser1Drag = null!, riser2Drag = null!,
        templeDoorDrag = null!, gateLever1Drag = null!, gateLever2Drag = null!, portalHandleDrag = null!, elevatorLeverDrag = null!,
        backUpLeverDrag = null!;

    /// <summary>The handles of the first two turntables and of the five below the ladders.</summary>
    private static FingerDrag[] firstTurnDrags = [], platformTurnDrags = [];

    private static ZoomTap[] zooms = [];

    private static void setUpDrags()
    {
        doorLeverDrag = new FingerDrag(leverStartRotator, DragAxis.Y, 1f);
        startTurnDrag = new FingerDrag(leverStartRotator2, DragAxis.Y, 1f);
        firstTurnDrags = [.. rotatorPlatformList.Select(static h => new FingerDrag(h, DragAxis.Y, 1f))];
        platformTurnDrags = [.. platforms2rotatorList.Select(static h => new FingerDrag(h, DragAxis.Y, 1f))];
        cartLeverDrag = new FingerDrag(cartControl, DragAxis.Y, -1f);
        riser1Drag = new FingerDrag(riserTrackHandle1, DragAxis.Y, 1f);
        riser2Drag = new FingerDrag(riserTrackHandle2, DragAxis.Y, 1f);
        templeDoorDrag = new FingerDrag(doorTemple, DragAxis.Y, 1f);
        gateLever2Drag = new FingerDrag(lever2Gate1, DragAxis.X, -1f);
        gateLever1Drag = new FingerDrag(lever1Gate1, DragAxis.X, 1f);
        portalHandleDrag = new FingerDrag(portalOpenHandle, DragAxis.X, -1f);
        elevatorLeverDrag = new FingerDrag(leverElevator, DragAxis.X, -1f);
        backUpLeverDrag = new FingerDrag(goBackUpLever, DragAxis.Y, -1f);
    }

    private static void setUpZooms()
    {
        zooms =
        [
            new(firstRoomZoom, camCartLook, 1f) { after = doorBig0 },
            new(puzzle1Zoom, camPuzzle1, 1f),
            new(startBack1Zoom, camCartLook, 1f),
            new(startBack2Zoom, camCartRight, 1f, camCartLook),
            new(startBack3Zoom, camCartLeft, 1f, camCartLook),
            new(puzzle2Zoom, camPuzzle2, 1f),
            new(leftRotatorsTopZoom, camFirstRotators, 1f),
            new(cartEnterZoom, camCart, 1f),
            new(bigDoor1Zoom, camPuzzleDoor1, 1f) { open = static () => nearTheCart(bigDoor1Zoom) },
            new(firstPlatformZoom, camTopPlatformVia2, 1f, camTopPlatformVia1) { open = static () => nearTheCart(firstPlatformZoom) },
            new(firstRiserZoom, camRisingTrack1, 1f) { open = static () => nearTheCart(firstRiserZoom) },
            new(templeZoom, camTemple1, 2f),
            new(templeZoomInside, camTemple1Inside, 1f) { after = doorTemple },
            new(temple1InsideLeftZoom, camTemplePuzzle1, 1f),
            new(temple1InsideRightZoom, camRightTemple1, 1f),
            new(temple1InsideMidZoom, camTemple1IItem, 1f),
            new(temple2OutZoom, camTemple2Door, 1f) { open = static () => nearTheCart(temple2OutZoom) },
            new(temple2InZoom, camTemple2In, 1f) { after = gateTemple2 },
            new(temple2PuzzleZoom, camTemple2Puzzle, 1f),
            // After the first flight up the ladders, the way up is a plain move.
            new(temple2LaddersZoom, camPlatforms2, 1f) { after = laddersRise, open = static () => cameraRotateAnimationShown },
            new(secondRiserZoom, camRisingTrack2, 1f) { open = static () => nearTheCart(secondRiserZoom) },
            new(bigGateOutZoom, camBigGate2, 1f) { open = static () => nearTheCart(bigGateOutZoom) },
            new(bigGateInZoom, camBigGateInside, 1f, camBigGateInsideVia),
            new(elevatorZoom, camElevator, 1f, camElevatorVia1) { open = static () => nearTheCart(elevatorZoom) },
            new(beforePortZoom, camElevatorOut, 1f),
            new(goPortZoom, camPortal, 1f, camPortVia1, camPortVia2),
            new(cartLeftZoom, camCartLeft, 1f),
            new(cartRightZoom, camCartRight, 1f),
        ];
    }

    /// <summary>The puzzles take every event first; then the level's drags, taps and frame, the cart's steps reading the view once.</summary>
    public static void processEvent(InteractionEventType type)
    {
        Element? current = CameraControls.getCurrentCamera();
        processPuzzles(type);
        LevelSteps.route(type, drag, tap, () => update(current));
    }

    private static void drag(bool commit)
    {
        if (leverStartRotator.focused) dragDoorLever(commit);
        if (leverStartRotator2.focused) startTurnDrag.drag(commit);
        foreach (FingerDrag handle in firstTurnDrags.Concat(platformTurnDrags)) if (handle.element.focused) handle.drag(commit);
        if (cartControl.focused) cartLeverDrag.drag(commit);
        if (riserTrackHandle1.focused) riser1Drag.drag(commit);
        if (riserTrackHandle2.focused) riser2Drag.drag(commit);
        if (doorTemple.focused) dragOpen(templeDoorDrag, doorTemple, commit);
        if (lever2Gate1.focused) dragOpen(gateLever2Drag, lever2Gate1, commit);
        if (lever1Gate1.focused) dragOpen(gateLever1Drag, lever1Gate1, commit);
        if (portalOpenHandle.focused) dragPortalHandle(commit);
        if (leverElevator.focused) elevatorLeverDrag.drag(commit);
        if (goBackUpLever.focused) dragBackUpLever(commit);
    }

    /// <summary>
    /// The start lever pulled: the big door 1 opens by the lever's state times 0.4 a second while it is held and keeps
    /// what it gained (each frame's gain is committed at once, so that it adds up over the drag); let go with the door
    /// past 0.6 it runs open.
    /// </summary>
    private static void dragDoorLever(bool commit)
    {
        doorLeverDrag.drag(commit);
        if (leverStartRotator.current > 0f && !wasStamped(doorBig1))
            stateOffset(doorBig1, leverStartRotator.current * DOOR_RATE * LevelTime.deltaTime, true);
        if (commit && doorBig1.current > DRAG_DONE) stampNow(doorBig1, 1f, 0f);
    }

    /// <summary>A door or gate lever let go past 0.6 runs to its end and is no longer taken.</summary>
    private static void dragOpen(FingerDrag finger, Element element, bool commit)
    {
        finger.drag(commit);
        if (!commit || element.current <= DRAG_DONE) return;
        stampNow(element, 1f, 0f);
        element.usable = false;
    }

    /// <summary>The handle below the handle item slides its two doors with it; let go past 0.7 all three run open.</summary>
    private static void dragPortalHandle(bool commit)
    {
        float change = CameraControls.difference.X * portalHandleDrag.factor();
        foreach (Element part in new[] { portalOpenHandle, handlePort1, handlePort2 }) stateOffset(part, change, commit);
        if (!commit || portalOpenHandle.current <= 0.7f) return;
        foreach (Element part in new[] { portalOpenHandle, handlePort1, handlePort2 }) stampNow(part, 1f, 0f);
        portalOpenHandle.usable = false;
    }

    /// <summary>The lever on the pit's wall let go past 0.8 sends the secret platform back up.</summary>
    private static void dragBackUpLever(bool commit)
    {
        backUpLeverDrag.drag(commit);
        if (!commit || goBackUpLever.current <= 0.8f) return;
        unstamp(platformDownSecret);
        stampNow(platformDownSecret, -1f, 0f);
    }

    private static void tap()
    {
        if (temple2LaddersZoom.focused && wasStamped(laddersRise) && !cameraRotateAnimationShown) flyUpTheLadders();
        else ZoomTap.tap(zooms);
        if (backToCartZoom.focused) LevelSteps.stepBack();
        if (portalGateUsable) PortalExit.tap(portalGate, camFinish);
        if (cartRightZoom.focused && !wasStamped(startRoParent)) stampNow(startRoParent, 1f, 0f);
        if (item_handle.focused && portalOpenHandle.current > 0.9f) LevelSteps.tapPickUpElement(item_handle, Items.Handle, "GetHandle");
        if (portalKeyPickup.focused && wasStamped(handleDoor1)) LevelSteps.tapPickUpElement(portalKeyPickup, Items.Key, "SolveRotation3AndGetPortalKey");
        if (handlePlace.hit && usingItem((int)Items.Handle)) placeTheHandle();
        if (portal.tapPlaceKey())
        {
            portalGateUsable = true;
            portalKeyPlace.usable = false;
        }
    }

    /// <summary>The first flight up the ladders, a slow one over the temple roof, with the back button hidden for its seconds.</summary>
    private static void flyUpTheLadders()
    {
        CameraControls.pushCamera(camPlatforms2, [camLaddersVia2, camPlatforms2Via1, camPlatforms2Via2], 0.85f);
        InGameUI.backButton?.SetActive(false);
        stampTimer(ref dEnableBackButton);
        cameraRotateAnimationShown = true;
    }

    /// <summary>The handle item set in its socket becomes the fifth turntable's handle.</summary>
    private static void placeTheHandle()
    {
        CameraControls.removeUsedItem();
        platforms2rotator5.visible = true;
        handlePlace.usable = false;
        rightThing.visible = false;
    }

    private static void update(Element? current)
    {
        setTheCartQuest();
        lockAndWatch(current);
        if (!leverStartRotator.focused) stateOffset(leverStartRotator, -START_LEVER_BACK * LevelTime.deltaTime, true);
        if (!goBackUpLever.focused) stateTowards(goBackUpLever, 0f, 1f, true, false);
        if (doorBig1.current > 0.85f)
        {
            stampNow(doorBig1, 1f, 0f);
            leverStartRotator.usable = false;
        }
        puzzleResults();
        backButtonAfterTheFlight();
        breakTheBridge();
        driveTheCart(current);
        raiseTheTracks();
        if (LevelSteps.developerKey(Key.O)) developerShortcut();
        turnTheTurntables();
        showTheTurntablesOnTheDials();
        openTheTempleGate();
        driveTheElevator();
    }

    private static void setTheCartQuest()
    {
        if (questCartSet || stop(roPlatformStart) != 1 || !wasStamped(doorBig0)) return;
        questCartSet = true;
        solveQuest("OpenCartDoorAndSetCart");
    }

    /// <summary>Each solved puzzle's doors, views and quest, once: its guard element is stamped by the row itself.</summary>
    private static void puzzleResults()
    {
        if (slide1.isSolved() && !wasStamped(puzzle2Hider))
        {
            CameraControls.showActionCamera(camPuzzle1Action, 1f, 0.2f, 1.2f);
            stampNow(puzzle2Hider, 1f, 1f);
            solveQuest("SolveSlide1");
        }
        if (slide2.isSolved() && !wasStamped(doorBig0))
        {
            stampNow(doorBig0, 1f, 0.9f);
            CameraControls.showActionCamera(camPuzzle2Action, 1.2f, 0.5f, 0.5f);
            cart.usable = true;
            solveQuest("SolveSlide2");
        }
        if (rot1.isSolved() && !wasStamped(puzzleDoor1))
        {
            stampNow(puzzleDoor1, 1f, 0.25f);
            bigDoor1Zoom.usable = false;
            CameraControls.popCamera();
            solveQuest("SolveRotation1");
        }
        if (rot2.isSolved() && !wasStamped(temple1p2Blocker))
        {
            stampNow(temple1p2Blocker, 1f, 0.5f);
            CameraControls.showActionCamera(camRightTemple1, 1.6f, 0f, 0.5f);
            solveQuest("SolveRotation2");
        }
        if (rot3.isSolved() && !wasStamped(handleDoor1))
        {
            stampNow(handleDoor1, 1f, 0.5f);
            stampNow(handleDoor2, 1f, 0.5f);
            CameraControls.showActionCamera(camActionItem, 1.6f, 0f, 0.5f);
        }
        if (slide3.isSolved() && !wasStamped(ladderDoor1))
        {
            foreach (Element door in ladderDoorList) stampNow(door, 1f, 0.5f);
            stampNow(laddersRise, 1f, 1f);
            CameraControls.showActionCamera(camTemple2Action, 2f, 0.2f, 0.5f);
            solveQuest("SolveSlide3");
        }
    }

    /// <summary>Seven seconds after the first ladders flight the back button shows again, its way back over the platform view.</summary>
    private static void backButtonAfterTheFlight()
    {
        if (!waitForTimer(ref dEnableBackButton, LADDERS_FLIGHT, true)) return;
        CameraControls.DuzidiCamera entry = CameraControls.cameraStack[^1];
        entry.viaBack = [camPlatforms2];
        entry.distance = entry.distanceOriginal = 0.02f;
        InGameUI.backButton?.SetActive(true);
    }

    /// <summary>A handle held down past 0.1 raises its track at a unit a second, past 0.8 for good; let go, an unfinished track sinks back.</summary>
    private static void raiseTheTracks()
    {
        for (int i = 0; i < riserTrackHandleList.Length; i++)
        {
            Element handle = riserTrackHandleList[i], track = risingPlatformList[i];
            if (!handle.focused)
            {
                stateTowards(handle, 0f, 1f, true, false);
                if (!wasStamped(track)) stateTowards(track, 0f, 1f, true, false);
            }
            else if (handle.current > 0.1f && !wasStamped(track))
            {
                stateOffset(track, LevelTime.deltaTime, true);
                if (track.current > 0.8f && stampNow(track, 1f, 0f)) solveQuest(track == risingPlatform1 ? "RiseTrack1" : "RiseTrack2");
            }
        }
    }

    /// <summary>The developer's key O: the blocker, the big door 1, the cart and the ladders as if done, no quest closed.</summary>
    private static void developerShortcut()
    {
        foreach (Element done in new[] { temple1p2Blocker, doorBig1, cart }) stampNow(done, 1f, 0f);
        cart.usable = true;
        foreach (Element done in new[] { ladderDoor1, ladderDoor2, laddersRise }) stampNow(done, 1f, 0f);
    }

    private static void openTheTempleGate()
    {
        if (wasStamped(gateTemple2) || lever1Gate1.commited <= 0.9f || lever2Gate1.commited <= 0.9f) return;
        stampNow(gateTemple2, 1f, 0f);
        solveQuest("OpenTempleGate");
    }

    /// <summary>The elevator lever held right of its middle raises the cabin, left of it lowers it; let go, it returns to the middle.</summary>
    private static void driveTheElevator()
    {
        if (!leverElevator.focused)
        {
            moveTowardsHotspot(leverElevator, hotspot3[1], LevelTime.deltaTime);
            return;
        }
        if (leverElevator.current > LEVER_FORWARD) stateOffset(elevator, 0.2f * LevelTime.deltaTime, true);
        else if (leverElevator.current < LEVER_BACK) stateOffset(elevator, -0.2f * LevelTime.deltaTime, true);
    }
}
