namespace Merival;

public abstract partial class Level43
{
    /// <summary>What a board cell holds: nothing, a wall, or the target mark of one kind of shape (2 to 5).</summary>
    public enum GridMark
    {
        Empty = 0,
        Wall = 1,
        Circle = 2,
        Triangle = 3,
        Fingers = 4,
        T = 5,
    }

    /// <summary>
    /// A board of cells with a push button above and below every column and left and right of every row. A press
    /// shifts every shape of its line one cell (top and left buttons towards the first row or column), as far as
    /// the way is free: a shape crosses empty cells and cells of its own mark, never a wall, another kind's mark
    /// or a shape of another kind; a blocked shape lurches half a unit and comes back. Solved when every shape
    /// rests on its own mark; a solved board takes no more presses.
    /// </summary>
    public sealed class SokobanPuzzle
    {
        /// <summary>World units per second of a shape travelling to its cell.</summary>
        public const float shapeMoveSpeed = 10f;

        /// <summary>How far a blocked shape lurches out, in world units.</summary>
        public const float shapeInvalidMoveOffset = 0.5f;

        /// <summary>State units per second of a pressed button: half a second from 0 to 1, during which it takes no press.</summary>
        public const float buttonAnimationSpeed = 2f;

        /// <summary>One shape on the board and the element that shows it.</summary>
        public sealed class Shape(Element element, GridMark targetMark, int x, int y)
        {
            /// <summary>Column and row of the shape's cell.</summary>
            public int x = x, y = y;

            /// <summary>Offset from the cell centre that the shape heads for while it shows a refused move; zero otherwise.</summary>
            public Vector3 tempPos;

            /// <summary>The shape has moved during the present button command.</summary>
            public bool wasMoved;

            /// <summary>The shape's object has not come to rest at its target.</summary>
            public bool isMoving;

            public readonly GridMark targetMark = targetMark;
            public readonly Element element = element;
        }

        /// <summary>The shapes in registration order.</summary>
        public readonly List<Shape> shapes = new();

        /// <summary>Columns (the grid's second dimension) and rows (its first).</summary>
        public readonly int width, height;

        /// <summary>The board's marks, [row, column]; they never change.</summary>
        public readonly GridMark[,] grid;

        /// <summary>World position of each cell's centre, [row, column].</summary>
        public readonly Vector3[,] gridWorldSpacePositions;

        /// <summary>One button per column (top, bottom) and per row (left, right), index the column or row.</summary>
        public readonly Element[] topButtons, botButtons, leftButtons, rightButtons;

        public SokobanPuzzle(GridMark[,] initialGrid, Vector3[,] gridPositions, Element[] topButtons, Element[] botButtons,
            Element[] leftButtons, Element[] rightButtons)
        {
            grid = initialGrid;
            gridWorldSpacePositions = gridPositions;
            width = initialGrid.GetLength(1);
            height = initialGrid.GetLength(0);
            this.topButtons = topButtons;
            this.botButtons = botButtons;
            this.leftButtons = leftButtons;
            this.rightButtons = rightButtons;
        }

        /// <summary>Adds a shape at column x, row y; a target mark of Empty or Wall is refused with an error.</summary>
        public void registerShape(Element shapeTransform, GridMark shapeTargetMark, int x, int y)
        {
            if (shapeTargetMark is GridMark.Empty or GridMark.Wall)
            {
                Log.Error("Can't place shape with target mark == Empty or Wall");
                return;
            }
            shapes.Add(new Shape(shapeTransform, shapeTargetMark, x, y));
        }

        public void process(InteractionEventType type)
        {
            if (isSolved()) return;
            if (type == InteractionEventType.Update) updateShapePositions(LevelTime.deltaTime);
            else if (type == InteractionEventType.Up) pressFocused();
        }

        /// <summary>True when every shape has come to rest on a cell of its own mark.</summary>
        public bool isSolved() => shapes.All(s => !s.isMoving && grid[s.y, s.x] == s.targetMark);

        /// <summary>A focused button whose press has ended moves its line and is pressed again from 0, with its sound.</summary>
        private void pressFocused()
        {
            pressIn(topButtons, i => moveColUp(i, 1));
            pressIn(botButtons, i => moveColUp(i, -1));
            pressIn(leftButtons, i => moveRowLeft(i, 1));
            pressIn(rightButtons, i => moveRowLeft(i, -1));
        }

        private static void pressIn(Element[] buttons, Action<int> move)
        {
            for (int i = 0; i < buttons.Length; i++)
            {
                if (!buttons[i].focused || LevelBase.isAnimating(buttons[i])) continue;
                move(i);
                PuzzleButton.replay(buttons[i], buttonAnimationSpeed);
            }
        }

        /// <summary>The shapes of column colNum one cell towards row 0 (n = 1) or the last row (n = -1).</summary>
        public void moveColUp(int colNum, int numberOfMoves)
            => move(s => s.x == colNum, 0, -numberOfMoves, e => e.gameObject.Transform.Up * numberOfMoves);

        public void moveColDown(int colNum, int numberOfMoves) => moveColUp(colNum, -numberOfMoves);

        /// <summary>The shapes of row rowNum one cell towards column 0 (n = 1) or the last column (n = -1).</summary>
        public void moveRowLeft(int rowNum, int numberOfMoves)
            => move(s => s.y == rowNum, -numberOfMoves, 0, e => e.gameObject.Transform.Right * numberOfMoves);

        public void moveRowRight(int rowNum, int numberOfMoves) => moveRowLeft(rowNum, -numberOfMoves);

