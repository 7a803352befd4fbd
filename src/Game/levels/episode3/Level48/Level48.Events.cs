namespace Merival;

public abstract partial class Level48
{
    /// <summary>
    /// The bottom hider's slide is heard at full volume within 50 units and, its far distance set below that, not
    /// at all beyond: the audio player's linear roll-off takes a far distance under the near one as a hard edge.
    /// </summary>
    public const float BOTTOM_HIDER_MAX_DISTANCE = 1f;

    /// <summary>The elevator lever moves the cabin above the first and below the second state; it rests at half.</summary>
    public const float LEVER_HIGH = 0.6f, LEVER_LOW = 0.4f;

    /// <summary>The elevator lever counts as held at its left end below this state.</summary>
    public const float LEVER_END = 0.01f;

    /// <summary>State units per second: the cabin moved by the lever, the gears turned by it, the lever springing back.</summary>
    public const float ELEVATOR_SPEED = 0.2f, GEAR_SPEED = 0.4f, LEVER_RETURN = 2f;

    /// <summary>State units per second at which the released cabin, the gears, the rotator key and the cypher wheels settle.</summary>
    public const float ELEVATOR_SETTLE = 0.2f, GEAR_SETTLE = 1f, ROTATOR_KEY_SETTLE = 0.5f, WHEEL_SETTLE = 0.5f;

    /// <summary>The bottom lever pulled past this state goes the rest of the way by itself.</summary>
    public const float BOTTOM_LEVER_DONE = 0.7f;

    /// <summary>The stops of the four cypher wheels that lift the portal key: 6/8, 7/8, 4/8 and 1/8.</summary>
    public static readonly int[] CYPHER = [6, 7, 4, 1];

    private static ZoomTap[] zooms = [];

    /// <summary>The hold of the camera stack at the elevator's view while the cabin is off its top stop.</summary>
    private static ViewHold elevatorHold = null!;

    /// <summary>
    /// The elevator lever sideways by its knob (to the right as its state grows), the bottom lever pulled down, and
    /// each cypher wheel rolled down or up at the press (its face moves down as its state grows).
    /// </summary>
    public static FingerDrag leverDrag = null!, leverBottomDrag = null!;

    public static FingerDrag[] wheelDrags = [];

    private static void setUpEvents()
    {
        leverDrag = new FingerDrag(leverElevator, DragAxis.X, -1f, leverLiftZoom);
        leverBottomDrag = new FingerDrag(leverBottom, DragAxis.Y, 1f);
        wheelDrags = rotatorKeyHintList.Select(static wheel => new FingerDrag(wheel, DragAxis.Y, 1f, atPress: true)).ToArray();
        elevatorHold = new ViewHold(camElevator);
        Func<bool> towerDown = static () => !wasStamped(towerLeft);
        zooms =
        [
            new(zoomMain, camStart, 3f, camStartVia2),
            new(plankZoom, camPlank, 2f),
            new(goUpLeftZoom, camUp3, 3f, camUp1, camUp2),
            new(rightHelpZoom, camDoorRight, 3f),
            new(letHelpZoom, camPuzzle1, 3f),
            new(goUpRightZoom, camRightVia2, 4f, camRightVia0, camRightVia1),
            new(leftTowerDoorZoom, camPuzzle2, 3f, camTowerDoor1Via),
            new(floor1Zoom, camStairsBroken, 3f, camStairsBrokenVia),
            new(afterPlankZoom, camPuzzle3, 3f, camDoor2InsideVia1, camDoor2InsideVia2),
            new(towerUpZoom, camTop, 3f, camIceVia1, camIceVia2, camIceVia3),
            new(upLeftZoom, camPuzzle4, 1f),
            new(upMiddleZoom, camGear, 1f),
            new(upRightZoom, camPuzzle5, 1f),
            new(goLiftZoom, camElevator, 3f, camDoorRightVia1, camDoorRightVia12, camDoorRightVia2),
            new(basemenMiddletZoom, camMiddleBasement, 1f, camViaLever),
            new(keyLockerZoom, camLeftbasement, 1f),
            new(keyLockerRightZoom, camRightbasement, 1f),
            new(basementZoom, camBasement, 1.5f, camViaBasement),
            new(badementMiddleZoom, camBasementMid, 1f),
            new(basementLeftZoom, camTetris2, 1f),
            new(basementRightZoom, camTetris3, 1f),
            new(towerLeftZoom, camLeftLever, 3f, camLeftVia1, camLeftVia2, camLeftVia3) { after = towerLeft },
            new(towerRightZoom, camRightlever, 3f, camRightViaUp1, camRightViaUp2, camRightViaUp3) { after = towerLeft },
            new(towerLeftZoom, camLeftVia3, 3f, camLeftVia1, camLeftVia2) { open = towerDown },
            new(towerRightZoom, camRightViaUp3, 3f, camRightViaUp1, camRightViaUp2) { open = towerDown },
            new(portalZoom, camPortal, 2.5f),
        ];
    }

