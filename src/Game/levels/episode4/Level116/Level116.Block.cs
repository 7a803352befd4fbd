namespace Merival;

public abstract partial class Level116
{
    /// <summary>
    /// The level block (420 bytes): the triangle boards' selection and exchange (both pieces, where they travel and
    /// the orientations they turn to, the clock, the view of the selection), the two boards' slot arrays, the slot
    /// orientations (one array, written and read twice) and what the two keyholes hold. Every array is stored whole and
    /// each slot array holds each slot once; a selected piece must be a piece of either board, its partner another
    /// piece of the same board, an exchange's clock within its run, the view of the selection a view of the level, a
    /// keyhole nothing or one of the two keys, and no key in both keyholes. Anything else is damage; a partner read
    /// without a selection is dropped, as the tile swap of every level drops it.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, board1, board2);
        block.permutation(trianglePuzzleCurrent1, true);
        block.permutation(trianglePuzzleCurrent2, true);
        block.wholeArray(triangleRotations1);
        block.wholeArray(triangleRotations2);
        block.wholeArray(keyPlacedCurrent);
        if (block.reading) checkStored();
    }

    /// <summary>The selection's view and the keyholes as read: anything the level could not have written is damage.</summary>
    private static void checkStored()
    {
        if (swap.swapCamera != null && !Episode4Frame.isView(swap.swapCamera))
            throw damaged("the view of the selection " + swap.swapCamera.name + " is no view of the level");
        if (keyPlacedCurrent.Any(key => key is < 0 or > 2)) throw damaged("a keyhole holds " + string.Join(",", keyPlacedCurrent));
        if (keyPlacedCurrent[0] != 0 && keyPlacedCurrent[0] == keyPlacedCurrent[1]) throw damaged("one key sits in both keyholes");
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
