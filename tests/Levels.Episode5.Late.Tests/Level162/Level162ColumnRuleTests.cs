using static Merival.LevelBase162;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 162's six column puzzles in the level on the bare scene: what each one's solving opens, once, and what stays shut before.</summary>
[Collection("Game")]
public sealed class Level162ColumnRuleTests : IDisposable
{
    private readonly ScriptRig rig = new(162, Level162.init, Level162.processEvent);

    public void Dispose() => rig.Dispose();

    private static Level162.SlidingColumns Puzzle(string name)
        => (name[0] == 'A' ? Level162.columnPuzzles : Level162.masterPuzzles)[name[1] - '1'];

    /// <summary>Each puzzle's tiles resting on cells that solve it.</summary>
    private static readonly Dictionary<string, int[]> Solved = new()
    {
        ["A1"] = [6, 2],
        ["A2"] = [6, 5],
        ["A3"] = [7, 9, 1],
        ["B1"] = [7, 8, 9, 6, 11, 10],
        ["B2"] = [12, 15, 18, 11, 14, 17, 20, 19, 10, 21],
        ["B3"] = [15, 16, 17, 20, 24, 28, 22, 19, 26, 25, 27, 21, 23, 18],
    };

    /// <summary>What a puzzle's solving opens: the lock or compartment that runs to its top, and what becomes usable then.</summary>
    private static (string quest, Element opens, Element[] freed) Opens(string name) => name switch
    {
        "A1" => ("SolvePuzzleA1", A2Lock, [zoomA2]),
        "A2" => ("SolvePuzzleA2", A3Lock, [zoomA3]),
        "A3" => ("SolvePuzzleA3", A3Pipe, [pipe0Pickup]),
        "B1" => ("RaiseIsland2-SolvePuzzleB1", B2Lock, [.. B2ColList, .. B2TileList]),
        "B2" => ("SolvePuzzleB2", B3Lock, [.. B3ColList, .. B3TileList]),
        _ => ("RaiseIsland3-SolvePuzzleB3", B3Pipe, [pipe1Pickup]),
    };

    [Theory]
    [InlineData("A1")]
    [InlineData("A2")]
    [InlineData("A3")]
    [InlineData("B1")]
    [InlineData("B2")]
    [InlineData("B3")]
    public void SolvingAPuzzleClosesItsQuestAndOpensWhatItGuards(string name)
    {
        (string quest, Element opens, Element[] freed) = Opens(name);
        rig.Frames(2);
        Assert.All(freed, element => Assert.False(element.usable, element.name + " is shut before " + name + " is solved"));
        Assert.Equal(0f, opens.current);

        Solved[name].CopyTo(Puzzle(name).current, 0);
        rig.Frames(1);

        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.All(freed, element => Assert.True(element.usable, element.name + " opens with " + name));
        rig.Seconds(2.5f);
        Assert.Equal(1f, opens.current);
    }

    /// <summary>The last puzzle of an island, once solved: its lock runs back down and its columns run to 0 and stay there.</summary>
    [Theory]
    [InlineData("A3")]
    [InlineData("B3")]
    public void TheLastPuzzleOfAnIslandSinksItsColumnsOnceSolved(string name)
    {
        Level162.SlidingColumns puzzle = Puzzle(name);
        Element lockElement = name == "A3" ? A3Lock : B3Lock;
        LevelBase.stateSet(lockElement, 1f, true);
        foreach (Element column in puzzle.columns) LevelBase.stateSet(column, puzzle.hotspots[2].position, true);

        Solved[name].CopyTo(puzzle.current, 0);
        rig.Seconds(2.5f);

        Assert.Equal(0f, lockElement.current);
        Assert.All(puzzle.columns, column => Assert.Equal(0f, column.current));
    }
}
