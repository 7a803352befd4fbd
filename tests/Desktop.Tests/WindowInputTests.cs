using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Merival.Desktop.Tests;

/// <summary>The program in a window of its own, driven by the X server's mouse as a player's mouse drives it.</summary>
public sealed partial class WindowInputTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [VirtualPointerFact]
    public void ClicksOfNoDurationOpenALevelFromTheTestingScreenAndTheConsoleKeepsTheGamesOwnLinesWithTheirValues()
    {
        using var display = new VirtualDisplay();
        using var run = new ProgramRun(["--testing"], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
        var pointer = new VirtualPointer(display, "Merival");
        Vector2 recording = TestRecorder.modeRect(1).Center;
        Vector2 level1 = TestRecorder.levelRect(0).Center;

        // Held clicks, which no frame misses, on a level while the screen is in its first mode (playback, with nothing
        // recorded) until the screen answers that the level has not been recorded: it is up.
        pointer.ClickUntil(level1, () => run.LogText.Contains(TestRecorder.NOT_RECORDED, StringComparison.Ordinal), () => run.LogText);

        pointer.Tap(recording);
        pointer.Tap(level1);

        Assert.True(run.WaitForLog("Save file not found: " + Path.Combine(run.DataFolder, "Merival-LevelId1.save"), Limit), run.LogText);
        using (var kill = Process.Start("kill", ["-TERM", run.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.Equal(0, run.WaitForExit(Limit));
        // Every line on the console is one of the game's log lines: no sound library's start-up complaints among them.
        Assert.All((run.Output + run.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.StartsWith("[", line));
        // A library's message is logged with its values filled in ("cannot find card '0'", not "'%s'").
        Assert.All(run.LogText.Split('\n'), line => Assert.DoesNotMatch(Placeholder(), line));
    }

    /// <summary>A C format's conversion left unfilled ("%s", "%d", "%02x"), not a text key such as "%icon_shovel%".</summary>
    [GeneratedRegex(@"%[-+ #0]*\d*(\.\d+)?(hh|h|ll|l|z)?[sdiuxXc](?![A-Za-z_])")]
    private static partial Regex Placeholder();
}
