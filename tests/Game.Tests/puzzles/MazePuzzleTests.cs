/*
 * Tests MazePuzzle by pressing its four buttons and following the piece from cell to cell. A test
 * first sets start, wrapX or teleporter where it needs them, then calls Begin, which places the
 * piece and starts the level; OnInit reads those fields and builds the maze. Events reach the maze
 * through OnEvent, which can first shift the piece. Cells are written x, y in the test data, while
 * the grid, the markers and the wall arrays are indexed row first, so y comes before x there.
 */
using Merival.Testing;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A 3×3 sliding maze whose cell markers form a board, its piece standing on a marker and its four buttons in
/// the rows below, pressed through the real hit test. Walls stand between (1, 0) and (2, 0), between (0, 1) and
/// (1, 1), and between (2, 0) and (2, 1); the end cell is (1, 2). The same walls serve with x wrapping, which
/// adds the column of walls between column 2 and column 0 (all open).
/// </summary>
[Collection("Game")]
public sealed class MazePuzzleTests : IDisposable
{
    private static readonly string[] ButtonNames = ["maze.up", "maze.down", "maze.left", "maze.right"];

    private FixtureLevel level = new();
    private readonly BoxGrid grid;
    private MazePuzzle maze = null!;
    /// <summary>
    /// The block written again straight after a load, before a frame can move the piece, to compare
    /// with the bytes saved.
    /// </summary>
    private byte[]? loaded;
    private (int X, int Y) start = (0, 0);
    private bool wrapX;
    private bool teleporter;
    /// <summary>
    /// While this is set, a load arms displaceNow; the next Update shifts the piece and clears
    /// displaceNow, so one load gives one shift.
    /// </summary>
    private bool displaceOnLoad;
    private bool displaceNow;

    public MazePuzzleTests()
    {
        grid = level.Grid("maze", 3, 3);
        level.Box("maze.up", grid.Position(3, 1), [1]).Box("maze.left", grid.Position(4, 0), [1])
            .Box("maze.down", grid.Position(4, 1), [1]).Box("maze.right", grid.Position(4, 2), [1]);
        level.OnInit = l =>
        {
            // An entry [y, x] closes the way from (x, y) to (x + 1, y), so [0, 1] stands between
            // (1, 0) and (2, 0). In vertical it closes the way to (x, y + 1), so [0, 2] stands
            // between (2, 0) and (2, 1). With wrapping, the third column closes the way from
            // column 2 to column 0.
            var horizontal = new bool[3, wrapX ? 3 : 2];
            horizontal[0, 1] = horizontal[1, 0] = true;
            var vertical = new bool[2, 3];
            vertical[0, 2] = true;
            Transform[,] markers = new Transform[3, 3];
            foreach ((int y, int x) in grid.Cells) markers[y, x] = l[grid[y, x]].gameObject.Transform;
            maze = new MazePuzzle(horizontal, vertical, markers, l["maze.piece"], l["maze.up"], l["maze.down"], l["maze.left"],
                l["maze.right"], start.X, start.Y, 1, 2, wrapX, false);
            if (teleporter) maze.RegisterTeleporter(0, 1, 2, 1);
        };
        level.OnEvent = type =>
        {
            // Stands for a scene that holds the piece elsewhere than the file left it, up to the first Update after a load.
            if (displaceNow && type == InteractionEventType.Update)
            {
                // The shift comes before process in the same event, so the maze meets the piece
                // already out of place.
                Piece.Position += Away;
                displaceNow = false;
            }
            maze.process(type);
        };
        level.Block(1, writer => maze.save(writer), reader =>
        {
            maze.load(reader);
            loaded = BlockBytes.Of(maze.save);
            displaceNow = displaceOnLoad;
        });
    }

    public void Dispose() => level.Dispose();

    private static Vector3 Away => new(5f, 0f, 0f);

    private void Begin()
    {
        // The piece's box is added here and not in the constructor because its place depends on
        // start, which a test sets in between.
        level.Box("maze.piece", grid.Position(start.Y, start.X), [1], new Vector3(0.3f));
        level.Start();
    }

