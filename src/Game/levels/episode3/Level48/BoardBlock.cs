namespace Merival;

/// <summary>
/// A board's block read into the board the level built, with the checks its own reader leaves to the level: the
/// block is exactly as long as this board's (a block of a board of another size, or one with a part missing, is
/// damage), and the elements and cells that make up the board (its cells, lamps, nodes, pieces, handles, probes and
/// the cells to cover) read back as they were built.
/// </summary>
public static class BoardBlock
{
    public static void load(BinaryReader reader, Action<BinaryWriter> save, Action<BinaryReader> load, Func<object?[]> frame)
    {
        long expected = length(save);
        object?[] built = frame();
        long start = reader.BaseStream.Position;
        load(reader);
        long read = reader.BaseStream.Position - start;
        if (read != expected) throw PuzzleSave.damaged("a board block of " + read + " bytes, the board's is " + expected);
        if (!frame().SequenceEqual(built)) throw PuzzleSave.damaged("a board block naming other elements or cells than its board's");
    }

    /// <summary>What makes up a shapes board: its cells and every side's lamps.</summary>
    public static object?[] frame(ShapesPuzzle board)
        => [.. board.grid.Cast<Element>(), .. new[] { board.neededTop, board.neededBot, board.neededLeft, board.neededRight }
            .SelectMany(static side => (side ?? []).SelectMany(static lamps => lamps))];

    /// <summary>What makes up a tetris board: its nodes, pieces, handles, probes and the cells to cover.</summary>
    public static object?[] frame(TetrisPuzzle board)
        => [.. board.grid.Cast<Element>(), .. board.bricks, .. board.sliders, .. board.colliders.SelectMany(static probes => probes ?? []),
            .. (board.solutions ?? []).Cast<object>()];

    private static long length(Action<BinaryWriter> save)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true)) save(writer);
        return buffer.Length;
    }
}
