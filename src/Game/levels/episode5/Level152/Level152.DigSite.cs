namespace Merival;

/// <summary>
/// The dig beach of level 152: the spade lies open from the start and stays in the inventory; each heap of the
/// dig site and the planter's soil can be dug once. Heaps 0, 1 and 4 hold the portal key and the two map halves,
/// which go on the pedestal: the first half placed, whichever it is, shows as the left one.
/// </summary>
public abstract partial class Level152
{
    private static void tapPortalKeyPickUp()
    {
        if (Episode5Frame.tapPickUp(PortalKeyPickUp, Items.PortalKey, "DigPortalKey-GetPortalKey") && openQuests.Contains(MAP_QUEST))
            solveQuest(MAP_QUEST);
    }

    private static void tapMaps()
    {
        if (Episode5Frame.tapPlaceWhileHidden(Pedastal, Map1Placed, false, (int)Items.Map1, (int)Items.Map2) && Map2Placed.visible)
            solveQuest(MAP_QUEST);
        if (Episode5Frame.tapPlaceWhileHidden(Pedastal, Map2Placed, false, (int)Items.Map1, (int)Items.Map2) && Map1Placed.visible)
            solveQuest(MAP_QUEST);
    }

    /// <summary>The spade on a target not dug yet: the target is dug (its sound plays), and what it hid comes free.</summary>
    private static void tapSpade()
    {
        if (!usingItem((int)Items.Spade)) return;
        foreach (Element target in DigHeap_List.Append(PottedPlant2Dirt))
        {
            if (!target.hit || wasStamped(target)) continue;
            stampNow(target, 1f, 0f);
            if (target == PottedPlant2Dirt)
            {
                stampNow(note3, 1f, 0f);
                note3.usable = true;
                PottedPlant2Dirt.usable = false;
            }
            else if (digFind(target) is Element find)
            {
                find.usable = true;
                target.usable = false;
            }
        }
    }

    /// <summary>What a heap holds: the portal key, a map half, or nothing (heaps 2, 3 and 5 stay diggable, and empty).</summary>
    private static Element? digFind(Element heap)
    {
        if (heap == DigHeap_0) return PortalKeyPickUp;
        if (heap == DigHeap_1) return Map2PickUp;
        return heap == DigHeap_4 ? Map1PickUp : null;
    }
}
