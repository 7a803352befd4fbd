namespace Merival.Generators;

/// <summary>
/// The rows of a binding list, the one reading of its text: blank lines and lines starting with "#" are
/// skipped, a line starting with "pin " is a pin, every other line (trimmed) is a path. The build's generator
/// reads lists through it, and the game's tools (compiled with this same file) read level folders through it.
/// </summary>
internal static class BindingRows
{
    public const string PinPrefix = "pin ";

    /// <summary>Each path or pin (without its prefix) with its 1-based line, in text order.</summary>
    public static IEnumerable<(string Text, int Line, bool IsPin)> Read(string text)
    {
        string[] rows = text.Split('\n');
        for (int i = 0; i < rows.Length; i++)
        {
            string row = rows[i].Trim();
            if (row.Length == 0 || row[0] == '#') continue;
            bool pin = row.StartsWith(PinPrefix, StringComparison.Ordinal);
            yield return (pin ? row.Substring(PinPrefix.Length).Trim() : row, i + 1, pin);
        }
    }

    /// <summary>The paths alone, in registry order.</summary>
    public static string[] Paths(string text) => Read(text).Where(r => !r.IsPin).Select(r => r.Text).ToArray();
}
