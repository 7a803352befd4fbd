using static Merival.Playthroughs.Solution157;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Each clue of level 157's stand-in scene against the level's own tables: a clue that drifts from the table it draws
/// sends the player the wrong way. The clues are read from one start of the level.
/// </summary>
[Collection("Game")]
public sealed class Level157ClueTests : IClassFixture<Level157ClueTests.Started>
{
    /// <summary>The level, started once for all its clues.</summary>
    public sealed class Started() : StartedLevel(157);

    private static string Cells(IEnumerable<int> cells) => string.Concat(cells.Select(c => c == 1 ? "{disc}" : "{circle}"));

    private static string Value(int value) => value == 0 ? "0" : new string('I', value);

    /// <summary>Each clue label's path and the text the level's tables make for it.</summary>
    public static TheoryData<string, string> Clues()
    {
        var rows = new TheoryData<string, string>();
        // Each paddle's moves, starting with a raise.
        for (int paddle = 0; paddle < 3; paddle++)
            rows.Add($"PuzzleSlabI1.I1Frame.Moves{paddle}.Arrows",
                string.Concat(Enumerable.Range(0, Level157.I1PuzzleSteps[paddle]).Select(m => m % 2 == 0 ? "{arrowUp}" : "{arrowDown}")));
        (string frame, int[] pattern)[] grids =
        [
            ("PuzzleSlabA1.A1Frame.A1Pattern", Solution157.GridPatterns[0]), ("PuzzleSlabA2.A2Frame.A2Pattern", Solution157.GridPatterns[1]),
            ("A3Frame.A3Pattern", Solution157.GridPatterns[2]),
        ];
        foreach ((string frame, int[] pattern) in grids)
            for (int row = 0; row < 4; row++) rows.Add($"{frame}.Row{row}", Cells(pattern.Skip(4 * row).Take(4)));
        (int[] buttons, Level157.ColumnTables tables)[] slabs =
        [
            (Level157.B1PuzzleButtonsCorrect, Level157.B1Tables), (Level157.B2PuzzleButtonsCorrect, Level157.B2Tables),
            (Level157.B3PuzzleButtonsCorrect, Level157.B3Tables),
        ];
        for (int k = 1; k <= 3; k++)
        {
            (int[] buttons, Level157.ColumnTables tables) = slabs[k - 1];
            for (int row = 0; row < 3; row++) rows.Add($"PuzzleSlabB{k}Hint.B{k}Hint.Row{row}", Cells(buttons.Skip(3 * row).Take(3)));
            for (int c = 0; c < tables.targets.Length; c++) rows.Add($"PuzzleSlabB{k}.B{k}Frame.Target{c}", tables.targets[c].ToString(System.Globalization.CultureInfo.InvariantCulture));
            for (int t = 0; t < tables.values.Length; t++)
                for (int j = 0; j < tables.values[t].Length; j++) rows.Add($"PuzzleSlabB{k}.B{k}Frame.B{k}Tile{t}.Value{j}", Value(tables.values[t][j]));
        }
        // The order of the bars, bar 2 first.
        for (int bar = 0; bar < 3; bar++) rows.Add($"I3Frame.Order{bar}", (3 - bar).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return rows;
    }

    [Theory]
    [MemberData(nameof(Clues))]
    public void EachClueDrawsTheTableItStandsFor(string path, string text)
    {
        Assert.Equal(text, SceneLabel.At(path).Text);
    }
}
