using System.Globalization;

namespace Merival;

/// <summary>
/// A list of generated stand-ins for assets the game does not ship (particle effects, materials): one line per
/// stand-in, its name and then its settings as words; '#' lines are comments. Reads the line of a name and the
/// values of its settings, a wrong value throwing <see cref="FormatException"/>.
/// </summary>
public static class StandInList
{
    /// <summary>The settings of the name's line (after the name) and the line's number, or none when no line names it.</summary>
    public static (Queue<string> Settings, int LineNumber)? find(string resource, string name)
    {
        string? text = Resources.LoadText(resource);
        if (text == null) return null;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string[] words = lines[i].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0 && words[0] == name) return (new Queue<string>(words.Skip(1)), i + 1);
        }
        return null;
    }

    public static string next(Queue<string> line) =>
        line.TryDequeue(out string? word) ? word : throw new FormatException("a setting misses its value");

    public static float number(Queue<string> line)
    {
        string word = next(line);
        return float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : throw new FormatException("'" + word + "' is not a number");
    }

    public static Color color(Queue<string> line) => new(number(line), number(line), number(line), number(line));
}
