namespace Merival;

/// <summary>
/// A row of slots for one kind of item: each slot is an element tapped with the item in use, the item shown placed
/// in it and a filled flag. The item in use released on an empty slot fills it (the placed item shows and the item
/// leaves the inventory); a filled slot refuses another. Taken back, the placed item goes into the inventory and the
/// slot empties only when it fitted. When a slot may be taken from (which element the player taps, whether an item
/// may be in use) and how the flags are stored are each level's own.
/// </summary>
public sealed class SlotRow
{
    /// <summary>An empty slot, as the levels store it.</summary>
    public const int EMPTY = -1;

    /// <summary>A filled slot, as the levels store it.</summary>
    public const int FILLED = 1;

    public readonly Element[] taps;
    public readonly Element[] placed;
    public readonly int item;
    public readonly bool[] filled;

    /// <summary>Every slot empty, its placed item hidden.</summary>
    public SlotRow(Element[] taps, Element[] placed, int item)
    {
        if (taps.Length != placed.Length) throw new ArgumentException("a slot row needs one placed item per slot");
        this.taps = taps;
        this.placed = placed;
        this.item = item;
        filled = new bool[taps.Length];
        foreach (Element shown in placed) shown.visible = false;
    }

    /// <summary>The slot holds the item: its placed item shows.</summary>
    public void fill(int slot)
    {
        filled[slot] = true;
        placed[slot].visible = true;
    }

    /// <summary>
    /// A tap with the row's item in use: the first empty slot under the pointer takes it, and the item leaves the
    /// inventory. Returns the slot filled, or -1 (a filled slot keeps the selection).
    /// </summary>
    public int tapFill()
    {
        if (!LevelBase.usingItem(item)) return -1;
        for (int slot = 0; slot < taps.Length; slot++)
        {
            if (!taps[slot].hit || filled[slot]) continue;
            fill(slot);
            CameraControls.removeUsedItem();
            return slot;
        }
        return -1;
    }

    /// <summary>
    /// The slot's placed item goes back into the inventory (the take hides it); the slot empties only when the item
    /// fitted. True when it was taken.
    /// </summary>
    public bool takeBack(int slot)
    {
        if (!filled[slot] || !CameraControls.takeItem(placed[slot], item, true, true)) return false;
        filled[slot] = false;
        return true;
    }

    /// <summary>
    /// The flags in a level block as ints, <see cref="EMPTY"/> or <see cref="FILLED"/>, with their count, always whole:
    /// another count or any other entry is damage, and the flags stay as they were. The placed items' visibility
    /// comes back with the element block.
    /// </summary>
    public void block(LevelBlock block)
    {
        int[] stored = filled.Select(full => full ? FILLED : EMPTY).ToArray();
        block.wholeArray(stored);
        if (!block.reading) return;
        if (stored.Any(entry => entry != EMPTY && entry != FILLED))
            throw PuzzleSave.damaged("slots " + string.Join(",", stored) + " hold an entry other than " + EMPTY + " and " + FILLED);
        for (int slot = 0; slot < filled.Length; slot++) filled[slot] = stored[slot] == FILLED;
    }
}
