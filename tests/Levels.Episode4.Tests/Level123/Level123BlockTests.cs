/*
 * Saves the level's state to bytes through ScriptRig, then checks those bytes field by field,
 * loads them into a restarted level, or overwrites a number and expects the load to throw. The
 * offsets are written out as constants, so moving or resizing a field of the saved block means
 * changing them here too. The level's state is static, so the class sits in the "Game" collection,
 * whose tests do not run in parallel, and each test case builds and disposes its own rig.
 */
using static Merival.LevelBase123;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 123's block: its 342 bytes after the start, a round trip in the middle of a swap, and the damage it refuses.</summary>
[Collection("Game")]
public sealed class Level123BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(123, Level123.init, Level123.processEvent);

    public void Dispose() => rig.Dispose();

    private static int IntAt(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    private static int[] Ints(byte[] block, int offset, int count) => Enumerable.Range(0, count).Select(i => IntAt(block, offset + 4 * i)).ToArray();

    /// <summary>The start's arrangements, their sums as a frame counts them, the sequences at 0, no fade and no swap.</summary>
    [Fact]
    public void AfterTheStartTheBlockHoldsTheStartArrangementsAndTheirSums()
    {
        rig.Frames(1);
        byte[] block = ScriptRig.SaveBlock(Level123.block);

        Assert.Equal(342, block.Length);
        Assert.Equal(0, block[0]);
        // Element indexes end at 322, so 323 is the number that names no element.
        Assert.Equal((323, 323, 323), (IntAt(block, 1), IntAt(block, 5), IntAt(block, 37)));
        (int offset, int[] values)[] arrays =
        [
            (41, [1, 0, 2, 3]), (61, [0, 2, 3, 1, 4, 8, 7, 6, 5]), (101, [0, 8, 2, 7, 4, 11, 6, 3, 1, 10, 9, 5]),
            (153, [2, 3]), (165, [1, 4]), (177, [1, 5, 3]), (193, [4, 1, 4]), (209, [3, 2, 7]), (225, [3, 3, 4, 2]),
            (245, [1, 2, 2, 0]), (265, [2, 1, 0, 0]), (285, [0, 1, 2, 0, 1, 2]),
        ];
        // Each array is a four-byte count followed by four-byte values, which fixes the next
        // offset: grid 1 at 41 takes 4 + 4 * 4 = 20 bytes, so grid 2 begins at 61.
        foreach ((int offset, int[] values) in arrays)
        {
            Assert.Equal(values.Length, IntAt(block, offset));
            Assert.Equal(values, Ints(block, offset + 4, values.Length));
        }
        Assert.Equal(new[] { 0, 0, 0 }, Ints(block, 313, 3));
        Assert.Equal((0f, (byte)0), (BitConverter.ToSingle(block, 325), block[329]));
        Assert.Equal(Level123.teleportParticle2Offset.X, BitConverter.ToSingle(block, 330));
    }

    /// <summary>Saved in the middle of a swap with a row half set and a panel at its third press, the block comes back as it was.</summary>
    [Fact]
    public void ASwapUnderWayComesBackAndEndsInPlace()
    {
        rig.View(camSudoku2);
        rig.TapReachable(SuPlate2_0);
        rig.TapReachable(SuPlate2_6);
        rig.Frames(10);
        // Set after the last frame, so that no frame can alter these values before the save.
        Level123.prismPuzzleCurrent2[1] = 2;
        Level123.finalPuzzleCurrent3 = 3;
        Level123.teleportFade.time = 4.5f;
        byte[] block = ScriptRig.SaveBlock(Level123.block);
        Vector3 destination = Level123.squareSwap.swapElemDestPos1;

        rig.Restart(Level123.init);
        rig.View(camSudoku2);
        ScriptRig.LoadBlock(Level123.block, block);

        Assert.Equal((SuPlate2_0, SuPlate2_6), (Level123.squareSwap.swapElem1, Level123.squareSwap.swapElem2));
        Assert.Equal((2, 3, 4.5f), (Level123.prismPuzzleCurrent2[1], Level123.finalPuzzleCurrent3, Level123.teleportFade.time));
        // Saving again must give the same bytes, which also covers the fields not compared one by
        // one.
        Assert.Equal(block, ScriptRig.SaveBlock(Level123.block));
        rig.Seconds(0.6f);
        Assert.True(Level123.squareSwap.isIdle);
        Assert.Equal(destination, SuPlate2_0.gameObject.Transform.Position);
    }

    /// <summary>What the level never writes: the file is refused whole.</summary>
    [Theory]
    [InlineData("count of grid 1's cells", 41, 3)]
    [InlineData("count of grid 3's cells", 101, 13)]
    [InlineData("count of a sum array", 153, 3)]
    [InlineData("count of row 3's faces", 285, -1)]
    [InlineData("grid 2's cells not each cell once", 65, 2)]
    [InlineData("a cell outside grid 1", 45, 4)]
    [InlineData("a face above 2", 249, 3)]
    [InlineData("a face below 0", 289, -1)]
    [InlineData("panel A's state below -3", 317, -4)]
    [InlineData("panel A's state past its order", 317, 4)]
    [InlineData("panel B's state past its order", 321, 6)]
    [InlineData("a picked plate that is no plate", 1, 272)]
    [InlineData("a swap partner without its picked plate", 5, 120)]
    [InlineData("a swap of plates of two grids", 1, 119, 5, 130)]
    public void ADamagedBlockIsRefused(string fault, int offset, int value, int offset2 = -1, int value2 = 0)
    {
        // The damage is one or two four-byte overwrites in a block just saved; an offset2 of -1
        // means only one. For example, 2 written at 65, grid 2's first cell, turns 0, 2, 3 into 2,
        // 2, 3: cell 0 is lost and 2 appears twice.
        byte[] block = ScriptRig.SaveBlock(Level123.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        if (offset2 >= 0) BitConverter.GetBytes(value2).CopyTo(block, offset2);

        Assert.True(Throws(block), fault);
    }

    [Fact]
    public void AFadeStartedBeforeTheClockBeganIsRefused()
    {
        byte[] block = ScriptRig.SaveBlock(Level123.block);
        // The value must be a float: the integer -1 has the bits of a NaN, which would test
        // something else.
        BitConverter.GetBytes(-1f).CopyTo(block, 325);

        Assert.True(Throws(block));
    }

    /// <summary>
    /// Only the listed exception types count as a refusal. Any other type escapes and fails the
    /// test under its own name.
    /// </summary>
    private static bool Throws(byte[] block)
    {
        try
        {
            ScriptRig.LoadBlock(Level123.block, block);
            return false;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentException)
        {
            return true;
        }
    }
}
