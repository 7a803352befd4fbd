namespace Merival.Levels.Tests.episode5;

/// <summary>
/// One of level 162's sliding-column puzzles built from its own tables on a small fixture of registered elements
/// (columns, a master with its carrier and mover, positions in a row along x, tiles, a guard), with no level scene:
/// column steps set by committed states, tiles pushed by the pointer's move of one drag event, frames stepped on a
/// fixed clock with the elements' sync.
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
        (Columns, Tiles, Puzzle, Mover) = Build(name);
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
                correct, start, centred, Centred(tiles.Length), hotspots, name == "A3" ? Level162.A3_COLUMN_DRAG : Level162.A_COLUMN_DRAG,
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

    /// <summary>Position p stands at (p, 0, 0), turned p degrees about y, so a placed tile shows which cells it is drawn between.</summary>
    private Element[] MakePositions(string name, int count) => Enumerable.Range(0, count).Select(p =>
    {
        Element position = level.Register($"{name}.Pos{p}");
        position.gameObject.Transform.Position = new Vector3(p, 0f, 0f);
        position.gameObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p * MathF.PI / 180f);
        return position;
    }).ToArray();

    private Element[] MakeTiles(string name, int count) => Enumerable.Range(0, count).Select(t => level.Register($"{name}.Tile{t}")).ToArray();

    /// <summary>Each column (for B the master's carrier first) committed on its step, then one frame so the master follows.</summary>
    public void Steps(params int[] steps)
    {
        for (int i = 0; i < steps.Length; i++) LevelBase.stateSet(Columns[i], Puzzle.hotspots[steps[i]].position, true);
        Frames(1);
    }

    /// <summary>One drag event on the held tile whose pointer move changes its offsets by dx and dy.</summary>
    public void Push(int tile, float dx, float dy = 0f)
    {
        Tiles[tile].focused = true;
        CameraControls.differenceFrame = new Vector3(dx / Level162.SlidingColumns.TILE_DRAG_X, dy / Level162.SlidingColumns.TILE_DRAG_Y, 0f);
        Puzzle.drag(false);
        Tiles[tile].focused = false;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            LevelTime.time += Frame;
            CameraControls.syncElements();
            Puzzle.update();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public void Dispose() => level.Dispose();
}
