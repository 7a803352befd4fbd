using System.Runtime.Intrinsics;

namespace Merival;

/// <summary>
/// A board of cells with corner-mirror pieces: a beam leaves the start cell, turns by a quarter at every piece it
/// enters through one of the piece's two mirror faces and stops at the first wall, start, end or blocking piece.
/// A tap selects a piece; a tap on another piece swaps the two after a short push, a tap on an empty cell moves
/// the piece there. Solved when the beam enters the end cell through the required side. A frozen piece cannot be
/// selected and blocks the beam; once the beam ends on one, the ice elements vanish one after another and every
/// frozen piece becomes an ordinary one. Cells are [row][column]; the beam is drawn between cell centres.
/// </summary>
public sealed class LaserReflectionPuzzle
{
    /// <summary>The name of the material of the beam.</summary>
    public const string LINE_MATERIAL = "LaserPuzzle";

    /// <summary>Seconds between the second tap of a swap and the swap.</summary>
    public const float SWAP_DELAY = 0.2f;

    /// <summary>Distance per second at which pieces glide to their cells.</summary>
    public const float GLIDE_SPEED = 0.2f;

    /// <summary>How far along their up axis the selected piece and its swap partner are pushed.</summary>
    public const float SELECTED_PUSH = -0.02f, PARTNER_PUSH = -0.03f;

    /// <summary>The value of one layout cell.</summary>
    [Flags]
    public enum GridMark
    {
        Wall = 1,
        Placable = 2,
        Empty = 4,
        Start = 8,
        End = 16,
        Frozen = 32,
    }

    /// <summary>A direction of travel or a side of a cell; a piece's mirror faces are two perpendicular sides.</summary>
    [Flags]
    public enum Direction
    {
        Up = 1,
        Down = 2,
        Left = 4,
        Right = 8,
    }

    /// <summary>A piece: its two mirror faces and its element.</summary>
    public sealed class SwapElement
    {
        public Direction direction;
        public Element element = null!;

        public SwapElement(Element element, Direction direction)
        {
            this.element = element;
            this.direction = direction;
        }

        public SwapElement()
        {
        }
    }

    /// <summary>A cell and a direction: the start cell and the way the beam leaves it, or the end cell and the side the beam must enter.</summary>
    public struct ShooterElement
    {
        public int x, y;
        public Direction direction;

        public ShooterElement(int x, int y, Direction direction)
        {
            this.x = x;
            this.y = y;
            this.direction = direction;
        }
    }

    /// <summary>One drawn segment of the beam and the cells it joins.</summary>
    public struct ElementLine
    {
        public int startX, startY, endX, endY;
        public SceneObject line;
    }

    public Transform? parent;
    public Material? lineMaterial;
    public SwapElement?[][] objects;
    public List<ElementLine> lines = new();
    public GridMark[][] puzzleLayout;
    public Element?[][] areas;

    /// <summary>The centre of every cell, local to <see cref="parent"/>.</summary>
    public Vector3[][] gridPositions;

    /// <summary>The ice elements hidden during the melt, in order; none when the board has no frozen cell.</summary>
    public Element[]? frozenPieces;

    public ShooterElement start, end;
    public bool usable;
    public bool isFinished;
    public bool removeFrozen;
    public float timeUntilNextFrozenRemove = 0.15f;
    public int nextFrozenToRemove;
    public float MAX_UNTIL_NEXT_FROZEN_REMOVE = 0.15f;

    /// <summary>The selected cell; none while currentX is -1.</summary>
    public int currentX = -1, currentY = -1;

    /// <summary>The swap partner's cell; none while swapX is -1.</summary>
    public int swapX = -1, swapY = -1;

    /// <summary>Seconds until the pending swap; 0 when none is pending.</summary>
    public float timeToSwap;

    /// <summary>The elements of the board's pieces as built; a load may place them elsewhere but names no other.</summary>
    private readonly Element[] pieceElements;

