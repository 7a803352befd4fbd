using Merival.Testing;
using static Merival.Level52;
using static Merival.LevelBase52;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 52's block in its state file: the nine puzzles' blocks and the six scalars, 3370 bytes fresh; read back
/// with a wall falling; refused whole when damaged.
/// </summary>
[Collection("Game")]
public sealed class Level52BlockTests : IDisposable
{
    private Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    private static byte[] Block() => BlockBytes.Of(w => LevelBlock.saver(Level52.block)(w));

    /// <summary>Where the scalars begin: after the two pillars puzzles, the five walls and the two box puzzles.</summary>
    private const int SCALARS = 62 * 2 + 258 + 286 + 434 + 842 + 1250 + 82 * 2;

    [Fact]
    public void AFreshBlockIs3370BytesEndingWithItsScalarsAtZeroAndFalse()
    {
        byte[] block = Block();
        Assert.Equal(3370, block.Length);
        Assert.Equal(3370, SCALARS + 4 + 1 + 4 + 3);
        Assert.Equal(0, BitConverter.ToInt32(block, SCALARS));
        Assert.Equal(0, block[SCALARS + 4]);
        Assert.Equal(0, BitConverter.ToInt32(block, SCALARS + 5));
        Assert.Equal([0, 0, 0], block[(SCALARS + 9)..]);
    }

    /// <summary>Saved with wall 1 falling, two rings counted and the first pillars puzzle's quest closed, the level comes back so and the wall falls on.</summary>
    [Fact]
    public void TheBlockComesBackWithAWallFalling()
    {
        CameraControls.pushCamera(camt1InsideLeft);
        play.WaitUntil(FixtureLevel.CameraArrived, "the view of wall 1", 120f);
        play.Tap("p1Holder.p1Dropper2");
        bellClickCount = 2;
        finishedPillarsPuzzle1 = true;
        solvedSecretCount = 3;
        Assert.True(dropPuzzle1.animating);
        play = play.RestartFromSave();
        Assert.True(dropPuzzle1.animating);
        Assert.Equal((2, true, 3, false), (bellClickCount, finishedPillarsPuzzle1, solvedSecretCount, openedLaserDoors));
        play.WaitUntil(() => !dropPuzzle1.animating, "the fall");
        Assert.False(p1Dropper2.visible);
        Assert.Equal(empP1_3.gameObject.Transform.Position, p1Solution1.gameObject.Transform.Position);
    }

    /// <summary>Offsets in the level block: the first tube's count and reference, a solution stop, wall 4's rows, box 2's stop, the rings, the lifts; the fault names the case.</summary>
    [Theory]
    [InlineData("a pillars puzzle of another length", 0, 4)]
    [InlineData("another tube", 4, 5)]
    [InlineData("another solution stop", 28, 3)]
    [InlineData("wall 4 of another height", 62 * 2 + 258 + 286 + 434, 8)]
    [InlineData("another box stop", 62 * 2 + 258 + 286 + 434 + 842 + 1250 + 82 + 44, 0)]
    [InlineData("four rings", SCALARS, 4)]
    [InlineData("a ring count below zero", SCALARS, -1)]
    [InlineData("six secret lifts", SCALARS + 5, 6)]
    public void ADamagedBlockIsRefused(string fault, int offset, int value)
    {
        byte[] block = Block();
        BitConverter.GetBytes(value).CopyTo(block, offset);
        using var reader = new BinaryReader(new MemoryStream(block));
        Assert.True(Record.Exception(() => LevelBlock.loader(Level52.block)(reader)) is InvalidDataException, fault);
    }

    [Fact]
    public void AnUndamagedBlockReadsBackWhole()
    {
        byte[] block = Block();
        using var reader = new BinaryReader(new MemoryStream(block));
        LevelBlock.loader(Level52.block)(reader);
        Assert.Equal(block.Length, reader.BaseStream.Position);
        Assert.Equal(block, Block());
    }
}
