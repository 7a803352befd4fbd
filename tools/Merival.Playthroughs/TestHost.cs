namespace Merival.Playthroughs;

/// <summary>A fresh engine with a headless host and its own temporary data folder.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int width = 720, int height = 1280)
    {
        EngineRuntime.Reset();
        DataFolder = Path.Combine(Path.GetTempPath(), "merival-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Application.PersistentDataPath = DataFolder;
        Host = new HeadlessHost(width, height);
    }

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    /// <summary>A copy of the player's files in a temporary folder of its own, which outlives this host; see <see cref="TakeFiles"/>.</summary>
    public string KeepFiles()
    {
        string kept = Path.Combine(Path.GetTempPath(), "merival-kept-" + Guid.NewGuid().ToString("N"));
        CopyFolder(DataFolder, kept);
        return kept;
    }

    /// <summary>Moves files kept by <see cref="KeepFiles"/> into this host's data folder, as a new run finds them.</summary>
    public void TakeFiles(string kept)
    {
        CopyFolder(kept, DataFolder);
        Directory.Delete(kept, true);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
    }

    public void Dispose()
    {
        EngineRuntime.Reset();
        try
        {
            Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
