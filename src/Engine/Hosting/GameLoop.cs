namespace Merival.Engine;

/// <summary>
/// One frame of the engine, in this order: clocks and input; systems' early update; behaviours' OnStart,
/// Update, routines, LateUpdate; systems' late update; the GUI pass; destructions; scene loads; systems'
/// end of frame. Hosts call <see cref="Step"/> once per frame and draw afterwards.
/// </summary>
public static class GameLoop
{
    private static float realtime;

    /// <summary>Runs the GUI pass; a GUI system may replace it to run the pass once per GUI event.</summary>
    public static Action<Action> GuiPassRunner { get; set; } = static pass => pass();

    public static void Step(float deltaTime, InputSnapshot input, int screenWidth, int screenHeight, float? realSeconds = null)
    {
        realtime = realSeconds ?? realtime + deltaTime;
        Screen.Set(screenWidth, screenHeight);
        Time.Advance(deltaTime, realtime);
        Input.BeginFrame(input);
        EngineSystems.ForEach(static s => s.EarlyUpdate());
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Lifecycle.RunRoutines();
        Lifecycle.RunLateUpdates();
        EngineSystems.ForEach(static s => s.LateUpdate());
        try
        {
            GuiPassRunner(Lifecycle.RunGui);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        Lifecycle.FlushDestroys();
        SceneManager.ProcessPending();
        Lifecycle.FlushDestroys();
        EngineSystems.ForEach(static s => s.EndOfFrame());
    }

    /// <summary>Tells every live behaviour that the application went to the background (true) or came back.</summary>
    public static void Pause(bool paused) => Lifecycle.RunPause(paused);

    internal static void Reset()
    {
        realtime = 0f;
        GuiPassRunner = static pass => pass();
    }
}
