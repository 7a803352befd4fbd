namespace Merival.Desktop;

/// <summary>
/// Whether the game should count as paused, from the window's focus and whether it is minimised: a game out of
/// focus or minimised is paused, and resumes only once it is both focused and restored. A minimised window
/// counts on its own, since it need not lose the focus.
/// </summary>
public sealed class WindowPause
{
    public bool Paused { get; private set; }

    /// <summary>Takes this frame's window state; the new paused state when it changed, else null.</summary>
    public bool? Update(bool focused, bool minimized)
    {
        bool paused = !focused || minimized;
        if (paused == Paused) return null;
        Paused = paused;
        return paused;
    }
}
