using Merival.Testing;
using static Merival.Level52;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 52's drop walls on the fixture level, through the real pointer, hit test and state file. A wall is drawn
/// row by row, top row first, rows split by "/": "b" a breakable, "X" a blocked cell, "." an empty cell, and the
/// cubes "L", "R" and "M" (Left, Right, Middle) and the corners "p" (UpperRight), "q" (UpperLeft), "r"
/// (LowerRight), "s" (LowerLeft). Cells "wall.c{r}_{c}" (small markers) stand two units apart, the pieces "wall.piece{r}_{c}" round
/// them; every cube is turned so that its up direction points right and its forward direction up the wall, as the
/// kinds' names read. The reset "wall.reset" and the cover "wall.hider" stand beside the wall.
/// </summary>
[Collection("Game")]
public sealed class DropPuzzleTests : IDisposable
{
    private const float SPACING = 2f;

    private static readonly Dictionary<char, Orientation> Kinds = new()
    {
        ['L'] = Orientation.Left, ['R'] = Orientation.Right, ['M'] = Orientation.Middle,
        ['p'] = Orientation.UpperRight, ['q'] = Orientation.UpperLeft, ['r'] = Orientation.LowerRight, ['s'] = Orientation.LowerLeft,
    };

    /// <summary>Up to the right, forward up the wall.</summary>
    private static readonly Quaternion Facing = Quaternion.CreateFromRotationMatrix(new Matrix4x4(0f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 1f));

    private FixtureLevel level = new();
    private DropPuzzle wall = null!;
    private string[] rows = [];

    public void Dispose() => level.Dispose();

    private static Vector3 At(int row, int column) => new(column * SPACING, -row * SPACING, 0f);

    private static string Cell(int r, int c) => $"wall.c{r}_{c}";

    private static string Piece(int r, int c) => $"wall.piece{r}_{c}";

    private void Build(string layout)
    {
        rows = layout.Split('/');
        for (int r = 0; r < rows.Length; r++)
        for (int c = 0; c < rows[r].Length; c++)
        {
            level.Box(Cell(r, c), At(r, c), [1], new Vector3(0.2f, 0.2f, 0.2f));
            if (rows[r][c] is not ('.' or 'X')) level.Box(Piece(r, c), At(r, c), [1], new Vector3(1.8f, 1.8f, 1.8f));
        }
        level.Box("wall.reset", At(rows.Length, -1), [1]);
        level.Box("wall.hider", At(rows.Length, rows[0].Length), [1]);
        level.Camera("cam", new Vector3(rows[0].Length - 1f, -rows.Length + 1f, -30f), [1]);
        level.OnInit = l =>
        {
            var grid = new Element[rows.Length, rows[0].Length];
            var breakables = new List<Element>();
            var cubes = new List<Element>();
            var blocks = new List<Element>();
            var matches = new List<Orientation>();
            for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
            {
                grid[r, c] = l[Cell(r, c)];
                char kind = rows[r][c];
                if (kind == 'X') blocks.Add(grid[r, c]);
                else if (kind == 'b') breakables.Add(l[Piece(r, c)]);
                else if (Kinds.TryGetValue(kind, out Orientation o))
                {
                    Element cube = l[Piece(r, c)];
                    cube.gameObject.Transform.Rotation = Facing;
                    cubes.Add(cube);
                    matches.Add(o);
                }
            }
            wall = new DropPuzzle(grid, breakables.ToArray(), cubes.ToArray(), blocks.ToArray(), matches.ToArray(), l["wall.reset"], l["wall.hider"],
                Vector3.Distance(grid[0, 0].gameObject.Transform.Position, grid[1, 0].gameObject.Transform.Position));
        };
        level.OnEvent = type => wall.process(type);
        level.Block(2, LevelBlock.saver(b => wall.block(b)), LevelBlock.loader(b => wall.block(b)));
    }

