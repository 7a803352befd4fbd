using Raylib_cs;

namespace Merival.Desktop;

/// <summary>
/// The interactive frame loop: input, one engine frame, audio output, drawing. Losing focus, minimising and closing the
/// window reach the game as the application pause, and so does a termination request, after which the loop ends.
/// A frame that built a scene is not shown: the scene's objects start in the next frame, and until then it would show
/// as it was authored (the main menu at full brightness before its fade, from the scene's first camera).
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
    private bool sceneBuilt;

    public DesktopLoop(FrameRenderer frame, RaylibAudioOutput audio, TerminationRequest termination)
    {
        this.frame = frame;
        this.audio = audio;
        this.termination = termination;
        SceneManager.SceneLoaded += (_, _) => sceneBuilt = true;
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
            sceneBuilt = false;
            GameLoop.Step(MathF.Min(Raylib.GetFrameTime(), MaxFrameTime), input.Snapshot, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (float)Raylib.GetTime());
            audio.Update();
            // Drawing ends with the poll of the window's events; a frame left undrawn polls them itself.
            if (sceneBuilt) Raylib.PollInputEvents();
            else frame.DrawFrame();
        }
    }
}
