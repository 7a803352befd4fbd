namespace Merival;

public abstract partial class Level48
{
    /// <summary>The rate at which board 4's stone door slides open, a second after the board is solved.</summary>
    public const float PUZZLE_TOP_DOOR_SPEED = 0.5f;

    /// <summary>Where the first of basement boards 2 and 3 eases the bottom hider, and the rate.</summary>
    public const float HIDER_FIRST_STOP = 0.2f, HIDER_FIRST_SPEED = 0.2f;

    /// <summary>The rate at which the bottom hider rises the rest of the way once both basement boards are solved.</summary>
    public const float HIDER_RISE_SPEED = 0.4f;

    /// <summary>How far the first of tower boards 4 and 5 opens the portal doors, and the rate.</summary>
    public const float PORTAL_DOORS_CRACK = 0.1f, PORTAL_DOORS_CRACK_SPEED = 1f;

    public static ShapesPuzzle[] shapesBoards() => [shapePuzzle1, shapePuzzle2, shapePuzzle3, shapePuzzle4, shapePuzzle5];

    public static TetrisPuzzle[] tetrisBoards() => [tetrisPuzzle1, tetrisPuzzle2, tetrisPuzzle3, tetrisPuzzle4, tetrisPuzzle5];

    /// <summary>
    /// The five shapes boards: each line's lamps on both its sides are the number of cells that line needs (a line
    /// without lamps needs nothing); board 1 has no lamps above or below its columns.
    /// </summary>
    private static void buildShapesBoards()
    {
        shapePuzzle1 = shapes(newP1_List, 3, null, null, [[], [p1Show1_1], []], [[], [p1Show1_2], []]);
        shapePuzzle2 = shapes(newP2_List, 3, [[], [.. p2Show2_TopList], []], [[], [.. p2Show2_BotList], []],
            [[p1Show1_Left1], [p1Show1_Left2], []], [[p1Show1_Right1], [p1Show1_Right2], []]);
        shapePuzzle3 = shapes(newP3_List, 4, single(p3Show1_TopList), single(p3Show1_BotList),
            [[], [p3Show1_Left1, p3Show1_Left2], [p3Show1_Left3, p3Show1_Left4], []],
            [[], [p3Show1_Right1, p3Show1_Right2], [p3Show1_Right3, p3Show1_Right4], []]);
        shapePuzzle4 = shapes(newP4_List, 5, lines(p4show3_TopList, 0, 3, 0, 2, 1), lines(p4show3_BotList, 0, 3, 0, 2, 1),
            lines(p4show3_LeftList, 0, 1, 3, 2, 0), lines(p4show3_RightList, 0, 1, 3, 2, 0));
        shapePuzzle5 = shapes(newP5_List, 5, lines(p6show3_TopList, 0, 3, 0, 3, 1), lines(p6show3_BotList, 0, 3, 0, 3, 1),
            lines(p6show3_LeftList, 0, 2, 3, 1, 1), lines(p6show3_RightList, 0, 2, 3, 1, 1));
    }

    private static ShapesPuzzle shapes(Element[] cells, int n, Element[][]? top, Element[][]? bottom, Element[][] left, Element[][] right)
    {
        var board = new ShapesPuzzle(square(cells, n));
        board.registerSolution(top, bottom, left, right);
        return board;
    }

    /// <summary>One lamp for each line, in the list's order.</summary>
    private static Element[][] single(Element[] lamps) => lamps.Select(static lamp => new[] { lamp }).ToArray();

    /// <summary>The side's lamps dealt out in order, so many to each line (none for a line without lamps).</summary>
    private static Element[][] lines(Element[] lamps, params int[] counts)
    {
        int next = 0;
        return counts.Select(count =>
        {
            Element[] line = lamps[next..(next + count)];
            next += count;
            return line;
        }).ToArray();
    }

    /// <summary>An n × n grid of the elements numbered 1 to n × n, row by row.</summary>
    private static Element[,] square(Element[] numbered, int n)
    {
        var grid = new Element[n, n];
        for (int c = 0; c < numbered.Length; c++) grid[c / n, c % n] = numbered[c];
        return grid;
    }

