namespace Merival;

public abstract partial class Level5
{
    /// <summary>The slots (bpPlacement1 is 0) that, holding the five pieces, move the upper bridge.</summary>
    public static int[] weightsCorrectMaskBridge = [];

    /// <summary>The slots that, holding the five pieces, open the key container.</summary>
    public static int[] weightsCorrectMaskKey = [];

    /// <summary>The pieces on the slots: entry k the index in item_bpList of the piece on bpPlacement(k+1), or empty.</summary>
    private static ItemSlots slots = null!;

    /// <summary>The quest each piece closes when it is first taken, in item_bpList order.</summary>
    private static readonly string[] pieceQuests = { "GetScrew5", "GetScrewDevice", "GetScrewHallway", "GetScrewWater", "GetScrewTop" };

    public static int[] pieceSlots => slots.occupancy;

    private static void initPieces()
    {
        weightsCorrectMaskBridge = [0, 3, 5, 6, 8];
        weightsCorrectMaskKey = [0, 1, 2, 7, 10];
        slots = new ItemSlots(bpPlacementList, item_bpList, slotIsMarker: true);
    }

    /// <summary>The index in item_bpList of the piece selected in the inventory; empty for none or the key.</summary>
    public static int getSelectedBp()
    {
        for (int piece = 0; piece < item_bpList.Length; piece++)
            if (usingItem(piece)) return piece;
        return ItemSlots.EMPTY;
    }

    /// <summary>
    /// A piece tapped where it lies goes to the inventory (its quest closes the first time; taking the hallway's
    /// piece ends its narrow pick-up) and its slot is empty again; a piece selected in the inventory goes onto the
    /// empty slot tapped and can be tapped there to take it back.
    /// </summary>
    private static void tapPieces()
    {
        for (int piece = 0; piece < item_bpList.Length; piece++)
        {
            if (!item_bpList[piece].focused) continue;
            if (CameraControls.takeItem((Items)piece, true, true))
            {
                solveQuest(pieceQuests[piece]);
                if (piece == (int)Items.bp3) pickupNarrow.usable = false;
            }
            slots.freeItem(piece);
        }
        int selected = getSelectedBp();
        int slot = slots.tapPlace(selected);
        if (slot >= 0) item_bpList[selected].usable = true;
    }

    /// <summary>The two slot sets, each once: the upper bridge moves and the chest opens; the key container's lid opens and its key can be taken.</summary>
    private static void checkSlotSets()
    {
        if (!wasStamped(upBridge) && holdsExactly(weightsCorrectMaskBridge))
        {
            camChestZoom.usable = true;
            stampNow(upBridge, 0.5f, 0f);
            CameraControls.showActionCamera(camActionUpBridge, 2.5f, 0f, 0.5f);
            solveQuest("ComboBridge");
        }
        if (!wasStamped(keyCoverLid) && holdsExactly(weightsCorrectMaskKey))
        {
            item_chestKeyPickup.usable = true;
            stampNow(keyCoverLid, 1f, 0.75f);
            CameraControls.showActionCamera(camPottery, 3f, 0f, 0.5f);
            solveQuest("ComboKey");
        }
    }

    /// <summary>Whether exactly the slots of the set hold a piece.</summary>
    public static bool holdsExactly(int[] set)
    {
        for (int slot = 0; slot < bpPlacementList.Length; slot++)
            if (slots.occupied(slot) != set.Contains(slot)) return false;
        return true;
    }
}