    public LaserReflectionPuzzle(GridMark[][] puzzleLayout, SwapElement?[][] objects, Element?[][] areas, Vector3[][] gridPositions,
        ShooterElement start, ShooterElement end, bool usable, Element[]? frozenPieces)
    {
        this.puzzleLayout = puzzleLayout;
        this.objects = objects;
        this.areas = areas;
        this.gridPositions = gridPositions;
        this.start = start;
        this.end = end;
        this.usable = usable;
        this.frozenPieces = frozenPieces;
        pieceElements = objects.SelectMany(static row => row).OfType<SwapElement>().Select(static piece => piece.element).ToArray();
        lineMaterial = StandInMaterials.load(LINE_MATERIAL);
        setParent();
        if (usable) updateLines();
    }

    public bool isSolved() => isFinished;

    /// <summary>Clears the selection unless a swap is pending.</summary>
    public void resetSelected()
    {
        if (timeToSwap > 0f) return;
        currentX = -1;
        currentY = -1;
    }

    /// <summary>Switches the board on (drawing the beam) or off (optionally deleting it); a call that changes nothing does nothing.</summary>
    public void enablePuzzle(bool enable, bool deleteLinesOnDisable)
    {
        if (enable && !usable)
        {
            usable = true;
            updateLines();
        }
        else if (!enable && usable)
        {
            usable = false;
            isFinished = false;
            if (deleteLinesOnDisable) deleteLines();
        }
    }

    public void deleteLines()
    {
        isFinished = false;
        foreach (ElementLine segment in lines) SceneObject.Destroy(segment.line);
        lines.Clear();
    }

    public void process(InteractionEventType type)
    {
        if (type == InteractionEventType.Up && usable && timeToSwap <= 0f) tap();
        else if (type == InteractionEventType.Update) update();
    }

