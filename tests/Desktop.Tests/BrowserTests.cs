namespace Merival.Desktop.Tests;

/// <summary>An address handed to the desktop's opener reaches it whole, as one argument; a missing opener is said in the log.</summary>
public sealed class BrowserTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "merival-opener-" + Guid.NewGuid().ToString("N"));
    private readonly string? path = Environment.GetEnvironmentVariable("PATH");

    public BrowserTests()
    {
        EngineRuntime.Reset();
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", path);
        Directory.Delete(folder, true);
        EngineRuntime.Reset();
    }

    [LinuxFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void TheOpenerGetsTheAddressAsItsOneArgumentWithNoShellBetween()
    {
        string opener = Path.Combine(folder, "xdg-open"), written = Path.Combine(folder, "argument");
        File.WriteAllText(opener, "#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '" + written + "'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Environment.SetEnvironmentVariable("PATH", folder + ":" + path);
        const string url = "https://example.com/a'b;touch$(x)?q=1&r=2";

        Browser.Open(url);

        SpinWait.SpinUntil(() => File.Exists(written) && File.ReadAllText(written).Length > 0, TimeSpan.FromSeconds(30));
        Assert.Equal("1|" + url, File.ReadAllText(written));
        Assert.True(Log.Contains("Open address: " + url));
    }

    [LinuxFact]
    public void WithoutAnOpenerTheLogSaysNoBrowserOpenedTheAddress()
    {
        Environment.SetEnvironmentVariable("PATH", folder);

        Browser.Open("https://example.com/");

        Assert.True(Log.Contains("No browser opened https://example.com/", LogLevel.Warning));
    }
}

/// <summary>A test of what the program does on Linux only; skipped, and said so, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the program takes this road on Linux only";
    }
}
