namespace Merival;

/// <summary>
/// A level's own block inside its level state file, and its encodings in the puzzle blocks' forms
/// (<see cref="PuzzleSave"/>, little-endian): element references as int32 registry indexes, 3-vectors as three
/// float32, quaternions as four float32 (x, y, z, w), arrays as an int32 count (-1 for a missing array) followed by
/// their items, arrays of arrays as the outer count followed by every inner array's items without inner counts,
/// grids as their two dimensions followed by their items row by row, fixed record sets as their records one after
/// the other without a count. Ints, floats and bools go straight through the writer and reader.
/// </summary>
/// <remarks>
/// Readers fill the arrays that the level's init made and never allocate or write past their ends; a stored count
/// that does not fit throws <see cref="InvalidDataException"/> before any item is read, as every puzzle block does:
/// a counted array may hold at most the items of the array it is read into (<c>array</c>), an array the block
/// always holds whole exactly its length (<c>wholeArray</c>), a grid or an array of arrays the shape init built, and
/// an element reference must name a slot of the registry.
/// A level describes its block once, as one function over a <see cref="LevelBlock"/> pass: the same function
/// writes the block when the level is saved and reads it when the level is loaded, so the two cannot drift
/// apart.
/// </remarks>
public sealed class LevelBlock
{
    private readonly BinaryWriter? writer;
    private readonly BinaryReader? reader;

    private LevelBlock(BinaryWriter? writer, BinaryReader? reader)
    {
        this.writer = writer;
        this.reader = reader;
    }

    /// <summary>A level's block described once: each call on the pass writes or reads one value, in block order.</summary>
    public delegate void Description(LevelBlock block);

    /// <summary>The save function of a described block.</summary>
    public static CameraControls.SaveDelegate saver(Description describe) => w => describe(new LevelBlock(w, null));

    /// <summary>The load function of a described block.</summary>
    public static CameraControls.LoadDelegate loader(Description describe) => r => describe(new LevelBlock(null, r));

    /// <summary>True while the pass reads the block back, for checks that only a stored value needs.</summary>
    public bool reading => reader != null;

    public void value(ref int value)
    {
        if (reader != null) value = reader.ReadInt32();
        else writer!.Write(value);
    }

    /// <summary>A float; a stored one that is not a finite number is damage.</summary>
    public void value(ref float value)
    {
        if (reader != null) value = PuzzleSave.finite(reader.ReadSingle());
        else writer!.Write(value);
    }

    public void value(ref bool value)
    {
        if (reader != null) value = reader.ReadBoolean();
        else writer!.Write(value);
    }

    /// <summary>A 3-vector; a stored one with a component that is not a finite number is damage.</summary>
    public void value(ref Vector3 value)
    {
        if (reader != null) value = PuzzleSave.finite(readVector3(reader));
        else writeVector3(writer!, value);
    }

    /// <summary>A quaternion; a stored one with a component that is not a finite number is damage.</summary>
    public void value(ref Quaternion value)
    {
        if (reader != null) value = PuzzleSave.finite(SceneUtils.readQuaternion(reader));
        else SceneUtils.writeQuaternion(writer!, value);
    }

    /// <summary>
    /// A string, as its length in 7-bit groups and its UTF-8 bytes. A stored length above the most bytes the level
    /// allows, or above the bytes left in the file, is damage before anything of it is read.
    /// </summary>
    public void text(ref string value, int maxBytes)
    {
        if (reader == null)
        {
            writer!.Write(value);
            return;
        }
        int length = reader.Read7BitEncodedInt();
        Stream stream = reader.BaseStream;
        long left = stream.CanSeek ? stream.Length - stream.Position : long.MaxValue;
        if (length > maxBytes || length > left)
            throw PuzzleSave.damaged("a string of " + length + " bytes, above " + Math.Min(maxBytes, left));
        value = System.Text.Encoding.UTF8.GetString(reader.ReadBytes(length));
    }

    /// <summary>An element reference; reading gives none for an empty slot.</summary>
    public void element(ref Element? element)
    {
        if (reader != null) element = readElement(reader);
        else writeElement(writer!, element);
    }

    /// <summary>An int array that init made: written whole, read back into it. The count stored (-1 for a missing array).</summary>
    public int array(int[]? array)
    {
        if (reader != null) return readIntArray(reader, array);
        writeIntArray(writer!, array);
        return array?.Length ?? -1;
    }

