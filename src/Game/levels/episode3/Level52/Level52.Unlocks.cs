/*
 * Turns finished puzzles into opened doors, usable zooms and items, camera shots and closed
 * quests. frontGate, dropWalls and boxes ask done about their puzzles, while rotatingPillar
 * settles and compares the columns itself. Nothing here resets a puzzle, so a later call can find
 * it done again; the stamp on a door, or a finished flag for the front gate's quests, keeps the
 * reward from repeating.
 */
namespace Merival;

public abstract partial class Level52
{
    /// <summary>
    /// In play, process sets solved only in a pass that leaves animating false and then returns
    /// early, but block reads the two flags separately.
    /// </summary>
    private static bool done(PillarsPuzzle puzzle) => puzzle.solved && !puzzle.animating;

    private static bool done(DropPuzzle puzzle) => puzzle.solved && !puzzle.animating;

    private static bool done(BoxPuzzle puzzle) => puzzle.solved && !puzzle.animating;

    /// <summary>One pillars puzzle raises the front gate to 0.2, both open it; each closes its quest the first time it is seen done.</summary>
    private static void frontGate()
    {
        // Counted afresh on each call, so the order in which the two puzzles are solved doesn't
        // matter.
        int count = 0;
        if (done(pillarsPuzzle1))
        {
            count++;
            if (!finishedPillarsPuzzle1)
            {
                // Level52's block stores this flag, so a loaded game doesn't close the quest
                // again.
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
            // Only a gate still at exactly 0 starts the shot; once it has moved, later calls go on
            // raising it to 0.2 without restarting the camera.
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
        // The first door's stamp answers for both, so the two must be stamped together.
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
            // The second argument is a rate, as HOLDER_TURN is for the pillar's holder, so 0.8
            // runs slower than the 1 used for the drop walls' doors.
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
        // One held column stops the settling of all four, and a stamped door ends it for good.
        if (wasStamped(doorTempleFront) || columnList.Any(static column => column.focused)) return;
        foreach (Element column in columnList) moveTowardsHotspot(column, pickHotspot(column, hotspots5), COLUMN_SETTLE * LevelTime.deltaTime);
        // Only neighbours are compared, so any shared quarter will do; the starting stops 1, 0, 3,
        // 2 already fail at the first pair.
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
