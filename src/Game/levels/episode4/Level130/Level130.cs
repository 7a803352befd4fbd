namespace Merival;

/// <summary>
/// The portal step: a stone step with three slots and their leaf symbols, a small button and an open portal, shown
/// from one fixed view. Nothing answers a tap and the level never ends: it is left through the in-level menu. No
/// quests, items, sounds or block.
/// </summary>
public abstract class Level130 : LevelBase130
{
    public static void init()
    {
        initLevel();
        Backdrop.show(130, camMain);
    }

    public static void processEvent(InteractionEventType type) => Backdrop.ignore(type);
}
