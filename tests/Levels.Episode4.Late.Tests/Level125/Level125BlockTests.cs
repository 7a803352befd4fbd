/*
 * Checks the level's save block by taking real bytes from a started level and loading them again,
 * either untouched or with a few bytes overwritten. One test fixes the size and some start values,
 * one carries changed state across a restart, and the theories expect a load to throw on damaged
 * data. The state lives in static members of Level125, so the rig must start the level before a
 * block is saved. Offsets are written out as numbers, so a change to the block's layout means
 * recounting them here.
 */
using static Merival.LevelBase125;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 125's block: its 450 bytes, what it brings back after a restart (destinations, cubes, codes, counts,
/// slots, the start pattern's time) and the damage it refuses.
/// </summary>
[Collection("Game")]
public sealed class Level125BlockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so each one starts from its
    /// own rig. The shared collection keeps these tests from running in parallel with others that
    /// use the same static state.
    /// </summary>
    private readonly ScriptRig rig = new(125, Level125.init, Level125.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Reads four bytes in the machine's byte order. Offsets past the first single-byte flag are no
    /// longer multiples of four, such as 321.
    /// </summary>
    private static int IntAt(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    [Fact]
    public void AfterTheStartTheBlockIsFourHundredAndFiftyBytesAndReadsBackTheSame()
    {
        byte[] block = ScriptRig.SaveBlock(Level125.block);

        Assert.Equal(450, block.Length);
        Assert.Equal((471, 471, 471), (IntAt(block, 0), IntAt(block, 4), IntAt(block, 8)));
        // Lists are stored as a count and then their entries: 12 holds the count 3 and 16 the
        // first control's cube, while 28 holds the count 9 before the code cells that start at 32.
        Assert.Equal((3, -1, 9), (IntAt(block, 12), IntAt(block, 16), IntAt(block, 28)));
        // The count 6 at 321 is followed by four-byte slots, so the last one lies at 325 + 5 * 4 =
        // 345 and holds 5.
        Assert.Equal((6, 0, 5), (IntAt(block, 321), IntAt(block, 325), IntAt(block, 345)));
        ScriptRig.LoadBlock(Level125.block, block);
        Assert.Equal(block, ScriptRig.SaveBlock(Level125.block));
    }

    /// <summary>Written in the middle of play, the block brings back what a restart would otherwise start again.</summary>
    [Fact]
    public void ABlockWrittenInPlayBringsTheLevelBackAsItWas()
    {
        rig.Seconds(2f);
        Level125.teleportTarget[1] = camPlatoe2;
        Level125.placedCubeIndex[1] = 0;
        Level125.cube1Current[2] = Level125.cube1Current[3] = 1;
        (Level125.currentPlacedCube, Level125.isPrinting) = (3, true);
        Level125.noteCodeSolved[1] = true;
        Level125.temple2current2[4] = 3;
        Level125.temple3current3[0] = 5;
        // Goes with the line before: entries 0 and 5 trade values, so the nine slots still hold 0
        // to 8 once each.
        Level125.temple3current3[5] = 0;
        (Level125.telescopeViewerX, Level125.telescopeViewerY) = (15f, -7f);
        (Level125.fade.time, Level125.fade.backtrack, Level125.fade.backtrackCamera) = (1.5f, true, camPlatoe2);
        float setup = Level125.setupTemple4PuzzlesTime;
        byte[] block = ScriptRig.SaveBlock(Level125.block);

        // The restart must come between saving and loading, so that the values compared below come
        // from the block and not from the assignments above.
        rig.Restart(Level125.init);
        ScriptRig.LoadBlock(Level125.block, block);

        Assert.Equal(new Element?[] { null, camPlatoe2, null }, Level125.teleportTarget);
        Assert.Equal(new[] { -1, 0, -1 }, Level125.placedCubeIndex);
        Assert.Equal(new[] { 0, 0, 1, 1, 0, 0, 0, 0, 0 }, Level125.cube1Current);
        Assert.Equal((3, true), (Level125.currentPlacedCube, Level125.isPrinting));
        Assert.Equal(new[] { false, true, false, false }, Level125.noteCodeSolved);
        Assert.Equal(new[] { 0, 0, 0, 0, 3, 0, 0, 0, 0 }, Level125.temple2current2);
        Assert.Equal(new[] { 5, 1, 2, 3, 4, 0, 6, 7, 8 }, Level125.temple3current3);
        Assert.Equal(setup, Level125.setupTemple4PuzzlesTime);
        Assert.Equal((15f, -7f), (Level125.telescopeViewerX, Level125.telescopeViewerY));
        Assert.Equal((1.5f, true, camPlatoe2), (Level125.fade.time, Level125.fade.backtrack, Level125.fade.backtrackCamera));
    }

    /// <summary>What the level never writes: the file is refused whole. Offsets into the block, then the value written there.</summary>
    [Theory]
    [InlineData("a destination that is no plateau's", 0, 5)]
    [InlineData("a destination of the note plateau", 8, 6)]
    [InlineData("a control's cube 3", 16, 3)]
    [InlineData("a control's cube -2", 24, -2)]
    [InlineData("the controls' count", 12, 2)]
    [InlineData("a code cell of 2", 32, 2)]
    [InlineData("a code cell of -1", 144, -1)]
    [InlineData("the printer's cube 4", 148, 4)]
    [InlineData("the printer's cube -1", 148, -1)]
    [InlineData("a count of 4", 165, 4)]
    [InlineData("a count of -1", 277, -1)]
    [InlineData("a swap of an ore", 281, 332)]
    [InlineData("two tiles in one slot", 325, 1)]
    [InlineData("a slot outside the board", 353, 9)]
    [InlineData("the back step's view of the start", 446, 416)]
    public void ADamagedBlockIsRefused(string fault, int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level125.block);
        // Only these four bytes change, so a refusal can be traced to the one field the row names.
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.True(Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level125.block, block)) != null, fault);
    }

    /// <summary>
    /// The floats lie at 429, 433, 437 and 441. Telescope offsets of 15 and -7 load in the test
    /// above, while 15.5 and -7.5 must not. NaN needs its own row because every ordered comparison
    /// with it is false, so a check for "too small" or "too large" alone would let it pass.
    /// </summary>
    [Theory]
    [InlineData("temple 4's start time", 429, -2f)]
    [InlineData("temple 4's start time", 429, float.NaN)]
    [InlineData("the telescope across", 433, 15.5f)]
    [InlineData("the telescope up", 437, -7.5f)]
    [InlineData("the fade's time", 441, -1f)]
    [InlineData("the fade's time", 441, float.PositiveInfinity)]
    public void ADamagedTimeOrOffsetIsRefused(string fault, int offset, float value)
    {
        byte[] block = ScriptRig.SaveBlock(Level125.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.True(Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level125.block, block)) != null, fault);
    }

    /// <summary>Two teleports never lead to one plateau, and a board of seven tiles keeps its slots 7 and 8.</summary>
    [Theory]
    [InlineData(0, 275, 4, 275)]
    [InlineData(353, 7, 381, 0)]
    public void ADamagedPairIsRefused(int first, int firstValue, int second, int secondValue)
    {
        byte[] block = ScriptRig.SaveBlock(Level125.block);
        BitConverter.GetBytes(firstValue).CopyTo(block, first);
        // In the second row this is entry 7, as 353 + 7 * 4 = 381. With the board in start order,
        // entries 0 and 7 merely trade slots, so no slot is used twice and only the rule on slots
        // 7 and 8 can refuse it.
        BitConverter.GetBytes(secondValue).CopyTo(block, second);

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level125.block, block));
    }
}
