using static Merival.LevelBase128;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 128's block: its 764 bytes, 4 more a node still to travel, a round trip, and the damage it refuses.</summary>
[Collection("Game")]
public sealed class Level128BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(128, Level128.init, Level128.processEvent);

    public void Dispose() => rig.Dispose();

    private static int IntAt(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    /// <summary>Where each field starts: the swap record, the start positions, the current tables, the piece, the paths, the lock.</summary>
    private const int Positions1 = 40, Current1 = 460, Current2 = 484, Current3 = 528, Piece = 608, Left1 = 612, Left3 = 692, Path1 = 748, Lock = 760;

    [Fact]
    public void AtTheStartTheBlockIsSevenHundredSixtyFourBytesInItsOrder()
    {
        byte[] block = ScriptRig.SaveBlock(Level128.block);

        Assert.Equal(764, block.Length);
        Assert.Equal(5, IntAt(block, Positions1));
        Assert.Equal(new[] { 5, 0, 1, 2, 3, 4 }, Enumerable.Range(0, 6).Select(i => IntAt(block, Current1 + 4 * i)));
        Assert.Equal(10, IntAt(block, Current2));
        Assert.Equal(19, IntAt(block, Current3));
        Assert.Equal(9, IntAt(block, Left1));
        Assert.Equal(13, IntAt(block, Left3));
        Assert.Equal(new[] { 0, 0, 0 }, Enumerable.Range(0, 3).Select(i => IntAt(block, Path1 + 4 * i)));
        Assert.Equal(1, IntAt(block, Lock));
    }

    /// <summary>A piece on its way with two nodes to go, its swap under way and the stack locked come back as saved.</summary>
    [Fact]
    public void ATripUnderWayAndALockedStackComeBackAsSaved()
    {
        Level128.leftPuzzleSwap = SliderTileA_3;
        Level128.leftPuzzle1Path.AddRange([1, 0]);
        (Level128.leftPuzzle1Current[3], Level128.leftPuzzle1Current[2]) = (2, 3);
        (Level128.swap.swapElem1, Level128.swap.swapElem2, Level128.swap.swapTime) = (SliderTileA_3, SliderTileA_2, 0.4f);
        (Level128.swap.swapElemDestPos1, Level128.swap.swapElemDestPos2) = (new Vector3(1, 2, 3), new Vector3(4, 5, 6));
        CameraControls.cameraStackLockIndex = 3;
        byte[] block = ScriptRig.SaveBlock(Level128.block);
        Assert.Equal(772, block.Length);

        rig.Restart(Level128.init);
        CameraControls.cameraStackLockIndex = 1;
        ScriptRig.LoadBlock(Level128.block, block);
        Assert.Same(SliderTileA_3, Level128.leftPuzzleSwap);
        Assert.Equal(new[] { 1, 0 }, Level128.leftPuzzle1Path);
        Assert.Equal((SliderTileA_3, SliderTileA_2, 0.4f), (Level128.swap.swapElem1, Level128.swap.swapElem2, Level128.swap.swapTime));
        Assert.Equal(new Vector3(4, 5, 6), Level128.swap.swapElemDestPos2);
        Assert.Equal(new[] { 0, 1, 3, 2, 4, 5, 6, 7, 8 }, Level128.leftPuzzle1Current);
        Assert.Equal(3, CameraControls.cameraStackLockIndex);
        Assert.True(Level128.setupPuzzleParents);
        Assert.Equal(block, ScriptRig.SaveBlock(Level128.block));
    }

    /// <summary>A start after a run that left a swap behind starts with a fresh swap record, its destinations cleared too.</summary>
    [Fact]
    public void AFreshStartForgetsTheLastRunsSwap()
    {
        (Level128.swap.swapElem1, Level128.swap.swapElemDestPos1) = (WaveTileA_0, new Vector3(7, 7, 7));
        rig.Restart(Level128.init);

        Assert.Null(Level128.swap.swapElem1);
        Assert.Equal(Vector3.Zero, Level128.swap.swapElemDestPos1);
    }

    /// <summary>What the level never writes: the file is refused whole.</summary>
    [Theory]
    [InlineData("swap of no tile", 0, 214)]
    [InlineData("position count", Positions1, 6)]
    [InlineData("place count", Current1, 4)]
    [InlineData("place count too large", Current2, 1000000)]
    [InlineData("places twice", Current1 + 8, 0)]
    [InlineData("place off the board", Current1 + 4, 5)]
    [InlineData("piece of no slider board", Piece, 145)]
    [InlineData("node count", Left1, 13)]
    [InlineData("node twice", Left3 + 4, 12)]
    [InlineData("path longer than the board", Path1, 10)]
    [InlineData("path without a piece", Path1, 1)]
    [InlineData("negative path", Path1, -1)]
    [InlineData("lock", Lock, 0)]
    public void ADamagedBlockIsRefused(string fault, int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level128.block);
        if (fault == "path without a piece") block = [.. block[..(Path1 + 4)], .. BitConverter.GetBytes(0), .. block[(Path1 + 4)..]];
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level128.block, block));
    }
}
