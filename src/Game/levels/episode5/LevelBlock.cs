namespace Merival;

/// <summary>
/// The encodings of an episode-5 level's own block inside its level state file, in the puzzle blocks' forms
/// (<see cref="PuzzleSave"/>): element references as int32 registry indexes, 3-vectors as three float32, arrays
/// as an int32 count (-1 for a missing array) followed by their items, arrays of arrays as the outer count
/// followed by every inner array's items without inner counts. Ints, floats and bools go straight through the
/// writer and reader.
/// </summary>
/// <remarks>
/// Readers fill the arrays that the level's init made and never write past their ends; a stored count that does
/// not fit throws <see cref="InvalidDataException"/> before any item is read, as every puzzle block does.
/// </remarks>
public static class LevelBlock
{
    /// <summary>The element's registry index; none (or an element not in the registry) as the first empty slot.</summary>
    public static void writeElement(BinaryWriter writer, Element? element) => CameraControls.writeElement(writer, element);

    /// <summary>The registered element at the stored index; an empty slot reads as none, an index outside the registry too (and is damage).</summary>
    public static Element? readElement(BinaryReader reader) => CameraControls.readElement(reader);

    public static void writeVector3(BinaryWriter writer, Vector3 vector) => SceneUtils.writeVector3(writer, vector);

    public static Vector3 readVector3(BinaryReader reader) => SceneUtils.readVector3(reader);

    public static void writeIntArray(BinaryWriter writer, int[]? array) => PuzzleSave.writeArray(writer, array, PuzzleSave.integer);

    /// <summary>
    /// Reads a stored int array into the array init made, from index 0; a shorter one leaves the rest as it was,
    /// a missing one (-1) leaves all of it. Returns the stored count.
    /// </summary>
    public static int readIntArray(BinaryReader reader, int[]? into) => PuzzleSave.readArray(reader, into, PuzzleSave.integer);

    public static void writeVector3Array(BinaryWriter writer, Vector3[]? array) => PuzzleSave.writeArray(writer, array, PuzzleSave.vector3);

    /// <summary>As <see cref="readIntArray"/>, for an array of 3-vectors.</summary>
    public static int readVector3Array(BinaryReader reader, Vector3[]? into) => PuzzleSave.readArray(reader, into, PuzzleSave.vector3);

    /// <summary>The outer count (-1 when missing), then the items of every inner array in order, without inner counts.</summary>
    public static void writeIntArrays(BinaryWriter writer, int[][]? arrays) => PuzzleSave.writeJagged(writer, arrays, PuzzleSave.integer);

    /// <summary>
    /// Reads stored inner arrays into the ones init made, each as long as init made it (the file holds no inner
    /// counts); the stored outer count must be the number init made. Returns the stored outer count.
    /// </summary>
    public static int readIntArrays(BinaryReader reader, int[][]? into) => PuzzleSave.readJagged(reader, into, PuzzleSave.integer);
}
