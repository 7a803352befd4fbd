/*
 * Runs the level's play once init has filled the boards, drags and zooms: LevelSteps.route hands
 * each interaction event to drag, tap or update. Taps only press tiles, take items and place
 * pieces, while update turns the tiles, snaps released handles and rods, and tests whether a
 * puzzle is done. The methods meet in shared state: the elements' current values and stamps,
 * numOfPlacedRod2Items, and the two lists of pending tile moves. A stamp on a cover, bridge, door
 * or flap doubles as the mark that its puzzle has paid out, so the tests in update can run again
 * each frame without repeating a reward.
 */
namespace Merival;

public abstract partial class Level16
{
    /// <summary>The handles and rods follow the finger up and down; the bridge key turns with it, and let go far enough it opens the second bridge.</summary>
    private static void drag(bool commit)
    {
        foreach (FingerDrag handle in handleDrags) handle.drag(commit);
        bridgeKeyDrag.drag(commit);
        // Tested after the key's own drag, so a committed state set by that drag counts in the
        // same event. At 0.6 the bridge stays shut, at 0.7 it opens.
        if (puzzle2BridgeKeyPlaced.focused && puzzle2BridgeKeyPlaced.commited > BRIDGE_KEY_OPEN)
        {
            // The way over the bridge replaces the way to the lever: init left this zoom unusable,
            // and the lever's zoom is given up in the same step.
            leftForwardZoom.usable = true;
            frontLeverZoom.usable = false;
            CameraControls.showActionCamera(camActionFrontLever, 2f, 0.25f, 0.5f);
            stampNow(puzzle2BridgeKeyPlaced, 1f, 0.75f);
            stampNow(puzzle2Bridge, 1f, 1f);
            puzzle2BridgeKeyPlaced.usable = false;
            solveQuest("UseBridgeKey");
        }
    }

    /// <summary>
    /// No step returns early: each one decides by focus, held item or view whether the tap concerns
    /// it.
    /// </summary>
    private static void tap()
    {
        // Read once, before anything below can push a camera. A tap that zooms in on a board is
        // therefore still judged by the view it was made in and does not also press a tile there.
        Element? view = CameraControls.getCurrentCamera();
        if (noteRock.focused) stampNow(noteRock, 1f, 0f);
        // While the portal's zoom is focused and its door is unstamped, the whole list of zooms is
        // skipped, which keeps the player from the portal until the rods open the door.
        if (!portalZoom.focused || wasStamped(portalDoor)) ZoomTap.tap(zooms);
        LevelSteps.tapPickUp(item_chestKeyPickup, Items.Key, "GetKey");
        LevelSteps.tapPickUp(item_puzzle2BridgeKeyPickup, Items.Puzzle2BridgeKey, "GetBridgeKey");
        tapRotButton(item_rotButton1Pickup, Items.RotButton1);
        tapRotButton(item_rotButton2Pickup, Items.RotButton2);
        LevelSteps.tapPickUp(item_stick, Items.Stick, "GetStick");
        LevelSteps.tapPickUp(item_ballPlacement, Items.BallPlacement, "GetBallPlacement");
        LevelSteps.tapPickUp(item_ball, Items.Ball, "GetBall");
        if (puzzle2BridgeKeyPlacement.focused && usingItem((int)Items.Puzzle2BridgeKey))
        {
            puzzle2BridgeKeyPlaced.visible = true;
            CameraControls.removeUsedItem();
            puzzle2BridgeKeyPlacement.usable = false;
        }
        place(rotButton2Placement, Items.RotButton2, p9b2);
        place(rotButton1Placement, Items.RotButton1, p9b1);
        if (view == camMain) tapRods();
        if (view == camPuzzle1) handleButtonInput(p1, p1OrigianlPositions, false);
        if (view == camPuzzle2) handleButtonInput(p2, p2OrigianlPositions, false);
        if (view == camPuzzle4) handleButtonInput(p4, p4OrigianlPositions, false);
        if (view == camPuzzle5) handleButtonInput(p5, p5OrigianlPositions, false);
        if (view == camPuzzle7) handleButtonInput(p7, p7OrigianlPositions, false);
        if (view == camPuzzle8) handleButtonInput(p8, p8OrigianlPositions, false);
        // The drums take taps only between the placing of the second one and the lowering of the
        // bridge. The flag true presses them along +y, where the other boards press along -z.
        if (view == camPuzzleBridgeRight && !wasStamped(bridgeRight) && p9b1.visible && p9b2.visible)
            handleButtonInput(p9, p9OrigianlPositions, true);
        portalGroup.tapLeave();
        portalGroup.tapPlaceKey();
    }

