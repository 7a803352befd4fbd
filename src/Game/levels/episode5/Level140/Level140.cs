namespace Merival;

/// <summary>
/// The backdrop scene of the episode: nine portals, the dock and ferry, the temple and the huts, shown from one
/// fixed camera. It registers its scene and ignores every event; it has no quests, items, sounds or block.
/// </summary>
public abstract class Level140 : LevelBase140
{
    public static void init()
    {
        initLevel();
        Backdrop.show(140, camMain);
    }

    public static void processEvent(InteractionEventType type) => Backdrop.ignore(type);
}
