namespace Merival;

/// <summary>
/// The level's block, 361 bytes: whether the portal's gate is usable, then the right board's block and the second
/// board's, each in the puzzle's own format.
/// </summary>
public abstract partial class Level61
{
    /// <summary>Bytes of a puzzle block before its crossings: board, handle count and four handles, slider, goal, state.</summary>
    private const int HANDLES_AT = 4, CROSSINGS_AT = 36;

    public static void save(BinaryWriter writer)
    {
        writer.Write(portalGateUsable);
        balancePuzzle1.save(writer);
        balancePuzzle2.save(writer);
    }

    public static void load(BinaryReader reader)
    {
        portalGateUsable = reader.ReadBoolean();
        loadBoard(reader, balancePuzzle1, "right board");
        loadBoard(reader, balancePuzzle2, "second board");
    }

    /// <summary>
    /// Damage: a handle count other than 4 or a crossing count other than the board's, and a board, handle, slider,
    /// goal, crossing point or neighbour other than those the start built. The puzzle itself refuses a current
    /// crossing off its track and a slider state it does not have.
    /// </summary>
    private static void loadBoard(BinaryReader reader, BalancePuzzle puzzle, string name)
    {
        int size = 70 + BalancePuzzle.Crossing.SAVED_BYTES * puzzle.crossings.Length;
        byte[] bytes = reader.ReadBytes(size);
        if (bytes.Length < size) throw PuzzleSave.damaged("the " + name + " cut short");
        int handles = BitConverter.ToInt32(bytes, HANDLES_AT);
        if (handles != puzzle.handles.Length) throw PuzzleSave.damaged("the " + name + " with " + handles + " handles");
        int crossings = BitConverter.ToInt32(bytes, CROSSINGS_AT);
        if (crossings != puzzle.crossings.Length) throw PuzzleSave.damaged("the " + name + " with " + crossings + " crossings");
        Element?[] built = references(puzzle);
        using (var stored = new BinaryReader(new MemoryStream(bytes))) puzzle.load(stored);
        if (!built.SequenceEqual(references(puzzle))) throw PuzzleSave.damaged("the " + name + " with other elements than its own");
    }

    /// <summary>Every element a board's block names, in block order.</summary>
    private static Element?[] references(BalancePuzzle puzzle)
        => [puzzle.board, .. puzzle.handles, puzzle.slider, puzzle.goal,
            .. puzzle.crossings.SelectMany(c => new[] { c.origin, c.up, c.down, c.left, c.right })];
}