    /// <summary>The bottom lever, the elevator lever, the rotator key and the four cypher wheels, in that order.</summary>
    private static void drag(bool commit)
    {
        leverBottomDrag.drag(commit);
        if (leverLiftZoom.focused) dragElevatorLever(commit);
        if (rotatorKey1.focused) dragRotate(commit ? InteractionEventType.DragEnd : InteractionEventType.Drag, rotatorKey1, true, -1f, TetrisPuzzle.TURN_DEAD_ZONE);
        for (int k = 0; k < wheelDrags.Length; k++)
        {
            if (!rotatorKeyHintList[k].focused) continue;
            wheelDrags[k].drag(commit);
            setWheelDragged(k);
        }
    }

    private static void setWheelDragged(int k)
    {
        switch (k)
        {
            case 0: rotatorKey1HintClicked = true; break;
            case 1: rotatorKey2HintClicked = true; break;
            case 2: rotatorKey3HintClicked = true; break;
            default: rotatorKey4HintClicked = true; break;
        }
    }

    private static bool[] wheelsDragged() => [rotatorKey1HintClicked, rotatorKey2HintClicked, rotatorKey3HintClicked, rotatorKey4HintClicked];

    /// <summary>
    /// The held elevator lever: the hidden note's count (from where the lever stood before this event moves it),
    /// the lever moved by the finger, then, with the middle gear placed, the cabin and all three gears driven by
    /// where it stands; without it only the left gear turns.
    /// </summary>
    private static void dragElevatorLever(bool commit)
    {
        bool geared = gearMiddlePlaced.visible;
        if (!wasStamped(note3Hider))
        {
            if (leverElevator.current < LEVER_END && geared) timeGoingLeftLever += LevelTime.deltaTime;
            if (timeGoingLeftLever >= NOTE_HOLD_SECONDS)
            {
                stampNow(note3Hider, 1f, 0f);
                note3.usable = true;
                timeGoingLeftLever = 0f;
            }
            if (commit) timeGoingLeftLever = 0f;
        }
        leverDrag.drag(commit);
        float lever = leverElevator.current, dt = LevelTime.deltaTime;
        if (geared && lever > LEVER_HIGH) stateOffset(elevator, ELEVATOR_SPEED * dt, true);
        else if (geared && lever < LEVER_LOW) stateOffset(elevator, -ELEVATOR_SPEED * dt, true);
        Element[] turned = geared ? gears() : [gearLeft];
        if (lever < LEVER_LOW) foreach (Element gear in turned) stateSet(gear, gear.current + GEAR_SPEED * dt, true);
        if (lever > LEVER_HIGH) foreach (Element gear in turned) stateSet(gear, gear.current - GEAR_SPEED * dt, true);
    }

