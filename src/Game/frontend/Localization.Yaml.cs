using System.Text;

namespace Merival;

public static partial class Localization
{
    private const char BYTE_ORDER_MARK = '\uFEFF';

    private enum ReadMode
    {
        Key,
        Gap,
        Value,
    }

    /// <summary>
    /// Reads lines of <c>key: "text"</c> into a new table. Blanks inside a key are dropped; a backslash in a
    /// text takes the next character as itself, "\n" giving a line feed. A line that holds a key but no
    /// colon, or a text running over a line end, rejects the whole file: the error names the line and
    /// <paramref name="debugLocation"/>, and the result is null.
    /// </summary>
    public static Dictionary<string, string>? parseYaml(string text, string debugLocation)
    {
        var table = newTable();
        StringBuilder key = sharedLookupBuilder.Clear();
        StringBuilder value = sharedTextBuilder.Clear();
        var mode = ReadMode.Key;
        bool escaped = false;
        int line = 1;
        // A byte-order mark left at the front would otherwise become part of the first key.
        int start = text.Length > 0 && text[0] == BYTE_ORDER_MARK ? 1 : 0;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            switch (mode)
            {
                case ReadMode.Key:
                    if (c is ' ' or '\t' or '\r') continue;
                    if (c == ':')
                    {
                        mode = ReadMode.Gap;
                    }
                    else if (c == '\n')
                    {
                        if (key.Length > 0) return rejectLine(line, debugLocation, key, value);
                        line++;
                    }
                    else
                    {
                        key.Append(c);
                    }
                    break;
                case ReadMode.Gap:
                    if (c == '"')
                    {
                        mode = ReadMode.Value;
                    }
                    else if (c == '\n')
                    {
                        // The key is kept on purpose: a key line without a quoted text prefixes the next key.
                        mode = ReadMode.Key;
                        line++;
                    }
                    break;
                case ReadMode.Value:
                    if (escaped)
                    {
                        escaped = false;
                        value.Append(c == 'n' ? '\n' : c);
                        if (c == '\n') line++;
                    }
                    else if (c == '\\')
                    {
                        escaped = true;
                    }
                    else if (c == '"')
                    {
                        table[key.ToString()] = value.ToString();
                        key.Clear();
                        value.Clear();
                        mode = ReadMode.Gap;
                    }
                    else if (c == '\n')
                    {
                        return rejectLine(line, debugLocation, key, value);
                    }
                    else
                    {
                        value.Append(c);
                    }
                    break;
            }
        }
        key.Clear();
        value.Clear();
        return table;
    }

    private static Dictionary<string, string>? rejectLine(int line, string debugLocation, StringBuilder key, StringBuilder value)
    {
        key.Clear();
        value.Clear();
        Log.Error("New line not expected at line " + line + " in file " + debugLocation + ".yaml");
        return null;
    }
}
