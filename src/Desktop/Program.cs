using Raylib_cs;

namespace Merival.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Raylib.InitWindow(720, 1280, "Merival");
        Raylib.SetExitKey(KeyboardKey.Null);
        var input = new InputSnapshot();
        using var audio = RaylibAudioOutput.Open();
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            GameLoop.Step(Raylib.GetFrameTime(), input, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            audio.Update();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
