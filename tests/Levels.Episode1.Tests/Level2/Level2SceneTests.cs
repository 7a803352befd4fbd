namespace Merival.Levels.Tests.episode1;

/// <summary>The clues of level 2: the stars mark the four slots that raise the hidden bridge, and the walls count what the level wants.</summary>
public sealed class Level2SceneTests
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level2", "layout.txt"));

    /// <summary>The texts of the labels whose path starts so.</summary>
    private static string[] Labels(string pathStart) => Layout
        .Where(line => line.StartsWith("label " + pathStart, StringComparison.Ordinal))
        .Select(line => line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..]).ToArray();

    private static int Count(IEnumerable<string> texts, string glyph) => texts.Sum(text => text.Split(glyph).Length - 1);

    [Fact]
    public void TheStarsStandOverExactlyTheFourSlotsOfTheHiddenBridge()
    {
        int[] starred = Enumerable.Range(0, 19).Where(i => Labels($"cb{i + 1}.").Contains("{star}")).ToArray();

        Assert.Equal(Level2.hiddenSlots, starred);
    }

    [Fact]
    public void TheLeftWallCountsTheStarsAndTheRightWallTheBlocksThatOpenTheKeyContainer()
    {
        Assert.Equal(Level2.hiddenSlots.Length, Count(Labels("clueLeft."), "{star}"));
        Assert.Equal(Level2.keySlots.Length, Count(Labels("clueRight."), "{square}"));
        Assert.Equal(1, Count(Labels("clueRight."), "{key}"));
    }
}
