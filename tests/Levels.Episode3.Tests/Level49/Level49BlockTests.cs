using static Merival.LevelBase49;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 49's block: five keypads, three boards and the balance counter, as written right after the start and
/// read back, with a lifted tile and a crossing pair; a block that breaks what play never changes is refused whole.
/// </summary>
[Collection("Game")]
public sealed class Level49BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(49, Level49.init, Level49.processEvent);

    public void Dispose() => rig.Dispose();

    private static byte[] Save()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) Level49.save(writer);
        return stream.ToArray();
    }

    private static void Load(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level49.load(reader);
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }

    /// <summary>Two 3 × 3 keypads of 71 bytes, three 4 × 4 of 106, boards of 264, 366 and 836, the counter: 1930 bytes.</summary>
    [Fact]
    public void AFreshBlockIs1930BytesWithTheEntranceKeypadFirst()
    {
        byte[] block = Save();
        Assert.Equal(1930, block.Length);
        var reader = new BinaryReader(new MemoryStream(block));
        Assert.True(reader.ReadBoolean());
        // Rows and columns, then p0b1 to p0b9 row by row at their registry indexes, width, height, the pressed grid's shape.
        int[] head = Enumerable.Range(0, 15).Select(_ => reader.ReadInt32()).ToArray();
        Assert.Equal([3, 3, 40, 41, 42, 45, 44, 43, 46, 47, 48, 3, 3, 3, 3], head);
        Assert.All(Enumerable.Range(0, 10).Select(_ => reader.ReadByte()), flag => Assert.Equal(0, flag));
        Assert.Equal(0f, BitConverter.ToSingle(block, 1926));
    }

    [Fact]
    public void ALiftedTileACrossingPairThePressesAndTheCounterComeBackAsWritten()
    {
        rig.Tap(moverRP3_5);
        rig.Frames(3);
        Level49.gridInputPuzzle3.buttonPressed[1, 2] = true;
        Level49.balanceCounter = 2f;
        byte[] lifted = Save();
        // The lifted tile's record follows its board's lifted flag.
        Assert.Equal(1930 + 50, lifted.Length);

        rig.Restart(Level49.init);
        Load(lifted);
        Assert.Same(Level49.swapRotatorPuzzle3.swaps[4], Level49.swapRotatorPuzzle3.currentSwap);
        Assert.Equal(1f, Level49.swapRotatorPuzzle3.swaps[4].floatLevel);
        Assert.True(Level49.gridInputPuzzle3.buttonPressed[1, 2]);
        Assert.Equal(2f, Level49.balanceCounter);
        Assert.Equal(lifted, Save());

        // The second tile tapped: it carries its partner's record until the two have crossed.
        rig.Tap(moverRP3_2);
        byte[] crossing = Save();
        Assert.Equal(1930 + 50, crossing.Length);
        rig.Restart(Level49.init);
        Load(crossing);
        Assert.Null(Level49.swapRotatorPuzzle3.currentSwap);
        Assert.Same(Level49.swapRotatorPuzzle3.swaps[4], Level49.swapRotatorPuzzle3.swaps[1].swapSwap);
        Assert.Equal(crossing, Save());
    }

    /// <summary>Offsets in a fresh block: keypad 0's rows and first button, board 1's first tile and first rotator, the counter.</summary>
    [Theory]
    [InlineData(1, 4, "a keypad of four rows")]
    [InlineData(5, 4, "a keypad of four columns")]
    [InlineData(9, 41, "another button")]
    [InlineData(143, 3, "the 4 x 4 keypad stored as 3 rows")]
    [InlineData(506, 1, "a Mustard tile stored Burgundy")]
    [InlineData(506, 5, "no colour")]
    [InlineData(691, 2, "a rotator stop of 2")]
    [InlineData(687, 205, "a rotator that is another element")]
    public void ABlockThatBreaksWhatPlayNeverChangesIsRefused(int offset, int value, string what)
    {
        byte[] block = Save();
        BitConverter.GetBytes(value).CopyTo(block, offset);
        Assert.Throws<InvalidDataException>(() => Load(block));
        _ = what;
    }

    [Theory]
    [InlineData(490, 0.5f, "a tile lifted half way")]
    [InlineData(631, 99f, "a cell moved away")]
    [InlineData(1926, -1f, "a negative counter")]
    [InlineData(1926, float.NaN, "a counter that is no number")]
    public void ANumberOutOfItsRangeIsRefused(int offset, float value, string what)
    {
        byte[] block = Save();
        BitConverter.GetBytes(value).CopyTo(block, offset);
        Assert.Throws<InvalidDataException>(() => Load(block));
        _ = what;
    }
}
