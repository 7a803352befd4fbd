using static Merival.LevelBase159;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 159's 801-byte level block: its order, its round trip, the arrays a count of -1 keeps and its damage checks.</summary>
[Collection("Game")]
public sealed class Level159BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(159, Level159.init, Level159.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Where the block's parts start: the swap record, then the five place arrays, the slot positions, the phases, the keys, the teleport.</summary>
    private const int F2Places = 40, F3Places = 108, H1Places = 192, H3Places = 272, H1Positions = 340, H2Positions = 452, Phases = 760,
        Keys = 772, Teleport = 788, End = 801;

    private static byte[] Save() => ScriptRig.SaveBlock(Level159.block);

    private static void Load(byte[] block) => ScriptRig.LoadBlock(Level159.block, block);

    /// <summary>A block with a field of every part away from its start value.</summary>
    private static byte[] Block()
    {
        Level159.boardF2.book(0, 5);
        Level159.boardH3.book(2, 15);
        Level159.H1PuzzlePositions[4] = new Vector3(0.5f, 0.25f, -1f);
        Level159.H2PuzzlePhase = 2;
        Level159.HSetKeysPositions[1] = 0;
        Level159.teleportTime = 12.5f;
        Level159.teleportBacktrack = true;
        Level159.teleportTarget = camFerry;
        CameraControls.cameraStackLockIndex = 3;
        return Save();
    }

    [Fact]
    public void TheBlockIs801BytesInItsOrderAndReadsBackWhole()
    {
        byte[] block = Block();

        Assert.Equal(End, block.Length);
        Assert.Equal((16, 5, 0), (BitConverter.ToInt32(block, F2Places), BitConverter.ToInt32(block, F2Places + 4), BitConverter.ToInt32(block, F2Places + 4 + 5 * 4)));
        Assert.Equal((20, 9, 16), (BitConverter.ToInt32(block, F3Places), BitConverter.ToInt32(block, H1Places), BitConverter.ToInt32(block, H3Places)));
        Assert.Equal(15, BitConverter.ToInt32(block, H3Places + 4 + 2 * 4));
        Assert.Equal((9, 0.25f), (BitConverter.ToInt32(block, H1Positions), BitConverter.ToSingle(block, H1Positions + 4 + 4 * 12 + 4)));
        Assert.Equal(2, BitConverter.ToInt32(block, Phases + 4));
        Assert.Equal((3, 0), (BitConverter.ToInt32(block, Keys), BitConverter.ToInt32(block, Keys + 8)));
        Assert.Equal((12.5f, (byte)1), (BitConverter.ToSingle(block, Teleport), block[Teleport + 4]));
        Assert.Equal(3, BitConverter.ToInt32(block, Teleport + 9));

        rig.Restart(Level159.init);
        Load(block);

        Assert.Same(camFerry, Level159.teleportTarget);
        Assert.Equal(5, Level159.F2PuzzleCurrent[0]);
        Assert.Equal(block, Save());
    }

    /// <summary>The block with the array at the offset (count, then items of the given size) stored as missing.</summary>
    private static byte[] Missing(byte[] block, int offset, int itemSize)
    {
        int count = BitConverter.ToInt32(block, offset);
        return block[..offset].Concat(BitConverter.GetBytes(-1)).Concat(block[(offset + 4 + count * itemSize)..]).ToArray();
    }

    [Fact]
    public void AnArrayStoredAsMissingKeepsWhatInitMade()
    {
        byte[] block = Missing(Missing(Block(), H1Positions, 12), F2Places, 4);
        rig.Restart(Level159.init);
        Vector3[] positions = (Vector3[])Level159.H1PuzzlePositions.Clone();

        Load(block);

        Assert.Equal(Enumerable.Range(0, 16), Level159.F2PuzzleCurrent);
        Assert.Equal(positions, Level159.H1PuzzlePositions);
        Assert.Equal(2, Level159.H2PuzzlePhase);
    }

    /// <summary>
    /// Values the level would index its tables with: a count above init's array, places that give two tiles one
    /// slot or a slot past the board, and a house phase outside its four directions.
    /// </summary>
    [Theory]
    [InlineData(F2Places, 17)]
    [InlineData(H1Places, 10)]
    [InlineData(H1Positions, 10)]
    [InlineData(Keys, 4)]
    [InlineData(F2Places + 4, 1)]
    [InlineData(H3Places + 4, 16)]
    [InlineData(H3Places + 4, -1)]
    [InlineData(Phases, 4)]
    [InlineData(Phases + 8, -1)]
    public void AValueOutsideItsTableMakesTheBlockDamage(int offset, int value)
    {
        byte[] block = Block();
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.Throws<InvalidDataException>(() => Load(block));
    }
}
