/*
 * Checks the LevelBlock writers and readers through in-memory streams. A test encodes values with
 * Write, opens the bytes with Reader, and compares what comes back with what went in, or expects
 * the read to be refused. The array readers fill arrays the caller already holds and return the
 * stored count, so a test prepares its targets first. Reads must follow the order of the writes,
 * since the stream carries no field names; a plain int written last shows whether the reads before
 * it used exactly their own bytes.
 */
namespace Merival.Levels.Tests.episode5;

/// <summary>
/// The level block encodings: every kind of field round-trips, absent arrays leave init's arrays alone, and a
/// stored array that does not fit the level's stops the read before anything is written past its end.
/// </summary>
[Collection("Game")]
public sealed class LevelBlockTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// The writer is disposed before the bytes are taken, so that everything is flushed;
    /// MemoryStream.ToArray still works on the closed stream.
    /// </summary>
    private static byte[] Write(Action<BinaryWriter> write)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) write(writer);
        return stream.ToArray();
    }

    private static BinaryReader Reader(byte[] bytes) => new(new MemoryStream(bytes));

    /// <summary>
    /// References are stored as registry indexes. With a at 0 and b at 1, the first empty slot is
    /// 2, and that number stands for both null and an element that was never registered, so the two
    /// cannot be told apart after loading.
    /// </summary>
    [Fact]
    public void ElementReferencesRoundTripAndNoneIsTheFirstEmptySlot()
    {
        Element a = level.Register("a");
        Element b = level.Register("b");
        var stranger = new Element();

        byte[] bytes = Write(w =>
        {
            LevelBlock.writeElement(w, b);
            LevelBlock.writeElement(w, null);
            LevelBlock.writeElement(w, stranger);
            LevelBlock.writeElement(w, a);
        });

        // Each reference takes four bytes, so reference i starts at byte 4 * i.
        Assert.Equal(new[] { 1, 2, 2, 0 }, Enumerable.Range(0, 4).Select(i => BitConverter.ToInt32(bytes, 4 * i)));
        using BinaryReader reader = Reader(bytes);
        Assert.Same(b, LevelBlock.readElement(reader));
        Assert.Null(LevelBlock.readElement(reader));
        Assert.Null(LevelBlock.readElement(reader));
        Assert.Same(a, LevelBlock.readElement(reader));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(1)]
    [InlineData(1023)]
    [InlineData(int.MaxValue)]
    public void AnIndexOutsideTheRegistryReadsAsNone(int index)
    {
        // One element is registered, so only index 0 names anything: 1 is the first empty slot,
        // and the other rows lie below zero or far beyond it. Each must give null and not throw.
        level.Register("a");

        using BinaryReader reader = Reader(BitConverter.GetBytes(index));

        Assert.Null(LevelBlock.readElement(reader));
    }

    [Fact]
    public void VectorsAndArraysRoundTripWithTheFieldsAroundThem()
    {
        var vectors = new[] { new Vector3(1f, -2f, 3.5f), new Vector3(0f, 0.25f, -7f) };
        int[][] inner = { new[] { 1, 2, 3 }, new[] { 4 } };
        byte[] bytes = Write(w =>
        {
            LevelBlock.writeVector3(w, new Vector3(0.5f, 1.5f, -2.5f));
            LevelBlock.writeIntArray(w, new[] { 9, 8, 7 });
            LevelBlock.writeVector3Array(w, vectors);
            LevelBlock.writeIntArrays(w, inner);
            LevelBlock.writeFloatArray(w, new[] { 0.25f, -1f });
            w.Write(42);
        });

        var ints = new int[3];
        var floats = new float[2];
        var readVectors = new Vector3[2];
        // The targets need the inner lengths 3 and 1 beforehand, because the stored form has no
        // room for them (see the byte count at the end).
        int[][] readInner = { new int[3], new int[1] };
        using BinaryReader reader = Reader(bytes);
        Assert.Equal(new Vector3(0.5f, 1.5f, -2.5f), LevelBlock.readVector3(reader));
        Assert.Equal(3, LevelBlock.readIntArray(reader, ints));
        Assert.Equal(2, LevelBlock.readVector3Array(reader, readVectors));
        Assert.Equal(2, LevelBlock.readIntArrays(reader, readInner));
        Assert.Equal(2, LevelBlock.readFloatArray(reader, floats));

        Assert.Equal(new[] { 9, 8, 7 }, ints);
        Assert.Equal(new[] { 0.25f, -1f }, floats);
        Assert.Equal(vectors, readVectors);
        Assert.Equal(inner, readInner);
        // The 42 comes out right only if the five reads before it consumed neither more nor fewer
        // bytes than were written.
        Assert.Equal(42, reader.ReadInt32());
        // In write order: a vector of 12, a count plus three ints, a count plus two vectors, the
        // nested arrays, a count plus two floats, and the last int. The 20 for the nested arrays
        // is one count and their four ints.
        Assert.Equal(12 + 16 + 28 + 20 + 12 + 4, bytes.Length);
    }

    [Fact]
    public void AbsentArraysAreWrittenAsMinusOneAndLeaveInitsArraysAlone()
    {
        byte[] bytes = Write(w =>
        {
            LevelBlock.writeIntArray(w, null);
            LevelBlock.writeVector3Array(w, null);
            LevelBlock.writeIntArrays(w, null);
            w.Write(7);
        });

        // The targets hold values other than zero, so a reader that cleared them would be noticed.
        var ints = new[] { 1, 2 };
        var vectors = new[] { Vector3.One };
        int[][] inner = { new[] { 5 } };
        using BinaryReader reader = Reader(bytes);
        Assert.Equal(-1, LevelBlock.readIntArray(reader, ints));
        Assert.Equal(-1, LevelBlock.readVector3Array(reader, vectors));
        Assert.Equal(-1, LevelBlock.readIntArrays(reader, inner));

        Assert.Equal(new[] { 1, 2 }, ints);
        Assert.Equal(new[] { Vector3.One }, vectors);
        Assert.Equal(5, inner[0][0]);
        // Each absent array takes up its marker alone, which leaves the 7 next in the stream.
        Assert.Equal(7, reader.ReadInt32());
    }

    [Fact]
    public void AShorterStoredArrayFillsFromTheStart()
    {
        byte[] bytes = Write(w => LevelBlock.writeIntArray(w, new[] { 4, 5 }));
        var into = new[] { 0, 1, 2, 3 };

        using BinaryReader reader = Reader(bytes);
        LevelBlock.readIntArray(reader, into);

        // Two stored items replace the first two; the tail 2, 3 keeps what the level had there.
        Assert.Equal(new[] { 4, 5, 2, 3 }, into);
    }

    /// <summary>
    /// A negative count, more items than the level's array holds (ints and floats), a count past the end of the file, more inner
    /// arrays than the level made, an array where the level keeps none.
    /// </summary>
    public static TheoryData<byte[], Func<BinaryReader, int>> Unreadable => new()
    {
        { Write(w => w.Write(-2)), r => LevelBlock.readIntArray(r, new int[4]) },
        { Write(w => LevelBlock.writeIntArray(w, new[] { 4, 5, 6, 7, 8 })), r => LevelBlock.readIntArray(r, new int[2]) },
        { Write(w => { w.Write(1000); w.Write(1); }), r => LevelBlock.readVector3Array(r, new Vector3[2000]) },
        { Write(w => LevelBlock.writeFloatArray(w, new[] { 1f, 2f, 3f, 4f })), r => LevelBlock.readFloatArray(r, new float[3]) },
        {
            Write(w => LevelBlock.writeIntArrays(w, new[] { new[] { 1 }, new[] { 2 }, new[] { 3 } })),
            r => LevelBlock.readIntArrays(r, new[] { new int[1], new int[1] })
        },
        { Write(w => LevelBlock.writeIntArray(w, new[] { 1 })), r => LevelBlock.readIntArray(r, null) },
    };

    /// <summary>
    /// Assert.Throws accepts only the exact exception type, so a count of 1000 with hardly any
    /// bytes behind it must be refused as damaged data; running into an EndOfStreamException would
    /// fail the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AStoredArrayThatDoesNotFitStopsTheRead(byte[] bytes, Func<BinaryReader, int> read)
    {
        using BinaryReader reader = Reader(bytes);

        var error = Assert.Throws<InvalidDataException>(() => read(reader));

        Assert.StartsWith("Level block damaged", error.Message);
    }
}
