/*
 * Checks how Localization.translate expands %key% marks and how keys are looked up. The
 * constructor fills the static dictionaries before each test, and a test then calls translate or
 * lookupInDictionary directly or first replaces, extends or resets those tables. The tables are
 * static, so the class belongs to the "Game" collection, whose tests do not run in parallel with
 * each other.
 */
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class TemplateExpansionTests : IDisposable
{
    private readonly TestHost host = new();

    public TemplateExpansionTests()
    {
        Localization.dictionary = new Dictionary<string, string>
        {
            ["plain"] = "Open",
            ["three"] = "Alpha!\nBeta! two+three\nGamma!",
            ["one"] = "Solo!",
        };
        // Both names refer to one dictionary object, so a key added through one is seen through
        // the other.
        Localization.backupDictionary = Localization.dictionary;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With the key "three", ! yields the text up to its first exclamation mark, "Alpha!", while $
    /// yields a flattened remainder. An unclosed %plain is dropped, and an unknown key leaves %%.
    /// </summary>
    public static TheoryData<string, string> Templates() => new()
    {
        { "%three%", "Alpha!\nBeta! two+three\nGamma!" },
        { "%!three%", "Alpha!" },
        { "%three!%", "Alpha!" },
        { "%$three%", "Beta  twothreeGamma!" },
        { "%three$%", "Beta  twothreeGamma!" },
        { "$ %three%", " Beta  twothreeGamma!" },
        { "%$one%", "" },
        { "#%three%", "Alpha\nBeta two+three\nGamma" },
        { "%one% #%one%", "Solo! Solo" },
        { "%one#% and %one%", "Solo and Solo" },
        { "#%!three%", "Alpha!" },
        { "%$three% %!three% %one%", "Beta  twothreeGamma! Alpha! Solo!" },
        { "Wow! 50#$ off", "Wow! 50 off" },
        { "Total: %plain", "Total: " },
        { "%plain% and %plain%.", "Open and Open." },
        { "%missing%", "%%" },
        { "a%%b", "a%%b" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void TemplatesExpandByTheirMarks(string template, string expected)
        => Assert.Equal(expected, Localization.translate(template));

    [Fact]
    public void AKeyMissingFromTheCurrentLanguageFallsBackToEnglishThenToThePlaceholder()
    {
        // Each key takes a different path: "plain" is in both tables and the current one wins,
        // "only" is found in the backup, and "none" is in neither.
        Localization.dictionary = new Dictionary<string, string> { ["plain"] = "Offen" };
        Localization.backupDictionary = new Dictionary<string, string> { ["plain"] = "Open", ["only"] = "English only" };

        Assert.Equal("Offen English only %%", Localization.translate("%plain% %only% %none%"));
    }

    [Fact]
    public void ADollarSignIsPartOfALookedUpKey()
    {
        Localization.dictionary["m5level1Coord$"] = "N 1";

        Assert.Equal(("N 1", "%%"), (Localization.lookupInDictionary("m5level1Coord$"), Localization.lookupInDictionary("m5level1Coord")));
    }

    [Fact]
    public void BeforeAnyLanguageIsLoadedEveryKeyIsMissing()
    {
        // Without this reset the constructor's entry for "plain" would be found.
        Localization.resetStatics();

        Assert.Equal("%%", Localization.lookupInDictionary("plain"));
    }
}