    /// <summary>
    /// The letter's place in UDLR is the index into ButtonNames, so both must keep the same order:
    /// 'L' is at 2, which is maze.left.
    /// </summary>
    private void Press(char button) => level.Tap(ButtonNames["UDLR".IndexOf(button)]);

    private Transform Piece => maze.shape.transform;

    private string Cell => maze.shape.x + "," + maze.shape.y;

    private void AssertAtRestOn(string cell)
    {
        Assert.False(maze.shape.IsMoving());
        Assert.Equal(cell, Cell);
        // A right cell number with the piece drawn elsewhere fails here.
        Assert.True(Vector3.Distance(grid.Position(maze.shape.y, maze.shape.x), Piece.Position) < 1E-4f);
    }

    /// <summary>Start cell; button; x wrapping; a teleporter from (0, 1) to (2, 1); the cell the piece rests on.</summary>
    [Theory]
    [InlineData("0,0", 'D', false, false, "0,2")]
    [InlineData("0,0", 'R', false, false, "1,0")]
    [InlineData("0,2", 'R', false, false, "1,2")]
    [InlineData("2,2", 'L', false, false, "1,2")]
    [InlineData("2,1", 'R', true, false, "0,1")]
    [InlineData("0,1", 'L', true, false, "1,1")]
    [InlineData("0,2", 'L', true, false, "1,2")]
    [InlineData("0,0", 'D', false, true, "2,2")]
    public void ASlidePassesOpenCellsAndStopsAtAWallTheEdgeOrTheEnd(string from, char button, bool wrap, bool withTeleporter, string to)
    {
        start = (from[0] - '0', from[2] - '0');
        wrapX = wrap;
        teleporter = withTeleporter;
        Begin();

        // Right from (2, 1) with wrapping enters (0, 1) and stops at the wall before (1, 1). Down
        // from (0, 0) with the teleporter enters (0, 1), goes on from (2, 1) and ends at the edge
        // on (2, 2). Right from (0, 2) stops on the end cell (1, 2) although (2, 2) beyond it is
        // open.
        Press(button);
        Assert.True(maze.shape.IsMoving());
        level.Host.StepSeconds(0.5f);

        AssertAtRestOn(to);
        Assert.Equal(to == "1,2", maze.isSolved());
    }

    /// <summary>Start cell and button of a way that is closed: by a wall or by an edge without wrapping.</summary>
    [Theory]
    [InlineData("0,0", 'U')]
    [InlineData("1,1", 'L')]
    [InlineData("2,0", 'D')]
    [InlineData("2,1", 'R')]
    public void AMoveAgainstAClosedWayBumpsOutAndBack(string from, char button)
    {
        start = (from[0] - '0', from[2] - '0');
        Begin();
        Vector3 pressed = button switch { 'U' => Vectors.Up, 'D' => Vectors.Down, 'L' => Vectors.Left, _ => Vectors.Right };
        Vector3 cell = Piece.Position;

        Press(button);
        float furthest = 0f;
        for (int frame = 0; frame < 12; frame++)
        {
            // Once the bump is over, the piece must stand exactly on its old position, not merely
            // near it.
            Assert.True(maze.shape.IsMoving() || Piece.Position == cell);
            // Only the way along the pressed direction counts, so a bump to another side would
            // leave furthest at 0.
            furthest = MathF.Max(furthest, Vector3.Dot(Piece.Position - cell, pressed));
            level.Host.Step();
        }

        Assert.Equal(0.75f, furthest, 4);
        AssertAtRestOn(from);
    }

    [Fact]
    public void ASecondTapOnAButtonWithinItsPressIsIgnored()
    {
        Begin();
        Press('U');
        level.Host.StepSeconds(0.2f);
        Assert.False(maze.shape.IsMoving());

        // The bump is over by now, so what turns this tap away is the button, still within its
        // press; 0.3 s later it is taken again.
        Press('U');
        Assert.False(maze.shape.IsMoving());

        level.Host.StepSeconds(0.3f);
        Press('U');
        Assert.True(maze.shape.IsMoving());
    }