    private Vector3 PieceAt(int r, int c) => level[Piece(r, c)].gameObject.Transform.Position;

    /// <summary>The wall as a picture: each piece drawn on the cell it rests on ("b" for a whole breakable), "." elsewhere.</summary>
    private string Picture()
    {
        var drawn = rows.Select(static row => row.Select(static c => c == 'X' ? 'X' : '.').ToArray()).ToArray();
        for (int r = 0; r < rows.Length; r++)
        for (int c = 0; c < rows[r].Length; c++)
        {
            if (rows[r][c] is '.' or 'X') continue;
            Element piece = level[Piece(r, c)];
            if (!piece.visible) continue;
            Vector3 p = piece.gameObject.Transform.Position;
            int row = (int)MathF.Round(-p.Y / SPACING), column = (int)MathF.Round(p.X / SPACING);
            if (Vector3.Distance(p, At(row, column)) < 1e-3f) drawn[row][column] = rows[r][c];
        }
        return string.Join("/", drawn.Select(static row => new string(row)));
    }

    [Fact]
    public void TheCubesAreTurnedAsTheKindsRead()
    {
        Build("L/.");
        level.Start();
        Transform cube = level[Piece(0, 0)].gameObject.Transform;
        Assert.True(Vector3.Distance(cube.Up, Vector3.UnitX) < 1e-5f && Vector3.Distance(cube.Forward, Vector3.UnitY) < 1e-5f);
        Assert.Equal(-Vector3.UnitX, wall.orientations[0]);
    }

    [Fact]
    public void ABrokenPieceWithNothingAboveEndsItsFallOnTheNextUpdateWhichRunsTheTest()
    {
        Build("bbb/RML/bXb");
        level.Start();
        level.Tap(Piece(0, 1));
        Assert.False(level[Piece(0, 1)].visible);
        Assert.Equal((false, true), (wall.animating, wall.solved));
    }

    /// <summary>Pieces fall a cell at a time, straight down, at 7 units a second; a cube that lands beside its partners solves the wall.</summary>
    [Fact]
    public void PiecesFallCellByCellAtSevenUnitsASecond()
    {
        Build("RbL/bMb/bXb");
        level.Start();
        level.Tap(Piece(1, 0));
        Assert.True(wall.animating);
        Assert.Equal(At(0, 0).Y - 7f / 60f, PieceAt(0, 0).Y, 4);
        Assert.Equal(At(0, 0).X, PieceAt(0, 0).X);
        level.Host.StepSeconds(SPACING / 7f);
        Assert.Equal(".bL/RMb/bXb", Picture());
        Assert.False(wall.solved);

        level.Tap(Piece(1, 2));
        level.Host.StepSeconds(SPACING / 7f + 0.1f);
        Assert.Equal(".b./RML/bXb", Picture());
        Assert.Equal((false, true), (wall.animating, wall.solved));
    }

    /// <summary>A cell draws a piece only when it lies less than about 18 degrees off straight below it and no further than a spacing and a hundredth.</summary>
    [Theory]
    [InlineData(0f, 2f, true)]
    [InlineData(15f, 2f, true)]
    [InlineData(20f, 2f, false)]
    [InlineData(0f, 2.005f, true)]
    [InlineData(0f, 2.02f, false)]
    [InlineData(0f, 1f, true)]
    public void APieceFallsOnlyIntoACellStraightBelowWithinASpacing(float degrees, float distance, bool falls)
    {
        float angle = degrees * Mathf.Deg2Rad;
        level.Box("wall.top", Vector3.Zero, [1], new Vector3(0.2f, 0.2f, 0.2f));
        level.Box("wall.low", new Vector3(MathF.Sin(angle) * distance, -MathF.Cos(angle) * distance, 0f), [1], new Vector3(0.2f, 0.2f, 0.2f));
        level.Box("wall.cube", Vector3.Zero, [1], new Vector3(0.5f, 0.5f, 0.5f));
        level.Box("wall.tapped", new Vector3(6f, 0f, 0f), [1]);
        level.Box("wall.reset", new Vector3(6f, -4f, 0f), [1]);
        level.Box("wall.hider", new Vector3(8f, -4f, 0f), [1]);
        level.Camera("cam", new Vector3(3f, -2f, -20f), [1]);
        level.OnInit = l => wall = new DropPuzzle(new[,] { { l["wall.top"] }, { l["wall.low"] } }, [l["wall.tapped"]], [l["wall.cube"]], [],
            [Orientation.Left], l["wall.reset"], l["wall.hider"], SPACING);
        level.OnEvent = type => wall.process(type);
        level.Start();
        level.Tap("wall.tapped");
        Assert.Equal(falls, level["wall.cube"].gameObject.Transform.Position != Vector3.Zero);
    }

