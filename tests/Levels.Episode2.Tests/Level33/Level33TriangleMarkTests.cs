using System.Text.RegularExpressions;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// A triangle of the doors' puzzles turns half round as it swaps between an upright place and an upside-down one,
/// and its number with it: no door's number, drawn turned half round, may read as another number of that door
/// (an upside-down 6 read as a 9 showed the left door set in order while it was not).
/// </summary>
public sealed class Level33TriangleMarkTests
{
    [Theory]
    [InlineData("empTriTutorial.midPuzzle")]
    [InlineData("empTriPuzzleEasy.LeftPuzzle")]
    [InlineData("empTriPuzzleHard.RightPuzzle")]
    public void NoNumberTurnedHalfRoundReadsAsAnotherOfItsDoor(string puzzle)
    {
        string text = File.ReadAllText(Path.Combine(Application.AssetsPath, BlockGlyphs.ResourcePath));
        Assert.True(BlockGlyphs.TryRead(text, out BlockGlyphs sheet, out _));
        var mark = new Regex($@"^label \S*{Regex.Escape(puzzle)}(\d+)\.Mark .* text (.+)$");
        string[] marks = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level33", "layout.txt"))
            .Select(line => mark.Match(line)).Where(m => m.Success).Select(m => m.Groups[2].Value).ToArray();
        Assert.True(marks.Length >= 4, $"{puzzle}: {marks.Length} numbers found");

        foreach (string turned in marks)
        {
            bool[,] upsideDown = HalfRound(GlyphCells.Lit(sheet, turned));
            foreach (string other in marks.Where(m => m != turned))
                Assert.False(Same(upsideDown, GlyphCells.Lit(sheet, other)), $"{puzzle}: '{turned}' turned half round reads as '{other}'");
        }
    }

    private static bool[,] HalfRound(bool[,] cells)
    {
        int w = cells.GetLength(0), h = cells.GetLength(1);
        var turned = new bool[w, h];
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                turned[w - 1 - x, h - 1 - y] = cells[x, y];
        return turned;
    }

    private static bool Same(bool[,] a, bool[,] b)
    {
        if (a.GetLength(0) != b.GetLength(0) || a.GetLength(1) != b.GetLength(1)) return false;
        for (int x = 0; x < a.GetLength(0); x++)
            for (int y = 0; y < a.GetLength(1); y++)
                if (a[x, y] != b[x, y]) return false;
        return true;
    }
}
