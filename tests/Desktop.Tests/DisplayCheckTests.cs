/*
 * Runs DisplayCheck.Problem against a made-up environment and a made-up display opener, so the
 * outcome doesn't depend on the machine running the tests. A null result means a window can be
 * opened; otherwise the result must be a single line naming the problem and suggesting xvfb-run.
 */
namespace Merival.Desktop.Tests;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// The environment as given (null for unset), whether the X11 display opens, and the phrase of the line given,
    /// or null when the window can be opened.
    /// </summary>
    [Theory]
    [InlineData(false, true, ":0", null, true, null)]
    [InlineData(false, true, ":0", "wayland-0", true, null)]
    [InlineData(false, true, null, null, true, "found none (DISPLAY is not set)")]
    [InlineData(false, true, "", null, true, "found none (DISPLAY is not set)")]
    [InlineData(false, true, null, "wayland-0", true, "through XWayland")]
    [InlineData(false, true, ":99", null, false, "could not open the display \":99\"")]
    [InlineData(false, false, null, null, false, null)]
    [InlineData(true, false, ":0", null, true, "found none")]
    [InlineData(true, true, ":0", null, true, "found none")]
    public void AWindowNeedsAnX11DisplayThatOpens(bool assumeNoDisplay, bool needsX11, string? display, string? wayland, bool opens, string? phrase)
    {
        // Both variables are present even when null, because the lookup below throws for a name
        // the dictionary lacks.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var opened = new List<string>();

        string? line = DisplayCheck.Problem(assumeNoDisplay, needsX11, name => environment[name], name =>
        {
            opened.Add(name);
            return opens;
        });

        if (phrase == null)
        {
            Assert.Null(line);
            return;
        }
        Assert.NotNull(line);
        Assert.Contains(phrase, line);
        Assert.Contains("xvfb-run", line);
        Assert.DoesNotContain('\n', line);
        // The opener is either not asked, as when DISPLAY is unset, or asked once with exactly the
        // DISPLAY value, such as ":99".
        Assert.True(opened.Count == 0 || opened.SequenceEqual([display!]));
    }
}
