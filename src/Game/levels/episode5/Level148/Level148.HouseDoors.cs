namespace Merival;

/// <summary>
/// Level 148's three house doors, one behind the other. Each carries a square board of tiles over a grid of light
/// cells, with a reset button and four direction buttons: the selected light tile moves onto the plain tile beside
/// it (the two exchange places through the level's swap record), lighting the cell a row below it (kind 1) or above
/// it (kind 2) as it arrives; it cannot move onto a lit cell. A door opens when its lit cells form its pattern.
/// </summary>
public abstract partial class Level148
{
    /// <summary>One house door: its board, light cells, buttons, light tiles, pattern, and what opening it gives.</summary>
    public sealed class HouseDoor
    {
        /// <summary>Column and row step of direction buttons 1 to 4 (entry 0, the reset button, does not move).</summary>
        private static readonly (int dx, int dy)[] moves = { (0, 0), (0, -1), (-1, 0), (1, 0), (0, 1) };

        public readonly Element door;
        public readonly int width;

        /// <summary>The tiles by tile number, their kinds, and the cell of each tile as the board's place array.</summary>
        public readonly SwapBoard board;

        /// <summary>The light cells by cell number.</summary>
        public readonly Element[] lights;

        /// <summary>Button 0 resets, buttons 1 to 4 move the selected tile.</summary>
        public readonly Element[] buttons;

        /// <summary>The lit cells (1) that open the door.</summary>
        public readonly int[] pattern;

        /// <summary>The light tiles by tile number; each starts in the cell of its number. The reset brings them home in this order.</summary>
        public readonly int[] lightTiles;

        /// <summary>The zoom into what the open door leads to.</summary>
        public readonly Element opens;

        /// <summary>The quest closed when the door opens; none for a door whose quest closes further on.</summary>
        public readonly string? quest;

        public HouseDoor(Element door, int width, Element[] tiles, int[] kinds, Element[] lights, Element[] buttons, int[] pattern,
            Element opens, string? quest)
        {
            this.door = door;
            this.width = width;
            board = new SwapBoard(tiles, kinds, null, door);
            this.lights = lights;
            this.buttons = buttons;
            this.pattern = pattern;
            lightTiles = Enumerable.Range(0, kinds.Length).Where(i => kinds[i] != 0).ToArray();
            this.opens = opens;
            this.quest = quest;
        }

        /// <summary>The cell of each tile.</summary>
        public int[] cells => board.places;

        private bool isOpen => wasStamped(door);

        /// <summary>Every button is up.</summary>
        private bool atRest => buttons.All(button => at(button.current, 0f));

        /// <summary>The last tile of the board that is selected; -1 for none.</summary>
        public int selectedTile => Array.FindLastIndex(board.tiles, tile => at(tile.current, 1f));

        public void tap()
        {
            if (isOpen) return;
            tapTiles();
            tapDirections();
            tapReset();
        }

        /// <summary>A tap on a tile deselects the board's tiles and selects the tapped one if it is a light tile.</summary>
        private void tapTiles()
        {
            for (int k = 0; k < board.tiles.Length; k++)
            {
                if (!board.tiles[k].focused) continue;
                foreach (Element tile in board.tiles) stampNow(tile, -10f, 0f);
                if (board.kinds[k] != 0) stampNow(board.tiles[k], 10f, 0f);
            }
        }

        /// <summary>
        /// A direction button pressed while the door is at rest and no swap runs goes down; the selected light tile
        /// then moves onto the plain tile in that direction, unless that lies off the board, or the tile there is a
        /// light tile or its cell is lit (which ends the door's buttons for this tap).
        /// </summary>
        private void tapDirections()
        {
            for (int j = 1; j < moves.Length; j++)
            {
                if (!buttons[j].focused || !atRest || swap.swapElem2 != null) continue;
                stampNow(buttons[j], 3f, 0f);
                int selected = selectedTile;
                if (selected < 0) return;
                int cell = cells[selected];
                int x = cell % width + moves[j].dx;
                int y = cell / width + moves[j].dy;
                if (x < 0 || x >= width || y < 0 || y >= width) continue;
                int target = x + width * y;
                int partner = Array.IndexOf(cells, target);
                if (board.kinds[partner] != 0 || !at(lights[target].current, 0f)) return;
                exchange(selected, partner);
                light(selected);
            }
        }

        /// <summary>The moved light tile lights the cell a row below it (kind 1) or above it (kind 2), from half a second on.</summary>
        private void light(int tile)
        {
            int cell = cells[tile];
            int lit = board.kinds[tile] == 1 ? cell + width : cell - width;
            if (lit >= 0 && lit < width * width) stampNow(lights[lit], 3f, 0.5f);
        }

