namespace Merival;

/// <summary>
/// A scenery scene of rocks, trees, plants, pots and land masses on a beach. Its start-up and its events do
/// nothing: no element is registered and no view is pushed, so the scene shows from the level camera's own pose,
/// and it never ends by itself.
/// </summary>
public abstract class Level110 : LevelBase110
{
    public static void init()
    {
    }

    public static void processEvent(InteractionEventType type)
    {
    }
}
