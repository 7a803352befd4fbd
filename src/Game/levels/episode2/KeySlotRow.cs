namespace Merival;

/// <summary>
/// Key slots by doors: each slot is a tap target with the key model shown placed in it, and holds the item id of
/// the key put there (<see cref="EMPTY"/> for none). Any of the row's keys fits any slot; a door opens when every
/// slot of its group holds a key. A key put in takes its scene item to the placed model's pose (so a key taken back
/// flies from the slot) and leaves the inventory; the placed model draws in the colour of the key it holds. Taken back, it goes into the inventory first and the slot empties
/// only when it fitted. When a slot may be tapped, and what a door does, are each level's own.
/// </summary>
public sealed class KeySlotRow
{
    public const int EMPTY = -1;

    public readonly Element[] taps;
    public readonly Element[] placed;

    /// <summary>The item ids the slots take.</summary>
    public readonly int[] keys;

    /// <summary>Per door, the slots that open it.</summary>
    public readonly int[][] doors;

    /// <summary>Per slot, the item id of the key it holds, or <see cref="EMPTY"/>.</summary>
    public readonly int[] held;

    /// <summary>Every slot empty, its placed model hidden.</summary>
    public KeySlotRow(Element[] taps, Element[] placed, int[] keys, int[][] doors)
    {
        if (taps.Length != placed.Length) throw new ArgumentException("a key slot row needs one placed model per slot");
        if (doors.Any(group => group.Length == 0 || group.Any(slot => slot < 0 || slot >= taps.Length)))
            throw new ArgumentException("a door of a key slot row names no slot or a slot the row does not have");
        this.taps = taps;
        this.placed = placed;
        this.keys = keys;
        this.doors = doors;
        held = Enumerable.Repeat(EMPTY, taps.Length).ToArray();
        foreach (Element shown in placed) shown.visible = false;
    }

    public bool holds(int slot) => held[slot] != EMPTY;

    /// <summary>Every slot of the door holds a key.</summary>
    public bool full(int door) => doors[door].All(holds);

    /// <summary>The slot whose tap target is pressed, or -1.</summary>
    public int tapped() => Array.FindIndex(taps, tap => tap.focused);

    /// <summary>
    /// The key in use goes into the empty slot: its scene item takes the placed model's world pose, the placed model
    /// shows in the key's colour, the slot holds its id and it leaves the inventory. False, with nothing changed, when the slot holds a
    /// key or the item in use is none of the row's keys.
    /// </summary>
    public bool place(int slot)
    {
        if (holds(slot) || CameraControls.itemInUse() is not Item used || !keys.Contains(used.itemId)) return false;
        ItemLook.put(placed[slot], used);
        placed[slot].visible = true;
        held[slot] = used.itemId;
        CameraControls.removeUsedItem();
        return true;
    }

    /// <summary>
    /// The slot's key goes back into the inventory; only when it fitted does the slot empty and its placed model
    /// hide (a full inventory leaves the key where it is). True when it was taken.
    /// </summary>
    public bool takeBack(int slot)
    {
        if (!holds(slot) || !CameraControls.takeItem(held[slot], true, true)) return false;
        held[slot] = EMPTY;
        placed[slot].visible = false;
        return true;
    }

    /// <summary>
    /// The held ids in a level block: the slot count, then one id per slot. A count of -1 (no table) reads nothing.
    /// Another count, an id that is none of the row's keys, or one key in two slots is damage: it throws before
    /// anything is taken. The placed models' visibility comes back with the element block; read back, each filled
    /// slot's model takes its key's colour.
    /// </summary>
    public void block(LevelBlock block)
    {
        int count = held.Length;
        block.value(ref count);
        if (block.reading && count == -1) return;
        if (count != held.Length) throw PuzzleSave.damaged("a key slot table of " + count + " slots instead of " + held.Length);
        int[] stored = (int[])held.Clone();
        for (int slot = 0; slot < count; slot++) block.value(ref stored[slot]);
        if (!block.reading) return;
        int[] keysHeld = stored.Where(id => id != EMPTY).ToArray();
        if (keysHeld.Any(id => !keys.Contains(id)))
            throw PuzzleSave.damaged("key slots " + string.Join(",", stored) + " hold an id other than " + EMPTY + " and " + string.Join(",", keys));
        if (keysHeld.Distinct().Count() != keysHeld.Length)
            throw PuzzleSave.damaged("key slots " + string.Join(",", stored) + " hold one key twice");
        stored.CopyTo(held, 0);
        for (int slot = 0; slot < held.Length; slot++) ItemLook.dress(placed[slot], held[slot]);
    }
}
