namespace Merival.Engine;

/// <summary>Joins relative paths onto a root folder without ever leaving it.</summary>
internal static class SafePath
{
    /// <summary>
    /// The full path of a '/'-separated relative path strictly inside root, or null when the path is empty,
    /// absolute, uses '\' or climbs out of root.
    /// </summary>
    public static string? Under(string root, string relativePath)
    {
        if (string.IsNullOrEmpty(relativePath) || Path.IsPathRooted(relativePath) || relativePath.Contains('\\')) return null;
        string fullRoot = Path.GetFullPath(root);
        string full = Path.GetFullPath(Path.Combine(fullRoot, relativePath));
        string rootWithSeparator = fullRoot.EndsWith(Path.DirectorySeparatorChar) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) && full.Length > rootWithSeparator.Length ? full : null;
    }
}
