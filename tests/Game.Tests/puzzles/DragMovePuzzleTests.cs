using Merival.Testing;
using GridMark = Merival.DragMovePuzzle.GridMark;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A 3×3 drag-move board, its frame turned so that local y falls along a row and local z down a column, cells
/// 0.15 apart; the slider starts on cell 0,0 and stays under the finger, so the drags are counted in drawn cells
/// (a cell is more pointer units across than up or down on the portrait screen):
/// <code>
///   open  open  open*      * activation a: starts lamp a and opens the blocked cell 1,2
///   wall  open  blocked
///   open+ open  open       + activation b: starts lamp b
/// </code>
/// </summary>
[Collection("Game")]
public sealed class DragMovePuzzleTests : IDisposable
{
    private const string Slider = "board.slider";
    /// <summary>The cells' spacing in the board's frame: the grid's 1.5 under a frame of scale 10.</summary>
    private const float Spacing = 0.15f;

    private static readonly Quaternion Turned = Rotation.FromBasis(new Vector3(0f, 0f, -1f), new Vector3(-1f, 0f, 0f), new Vector3(0f, 1f, 0f));

    private FixtureLevel level = new();
    private DragMovePuzzle puzzle = null!;
    private BoxGrid grid = null!;

    public DragMovePuzzleTests() => Build();

    /// <summary>Lays the board out on <see cref="level"/>; a grid the level holds already puts it 50 along x from the origin.</summary>
    private void Build()
    {
        grid = level.Grid("board", 3, 3);
        level.Box(Slider, grid.Position(0, 0), [1], new Vector3(1.2f));
        level.Box("lamps.a", grid.Position(3, 2), [1]);
        level.Box("lamps.b", grid.Position(3, 0), [1]);
        level.Frame("board", Turned, 10f);
        level.OnInit = l =>
        {
            GridMark[][] layout =
            [
                [GridMark.Empty, GridMark.Empty, GridMark.Empty],
                [GridMark.Wall, GridMark.Empty, GridMark.Empty | GridMark.Blocker],
                [GridMark.Empty, GridMark.Empty, GridMark.Empty],
            ];
            Element?[][] cells = Enumerable.Range(0, 3).Select(r => Enumerable.Range(0, 3).Select(c => (Element?)l[grid[r, c]]).ToArray()).ToArray();
            cells[1][0] = null;
            DragMovePuzzle.DragActivation[] activations =
            [
                new(0, 2, [l["lamps.a"]], [1], [2]),
                new(2, 0, [l["lamps.b"]]),
            ];
            Element slider = l[Slider];
            var clips = new[] { new LoadedAudioClip { clip = AudioClip.Create("slide", new float[1000], 1, 100), importVolume = 1f } };
            slider.soundCustom = new Sound(clips, loop: true);
            AudioPlayer.create3DSource(slider.soundCustom, slider.gameObject);
            puzzle = new DragMovePuzzle(layout, cells, activations, slider, 0, 0, 0.4f, true);
        };
        level.OnEvent = type => puzzle.process(type);
        level.Block(1, writer => puzzle.save(writer), reader => puzzle.load(reader));
    }

    public void Dispose() => level.Dispose();

    private Vector3 SliderAt => level[Slider].gameObject.Transform.LocalPosition;

    private string Place => puzzle.sliderX + "," + puzzle.sliderY + " " + puzzle.state;

    /// <summary>The pointer units of one drawn cell across (between columns 0 and 1) and up or down (rows 0 and 1).</summary>
    private Vector2 CellUnits
    {
        get
        {
            Vector2 at = level.ScreenPointOf(grid[0, 0]);
            return new Vector2(MathF.Abs(level.ScreenPointOf(grid[0, 1]).X - at.X) / PixelsPerUnit.X,
                MathF.Abs(level.ScreenPointOf(grid[1, 0]).Y - at.Y) / PixelsPerUnit.Y);
        }
    }

    /// <summary>The screen's pixels in a pointer unit across and up or down: the screen is 40 units each way.</summary>
    private static Vector2 PixelsPerUnit => new Vector2(Screen.Width, Screen.Height) / FingerDrag.POINTER_UNITS_ACROSS;

    /// <summary>Drags counted in drawn cells: "R1 D3" one cell right, then three down.</summary>
    private void Play(string drags) => GridDrags.Play(level, Slider, drags, CellUnits);

    private void Hold(Vector2 units, int moves) => GridDrags.Hold(level, Slider, units, moves);

    [Theory]
    [InlineData("D2", "0,0 Horizontal")] // the wall below the start: no corner
    [InlineData("R3", "0,2 Horizontal")] // held at the last open cell
    [InlineData("R1 D3", "2,1 Vertical")]
    [InlineData("R1 D3 L2", "2,0 Horizontal")] // a corner into column 0
    [InlineData("R1 D1.4 R2", "1,1 Vertical")] // the blocked cell stays closed
    [InlineData("R3 D3", "2,2 Vertical")] // opened by activation a
    [InlineData("R0.5 D2", "0,0 Horizontal")] // half-way between cells: no corner, and the slider glides back
    public void DragsMoveTheSliderAlongOneAxisAndTurnOnlyOnCells(string drags, string place)
    {
        level.Start();
        Play(drags);
        level.Host.StepSeconds(2f);

        Assert.Equal(place, Place);
        Assert.Equal(puzzle.positions[puzzle.sliderX][puzzle.sliderY], SliderAt);
    }

