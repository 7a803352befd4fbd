using static Merival.LevelBase47;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 47's block: the seven press sequences, the dials, the hint wall's step and shape, as written right after
/// the start and read back; a block that names other buttons or orders, a press of no button, a shape or a step
/// out of range is refused whole.
/// </summary>
[Collection("Game")]
public sealed class Level47BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(47, Level47.init, Level47.processEvent);

    public void Dispose() => rig.Dispose();

    private static byte[] Save()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) Level47.save(writer);
        return stream.ToArray();
    }

    private static void Load(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level47.load(reader);
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }

    /// <summary>Seven sequences of 46 bytes, the dials' 45, the step and the shape: 375 bytes; the first door's sequence as it stands written out.</summary>
    [Fact]
    public void AFreshBlockIs375BytesWithTheFirstDoorsSequenceFirst()
    {
        byte[] block = Save();
        Assert.Equal(375, block.Length);
        var reader = new BinaryReader(new MemoryStream(block));
        int[] head = Enumerable.Range(0, 11).Select(_ => reader.ReadInt32()).ToArray();
        Assert.Equal([2, 44, 43, 4, 1, 1, 0, 1, 0, 4, 0], head);
        Assert.Equal([0, 0], new[] { reader.ReadByte(), reader.ReadByte() });
    }

    [Fact]
    public void ThePressesTheDialsAndThePlaybackComeBackAsWritten()
    {
        Level47.sequencePuzzleCircle.selections.AddRange([0, 1]);
        Level47.sequencePuzzleCircle.selectedCount = 2;
        Level47.sequencePuzzleTriangleRight.solved = true;
        Level47.matchRotatorPuzzle.solved = true;
        Level47.animationCount = 2;
        Level47.shape = Level47.Shape.Square;
        byte[] block = Save();
        Assert.Equal(375 + 8, block.Length);

        rig.Restart(Level47.init);
        Load(block);

        Assert.Equal([0, 1], Level47.sequencePuzzleCircle.selections);
        Assert.Equal(2, Level47.sequencePuzzleCircle.selectedCount);
        Assert.True(Level47.sequencePuzzleTriangleRight.solved);
        Assert.True(Level47.matchRotatorPuzzle.solved);
        Assert.Equal(2, Level47.animationCount);
        Assert.Equal(Level47.Shape.Square, Level47.shape);
        Assert.Equal(block, Save());
    }

    /// <summary>Offsets in a fresh block: the first sequence's second button, its third order entry, the step, the shape.</summary>
    [Theory]
    [InlineData(8, 44, "another button")]
    [InlineData(24, 1, "another order entry")]
    [InlineData(367, 5, "a step past the last")]
    [InlineData(367, -2, "a step before idle")]
    [InlineData(371, 3, "no shape")]
    [InlineData(0, 3, "a third button")]
    [InlineData(12, 5, "an order of five")]
    public void ABlockThatBreaksTheLevelsOwnArraysIsRefused(int offset, int value, string what)
    {
        byte[] block = Save();
        BitConverter.GetBytes(value).CopyTo(block, offset);
        Assert.Throws<InvalidDataException>(() => Load(block));
        _ = what;
    }

    [Fact]
    public void APressOfNoButtonIsRefused()
    {
        Level47.sequencePuzzle1.selections.Add(2);
        byte[] block = Save();
        rig.Restart(Level47.init);
        Assert.Throws<InvalidDataException>(() => Load(block));
        Assert.Empty(Level47.sequencePuzzle1.selections);
    }

    [Fact]
    public void TheDialsAreReadBackAsTheLevelsOwn()
    {
        byte[] block = Save();
        // The dials' block follows the seven sequences: its count, then the first dial's reference.
        BitConverter.GetBytes(Array.IndexOf(CameraControls.elements, chain2Puzzle2)).CopyTo(block, 7 * 46 + 4);
        Assert.Throws<InvalidDataException>(() => Load(block));
    }
}