        /// <summary>
        /// Passes over the line's shapes in list order until a pass moves none: each moves at most one cell, a shape
        /// blocked by one that moves on follows it in a later pass, and one that stays blocked keeps its lurch along
        /// its own axis (up for a column, right for a row) times the signed count.
        /// </summary>
        private void move(Func<Shape, bool> inLine, int columns, int rows, Func<Element, Vector3> lurch)
        {
            foreach (Shape shape in shapes) shape.wasMoved = false;
            bool moved;
            do
            {
                moved = false;
                foreach (Shape shape in shapes)
                {
                    if (!inLine(shape) || shape.wasMoved) continue;
                    if (canMoveTo(shape, shape.x + columns, shape.y + rows))
                    {
                        shape.x += columns;
                        shape.y += rows;
                        shape.tempPos = Vector3.Zero;
                        shape.wasMoved = shape.isMoving = true;
                        moved = true;
                    }
                    else shape.tempPos = lurch(shape.element) * shapeInvalidMoveOffset;
                }
            }
            while (moved);
        }

        /// <summary>Inside the board, on an empty cell or one of its own mark, and no shape of another kind there.</summary>
        public bool canMoveTo(Shape movingShape, int x, int y)
        {
            if (x < 0 || y < 0 || x >= width || y >= height) return false;
            if (grid[y, x] != GridMark.Empty && grid[y, x] != movingShape.targetMark) return false;
            return !shapes.Any(s => s.targetMark != movingShape.targetMark && s.x == x && s.y == y);
        }

        /// <summary>Every shape travels towards its cell plus its lurch; a lurch that arrives turns back to the cell.</summary>
        public void updateShapePositions(float deltaTime)
        {
            foreach (Shape shape in shapes)
                shape.isMoving = CellGlide.step(shape.element.gameObject.Transform, gridWorldSpacePositions[shape.y, shape.x], ref shape.tempPos,
                    deltaTime * shapeMoveSpeed);
        }

        /// <summary>
        /// The board's block: the shapes (cell, lurch, the two flags, mark and element), the size, the marks, the cell
        /// centres and the four button rows, each with its counts. Read into the board built at start-up: another
        /// shape count, size or button count, a mark, shape kind or element other than the board's own, and a shape
        /// off the board, on a wall, on another kind's mark or on another shape's cell are damage.
        /// </summary>
        public void block(LevelBlock block)
        {
            int count = shapes.Count;
            block.value(ref count);
            expect(block, count, shapes.Count, "shapes");
            foreach (Shape shape in shapes) shapeBlock(block, shape);
            int columns = width, rowCount = height;
            block.value(ref columns);
            block.value(ref rowCount);
            expect(block, columns, width, "columns");
            expect(block, rowCount, height, "rows");
            sizeOf(block);
            for (int r = 0; r < height; r++)
            for (int c = 0; c < width; c++)
            {
                int mark = (int)grid[r, c];
                block.value(ref mark);
                expect(block, mark, (int)grid[r, c], "the mark of cell " + c + ", " + r);
            }
            sizeOf(block);
            for (int r = 0; r < height; r++)
            for (int c = 0; c < width; c++) block.value(ref gridWorldSpacePositions[r, c]);
            foreach (Element[] buttons in new[] { topButtons, botButtons, leftButtons, rightButtons }) buttonsBlock(block, buttons);
            if (block.reading) checkCells();
        }

        private static void shapeBlock(LevelBlock block, Shape shape)
        {
            block.value(ref shape.x);
            block.value(ref shape.y);
            block.value(ref shape.tempPos);
            block.value(ref shape.wasMoved);
            block.value(ref shape.isMoving);
            int mark = (int)shape.targetMark;
            block.value(ref mark);
            expect(block, mark, (int)shape.targetMark, "a shape's mark");
            sameElement(block, shape.element);
        }

        /// <summary>The grid's dimensions as stored before its items: they must be the board's.</summary>
        private void sizeOf(LevelBlock block)
        {
            int rows = height, columns = width;
            block.value(ref rows);
            block.value(ref columns);
            expect(block, rows, height, "grid rows");
            expect(block, columns, width, "grid columns");
        }

        private static void buttonsBlock(LevelBlock block, Element[] buttons)
        {
            int count = buttons.Length;
            block.value(ref count);
            expect(block, count, buttons.Length, "buttons");
            foreach (Element button in buttons) sameElement(block, button);
        }

        private static void sameElement(LevelBlock block, Element element)
        {
            Element? stored = element;
            block.element(ref stored);
            if (stored != element) throw PuzzleSave.damaged("another element than " + element.name + " stored");
        }

        private static void expect(LevelBlock block, int stored, int own, string what)
        {
            if (block.reading && stored != own) throw PuzzleSave.damaged(stored + " " + what + " stored, the board holds " + own);
        }

        /// <summary>After a read: every shape on a cell of the board that it may stand on, no two on one cell.</summary>
        private void checkCells()
        {
            foreach (Shape shape in shapes)
            {
                bool onBoard = shape.x >= 0 && shape.y >= 0 && shape.x < width && shape.y < height;
                GridMark mark = onBoard ? grid[shape.y, shape.x] : GridMark.Wall;
                if (!onBoard || (mark != GridMark.Empty && mark != shape.targetMark))
                    throw PuzzleSave.damaged("a shape stored on cell " + shape.x + ", " + shape.y + ", where it cannot stand");
                if (shapes.Any(other => other != shape && other.x == shape.x && other.y == shape.y))
                    throw PuzzleSave.damaged("two shapes stored on cell " + shape.x + ", " + shape.y);
            }
        }
    }
}
