namespace Merival;

public abstract partial class Level127
{
    /// <summary>
    /// The level block (539 bytes): the one pick and exchange (both pieces, where they travel, the clock, the view of
    /// the pick); per blob board its tiles' numbers, its places, its reset flag and its blobs' targets; per balance its
    /// weights' place codes and the places they stand on. Every array is stored whole. Damage, which refuses the file:
    /// a picked piece that is no tile or weight of the level, a partner that is no other tile of the picked tile's
    /// board (a weight never has one), the view of the pick no view of the level; places that are not each place once,
    /// a tile's number other than its start number, -1 or -2; a weight's code outside 0 to 11 or shared, a pan's weights
    /// not stacked from its lowest slot, a weight standing on another element than its code's. Read back, both cubes hang in their frames until the next frame
    /// puts them where their stops say.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, [boardA1.tiles, boardA2.tiles, boardA3.tiles, .. balances.Select(balance => new SwapBoard(balance.weights))]);
        foreach (BlobBoard board in blobBoards)
        {
            block.wholeArray(board.values);
            block.permutation(board.current, true);
            block.value(ref board.resetPuzzle);
            block.wholeArray(board.blobPositions);
        }
        foreach (Balance balance in balances)
        {
            block.wholeArray(balance.current);
            targetsBlock(block, balance.targets);
        }
        if (!block.reading) return;
        checkStored();
        setupPuzzleParents = true;
        LevelSteps.carry(X1Cube, X1Frame);
        LevelSteps.carry(X2Cube, X2Frame);
    }

    /// <summary>The places the weights stand on: their count, then one element reference each, read back into the array.</summary>
    private static void targetsBlock(LevelBlock block, Element[] targets)
    {
        int count = targets.Length;
        block.value(ref count);
        if (block.reading && count != targets.Length) throw damaged("a balance's " + count + " places for its " + targets.Length + " weights");
        for (int i = 0; i < targets.Length; i++)
        {
            Element? target = targets[i];
            block.element(ref target);
            targets[i] = target!;
        }
    }

    /// <summary>The values as read: anything the level could not have written is damage.</summary>
    private static void checkStored()
    {
        if (swap.swapCamera != null && !Episode4Frame.isView(swap.swapCamera))
            throw damaged("the view of the pick " + swap.swapCamera.name + " is no view of the level");
        if (swap.swapElem2 != null && !blobBoards.Any(board => board.tiles.tiles.Contains(swap.swapElem1)))
            throw damaged("an exchange of " + swap.swapElem1!.name + ", which is no tile");
        foreach (BlobBoard board in blobBoards)
            for (int k = 0; k < board.values.Length; k++)
                if (board.values[k] != board.startValues[k] && board.values[k] is not (EMPTY or MOVED))
                    throw damaged("tile " + k + " of a board numbered " + board.values[k] + ", not " + board.startValues[k] + ", -1 or -2");
        foreach (Balance balance in balances)
        {
            for (int w = 0; w < balance.weights.Length; w++)
            {
                int code = balance.current[w];
                if (code < 0 || code >= RIGHT_PAN + SLOTS) throw damaged("weight " + balance.weights[w].name + " at place " + code);
                if (balance.weightAt(code) != w) throw damaged("two weights at place " + code);
                if (balance.targets[w] != balance.placeOf(code)) throw damaged("weight " + balance.weights[w].name + " not on the place of its code " + code);
            }
            foreach (int pan in (int[])[LEFT_PAN, RIGHT_PAN])
            {
                int stacked = balance.current.Count(code => code >= pan && code < pan + SLOTS);
                if (balance.current.Any(code => code >= pan + stacked && code < pan + SLOTS)) throw damaged("a pan's weights not stacked from its lowest slot");
            }
        }
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
