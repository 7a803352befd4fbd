namespace Merival.Desktop;

/// <summary>
/// Whether the window can be opened, checked before the window library starts: without a usable display it only
/// warns, and the drawing set-up that follows crashes the process. On Linux and the BSDs the window library
/// draws through an X11 display (on a Wayland desktop, through XWayland); Windows and macOS always offer a
/// desktop program its display.
/// </summary>
public static class DisplayCheck
{
    public const string HeadlessAdvice =
        "On a machine without a display, run it under xvfb-run: xvfb-run -a dotnet run --project src/Desktop -c Release";

    /// <summary>True where the window needs the X11 display named by DISPLAY.</summary>
    public static bool NeedsX11 => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    /// <summary>Null when the window can be opened; otherwise the one line that says what is missing and what to do.</summary>
    /// <param name="assumeNoDisplay">Act as if there were no display (the host option that tests this line anywhere).</param>
    /// <param name="canOpen">Whether the X11 display of that name can be opened.</param>
    public static string? Problem(bool assumeNoDisplay, bool needsX11, Func<string, string?> environment, Func<string, bool> canOpen)
    {
        if (assumeNoDisplay) return NoDisplay("");
        if (!needsX11) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? NoDisplay(" (DISPLAY is not set)")
                : NoDisplay(" (DISPLAY is not set; a Wayland desktop offers one through XWayland)");
        }
        if (canOpen(display)) return null;
        return "Merival could not open the display \"" + display + "\" for its window. " + HeadlessAdvice;
    }

    private static string NoDisplay(string why) => "Merival needs a display for its window and found none" + why + ". " + HeadlessAdvice;
}