    /// <summary>
    /// The finger taken one drawn cell across in four moves, the last from three quarters of the way onto the cell,
    /// and let go there: the slider belongs to that cell and stays on it.
    /// </summary>
    [Fact]
    public void ASliderTheFingerStopsOnTheNextCellStaysThere()
    {
        level.Start();
        Hold(new Vector2(CellUnits.X, 0f), 4);
        level.Release();
        level.Host.StepSeconds(2f);

        Assert.Equal("0,1 Horizontal", Place);
        Assert.Equal(puzzle.positions[0][1], SliderAt);
    }

    [Fact]
    public void TheSlideSoundPlaysOnlyWhileTheSliderMovesAndPausesAfterAFifthOfASecond()
    {
        level.Start();
        Sound sound = level[Slider].soundCustom!;
        Assert.False(sound.isPlaying());

        Hold(new Vector2(2f, 0f), 8);
        Assert.True(sound.isPlaying());
        level.Host.StepSeconds(0.18f);
        Assert.True(sound.isPlaying());
        level.Host.StepSeconds(0.04f);
        Assert.False(sound.isPlaying());
    }

    [Fact]
    public void ASliderStandingAwayFromTheOriginIsNotTakenForMovingWhenTheLevelStarts()
    {
        level.Dispose();
        level = new FixtureLevel();
        level.Grid("spare", 1, 1);
        Build();
        level.Start(waitForCamera: false);
        level.Host.Step();

        Assert.NotEqual(Vector3.Zero, level[Slider].gameObject.Transform.Position);
        Assert.False(level[Slider].soundCustom!.isPlaying());
    }

    [Theory]
    [InlineData(0.008f, 0)]
    [InlineData(0.02f, 1)]
    public void FrameMovesOfAtMostTheThresholdMoveTheSliderButChooseNoTarget(float perFrame, int targetY)
    {
        level.Start();
        Vector2 start = level.ScreenPointOf(Slider);
        Hold(new Vector2(perFrame * 10, 0f), 10);

        Assert.Equal(perFrame * 10 * PixelsPerUnit.X, level.ScreenPointOf(Slider).X - start.X, 0.02f);
        Assert.Equal((0, targetY), (puzzle.targetX, puzzle.targetY));
    }

    /// <summary>
    /// Taken half a cell along the top row, or from cell 0,1 half a cell down until it has turned into column 1, and
    /// then a cell further: over that cell the slider's drawn middle goes as far as the finger, both ways.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSliderStaysUnderTheFingerAlongItsRowAndDownItsColumn(bool column)
    {
        level.Start();
        if (column) Play("R1");
        Vector2 cell = column ? new Vector2(0f, -CellUnits.Y) : new Vector2(CellUnits.X, 0f);
        Hold(cell * 0.5f, 20);
        Assert.Equal(column, puzzle.state == DragMovePuzzle.SliderState.Vertical);
        GridDrags.AssertKeepsPaceOverOneCell(level, Slider, cell, PixelsPerUnit, 60f);
    }

    /// <summary>
    /// Holds the slider 0.008 short of cell 0,2, made its cell by one more frame move: released there, it glides
    /// the rest at 0.05 per second.
    /// </summary>
    private void HoldShortOfTheActivation()
    {
        Hold(new Vector2((2f - 0.008f / Spacing) * CellUnits.X, 0f), 36);
        GridDrags.Nudge(level, new Vector2(0.02f, 0f));
    }

    [Fact]
    public void AnActivationWaitsUntilTheSliderHasSettledOnItsCell()
    {
        level.Start();
        HoldShortOfTheActivation();
        level.Release();

        Assert.Equal("0,2 Horizontal", Place);
        Assert.False(LevelBase.wasStamped(level["lamps.a"]));
        Assert.Equal(GridMark.Empty | GridMark.Blocker, puzzle.puzzleLayout[1][2]);
        level.Host.StepSeconds(0.1f);
        Assert.True(LevelBase.wasStamped(level["lamps.a"]));
        Assert.Equal(GridMark.Empty, puzzle.puzzleLayout[1][2]);
        Assert.False(puzzle.isSolved());
    }

    [Fact]
    public void AnUnusablePuzzleNeitherMovesNorSettlesNorActivates()
    {
        level.Start();
        HoldShortOfTheActivation();
        puzzle.enablePuzzle(false);
        level.Release();
        Vector3 held = SliderAt;

        Play("L2");
        level.Host.StepSeconds(1f);

        Assert.Equal(held, SliderAt);
        Assert.Equal("0,2 Horizontal", Place);
        Assert.False(LevelBase.wasStamped(level["lamps.a"]));
    }

    [Fact]
    public void ASaveWhileHeldOnTheActivationComesBackOpenAndTheSolveFinishes()
    {
        level.Start();
        Hold(new Vector2(3f * CellUnits.X, 0f), 48);
        level.Host.Step();
        Assert.Equal(GridMark.Empty, puzzle.puzzleLayout[1][2]);
        byte[] saved = BlockBytes.Of(puzzle.save);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(257, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(puzzle.save));
        Assert.Equal(GridMark.Empty, puzzle.puzzleLayout[1][2]);
        Play("D3 L3");
        Assert.Equal("2,0 Horizontal", Place);
        level.Host.StepSeconds(1.5f);
        Assert.True(puzzle.isSolved());
    }

    /// <summary>The slider's cell and target follow the layout (40 bytes), slider (4), positions (112) and activations (60).</summary>
    [Theory]
    [InlineData(216, 3)]
    [InlineData(220, -1)]
    [InlineData(224, 7)]
    public void ACellOffTheLayoutIsDamageAndTheBoardStartsAsBuilt(int offset, int value)
    {
        level.Start();
        Play("R1");

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
        Assert.Equal("0,0 Horizontal", Place);
    }
}
