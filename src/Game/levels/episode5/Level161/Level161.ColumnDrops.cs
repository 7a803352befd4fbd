namespace Merival;

/// <summary>
/// The column-drop puzzles of the low cave, played B2, B1, B3: the drop button lets a tile fall into every column at
/// once, from the top cell down to the cell before the first that holds a tile or has its stop set; a reset clears
/// tiles and stops. Each takes its pattern or the exact opposite. B2 opens the doors before B1, B1 those before B3,
/// and B3 the hatch over the knife.
/// </summary>
public abstract partial class Level161
{
    public static readonly int[] B1PuzzleCorrect = { 1, 0, 1, 0, 1, 0, 1, 0, 0 };
    public static readonly int[] B2PuzzleCorrect = { 0, 1, 0, 1, 0, 1, 1, 1, 1 };
    public static readonly int[] B3PuzzleCorrect = { 0, 1, 1, 0, 0, 1, 0, 1, 1, 0, 1, 1, 1, 1, 0, 0, 0, 0, 1, 0 };

    /// <summary>The columns of each puzzle, each from its entry cell in row 0 to its last cell.</summary>
    public static readonly int[][] B1PuzzleRows = { [0, 3, 6], [1, 4, 7], [2, 5, 8] };

    public static readonly int[][] B2PuzzleRows = { [0, 3, 6], [1, 4, 7], [2, 5, 8] };
    public static readonly int[][] B3PuzzleRows = { [0, 4, 8, 12, 16], [1, 5, 9, 13, 17], [2, 6, 10, 14, 18], [3, 7, 11, 15, 19] };

    /// <summary>One column-drop puzzle: its tiles and stops (one of each per cell), columns, drop button, reset, target and reward.</summary>
    public sealed class ColumnDrop(Element[] tiles, Element[] stops, int[][] columns, Element drop, Element reset, int[] target,
        Element rewarded, Action reward)
    {
        public readonly Element[] tiles = tiles;
        public readonly int[] target = target;

        /// <summary>The cell a tile dropped into the column lands on, or -1 when its entry cell is already taken or stopped.</summary>
        public int landing(int[] column)
        {
            for (int i = 0; i < column.Length; i++)
            {
                int cell = column[i];
                if (tiles[cell].current > 0.5f || stops[cell].current > 0.5f) return i == 0 ? -1 : column[i - 1];
            }
            return column[^1];
        }

        public void tap()
        {
            Toggles.tap(stops, 4f);
            if (PressButton.tap(reset, 4f))
            {
                foreach (Element tile in tiles) stampNow(tile, -2f, 0f);
                foreach (Element stop in stops) stampNow(stop, -4f, 0f);
            }
            if (!PressButton.tap(drop, 4f)) return;
            foreach (int[] column in columns)
                if (landing(column) is int cell and >= 0) stampNow(tiles[cell], 1.5f, 0f);
        }

        public void update()
        {
            PressButton.release(reset, 4f);
            PressButton.release(drop, 4f);
            if (!wasStamped(rewarded) && showsOrInverse(tiles, target)) reward();
        }
    }

    public static ColumnDrop[] columnDrops = [];

    private static void initColumnDrops()
    {
        columnDrops =
        [
            new(B1TileList, B1ClickerList, B1PuzzleRows, B1Button, B1Reset, B1PuzzleCorrect, B3DoorL,
                () => Episode5Frame.openSlabDoors(B3DoorL, B3DoorR, zoomB3, "SolvePuzzleB2", camB1Cinema)),
            new(B2TileList, B2ClickerList, B2PuzzleRows, B2Button, B2Reset, B2PuzzleCorrect, B2DoorL,
                () => Episode5Frame.openSlabDoors(B2DoorL, B2DoorR, zoomB1, "SolvePuzzleB1", camB2Cinema)),
            new(B3TileList, B3ClickerList, B3PuzzleRows, B3Button, B3Reset, B3PuzzleCorrect, B3Hatch, openKnifeHatch),
        ];
    }

    private static void openKnifeHatch()
    {
        stampNow(B3Hatch, 1f, 0.5f);
        ClamKnifePickUp.usable = true;
    }
}
