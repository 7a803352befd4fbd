/*
 * Checks level 151's save block at byte level: what a fresh level writes, what a level in play
 * gets back, and which damaged blocks are refused. Each test saves through ScriptRig.SaveBlock,
 * then reads the bytes by offset, loads them again, or patches or cuts them first. The level's
 * state is static, so every test gets its own rig, and the Game collection keeps these tests from
 * running beside others in it.
 */
using static Merival.LevelBase151;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 151's own block of its state file: its 1036-byte layout at the start, a round trip of a level in play
/// (a swap, a slab, I2 and the note-3 counter in mid-state), and the stored values the level refuses because it
/// indexes its tables with them.
/// </summary>
[Collection("Game")]
public sealed class Level151BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(151, Level151.init, Level151.processEvent);

    public void Dispose() => rig.Dispose();

    private static int Int(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    /// <summary>
    /// An array is stored as its length and then its items, so count is one more than the items:
    /// three sums are read with 4.
    /// </summary>
    private static int[] Ints(byte[] block, int offset, int count) => Enumerable.Range(0, count).Select(i => Int(block, offset + 4 * i)).ToArray();

    /// <summary>Where rows of the block start at init's array lengths.</summary>
    private const int FERRY = 40, A1_SUMS = 84, A3_SUMS = 272, I1_FLAG = 308, B1_DOTS = 316, B1_SUMS = 548, B1_SLOTS = 564,
        A1_PREVIOUS = 944, A2_PREVIOUS = 960, A3_PREVIOUS = 988, NOTE3 = 1028;

    [Fact]
    public void AtTheStartTheBlockHoldsTheStartValuesIn1036Bytes()
    {
        CameraControls.cameraStackLockIndex = 3;

        byte[] block = ScriptRig.SaveBlock(Level151.block);

        Assert.Equal(1036, block.Length);
        Assert.Equal(CameraControls.elementCount, Int(block, 0));
        Assert.Equal(0f, BitConverter.ToSingle(block, FERRY));
        Assert.Equal(new[] { 3, 0, 0, 0 }, Ints(block, A1_SUMS, 4));
        // Eight sums and their length fill 36 bytes, from 272 up to I1_FLAG at 308; a longer array
        // would shift every later offset.
        Assert.Equal(new[] { 8, 0, 0, 0, 0, 0, 2, 1, 2 }, Ints(block, A3_SUMS, 9));
        Assert.Equal(new[] { 3, 0, 1, 2 }, Ints(block, A1_PREVIOUS, 4));
        Assert.Equal(new[] { 6, 0, 0, 1, 3, 0, 0 }, Ints(block, A2_PREVIOUS, 7));
        Assert.Equal(new[] { 9, 0, 0, 0, 3, 4, 0, 2, 7, 0 }, Ints(block, A3_PREVIOUS, 10));
        Assert.Equal(3, Int(block, B1_DOTS));
        // Dots are stored as indexes into CameraControls.elements, not as names.
        Assert.Equal(B1Tile1DotList[0].name, CameraControls.elements[Int(block, B1_DOTS + 4)]!.name);
        Assert.Equal(new[] { 3, 0, 1, 2 }, Ints(block, B1_SUMS, 4));
        Assert.Equal(new[] { 3, 0, 1, 2 }, Ints(block, B1_SLOTS, 4));
        Assert.Equal(0, Int(block, NOTE3));
        Assert.Equal(3, Int(block, 1032));
    }

    [Fact]
    public void ALevelInPlayComesBackFromItsBlock()
    {
        rig.Frames(1);
        rig.View(camB1);
        Level151.route.target = 2;
        Level151.slabA3Puzzle.sums[6] = 5;
        Level151.slabA2Puzzle.previous[3] = 2;
        rig.TapReachable(B1Tile2);
        rig.TapReachable(B1Tile0);
        rig.Frames(10);
        // The save must fall inside the glide: the places are already exchanged, but the jump's
        // dot is not yet taken.
        Assert.True(Level151.swap.isSwapping);
        Level151.I1PuzzleFlag = 2;
        Level151.I2PuzzleFlag = 1;
        Level151.note3Counter = 3;
        CameraControls.cameraStackLockIndex = 4;
        byte[] block = ScriptRig.SaveBlock(Level151.block);

        rig.Restart(Level151.init);
        ScriptRig.LoadBlock(Level151.block, block);

        Assert.Equal(0.5f, Level151.ferryCurrent);
        Assert.Equal(5, Level151.slabA3Puzzle.sums[6]);
        Assert.Equal(2, Level151.slabA2Puzzle.previous[3]);
        Assert.Equal((2, 1, 3, 4), (Level151.I1PuzzleFlag, Level151.I2PuzzleFlag, Level151.note3Counter, CameraControls.cameraStackLockIndex));
        Assert.Equal(new[] { 2, 1, 0 }, Level151.dotBoards[0].board.places);
        // Saving again before any frame runs also compares the fields not asserted one by one.
        Assert.Equal(block, ScriptRig.SaveBlock(Level151.block));
        rig.View(camB1);
        rig.Seconds(1f);
        // The loaded glide runs to its end and the jump takes its dot: sums 0, 1, 2 become 0, 0,
        // 3.
        Assert.Equal(new[] { 0, 0, 3 }, Level151.dotBoards[0].sums);
    }

    /// <summary>The offset of an int in the block and a value there that the level refuses.</summary>
    [Theory]
    [InlineData(FERRY, 0x3E800000)] // 0.25 passes; 0.3 does not
    [InlineData(A1_SUMS + 12, 9)]
    [InlineData(A3_SUMS + 4, -1)]
    [InlineData(B1_SUMS + 4, 5)]
    [InlineData(B1_SLOTS + 4, 2)]
    [InlineData(B1_DOTS, 4)]
    [InlineData(B1_DOTS, -1)]
    [InlineData(A1_SUMS, 4)]
    [InlineData(A3_PREVIOUS, 10)]
    public void AStoredValueOffItsTablesIsDamage(int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level151.block);
        // This row's value is the bits of 0.25, a valid stop, so 0.3, which lies between stops, is
        // written instead.
        if (offset == FERRY && value == 0x3E800000)
        {
            BitConverter.GetBytes(0.3f).CopyTo(block, offset);
        }
        else BitConverter.GetBytes(value).CopyTo(block, offset);

        // Some rows break a length (4 for A1's three sums); B1_SLOTS + 4 makes the places 0, 2, 2,
        // with one slot taken twice.
        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level151.block, block));
    }

    [Fact]
    public void ABlockThatEndsEarlyIsDamage()
    {
        // The cut at 600 falls before the previous rows, which start at 944.
        byte[] block = ScriptRig.SaveBlock(Level151.block)[..600];

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level151.block, block));
    }
}
