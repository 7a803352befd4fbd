namespace Merival;

/// <summary>Where a piece dragged along a board's rows and columns belongs: its cell, the cell it is entering, its axis.</summary>
public struct GridPlace
{
    /// <summary>The cell the piece belongs to: row x, column y.</summary>
    public int x, y;

    /// <summary>The neighbour cell being entered, or the piece's own cell.</summary>
    public int targetX, targetY;

    /// <summary>True while the piece moves along its column, false along its row.</summary>
    public bool vertical;
}

/// <summary>
/// The drag of a piece along one row or one column of a board of cells, shared by the boards that slide pieces
/// cell by cell. A pointer movement along x slides the piece along its row and one along y along its column,
/// held between the farthest open cells reached from its cell; the piece's cell moves on by at most one step per
/// event, once the piece has come near the next cell; it turns a corner only standing on a cell, while the recent
/// drag (the sum of the last ten frame movements) points along the other axis and an open cell lies that way.
/// Boards differ in which local coordinate follows the rows and how the coordinates run with the indices: the
/// column coordinate is always the local y, the row coordinate the configured one.
/// </summary>
public sealed class GridDrag
{
    /// <summary>Frame movements at or below this along the axis choose no new cell.</summary>
    public const float TARGET_THRESHOLD = 0.01f;

    private const int COLUMN_COMPONENT = 1;
    private const float ROW_ARRIVAL = 0.01f;
    private const float COLUMN_ARRIVAL = 0.02f;
    private const float TURN_FROM_ROW = 0.015f;
    private const float TURN_FROM_COLUMN = 0.01f;

    /// <summary>The share of the cells' spacing within which a piece let go belongs to the cell it was entering.</summary>
    private const float RELEASE_ARRIVAL = 0.15f;

    /// <summary>The ring of the last ten frame movements, oldest overwritten first.</summary>
    public readonly Vector3[] last5FrameDifference = new Vector3[10];

    /// <summary>How many movements were written into the ring; the next goes to this index mod 10.</summary>
    public int nextDifferenceIndex;

    private readonly int rowComponent;
    private readonly float rowSign;
    private readonly float columnSign;

    /// <param name="rowComponent">The local coordinate (0 x, 2 z) that changes along a column.</param>
    /// <param name="rowSign">+1 when that coordinate grows with the row index, -1 when it falls.</param>
    /// <param name="columnSign">The same for the local y along a row, with the column index.</param>
    public GridDrag(int rowComponent, float rowSign, float columnSign)
    {
        this.rowComponent = rowComponent;
        this.rowSign = rowSign;
        this.columnSign = columnSign;
    }

    /// <summary>
    /// The local position of every cell's element, the zero vector where none marks a cell; the elements must have
    /// the layout's shape, since the drag reads a position for every cell it may reach.
    /// </summary>
    public static Vector3[][] cellPositions<T>(T[][] layout, Element?[][] positionsElements)
    {
        if (positionsElements.Length != layout.Length || positionsElements.Where((row, i) => row.Length != layout[i].Length).Any())
            throw new ArgumentException("the cell elements do not have the layout's shape", nameof(positionsElements));
        return positionsElements.Select(static row => row.Select(static e => e?.gameObject.Transform.LocalPosition ?? Vector3.Zero).ToArray()).ToArray();
    }

    /// <summary>
    /// The local length a piece goes along its row (local y) for a pointer unit across and along its column (the row
    /// coordinate) for one up or down, read from where it is drawn in the current view, so that it stays under the
    /// finger both ways (a pointer unit is taller than wide on a portrait screen).
    /// </summary>
    public Vector2 fingerPace(Transform piece)
    {
        Vector3 at = piece.Position;
        float perUnit(Vector3 axis, DragAxis along)
        {
            Vector3 world = piece.Parent?.TransformVector(axis) ?? axis;
            return FingerDrag.worldPerUnit(at, world, along) / world.Length();
        }
        return new Vector2(perUnit(Vectors.Up, DragAxis.X), perUnit(rowComponent == 0 ? Vectors.Right : Vectors.Forward, DragAxis.Y));
    }

    /// <summary>
    /// Forgets the frame movements at a release, so that the next drag's turn reads that drag alone: a drag down
    /// from rest after one across turns the piece at once instead of once its own movements outweigh the last ones.
    /// </summary>
    public void release() => Array.Clear(last5FrameDifference);

    public void addNewDifference(Vector3 v) => last5FrameDifference[nextDifferenceIndex++ % last5FrameDifference.Length] = v;

    public Vector3 getLast5DifferenceSum()
    {
        Vector3 sum = Vector3.Zero;
        foreach (Vector3 v in last5FrameDifference) sum += v;
        return sum;
    }

