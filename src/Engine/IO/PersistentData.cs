namespace Merival.Engine;

/// <summary>
/// Files in the persistent data folder (<see cref="Application.PersistentDataPath"/>) by '/'-separated
/// relative paths. A path that is absolute or would leave the folder is refused with an error. Writes are
/// atomic (<see cref="AtomicFile"/>); no operation throws.
/// </summary>
public static class PersistentData
{
    /// <summary>The full path of a relative path inside the data folder, or null (with an error logged) when refused.</summary>
    public static string? PathOf(string relativePath)
    {
        string? full = SafePath.Under(Application.PersistentDataPath, relativePath);
        if (full == null) Log.Error("Data path refused: " + relativePath);
        return full;
    }

    public static bool Exists(string relativePath)
    {
        string? full = PathOf(relativePath);
        return full != null && File.Exists(full);
    }

    /// <summary>The file's bytes; null when it does not exist (nothing logged) or cannot be read (a warning).</summary>
    public static byte[]? ReadBytes(string relativePath)
    {
        string? full = PathOf(relativePath);
        if (full == null || !File.Exists(full)) return null;
        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read '{relativePath}': {e.Message}");
            return null;
        }
    }

    /// <summary>The file's UTF-8 text, or null as for <see cref="ReadBytes"/>.</summary>
    public static string? ReadText(string relativePath)
    {
        byte[]? bytes = ReadBytes(relativePath);
        return bytes == null ? null : new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
    }

    /// <summary>Replaces the file atomically, creating its folders; false on failure.</summary>
    public static bool WriteBytes(string relativePath, ReadOnlySpan<byte> bytes)
    {
        string? full = PathOf(relativePath);
        return full != null && AtomicFile.Write(full, bytes);
    }

    public static bool WriteText(string relativePath, string text)
    {
        string? full = PathOf(relativePath);
        return full != null && AtomicFile.WriteText(full, text);
    }

    /// <summary>Removes the file; true when it is gone afterwards (also when it never existed).</summary>
    public static bool Delete(string relativePath)
    {
        string? full = PathOf(relativePath);
        if (full == null) return false;
        try
        {
            File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete '{relativePath}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Names of the files directly inside a folder of the data folder ("" for the data folder itself) that
    /// match a pattern such as "*.jpg", in ordinal order; none when the folder does not exist.
    /// </summary>
    public static string[] ListFiles(string folder, string pattern = "*")
    {
        string? full = folder == "" ? Path.GetFullPath(Application.PersistentDataPath) : PathOf(folder);
        if (full == null || !Directory.Exists(full)) return Array.Empty<string>();
        try
        {
            string[] names = Directory.GetFiles(full, pattern).Select(Path.GetFileName).OfType<string>().ToArray();
            Array.Sort(names, StringComparer.Ordinal);
            return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Could not list '{folder}': {e.Message}");
            return Array.Empty<string>();
        }
    }
}
