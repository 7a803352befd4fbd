namespace Merival;

/// <summary>
/// What an episode-5 level gives the shared frame (<see cref="Episode5Frame.start"/>): its quests, look cameras,
/// first camera, items, portal, element sounds, movement sounds and zoom table, and its own three sections of
/// the event handler. The frame runs the start-up from these and sends every event to its section; a tap runs
/// the stock taps (zooms, the portal, pick-ups) before the level's own <see cref="tap"/>.
/// </summary>
public sealed class LevelFrame
{
    /// <summary>The quest ids in play order; all are open from the start.</summary>
    public required string[] quests;

    /// <summary>The first camera; the view flies in to it.</summary>
    public required Element camMain;

    /// <summary>Camera elements that the player turns by dragging, with their types; every other camera stays fixed.</summary>
    public (Element camera, CameraType type)[] lookCameras = [];

    /// <summary>The level's items, one row per value of its Items enumeration in value order; none for a level without items.</summary>
    public LevelItem[] items = [];

    /// <summary>The portal; none for a level without one.</summary>
    public PortalSequence? portal;

    /// <summary>The element sounds after the portal's own, in table order.</summary>
    public ElementSound[] sounds = [];

    /// <summary>The camera movement sounds; the first row is usually the fly-in to camMain.</summary>
    public MovementSound[] movementSounds = [];

    /// <summary>The zoom taps, tried in order at every tap.</summary>
    public ZoomTap[] zooms = [];

    /// <summary>The level's drags, for Drag and DragEnd; the flag is true on DragEnd, which commits the drag.</summary>
    public Action<InteractionEventType, bool> drag = static (_, _) => { };

    /// <summary>The level's frame section, run on Update.</summary>
    public Action update = static () => { };

    /// <summary>The level's own taps, run on Up after the stock taps.</summary>
    public Action tap = static () => { };

    /// <summary>Sends the event to its section: drags for Drag and DragEnd, the frame section for Update, the taps for Up.</summary>
    public void processEvent(InteractionEventType type)
    {
        switch (type)
        {
            case InteractionEventType.Drag:
            case InteractionEventType.DragEnd:
                drag(type, type == InteractionEventType.DragEnd);
                break;
            case InteractionEventType.Update:
                update();
                break;
            case InteractionEventType.Up:
                stockTaps();
                tap();
                break;
        }
    }

    /// <summary>The taps every level shares, in order: the zooms, leaving through the lit portal, the pick-ups, placing the portal key.</summary>
    private void stockTaps()
    {
        ZoomTap.tap(zooms);
        portal?.tapLeave();
        foreach (LevelItem item in items)
            if (item.pickedByTap) Episode5Frame.tapPickUp(item.pickUp, item.id, item.quest);
        portal?.tapPlaceKey();
    }
}
