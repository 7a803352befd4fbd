using Merival.Testing;
using Mark = Merival.MultiMovePuzzle.GridMark;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A 3×3 board with a wall at row 0, column 1 and dots at rows 1 and 2 of column 2; the shapes stand a little in
/// front of the cells, turned to face the viewer (so their own right axis points to the viewer's left), the four
/// buttons in the rows below. Each case registers the shapes it needs of three.
/// </summary>
[Collection("Game")]
public sealed class MultiMovePuzzleTests : IDisposable
{
    private static readonly string[] ButtonNames = ["mm.up", "mm.down", "mm.left", "mm.right"];

    private FixtureLevel level = new();
    private readonly BoxGrid grid;
    private MultiMovePuzzle board = null!;
    private (int X, int Y)[] start = [(0, 1), (0, 2)];
    private byte[]? loaded;

    public MultiMovePuzzleTests()
    {
        grid = level.Grid("mm", 3, 3);
        for (int i = 0; i < 3; i++) level.Box("mm.s" + i, ShapeSpot(0, i), [1], new Vector3(0.6f));
        level.Box("mm.up", grid.Position(3, 1), [1]).Box("mm.left", grid.Position(4, 0), [1])
            .Box("mm.down", grid.Position(4, 1), [1]).Box("mm.right", grid.Position(4, 2), [1]);
        level.OnBuild = l =>
        {
            for (int i = 0; i < 3; i++) l.ObjectAt("mm.s" + i).Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        };
        level.OnInit = l =>
        {
            var marks = new Mark[3, 3];
            marks[0, 1] = Mark.Wall;
            marks[1, 2] = marks[2, 2] = Mark.Dot;
            var spots = new Vector3[3, 3];
            foreach ((int row, int column) in grid.Cells) spots[row, column] = ShapeSpot(row, column);
            board = new MultiMovePuzzle(marks, spots, l["mm.up"], l["mm.down"], l["mm.left"], l["mm.right"]);
            for (int i = 0; i < start.Length; i++) board.registerShape(Shape(i), start[i].X, start[i].Y);
        };
        level.OnEvent = type => board.process(type);
        level.Block(1, writer => board.save(writer), reader =>
        {
            board.load(reader);
            loaded = BlockBytes.Of(board.save);
        });
    }

    public void Dispose() => level.Dispose();

    private Vector3 ShapeSpot(int row, int column) => grid.Position(row, column) - new Vector3(0f, 0f, 1f);

    private Transform Shape(int i) => level["mm.s" + i].gameObject.Transform;

    private string Cells => string.Join(" ", board.shapes.Select(static s => s.x + "," + s.y));

    private void Press(char button) => level.Tap(ButtonNames["UDLR".IndexOf(button)]);

    private void AssertAtRestOnCells()
    {
        foreach (MultiMovePuzzle.Shape shape in board.shapes)
        {
            Assert.False(shape.isMoving);
            Assert.True(Vector3.Distance(ShapeSpot(shape.y, shape.x), shape.transform.Position) < 0.01f, Cells);
        }
    }

