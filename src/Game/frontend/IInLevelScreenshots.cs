namespace Merival;

/// <summary>
/// The screenshot camera and its browser as the in-level interface drives them: set up with the interface,
/// filled at its start, laid out again when the screen width changes, stepped each frame after the interface's
/// own steps, and closed by the back key while shown.
/// </summary>
public interface IInLevelScreenshots
{
    /// <summary>At the interface's creation, after its statics are published.</summary>
    void create(InGameUI ui);

    /// <summary>At the interface's start, after the scene's texts are translated.</summary>
    void start();

    /// <summary>Lays the browser's images out for the current screen.</summary>
    void layOut();

    /// <summary>The last step of the interface's frame (the flash and the page markers).</summary>
    void update();

    /// <summary>True while the browser is shown.</summary>
    bool browserShown { get; }

    /// <summary>Hides the browser (its close control and the back key).</summary>
    void CloseScreenshotBrowser();
}
