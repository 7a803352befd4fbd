/*
 * Checks how Localization finds, loads, combines and validates language files. The constructor
 * points the application's assets path at the host's data folder, where each test writes its own
 * files before calling init or validateLanguage. Lookups try the selected language first, then
 * English, and end in "%%" if neither has the key. The assets path, the language override and the
 * log are static, so the order of set-up and calls matters.
 */
using System.Text;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class LanguageLoadingTests : IDisposable
{
    private const string English = "hello: \"Hello\"\nbye: \"Goodbye\"\n";

    private readonly TestHost host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the path as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly string assetsBefore = Application.AssetsPath;

    public LanguageLoadingTests()
    {
        Application.AssetsPath = host.DataFolder;
        Directory.CreateDirectory(Path.Combine(host.DataFolder, "Languages"));
    }

    /// <summary>
    /// The assets path outlives the test, so it is put back here; otherwise later tests would look
    /// for their assets in this host's folder.
    /// </summary>
    public void Dispose()
    {
        Application.AssetsPath = assetsBefore;
        host.Dispose();
    }

    /// <summary>
    /// Files are stored under the bare language name, without an extension, although the log
    /// messages speak of "German.yaml".
    /// </summary>
    private void WriteLanguage(string language, string text, bool byteOrderMark = false)
        => File.WriteAllText(Path.Combine(host.DataFolder, "Languages", language), text, new UTF8Encoding(byteOrderMark));

    /// <summary>
    /// Counts loads by their log message, so a change to that wording would break the reload test.
    /// </summary>
    private static int LoadCount() => Log.Entries.Count(e => e.Message == "loading language");

    [Fact]
    public void ATranslatedLanguageLooksUpItsOwnTextsAndFallsBackToEnglish()
    {
        WriteLanguage("English", English);
        WriteLanguage("German", "hello: \"Hallo\"\n");
        Localization.languageOverride = "German";

        Localization.init();

        Assert.True(Log.Contains("Selected language: German"));
        Assert.Equal("German", Localization.currentLanguage);
        Assert.Equal(("Hallo", "Goodbye", "%%"),
            (Localization.lookupInDictionary("hello"), Localization.lookupInDictionary("bye"), Localization.lookupInDictionary("none")));
    }

    [Fact]
    public void EnglishIsItsOwnBackup()
    {
        WriteLanguage("English", English);
        Localization.languageOverride = "English";

        Localization.init();

        // One shared table serves as both dictionary and backup, so selecting English does not
        // leave two copies.
        Assert.Same(Localization.dictionary, Localization.backupDictionary);
        Assert.Equal("Hello", Localization.lookupInDictionary("hello"));
    }

    /// <summary>
    /// Each row leaves the German table empty, whether the file is missing or rejected. Lookups
    /// then depend on the English file alone, and without that they give "%%".
    /// </summary>
    public static TheoryData<string, string?, string?, string> BrokenLanguages() => new()
    {
        { "no file for the language", null, English, "Hello" },
        { "a file that breaks the grammar", "hello: \"Hallo\nwelt\"", English, "Hello" },
        { "no English file either", null, null, "%%" },
    };

    [Theory]
    [MemberData(nameof(BrokenLanguages))]
    public void AMissingOrRejectedLanguageBehavesAsEmpty(string why, string? german, string? english, string expected)
    {
        if (german != null) WriteLanguage("German", german);
        if (english != null) WriteLanguage("English", english);
        Localization.languageOverride = "German";

        Localization.init();

        Assert.True(Localization.dictionary.Count == 0, why);
        Assert.Equal(expected, Localization.lookupInDictionary("hello"));
        Assert.DoesNotContain(Log.Entries, e => e.Message.StartsWith("Resource not found", StringComparison.Ordinal));
    }

    [Fact]
    public void InitLoadsAgainOnlyWhenTheDeviceLanguageChanges()
    {
        WriteLanguage("English", English);
        WriteLanguage("German", "hello: \"Hallo\"\n");
        Localization.languageOverride = "German";
        Localization.init();
        // Taken as a baseline rather than a fixed number, as one init may load both the language
        // and its backup.
        int loadsAfterFirst = LoadCount();

        Localization.init();
        Assert.Equal(loadsAfterFirst, LoadCount());

        Localization.languageOverride = "English";
        Localization.init();
        Assert.Equal("Hello", Localization.lookupInDictionary("hello"));
    }

    [Fact]
    public void AFileSavedWithAByteOrderMarkReadsItsFirstKey()
    {
        WriteLanguage("English", English, byteOrderMark: true);

        Assert.Equal("Hello", Localization.loadLanguage("English")!["hello"]);
    }

    /// <summary>
    /// The key "coord$" is treated the other way round: leaving it out is fine, while repeating the
    /// English text is reported, as in the third row. A missing or rejected German file counts as
    /// having no keys, so "hello" and "bye" are both listed, in the order of the English file.
    /// </summary>
    public static TheoryData<string?, string?> Validations() => new()
    {
        { "hello: \"Hallo\"\nbye: \"Tschüss\"", null },
        { "hello: \"Hallo\"", "German.yaml doesn't contains keys: bye " },
        { "hello: \"Hallo\"\nbye: \"Tschüss\"\ncoord$: \"N 1\"", "German.yaml doesn't contains keys: coord$ " },
        { null, "German.yaml doesn't contains keys: hello bye " },
        { "bye: \"Tschüss\ngebrochen\"", "German.yaml doesn't contains keys: hello bye " },
    };

    [Theory]
    [MemberData(nameof(Validations))]
    public void ValidationReportsMissingKeysAndRepeatedLanguageIndependentOnes(string? german, string? expectedError)
    {
        // Date lines, references and the fixed exemptions never count as missing.
        WriteLanguage("English", "hello: \"Hello\"\nm5level1NoteDate: \"Day one\"\npicture: \"%drawingMap\"\ntheEnd: \"The end\"\ncoord$: \"N 1\"\nbye: \"Goodbye\"");
        if (german != null) WriteLanguage("German", german);
        Log.Clear();

        Localization.validateLanguage("German", "English");

        LogEntry[] reports = Log.Entries.Where(e => e.Message.Contains("doesn't contains keys", StringComparison.Ordinal)).ToArray();
        // At most one report is expected, with the keys gathered in a single message, each
        // followed by a space.
        Assert.Equal(expectedError == null ? [] : [expectedError], reports.Select(e => e.Message));
    }
}
