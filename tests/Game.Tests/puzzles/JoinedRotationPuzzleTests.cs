using static Merival.JoinedRotationPuzzle.RotationGrid;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A 2×2 grid of discs [[Normal, Inverse], [None, Normal]] (the None cell holds a box all the same) with four
/// groups of two buttons: above the columns (clockwise), left and right of row 0 and of row 1 (anticlockwise,
/// clockwise), below the columns (anticlockwise). The level reads the solved test every frame.
/// </summary>
[Collection("Game")]
public sealed class JoinedRotationPuzzleTests : IDisposable
{
    private static readonly JoinedRotationPuzzle.RotationGrid[][] Kinds = [[Normal, Inverse], [None, Normal]];

    /// <summary>Targets a stop each, but the None cell's, which no stop reaches.</summary>
    private static readonly float[][] Targets = [[0.25f, 0.75f], [0.9f, 0.5f]];

    private static readonly (int Row, int Column)[] Cells = [(0, 0), (0, 1), (1, 0), (1, 1)];

    private FixtureLevel level = new();
    private JoinedRotationPuzzle puzzle = null!;
    private JoinedRotationPuzzle.RotationGrid[][] kinds = null!;
    private bool solvedSeen;

    public JoinedRotationPuzzleTests()
    {
        foreach ((int row, int column) in Cells) level.Box(Disc(row, column), new Vector3(1.5f * column, -1.5f * row, 0f), [1]);
        var buttonSize = new Vector3(0.6f);
        for (int k = 0; k < 2; k++)
        {
            level.Box(Button(0, k), new Vector3(1.5f * k, 1.5f, 0f), [1], buttonSize)
                .Box(Button(1, k), new Vector3(k == 0 ? -1.5f : 3f, 0f, 0f), [1], buttonSize)
                .Box(Button(2, k), new Vector3(k == 0 ? -1.5f : 3f, -1.5f, 0f), [1], buttonSize)
                .Box(Button(3, k), new Vector3(1.5f * k, -3f, 0f), [1], buttonSize);
        }
        level.Camera("camDiscs", new Vector3(0.75f, -0.75f, -10f), [1]);
        level.OnInit = l =>
        {
            kinds = Kinds.Select(static row => (JoinedRotationPuzzle.RotationGrid[])row.Clone()).ToArray();
            Element[][] discs = [[l[Disc(0, 0)], l[Disc(0, 1)]], [l[Disc(1, 0)], l[Disc(1, 1)]]];
            foreach (Element disc in discs.SelectMany(static row => row))
                CameraControls.setElementAxis(disc, Vectors.Forward, RepeatMode.Repeat, float.NaN, float.NaN);
            Element[][] buttons = Enumerable.Range(0, 4).Select(g => new[] { l[Button(g, 0)], l[Button(g, 1)] }).ToArray();
            puzzle = new JoinedRotationPuzzle(kinds, discs, buttons, Targets.Select(static row => (float[])row.Clone()).ToArray());
        };
        level.OnEvent = type =>
        {
            puzzle.process(type);
            if (type == InteractionEventType.Update) solvedSeen |= puzzle.isSolved();
        };
        level.Block(1, writer => puzzle.save(writer), reader => puzzle.load(reader));
    }

    public void Dispose() => level.Dispose();

    private static string Disc(int row, int column) => "discs.r" + row + "c" + column;

    private static string Button(int group, int k) => "discs.g" + group + "b" + k;

    private Element State(int row, int column) => level[Disc(row, column)];

