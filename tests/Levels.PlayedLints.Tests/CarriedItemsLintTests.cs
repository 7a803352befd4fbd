using System.Globalization;

namespace Merival.Levels.Tests;

/// <summary>Items carried at once are told apart in the inventory's row.</summary>
[Collection("Game")]
public sealed class CarriedItemsLintTests
{
    /// <summary>
    /// Along the level's solution, any two items the inventory holds at once differ in their slot pictures, by shape
    /// or by colour, in at least a quarter of the cells either draws (<see cref="InventoryIcon"/>). The pairs of
    /// <c>alike-left.txt</c> (beside the tests, one a line: the level, the two items by name, and what is left) are
    /// open faults the lint found: a row fails once its two items look apart, or are no longer held at once, so
    /// that it is taken out. The lints that read the run share it (<see cref="SolvedRun"/>).
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelLintTests.Solved), MemberType = typeof(LevelLintTests))]
    public void ItemsCarriedAtOnceLookApartInTheInventory(int level)
    {
        IReadOnlyList<(string A, string B, float Apart)> pairs = SolvedRun.Of(level).CarriedAtOnce;
        (string A, string B)[] open = Open.Where(r => r.Level == level).Select(r => (r.A, r.B)).ToArray();
        var faults = pairs.Where(p => p.Apart < InventoryIcon.SHARE_APART && !open.Contains((p.A, p.B)))
            .Select(p => $"'{p.A}' and '{p.B}' are carried at once and look alike ({p.Apart:0.00} of their pictures apart)")
            .Concat(open.Where(o => !pairs.Any(p => (p.A, p.B) == o && p.Apart < InventoryIcon.SHARE_APART))
                .Select(o => $"'{o.A}' and '{o.B}' no longer look alike when carried at once: take their row out of alike-left.txt"))
            .ToArray();

        Assert.True(faults.Length == 0, $"Level{level}: " + string.Join("; ", faults));
    }

    private static readonly (int Level, string A, string B)[] Open =
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "alike-left.txt")).Where(l => l.Length > 0 && l[0] != '#')
            .Select(l => l.Split(' ', 4)).Select(w => (int.Parse(w[0], CultureInfo.InvariantCulture), w[1], w[2])).ToArray();
}