    /// <summary>
    /// Once a cell below is found filled, the piece's later cells count as filled too within the frame; a free cell it
    /// moved towards leaves the next one to be tested afresh. The cells lie 1 and 1.5 units below the piece.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AFilledCellBelowHoldsThePieceForTheCellsAfterIt(int blockedRow, bool moves)
    {
        level.Box("wall.c0", Vector3.Zero, [1], new Vector3(0.2f, 0.2f, 0.2f));
        level.Box("wall.c1", new Vector3(0f, -1f, 0f), [1], new Vector3(0.2f, 0.2f, 0.2f));
        level.Box("wall.c2", new Vector3(0f, -1.5f, 0f), [1], new Vector3(0.2f, 0.2f, 0.2f));
        level.Box("wall.cube", Vector3.Zero, [1], new Vector3(0.5f, 0.5f, 0.5f));
        level.Box("wall.tapped", new Vector3(6f, 0f, 0f), [1]);
        level.Box("wall.reset", new Vector3(6f, -4f, 0f), [1]);
        level.Box("wall.hider", new Vector3(8f, -4f, 0f), [1]);
        level.Camera("cam", new Vector3(3f, -2f, -20f), [1]);
        level.OnInit = l => wall = new DropPuzzle(new[,] { { l["wall.c0"] }, { l["wall.c1"] }, { l["wall.c2"] } }, [l["wall.tapped"]], [l["wall.cube"]],
            [l["wall.c" + blockedRow]], [Orientation.Left], l["wall.reset"], l["wall.hider"], SPACING);
        level.OnEvent = type => wall.process(type);
        level.Start();
        level.Tap("wall.tapped");
        Assert.Equal(moves ? -7f / 60f : 0f, level["wall.cube"].gameObject.Transform.Position.Y, 4);
    }

    /// <summary>The reset is refused while pieces fall and while its control still moves; once the cover has closed, the wall stands as built.</summary>
    [Fact]
    public void TheResetBringsBackTheStartLayoutAndIsRefusedWhileAnythingMoves()
    {
        Build("RbL/bMb/bXb");
        level.Start();
        level.Tap(Piece(1, 0));
        level.Tap("wall.reset");
        Assert.Equal(-1f, level["wall.reset"].stamp);
        level.Host.StepSeconds(1f);
        Assert.Equal(".bL/RMb/bXb", Picture());

        level.Tap("wall.reset");
        float pressed = level["wall.reset"].stamp;
        Assert.True(pressed >= 0f);
        level.Host.StepSeconds(0.1f);
        level.Tap("wall.reset");
        Assert.Equal(pressed, level["wall.reset"].stamp);
        level.Host.StepSeconds(1.5f);
        Assert.Equal("RbL/bMb/bXb", Picture());
        Assert.All(wall.breakables, b => Assert.True(b.usable && b.visible));
        Assert.Equal((0f, 0f), (level["wall.reset"].current, level["wall.hider"].current));
        Assert.False(wall.animating);
        level.Host.StepSeconds(0.5f);
        Assert.Equal("RbL/bMb/bXb", Picture());
    }

