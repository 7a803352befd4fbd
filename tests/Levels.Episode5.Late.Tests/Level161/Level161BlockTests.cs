/*
 * Pins how the level's static state is laid out in its saved block and how a load treats absent or
 * out-of-range values. The tests work the same way: ScriptRig.SaveBlock turns the current fields
 * into bytes, the bytes are read or altered at fixed offsets, and ScriptRig.LoadBlock takes them
 * back. The fields are static, so the round trip restarts the level before it loads; otherwise the
 * old values would still stand there and prove nothing.
 */
using static Merival.LevelBase161;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 161's block of its state file on the bare scene: its 188 bytes, a round trip, and what it refuses as damage.</summary>
[Collection("Game")]
public sealed class Level161BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(161, Level161.init, Level161.processEvent);

    public void Dispose() => rig.Dispose();

    private static int IntAt(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    private static float FloatAt(byte[] block, int offset) => BitConverter.ToSingle(block, offset);

    [Fact]
    public void AtTheStartTheBlockHoldsTheArrowTheDiscsTheWindowTheCellsAndNoRowsIn188Bytes()
    {
        byte[] block = ScriptRig.SaveBlock(Level161.block);

        // Both arrays carry an int count before their elements: 4 (arrow) + 4 + 3 * 4 (discs) + 2
        // * 4 (window) + 4 + 36 * 4 (cells) + 3 * 4 (rows) = 188.
        Assert.Equal(188, block.Length);
        Assert.Equal(0f, FloatAt(block, 0));
        Assert.Equal(3, IntAt(block, 4));
        Assert.Equal([0.333f, 0.666f, 0f], new[] { FloatAt(block, 8), FloatAt(block, 12), FloatAt(block, 16) });
        Assert.Equal([0, 0, 36], new[] { IntAt(block, 20), IntAt(block, 24), IntAt(block, 28) });
        Assert.All(Enumerable.Range(0, 36), i => Assert.Equal(0, IntAt(block, 32 + 4 * i)));
        Assert.Equal([0, 0, 0], new[] { IntAt(block, 176), IntAt(block, 180), IntAt(block, 184) });
    }

    [Fact]
    public void APlayedStateReadsBackAndAbsentArraysKeepTheStartValues()
    {
        Level161.DiscsPuzzleArrowCurrent = 0.5f;
        Level161.DiscsPuzzleCurrent[1] = 1f;
        Level161.CoordsPuzzleCurrentX = 1;
        Level161.FinalPuzzleCurrent[35] = 1;
        Level161.rowDrops[1].rowsPlaced = 2;
        byte[] played = ScriptRig.SaveBlock(Level161.block);

        rig.Restart(Level161.init);
        ScriptRig.LoadBlock(Level161.block, played);

        Assert.Equal(played, ScriptRig.SaveBlock(Level161.block));
        Assert.Equal(2, Level161.A2PuzzleCurrent);

        // A count of -1 marks an array as absent and no elements follow it. The played disc 1 and
        // cell 35 are cut out this way, so the start values below can only come from the restart.
        byte[] absent = [.. played[..4], .. BitConverter.GetBytes(-1), .. played[20..28], .. BitConverter.GetBytes(-1), .. played[176..]];
        rig.Restart(Level161.init);
        ScriptRig.LoadBlock(Level161.block, absent);
        Assert.Equal([0.333f, 0.666f, 0f], Level161.DiscsPuzzleCurrent);
        Assert.All(Level161.FinalPuzzleCurrent, cell => Assert.Equal(0, cell));
    }

    /// <summary>Rows: the byte offset of a stored value and a value the level cannot index with (rows placed outside 0 to 4, a window outside 0 to 1, an array longer than the level's).</summary>
    [Theory]
    [InlineData(176, -1)]
    [InlineData(184, 5)]
    [InlineData(20, 2)]
    [InlineData(24, -1)]
    [InlineData(4, 4)]
    [InlineData(28, 37)]
    public void AValueTheLevelWouldIndexPastIsDamage(int offset, int value)
    {
        // Only four bytes of a valid start block change, so its length stays 188.
        byte[] block = ScriptRig.SaveBlock(Level161.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level161.block, block));
    }
}
