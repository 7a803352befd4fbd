namespace Merival;

/// <summary>
/// The boat and the disc puzzle I2. Key0 in the boat's panel makes its buttons work: forward takes the boat across
/// to the second plank barrier and locks the camera stack, so that stepping back cannot leave the boat's side;
/// backward brings it home, where the lock is released. I2's three discs turn in quarter turns and carry six tiles
/// in twelve slots; the button passes tiles between the middle disc and each neighbour where their slots face each
/// other; with each disc carrying its own two tiles the locks open and free the valve.
/// </summary>
public abstract partial class Level157
{
    /// <summary>For each tile of I2TileList, the index in I2SlotList of the slot that holds it.</summary>
    public static int[] I2PuzzleCurrent = [];

    /// <summary>Slots per disc: disc d carries the slots 4d to 4d + 3.</summary>
    public const int SLOTS_PER_DISC = 4;

    /// <summary>
    /// The junctions by snap index (0 to 3): the slot of I2Disc1 that faces I2Disc0 (a), the slot of I2Disc2 that
    /// faces I2Disc0 (c), and the slots of I2Disc0 that they face (d and e). Each column is read with its own disc's
    /// snap index.
    /// </summary>
    public static readonly int[][] I2Junctions =
    {
        [7, 8, 1, 2],
        [4, 9, 2, 3],
        [5, 10, 3, 0],
        [6, 11, 0, 1],
    };

    private static void initDiscsAndRotators()
    {
        foreach (Element turned in I2DiscList.Append(I3ValveTarget))
            CameraControls.setElementAxis(turned, new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (Element rotator in I4RotatorList)
            CameraControls.setElementAxis(rotator, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        float[] rotatorStarts = { 0.2f, 0.8f, 0.6f, 0.4f, 0.2f };
        for (int i = 0; i < rotatorStarts.Length; i++) stateSet(I4RotatorList[i], rotatorStarts[i], true);
    }

    private static void tapKey0()
    {
        if (!usingItem((int)Items.Key0) || !key0Base.hit || key0Placed.visible) return;
        CameraControls.removeUsedItem();
        key0Placed.visible = true;
        key0Base.usable = false;
        stampNow(boatPanel, 1f, 0.5f);
        boatForward.usable = true;
        boatBackward.usable = true;
    }

    private static void tapBoatButtons()
    {
        if (boatForward.focused && closeEnough(boatForward.current, 0f, 0.01f))
        {
            stampNow(boatForward, 4f, 0f);
            stampNow(Boat, 0.5f, 0f);
            CameraControls.limitCameraStackFromHere();
        }
        if (boatBackward.focused && closeEnough(boatBackward.current, 0f, 0.01f))
        {
            stampNow(boatBackward, 4f, 0f);
            stampNow(Boat, -0.5f, 0f);
        }
    }

    private static void updateBoat()
    {
        foreach (Element button in new[] { boatForward, boatBackward })
            if (closeEnough(button.current, 1f, 0.01f)) stampNow(button, -4f, 0f);
        if (closeEnough(Boat.current, 0f, 0.01f) && Boat.direction < 0f) CameraControls.unlockCameraStackLimit();
        zoomPlanks.usable = closeEnough(Boat.current, 1f, 0.01f) && Boat.direction > 0f;
    }

    private static void dragDiscs(InteractionEventType type)
    {
        if (wasStamped(I2Lock0)) return;
        foreach (Element disc in I2DiscList)
            if (disc.focused) dragRotate(type, disc, true, 1f, 20f);
    }

    private static void updateDiscs()
    {
        foreach (Element disc in I2DiscList) Snapping.snapReleased(disc, hotspots4, 1f);
        for (int t = 0; t < I2TileList.Length; t++)
        {
            Transform slot = I2SlotList[I2PuzzleCurrent[t]].gameObject.Transform;
            Transform tile = I2TileList[t].gameObject.Transform;
            tile.Position = slot.Position;
            tile.Rotation = slot.Rotation;
        }
        if (closeEnough(I2Button.current, 1f, 0.01f)) stampNow(I2Button, -4f, 0f);
        if (!wasStamped(I2Lock0) && eachDiscCarriesItsOwnTiles(I2PuzzleCurrent))
        {
            stampNow(I2Lock0, 1f, 0.5f);
            stampNow(I2Lock1, 1f, 0.5f);
            valvePickup.usable = true;
        }
    }

    /// <summary>Tiles 2d and 2d + 1 stand on disc d's slots, for each of the three discs.</summary>
    public static bool eachDiscCarriesItsOwnTiles(int[] slots)
    {
        for (int t = 0; t < slots.Length; t++)
            if (slots[t] / SLOTS_PER_DISC != t / 2) return false;
        return true;
    }

    private static void tapDiscButton()
    {
        if (!I2Button.focused || !closeEnough(I2Button.current, 0f, 0.01f) || wasStamped(I2Lock0)) return;
        stampNow(I2Button, 4f, 0f);
        passTiles(I2PuzzleCurrent, pickHotspotIndex(I2Disc0, hotspots4), pickHotspotIndex(I2Disc1, hotspots4), pickHotspotIndex(I2Disc2, hotspots4));
    }

    /// <summary>
    /// The button's exchange at both junctions, for the discs' snap indexes: at each, a tile on one side of a pair
    /// of facing slots moves to the other side when that is empty. The point at 1, a full turn, counts as 0.
    /// </summary>
    public static void passTiles(int[] slots, int disc0, int disc1, int disc2)
    {
        int a = I2Junctions[disc1 % SLOTS_PER_DISC][0];
        int c = I2Junctions[disc2 % SLOTS_PER_DISC][1];
        int d = I2Junctions[disc0 % SLOTS_PER_DISC][2];
        int e = I2Junctions[disc0 % SLOTS_PER_DISC][3];
        int onA = Array.IndexOf(slots, a), onC = Array.IndexOf(slots, c), onD = Array.IndexOf(slots, d), onE = Array.IndexOf(slots, e);
        pass(slots, onA, a, onD, d);
        pass(slots, onC, c, onE, e);
    }

    private static void pass(int[] slots, int onFirst, int first, int onSecond, int second)
    {
        if (onFirst >= 0 && onSecond < 0) slots[onFirst] = second;
        else if (onFirst < 0 && onSecond >= 0) slots[onSecond] = first;
    }

    /// <summary>The disc slots in the level block: six slots of the twelve, none shared, else damage.</summary>
    private static void discSlotsBlock(LevelBlock block)
    {
        if (!block.reading)
        {
            block.array(I2PuzzleCurrent);
            return;
        }
        int[] stored = (int[])I2PuzzleCurrent.Clone();
        block.array(stored);
        if (stored.Any(slot => slot < 0 || slot >= I2SlotList.Length) || stored.Distinct().Count() != stored.Length)
            throw new InvalidDataException("Level block damaged: disc slots " + string.Join(",", stored) + " are not six of the twelve slots");
        stored.CopyTo(I2PuzzleCurrent, 0);
    }
}