    /// <summary>
    /// An int array that init made and that the block always holds whole: written whole, read back into it; a
    /// stored count other than its length (a missing array too) is damage.
    /// </summary>
    public void wholeArray(int[] array) => wholeItems(array, PuzzleSave.integer);

    /// <summary>A float array that the block always holds whole, as <see cref="wholeArray(int[])"/>.</summary>
    public void wholeArray(float[] array) => wholeItems(array, PuzzleSave.number);

    /// <summary>A bool array (one byte a flag) that the block always holds whole, as <see cref="wholeArray(int[])"/>.</summary>
    public void wholeArray(bool[] array) => wholeItems(array, PuzzleSave.flag);

    /// <summary>A vector array (three float32 a vector) that the block always holds whole, as <see cref="wholeArray(int[])"/>.</summary>
    public void wholeArray(Vector3[] array) => wholeItems(array, PuzzleSave.vector3);

    /// <summary>A quaternion array (four float32 a rotation) that the block always holds whole, as <see cref="wholeArray(int[])"/>.</summary>
    public void wholeArray(Quaternion[] array) => wholeItems(array, PuzzleSave.rotation);

    /// <summary>
    /// An array of the elements that init put in it (a pillar's parts, a row of buttons), always held whole:
    /// read back as a check, since the level never changes its members; another count, or a stored reference
    /// other than the element in its place, is damage.
    /// </summary>
    public void wholeArray(Element[] array) => wholeItems(array, PuzzleSave.sameElement);

    /// <summary>
    /// Rows that init made, each stored with its own count: the row count, then every row as a counted array.
    /// Another row count, or a row of another length than init gave it, is damage.
    /// </summary>
    public void wholeRows(float[][] rows) => wholeRows(rows, PuzzleSave.number);

    /// <summary>Rows of ints that init made, as <see cref="wholeRows(float[][])"/>.</summary>
    public void wholeRows(int[][] rows) => wholeRows(rows, PuzzleSave.integer);

    /// <summary>Rows of vectors (three float32 a vector) that init made, as <see cref="wholeRows(float[][])"/>.</summary>
    public void wholeRows(Vector3[][] rows) => wholeRows(rows, PuzzleSave.vector3);

    /// <summary>Rows of the elements that init put in them, as <see cref="wholeRows(float[][])"/>, each reference checked as <see cref="wholeArray(Element[])"/>.</summary>
    public void wholeRows(Element[][] rows) => wholeRows(rows, PuzzleSave.sameElement);

    /// <summary>
    /// A table of constants that the block holds whole although the level never changes it: written as
    /// <see cref="wholeArray(int[])"/>, read back as a check; another count or another value is damage.
    /// </summary>
    public void constantArray(int[] table) => wholeItems(table, sameInteger);

    /// <summary>A float table of constants, as <see cref="constantArray(int[])"/>.</summary>
    public void constantArray(float[] table) => wholeItems(table, sameNumber);

    /// <summary>
    /// Rows of int constants stored as their row count and then every row's values with no row lengths (a board's
    /// neighbour lists), read back as a check: another count (a missing table too) or value is damage.
    /// </summary>
    public void constantJagged(int[][] rows)
    {
        if (reader == null)
        {
            PuzzleSave.writeJagged(writer!, rows, sameInteger);
            return;
        }
        if (PuzzleSave.readJagged(reader, rows, sameInteger) != rows.Length) throw PuzzleSave.damaged("a table of " + rows.Length + " rows stored as missing");
    }

    /// <summary>Rows of float constants, stored as <see cref="wholeRows(float[][])"/> and read back as a check; another count or value is damage.</summary>
    public void constantRows(float[][] rows) => wholeRows(rows, sameNumber);

    private static readonly SaveForm<int> sameInteger = new(sizeof(int), static (w, v) => w.Write(v),
        static (r, built) => same(r.ReadInt32(), built));

    private static readonly SaveForm<float> sameNumber = new(sizeof(float), static (w, v) => w.Write(v),
        static (r, built) => same(r.ReadSingle(), built));

    private static T same<T>(T stored, T built) where T : IEquatable<T>
        => stored.Equals(built) ? built : throw PuzzleSave.damaged("the constant " + built + " stored as " + stored);

