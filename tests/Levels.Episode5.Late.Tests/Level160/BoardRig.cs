namespace Merival.Levels.Tests.episode5;

/// <summary>
/// A small board's elements on a bare level, with no binding: cells 0.2 units apart in rows under one frame, and
/// frames that advance the level clock, sync the elements (their timed animations) and then run the board's
/// Update work, as the driver does. Taps set the focus of one element around the board's tap work.
/// </summary>
internal sealed class BoardRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public const float Spacing = 0.2f;

    private readonly LevelFixture level = new();

    public BoardRig()
    {
        LevelTime.time = 1f;
        LevelTime.deltaTime = Frame;
    }

    /// <summary>The Update work of each frame.</summary>
    public Action Update { get; set; } = () => { };

    public Element Register(string path) => level.Register(path);

    public Element[] Register(string path, int count) => Enumerable.Range(0, count).Select(i => level.Register(path + i)).ToArray();

    /// <summary>The cell elements of a board of the width, cell n at column n mod width and row n div width.</summary>
    public Element[] Cells(string frame, CellGrid grid)
    {
        Element[] cells = Register(frame + ".Pos", grid.count);
        for (int n = 0; n < cells.Length; n++) cells[n].gameObject.Transform.LocalPosition = CellPosition(grid, n);
        return cells;
    }

    public static Vector3 CellPosition(CellGrid grid, int cell) => new(grid.column(cell) * Spacing, -grid.row(cell) * Spacing, 0f);

    /// <summary>The piece standing on the cell, as the scene shows it at the start.</summary>
    public static void Place(Element piece, CellGrid grid, int cell) => piece.gameObject.Transform.LocalPosition = CellPosition(grid, cell);

    public void Seconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds / Frame); i++)
        {
            LevelTime.time += Frame;
            CameraControls.syncElements();
            Update();
        }
    }

    public static void Tap(Element element, Action tap)
    {
        element.focused = element.hit = true;
        tap();
        element.focused = element.hit = false;
    }

    public static int[] Cells(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    public void Dispose() => level.Dispose();
}
