/*
 * Checks the write and read methods of PuzzleSave against in-memory byte streams. A table of cases
 * keyed by name wraps each form in delegates over object, so one theory can write a played value,
 * read it back over a freshly built one and compare the bytes. The other tests use fixed inputs:
 * missing values, the counts logged for a list array, and integer streams that must be refused.
 * The constructor registers three elements in static fields before each test body runs, and the
 * table picks them up because it is rebuilt on every access.
 */
using Merival.Game.Tests.core;
using Merival.Testing;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// The save forms of puzzle blocks: each round-trips byte for byte when missing, empty and filled, and a stored
/// form that does not fit what init built refuses the whole state file, leaving the level as init built it.
/// </summary>
[Collection("Game")]
public sealed class PuzzleSaveTests : IDisposable
{
    /// <summary>
    /// Public because a public theory takes it as a parameter. Missing stands for null, Empty for a
    /// value without items (0 by 0 for a grid).
    /// </summary>
    public enum Shape
    {
        Missing,
        Empty,
        Filled,
    }

    /// <summary>One form: the value init builds, the value play leaves (same shape, other items), its write and its read.</summary>
    private sealed record FormCase(Func<Shape, object?> Init, Func<Shape, object?> Played, Action<BinaryWriter, object?> Write,
        Func<BinaryReader, object?, object?> Read, Shape[] Shapes);

    /// <summary>
    /// Static so that the static table can reach them; the constructor replaces them for every
    /// test, as xUnit creates a new instance for each one.
    /// </summary>
    private static Element a = null!, b = null!, c = null!;

    private readonly LevelFixture registry = new();

    public PuzzleSaveTests()
    {
        a = registry.Register("a");
        b = registry.Register("b");
        c = registry.Register("c");
    }

    public void Dispose() => registry.Dispose();

    private static readonly Shape[] All = [Shape.Missing, Shape.Empty, Shape.Filled];

    /// <summary>
    /// Erases T so that forms of different types fit one dictionary. With no shapes given, the case
    /// runs in all three; a form without a null state has to list its own.
    /// </summary>
    private static FormCase Case<T>(Func<Shape, T> init, Func<Shape, T> played, Action<BinaryWriter, T> write, Func<BinaryReader, T, T> read,
        params Shape[] shapes)
        => new(s => init(s), s => played(s), (w, v) => write(w, (T)v!), (r, v) => read(r, (T)v!), shapes.Length == 0 ? All : shapes);

    /// <summary>
    /// readArray fills the array it is given and returns nothing, so the wrapper hands that same
    /// array back as the value read. The built and played arrays must therefore have equal length,
    /// such as 3 and 3 for the integers.
    /// </summary>
    private static FormCase Counted<T>(SaveForm<T> form, T[] built, T[] played)
        => Case(s => Of(s, built), s => Of(s, played), (w, v) => PuzzleSave.writeArray(w, v, form), (r, v) =>
        {
            PuzzleSave.readArray(r, v, form);
            return v;
        });

    /// <summary>
    /// The clone matters because reading overwrites the built array. The round trip asks for the
    /// built value twice, and without a copy the second one would already hold the played items,
    /// failing the final NotEqual.
    /// </summary>
    private static T[]? Of<T>(Shape shape, T[] filled) => shape switch { Shape.Missing => null, Shape.Empty => [], _ => (T[])filled.Clone() };

    private static FormCase Grid<T>(SaveForm<T> form, T[,] built, T[,] played)
        => Case(s => s == Shape.Missing ? null : s == Shape.Empty ? new T[0, 0] : (T[,])built.Clone(),
            s => s == Shape.Missing ? null : s == Shape.Empty ? new T[0, 0] : (T[,])played.Clone(),
            (w, v) => PuzzleSave.writeGrid(w, v, form), (r, v) =>
            {
                PuzzleSave.readGrid(r, v, form);
                return v;
            });

    /// <summary>
    /// The built rows are cloned one by one, since cloning only the outer array would share its
    /// rows with the source. The played value is only written, so a shallow copy is enough there.
    /// </summary>
    private static FormCase Jagged<T>(SaveForm<T> form, T[][] built, T[][] played)
        => Case(s => Of(s, built)?.Select(row => (T[])row.Clone()).ToArray(), s => Of(s, played), (w, v) => PuzzleSave.writeJagged(w, v, form),
            (r, v) =>
            {
                PuzzleSave.readJagged(r, v, form);
                return v;
            });

