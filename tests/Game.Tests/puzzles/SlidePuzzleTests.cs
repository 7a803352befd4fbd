using Merival.Testing;
using GridMark = Merival.SlidePuzzle.GridMark;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A 3×3 sliding-block board, its frame turned so that local y grows along a row and local x falls down a column,
/// cells 0.15 apart; a block stays under the finger, a cell some 4 pointer units of drag:
/// <code>
///   slider  arm   open          the main slider starts on 0,0 and must reach the goal 2,2
///   open    pivot block         the block starts on 1,2
///   open    arm   goal          blocker A: a bar round the pivot over its arms, size 1
/// </code>
/// The bar's probe box (collider 0.022 × 0.01 × 0.002, so ±1.1 along the bar, ±0.1 across: it reaches the blocks beside the pivot, not
/// those in the corners) sweeps from just in front
/// of the board through the blocks' boxes.
/// </summary>
[Collection("Game")]
public sealed class SlidePuzzleTests : IDisposable
{
    private const string Slider = "board.slider";
    private const string Block = "board.block";
    private const string Blocker = "board.blocker";
    private const GridMark Open = GridMark.Empty | GridMark.SliderPath;
    private const GridMark Arm = Open | GridMark.BlockerA;

    private static readonly Quaternion Turned = Rotation.FromBasis(new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, -1f));

    /// <summary>The bar lies along the board's columns at state 0 and turns about the board's normal.</summary>
    private static readonly Quaternion Bar = Rotation.FromBasis(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f));

    private FixtureLevel level = new();
    private readonly BoxGrid grid;
    private SlidePuzzle puzzle = null!;
    private bool withBlocker = true;
    private bool blockSound;

    public SlidePuzzleTests()
    {
        grid = level.Grid("board", 3, 3);
        level.Box(Slider, grid.Position(0, 0), [1], new Vector3(1.2f));
        level.Box(Block, grid.Position(1, 2), [1], new Vector3(1.2f));
        level.Box(Blocker, grid.Position(1, 1) - new Vector3(0f, 0f, 0.9f), [1], new Vector3(0.022f, 0.01f, 0.002f));
        level.Frame("board", Turned, 10f);
        level.OnBuild = l =>
        {
            Transform bar = l.ObjectAt(Blocker).Transform;
            bar.Rotation = Bar;
            bar.LocalScale = Vector3.One * 5f;
        };
        level.OnInit = l =>
        {
            GridMark[][] layout = withBlocker
                ?
                [
                    [Open, Arm, Open],
                    [Open, GridMark.Wall | GridMark.BlockerAPivot, Open],
                    [Open, Arm, Open | GridMark.Goal],
                ]
                :
                [
                    [Open, Open, Open],
                    [Open, GridMark.Wall, Open],
                    [Open, Open, Open | GridMark.Goal],
                ];
            Element?[][] cells = Enumerable.Range(0, 3).Select(r => Enumerable.Range(0, 3).Select(c => (Element?)l[grid[r, c]]).ToArray()).ToArray();
            SlidePuzzle.DragObject[] blocks = [new(l[Slider], 0, 0), new(l[Block], 1, 2)];
            if (blockSound)
            {
                var clips = new[] { new LoadedAudioClip { clip = AudioClip.Create("slide", new float[1000], 1, 100), importVolume = 1f } };
                l[Block].soundCustom = new Sound(clips, loop: true);
                AudioPlayer.create3DSource(l[Block].soundCustom!, l[Block].gameObject);
            }
            Element bar = CameraControls.setElementAxis(l[Blocker], new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
            puzzle = withBlocker
                ? new SlidePuzzle(layout, cells, blocks, l[Slider], [bar], 0.4f)
                : new SlidePuzzle(layout, cells, blocks, l[Slider], 0.4f);
        };
        level.OnEvent = type =>
        {
            puzzle.process(type);
            if (type == InteractionEventType.Update) puzzle.isSolved();
        };
        level.Block(1, writer => puzzle.save(writer), reader => puzzle.load(reader));
    }

    public void Dispose()
    {
        DeveloperMode.enabled = false;
        level.Dispose();
    }

    private SlidePuzzle.DragObject Main => puzzle.objects[0];

    private static string PlaceOf(SlidePuzzle.DragObject block) => block.currentX + "," + block.currentY + " " + block.state;

    private Vector3 LocalOf(string path) => level[path].gameObject.Transform.LocalPosition;

    private string Closed => string.Join(" ", from x in Enumerable.Range(0, 3) from y in Enumerable.Range(0, 3)
                                              where puzzle.puzzleLayout[x][y].HasFlag(GridMark.BlockerA) select x + "," + y);

    [Theory]
    [InlineData(Slider, "R9", "0,0 Horizontal")] // the arm's cell
    [InlineData(Slider, "D9", "2,0 Vertical")]
    [InlineData(Slider, "D9 R9", "2,0 Vertical")] // the other arm
    [InlineData(Block, "U5", "0,2 Vertical")]
    [InlineData(Block, "L5", "1,2 Horizontal")] // the pivot
    [InlineData(Block, "U5 L9", "0,2 Vertical")]
    [InlineData(Block, "D5", "2,2 Vertical")] // the goal is open to blocks too
    public void BlocksEnterOnlyCellsOpenToThemAndFreeOfBlockersAndBlocks(string path, string drags, string place)
    {
        level.Start();
        GridDrags.Play(level, path, drags);
        level.Host.StepSeconds(2f);

        SlidePuzzle.DragObject block = puzzle.objects.Single(o => o.dragElement.name == path);
        Assert.Equal(place, PlaceOf(block));
        Assert.Equal(puzzle.positions[block.currentX][block.currentY], LocalOf(path));
        Assert.False(puzzle.isSolved());
    }

    public static TheoryData<GridMark, bool, bool, bool> Entries => new()
    {
        { Open, true, false, true },
        { GridMark.Empty, true, false, false },
        { GridMark.SliderPath, true, false, true },
        { GridMark.SliderPath, false, false, false },
        { GridMark.Empty, false, false, true },
        { Open, false, true, false },
        { GridMark.Empty | GridMark.BlockerBPivot, false, false, false },
        { Open | GridMark.BlockerB, true, false, false },
        { GridMark.Wall, false, false, false },
    };

    /// <summary>Whether the main slider or the block, standing on cell 0,0, may enter cell 0,1 holding the value (or the other block).</summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void EntryFollowsTheOpenFlagOfTheBlocksKindTheBlockerBitsAndTheOtherBlocks(GridMark value, bool main, bool occupied, bool allowed)
    {
        withBlocker = false;
        level.Start();
        puzzle.puzzleLayout[0][1] = value;
        SlidePuzzle.DragObject mover = puzzle.objects[main ? 0 : 1];
        SlidePuzzle.DragObject other = puzzle.objects[main ? 1 : 0];
        (mover.currentX, mover.currentY) = (0, 0);
        (other.currentX, other.currentY) = occupied ? (0, 1) : (2, 2);

        Assert.Equal(allowed, puzzle.canMoveToPlace(mover, 0, 1));
    }

    /// <summary>
    /// With no blocker, the slider taken half a cell along the top row or down the first column, and then a cell
    /// further: over that cell its drawn middle goes as far as the finger, both ways (a pointer unit is taller than
    /// wide on the portrait screen, so one gain for both axes would lag one of them), and it does not jump onto the
    /// cell it reaches.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSliderStaysUnderTheFingerAlongItsRowAndDownItsColumn(bool column)
    {
        withBlocker = false;
        level.Start();
        Vector2 pixelsPerUnit = new Vector2(Screen.Width, Screen.Height) / FingerDrag.POINTER_UNITS_ACROSS;
        Vector2 start = level.ScreenPointOf(grid[0, 0]);
        Vector2 cell = column
            ? new Vector2(0f, (level.ScreenPointOf(grid[1, 0]).Y - start.Y) / pixelsPerUnit.Y)
            : new Vector2((level.ScreenPointOf(grid[0, 1]).X - start.X) / pixelsPerUnit.X, 0f);
        GridDrags.Hold(level, Slider, cell * 0.5f, 20);
        Assert.Equal(column, Main.state == SlidePuzzle.SliderState.Vertical);
        GridDrags.AssertKeepsPaceOverOneCell(level, Slider, cell, pixelsPerUnit, 40f);
    }

    /// <summary>
    /// The block taken one drawn cell up its column in four moves, the last from three quarters of the way onto the
    /// cell, and let go there: it belongs to that cell and stays on it.
    /// </summary>
    [Fact]
    public void ABlockTheFingerStopsOnTheNextCellStaysThere()
    {
        level.Start();
        float pixelsPerUnit = Screen.Height / FingerDrag.POINTER_UNITS_ACROSS;
        float cell = (level.ScreenPointOf(grid[0, 2]).Y - level.ScreenPointOf(grid[1, 2]).Y) / pixelsPerUnit;
        GridDrags.Hold(level, Block, new Vector2(0f, cell), 4);
        level.Release();
        level.Host.StepSeconds(2f);

        Assert.Equal("0,2 Vertical", PlaceOf(puzzle.objects[1]));
        Assert.Equal(puzzle.positions[0][2], LocalOf(Block));
    }

    /// <summary>
    /// The block taken up its column into cell 0,2 and let go, then one drawn cell across: in twelve moves the corner
    /// reads the new drag alone (the drag up no longer counts once released); in two slow frames the frame that turns
    /// the block moves it too. Either way the block reaches cell 0,1.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(2)]
    public void ACornerAfterAReleaseTurnsWithTheNewDragAndMovesOnItsFirstFrame(int moves)
    {
        withBlocker = false;
        level.Start();
        Vector2 pixelsPerUnit = new Vector2(Screen.Width, Screen.Height) / FingerDrag.POINTER_UNITS_ACROSS;
        float up = (level.ScreenPointOf(grid[0, 2]).Y - level.ScreenPointOf(grid[1, 2]).Y) / pixelsPerUnit.Y;
        float across = (level.ScreenPointOf(grid[0, 1]).X - level.ScreenPointOf(grid[0, 2]).X) / pixelsPerUnit.X;
        GridDrags.Hold(level, Block, new Vector2(0f, up * 1.05f), 12);
        level.Release();
        level.Host.StepSeconds(1f);
        Assert.Equal("0,2 Vertical", PlaceOf(puzzle.objects[1]));

        GridDrags.Hold(level, Block, new Vector2(across * 1.05f, 0f), moves);
        level.Release();
        level.Host.StepSeconds(2f);

        Assert.Equal("0,1 Horizontal", PlaceOf(puzzle.objects[1]));
        Assert.Equal(puzzle.positions[0][1], LocalOf(Block));
    }

    [Fact]
    public void ABlockCommitsOneCellPerEventAndGlidesBackWhenReleasedBetweenCells()
    {
        level.Start();
        // One frame far down: the slider turns and reaches row 2 but its cell moves one step only, to 1,0; the
        // next frame moves it on to 2,0.
        GridDrags.Hold(level, Slider, new Vector2(0f, -9f), 1);
        Assert.Equal("1,0 Vertical", PlaceOf(Main));
        Assert.Equal(puzzle.positions[2][0].X, LocalOf(Slider).X, 5);
        GridDrags.Nudge(level, new Vector2(0f, -0.02f));
        Assert.Equal("2,0 Vertical", PlaceOf(Main));
        level.Release();

        GridDrags.Hold(level, Slider, new Vector2(0f, 2f), 8);
        level.Release();
        float away = Vector3.Distance(puzzle.positions[2][0], LocalOf(Slider));
        level.Host.StepSeconds(0.5f);

        Assert.Equal(away - 0.025f, Vector3.Distance(puzzle.positions[2][0], LocalOf(Slider)), 3);
        Assert.Equal("2,0 Vertical", PlaceOf(Main));
    }

    [Fact]
    public void AFreeQuarterTurnSettlesOnTheQuarterAndMovesTheClosedCells()
    {
        level.Start();
        level.Host.Step();
        Assert.Equal("0,1 2,1", Closed);
        GridDrags.Play(level, Block, "U5");

        level.Circle(Blocker, 0.2f);
        level.Host.StepSeconds(1f);

        Assert.Equal(0.75f, level[Blocker].current, 5);
        Assert.Equal("1,0 1,2", Closed);
        Assert.Equal(3, puzzle.rotBlockers![0].lastHotspot);
        Assert.Equal(GridMark.Wall | GridMark.BlockerAPivot, puzzle.puzzleLayout[1][1]);
    }

    [Fact]
    public void ABlockerTurnedBackAgainstABlockStaysAndReturnsForwardToTheFullTurn()
    {
        level.Start();
        level.Circle(Blocker, 0.25f, hold: true);
        float stopped = level[Blocker].current;

        Assert.InRange(stopped, 0.8f, 0.875f);
        level.Circle(Blocker, 0.1f, hold: true);
        Assert.Equal(stopped, level[Blocker].current, 3);
        level.Release();
        level.Host.StepSeconds(1f);

        Assert.True(Log.Contains("Switching to 4"));
        Assert.Equal(0f, level[Blocker].current);
        Assert.False(puzzle.rotBlockers![0].returnToLastHotspot);
        Assert.Equal("0,1 2,1", Closed);
    }

    /// <summary>
    /// A block grown to 2.6 reaches within a few degrees of the bar's rest, so a forward turn from the full-turn
    /// rest (where a blocked turn back leaves the bar) stops short of the rest distance from 0 against it: released
    /// there, 0 becomes the rest again instead of the bar driving on through the block towards the full turn.
    /// </summary>
    [Fact]
    public void ABlockerTurnedForwardFromTheFullTurnAgainstABlockNearByComesBackToZero()
    {
        Action<FixtureLevel> build = level.OnBuild!;
        level.OnBuild = l =>
        {
            build(l);
            l.ObjectAt(Block).GetComponent<BoxCollider>()!.Size = new Vector3(2.6f);
        };
        level.Start();
        SlidePuzzle.RotBlocker blocker = puzzle.rotBlockers![0];
        blocker.lastHotspot = 4; // the bar last rested on the full turn, the same angle as 0
        level.Circle(Blocker, -0.1f, hold: true);

        Assert.InRange(level[Blocker].current, 0.005f, 0.019f);
        level.Release();
        level.Host.StepSeconds(0.5f);

        Assert.Equal(0f, level[Blocker].current);
        Assert.Equal(0, blocker.lastHotspot);
        Assert.False(blocker.returnToLastHotspot);
        Assert.Equal("0,1 2,1", Closed);
        Assert.True(Log.Contains("Switching to 0"));
    }

    [Fact]
    public void TheSliderOnTheGoalSolvesOnlyOnceReleasedAndASaveMidDragComesBack()
    {
        level.Start();
        GridDrags.Play(level, Slider, "D9");
        GridDrags.Play(level, Block, "U5");
        level.Circle(Blocker, 0.2f);
        level.Host.StepSeconds(1f);
        GridDrags.Hold(level, Slider, new Vector2(2f, 0f), 8);
        byte[] saved = BlockBytes.Of(puzzle.save);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(446, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(puzzle.save));
        Assert.Equal("1,0 1,2", Closed);
        GridDrags.Hold(level, Slider, new Vector2(9f, 0f), 36);
        Assert.Equal("2,2 Horizontal", PlaceOf(Main));
        Assert.False(puzzle.isSolved());
        level.Release();
        Assert.True(puzzle.isSolved());
        level.Host.StepSeconds(1f);
        Assert.True(puzzle.alreadySolved);
    }

    [Fact]
    public void ABoardWithoutBlockersSavesNoneForThemAndReadsThemBackAsNone()
    {
        withBlocker = false;
        level.Start();
        GridDrags.Hold(level, Slider, new Vector2(6f, 0f), 24);
        byte[] saved = BlockBytes.Of(puzzle.save);

        level = level.RestartFromSave();

        Assert.Equal(385, saved.Length);
        Assert.Equal(-1, BitConverter.ToInt32(saved, 172));
        Assert.Null(puzzle.rotBlockers);
        Assert.Equal("0,1 Horizontal", PlaceOf(Main));
    }

    /// <summary>
    /// Offsets in the block: the main slider's cell after the positions (112 bytes), the count and its element; a
    /// target of the block; the blocker's last stop after the blocks, slider, gain, count and its cells and fields.
    /// </summary>
    [Theory]
    [InlineData(120, 3)]
    [InlineData(124, -1)]
    [InlineData(152, 4)]
    [InlineData(232, 5)]
    [InlineData(232, -1)]
    public void ACellOffTheLayoutOrALastStopOutsideTheQuartersIsDamage(int offset, int value)
    {
        level.Start();
        GridDrags.Play(level, Block, "U5");

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
        Assert.Equal("1,2 Horizontal", PlaceOf(puzzle.objects[1]));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void TheKeyOLogsThePositionGridOnlyInDeveloperMode(bool developer, int lines)
    {
        level.Start();
        DeveloperMode.enabled = developer;
        int before = Log.Entries.Count;

        level.Host.SetKey(Key.O, true);
        level.Host.Step(3);
        level.Host.SetKey(Key.O, false);
        level.Host.Step();

        string[] logged = Log.Entries.Skip(before).Select(e => e.Message).Where(m => m.StartsWith("i: ") || m.StartsWith("---")).ToArray();
        Assert.Equal(lines, logged.Length);
        if (developer) Assert.StartsWith("i: 0j: 0pos: (0.0, 0.0, 0.0)i: 0j: 1pos: (0.0, 0.1, 0.0)", logged[0]);
    }

    [Fact]
    public void ABlockerBesideTheEdgeMarksOnlyItsCellsOnTheBoard()
    {
        level.Start();
        // Pivot at 1,0 with arms 0,0 and 1,1: at stop 0 its arms lie along the column, one of them below the board.
        GridMark[][] layout = [[Arm, Open], [GridMark.Wall | GridMark.BlockerAPivot, Arm]];
        Element?[][] cells = [[level[grid[0, 0]], level[grid[0, 1]]], [level[grid[1, 0]], level[grid[1, 1]]]];
        var board = new SlidePuzzle(layout, cells, [new(level[Slider], 0, 1)], level[Slider], [level[Blocker]], 1f);

        board.updateBlockers(board.rotBlockers![0]);

        Assert.Equal([Arm, Open], board.puzzleLayout[0]);
        Assert.Equal([GridMark.Wall | GridMark.BlockerAPivot, Open], board.puzzleLayout[1]);
    }

    [Fact]
    public void ABlockStandingStillFromTheStartPlaysNoSlideSound()
    {
        blockSound = true;
        level.Start(waitForCamera: false);
        Sound sound = level[Block].soundCustom!;

        level.Host.Step(2);
        Assert.False(sound.isPlaying());
        GridDrags.Hold(level, Block, new Vector2(0f, 1f), 4);
        Assert.True(sound.isPlaying());
        level.Release();
    }

    [Fact]
    public void AnotherNumberOfBlockerElementsThanPivotsIsRefused()
    {
        level.Start();
        GridMark[][] layout = [[Open, GridMark.BlockerAPivot, GridMark.BlockerA]];
        Element?[][] cells = [[level[grid[0, 0]], level[grid[0, 1]], level[grid[0, 2]]]];
        Assert.Throws<ArgumentException>(() => new SlidePuzzle(layout, cells, [new(level[Slider], 0, 0)], level[Slider], [level[Blocker], level[Block]], 1f));
        Assert.Throws<ArgumentException>(() => new SlidePuzzle(layout, cells, [new(level[Slider], 0, 0)], level[Slider], [], 1f));
    }
}
