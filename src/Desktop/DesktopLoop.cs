using Raylib_cs;

namespace Merival.Desktop;

/// <summary>
/// The interactive frame loop: input, one engine frame, audio output, drawing. Losing focus, minimising and closing the
/// window reach the game as the application pause, and so does a termination request, after which the loop ends.
/// </summary>
internal sealed class DesktopLoop
{
    /// <summary>Longest frame the engine is given, so a stall does not become one huge step.</summary>
    private const float MaxFrameTime = 1f / 3f;

    private readonly FrameRenderer frame;
    private readonly RaylibAudioOutput audio;
    private readonly DesktopInput input = new();
    private readonly WindowPause pause = new();
    private readonly TerminationRequest termination;

    public DesktopLoop(FrameRenderer frame, RaylibAudioOutput audio, TerminationRequest termination)
    {
        this.frame = frame;
        this.audio = audio;
        this.termination = termination;
    }

    public void Run()
    {
        while (!Application.QuitRequested)
        {
            if (termination.PauseIfRequested()) return;
            if (Raylib.WindowShouldClose())
            {
                GameLoop.Pause(true);
                return;
            }
            Application.IsFocused = Raylib.IsWindowFocused();
            if (pause.Update(Application.IsFocused, Raylib.IsWindowMinimized()) is bool paused) GameLoop.Pause(paused);
            input.Read();
            GameLoop.Step(MathF.Min(Raylib.GetFrameTime(), MaxFrameTime), input.Snapshot, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (float)Raylib.GetTime());
            audio.Update();
            frame.DrawFrame();
        }
    }
}
