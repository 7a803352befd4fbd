using Merival.Playthroughs;
using static Merival.Playthroughs.Level162Steps;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Each clue of level 162's stand-in scene against the level's own tables: a clue that drifts from the table it draws
/// sends the player the wrong way. The clues are read from one start of the level.
/// </summary>
[Collection("Game")]
public sealed class Level162ClueTests : IClassFixture<Level162ClueTests.Started>
{
    /// <summary>The level, started once for all its clues.</summary>
    public sealed class Started() : StartedLevel(162);

    private static readonly string[] Glyphs = ["{circle}", "{triangle}", "{square}", "{diamond}", "{star}", "{heart}"];

    private static string Face(IEnumerable<int> slots) => string.Concat(slots.Select(v => v == -1 ? "-" : v.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Each clue label's path and the text the level's tables make for it.</summary>
    public static TheoryData<string, string> Clues()
    {
        var rows = new TheoryData<string, string>();
        int[][] layouts = [Level162.I1PuzzleCorrect1, Level162.I1PuzzleCorrect2, Level162.I1PuzzleCorrect3, Level162.I1PuzzleCorrect4];
        for (int r = 0; r < layouts.Length; r++)
            rows.Add($"{RoomI1}Plaque.Layout{r}", $"{Face(layouts[r][..4])} {{turnRight}} {Face(layouts[r][6..])}");
        for (int i = 0; i < 10; i++)
            if (Level162.I1PuzzleValues[i] != 0) rows.Add(I1Tile(i) + ".Glyph", Level162.I1PuzzleValues[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int s = 0; s < 25; s++)
        {
            string value = Level162.I2PuzzleValues[s].ToString(System.Globalization.CultureInfo.InvariantCulture);
            rows.Add(I2Tile(s) + ".Glyph", value);
            rows.Add($"{I2Frame}Slot{s:00}", value);
        }
        for (int b = 0; b < 6; b++) rows.Add($"{I3Frame}I3Button{b}.Glyph", Glyphs[b]);
        for (int k = 0; k < 6; k++) rows.Add($"{I3Frame}Strip.Cell{k}", Glyphs[Level162.I3PuzzleCorrect1[k]]);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Clues))]
    public void EachClueDrawsTheTableItStandsFor(string path, string text)
    {
        Assert.Equal(text, SceneLabel.At(path).Text);
    }
}
