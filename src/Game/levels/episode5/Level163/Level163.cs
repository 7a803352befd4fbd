namespace Merival;

/// <summary>
/// The backdrop of the island's portal: the portal, dark, among cliffs, water, palms, rocks and starfish, shown from
/// one fixed camera. No road leads here (no play order holds it and nothing loads it); it registers its scene and
/// ignores every event, and has no quests, items, sounds or block.
/// </summary>
public abstract class Level163 : LevelBase163
{
    public static void init()
    {
        initLevel();
        Backdrop.show(163, camMain);
    }

    public static void processEvent(InteractionEventType type) => Backdrop.ignore(type);
}
