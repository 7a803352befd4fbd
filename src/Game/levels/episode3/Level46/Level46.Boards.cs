namespace Merival;

public abstract partial class Level46
{
    public static MinePuzzle minePuzzle1 = null!, minePuzzle2 = null!, minePuzzle3 = null!;

    public static AimPuzzle aimPuzzle1 = null!, aimPuzzle2 = null!, aimPuzzle3 = null!, aimPuzzle4 = null!;

    private static MinePuzzle[] mineBoards() => [minePuzzle1, minePuzzle2, minePuzzle3];

    private static AimPuzzle[] aimBoards() => [aimPuzzle1, aimPuzzle2, aimPuzzle3, aimPuzzle4];

    /// <summary>
    /// The three mine boards: a button counts for a light group while it stands nearer the group's centre than the
    /// board's first button stands to the first light, one unit of slack included.
    /// </summary>
    private static void setUpMineBoards()
    {
        minePuzzle1 = mineBoard([mine1b1, mine1b2, mine1b3, mine1b4, mine1b5, mine1b6, mine1b7, mine1b8, mine1b9, mine1b10, mine1b11, mine1b12, mine1b13, mine1b14],
            [[mine1Light1], [mine1Light2_1, mine1Light2_2]], [1, 2]);
        minePuzzle2 = mineBoard([mine2b1, mine2b2, mine2b3, mine2b4, mine2b5, mine2b6, mine2b7, mine2b8, mine2b9, mine2b10, mine2b11, mine2b12, mine2b13],
            [[m2Solo1], [m2double1_1, m2double1_2], [m2double2_1, m2double2_2]], [1, 2, 2]);
        minePuzzle3 = mineBoard([mine3b1, mine3b2, mine3b3, mine3b4, mine3b5, mine3b6, mine3b7, mine3b8, mine3b9, mine3b10, mine3b11, mine3b12],
            [[m3Solo1_1], [m3triple1_1, m3triple1_2, m3triple1_3], [m3double1_1, m3double1_2], [m3Solo1_2]], [1, 3, 2, 1]);
    }

    private static MinePuzzle mineBoard(Element[] buttons, Element[][] lights, int[] counts)
    {
        float distAdjMin = Vector3.Distance(buttons[0].gameObject.Transform.Position, lights[0][0].gameObject.Transform.Position);
        var board = new MinePuzzle(buttons, lights, distAdjMin);
        board.registerSolution(counts);
        return board;
    }

    /// <summary>The four aim boards, their pointers turned to their start states first; each pointer turns about its forward axis.</summary>
    private static void setUpAimBoards()
    {
        aimPuzzle1 = aimBoard([p1bR1, p1bR2], [0.25f, 0.75f], [p1bC1, p1bC2], [1, 1]);
        aimPuzzle2 = aimBoard([p2bR1, p2bR2, p2bR3], [0f, 0.25f, 0.5f], [p2bC1, p2bC2], [1, 2]);
        aimPuzzle3 = aimBoard([p3bR1, p3bR2], [0f, 0.25f], [p3bC1, p3bC2, p3bC3], [1, 1, 2]);
        aimPuzzle4 = aimBoard([p4bR1, p4bR2, p4bR3, p4bR4, p4bR5, p4bR6, p4bR7], [0.75f, 0.75f, 0.75f, 0f, 0.5f, 0f, 0.5f],
            [p4bC1, p4bC2, p4bC3, p4bC4, p4bC5, p4bC6], [1, 1, 2, 2, 1, 2]);
    }

    private static AimPuzzle aimBoard(Element[] pointers, float[] starts, Element[] capsules, int[] heights)
    {
        for (int i = 0; i < pointers.Length; i++)
        {
            CameraControls.setElementAxis(pointers[i], Vectors.Forward, RepeatMode.Repeat, float.NaN, float.NaN);
            stateSet(pointers[i], starts[i], true);
        }
        return new AimPuzzle(pointers, capsules, heights);
    }

    /// <summary>Each mine board solved shows what it opened, once: the roof hut's door, board 3's cover, the triangle's cabinet.</summary>
    private static void updateMineBoards()
    {
        if (minePuzzle1.solved && !wasStamped(doorTopSmall))
        {
            CameraControls.showActionCamera(camP1Action, 1.7f, 0f, 0.5f);
            stampNow(doorTopSmall, 0.9f, 0f);
            topGoDownZoom.usable = true;
            solveQuest("SolveMine1");
        }
        if (minePuzzle2.solved && !wasStamped(p3aCover))
        {
            CameraControls.showActionCamera(camP3a, 2.5f, 0f, 1f);
            stampNow(p3aCover, 0.5f, 0f);
            solveQuest("SolveMine2");
        }
        if (minePuzzle3.solved && !wasStamped(triangleDoor))
        {
            CameraControls.showActionCamera(camP3aAction, 2f, 0f, 0.5f);
            stampNow(triangleDoor, 0.5f, 0f);
        }
    }

