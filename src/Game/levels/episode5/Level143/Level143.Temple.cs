namespace Merival;

/// <summary>
/// The temple of level 143: the key in the door's slot opens the first wing and wakes the door board; the solved
/// door board opens the second wing, the solved hidden-door board the way to the rope base, and the rope tied
/// there the way down to the secret beach.
/// </summary>
public abstract partial class Level143
{
    private static void tapKey()
    {
        if (!Episode5Frame.tapUseItem((int)Items.Key, keyBase, keyPlaced)) return;
        stampNow(Door2A, 1f, 0.5f);
        foreach (Element tile in PuzzlePlate_List) tile.usable = true;
    }

    private static void tapRope()
    {
        if (!Episode5Frame.tapUseItem((int)Items.Rope, RopeBaseTarget, RopePlaced)) return;
        zoomSecretBeach.usable = true;
        RopeBaseTarget.usable = false;
    }

    /// <summary>After the swap's frame step: a solved board opens its door a second later, once the glide is over.</summary>
    private static void updateBoards()
    {
        if (doorBoard.matchesSolution() && !wasStamped(Door2B))
        {
            stampNow(Door2B, 1f, 1f);
            zoomTempleIn.usable = true;
            solveQuest("PlaceKey-SolveDoorPuzzle");
        }
        if (hiddenDoorBoard.matchesSolution() && !wasStamped(TempleHiddenDoor))
        {
            stampNow(TempleHiddenDoor, 1f, 1f);
            RopeBaseTarget.usable = true;
            solveQuest("SolveHiddenDoorPuzzle");
        }
    }
}
