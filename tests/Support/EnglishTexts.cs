namespace Merival.Testing;

/// <summary>
/// The shipped English texts, read from the assets once per process for the tests that look their keys up (a test
/// of every key or every level would read the whole file again per row). No test may change the table.
/// </summary>
public static class EnglishTexts
{
    private static readonly Lazy<Dictionary<string, string>> shipped =
        new(() => Localization.loadLanguage(Localization.DEFAULT_LANGUAGE) ?? new Dictionary<string, string>());

    /// <summary>The texts by key, as the game's own reader reads the English file.</summary>
    public static Dictionary<string, string> Shipped => shipped.Value;
}
