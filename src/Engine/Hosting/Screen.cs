namespace Merival.Engine;

/// <summary>Size of the screen (the window's drawable area) in pixels, set by the host each frame.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 720;

    public static int Height { get; private set; } = 1280;

    /// <summary>Pixels per inch as the host reports it.</summary>
    public static float Dpi { get; internal set; } = 96f;

    internal static void Set(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
