/*
 * Runs level block descriptions in both directions: one list of calls on a LevelBlock serves first
 * to write the arrays and then to read them back. The round trip saves, spoils some of the values
 * and loads again, so a match shows that the load wrote into the same arrays. The refused cases
 * skip the save and build their bytes by hand, then expect the loader to throw. Element references
 * travel as int indexes into CameraControls.elements, which the constructor fills before each
 * test.
 */
namespace Merival.Levels.Tests.shared;

/// <summary>
/// The level block's whole fields: float, bool and element arrays and rows with their own counts come back into the
/// arrays the level made, and anything that does not fit them exactly is refused as damage, as is a counted array
/// above the array it is read into and a grid of another shape than init built.
/// </summary>
[Collection("Game")]
public sealed class WholeLevelBlockTests : IDisposable
{
    private readonly LevelFixture level = new();
    private readonly Element a;
    private readonly Element b;
    private readonly Element c;

    public WholeLevelBlockTests()
    {
        a = level.Register("a");
        b = level.Register("b");
        c = level.Register("c");
    }

    public void Dispose() => level.Dispose();

    [Fact]
    public void EveryKindRoundTripsIntoTheArraysTheLevelMade()
    {
        float[] floats = { 0.25f, -1f, 3f };
        bool[] flags = { true, false };
        Element[] elements = { b, a };
        float[][] floatRows = { new[] { 0.5f, 0.17f }, new[] { 0f, 0.83f, 1f } };
        Element[][] elementRows = { new[] { c }, new[] { a, b } };
        int[][] rods = { new[] { 1, -1 }, new[] { 0, 2 } };
        Element[][] slots = { new[] { b, c }, new[] { a } };
        // The order of these calls is the layout of the bytes, and the same function saves and
        // loads, so the two directions cannot drift apart. It captures the arrays themselves, so a
        // load writes into the locals the assertions read.
        void describe(LevelBlock block)
        {
            block.wholeArray(floats);
            block.wholeArray(flags);
            block.wholeArray(elements);
            block.wholeRows(floatRows);
            block.wholeRows(elementRows);
            block.wholeJagged(rods);
            block.wholeElementRows(slots);
        }

        byte[] bytes = ScriptRig.SaveBlock(describe);
        // Kept to show later that the load fills the existing row and does not put a new one in
        // its place.
        float[] firstRow = floatRows[0];
        // The bytes are already taken, so these changes can only be undone by the load; without
        // them the value checks below would pass even if it did nothing.
        floats[1] = 9f;
        flags[0] = false;
        firstRow[1] = 9f;
        rods[1][0] = -1;
        ScriptRig.LoadBlock(describe, bytes);

        // Each bracket is one call of the description, 126 bytes in all. Counted rows carry a
        // count for the rows and one more for each row: the float rows take 4, then 4 + 2 * 4 =
        // 12, then 4 + 3 * 4 = 16. The rods and slots carry the row count alone, as their row
        // lengths come from the level's arrays: 4 + 4 * 4 for four ints, 4 + 3 * 4 for three
        // elements.
        Assert.Equal((4 + 12) + (4 + 2) + (4 + 8) + (4 + 12 + 16) + (4 + 8 + 12) + (4 + 16) + (4 + 12), bytes.Length);
        Assert.Equal(new[] { 0.25f, -1f, 3f }, floats);
        Assert.Equal(new[] { true, false }, flags);
        Assert.Equal(new[] { b, a }, elements);
        Assert.Same(firstRow, floatRows[0]);
        Assert.Equal(new[] { 0.5f, 0.17f }, floatRows[0]);
        Assert.Equal(new[] { new[] { c }, new[] { a, b } }, elementRows);
        Assert.Equal(new[] { new[] { 1, -1 }, new[] { 0, 2 } }, rods);
        Assert.Equal(new[] { new[] { b, c }, new[] { a } }, slots);
    }

    private static byte[] Write(Action<BinaryWriter> write)
    {
        var stream = new MemoryStream();
        // Disposing the writer flushes it and closes the stream; ToArray still works on a closed
        // MemoryStream.
        using (var writer = new BinaryWriter(stream)) write(writer);
        return stream.ToArray();
    }

    /// <summary>
    /// Writes counts, plain ints and element indexes alike, four bytes each. For "another element"
    /// the ints 2, 0, 2 are a count of two, index 0, which matches, and index 2 where element 1
    /// belongs.
    /// </summary>
    private static void Ints(BinaryWriter writer, params int[] values)
    {
        foreach (int value in values) writer.Write(value);
    }

