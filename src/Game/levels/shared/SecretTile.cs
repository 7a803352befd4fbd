namespace Merival;

/// <summary>
/// One of the episode's three secret tiles, lying in a level until found: its scene element, the byte of
/// <see cref="PlayerSave.customEpisodeData"/> that records it as found (the secret door of level 147 reads it) and
/// its item id. The tile shows while its byte is 0. Taken, it counts as found at the tap, written at once to the
/// progress file whether or not it fits the inventory; it shows in the inventory for half a second and leaves it.
/// A level opens the tile's place by a rule of its own and makes the tile usable then.
/// </summary>
public sealed class SecretTile(Element tile, int progressByte, Enum item)
{
    /// <summary>Seconds the taken tile stays in the inventory.</summary>
    public const float SHOWN_IN_INVENTORY = 0.5f;

    public readonly Element tile = tile;
    public readonly int progressByte = progressByte;
    public readonly Enum item = item;

    public bool found => PlayerSave.current.customEpisodeData[progressByte] != 0;

    /// <summary>Every frame, first: the tile is seen exactly while it has never been found.</summary>
    public void showUnlessFound() => tile.visible = !found;

    /// <summary>A tap on the tile takes it, records it as found and writes the progress file. True when tapped.</summary>
    public bool tap()
    {
        if (!tile.focused) return false;
        take();
        return true;
    }

    /// <summary>The tile taken, where the level takes it by a tap of its own: recorded as found and the progress file written.</summary>
    public void take()
    {
        // The stamp times the tile's half second in the inventory.
        tile.stamp = LevelTime.time;
        CameraControls.takeItem(item, true, true);
        PlayerSave.current.customEpisodeData[progressByte] = 1;
        PlayerSave.flush();
    }

    /// <summary>Every frame, last: half a second after the tap the tile leaves the inventory (if it got there).</summary>
    public void leaveInventory()
    {
        if (tile.stamp == -1f || LevelTime.time <= tile.stamp + SHOWN_IN_INVENTORY) return;
        tile.stamp = -1f;
        int id = Convert.ToInt32(item, System.Globalization.CultureInfo.InvariantCulture);
        int slot = Array.FindIndex(CameraControls.inventory, held => held?.itemId == id);
        if (slot < 0) return;
        CameraControls.selectedItemIndex = slot;
        CameraControls.removeUsedItem();
    }
}
