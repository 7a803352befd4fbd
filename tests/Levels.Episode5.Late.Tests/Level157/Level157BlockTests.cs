/*
 * Saves level 157's state to bytes, reads or edits them at fixed offsets, and loads them back to
 * see what the level takes and what it refuses. xUnit builds a new instance for each test, and
 * with it a new rig that runs the level's init and processEvent. The shared collection keeps these
 * tests from running in parallel, which matters because the level's state is static. The offsets
 * are plain numbers, so a field added to the block or moved in it shifts those after it here too.
 */
using static Merival.LevelBase157;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 157's block of its state file on the bare scene: its 336 bytes at the start, a swap saved while it runs and
/// finishing after the restart, the camera stack's lock kept, and the stored tables the level would index past its own
/// refused as damage.
/// </summary>
[Collection("Game")]
public sealed class Level157BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(157, Level157.init, Level157.processEvent);

    public void Dispose() => rig.Dispose();

    private static int IntAt(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    [Fact]
    public void AtTheStartTheBlockHoldsNoSwapTheStartTablesAndTheLockIn336Bytes()
    {
        byte[] block = ScriptRig.SaveBlock(Level157.block);

        Assert.Equal(336, block.Length);
        int none = CameraControls.elementCount;
        Assert.Equal(542, none);
        // An element is stored as its index, and the element count, one past the last index,
        // stands for no element.
        Assert.Equal([none, none], new[] { IntAt(block, 0), IntAt(block, 4) });
        Assert.Equal(none, IntAt(block, 36));
        Assert.Equal(0f, BitConverter.ToSingle(block, 32));
        // An array is stored as its length and then its 4-byte entries: the length 16 at 40, the
        // cells from 44 to 107, and the next array's length at 108.
        Assert.Equal(16, IntAt(block, 40));
        Assert.Equal(Enumerable.Range(0, 16), Enumerable.Range(0, 16).Select(i => IntAt(block, 44 + 4 * i)));
        Assert.Equal(16, IntAt(block, 108));
        Assert.Equal([0, 0, 0], new[] { IntAt(block, 176), IntAt(block, 180), IntAt(block, 184) });
        Assert.Equal(6, IntAt(block, 188));
        Assert.Equal([6, 10, 3, 9, 0, 2], Enumerable.Range(0, 6).Select(i => IntAt(block, 192 + 4 * i)));
        Assert.Equal([0, 2, 4], Enumerable.Range(0, 3).Select(i => IntAt(block, 224 + 4 * i)));
        Assert.Equal([0, 3, 6, 9], Enumerable.Range(0, 4).Select(i => IntAt(block, 240 + 4 * i)));
        Assert.Equal([0, 4, 7, 10], Enumerable.Range(0, 4).Select(i => IntAt(block, 260 + 4 * i)));
        // The lengths of the three turn tables: 3 entries from 280, 4 from 296 and 4 from 316,
        // which end at 332, where the lock lies.
        Assert.Equal([3, 4, 4], new[] { IntAt(block, 276), IntAt(block, 292), IntAt(block, 312) });
        Assert.Equal(CameraControls.cameraStackLockIndex, IntAt(block, 332));
    }

    [Fact]
    public void ASwapSavedWhileItRunsFinishesAfterTheRestartAndTheLockComesBack()
    {
        rig.View(camA2);
        rig.TapReachable(A2Tile03);
        rig.TapReachable(A2Tile06);
        // After 12 frames the tiles are still on their way, so the block is saved in the middle of
        // the swap.
        rig.Frames(12);
        Vector3 destination = Level157.swap.swapElemDestPos1;
        CameraControls.cameraStackLockIndex = 4;
        byte[] block = ScriptRig.SaveBlock(Level157.block);

        rig.Restart(Level157.init);
        // A different lock is set before loading, so the 4 checked below can only have come from
        // the block.
        CameraControls.cameraStackLockIndex = 1;
        ScriptRig.LoadBlock(Level157.block, block);

        Assert.Same(A2Tile03, Level157.swap.swapElem1);
        Assert.Same(A2Tile06, Level157.swap.swapElem2);
        // The table holds the swapped cells although the tiles have not arrived: it had changed by
        // the time of the save and does not wait for the end of the glide.
        Assert.Equal(6, Level157.A2PuzzleCurrent[3]);
        Assert.Equal(4, CameraControls.cameraStackLockIndex);
        rig.View(camA2);
        rig.Seconds(0.5f);
        Assert.True(Level157.swap.isIdle);
        Assert.Equal(destination, A2Tile03.gameObject.Transform.LocalPosition);
        Assert.Equal(block.Length, ScriptRig.SaveBlock(Level157.block).Length);
    }

    /// <summary>Offsets in the block of a stored entry, and a value there that the level would index past its tables with.</summary>
    public static TheoryData<string, int, int> DamagedTables() => new()
    {
        { "A2 places: cell 3 twice", 44, 3 },
        { "A3 places: cell 16", 108 + 4 + 4 * 6, 16 },
        { "disc slots: slot 12", 192, 12 },
        { "disc slots: slot -1", 192 + 4 * 5, -1 },
        { "disc slots: slot 10 twice", 192 + 4 * 2, 10 },
        { "B1 place below tile 1's range", 224 + 4, 1 },
        { "B3 place above tile 3's range", 260 + 4 * 3, 14 },
        { "B2 turn 2", 296 + 4, 2 },
        { "B3 turn -1", 316, -1 },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void AStoredTableTheLevelWouldIndexPastIsRefusedAndNothingIsTakenFromIt(string what, int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level157.block);
        // Only one entry is changed and the rest stay valid. Offset 44 is A2's first cell, and a 3
        // there repeats the fourth cell's; offset 200 is the third disc slot, and a 10 there
        // repeats the second's.
        BitConverter.GetBytes(value).CopyTo(block, offset);
        int[][] before = Tables();

        using var reader = new BinaryReader(new MemoryStream(block));
        Assert.Throws<InvalidDataException>(() => LevelBlock.loader(Level157.block)(reader));

        Assert.True(before.Zip(Tables()).All(pair => pair.First.SequenceEqual(pair.Second)), what);
    }

    /// <summary>
    /// The arrays are cloned because a loader writing into them in place would also change a kept
    /// reference, and the comparison would then see no difference.
    /// </summary>
    private static int[][] Tables() =>
    [
        (int[])Level157.A2PuzzleCurrent.Clone(), (int[])Level157.A3PuzzleCurrent.Clone(), (int[])Level157.I2PuzzleCurrent.Clone(),
        (int[])Level157.B1PuzzleCurrentPos.Clone(), (int[])Level157.B2PuzzleCurrentPos.Clone(), (int[])Level157.B3PuzzleCurrentPos.Clone(),
        (int[])Level157.B1PuzzleCurrentRot.Clone(), (int[])Level157.B2PuzzleCurrentRot.Clone(), (int[])Level157.B3PuzzleCurrentRot.Clone(),
    ];

    [Fact]
    public void StoredTablesThatPlayCanReachAreTakenAndAMissingArrayLeavesInitsOwn()
    {
        byte[] block = ScriptRig.SaveBlock(Level157.block);
        // The three values lie at the edge of what is accepted: slot 11 where 12 is refused, place
        // 13 where 14 is, turn 1 where 2 is.
        BitConverter.GetBytes(11).CopyTo(block, 192 + 4 * 4);
        BitConverter.GetBytes(13).CopyTo(block, 260 + 4 * 3);
        BitConverter.GetBytes(1).CopyTo(block, 316 + 4 * 2);
        // A length of -1 marks B2's places as missing. Their four entries, bytes 240 to 255, are
        // then cut out below, or the fields after them would be read from the wrong offsets.
        BitConverter.GetBytes(-1).CopyTo(block, 236);
        byte[] shortened = block.Take(240).Concat(block.Skip(256)).ToArray();

        ScriptRig.LoadBlock(Level157.block, shortened);

        Assert.Equal([6, 10, 3, 9, 11, 2], Level157.I2PuzzleCurrent);
        Assert.Equal([0, 4, 7, 13], Level157.B3PuzzleCurrentPos);
        Assert.Equal([0, 0, 1, 0], Level157.B3PuzzleCurrentRot);
        Assert.Equal([0, 3, 6, 9], Level157.B2PuzzleCurrentPos);
    }
}
