using static Merival.LevelBase17;

namespace Merival.Levels.Tests.episode1;

/// <summary>Level 17's block: its bytes after init, its empty squares, its read-back, and what a damaged one leaves.</summary>
[Collection("Game")]
public sealed class Level17BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(17, Level17.init, Level17.processEvent);

    public void Dispose() => rig.Dispose();

    private static int Int(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    [Fact]
    public void AFreshBlockIs1495BytesInTheFieldsOrder()
    {
        byte[] block = ScriptRig.SaveBlock(Level17.block);

        Assert.Equal(1495, block.Length);
        Assert.Equal(new[] { 3, 1, 332, 1, 331, 1, 328, 3, 332, 331, 328 }, Enumerable.Range(0, 11).Select(i => Int(block, 4 * i)));
        Assert.Equal(-1f, BitConverter.ToSingle(block, 76));
        Assert.Equal(348, Int(block, 412));
        Assert.Equal(new byte[] { 0, 0, 0 }, block[^3..]);
        Assert.Equal(4, Int(block, 1348));
        Assert.Equal(9, Int(block, 1400));
        Assert.Equal(-1f, BitConverter.ToSingle(block, 1476));
    }

    /// <summary>The empty squares of boards 2, 3 and 4 are written as the registry's count in both the piece and the glow list, and read back as none.</summary>
    [Theory]
    [InlineData(1, 700, new[] { 4, 6, 14 })]
    [InlineData(2, 940, new[] { 3, 8, 18 })]
    [InlineData(3, 1180, new[] { 1, 5 })]
    public void EmptySquaresAreWrittenAsTheRegistryCountAndReadAsNone(int boardIndex, int pieces, int[] squares)
    {
        byte[] block = ScriptRig.SaveBlock(Level17.block);
        foreach (int list in new[] { pieces, pieces + 84 })
        {
            Assert.Equal(20, Int(block, list));
            for (int n = 1; n <= 20; n++)
                Assert.Equal(squares.Contains(n), Int(block, list + 4 * n) == 467);
        }

        rig.Restart(Level17.init);
        ScriptRig.LoadBlock(Level17.block, block);
        KnightBoard board = Level17.boards[boardIndex];
        Assert.All(squares, n => Assert.Null(board.pieces[n - 1]));
        Assert.All(squares, n => Assert.Null(board.glows[n - 1]));
    }

    [Fact]
    public void ABlockInPlayReadsBackAndWritesTheSameBytes()
    {
        rig.View(camChessPuzzle1);
        rig.Tap(k1Glow8);
        Level17.puzzles[2].time = 1.4f;
        Level17.puzzles[2].done[0] = true;
        Level17.ksSolved = 1;
        Level17.currentSequence = 4;
        Level17.dResetSequence = 3.5f;
        Level17.secretLaserShootingTime = 4.25f;
        Level17.solvedCrossTheBridge = true;
        byte[] block = ScriptRig.SaveBlock(Level17.block);

        rig.Restart(Level17.init);
        ScriptRig.LoadBlock(Level17.block, block);

        Assert.Equal(block, ScriptRig.SaveBlock(Level17.block));
        Assert.Same(k1o8, Level17.boards[0].current);
        Assert.Equal(1.4f, Level17.puzzles[2].time);
        Assert.True(Level17.puzzles[2].done[0]);
        Assert.Equal(4, Level17.currentSequence);
        Assert.True(Level17.solvedCrossTheBridge);
    }

    /// <summary>Damage: a row or array count other than init's, a reference other than the element in its place, a knight off its board.</summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 2)]
    [InlineData(28, 2)]
    [InlineData(80, 4)]
    [InlineData(8, 331)]
    [InlineData(412, 5)]
    [InlineData(412, 467)]
    [InlineData(412, 600)]
    [InlineData(412, -3)]
    [InlineData(1400, 8)]
    [InlineData(1444, 600)]
    public void ABlockWithAnotherCountOrAForeignReferenceIsDamage(int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level17.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level17.block, block));
    }

    /// <summary>A state file whose block fails late is refused whole: the statics it had already read are init's again.</summary>
    [Fact]
    public void ARefusedStateFileLeavesInitsStatics()
    {
        Level17.ksSolved = 2;
        Level17.puzzles[0].time = 2f;
        byte[] file = BlockBytes.Of(w => CameraControls.writeLevelSave(w, 17));
        file = BlockBytes.PutInt(file, 1440, 4);
        Level17.ksSolved = 0;
        Level17.puzzles[0].time = -1f;

        using var reader = new BinaryReader(new MemoryStream(file));
        Assert.False(CameraControls.readLevelSave(reader, 17));

        Assert.Equal(0, Level17.ksSolved);
        Assert.Equal(-1f, Level17.puzzles[0].time);
    }

    /// <summary>A rotator read back between stops (its turn was not saved) settles on the stop nearest its state, the beams follow, and it takes taps again.</summary>
    [Theory]
    [InlineData(0.25f, 0.3f, 0.25f)]
    [InlineData(0.25f, 0.45f, 0.5f)]
    [InlineData(0.75f, 0.95f, 0f)]
    public void ARotatorBetweenStopsSettlesOnTheNearestAndTurnsAgain(float commited, float state, float settled)
    {
        Element[] blue = [b1, b2, b3, b4];
        foreach (Element rotator in blue) ScriptRig.Release(rotator, 0f);
        ScriptRig.Release(b2, commited);
        b2.current = state;
        rig.Seconds(0.5f);

        Assert.Equal(settled, b2.current);
        Assert.Equal(settled == 0f, laserB3.visible);
        rig.View(camLaserLeft);
        rig.Tap(b2);
        rig.Seconds(0.5f);
        Assert.Equal(settled + 0.25f, b2.current);
    }
}
