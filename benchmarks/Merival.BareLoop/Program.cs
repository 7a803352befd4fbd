using Merival.Desktop;
using Raylib_cs;

namespace Merival.BareLoop;

/// <summary>
/// The reference the game's window is measured against: a plain Raylib-cs program. "--one-frame FILE" opens the
/// game's window, draws one frame, saves it as a PNG and closes, as a smoke run of one menu frame does. "--level N
/// --frames F" starts level N headless, takes every mesh its level camera draws at its first view (mesh, world
/// pose, colour), then draws them for F frames through that camera with one directional light, one draw call per
/// mesh and no interface. "--menu --frames F" does the same for the main menu's intro, once its opening fade is over.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--one-frame")
        {
            OpenWindow();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            // Saved as the smoke run saves its last frame, so both runs end with the same work.
            Image shot = Raylib.LoadImageFromScreen();
            ImageCodec.Backend = new RaylibImageCodec();
            File.WriteAllBytes(args[1], ImageCodec.EncodeToPng(ImageConversion.ToTexture(ref shot, topRowFirst: true)) ?? []);
            Raylib.UnloadImage(shot);
            Raylib.CloseWindow();
            return 0;
        }
        if (args.Length == 4 && args[0] == "--level" && int.TryParse(args[1], out int level) && args[2] == "--frames" && int.TryParse(args[3], out int frames))
            return DrawFor(LevelView.Take(level), "level " + level, frames);
        if (args.Length == 3 && args[0] == "--menu" && args[1] == "--frames" && int.TryParse(args[2], out int menuFrames))
            return DrawFor(LevelView.TakeMenuIntro(), "main menu intro", menuFrames);
        Console.Error.WriteLine("usage: merival-bare-loop --one-frame FILE | --level N --frames F | --menu --frames F");
        return 2;
    }

    private static int DrawFor(LevelView view, string what, int frames)
    {
        OpenWindow();
        var loop = new MeshLoop(view);
        for (int i = 0; i < frames; i++) loop.Draw();
        loop.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine($"bare loop: {what}, {view.Meshes.Count} meshes, {frames} frames");
        return 0;
    }

    /// <summary>The window as the game's smoke run opens it: design size, multisampled, unpaced.</summary>
    private static void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DesktopWindow.DesignWidth, DesktopWindow.DesignHeight, "bare loop");
    }
}
