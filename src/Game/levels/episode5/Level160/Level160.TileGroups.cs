namespace Merival;

/// <summary>
/// Level 160's tile-group boards B1 to B3. A tapped tile becomes the board's selected one; four buttons push it
/// a cell with every tile that touches it side by side, directly or through others, and a move that would take any
/// of them off the board is refused whole. Where two tiles come to touch, the markers on their facing sides light
/// and stay lit, so touching tiles travel together from then on. The fifth button of the panel puts the tiles back
/// and darkens the markers, and keeps the selection.
/// </summary>
public abstract partial class Level160
{
    private const float B_BUTTON_SPEED = 4f;

    /// <summary>A tapped tile's selection passes 0.5, and counts, an eighth of a second after the tap.</summary>
    private const float SELECT_SPEED = 4f;

    private const float MARKER_SPEED = 3f;

    /// <summary>The glow a lit side marker runs to, a cool white like a lit lamp's, far brighter than the dark marker.</summary>
    private const float MARKER_GLOW = -1.5f;

    /// <summary>
    /// One tile-group board. Its tile cells (entry k for tile k) are the level's own array, which the level block
    /// saves; the board reaches it through its accessor.
    /// </summary>
    public sealed class TileGroupBoard
    {
        public required CellGrid grid;

        /// <summary>The cell elements, cell n as element n.</summary>
        public required Element[] cells;

        /// <summary>The tiles; a tile's state rises while it is the selected one.</summary>
        public required Element[] tiles;

        /// <summary>Per tile, its four side markers, marker g on side g (0 up, 1 right, 2 down, 3 left).</summary>
        public required Element[][] markers;

        /// <summary>The panel: move buttons 0 to 3 (see <see cref="MOVE_SIDES"/>) and the reset button 4.</summary>
        public required Element[] panel;

        public required int[] startCells;

        /// <summary>The cells the tiles must cover, any tile on any of them.</summary>
        public required int[] correct;

        /// <summary>Stamped by <see cref="open"/>; its stamp is the board's solved flag, so the effect runs once.</summary>
        public required Element solvedMark;

        /// <summary>What the solved board opens; it stamps <see cref="solvedMark"/>.</summary>
        public required Action open;

        public required Func<int[]> tileCells;

        private int tileOn(int cell) => cell < 0 ? -1 : Array.IndexOf(tileCells(), cell);

        /// <summary>The last tile whose selection is rising or up and has passed half way, or -1 for none.</summary>
        public int selected() => Array.FindLastIndex(tiles, tile => tile.direction > 0f && tile.commited > 0.5f);

        /// <summary>The selected tile and every tile joined to it side by side, directly or through others; empty with none selected.</summary>
        public List<int> group()
        {
            var members = new List<int>();
            int first = selected();
            if (first < 0) return members;
            members.Add(first);
            int[] at = tileCells();
            for (int i = 0; i < members.Count; i++)
            {
                for (int side = 0; side < CellGrid.SIDES.Length; side++)
                {
                    int next = tileOn(grid.beside(at[members[i]], side));
                    if (next >= 0 && !members.Contains(next)) members.Add(next);
                }
            }
            return members;
        }

        /// <summary>A tile tap selects the tile; then the panel's buttons, each only while the whole panel is up.</summary>
        public void tap()
        {
            for (int k = 0; k < tiles.Length; k++)
            {
                if (!tiles[k].focused) continue;
                foreach (Element tile in tiles) stampNow(tile, -SELECT_SPEED, 0f);
                stampNow(tiles[k], SELECT_SPEED, 0f);
            }
            List<int> members = group();
            for (int b = 0; b < MOVE_SIDES.Length; b++)
                if (PressButton.tap(panel[b], panel, B_BUTTON_SPEED)) move(members, MOVE_SIDES[b]);
            if (PressButton.tap(panel[4], panel, B_BUTTON_SPEED)) resetBoard();
        }

        /// <summary>
        /// The group one cell to the side, all together; refused whole when a member would leave the board or land on
        /// a tile before the marker between them has lit.
        /// </summary>
        private void move(List<int> members, int side)
        {
            int[] at = tileCells();
            var destinations = new int[members.Count];
            bool allowed = true;
            for (int i = 0; i < members.Count; i++)
            {
                destinations[i] = grid.beside(at[members[i]], side);
                if (destinations[i] < 0 || (tileOn(destinations[i]) >= 0 && markers[members[i]][side].current < 0.5f)) allowed = false;
            }
            if (!allowed) return;
            for (int i = 0; i < members.Count; i++) at[members[i]] = destinations[i];
        }

