using System.Globalization;

namespace Merival;

public static partial class Localization
{
    /// <summary>Environment variables naming the locale, in the order in which the system honours them.</summary>
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>Language names by ISO 639 code, spelled as one word.</summary>
    private static readonly Dictionary<string, string> LanguageNames = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hi"] = "Hindi", ["hu"] = "Hungarian",
        ["is"] = "Icelandic", ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian",
        ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian",
        ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish",
        ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sh"] = "SerboCroatian",
        ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian", ["sk"] = "Slovak",
        ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish",
        ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["zh"] = "Chinese",
    };

    private static readonly string[] TraditionalChineseMarks = ["hant", "tw", "hk", "mo"];
    private static readonly string[] SimplifiedChineseMarks = ["hans", "cn", "sg"];

    /// <summary>When set, the language used instead of the system's (tools, tests, a player's choice).</summary>
    public static string? languageOverride;

    // The locale does not change while the game runs; reading it once keeps init free on every frame.
    private static string? systemLanguageRead;

    /// <summary>The device language by its English name: the override, else the system's locale.</summary>
    public static string deviceLanguage()
        => languageOverride ?? (systemLanguageRead ??= systemLanguage(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name));

    /// <summary>
    /// The language of the first locale variable that is set, else of the culture name, else English.
    /// </summary>
    public static string systemLanguage(Func<string, string?> variable, string cultureName)
    {
        foreach (string name in LocaleVariables)
            if (variable(name) is { Length: > 0 } locale) return languageOfLocale(locale);
        return cultureName.Length > 0 ? languageOfLocale(cultureName) : DEFAULT_LANGUAGE;
    }

    /// <summary>
    /// The language named by a locale such as "de_DE.UTF-8", "pt-BR" or "zh_TW"; "C" and "POSIX" are
    /// English, and a language without a name here is "Unknown".
    /// </summary>
    public static string languageOfLocale(string locale)
    {
        int end = locale.IndexOfAny(['.', '@']);
        string[] parts = (end < 0 ? locale : locale[..end]).ToLowerInvariant().Split('_', '-');
        string code = parts[0];
        if (code is "c" or "posix") return DEFAULT_LANGUAGE;
        if (code == "zh")
        {
            if (parts.Any(p => TraditionalChineseMarks.Contains(p))) return "ChineseTraditional";
            if (parts.Any(p => SimplifiedChineseMarks.Contains(p))) return "ChineseSimplified";
        }
        return LanguageNames.TryGetValue(code, out string? language) ? language : "Unknown";
    }
}