    /// <summary>
    /// One Drag or DragEnd of the piece at the local position: records the frame movement and returns the
    /// piece's new local position; perUnit is the local length the piece goes along its row for a pointer unit
    /// across (x) and along its column for one up or down (y); open tells whether the piece may enter a cell (false
    /// off the board).
    /// </summary>
    public Vector3 step(ref GridPlace place, Vector3 local, Vector3 frame, Vector2 perUnit, Vector3[][] positions, Func<int, int, bool> open)
    {
        addNewDifference(frame);
        Vector3 recent = getLast5DifferenceSum();
        // A turn from a column onto a row is read before the row's move, so that the frame that turns the piece
        // moves it too (on a slow frame that frame may carry much of the finger's way).
        if (place.vertical && turnsOntoRow(place, local, recent, positions, open)) place.vertical = false;
        if (!place.vertical)
        {
            if (MathF.Abs(frame.X) > TARGET_THRESHOLD)
                enter(ref place, local, 0, frame.X > 0f ? -1 : 1, ROW_ARRIVAL, positions, open);
            Vector3 cell = positions[place.x][place.y];
            if (MathF.Abs(get(local, COLUMN_COMPONENT) - get(cell, COLUMN_COMPONENT)) < TURN_FROM_ROW
                && MathF.Abs(recent.X) < MathF.Abs(recent.Y) && (open(place.x - 1, place.y) || open(place.x + 1, place.y)))
                place.vertical = true;
            float moved = get(local, COLUMN_COMPONENT) + frame.X * -columnSign * perUnit.X;
            local = with(local, COLUMN_COMPONENT, clampToBounds(moved, place, 0, 1, COLUMN_COMPONENT, positions, open));
            local = with(local, rowComponent, get(cell, rowComponent));
        }
        if (place.vertical)
        {
            if (MathF.Abs(frame.Y) > TARGET_THRESHOLD)
                enter(ref place, local, frame.Y > 0f ? 1 : -1, 0, COLUMN_ARRIVAL, positions, open);
            Vector3 cell = positions[place.x][place.y];
            float moved = get(local, rowComponent) + frame.Y * rowSign * perUnit.Y;
            local = with(local, rowComponent, clampToBounds(moved, place, 1, 0, rowComponent, positions, open));
            local = with(local, COLUMN_COMPONENT, get(cell, COLUMN_COMPONENT));
        }
        return local;
    }

    /// <summary>A piece going along its column turns onto its row standing on a cell, with the recent drag across and a cell open across.</summary>
    private bool turnsOntoRow(GridPlace place, Vector3 local, Vector3 recent, Vector3[][] positions, Func<int, int, bool> open)
        => MathF.Abs(get(local, rowComponent) - get(positions[place.x][place.y], rowComponent)) < TURN_FROM_COLUMN
           && MathF.Abs(recent.X) > MathF.Abs(recent.Y) && (open(place.x, place.y - 1) || open(place.x, place.y + 1));

    /// <summary>
    /// After a step's move: the piece belongs to the cell it is entering once it lies within the arrival distance of
    /// it or past it. The step's own check reads where the piece stood before its move, so without this a finger that
    /// stops on a cell in one move leaves the piece belonging to the cell before, which it then settles back onto.
    /// At the release (the DragEnd) the piece belongs to the cell it is entering once it lies within 15 hundredths of
    /// the cells' spacing of it: a finger lifted over the cell's middle leaves the piece some pixels short of it (a
    /// tenth of a cell after a drag of three cells in the window), and it went back a whole cell; let go further from
    /// it, it still goes back.
    /// </summary>
    public void arriveAfterMove(ref GridPlace place, Vector3 local, Vector3[][] positions, bool released)
    {
        int dx = place.targetX - place.x, dy = place.targetY - place.y;
        if (dx == 0 && dy == 0) return;
        int component = dx != 0 ? rowComponent : COLUMN_COMPONENT;
        float target = get(positions[place.targetX][place.targetY], component);
        float arrival = released ? RELEASE_ARRIVAL * MathF.Abs(target - get(positions[place.x][place.y], component)) : dx != 0 ? COLUMN_ARRIVAL : ROW_ARRIVAL;
        float towards = (dx != 0 ? rowSign * dx : columnSign * dy) * (target - get(local, component));
        if (towards < arrival) (place.x, place.y) = (place.targetX, place.targetY);
    }

    /// <summary>
    /// Aims at the neighbour one step away if it is open, else at the piece's own cell; the piece belongs to the
    /// neighbour once it lies within the arrival distance of it or past it.
    /// </summary>
    private void enter(ref GridPlace place, Vector3 local, int dx, int dy, float arrival, Vector3[][] positions, Func<int, int, bool> open)
    {
        int tx = place.x + dx, ty = place.y + dy;
        if (!open(tx, ty))
        {
            (place.targetX, place.targetY) = (place.x, place.y);
            return;
        }
        (place.targetX, place.targetY) = (tx, ty);
        int component = dx != 0 ? rowComponent : COLUMN_COMPONENT;
        float towards = (dx != 0 ? rowSign * dx : columnSign * dy) * (get(positions[tx][ty], component) - get(local, component));
        if (towards < arrival) (place.x, place.y) = (tx, ty);
    }

    /// <summary>The value held between the coordinates of the farthest open cells reached from the piece's cell each way.</summary>
    private static float clampToBounds(float value, GridPlace place, int dx, int dy, int component, Vector3[][] positions, Func<int, int, bool> open)
    {
        float a = farthest(place, dx, dy, component, positions, open);
        float b = farthest(place, -dx, -dy, component, positions, open);
        return Mathf.Clamp(value, MathF.Min(a, b), MathF.Max(a, b));
    }

    private static float farthest(GridPlace place, int dx, int dy, int component, Vector3[][] positions, Func<int, int, bool> open)
    {
        int x = place.x, y = place.y;
        while (open(x + dx, y + dy))
        {
            x += dx;
            y += dy;
        }
        return get(positions[x][y], component);
    }

    private static float get(Vector3 v, int component) => component switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 with(Vector3 v, int component, float value) => component switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