    /// <summary>
    /// The five tetris boards: per piece its handle (a one-cell piece), its probes (a piece that turns) and its
    /// cells (column, row), the first the one it turns about; and the cells the pieces must cover.
    /// </summary>
    private static void buildTetrisBoards()
    {
        tetrisPuzzle1 = tetris(empP1_List, 3, [p1L, p1Square], [null, sliderClick1], [[.. r1blockerList], null],
            [cells(1, 1, 1, 2, 2, 2), cells(2, 1)], cells(0, 0, 0, 1, 1, 0, 1, 1));
        Vector3[] middleRows = cells(0, 1, 1, 1, 2, 1, 3, 1, 0, 2, 1, 2, 2, 2, 3, 2);
        tetrisPuzzle2 = tetris(empP2_List, 4, [p2L1, p2L2, p2Square1, p2Square2], [null, null, sliderClick2, sliderClick3],
            [[.. r2blockerList], [.. r3blockerList], null, null], [cells(0, 1, 0, 2, 1, 2), cells(2, 1, 2, 0, 3, 0), cells(0, 3), cells(2, 3)], middleRows);
        tetrisPuzzle3 = tetris(empP3_List, 4, [p3T, p3Line, p3Square1, p3Square2], [null, null, sliderClick4, sliderClick5],
            [[.. r5blockerList], [r4blocker1], null, null], [cells(1, 1, 1, 2, 0, 2, 2, 2), cells(3, 1, 3, 2), cells(1, 3), cells(3, 3)],
            [.. middleRows]);
        tetrisPuzzle4 = tetris(empP4_List, 5, [p4T1, p4T2, p4Line, p4Square1, p4Square2, p4Square3], [null, null, null, p4sqr1Click, p4sqr2Click, p4sqr3Click],
            [[.. r7blockerList], [.. r8blockerList], [r6blocker1], null, null, null],
            [cells(1, 3, 2, 3, 1, 2, 1, 4), cells(3, 1, 4, 0, 4, 1, 4, 2), cells(4, 3, 3, 3), cells(0, 0), cells(3, 4), cells(4, 4)],
            cells(2, 0, 3, 0, 4, 0, 3, 1, 4, 1, 1, 2, 0, 3, 1, 3, 2, 3, 3, 3, 4, 3, 0, 4, 1, 4));
        tetrisPuzzle5 = tetris(empP5_List, 5, [p5T1, p5Line1, p5Line2, p5Square1, p5Square2, p5Square3], [null, null, null, p5sqr1Click, p5sqr2Click, p5sqr3Click],
            [[.. lastBlockerTList], [lastBlocker1], [lastBlocker2], null, null, null],
            [cells(3, 1, 4, 0, 4, 1, 4, 2), cells(1, 3, 0, 3), cells(4, 3, 3, 3), cells(0, 0), cells(3, 4), cells(4, 4)],
            cells(3, 0, 4, 0, 3, 1, 4, 1, 3, 2, 4, 2, 1, 3, 2, 3, 3, 3, 4, 3, 1, 4));
    }

    private static TetrisPuzzle tetris(Element[] nodes, int n, Element[] pieces, Element?[] handles, Element[]?[] probes, Vector3[][] pieceCells, Vector3[] solution)
    {
        var board = new TetrisPuzzle(square(nodes, n), pieces, handles, probes, pieceCells);
        board.registerSolution(solution);
        return board;
    }

    /// <summary>Cells from (column, row) pairs.</summary>
    private static Vector3[] cells(params int[] pairs)
        => Enumerable.Range(0, pairs.Length / 2).Select(i => new Vector3(pairs[2 * i], pairs[2 * i + 1], 0f)).ToArray();

    /// <summary>
    /// Each shapes board once solved: boards 1 to 3 open their doors and the routes behind them, board 4 its stone
    /// door over the key (a second later, at half speed) with a look at it, board 5 the two doors over the gear.
    /// </summary>
    private static void shapesReactions()
    {
        if (shapePuzzle1.solved && stampNow(doorLeft1, 1f, 0f))
        {
            leftTowerDoorZoom.usable = true;
            solveQuest("SolvePuzzle1");
        }
        if (shapePuzzle2.solved && stampNow(doorTower1, 1f, 0f))
        {
            floor1Zoom.usable = true;
            solveQuest("SolvePuzzle2");
        }
        if (shapePuzzle3.solved && stampNow(doorTower2, 1f, 0f))
        {
            foreach (Element zoom in new[] { towerUpZoom, upLeftZoom, upMiddleZoom, upRightZoom }) zoom.usable = true;
            solveQuest("SolvePuzzle3");
        }
        if (shapePuzzle4.solved && !wasStamped(doorPuzzleTop))
        {
            stampNow(doorPuzzleTop, PUZZLE_TOP_DOOR_SPEED, 1f);
            solveQuest("SolvePuzzle4");
            CameraControls.showActionCamera(camActionUp, 1f, 0f, 0.5f);
        }
        if (shapePuzzle5.solved && !wasStamped(handle2door1) && !wasStamped(handle2door2))
        {
            stampNow(handle2door1, 1f, 0f);
            stampNow(handle2door2, 1f, 0f);
            CameraControls.showActionCamera(camPuz5Action, 1f, 0f, 0.5f);
            item_GearPickup.usable = true;
        }
    }

