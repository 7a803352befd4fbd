namespace Merival;

/// <summary>A screenshot file in the folder: its name and when it was last written.</summary>
public readonly record struct ScreenshotEntry(string name, DateTime lastWriteTime);

/// <summary>
/// The screenshot folder "Screenshots" of the data folder: JPEG files named from the capture size, the level
/// id and the smallest free index ("720x1280-L141-0.jpg"). Every "*.jpg" file in it counts as a screenshot,
/// whatever its name; a ".meta" companion goes with its picture.
/// </summary>
public static class ScreenshotFiles
{
    public const string screenshotDirectory = "Screenshots";
    public const int resolutionWidth = 720;
    public const int resolutionHeight = 1280;

    /// <summary>The highest index a level's pictures use.</summary>
    public const int MAX_INDEX = 999;

    public const string META_SUFFIX = ".meta";

    /// <summary>The path of a picture inside the data folder.</summary>
    public static string pathOf(string name) => screenshotDirectory + "/" + name;

    public static string fileName(int levelId, int index) => $"{resolutionWidth}x{resolutionHeight}-L{levelId}-{index}.jpg";

    /// <summary>The first name of the level whose file does not exist yet; null when indexes 0 to 999 are all taken.</summary>
    public static string? freeFileName(int levelId)
    {
        for (int i = 0; i <= MAX_INDEX; i++)
        {
            string name = fileName(levelId, i);
            if (!PersistentData.Exists(pathOf(name))) return name;
        }
        return null;
    }

    /// <summary>The pictures in the folder, oldest first (equal times by name); the folder is created when missing.</summary>
    public static List<ScreenshotEntry> list()
    {
        string? folder = PersistentData.PathOf(screenshotDirectory);
        if (folder == null) return new List<ScreenshotEntry>();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not create the screenshot folder: " + e.Message);
        }
        return PersistentData.ListFiles(screenshotDirectory, "*.jpg")
            .Select(name => new ScreenshotEntry(name, File.GetLastWriteTimeUtc(Path.Combine(folder, name))))
            .OrderBy(entry => entry.lastWriteTime)
            .ToList();
    }

    /// <summary>The entry of a picture just written.</summary>
    public static ScreenshotEntry entryOf(string name)
    {
        string? full = PersistentData.PathOf(pathOf(name));
        return new ScreenshotEntry(name, full == null ? DateTime.MinValue : File.GetLastWriteTimeUtc(full));
    }

    public static bool exists(string name) => PersistentData.Exists(pathOf(name));

    /// <summary>Removes the picture's file; true when it is gone afterwards.</summary>
    public static bool delete(string name) => PersistentData.Delete(pathOf(name));

    /// <summary>Removes the picture's ".meta" companion when there is one.</summary>
    public static void deleteMeta(string name)
    {
        string meta = pathOf(name) + META_SUFFIX;
        if (PersistentData.Exists(meta)) PersistentData.Delete(meta);
    }

    /// <summary>
    /// Deletes the oldest pictures (and their companions) until the list holds at most <paramref name="limit"/>
    /// entries; returns how many files were deleted.
    /// </summary>
    public static int deleteOverLimit(List<ScreenshotEntry> list, int limit)
    {
        int deleted = 0;
        while (list.Count > Math.Max(0, limit))
        {
            string name = list[0].name;
            if (exists(name) && delete(name)) deleted++;
            deleteMeta(name);
            list.RemoveAt(0);
        }
        return deleted;
    }
}
