namespace Merival;

/// <summary>
/// The play of the level beyond its boards: the three stair controls and their pillars, the two sets of columns
/// and their buttons, the lever and the stair bridge, the key and the handle, the three notes and the leaf.
/// </summary>
public abstract partial class Level119
{
    /// <summary>How near a stop a piston, a column or the bridge must rest to count as standing on it.</summary>
    public const float REST_NEAR = 0.01f;

    /// <summary>The stop at which a column stands out and its buttons take taps.</summary>
    public const float COLUMN_OUT = 0.5f;

    /// <summary>Past this committed state the lever lowers the bridge.</summary>
    public const float LEVER_PULLED = 0.9f;

    /// <summary>How fast a button runs in or out, in state units a second.</summary>
    public const float BUTTON_SPEED = 4f;

    /// <summary>Each piston, column, column base and the lever, dragged at the finger's pace.</summary>
    private static FingerDrag[] lowPistonDrags = [], midPistonDrags = [], highPistonDrags = [], midColumnDrags = [], highColumnDrags = [];

    /// <summary>The two column bases, turned by the finger at its pace (the solution turns them through these).</summary>
    public static FingerDrag midBaseDrag = null!, highBaseDrag = null!;

    private static FingerDrag leverDrag = null!;

    /// <summary>Every low, middle and high piston not usable until its board is solved; the drags.</summary>
    private static void initPlay()
    {
        Episode4Frame.close([.. PistonLow_List, .. PistonMid_List, .. PistonHigh_List]);
        foreach (Element button in (Element[])[.. ButtonMid_List, .. ButtonHigh_List]) button.animateMaterialTo = 0.8f;
        CameraControls.setElementAxis(ColumnsMidBase, new Vector3(0f, 0f, -1f), RepeatMode.Repeat, float.NaN, float.NaN);
        CameraControls.setElementAxis(ColumnsHighBase, new Vector3(0f, 0f, -1f), RepeatMode.Repeat, float.NaN, float.NaN);
        lowPistonDrags = PistonLow_List.Select(piston => new FingerDrag(piston, DragAxis.Y, -1f)).ToArray();
        midPistonDrags = PistonMid_List.Select(piston => new FingerDrag(piston, DragAxis.Y, -1f)).ToArray();
        highPistonDrags = PistonHigh_List[1..5].Select(piston => new FingerDrag(piston, DragAxis.Y, -1f)).ToArray();
        midColumnDrags = ColumnMid_List.Select(column => new FingerDrag(column, DragAxis.Y, -1f)).ToArray();
        highColumnDrags = ColumnHigh_List.Select(column => new FingerDrag(column, DragAxis.Y, -1f)).ToArray();
        midBaseDrag = new FingerDrag(ColumnsMidBase, DragAxis.X, -1f, atPress: true);
        highBaseDrag = new FingerDrag(ColumnsHighBase, DragAxis.X, -1f, atPress: true);
        leverDrag = new FingerDrag(LeverHandle, DragAxis.X, -1f, LeverTarget);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// Drag and DragEnd, in this order: the low and middle pistons; the high pistons 2 to 4, and piston 1 once the
    /// handle is on it; the middle columns once the key has turned, and their base; the high columns and their
    /// base; the lever until the bridge is lowered. Pistons and columns go up with the finger, the bases and the
    /// lever to the right with it.
    /// </summary>
    private static void drag(bool commit)
    {
        foreach (FingerDrag piston in (FingerDrag[])[.. lowPistonDrags, .. midPistonDrags]) piston.drag(commit);
        for (int i = 0; i < highPistonDrags.Length; i++)
            if (i > 0 || wasStamped(HandlePlaced)) highPistonDrags[i].drag(commit);
        if (wasStamped(MidBoxSegment))
            foreach (FingerDrag column in midColumnDrags) dragColumn(column, commit);
        if (wasStamped(MidKeyPlaced)) midBaseDrag.drag(commit);
        foreach (FingerDrag column in highColumnDrags) dragColumn(column, commit);
        highBaseDrag.drag(commit);
        if (!wasStamped(StairBridge_1)) leverDrag.drag(commit);
    }

    /// <summary>
    /// A column not yet done follows the finger below its out stop; dragged past it, it waits there for the release
    /// and is set on it then.
    /// </summary>
    private static void dragColumn(FingerDrag drag, bool commit)
    {
        Element column = drag.element;
        if (!column.focused || wasStamped(column)) return;
        float change = drag.factor() * drag.displacement;
        if (column.commited + change < COLUMN_OUT) stateOffset(column, change, commit);
        else if (commit) stateSet(column, COLUMN_OUT, true);
    }

    /// <summary>
    /// Every frame, in this order: the portal, the boards, the three stairs, the two sets of columns, the lever and
    /// the bridge, note 3, the leaf.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        updateBoards();
        bool lowRight = stairs(PistonLow_List, PillarLow_List, stairsPuzzleCorrect1);
        LowRoom2Zoom.usable = lowRight;
        LowExitZoom.usable = PistonLow_List.All(piston => closeEnough(piston.current, 0f, REST_NEAR));
        MidRoom2Zoom.usable = stairs(PistonMid_List, PillarMid_List, stairsPuzzleCorrect2);
        MidHiddenZoom.usable = matchesQuarters(PistonMid_List, stairsPuzzleCorrectHidden2);
        updateHighStairs();
        if (columnsSolved(ColumnMid_List, ButtonMid_List, buttonsPuzzleCorrect1) && !wasStamped(TempleMidDoor))
        {
            stampNow(TempleMidDoor, 1f, 0.5f);
            MidExitZoom.usable = true;
            solveQuest("SolveButtonsPuzzle1-PullLever");
        }
        lockRightColumns(ColumnMid_List, ButtonMid_List, buttonsPuzzleCorrect1);
        if (columnsSolved(ColumnHigh_List, ButtonHigh_List, buttonsPuzzleCorrect2) && !wasStamped(HandleDoor))
        {
            stampNow(HandleDoor, 1f, 1f);
            HandlePickUp.usable = true;
            CameraControls.showActionCamera(camHighDoorCinema, 2f, 0.5f, 0.5f);
        }
        lockRightColumns(ColumnHigh_List, ButtonHigh_List, buttonsPuzzleCorrect2);
        if (!LeverTarget.focused) moveTowardsHotspot(LeverHandle, pickHotspot(LeverHandle, hotspots1), LevelTime.deltaTime * 0.5f);
        if (LeverHandle.commited > LEVER_PULLED && !wasStamped(StairBridge_1)) stampNow(StairBridge_1, 0.5f, 0.5f);
        TempleHighZoom.usable = closeEnough(StairBridge_1.current, 1f, REST_NEAR);
        if (closeEnough(PrismHigh_10.current, 6f / 7f, REST_NEAR) && !wasStamped(SquareRefHigh))
        {
            stampNow(SquareRefHigh, 1f, 0f);
            stampNow(note3, 1f, 0.5f);
            note3.usable = true;
        }
        leaf.update();
    }

