namespace Merival;

/// <summary>
/// Level 160's master-tile boards A1 to A3. Four buttons steer the master tile a cell at a time; the grip button
/// makes its grips take hold of the tiles beside it, which then travel with it (pushed ahead, pulled behind,
/// carried alongside), and lets them go again. A move that would take the master or a gripped tile off the board
/// or onto a loose tile is refused whole. The reset button puts the board back to its start. No button of a panel
/// acts while another of it still moves.
/// </summary>
public abstract partial class Level160
{
    private const float A_BUTTON_SPEED = 6f;

    private const float RESET_SPEED = 4f;

    /// <summary>The master tile and its grips pass from released to gripping in a third of a second.</summary>
    private const float GRIP_SPEED = 3f;

    /// <summary>Local units per second at which the tiles of every board glide to their cells.</summary>
    private const float GLIDE_SPEED = 0.1f;

    /// <summary>The side each of a panel's four move buttons sends its tiles to: button 0 left, 1 up, 2 down, 3 right.</summary>
    public static readonly int[] MOVE_SIDES = [3, 0, 2, 1];

    /// <summary>The order in which the grips facing a tile take hold: left, up, right, down.</summary>
    private static readonly int[] GRIP_ORDER = [3, 0, 1, 2];

    /// <summary>The piece's local position one frame's glide closer to the cell's; pieces and cells share their board's space.</summary>
    public static void glide(Element piece, Element cell)
    {
        Transform transform = piece.gameObject.Transform;
        transform.LocalPosition = Vectors.MoveTowards(transform.LocalPosition, cell.gameObject.Transform.LocalPosition,
            GLIDE_SPEED * LevelTime.deltaTime);
    }

    /// <summary>
    /// One master-tile board. Its cells are the level's own: the tile cells (entry k for tile k) and the master cell
    /// live in the level's statics, which the level block saves, and the board reaches them through its accessors.
    /// </summary>
    public sealed class MasterTileBoard
    {
        public required CellGrid grid;

        /// <summary>The cell elements, cell n as element n.</summary>
        public required Element[] cells;

        public required Element[] tiles;

        /// <summary>The master tile: 0 released, 1 gripping.</summary>
        public required Element master;

        /// <summary>The master's four grips, grip g facing side g (0 up, 1 right, 2 down, 3 left): 0 retracted, 1 extended.</summary>
        public required Element[] grips;

        /// <summary>The panel: move buttons 0 to 3 (see <see cref="MOVE_SIDES"/>) and the grip button 4.</summary>
        public required Element[] panel;

        /// <summary>The reset button, outside the panel: it waits only for itself.</summary>
        public required Element reset;

        public required int[] startCells;

        public required int startMaster;

        /// <summary>The cells the tiles must cover: as a set, or with tileByTile entry k for tile k.</summary>
        public required int[] correct;

        public bool tileByTile;

        /// <summary>Stamped by <see cref="open"/>; its stamp is the board's solved flag, so the effect runs once.</summary>
        public required Element solvedMark;

        /// <summary>What the solved board opens; it stamps <see cref="solvedMark"/>.</summary>
        public required Action open;

        public required Func<int[]> tileCells;

        public required Func<int> getMaster;

        public required Action<int> setMaster;

        public bool gripping => master.current >= 0.5f;

        private int tileOn(int cell) => cell < 0 ? -1 : Array.IndexOf(tileCells(), cell);

        /// <summary>The panel's taps: a move or the grip, each only while the whole panel is up.</summary>
        public void tapPanel()
        {
            for (int b = 0; b < MOVE_SIDES.Length; b++)
                if (PressButton.tap(panel[b], panel, A_BUTTON_SPEED)) move(MOVE_SIDES[b]);
            if (PressButton.tap(panel[4], panel, A_BUTTON_SPEED)) grip();
        }

        /// <summary>The reset's tap, while it is up; the board goes back once the button is fully in (<see cref="updateReset"/>).</summary>
        public void tapReset() => PressButton.tap(reset, RESET_SPEED);

        /// <summary>
        /// The master one cell to the side, with every tile a grip holds. Refused whole when the master would leave
        /// the board or land on a tile its leading grip does not hold, or when a gripped tile would leave the board
        /// or land on a loose tile.
        /// </summary>
        public void move(int side)
        {
            int from = getMaster();
            int to = grid.beside(from, side);
            if (to < 0 || (tileOn(to) >= 0 && grips[side].current < 0.5f)) return;
            int column = grid.column(from), row = grid.row(from);
            int[] step = CellGrid.SIDES[side];
            for (int g = 0; g < grips.Length; g++)
            {
                if (grips[g].current <= 0.5f) continue;
                int destination = grid.cellAt(column + CellGrid.SIDES[g][0] + step[0], row + CellGrid.SIDES[g][1] + step[1]);
                if (destination < 0 || tileOn(destination) >= 0) return;
            }
            setMaster(to);
            int[] tileCellsNow = tileCells();
            for (int g = 0; g < grips.Length; g++)
            {
                if (grips[g].current <= 0.5f) continue;
                int held = tileOn(grid.beside(from, g));
                if (held >= 0) tileCellsNow[held] += to - from;
            }
        }

