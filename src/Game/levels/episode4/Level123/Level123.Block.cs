namespace Merival;

public abstract partial class Level123
{
    /// <summary>
    /// The level block (342 bytes): the teleport particles' flag, the plates' swap record, the three grids' cells and
    /// their column and row sums, the three rows' prism faces, the three sequence states, the fade's start, its
    /// backtrack flag and the second particles' offset from the elevator. Every array must have the length the start
    /// gives it; cells that are not each grid's cells once each, a face outside 0 to 2, a sequence state outside -3 to
    /// its order's last index, a swap of a plate that is no plate of a grid (or of two grids, or a partner without a
    /// picked plate) or a fade started before the level's clock began are damage, and the file is refused whole. Read
    /// back, the particles follow the stored flag.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref teleportParticleActive);
        squareSwap.block(block, sudoku1, sudoku2, sudoku3);
        sudoku1.placesBlock(block, whole: true);
        sudoku2.placesBlock(block, whole: true);
        sudoku3.placesBlock(block, whole: true);
        foreach (int[] sums in new[] { sudokuPuzzleColumnSum1, sudokuPuzzleRowSum1, sudokuPuzzleColumnSum2, sudokuPuzzleRowSum2, sudokuPuzzleColumnSum3, sudokuPuzzleRowSum3 })
            block.wholeArray(sums);
        block.wholeArray(prismPuzzleCurrent1);
        block.wholeArray(prismPuzzleCurrent2);
        block.wholeArray(prismPuzzleCurrent3);
        block.value(ref finalPuzzleCurrent1);
        block.value(ref finalPuzzleCurrent2);
        block.value(ref finalPuzzleCurrent3);
        block.value(ref teleportFade.time);
        block.value(ref teleportFade.backtrack);
        block.value(ref teleportParticle2Offset);
        if (!block.reading) return;
        checkStored();
        teleportParticle?.SetActive(teleportParticleActive);
    }

    /// <summary>The values as read: anything the level could not have written is damage.</summary>
    private static void checkStored()
    {
        foreach ((int[] faces, int row) in new[] { (prismPuzzleCurrent1, 1), (prismPuzzleCurrent2, 2), (prismPuzzleCurrent3, 3) })
            if (faces.Any(face => face < 0 || face > 2)) throw damaged("a face of prism row " + row + " is not 0 to 2");
        checkSequence(finalPuzzleCurrent2, finalPuzzleCorrect2, "A");
        checkSequence(finalPuzzleCurrent3, finalPuzzleCorrect3, "B");
        if (teleportFade.time < 0f) throw damaged("the fade's start " + teleportFade.time + " is before the level's clock began");
    }

    private static void checkSequence(int state, int[] order, string panel)
    {
        if (state < RETURNED || state > order.Length - 1) throw damaged("panel " + panel + "'s state " + state + " is not -3 to " + (order.Length - 1));
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
