namespace Merival;

/// <summary>
/// Level 159's island boards F1 to F3. A tap on a cell lights its up to eight neighbours, never itself and never
/// turning one off; the reset darkens them all. A board showing exactly its solution opens its lock and frees the
/// crank handle behind it. On F2 and F3 dark tiles block the cells under them; such a tile trades places with any
/// other tile of its board through the level's one tile swap.
/// </summary>
public abstract partial class Level159
{
    private const float CELL_SPEED = 4f;

    private const float LOCK_SPEED = 1f;

    private const float LOCK_DELAY = 0.5f;

    /// <summary>One island board: its cells on their grid, its solution, its reset, lock and handle, and its tiles where it has some.</summary>
    public sealed class IslandBoard(Element[] cells, CellGrid grid, int[] correct, Element reset, Element lockElement, Element pickUp,
        SwapBoard? tiles = null, int[]? special = null)
    {
        public readonly Element[] cells = cells;
        public readonly CellGrid grid = grid;
        public readonly int[] correct = correct;
        public readonly Element reset = reset;

        /// <summary>Stamped once the board is solved; its stamp is the board's solved flag.</summary>
        public readonly Element lockElement = lockElement;

        public readonly Element pickUp = pickUp;
        public readonly SwapBoard? tiles = tiles;

        /// <summary>The tiles that block the cell they stand on and that alone may be picked.</summary>
        public readonly int[] special = special ?? [];

        public bool solved => wasStamped(lockElement);

        /// <summary>The cell stands under a special tile.</summary>
        public bool blocked(int cell) => tiles != null && special.Any(tile => tiles.places[tile] == cell);

        /// <summary>A tap on a cell lights its neighbours on the board that are not blocked; a tap on the reset darkens every cell.</summary>
        public void tap()
        {
            for (int i = 0; i < cells.Length; i++)
            {
                if (!cells[i].focused || solved) continue;
                foreach (int n in grid.neighbours(i, IslandPuzzleOffsets))
                    if (!blocked(n)) stampNow(cells[n], CELL_SPEED, 0f);
            }
            if (!PressButton.tap(reset, CELL_SPEED)) return;
            foreach (Element cell in cells) stampNow(cell, -CELL_SPEED, 0f);
        }

        /// <summary>Exactly the solution's cells are lit.</summary>
        public bool showsSolution()
        {
            for (int i = 0; i < cells.Length; i++)
                if (at(cells[i], 1f) != correct.Contains(i)) return false;
            return true;
        }

        /// <summary>
        /// Every frame: the reset rises again; the board found solved opens its lock half a second later and frees
        /// its handle; with nothing picked only the special tiles take a tap.
        /// </summary>
        public void update()
        {
            PressButton.release(reset, CELL_SPEED);
            if (showsSolution() && !solved)
            {
                stampNow(lockElement, LOCK_SPEED, LOCK_DELAY);
                pickUp.usable = true;
            }
            if (tiles == null) return;
            foreach (Element tile in tiles.tiles) tile.usable = !swap.isIdle;
            foreach (int tile in special) tiles.tiles[tile].usable = true;
        }
    }

    /// <summary>The island boards in their order, F1 to F3.</summary>
    public static IslandBoard[] boardsF = [];

    private static void initIslands()
    {
        boardF2 = new SwapBoard(F2TileList, closing: handleF2Lock) { canPick = tile => tile == 12 };
        boardF3 = new SwapBoard(F3TileList, closing: handleF3Lock) { canPick = tile => tile is 15 or 16 };
        boardsF =
        [
            new(F1HighlightList, new CellGrid(4, 4), F1PuzzleCorrect, F1Reset, handleF1Lock, HandleF1Pickup),
            new(F2HighlightList, new CellGrid(4, 4), F2PuzzleCorrect, F2Reset, handleF2Lock, HandleF2Pickup, boardF2, [12]),
            new(F3HighlightList, new CellGrid(5, 4), F3PuzzleCorrect, F3Reset, handleF3Lock, HandleF3Pickup, boardF3, [15, 16]),
        ];
    }

    private static void updateIslands()
    {
        foreach (IslandBoard board in boardsF) board.update();
    }

    /// <summary>Each board's cells and reset, then its tiles.</summary>
    private static void tapIslands()
    {
        foreach (IslandBoard board in boardsF)
        {
            board.tap();
            if (board.tiles != null) swap.tap(board.tiles);
        }
    }
}
