namespace Merival;

public abstract partial class Level33
{
    /// <summary>The centre gate and the left room's key, each at the finger's pace.</summary>
    private static void drag(bool commit)
    {
        gateDrag.drag(commit);
        keyDrag.drag(commit);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapTriangles();
        portalGroup.tapLeave();
        LevelSteps.tapPickUp(item_gateKeyPickup, Items.Item_Portal_Key, "GetPortalKey");
        portalGroup.tapPlaceKey();
        LevelSteps.tapPickUp(item_keyPickup, Items.Item_Key, "GetLeftRoomKey");
        if (usingItem((int)Items.Item_Key) && item_keyPlace.hit)
        {
            item_keyPlaced.visible = true;
            item_keyPlace.visible = false;
            CameraControls.removeUsedItem();
        }
        LevelSteps.tapPickUp(item_wheelTriPickup, Items.Item_PuzzleKey2, "GetRightRoomKey2");
        setWheel(hitter1, item_wheelSquarePlace);
        LevelSteps.tapPickUp(item_wheelSquarePickup, Items.Item_PuzzleKey1, "GetRightRoomKey1");
        setWheel(hitter2, item_wheelTriPlace);
        for (int k = 0; k < item_laserKeyList.Length; k++)
            LevelSteps.tapPickUpElement(item_laserKeyList[k], Items.Laser_Key, "GetQuarter" + (k + 1));
        tapSlots();
    }

    /// <summary>
    /// The triangles of a door answer until the door has opened; fixed ones never. One selection serves the three
    /// doors: a tap on another door's triangle while one is selected is ignored.
    /// </summary>
    private static void tapTriangles()
    {
        if (!wasStamped(doorYard)) tapPuzzle(midPuzzleList, midPuzzleCurrent, null);
        if (!wasStamped(LeftGate)) tapPuzzle(LeftPuzzleList, leftPuzzleCurrent, leftPuzzleStatic);
        if (!wasStamped(RightGate)) tapPuzzle(RightPuzzleList, rightPuzzleCurrent, rightPuzzleStatic);
    }

    private static void tapPuzzle(Element[] list, int[] current, bool[]? fixedTriangles)
    {
        for (int i = 0; i < list.Length; i++)
            if (list[i].focused && fixedTriangles?[i] != true) triangles.tap(list, current, i);
    }

    /// <summary>Either wheel in use, released on a socket, sets that socket's own wheel; with both set, the box opens.</summary>
    private static void setWheel(Element socket, Element wheel)
    {
        if (!(usingItem((int)Items.Item_PuzzleKey1) || usingItem((int)Items.Item_PuzzleKey2)) || !socket.hit) return;
        CameraControls.removeUsedItem();
        wheel.visible = true;
        stampNow(wheel, 1f, 0f);
        socket.usable = false;
        if (!item_wheelTriPlace.visible || !item_wheelSquarePlace.visible) return;
        CameraControls.showActionCamera(camTempleDoorRightInside, 0.2f, 0f, 0.5f);
        stampNow(rightInsideBoxLid, 1f, 0f);
        item_laserKey3.usable = true;
    }

    /// <summary>
    /// A tap on a slot or its key with no laser key in use takes the key back (the slot empties only when it
    /// fitted); a laser key in use released on an empty slot sets it there.
    /// </summary>
    private static void tapSlots()
    {
        if (usingItem((int)Items.Laser_Key))
        {
            laserKeySlots.tapFill();
            return;
        }
        for (int slot = 0; slot < laserKeySlotList.Length; slot++)
            if (item_laserKeyPlacedList[slot].focused || laserKeySlotList[slot].focused) laserKeySlots.takeBack(slot);
    }

    private static void update()
    {
        openCenterGate();
        if (item_keyPlaced.commited > 0.51f && stampNow(item_keyPlaced, 2f, 0f))
        {
            if (stampNow(leftInsideBoxLid, 1f, 0f)) item_laserKey2.usable = true;
            item_keyPlaced.usable = false;
        }
        updateTriangles();
        updateBeams();
    }

    /// <summary>Released past 0.4 the gate sinks the rest of the way, once, and shows the way to the portal.</summary>
    private static void openCenterGate()
    {
        if (wasStamped(CenterGate)) CenterGate.usable = false;
        if (CenterGate.focused || CenterGate.commited <= 0.4f || !stampNow(CenterGate, 1f, 0f)) return;
        CameraControls.showActionCamera(camTempleDoorMiddleAction, 1f, 0f, 0.5f);
        solveQuest("OpenPortalDoor");
        pParticlesSandUpstairs?.Play();
        gateZoom.visible = true;
    }

    /// <summary>
    /// A running swap takes the frame. Otherwise the selection ends once the view has left the three doors, and each
    /// door not yet open opens when its arrangement is accepted, so a swap that solves a door opens it the frame after.
    /// </summary>
    private static void updateTriangles()
    {
        if (triangles.swapping)
        {
            triangles.update(LevelTime.deltaTime);
            return;
        }
        Element? view = CameraControls.getCurrentCamera();
        if (view != camTempleFront && view != camTempleDoorLeft && view != camTempleDoorRight) triangles.unselect();
        if (!wasStamped(doorYard) && TriangleSwitch.solved(midPuzzleCurrent, midPuzzleCorrect))
        {
            stampNow(doorYard, 1f, 0f);
            CameraControls.showActionCamera(camTempleFront, 0.2f, 0f, 0.5f);
            pParticlesSandMid?.Play();
            templeFrontZoom.usable = false;
            templeEnterZoom.usable = true;
            solveQuest("SolveTrianglesFront");
        }
        if (!wasStamped(LeftGate) && TriangleSwitch.solved(leftPuzzleCurrent, leftPuzzleCorrect))
        {
            stampNow(LeftGate, 1f, 0f);
            pParticlesSandLeft?.Play();
            CameraControls.showActionCamera(camTempleDoorLeft, 0.2f, 0f, 0.5f);
            templeDoorLeftInsideZoom.usable = true;
            solveQuest("SolveTrianglesLeft");
        }
        if (!wasStamped(RightGate) && TriangleSwitch.solved(rightPuzzleCurrent, rightPuzzleCorrect))
        {
            stampNow(RightGate, 1f, 0f);
            pParticlesSandRight?.Play();
            CameraControls.showActionCamera(camTempleDoorRight, 0.2f, 0f, 0.5f);
            templeDoorRightInsideZoom.usable = true;
            hitter1.usable = true;
            hitter2.usable = true;
            solveQuest("SolveTrianglesRight");
        }
    }
}