    private void wholeItems<T>(T[] array, SaveForm<T> form)
    {
        if (reader != null) PuzzleSave.readWholeArray(reader, array, form);
        else PuzzleSave.writeArray(writer!, array, form);
    }

    private void wholeRows<T>(T[][] rows, SaveForm<T> form)
    {
        if (reader != null) PuzzleSave.readWholeRows(reader, rows, form);
        else PuzzleSave.writeRows(writer!, rows, form);
    }

    /// <summary>
    /// An int array that init made and that holds each of 0 … n−1 once (a level indexes its tables with the
    /// entries): written whole, read back into it. A stored array that does not is damage, and with whole a stored
    /// count other than its length too: it throws and the array stays as it was.
    /// </summary>
    public void permutation(int[] array, bool whole = false)
    {
        if (reader == null)
        {
            writeIntArray(writer!, array);
            return;
        }
        readDistinct(array, array.Length, whole, " does not hold each of 0 to " + (array.Length - 1) + " once");
    }

    /// <summary>
    /// The cells of a board's tiles, an int array that init made (entry k the cell of tile k): written whole, read back
    /// into it. A stored cell outside the board's cells 0 … cellCount−1, or two tiles on one cell, is damage: it throws
    /// and the array stays as it was.
    /// </summary>
    public void cells(int[] array, int cellCount)
    {
        if (reader == null)
        {
            writeIntArray(writer!, array);
            return;
        }
        readDistinct(array, cellCount, false, " are not distinct cells of a board of " + cellCount);
    }

    /// <summary>
    /// A list of cells of a board of cellCount cells that grows and shrinks in play (a snake's body): its count,
    /// then its cells. A count below 0 or above the board's, or a cell off the board, is damage; the list is
    /// replaced only once all of it has been read.
    /// </summary>
    public void cellList(List<int> list, int cellCount)
    {
        if (reader == null)
        {
            writer!.Write(list.Count);
            foreach (int cell in list) writer.Write(cell);
            return;
        }
        int count = reader.ReadInt32();
        if (count < 0 || count > cellCount) throw PuzzleSave.damaged(count + " cells in a list of a board of " + cellCount);
        var stored = new int[count];
        for (int i = 0; i < count; i++)
        {
            stored[i] = reader.ReadInt32();
            if (stored[i] < 0 || stored[i] >= cellCount) throw PuzzleSave.damaged("the cell " + stored[i] + " off a board of " + cellCount);
        }
        list.Clear();
        list.AddRange(stored);
    }

    /// <summary>Reads a stored int array over a copy of the array; unless its entries are distinct and in 0 … count−1 it throws, else it is taken.</summary>
    private void readDistinct(int[] array, int count, bool whole, string fault)
    {
        int[] stored = (int[])array.Clone();
        if (whole) wholeArray(stored);
        else readIntArray(reader!, stored);
        if (stored.Any(entry => entry < 0 || entry >= count) || stored.Distinct().Count() != stored.Length)
            throw new InvalidDataException("Level block damaged: " + string.Join(",", stored) + fault);
        stored.CopyTo(array, 0);
    }

    /// <summary>A float array that init made: written whole, read back into it.</summary>
    public void array(float[]? array)
    {
        if (reader != null) readFloatArray(reader, array);
        else writeFloatArray(writer!, array);
    }

    /// <summary>A vector array that init made: written whole, read back into it.</summary>
    public void array(Vector3[]? array)
    {
        if (reader != null) readVector3Array(reader, array);
        else writeVector3Array(writer!, array);
    }

    /// <summary>A quaternion array that init made: written whole, read back into it.</summary>
    public void array(Quaternion[]? array)
    {
        if (reader != null) PuzzleSave.readArray(reader, array, PuzzleSave.rotation);
        else PuzzleSave.writeArray(writer!, array, PuzzleSave.rotation);
    }

    /// <summary>An int grid that init made: written whole, read back into it; a stored grid of another shape, or none, is damage.</summary>
    public void grid(int[,] grid) => wholeGrid(grid, PuzzleSave.integer);

    /// <summary>A float grid that init made, as <see cref="grid(int[,])"/>.</summary>
    public void grid(float[,] grid) => wholeGrid(grid, PuzzleSave.number);