    /// <summary>Logs the board, one line per row: each cell's piece element name or "_", each followed by "||".</summary>
    public void printGrid()
    {
        foreach (SwapElement?[] row in objects) Log.Info(string.Concat(row.Select(static piece => (piece?.element.name ?? "_") + "||")));
        Log.Info("---------------");
    }

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeJagged(writer, puzzleLayout, markForm);
        PuzzleSave.writeJagged(writer, areas, PuzzleSave.elementOrNone);
        PuzzleSave.writeJagged(writer, gridPositions, PuzzleSave.vector3);
        PuzzleSave.writeArray(writer, frozenPieces, PuzzleSave.element);
        writeShooter(writer, start);
        writeShooter(writer, end);
        writer.Write(usable);
        writer.Write(isFinished);
        writer.Write(removeFrozen);
        writer.Write(timeUntilNextFrozenRemove);
        writer.Write(nextFrozenToRemove);
        writer.Write(MAX_UNTIL_NEXT_FROZEN_REMOVE);
        writer.Write(currentX);
        writer.Write(currentY);
        writer.Write(swapX);
        writer.Write(swapY);
        writer.Write(timeToSwap);
        writer.Write(objects.Length);
        foreach (SwapElement?[] row in objects)
        {
            writer.Write(true);
            foreach (SwapElement? piece in row)
            {
                writer.Write(piece != null);
                if (piece == null) continue;
                writer.Write((int)piece.direction);
                CameraControls.writeElement(writer, piece.element);
            }
        }
    }

    /// <summary>
    /// Reads the stored block into the board built and traces the beam again, whatever <see cref="usable"/> says,
    /// except on a board stored unfinished whose beam, traced again, reaches the end: such a board had its beam
    /// taken away or was switched off once its stage was done (a door that opened, a bridge that rose), so it stays
    /// unfinished and without lines, as it was saved. A start, end, selection or swap partner off the board, a
    /// selection without a piece, an ice index outside the ice elements, another number of piece rows than the
    /// board's and a piece without an element are damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        PuzzleSave.readJagged(reader, puzzleLayout, markForm);
        PuzzleSave.readJagged(reader, areas, PuzzleSave.elementOrNone);
        PuzzleSave.readJagged(reader, gridPositions, PuzzleSave.vector3);
        PuzzleSave.readArray(reader, frozenPieces, PuzzleSave.element);
        start = readShooter(reader, "start");
        end = readShooter(reader, "end");
        usable = reader.ReadBoolean();
        isFinished = reader.ReadBoolean();
        removeFrozen = reader.ReadBoolean();
        timeUntilNextFrozenRemove = PuzzleSave.finite(reader.ReadSingle());
        nextFrozenToRemove = reader.ReadInt32();
        if (nextFrozenToRemove < 0 || nextFrozenToRemove > (frozenPieces?.Length ?? 0))
            throw PuzzleSave.damaged("ice element " + nextFrozenToRemove + " next of " + (frozenPieces?.Length ?? 0));
        MAX_UNTIL_NEXT_FROZEN_REMOVE = PuzzleSave.finite(reader.ReadSingle());
        currentX = reader.ReadInt32();
        currentY = reader.ReadInt32();
        swapX = reader.ReadInt32();
        swapY = reader.ReadInt32();
        timeToSwap = PuzzleSave.finite(reader.ReadSingle());
        if (currentX != -1) needCell(currentX, currentY, "the selection");
        if (swapX != -1) needCell(swapX, swapY, "the swap partner");
        int rows = reader.ReadInt32();
        if (rows != objects.Length) throw PuzzleSave.damaged(rows + " rows of pieces stored, the board has " + objects.Length);
        foreach (SwapElement?[] row in objects)
        {
            if (!reader.ReadBoolean()) continue;
            for (int y = 0; y < row.Length; y++)
                row[y] = reader.ReadBoolean() ? new SwapElement { direction = (Direction)reader.ReadInt32(), element = PuzzleSave.element.read(reader, null!) } : null;
        }
        if (currentX != -1 && objects[currentX][currentY] == null) throw PuzzleSave.damaged("a selection on a cell without a piece");
        checkPieces();
        checkPendingSwap();
        bool storedFinished = isFinished;
        updateLines();
        if (isFinished && !storedFinished) deleteLines();
    }

    /// <summary>The stored pieces are the board's own, each once: another element would be moved as a piece.</summary>
    private void checkPieces()
    {
        Element[] stored = objects.SelectMany(static row => row).OfType<SwapElement>().Select(static piece => piece.element).ToArray();
        if (stored.Length != pieceElements.Length || stored.Except(pieceElements).Any() || stored.Distinct().Count() != stored.Length)
            throw PuzzleSave.damaged("pieces " + string.Join(",", stored.Select(static e => e.name)) + " that are not the board's own, each once");
    }

    /// <summary>
    /// A swap pending (its delay running) exchanges the selected piece with the partner: both must be set, on two
    /// cells with pieces, and the delay no longer than a swap's.
    /// </summary>
    private void checkPendingSwap()
    {
        if (timeToSwap == 0f) return;
        if (timeToSwap < 0f || timeToSwap > SWAP_DELAY) throw PuzzleSave.damaged("a swap " + timeToSwap + " s ahead");
        if (currentX == -1) throw PuzzleSave.damaged("a swap pending with no piece selected");
        if (swapX == -1) throw PuzzleSave.damaged("a swap pending with no partner");
        if (objects[swapX][swapY] == null || (swapX == currentX && swapY == currentY))
            throw PuzzleSave.damaged("a swap pending with a partner cell that holds no other piece");
    }

    /// <summary>A layout value as int32; its bits combine, so any value reads.</summary>
    private static readonly SaveForm<GridMark> markForm = new(sizeof(int), static (w, mark) => w.Write((int)mark), static r => (GridMark)r.ReadInt32());

    private static void writeShooter(BinaryWriter writer, ShooterElement shooter)
    {
        writer.Write(shooter.x);
        writer.Write(shooter.y);
        writer.Write((int)shooter.direction);
    }

    private ShooterElement readShooter(BinaryReader reader, string what)
    {
        var shooter = new ShooterElement(reader.ReadInt32(), reader.ReadInt32(), (Direction)reader.ReadInt32());
        needCell(shooter.x, shooter.y, "the " + what);
        return shooter;
    }

    private void needCell(int x, int y, string what)
    {
        if (x < 0 || x >= puzzleLayout.Length || y < 0 || y >= puzzleLayout[x].Length)
            throw PuzzleSave.damaged(what + " at " + x + ", " + y + ", off the board");
    }

    private void tap()
    {
        for (int x = 0; x < areas.Length; x++)
        {
            for (int y = 0; y < areas[x].Length; y++)
            {
                if (areas[x][y]?.focused != true) continue;
                SwapElement? piece = objects[x][y];
                if (piece != null) AudioPlayer.play(piece.element.soundCustom);
                if (currentX == -1)
                {
                    if (piece != null && !puzzleLayout[x][y].HasFlag(GridMark.Frozen)) (currentX, currentY) = (x, y);
                }
                else if (x == currentX && y == currentY) (currentX, currentY) = (-1, -1);
                else if (piece != null)
                {
                    (swapX, swapY) = (x, y);
                    timeToSwap = SWAP_DELAY;
                }
                else
                {
                    SwapElement moved = objects[currentX][currentY]!;
                    objects[x][y] = moved;
                    objects[currentX][currentY] = null;
                    currentX = -1;
                    updateLines();
                    AudioPlayer.play(moved.element.soundCustom);
                }
            }
        }
    }

    private void update()
    {
        float delta = LevelTime.deltaTime;
        if (timeToSwap > 0f)
        {
            timeToSwap -= delta;
            if (timeToSwap <= 0f)
            {
                timeToSwap = 0f;
                (objects[currentX][currentY], objects[swapX][swapY]) = (objects[swapX][swapY], objects[currentX][currentY]);
                swapX = -1;
                currentX = -1;
                updateLines();
            }
        }
        glide(delta);
        if (!removeFrozen)
        {
            if (lines.Count == 0 || !puzzleLayout[lines[^1].endX][lines[^1].endY].HasFlag(GridMark.Frozen)) return;
            removeFrozen = true;
            if (frozenPieces == null || frozenPieces.Length == 0)
            {
                // Nothing to melt away: the frozen pieces thaw at once.
                thaw();
                return;
            }
            AudioPlayer.play(frozenPieces[0].soundCustom);
        }
        melt(delta);
    }

    private void glide(float delta)
    {
        for (int x = 0; x < objects.Length; x++)
        {
            for (int y = 0; y < objects[x].Length; y++)
            {
                if (objects[x][y] is not SwapElement piece) continue;
                Transform transform = piece.element.gameObject.Transform;
                float push = x == currentX && y == currentY ? SELECTED_PUSH : x == swapX && y == swapY ? PARTNER_PUSH : 0f;
                // A piece without a push aims at its cell itself: the turn of its up axis adds nothing then.
                Vector3 aim = push == 0f ? gridPositions[x][y] : gridPositions[x][y] + Vector3.Transform(Vectors.Up, transform.LocalRotation) * push;
                // A piece standing exactly on its aim stays there: the step would write the position it holds.
                if (sameBits(transform.LocalPosition, aim)) continue;
                transform.LocalPosition = Vectors.MoveTowards(transform.LocalPosition, aim, GLIDE_SPEED * delta);
            }
        }
    }

    private static bool sameBits(Vector3 a, Vector3 b)
        => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    private void melt(float delta)
    {
        if (timeUntilNextFrozenRemove > 0f) timeUntilNextFrozenRemove -= delta;
        if (timeUntilNextFrozenRemove > 0f || frozenPieces == null || nextFrozenToRemove >= frozenPieces.Length) return;
        frozenPieces[nextFrozenToRemove].visible = false;
        timeUntilNextFrozenRemove = MAX_UNTIL_NEXT_FROZEN_REMOVE;
        nextFrozenToRemove++;
        if (nextFrozenToRemove == frozenPieces.Length) thaw();
    }

    /// <summary>Every frozen cell becomes an ordinary one and the beam is traced again.</summary>
    private void thaw()
    {
        foreach (GridMark[] row in puzzleLayout)
            for (int y = 0; y < row.Length; y++) row[y] &= ~GridMark.Frozen;
        updateLines();
    }

    /// <summary>Traces the beam from the start anew and draws its segments.</summary>
    private void updateLines()
    {
        deleteLines();
        (int X, int Y)? found = scanForNextObject(start.x, start.y, start.direction);
        (int x, int y) = found ?? (start.x, start.y);
        addNewLine(start.x, start.y, x, y);
        if (found != null) addNewLineIfHitObject(x, y, getOppositeDirection(start.direction));
    }

    /// <summary>Follows the beam from the cell it entered through a side, until it ends.</summary>
    private void addNewLineIfHitObject(int x, int y, Direction hitFromWhere)
    {
        while (true)
        {
            SwapElement? piece = objects[x][y];
            if (piece == null || puzzleLayout[x][y].HasFlag(GridMark.Frozen))
            {
                if (puzzleLayout[x][y] == GridMark.End) isFinished = hitFromWhere == end.direction;
                return;
            }
            Direction out_ = get90DegreeDirection(piece.direction, hitFromWhere);
            if (scanForNextObject(x, y, out_) is not var (nextX, nextY)) return;
            addNewLine(x, y, nextX, nextY);
            (x, y, hitFromWhere) = (nextX, nextY, getOppositeDirection(out_));
        }
    }

    /// <summary>A cell the beam cannot pass: a piece stands on it, or it is a wall, the start or the end.</summary>
    private bool canLaserHitTarget(int x, int y)
        => objects[x][y] != null || (puzzleLayout[x][y] & (GridMark.Start | GridMark.End | GridMark.Wall)) != 0;

    /// <summary>
    /// The first cell from the centre in the direction that the beam cannot pass, or none at the board's edge (a
    /// row shorter than the column walked is the edge) and for anything but one of the four directions.
    /// </summary>
    private (int X, int Y)? scanForNextObject(int x, int y, Direction dir)
    {
        (int dx, int dy) = dir switch
        {
            Direction.Up => (-1, 0),
            Direction.Down => (1, 0),
            Direction.Left => (0, -1),
            Direction.Right => (0, 1),
            _ => (0, 0),
        };
        if (dx == 0 && dy == 0) return null;
        for (x += dx, y += dy; x >= 0 && x < puzzleLayout.Length && y >= 0 && y < puzzleLayout[x].Length; x += dx, y += dy)
            if (canLaserHitTarget(x, y)) return (x, y);
        return null;
    }

    private void addNewLine(int startX, int startY, int endX, int endY)
    {
        SceneObject line = DrawnLine.draw("LaserLink " + startX + startY, world(gridPositions[startX][startY]), world(gridPositions[endX][endY]), lineMaterial);
        lines.Add(new ElementLine { startX = startX, startY = startY, endX = endX, endY = endY, line = line });
    }

    private Vector3 world(Vector3 local) => parent?.TransformPoint(local) ?? local;

    private static Direction getOppositeDirection(Direction dir) => dir switch
    {
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        Direction.Left => Direction.Right,
        Direction.Right => Direction.Left,
        _ => dir,
    };

    /// <summary>The faces of the piece without the side the beam entered: the other face when it entered through one.</summary>
    private static Direction get90DegreeDirection(Direction faces, Direction entered) => faces & ~entered;

    /// <summary>The parent of the first piece's object, row by row.</summary>
    private void setParent()
    {
        SwapElement? first = objects.SelectMany(static row => row).FirstOrDefault(static piece => piece != null);
        parent = first?.element.gameObject.Transform.Parent;
    }
}
