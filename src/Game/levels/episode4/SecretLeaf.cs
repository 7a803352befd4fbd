namespace Merival;

/// <summary>
/// One of the episode's secret leaf symbols, buried in a level: the shovel that a note card's icon hands out, the
/// heap it digs up and the symbol under it, taken as a secret tile is (<see cref="SecretTile"/>: seen while its byte
/// of the progress record is 0, found and written at the tap, half a second in the inventory). The shovel counts as
/// out (its inventory element stamped) only when it fitted; the first tap with it that digs nothing is forgiven, the
/// next drops it, so that the icon hands it out again. The symbol takes a tap only once its heap is dug. A level may
/// name a dig spot of its own (level 122's ground under the heap): the shovel digs there, and once the heap is dug a
/// tap on the spot takes the symbol, after which the spot takes no more taps.
/// </summary>
public sealed class SecretLeaf(Element heap, Element shovel, Enum shovelItem, SecretTile symbol, Element? spot = null)
{
    /// <summary>The id of the note-card icon that hands out the shovel.</summary>
    public const string SHOVEL_ICON = "icon_shovel";

    public readonly Element heap = heap;
    public readonly Element shovel = shovel;
    public readonly SecretTile symbol = symbol;

    /// <summary>Where the shovel digs and the symbol is taken; none: the heap is dug and the symbol tapped itself.</summary>
    public readonly Element? spot = spot;
    private readonly int shovelId = Convert.ToInt32(shovelItem, System.Globalization.CultureInfo.InvariantCulture);
    private readonly Enum shovelItem = shovelItem;

    /// <summary>Whether the next tap with the shovel that digs nothing is forgiven; true at every start and whenever a shovel is handed out.</summary>
    public bool shovelClickFlag = true;

    /// <summary>The last steps of the level's start: the symbol takes no tap until its heap is dug.</summary>
    public void init()
    {
        symbol.tile.usable = false;
        symbol.showUnlessFound();
        shovelClickFlag = true;
    }

    /// <summary>
    /// Every frame, last: the symbol seen while not found; a tap on the note card's shovel icon hands out a shovel
    /// while none is out; the taken symbol leaves the inventory after its half second.
    /// </summary>
    public void update()
    {
        symbol.showUnlessFound();
        if (Note.pollIconClicked() == SHOVEL_ICON && !LevelBase.wasStamped(shovel) && CameraControls.takeItem(shovelItem, true, true))
        {
            LevelBase.stampNow(shovel, 1f, 0f);
            shovelClickFlag = true;
        }
        symbol.leaveInventory();
    }

    /// <summary>A tap, after the level's item placements: the shovel in use digs the heap, or misses; then the symbol's tap.</summary>
    public void tap()
    {
        if (LevelBase.usingItem(shovelId))
        {
            useShovel();
            if (spot != null) return;
        }
        if (spot == null) symbol.tap();
        else if (spot.focused && LevelBase.wasStamped(heap))
        {
            symbol.take();
            spot.usable = false;
        }
    }

    private void useShovel()
    {
        if ((spot ?? heap).hit && !LevelBase.wasStamped(heap))
        {
            LevelBase.stampNow(heap, 1f, 0f);
            CameraControls.removeUsedItem();
            symbol.tile.usable = true;
            LevelBase.unstamp(shovel);
        }
        else if (shovelClickFlag) shovelClickFlag = false;
        else
        {
            CameraControls.removeUsedItem();
            LevelBase.unstamp(shovel);
        }
    }
}