    [Fact]
    public void ASolvedWallIgnoresTapsAndTheReset()
    {
        Build("bbb/RML/bXb");
        level.Start();
        level.Tap(Piece(0, 1));
        Assert.True(wall.solved);
        level.Tap(Piece(2, 0));
        level.Tap("wall.reset");
        level.Host.StepSeconds(1f);
        Assert.True(level[Piece(2, 0)].visible);
        Assert.Equal(-1f, level["wall.reset"].stamp);
        Assert.Equal((false, true), (wall.animating, wall.solved));
    }

    /// <summary>Matching neighbours per cube, in the cubes' row-by-row order.</summary>
    [Theory]
    [InlineData("LL", new[] { 1, 0 })]
    [InlineData("RL", new[] { 1, 1 })]
    [InlineData("RML", new[] { 1, 2, 1 })]
    [InlineData("rs/pq", new[] { 3, 3, 3, 3 })]
    [InlineData("R.L", new[] { 0, 0 })]
    [InlineData("LR", new[] { 0, 0 })]
    public void CubesCountTheNeighboursTheirKindsAskFor(string layout, int[] counts)
    {
        Build(layout.Contains('/') ? layout : layout + "/" + new string('.', layout.Length));
        level.Start();
        Assert.Equal(counts, wall.counts());
    }

    /// <summary>The block's length at the sizes of level 52's five walls.</summary>
    [Theory]
    [InlineData("bb/bb/LR/LR", 258)]
    [InlineData("bb/bb/bL/RR/LX", 286)]
    [InlineData("bbb/bbb/bbb/bLR/LRM/XXX", 434)]
    [InlineData("bbbb/bbbb/bbbb/bbbb/bbbb/bbLR/LRLR/LRLR/XXXX", 842)]
    [InlineData("bbbbbb/bbbbbb/bbbbbb/bbbbbb/bbbbbb/bbbbLR/LRLRLR/LRLRLR/MXXXXX", 1250)]
    public void TheBlockHasTheLengthOfItsWall(string layout, int bytes)
    {
        Build(layout);
        level.Start();
        Assert.Equal(bytes, BlockBytes.Of(w => LevelBlock.saver(wall.block)(w)).Length);
    }

    [Fact]
    public void AWallSavedWhileFallingGoesOnFalling()
    {
        Build("RbL/bMb/bXb");
        level.Start();
        level.Tap(Piece(1, 0));
        level.Host.Step();
        level = level.RestartFromSave();
        Assert.True(wall.animating);
        Assert.True(PieceAt(0, 0).Y < At(0, 0).Y - 0.1f);
        Assert.Equal(At(0, 0), wall.initialPosCubes[0]);
        level.Host.StepSeconds(1f);
        Assert.Equal(".bL/RMb/bXb", Picture());
        Assert.False(wall.animating);
    }

    /// <summary>Offsets in the block of "RbL/bMb/bXb": rows 0, a cell 8, breakables 44, cubes 68, blocks 84, reset 92, directions 100, start points 140.</summary>
    [Theory]
    [InlineData("another number of rows", 0, 4)]
    [InlineData("another element in a cell's place", 8, 1023)]
    [InlineData("a breakable count other than the built one", 44, 4)]
    [InlineData("no cubes", 68, -1)]
    [InlineData("no blocks", 84, 0)]
    [InlineData("another reset control", 92, 1023)]
    [InlineData("fewer directions", 100, 2)]
    [InlineData("more start points", 140, 4)]
    public void ADamagedBlockIsRefused(string fault, int offset, int value)
    {
        Build("RbL/bMb/bXb");
        level.Start();
        level.Tap(Piece(1, 0));
        level.Host.StepSeconds(1f);
        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));
        Assert.True(Log.Contains("Save file not applied, the level starts fresh"), fault);
        Assert.Equal("RbL/bMb/bXb", Picture());
    }
}
