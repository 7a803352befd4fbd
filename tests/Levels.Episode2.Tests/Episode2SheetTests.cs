using System.Text.RegularExpressions;

namespace Merival.Levels.Tests.episode2;

/// <summary>What every episode-2 layout sheet holds alike.</summary>
public sealed partial class Episode2SheetTests
{
    /// <summary>The levels of episode 2: the secret level 20, levels 21 to 40 and the last two, 71 and 72.</summary>
    private static readonly int[] EpisodeLevels = [.. Enumerable.Range(20, 21), 71, 72];

    public static TheoryData<int> SheetLevels => new(EpisodeLevels.Where(id =>
        File.Exists(Path.Combine(Application.AssetsPath, "levels", $"Level{id}", "layout.txt"))));

    [GeneratedRegex(@"^pot\d+$")]
    private static partial Regex Pot();

    /// <summary>Every bound pot (a top-level "pot" and a number) is tagged a breakable, so a tap breaks it into its shards.</summary>
    [Theory]
    [MemberData(nameof(SheetLevels))]
    public void EveryPotIsABreakable(int level)
    {
        string[] pots = BoundLevel.of(level)!.paths.Where(path => Pot().IsMatch(path)).ToArray();
        string[] sheet = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", $"Level{level}", "layout.txt"));

        Assert.All(pots, pot => Assert.Contains($"tag {pot} break", sheet));
    }
}
