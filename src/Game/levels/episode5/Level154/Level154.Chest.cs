namespace Merival;

/// <summary>
/// The chest on the second ship of level 154: nine picture tiles on its lid, shuffled, are exchanged two at a
/// time until each place shows its picture; the handle on the lid turns every tile upside down and back. The
/// solved lid opens and frees the portal key.
/// </summary>
public abstract partial class Level154
{
    /// <summary>The picture of each chest tile: 0 circle, 1 triangle, 2 square, 3 diamond, 4 star, 5 heart.</summary>
    public static readonly int[] finalPuzzleValues = { 0, 1, 2, 3, 4, 0, 1, 5, 2 };

    /// <summary>The picture wanted at each place of the lid; two tiles carry each of the circle, triangle and square.</summary>
    public static readonly int[] finalPuzzleCorrect = { 0, 1, 2, 3, 4, 0, 1, 5, 2 };

    /// <summary>The level's one swap record: the chest is its only board.</summary>
    public static TileSwap swap = null!;

    public static SwapBoard chestBoard = null!;

    /// <summary>Entry k is the place that tile k occupies.</summary>
    public static int[] finalPuzzleCurrent => chestBoard.places;

    /// <summary>Start-up: an idle swap and the board in its shuffled order; every tile can be picked.</summary>
    private static void initChest()
    {
        swap = new TileSwap();
        chestBoard = new SwapBoard(ChestTile_List, finalPuzzleValues, finalPuzzleCorrect, ChestTop)
        {
            places = [7, 3, 6, 1, 4, 8, 2, 0, 5],
            canPick = static _ => true,
        };
        chestHandleDrag = new FingerDrag(ChestHandle, DragAxis.X, -1f);
    }

    /// <summary>The tiles' places are where the scene sets them; each tile then moves to the place of its shuffled entry.</summary>
    private static void placeChestTiles()
    {
        Vector3[] places = ChestTile_List.Select(tile => tile.gameObject.Transform.Position).ToArray();
        for (int k = 0; k < ChestTile_List.Length; k++) ChestTile_List[k].gameObject.Transform.Position = places[finalPuzzleCurrent[k]];
    }

    /// <summary>The handle follows the finger: a drag to the right pulls it.</summary>
    private static FingerDrag chestHandleDrag = null!;

    private static void dragChestHandle(bool commit) => chestHandleDrag.drag(commit);

    /// <summary>The handle settles at either end and the tiles turn to match it; the lid opens in the frame its pictures all fit.</summary>
    private static void updateChest()
    {
        Snapping.snapReleased(ChestHandle, hotspots1, 2f);
        Quaternion turned = Rotation.AngleAxis(ChestHandle.current < 0.5f ? 0f : 180f, Vectors.Forward);
        foreach (Element tile in ChestTile_List)
        {
            Transform shown = tile.gameObject.Transform;
            shown.LocalRotation = Rotation.RotateTowards(shown.LocalRotation, turned, 360f * LevelTime.deltaTime);
        }
        if (chestBoard.matchesSolution() && !wasStamped(ChestTop))
        {
            stampNow(ChestTop, 1f, 0.5f);
            PortalKeyPickUp.usable = true;
        }
    }
}