    /// <summary>The released pistons settle on their quarters and the pillars follow them; true when they stand as wanted.</summary>
    private static bool stairs(Element[] pistons, Element[] pillars, int[] wanted)
    {
        for (int j = 0; j < pistons.Length; j++)
        {
            Snapping.snapReleased(pistons[j], hotspots4, 1f);
            stateSet(pillars[j], pistons[j].current, true);
        }
        return matchesQuarters(pistons, wanted);
    }

    private static bool matchesQuarters(Element[] pistons, int[] wanted)
    {
        for (int j = 0; j < pistons.Length; j++)
            if (!closeEnough(pistons[j].current * 4f, wanted[j], REST_NEAR)) return false;
        return true;
    }

    /// <summary>
    /// The high pistons 1 to 4 settle on their thirds; the pillars of the stairs follow pistons 2, 3 and 4, those of
    /// the way out all three piston 1. Pistons 2 to 4 at 3, 2 and 1 thirds open the upper floor (and close the quest
    /// once); piston 1 at the top opens the way out.
    /// </summary>
    private static void updateHighStairs()
    {
        for (int j = 1; j <= 4; j++) Snapping.snapReleased(PistonHigh_List[j], hotspots3, 1f);
        stateSet(PillarHigh_2, PistonHigh_2.current, true);
        stateSet(PillarHigh_5, PistonHigh_3.current, true);
        stateSet(PillarHigh_8, PistonHigh_4.current, true);
        foreach (Element pillar in (Element[])[PillarHigh_1, PillarHigh_3, PillarHigh_4]) stateSet(pillar, PistonHigh_1.current, true);
        bool stairsUp = true;
        for (int k = 0; k < 3; k++) stairsUp &= closeEnough(PistonHigh_List[k + 2].current * 3f, stairsPuzzleCorrect3[k], REST_NEAR);
        HighLvl2Zoom.usable = stairsUp;
        HighExitZoom.usable = closeEnough(PistonHigh_1.current * 3f, stairsPuzzleCorrect3[3], REST_NEAR);
        if (stairsUp && openQuests.Contains("MakeStairs")) solveQuest("MakeStairs");
    }

