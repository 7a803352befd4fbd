namespace Merival;

/// <summary>
/// The racks of block slots: the main tower's seven slots open a tower's bridge when they hold exactly its pattern
/// (the blocks then go back to the inventory 2.5 s later), and the opener's three sides of seven free the portal key
/// once each side holds one of the three patterns.
/// </summary>
public abstract partial class Level27
{
    public const int EMPTY = -1, FILLED = 1;

    /// <summary>The slot patterns of the three towers, as slot indexes.</summary>
    public static readonly int[] tower1BlockSlots = [0], tower2BlockSlots = [2, 4, 5], tower3BlockSlots = [1, 3];

    /// <summary>The main tower's rack and the opener's three sides: -1 empty, 1 filled, a slot each.</summary>
    public static int[] blockSlotsDown = [], blockSlotsUp1 = [], blockSlotsUp2 = [], blockSlotsUp3 = [];

    /// <summary>The take-back's start in level time (-1 while none waits) and the blocks it gives back.</summary>
    public static float dTakeItems = -1f;
    public static Element[] itemsToTake = [];

    /// <summary>The time between a bridge's opening and its blocks coming back.</summary>
    public const float TAKE_BACK_AFTER = 2.5f;

    private static void initRacks()
    {
        blockSlotsDown = [EMPTY, EMPTY, EMPTY, EMPTY, EMPTY, EMPTY, EMPTY];
        blockSlotsUp1 = [EMPTY, EMPTY, EMPTY, EMPTY, EMPTY, EMPTY, EMPTY];
        // The seventh slot of side 2 holds the third key block until it is taken.
        blockSlotsUp2 = [EMPTY, EMPTY, EMPTY, EMPTY, EMPTY, EMPTY, FILLED];
        blockSlotsUp3 = [EMPTY, EMPTY, EMPTY, EMPTY, EMPTY, EMPTY, EMPTY];
        dTakeItems = -1f;
        itemsToTake = [];
        foreach (Element[] shown in new[] { item_s1PlacedKeyList, item_s2PlacedKeyList, item_s3PlacedKeyList, item_rotatorPlacedList })
            foreach (Element block in shown) block.visible = false;
    }

    /// <summary>Whether the main tower's rack waits for its blocks to go back: meanwhile it takes and gives none.</summary>
    public static bool takeBackWaits => dTakeItems >= 0f;

    /// <summary>
    /// A tap on the racks: with a block chosen, the tapped empty slot takes it; with anything else chosen, a tapped
    /// block goes back into the inventory. The main tower's rack answers neither while its take-back waits.
    /// </summary>
    private static void tapRacks()
    {
        bool block = usingItem((int)Items.BlockKey);
        if (!takeBackWaits)
        {
            if (block) PutItemInSlot(bridgeSpinnerList, item_rotatorPlacedList, blockSlotsDown);
            else TakeItemFromSlot(item_rotatorPlacedList, blockSlotsDown);
        }
        if (block)
        {
            PutItemInSlot(portalPuzzleList, item_s1PlacedKeyList, blockSlotsUp1);
            PutItemInSlot(portalPuzzleThirdSideList, item_s2PlacedKeyList, blockSlotsUp2);
            PutItemInSlot(portalPuzzleSecondSideList, item_s3PlacedKeyList, blockSlotsUp3);
        }
        else
        {
            TakeItemFromSlot(item_s1PlacedKeyList, blockSlotsUp1);
            TakeItemFromSlot(item_s2PlacedKeyList, blockSlotsUp2);
            TakeItemFromSlot(item_s3PlacedKeyList, blockSlotsUp3);
        }
    }

    /// <summary>The chosen block into the tapped slot when it is empty; a filled slot leaves the block chosen.</summary>
    public static void PutItemInSlot(Element[] puzzleSlots, Element[] blocksInSlot, int[] blockSlot)
    {
        for (int i = 0; i < puzzleSlots.Length; i++)
        {
            if (!puzzleSlots[i].focused || blockSlot[i] != EMPTY) continue;
            blockSlot[i] = FILLED;
            blocksInSlot[i].visible = true;
            CameraControls.removeUsedItem();
        }
    }

    /// <summary>The tapped block back into the inventory; its slot empties only when it fitted.</summary>
    public static void TakeItemFromSlot(Element[] blocksInSlot, int[] blockSlot)
    {
        for (int i = 0; i < blocksInSlot.Length; i++)
            if (blocksInSlot[i].focused && blockSlot[i] != EMPTY && CameraControls.takeItem(blocksInSlot[i], (int)Items.BlockKey, true, true))
                blockSlot[i] = EMPTY;
    }

    /// <summary>Whether exactly the slots of the set are filled.</summary>
    public static bool SlotsFilled(int[] blockSlots, int[] correctBlocks)
    {
        for (int i = 0; i < blockSlots.Length; i++)
            if (correctBlocks.Contains(i) != (blockSlots[i] != EMPTY)) return false;
        return true;
    }

    /// <summary>Whether every slot of the set is filled (others may be too).</summary>
    private static bool holds(int[] blockSlots, int[] set) => set.All(i => blockSlots[i] != EMPTY);

