namespace Merival;

/// <summary>
/// The encodings of the blocks that puzzles (and the levels around them) write into the level's own block of
/// the level state file, little-endian. Single integers, numbers and flags go straight through the writer and
/// reader (a flag reads true for any non-zero byte); the item forms below serve single fields and arrays alike.
/// Arrays: a counted array is an int32 count (-1 for none) and its items; a grid is its two dimensions (-1, -1
/// for none) and its items row by row; a jagged array is its row count (-1 for none) and every row's items with
/// no count per row. Lists are built anew on reading (see <c>PuzzleSave.Lists.cs</c>).
/// </summary>
/// <remarks>
/// Readers fill the arrays the puzzle's constructor or registration built and never write past them. A block has
/// no length of its own, so what does not fit throws <see cref="InvalidDataException"/> and the state file
/// reader refuses the whole file: a count above the array built, a grid or jagged array of another shape, more
/// items than the file has left or a count below -1 before any item of it is read, an item that cannot be (an
/// undefined enumeration value, no element where the puzzle needs one) as it is read. The reader then runs the
/// level's load again on the block it saved before the read, so every load replaces everything it reads.
/// </remarks>
public static partial class PuzzleSave
{
    /// <summary>The count or dimension that stands for a missing array.</summary>
    public const int ABSENT = -1;

    public static readonly SaveForm<int> integer = new(sizeof(int), static (w, v) => w.Write(v), static r => r.ReadInt32());

    /// <summary>A float32; one that is not a finite number (a time, a state, a position) is damage, as no writer makes one.</summary>
    public static readonly SaveForm<float> number = new(sizeof(float), static (w, v) => w.Write(v), static r => finite(r.ReadSingle()));

    public static readonly SaveForm<bool> flag = new(1, static (w, v) => w.Write(v), static r => r.ReadBoolean());

    /// <summary>Two float32; a component that is not a finite number is damage, as for <see cref="number"/>.</summary>
    public static readonly SaveForm<Vector2> vector2 = new(2 * sizeof(float), SceneUtils.writeVector2, static r => finite(SceneUtils.readVector2(r)));

    /// <summary>Three float32; a component that is not a finite number is damage, as for <see cref="number"/>.</summary>
    public static readonly SaveForm<Vector3> vector3 = new(3 * sizeof(float), SceneUtils.writeVector3, static r => finite(SceneUtils.readVector3(r)));

    /// <summary>Four float32; a component that is not a finite number is damage, as for <see cref="number"/>.</summary>
    public static readonly SaveForm<Quaternion> rotation = new(4 * sizeof(float), SceneUtils.writeQuaternion, static r => finite(SceneUtils.readQuaternion(r)));

    /// <summary>The stored number; one that is not finite is damage.</summary>
    public static float finite(float stored) => float.IsFinite(stored) ? stored : throw damaged("a number that is not finite (" + stored + ")");

    /// <summary>The stored vector; one with a component that is not finite is damage.</summary>
    public static Vector2 finite(Vector2 stored) => float.IsFinite(stored.X) && float.IsFinite(stored.Y) ? stored : throw damaged("a vector that is not finite (" + stored + ")");

    /// <summary>The stored vector; one with a component that is not finite is damage.</summary>
    public static Vector3 finite(Vector3 stored)
        => float.IsFinite(stored.X) && float.IsFinite(stored.Y) && float.IsFinite(stored.Z) ? stored : throw damaged("a vector that is not finite (" + stored + ")");

    /// <summary>The stored rotation; one with a component that is not finite is damage.</summary>
    public static Quaternion finite(Quaternion stored)
        => float.IsFinite(stored.X) && float.IsFinite(stored.Y) && float.IsFinite(stored.Z) && float.IsFinite(stored.W)
            ? stored
            : throw damaged("a rotation that is not finite (" + stored + ")");

    /// <summary>A reference that may be none: the element's registry index, none as the first empty slot.</summary>
    public static readonly SaveForm<Element?> elementOrNone = new(sizeof(int), CameraControls.writeElement, CameraControls.readElement);

    /// <summary>
    /// A reference the puzzle cannot do without (a button of its board): written as <see cref="elementOrNone"/>;
    /// one that reads back as none is damage, since the puzzle would meet it on the next tap.
    /// </summary>
    public static readonly SaveForm<Element> element = new(sizeof(int), CameraControls.writeElement,
        static r => CameraControls.readElement(r) ?? throw damaged("a puzzle element that is not in the registry"));

    /// <summary>
    /// A reference the puzzle built and only reads back (the dots of a board's tile): written as
    /// <see cref="elementOrNone"/>; one that reads back as another element than the one in its place is damage,
    /// since the puzzle would then show or hide that element.
    /// </summary>
    public static readonly SaveForm<Element> sameElement = new(sizeof(int), CameraControls.writeElement,
        static (r, built) => CameraControls.readElement(r) == built ? built : throw damaged("a reference to another element than " + built.name));

