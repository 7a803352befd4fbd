namespace Merival.Levels.Tests;

/// <summary>
/// A lint's table of what it found and left, beside the tests: one row a line, the level, a name (an element's
/// path, a label's), the view and why it is left; lines starting with '#' and empty lines are notes.
/// </summary>
public static class ViewRows
{
    /// <summary>The rows of the table file copied beside the tests, the reason left out.</summary>
    public static (int Level, string Name, string View)[] Read(string file) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, file)).Where(l => l.Length > 0 && l[0] != '#')
            .Select(l => l.Split(' ', 4)).Select(w => (int.Parse(w[0], System.Globalization.CultureInfo.InvariantCulture), w[1], w[2])).ToArray();
}
