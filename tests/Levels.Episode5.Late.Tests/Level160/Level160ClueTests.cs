using static Merival.Playthroughs.Solution160;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Each clue of level 160's stand-in scene against the level's own tables: a clue that drifts from the table it draws
/// sends the player the wrong way. The clues are read from one start of the level.
/// </summary>
[Collection("Game")]
public sealed class Level160ClueTests : IClassFixture<Level160ClueTests.Started>
{
    /// <summary>The level, started once for all its clues.</summary>
    public sealed class Started() : StartedLevel(160);

    private static string Glyph(int value) => value switch { 0 => "{circle}", 1 => "{sun}", _ => "{star}" };

    /// <summary>Each clue label's path and the text the level's tables make for it.</summary>
    public static TheoryData<string, string> Clues()
    {
        var rows = new TheoryData<string, string>();
        for (int t = 0; t < 9; t++) rows.Add($"{I1Frame}I1Tile{t}.Glyph", Glyph(Level160.I1PuzzleValues[t]));
        int[][] targets = [Level160.I1PuzzleCorrect1, Level160.I1PuzzleCorrect2, Level160.I1PuzzleCorrect3];
        for (int k = 0; k < 3; k++)
            for (int row = 0; row < 3; row++)
                rows.Add($"PuzzleSlabI1.I1Target{k}.Row{row}", string.Concat(targets[k].Skip(3 * row).Take(3).Select(Glyph)));
        // The rocks' pips count the order in which they open note 3's door.
        for (int rock = 0; rock < 3; rock++) rows.Add($"note3Rock{rock}.Pips", $"{{die{rock + 1}}}");
        return rows;
    }

    [Theory]
    [MemberData(nameof(Clues))]
    public void EachClueDrawsTheTableItStandsFor(string path, string text)
    {
        Assert.Equal(text, SceneLabel.At(path).Text);
    }
}
