using System.Text;

namespace Merival;

/// <summary>
/// The language tables: every text the player reads is looked up by key in the table of the device's
/// language, with the English table behind it. Texts in scenes hold %key% templates that
/// <see cref="translateCurrentScene"/> expands at every scene start. Static state only.
/// </summary>
public static partial class Localization
{
    public const string DEFAULT_LANGUAGE = "English";

    /// <summary>Resource folder of the language files; a file is named after its language.</summary>
    public const string LANGUAGES_FOLDER = "Languages/";

    /// <summary>What a key found in neither table expands to.</summary>
    public const string MISSING_KEY = "%%";

    /// <summary>The table of the current language.</summary>
    public static Dictionary<string, string> dictionary = newTable();

    /// <summary>The English table; the same object as <see cref="dictionary"/> while the language is English.</summary>
    public static Dictionary<string, string> backupDictionary = dictionary;

    /// <summary>Name of the language whose table is loaded; empty until the first <see cref="init"/>.</summary>
    public static string currentLanguage = "";

    // Shared by the file reader and the template expansion, which therefore never run inside each other.
    private static readonly StringBuilder sharedTextBuilder = new(1024);
    private static readonly StringBuilder sharedLookupBuilder = new(64);

    /// <summary>Loads the tables of the device language unless they are loaded already; cheap when nothing changed.</summary>
    public static void init()
    {
        string language = deviceLanguage();
        if (language == currentLanguage) return;
        Log.Info("Selected language: " + language);
        currentLanguage = language;
        dictionary = loadLanguage(language) ?? newTable();
        backupDictionary = language == DEFAULT_LANGUAGE ? dictionary : loadLanguage(DEFAULT_LANGUAGE) ?? newTable();
    }

    /// <summary>The table of a language file, or null when the file is missing or breaks the grammar.</summary>
    public static Dictionary<string, string>? loadLanguage(string language)
    {
        Log.Info("loading language");
        string path = LANGUAGES_FOLDER + language;
        // Most device languages have no file; that is the ordinary case, not a resource error.
        string? text = Resources.Exists(path) ? Resources.LoadText(path) : null;
        if (text == null) return null;
        // The whole file goes to the log file only: it holds every journal note, which the console would give away.
        Log.Detail("Language load: " + text);
        Dictionary<string, string>? table = parseYaml(text, language);
        if (table != null) Log.Info("Language " + language + ": " + table.Count + " texts");
        return table;
    }

    /// <summary>The text of a key in the current language, else in English, else "%%". The key is taken as it stands.</summary>
    public static string lookupInDictionary(string line)
    {
        if (dictionary.TryGetValue(line, out string? value)) return value;
        if (backupDictionary.TryGetValue(line, out value)) return value;
        return MISSING_KEY;
    }

    private static Dictionary<string, string> newTable() => new(StringComparer.Ordinal);

    internal static void resetStatics()
    {
        sharedTextBuilder.Clear();
        sharedLookupBuilder.Clear();
        dictionary = newTable();
        backupDictionary = dictionary;
        currentLanguage = "";
        languageOverride = null;
        systemLanguageRead = null;
        sharedTextBuilder.Clear();
        sharedLookupBuilder.Clear();
        forgetSceneTemplates();
    }
}
