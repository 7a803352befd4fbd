namespace Merival;

/// <summary>
/// A door scene: it binds its door, main camera, post and handle, shows the main camera and reacts to nothing.
/// It has no quests, items, portal or block of its own, and no play order leads to it.
/// </summary>
public abstract class Level19 : LevelBase19
{
    public static void init()
    {
        initLevel();
        LevelSteps.firstCamera(camMain);
    }

    /// <summary>Every event is ignored: taps, drags and frames change nothing.</summary>
    public static void processEvent(InteractionEventType type)
    {
    }
}
