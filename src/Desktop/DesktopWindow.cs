using Raylib_cs;

namespace Merival.Desktop;

/// <summary>The game's window: portrait, resizable, scaled down to fit the display when it is too small.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    /// <param name="fixedSize">Keep exactly the design size (smoke runs, so screenshots are comparable).</param>
    public DesktopWindow(bool fixedSize)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib would hold the frame loop while the window is minimised, before the game has seen it go, so the loop
        // runs on and reports the minimised window as the application pause. The window is shown only once it has
        // the size it keeps, which needs the display that opening it finds.
        Raylib.SetConfigFlags(fixedSize ? ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DesignWidth, DesignHeight, "Merival");
        // Escape is the game's back key, never a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // A smoke run steps a fixed clock, so its frames need no pacing: it runs as fast as they draw.
        if (fixedSize) return;
        Raylib.SetTargetFPS(60);
        FitToDisplay();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private static void FitToDisplay()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int available = (int)(Raylib.GetMonitorHeight(monitor) * 0.9f);
        if (available <= 0 || available >= DesignHeight) return;
        float scale = (float)available / DesignHeight;
        Raylib.SetWindowSize((int)(DesignWidth * scale), available);
    }

    public void Dispose() => Raylib.CloseWindow();
}
