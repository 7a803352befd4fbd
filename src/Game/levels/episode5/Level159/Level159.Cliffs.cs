namespace Merival;

/// <summary>
/// Level 159's cliffs. On each terrace a count board: a tap toggles a cell, and the board whose lit cells match its
/// count for every column and every row opens its lock and frees the next handle. A handle placed in an elevator's
/// frame shows its lever; each downward stroke of the lever lifts the elevator by 0.38 of the lever's travel while
/// its reset is up; the reset lowers it at half a unit per second and rises once it is down. The top of each
/// elevator opens the next terrace's view; the return pad drops every elevator.
/// </summary>
public abstract partial class Level159
{
    private const float RESET_SPEED = 2f;

    /// <summary>The elevators' levers, row by row, follow the finger down.</summary>
    private static FingerDrag[] leverDrags = [];

    /// <summary>Elevator travel per unit of lever travel on a downward stroke.</summary>
    private const float LIFT_PER_STROKE = 0.38f;

    private const float LEVER_SPRING_SPEED = 2f;

    private const float SINK_SPEED = 0.5f;

    /// <summary>One count board: its cells on their grid, the lit count wanted per column and per row, its lock and the handle it frees.</summary>
    public sealed class CountBoard(Element[] cells, CellGrid grid, int[] perColumn, int[] perRow, Element lockElement, Element pickUp)
    {
        public readonly Element[] cells = cells;
        public readonly CellGrid grid = grid;
        public readonly int[] perColumn = perColumn;
        public readonly int[] perRow = perRow;
        public readonly Element lockElement = lockElement;
        public readonly Element pickUp = pickUp;

        public bool solved => wasStamped(lockElement);

        public void tap()
        {
            if (!solved) Toggles.tap(cells, CELL_SPEED);
        }

        /// <summary>The lit cells give the wanted count in every column and every row.</summary>
        public bool countsMatch() =>
            grid.perColumn(i => at(cells[i], 1f)).SequenceEqual(perColumn) && grid.perRow(i => at(cells[i], 1f)).SequenceEqual(perRow);

        public void update()
        {
            if (solved || !countsMatch()) return;
            stampNow(lockElement, LOCK_SPEED, LOCK_DELAY);
            pickUp.usable = true;
        }
    }

    /// <summary>One elevator: its frame and the handle it takes, its lever, its reset and the terrace view its top opens.</summary>
    public sealed record ElevatorRow(Element elevator, Element frame, Element lever, Element reset, Items ownHandle, Element opens);

    public static CountBoard[] boardsC = [];

    public static ElevatorRow[] elevators = [];

    private static void initCliffs()
    {
        boardsC =
        [
            new(C1HighlightList, new CellGrid(2, 2), C1PuzzleCorrectCol, C1PuzzleCorrectRow, handleC1Lock, HandleC1Pickup),
            new(C2HighlightList, new CellGrid(3, 3), C2PuzzleCorrectCol, C2PuzzleCorrectRow, handleC2Lock, HandleC2Pickup),
            new(C3HighlightList, new CellGrid(4, 4), C3PuzzleCorrectCol, C3PuzzleCorrectRow, handleC3Lock, HandleC3Pickup),
        ];
        elevators =
        [
            new(elevatorC1, elevatorC1Frame, handleC1Placed, elevatorC1Reset, Items.HandleC1, zoomCliffLvl1),
            new(elevatorC2, elevatorC2Frame, handleC2Placed, elevatorC2Reset, Items.HandleC2, zoomCliffLvl2),
            new(elevatorC3, elevatorC3Frame, handleC3Placed, elevatorC3Reset, Items.HandleC3, zoomCliffLvl3),
        ];
        leverDrags = elevators.Select(static row => new FingerDrag(row.lever, DragAxis.Y, 1f)).ToArray();
    }

    private static void updateCountBoards()
    {
        foreach (CountBoard board in boardsC) board.update();
    }

    /// <summary>A frame takes its own cliff handle or any island handle, once; its lever then shows.</summary>
    private static void tapElevatorFrames()
    {
        foreach (ElevatorRow row in elevators)
            Episode5Frame.tapPlaceWhileHidden(row.frame, row.lever, true, (int)row.ownHandle, (int)Items.HandleF1, (int)Items.HandleF2, (int)Items.HandleF3);
    }

    /// <summary>Each board's cells, then its elevator's reset; last the return pad, which drops every elevator.</summary>
    private static void tapCliffs()
    {
        for (int n = 0; n < boardsC.Length; n++)
        {
            boardsC[n].tap();
            PressButton.tap(elevators[n].reset, RESET_SPEED);
        }
        if (!zoomCliffReturn.focused) return;
        foreach (ElevatorRow row in elevators) stateSet(row.elevator, 0f, true);
    }

    /// <summary>
    /// A held lever follows the vertical drag (committed at the release); while the pointer moves down and the reset
    /// is up, the elevator rises by 0.38 of how far the lever moved.
    /// </summary>
    private static void dragElevatorLevers(bool commit)
    {
        for (int i = 0; i < elevators.Length; i++)
        {
            ElevatorRow row = elevators[i];
            if (!row.lever.focused) continue;
            float moved = stateOffset(row.lever, leverDrags[i].factor() * CameraControls.difference.Y, commit);
            if (CameraControls.differenceFrame.Y > 0f && at(row.reset, 0f)) stateOffset(row.elevator, LIFT_PER_STROKE * moved, true);
        }
    }

    /// <summary>
    /// Every frame: a released lever springs back to rest; a pressed reset lowers its elevator and rises once the
    /// elevator is down; the terrace view opens while its elevator is at the top.
    /// </summary>
    private static void updateElevators()
    {
        foreach (ElevatorRow row in elevators)
        {
            Snapping.springBack(row.lever, hotspots1[0], LEVER_SPRING_SPEED);
            if (at(row.reset, 1f))
            {
                stateOffset(row.elevator, -SINK_SPEED * LevelTime.deltaTime, true);
                if (at(row.elevator, 0f)) stampNow(row.reset, -RESET_SPEED, 0f);
            }
            row.opens.usable = at(row.elevator, 1f);
        }
    }
}