    private void Press(string buttons)
    {
        foreach (string button in buttons.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            level.Tap(Button(button[0] - '0', button[1] - '0'));
    }

    /// <summary>The target stops, row by row, the rows apart.</summary>
    private string Stops => string.Join(" ", puzzle.targetHotspots.Select(static row => string.Concat(row)));

    /// <summary>A press of one button (group, index) and the target stops it leaves, None cell included.</summary>
    [Theory]
    [InlineData("00", "10 10")]
    [InlineData("01", "03 01")]
    [InlineData("31", "01 03")]
    [InlineData("10", "31 00")]
    [InlineData("11", "13 00")]
    [InlineData("21", "00 11")]
    public void AButtonTurnsItsLineAQuarterAndTheInverseDiscTheOtherWay(string button, string stops)
    {
        level.Start();

        Press(button);
        level.Host.StepSeconds(0.6f);

        Assert.Equal(stops, Stops);
        foreach ((int row, int column) in Cells.Where(static cell => Kinds[cell.Row][cell.Column] != None))
            Assert.Equal(puzzle.targetHotspots[row][column] / 4f, State(row, column).current);
        Assert.Equal(0f, State(1, 0).current);
        Assert.Equal(1f, level[Button(button[0] - '0', button[1] - '0')].direction);
    }

    [Fact]
    public void FourPressesOfAButtonBringItsDiscsBack()
    {
        level.Start();

        for (int i = 0; i < 4; i++)
        {
            Press("11");
            level.Host.StepSeconds(0.6f);
        }

        Assert.Equal("00 00", Stops);
        Assert.Equal((0f, 0f), (State(0, 0).current, State(0, 1).current));
    }

    /// <summary>A disc set to the state turns the shorter way round to its stop 0: forward through 1 or back.</summary>
    [Theory]
    [InlineData(0.9f, 1)]
    [InlineData(0.6f, 1)]
    [InlineData(0.4f, -1)]
    [InlineData(0.1f, -1)]
    public void ADiscTurnsTheShorterWayToItsStop(float start, int way)
    {
        level.Start();
        LevelBase.stateSet(State(0, 0), start, true);

        level.Host.Step();

        Assert.Equal(start + way * 0.5f / 60f, State(0, 0).current, 1E-5f);
        level.Host.StepSeconds(1f);
        Assert.Equal(0f, State(0, 0).current);
    }

    [Fact]
    public void TheDiscsSolveAcrossASaveMidTurnAndASolvedGridTakesNoPress()
    {
        level.Start();
        Press("00 01");
        level.Host.StepSeconds(0.2f);
        byte[] saved = BlockBytes.Of(puzzle.save);
        float turning = State(0, 0).current;

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(81, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(puzzle.save));
        Assert.InRange(turning, 0.05f, 0.2f);
        Assert.Equal(turning, State(0, 0).current);
        Assert.Equal("13 11", Stops);
        // The last disc has 0.4 of a turn to go: 0.8 s.
        Press("21");
        level.Host.StepSeconds(0.6f);
        Assert.False(solvedSeen);
        level.Host.StepSeconds(0.3f);
        // The None cell's box stands at 0, far from its target, and does not count.
        Assert.True(solvedSeen);
        Assert.Equal(0f, State(1, 0).current);

        // No press changes a target now, but a disc put off its stop still turns back to it.
        Press("00 11");
        LevelBase.stateSet(State(1, 1), 0.3f, true);
        level.Host.StepSeconds(0.6f);
        Assert.Equal("13 22", Stops);
        // Pressed before the solve, the button stays down.
        Assert.Equal(1f, level[Button(0, 0)].current);
        Assert.Equal(0.5f, State(1, 1).current);
    }

    /// <summary>
    /// Edits of the saved block (offset:value) after a press of the first column button: cell kinds from byte 4
    /// (the None cell's at 12), discs from 24 (the None cell's at 32; 13, the first free registry slot, is none),
    /// target stops from 64. A kind the grid does not know, a stop outside 0 to 3 and a disc cell without a disc
    /// are damage.
    /// </summary>
    [Theory]
    [InlineData("64:3", false, "30 10")]
    [InlineData("64:4", true, "00 00")]
    [InlineData("64:-1", true, "00 00")]
    [InlineData("12:3", true, "00 00")]
    [InlineData("12:0", false, "10 10")]
    [InlineData("32:13", false, "10 10")]
    [InlineData("12:0 32:13", true, "00 00")]
    public void AnUnknownKindAStopOutsideTheQuartersOrAMissingDiscIsDamage(string edits, bool damage, string stops)
    {
        level.Start();
        Press("00");
        level.Host.StepSeconds(0.6f);

        level = level.RestartFromSave(file =>
        {
            foreach (string edit in edits.Split(' '))
            {
                int[] pair = edit.Split(':').Select(static n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                file = BlockBytes.PutInt(file, pair[0], pair[1]);
            }
            return file;
        });

        Assert.Equal(damage, Log.Contains("Save file not applied, the level starts fresh"));
        Assert.Equal(stops, Stops);
    }
}
