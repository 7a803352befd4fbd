namespace Merival;

/// <summary>
/// A sliding maze on cells laid out on a surface (a panel, or faces around a body): a direction button sends the
/// piece sliding cell after cell until a wall or an unwrapped edge stops it, or until it reaches the end cell.
/// Walls lie between cells; the grid may wrap in x and in y. A move against a wall bumps the piece out and back.
/// Solved when the piece rests on the end cell.
/// </summary>
public sealed class MazePuzzle
{
    /// <summary>The piece: its cell, the slide in progress and its pose without and with the bump.</summary>
    public sealed class Shape
    {
        public int x;
        public int y;

        /// <summary>The slide in progress, −1, 0 or +1 on each axis; at most one is set.</summary>
        public int moveDirectionX;
        public int moveDirectionY;

        /// <summary>World position without the bump.</summary>
        public Vector3 basePosition;

        public Vector3 tempOffset;
        public Vector3 targetTempOffset;
        public Transform transform;

        public Shape(Transform transform, int x, int y)
        {
            this.transform = transform;
            this.x = x;
            this.y = y;
            basePosition = transform.Position;
        }

        /// <summary>A slide is set or a bump is under way.</summary>
        public bool IsMoving() => moveDirectionX != 0 || moveDirectionY != 0 || Vector3.Distance(tempOffset, targetTempOffset) >= 1E-5f;

        public void save(BinaryWriter writer)
        {
            writer.Write(x);
            writer.Write(y);
            writer.Write(moveDirectionX);
            writer.Write(moveDirectionY);
            SceneUtils.writeVector3(writer, basePosition);
            SceneUtils.writeVector3(writer, tempOffset);
            SceneUtils.writeVector3(writer, targetTempOffset);
        }

        public void load(BinaryReader reader)
        {
            x = reader.ReadInt32();
            y = reader.ReadInt32();
            moveDirectionX = reader.ReadInt32();
            moveDirectionY = reader.ReadInt32();
            basePosition = SceneUtils.readVector3(reader);
            tempOffset = SceneUtils.readVector3(reader);
            targetTempOffset = SceneUtils.readVector3(reader);
        }
    }

    /// <summary>World units per second of a slide.</summary>
    public const float shapeMoveSpeed = 31f;

    /// <summary>Degrees per second of the turn onto another face.</summary>
    public const float shapeRotationSpeed = 180f;

    /// <summary>World units per second of a bump.</summary>
    public const float shapeJitterSpeed = 10f;

    public const float shapeJitterDistance = 0.75f;

    /// <summary>State units per second of a pressed button: 0.4 s from 0 to 1.</summary>
    public const float buttonAnimationSpeed = 2.5f;

    /// <summary>Most teleporters a saved block may hold.</summary>
    public const int MAX_TELEPORTERS = 1 << 16;

    /// <summary>Each cell's marker, [y, x]: where the piece stands on it and which way the cell faces.</summary>
    public Transform[,] gridWorldSpaceTransforms;

    /// <summary>Jump pairs, from cell to cell.</summary>
    public List<Vector2[]>? teleporters = new();

    /// <summary>Walls between a cell and the one to its right, [y, x]; a column more when x wraps.</summary>
    public bool[,] horizontalBlockers;

    /// <summary>Walls between a cell and the one below it, [y, x]; a row more when y wraps.</summary>
    public bool[,] verticalBlockers;

    public Shape shape;
    public Element[] topButtons;
    public Element[] botButtons;
    public Element[] leftButtons;
    public Element[] rightButtons;
    public int endX;
    public int endY;
    public bool canWrapX;
    public bool canWrapY;

    /// <summary>Set by a load: the next Update places the piece from the loaded pose even when the maze is solved.</summary>
    private bool placeAfterLoad;

    public MazePuzzle(bool[,] horizontalBlockers, bool[,] verticalBlockers, Transform[,] gridTransforms, Element shape,
        Element topButton, Element botButton, Element leftButton, Element rightButton, int startX, int startY, int endX,
        int endY, bool canWrapX, bool canWrapY)
        : this(horizontalBlockers, verticalBlockers, gridTransforms, shape, [topButton], [botButton], [leftButton], [rightButton],
            startX, startY, endX, endY, canWrapX, canWrapY)
    {
    }

