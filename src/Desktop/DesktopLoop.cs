using Raylib_cs;

namespace Merival.Desktop;

/// <summary>
/// The interactive frame loop: input, one engine frame, audio output, drawing. Losing focus and closing the window reach
/// the game as the application pause.
/// </summary>
internal sealed class DesktopLoop
{
    /// <summary>Longest frame the engine is given, so a stall does not become one huge step.</summary>
    private const float MaxFrameTime = 1f / 3f;

    private readonly FrameRenderer frame;
    private readonly RaylibAudioOutput audio;
    private readonly DesktopInput input = new();

    public DesktopLoop(FrameRenderer frame, RaylibAudioOutput audio)
    {
        this.frame = frame;
        this.audio = audio;
    }

    public void Run()
    {
        bool focused = true;
        while (!Application.QuitRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                GameLoop.Pause(true);
                return;
            }
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                Application.IsFocused = focused;
                GameLoop.Pause(!focused);
            }
            input.Read();
            GameLoop.Step(MathF.Min(Raylib.GetFrameTime(), MaxFrameTime), input.Snapshot, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (float)Raylib.GetTime());
            audio.Update();
            frame.DrawFrame();
        }
    }
}
