using Merival.Testing;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// Pipe mazes of rotators tapped and direction buttons pressed through the real hit test: a 2×2 one without a
/// panel or path, and a 3×3 one with a path list and a turning panel at cell (0, 0). The cells' markers and the
/// mover stand behind the rotators, the start place left of cell (0, 0), the end place right of the last cell,
/// the buttons in the rows below.
/// </summary>
[Collection("Game")]
public sealed class RotatorMazePuzzleTests : IDisposable
{
    private FixtureLevel level = new();
    private RotatorMazePuzzle maze = null!;
    private BoxGrid grid = null!;
    private byte[]? loaded;

    public void Dispose() => level.Dispose();

    private static Vector3 Behind => new(0f, 0f, 2f);

    /// <summary>Lays out a maze of n × n; with a panel, the path list and the panel's openings are the ones given.</summary>
    private void Build(int n, Func<List<Vector2[]>>? path = null, bool[]? openings = null)
    {
        grid = level.Grid("rot", n, n);
        var small = new Vector3(0.2f);
        foreach ((int y, int x) in grid.Cells) level.Box("rot.e" + y + x, grid.Position(y, x) + Behind, [1], small);
        level.Box("rot.start", grid.Position(0, -1) + Behind, [1], small).Box("rot.end", grid.Position(n - 1, n) + Behind, [1], small)
            .Box("rot.mover", grid.Position(0, -1) + Behind, [1], small);
        for (int k = 0; k < 4; k++) level.Box("rot.b" + k, grid.Position(n + k / 2, k % 2), [1]);
        if (openings != null)
            level.Box("rot.panel", grid.Position(n + 1, 2), [1]).Box("rot.lift", grid.Position(n + 2, 0), [1]).Box("rot.turn", grid.Position(n + 2, 1), [1]);
        level.OnInit = l =>
        {
            var empties = new Element[n, n];
            foreach ((int y, int x) in grid.Cells) empties[y, x] = l["rot.e" + y + x];
            Element[] buttons = Enumerable.Range(0, 4).Select(k => l["rot.b" + k]).ToArray();
            maze = openings == null
                ? new RotatorMazePuzzle(l["rot.mover"], l["rot.start"], l["rot.end"], empties, l.Elements(grid), buttons, path?.Invoke())
                : new RotatorMazePuzzle(l["rot.mover"], l["rot.start"], l["rot.end"], empties, l.Elements(grid), buttons, path?.Invoke(),
                    Vector2.Zero, l["rot.panel"], l["rot.lift"], l["rot.turn"], (bool[])openings.Clone());
        };
        level.OnEvent = type => maze.Process(type);
        level.Block(1, writer => maze.save(writer), reader =>
        {
            maze.load(reader);
            loaded = BlockBytes.Of(maze.save);
        });
    }

    private void TurnRotator(int x, int y, int taps)
    {
        for (int i = 0; i < taps; i++) level.Tap(grid[y, x]);
    }

    private void PressButton(int k) => level.Tap("rot.b" + k);

    private int OpenSide(int x, int y) => LevelBase.pickHotspotIndex(level[grid[y, x]], maze.hotspots4) % 4;

    /// <summary>Puts the mover on a cell at rest and the rotators (row order) on the turns given.</summary>
    private void Arrange(string at, float[] turns)
    {
        if (at != "start")
        {
            var cell = new Vector2(at[0] - '0', at[2] - '0');
            maze.moverCurrentPos = cell;
            maze.moverTarget = level["rot.e" + at[2] + at[0]];
            level["rot.mover"].gameObject.Transform.Position = maze.moverTarget.gameObject.Transform.Position;
        }
        for (int i = 0; i < turns.Length; i++) maze.rotatorTarget[i] = maze.rotatorCurrent[i] = turns[i];
        level.Host.StepSeconds(0.1f);
    }

    private string At => maze.moverCurrentPos == new Vector2(-1f, 0f) ? "start" : maze.moverCurrentPos == new Vector2(0f, -1f) ? "end"
        : maze.moverCurrentPos.X + "," + maze.moverCurrentPos.Y;

