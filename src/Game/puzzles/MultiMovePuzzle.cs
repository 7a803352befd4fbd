namespace Merival;

/// <summary>
/// A board of cells with four direction buttons: every press moves all shapes one cell that way at once, each
/// as far as it can (a shape blocked only by another shape follows once that one has moved); a blocked shape
/// bumps out along its own axis and back. Solved when every shape rests on a dot.
/// </summary>
public sealed class MultiMovePuzzle
{
    /// <summary>The kind of a cell; shapes stand on Empty and Dot cells and never enter a Wall.</summary>
    public enum GridMark
    {
        Empty = 0,
        Wall = 1,
        Dot = 2,
    }

    /// <summary>One movable shape and the scene object that shows it.</summary>
    public sealed class Shape
    {
        /// <summary>Bytes of a shape in the block: cell, bump offset and the two flags.</summary>
        public const int SAVED_BYTES = 2 * sizeof(int) + 3 * sizeof(float) + 2;

        public int x;
        public int y;

        /// <summary>Offset from the cell's resting point while the shape shows a bump; zero otherwise.</summary>
        public Vector3 tempPos;

        /// <summary>The shape has already moved during the present press.</summary>
        public bool wasMoved;

        /// <summary>The shape has not yet come to rest on its cell.</summary>
        public bool isMoving;

        public Transform transform;

        public Shape(Transform transform, int x, int y)
        {
            this.transform = transform;
            this.x = x;
            this.y = y;
        }

        public void save(BinaryWriter writer)
        {
            writer.Write(x);
            writer.Write(y);
            SceneUtils.writeVector3(writer, tempPos);
            writer.Write(wasMoved);
            writer.Write(isMoving);
        }

        public void load(BinaryReader reader)
        {
            x = reader.ReadInt32();
            y = reader.ReadInt32();
            tempPos = SceneUtils.readVector3(reader);
            wasMoved = reader.ReadBoolean();
            isMoving = reader.ReadBoolean();
        }
    }

    /// <summary>World units per second of a gliding shape.</summary>
    public const float shapeMoveSpeed = 10f;

    /// <summary>How far a blocked shape bumps out.</summary>
    public const float shapeInvalidMoveOffset = 0.5f;

    /// <summary>State units per second of a pressed button: half a second from 0 to 1.</summary>
    public const float buttonAnimationSpeed = 2f;

    private static readonly SaveForm<Shape> shapeForm = new(Shape.SAVED_BYTES, static (w, s) => s.save(w), static (r, s) =>
    {
        s.load(r);
        return s;
    });

    private static readonly SaveForm<GridMark> markForm = PuzzleSave.enumeration<GridMark>();

    /// <summary>Columns: dimension 1 of the grid.</summary>
    public int width;

    /// <summary>Rows: dimension 0 of the grid.</summary>
    public int height;

    /// <summary>The board, [row, column], row 0 at the top; the level's array, never changed here.</summary>
    public GridMark[,] grid;

    /// <summary>World position of each cell's resting point, [row, column].</summary>
    public Vector3[,] gridWorldSpacePositions;

    /// <summary>The shapes, in registration order.</summary>
    public List<Shape> shapes = new();

    public Element buttonUp;
    public Element buttonDown;
    public Element buttonLeft;
    public Element buttonRight;

    public MultiMovePuzzle(GridMark[,] initialGrid, Vector3[,] gridPositions, Element buttonUp, Element buttonDown,
        Element buttonLeft, Element buttonRight)
    {
        grid = initialGrid;
        gridWorldSpacePositions = gridPositions;
        width = initialGrid.GetLength(1);
        height = initialGrid.GetLength(0);
        this.buttonUp = buttonUp;
        this.buttonDown = buttonDown;
        this.buttonLeft = buttonLeft;
        this.buttonRight = buttonRight;
    }

    /// <summary>Adds a shape at column x, row y; its object glides there if it stands elsewhere.</summary>
    public void registerShape(Transform shapeTransform, int x, int y) => shapes.Add(new Shape(shapeTransform, x, y));

    public void process(InteractionEventType type)
    {
        if (isSolved()) return;
        if (type == InteractionEventType.Update) updateShapePositions(LevelTime.deltaTime);
        else if (type == InteractionEventType.Up) pressFocused();
    }

    /// <summary>No shape moves and every one stands on a dot; a board without shapes is solved.</summary>
    public bool isSolved() => shapes.All(s => !s.isMoving && grid[s.y, s.x] == GridMark.Dot);

