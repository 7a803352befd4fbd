using static Merival.LevelBase129;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 129's block: its 437 bytes after the start, a round trip with tokens in flight, and the damage it refuses.</summary>
[Collection("Game")]
public sealed class Level129BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(129, Level129.init, Level129.processEvent);

    public void Dispose() => rig.Dispose();

    private static int IntAt(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    /// <summary>The offsets of the ten token arrays' counts, in the block's order, with their lengths.</summary>
    private static readonly (int offset, int length)[] Arrays =
        [(33, 9), (73, 9), (113, 9), (153, 9), (193, 7), (225, 7), (257, 7), (289, 11), (337, 11), (385, 11)];

    /// <summary>No fade, no recorded ridge view (the first empty registry slot), sphere 1 settled from 45 to 40, sphere 2 at 180, every token off the board.</summary>
    [Fact]
    public void AfterTheStartTheBlockHoldsNoFadeTheSpheresAndEveryTokenOff()
    {
        rig.Seconds(0.5f);
        byte[] block = ScriptRig.SaveBlock(Level129.block);

        Assert.Equal(437, block.Length);
        Assert.Equal((0f, (byte)0, 396), (BitConverter.ToSingle(block, 0), block[4], IntAt(block, 5)));
        Assert.Equal((40f, 180f), (BitConverter.ToSingle(block, 17), BitConverter.ToSingle(block, 29)));
        foreach ((int offset, int length) in Arrays)
        {
            Assert.Equal(length, IntAt(block, offset));
            Assert.All(Enumerable.Range(0, length), k => Assert.Equal(-1, IntAt(block, offset + 4 + 4 * k)));
        }
        Assert.Equal(0, IntAt(block, 433));
    }

    /// <summary>Saved with tokens on their way, a reset under way, a sliding token, the fade running and note 3's sequence half made, the block comes back as it was.</summary>
    [Fact]
    public void TokensInFlightAndTheFadeComeBack()
    {
        rig.View(camRidge);
        rig.Frames(2);
        Level129.teleportFade.time = 3.5f;
        Level129.A2PuzzleCurrentWhite[0] = 6;
        Level129.A2PuzzleCurrentBlack[2] = 3;
        Level129.A3PuzzleCurrentWhite[1] = -3;
        Level129.A4PuzzleCurrentWhite[0] = 10;
        Level129.A4PuzzleCurrentWhiteMoving[0] = 0;
        Level129.note3Phase = 1;
        Level129.sphereRot2.Z = 220f;
        byte[] block = ScriptRig.SaveBlock(Level129.block);

        Level129.teleportFade.time = 0f;
        Level129.teleportFade.backtrack = false;
        Level129.teleportFade.backtrackCamera = null;
        foreach (TokenBoard board in Level129.boards) Array.Fill(board.yellowValues, -1);
        Array.Fill(Level129.A2PuzzleCurrentBlack, -1);
        Array.Fill(Level129.A4PuzzleCurrentWhiteMoving, -1);
        (Level129.note3Phase, Level129.sphereRot2.Z) = (0, 180f);
        ScriptRig.LoadBlock(Level129.block, block);

        Assert.Equal((3.5f, true, camRidge), (Level129.teleportFade.time, Level129.teleportFade.backtrack, Level129.teleportFade.backtrackCamera));
        Assert.Equal((6, 3, -3, 10, 0, 1), (Level129.A2PuzzleCurrentWhite[0], Level129.A2PuzzleCurrentBlack[2], Level129.A3PuzzleCurrentWhite[1],
            Level129.A4PuzzleCurrentWhite[0], Level129.A4PuzzleCurrentWhiteMoving[0], Level129.note3Phase));
        Assert.Equal(220f, Level129.sphereRot2.Z);
        Assert.Same(Level129.A2PuzzleCurrentWhite, Level129.boards[1].yellowValues);
        Assert.Equal(block, ScriptRig.SaveBlock(Level129.block));
    }

    /// <summary>What the level never writes: the file is refused whole.</summary>
    [Theory]
    [InlineData("A1's yellow count below its length", 33, 8)]
    [InlineData("A1's yellow count above its length", 33, 10)]
    [InlineData("A2's black count missing", 153, -1)]
    [InlineData("A3's sliding flags counted 0", 257, 0)]
    [InlineData("A4's black count below its length", 337, 10)]
    [InlineData("a token below the last reset point", 37, -5)]
    [InlineData("a token of A1 past its last position", 77, 9)]
    [InlineData("a token of A3 past its last position", 229, 9)]
    [InlineData("a token of A4 past its last position", 293, 12)]
    [InlineData("two tokens of A2 on one position", 117, 4, 157, 4)]
    [InlineData("two yellow tokens of A4 on one position", 293, 0, 297, 0)]
    [InlineData("a sliding flag of 1", 261, 1)]
    [InlineData("a sliding flag of -2", 389, -2)]
    [InlineData("note 3's phase above 2", 433, 3)]
    [InlineData("note 3's phase below 0", 433, -1)]
    public void ADamagedBlockIsRefused(string fault, int offset, int value, int offset2 = -1, int value2 = 0)
    {
        byte[] block = ScriptRig.SaveBlock(Level129.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        if (offset2 >= 0) BitConverter.GetBytes(value2).CopyTo(block, offset2);

        Assert.True(Throws(block), fault);
    }

    /// <summary>What the level writes at its edges is read: a token on A4's last position, tokens travelling to every reset point, a phase of 2.</summary>
    [Fact]
    public void TheEdgesOfWhatTheLevelWritesAreRead()
    {
        byte[] block = ScriptRig.SaveBlock(Level129.block);
        foreach ((int offset, int value) in new[] { (293, 11), (297, -2), (301, -3), (305, -4), (341, -4), (433, 2) })
            BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.False(Throws(block));
        Assert.Equal(new[] { 11, -2, -3, -4 }, Level129.A4PuzzleCurrentWhite.Take(4));
    }

    private static bool Throws(byte[] block)
    {
        try
        {
            ScriptRig.LoadBlock(Level129.block, block);
            return false;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentException)
        {
            return true;
        }
    }
}
