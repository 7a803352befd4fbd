namespace Merival;

/// <summary>
/// The level clock. Only the driver writes it, at the start of every frame: <see cref="time"/> continues from
/// the time stored in the level state file; everything inside a level (stamps, timers, camera motion) reads it.
/// </summary>
public static class LevelTime
{
    /// <summary>Seconds of play in this level.</summary>
    public static float time;

    /// <summary>The engine's frame time in seconds.</summary>
    public static float deltaTime;
}