    /// <summary>The piece's object must already stand on the start cell: its position there is the piece's base.</summary>
    public MazePuzzle(bool[,] horizontalBlockers, bool[,] verticalBlockers, Transform[,] gridTransforms, Element shape,
        Element[] topButtons, Element[] botButtons, Element[] leftButtons, Element[] rightButtons, int startX, int startY,
        int endX, int endY, bool canWrapX, bool canWrapY)
    {
        this.horizontalBlockers = horizontalBlockers;
        this.verticalBlockers = verticalBlockers;
        gridWorldSpaceTransforms = gridTransforms;
        this.shape = new Shape(shape.gameObject.Transform, startX, startY);
        this.topButtons = topButtons;
        this.botButtons = botButtons;
        this.leftButtons = leftButtons;
        this.rightButtons = rightButtons;
        this.endX = endX;
        this.endY = endY;
        this.canWrapX = canWrapX;
        this.canWrapY = canWrapY;
    }

    private int rows => gridWorldSpaceTransforms.GetLength(0);

    private int columns => gridWorldSpaceTransforms.GetLength(1);

    public void process(InteractionEventType type)
    {
        if (isSolved())
        {
            if (type == InteractionEventType.Update && placeAfterLoad) place();
            return;
        }
        if (type == InteractionEventType.Update) updateShapePositions(LevelTime.deltaTime);
        else if (type == InteractionEventType.Up && !shape.IsMoving()) pressFocused();
    }

    public bool isSolved() => shape.x == endX && shape.y == endY && !shape.IsMoving();

