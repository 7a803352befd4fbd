using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Each clue of level 161's stand-in scene against the level's own tables: a clue that drifts from the table it draws
/// sends the player the wrong way. The clues are read from one start of the level.
/// </summary>
[Collection("Game")]
public sealed class Level161ClueTests : IClassFixture<Level161ClueTests.Started>
{
    /// <summary>The level, started once for all its clues.</summary>
    public sealed class Started() : StartedLevel(161);

    private static string Cells(IEnumerable<int> cells) => string.Concat(cells.Select(c => c == 1 ? "{disc}" : "{square}"));

    /// <summary>Each clue label's path and the text the level's tables make for it.</summary>
    public static TheoryData<string, string> Clues()
    {
        var rows = new TheoryData<string, string>();
        for (int r = 0; r < 4; r++) rows.Add($"BigHintCliff.BigHintGlyph.Row{r}", Cells(Solution161.CoordinatesPattern.Skip(4 * r).Take(4)));
        // The palm stone: every disc's mark up, the turns of the first target.
        rows.Add("HintStoneGlyph", string.Concat(Level161.DiscsPuzzleCorrect1.Select(turn => turn == 0f ? "{arrowUp}" : "?")));
        (int puzzle, int[] target)[] rowDrops = [(1, Level161.A1PuzzleCorrect), (2, Level161.A2PuzzleCorrect), (3, Level161.A3PuzzleCorrect)];
        foreach ((int puzzle, int[] target) in rowDrops)
        {
            int width = target.Length / 4;
            for (int r = 0; r < 4; r++) rows.Add($"{Solution161.Island(puzzle)}Target.Row{r}", Cells(target.Skip(width * r).Take(width)));
        }
        (int puzzle, int[] target, int width)[] columnDrops = [(1, Level161.B1PuzzleCorrect, 3), (2, Level161.B2PuzzleCorrect, 3), (3, Level161.B3PuzzleCorrect, 4)];
        foreach ((int puzzle, int[] target, int width) in columnDrops)
            for (int r = 0; r < target.Length / width; r++) rows.Add($"B{puzzle}Puzzle.TargetRow{r}", Cells(target.Skip(width * r).Take(width)));
        for (int page = 0; page < 4; page++)
            for (int r = 0; r < 3; r++) rows.Add($"PageSlab.Page{page}Row{r}", Cells(Solution161.FinalPattern.Skip(9 * page + 3 * r).Take(3)));
        return rows;
    }

    [Theory]
    [MemberData(nameof(Clues))]
    public void EachClueDrawsTheTableItStandsFor(string path, string text)
    {
        Assert.Equal(text, SceneLabel.At(path).Text);
    }
}
