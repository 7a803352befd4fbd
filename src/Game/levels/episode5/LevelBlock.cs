namespace Merival;

/// <summary>
/// The encodings of an episode-5 level's own block inside its level state file (little-endian): element
/// references as int32 registry indexes, 3-vectors as three float32, arrays as an int32 count (-1 for a missing
/// array) followed by their items, arrays of arrays as the outer count followed by every inner array's items
/// without inner counts. Ints, floats and bools go straight through the writer and reader.
/// </summary>
/// <remarks>
/// Readers fill the arrays that the level's init made and never write past their ends. A stored count that
/// does not fit is damage: extra plain items are read and dropped (the block stays aligned, a warning is
/// logged); what cannot be realigned (an unknown inner layout, a negative count, a count beyond the end of the
/// file) throws <see cref="InvalidDataException"/>, so nothing past the block is taken for level data.
/// </remarks>
public static class LevelBlock
{
    public const int ABSENT = -1;

    /// <summary>The element's registry index; none (or an element not in the registry) as the first empty slot.</summary>
    public static void writeElement(BinaryWriter writer, Element? element) => CameraControls.writeElement(writer, element);

    /// <summary>The registered element at the stored index; an empty slot reads as none, an index outside the registry too (and is damage).</summary>
    public static Element? readElement(BinaryReader reader) => CameraControls.readElement(reader);

    public static void writeVector3(BinaryWriter writer, Vector3 vector) => SceneUtils.writeVector3(writer, vector);

    public static Vector3 readVector3(BinaryReader reader) => SceneUtils.readVector3(reader);

    public static void writeIntArray(BinaryWriter writer, int[]? array)
    {
        writer.Write(array?.Length ?? ABSENT);
        if (array == null) return;
        foreach (int item in array) writer.Write(item);
    }

    /// <summary>
    /// Reads a stored int array into the array init made, from index 0; items beyond its length are dropped.
    /// A missing array (or none to read into) leaves the target as it is. Returns the stored count.
    /// </summary>
    public static int readIntArray(BinaryReader reader, int[]? into)
    {
        int count = readCount(reader, sizeof(int));
        for (int i = 0; i < count; i++)
        {
            int item = reader.ReadInt32();
            if (into != null && i < into.Length) into[i] = item;
        }
        if (into == null ? count > 0 : count > into.Length) reportOverflow("int array", count, into?.Length ?? 0);
        return count;
    }

    public static void writeVector3Array(BinaryWriter writer, Vector3[]? array)
    {
        writer.Write(array?.Length ?? ABSENT);
        if (array == null) return;
        foreach (Vector3 item in array) writeVector3(writer, item);
    }

    /// <summary>As <see cref="readIntArray"/>, for an array of 3-vectors.</summary>
    public static int readVector3Array(BinaryReader reader, Vector3[]? into)
    {
        int count = readCount(reader, 3 * sizeof(float));
        for (int i = 0; i < count; i++)
        {
            Vector3 item = readVector3(reader);
            if (into != null && i < into.Length) into[i] = item;
        }
        if (into == null ? count > 0 : count > into.Length) reportOverflow("vector array", count, into?.Length ?? 0);
        return count;
    }

    /// <summary>The outer count (-1 when missing), then the items of every inner array in order, without inner counts.</summary>
    public static void writeIntArrays(BinaryWriter writer, int[][]? arrays)
    {
        writer.Write(arrays?.Length ?? ABSENT);
        if (arrays == null) return;
        foreach (int[] inner in arrays)
            foreach (int item in inner) writer.Write(item);
    }

    /// <summary>
    /// Reads stored inner arrays into the ones init made, each as long as init made it. The file holds no inner
    /// counts, so more stored inner arrays than init made cannot be skipped and throw.
    /// </summary>
    public static int readIntArrays(BinaryReader reader, int[][]? into)
    {
        int count = readCount(reader, 0);
        if (count <= 0) return count;
        if (into == null || count > into.Length)
            throw new InvalidDataException("Level block damaged: " + count + " inner arrays stored, " + (into?.Length ?? 0) + " made by the level");
        for (int i = 0; i < count; i++)
            for (int k = 0; k < into[i].Length; k++) into[i][k] = reader.ReadInt32();
        return count;
    }

    /// <summary>An array count: -1 (missing) or more, and never more items of that size than the stream has left.</summary>
    private static int readCount(BinaryReader reader, int itemSize)
    {
        int count = reader.ReadInt32();
        if (count < ABSENT) throw new InvalidDataException("Level block damaged: array count " + count);
        Stream stream = reader.BaseStream;
        if (itemSize > 0 && stream.CanSeek && (long)count * itemSize > stream.Length - stream.Position)
            throw new InvalidDataException("Level block damaged: " + count + " items stored, the file ends before them");
        return count;
    }

    private static void reportOverflow(string kind, int stored, int capacity)
        => Log.Warning("Level block damaged: " + kind + " of " + stored + " items stored, " + capacity + " kept");
}
