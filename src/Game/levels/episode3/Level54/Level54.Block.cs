namespace Merival;

/// <summary>
/// The level's block: the maze's own block, then 210 bytes: the opening flight's flag, both boards' orders, the
/// selection and its countdown, the slots' areas and shown keys (read back as checks), the slots' and secret
/// places' keys, and whether the columns' quest has closed.
/// </summary>
public abstract partial class Level54
{
    public static void save(BinaryWriter writer)
    {
        rotatorMazePuzzle1.save(writer);
        LevelBlock.saver(fields)(writer);
    }

    public static void load(BinaryReader reader)
    {
        rotatorMazePuzzle1.load(reader);
        LevelBlock.loader(fields)(reader);
    }

    /// <summary>
    /// Damage: an order that is not each of 0 to 8 once, a selected swapper of neither board, another count of any
    /// array, another element in a slot's area or shown key, a slot or secret place holding anything but a key (the
    /// door key and the portal key fit none), and anything in the three entries past the slots.
    /// </summary>
    public static void fields(LevelBlock block)
    {
        block.value(ref startMovement.startCameraMovementDone);
        block.permutation(s1Order, true);
        block.permutation(s2Order, true);
        block.element(ref swapperFirst);
        block.element(ref swapperSecond);
        if (block.reading && (!isSwapperOrNone(swapperFirst) || !isSwapperOrNone(swapperSecond)))
            throw PuzzleSave.damaged("a selected swapper " + (swapperFirst?.name ?? "none") + ", " + (swapperSecond?.name ?? "none") + " of neither board");
        block.value(ref countdownToSwap);
        block.wholeArray(keySlotAreas);
        block.wholeArray(keySlotElements);
        block.wholeArray(keySlotSelections);
        if (block.reading && (!keySlotSelections.Take(keySlotAreas.Length).All(holdsKeyOrNone) || keySlotSelections.Skip(keySlotAreas.Length).Any(entry => entry != EMPTY)))
            throw PuzzleSave.damaged("key slots " + string.Join(",", keySlotSelections));
        block.wholeArray(secretSelections);
        if (block.reading && !secretSelections.All(holdsKeyOrNone))
            throw PuzzleSave.damaged("secret places " + string.Join(",", secretSelections));
        block.value(ref solvedSwapper1Door);
    }

    private static bool holdsKeyOrNone(int entry) => entry == EMPTY || isKey(entry);

    private static bool isSwapperOrNone(Element? swapper) => swapper == null || swapperList.Contains(swapper) || swapper2_List.Contains(swapper);
}
