using Merival.Testing;
using static Merival.LaserReflectionPuzzle;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// Boards of up to 3×3 cells written row by row, rows split by "/": "S" the start (its beam leaves downwards),
/// "E" the end, "." an empty cell, "#" a wall, a digit a piece with those mirror faces (9 up and right, 6 down and
/// left), "*" after it a frozen piece. Every empty or piece cell has a tap area; two ice elements lie below.
/// </summary>
[Collection("Game")]
public sealed class LaserReflectionPuzzleTests : IDisposable
{
    /// <summary>Two mirrors above the beam's way and a frozen piece in the middle.</summary>
    private const string Opening = "S 9 9 / . 6* . / . . E";

    /// <summary>How far behind its tap area a piece stands.</summary>
    private static readonly Vector3 PieceDepth = new(0f, 0f, 0.8f);

    private FixtureLevel level = new();
    private BoxGrid grid = null!;
    private LaserReflectionPuzzle board = null!;

    public void Dispose() => level.Dispose();

    /// <summary>Sets up the fixture for the board (not started); pieces are "pieces.p0" on in row order.</summary>
    private void Build(string layout, Direction endSide = Direction.Left, bool usable = true, int ice = 2)
    {
        string[][] cells = layout.Split('/').Select(static row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        grid = level.Grid("laser", 3, 3);
        var pieces = new List<(int X, int Y, string Path, Direction Faces)>();
        for (int x = 0; x < cells.Length; x++)
            for (int y = 0; y < cells[x].Length; y++)
                if (char.IsDigit(cells[x][y][0]))
                {
                    string path = "pieces.p" + pieces.Count;
                    level.Box(path, grid.Position(x, y) + PieceDepth, [1]);
                    pieces.Add((x, y, path, (Direction)int.Parse(cells[x][y].TrimEnd('*'), System.Globalization.CultureInfo.InvariantCulture)));
                }
        for (int i = 0; i < ice; i++) level.Box("laser.ice" + i, grid.Position(3, 2 * i), [1]);
        level.OnInit = l =>
        {
            GridMark[][] marks = cells.Select(static row => row.Select(Mark).ToArray()).ToArray();
            SwapElement?[][] objects = cells.Select(static row => new SwapElement?[row.Length]).ToArray();
            foreach (var piece in pieces) objects[piece.X][piece.Y] = new SwapElement(l[piece.Path], piece.Faces);
            Element?[][] areas = cells.Select((row, x) => row.Select((cell, y) => cell is "S" or "E" or "#" ? null : l[grid[x, y]]).ToArray()).ToArray();
            Vector3[][] positions = cells.Select((row, x) => row.Select((_, y) => grid.Position(x, y) + PieceDepth).ToArray()).ToArray();
            int startRow = Array.FindIndex(cells, static row => row.Contains("S"));
            int endRow = Array.FindIndex(cells, static row => row.Contains("E"));
            board = new LaserReflectionPuzzle(marks, objects, areas, positions,
                new ShooterElement(startRow, Array.IndexOf(cells[startRow], "S"), Direction.Down),
                new ShooterElement(endRow, Array.IndexOf(cells[endRow], "E"), endSide), usable,
                ice == 0 ? [] : Enumerable.Range(0, ice).Select(i => l["laser.ice" + i]).ToArray());
        };
        level.OnEvent = type => board.process(type);
        level.Block(1, writer => board.save(writer), reader => board.load(reader));
    }

    private static GridMark Mark(string cell) => cell switch
    {
        "S" => GridMark.Start,
        "E" => GridMark.End,
        "#" => GridMark.Wall,
        "." => GridMark.Placable,
        _ => cell.EndsWith('*') ? GridMark.Placable | GridMark.Frozen : GridMark.Placable,
    };

    private void Tap(int x, int y) => level.Tap(grid[x, y]);

    private string Segments => string.Join(" ", board.lines.Select(static l => $"{l.startX}{l.startY}-{l.endX}{l.endY}"));

    private string Piece(int x, int y) => board.objects[x][y]?.element.name ?? "_";

    private bool Visible(int ice) => level["laser.ice" + ice].visible;

    [Theory]
    [InlineData(Opening, Direction.Left, "00-00", false)]
    [InlineData("S . . / 9 6* . / . . E", Direction.Left, "00-10 10-11", false)]
    [InlineData("S . . / 6 6 . / . 9 E", Direction.Left, "00-10", false)]
    [InlineData("S . . / 9 6 . / . 9 E", Direction.Left, "00-10 10-11 11-21 21-22", true)]
    [InlineData("S . . / 9 6 . / . 9 E", Direction.Up, "00-10 10-11 11-21 21-22", false)]
    [InlineData("S . . / # 6 . / . 9 E", Direction.Left, "00-10", false)]
    [InlineData("S . . / . . . / E . .", Direction.Up, "00-20", true)]
    [InlineData("9 . S / . / . . E", Direction.Up, "02-02", false)]
    public void TheBeamRunsFromTheStartUntilSomethingStopsIt(string layout, Direction endSide, string segments, bool finished)
    {
        Build(layout, endSide);
        level.Start();

        Assert.Equal((segments, finished), (Segments, board.isSolved()));
        ElementLine first = board.lines[0];
        var line = first.line.GetComponent<LineRenderer>()!;
        Assert.Equal("LaserLink " + first.startX + first.startY, first.line.Name);
        Assert.Equal(grid.Position(first.startX, first.startY) + PieceDepth, line.GetPosition(0));
        Assert.Equal(grid.Position(first.endX, first.endY) + PieceDepth, line.GetPosition(1));
    }

    [Fact]
    public void AFrozenPieceCannotBeSelectedAndAMoveToAnEmptyCellRetracesAtOnce()
    {
        Build(Opening);
        level.Start();

        Tap(1, 1);
        Assert.Equal(-1, board.currentX);
        Tap(0, 1);
        Assert.Equal((0, 1), (board.currentX, board.currentY));
        Tap(1, 0);

        Assert.Equal(("_", "pieces.p0", -1), (Piece(0, 1), Piece(1, 0), board.currentX));
        Assert.Equal("00-10 10-11", Segments);
    }

    [Fact]
    public void ASwapWaitsItsDelayIgnoringTapsAndKeepsItsSelectionThrough()
    {
        Build(Opening);
        level.Start();
        Vector3 before = level["pieces.p0"].gameObject.Transform.Position;

        Tap(0, 1);
        Tap(0, 2);
        Tap(1, 0);
        board.resetSelected();
        Assert.Equal(("pieces.p0", "_", 0, 2), (Piece(0, 1), Piece(1, 0), board.currentX, board.swapY));
        level.Host.StepSeconds(0.2f);

        Assert.Equal(("pieces.p1", "pieces.p0", -1, -1), (Piece(0, 1), Piece(0, 2), board.currentX, board.swapX));
        // The pieces glide to their new cells at 0.2 a second.
        level.Host.StepSeconds(1f);
        Assert.Equal(before.X + 0.2f, level["pieces.p0"].gameObject.Transform.Position.X, 1);
    }

    [Fact]
    public void TheMeltHidesTheIceInTurnThenThePieceTurnsTheBeam()
    {
        Build(Opening);
        level.Start();
        Tap(0, 1);
        Tap(1, 0);

        level.Host.StepSeconds(0.1f);
        Assert.Equal((true, true, true), (board.removeFrozen, Visible(0), Visible(1)));
        level.Host.StepSeconds(0.1f);
        Assert.Equal((false, true), (Visible(0), Visible(1)));
        Assert.True(board.puzzleLayout[1][1].HasFlag(GridMark.Frozen));
        level.Host.StepSeconds(0.15f);
        Assert.Equal((false, false), (Visible(0), Visible(1)));
        Assert.Equal(GridMark.Placable, board.puzzleLayout[1][1]);

        Tap(0, 2);
        Tap(2, 1);
        Assert.Equal("00-10 10-11 11-21 21-22", Segments);
        Assert.True(board.isSolved());
    }

    [Fact]
    public void WithNoIceTheFrozenPiecesThawAtOnce()
    {
        Build("S . . / 9 6* . / . 9 E", ice: 0);
        level.Start();

        Assert.Equal((GridMark.Placable, true), (board.puzzleLayout[1][1], board.isSolved()));
    }

    [Fact]
    public void AGameLeftHalfwayThroughTheMeltFinishesAfterARestart()
    {
        Build(Opening);
        level.Start();
        Tap(0, 1);
        Tap(1, 0);
        level.Host.StepSeconds(0.2f);
        byte[] saved = BlockBytes.Of(board.save);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(303, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(board.save));
        Assert.Equal((false, true), (Visible(0), Visible(1)));
        Assert.Equal("00-10 10-11", Segments);
        level.Host.StepSeconds(0.2f);
        Assert.False(Visible(1));
        Tap(0, 2);
        Tap(2, 1);
        Assert.True(board.isSolved());
    }

    [Fact]
    public void ALoadDrawsTheBeamOfADisabledBoardButKeepsABoardStoredUnfinishedUnfinishedAndWithoutLines()
    {
        // Switched off with its pieces short of the end: the load draws its beam, which ends where it ends.
        Build("S . . / 9 6 . / . . E", usable: false);
        level.Start();
        level = level.RestartFromSave();
        Assert.Equal(("00-10 10-11", false, false), (Segments, board.isSolved(), board.usable));
        Tap(0, 1);
        Assert.Equal(-1, board.currentX);
        level.Dispose();

        // Stored unfinished though its pieces reach the end (a board whose stage is done had its beam taken away or
        // was switched off): it comes back so, rather than solved and lit again, and writes the same block again.
        level = new FixtureLevel();
        Build("S . . / 9 6 . / . 9 E", usable: false);
        level.Start();
        Assert.Equal(("", false), (Segments, board.isSolved()));
        level = level.RestartFromSave();
        Assert.Equal(("", false, false), (Segments, board.isSolved(), board.usable));
    }

    /// <summary>
    /// The start's row lies after the layout (40 bytes), the areas (40), the positions (112) and the ice (12); the
    /// selection's row after the start, the end, the flags and the three melt fields; the first piece's element
    /// after the piece count, its row's flag, the empty start cell's flag and its own flag and faces. Slot 15 is the
    /// first empty one (nine cells, three pieces, two ice elements, the camera), a reference to none.
    /// </summary>
    [Theory]
    [InlineData(204, 3)]
    [InlineData(216, -1)]
    [InlineData(243, 5)]
    [InlineData(274, 15)]
    public void ACellOffTheBoardOrAPieceWithoutItsElementIsDamage(int offset, int value)
    {
        Build(Opening);
        level.Start();
        Tap(0, 1);

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
        Assert.Equal(("pieces.p0", -1, "00-00"), (Piece(0, 1), board.currentX, Segments));
    }

    /// <summary>
    /// A swap left pending (two pieces tapped, its delay running) with the selection's row (offset 243) or the
    /// partner's row (offset 251, after the selection's column) cleared: the swap at the delay's end would exchange a piece with nothing.
    /// </summary>
    [Theory]
    [InlineData(243, "a swap pending with no piece selected")]
    [InlineData(251, "a swap pending with no partner")]
    public void APendingSwapWithoutItsSelectionOrItsPartnerIsDamage(int offset, string logged)
    {
        Build(Opening);
        level.Start();
        Tap(0, 1);
        Tap(0, 2);
        Assert.True(board.timeToSwap > 0f);

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, -1));

        Assert.True(Log.Contains(logged), string.Join("\n", Log.Entries));
        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
        level.Host.StepSeconds(0.5f);
        Assert.Equal(("pieces.p0", "pieces.p1", -1, 0f), (Piece(0, 1), Piece(0, 2), board.currentX, board.timeToSwap));
    }
}
