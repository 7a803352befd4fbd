namespace Merival;

/// <summary>
/// The shape that every episode-5 level script shares: the order of its start-up and the stock rules of its
/// tap section (pick-ups, item uses). A level script configures these through its <see cref="LevelFrame"/>;
/// its own rules stay in the script.
/// </summary>
public static class Episode5Frame
{
    /// <summary>
    /// The start-up after the binding's initLevel, in order: every quest open, the look camera types, the first
    /// camera pushed, the items, the portal (particles, flags, sounds), the element sounds, the movement sounds.
    /// Sounds are set here only: the core gives every element sound its source right after the level's init.
    /// </summary>
    public static void start(LevelFrame frame)
    {
        LevelBase.initQuests(frame.quests, frame.quests);
        foreach ((Element camera, CameraType type) in frame.lookCameras) camera.cameraType = type;
        CameraControls.pushCamera(frame.camMain);
        if (frame.items.Length > 0) initItems(frame.items);
        frame.portal?.init();
        foreach (ElementSound row in frame.sounds) row.apply();
        if (frame.movementSounds.Length > 0)
            LevelBase.initMovementSounds(frame.movementSounds.Select(row => row.toPair()).ToArray());
    }

    /// <summary>
    /// A tap on a pick-up element: takes the item (the scene copy hidden, the pick-up sound played) and, only when
    /// it fitted into the inventory, closes the quest that ends with getting it. True when the item was taken.
    /// </summary>
    public static bool tapPickUp(Element pickUp, Enum item, string? quest)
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
        LevelBase.stampNow(placed, 1f, 0f);
        CameraControls.removeUsedItem();
        placed.visible = true;
        return true;
    }

    /// <summary>
    /// A tap with any of the interchangeable items in use on the target while the element that shows the placed
    /// item is still hidden: the item leaves the inventory, the placed element shows and, with disableTarget, the
    /// target takes no more taps. True when an item was placed by this tap; the level then starts what it opens.
    /// Once placed, the inventory holds no item in use, so a second call in the same tap places nothing.
    /// </summary>
    public static bool tapPlaceWhileHidden(Element target, Element placed, bool disableTarget, params ReadOnlySpan<int> items)
    {
        if (!target.hit || placed.visible || !usingAny(items)) return false;
        CameraControls.removeUsedItem();
        placed.visible = true;
        if (disableTarget) target.usable = false;
        return true;
    }

    /// <summary>
    /// A placed item taken back into the inventory: its pick-up element moves to the placed item's pose, so the slot's
    /// copy starts from where the player sees it, the item is taken and the placed item hides, only when the item
    /// fitted: into a full inventory nothing changes and the item stays placed. True when it was taken.
    /// </summary>
    public static bool takeBack(Element pickUp, Element placed, Enum item)
    {
        Transform from = placed.gameObject.Transform;
        pickUp.gameObject.Transform.Position = from.Position;
        pickUp.gameObject.Transform.Rotation = from.Rotation;
        if (!CameraControls.takeItem(item, true, true)) return false;
        placed.visible = false;
        return true;
    }

    private static bool usingAny(ReadOnlySpan<int> items)
    {
        foreach (int item in items)
            if (LevelBase.usingItem(item)) return true;
        return false;
    }

    /// <summary>
    /// While the cover over a note is held it moves away (its state runs at the speed), once, and frees the note for
    /// the core's pick-up.
    /// </summary>
    public static void uncoverWhileHeld(Element cover, Element note, float speed)
    {
        if (!cover.focused) return;
        LevelBase.stampNow(cover, speed, 0f);
        cover.usable = false;
        note.usable = true;
    }

    /// <summary>
    /// A solved puzzle's reward that opens the next one: the pair of doors before it swings open after a second, its zoom
    /// area opens, the quest closes and the action camera shows the doors for a second and a half.
    /// </summary>
    public static void openSlabDoors(Element doorL, Element doorR, Element zoom, string quest, Element cinema)
    {
        LevelBase.stampNow(doorL, 1f, 1f);
        LevelBase.stampNow(doorR, 1f, 1f);
        zoom.usable = true;
        LevelBase.solveQuest(quest);
        CameraControls.showActionCamera(cinema, 1.5f, 0.5f, 0.5f);
    }

    /// <summary>Holds the present view for the seconds (plus two half-second cross-overs) while a mechanism plays, without input.</summary>
    public static void holdView(float duration)
    {
        if (CameraControls.getCurrentCamera() is Element view) CameraControls.showActionCamera(view, duration, 0f, 0.5f);
    }

    /// <summary>The items' table: their enumeration, slot poses and pick-up elements, which the rows give in value order.</summary>
    private static void initItems(LevelItem[] items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            if (Convert.ToInt32(items[i].id, System.Globalization.CultureInfo.InvariantCulture) != i)
                Log.Error("Level item rows are out of order: row " + i + " is " + items[i].id);
        }
        LevelBase.initItems(items[0].id.GetType(), items.Select(item => item.pose).ToArray(), items.Select(item => item.pickUp).ToArray());
    }
}