        private void resetBoard()
        {
            startCells.CopyTo(tileCells(), 0);
            foreach (Element[] sides in markers)
                foreach (Element marker in sides) stampNow(marker, -MARKER_SPEED, 0f);
        }

        /// <summary>Every tile on one of the <see cref="correct"/> cells.</summary>
        public bool solved()
        {
            int[] at = tileCells();
            for (int k = 0; k < correct.Length; k++)
                if (!correct.Contains(at[k])) return false;
            return true;
        }

        /// <summary>
        /// Every frame: the panel's pressed buttons rise, the tiles glide to their cells, the markers light on every
        /// side where a tile touches another, and the board found solved opens once.
        /// </summary>
        public void update()
        {
            foreach (Element button in panel) PressButton.release(button, B_BUTTON_SPEED);
            int[] at = tileCells();
            for (int k = 0; k < tiles.Length; k++) glide(tiles[k], cells[at[k]]);
            for (int k = 0; k < tiles.Length; k++)
            {
                for (int side = 0; side < CellGrid.SIDES.Length; side++)
                    if (tileOn(grid.beside(at[k], side)) >= 0) stampNow(markers[k][side], MARKER_SPEED, 0f);
            }
            if (solved() && !wasStamped(solvedMark)) open();
        }

        /// <summary>
        /// Every frame, before the boards' updates: until the first board's tile 0 has been stamped, tile 0 of every
        /// board starts rising, so it is the selected tile half a second into the level.
        /// </summary>
        public static void selectFirstTiles(TileGroupBoard[] boards)
        {
            if (boards.Length == 0 || wasStamped(boards[0].tiles[0])) return;
            foreach (TileGroupBoard board in boards) stampNow(board.tiles[0], 1f, 0f);
        }
    }

    /// <summary>The boards B1 to B3 (played B1, B3, B2); made by init over the level's cell arrays.</summary>
    public static TileGroupBoard[] boardsB = [];

    private static void initTileGroups()
    {
        boardsB =
        [
            new()
            {
                grid = B1Grid, cells = B1PosList, tiles = B1TileList, markers = B1PuzzleMasterTiles, panel = B1ButtonList,
                startCells = B1PuzzleStartCurrent, correct = B1PuzzleCorrect, solvedMark = B3PuzzleSlabDoorL,
                open = () => Episode5Frame.openSlabDoors(B3PuzzleSlabDoorL, B3PuzzleSlabDoorR, zoomB3, "SolvePuzzleB1", camB1Cinema),
                tileCells = () => B1PuzzleCurrent,
            },
            new()
            {
                grid = B2Grid, cells = B2PosList, tiles = B2TileList, markers = B2PuzzleMasterTiles, panel = B2ButtonList,
                startCells = B2PuzzleStartCurrent, correct = B2PuzzleCorrect, solvedMark = key0Lock, open = () => openLock(key0Lock, key0Pickup),
                tileCells = () => B2PuzzleCurrent,
            },
            new()
            {
                grid = B3Grid, cells = B3PosList, tiles = B3TileList, markers = B3PuzzleMasterTiles, panel = B3ButtonList,
                startCells = B3PuzzleStartCurrent, correct = B3PuzzleCorrect, solvedMark = B2PuzzleSlabDoorL,
                open = () => Episode5Frame.openSlabDoors(B2PuzzleSlabDoorL, B2PuzzleSlabDoorR, zoomB2, "SolvePuzzleB2", camB2Cinema),
                tileCells = () => B3PuzzleCurrent,
            },
        ];
        foreach (Element marker in boardsB.SelectMany(board => board.markers).SelectMany(sides => sides)) marker.animateMaterialTo = MARKER_GLOW;
    }

    private static void tapTileGroups()
    {
        foreach (TileGroupBoard board in boardsB) board.tap();
    }

    private static void updateTileGroups()
    {
        foreach (TileGroupBoard board in boardsB) board.update();
    }
}
