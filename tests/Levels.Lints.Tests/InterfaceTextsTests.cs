/*
 * Turns each layout file into a theory case, extracts its keys with one regular expression and
 * looks them up in the shipped English texts; a second theory pins that expression, since a key it
 * missed would go unchecked.
 */
using System.Text.RegularExpressions;

namespace Merival.Levels.Tests;

/// <summary>
/// Every text key ("%play%") that the interface's layouts name has an English text: a key with none shows "%%" in
/// the menu or the level's interface.
/// </summary>
public sealed partial class InterfaceTextsTests
{
    /// <summary>
    /// Only file names are passed on, so the test joins them to the same folder again; subfolders
    /// are not searched.
    /// </summary>
    public static TheoryData<string> Layouts()
        => new(Directory.GetFiles(Path.Combine(Application.AssetsPath, "UI"), "*.layout").Select(Path.GetFileName).Order()!);

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryKeyOfTheLayoutHasAnEnglishText(string layout)
    {
        string text = File.ReadAllText(Path.Combine(Application.AssetsPath, "UI", layout));

        string[] missing = KeysNamedIn(text).Where(key => !EnglishTexts.Shipped.TryGetValue(key, out string? english) || english.Trim().Length == 0)
            .ToArray();

        Assert.True(missing.Length == 0, layout + " names keys with no English text: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("label text=\"%play%\"", new[] { "play" })]
    [InlineData("a \"%m5level1Coord$%\" and \"%credits%\"", new[] { "m5level1Coord$", "credits" })]
    [InlineData("width 100% height 50%", new string[0])]
    public void TheKeysOfALayoutAreTheNamesBetweenPercentSigns(string text, string[] keys)
    {
        Assert.Equal(keys, KeysNamedIn(text));
    }

    private static string[] KeysNamedIn(string text) => Key().Matches(text).Select(match => match.Groups[1].Value).Distinct().ToArray();

    /// <summary>
    /// A letter must follow the opening sign, so in "width 100% height 50%" the space after the
    /// first sign rules out a match.
    /// </summary>
    [GeneratedRegex(@"%([A-Za-z][A-Za-z0-9_$]*)%")]
    private static partial Regex Key();
}
