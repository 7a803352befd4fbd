namespace Merival.Levels.Tests.episode1;

/// <summary>The clue walls of level 1 show the patterns the stones answer: the door's on the left, one hidden spiral on the right.</summary>
public sealed class Level1SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level1", "layout.txt"));

    /// <summary>The five rows of a clue wall as a mask: a disc is a raised stone, a circle one that is down.</summary>
    private static int[] MaskOn(string wall)
    {
        string[] rows = Layout.Where(line => line.StartsWith($"label {wall}.Row", StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..]).ToArray();
        Assert.Equal(5, rows.Length);
        return rows.SelectMany(row => row.Split('}', StringSplitOptions.RemoveEmptyEntries))
            .Select(glyph => glyph switch { "{disc" => 1, "{circle" => 0, _ => throw new FormatException(glyph) }).ToArray();
    }

    [Fact]
    public void TheLeftWallShowsTheDoorsPattern() => Assert.Equal(Level1.correctMask, MaskOn("hintLeft"));

    [Fact]
    public void TheRightWallShowsOneOfTheHiddenSpirals() => Assert.Contains(MaskOn("hintRight"), Level1.secretMasks);
}
