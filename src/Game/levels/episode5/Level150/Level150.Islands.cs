namespace Merival;

/// <summary>
/// The two islands and their levers: the small island follows the lever placed on its holder, the big island the
/// lever whose base the gear panel brings up. A released lever snaps to its nearer end. Which of an island's
/// zoom elements can be tapped depends on whether it is down or up, and raising each island closes its quest.
/// </summary>
public abstract partial class Level150
{
    /// <summary>The levers follow the finger sideways: the small island's by the lever placed on its holder.</summary>
    private static FingerDrag lever2Drag = null!, leverDrag = null!;

    private static void initLeverDrags()
    {
        lever2Drag = new FingerDrag(Lever2Holder, DragAxis.X, -1f, Lever2Placed);
        leverDrag = new FingerDrag(Lever, DragAxis.X, -1f);
    }

    private static void dragLevers(bool commit)
    {
        lever2Drag.drag(commit);
        if (at(Lever_base.current, 1f)) leverDrag.drag(commit);
    }

    private static void updateIslands()
    {
        Snapping.snapReleased(Lever2Holder, hotspots1, 2f, Lever2Placed);
        Snapping.snapReleased(Lever, hotspots1, 0.5f);
        stateSet(IslandBig, Lever.current, true);
        stateSet(IslandSmall, Lever2Holder.current, true);

        zoomBigIsland.usable = at(IslandBig.current, 0f);
        zoomEntranceBig.usable = at(IslandBig.current, 1f);
        zoomWeeds.usable = at(IslandSmall.current, 0f);
        zoomInsideSmall.usable = at(IslandSmall.current, 1f);

        if (at(IslandSmall.current, 1f) && openQuests.Contains("PlaceLever-RaiseLeftIsland")) solveQuest("PlaceLever-RaiseLeftIsland");
        if (at(IslandBig.current, 1f) && openQuests.Contains("RaiseRightIsland")) solveQuest("RaiseRightIsland");
    }

    /// <summary>The lever from the handle panel goes onto the small island's holder, where it can then be pulled.</summary>
    private static void tapPlaceLever()
    {
        if (Episode5Frame.tapPlaceWhileHidden(Lever2PlaceTarget, Lever2Placed, false, (int)Items.Lever)) Lever2PlaceTarget.visible = false;
    }
}
