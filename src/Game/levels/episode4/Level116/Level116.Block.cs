namespace Merival;

public abstract partial class Level116
{
    /// <summary>
    /// The level block (420 bytes): the triangle boards' selection and exchange (both pieces, where they travel and
    /// the orientations they turn to, the clock, the view of the selection), the two boards' slot arrays, the slot
    /// orientations (one array, written and read twice) and what the two keyholes hold. Every array is stored whole and
    /// each slot array holds each slot once; a selected piece must be a piece of either board, its partner another
    /// piece of the same board and only with a selection, the view of the selection a view of the level, a keyhole
    /// nothing or one of the two keys, and no key in both keyholes. Anything else is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.element(ref triangleSwap1);
        block.element(ref triangleSwap2);
        block.value(ref triangleSwapDestPos1);
        block.value(ref triangleSwapDestPos2);
        block.value(ref triangleSwapDestRot1);
        block.value(ref triangleSwapDestRot2);
        block.value(ref triangleSwapTime);
        block.element(ref triangleSwapCamera);
        block.permutation(trianglePuzzleCurrent1, true);
        block.permutation(trianglePuzzleCurrent2, true);
        block.wholeArray(triangleRotations1);
        block.wholeArray(triangleRotations2);
        block.wholeArray(keyPlacedCurrent);
        if (block.reading) checkStored();
    }

    /// <summary>The references and the keyholes as read: anything the level could not have written is damage.</summary>
    private static void checkStored()
    {
        Element? first = triangleSwap1, second = triangleSwap2;
        Element[]? board = first == null ? null : boardOf(first);
        if (first != null && board == null) throw damaged("the selected piece " + first.name + " is no piece of the boards");
        if (second != null && (board == null || !board.Contains(second) || second == first))
            throw damaged("the exchange partner " + second.name + " is no other piece of the selected piece's board");
        if (second != null && triangleSwapTime is not (>= 0f and <= TileSwap.SWAP_END))
            throw damaged("the exchange's clock " + triangleSwapTime + " is not 0 to " + TileSwap.SWAP_END);
        if (triangleSwapCamera != null && !Episode4Frame.isView(triangleSwapCamera))
            throw damaged("the view of the selection " + triangleSwapCamera.name + " is no view of the level");
        if (keyPlacedCurrent.Any(key => key is < 0 or > 2)) throw damaged("a keyhole holds " + string.Join(",", keyPlacedCurrent));
        if (keyPlacedCurrent[0] != 0 && keyPlacedCurrent[0] == keyPlacedCurrent[1]) throw damaged("one key sits in both keyholes");
    }

    /// <summary>The triangle board that holds the piece, or none.</summary>
    private static Element[]? boardOf(Element piece) =>
        new[] { TriangleFlip1_List, TriangleFlip2_List }.FirstOrDefault(board => board.Contains(piece));

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
