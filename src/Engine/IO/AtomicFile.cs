namespace Merival.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file beside the
/// target, are flushed to the disk, and the temporary file then replaces the target in one rename. A crash
/// or a full disk leaves the old file whole. Failures are logged and reported, never thrown.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file beside the target; a later write replaces any one left by a crash.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes the bytes to the file at a full path, creating its folder; false (with an error logged) on failure.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write '{path}': {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>Writes text as UTF-8 without a byte-order mark.</summary>
    public static bool WriteText(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove '{path}': {e.Message}");
        }
    }
}