    /// <summary>On the 2×2 maze: where the mover stands, the button, the rotators' turns (row order), where it ends.</summary>
    public static TheoryData<string, int, float[], string> Steps => new()
    {
        { "start", 1, [0.75f, 0f, 0f, 0f], "0,0" },
        { "start", 1, [0.5f, 0f, 0f, 0f], "start" },
        { "start", 0, [0.75f, 0f, 0f, 0f], "start" },
        { "start", 2, [0.75f, 0f, 0f, 0f], "start" },
        { "start", 3, [0.75f, 0f, 0f, 0f], "start" },
        // The start place cannot be entered again.
        { "0,0", 3, [0.75f, 0f, 0f, 0f], "0,0" },
        { "0,0", 1, [0.25f, 0.75f, 0f, 0f], "1,0" },
        { "0,0", 1, [0.25f, 0.5f, 0f, 0f], "0,0" },
        { "1,0", 2, [0f, 0.5f, 0f, 0f], "1,1" },
        { "1,1", 3, [0f, 0f, 0.25f, 0.75f], "0,1" },
        { "1,1", 1, [0f, 0f, 0f, 0.25f], "end" },
        { "1,1", 1, [0f, 0f, 0f, 0.5f], "1,1" },
        { "0,1", 1, [0f, 0f, 0.25f, 0.5f], "0,1" },
        // Half-way between two stops opens the lower direction: up, not right.
        { "0,1", 0, [0.5f, 0f, 0.125f, 0f], "0,0" },
        { "0,1", 0, [0.5f, 0f, 0.126f, 0f], "0,1" },
        { "0,0", 0, [0f, 0f, 0f, 0f], "0,0" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AStepNeedsTheCellLeftAndTheCellEnteredToOpenTowardsEachOther(string at, int button, float[] turns, string after)
    {
        Build(2);
        level.Start();
        Arrange(at, turns);

        PressButton(button);

        Assert.Equal(after, At);
        // The button runs whether the step was made or refused.
        Assert.True(LevelBase.isAnimating(level["rot.b" + button]));
    }

    [Fact]
    public void TheTwoByTwoMazeIsWalkedAcrossASaveMidGlideAndSolvedOnArrival()
    {
        Build(2);
        level.Start();
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0, OpenSide(i % 2, i / 2)));
        TurnRotator(0, 0, 3);
        level.Host.StepSeconds(1f);
        Assert.Equal((3, 0.75f), (OpenSide(0, 0), level[grid[0, 0]].current));
        PressButton(1);
        Assert.Equal("0,0", At);
        // While the mover glides a button tap is ignored whole, a rotator tap is not.
        PressButton(3);
        Assert.True(maze.animating);
        Assert.Equal(-1f, level["rot.b3"].stamp);
        TurnRotator(0, 0, 1);
        Assert.Equal(1f, maze.rotatorTarget[0]);
        Assert.True(maze.animating);
        byte[] saved = BlockBytes.Of(maze.save);

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(250, saved.Length);
        Assert.Equal(saved, loaded);
        level.Host.StepSeconds(1.5f);
        Assert.False(maze.animating);
        TurnRotator(0, 0, 1);
        TurnRotator(1, 0, 3);
        level.Host.StepSeconds(1f);
        Assert.Equal((1, 3), (OpenSide(0, 0), OpenSide(1, 0)));
        PressButton(1);
        level.Host.StepSeconds(0.5f);
        TurnRotator(1, 0, 3);
        level.Host.StepSeconds(1f);
        PressButton(2);
        level.Host.StepSeconds(0.5f);
        TurnRotator(1, 1, 1);
        level.Host.StepSeconds(1f);
        Assert.Equal("1,1", At);
        PressButton(1);
        float lastPress = level["rot.b1"].stamp;
        Assert.Equal("end", At);
        Assert.False(maze.IsSolved());
        level.Host.StepSeconds(0.5f);
        Assert.True(maze.IsSolved());
        // Rotators still turn; buttons no longer run.
        TurnRotator(1, 1, 1);
        PressButton(1);
        level.Host.StepSeconds(0.5f);
        Assert.Equal(2, OpenSide(1, 1));
        Assert.Equal(lastPress, level["rot.b1"].stamp);
    }

    [Fact]
    public void AGridAboveThreeByThreeKeepsATurnForEveryRotatorAcrossASave()
    {
        Build(4);
        level.Start();
        TurnRotator(3, 3, 1);
        level.Host.StepSeconds(0.5f);
        Assert.Equal((16, 1), (maze.rotatorTarget.Length, OpenSide(3, 3)));

        level = level.RestartFromSave();

        Assert.Equal(0.25f, maze.rotatorTarget[15]);
        level.Host.StepSeconds(0.1f);
        Assert.Equal(1, OpenSide(3, 3));
    }

