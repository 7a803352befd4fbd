/*
 * Routes the level's three input and frame entry points, drag, tap and update, to the handlers of
 * its puzzles, and holds the steps that lead from the bridge handles and lever wheel to the final
 * jump. Taps and drags only change element states, stamp animations or set flags; update then
 * checks those each frame and opens whatever they have earned. Progress is kept in the elements
 * themselves: visible and usable unlock the next step, and wasStamped keeps a door or lid from
 * being opened twice. Hence a handler that stamps an element must also set the flags the next step
 * reads.
 */
namespace Merival;

public abstract partial class Level23
{
    /// <summary>
    /// Passes one drag event to each handler in turn; a handler acts only if its own element is
    /// focused, so the calls don't compete. With commit true the event is the end of the drag.
    /// </summary>
    private static void drag(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        dragLeverWheel(type);
        foreach (FingerDrag lid in lidHandleDrags)
            if (lid.element.focused) lid.drag(commit);
        dragPoolWheels(type);
        dragBridgeHandle(rightHandleDrag, handleBridgeRight, columnMove1, commit);
        dragBridgeHandle(leftHandleDrag, handleLeftPlaced, columnMove2, commit);
        dragRotators(type);
    }

    /// <summary>
    /// Handles a tap or the release of an inventory item. Each branch tests focus, hit or the item
    /// in use for itself, so one call can run through all of them and change nothing.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapMovingSnakeStart();
        tapSnakeStart();
        tapSnakeHeads();
        tapPickUps();
        tapPortalKey();
        // The jump only starts here: the stamp on dEnd lets update finish the level once
        // JUMP_SECONDS have passed.
        if (jumpToPortalZoom.focused)
        {
            CameraControls.pushCamera(camEnd, (Element?)null, 2.5f, false, false, float.NaN);
            stampTimer(ref dEnd);
            CameraControls.limitCameraStackFromHere();
        }
        useItems();
        // Either gate opens both, along with the two lids over the note. The stamp on note3Lid is
        // also the marker that makes later taps on the gates do nothing.
        if (!wasStamped(note3Lid) && (leftGate.focused || rightGate.focused))
        {
            foreach (Element part in new[] { leftGate, rightGate, note3Lid, note3Lid2 }) stampNow(part, 1f, 0f);
            item_portalKeyPlaced.usable = false;
            note3.usable = true;
        }
    }

    /// <summary>
    /// Runs once a frame, and the order matters. followCurrentPuzzle comes first because the head,
    /// tail and travel steps all work on the puzzle at currentContextIndex.
    /// </summary>
    private static void update()
    {
        followCurrentPuzzle();
        openSnakeDoors();
        solvePoolTasks();
        foreach (Element whirlpool in whirlpoolList) stateOffset(whirlpool, 0.1f * LevelTime.deltaTime, true);
        // Heads turn before the snakes travel, since travelSnakes moves a head along its current
        // forward. Tails are aimed from the positions before this frame's move.
        turnHeads();
        faceTails();
        travelSnakes();
        restBridgeHandle(handleBridgeRight, handleBridgeRight, columnMove1);
        restBridgeHandle(handleLeftPlaced, handleBridgeLeftBottom, columnMove2);
        openCaveDoor();
        // The liana and the bridge handle become usable only when past the middle of their own
        // movement, not as soon as they are set going.
        if (lianaUp.current > 0.5f && !lianaUp.usable) lianaUp.usable = true;
        if (handleBridgeLeft.current > 0.5f && !handleBridgeLeft.usable) handleBridgeLeft.usable = true;
        if (!leverWheel.focused)
        {
            initialWheelVector = Vector3.Zero;
            lastMove = 0f;
        }
        openLids();
        // Released lid handles snap to quarter marks after openLids has run, so a pattern
        // completed by this snap is noticed in the next frame.
        foreach (Element handle in handleList) Snapping.snapReleased(handle, hotspot4, 1f);
        // Turning, the line-up test and unwinding go in this order. Once lineUpPoolWheels sets
        // isPoolRotationDone, turnPoolWheels returns early, so the idle turn no longer works
        // against the run back to 0.
        turnPoolWheels();
        lineUpPoolWheels();
        unwindPoolWheels();
        if (waitForTimer(ref dEnd, JUMP_SECONDS, true)) CameraControls.finishLevel(camPortalFinish);
        if (waitForTimer(ref dReset, CRASH_RESET_SECONDS, true)) restartSnakes(currentContextIndex, true);
        spinRotators();
        movingSnakeArrival();
        if (drawBridgeEnd.current > 0.9f)
        {
            jumpZoomEnd.usable = true;
            jumpToPortalZoom.usable = true;
        }
        float turn = 6f * LevelTime.deltaTime;
        bigCircle?.Transform.Rotate(new Vector3(0f, 0f, 1f), turn);
        smallCircle?.Transform.Rotate(new Vector3(0f, 0f, 1f), turn);
    }

    private static void tapPickUps()
    {
        LevelSteps.tapPickUp(knife, Items.Knife, "GetKnife");
        if (noteRock.focused)
        {
            stampNow(noteRock, 1f, 0f);
            note2.usable = true;
        }
        LevelSteps.tapPickUp(lianaUp, Items.Liana, "GetLiana");
        LevelSteps.tapPickUp(handleBridgeLeft, Items.Handle, "GetHandle");
        LevelSteps.tapPickUp(item_portalKey, Items.Key, "GetPortalKey");
        LevelSteps.tapPickUp(rotator2, Items.rotator2, "GetGear2");
        LevelSteps.tapPickUp(rotator3, Items.rotator3, "GetGear1");
    }

    /// <summary>The key in its socket: the portal's door lifts, the draw bridge comes down, and the view shows it.</summary>
    private static void tapPortalKey()
    {
        if (!portalKeyHit.hit || !usingItem((int)Items.Key)) return;
        portalKeyHit.visible = false;
        item_portalKeyPlaced.visible = true;
        stampNow(doorFinale, 1f, 0f);
        stampNow(drawBridgeEnd, 0.6f, 0.8f);
        Portal.usable = false;
        CameraControls.showActionCamera(camJumpDoor, 0.4f, 0.5f, 0.5f);
        CameraControls.removeUsedItem();
        solveQuest("UsePortalKey");
    }

    /// <summary>An item released on its place; one used elsewhere stays in the inventory.</summary>
    private static void useItems()
    {
        // The knife is not removed from the inventory after cutting here, because the lever wheel
        // below still needs it.
        if (knifeLianaArea.hit && usingItem((int)Items.Knife))
        {
            stampNow(handleBridgeLeft, 1f, 0f);
            knifeLianaArea.visible = false;
        }
        if (lianaPlace.hit && usingItem((int)Items.Liana))
        {
            item_lianaPlaced.visible = true;
            CameraControls.removeUsedItem();
        }
        if (leverWheel.hit && usingItem((int)Items.Knife))
        {
            CameraControls.removeUsedItem();
            knifePlaced.visible = true;
            knifePlaced.usable = false;
        }
        if (handleBridgeLeftBottom.hit && usingItem((int)Items.Handle))
        {
            CameraControls.removeUsedItem();
            handleLeftPlaced.visible = true;
        }
        // Either rotator fits either place: the focused area, not the item, decides which placed
        // rotator appears. Dropping rotator3 on rotator2Area shows rotator2Placed.
        if (usingItem((int)Items.rotator2) || usingItem((int)Items.rotator3))
        {
            if (rotator2Area.focused)
            {
                rotator2Placed.visible = true;
                CameraControls.removeUsedItem();
            }
            else if (rotator3Area.focused)
            {
                rotator3Placed.visible = true;
                CameraControls.removeUsedItem();
            }
        }
    }

    /// <summary>
    /// The lever wheel, gripped by the placed knife, turns one way only, clockwise on the screen: the ivy wheel with
    /// it, the liana's wheel once the liana is in place, and then every such drag event pulls the liana door a little
    /// further, until past 0.55 it opens by itself.
    /// </summary>
    private static void dragLeverWheel(InteractionEventType type)
    {
        if (!leverWheel.focused || !knifePlaced.visible) return;
        float change = dragRotate(type, leverWheel, false, 1f, 20f);
        // Only a negative change counts; a finger at rest or turning back leaves the wheels and
        // the door where they are.
        if (change >= 0f) return;
        stateSet(leverWheel, leverWheel.current + change, type == InteractionEventType.DragEnd);
        stateOffset(ivyWheelLeft, change, true);
        if (!item_lianaPlaced.visible) return;
        stateOffset(wheelLiana, change, true);
        // The pull depends on frame time, not on how far the wheel turned. At 0.4 a second, a door
        // starting from 0 needs about 1.4 seconds' worth of turning events to reach 0.55.
        if (lianaDoor.current < 0.6f) stateOffset(lianaDoor, 0.4f * LevelTime.deltaTime, true);
        if (lianaDoor.current < 0.55f || wasStamped(lianaDoor)) return;
        doorFourZoom.visible = true;
        stampNow(lianaDoor, 0.25f, 0.25f);
        rotator3.usable = true;
        CameraControls.showActionCamera(camCave1Action, 2f, 0f, 0.5f);
        solveQuest("OpenCaveDoor2");
        pParticlesFallingSand1?.Play();
        leverWheel.usable = false;
    }

    /// <summary>
    /// A spring handle held away from its middle slides its column against the handle's side, the further the
    /// faster.
    /// </summary>
    private static void dragBridgeHandle(FingerDrag handle, Element pressed, Element column, bool commit)
    {
        if (!pressed.focused) return;
        handle.drag(commit);
        // Maps the handle's state 0 … 1 to -1 … 1 with the middle at 0. States from 0.4 to 0.6
        // leave the column still; 0.75 gives 0.5 and slides it by -0.2 a second, 1 gives -0.4.
        float e = 2f * handle.element.current - 1f;
        if (MathF.Abs(e) > 0.2f) stateOffset(column, -0.4f * e * LevelTime.deltaTime, true);
    }

    /// <summary>A released spring handle returns to its middle, and its column settles on the nearest quarter mark.</summary>
    private static void restBridgeHandle(Element pressed, Element handle, Element column)
    {
        // The element held and the one that springs back can differ: on the left handleLeftPlaced
        // is held while handleBridgeLeftBottom returns to 0.5.
        if (pressed.focused) return;
        stateTowards(handle, 0.5f, 1f, true, false);
        // At half a unit a second, a column left at 0.85 takes 0.2 seconds to settle on 0.75.
        moveTowardsHotspot(column, pickHotspot(column, hotspot4), 0.5f * LevelTime.deltaTime);
        column.commited = column.current;
    }

    /// <summary>The columns at opposite quarter marks (0.75 and 0.25, either way round), both handles let go: the cave door opens.</summary>
    private static void openCaveDoor()
    {
        bool apart = (closeEnough(columnMove1.current, 0.75f, 0.01f) && closeEnough(columnMove2.current, 0.25f, 0.01f))
            || (closeEnough(columnMove1.current, 0.25f, 0.01f) && closeEnough(columnMove2.current, 0.75f, 0.01f));
        // Both handles must be free, so a column sliding past a mark during a drag doesn't open
        // the door. The handles are made unusable below, which leaves the columns at rest.
        if (!apart || handleBridgeRight.focused || handleLeftPlaced.focused || wasStamped(doorAutomatic)) return;
        stampNow(doorAutomatic, 0.6f, 0.5f);
        solveQuest("OpenCaveDoor");
        CameraControls.showActionCamera(camCaveInside, 2f, 0.25f, 0.5f);
        caveExitZoom.visible = true;
        handleBridgeRight.usable = false;
        handleLeftPlaced.usable = false;
    }

    /// <summary>The lid handles at 0.75, 1 and 0.25 (or mirrored), none held: the three lids open over the plateau's start buttons, once.</summary>
    private static void openLids()
    {
        bool pattern = closeEnough(handle2.current, 1f, 0.01f)
            && ((closeEnough(handle1.current, 0.75f, 0.01f) && closeEnough(handle3.current, 0.25f, 0.01f))
                || (closeEnough(handle1.current, 0.25f, 0.01f) && closeEnough(handle3.current, 0.75f, 0.01f)));
        if (!pattern || wasStamped(doorHandle1) || handleList.Any(handle => handle.focused)) return;
        foreach (Element lid in doorHandleList) stampNow(lid, 1f, 0f);
        solveQuest("OpenPuzzleLids");
        // These buttons start the moving snake and the snake puzzles at indexes 3 and 2, the three
        // tasks lineUpPoolWheels requires.
        foreach (Element button in new[] { BtnStart6, BtnStart5, BtnStart4 }) button.usable = true;
        CameraControls.showActionCamera(camActionTopSnakes, 2f, 0f, 0.5f);
    }

    /// <summary>
    /// Pairs each tap zone with the camera it leads to, some with via cameras between. Several
    /// zones are shown or made usable only by puzzle steps, such as caveExitZoom in openCaveDoor.
    /// The cameras are also compared by identity elsewhere: camTopPuzzleRight lets the rotators
    /// spin and the moving snake run, and the puzzle cameras select the current board, so swapping
    /// one here affects more than the view.
    /// </summary>
    private static ZoomTap[] makeZooms() =>
    [
        new(stepsFirstZoom, camStepsFirst, 1f),
        new(doorFirstZoom, camStairsMiddle, 1f),
        new(handleTreeZoom, camHandleTree, 1f, camTreeStartVia1),
        new(doorFirst2Zoom, camDoorFirst, 1f, camDoor1Via1),
        new(caveEnterZoom, camCaveEnter, 1f),
        new(caveInsideZoom, camCaveInside, 1f),
        new(doorSecondZoom, camHintGatesSquares, 1.3f, camHintGatesSquaresVia1),
        new(doorGatesHintZoom, camDoorSecond, 1.3f),
        new(caveExitZoom, camCaveExit, 1f),
        new(cave1Zoom, camCave1, 1f),
        new(doorThreeZoom, camDoorThree, 1f),
        new(doorFourZoom, camDoorFour, 1f, camDoorFourVia0, camDoorFourVia1, camDoorFourVia2),
        new(topPlatoZoom, camTopPlato, 1f, camTopPlatoVia1, camTopPlatoVia2),
        new(circleRotPuzzleZoom, camCircleRotPuzzle, 1f),
        new(topPuzzleLeftZoom, camTopPuzzleLeft, 1f),
        new(topPuzzleMiddleZoom, camTopPuzzleMiddle, 1f),
        new(topPuzzleRightZoom, camTopPuzzleRight, 1f),
        new(jumpZoomEnd, camJumpEnd, 1f),
        new(jumpZoom, camJumpDoor, 1f),
        new(puzzleCaveZoom, camCave1Puzzle, 1f),
    ];
}
