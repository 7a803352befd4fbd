namespace Merival.Engine;

/// <summary>
/// Game data loaded by path from the assets folder. Paths use '/' and are relative to
/// <see cref="Application.AssetsPath"/>; a path that would leave that folder is refused. A missing resource
/// logs an error and yields nothing. Subsystems add loaders for their own kinds in other parts of this class.
/// </summary>
public static partial class Resources
{
    /// <summary>The file behind a resource path, or null when the path is absolute or climbs out of the assets folder.</summary>
    public static string? FullPath(string path) => SafePath.Under(Application.AssetsPath, path);

    public static bool Exists(string path)
    {
        string? full = FullPath(path);
        return full != null && File.Exists(full);
    }

    /// <summary>The bytes of a resource, or null (with an error in the log) when it is missing or unreadable.</summary>
    public static byte[]? LoadBytes(string path)
    {
        string? full = Resolve(path);
        if (full == null) return null;
        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The UTF-8 text of a resource (a byte-order mark is dropped), or null when it is missing.</summary>
    public static string? LoadText(string path)
    {
        byte[]? bytes = LoadBytes(path);
        if (bytes == null) return null;
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>The full file path of an existing resource, else null with an error in the log.</summary>
    public static string? Resolve(string path)
    {
        string? full = FullPath(path);
        if (full == null)
        {
            Log.Error("Resource path refused: " + path);
            return null;
        }
        if (!File.Exists(full))
        {
            Log.Error("Resource not found: " + path);
            return null;
        }
        return full;
    }
}
