namespace Merival;

public abstract partial class Level43
{
    /// <summary>
    /// The four boards: their marks row by row from row 0 (. empty, W wall, C circle, Tr triangle, F fingers, T the
    /// T), and each shape's start cell (column, row), in the order circle, triangle, fingers, T.
    /// </summary>
    public static class Boards
    {
        public sealed record Layout(string[] rows, (int x, int y)[] starts);

        public static readonly Layout board1 = new([". C", "Tr ."], [(0, 0), (1, 1)]);

        public static readonly Layout board2 = new(["W F Tr", "C . .", ". . ."], [(2, 1), (1, 1), (0, 2)]);

        public static readonly Layout board3 = new(["T . . .", ". W . C", ". W . W", "Tr . . F"], [(1, 3), (2, 1), (2, 0), (3, 0)]);

        public static readonly Layout board4 = new(["W . . .", "W . T .", ". . C F", "W . . Tr"], [(3, 0), (2, 0), (1, 3), (2, 3)]);

        /// <summary>The shapes' marks in registration order.</summary>
        public static readonly GridMark[] shapeMarks = { GridMark.Circle, GridMark.Triangle, GridMark.Fingers, GridMark.T };

        /// <summary>The marks of a layout, [row, column].</summary>
        public static GridMark[,] marks(Layout layout)
        {
            string[][] cells = layout.rows.Select(static row => row.Split(' ')).ToArray();
            var grid = new GridMark[cells.Length, cells[0].Length];
            for (int r = 0; r < cells.Length; r++)
            for (int c = 0; c < cells[r].Length; c++)
                grid[r, c] = cells[r][c] switch
                {
                    "." => GridMark.Empty,
                    "W" => GridMark.Wall,
                    "C" => GridMark.Circle,
                    "Tr" => GridMark.Triangle,
                    "F" => GridMark.Fingers,
                    "T" => GridMark.T,
                    _ => throw new ArgumentException("No board mark " + cells[r][c]),
                };
            return grid;
        }

        /// <summary>
        /// A board from its layout: the cell of row r and column c centred on spot r × width + c + 1 as it stands now,
        /// its buttons, and its shapes registered in order on their start cells.
        /// </summary>
        public static SokobanPuzzle build(Layout layout, Element[] spots, Element[] top, Element[] bottom, Element[] left, Element[] right,
            params Element[] shapes)
        {
            GridMark[,] grid = marks(layout);
            int width = grid.GetLength(1);
            var positions = new Vector3[grid.GetLength(0), width];
            for (int i = 0; i < spots.Length; i++) positions[i / width, i % width] = spots[i].gameObject.Transform.Position;
            var board = new SokobanPuzzle(grid, positions, top, bottom, left, right);
            for (int i = 0; i < shapes.Length; i++) board.registerShape(shapes[i], shapeMarks[i], layout.starts[i].x, layout.starts[i].y);
            return board;
        }
    }
}
