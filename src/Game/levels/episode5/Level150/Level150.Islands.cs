namespace Merival;

/// <summary>
/// The two islands and their levers: the small island follows the lever placed on its holder, the big island the
/// lever whose base the gear panel brings up. A released lever snaps to its nearer end. Which of an island's
/// zoom elements can be tapped depends on whether it is down or up, and raising each island closes its quest.
/// </summary>
public abstract partial class Level150
{
    /// <summary>A lever's state moves by this much per pointer unit of a sideways drag.</summary>
    private const float LEVER_DRAG = -0.4f;

    private static void dragLevers(bool commit)
    {
        if (Lever2Placed.focused) stateOffset(Lever2Holder, CameraControls.difference.X * LEVER_DRAG, commit);
        if (at(Lever_base.current, 1f) && Lever.focused) stateOffset(Lever, CameraControls.difference.X * LEVER_DRAG, commit);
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