    /// <summary>
    /// Per kind: a shorter, a longer and a missing array, a file that ends before the items, a reference other than
    /// the element in its place or none, another row count and a row of another length; counted quaternions above
    /// the array, whole quaternions of every other count (-1 and 0 included), grids of another shape or none.
    /// </summary>
    public static TheoryData<string, byte[], LevelBlock.Description> Refused => new()
    {
        { "shorter floats", Write(w => { w.Write(1); w.Write(0.5f); }), block => block.wholeArray(new float[2]) },
        { "longer floats", Write(w => { w.Write(3); w.Write(0.5f); w.Write(1f); w.Write(2f); }), block => block.wholeArray(new float[2]) },
        { "missing flags", Write(w => w.Write(-1)), block => block.wholeArray(new bool[2]) },
        { "flags past the end", Write(w => { w.Write(4); w.Write(true); }), block => block.wholeArray(new bool[4]) },
        { "another element", Write(w => Ints(w, 2, 0, 2)), block => block.wholeArray(new[] { Element(0), Element(1) }) },
        { "no element", Write(w => Ints(w, 1, 3)), block => block.wholeArray(new[] { Element(0) }) },
        { "fewer rows", Write(w => Ints(w, 1, 1, 0)), block => block.wholeRows(new[] { new float[1], new float[1] }) },
        { "a shorter row", Write(w => Ints(w, 2, 1, 0, 1, 0)), block => block.wholeRows(new[] { new float[1], new float[2] }) },
        { "a missing row", Write(w => Ints(w, 1, -1)), block => block.wholeRows(new[] { new float[1] }) },
        { "another constant", Write(w => { Ints(w, 1, 2); w.Write(0.17f); w.Write(0.5f); }), block => block.constantRows(new[] { new[] { 0.17f, 0.33f } }) },
        { "rows swapped", Write(w => Ints(w, 2, 1, 1, 1, 0)), block => block.wholeRows(new[] { new[] { Element(0) }, new[] { Element(1) } }) },
        { "whole int rows, fewer", Write(w => Ints(w, 1, 0, 0)), block => block.wholeJagged(new[] { new int[2], new int[2] }) },
        { "whole int rows, missing", Write(w => Ints(w, -1)), block => block.wholeJagged(new[] { new int[2] }) },
        { "whole int rows past the end", Write(w => Ints(w, 2, 0, 0, 0)), block => block.wholeJagged(new[] { new int[2], new int[2] }) },
        { "whole element rows, missing", Write(w => Ints(w, -1)), block => block.wholeElementRows(new[] { new[] { Element(0) } }) },
        { "whole element rows, another element", Write(w => Ints(w, 1, 1, 1)), block => block.wholeElementRows(new[] { new[] { Element(0), Element(1) } }) },
        { "whole element rows, more", Write(w => Ints(w, 2, 0, 1)), block => block.wholeElementRows(new[] { new[] { Element(0) } }) },
        { "counted turns above the array", Write(w => Turns(w, 3)), block => block.array(new Quaternion[2]) },
        { "a counted count below -1", Write(w => Ints(w, -2)), block => block.array(new Quaternion[2]) },
        { "counted turns past the end", Write(w => { w.Write(2); SceneUtils.writeQuaternion(w, Quaternion.Identity); }), block => block.array(new Quaternion[2]) },
        { "whole turns, fewer", Write(w => Turns(w, 1)), block => block.wholeArray(new Quaternion[2]) },
        { "whole turns, more", Write(w => Turns(w, 3)), block => block.wholeArray(new Quaternion[2]) },
        { "whole turns, none", Write(w => Ints(w, 0)), block => block.wholeArray(new Quaternion[2]) },
        { "whole turns, missing", Write(w => Ints(w, -1)), block => block.wholeArray(new Quaternion[2]) },
        { "whole ints, a huge count", Write(w => Ints(w, int.MaxValue)), block => block.wholeArray(new int[2]) },
        { "a grid turned over", Write(w => Ints(w, 3, 2, 0, 0, 0, 0, 0, 0)), block => block.grid(new int[2, 3]) },
        { "a grid with fewer rows", Write(w => Ints(w, 1, 3, 0, 0, 0)), block => block.grid(new int[2, 3]) },
        { "a missing grid", Write(w => Ints(w, -1, -1)), block => block.grid(new float[2, 3]) },
        { "a grid past the end", Write(w => { Ints(w, 2, 2); w.Write(true); }), block => block.grid(new bool[2, 2]) },
    };

    /// <summary>
    /// Writes the count and then as many identity turns as it names, so a case built with it is
    /// wrong in its count only: three turns for an array of two are all there to read, and the
    /// refusal cannot come from running out of bytes.
    /// </summary>
    private static void Turns(BinaryWriter writer, int count)
    {
        writer.Write(count);
        for (int i = 0; i < Math.Max(count, 0); i++) SceneUtils.writeQuaternion(writer, Quaternion.Identity);
    }

    /// <summary>
    /// Looks the element up when it is called, so the table above may use it only inside the
    /// descriptions: those run within the test, after the constructor has registered the elements,
    /// while the table itself is built without an instance.
    /// </summary>
    private static Element Element(int index) => CameraControls.elements[index]!;

    [Theory]
    [MemberData(nameof(Refused))]
    public void ABlockThatDoesNotFitTheLevelIsDamage(string fault, byte[] bytes, LevelBlock.Description describe)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));

        // Assert.Throws accepts this exact type only, so in the cases whose bytes run out the
        // reader's own EndOfStreamException must not come through as it is.
        var error = Assert.Throws<InvalidDataException>(() => LevelBlock.loader(describe)(reader));

        // The prefix tells the block's own refusal from an InvalidDataException raised elsewhere,
        // and the case's name leads the failure message.
        Assert.True(error.Message.StartsWith("Level block damaged", StringComparison.Ordinal), fault + ": " + error.Message);
    }
}