    /// <summary>
    /// The rack's slots count as empty at once and its blocks wait, still shown, for the take-back. The rack takes
    /// no tap while they wait, so no second opening can come before they are given back.
    /// </summary>
    public static void TakeAllItemsInSlotList(Element[] blocksInSlot, int[] blockSlot)
    {
        stampTimer(ref dTakeItems);
        var waiting = new List<Element>();
        for (int i = 0; i < blockSlot.Length; i++)
        {
            if (blockSlot[i] == EMPTY) continue;
            blockSlot[i] = EMPTY;
            waiting.Add(blocksInSlot[i]);
        }
        itemsToTake = [.. waiting];
    }

    /// <summary>The look at bridge n (1 to 3) for the time and 0.2 s more.</summary>
    public static void bridgeCamera(int n, float showDuration)
    {
        if (n is >= 1 and <= 3) CameraControls.showActionCamera(camActionList[n - 1], showDuration + 0.2f, 0f, 0.5f);
    }

    /// <summary>Each bridge whose tower's pattern the main rack holds opens once, and the rack's blocks go back.</summary>
    private static void openBridges()
    {
        (int[] pattern, Element bridge, Element goTo, string quest)[] bridges =
        [
            (tower1BlockSlots, bridge1, tower1GoToZoom, "OpenBridge1"),
            (tower2BlockSlots, bridge2, tower2GoToZoom, "OpenBridge2"),
            (tower3BlockSlots, bridge3, tower3GoToZoom, "OpenBridge3"),
        ];
        for (int k = 0; k < bridges.Length; k++)
        {
            var (pattern, bridge, goTo, quest) = bridges[k];
            if (!SlotsFilled(blockSlotsDown, pattern) || wasStamped(bridge)) continue;
            bridgeCamera(k + 1, 1.2f);
            if (stampNow(bridge, 0.8f, 0f)) solveQuest(quest);
            goTo.visible = true;
            TakeAllItemsInSlotList(item_rotatorPlacedList, blockSlotsDown);
        }
    }

    /// <summary>
    /// 2.5 s after an opening its blocks go back into the inventory, in turn; a block that does not fit stays in
    /// its slot, which counts as filled again.
    /// </summary>
    private static void giveBlocksBack()
    {
        if (!waitForTimer(ref dTakeItems, TAKE_BACK_AFTER, true)) return;
        dTakeItems = -1f;
        foreach (Element block in itemsToTake)
            if (!CameraControls.takeItem(block, (int)Items.BlockKey, true, true))
                blockSlotsDown[Array.IndexOf(item_rotatorPlacedList, block)] = FILLED;
        itemsToTake = [];
    }

    /// <summary>The opener's sides each hold one of the three patterns, in any order.</summary>
    public static bool openerSolved()
    {
        int[][] patterns = [tower1BlockSlots, tower2BlockSlots, tower3BlockSlots];
        int[][] sides = [blockSlotsUp1, blockSlotsUp2, blockSlotsUp3];
        int[][] orders = [[0, 1, 2], [0, 2, 1], [1, 2, 0], [1, 0, 2], [2, 0, 1], [2, 1, 0]];
        return orders.Any(order => Enumerable.Range(0, 3).All(side => holds(sides[side], patterns[order[side]])));
    }

    /// <summary>
    /// While the opener is solved its slots 1 to 3 (which rise with it) take no taps; it opens half a second later
    /// and, as it starts, the view of the tower shows it.
    /// </summary>
    private static void openOpener()
    {
        // The key lies inside the opener until it has risen: till then its box takes no press (the drags that turn
        // the view round the column start on it).
        item_portalKey.usable = portalKeyOpener.current >= 1f;
        if (!openerSolved()) return;
        for (int i = 0; i < 3; i++)
            foreach (Element[] list in new[] { item_s1PlacedKeyList, item_s2PlacedKeyList, item_s3PlacedKeyList, portalPuzzleList, portalPuzzleSecondSideList, portalPuzzleThirdSideList })
                list[i].usable = false;
        if (stampNow(portalKeyOpener, 1f, 0.5f)) CameraControls.showActionCamera(camRotatingTower3, 1.5f, 0f, 0.5f);
    }

    /// <summary>
    /// The blocks that wait to go back: a count and their registry indexes. More than seven, one listed twice or one
    /// that is no block of the main tower's rack is damage.
    /// </summary>
    private static void waitingBlocks(LevelBlock block)
    {
        int count = itemsToTake.Length;
        block.value(ref count);
        if (count is < 0 or > 7) throw new InvalidDataException("Level block damaged: " + count + " blocks waiting to go back, of seven slots");
        var read = new Element[count];
        for (int i = 0; i < count; i++)
        {
            Element? waiting = block.reading ? null : itemsToTake[i];
            block.element(ref waiting);
            if (waiting == null || !item_rotatorPlacedList.Contains(waiting))
                throw new InvalidDataException("Level block damaged: a waiting block " + (waiting?.name ?? "none") + " that is no block of the main rack");
            read[i] = waiting;
        }
        if (!block.reading) return;
        if (read.Distinct().Count() != count) throw new InvalidDataException("Level block damaged: a block waiting twice to go back");
        itemsToTake = read;
    }
}
