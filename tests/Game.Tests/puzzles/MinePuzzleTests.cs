namespace Merival.Game.Tests.puzzles;

/// <summary>
/// Four buttons in a row, 2 apart, with a group of two lights below buttons 0 to 2 (within reach of buttons 0, 1
/// and 2) and a group of one light below button 3, half a unit past the threshold from it and more than a unit
/// past it from button 2. The threshold is the distance from the first button to the first light; group 0
/// needs 2 buttons, group 1 needs 1.
/// </summary>
[Collection("Game")]
public sealed class MinePuzzleTests : IDisposable
{
    private static readonly string[] Buttons = ["mine.b0", "mine.b1", "mine.b2", "mine.b3"];
    private static readonly string[][] Lights = [["mine.g0l0", "mine.g0l1"], ["mine.g1l0"]];

    /// <summary>From button 0 at the origin to the first light at (1, -2).</summary>
    private static readonly float Threshold = MathF.Sqrt(5f);

    private FixtureLevel level = new();
    private MinePuzzle puzzle = null!;

    public MinePuzzleTests()
    {
        for (int i = 0; i < Buttons.Length; i++) level.Box(Buttons[i], new Vector3(2f * i, 0f, 0f), [1]);
        var lightSize = new Vector3(0.5f);
        level.Box(Lights[0][0], new Vector3(1f, -2f, 0f), [1], lightSize)
            .Box(Lights[0][1], new Vector3(3f, -2f, 0f), [1], lightSize)
            .Box(Lights[1][0], new Vector3(6f, -(Threshold + 0.5f), 0f), [1], lightSize)
            .Camera("camMine", new Vector3(3f, -1.4f, -12f), [1]);
        level.OnInit = l =>
        {
            Element[] buttons = Buttons.Select(path => l[path]).ToArray();
            Element[][] lights = Lights.Select(group => group.Select(path => l[path]).ToArray()).ToArray();
            float threshold = Vector3.Distance(buttons[0].gameObject.Transform.Position, lights[0][0].gameObject.Transform.Position);
            puzzle = new MinePuzzle(buttons, lights, threshold);
            puzzle.registerSolution([2, 1]);
        };
        level.OnEvent = type => puzzle.process(type);
        level.Block(1, writer => puzzle.save(writer), reader => puzzle.load(reader));
    }

    public void Dispose() => level.Dispose();

    private void Tap(string buttons)
    {
        foreach (string button in buttons.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            level.Tap(Buttons[int.Parse(button, System.Globalization.CultureInfo.InvariantCulture)]);
    }

    /// <summary>Each group's lights, 1 for lit and 0 for dark, the groups apart.</summary>
    private string Shown => string.Join(" ", Lights.Select(group => string.Concat(group.Select(path => level[path].current.ToString("0", System.Globalization.CultureInfo.InvariantCulture)))));

    [Theory]
    [InlineData("", "00 0", false)]
    [InlineData("0 1 2", "00 0", false)]
    [InlineData("3", "00 1", false)]
    [InlineData("2", "10 0", false)]
    [InlineData("1 3", "10 1", false)]
    [InlineData("0 1 3", "11 1", true)]
    [InlineData("2 2 0 1 3 3 3", "11 1", true)]
    public void LightsCountTheSelectedButtonsNearTheirGroup(string taps, string shown, bool solved)
    {
        level.Start();

        Tap(taps);
        level.Host.StepSeconds(0.6f);

        Assert.Equal((shown, solved), (Shown, puzzle.solved));
    }

    [Fact]
    public void TapsWhileButtonsMoveAreTakenAndTheSolveWaitsForThemAcrossASave()
    {
        level.Start();
        Tap("1");
        level.Host.StepSeconds(0.2f);
        byte[] saved = BlockBytes.Of(puzzle.save);
        float rising = level[Buttons[1]].current;

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(102 + 4, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(puzzle.save));
        Assert.InRange(rising, 0.2f, 0.8f);
        Assert.Equal(rising, level[Buttons[1]].current);
        Assert.Equal([1], puzzle.adjacents[0]);
        // Button 1 is still rising when buttons 0 and 3 are tapped.
        Tap("0 3");
        Assert.Equal([true, true, false, true], puzzle.selections);
        level.Host.StepSeconds(0.3f);
        Assert.False(puzzle.solved);
        level.Host.StepSeconds(0.3f);
        Assert.True(puzzle.solved);

        Tap("1 2");
        level.Host.StepSeconds(0.6f);
        Assert.Equal([true, true, false, true], puzzle.selections);
        Assert.Equal("11 1", Shown);
        Assert.Equal((1f, 0f), (level[Buttons[1]].current, level[Buttons[2]].current));
    }

    /// <summary>The number of near lists lies after the buttons, lights, centres, selections, counts, two flags and the threshold.</summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void ANumberOfNearListsOtherThanTheLightGroupsIsDamage(int lists, bool damage)
    {
        level.Start();
        Tap("1");
        level.Host.StepSeconds(0.6f);

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, 90, lists));

        Assert.Equal(damage, Log.Contains("Save file not applied, the level starts fresh"));
        Assert.Equal([false, !damage, false, false], puzzle.selections);
        Assert.Equal(2, puzzle.adjacents.Length);
    }
}
