using System.Diagnostics;
using System.Globalization;

namespace Merival.Desktop.Tests;

/// <summary>The mouse of a <see cref="VirtualDisplay"/>, moved and pressed as the X server's own input (xdotool).</summary>
internal sealed class VirtualPointer
{
    private const string Program = "xdotool";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly string display;
    private readonly string window;

    /// <summary>Waits for the window of that title to exist and points into it from then on.</summary>
    public VirtualPointer(VirtualDisplay display, string title)
    {
        this.display = display.Name;
        window = Run("search", "--sync", "--name", "^" + title + "$").Split('\n')[0].Trim();
    }

    /// <summary>A click of no duration at a point of the window (pixels from its top-left corner): press and release at once.</summary>
    public void Tap(Vector2 at) => Run("mousemove", "--window", window, X(at), Y(at), "mousedown", "1", "mouseup", "1");

    /// <summary>A press held for a tenth of a second, longer than any frame.</summary>
    public void Click(Vector2 at) => Run("mousemove", "--window", window, X(at), Y(at), "mousedown", "1", "sleep", "0.1", "mouseup", "1");

    /// <summary>Held clicks at a point, which no frame misses, every half second until the program answers.</summary>
    public void ClickUntil(Vector2 at, Func<bool> answered, Func<string> what)
    {
        var clock = Stopwatch.StartNew();
        while (!answered())
        {
            Assert.True(clock.Elapsed < Limit, "the program did not answer: " + what());
            Click(at);
            Thread.Sleep(500);
        }
    }

    private static string X(Vector2 at) => ((int)at.X).ToString(CultureInfo.InvariantCulture);

    private static string Y(Vector2 at) => ((int)at.Y).ToString(CultureInfo.InvariantCulture);

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo(Program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using Process process = Process.Start(start) ?? throw new InvalidOperationException(Program + " did not start");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            throw new TimeoutException(Program + " " + string.Join(' ', args) + " did not end");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException(Program + " " + string.Join(' ', args) + " failed");
        return output.GetAwaiter().GetResult();
    }
}

/// <summary>A test that needs <see cref="VirtualDisplay"/> and <see cref="VirtualPointer"/>; skipped, and said so, where it cannot run.</summary>
public sealed class VirtualPointerFactAttribute : FactAttribute
{
    public VirtualPointerFactAttribute()
    {
        if (!VirtualDisplay.Available || !VirtualDisplay.OnPath("xdotool")) Skip = "needs Xvfb and xdotool on Linux (apt-get install xvfb xdotool)";
    }
}
