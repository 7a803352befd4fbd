namespace Merival.Levels.Tests.episode2;

/// <summary>The clues of level 21 show the patterns the stones answer: the final door's on the right wall, the diamond on the note's lid.</summary>
public sealed class Level21SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level21", "layout.txt"));

    /// <summary>The five rows drawn on an object as a mask: a filled square is a lit stone, an empty one a stone that is off.</summary>
    private static int[] MaskOn(string drawnOn)
    {
        string[] rows = Layout.Where(line => line.StartsWith($"label {drawnOn}.Row", StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..]).ToArray();
        Assert.Equal(5, rows.Length);
        return rows.SelectMany(row => row.Split('}', StringSplitOptions.RemoveEmptyEntries))
            .Select(glyph => glyph switch { "{block" => 1, "{square" => 0, _ => throw new FormatException(glyph) }).ToArray();
    }

    [Fact]
    public void TheRightWallShowsTheFinalDoorsPattern() => Assert.Equal(Level21.correctMasks[0], MaskOn("clueWall"));

    [Fact]
    public void TheLidShowsTheDiamondThatOpensIt() => Assert.Equal(Level21.correctSecretMasks[0], MaskOn("note3Lid"));
}