    /// <summary>Shapes as "x,y" in list order; the press; the cells after it; which shapes bump (by list index).</summary>
    public static TheoryData<string, char, string, int[]> Presses => new()
    {
        // A column under the wall: the top one is blocked by the wall, the others by the shape above.
        { "1,0 1,1 1,2", 'U', "1,0 1,1 1,2", [0, 1, 2] },
        { "0,1 1,1", 'R', "1,1 2,1", [] },
        { "1,1 0,1", 'R', "2,1 1,1", [] },
        // The first is blocked by the second in the first pass and follows into the dot it leaves.
        { "2,0 2,1", 'D', "2,1 2,2", [] },
        { "0,0 2,2", 'L', "0,0 1,2", [0] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressMovesEveryShapeThatCanAndBumpsTheRest(string shapes, char button, string after, int[] bumped)
    {
        start = shapes.Split(' ').Select(static s => (int.Parse(s[..1]), int.Parse(s[2..]))).ToArray();
        level.Start();
        level.Host.StepSeconds(0.5f);

        Press(button);

        Assert.Equal(after, Cells);
        Assert.Equal(bumped, board.shapes.Select((s, i) => (s, i)).Where(p => p.s.tempPos != Vector3.Zero).Select(p => p.i));
        // A bump runs 0.5 out along the shape's own up axis (up presses) or right axis (left presses), negated for
        // the opposite presses: with the shapes facing the viewer, towards the pressed side as the viewer sees it.
        Vector3 pressed = button switch { 'U' => Vectors.Up, 'D' => Vectors.Down, 'L' => Vectors.Left, _ => Vectors.Right };
        foreach (int i in bumped) Assert.True(Vector3.Distance(pressed * 0.5f, board.shapes[i].tempPos) < 1E-5f);
        level.Host.StepSeconds(0.04f);
        foreach (int i in bumped)
            Assert.True(Vector3.Dot(board.shapes[i].transform.Position - ShapeSpot(board.shapes[i].y, board.shapes[i].x), pressed) > 0.3f);
        level.Host.StepSeconds(0.3f);
        AssertAtRestOnCells();
        Assert.Equal(after == "2,1 2,2", board.isSolved());
    }

    [Fact]
    public void TwoShapesReachTheDotsAcrossASaveMidGlideAndTheSolvedBoardNoLongerMoves()
    {
        level.Start();
        Press('R');
        // A press while the button still runs is ignored.
        Press('U');
        Assert.Equal("1,1 1,2", Cells);
        level.Host.StepSeconds(0.5f);
        Press('R');
        level.Host.StepSeconds(0.05f);
        Assert.True(board.shapes.All(static s => s.isMoving));
        byte[] saved = BlockBytes.Of(board.save);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(232, saved.Length);
        Assert.Equal(saved, loaded);
        level.Host.StepSeconds(0.3f);
        AssertAtRestOnCells();
        Assert.True(board.isSolved());
        level.Host.StepSeconds(0.5f);
        Press('U');
        level.Host.StepSeconds(0.5f);
        Assert.Equal("2,1 2,2", Cells);
        Assert.Equal(0f, level["mm.up"].current);
    }

    [Fact]
    public void TwoButtonsInOneTapApplyUpDownLeftRightInThatOrder()
    {
        start = [(0, 0)];
        level.Start();
        Element[] buttons = ButtonNames.Select(name => level[name]).ToArray();
        void TapTogether(params int[] pressed)
        {
            foreach (int i in pressed) buttons[i].focused = true;
            board.process(InteractionEventType.Up);
            foreach (int i in pressed) buttons[i].focused = false;
            level.Host.StepSeconds(0.6f);
        }

        // Each pair ends elsewhere in the other order, since row 0 of column 1 is the wall; no stop is a dot.
        TapTogether(3, 1);
        Assert.Equal("1,1", Cells);
        TapTogether(2, 0);
        Assert.Equal("0,1", Cells);
        TapTogether(3);
        TapTogether(1, 0);
        Assert.Equal("1,2", Cells);
    }

    [Fact]
    public void ABoardWithoutShapesIsSolvedAndIgnoresPresses()
    {
        start = [];
        level.Start();

        Press('U');

        Assert.True(board.isSolved());
        Assert.Equal(0f, level["mm.up"].current);
    }

    /// <summary>Block offsets: width 0, height 4, the grid from 8, the positions from 52, the shape count 168, shape 0's x 172.</summary>
    [Theory]
    [InlineData(0, 4, "board of 4x3 stored, the puzzle holds 3x3")]
    [InlineData(168, 3, "array of 3 stored, the puzzle holds 2")]
    [InlineData(172, 3, "shape on cell 3, 1 off the board")]
    [InlineData(172, -1, "shape on cell -1, 1 off the board")]
    [InlineData(16, 3, "GridMark 3")]
    [InlineData(172, 2, null)]
    public void AStoredBoardThatDoesNotFitIsDamageAndTheBoardStartsAsBuilt(int offset, int value, string? damage)
    {
        level.Start();
        Press('R');
        level.Host.StepSeconds(0.6f);

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.Equal(damage != null, Log.Contains("Save file not applied, the level starts fresh"));
        if (damage != null) Assert.True(Log.Contains(damage), string.Join("\n", Log.Entries));
        Assert.Equal(damage != null ? "0,1 0,2" : "2,1 1,2", Cells);
    }
}