    /// <summary>An enumeration value as int32; a value the enumeration does not define is damage.</summary>
    public static SaveForm<T> enumeration<T>() where T : struct, Enum
        => new(sizeof(int), static (w, v) => w.Write(Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)), static r =>
        {
            int stored = r.ReadInt32();
            if (!Enum.IsDefined(typeof(T), stored)) throw damaged(typeof(T).Name + " " + stored);
            return (T)Enum.ToObject(typeof(T), stored);
        });

    public static void writeArray<T>(BinaryWriter writer, T[]? array, SaveForm<T> form)
    {
        writer.Write(array?.Length ?? ABSENT);
        if (array == null) return;
        foreach (T item in array) form.write(writer, item);
    }

    /// <summary>
    /// Reads a counted array into the array built, from index 0: a shorter one leaves the rest as it was, a
    /// missing one (-1) or an empty one leaves all of it. Returns the stored count.
    /// </summary>
    public static int readArray<T>(BinaryReader reader, T[]? into, SaveForm<T> form)
    {
        int count = reader.ReadInt32();
        if (count < ABSENT) throw damaged("array count " + count);
        if (count > (into?.Length ?? 0)) throw damaged("array of " + count + " stored, the puzzle holds " + (into?.Length ?? 0));
        needBytes(reader, count, form.bytes, "array of " + count);
        for (int i = 0; i < count; i++) into![i] = form.read(reader, into[i]);
        return count;
    }

    /// <summary>
    /// Reads a counted array over the array built, which must hold exactly the stored count: another count (a
    /// missing array too) is damage before any item is read. For the fields a level always stores whole.
    /// </summary>
    public static void readWholeArray<T>(BinaryReader reader, T[] into, SaveForm<T> form)
    {
        int count = reader.ReadInt32();
        if (count != into.Length) throw damaged("array of " + count + " stored, the level holds " + into.Length);
        needBytes(reader, count, form.bytes, "array of " + count);
        for (int i = 0; i < count; i++) into[i] = form.read(reader, into[i]);
    }

    /// <summary>Rows that each keep their own count: the row count, then every row as a counted array.</summary>
    public static void writeRows<T>(BinaryWriter writer, T[][] rows, SaveForm<T> form)
    {
        writer.Write(rows.Length);
        foreach (T[] row in rows) writeArray(writer, row, form);
    }

    /// <summary>
    /// Reads rows with their own counts over the rows built: the stored row count must be theirs and every row is
    /// read whole (<see cref="readWholeArray"/>), so a row of another length is damage.
    /// </summary>
    public static void readWholeRows<T>(BinaryReader reader, T[][] into, SaveForm<T> form)
    {
        int count = reader.ReadInt32();
        if (count != into.Length) throw damaged(count + " rows stored, the level holds " + into.Length);
        foreach (T[] row in into) readWholeArray(reader, row, form);
    }

    public static void writeGrid<T>(BinaryWriter writer, T[,]? grid, SaveForm<T> form)
    {
        writer.Write(grid?.GetLength(0) ?? ABSENT);
        writer.Write(grid?.GetLength(1) ?? ABSENT);
        if (grid == null) return;
        for (int row = 0; row < grid.GetLength(0); row++)
            for (int column = 0; column < grid.GetLength(1); column++) form.write(writer, grid[row, column]);
    }

    /// <summary>
    /// Reads a grid row by row into the grid built, which must have the stored dimensions; a missing one (-1, -1)
    /// leaves it as it was. Returns whether items were read.
    /// </summary>
    public static bool readGrid<T>(BinaryReader reader, T[,]? into, SaveForm<T> form)
    {
        int rows = reader.ReadInt32();
        int columns = reader.ReadInt32();
        if (rows == ABSENT && columns == ABSENT) return false;
        if (into == null || rows != into.GetLength(0) || columns != into.GetLength(1))
        {
            string built = into == null ? "none" : into.GetLength(0) + "x" + into.GetLength(1);
            throw damaged("grid of " + rows + "x" + columns + " stored, the puzzle holds " + built);
        }
        needBytes(reader, (long)rows * columns, form.bytes, "grid of " + rows + "x" + columns);
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++) into[row, column] = form.read(reader, into[row, column]);
        return true;
    }

    public static void writeJagged<T>(BinaryWriter writer, T[][]? rows, SaveForm<T> form)
    {
        writer.Write(rows?.Length ?? ABSENT);
        if (rows == null) return;
        foreach (T[] row in rows)
            foreach (T item in row) form.write(writer, item);
    }

    /// <summary>
    /// Reads a jagged array into the rows built, each over its own length (the file holds no row counts); the
    /// stored row count must be the number of rows built, and a missing array (-1) leaves them as they were.
    /// Returns the stored row count.
    /// </summary>
    public static int readJagged<T>(BinaryReader reader, T[][]? into, SaveForm<T> form)
    {
        int count = reader.ReadInt32();
        if (count == ABSENT) return count;
        if (into == null || count != into.Length)
            throw damaged("jagged array of " + count + " rows stored, the puzzle holds " + (into?.Length.ToString() ?? "none"));
        needBytes(reader, into.Sum(static row => (long)row.Length), form.bytes, "jagged array of " + count + " rows");
        foreach (T[] row in into)
            for (int i = 0; i < row.Length; i++) row[i] = form.read(reader, row[i]);
        return count;
    }

    /// <summary>Damage unless the file has the bytes of that many items left.</summary>
    private static void needBytes(BinaryReader reader, long items, int itemBytes, string what)
    {
        Stream stream = reader.BaseStream;
        if (stream.CanSeek && items * itemBytes > stream.Length - stream.Position)
            throw damaged(what + " stored, the file ends before them");
    }

    /// <summary>The fault a reader throws for a block that does not fit the puzzle; the state file reader refuses the file for it.</summary>
    public static InvalidDataException damaged(string what) => new("Level block damaged: " + what);
}
