namespace Merival.Engine;

/// <summary>
/// Engine clocks, all advanced by the host once per frame, so a headless host can run on a fixed step.
/// </summary>
public static class Time
{
    /// <summary>Scaled seconds since the application started ("engine time").</summary>
    public static float Now { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds since the application started.</summary>
    public static float UnscaledNow { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start-up as the host measures them (the fixed steps on a headless host).</summary>
    public static float Realtime { get; private set; }

    /// <summary>Scaled seconds since the last single scene load.</summary>
    public static float SinceSceneLoad { get; private set; }

    /// <summary>Frames begun since start-up.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Factor from unscaled to scaled time; 0 freezes scaled time.</summary>
    public static float TimeScale { get; set; } = 1f;

    internal static void Advance(float unscaledDelta, float realtime)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledNow += unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Now += DeltaTime;
        SinceSceneLoad += DeltaTime;
        Realtime = realtime;
    }

    internal static void ResetSceneTime() => SinceSceneLoad = 0f;

    internal static void Reset()
    {
        Now = DeltaTime = UnscaledNow = UnscaledDeltaTime = Realtime = SinceSceneLoad = 0f;
        FrameCount = 0;
        TimeScale = 1f;
    }
}
