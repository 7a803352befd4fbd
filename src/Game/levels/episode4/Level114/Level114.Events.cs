namespace Merival;

public abstract partial class Level114
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>Drag and DragEnd: nothing of the level's own yet.</summary>
    private static void drag(bool commit)
    {
    }

    /// <summary>Every frame: the portal.</summary>
    private static void update() => portalGroup.enter();

    /// <summary>A tap, in this order: the zooms, the pick-ups (the portal key's among them) and the portal key on its place.</summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapTake();
        tapPickUps();
        portalGroup.tapPlace();
    }
}
