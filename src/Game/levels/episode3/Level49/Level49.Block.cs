namespace Merival;

public abstract partial class Level49
{
    /// <summary>Two stored positions closer than this count as one.</summary>
    private const float SAME_POSITION = 0.001f;

    /// <summary>The five keypads, the three boards and the balance counter: 1930 bytes while no tile is lifted.</summary>
    public static void save(BinaryWriter writer)
    {
        foreach (GridInputPuzzle keypad in keypads()) keypad.save(writer);
        foreach (SwapRotatorPuzzle board in boards()) board.save(writer);
        writer.Write(balanceCounter);
    }

    /// <summary>
    /// Reads the block back into the puzzles init built. What play never changes must come back as init made it:
    /// each keypad's buttons, each board's cells, its tiles' and rotators' colours and its rotators; a tile lifted
    /// to no level of a pair, or heading elsewhere than its cell at its level, and a negative counter are damage.
    /// </summary>
    public static void load(BinaryReader reader)
    {
        foreach (GridInputPuzzle keypad in keypads())
        {
            Element[] buttons = keypad.buttons.Cast<Element>().ToArray();
            keypad.load(reader);
            if (!buttons.SequenceEqual(keypad.buttons.Cast<Element>())) throw PuzzleSave.damaged("a keypad that names other buttons");
        }
        foreach (SwapRotatorPuzzle board in boards()) loadBoard(board, reader);
        float counter = PuzzleSave.number.read(reader, 0f);
        if (counter < 0f) throw PuzzleSave.damaged("balance counter " + counter);
        balanceCounter = counter;
    }

    private static void loadBoard(SwapRotatorPuzzle board, BinaryReader reader)
    {
        string kept = boardConstants(board);
        Vector3[] cells = board.swapPositions.Cast<Vector3>().ToArray();
        board.load(reader);
        if (boardConstants(board) != kept) throw PuzzleSave.damaged("a board with other colours or rotators");
        if (cells.Zip(board.swapPositions.Cast<Vector3>()).Any(static pair => Vector3.Distance(pair.First, pair.Second) > SAME_POSITION))
            throw PuzzleSave.damaged("a board with its cells elsewhere");
        foreach (SwapRotatorPuzzle.Swap tile in board.swaps)
        {
            if (tile.floatLevel is not (0f or 1f or 2f)) throw PuzzleSave.damaged("a tile lifted to " + tile.floatLevel);
            Vector3 heading = board.swapPositions[tile.y, tile.x] + tile.transform.Forward * tile.floatLevel;
            if (Vector3.Distance(heading, tile.targetPos) > SAME_POSITION) throw PuzzleSave.damaged("a tile heading away from its cell");
        }
    }

    /// <summary>What a board's play never changes, written out: its tiles' colours, its rotators and their colours.</summary>
    private static string boardConstants(SwapRotatorPuzzle board)
    {
        IEnumerable<SwapRotatorPuzzle.ColorRotator> rotators =
            board.horizontalRotators.Cast<SwapRotatorPuzzle.ColorRotator>().Concat(board.verticalRotators.Cast<SwapRotatorPuzzle.ColorRotator>());
        return string.Join(";", board.swaps.Select(static tile => string.Join(",", tile.colors)))
            + "|" + string.Join(";", rotators.Select(static rotator => rotator.element.name + ":" + string.Join(",", rotator.colors)));
    }
}
