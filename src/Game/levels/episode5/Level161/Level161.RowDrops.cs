namespace Merival;

/// <summary>
/// The row-drop puzzles A1 to A3 on the rotator's three islands, and the spinner that turns the rotator. Each puzzle
/// drops its next row of tiles as its switches stand, up to four rows; a reset clears it. A3 turns over the row before
/// each new row. A1 frees the spinner half way, A2 (only after A1) all the way; A3 opens the box with the shell handle.
/// </summary>
public abstract partial class Level161
{
    public static readonly int[] A1PuzzleCorrect = { 0, 0, 1, 0, 0, 0, 1, 0 };
    public static readonly int[] A2PuzzleCorrect = { 0, 0, 1, 0, 0, 1, 0, 1, 1, 0, 0, 0, 0, 1, 0, 1 };
    public static readonly int[] A3PuzzleCorrect = { 0, 1, 0, 1, 0, 0, 0, 0, 1, 0, 1, 0, 0, 1, 0, 1 };

    /// <summary>One row-drop puzzle: its tiles (four rows of the switches' width), switches, go and reset buttons, extractor and target.</summary>
    public sealed class RowDrop(Element[] tiles, Element[] switches, Element go, Element reset, Element extractor, int[] target,
        bool turnsRowBefore, Action solved)
    {
        public const int ROWS = 4;

        public readonly Element[] tiles = tiles;
        public readonly Element[] switches = switches;
        public readonly int[] target = target;

        /// <summary>Rows placed so far, 0 to 4; the next go places this row.</summary>
        public int rowsPlaced;

        private int width => switches.Length;

        public void tap()
        {
            if (PressButton.tap(go, 4f) && rowsPlaced < ROWS) drop();
            if (PressButton.tap(reset, 4f))
            {
                rowsPlaced = 0;
                foreach (Element tile in tiles) stampNow(tile, -4f, 0f);
            }
            Toggles.tap(switches, 4f);
        }

        /// <summary>The next row takes the switches' settings; on A3 the row before turns over 0.3 s later.</summary>
        private void drop()
        {
            int row = rowsPlaced;
            for (int c = 0; c < width; c++) stampNow(tiles[row * width + c], switches[c].current >= 0.5f ? 10f : -10f, 0f);
            if (turnsRowBefore && row > 0)
            {
                for (int c = 0; c < width; c++) toggle(tiles[(row - 1) * width + c], 0.3f);
            }
            rowsPlaced++;
        }

        public void update()
        {
            PressButton.release(go, 4f);
            PressButton.release(reset, 4f);
            float rows = rowsPlaced * 0.25f;
            stateTowards(extractor, rows, extractor.current < rows ? 1f : 2f, true, false);
            if (shows(tiles, target)) solved();
        }
    }

    public static RowDrop[] rowDrops = [];

    public static int A1PuzzleCurrent => rowDrops[0].rowsPlaced;
    public static int A2PuzzleCurrent => rowDrops[1].rowsPlaced;
    public static int A3PuzzleCurrent => rowDrops[2].rowsPlaced;

    private static void initRowDrops()
    {
        rowDrops =
        [
            new(A1TileList, A1ButtonList, A1GoButton, A1Reset, A1TileExtractor, A1PuzzleCorrect, false, freeSpinnerHalfWay),
            new(A2TileList, A2ButtonList, A2GoButton, A2Reset, A2TileExtractor, A2PuzzleCorrect, false, freeSpinnerWholly),
            new(A3TileList, A3ButtonList, A3GoButton, A3Reset, A3TileExtractor, A3PuzzleCorrect, true, openHandleBox),
        ];
    }

    /// <summary>A1 solved with its four rows: the shield turns to ½ a second later and the spinner may go so far.</summary>
    private static void freeSpinnerHalfWay()
    {
        if (A1PuzzleCurrent != RowDrop.ROWS || wasStamped(SpinnerShield)) return;
        SpinnerShield.max = 0.5f;
        stampNow(SpinnerShield, 0.5f, 1f);
        solveQuest("SolvePuzzleA1");
        CameraControls.showActionCamera(camSpinerCinema, 1.5f, 0.5f, 0.5f);
    }

    /// <summary>A2 solved with its four rows, once A1 has freed the spinner half way: the shield turns on to 1.</summary>
    private static void freeSpinnerWholly()
    {
        if (A2PuzzleCurrent != RowDrop.ROWS || SpinnerShield.max != 0.5f) return;
        SpinnerShield.max = 1f;
        SpinnerShield.current = SpinnerShield.commited = 0.5f;
        unstamp(SpinnerShield);
        stampNow(SpinnerShield, 0.5f, 1f);
        solveQuest("SolvePuzzleA2");
        CameraControls.showActionCamera(camSpinerCinema, 1.5f, 0.5f, 0.5f);
    }

    private static void openHandleBox()
    {
        if (A3PuzzleCurrent != RowDrop.ROWS || wasStamped(A3BoxDoor)) return;
        stampNow(A3BoxDoor, 1f, 0.5f);
        ClamHandlePickUp.usable = true;
    }

    /// <summary>A circular drag about the handle turns the wheel: a clockwise turn raises its state, within what the shield allows.</summary>
    private static void dragSpinner(InteractionEventType type)
    {
        if (SpinnerHandle.focused) dragRotate(type, SpinnerHandle, true, -1f, 20f);
    }

    private static void updateSpinner()
    {
        SpinnerHandle.max = SpinnerShield.current;
        Snapping.snapReleased(SpinnerHandle, hotspots2, 0.5f);
        stateSet(UnderslabRotator, SpinnerHandle.current, true);
    }
}
