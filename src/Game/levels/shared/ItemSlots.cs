namespace Merival;

/// <summary>
/// Items set on slots: each slot holds one of the items or none. An item set on a slot shows there, its object
/// taking the slot object's world position and rotation; a slot's marker (its child object "Marker", where the
/// scene gives it one) shows while the slot is empty. Where the slot element is its own marker (level 5), the slot
/// shows, and so takes taps, only while it is empty. The occupancy is the level's to store: entry i is the index in
/// <see cref="items"/> of the item on slot i, or <see cref="EMPTY"/>.
/// </summary>
public sealed class ItemSlots
{
    public const int EMPTY = -1;

    /// <summary>The name of a slot's child object that shows while the slot is empty.</summary>
    public const string MARKER = "Marker";

    public readonly Element[] slots;
    public readonly Element[] items;
    public readonly int[] occupancy;
    private readonly SceneObject?[] markers;

    /// <summary>Whether the slot element itself is the marker, hidden while an item stands on it.</summary>
    public readonly bool slotIsMarker;

    /// <summary>What <see cref="block"/> stores for the first item: item i is stored as firstId + i (level 12 stores item ids).</summary>
    public int firstId { get; init; }

    /// <summary>Every slot empty, its marker shown.</summary>
    public ItemSlots(Element[] slots, Element[] items, bool slotIsMarker = false)
    {
        this.slots = slots;
        this.items = items;
        this.slotIsMarker = slotIsMarker;
        occupancy = Enumerable.Repeat(EMPTY, slots.Length).ToArray();
        markers = slots.Select(slot => slot.gameObject.Transform.Find(MARKER)?.SceneObject).ToArray();
        refreshMarkers();
    }

    public bool occupied(int slot) => occupancy[slot] != EMPTY;

    /// <summary>How many of the slots hold an item.</summary>
    public int occupiedCount(params int[] slotIndexes) => slotIndexes.Count(occupied);

    public bool allOccupied(params int[] slotIndexes) => slotIndexes.All(occupied);

    /// <summary>The slot the item stands on, or -1.</summary>
    public int slotOf(int item) => Array.IndexOf(occupancy, item);

    /// <summary>The item stands on the slot: its object takes the slot's world pose and shows; the marker hides.</summary>
    public void place(int slot, int item)
    {
        occupancy[slot] = item;
        Transform at = slots[slot].gameObject.Transform;
        items[item].gameObject.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        items[item].visible = true;
        showMarker(slot);
    }

    /// <summary>The slot is empty again and shows its marker; returns the item that stood there (or EMPTY).</summary>
    public int free(int slot)
    {
        int item = occupancy[slot];
        occupancy[slot] = EMPTY;
        showMarker(slot);
        return item;
    }

    /// <summary>The slot the item stands on is freed; returns that slot, or -1 when it stood on none.</summary>
    public int freeItem(int item)
    {
        int slot = slotOf(item);
        if (slot >= 0) free(slot);
        return slot;
    }

    /// <summary>
    /// A tap with an item selected (its index, EMPTY for none): the hit slot, when empty, takes it and the item leaves
    /// the inventory. Returns the slot, or -1 when nothing was placed (an occupied slot keeps the selection).
    /// </summary>
    public int tapPlace(int selected)
    {
        if (selected == EMPTY) return -1;
        for (int i = 0; i < slots.Length; i++)
        {
            if (!slots[i].hit || occupied(i)) continue;
            place(i, selected);
            CameraControls.removeUsedItem();
            return i;
        }
        return -1;
    }

    /// <summary>
    /// The item on the slot goes back into the inventory as item id firstItemId plus its index; the slot empties
    /// only when the item fitted (a full inventory leaves it where it lies). True when the slot is empty afterwards.
    /// </summary>
    public bool takeBack(int slot, int firstItemId)
    {
        if (!occupied(slot)) return true;
        int item = occupancy[slot];
        if (!CameraControls.takeItem(items[item], firstItemId + item, true, true)) return false;
        free(slot);
        return true;
    }

    /// <summary>The occupied slot tapped while no item is selected, or -1: the one whose item the level may take back.</summary>
    public int tappedToTake(int selected)
    {
        if (selected != EMPTY) return -1;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].focused && occupied(i)) return i;
        return -1;
    }

    /// <summary>Each marker shows exactly while its slot is empty.</summary>
    public void refreshMarkers()
    {
        for (int i = 0; i < slots.Length; i++) showMarker(i);
    }

    private void showMarker(int slot)
    {
        markers[slot]?.SetActive(!occupied(slot));
        if (slotIsMarker) slots[slot].visible = !occupied(slot);
    }

    /// <summary>
    /// The occupancy in a level block, always whole, each item as firstId plus its index. A stored count other than
    /// the slots', an entry that names no item or an item on two slots is damage: it throws and the occupancy stays as it was. Read back, the markers
    /// follow it (the item poses come back with the element block).
    /// </summary>
    public void block(LevelBlock block)
    {
        int[] stored = occupancy.Select(item => item == EMPTY ? EMPTY : item + firstId).ToArray();
        block.wholeArray(stored);
        if (!block.reading) return;
        if (stored.Any(item => item != EMPTY && item < firstId))
            throw new InvalidDataException("Level block damaged: slots " + string.Join(",", stored) + " name an item below " + firstId);
        stored = stored.Select(item => item == EMPTY ? EMPTY : item - firstId).ToArray();
        int[] placed = stored.Where(item => item != EMPTY).ToArray();
        if (placed.Any(item => item < 0 || item >= items.Length) || placed.Distinct().Count() != placed.Length)
            throw new InvalidDataException("Level block damaged: slots " + string.Join(",", stored) + " do not hold each of "
                + items.Length + " items at most once");
        stored.CopyTo(occupancy, 0);
        refreshMarkers();
    }

    /// <summary>
    /// The occupancy in a level block as the element of the item on each slot (none for an empty slot), always
    /// whole. A stored count other than the slots', an element that is none of the items or an item on two slots is
    /// damage: it throws and the occupancy stays as it was. Read back, the markers follow it.
    /// </summary>
    public void elementBlock(LevelBlock block)
    {
        int count = slots.Length;
        block.value(ref count);
        if (count != slots.Length) throw PuzzleSave.damaged("a slot table of " + count + " slots instead of " + slots.Length);
        int[] stored = new int[count];
        for (int i = 0; i < count; i++)
        {
            Element? item = occupied(i) ? items[occupancy[i]] : null;
            block.element(ref item);
            stored[i] = item == null ? EMPTY : Array.IndexOf(items, item);
            if (stored[i] == -1 && item != null) throw PuzzleSave.damaged("slot " + i + " holding " + item.name + ", which is none of its items");
        }
        if (!block.reading) return;
        int[] placed = stored.Where(item => item != EMPTY).ToArray();
        if (placed.Distinct().Count() != placed.Length) throw PuzzleSave.damaged("an item on two slots");
        stored.CopyTo(occupancy, 0);
        refreshMarkers();
    }
}
