namespace Merival;

public abstract partial class Level2
{
    /// <summary>The table cover, lifted by an upward drag on its latch; released past its threshold it opens by itself.</summary>
    private static void drag(bool commit)
    {
        if (!LevelSteps.dragPastThreshold(latch, tableCover, CameraControls.difference.Y, latchDrag.factor(), commit, COVER_THRESHOLD, 1f)) return;
        latch.usable = false;
        item_bp1.usable = true;
        pParticlesSand?.Play();
    }

    private static void tap()
    {
        portalGroup.tapLeave();
        if (itemKey.focused && CameraControls.takeItem(Items.Key, true, true)) LevelBase.solveQuest("OpenBox");
        portalGroup.tapPlaceKey();
        if (note2Rock.focused && stampNow(note2Rock, 1f, 0f))
        {
            note2Rock.usable = false;
            note1.usable = true;
        }
        tapZooms();
        int selected = tapBlocks();
        tapSlots(selected);
    }

    /// <summary>The focused zoom area takes the view to its camera once its slots are occupied; the way in is entered.</summary>
    private static void tapZooms()
    {
        for (int row = 0; row < zooms.Length; row++)
        {
            if (!zooms[row].zoom.focused || !slots.allOccupied(zoomSlots[row])) continue;
            if (zooms[row].zoom == goInside) enter();
            else ZoomTap.tap([zooms[row]]);
            return;
        }
    }

    /// <summary>In through the double door: from the left panel along its via, slower, else straight; the first time closes its quest.</summary>
    private static void enter()
    {
        if (CameraControls.getCurrentCamera() == camLeftPanel) CameraControls.pushCamera(camInside, camLeftPanelVia, 0.75f);
        else CameraControls.pushCamera(camInside);
        if (goneInside) return;
        goneInside = true;
        LevelBase.solveQuest("OpenDoors");
    }

    /// <summary>The quests closed by a block taken by its own element (none for the first two blocks).</summary>
    private static readonly string?[] blockQuests = { null, null, "CollectSecondBlock", "CrossToTheRight", "CollectFirstBlock", "CrossToTheLeft" };

    /// <summary>
    /// A block tapped where it lies is taken, when it fits, and frees the slot it stood on; returns the block selected
    /// in the inventory (its index in item_bpList), or none.
    /// </summary>
    private static int tapBlocks()
    {
        int selected = ItemSlots.EMPTY;
        for (int k = 0; k < item_bpList.Length; k++)
        {
            if (item_bpList[k].focused && CameraControls.takeItem(weight(k), true, true))
            {
                item_bpList[k].usable = false;
                if (blockQuests[k] is string quest) LevelBase.solveQuest(quest);
                if (slots.freeItem(k) >= 0) closedZeroBlock(k);
            }
            if (usingItem((int)weight(k))) selected = k;
        }
        return selected;
    }

    /// <summary>With no block selected, a tapped occupied slot gives its block back; with one selected, an empty hit slot takes it.</summary>
    private static void tapSlots(int selected)
    {
        int slot = slots.tappedToTake(selected);
        if (slot >= 0)
        {
            int block = blockSlots[slot];
            if (!CameraControls.takeItem(weight(block), true, true)) return;
            closedZeroBlock(block);
            slots.free(slot);
            return;
        }
        slots.tapPlace(selected);
    }

    /// <summary>The block that stood on the first slot at the start, taken from whichever slot it stood on, closes its quest.</summary>
    private static void closedZeroBlock(int block)
    {
        if (block == (int)Items.Weight2 - 1) LevelBase.solveQuest("CollectZeroBlock");
    }

    private static Items weight(int block) => Items.Weight1 + block;

    private static void update()
    {
        if (slots.allOccupied(hiddenSlots) && dSecret == SECRET_IDLE) stampTimer(ref dSecret);
        updateBridges();
        int keyBlocks = slots.occupiedCount(keySlots);
        bool keyOpen = keyBlocks == keySlots.Length;
        itemKey.usable = keyOpen;
        stateTowards(keyDoor, keyOpen ? 1f : 0.2f * keyDoorSteps[keyBlocks], 1f, true, false);
        updateCover(coverLeft, LEFT_COVER_SLOT, item_bp5);
        updateCover(coverRight, RIGHT_COVER_SLOT, item_bp3);
        int doorBlocks = slots.occupiedCount(FIRST_DOOR_SLOT, SECOND_DOOR_SLOT);
        stateTowards(door1, doorBlocks switch { 0 => 0f, 1 => DOOR_AJAR, _ => 1f }, 1f, true, false);
        goInside.usable = doorBlocks == 2;
        if (waitForTimer(ref dSecret, SECRET_WAIT, true))
        {
            stampNow(secretBridge, 0.5f, 0f);
            CameraControls.showActionCamera(camSecret, 1.5f, 0f, 0.5f);
            note3.usable = true;
            dSecret = SECRET_DONE;
        }
    }

    /// <summary>
    /// Each bridge follows its slot: lowered while it is empty, raised (a1, a2 and a6 after half a second) while it is
    /// occupied. A stamp the way a bridge already runs is refused, so a bridge and its overview react only to a change.
    /// </summary>
    private static void updateBridges()
    {
        for (int i = 0; i < bridges.Length; i++)
        {
            if (!slots.occupied(FIRST_BRIDGE_SLOT + i))
            {
                stampNow(bridges[i], -1f, 0f);
                continue;
            }
            bool late = i is 0 or 1 or 5;
            if (!stampNow(bridges[i], 1f, late ? 0.5f : 0f)) continue;
            if (i == 0) CameraControls.showActionCamera(camOverview1, 1.5f, 0f, 0.5f);
            else if (late) CameraControls.showActionCamera(camOverview2, 1.5f, 0f, 0.5f);
        }
    }

    /// <summary>A cover slides open while its slot is occupied and shut while it is empty; the block beneath follows it at each change.</summary>
    private static void updateCover(Element cover, int slot, Element block)
    {
        if (stampNow(cover, slots.occupied(slot) ? 1f : -1f, 0f)) block.usable = slots.occupied(slot);
    }
}
