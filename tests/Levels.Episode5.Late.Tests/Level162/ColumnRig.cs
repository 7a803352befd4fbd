namespace Merival.Levels.Tests.episode5;

/// <summary>
/// One of level 162's sliding-column puzzles built from its own tables on a small fixture of registered elements
/// (columns, a master with its carrier and mover, positions, tiles, a guard), with no level scene: column steps set
/// by committed states, tiles pushed by the pointer's move of one drag event, frames stepped on a fixed clock with
/// the elements' sync. A camera at the origin looks along +Z at the positions, drawn a pitch apart each way in a
/// plane in front of it, so that a push's pointer move is the finger's pixels over the cells' drawn pitch.
/// </summary>
public sealed class ColumnRig : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly LevelFixture level = new();

    public Level162.SlidingColumns Puzzle { get; }

    public Element[] Columns { get; }

    public Element[] Tiles { get; }

    public Element Guard { get; }

    public Element? Mover { get; }

    public int Solves { get; private set; }

    private ColumnRig(string name)
    {
        Name = name;
        LevelTime.time = 1f;
        LevelTime.deltaTime = Frame;
        Guard = level.Register(name + ".Guard");
        CameraControls.mainCamera = new SceneObject("rig camera").AddComponent<Camera>();
        level.Host.Step();
        (Columns, Tiles, Puzzle, Mover) = Build(name);
    }

    /// <summary>How far in front of the camera the positions stand.</summary>
    private const float Depth = 10f;

    /// <summary>The drawn pixels of one world unit across and up, at the positions' depth.</summary>
    private static Vector2 PixelsPerWorldUnit()
    {
        Camera camera = CameraControls.mainCamera!;
        Vector3 at = camera.WorldToScreenPoint(new Vector3(0f, 0f, Depth));
        Vector3 across = camera.WorldToScreenPoint(new Vector3(1f, 0f, Depth)), up = camera.WorldToScreenPoint(new Vector3(0f, 1f, Depth));
        return new Vector2(across.X - at.X, up.Y - at.Y);
    }

    public string Name { get; }

    /// <summary>The puzzle of the name (A1 to A3, B1 to B3) with its start positions, or the positions given.</summary>
    public static ColumnRig Of(string name, int[]? start = null)
    {
        var rig = new ColumnRig(name);
        start?.CopyTo(rig.Puzzle.current, 0);
        return rig;
    }

    private (Element[], Element[], Level162.SlidingColumns, Element?) Build(string name)
    {
        Action solve = () =>
        {
            Solves++;
            LevelBase.stampNow(Guard, 1f, 0f);
        };
        bool master = name[0] == 'B';
        int[][] columnIndex = Table<int[][]>(name, "PuzzleColumnIndex");
        int columnCount = columnIndex.Length + (master ? 1 : 0);
        Element[] columns = Enumerable.Range(0, columnCount).Select(i => level.Register($"{name}.Col{i}")).ToArray();
        Hotspot[] hotspots = LevelBase.regularHotspots(name switch { "A3" or "B2" => 4, "B3" => 5, _ => 3 });
        if (!master)
        {
            int[] correct = Table<int[]>(name, "PuzzleCorrect");
            int count = columnIndex.Sum(rows => rows.Count(p => p >= 0));
            Element[] positions = MakePositions(name, count);
            Element[] tiles = MakeTiles(name, correct.Length);
            int[] start = name switch { "A1" => [1, 4], "A2" => [8, 3], _ => [0, 5, 8] };
            float[] centred = Centred(tiles.Length);
            return (columns, tiles, Level162.columnPuzzle(columns, positions, tiles, columnIndex, Table<int[][]>(name, "PuzzlePosLinks"),
                correct, start, centred, Centred(tiles.Length), hotspots,
                Guard, solve), null);
        }
        int[] values = Table<int[]>(name, "PuzzleValues");
        int[] wanted = Table<int[]>(name, "PuzzleCorrect");
        Element masterElement = level.Register($"{name}.Col0.Col0Master");
        Element mover = level.Register($"{name}.Mover");
        Element[] cells = MakePositions(name, wanted.Length);
        Element[] blocks = MakeTiles(name, values.Length);
        int[] masterStart = name switch
        {
            "B1" => [0, 3, 2, 1, 4, 5],
            "B2" => [0, 4, 7, 2, 1, 5, 8, 6, 3, 9],
            _ => [2, 6, 4, 1, 3, 7, 5, 8, 0, 9, 12, 11, 13, 10],
        };
        return (columns, blocks, Level162.masterPuzzle(columns, masterElement, mover, cells, blocks, columnIndex,
            Table<int[][]>(name, "PuzzleMasterColumnIndex"), values, wanted, masterStart, Centred(blocks.Length), hotspots, Guard, solve), mover);
    }

    private static T Table<T>(string name, string table)
        => (T)typeof(Level162).GetField(name + table)!.GetValue(null)!;

    private static float[] Centred(int count) => Enumerable.Repeat(0.5f, count).ToArray();

    /// <summary>Positions turned p degrees about y, so a placed tile shows which cells it is drawn between; <see cref="Lay"/> places them.</summary>
    private Element[] MakePositions(string name, int count) => Enumerable.Range(0, count).Select(p =>
    {
        Element position = level.Register($"{name}.Pos{p}");
        position.gameObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p * MathF.PI / 180f);
        return position;
    }).ToArray();

    /// <summary>
    /// Lays the positions out one pitch apart at the lanes' steps: lane l's row r at x l and y s − r (a step raises its
    /// lane a row), so facing cells stand side by side; every column of a master block stands in lane 0's place (the
    /// fixture leaves out the carrier's sideways travel), a position listed twice staying where it was first laid.
    /// </summary>
    private void Lay()
    {
        var laid = new HashSet<int>();
        for (int lane = 0; lane < Puzzle.lanes.Length; lane++)
        {
            int[][] arrays = Puzzle.lanes[lane];
            int step = Puzzle.step(lane);
            foreach (int[] rows in arrays)
            {
                for (int row = 0; row < rows.Length; row++)
                {
                    int p = rows[row];
                    if (p >= 0 && laid.Add(p)) Puzzle.positions[p].gameObject.Transform.Position = new Vector3(lane, step - row, Depth);
                }
            }
        }
    }

    private Element[] MakeTiles(string name, int count) => Enumerable.Range(0, count).Select(t => level.Register($"{name}.Tile{t}")).ToArray();

    /// <summary>Each column (for B the master's carrier first) committed on its step, then one frame so the master follows.</summary>
    public void Steps(params int[] steps)
    {
        for (int i = 0; i < steps.Length; i++) LevelBase.stateSet(Columns[i], Puzzle.hotspots[steps[i]].position, true);
        Frames(1);
    }

    /// <summary>
    /// One drag event on the held tile whose finger moves dx of a cell's drawn width to the right and dy of its drawn
    /// height down: in pointer units, a move to the left or down positive, a unit 1/40 of the screen each way.
    /// </summary>
    public void Push(int tile, float dx, float dy = 0f)
    {
        Lay();
        Vector2 pitch = PixelsPerWorldUnit();
        Tiles[tile].focused = true;
        CameraControls.differenceFrame = new Vector3(-dx * pitch.X * 40f / Screen.Width, dy * pitch.Y * 40f / Screen.Height, 0f);
        Puzzle.drag(false);
        Tiles[tile].focused = false;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            LevelTime.time += Frame;
            CameraControls.syncElements();
            Lay();
            Puzzle.update();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public void Dispose() => level.Dispose();
}
