namespace Merival;

public abstract partial class Level38
{
    /// <summary>A push let go past this slides on to its end.</summary>
    public const float PUSH_RUNS_ON = 0.7f;

    /// <summary>A window push past this sets off its floor's dominoes.</summary>
    public const float PUSH_OPENS = 0.9f;

    /// <summary>The right key's cover let go past this slides open.</summary>
    public const float COVER_RUNS_ON = 0.75f;

    /// <summary>The window-5 lid let go past this turns open.</summary>
    public const float LID_OPENS = 0.9f;

    /// <summary>
    /// The lid's state for a whole turn of the finger round it: the lid is drawn turning 120 degrees over its range,
    /// so it turns with the finger (the rate the design's 170 a turn times the frame time comes to at 60 frames a second, near enough).
    /// </summary>
    public const float LID_STATE_PER_TURN = 3f;

    /// <summary>The top door lifts at this share of the lever's pull a second while the lever is held.</summary>
    public const float DOOR_LIFT = 0.3f;

    private static void drag(bool commit)
    {
        leverDrag.drag(commit);
        foreach (FingerDrag push in pushDrags)
            if (push.pressed.focused) LevelSteps.dragPastThreshold(push.element, push.displacement, push.factor(), commit, PUSH_RUNS_ON, 1f);
        cubeLeftDrag.drag(commit);
        if (rightKeyCover.focused)
        {
            rightCoverDrag.drag(commit);
            if (commit && rightKeyCover.current > COVER_RUNS_ON)
            {
                CameraControls.showActionCamera(camRightInsideMiddle, 0.2f, 0f, 0.5f);
                stampNow(rightKeyCover, 1f, 0f);
                rightKeyCover.usable = false;
                rightKey.usable = true;
            }
        }
        if (wheelLid.focused) turnLid(commit);
        cubeRightDrag.drag(commit);
    }

    /// <summary>A clockwise circle round the lid turns it open, an anticlockwise one shut; let go past its threshold it turns open by itself.</summary>
    private static void turnLid(bool commit)
    {
        float turn = dragRotate(commit ? InteractionEventType.DragEnd : InteractionEventType.Drag, wheelLid, false, 1f, 20f);
        stateSet(wheelLid, wheelLid.current - turn * LID_STATE_PER_TURN, true);
        if (commit && wheelLid.current > LID_OPENS) stampNow(wheelLid, 1f, 0f);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        if (noteRock.focused)
        {
            stampNow(noteRock, 1f, 0f);
            note2.usable = true;
        }
        if (wasStamped(item_portalKey) && LevelSteps.tapPickUp(portalKey, Items.Key, "GetPortalKey")) portalKey.usable = false;
        if (wasStamped(leftKeyCover)) LevelSteps.tapPickUpElement(leftKey, Items.LeftKey, "GetKey1");
        if (wasStamped(rightKeyCover)) LevelSteps.tapPickUpElement(rightKey, Items.RightKey, "GetKey2");
        placeKeys();
        if (keyOnePlaced.visible && keyTwoPlaced.visible && !wasStamped(topDominoCover))
        {
            stampNow(keyTwoPlaced, 1f, 0f);
            stampNow(keyOnePlaced, 1f, 0f);
            topDominoPush.usable = true;
            stampNow(topDominoCover, 1f, 0.5f);
            CameraControls.showActionCamera(camTopMiddleAction, 1.5f, 0f, 0.5f);
        }
        portalGroup.tapPlaceKey();
        portalGroup.tapLeave();
    }

    /// <summary>Either key released on either slot of the top domino fills that slot and leaves the inventory.</summary>
    private static void placeKeys()
    {
        if (!usingItem((int)Items.LeftKey) && !usingItem((int)Items.RightKey)) return;
        if (keyOnePlacement.hit) fill(keyOnePlacement, keyOnePlaced);
        else if (keyTwoPlacement.hit) fill(keyTwoPlacement, keyTwoPlaced);
    }

    private static void fill(Element slot, Element placed)
    {
        placed.visible = true;
        slot.usable = false;
        CameraControls.removeUsedItem();
    }

