namespace Merival;

/// <summary>
/// Level 160's hidden things: note 2 under the debris a tap clears; note 3 behind the door of the third of three
/// rocks, which opens once the rocks are tapped in the order of their pips; and the secret chest, whose little door a
/// tap opens: the key in its lock raises the lid, the episode's third secret tile can be taken while the lid stands
/// open, and the key taken back out (only into a free slot) closes the lid again.
/// </summary>
public abstract partial class Level160
{
    /// <summary>How many rocks have been tapped in order (3: the door is open).</summary>
    public static int note3Phase;

    public static SecretTile secretTile = null!;

    private static void initSecrets()
    {
        note3Phase = 0;
        foreach (Element hidden in new[] { note2, note3, SStile2, key1Base }) hidden.usable = false;
        secretTile = new SecretTile(SStile2, Level147.M5_CUSTOM_DATA_TILE_3, Items.SecretTile);
        secretTile.showUnlessFound();
    }

    private static void tapNotes()
    {
        if (note2Debris.focused)
        {
            stampNow(note2Debris, 2f, 0f);
            note2Debris.usable = false;
            note2.usable = true;
        }
        tapRocks();
    }

    /// <summary>The first focused rock acts: the next in order hops and counts, any other puts the count back to 0.</summary>
    private static void tapRocks()
    {
        int rock = Array.FindIndex(note3RockList, static r => r.focused);
        if (rock < 0) return;
        if (note3Phase == rock)
        {
            note3Phase = rock + 1;
            stampNow(note3RockList[rock], 4f, 0f);
        }
        else
        {
            note3Phase = 0;
        }
        if (rock != 2 || note3Phase != 3 || wasStamped(note3Door)) return;
        stampNow(note3Door, 1f, 0f);
        note3.usable = true;
    }

    /// <summary>A rock that has hopped to the top of its move drops back at once.</summary>
    private static void springBackRocks()
    {
        foreach (Element rock in note3RockList)
        {
            if (!closeEnough(rock.current, 1f, 0.01f)) continue;
            unstamp(rock);
            rock.current = rock.commited = 0f;
        }
    }

    private static void tapChestDoor()
    {
        if (!SSchestDoor.focused || wasStamped(SSchestDoor)) return;
        stampNow(SSchestDoor, 1f, 0f);
        key1Base.usable = true;
    }

    private static void putKeyIntoChest()
    {
        CameraControls.removeUsedItem();
        key1Placed.visible = true;
        stampNow(SSchestTop, 1f, 0.5f);
    }

    /// <summary>The key taken back out of the chest's lock closes the lid, only when it fits into the inventory.</summary>
    private static void tapKeyOutOfChest()
    {
        if (!key1Base.focused || !key1Placed.visible) return;
        if (Episode5Frame.takeBack(key0Pickup, key1Placed, Items.Key)) stampNow(SSchestTop, -1f, 0f);
    }
}