    /// <summary>Built anew on each use, after the test has registered its elements.</summary>
    private static Dictionary<string, FormCase> Forms => new()
    {
        ["counted array of integers"] = Counted(PuzzleSave.integer, [1, 2, 3], [-4, 5, int.MaxValue]),
        ["counted array of numbers"] = Counted(PuzzleSave.number, [0.5f, 1f], [-2.25f, 1e9f]),
        ["counted array of flags"] = Counted(PuzzleSave.flag, [true, false, false], [false, true, true]),
        ["counted array of enumeration values"] =
            Counted(PuzzleSave.enumeration<InteractionEventType>(), [InteractionEventType.Drag], [InteractionEventType.Update]),
        ["counted array of 2-vectors"] = Counted(PuzzleSave.vector2, [Vector2.One], [new Vector2(-1f, 2.5f)]),
        ["counted array of rotations"] = Counted(PuzzleSave.rotation, [Quaternion.Identity], [new Quaternion(0.5f, -0.5f, 0.5f, 0.5f)]),
        ["counted array of elements"] = Counted(PuzzleSave.element, [a, b], [c, a]),
        ["counted array of references that may be none"] = Counted(PuzzleSave.elementOrNone, [a, null, c], [null, c, a]),
        ["grid array of flags"] = Grid(PuzzleSave.flag, new[,] { { true, false, true }, { false, false, false } },
            new[,] { { false, true, false }, { true, true, false } }),
        ["grid array of elements"] = Grid(PuzzleSave.element, new[,] { { a }, { b } }, new[,] { { c }, { c } }),
        ["jagged array of 3-vectors"] = Jagged(PuzzleSave.vector3, [[Vector3.One, Vector3.Zero], [], [Vector3.UnitX]],
            [[-Vector3.One, Vector3.UnitZ], [], [Vector3.UnitY]]),
        ["jagged array of integers"] = Jagged(PuzzleSave.integer, [[1, 2], [3]], [[4, 5], [6]]),
        ["element reference"] = Case<Element?>(s => s == Shape.Missing ? null : a, s => s == Shape.Missing ? null : b,
            (w, v) => PuzzleSave.elementOrNone.write(w, v), PuzzleSave.elementOrNone.read, Shape.Missing, Shape.Filled),
        ["point-array list"] = Case<List<Vector2[]>?>(s => s == Shape.Missing ? null : new List<Vector2[]>(),
            s => s switch { Shape.Missing => null, Shape.Empty => [], _ => [[Vector2.One, -Vector2.UnitX], [], [new Vector2(3f, 4f)]] },
            PuzzleSave.writePointArrays, (r, _) => PuzzleSave.readPointArrays(r, 8, 8)),
        ["counted list of numbers"] = Case<List<float>>(_ => new List<float>(), s => s == Shape.Empty ? [] : [1.5f, -2f, 0f],
            (w, v) => PuzzleSave.writeList(w, v, PuzzleSave.number), (r, _) => PuzzleSave.readList(r, PuzzleSave.number, 8), Shape.Empty, Shape.Filled),
        ["list array"] = Case<List<int>[]>(_ => Array.Empty<List<int>>(), s => s == Shape.Empty ? [] : [[1, 2, 3], [], [4]],
            PuzzleSave.writeListArray, (r, _) => PuzzleSave.readListArray(r, 8, 8), Shape.Empty, Shape.Filled),
    };

    /// <summary>
    /// xUnit reads this without an instance, so the elements may still be null here. Only names and
    /// shapes are taken from the table, and none of its delegates may be called.
    /// </summary>
    public static TheoryData<string, Shape> FormShapes
    {
        get
        {
            var rows = new TheoryData<string, Shape>();
            foreach ((string name, FormCase form) in Forms)
                foreach (Shape shape in form.Shapes) rows.Add(name, shape);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(FormShapes))]
    public void EachFormRoundTripsByteForByte(string name, Shape shape)
    {
        // Looked up again by name, now that the constructor has registered the elements the case
        // refers to.
        FormCase form = Forms[name];
        byte[] bytes = BlockBytes.Of(w => form.Write(w, form.Played(shape)));

        using var reader = new BinaryReader(new MemoryStream(bytes));
        object? read = form.Read(reader, form.Init(shape));

        // The read must use up exactly what was written; in a block, the next form would otherwise
        // start at the wrong byte.
        Assert.Equal(bytes.Length, reader.BaseStream.Position);
        // Comparing rewritten bytes works for every form, whatever equality its own type has.
        Assert.Equal(bytes, BlockBytes.Of(w => form.Write(w, read)));
        if (shape == Shape.Missing) Assert.Null(read);
        // Guards the test data: if the built and played values gave equal bytes, a read that did
        // nothing would pass.
        if (shape == Shape.Filled) Assert.NotEqual(BlockBytes.Of(w => form.Write(w, form.Init(shape))), bytes);
    }

