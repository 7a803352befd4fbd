namespace Merival;

public abstract partial class Level128
{
    /// <summary>
    /// The level block (764 bytes, 4 more a node still to be travelled): the tile swap record (40 bytes), the
    /// sliding-block boards' places as they started and each tile's place, the selected slider-path piece, each
    /// slider-path tile's node, the three path lists and the camera stack's lock. Counts other than the boards'
    /// (5, 10, 19 places and 9, 9, 13 nodes), current tables that are not permutations, a path list longer than
    /// its board's nodes or naming a node off it, a pending path without a selected piece, a selected piece that is
    /// no slider-path tile and a lock below 1 are damage: the file is refused whole, before anything is allocated
    /// from its counts. Read back, the slider tiles stand under their boards and go under their handle on the next
    /// frame.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, rightBoard1, rightBoard2, rightBoard3, leftBoard1, leftBoard2, leftBoard3);
        block.wholeArray(rightPuzzle1StartPositions);
        block.wholeArray(rightPuzzle2StartPositions);
        block.wholeArray(rightPuzzle3StartPositions);
        block.permutation(rightPuzzle1Current, whole: true);
        block.permutation(rightPuzzle2Current, whole: true);
        block.permutation(rightPuzzle3Current, whole: true);
        block.element(ref leftPuzzleSwap);
        block.permutation(leftPuzzle1Current, whole: true);
        block.permutation(leftPuzzle2Current, whole: true);
        block.permutation(leftPuzzle3Current, whole: true);
        block.cellList(leftPuzzle1Path, SliderTileA_List.Length);
        block.cellList(leftPuzzle2Path, SliderTileB_List.Length);
        block.cellList(leftPuzzle3Path, SliderTileC_List.Length);
        block.value(ref CameraControls.cameraStackLockIndex);
        if (!block.reading) return;
        checkStored();
        setupPuzzleParents = true;
        foreach ((Element[] tiles, Element puzzle) in new[] { (SliderTileA_List, PuzzleA1), (SliderTileB_List, PuzzleA2), (SliderTileC_List, PuzzleA3) })
            foreach (Element tile in tiles) tile.gameObject.Transform.SetParent(puzzle.gameObject.Transform, true);
    }

    /// <summary>The values as read: anything the level could not have written is damage.</summary>
    private static void checkStored()
    {
        if (leftPuzzleSwap != null && !SliderTileA_List.Concat(SliderTileB_List).Concat(SliderTileC_List).Contains(leftPuzzleSwap))
            throw damaged("the selected piece " + leftPuzzleSwap.name + " is no slider-path tile");
        if (leftPuzzleSwap == null && leftPuzzle1Path.Count + leftPuzzle2Path.Count + leftPuzzle3Path.Count > 0)
            throw damaged("a path to travel with no selected piece");
        if (CameraControls.cameraStackLockIndex < 1) throw damaged("the camera stack's lock " + CameraControls.cameraStackLockIndex + " is below 1");
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
