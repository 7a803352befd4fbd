namespace Merival;

/// <summary>Reads the tab-separated data files of the sound library: blank lines and lines starting with '#' are skipped.</summary>
public static class SoundLibraryRows
{
    /// <summary>The rows of a resource with at least the given number of cells; a shorter row is logged and left out.</summary>
    public static IEnumerable<string[]> read(string resource, int minimumCells)
    {
        string? text = Resources.LoadText(resource);
        if (text == null) yield break;
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            string[] cells = line.Split('\t');
            if (cells.Length < minimumCells || cells.Any(c => c.Length == 0))
            {
                Log.Error($"Bad line in {resource}: {line}");
                continue;
            }
            yield return cells;
        }
    }
}
