/*
 * Saves Level 148's state to a byte block, restarts the level and loads the block back, which pins
 * the block's layout and what a load accepts. The tests set or play static state of Level148 and
 * CameraControls; ScriptRig.SaveBlock turns it into bytes, rig.Restart runs init again and
 * LoadBlock restores it. Because that state is static, the class belongs to the "Game" collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using static Merival.LevelBase148;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 148's own block of its state file: its layout at the start, a round trip of a level in play, a swap saved
/// in its middle, and the stored values the level refuses because it indexes its tables with them.
/// </summary>
[Collection("Game")]
public sealed class Level148BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(148, Level148.init, Level148.processEvent);

    public void Dispose() => rig.Dispose();

    private static int Int(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    private static float Float(byte[] block, int offset) => BitConverter.ToSingle(block, offset);

    /// <summary>
    /// An array is stored as its length and then its entries, so a read from the array's offset
    /// yields the length first.
    /// </summary>
    private static int[] Ints(byte[] block, int offset, int count) => Enumerable.Range(0, count).Select(i => Int(block, offset + 4 * i)).ToArray();

    [Fact]
    public void AtTheStartTheBlockHoldsTheStartValuesIn332Bytes()
    {
        CameraControls.cameraStackLockIndex = 2;

        byte[] block = ScriptRig.SaveBlock(Level148.block);

        Assert.Equal(332, block.Length);
        Assert.Equal(0, Int(block, 0));
        // The sixteen coin slots: the length at 4, then the entries from 8 up to 72, where the
        // next value starts. In the same way the twelve box slots run from 264 to 316.
        Assert.Equal(new[] { 16, 1, 1, 1, 1 }, Ints(block, 4, 5));
        Assert.Equal(CameraControls.elementCount, Int(block, 72));
        Assert.Equal(new[] { 9, 0, 1, 2 }, Ints(block, 112, 4));
        Assert.Equal(new[] { 16, 0, 1 }, Ints(block, 192, 3));
        Assert.Equal(0f, Float(block, 260));
        Assert.Equal(new[] { 12, 1, 0, -1, -1, 2 }, Ints(block, 264, 6));
        Assert.Equal(-1, Int(block, 316));
        Assert.Equal((0.2f, 0.5f), (Float(block, 320), Float(block, 324)));
        Assert.Equal(2, Int(block, 328));
    }

    [Fact]
    public void ALevelInPlayComesBackFromItsBlock()
    {
        rig.Frames(1);
        Level148.route.target = 3;
        Level148.portalPuzzleCurrent[0] = 0;
        Level148.portalPuzzleCurrent[5] = 1;
        Level148.doorPuzzleCurrent2[6] = 3;
        Level148.doorPuzzleCurrent2[3] = 6;
        Level148.grabberXCurrent = 0.5f;
        // Box 0 leaves slot 1 for the grabber, so each box still has just one place.
        Level148.boxesPuzzleCurrent[1] = -1;
        Level148.boxesPuzzlePickedCubeIndex = 0;
        (Level148.fishingRodXCurrent, Level148.fishingRodYCurrent) = (0.75f, 0.125f);
        CameraControls.cameraStackLockIndex = 4;
        byte[] block = ScriptRig.SaveBlock(Level148.block);

        rig.Restart(Level148.init);
        ScriptRig.LoadBlock(Level148.block, block);

        Assert.Equal(3, Level148.boatCurrentIndex);
        Assert.Equal(new[] { 0, 1, 1, 1, 0, 1 }, Level148.portalPuzzleCurrent.Take(6));
        Assert.Equal(new[] { 0, 1, 2, 6, 4, 5, 3, 7, 8 }, Level148.doorPuzzleCurrent2);
        Assert.Equal(0.5f, Level148.grabberXCurrent);
        Assert.Equal(new[] { 1, -1, -1, -1, 2 }, Level148.boxesPuzzleCurrent.Take(5));
        Assert.Equal(0, Level148.boxesPuzzlePickedCubeIndex);
        Assert.Equal((0.75f, 0.125f), (Level148.fishingRodXCurrent, Level148.fishingRodYCurrent));
        Assert.Equal(4, CameraControls.cameraStackLockIndex);
        // Comparing the bytes of a second save also covers the fields not asserted one by one.
        Assert.Equal(block, ScriptRig.SaveBlock(Level148.block));
    }

    [Fact]
    public void ASwapSavedInItsMiddleFinishesAfterTheLoad()
    {
        rig.Seconds(1.2f);
        rig.TapReachable(P1Button1);
        // A quarter of a second leaves the swap under way, so the block is saved with both tiles
        // still in it.
        rig.Seconds(0.25f);
        Vector3 lightTileFrom = Level148.swap.swapElemDestPos2;
        byte[] block = ScriptRig.SaveBlock(Level148.block);

        rig.Restart(Level148.init);
        ScriptRig.LoadBlock(Level148.block, block);
        Assert.Same(P1Tile6, Level148.swap.swapElem1);
        Assert.Same(P1Tile3, Level148.swap.swapElem2);
        rig.Seconds(0.5f);

        Assert.Null(Level148.swap.swapElem1);
        Assert.Equal(lightTileFrom, P1Tile3.gameObject.Transform.LocalPosition);
        Assert.Equal(3, Level148.doorPuzzleCurrent1[6]);
    }

    /// <summary>A block spoiled at its offset with a value the level cannot index with: the load refuses it.</summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(0, -1)]
    [InlineData(4, 15)]
    [InlineData(4, -1)]
    [InlineData(112 + 4, 1)]
    [InlineData(192, 15)]
    [InlineData(264, 11)]
    [InlineData(316, 4)]
    [InlineData(316, -2)]
    [InlineData(272, -1)]
    [InlineData(264 + 4 * 3, 3)]
    [InlineData(264 + 4 * 5, 7)]
    public void AStoredValueTheLevelCannotIndexWithIsDamage(int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level148.block);
        // Only four bytes of a good start block change, so the refusal comes from that value.
        // Offset 272 is box slot 1 (264 + 4 for the length + 4): emptied while no box is held, it
        // leaves box 0 nowhere. Offset 276 set to 3 puts box 3 in two slots.
        BitConverter.GetBytes(value).CopyTo(block, offset);

        rig.Restart(Level148.init);

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level148.block, block));
    }

    [Fact]
    public void ABoxOnTheGrabberWhileItIsSetDownIsInItsRightPlace()
    {
        // Box 0 is booked in slot 5 while the grabber still holds it. This double entry must load,
        // although the same box in two slots is refused.
        Level148.boxesPuzzleCurrent[1] = -1;
        Level148.boxesPuzzleCurrent[5] = 0;
        Level148.boxesPuzzlePickedCubeIndex = 0;
        byte[] block = ScriptRig.SaveBlock(Level148.block);

        rig.Restart(Level148.init);
        ScriptRig.LoadBlock(Level148.block, block);

        Assert.Equal(0, Level148.boxesPuzzleCurrent[5]);
    }
}