    /// <summary>The zooms, the pick-ups, the items used on their places, the portal and the snow, in that order.</summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        if (LevelSteps.tapPickUp(item_Plank, Items.Plank, "PickUpPlank")) plankZoom.usable = false;
        LevelSteps.tapPickUp(item_GearPickup, Items.Gear, "SolvePuzzle5TakeGear");
        if (item_Key.focused) CameraControls.takeItem(Items.Key, true, true);
        LevelSteps.tapPickUp(item_PortalKeyPickup, Items.PortalKey, "SolveCypherTakeKey");
        if (usingItem((int)Items.Plank) && plankPlace.focused)
        {
            CameraControls.removeUsedItem();
            afterPlankZoom.usable = true;
            plankPlaced.visible = true;
            plankPlace.usable = false;
            solveQuest("PlacePlank");
        }
        if (usingItem((int)Items.Gear) && gearPlace.focused)
        {
            CameraControls.removeUsedItem();
            solveQuest("PlaceGear");
            gearMiddlePlaced.visible = true;
        }
        if (usingItem((int)Items.Key) && leftTopPlacement.focused)
        {
            CameraControls.removeUsedItem();
            keyPlaced.visible = true;
            stampNow(keyPlaced, 1f, 0f);
            solveQuest("PullHandlePlaceKey");
        }
        portal.tapPlaceKey();
        portal.tapLeave();
        tapSnow();
    }

    /// <summary>A tap on the snow while no layer moves sends the next layer off: the top one first.</summary>
    private static void tapSnow()
    {
        if (!snowMove.focused || snowList.Any(isAnimating)) return;
        if (wasStamped(snow1) && wasStamped(snow2) && !wasStamped(snow3)) stampNow(snow3, 2f, 0f);
        if (wasStamped(snow1) && !wasStamped(snow2)) stampNow(snow2, 2f, 0f);
        if (!wasStamped(snow1)) stampNow(snow1, 2f, 0f);
    }

    private static void update()
    {
        if (leverBottom.current > BOTTOM_LEVER_DONE)
        {
            leverBottom.usable = false;
            stampNow(leverBottom, 1f, 0f);
        }
        if (wasStamped(keyPlaced) && !isAnimating(keyPlaced) && stampNow(doorLift, 1f, 0f)) basemenMiddletZoom.usable = true;
        shapesReactions();
        tetrisBasementReactions();
        raiseTower();
        elevatorHold.follow(selectedHotspot(elevator, hotspots7) != 0);
        if (!leverLiftZoom.focused)
        {
            Snapping.springBack(leverElevator, hotspots3[1], LEVER_RETURN);
            Snapping.snapReleased(elevator, hotspots7, ELEVATOR_SETTLE);
            foreach (Element gear in gears()) Snapping.snapReleased(gear, hotspots7, GEAR_SETTLE);
        }
        Snapping.snapReleased(rotatorKey1, hotspots8, ROTATOR_KEY_SETTLE);
        bool[] dragged = wheelsDragged();
        for (int k = 0; k < rotatorKeyHintList.Length; k++)
            if (dragged[k]) Snapping.snapReleased(rotatorKeyHintList[k], hotspots9, WHEEL_SETTLE);
        testCypher();
        tetrisTowerReactions();
        if (snowMove.usable && snowList.All(wasStamped) && !snowList.Any(isAnimating))
        {
            snowMove.usable = false;
            item_Plank.usable = true;
        }
    }

    /// <summary>The bottom lever, once it has come down all the way, raises the tower with the two lever views, with a look at it.</summary>
    private static void raiseTower()
    {
        if (!wasStamped(leverBottom) || wasStamped(towerLeft) || isAnimating(leverBottom)) return;
        CameraControls.showActionCamera(camTowersAction, 3f, 0f, 0.5f);
        stampNow(towerLeft, 0.4f, 0f);
        towerLeftZoom.usable = true;
        towerRightZoom.usable = true;
    }

    /// <summary>
    /// All four wheels dragged and at rest on their stops of the code: the riser lifts the portal key, which can
    /// then be taken, and the wheels and the rotator key lock.
    /// </summary>
    private static void testCypher()
    {
        if (wasStamped(rightRiser) || !wheelsDragged().All(static d => d)) return;
        for (int k = 0; k < CYPHER.Length; k++)
            if (selectedHotspot(rotatorKeyHintList[k], hotspots9) != CYPHER[k]) return;
        stampNow(rightRiser, 1f, 0f);
        item_PortalKeyPickup.usable = true;
        rotatorKey1.usable = false;
        foreach (Element wheel in rotatorKeyHintList) wheel.usable = false;
    }
}