        /// <summary>Released: the master grips, with the grips that face a tile. Gripping: everything lets go.</summary>
        public void grip()
        {
            if (!gripping)
            {
                stampNow(master, GRIP_SPEED, 0f);
                int at = getMaster();
                foreach (int side in GRIP_ORDER)
                    if (tileOn(grid.beside(at, side)) >= 0) stampNow(grips[side], GRIP_SPEED, 0f);
                return;
            }
            letGo();
        }

        private void letGo()
        {
            stampNow(master, -GRIP_SPEED, 0f);
            foreach (Element g in grips) stampNow(g, -GRIP_SPEED, 0f);
        }

        /// <summary>Every tile on its cell of <see cref="correct"/>, or any tile on any of them.</summary>
        public bool solved()
        {
            int[] at = tileCells();
            for (int k = 0; k < correct.Length; k++)
                if (tileByTile ? at[k] != correct[k] : !correct.Contains(at[k])) return false;
            return true;
        }

        /// <summary>Every frame: the panel's pressed buttons rise, the pieces glide to their cells, and the board found solved opens once.</summary>
        public void update()
        {
            foreach (Element button in panel) PressButton.release(button, A_BUTTON_SPEED);
            int[] at = tileCells();
            for (int k = 0; k < tiles.Length; k++) glide(tiles[k], cells[at[k]]);
            glide(master, cells[getMaster()]);
            if (solved() && !wasStamped(solvedMark)) open();
        }

        /// <summary>Every frame, after every board's update: the reset fully in rises and puts the board back, released.</summary>
        public void updateReset()
        {
            if (!PressButton.release(reset, RESET_SPEED)) return;
            letGo();
            startCells.CopyTo(tileCells(), 0);
            setMaster(startMaster);
        }
    }

    /// <summary>The boards in their order, A1 to A3; made by init over the level's cell arrays.</summary>
    public static MasterTileBoard[] boardsA = [];

    private static void initMasterTiles()
    {
        boardsA =
        [
            new()
            {
                grid = A1Grid, cells = A1PosList, tiles = A1TileList, master = A1MasterTile, grips = A1MasterTileList, panel = A1ButtonList,
                reset = A1ButtonR, startCells = A1PuzzleStart, startMaster = A1_MASTER_START, correct = A1PuzzleCorrect, solvedMark = Ladder1,
                open = openTheLadder,
                tileCells = () => A1PuzzleCurrent, getMaster = () => A1PuzzleMasterCurrent, setMaster = cell => A1PuzzleMasterCurrent = cell,
            },
            new()
            {
                grid = A2Grid, cells = A2PosList, tiles = A2TileList, master = A2MasterTile, grips = A2MasterTileList, panel = A2ButtonList,
                reset = A2ButtonR, startCells = A2PuzzleStart, startMaster = A2_MASTER_START, correct = A2PuzzleCorrect,
                solvedMark = A3PuzzleSlabDoorL,
                open = () => Episode5Frame.openSlabDoors(A3PuzzleSlabDoorL, A3PuzzleSlabDoorR, zoomA3, "SolvePuzzleA2", camA2Cinema),
                tileCells = () => A2PuzzleCurrent, getMaster = () => A2PuzzleMasterCurrent, setMaster = cell => A2PuzzleMasterCurrent = cell,
            },
            new()
            {
                grid = A3Grid, cells = A3PosList, tiles = A3TileList, master = A3MasterTile, grips = A3MasterTileList, panel = A3ButtonList,
                reset = A3ButtonR, startCells = A3PuzzleStart, startMaster = A3_MASTER_START, correct = A3PuzzleCorrect, tileByTile = true,
                solvedMark = arrowLock0, open = () => openLock(arrowLock0, ArrowPickup),
                tileCells = () => A3PuzzleCurrent, getMaster = () => A3PuzzleMasterCurrent, setMaster = cell => A3PuzzleMasterCurrent = cell,
            },
        ];
    }

    /// <summary>A1 solved: the ladder swings over a second later, the way up to A2 opens and the action view shows it.</summary>
    private static void openTheLadder()
    {
        stampNow(Ladder1, 1f, 1f);
        zoomA2Cross.usable = true;
        solveQuest("SolvePuzzleA1");
        CameraControls.showActionCamera(camA1Cinema, 1.5f, 0.5f, 0.5f);
    }

    /// <summary>The last board of a set solved: its lock slides open half a second later and frees what it holds.</summary>
    private static void openLock(Element lockElement, Element pickUp)
    {
        stampNow(lockElement, 1f, 0.5f);
        pickUp.usable = true;
    }

    /// <summary>The panels' taps, A1 to A3, then the three resets.</summary>
    private static void tapMasterTiles()
    {
        foreach (MasterTileBoard board in boardsA) board.tapPanel();
        foreach (MasterTileBoard board in boardsA) board.tapReset();
    }

    /// <summary>Each board's springs, glides and check, A1 to A3, then the resets.</summary>
    private static void updateMasterTiles()
    {
        foreach (MasterTileBoard board in boardsA) board.update();
        foreach (MasterTileBoard board in boardsA) board.updateReset();
    }
}
