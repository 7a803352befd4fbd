namespace Merival;

public abstract partial class Level46
{
    /// <summary>
    /// A mine board's block read back over the board init built. Its counted arrays must hold exactly the board's
    /// counts (checked before they are read), and what play never changes (its buttons, lights, lamp centres,
    /// distance and needed counts) must come back as it stands.
    /// </summary>
    private static void loadMine(BinaryReader reader, MinePuzzle board)
    {
        Element[] buttons = [.. board.buttons];
        Element[] lights = [.. board.lights.SelectMany(static group => group)];
        Vector3[] centres = [.. board.lightsMid];
        int[] counts = [.. board.solutions!];
        float distance = board.distAdjMin;
        long start = reader.BaseStream.Position;
        int lightRefs = lights.Length;
        expectCount(reader, start, buttons.Length, "buttons");
        long centresAt = start + 4 + 4L * buttons.Length + 4 + 4L * lightRefs;
        expectCount(reader, centresAt, centres.Length, "lamp centres");
        long selectionsAt = centresAt + 4 + 12L * centres.Length;
        expectCount(reader, selectionsAt, buttons.Length, "selections");
        expectCount(reader, selectionsAt + 4 + buttons.Length, counts.Length, "needed counts");
        board.load(reader);
        if (!board.buttons.SequenceEqual(buttons) || !board.lights.SelectMany(static group => group).SequenceEqual(lights)
            || !board.lightsMid.SequenceEqual(centres) || !board.solutions!.SequenceEqual(counts) || board.distAdjMin != distance)
            throw PuzzleSave.damaged("a mine board other than this level's");
    }

    /// <summary>An aim board's block, read back as <see cref="loadMine"/> reads a mine board's: its pointers, capsules and heights as they stand.</summary>
    private static void loadAim(BinaryReader reader, AimPuzzle board)
    {
        Element[] pointers = [.. board.rotators];
        Element[] capsules = [.. board.capsules];
        int[] heights = [.. board.capsulesHeight];
        long start = reader.BaseStream.Position;
        expectCount(reader, start, pointers.Length, "pointers");
        long capsulesAt = start + 4 + 4L * pointers.Length;
        expectCount(reader, capsulesAt, capsules.Length, "capsules");
        long heightsAt = capsulesAt + 4 + 4L * capsules.Length;
        expectCount(reader, heightsAt, heights.Length, "heights");
        expectCount(reader, heightsAt + 4 + 4L * heights.Length, capsules.Length, "aim counts");
        board.load(reader);
        if (!board.rotators.SequenceEqual(pointers) || !board.capsules.SequenceEqual(capsules) || !board.capsulesHeight.SequenceEqual(heights))
            throw PuzzleSave.damaged("an aim board other than this level's");
    }

    /// <summary>Damage unless the int32 at the offset is the count; the reader is left where it was.</summary>
    private static void expectCount(BinaryReader reader, long offset, int count, string what)
    {
        Stream stream = reader.BaseStream;
        long back = stream.Position;
        if (offset + 4 > stream.Length) throw PuzzleSave.damaged(what + ": the block ends before their count");
        stream.Position = offset;
        int stored = reader.ReadInt32();
        stream.Position = back;
        if (stored != count) throw PuzzleSave.damaged(stored + " " + what + " stored, the board has " + count);
    }
}