    /// <summary>The released columns not yet done settle on in or out (a done one runs on by itself); true when every column shows its pattern or the inverse.</summary>
    private static bool columnsSolved(Element[] columns, Element[] buttons, int[] pattern)
    {
        foreach (Element column in columns)
            if (!wasStamped(column)) Snapping.snapReleased(column, hotspots2, 1f);
        return Enumerable.Range(0, columns.Length).All(g => columnRight(g, columns.Length, buttons, pattern));
    }

    /// <summary>Each column that shows its pattern or the inverse, once: it runs on to done and its buttons take no more taps.</summary>
    private static void lockRightColumns(Element[] columns, Element[] buttons, int[] pattern)
    {
        int per = buttons.Length / columns.Length;
        for (int g = 0; g < columns.Length; g++)
        {
            if (!columnRight(g, columns.Length, buttons, pattern) || wasStamped(columns[g])) continue;
            stampNow(columns[g], 1f, 0.5f);
            Episode4Frame.close(buttons[(g * per)..((g + 1) * per)]);
        }
    }

    /// <summary>The column's buttons, read on their committed states, show its part of the pattern or the exact inverse.</summary>
    private static bool columnRight(int g, int columnCount, Element[] buttons, int[] pattern)
    {
        int per = buttons.Length / columnCount;
        return ButtonPattern.matchesLoosely(buttons[(g * per)..((g + 1) * per)], pattern[(g * per)..((g + 1) * per)]);
    }

    /// <summary>
    /// A tap, in this order: the zooms, the portal key, the key and the handle taken, the portal key in its place, the key in the
    /// key box and the handle on its piston, the shovel and the leaf, the boards' tiles, the buttons of a column that
    /// stands out, the rock over note 1, the plant over note 2.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapTake();
        LevelSteps.tapPickUp(MidKeyPickUp, Items.Key, "GetKey");
        LevelSteps.tapPickUp(HandlePickUp, Items.Handle, "SolveButtonsPuzzle2-GetHandle");
        portalGroup.tapPlace();
        if (usingItem((int)Items.Key) && MidKeyBase.hit && !wasStamped(MidKeyPlaced))
        {
            stampNow(MidKeyPlaced, 1f, 0f);
            CameraControls.removeUsedItem();
            MidKeyPlaced.visible = true;
            solveQuest("PlaceKey");
            stampNow(MidBoxSegment, 1f, 0.5f);
            stampNow(MidBox, 1f, 0.5f);
        }
        if (usingItem((int)Items.Handle) && PistonHigh_1.hit && !wasStamped(HandlePlaced))
        {
            stampNow(HandlePlaced, 1f, 0f);
            CameraControls.removeUsedItem();
            HandlePlaced.visible = true;
            solveQuest("PlaceHandle-PullHandleUp");
        }
        leaf.tap();
        tapBoards();
        tapButtons(ColumnMid_List, ButtonMid_List);
        tapButtons(ColumnHigh_List, ButtonHigh_List);
        if (rockNote1.focused && !wasStamped(rockNote1))
        {
            stampNow(rockNote1, 2f, 0f);
            note1.usable = true;
        }
        if (note2RubbleTarget.focused) tapPlant();
    }

    /// <summary>A focused button of a column that stands out runs in, or back out, at four a second.</summary>
    private static void tapButtons(Element[] columns, Element[] buttons)
    {
        int per = buttons.Length / columns.Length;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].focused && closeEnough(columns[i / per].current, COLUMN_OUT, REST_NEAR)) Toggles.toggle(buttons[i], BUTTON_SPEED);
    }

    /// <summary>The plant sheds one of its first four petals a tap; the fifth tap takes the last and opens the door over note 2.</summary>
    private static void tapPlant()
    {
        Element? next = petalList[..4].FirstOrDefault(petal => !wasStamped(petal));
        if (next != null)
        {
            stampNow(next, 2f, 0f);
            return;
        }
        if (wasStamped(petal4)) return;
        stampNow(petal4, 2f, 0f);
        stampNow(StairsMidNoteDoor, 1f, 0.5f);
        note2RubbleTarget.usable = false;
        note2.usable = true;
    }
}
