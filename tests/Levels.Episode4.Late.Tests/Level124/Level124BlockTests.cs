/*
 * Checks the byte layout of level 124's saved state and the registry order it depends on, because
 * the block stores elements as registry indexes. A new ScriptRig starts the level for each test.
 * The tests then save through Level124.block, and either compare the bytes at fixed offsets or
 * load a block back after a restart. The damage tests overwrite one or two fields of a valid start
 * block, so the rest of the block gives no cause for refusal.
 */
using static Merival.LevelBase124;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 124's binding pins and its block: 374 bytes, a round trip in the middle of a disc move, and the damage it refuses.</summary>
[Collection("Game")]
public sealed class Level124BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(124, Level124.init, Level124.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Offsets count bytes. The flag at 128 takes a single byte, so later integers sit at odd
    /// offsets such as 133 and 137.
    /// </summary>
    private static int IntAt(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    /// <summary>The registry indexes the state files rely on, and the lists' order by number.</summary>
    [Fact]
    public void TheBindingKeepsItsPinnedIndexesAndItsListsRunByNumber()
    {
        Assert.Equal(283, CameraControls.elementCount);
        Assert.Equal(66, BoundLevel.of(124)!.lists.Length);
        // A4rotate23 registers at 143, before A4rotate00 at 163, so registration order is not
        // number order. The list checks below guard that difference. SpadeInventory at 282 is the
        // last of the 283.
        Assert.Equal(new[] { 0, 15, 143, 163, 282 },
            new[] { viaA3_0, B3hint6, A4rotate23, A4rotate00, SpadeInventory }.Select(e => Array.IndexOf(CameraControls.elements, e)));
        Assert.Same(A4rotate00, A4rotateList[0]);
        Assert.Same(A4rotate23, A4rotateList[23]);
        Assert.Equal(new[] { B3hint0, B3hint1, B3hint2, B3hint3, B3hint4, B3hint5, B3hint6, B3hint7 }, B3hintList);
        Assert.Equal(new[] { Pot10, Pot12, Pot13, Pot20, Pot21, Pot22, Pot30, Pot31, Pot40, Pot41 }, PotList);
        Assert.Equal(new[] { handle00 }, handleList);
    }

    /// <summary>At the start: 374 bytes, the progress counts 1, 1, 2 and 7, no disc held (the first empty slot), the start rods.</summary>
    [Fact]
    public void AtTheStartTheBlockIs374BytesWithTheStartRods()
    {
        byte[] block = ScriptRig.SaveBlock(Level124.block);

        Assert.Equal(374, block.Length);
        // Each count precedes its own values, which fixes the next offset: A3's count at 16 is
        // followed by two integers at 20 and 24, so A4's count falls at 28.
        Assert.Equal((1, 1, 2, 7), (IntAt(block, 0), IntAt(block, 8), IntAt(block, 16), IntAt(block, 28)));
        // Valid indexes end at 282, so 283 stands for no element.
        Assert.Equal((283, 283), (IntAt(block, 92), IntAt(block, 133)));
        // A rod count of 2, then two slots per rod from the bottom up: discs 0 and 1 on the first
        // rod, with -1 for each empty slot.
        Assert.Equal(new[] { 2, 0, 1, -1, -1 }, Enumerable.Range(0, 5).Select(i => IntAt(block, 137 + 4 * i)));
        Assert.Equal(new[] { 3, -1, -1, -1, -1, -1, -1, 1, 2, 0 }, Enumerable.Range(0, 10).Select(i => IntAt(block, 157 + 4 * i)));
        // The third table has three rods of four slots. Its values start at 201, so the last rod
        // begins at 201 + 2 * 16 = 233 and holds 1, 3, 0, 2.
        Assert.Equal(new[] { 3, 1, 3, 0, 2 }, new[] { 197, 233, 237, 241, 245 }.Select(o => IntAt(block, o)));
        Assert.Equal((2, 78, 77), (IntAt(block, 249), IntAt(block, 253), IntAt(block, 257)));
        Assert.Equal(1, IntAt(block, 370));
    }

    /// <summary>A second start writes the same block as the first.</summary>
    [Fact]
    public void ASecondStartWritesTheSameBlock()
    {
        byte[] first = ScriptRig.SaveBlock(Level124.block);
        // Dirties the state by hand, so that anything a restart carried over into the block would
        // change its bytes.
        Level124.discToSwapStartPos = new Vector3(1f, 2f, 3f);
        rig.Restart(Level124.init);
        Assert.Equal(first, ScriptRig.SaveBlock(Level124.block));
    }

    /// <summary>Saved with B3's disc moving, a fresh start reads it back whole, and the move ends on its slot.</summary>
    [Fact]
    public void AMoveSavedMidWayComesBackAndEnds()
    {
        rig.View(camB3);
        B3rod0Placed.visible = true;
        rig.TapReachable(B3target2);
        rig.TapReachable(B3target0);
        rig.Frames(6);
        // These values differ from the start's, so a field left out of saving or loading would
        // keep its start value after the restart and fail below.
        Level124.pathPuzzleCurrent3[1] = 4;
        Level124.pathPuzzleReset2 = -1;
        Level124.pathPuzzleResetTime2 = 3.5f;
        Level124.boulderFallTime = 7.25f;
        CameraControls.cameraStackLockIndex = 7;
        byte[] block = ScriptRig.SaveBlock(Level124.block);
        float progress = Level124.discSwapTime;

        rig.Restart(Level124.init);
        rig.View(camB3);
        ScriptRig.LoadBlock(Level124.block, block);

        // Saved again before any frame runs, since a frame would advance the move and change the
        // bytes.
        Assert.Equal(block, ScriptRig.SaveBlock(Level124.block));
        Assert.Same(B3disc2, Level124.discToSwap);
        Assert.True(Level124.discSwap);
        Assert.Equal(progress, Level124.discSwapTime);
        Assert.Equal((4, -1, 3.5f, 7.25f, 7), (Level124.pathPuzzleCurrent3[1], Level124.pathPuzzleReset2, Level124.pathPuzzleResetTime2,
            Level124.boulderFallTime, CameraControls.cameraStackLockIndex));
        // The rods already list disc 2 at its destination while it is still travelling; only its
        // position lags behind.
        Assert.Equal(new[] { 2, -1, -1, -1 }, Level124.hanoiPuzzleCurrent3[0]);
        rig.Seconds(0.5f);
        Assert.False(Level124.discSwap);
        Assert.Equal(B3slotL0.gameObject.Transform.Position, B3disc2.gameObject.Transform.Position);
    }

    /// <summary>What the level never writes: the file is refused whole (offset, int or float value).</summary>
    [Theory]
    [InlineData("a progress count", 0, 2f)]
    [InlineData("a missing progress", 0, -1f)]
    [InlineData("A4's progress count", 28, 6f)]
    [InlineData("A1's progress past its path", 4, 5f)]
    [InlineData("A3's progress past its path", 20, 9f)]
    [InlineData("a negative progress", 4, -1f)]
    [InlineData("a reset state", 60, 1f)]
    [InlineData("a reset state", 72, -3f)]
    [InlineData("a reset time", 76, float.NaN)]
    [InlineData("a held element that is no disc", 92, 22f)]
    [InlineData("a held disc not on its slot", 92, 80f)]
    [InlineData("a move without a disc", 128, 1f)]
    [InlineData("a lift's view that is no view", 133, 22f)]
    [InlineData("another rod count", 137, 3f)]
    [InlineData("missing rods", 137, -1f)]
    [InlineData("a disc twice", 145, 0f)]
    [InlineData("a disc of another table", 141, 2f)]
    [InlineData("a slot below -1", 141, -2f)]
    [InlineData("missing slot rows", 249, -1f)]
    [InlineData("another slot", 253, 77f)]
    [InlineData("a rock time", 362, float.NaN)]
    [InlineData("a negative note count", 366, -1f)]
    [InlineData("a lock below 1", 370, 0f)]
    public void ADamagedBlockIsRefused(string fault, int offset, float value)
    {
        byte[] block = ScriptRig.SaveBlock(Level124.block);
        // Offsets 76 and 362 hold floats, 128 a one-byte flag, and the others integers. Writing
        // four bytes at 128 would also damage the field after the flag.
        byte[] bytes = offset is 76 or 362 ? BitConverter.GetBytes(value) : offset == 128 ? [(byte)value] : BitConverter.GetBytes((int)value);
        bytes.CopyTo(block, offset);

        var error = Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level124.block, block));
        // ThrowsAny accepts every exception type, so the message prefix is what tells a deliberate
        // refusal from an accidental crash.
        Assert.True(error.Message.StartsWith("Level block damaged", StringComparison.Ordinal), fault + ": " + error.Message);
    }

    /// <summary>Rods that hold each disc once but with a gap below one, and a held disc's rod off its table, are damage too.</summary>
    [Fact]
    public void AGapOnARodAndAHeldDiscsRodOffItsTableAreRefused()
    {
        byte[] block = ScriptRig.SaveBlock(Level124.block);
        // The rods become [-1, 1] and [0, -1]: no disc is missing or doubled, but disc 1 hangs
        // above an empty slot.
        BitConverter.GetBytes(-1).CopyTo(block, 141);
        BitConverter.GetBytes(0).CopyTo(block, 149);
        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level124.block, block));

        rig.Restart(Level124.init);
        block = ScriptRig.SaveBlock(Level124.block);
        BitConverter.GetBytes(79).CopyTo(block, 92);
        // Rods count from 0 and no table has more than three, so 3 is past the last rod of each.
        BitConverter.GetBytes(3).CopyTo(block, 120);
        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level124.block, block));
    }
}
