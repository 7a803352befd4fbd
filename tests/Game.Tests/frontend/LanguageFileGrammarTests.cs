/*
 * Pins down the grammar that Localization.parseYaml accepts for language files, which is narrower
 * than YAML. Accepted samples are flattened by Describe into one string and compared with the
 * expected entries. Rejected samples must return null and log an error that names the line. The
 * tests share the static log, so they run within the "Game" collection.
 */
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class LanguageFileGrammarTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>The table as "[key]=[value]" entries in table order.</summary>
    private static string Describe(Dictionary<string, string> table)
        => string.Concat(table.Select(e => "[" + e.Key + "]=[" + e.Value + "]"));

    /// <summary>
    /// A key is whatever stands outside quotes before the colon, with blanks removed, and it is
    /// stored only once a quoted text closes. That is why "pre:" followed by "fix:" yields
    /// "prefix", and why unfinished input at the end disappears without an error. An overwritten
    /// key keeps its first place in the table.
    /// </summary>
    public static TheoryData<string, string, string> ReadFiles() => new()
    {
        { "blank lines, blanks and CR LF endings", "\n  \n\t\n\r\nalpha: \"one\"\r\nbeta : \"two\"\r\n", "[alpha]=[one][beta]=[two]" },
        { "blanks inside a key", " long key\tname : \"x\"", "[longkeyname]=[x]" },
        { "escaped line feed continues the text", "a: \"first\\\nsecond\"\nb: \"2\"", "[a]=[first\nsecond][b]=[2]" },
        { "escapes take the next character", "a: \"say \\\"hi\\\" \\\\ \\t \\n!\"", "[a]=[say \"hi\" \\ t \n!]" },
        { "the later of two equal keys wins", "a: \"1\"\nb: \"2\"\na: \"3\"", "[a]=[3][b]=[2]" },
        { "a key line without a text prefixes the next key", "pre:\nfix: \"v\"", "[prefix]=[v]" },
        { "a second text on a line goes under the empty key", "a: \"1\" \"2\"", "[a]=[1][]=[2]" },
        { "byte-order mark before the first key", "\uFEFFfirst: \"1\"", "[first]=[1]" },
        { "quotes and number signs belong to the key", "#k\"ey: \"v\"", "[#k\"ey]=[v]" },
        { "colons, percent signs, tabs and CR stay in the text", "a: \"x:%y\tz\r\" trailing words\n", "[a]=[x:%y\tz\r]" },
        { "unfinished text at the end is dropped", "a: \"1\"\nb: \"open", "[a]=[1]" },
        { "key without a text at the end is dropped", "a: \"1\"\nb", "[a]=[1]" },
        { "dangling backslash at the end is dropped", "a: \"1\\", "" },
        { "empty file", "", "" },
    };

    [Theory]
    [MemberData(nameof(ReadFiles))]
    public void AcceptedFilesGiveTheirEntries(string why, string file, string expected)
    {
        Dictionary<string, string>? table = Localization.parseYaml(file, "Test");

        Assert.True(table != null, why);
        Assert.Equal(expected, Describe(table));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    public static TheoryData<string, string, int> RejectedFiles() => new()
    {
        { "a line of text without a colon", "a: \"1\"\n# just a remark\nb: \"2\"\n", 2 },
        { "a text running over a line end", "a: \"first\nsecond\"\n", 1 },
        { "an escaped line feed counts as a line", "a: \"x\\\ny\"\nb: \"1\"\nbad line\n", 4 },
        { "a key carried over and then left without a colon", "pre:\nfix\n", 2 },
    };

    [Theory]
    [MemberData(nameof(RejectedFiles))]
    public void RejectedFilesGiveNoTableAndNameTheLine(string why, string file, int line)
    {
        Assert.True(Localization.parseYaml(file, "German") == null, why);
        Assert.True(Log.Contains("New line not expected at line " + line + " in file German.yaml", LogLevel.Error), why);
    }

    /// <summary>
    /// The first input fails in the middle of a text, so neither the key "half" nor its partial
    /// text may leak into the next parse.
    /// </summary>
    [Fact]
    public void AReaderRunAfterARejectionStartsClean()
    {
        Localization.parseYaml("half: \"open\nrest", "Test");

        Assert.Equal("[next]=[v]", Describe(Localization.parseYaml("next: \"v\"", "Test")!));
    }
}
