namespace Merival.Testing;

/// <summary>
/// Damaged copies of a level state file: the ways of <see cref="FileDamage"/>, and those that know the file's
/// layout (a count changed, an element's state set to −1, 2 or NaN, a reference in the level's own block turned to
/// another element), each drawn from a seeded random source so a failing copy can be made again from its seed.
/// </summary>
public static class StateFileDamage
{
    /// <summary>Bytes of one element record and the offset of its state ("current") in it.</summary>
    public const int ELEMENT_RECORD_BYTES = 116, STATE_OFFSET = 4;

    /// <summary>
    /// How many damaged copies each level or fixture starts over: one by default, its kind turning with the owner so
    /// that the catalogue meets every kind; <see cref="FileDamage.COPIES_VARIABLE"/> sets more for a longer run.
    /// </summary>
    public static int Copies => FileDamage.Copies(1);

    /// <summary>Where the parts of a state file lie: the level's own block and the element records.</summary>
    public sealed record Layout(int BlockStart, int BlockLength, int ElementsStart, int ElementCount, int RegistryCount);

    /// <summary>The ways a copy is damaged, by name; each returns the damaged bytes.</summary>
    public static readonly (string name, Func<byte[], Layout, Random, byte[]> damage)[] Kinds =
    [
        .. FileDamage.Kinds.Select(static kind => (kind.name, (Func<byte[], Layout, Random, byte[]>)((file, _, random) => kind.damage(file, random)))),
        ("a count changed", static (file, layout, random) => CountChanged(file, layout, random)),
        ("an element state set to -1", static (file, layout, random) => StateSet(file, layout, random, -1f)),
        ("an element state set to 2", static (file, layout, random) => StateSet(file, layout, random, 2f)),
        ("an element state set to NaN", static (file, layout, random) => StateSet(file, layout, random, float.NaN)),
        ("a reference turned to another element", static (file, layout, random) => ReferenceTurned(file, layout, random)),
    ];

    /// <summary>The damaged copy number <paramref name="copy"/> of a file, with the name of its damage; one seed per owner and copy.</summary>
    public static (string what, byte[] bytes) Copy(byte[] file, Layout layout, int owner, int copy)
    {
        var random = new Random(owner * 7919 + copy);
        (string name, Func<byte[], Layout, Random, byte[]> damage) = Kinds[(owner + copy) % Kinds.Length];
        return (name + " (copy " + copy + ")", damage(file, layout, random));
    }

    /// <summary>
    /// The layout of a whole state file whose level block is blockLength bytes: the versions, the block, the level
    /// time, the quests and the element count before the records.
    /// </summary>
    public static Layout LayoutOf(byte[] file, int blockLength, int registryCount)
    {
        using var reader = new BinaryReader(new MemoryStream(file));
        reader.BaseStream.Position = 8 + blockLength + sizeof(float);
        int quests = reader.ReadInt32();
        for (int i = 0; i < quests; i++) reader.ReadString();
        int count = reader.ReadInt32();
        return new Layout(8, blockLength, (int)reader.BaseStream.Position, count, registryCount);
    }

    /// <summary>An int32 of the level block that reads as a small count (0 to 64), or the element count, one up or one down.</summary>
    private static byte[] CountChanged(byte[] file, Layout layout, Random random)
    {
        int[] counts = IntOffsets(file, layout, static value => value is >= 0 and <= 64).Append(layout.ElementsStart - sizeof(int)).ToArray();
        int at = counts[random.Next(counts.Length)];
        int value = BitConverter.ToInt32(file, at) + (random.Next(2) == 0 ? 1 : -1);
        return FileDamage.Edited(file, copy => BitConverter.GetBytes(value).CopyTo(copy, at));
    }

    private static byte[] StateSet(byte[] file, Layout layout, Random random, float state)
    {
        if (layout.ElementCount <= 0) return file;
        int at = layout.ElementsStart + random.Next(layout.ElementCount) * ELEMENT_RECORD_BYTES + STATE_OFFSET;
        return FileDamage.Edited(file, copy => BitConverter.GetBytes(state).CopyTo(copy, at));
    }

    /// <summary>
    /// An int32 of the level block that reads as a registry index (a reference, or a number that looks like one) set to
    /// another element's index; a file whose block holds none is returned as it is.
    /// </summary>
    private static byte[] ReferenceTurned(byte[] file, Layout layout, Random random)
    {
        int registry = layout.RegistryCount;
        int[] references = IntOffsets(file, layout, value => value >= 2 && value < registry).ToArray();
        if (references.Length == 0 || registry < 2) return file;
        int at = references[random.Next(references.Length)];
        int old = BitConverter.ToInt32(file, at);
        int other = (old + 1 + random.Next(registry - 1)) % registry;
        return FileDamage.Edited(file, copy => BitConverter.GetBytes(other).CopyTo(copy, at));
    }

    private static IEnumerable<int> IntOffsets(byte[] file, Layout layout, Func<int, bool> which)
    {
        int end = Math.Min(layout.BlockStart + layout.BlockLength, file.Length) - sizeof(int);
        for (int at = layout.BlockStart; at <= end; at++)
        {
            if (which(BitConverter.ToInt32(file, at))) yield return at;
        }
    }
}
