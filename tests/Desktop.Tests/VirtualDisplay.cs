using System.Diagnostics;

namespace Merival.Desktop.Tests;

/// <summary>An X virtual frame buffer on a free display number, for tests that open the program's window.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string Program = "Xvfb";

    private readonly Process server;

    public VirtualDisplay()
    {
        // The server picks a free display number and writes it on its output once it accepts connections.
        var start = new ProcessStartInfo(Program, "-displayfd 1 -nolisten tcp -screen 0 1024x1400x24")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        server = Process.Start(start) ?? throw new InvalidOperationException(Program + " did not start");
        _ = server.StandardError.ReadToEndAsync();
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException(Program + " gave no display number");
        Name = ":" + number.Trim();
    }

    /// <summary>The value of DISPLAY for programs drawing on it.</summary>
    public string Name { get; }

    /// <summary>True where the server can be started: Linux with Xvfb on the path (CI installs it).</summary>
    public static bool Available => OperatingSystem.IsLinux() && OnPath(Program);

    /// <summary>Whether a program of that name is on the path.</summary>
    public static bool OnPath(string program)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}

/// <summary>A test that needs <see cref="VirtualDisplay"/>; skipped, and said so, where it cannot run.</summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    public VirtualDisplayFactAttribute()
    {
        if (!VirtualDisplay.Available) Skip = "needs Xvfb on Linux (apt-get install xvfb)";
    }
}