    /// <summary>Each aim board solved opens its cabinet, once; board 3 lifts board 4's cover, then board 4 comes up behind it.</summary>
    private static void updateAimBoards()
    {
        if (aimPuzzle1.solved && !wasStamped(triangleItemDoor))
        {
            CameraControls.showActionCamera(camRoomLItem, 2f, 0f, 0.5f);
            stampNow(triangleItemDoor, 0.7f, 0f);
        }
        if (aimPuzzle2.solved && !wasStamped(hexItemDoor))
        {
            CameraControls.showActionCamera(camRoomRItem, 2f, 0f, 0.5f);
            stampNow(hexItemDoor, 0.7f, 0f);
        }
        if (aimPuzzle3.solved && !wasStamped(p4bCover))
        {
            CameraControls.showActionCamera(camP3bAction, 2f, 0f, 0.5f);
            solveQuest("SolveAim3");
            stampNow(p4bCover, 1f, 0f);
        }
        if (aimPuzzle3.solved && wasStamped(p4bCover) && !isAnimating(p4bCover)) stampNow(empP4bBase, 1f, 0f);
        if (aimPuzzle4.solved && !wasStamped(portalKeyItemDoor))
        {
            CameraControls.showActionCamera(camHouseRItem, 2f, 0f, 0.5f);
            stampNow(portalKeyItemDoor, 0.7f, 0f);
        }
    }

    /// <summary>Every pointer of the boards with capsules of two marks on such a capsule in the same frame slides the hider off the third note, once.</summary>
    private static void revealThirdNote()
    {
        if (wasStamped(noteHider) || !aimBoards().All(static board => board.allPointedAtTwos)) return;
        stampNow(noteHider, 1f, 0f);
        note3.usable = true;
        CameraControls.showActionCamera(camHouseRItem, 2f, 0f, 0.5f);
    }

    /// <summary>
    /// The pick-ups, each once its cabinet has opened; a pick-up hides and its quest closes only when the item fitted
    /// into the inventory. The front key inside the right room opens the right door as it is taken.
    /// </summary>
    private static void tapPickUps()
    {
        if (wasStamped(triangleItemDoor) && LevelSteps.tapPickUp(keyPickup, Items.Key, "GetBowtie")) keyPickup.visible = false;
        if (wasStamped(hexItemDoor) && LevelSteps.tapPickUp(hexPickup, Items.Hex, "GetHex")) hexPickup.visible = false;
        if (wasStamped(triangleDoor) && LevelSteps.tapPickUp(trianglePickup, Items.Triangle, "SolveMine3GetTriangle")) trianglePickup.visible = false;
        if (keyInsideTake.focused && item_keyPlacedStart.visible && CameraControls.takeItem(Items.FrontKey, true, true))
        {
            stampNow(doorFrontRight, 1f, 0f);
            startRightOutZoom.usable = true;
            sRZoom1.usable = true;
        }
        if (wasStamped(portalKeyItemDoor) && LevelSteps.tapPickUp(portalKeyPickup, Items.PortalKey, "SolveAim4GetKey")) portalKeyPickup.visible = false;
    }

    /// <summary>The item in use on its lock: the key, the hex, the triangle, the front key, the portal key.</summary>
    private static void tapLocks()
    {
        if (usingItem((int)Items.Key) && keyPlace.focused) placeIn(keyPlaced, roomRDoor, 0.9f, goInHouse2Zoom);
        if (usingItem((int)Items.Hex) && hexPlace.focused) placeIn(hexPlaced, doorHouseR, 0.9f, houseRZoom);
        if (usingItem((int)Items.Triangle) && trianglePlace.focused) placeIn(trianglePlaced, doorElevatorFront, 1f, elevInsideZoom);
        if (usingItem((int)Items.FrontKey) && keyOutTake.focused)
        {
            CameraControls.removeUsedItem();
            stampNow(keyPlacedStart2, 1.2f, 0f);
            keyPlacedStart2.visible = true;
            solveQuest("PlaceDoorKey");
        }
        portal.tapPlaceKey();
    }

    private static void placeIn(Element placed, Element door, float speed, Element way)
    {
        CameraControls.removeUsedItem();
        stampNow(door, speed, 0f);
        way.usable = true;
        placed.visible = true;
    }

    /// <summary>The front key turned in the main door's lock opens the door once it has turned.</summary>
    private static void openMainDoor()
    {
        if (!wasStamped(keyPlacedStart2) || isAnimating(keyPlacedStart2)) return;
        stampNow(doorFrontMain, 1f, 0f);
        goMiddleZoom.usable = true;
    }
}
