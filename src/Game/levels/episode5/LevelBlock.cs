namespace Merival;

/// <summary>
/// The encodings of an episode-5 level's own block inside its level state file (little-endian): element
/// references as int32 registry indexes, 3-vectors as three float32, arrays as an int32 count (-1 for a missing
/// array) followed by their items, arrays of arrays as the outer count followed by every inner array's items
/// without inner counts. Ints, floats and bools go straight through the writer and reader.
/// </summary>
/// <remarks>
/// Readers fill the arrays that the level's init made and never write past their ends. The block has no length
/// of its own, so a stored count that does not fit (longer than the level's array, negative, or beyond the end
/// of the file) or an inner layout that cannot be known throws <see cref="InvalidDataException"/> before any item
/// is read: the state file reader then treats the whole file as damaged and puts the level back as it was.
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
    /// Reads a stored int array into the array init made, from index 0; a shorter one leaves the rest as it was,
    /// a missing one (-1) leaves all of it. Returns the stored count.
    /// </summary>
    public static int readIntArray(BinaryReader reader, int[]? into)
    {
        int count = readCount(reader, sizeof(int), into?.Length ?? 0, "int array");
        for (int i = 0; i < count; i++) into![i] = reader.ReadInt32();
        return count;
    }

    /// <summary>
    /// As <see cref="readIntArray"/> for a block that always holds the whole array: a stored count other than the
    /// array's length (missing included) is damage.
    /// </summary>
    public static void readFullIntArray(BinaryReader reader, int[] into)
    {
        int count = readIntArray(reader, into);
        if (count != into.Length)
            throw new InvalidDataException("Level block damaged: int array of " + count + " stored, the level holds " + into.Length);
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
        int count = readCount(reader, 3 * sizeof(float), into?.Length ?? 0, "vector array");
        for (int i = 0; i < count; i++) into![i] = readVector3(reader);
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
    /// Reads stored inner arrays into the ones init made, each as long as init made it (the file holds no inner
    /// counts). Returns the stored outer count.
    /// </summary>
    public static int readIntArrays(BinaryReader reader, int[][]? into)
    {
        int count = readCount(reader, 0, into?.Length ?? 0, "array of arrays");
        for (int i = 0; i < count; i++)
            for (int k = 0; k < into![i].Length; k++) into[i][k] = reader.ReadInt32();
        return count;
    }

    /// <summary>
    /// An array count: -1 (missing) or 0 up to the capacity of the level's array, and never more items of that
    /// size than the stream has left.
    /// </summary>
    private static int readCount(BinaryReader reader, int itemSize, int capacity, string kind)
    {
        int count = reader.ReadInt32();
        if (count < ABSENT) throw new InvalidDataException("Level block damaged: " + kind + " count " + count);
        if (count > capacity)
            throw new InvalidDataException("Level block damaged: " + kind + " of " + count + " stored, the level holds " + capacity);
        Stream stream = reader.BaseStream;
        if (itemSize > 0 && stream.CanSeek && (long)count * itemSize > stream.Length - stream.Position)
            throw new InvalidDataException("Level block damaged: " + kind + " of " + count + " stored, the file ends before them");
        return count;
    }
}