    /// <summary>A rotation button taken: the second one taken closes their quest. A button that does not fit counts for nothing.</summary>
    private static void tapRotButton(Element pickUp, Items item)
    {
        if (!pickUp.focused || !CameraControls.takeItem(item, true, true)) return;
        // Either button may come first: the first only sets the flag, and the flag is kept in the
        // level block so that the quest still closes after a load.
        if (tookOneRotButton) solveQuest("GetRotButtons");
        else tookOneRotButton = true;
    }

    /// <summary>A rotation button used on its place: it shows there as its drum, and the place takes no more taps.</summary>
    private static void place(Element placement, Items item, Element drum)
    {
        if (!placement.focused || !usingItem((int)item)) return;
        CameraControls.removeUsedItem();
        placement.usable = false;
        drum.visible = true;
    }

    /// <summary>
    /// From the main view: a rod tapped with all three pieces on the third looks closer at them; the third rod takes
    /// the stick, then the ball placement, then the ball, one piece a tap and only in that order.
    /// </summary>
    private static void tapRods()
    {
        // Stands before the placing steps on purpose: on the tap that places the ball the count is
        // still 2 here, so the close-up is pushed once, by the last step, and not twice.
        if (rodList.Any(rod => rod.focused) && numOfPlacedRod2Items == 3) CameraControls.pushCamera(camCloseUp);
        if (!rod3.hit) return;
        if (usingItem((int)Items.Stick) && numOfPlacedRod2Items == 0)
        {
            CameraControls.removeUsedItem();
            numOfPlacedRod2Items = 1;
            stickPlaced.visible = true;
        }
        if (usingItem((int)Items.BallPlacement) && numOfPlacedRod2Items == 1)
        {
            CameraControls.removeUsedItem();
            numOfPlacedRod2Items = 2;
            ballPlacementPlaced.visible = true;
        }
        if (usingItem((int)Items.Ball) && numOfPlacedRod2Items == 2)
        {
            CameraControls.removeUsedItem();
            numOfPlacedRod2Items = 3;
            ballPlaced.visible = true;
            CameraControls.pushCamera(camCloseUp);
        }
    }