    public void RegisterTeleporter(int fromX, int fromY, int toX, int toY)
        => teleporters?.Add([new Vector2(fromX, fromY), new Vector2(toX, toY)]);

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeGrid(writer, horizontalBlockers, PuzzleSave.flag);
        PuzzleSave.writeGrid(writer, verticalBlockers, PuzzleSave.flag);
        shape.save(writer);
        PuzzleSave.writeArray(writer, topButtons, PuzzleSave.element);
        PuzzleSave.writeArray(writer, botButtons, PuzzleSave.element);
        PuzzleSave.writeArray(writer, leftButtons, PuzzleSave.element);
        PuzzleSave.writeArray(writer, rightButtons, PuzzleSave.element);
        writer.Write(endX);
        writer.Write(endY);
        writer.Write(canWrapX);
        writer.Write(canWrapY);
        PuzzleSave.writePointArrays(writer, teleporters);
    }

    /// <summary>
    /// Reads into the wall grids and the button arrays built and builds the teleporters anew. A cell outside the
    /// grid (the piece's or the end) or a teleporter that is not a pair of points is damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        PuzzleSave.readGrid(reader, horizontalBlockers, PuzzleSave.flag);
        PuzzleSave.readGrid(reader, verticalBlockers, PuzzleSave.flag);
        shape.load(reader);
        checkCell(shape.x, shape.y, "piece");
        PuzzleSave.readArray(reader, topButtons, PuzzleSave.element);
        PuzzleSave.readArray(reader, botButtons, PuzzleSave.element);
        PuzzleSave.readArray(reader, leftButtons, PuzzleSave.element);
        PuzzleSave.readArray(reader, rightButtons, PuzzleSave.element);
        endX = reader.ReadInt32();
        endY = reader.ReadInt32();
        checkCell(endX, endY, "end");
        canWrapX = reader.ReadBoolean();
        canWrapY = reader.ReadBoolean();
        teleporters = PuzzleSave.readPointArrays(reader, MAX_TELEPORTERS, 2);
        if (teleporters != null)
            foreach (Vector2[] pair in teleporters)
            {
                if (pair.Length != 2) throw PuzzleSave.damaged("teleporter of " + pair.Length + " points");
                checkCell((int)MathF.Round(pair[1].X), (int)MathF.Round(pair[1].Y), "teleporter target");
            }
        placeAfterLoad = true;
    }

    private void checkCell(int x, int y, string what)
    {
        if (x < 0 || y < 0 || x >= columns || y >= rows) throw PuzzleSave.damaged(what + " cell " + x + ", " + y + " outside the grid");
    }

    /// <summary>The lists in the order top, bottom, left, right: each focused button at rest moves the piece and replays.</summary>
    private void pressFocused()
    {
        press(topButtons, () => startMove(0, -1, shape.transform.Up));
        press(botButtons, () => startMove(0, 1, -shape.transform.Up));
        press(leftButtons, () => startMove(-1, 0, -shape.transform.Right));
        press(rightButtons, () => startMove(1, 0, shape.transform.Right));
    }

    private static void press(Element[] buttons, Action move)
    {
        foreach (Element button in buttons)
        {
            if (!button.focused || LevelBase.isAnimating(button)) continue;
            move();
            PuzzleButton.replay(button, buttonAnimationSpeed);
        }
    }

    /// <summary>Starts the slide when the way is open; otherwise the piece bumps along the world direction given.</summary>
    private void startMove(int directionX, int directionY, Vector3 bumpDirection)
    {
        shape.moveDirectionX = directionX;
        shape.moveDirectionY = directionY;
        if (canShapeMove()) return;
        shape.moveDirectionX = shape.moveDirectionY = 0;
        shape.targetTempOffset = bumpDirection * shapeJitterDistance;
    }

    /// <summary>Whether the way from the piece's cell in the direction set is open: no wall and, without wrapping, not the edge.</summary>
    private bool canShapeMove()
    {
        int x = shape.x, y = shape.y;
        int wallColumns = horizontalBlockers.GetLength(1), wallRows = verticalBlockers.GetLength(0);
        if (shape.moveDirectionX > 0) return (canWrapX || x < wallColumns) && !horizontalBlockers[y, x];
        if (shape.moveDirectionX < 0) return (canWrapX || x > 0) && !horizontalBlockers[y, Repeat(x - 1, wallColumns)];
        if (shape.moveDirectionY > 0) return (canWrapY || y < wallRows) && !verticalBlockers[y, x];
        if (shape.moveDirectionY < 0) return (canWrapY || y >= 1) && !verticalBlockers[Repeat(y - 1, wallRows), x];
        return false;
    }

    private void updateShapePositions(float deltaTime)
    {
        if (shape.moveDirectionX != 0 || shape.moveDirectionY != 0) slide(deltaTime);
        if (shape.targetTempOffset != Vector3.Zero || shape.tempOffset != Vector3.Zero)
        {
            shape.tempOffset = Vectors.MoveTowards(shape.tempOffset, shape.targetTempOffset, shapeJitterSpeed * deltaTime);
            if (shape.tempOffset == shape.targetTempOffset) shape.targetTempOffset = Vector3.Zero;
        }
        place();
    }

    /// <summary>
    /// One frame of the slide towards the next cell. Onto a cell that faces another way the piece first reaches
    /// that cell's plane, then turns; on arrival it takes the cell, jumps through a teleporter starting there and
    /// stops where the way ahead is closed, or on the end cell.
    /// </summary>
    private void slide(float deltaTime)
    {
        int nextX = Repeat(shape.x + shape.moveDirectionX, columns), nextY = Repeat(shape.y + shape.moveDirectionY, rows);
        Transform marker = gridWorldSpaceTransforms[nextY, nextX];
        Transform piece = shape.transform;
        if (Vector3.Dot(marker.Forward, piece.Forward) < 0.99f)
        {
            Vector3 onPlane = shape.basePosition - marker.Forward * Vector3.Dot(shape.basePosition - marker.Position, marker.Forward);
            shape.basePosition = Vectors.MoveTowards(shape.basePosition, onPlane, shapeMoveSpeed * deltaTime);
            if (Vector3.Distance(shape.basePosition, onPlane) >= 0.01f) return;
            shape.basePosition = onPlane;
            piece.Rotation = Rotation.RotateTowards(piece.Rotation, marker.Rotation, shapeRotationSpeed * deltaTime);
            return;
        }
        piece.Rotation = marker.Rotation;
        shape.basePosition = Vectors.MoveTowards(shape.basePosition, marker.Position, shapeMoveSpeed * deltaTime);
        if (Vector3.Distance(shape.basePosition, marker.Position) >= 0.01f) return;
        shape.x = nextX;
        shape.y = nextY;
        if (shape.x == endX && shape.y == endY)
        {
            shape.moveDirectionX = shape.moveDirectionY = 0;
            return;
        }
        Vector2[]? jump = teleporters?.FirstOrDefault(pair => Vector2.Distance(pair[0], new Vector2(nextX, nextY)) < 1E-5f);
        if (jump != null)
        {
            shape.x = (int)MathF.Round(jump[1].X);
            shape.y = (int)MathF.Round(jump[1].Y);
            shape.basePosition = gridWorldSpaceTransforms[shape.y, shape.x].Position;
        }
        if (canShapeMove()) return;
        shape.basePosition = gridWorldSpaceTransforms[shape.y, shape.x].Position;
        shape.moveDirectionX = shape.moveDirectionY = 0;
    }

    private void place()
    {
        shape.transform.Position = shape.basePosition + shape.tempOffset;
        placeAfterLoad = false;
    }

    /// <summary>one modulo two in [0, two).</summary>
    private static int Repeat(int one, int two) => (one % two + two) % two;
}