    private static void update()
    {
        if (!dom1.usable && !domr1.usable && !wasStamped(doorMainOut))
        {
            stampNow(doorMainOut, 1f, 1.6f);
            solveQuest("OpenDominoDoor");
        }
        if (dom1.focused && dom1.usable) setOffRow(dom1, domList, camActionleft, pParticlesSand1, leftDominoTargetButton, shake: true);
        if (domr1.focused && domr1.usable) setOffRow(domr1, domrList, camActionRight, pParticlesSand2, rightDominoTargetButton, shake: false);
        updateRotationPuzzle();
        foreach (WindowFloor floor in windowFloors) floor.update();
        if (contexts[3].isFinished && contexts[4].isFinished && !wasStamped(leftKeyCover))
        {
            stampNow(leftKeyCover, 1f, 0.75f);
            CameraControls.showActionCamera(camLeftInsideRightAction, 2f, 0.75f, 0.5f);
        }
        leverAndTopDoor();
        if (wasStamped(topDominoPush) && !wasStamped(topDomino1)) setOffTopDominoes();
        Snapping.snapReleased(cubeLeft, hotspots4, 2f);
        Snapping.snapReleased(cubeRight, hotspots4, 2f);
        if (!wasStamped(note3Lid) && selectedHotspot(cubeLeft, hotspots4) == noteSecret[0]
            && selectedHotspot(cubeRight, hotspots4) == noteSecret[1])
        {
            stampNow(note3Lid, 1f, 0f);
            note3.usable = true;
            CameraControls.showActionCamera(camMiddleInside, 0.5f, 0f, 0.5f);
        }
    }

    /// <summary>Seconds after the first domino's fall at which each domino of a row falls, the first to the sixth.</summary>
    private static readonly float[] ROW_DELAYS = [0f, 0.2f, 0.4f, 0.7f, 1f, 1.4f];

    /// <summary>The first domino of a row pressed sets off the row, its sand and the target button at the row's end.</summary>
    private static void setOffRow(Element first, Element[] row, Element actionCamera, ParticleSystem? sand, Element target, bool shake)
    {
        first.usable = false;
        CameraControls.showActionCamera(actionCamera, 1.8f, 0f, 0.5f);
        for (int k = 0; k < row.Length; k++) stampNow(row[k], 1f, ROW_DELAYS[k]);
        sand?.Play();
        stampNow(target, 1f, 1.4f);
        if (shake) CameraControls.shakeCamera(0.1f);
    }

    /// <summary>
    /// The lever lifts the top door only while it is held pulled; let go, it springs back and the door stays, and a
    /// door left above 0.7 opens fully by itself. The door's first lift drops the portal key.
    /// </summary>
    private static void leverAndTopDoor()
    {
        if (!leverTopDoor.focused)
        {
            if (!wasStamped(towerDoorInsideTop) || towerDoorInsideTop.current > 0.85f) SpringLever.sinkBack(leverTopDoor);
            if (towerDoorInsideTop.current > 0.7f && !wasStamped(towerDoorInsideTop))
            {
                stampNow(towerDoorInsideTop, 1f, 0f);
                topOutsideZoom.usable = true;
                leverTopDoor.usable = false;
                CameraControls.showActionCamera(camTowerDoorInsideTop, 0.4f, 0f, 0.5f);
            }
        }
        else if (leverTopDoor.current > 0f && !wasStamped(towerDoorInsideTop))
        {
            stateOffset(towerDoorInsideTop, leverTopDoor.current * DOOR_LIFT * LevelTime.deltaTime, true);
            if (towerDoorInsideTop.current > 0.01f && !wasStamped(item_portalKey)) stampNow(item_portalKey, 1f, 0f);
        }
    }

    private static void setOffTopDominoes()
    {
        foreach (Element domino in topDominoList) stampNow(domino, 1f, 0.5f);
        topDominoPush.usable = false;
        solveQuest("OpenPortalRoom");
        topMiddleFrontZoom.usable = true;
        pParticlesSand8?.Play();
        CameraControls.showActionCamera(camTopMiddle, 0.4f, 0f, 0.5f);
    }
}