    /// <summary>
    /// One frame. A board turns only while its camera is the current one, because its tiles are
    /// moved inside whenSolved; pending tile moves, snapping and the drums go on in any view.
    /// </summary>
    private static void update()
    {
        Element? view = CameraControls.getCurrentCamera();
        if (view == camPuzzle1) whenSolved(p1, p1ElementsToValidate, p1OrigianlPositions, puzzle2BridgeKeyCover, "SolveRot1", () =>
        {
            stampNow(puzzle2BridgeKeyCover, 1f, 0f);
            item_puzzle2BridgeKeyPickup.usable = true;
        });
        if (view == camPuzzle2) whenSolved(p2, p2ElementsToValidate, p2OrigianlPositions, puzzleBridgeRightCover, "SolveRot2", () =>
        {
            CameraControls.showActionCamera(camActionPuzzleBridgeRight, 2f, 0f, 0.5f);
            stampNow(puzzleBridgeRightCover, 1f, 1.5f);
        });
        if (view == camPuzzle4) whenSolved(p4, p4ElementsToValidate, p4OrigianlPositions, rotPuzzleHintLid, "SolveRot4", () =>
        {
            CameraControls.showActionCamera(camActionHint, 2f, 0f, 0.5f);
            stampNow(rotPuzzleHintLid, 1f, 1.5f);
            // Board 4 is what frees the right bridge's puzzle: until now init's setting kept both
            // rotation buttons and all three handles unusable.
            foreach (Element now in new[] { item_rotButton1Pickup, item_rotButton2Pickup, handle1, handle2, handle3 }) now.usable = true;
        });
        if (view == camPuzzle5) whenSolved(p5, p5ElementsToValidate, p5OrigianlPositions, puzzle5Cover, "SolveRot5", () =>
        {
            // This piece was hidden by init, not made unusable, so it is shown here; the ball and
            // the stick are handled the same way.
            item_ballPlacement.visible = true;
            stampNow(puzzle5Cover, 1f, 0f);
        });
        if (view == camPuzzle7) whenSolved(p7, p7ElementsToValidate, p7OrigianlPositions, puzzle7Cover, "SolveRot7", () =>
        {
            item_ball.visible = true;
            stampNow(puzzle7Cover, 1f, 0f);
        });
        if (view == camPuzzle8) whenSolved(p8, p8ElementsToValidate, p8OrigianlPositions, puzzle8Cover, "SolveRot8", () =>
        {
            stampNow(bridgePortalKey, 1f, 0.5f);
            CameraControls.showActionCamera(camActionBridgePortal, 1.5f, 0f, 0.5f);
            leftLeftZoom.usable = true;
            item_stick.visible = true;
            stampNow(puzzle8Cover, 1f, 2.5f);
        });
        // Not tied to a view, since the handles are part of the solution and may be set last, away
        // from the drums' camera.
        if (p9b1.visible && p9b2.visible && !wasStamped(bridgeRight)) checkIfRightBridgeDone();
        countDown(delayElements, true);
        // Boards 5 and 7 can be solved in either order; the bridge waits until both covers have
        // nearly finished opening. The view tells which board was solved last and so picks the
        // matching action camera.
        if (puzzle5Cover.current > 0.9f && puzzle7Cover.current > 0.9f && !wasStamped(puzzle8Bridge))
        {
            stampNow(puzzle8Bridge, 1f, 0.75f);
            CameraControls.showActionCamera(view == camPuzzle7 ? camActionPuzzle87 : camActionPuzzle85, 2f, 0f, 0.5f);
            puzzle8Zoom.usable = true;
        }
        // Counts down in any view, so a returning tile springs back after its 2 seconds even if
        // the player has left the board.
        countDown(returnElements, false);
        Snapping.snapReleased(puzzle1BridgeHandle1, hotspot4, 0.5f);
        Snapping.snapReleased(puzzle1BridgeHandle2, hotspot4, 0.5f);
        // The exact comparison relies on the snapping above: 0.75 and 0.5 are both stops of
        // hotspot4. A change to the number of stops must keep them.
        if (puzzle1BridgeHandle1.current == 0.75f && puzzle1BridgeHandle2.current == 0.5f && !wasStamped(puzzle1Bridge))
        {
            stampNow(puzzle1Bridge, 1f, 0f);
            puzzle1Zoom.usable = true;
            solveQuest("OpenBridge1");
        }
        foreach (Element handle in handleList) Snapping.snapReleased(handle, hotspot3, 0.5f);
        Snapping.snapReleased(rod1, hotspot4, 0.5f);
        Snapping.snapReleased(rod2, hotspot4, 0.5f);
        // The third rod's state lives in the stick standing on it, while the finger presses rod3,
        // so both are passed.
        Snapping.snapReleased(stickPlaced, hotspot4, 0.5f, rod3);
        Snapping.snapReleased(rod4, hotspot4, 0.5f);
        if (rodsAt(0.75f, 0.5f, 0.75f, 1f) && !wasStamped(portalDoor))
        {
            stampNow(portalDoor, 1f, 0.25f);
            CameraControls.showActionCamera(camStepsUp, 1.5f, 0f, 0.5f);
            solveQuest("OpenPortalDoor");
        }
        // Both settings are the same staircase, each rod a quarter below the one before; the
        // second is the first shifted down by 0.25.
        if ((rodsAt(1f, 0.75f, 0.5f, 0.25f) || rodsAt(0.75f, 0.5f, 0.25f, 0f)) && !wasStamped(flap))
        {
            stampNow(flap, 1f, 0.5f);
            CameraControls.showActionCamera(camStepsHint, 2f, 0.25f, 0.5f);
            note3.usable = true;
        }
    }

    /// <summary>The board in view turns and is tested; solved with its cover still shut, it opens what it opens and its quest closes.</summary>
    private static void whenSolved(Element[] tiles, Element[] tested, Vector3[] rests, Element cover, string quest, Action opens)
    {
        // rotateButtons must come first because it also turns the tiles: with the test of the
        // cover in front, a solved board would stand still. The opens action has to stamp this
        // same cover, or the quest would be solved again every frame.
        if (!rotateButtons(tiles, tested, rests) || wasStamped(cover)) return;
        opens();
        solveQuest(quest);
    }

    /// <summary>The two drums set and the three handles at 0.5, 1 and 0 lower the right bridge.</summary>
    public static void checkIfRightBridgeDone()
    {
        if (!rotateButtons(p9, p9ElementsToValidate, p9OrigianlPositions)) return;
        // Checked after the drums have had their turn for this frame, so wrong handles do not stop
        // them. Handles 2 and 3 start at 0.5 and 1, so both have to be moved.
        if (handle1.current != 0.5f || handle2.current != 1f || handle3.current != 0f) return;
        // This stamp also ends the calls from update and the taps on the drums, which then stay as
        // they are.
        stampNow(bridgeRight, 1f, 0.75f);
        CameraControls.showActionCamera(camActionBridgeRight, 2f, 0f, 0.5f);
        right1Zoom.usable = true;
        solveQuest("SolveBridgePuzzle");
    }

    private static bool rodsAt(float first, float second, float third, float fourth)
        => rod1.current == first && rod2.current == second && stickPlaced.current == third && rod4.current == fourth;
}
