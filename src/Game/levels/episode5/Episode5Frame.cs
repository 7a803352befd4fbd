namespace Merival;

/// <summary>
/// The shape that every episode-5 level script shares: the order of its start-up and the stock rules of its
/// tap section (zoom taps, pick-ups). A level script configures these; its own rules stay in the script.
/// </summary>
public static class Episode5Frame
{
    /// <summary>Zoom speed when a level's table gives none of its own.</summary>
    public const float DEFAULT_ZOOM_SPEED = 2f;

    /// <summary>
    /// The start-up after the binding's initLevel, in order: every quest open, the look camera types, the first
    /// camera pushed, the items, the portal (particles, flags, sounds), the element sounds, the movement sounds.
    /// Sounds are set here only: the core gives every element sound its source right after the level's init.
    /// </summary>
    public static void start(LevelFrame frame)
    {
        LevelBase.initQuests(frame.quests, frame.quests);
        foreach ((Element camera, CameraType type) in frame.lookCameras) camera.cameraType = type;
        CameraControls.pushCamera(frame.camMain, null, 1f, false, false, float.NaN);
        if (frame.itemsEnum != null) LevelBase.initItems(frame.itemsEnum, frame.itemPoses, frame.itemElements);
        frame.portal?.init();
        foreach (ElementSound row in frame.sounds) row.apply();
        if (frame.movementSounds.Length > 0)
            LevelBase.initMovementSounds(frame.movementSounds.Select(row => row.toPair()).ToArray());
    }

    /// <summary>The zoom taps: the focused zoom element flies the view to its camera along its path. True when one was tapped.</summary>
    public static bool tapZooms(ZoomTap[] zooms)
    {
        foreach (ZoomTap row in zooms)
        {
            if (!row.zoom.focused) continue;
            CameraControls.pushCamera(row.camera, row.via, row.speed, false, false, false, float.NaN);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A tap on a pick-up element: takes the item (the scene copy hidden, the pick-up sound played) and, only when
    /// it fitted into the inventory, closes the quest that ends with getting it. True when the item was taken.
    /// </summary>
    public static bool tapPickUp<T>(Element pickUp, T item, string? quest) where T : struct, Enum
    {
        if (!pickUp.focused || !CameraControls.takeItem(item, true, true)) return false;
        if (quest != null) LevelBase.solveQuest(quest);
        return true;
    }

    /// <summary>
    /// A tap with the item in use on its target, once: the element that shows the placed item is stamped and
    /// shown and the item leaves the inventory. True when it was placed by this tap; the level then starts what
    /// the item opens.
    /// </summary>
    public static bool tapUseItem(int item, Element target, Element placed)
    {
        if (!LevelBase.usingItem(item) || !target.hit || LevelBase.wasStamped(placed)) return false;
        LevelBase.stampNow(placed, 1f, 0f, false);
        CameraControls.removeUsedItem();
        placed.visible = true;
        return true;
    }

    /// <summary>
    /// Sends the event to the level's section for it: drags (with commit on DragEnd) for Drag and DragEnd, the
    /// frame section for Update and the tap section for Up.
    /// </summary>
    public static void processEvent(InteractionEventType type, Action<InteractionEventType, bool> drag, Action update, Action up)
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
                up();
                break;
        }
    }

    /// <summary>A released element (not focused) moves towards its nearest hotspot at the speed in state units per second.</summary>
    public static void snapReleased(Element element, Hotspot[] hotspots, float speed)
    {
        if (!element.focused) LevelBase.moveTowardsHotspot(element, LevelBase.pickHotspot(element, hotspots), LevelTime.deltaTime * speed);
    }

    /// <summary>The focused button of the panel is toggled: pressed at the speed when it is up (below 0.5), let up otherwise.</summary>
    public static void tapToggles(Element[] buttons, float speed)
    {
        foreach (Element button in buttons)
            if (button.focused) LevelBase.stampNow(button, button.current < 0.5f ? speed : -speed, 0f, false);
    }

    /// <summary>Holds the present view for the seconds (plus two half-second cross-overs) while a mechanism plays, without input.</summary>
    public static void holdView(float duration)
    {
        if (CameraControls.getCurrentCamera() is Element view) CameraControls.showActionCamera(view, duration, 0f, 0.5f);
    }
}
