using Merival.Testing;

namespace Merival.Game.Tests.puzzles;

/// <summary>A 3×3 lights-out board whose buttons toggle their cross neighbours, with a reset button below it.</summary>
[Collection("Game")]
public sealed class ButtonAdjacencyPuzzleTests : IDisposable
{
    private const string Reset = "board.reset";

    /// <summary>Buttons in row order; each lists the buttons above, below, left and right of it.</summary>
    private static int[][] Cross() =>
    [
        [1, 3], [0, 2, 4], [1, 5],
        [0, 4, 6], [1, 3, 5, 7], [2, 4, 8],
        [3, 7], [4, 6, 8], [5, 7],
    ];

    private FixtureLevel level = new();
    private readonly BoxGrid grid;
    private ButtonAdjacencyPuzzle board = null!;
    private Func<int[][]> table = Cross;

    public ButtonAdjacencyPuzzleTests()
    {
        grid = level.Grid("board", 3, 3);
        level.Box(Reset, grid.Position(3, 1), [1]);
        level.OnInit = l =>
        {
            board = new ButtonAdjacencyPuzzle(l.ElementsInRowOrder(grid), l[Reset]);
            board.registerSolution(table());
        };
        level.OnEvent = type => board.process(type);
        level.Block(1, writer => save(writer), reader => load(reader));
    }

    /// <summary>Whether the level keeps the board through its checked form over a level block pass instead of save and load.</summary>
    private bool checkedForm;

    private void save(BinaryWriter writer)
    {
        if (checkedForm) LevelBlock.saver(board.block)(writer);
        else board.save(writer);
    }

    private void load(BinaryReader reader)
    {
        if (checkedForm) LevelBlock.loader(board.block)(reader);
        else board.load(reader);
    }

    public void Dispose() => level.Dispose();

    private void Tap(params int[] buttons)
    {
        foreach (int button in buttons) level.Tap(grid[button / 3, button % 3]);
    }

    private string Lit => string.Concat(board.selections.Select(static on => on ? '1' : '0'));

    [Fact]
    public void CornersAndCentreSolveAcrossASaveAndAReset()
    {
        level.Start();
        // A failed attempt, then the reset.
        Tap(0, 1);
        Assert.Equal("001110000", Lit);
        level.Tap(Reset);
        Assert.Equal("000000000", Lit);
        level.Host.StepSeconds(1.1f);
        Tap(0, 2, 6);
        level.Host.StepSeconds(0.5f);
        byte[] saved = BlockBytes.Of(board.save);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(159, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(board.save));
        Assert.Equal("101001110", Lit);
        Tap(8);
        Assert.Equal("101000101", Lit);
        Tap(4);
        Assert.Equal("111111111", Lit);
        // The centre's light and its neighbours' take a second; the board waits for the last.
        level.Host.StepSeconds(0.9f);
        Assert.False(board.solved);
        level.Host.StepSeconds(0.2f);
        Assert.True(board.solved);
        Assert.All(board.buttons, button => Assert.Equal((1f, 4f), (button.current, button.animateMaterialTo)));
    }

    [Fact]
    public void ANeighbourListedTwiceIsToggledTwiceAndEndsAsItWas()
    {
        table = () => [[1, 1, 2], [], [], [], [], [], [], [], []];
        level.Start();

        Tap(0);
        level.Host.StepSeconds(1.1f);

        Assert.Equal("101000000", Lit);
        Assert.Equal(new[] { 1f, 0f, 1f }, board.buttons.Take(3).Select(static b => b.current));
    }

    [Fact]
    public void TheResetWithEveryButtonOffStillFlipsItsOwnAnimationAndRestartsTheDarkOnes()
    {
        level.Start();
        Element reset = level[Reset];

        level.Tap(Reset);
        float tapped = LevelTime.time;
        Assert.All(board.buttons, button => Assert.Equal((tapped, -1f), (button.stamp, button.direction)));
        level.Host.StepSeconds(1.1f);
        Assert.Equal(1f, reset.current);

        level.Tap(Reset);
        level.Host.StepSeconds(1.1f);
        Assert.Equal(0f, reset.current);
        Assert.Equal("000000000", Lit);
    }

    [Fact]
    public void ASolvedBoardIgnoresTapsOnItsButtonsAndItsReset()
    {
        level.Start();
        Tap(0, 2, 4, 6, 8);
        level.Host.StepSeconds(1.1f);
        Assert.True(board.solved);

        Tap(4);
        level.Tap(Reset);
        level.Host.StepSeconds(1.1f);

        Assert.Equal(("111111111", 0f), (Lit, level[Reset].current));
        Assert.All(board.buttons, button => Assert.Equal(1f, button.current));
    }

    /// <summary>The first neighbour of button 0 lies after the buttons (40 bytes), the reset (4) and the table's count (4).</summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void ANeighbourOutsideTheBoardIsDamageAndTheBoardStartsAsBuilt(int neighbour)
    {
        level.Start();
        Tap(4);
        level.Host.StepSeconds(1.1f);

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, 48, neighbour));

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
        Assert.Equal(Cross(), board.adjacents);
        Assert.Equal("000000000", Lit);
        Assert.All(board.buttons, button => Assert.Equal(0f, button.current));
    }

    /// <summary>
    /// The checked form writes what save writes; read back, a stored button count (at 0), neighbour-list count (at 44),
    /// neighbour (button 0's first, at 48, another button of the board) or light count (at 144) other than init's is damage.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(44, 8)]
    [InlineData(48, 5)]
    [InlineData(144, 10)]
    public void TheCheckedFormWritesAsSaveAndRefusesWhatInitDidNotBuild(int offset, int value)
    {
        checkedForm = true;
        level.Start();
        Tap(4);
        level.Host.StepSeconds(1.1f);
        Assert.Equal(BlockBytes.Of(board.save), BlockBytes.Of(writer => LevelBlock.saver(board.block)(writer)));

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
        Assert.Equal(Cross(), board.adjacents);
        Assert.Equal("000000000", Lit);
    }
}
