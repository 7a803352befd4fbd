namespace Merival.Testing;

/// <summary>
/// A returning player's files in a data folder: a progress record that says signed in (place 1 begun), the state
/// file of level 142 left half-way and the log of the last run. <see cref="Read"/> takes every file's bytes, so a
/// road can be checked to leave the player's files as they were.
/// </summary>
public static class PlayersFiles
{
    public const int LevelLeftHalfWay = 142;

    public static readonly string StateFileName = "Merival-LevelId" + LevelLeftHalfWay + ".save";

    public const string LastLog = "the last run's log\n";

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var record = new PlayerSave { useGameServices = (uint)GameServicesState.HasLoggedIn, startedLevel1 = true, playTime = 600 };
        File.WriteAllBytes(Path.Combine(folder, PlayerSave.SAVE_FILE_NAME), record.toBytes());
        File.WriteAllBytes(Path.Combine(folder, StateFileName), [1, 2, 3, 4]);
        File.WriteAllText(Path.Combine(folder, LogFile.FileName), LastLog);
    }

    /// <summary>Every file below the folder, by its path from the folder, with its bytes.</summary>
    public static SortedDictionary<string, byte[]> Read(string folder)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        if (!Directory.Exists(folder)) return files;
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(folder, file)] = File.ReadAllBytes(file);
        return files;
    }

    /// <summary>The files that differ between two readings, by name: a missing, new or changed file.</summary>
    public static List<string> Changed(SortedDictionary<string, byte[]> before, SortedDictionary<string, byte[]> after)
        => before.Keys.Union(after.Keys)
            .Where(name => !before.TryGetValue(name, out byte[]? a) || !after.TryGetValue(name, out byte[]? b) || !a.AsSpan().SequenceEqual(b))
            .Order(StringComparer.Ordinal)
            .ToList();
}
