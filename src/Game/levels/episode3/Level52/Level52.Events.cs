namespace Merival;

public abstract partial class Level52
{
    /// <summary>The column's turn, in state units a second, while it is held.</summary>
    public const float COLUMN_TURN = 0.2f;

    /// <summary>State units a second of released columns settling on their quarters.</summary>
    public const float COLUMN_SETTLE = 0.5f;

    /// <summary>How near its middle each laser rotator must stand, and the lever's heights that open and close the large gate.</summary>
    public const float ROTATOR_NEAR = 0.1f, LEVER_OPENS = 0.97f, LEVER_CLOSES = 0.9f;

    /// <summary>The bell's ring (state units a second) and the most rings that count.</summary>
    public const float BELL_RING = 0.3f;

    public const int BELL_RINGS = 3;

    /// <summary>The secret doors follow only frames that move the pointer more than this their way; at half way a lift completes.</summary>
    public const float SECRET_FRAME_MOVE = 0.01f, SECRET_LIFT = 0.5f;

    /// <summary>The gates and doors dragged open, each sunk by a drag down at the finger's pace.</summary>
    private static FingerDrag gateLeftDrag = null!, gateRightDrag = null!, doorTempleLeftDrag = null!, towerDoorsDrag = null!, doorT1leftDrag = null!;

    /// <summary>The shaking handles (the first pulled down, the second pushed up), the laser rotators' handles across, the laser lever across, the portal key's lever up.</summary>
    private static FingerDrag[] shakerDrags = [], rotatorDrags = [];

    private static FingerDrag laserLeverDrag = null!, portalLeverDrag = null!, secretDrag = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The drags and the zoom table.</summary>
    private static void setUpPlay()
    {
        gateLeftDrag = new FingerDrag(gateStartLeft, DragAxis.Y, 1f);
        gateRightDrag = new FingerDrag(gateStartRight, DragAxis.Y, 1f);
        doorTempleLeftDrag = new FingerDrag(doorTempleLeft, DragAxis.Y, 1f);
        towerDoorsDrag = new FingerDrag(towerOutDoors, DragAxis.Y, 1f);
        doorT1leftDrag = new FingerDrag(doorT1left, DragAxis.Y, 1f);
        shakerDrags = [new FingerDrag(empShaker1_1, DragAxis.Y, 1f, shaker1_1), new FingerDrag(empShaker1_2, DragAxis.Y, -1f, shaker1_2)];
        rotatorDrags = [new FingerDrag(empR1, DragAxis.X, -1f, rG1), new FingerDrag(empR2, DragAxis.X, -1f, rG2), new FingerDrag(empR3, DragAxis.X, -1f, rG3)];
        laserLeverDrag = new FingerDrag(leverLaserLeft, DragAxis.X, -1f);
        portalLeverDrag = new FingerDrag(portalKeyLever, DragAxis.Y, -1f);
        secretDrag = new FingerDrag(doorSecret1, DragAxis.Y, 1f);
        zooms =
        [
            new(startClick1Zoom, camBridge, 4f, camStartVia1),
            new(startClick2Zoom, camBridge2, 4f, camBridge1),
            new(startClick3Zoom, camGates, 2f, camBridge3),
            new(startUpZoom, camFrontal, 2f),
            new(startLeftZoom, camFrontLeft, 2f),
            new(startRightZoom, camFrontRight, 2f),
            new(startLeftInsideZoom, camPuzzleStartLeft, 2f),
            new(startRightInsideZoom, camPuzzleStartRight, 2f),
            new(startMidZoom, camCentral, 2f, camStartMidVia),
            new(templeSideZoom, camTempleSideFront, 2f, camTempleSideVia1, camTempleSideVia2),
            new(courtRightZoom, camRightDoor, 2.3f, camRightVia0, camRightVia),
            new(upStairsStartZoom, camUp1, 3f),
            new(templeFrontZoom, camTemple1Door, 2f),
            new(columnCenterZoom, camColumn, 2f),
            new(upStairs2Zoom, camUp2, 2f, camUpVia1, camUpVia2),
            new(goBellZoom, camBellDoor, 1.5f, camBellVia1, camBellVia2),
            new(bellInZoom, camBell, 1.5f, camLaddersVia1, camLaddersVia2),
            new(goTopDoorZoom, camBigDoor, 1.5f),
            new(portalZoom, camPortal, 1.5f),
            new(goInTopZoom, camTopIn, 2f),
            new(goRotators1Zoom, camInsideTop, 2f),
            new(goRotatorsZoom, camRisers1, 2f),
            new(hint1TopGoZoom, canHintBack, 2f),
            new(goRotators2Zoom, camRisers2, 2f, camViaInsideTop),
            new(hint2TopGoZoom, canHintBack2, 2f),
            new(keyMidTopZoom, camTopKey, 2f),
            new(portal2Zoom, camPrePortal, 2f) { open = static () => doorEnd.current > 0.9f },
            new(templeSideInZoom, camTempleInsideSmall, 2f),
            new(templeSideWindowsZoom, camWindowsInside, 2f),
            new(puzzle3Zoom, camPuzzle3, 2f),
            new(walkway1Zoom, camOutVia1, 2f, camOutVia0),
            new(walkway0Zoom, camOutVia3, 2f, camOutVia2),
            new(walkway2Zoom, camPuzzle4, 2f, camOutVia4),
            new(towerZoom, camTowerOut, 2f, camTowerVia),
            new(towerInZoom, camTowerInterior, 2f, camTowerOutVia),
            new(towerRotoZoom, camGrabbers, 2f),
            new(towerInLaserZoom, camLaserTower, 2f),
            new(goTempleYardZoom, camTempleInside, 2f, camTempleInsideVia),
            new(t1InsideGoZoom, camTemple1Inside, 2f),
            new(t1HandleZoom, camHandle2, 2f),
            new(t1InsideLeftZoom, camt1InsideLeftVia, 2f),
            new(t1PuzzleLeftZoom, camt1InsideLeft, 2f),
            new(t1InsideRightZoom, camt1InsideRight, 2f, camt1InsideRightVia),
            new(insideLaddersZoom, camLaddersUp2, 2f, camLaddersUp1),
            new(topBridgeZoom, camDoorSecret, 2f),
            new(secretZoom, camPortalKey, 1f),
        ];
    }

