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
