using System.Text.RegularExpressions;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// The star clue in the left room pairs the balls whose beams open the note's lid, each aimed at the other: between
/// the two letters of a pair stand two arrows, the first pointing from the left letter at the right one, the second
/// back at the left one, each with a single head two cells deep (a double arrow's heads are single cells, some 3
/// pixels from the room's view, and "A↔B" read as "A+B").
/// </summary>
public sealed class Level33StarClueTests
{
    [Fact]
    public void EachPairOfTheStarClueHasAnArrowFromEachBallAtTheOther()
    {
        string text = File.ReadAllText(Path.Combine(Application.AssetsPath, BlockGlyphs.ResourcePath));
        Assert.True(BlockGlyphs.TryRead(text, out BlockGlyphs sheet, out _));
        var row = new Regex(@"^label starClue\.(?!Star)\S+ .* text (.+)$");
        string[] rows = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level33", "layout.txt"))
            .Select(line => row.Match(line)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToArray();

        var pairs = new List<string>();
        foreach (string written in rows)
        {
            foreach (Match pair in Regex.Matches(written, @"([A-D])((?:\{\w+\})*)([A-D])"))
            {
                pairs.Add(pair.Groups[1].Value + pair.Groups[3].Value);
                string[] arrows = Regex.Matches(pair.Groups[2].Value, @"\{\w+\}").Select(m => m.Value).ToArray();
                Assert.True(arrows.Length == 2, $"{pair.Value}: {arrows.Length} arrows between the letters");
                Assert.True(HeadColumns(sheet, arrows[0], right: true) >= 2, $"{pair.Value}: {arrows[0]} shows no head two cells deep toward {pair.Groups[3].Value}");
                Assert.True(HeadColumns(sheet, arrows[1], right: false) >= 2, $"{pair.Value}: {arrows[1]} shows no head two cells deep toward {pair.Groups[1].Value}");
            }
        }
        Assert.Equal(["AB", "CD"], pairs);
    }

    /// <summary>
    /// How many columns of the glyph hold cells off its shaft (its fullest row), when all of them lie on the side it
    /// points to (the middle column counted on either side); 0 when some lie on the other side (a second head).
    /// </summary>
    private static int HeadColumns(BlockGlyphs sheet, string glyph, bool right)
    {
        bool[,] cells = GlyphCells.Lit(sheet, glyph);
        int width = cells.GetLength(0), height = cells.GetLength(1), middle = width / 2;
        int shaft = Enumerable.Range(0, height).MaxBy(y => Enumerable.Range(0, width).Count(x => cells[x, y]));
        var columns = Enumerable.Range(0, width).Where(x => Enumerable.Range(0, height).Any(y => y != shaft && cells[x, y])).ToArray();
        return columns.All(x => right ? x >= middle : x <= middle) ? columns.Length : 0;
    }
}