    [Fact]
    public void OntoACellFacingAnotherWayThePieceReachesItsPlaneThenTurnsAt180DegreesPerSecond()
    {
        start = (1, 1);
        level.OnBuild = l =>
        {
            // Column 2 is turned as a whole, and the slide from (1, 1) to the right ends there, on
            // (2, 1).
            for (int y = 0; y < 3; y++) l.ObjectAt(grid[y, 2]).Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        };
        Begin();
        Transform marker = level[grid[1, 2]].gameObject.Transform;

        Press('R');
        // Waits for the first frame with more than 1 degree of turn; the piece must already be at
        // the marker's position then, which shows that the turn follows the slide.
        Assert.True(level.Host.StepUntil(() => Rotation.Angle(Piece.Rotation, Quaternion.Identity) > 1f, 30));
        Assert.True(Vector3.Distance(marker.Position, Piece.Position) < 1E-4f);
        float angle = Rotation.Angle(Piece.Rotation, Quaternion.Identity);
        level.Host.StepSeconds(0.2f);

        // 0.2 s at 180 degrees per second is 36 degrees; the whole quarter turn takes 0.5 s, so
        // the next step is long enough to finish it.
        Assert.Equal(angle + 36f, Rotation.Angle(Piece.Rotation, Quaternion.Identity), 0.5f);
        level.Host.StepSeconds(0.5f);
        Assert.Equal(0f, Rotation.Angle(Piece.Rotation, marker.Rotation), 0.01f);
        AssertAtRestOn("2,1");
    }

    /// <summary>
    /// Wrapping adds a third column of three walls, one byte each, which makes 126 bytes 129. Up
    /// from (0, 0) is still closed then, since only x wraps, so that case saves during a bump.
    /// </summary>
    [Theory]
    [InlineData(false, 'D', "0,2", 126)]
    [InlineData(true, 'U', "0,0", 129)]
    public void ASaveMidSlideOrMidBumpGoesOnAfterTheLoad(bool wrap, char button, string rest, int bytes)
    {
        wrapX = wrap;
        Begin();
        Press(button);
        Assert.True(maze.shape.IsMoving());
        byte[] saved = BlockBytes.Of(maze.save);

        level = level.RestartFromSave();

        Assert.Equal(bytes, saved.Length);
        Assert.Equal(saved, loaded);
        level.Host.StepSeconds(0.5f);
        AssertAtRestOn(rest);
    }

    [Fact]
    public void ASolvedMazeIgnoresTapsAndALoadPlacesItsPieceOnceWhereItWasSaved()
    {
        start = (0, 2);
        Begin();
        Press('R');
        level.Host.StepSeconds(0.5f);
        Assert.True(maze.isSolved());
        // The way left from (1, 2) to (0, 2) is open, so only the solved state can hold the piece
        // here.
        Press('L');
        Assert.False(maze.shape.IsMoving());

        displaceOnLoad = true;
        level = FixtureDamage.RestartOverDamagedCopies(level);
        level.Host.Step();

        // A cleared flag proves that the shift took place, so the rest position below is one the
        // maze restored.
        Assert.False(displaceNow);
        AssertAtRestOn("1,2");
        // Only once: a solved maze leaves its piece alone afterwards.
        Piece.Position += Away;
        level.Host.Step();
        Assert.Equal(grid.Position(2, 1) + Away, Piece.Position);
    }

    /// <summary>The piece's x lies at block offset 28 (after the two wall grids); the teleporter's point count at 126.</summary>
    [Theory]
    [InlineData(28, 3, "piece cell 3, 0 outside the grid")]
    [InlineData(28, -1, "piece cell -1, 0 outside the grid")]
    [InlineData(126, 1, "teleporter of 1 points")]
    [InlineData(126, 3, "point array count 3, the puzzle takes 0 to 2")]
    [InlineData(28, 2, null)]
    public void AStoredCellOutsideTheGridOrATeleporterNotOfTwoPointsIsDamage(int offset, int value, string? damage)
    {
        teleporter = true;
        Begin();

        // A count of 3 already fails the limit on the array, while 1 passes it and fails as a
        // teleporter. An x of 2 is inside the grid, so that case loads and shows that offset 28
        // really is the piece's x.
        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.Equal(damage != null, Log.Contains("Save file not applied, the level starts fresh"));
        if (damage != null) Assert.True(Log.Contains(damage), string.Join("\n", Log.Entries));
        Assert.Equal(damage != null ? "0,0" : "2,0", Cell);
    }
}