    /// <summary>Every event goes to the nine puzzles first, in their order, then to the level's drags, taps or frame steps.</summary>
    public static void processEvent(InteractionEventType type)
    {
        pillarsPuzzle1.process(type);
        pillarsPuzzle2.process(type);
        dropPuzzle1.process(type);
        dropPuzzle2.process(type);
        dropPuzzle3.process(type);
        dropPuzzle4.process(type);
        dropPuzzle5.process(type);
        boxPuzzle1.process(type);
        boxPuzzle2.process(type);
        LevelSteps.route(type, drag, tap, update);
    }

    /// <summary>D1 to D12: at most one held element acts in an event.</summary>
    private static void drag(bool commit)
    {
        foreach (FingerDrag shaker in shakerDrags) shaker.drag(commit);
        dragOpen(gateLeftDrag, commit, startLeftInsideZoom);
        dragOpen(gateRightDrag, commit, startRightInsideZoom);
        turnColumn(commit);
        foreach (FingerDrag rotator in rotatorDrags) rotator.drag(commit);
        dragOpen(doorTempleLeftDrag, commit, goRotators1Zoom, hint1TopGoZoom);
        dragOpen(towerDoorsDrag, commit, towerInZoom);
        if (leverLaserLeft.focused)
        {
            float change = laserLeverDrag.factor() * laserLeverDrag.displacement;
            stateOffset(leverLaserLeft, change, commit);
            stateOffset(laserDoorHolder, change, commit);
        }
        dragOpen(doorT1leftDrag, commit, t1PuzzleLeftZoom);
        liftSecretDoors(commit);
        pullPortalLever(commit);
    }