        /// <summary>The reset button (at rest, no swap running) puts every light out and starts the first light tile home.</summary>
        private void tapReset()
        {
            if (!buttons[0].focused || !atRest || swap.swapElem2 != null) return;
            stampNow(buttons[0], 3f, 0f);
            foreach (Element cell in lights) stampNow(cell, -3f, 0f);
            returnHome(lightTiles[0]);
        }

        /// <summary>Starts the swap that brings the light tile back to the cell of its number; true when it was away.</summary>
        private bool returnHome(int tile)
        {
            if (cells[tile] == tile) return false;
            exchange(tile, Array.IndexOf(cells, tile));
            return true;
        }

        private void exchange(int moving, int partner)
        {
            swap.exchange(board.tiles[moving], board.tiles[partner]);
            board.book(moving, partner);
        }

        /// <summary>
        /// Buttons spring back; a door with a second light tile keeps its reset button down until that tile is home
        /// too, sending it there once the first tile's swap has ended; a door whose lit cells form its pattern opens.
        /// </summary>
        public void update()
        {
            if (isOpen) return;
            bool holdsReset = lightTiles.Length > 1;
            for (int j = holdsReset ? 1 : 0; j < buttons.Length; j++)
                if (at(buttons[j].current, 1f)) stampNow(buttons[j], -3f, 0f);
            if (holdsReset && at(buttons[0].current, 1f)) stepReset();
            if (!lights.Select((cell, i) => at(cell.current, pattern[i])).All(lit => lit)) return;
            stampNow(door, 1f, 0f);
            opens.usable = true;
            if (quest != null) solveQuest(quest);
        }

        private void stepReset()
        {
            int[] away = lightTiles.Skip(1).Where(tile => cells[tile] != tile).ToArray();
            if (away.Length == 0) stampNow(buttons[0], -3f, 0f);
            else if (swap.swapElem1 == null) returnHome(away[0]);
        }
    }

    /// <summary>The lit cells that open each door, by cell.</summary>
    public static readonly int[] houseDoorPuzzleCorrect1 = { 0, 0, 0, 1, 1, 1, 1, 0, 0 };

    public static readonly int[] houseDoorPuzzleCorrect2 = { 0, 0, 0, 1, 1, 1, 1, 1, 1 };

    public static readonly int[] houseDoorPuzzleCorrect3 = { 1, 1, 1, 1, 0, 0, 0, 0, 0, 1, 1, 0, 1, 1, 1, 1 };

    /// <summary>The kind of each tile: 0 plain, 1 a light tile lighting the row below, 2 one lighting the row above.</summary>
    public static readonly int[] houseDoorPuzzleValues1 = { 0, 0, 0, 0, 0, 0, 1, 0, 0 };

    public static readonly int[] houseDoorPuzzleValues2 = { 0, 0, 0, 0, 0, 0, 1, 0, 0 };

    public static readonly int[] houseDoorPuzzleValues3 = { 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0 };

    public static HouseDoor[] houseDoors = Array.Empty<HouseDoor>();

    /// <summary>The cell of each tile of door 1, 2 and 3.</summary>
    public static int[] doorPuzzleCurrent1 => houseDoors[0].cells;

    public static int[] doorPuzzleCurrent2 => houseDoors[1].cells;

    public static int[] doorPuzzleCurrent3 => houseDoors[2].cells;

    private static void initHouseDoors()
    {
        houseDoors = new[]
        {
            new HouseDoor(DoorP1, 3, P1TileList, houseDoorPuzzleValues1, P1HighlightList, P1ButtonList, houseDoorPuzzleCorrect1, zoomP2Room, null),
            new HouseDoor(DoorP2, 3, P2TileList, houseDoorPuzzleValues2, P2HighlightList, P2ButtonList, houseDoorPuzzleCorrect2, zoomP3,
                "SolveHousePuzzle2"),
            new HouseDoor(DoorP3, 4, P3TileList, houseDoorPuzzleValues3, P3HighlightList, P3ButtonList, houseDoorPuzzleCorrect3, zoomSpinner, null),
        };
        foreach (HouseDoor door in houseDoors)
        {
            foreach (int tile in door.lightTiles) door.board.tiles[tile].animateMaterialTo = -0.6f;
            foreach (Element cell in door.lights) cell.animateMaterialTo = -0.6f;
            foreach (Element button in door.buttons) button.animateMaterialTo = 1f;
        }
    }

    private static void tapHouseDoors()
    {
        foreach (HouseDoor door in houseDoors) door.tap();
    }

    private static void updateHouseDoors()
    {
        foreach (HouseDoor door in houseDoors) door.update();
    }
}
