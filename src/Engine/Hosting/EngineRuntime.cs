namespace Merival.Engine;

/// <summary>Process-wide engine state that tests and tools rebuild from scratch.</summary>
public static class EngineRuntime
{
    /// <summary>
    /// Drops every scene and object without callbacks and resets clocks, input, the log, layers, the random seed, scene
    /// registrations and every registered system. The persistent data folder is left as configured.
    /// </summary>
    public static void Reset()
    {
        Lifecycle.Reset();
        SceneManager.Reset();
        Time.Reset();
        Input.Reset();
        Log.Reset();
        Layers.Reset();
        GameLoop.Reset();
        Camera.ResetRegistry();
        Application.ResetRequests();
        Overlay.Reset();
        Rng.Reset();
        EngineSystems.ForEach(static s => s.Reset());
    }
}
