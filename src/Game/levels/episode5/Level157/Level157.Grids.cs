namespace Merival;

/// <summary>
/// The highlight grids A1, A2 and A3 across the river, solved in turn. A button drops a light into its column: it
/// comes to rest on the lowest dark cell above the column's lit cells, skipping cells under a blocker tile. A2 and
/// A3 carry a tile on every cell; a blocker tile picked and then another tile tapped exchange places (the level's
/// tile swap), so a column can hold dark cells below lit ones. A grid showing exactly its pattern opens the next
/// grid's slab doors; A3 frees the boat's key.
/// </summary>
public abstract partial class Level157
{
    /// <summary>The lit patterns, entry i for cell i (row i div 4 from the top, column i mod 4): 1 = lit.</summary>
    public static readonly int[] A1PuzzleCorrect = { 0, 0, 1, 0, 1, 0, 1, 0, 1, 1, 1, 0, 1, 1, 1, 1 };

    public static readonly int[] A2PuzzleCorrect = { 1, 1, 0, 0, 1, 0, 1, 1, 0, 1, 1, 1, 1, 0, 0, 0 };
    public static readonly int[] A3PuzzleCorrect = { 1, 0, 1, 1, 0, 1, 0, 1, 0, 0, 1, 0, 1, 1, 1, 0 };

    /// <summary>The blocker tiles of A2 and A3, as indexes of their tile lists.</summary>
    public static readonly int[] A2Blockers = { 3 };

    public static readonly int[] A3Blockers = { 6, 9 };

    public const int GRID_SIDE = 4;

    /// <summary>One grid: its lamps, column buttons, reset, pattern, the tiles with their blockers (none on A1) and the element whose stamp marks it solved.</summary>
    private sealed class HighlightGrid(Element[] lamps, Element[] buttons, Element reset, int[] pattern, SwapBoard? tiles, int[] blockers,
        Element solvedMarker, Action reward)
    {
        public readonly SwapBoard? tiles = tiles;

        public bool isSolved => wasStamped(solvedMarker);

        private bool lit(int cell) => closeEnough(lamps[cell].current, 1f, 0.01f);

        private bool dark(int cell) => closeEnough(lamps[cell].current, 0f, 0.01f);

        private bool blocked(int cell) => tiles != null && blockers.Any(b => tiles.places[b] == cell);

        public void tap()
        {
            if (isSolved) return;
            for (int c = 0; c < buttons.Length; c++)
            {
                if (!buttons[c].focused || !closeEnough(buttons[c].current, 0f, 0.01f)) continue;
                stampNow(buttons[c], 4f, 0f);
                // Only a dark top cell takes the light: one still fading after a reset is neither lit nor dark.
                if (!dark(c)) continue;
                int row = landingRow(column(c, lit), column(c, blocked));
                if (row >= 0) stampNow(lamps[c + GRID_SIDE * row], 4f, 0f);
            }
            if (reset.focused && closeEnough(reset.current, 0f, 0.01f))
            {
                stampNow(reset, 4f, 0f);
                foreach (Element lamp in lamps) stampNow(lamp, -4f, 0f);
            }
            if (tiles != null) swap.tap(tiles);
        }

        private static bool[] column(int c, Func<int, bool> cell) => Enumerable.Range(0, GRID_SIDE).Select(row => cell(c + GRID_SIDE * row)).ToArray();

        public void update()
        {
            foreach (Element button in buttons) springBack(button);
            springBack(reset);
            if (isSolved || !showsPattern()) return;
            reward();
        }

        /// <summary>A button pressed all the way in springs back out.</summary>
        private static void springBack(Element button)
        {
            if (closeEnough(button.current, 1f, 0.01f)) stampNow(button, -4f, 0f);
        }

        private bool showsPattern()
        {
            for (int i = 0; i < lamps.Length; i++)
                if (lit(i) != (pattern[i] == 1)) return false;
            return true;
        }
    }

    private static HighlightGrid[] grids = [];

    private static SwapBoard gridA2 = null!;
    private static SwapBoard gridA3 = null!;

    /// <summary>The cell on which each tile of A2 stands (tile t starts on cell t).</summary>
    public static int[] A2PuzzleCurrent => gridA2.places;

    public static int[] A3PuzzleCurrent => gridA3.places;

    /// <summary>
    /// Where a light dropped into a column comes to rest, given the column's cells from the top row down: the lowest
    /// cell that is not blocked above the topmost lit cell of the rows below the top (the whole column when none is
    /// lit); -1 for none, and for a column whose top cell is lit.
    /// </summary>
    public static int landingRow(bool[] lit, bool[] blocked)
    {
        if (lit[0]) return -1;
        int floor = Array.IndexOf(lit, true, 1);
        if (floor < 0) floor = lit.Length;
        for (int row = floor - 1; row >= 0; row--)
            if (!blocked[row]) return row;
        return -1;
    }

    /// <summary>Start-up: the tiles home, the swap idle.</summary>
    private static void initGrids()
    {
        // A blocker is picked first; any other tile of its grid is its partner. A solved grid takes no more taps.
        gridA2 = new SwapBoard(A2TileList, closing: PuzzleSlabDoorLA3) { canPick = i => A2Blockers.Contains(i) };
        gridA3 = new SwapBoard(A3TileList, closing: Key0Lock) { canPick = i => A3Blockers.Contains(i) };
        grids =
        [
            new(A1HighlightList, A1ButtonList, A1Reset, A1PuzzleCorrect, null, [], PuzzleSlabDoorLA2,
                () => Episode5Frame.openSlabDoors(PuzzleSlabDoorLA2, PuzzleSlabDoorRA2, zoomA2, "SolvePuzzleA1", camA1Cinema)),
            new(A2HighlightList, A2ButtonList, A2Reset, A2PuzzleCorrect, gridA2, A2Blockers, PuzzleSlabDoorLA3,
                () => Episode5Frame.openSlabDoors(PuzzleSlabDoorLA3, PuzzleSlabDoorRA3, zoomA3, "SolvePuzzleA2", camA2Cinema)),
            new(A3HighlightList, A3ButtonList, A3Reset, A3PuzzleCorrect, gridA3, A3Blockers, Key0Lock, freeKey0),
        ];
    }

    /// <summary>A3's reward: the lock slides off and the key can be taken, which closes the grid's quest.</summary>
    private static void freeKey0()
    {
        stampNow(Key0Lock, 1f, 0.5f);
        key0PickUp.usable = true;
    }

    private static void tapGrids()
    {
        foreach (HighlightGrid grid in grids) grid.tap();
    }

    private static void updateGrids()
    {
        foreach (HighlightGrid grid in grids) grid.update();
    }
}
