namespace Merival;

public abstract partial class Level57
{
    /// <summary>
    /// The level's block (562 bytes): the two lenses' pictures, the four boards (board 1, Obs1, Obs2, Obs3) and the
    /// rope secret's flag, count, next end and window. Damage: a lens picture not its own lens's (0 or 1 for lens 1,
    /// 2 or 3 for lens 2), a board whose buttons, reset or neighbour lists are not init's or whose lights are not one
    /// a button, or a next end other than 0 or 1. Read back, each lens shows its stored picture.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref lastFrameLens1Texture);
        if (block.reading && lastFrameLens1Texture is not (0 or 1)) throw PuzzleSave.damaged("lens 1 on picture " + lastFrameLens1Texture);
        block.value(ref lastFrameLens2Texture);
        if (block.reading && lastFrameLens2Texture is not (2 or 3)) throw PuzzleSave.damaged("lens 2 on picture " + lastFrameLens2Texture);
        foreach (ButtonAdjacencyPuzzle board in boards) board.block(block);
        block.value(ref setSecretRope);
        block.value(ref numOfRopeSwitches);
        block.value(ref nextExpectedValueForSwitch);
        if (block.reading && nextExpectedValueForSwitch is not (0 or 1)) throw PuzzleSave.damaged("a next end of " + nextExpectedValueForSwitch);
        block.value(ref timeUntilSwitchReset);
        if (block.reading) showStoredLenses();
    }
}
