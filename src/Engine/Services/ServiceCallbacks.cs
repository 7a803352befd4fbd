namespace Merival.Engine;

/// <summary>
/// Answers of the local service stand-ins, delivered at the start of the next frame (before behaviours
/// update), as a platform service would deliver them on the main thread.
/// </summary>
public static class ServiceCallbacks
{
    private static List<Action> pending = new();
    private static List<Action> delivering = new();

    /// <summary>Number of answers waiting for the next frame.</summary>
    public static int PendingCount => pending.Count;

    /// <summary>Queues an answer for the next frame.</summary>
    public static void Post(Action callback) => pending.Add(callback);

    /// <summary>Runs the answers queued before this call; answers they queue wait for the frame after.</summary>
    internal static void Deliver()
    {
        (pending, delivering) = (delivering, pending);
        foreach (Action callback in delivering)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        delivering.Clear();
    }

    internal static void Reset()
    {
        pending.Clear();
        delivering.Clear();
    }
}
