namespace Merival;

public partial class LevelBase
{
    // A timer is a float of level time owned by the caller: negative means not running.

    /// <summary>Starts a stopped timer at the present level time; a running one keeps its start.</summary>
    public static void stampTimer(ref float timestamp)
    {
        if (timestamp < 0f) timestamp = LevelTime.time;
    }

    /// <summary>True when the timer runs and more than waitTime has passed; with once, that also stops it.</summary>
    public static bool waitForTimer(ref float timestamp, float waitTime, bool once)
    {
        if (timestamp < 0f || LevelTime.time - timestamp <= waitTime) return false;
        if (once) timestamp = -1f;
        return true;
    }

    public static float timeElapsedTimer(float timestamp) => LevelTime.time - timestamp;

    public static bool timerActive(float timestamp) => timestamp >= 0f;
}
