namespace Merival;

public abstract partial class Level41
{
    /// <summary>
    /// The gate dragged down (released past its threshold it runs on down, once); the two handles pulled sideways,
    /// each raising its ice block, all at the finger's pace; the wheel lid turned clockwise, sliding the drawer out as far.
    /// </summary>
    private static void drag(bool commit)
    {
        if (LevelSteps.dragPastThreshold(doorEntrance, CameraControls.difference.Y, gateDrag.factor(), commit, GATE_THRESHOLD, 1f))
        {
            solveQuest("LowerTheGate");
            doorEntrance.usable = false;
            bridgeZoom.usable = true;
        }
        if (handleLeftZoom.focused && handleLeftZoom.usable)
            stateOffset(handleLeft, handleLeftDrag.factorAt(handleLeft.current) * CameraControls.differenceFrame.X, true);
        if (handleRightZoom.focused && handleRightZoom.usable)
            stateOffset(handleRight, handleRightDrag.factorAt(handleRight.current) * CameraControls.differenceFrame.X, true);
        if (handleLeft.current > HANDLE_THRESHOLD)
        {
            raise(handleLeft, iceBlock1, iceBlock2);
            handleLeftZoom.usable = false;
            overBridgeZoom.usable = true;
        }
        if (handleRight.current > HANDLE_THRESHOLD)
        {
            raise(handleRight, iceBlock2, iceBlock1);
            handleRightZoom.usable = false;
        }
        if (wheelLid.focused)
            stateOffset(drawer, dragRotate(commit ? InteractionEventType.DragEnd : InteractionEventType.Drag, wheelLid, true, -1f, 20f), true);
    }

    /// <summary>A handle past its threshold runs on and raises its block; the second block up closes the bridge quest.</summary>
    private static void raise(Element handle, Element block, Element otherBlock)
    {
        stampNow(handle, 1f, 0f);
        if (stampNow(block, 1f, 0f) && wasStamped(otherBlock))
        {
            solveQuest("RaiseBridge");
            templeZoom.usable = true;
        }
        handle.usable = false;
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        LevelSteps.tapPickUp(item_portalKey, Items.PortalKey, "GetKey");
        portal.tapPlaceKey();
        portal.tapLeave();
        Toggles.tap(pList, BUTTON_SPEED);
        if (wasStamped(pillarRotator)) Toggles.tap(p1_List, BUTTON_SPEED);
    }

    private static void update()
    {
        updateTutorials();
        if (wheelLid.commited > LID_THRESHOLD)
        {
            wheelLid.usable = false;
            stampNow(wheelLid, 1f, 0f);
            stampNow(drawer, 1f, 0f);
        }
        if (!wasStamped(templeDoors) && checkButtons(pList, correctMasks))
        {
            stampNow(templeDoors, 0.5f, 0.3f);
            solveQuest("SolveKeypad");
            pParticlesSnowDrop?.Play();
            CameraControls.showActionCamera(camGateAction, 2f, 0f, 0.5f);
            templeDoorZoom.usable = true;
        }
        if (!templeDoorZoom.usable) return;
        if (!wasStamped(pillarRotator) && checkButtons(pList, secretMask1)) stampNow(pillarRotator, 1f, 0f);
        else if (wasStamped(pillarRotator) && checkButtons(p1_List, secretMask2) && stampNow(columnRight, 1f, 0f)) note3.usable = true;
    }

    /// <summary>True when the buttons show one row of the table: 1 lit above 0.9, 0 unlit below 0.1; a button still moving matches no row.</summary>
    public static bool checkButtons(Element[] buttons, int[][] masks) => StonePanel.matchesAny(buttons, masks);
}
