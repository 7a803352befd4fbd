/*
 * Gives each service test its own engine state and folder, and takes both away afterwards. Host
 * and Clock are property initialisers, so they exist before the constructor resets the engine; the
 * data path and clock are set after the reset. The clock stands still unless a test advances it.
 */
using Microsoft.Extensions.Time.Testing;

namespace Merival.Engine.Tests.Services;

/// <summary>A fresh engine, a headless host, a temporary data folder and a fixed local date and time.</summary>
public abstract class ServicesFixture : IDisposable
{
    protected static readonly DateTimeOffset Start = new(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);

    protected ServicesFixture()
    {
        EngineRuntime.Reset();
        DataFolder = Path.Combine(Path.GetTempPath(), "merival-engine-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Application.PersistentDataPath = DataFolder;
        PlatformServices.Clock = Clock;
    }

    protected string DataFolder { get; }

    protected HeadlessHost Host { get; } = new();

    protected FakeTimeProvider Clock { get; } = new(Start);

    protected string ServiceFile(string name) => Path.Combine(DataFolder, "LocalServices", name);

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(DataFolder, true);
        GC.SuppressFinalize(this);
    }
}
