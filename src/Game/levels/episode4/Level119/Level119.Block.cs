namespace Merival;

public abstract partial class Level119
{
    /// <summary>
    /// The level block (448 bytes): the boards' pick and exchange (both tiles, where they travel, the clock, the view
    /// of the pick), the cell of each tile of the three boards and the marks of their cells. Every array is stored
    /// whole and each arrangement holds each cell once; a picked tile must be a tile of the three boards, its partner
    /// another tile of the same board, the clock within an exchange, the view of the pick a view of the level, and a
    /// mark no more than the board's valued tiles. Anything else is damage; a partner read without a pick is dropped.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, boardLow, boardMid, boardHigh);
        block.permutation(squarePuzzleCurrent1, true);
        block.permutation(squarePuzzleCurrent2, true);
        block.permutation(squarePuzzleCurrent3, true);
        block.wholeArray(prismValues1);
        block.wholeArray(prismValues2);
        block.wholeArray(prismValues3);
        if (block.reading) checkStored();
    }

    /// <summary>The view of the pick and the marks as read: anything the level could not have written is damage.</summary>
    private static void checkStored()
    {
        if (swap.swapCamera != null && !Episode4Frame.isView(swap.swapCamera))
            throw damaged("the view of the pick " + swap.swapCamera.name + " is no view of the level");
        foreach ((int[] marks, SwapBoard board) in new[] { (prismValues1, boardLow), (prismValues2, boardMid), (prismValues3, boardHigh) })
        {
            int valued = board.kinds.Count(value => value != 0);
            if (marks.Any(mark => mark < 0 || mark > valued)) throw damaged("a board's marks " + string.Join(",", marks) + " are not 0 to " + valued);
        }
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
