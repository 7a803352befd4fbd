using static Merival.LevelBase122;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 122's level block: its size and counts at the start, a round trip during an exchange and during a water run, and the refusal of damaged blocks.</summary>
[Collection("Game")]
public sealed class Level122BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(122, Level122.init, Level122.processEvent);

    public void Dispose() => rig.Dispose();

    private static int At(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    /// <summary>The level started again on its objects, as a fresh scene has them: the water columns at their authored lengths.</summary>
    private void Restart()
    {
        foreach (Element segment in (Element[])[.. A1waterList, .. A2waterList, .. A3waterList])
            segment.gameObject.Transform.LocalScale = segment.originalLocalScale;
        rig.Restart(Level122.init);
    }

    [Fact]
    public void AtTheStartTheBlockIs710BytesWithInitsCountsAndEmptyLists()
    {
        byte[] block = ScriptRig.SaveBlock(Level122.block);
        Assert.Equal(710, block.Length);
        int offset = 40;
        var counts = new List<int>();
        foreach (int size in new[] { 4, 4, 4, 4, 4, 4, 4, 4, 6, 6, 6, 6 })
        {
            counts.Add(At(block, offset));
            offset += 4 + 4 * size;
        }
        foreach ((int plugs, int segments) in new[] { (2, 10), (6, 22), (9, 30) })
        {
            counts.Add(At(block, offset));
            counts.Add(At(block, offset + 4 + 4 * plugs));
            offset += 4 + 4 * plugs + 4 + 4 * segments + 4;
            Assert.Equal((0, 0), (At(block, offset), At(block, offset + 4)));
            Assert.Equal((0, 0), (block[offset + 8], block[offset + 9]));
            offset += 8 + 2 + 4;
        }
        Assert.Equal(new[] { 4, 4, 4, 4, 4, 4, 4, 4, 6, 6, 6, 6, 2, 10, 6, 22, 9, 30 }, counts);
        Assert.Equal(706, offset);
    }

    [Fact]
    public void EachListEntryAddsFourBytes()
    {
        Level122.A2.active.AddRange([3, 4]);
        Level122.A3.tips.AddRange([5, 5, 6]);
        Assert.Equal(710 + 20, ScriptRig.SaveBlock(Level122.block).Length);
    }

    [Fact]
    public void AnExchangeSavedHalfWayFinishesAfterTheLoad()
    {
        rig.View(camB1);
        rig.Tap(B1Tile_0);
        rig.Tap(B1Tile_3);
        rig.Seconds(0.25f);
        Vector3 to = Level122.squareSwap.swapElemDestPos1;
        float time = Level122.squareSwap.swapTime;
        byte[] saved = ScriptRig.SaveBlock(Level122.block);

        Restart();
        ScriptRig.LoadBlock(Level122.block, saved);
        Assert.Same(B1Tile_0, Level122.squareSwap.swapElem1);
        Assert.Same(B1Tile_3, Level122.squareSwap.swapElem2);
        Assert.Equal((to, time), (Level122.squareSwap.swapElemDestPos1, Level122.squareSwap.swapTime));
        Assert.Equal(new[] { 3, 0, 1, 2 }, Level122.B1PuzzleCurrentPos);
        rig.Seconds(0.5f);
        Assert.True(Level122.squareSwap.isIdle);
        Assert.Equal(to, B1Tile_0.gameObject.Transform.Position);
    }

    [Fact]
    public void AWaterRunAndADrainComeBackWithTheBlock()
    {
        rig.Tap(A1button);
        rig.Seconds(0.5f);
        int[] active = Level122.A1.active.ToArray(), tips = Level122.A1.tips.ToArray();
        float sum = Level122.A1.currentSum;
        byte[] saved = ScriptRig.SaveBlock(Level122.block);
        Restart();
        ScriptRig.LoadBlock(Level122.block, saved);
        Assert.Equal(active, Level122.A1.active);
        Assert.Equal(tips, Level122.A1.tips);
        Assert.Equal(sum, Level122.A1.currentSum);
        Assert.True(Level122.A1.inProgress && Level122.A1.on);

        Level122.A1.on = false;
        Level122.A1.offTime = 3.5f;
        saved = ScriptRig.SaveBlock(Level122.block);
        Restart();
        ScriptRig.LoadBlock(Level122.block, saved);
        Assert.Equal((true, false, 3.5f), (Level122.A1.inProgress, Level122.A1.on, Level122.A1.offTime));
    }

    /// <summary>What the level could not have written, each refused whole: (offset, int written there).</summary>
    [Theory]
    [InlineData(0, 271)] // the picked piece is the main view, no tile or plug
    [InlineData(40, 3)] // B1's values stored with three entries
    [InlineData(44, 5)] // B1's values changed
    [InlineData(64, 0)] // two of B1's tiles at position 0
    [InlineData(84, 90)] // a tile turned a quarter
    [InlineData(316, 1)] // both of A1's plugs in slot 1
    [InlineData(324, 9)] // A1's lengths stored with nine entries
    [InlineData(328, 0)] // an A1 length that is not the scene's
    [InlineData(372, -1)] // a negative count of active segments
    [InlineData(706, -1)] // a negative count of the winch pattern
    public void ADamagedBlockIsRefused(int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level122.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level122.block, block));
    }

    /// <summary>Lists the level could not have written: a segment twice among the active ones, an entry that is no segment, a tip list too long.</summary>
    [Theory]
    [InlineData(new[] { 0, 0 }, new int[0])]
    [InlineData(new[] { 10 }, new int[0])]
    [InlineData(new int[0], new[] { -1 })]
    [InlineData(new int[0], new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void ADamagedListIsRefused(int[] active, int[] tips)
    {
        Level122.A1.active.AddRange(active);
        Level122.A1.tips.AddRange(tips);
        byte[] block = ScriptRig.SaveBlock(Level122.block);
        Restart();
        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level122.block, block));
    }
}
