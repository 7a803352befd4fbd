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
                LevelBase.stampNow(master, GRIP_SPEED, 0f);
                int at = getMaster();
                foreach (int side in GRIP_ORDER)
                    if (tileOn(grid.beside(at, side)) >= 0) LevelBase.stampNow(grips[side], GRIP_SPEED, 0f);
                return;
            }
            letGo();
        }

        private void letGo()
        {
            LevelBase.stampNow(master, -GRIP_SPEED, 0f);
            foreach (Element g in grips) LevelBase.stampNow(g, -GRIP_SPEED, 0f);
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
            if (solved() && !LevelBase.wasStamped(solvedMark)) open();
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
}