    /// <summary>
    /// A gate or door dragged from its commit; past <see cref="OPENS_AT"/> during the drag it runs open by itself, the
    /// press lets go of it for good and the zooms behind it open.
    /// </summary>
    private static void dragOpen(FingerDrag drag, bool commit, params Element[] opens)
    {
        Element door = drag.element;
        if (!door.focused) return;
        stateOffset(door, drag.factor() * drag.displacement, commit);
        if (door.current <= OPENS_AT) return;
        stampNow(door, 1f, 0f);
        door.focused = door.usable = false;
        foreach (Element zoom in opens) zoom.usable = true;
    }

    /// <summary>A held column turns steadily one way whatever the pointer does; the release stops it where it stands.</summary>
    private static void turnColumn(bool commit)
    {
        if (columnSolved || columnList.FirstOrDefault(static column => column.focused) is not Element held) return;
        stampNow(held, COLUMN_TURN, 0f);
        if (commit) unstamp(held);
    }

    /// <summary>The four secret doors follow the pointer down from their commits while the first is short of half way, on frames that move it their way.</summary>
    private static void liftSecretDoors(bool commit)
    {
        if (!doorSecret1.focused || doorSecret1.current >= SECRET_LIFT || CameraControls.differenceFrame.Y <= SECRET_FRAME_MOVE) return;
        float change = secretDrag.factor() * secretDrag.displacement;
        foreach (Element door in doorSecretList) stateOffset(door, change, commit);
    }

    /// <summary>The portal key's lever raises its riser with it; past <see cref="OPENS_AT"/> both run up and the key can be taken.</summary>
    private static void pullPortalLever(bool commit)
    {
        if (!portalKeyLever.focused) return;
        float change = portalLeverDrag.factor() * portalLeverDrag.displacement;
        stateOffset(portalKeyLever, change, commit);
        stateOffset(portalRiser, change, commit);
        if (portalKeyLever.current <= OPENS_AT) return;
        stampNow(portalKeyLever, 1f, 0f);
        stampNow(portalRiser, 1f, 0f);
        portalKeyLever.focused = portalKeyLever.usable = false;
        item_portalKey.usable = true;
    }

