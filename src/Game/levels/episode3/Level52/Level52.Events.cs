namespace Merival;

public abstract partial class Level52
{
    /// <summary>The start gates, each sunk by a drag down at the finger's pace.</summary>
    private static FingerDrag gateLeftDrag = null!, gateRightDrag = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The drags and the zoom table.</summary>
    private static void setUpPlay()
    {
        gateLeftDrag = new FingerDrag(gateStartLeft, DragAxis.Y, 1f);
        gateRightDrag = new FingerDrag(gateStartRight, DragAxis.Y, 1f);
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

    private static void drag(bool commit)
    {
        dragOpen(gateLeftDrag, commit, startLeftInsideZoom);
        dragOpen(gateRightDrag, commit, startRightInsideZoom);
    }

    /// <summary>
    /// A gate or door dragged from its commit; past <see cref="OPENS_AT"/> during the drag it runs open by itself, the
    /// press lets go of it for good and the zoom behind it opens.
    /// </summary>
    private static void dragOpen(FingerDrag drag, bool commit, Element opens)
    {
        Element door = drag.element;
        if (!door.focused) return;
        stateOffset(door, drag.factor() * drag.displacement, commit);
        if (door.current <= OPENS_AT) return;
        stampNow(door, 1f, 0f);
        door.focused = door.usable = false;
        opens.usable = true;
    }

    private static void tap() => ZoomTap.tap(zooms);

    private static void update()
    {
        frontGate();
        dropWalls();
        boxes();
        rotatingPillar();
    }

    private static bool done(PillarsPuzzle puzzle) => puzzle.solved && !puzzle.animating;

    private static bool done(DropPuzzle puzzle) => puzzle.solved && !puzzle.animating;

    private static bool done(BoxPuzzle puzzle) => puzzle.solved && !puzzle.animating;

    /// <summary>One pillars puzzle raises the front gate to 0.2, both open it; each closes its quest the first time it is seen done.</summary>
    private static void frontGate()
    {
        int count = 0;
        if (done(pillarsPuzzle1))
        {
            count++;
            if (!finishedPillarsPuzzle1)
            {
                finishedPillarsPuzzle1 = true;
                solveQuest("SolveFirstDoorLeftPuzzle");
            }
        }
        if (done(pillarsPuzzle2))
        {
            count++;
            if (!finishedPillarsPuzzle2)
            {
                finishedPillarsPuzzle2 = true;
                solveQuest("SolveFirstDoorRightPuzzle");
            }
        }
        if (count == 2)
        {
            if (wasStamped(gateFront)) return;
            CameraControls.showActionCamera(camFrontal, 0.6f, 0f, 0.5f);
            stampNow(gateFront, 1f, 0f);
            startMidZoom.usable = true;
        }
        else if (count == 1)
        {
            if (gateFront.current == 0f) CameraControls.showActionCamera(camFrontal, 0.6f, 0f, 0.5f);
            stateTowards(gateFront, 0.2f, 0.7f, true, false);
        }
    }

    /// <summary>Each drop wall, once done, opens its door (and for wall 2 frees the triangle).</summary>
    private static void dropWalls()
    {
        if (done(dropPuzzle1) && !wasStamped(doorT1Right))
        {
            CameraControls.showActionCamera(camInsideLeftAction, 2f, 0f, 0.5f);
            stampNow(doorT1Right, 1f, 0f);
            solveQuest("SolveDropPuzzle1");
        }
        if (done(dropPuzzle2) && !wasStamped(handle2door1))
        {
            CameraControls.showActionCamera(camHandle2, 2f, 0f, 0.5f);
            stampNow(handle2door1, 1f, 0f);
            stampNow(handle2door2, 1f, 0f);
            item_tri.usable = true;
        }
        if (done(dropPuzzle3) && !wasStamped(doorTempleSideInterior))
        {
            stampNow(doorTempleSideInterior, 1f, 0f);
            CameraControls.showActionCamera(camPuzzle3Action, 1f, 0f, 0.5f);
            walkway1Zoom.usable = true;
            solveQuest("SolveDropPuzzle3");
        }
        if (done(dropPuzzle4) && !wasStamped(doorOutside))
        {
            stampNow(doorOutside, 1f, 0f);
            towerZoom.usable = true;
            solveQuest("SolveDropPuzzle4");
        }
        if (done(dropPuzzle5) && !wasStamped(doorOutTemple))
        {
            stampNow(doorOutTemple, 1f, 0f);
            goInTopZoom.usable = goRotators1Zoom.usable = true;
            solveQuest("SolveDropPuzzle5");
        }
    }

    /// <summary>Box puzzle 1 opens the inner temple's right door, box puzzle 2 the bell key's doors.</summary>
    private static void boxes()
    {
        if (done(boxPuzzle1) && !wasStamped(doorTempleInRight))
        {
            stampNow(doorTempleInRight, 0.8f, 0f);
            goRotators2Zoom.usable = true;
            CameraControls.showActionCamera(camActionRot, 1f, 0f, 0.5f);
            solveQuest("SolveBoxPuzzle1");
        }
        if (done(boxPuzzle2) && !wasStamped(handle3door1))
        {
            CameraControls.showActionCamera(camTopKey, 2f, 0f, 0.5f);
            stampNow(handle3door1, 0.8f, 0f);
            stampNow(handle3door2, 0.8f, 0f);
            item_keyBell.usable = true;
        }
    }

    /// <summary>
    /// While the temple door is shut and no column is held, the columns settle on their nearest quarter; all four
    /// alike open the temple door and show the laser.
    /// </summary>
    private static void rotatingPillar()
    {
        if (wasStamped(doorTempleFront) || columnList.Any(static column => column.focused)) return;
        foreach (Element column in columnList) moveTowardsHotspot(column, pickHotspot(column, hotspots5), 0.5f * LevelTime.deltaTime);
        if (!closeEnough(column1.current, column2.current, 0.01f) || !closeEnough(column2.current, column3.current, 0.01f)
            || !closeEnough(column3.current, column4.current, 0.01f))
            return;
        CameraControls.showActionCamera(camTemple1Door, 2f, 0f, 0.5f);
        stampNow(doorTempleFront, 1f, 0f);
        t1InsideGoZoom.usable = true;
        laserBeamLeft.visible = true;
        columnSolved = true;
        solveQuest("SolveRotatingPillar");
    }
}