    /// <summary>Only the opening at entry 7 is open: place 7 before any turn, place 3 after two.</summary>
    private static readonly bool[] OnlySeven = [false, false, false, false, false, false, false, true];

    private static List<Vector2[]> PanelPath() =>
    [
        [new(0f, 0f), new(1f, 0f)],
        [new(0f, 1f), new(-1f, 1f)],
        [new(2f, 2f), new(2f, 1f)],
    ];

    [Fact]
    public void ThePanelTurnsThePathAtTheTapRefusesASecondTapAndTurnsItsOpeningsOnceLifted()
    {
        Build(3, PanelPath, OnlySeven);
        level.Start();
        TurnRotator(0, 0, 3);
        level.Host.StepSeconds(0.5f);

        level.Tap("rot.panel");

        // The connection along the panel's top is now along its right side; the one leaving it stays.
        Assert.Equal(RotatorMazePuzzle.PanelState.Lifting, maze.panelState);
        Assert.Equal(["0,1 -1,1", "1,0 1,1", "2,2 2,1"], maze.path!.Select(static c => c[0].X + "," + c[0].Y + " " + c[1].X + "," + c[1].Y).Order());
        level.Host.StepSeconds(0.3f);
        level.Tap("rot.panel");
        Assert.Equal(3, maze.path!.Count);
        Assert.Contains(maze.path, static c => c[0] == new Vector2(1f, 0f) && c[1] == new Vector2(1f, 1f));
        // Until the lift reaches the top the panel's openings are unturned: the start's way in is open.
        Assert.Equal(0f, maze.panelTargetRotation);
        level.Host.StepSeconds(2f);
        Assert.Equal((RotatorMazePuzzle.PanelState.Idle, 0f), (maze.panelState, level["rot.lift"].current));
        Assert.Equal(0.2475f, level["rot.turn"].current, 4);
        PressButton(1);
        Assert.Equal("start", At);
    }

    /// <summary>Turns of the panel; where a step right from the start and one from the last cell end.</summary>
    [Theory]
    [InlineData(0, "0,0", "2,2")]
    [InlineData(1, "start", "2,2")]
    [InlineData(2, "start", "end")]
    public void ThePanelsOpeningsFollowItsTurns(int turns, string fromStart, string fromLastCell)
    {
        Build(3, null, OnlySeven);
        level.Start();
        for (int i = 0; i < turns; i++)
        {
            level.Tap("rot.panel");
            level.Host.StepSeconds(2f);
        }
        Assert.Equal(turns * 0.2475f, maze.panelTargetRotation, 4);
        float[] turnsOpen = [0.75f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0.25f];

        Arrange("start", turnsOpen);
        PressButton(1);
        string first = At;
        level.Host.StepSeconds(1.1f);
        Arrange("2,2", turnsOpen);
        PressButton(1);

        Assert.Equal((fromStart, fromLastCell), (first, At));
    }

    /// <summary>On the 2×2 maze the mover's position lies at block offset 228 (x), the panel phase at 242.</summary>
    [Theory]
    [InlineData(5f, "neither a cell nor the start or end place")]
    [InlineData(0.5f, "neither a cell nor the start or end place")]
    [InlineData(1f, null)]
    public void AMoverOffTheGridIsDamage(float x, string? damage)
    {
        Build(2);
        level.Start();
        TurnRotator(0, 0, 3);
        level.Host.StepSeconds(1f);
        PressButton(1);
        level.Host.StepSeconds(0.6f);

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, 228, BitConverter.SingleToInt32Bits(x)));

        Assert.Equal(damage != null, Log.Contains("Save file not applied, the level starts fresh"));
        if (damage != null) Assert.True(Log.Contains(damage), string.Join("\n", Log.Entries));
        Assert.Equal(damage != null ? "start" : "1,0", At);
    }

    [Fact]
    public void APanelPhaseOutsideTheFourIsDamage()
    {
        Build(2);
        level.Start();

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, 242, 4));

        Assert.True(Log.Contains("PanelState 4"));
    }
}
