using System.Text;

namespace Merival.Engine.UI;

/// <summary>
/// Splits one line of a layout file into its indent and tokens (quoted tokens may hold spaces). A line whose
/// first token starts with # is a comment. On a bad token the tokens before it are kept and an error is given.
/// </summary>
internal static class UiLayoutTokens
{
    internal static bool TrySplit(string line, out int indent, out List<string> tokens, out string? error)
    {
        tokens = new List<string>();
        error = null;
        indent = 0;
        while (indent < line.Length && line[indent] == ' ') indent++;
        if (indent < line.Length && line[indent] == '\t')
        {
            error = "indent with spaces, not tabs";
            return false;
        }
        int i = indent;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            if (c == '#' && tokens.Count == 0) break;
            if (c == '"')
            {
                if (!TryQuoted(line, ref i, out string token, out error)) return false;
                tokens.Add(token);
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            tokens.Add(line[start..i]);
        }
        return true;
    }

    private static bool TryQuoted(string line, ref int i, out string token, out string? error)
    {
        var sb = new StringBuilder();
        error = null;
        token = "";
        for (i++; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"')
            {
                i++;
                token = sb.ToString();
                return true;
            }
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= line.Length) break;
            switch (line[i])
            {
                case 'n':
                    sb.Append('\n');
                    break;
                case '"' or '\\':
                    sb.Append(line[i]);
                    break;
                default:
                    error = $"unknown escape '\\{line[i]}'";
                    return false;
            }
        }
        error = "quoted value is not closed";
        return false;
    }
}