    /// <summary>A bool grid (one byte a flag) that init made, as <see cref="grid(int[,])"/>.</summary>
    public void grid(bool[,] grid) => wholeGrid(grid, PuzzleSave.flag);

    private void wholeGrid<T>(T[,] grid, SaveForm<T> form)
    {
        if (reader == null) PuzzleSave.writeGrid(writer!, grid, form);
        else if (!PuzzleSave.readGrid(reader, grid, form))
            throw PuzzleSave.damaged("no grid stored, the level holds " + grid.GetLength(0) + "x" + grid.GetLength(1));
    }

    /// <summary>
    /// A fixed set of records that init made (a level's doors, each with its own fields): every record described
    /// in turn by the function, without a count, and read back into the same records.
    /// </summary>
    public void records<T>(T[] records, Action<LevelBlock, T> describe) where T : class
    {
        foreach (T record in records) describe(this, record);
    }

    /// <summary>An array of int arrays that init made: written whole, read back into them.</summary>
    public void arrays(int[][]? arrays)
    {
        if (reader != null) readIntArrays(reader, arrays);
        else writeIntArrays(writer!, arrays);
    }

    /// <summary>
    /// Rows of element references that init made, each row as long as init made it (a board's dots, one row per
    /// tile): written whole, and read back as a check only, since the rows name fixed elements of the scene (a
    /// missing one reads nothing); <see cref="elementArrays"/> is for arrays whose members the level changes.
    /// </summary>
    public void elementRows(Element[][]? rows)
    {
        if (reader != null) readElementRows(reader, rows);
        else writeElementRows(writer!, rows);
    }

    /// <summary>
    /// An array of int arrays that init made and that the block always holds whole (a level's rods, each a row of
    /// slots): the row count and then every row's values with no row lengths, read back into them. A stored row
    /// count other than init's (a missing array too) is damage before any value is read.
    /// </summary>
    public void wholeJagged(int[][] rows)
    {
        if (reader == null) writeIntArrays(writer!, rows);
        else if (readIntArrays(reader, rows) != rows.Length) throw PuzzleSave.damaged("no rows stored, the level holds " + rows.Length);
    }

    /// <summary>
    /// Rows of element references that init made, stored as <see cref="elementRows"/> and read back as a check, which
    /// the block always holds whole: a missing table, as another row count or another element, is damage.
    /// </summary>
    public void wholeElementRows(Element[][] rows)
    {
        if (reader == null) writeElementRows(writer!, rows);
        else if (readElementRows(reader, rows) != rows.Length) throw PuzzleSave.damaged("no rows stored, the level holds " + rows.Length);
    }

    /// <summary>
    /// An array of element arrays that init made and that the block always holds whole: the outer count and every
    /// member in order, without inner counts, read back into the shape init gave. Every member must be a registered
    /// element, and a stored outer count other than init's (a missing array too) is damage.
    /// </summary>
    public void elementArrays(Element[][] arrays)
    {
        if (reader == null)
        {
            PuzzleSave.writeJagged(writer!, arrays, PuzzleSave.element);
            return;
        }
        int count = PuzzleSave.readJagged(reader, arrays, PuzzleSave.element);
        if (count != arrays.Length)
            throw new InvalidDataException("Level block damaged: element arrays of " + count + " stored, the level holds " + arrays.Length);
    }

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

    public static void writeFloatArray(BinaryWriter writer, float[]? array) => PuzzleSave.writeArray(writer, array, PuzzleSave.number);

    /// <summary>As <see cref="readIntArray"/>, for an array of floats.</summary>
    public static int readFloatArray(BinaryReader reader, float[]? into) => PuzzleSave.readArray(reader, into, PuzzleSave.number);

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

    /// <summary>The row count (-1 when missing), then the references of every row in order, without row lengths.</summary>
    public static void writeElementRows(BinaryWriter writer, Element[][]? rows) => PuzzleSave.writeJagged(writer, rows, PuzzleSave.sameElement);

    /// <summary>
    /// Reads stored rows of references over the rows init made: the row count must be theirs, and each reference
    /// must be the element init put in its place (anything else is damage). A missing one (-1) reads nothing.
    /// Returns the stored row count.
    /// </summary>
    public static int readElementRows(BinaryReader reader, Element[][]? into) => PuzzleSave.readJagged(reader, into, PuzzleSave.sameElement);
}
