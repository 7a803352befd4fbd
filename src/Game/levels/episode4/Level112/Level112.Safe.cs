namespace Merival;

/// <summary>
/// The safe on the centre segment: its dial turns with a circular drag and each release enters the number it
/// points at, in eighths of a turn; three right numbers in a row open the door over the portal key. Three
/// pistons show how many numbers have been entered in a row.
/// </summary>
public abstract partial class Level112
{
    /// <summary>Turns per second at which the released dial settles on its eighth.</summary>
    public const float DIAL_SETTLE_SPEED = 0.2f;

    /// <summary>A release matches the number it is less than this many eighths away from.</summary>
    public const float DIAL_TOLERANCE = 0.5f;

    private static void dragSafe(InteractionEventType type)
    {
        if (SafeLock.focused) dragRotate(type, SafeLock, true, 1f, 20f);
    }

    /// <summary>
    /// The released dial settles; while the door is shut each release is judged, and the third right number opens it
    /// after half a second and frees the portal key; the pistons rise one by one with the count, at one unit a second.
    /// </summary>
    private static void updateSafe()
    {
        Snapping.snapReleased(SafeLock, hotspots8, DIAL_SETTLE_SPEED);
        if (!wasStamped(Gate_safe) && safeSolved())
        {
            stampNow(Gate_safe, 1f, 0.5f);
            solveQuest("SolveSafe");
            portalKeyFound.usable = true;
        }
        Element[] pistons = [SafePistons_0, SafePistons_1, SafePistons_2];
        for (int k = 0; k < pistons.Length; k++)
            stateSet(pistons[k], Mathf.MoveTowards(pistons[k].current, safeCurrent > k ? 1f : 0f, LevelTime.deltaTime), true);
    }

    /// <summary>
    /// Judges the dial's last release once: the number it was let go at (its committed turn in eighths) either is the
    /// next of the combination, which counts on, or is not, which starts the count again. True when the third number
    /// has just been entered.
    /// </summary>
    public static bool safeSolved()
    {
        if (SafeLock.focused)
        {
            safeMoved = true;
            return false;
        }
        if (!safeMoved || safeCurrent >= safeCorrect.Length) return false;
        safeMoved = false;
        float entered = SafeLock.commited * 8f;
        if (Math.Abs(entered - safeCorrect[safeCurrent]) >= DIAL_TOLERANCE)
        {
            safeCurrent = 0;
            return false;
        }
        safeCurrent++;
        return safeCurrent == safeCorrect.Length;
    }
}