    /// <summary>
    /// Tetris board 1 opens the right door to the lift. Of basement boards 2 and 3 the first solved closes its
    /// quest, looks at the bottom hider and eases it to a fifth; once both are solved and at rest, the hider rises
    /// the rest of the way by itself, the bottom lever can be pulled and the second board's quest closes, at
    /// whatever view (after a load the view may be neither board's).
    /// </summary>
    private static void tetrisBasementReactions()
    {
        if (tetrisPuzzle1.solved && !tetrisPuzzle1.animating && stampNow(doorRight1, 1f, 0f))
        {
            goLiftZoom.usable = true;
            solveQuest("SolveTetris1");
        }
        bool second = tetrisPuzzle2.solved, third = tetrisPuzzle3.solved;
        if (second != third)
        {
            if (bottomHider.current == 0f)
            {
                solveQuest(second ? "SolveTetris2" : "SolveTetris3");
                CameraControls.showActionCamera(second ? camActionBottom1 : camActionBottom2, 1f, 0f, 0.5f);
            }
            stateTowards(bottomHider, HIDER_FIRST_STOP, HIDER_FIRST_SPEED, true, false);
        }
        if (second && third && !tetrisPuzzle2.animating && !tetrisPuzzle3.animating && !wasStamped(bottomHider))
        {
            // Each board closes its own quest: the one solved last still has it open. The view decides only which
            // action camera shows.
            closeIfOpen("SolveTetris2");
            closeIfOpen("SolveTetris3");
            Element? view = CameraControls.getCurrentCamera();
            if (view == camTetris2 || view == camTetris3)
                CameraControls.showActionCamera(view == camTetris2 ? camActionBottom1 : camActionBottom2, 2.5f, 0f, 0.5f);
            stampNow(bottomHider, HIDER_RISE_SPEED, 0f);
            leverBottom.usable = true;
        }
    }

    /// <summary>
    /// Tower boards 4 and 5: the first solved opens the portal doors a crack, the second opens them whole and the
    /// way to the portal; each closes its own quest (board 4, before the left lever view, "SolveTetrisLeft"; board
    /// 5 "SolveTetrisRight"), with a look at the doors.
    /// </summary>
    private static void tetrisTowerReactions()
    {
        int solved = (tetrisPuzzle4.solved ? 1 : 0) + (tetrisPuzzle5.solved ? 1 : 0);
        if (solved == 1)
        {
            if (doorLeft.current == 0f && doorRight.current == 0f) gateStep();
            stateTowards(doorLeft, PORTAL_DOORS_CRACK, PORTAL_DOORS_CRACK_SPEED, true, false);
            stateTowards(doorRight, PORTAL_DOORS_CRACK, PORTAL_DOORS_CRACK_SPEED, true, false);
        }
        else if (solved == 2 && !wasStamped(doorLeft) && !wasStamped(doorRight))
        {
            gateStep();
            stampNow(doorLeft, 1f, 0f);
            stampNow(doorRight, 1f, 0f);
            portalZoom.usable = true;
        }
    }

    /// <summary>The look at the portal doors, and the quest of each tower board solved so far.</summary>
    private static void gateStep()
    {
        CameraControls.showActionCamera(camGateAction, 0.7f, 0f, 0.5f);
        if (tetrisPuzzle4.solved) closeIfOpen("SolveTetrisLeft");
        if (tetrisPuzzle5.solved) closeIfOpen("SolveTetrisRight");
    }

    /// <summary>Closes the quest unless it is closed already (a second board solved closes only its own).</summary>
    private static void closeIfOpen(string quest)
    {
        if (openQuests.Contains(quest)) solveQuest(quest);
    }
}
