namespace Merival;

public abstract partial class Level50
{
    /// <summary>An empty key slot.</summary>
    public const int EMPTY = -1;

    /// <summary>Slot i: the element tapped, the key shown placed in it, and the item id of its key (or <see cref="EMPTY"/>).</summary>
    public static Element[] keyInteractionAreas = [], keyWorldElements = [];

    public static int[] keySlotCurrentKeys = [];

    /// <summary>A door opened by a group of key slots: once every slot holds a key it opens, its slots lock and the way behind it opens.</summary>
    public sealed record SlotDoor(Element door, int[] slots, Element zoom);

    /// <summary>A laser lit while every one of its slots holds a key: its beam, the handle over its aiming lever, the lever, its emitter.</summary>
    public sealed record SlotLaser(int[] slots, Element beam, Element handle, Element lever, Element emitter);

    /// <summary>The four slot doors in the order the taps test them, and the two lasers.</summary>
    public static SlotDoor[] slotDoors = [];

    public static SlotLaser[] slotLasers = [];

    /// <summary>The slot table: the tapped elements and placed keys in slot order, every slot empty and its key hidden.</summary>
    private static void setUpSlots()
    {
        keyInteractionAreas =
        [
            leftTopPlacement, leftBottomPlacement1, leftBottomPlacement2, rightBottomPlacement1, rightBottomPlacement2, rightBottomPlacement3,
            rightTopPlacement1, rightTopPlacement2, rightTopPlacement3, leftLaserPlacement1, leftLaserPlacement2, rightLaserPlacement1,
        ];
        keyWorldElements =
        [
            keyPlacedLeftTop, keyPlacedLeftBottom1, keyPlacedLeftBottom2, keyPlacedRightBottom1, keyPlacedRightBottom2, keyPlacedRightBottom3,
            keyPlacedRightTop1, keyPlacedRightTop2, keyPlacedRightTop3, keyPlacedLaserLeft1, keyPlacedLaserLeft2, keyPlacedLaserRight,
        ];
        keySlotCurrentKeys = Enumerable.Repeat(EMPTY, keyInteractionAreas.Length).ToArray();
        foreach (Element placed in keyWorldElements) placed.visible = false;
        slotDoors =
        [
            new(doorTopLeft, [0], leftTopInsideZoom),
            new(doorLeftBottom, [1, 2], leftBottomInsideZoom),
            new(doorRightBottom, [3, 4, 5], rightBottomInsideZoom),
            new(doorTopRight, [6, 7, 8], rightTopBottomInsideZoom),
        ];
        slotLasers =
        [
            new([9, 10], laserBeamLeft, doorLaserLeftHandle, leverLaserLeft, laserLeftSphere),
            new([11], laserBeamRight, doorLaserRightHandle, leverLaserRight, laserRightSphere),
        ];
    }

    public static bool filled(int slot) => keySlotCurrentKeys[slot] != EMPTY;

    /// <summary>
    /// The slot taps: a tapped slot that holds a key gives it back; an empty one takes the key in use (any of the
    /// three), the key's object standing where the placed key shows. Then every door whose slots are all filled
    /// opens and locks them, and each laser shows or hides its beam as its slots stand.
    /// </summary>
    private static void tapSlots()
    {
        for (int slot = 0; slot < keyInteractionAreas.Length; slot++)
        {
            if (!keyInteractionAreas[slot].focused) continue;
            if (filled(slot)) TakeItem(slot);
            else if (CameraControls.itemInUse() is Item key && key.itemId is (int)Items.Key1 or (int)Items.Key2 or (int)Items.Key3)
                place(slot, key.itemId);
        }
        foreach (SlotDoor group in slotDoors)
        {
            if (!group.slots.All(filled)) continue;
            stampNow(group.door, 1f, 0f);
            group.zoom.usable = true;
            foreach (int slot in group.slots) keyInteractionAreas[slot].usable = false;
        }
        foreach (SlotLaser laser in slotLasers) switchLaser(laser);
    }

    /// <summary>The key in use goes into the slot: its scene object takes the placed key's pose, the placed key shows and the key leaves the inventory.</summary>
    private static void place(int slot, int key)
    {
        Transform at = keyWorldElements[slot].gameObject.Transform;
        itemObjects[key].gameObject.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        keyWorldElements[slot].visible = true;
        keySlotCurrentKeys[slot] = key;
        CameraControls.removeUsedItem();
    }

    /// <summary>
    /// A laser whose slots all hold keys shows its beam, slides its handle aside and frees its lever; otherwise the
    /// beam goes (with the turn-off sound when it showed), the handle slides back and the lever locks where it is.
    /// </summary>
    private static void switchLaser(SlotLaser laser)
    {
        if (laser.slots.All(filled))
        {
            laser.beam.visible = true;
            stampNow(laser.handle, 1f, 0f);
            laser.lever.usable = true;
            return;
        }
        if (laser.beam.visible) AudioPlayer.play(laser.emitter.soundCustom);
        laser.beam.visible = false;
        laser.lever.usable = false;
        stampNow(laser.handle, -1f, 0f);
    }

    /// <summary>The keys of a door that has finished opening come back, with the take sound; the laser slots keep theirs.</summary>
    private static void returnKeys()
    {
        foreach (SlotDoor group in slotDoors)
        {
            if (!group.slots.All(filled) || !wasStamped(group.door) || isAnimating(group.door)) continue;
            foreach (int slot in group.slots) TakeItem(slot);
        }
    }

    /// <summary>
    /// The key of the slot goes back into the inventory as a copy of its scene object, which stands where the key
    /// was placed; the slot empties and its placed key hides only when the key fitted.
    /// </summary>
    private static void TakeItem(int currentKey)
    {
        if (!CameraControls.takeItem((Items)keySlotCurrentKeys[currentKey], true, true)) return;
        keySlotCurrentKeys[currentKey] = EMPTY;
        keyWorldElements[currentKey].visible = false;
    }

    /// <summary>The slots' three rows of the block: the tapped elements, the placed keys, the keys.</summary>
    private static void saveSlots(BinaryWriter writer)
    {
        PuzzleSave.writeArray(writer, keyInteractionAreas, PuzzleSave.sameElement);
        PuzzleSave.writeArray(writer, keyWorldElements, PuzzleSave.sameElement);
        PuzzleSave.writeArray(writer, keySlotCurrentKeys, PuzzleSave.integer);
    }

    /// <summary>
    /// Read back whole: the elements must be the slot table's, each key -1 or one of the three keys (a stored id is
    /// handed to the take), and no key in two slots.
    /// </summary>
    private static void loadSlots(BinaryReader reader)
    {
        PuzzleSave.readWholeArray(reader, keyInteractionAreas, PuzzleSave.sameElement);
        PuzzleSave.readWholeArray(reader, keyWorldElements, PuzzleSave.sameElement);
        int[] keys = new int[keySlotCurrentKeys.Length];
        PuzzleSave.readWholeArray(reader, keys, PuzzleSave.integer);
        if (keys.Any(static key => key is not (EMPTY or (int)Items.Key1 or (int)Items.Key2 or (int)Items.Key3)))
            throw PuzzleSave.damaged("key slots " + string.Join(",", keys) + " hold an entry that is no key");
        if (keys.Where(static key => key != EMPTY).GroupBy(static key => key).Any(static same => same.Count() > 1))
            throw PuzzleSave.damaged("key slots " + string.Join(",", keys) + " hold one key twice");
        keys.CopyTo(keySlotCurrentKeys, 0);
    }
}