    public void save(BinaryWriter writer)
    {
        writer.Write(width);
        writer.Write(height);
        PuzzleSave.writeGrid(writer, grid, markForm);
        PuzzleSave.writeGrid(writer, gridWorldSpacePositions, PuzzleSave.vector3);
        PuzzleSave.writeArray(writer, shapes.ToArray(), shapeForm);
        PuzzleSave.element.write(writer, buttonUp);
        PuzzleSave.element.write(writer, buttonDown);
        PuzzleSave.element.write(writer, buttonLeft);
        PuzzleSave.element.write(writer, buttonRight);
    }

    /// <summary>
    /// Reads into the grid, the positions and the registered shapes. A size other than the grid's, more shapes
    /// than were registered or a shape off the board is damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        int storedWidth = reader.ReadInt32();
        int storedHeight = reader.ReadInt32();
        if (storedWidth != grid.GetLength(1) || storedHeight != grid.GetLength(0))
            throw PuzzleSave.damaged("board of " + storedWidth + "x" + storedHeight + " stored, the puzzle holds " + grid.GetLength(1) + "x" + grid.GetLength(0));
        width = storedWidth;
        height = storedHeight;
        PuzzleSave.readGrid(reader, grid, markForm);
        PuzzleSave.readGrid(reader, gridWorldSpacePositions, PuzzleSave.vector3);
        PuzzleSave.readArray(reader, shapes.ToArray(), shapeForm);
        foreach (Shape shape in shapes)
            if (shape.x < 0 || shape.y < 0 || shape.x >= width || shape.y >= height)
                throw PuzzleSave.damaged("shape on cell " + shape.x + ", " + shape.y + " off the board");
        buttonUp = PuzzleSave.element.read(reader, buttonUp);
        buttonDown = PuzzleSave.element.read(reader, buttonDown);
        buttonLeft = PuzzleSave.element.read(reader, buttonLeft);
        buttonRight = PuzzleSave.element.read(reader, buttonRight);
    }

    /// <summary>While no button runs, each focused button in the order up, down, left, right moves the shapes and replays.</summary>
    private void pressFocused()
    {
        Element[] buttons = [buttonUp, buttonDown, buttonLeft, buttonRight];
        if (buttons.Any(LevelBase.isAnimating)) return;
        if (buttonUp.focused) press(buttonUp, () => moveUp(1));
        if (buttonDown.focused) press(buttonDown, () => moveDown(1));
        if (buttonLeft.focused) press(buttonLeft, () => moveLeft(1));
        if (buttonRight.focused) press(buttonRight, () => moveRight(1));
    }

    private static void press(Element button, Action move)
    {
        move();
        PuzzleButton.replay(button, buttonAnimationSpeed);
    }

    private void moveUp(int numberOfMoves) => move(0, -numberOfMoves, static t => t.Up, numberOfMoves);

    private void moveDown(int numberOfMoves) => moveUp(-numberOfMoves);

    private void moveLeft(int numberOfMoves) => move(-numberOfMoves, 0, static t => t.Right, numberOfMoves);

    private void moveRight(int numberOfMoves) => moveLeft(-numberOfMoves);

    /// <summary>
    /// Moves every shape that can by the cells given, in passes until a pass moves none, so a shape behind
    /// another follows it; each moves at most once. A shape that cannot bumps along its own axis × n.
    /// </summary>
    private void move(int columns, int rows, Func<Transform, Vector3> bumpAxis, int numberOfMoves)
    {
        foreach (Shape shape in shapes) shape.wasMoved = false;
        bool moved;
        do
        {
            moved = false;
            foreach (Shape shape in shapes)
            {
                if (shape.wasMoved) continue;
                if (canMoveTo(shape, shape.x + columns, shape.y + rows))
                {
                    shape.x += columns;
                    shape.y += rows;
                    shape.tempPos = Vector3.Zero;
                    shape.wasMoved = true;
                    shape.isMoving = true;
                    moved = true;
                }
                else
                {
                    shape.tempPos = bumpAxis(shape.transform) * shapeInvalidMoveOffset * numberOfMoves;
                }
            }
        }
        while (moved);
    }

    private bool canMoveTo(Shape movingShape, int x, int y)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return false;
        if (grid[y, x] == GridMark.Wall) return false;
        return !shapes.Any(s => s != movingShape && s.x == x && s.y == y);
    }

    /// <summary>Every shape glides towards its cell plus its bump; a bump that arrives turns back to the cell.</summary>
    private void updateShapePositions(float deltaTime)
    {
        foreach (Shape shape in shapes)
            shape.isMoving = CellGlide.step(shape.transform, gridWorldSpacePositions[shape.y, shape.x], ref shape.tempPos, deltaTime * shapeMoveSpeed);
    }
}
