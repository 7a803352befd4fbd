using System.Text;

namespace Merival;

public static partial class Localization
{
    /// <summary>Keys that a translation may leave out: the English text serves every language.</summary>
    private const string VALIDATION_EXEMPT_KEYS =
        " notification24Title notification48Title notification48Message m2notification24Title m2notification48Title thankYou theEnd info m3level0Note4 m3level0Note5 outNow ";

    /// <summary>
    /// Developer check of a translation against a reference language: reports, as one error, every key of
    /// the reference that the translation lacks, and every language-independent key (one holding "$") that
    /// it repeats. Date lines, references (values beginning with "%") and a few fixed keys are exempt. A
    /// missing or rejected file counts as an empty table.
    /// </summary>
    public static void validateLanguage(string toValidate, string language)
    {
        Dictionary<string, string> reference = loadLanguage(language) ?? newTable();
        Dictionary<string, string> checkedTable = loadLanguage(toValidate) ?? newTable();
        var reported = new StringBuilder();
        foreach ((string key, string value) in reference)
        {
            if (key.EndsWith("NoteDate", StringComparison.Ordinal) || value.StartsWith('%')) continue;
            if (VALIDATION_EXEMPT_KEYS.Contains(" " + key + " ", StringComparison.Ordinal)) continue;
            bool languageIndependent = key.Contains('$');
            if (languageIndependent == checkedTable.ContainsKey(key)) reported.Append(key).Append(' ');
        }
        if (reported.Length > 0) Log.Error(toValidate + ".yaml doesn't contains keys: " + reported);
    }
}
