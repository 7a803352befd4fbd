namespace Merival;

public abstract partial class Level23
{
    public const int BOARD_ROWS = 9;
    public const int BOARD_COLUMNS = 7;
    public const int BOARD_CELLS = BOARD_ROWS * BOARD_COLUMNS;

    /// <summary>A step on a board: Down is the next row, Left the cell before, Up the row above, Right the cell after.</summary>
    public enum Direction
    {
        Down = 0,
        Left = 1,
        Up = 2,
        Right = 3,
    }

    /// <summary>
    /// One snake-grid puzzle: its board of 63 cells (0 empty, 1 wall, 10 × n the head of snake n, 11 × n its body,
    /// 100 + 10 × n its target), each snake's body cells from the tail end, its heads and tail parts in the scene,
    /// the step under way and the start poses that a reset puts back.
    /// </summary>
    public sealed class SnakeContext
    {
        public int[] grid = [];

        /// <summary>For each snake's head value (10, 20, 30), the cells its head has left, the tail end first.</summary>
        public Dictionary<int, List<int>> snakeGridTails = new();

        public Element[] snakeHeadList = [];

        /// <summary>For each snake its tail parts, part 0 next to the head.</summary>
        public Element[][] snakeTailList = [];

        /// <summary>For each tail part the unit direction it travels in the step under way.</summary>
        public Vector3[][] snakeTailsForwards = [];

        /// <summary>For each snake the distance still to travel in the step under way (0 or less: at rest).</summary>
        public float[] snakeAmountToTravel = [];

        /// <summary>For each head the quarter mark it is turning to; none when not turning.</summary>
        public Hotspot?[] nextHeadHotspot = [];

        /// <summary>The number of cells the board must hold that are walls, bodies or heads.</summary>
        public int numOfActiveParts;

        /// <summary>For each snake the board direction of its head at state 0.</summary>
        public Direction[] directionOffset = [];

        public Vector3[] originalSnakePositions = [];
        public Vector3[][] originalTailsPositions = [];

        /// <summary>Every snake stands on its target.</summary>
        public bool isFinished;

        /// <summary>
        /// The puzzle's part of the level block: the board, the bodies, the heads and tail parts (checked against the
        /// scene's), the tail parts' travel, the snakes' travel, the expected count, the start directions (checked)
        /// and the finish. Another count than the puzzle's, a cell off the board or a value no cell can hold is damage.
        /// </summary>
        public void block(LevelBlock block)
        {
            int heads = snakeHeadList.Length;
            for (int c = 0; c < BOARD_CELLS; c++)
            {
                block.value(ref grid[c]);
                if (block.reading && !cellValue(grid[c], heads)) throw new InvalidDataException("Level block damaged: the cell value " + grid[c]);
            }
            int entries = snakeGridTails.Count;
            block.value(ref entries);
            if (entries != heads) throw new InvalidDataException("Level block damaged: " + entries + " snake bodies for " + heads + " snakes");
            for (int e = 0; e < heads; e++)
            {
                int key = 10 * (e + 1);
                block.value(ref key);
                if (key != 10 * (e + 1)) throw new InvalidDataException("Level block damaged: the snake body " + key);
                block.cellList(snakeGridTails[key], BOARD_CELLS);
            }
            block.wholeArray(snakeHeadList);
            block.wholeRows(snakeTailList);
            block.wholeRows(snakeTailsForwards);
            block.wholeArray(snakeAmountToTravel);
            block.value(ref numOfActiveParts);
            int[] offsets = directionOffset.Select(direction => (int)direction).ToArray();
            block.constantArray(offsets);
            block.value(ref isFinished);
        }

        /// <summary>Whether a board of the heads' count can hold the value: empty, wall, or a head, body or target of one of its snakes.</summary>
        private static bool cellValue(int value, int heads)
        {
            if (value is 0 or 1) return true;
            for (int n = 1; n <= heads; n++)
                if (value == 10 * n || value == 11 * n || value == 100 + 10 * n) return true;
            return false;
        }
    }
}
