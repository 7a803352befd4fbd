namespace Merival;

public sealed partial class Menu : Behaviour
{
    /// <summary>
    /// Local time from 0 to 1 of a timer started at <paramref name="timestamp"/> (engine time), held at 1 after
    /// its end: true once started, for ever after; false with -1 while not started (negative timestamp).
    /// </summary>
    public static bool timerLocalTimeUnclamped(float timestamp, out float localTime, float duration, float delay)
    {
        if (timestamp < 0f)
        {
            localTime = -1f;
            return false;
        }
        localTime = MathF.Min(MathF.Max(Time.Now - timestamp - delay, 0f), duration) / duration;
        return true;
    }

    /// <summary>
    /// Local time from 0 to 1 while the timer runs (true); false with 0 before its delay has passed, 1 after
    /// its end and -1 while not started.
    /// </summary>
    public static bool timerLocalTime(float timestamp, out float localTime, float duration, float delay)
    {
        if (timestamp < 0f)
        {
            localTime = -1f;
            return false;
        }
        float elapsed = Time.Now - timestamp;
        if (elapsed > delay + duration)
        {
            localTime = 1f;
            return false;
        }
        if (elapsed < delay)
        {
            localTime = 0f;
            return false;
        }
        localTime = (elapsed - delay) / duration;
        return true;
    }

    /// <summary>True once a started timer has passed its delay and duration.</summary>
    public static bool timerDone(float timestamp, float duration, float delay)
        => timestamp >= 0f && Time.Now - timestamp > duration + delay;
}