    /// <summary>T1 to T6.</summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        LevelSteps.tapPickUp(item_tri, Items.Triangle, "SolveDropPuzzle2AndGetTriangle");
        LevelSteps.tapPickUp(item_keyBell, Items.BellKey, "SolveBoxPuzzle2AndGetBellKey");
        LevelSteps.tapPickUp(item_portalKey, Items.PortalKey, "GetPortalKey");
        if (usingItem((int)Items.Triangle) && triPlace.focused)
        {
            CameraControls.removeUsedItem();
            stampNow(doorTempleSide1, 0.8f, 0f);
            CameraControls.showActionCamera(camTempleSideFront, 0.6f, 0f, 0.5f);
            templeSideInZoom.usable = triPlaced.visible = true;
        }
        if (usingItem((int)Items.BellKey) && placeKeyBell.focused)
        {
            CameraControls.removeUsedItem();
            stampNow(doorBell, 1f, 0f);
            bellInZoom.usable = keyBellDoorPlaced.visible = true;
        }
        ringBell();
        portal.tapPlaceKey();
        portal.tapLeave();
    }

    /// <summary>A tap on the bell between rings rings it, and the first three rings count.</summary>
    private static void ringBell()
    {
        if (!bell.focused || bellClickCount >= BELL_RINGS || isAnimating(bell)) return;
        stateSet(bell, 0f, true);
        stateSet(bellBell, 0f, true);
        unstamp(bellBell);
        unstamp(bell);
        stampNow(bell, BELL_RING, 0f);
        stampNow(bellBell, BELL_RING, 0f);
        bellClickCount++;
    }

    /// <summary>U1 to U12.</summary>
    private static void update()
    {
        frontGate();
        if (wasStamped(empShaker1_2) && wasStamped(empShaker1_1) && !wasStamped(frontDoorRight))
        {
            stampNow(frontDoorRight, 1f, 0f);
            insideLaddersZoom.usable = true;
        }
        latch(empShaker1_2, shaker1_2);
        latch(empShaker1_1, shaker1_1);
        dropWalls();
        boxes();
        if (note2Button.focused)
        {
            stampNow(note2Button, 1f, 0f);
            stampNow(note2Hider, 1f, 0f);
            note2.usable = true;
        }
        rotatingPillar();
        // The laser door's hum sounds exactly while its beam shows, after a load as well.
        if (laserDoorHolder.soundLoop?.source is AudioSource hum) hum.Mute = !laserDoorBig.visible;
        laserRotators();
        laserGate();
        endDoor();
        secretDoors();
    }

    /// <summary>A shaking handle released past <see cref="OPENS_AT"/> runs to its end and can no more be held.</summary>
    private static void latch(Element moved, Element handle)
    {
        if (moved.commited <= OPENS_AT) return;
        stampNow(moved, 1f, 0f);
        handle.usable = false;
    }

    /// <summary>The three rotators, none held, each near its middle: set there and locked, and the laser door shows.</summary>
    private static void laserRotators()
    {
        Element[] rotators = [empR1, empR2, empR3];
        if (laserDoorBig.visible || rG1.focused || rG2.focused || rG3.focused || !rotators.All(static r => closeEnough(r.current, 0.5f, ROTATOR_NEAR))) return;
        CameraControls.showActionCamera(camLaserTower, 2f, 0f, 0.5f);
        foreach (Element rotator in rotators) stateSet(rotator, 0.5f, true);
        rG1.usable = rG2.usable = rG3.usable = false;
        laserDoorBig.visible = leverLaserLeft.usable = true;
    }

    /// <summary>The lever high with the laser door shown opens the large gate; low again it closes it; between, the gate keeps its course.</summary>
    private static void laserGate()
    {
        if (leverLaserLeft.current > LEVER_OPENS && laserDoorBig.visible)
        {
            stampNow(largeGateMid, 1f, 0f);
            goTempleYardZoom.usable = true;
            if (!openedLaserDoors)
            {
                openedLaserDoors = true;
                solveQuest("OpenLaserDoor");
            }
        }
        if (leverLaserLeft.current < LEVER_CLOSES && wasStamped(largeGateMid))
        {
            stampNow(largeGateMid, -1f, 0f);
            goTempleYardZoom.usable = false;
        }
    }

    /// <summary>Between rings the end door follows the rings: a tenth, a fifth, then open with the portal's zoom.</summary>
    private static void endDoor()
    {
        if (isAnimating(bell)) return;
        if (bellClickCount == 1) stateTowards(doorEnd, 0.1f, 0.5f, true, false);
        else if (bellClickCount == 2) stateTowards(doorEnd, 0.2f, 0.5f, true, false);
        else if (bellClickCount == BELL_RINGS && !wasStamped(doorEnd))
        {
            stampNow(doorEnd, 0.7f, 0f);
            portalZoom.usable = true;
            solveQuest("OpenPortalDoor");
        }
    }

    /// <summary>
    /// A lift of the secret doors past half way runs up by itself and lets go of the press; complete, it counts and the
    /// doors fall back with one fewer, and the fourth hides the last and opens the way to the portal key.
    /// </summary>
    private static void secretDoors()
    {
        if (doorSecret1.current < SECRET_LIFT) return;
        foreach (Element door in doorSecretList) stampNow(door, 1f, 0f);
        doorSecret1.focused = false;
        if (doorSecret1.commited != 1f) return;
        solvedSecretCount++;
        if (solvedSecretCount == 1) doorSecret4.visible = false;
        else if (solvedSecretCount == 2) doorSecret3.visible = false;
        else if (solvedSecretCount == 3) doorSecret2.visible = false;
        if (solvedSecretCount != 4)
        {
            foreach (Element door in doorSecretList)
            {
                unstamp(door);
                stateSet(door, 0f, true);
            }
            return;
        }
        doorSecret1.visible = doorSecret1.usable = false;
        secretZoom.usable = true;
    }
}
