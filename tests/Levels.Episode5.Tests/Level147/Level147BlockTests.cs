using static Merival.LevelBase147;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 147's own block: the three boards' records, the selection, the dial and riser phases, 648 bytes in all;
/// a table of another size, records that do not hold each piece once, arm flags other than 0 or 1 and order
/// counts outside 0 … 4 are damage.
/// </summary>
[Collection("Game")]
public sealed class Level147BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(147, Level147.init, Level147.processEvent);

    public void Dispose() => rig.Dispose();

    private const int Board1 = 0, Board2 = 184, Board3 = 368, Counters = 636;

    [Fact]
    public void TheBlockIs648BytesAndReadsBackTheBoardsTheSelectionAndThePhases()
    {
        rig.View(camSlabP1);
        rig.TapReachable(P1Slasher4);
        rig.TapReachable(P1Slasher5);
        rig.TapReachable(P1Slasher3);
        Level147.dialPhase1 = 1;
        Level147.dialPhase2 = 2;
        Level147.riser1Phase = 1;
        (Level147.I4PuzzlePhase1, Level147.I4PuzzlePhase2, Level147.I4PuzzlePhase3) = (2, 0, 1);
        Level147.board3.current[11][1] = 0;
        byte[] block = ScriptRig.SaveBlock(Level147.block);
        float swapTime = Level147.selection.lastSwapTime;

        rig.Restart(Level147.init);
        ScriptRig.LoadBlock(Level147.block, block);

        Assert.Equal(648, block.Length);
        Assert.Equal(new[] { 0, 1, 2, 5, 3, 4, 8, 6, 7 }, Level147.slasherPuzzleCurrent1.Select(r => r[0]));
        Assert.Equal(Level147.slasherPuzzleStart2, Level147.slasherPuzzleCurrent2);
        Assert.Equal(0, Level147.slasherPuzzleCurrent3[11][1]);
        Assert.Same(P1Slasher3, Level147.selection.swapElem);
        Assert.Same(camSlabP1, Level147.selection.swapCamera);
        Assert.Equal(swapTime, Level147.selection.lastSwapTime);
        Assert.Equal((1, 2, 1), (Level147.dialPhase1, Level147.dialPhase2, Level147.riser1Phase));
        Assert.Equal((2, 0, 1), (Level147.I4PuzzlePhase1, Level147.I4PuzzlePhase2, Level147.I4PuzzlePhase3));
        Assert.Equal(block, ScriptRig.SaveBlock(Level147.block));
    }

    [Fact]
    public void AnAbsentTableKeepsTheOneInitMade()
    {
        byte[] saved = ScriptRig.SaveBlock(Level147.block);
        // Board 1's table written as absent: its count -1 and no rows.
        byte[] block = [.. BitConverter.GetBytes(-1), .. saved[Board2..]];
        Level147.board1.current[4][0] = 4;

        ScriptRig.LoadBlock(Level147.block, block);

        Assert.Equal(Level147.slasherPuzzleStart1, Level147.slasherPuzzleCurrent1);
    }

    /// <summary>One int32 of a good block changed: every one of these is damage, since the rules index with them.</summary>
    [Theory]
    [InlineData(Board1, 8)]
    [InlineData(Board1, 12)]
    [InlineData(Board3, 9)]
    [InlineData(Board1 + 4, 1)]
    [InlineData(Board2 + 4 + 20 * 8, 9)]
    [InlineData(Board3 + 4, -1)]
    [InlineData(Board1 + 4 + 4, 2)]
    [InlineData(Board3 + 4 + 20 * 11 + 8, -1)]
    [InlineData(Counters, 5)]
    [InlineData(Counters + 4, -1)]
    [InlineData(Counters + 8, 7)]
    public void AStoredValueTheRulesCannotIndexWithIsDamage(int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level147.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        using var reader = new BinaryReader(new MemoryStream(block));
        Assert.Throws<InvalidDataException>(() => LevelBlock.loader(Level147.block)(reader));
    }
}
