namespace Merival.Testing;

/// <summary>The bytes of a level's own block, and edits of it inside a level state file.</summary>
public static class BlockBytes
{
    /// <summary>Where the level's own block begins in the state file: after the file's and the block's versions.</summary>
    public const int BLOCK_OFFSET = 2 * sizeof(int);

    /// <summary>What the save writes.</summary>
    public static byte[] Of(Action<BinaryWriter> save)
    {
        var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer)) save(writer);
        return buffer.ToArray();
    }

    /// <summary>A copy of the state file with the int32 at the offset inside the level's block set to the value.</summary>
    public static byte[] PutInt(byte[] file, int blockOffset, int value)
    {
        byte[] copy = (byte[])file.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, BLOCK_OFFSET + blockOffset);
        return copy;
    }
}