    [Fact]
    public void MissingArraysAreMinusOneAndLeaveWhatInitBuilt()
    {
        int[] counted = [1, 2];
        bool[,] grid = { { true, false } };
        int[][] jagged = [[3], [4, 5]];
        byte[] bytes = BlockBytes.Of(w =>
        {
            PuzzleSave.writeArray<int>(w, null, PuzzleSave.integer);
            PuzzleSave.writeGrid<bool>(w, null, PuzzleSave.flag);
            PuzzleSave.writeJagged<int>(w, null, PuzzleSave.integer);
            PuzzleSave.writePointArrays(w, null);
        });

        using var reader = new BinaryReader(new MemoryStream(bytes));
        PuzzleSave.readArray(reader, counted, PuzzleSave.integer);
        PuzzleSave.readGrid(reader, grid, PuzzleSave.flag);
        PuzzleSave.readJagged(reader, jagged, PuzzleSave.integer);

        // Five integers from four writes, because the grid stores -1 for each of its two
        // dimensions.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(-1, BitConverter.ToInt32(bytes, 4 * i)));
        Assert.Equal(new[] { 1, 2 }, counted);
        Assert.Equal(new[] { true, false }, grid.Cast<bool>());
        Assert.Equal(new[] { new[] { 3 }, new[] { 4, 5 } }, jagged);
        Assert.Null(PuzzleSave.readPointArrays(reader, 8, 8));
    }

    [Fact]
    public void TheListArrayLogsItsCountsWhileItIsWrittenAndRead()
    {
        byte[] bytes = BlockBytes.Of(w => PuzzleSave.writeListArray(w, [[7, 8], [], [9]]));
        using var reader = new BinaryReader(new MemoryStream(bytes));
        // The limits are met exactly, 3 lists with at most 2 items, so this also shows that they
        // are inclusive.
        PuzzleSave.readListArray(reader, 3, 2);

        string[] logged = Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToArray();
        // Only the last eight entries count, as the log may hold earlier ones. Writing and reading
        // each give the number of lists, then the size of each list: 3, then 2, 0 and 1.
        Assert.Equal(new[] { "WL 3", "WL2 2", "WL2 0", "WL2 1", "L 3", "L2 2", "L2 0", "L2 1" }, logged[^8..]);
    }

    private static byte[] Ints(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    /// <summary>
    /// Stored forms that do not fit what the puzzle built: a count below -1, fewer jagged rows than built, one grid
    /// dimension missing, a list above its limit, a point array above its limit (all found before any item is
    /// read), and items found as they are read: an undefined enumeration value, none where an element is needed.
    /// </summary>
    public static TheoryData<string, byte[]> Unfitting => new()
    {
        { "array", Ints(-2) },
        { "jagged", Ints(1, 9) },
        { "grid", Ints(-1, 2, 0, 0) },
        { "list", Ints(9, 1, 2, 3, 4, 5, 6, 7, 8, 9) },
        { "points", Ints(1, 9) },
        { "enumeration", Ints(3, 0, 7, 1) },
        { "elements", Ints(2, 1, 3) },
    };

    [Theory]
    [MemberData(nameof(Unfitting))]
    public void AStoredFormThatDoesNotFitIsDamage(string form, byte[] bytes)
    {
        // The targets decide which check a row reaches. The row for elements stores count 2 and
        // the one for enumerations count 3, both matching, so reading goes on to the items; the
        // jagged row stores 1 against 2 built rows and stops at the count.
        int[] counted = [1, 2];
        int[][] jagged = [[1], [2]];
        bool[,] grid = new bool[2, 0];
        Element[] elements = [a, b];
        var enumerations = new RepeatMode[3];
        using var reader = new BinaryReader(new MemoryStream(bytes));
        // Wrapped in delegates so that the read runs inside Assert.Throws. The list row really
        // holds its nine items, so the limit of 8 refuses it and not the end of the stream.
        Action read = form switch
        {
            "array" => () => PuzzleSave.readArray(reader, counted, PuzzleSave.integer),
            "jagged" => () => PuzzleSave.readJagged(reader, jagged, PuzzleSave.integer),
            "grid" => () => PuzzleSave.readGrid(reader, grid, PuzzleSave.flag),
            "list" => () => PuzzleSave.readList(reader, PuzzleSave.integer, 8),
            "points" => () => PuzzleSave.readPointArrays(reader, 1, 8),
            "enumeration" => () => PuzzleSave.readArray(reader, enumerations, PuzzleSave.enumeration<RepeatMode>()),
            _ => () => PuzzleSave.readArray(reader, elements, PuzzleSave.element),
        };

        InvalidDataException error = Assert.Throws<InvalidDataException>(read);

        Assert.StartsWith("Level block damaged", error.Message);
        // The refusal comes before the first item is stored, so the built values survive.
        Assert.Equal(new[] { 1, 2 }, counted);
        Assert.Equal(new[] { new[] { 1 }, new[] { 2 } }, jagged);
    }
}
