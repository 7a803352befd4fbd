/*
 * Checks how level 127's state is written to its save block and read back, by saving through the
 * rig, editing or reloading the bytes and looking at the level afterwards. The block opens with
 * the exchange under way, followed by tile boards A1 to A3 and then balances B1 to B3. Arrays
 * carry their length in front, and scene objects are stored as int32 numbers, with 368 for none.
 * Loading is strict: a block that breaks one of the level's rules throws. Offsets are written out
 * in the tests, so a change of layout has to be followed through all of them.
 */
using static Merival.LevelBase127;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 127's block: its 539 bytes at their offsets, a round trip in the middle of an exchange, and the damage it refuses.</summary>
[Collection("Game")]
public sealed class Level127BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(127, Level127.init, Level127.processEvent);

    public void Dispose() => rig.Dispose();

    private static int IntAt(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    /// <summary>
    /// The count takes in the array's length prefix: offset 40 with count 5 reads the length 4 and
    /// then the four values.
    /// </summary>
    private static int[] IntsAt(byte[] block, int offset, int count) => Enumerable.Range(0, count).Select(i => IntAt(block, offset + 4 * i)).ToArray();

    [Fact]
    public void AtTheStartTheBlockIsFiveHundredThirtyNineBytesAtItsOffsets()
    {
        byte[] block = ScriptRig.SaveBlock(Level127.block);

        Assert.Equal(539, block.Length);
        // Nothing is lifted at the start, so both pieces and the view of the exchange are 368.
        Assert.Equal((368, 368, 368), (IntAt(block, 0), IntAt(block, 4), IntAt(block, 36)));
        // Bytes 8 to 35 are the exchange's positions and, from 32 on, its clock.
        Assert.All(Enumerable.Range(8, 28), offset => Assert.Equal(0, block[offset]));
        // A board is a run of values, a run of places, one byte for a running reset and a run of
        // blob positions of 12 bytes each. For A1 that is 20 + 20 + 1 + 4 + 36 = 81 bytes, which
        // puts A2 at 121.
        Assert.Equal(new[] { 4, 2, 1, -1, -1 }, IntsAt(block, 40, 5));
        Assert.Equal(new[] { 4, 0, 1, 2, 3 }, IntsAt(block, 60, 5));
        Assert.Equal((0, 3), (block[80], IntAt(block, 81)));
        Assert.Equal(new[] { 6, 2, 3, -1, -1, -1, -1 }, IntsAt(block, 121, 7));
        Assert.Equal(new[] { 6, 0, 1, 2, 3, 4, 5 }, IntsAt(block, 149, 7));
        Assert.Equal((0, 5), (block[177], IntAt(block, 178)));
        Assert.Equal(new[] { 12, 1, 2, 1, 3, -1, -1, -1, -1, -1, -1, -1, -1 }, IntsAt(block, 242, 13));
        Assert.Equal(new[] { 12, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, IntsAt(block, 294, 13));
        Assert.Equal((0, 7), (block[346], IntAt(block, 347)));
        // A balance has no more than two runs, the codes and the matching places: 16 + 16 bytes
        // for three weights, so B2 begins at 467. B3 with four weights takes 40 and ends the block
        // at 539.
        Assert.Equal(new[] { 3, 0, 1, 2 }, IntsAt(block, 435, 4));
        Assert.Equal(new[] { 3, 289, 288, 287 }, IntsAt(block, 451, 4));
        Assert.Equal(new[] { 3, 0, 1, 2 }, IntsAt(block, 467, 4));
        Assert.Equal(new[] { 3, 252, 251, 250 }, IntsAt(block, 483, 4));
        Assert.Equal(new[] { 4, 0, 1, 2, 3 }, IntsAt(block, 499, 5));
        Assert.Equal(new[] { 4, 131, 130, 129, 128 }, IntsAt(block, 519, 5));
        // Blob positions begin at 85, after the count at 81, so the second blob's is at 97; until
        // it is drawn it equals its marker's local position.
        Vector3 marker = A1BlobStart1.gameObject.Transform.LocalPosition;
        Assert.Equal((marker.X, marker.Y, marker.Z), (BitConverter.ToSingle(block, 97), BitConverter.ToSingle(block, 101), BitConverter.ToSingle(block, 105)));
    }

    /// <summary>Saved half-way through an exchange with a reset of another board running and a weight on a pan: all of it comes back, and the exchange ends as it would have.</summary>
    [Fact]
    public void AnExchangeUnderWayComesBackAndEnds()
    {
        rig.View(camH1A2);
        rig.TapReachable(A2tile0);
        rig.TapReachable(A2tile2);
        rig.Frames(15);
        // Weight 3, index 2, goes straight to the left pan's lowest slot, code 4. This and the
        // next two lines set state directly, so that the block has something other than start
        // values in several parts.
        Level127.balanceB1.move(2, 4);
        Level127.boardA1.resetPuzzle = true;
        Level127.boardA3.values[5] = -2;
        byte[] block = ScriptRig.SaveBlock(Level127.block);
        Vector3 there = Level127.swap.swapElemDestPos1;
        float time = Level127.swap.swapTime;

        // The restart wipes the state, so whatever is found after the load must have come from the
        // block.
        rig.Restart(Level127.init);
        rig.View(camH1A2);
        ScriptRig.LoadBlock(Level127.block, block);
        Assert.Equal((A2tile0, A2tile2, camH1A2), (Level127.swap.swapElem1, Level127.swap.swapElem2, Level127.swap.swapCamera));
        Assert.Equal((there, time), (Level127.swap.swapElemDestPos1, Level127.swap.swapTime));
        // Tiles 0 and 2 have already traded places here, although their exchange is still running.
        Assert.Equal(new[] { 2, 1, 0, 3, 4, 5 }, Level127.boardA2.current);
        Assert.True(Level127.boardA1.resetPuzzle);
        Assert.Equal(-2, Level127.boardA3.values[5]);
        Assert.Equal((4, B1weightPlaced1_0), (Level127.balanceB1.current[2], Level127.balanceB1.targets[2]));
        // Saving again must give the same bytes, which also covers the fields not compared one by
        // one.
        Assert.Equal(block, ScriptRig.SaveBlock(Level127.block));

        rig.Seconds(0.5f);
        Assert.True(Level127.swap.isIdle);
        // Both tiles of the finished exchange are spent, marked -2. Tile 0, numbered 2, has drawn
        // two blobs, 3 and 4, which lie 0.0055 to either side of it.
        Assert.Equal(new[] { -2, 3, -2, -1, -1, -1 }, Level127.boardA2.values);
        Vector3 tile = A2tile0.gameObject.Transform.LocalPosition;
        Assert.Equal(tile + new Vector3(-0.0055f, 0f, 0f), Level127.boardA2.blobPositions[3]);
        Assert.Equal(tile + new Vector3(0.0055f, 0f, 0f), Level127.boardA2.blobPositions[4]);
    }

    [Fact]
    public void AfterALoadBothCubesHangInTheirFramesUntilTheNextFrame()
    {
        rig.View(camX1);
        // Turned away from 0, the cube is moved by the next frames from its frame to the rotating
        // parent.
        X1Cube.current = X1Cube.commited = 0.4f;
        rig.Frames(2);
        Assert.Same(X1Rotate.gameObject.Transform, X1Cube.gameObject.Transform.Parent);
        byte[] block = ScriptRig.SaveBlock(Level127.block);
        ScriptRig.LoadBlock(Level127.block, block);

        Assert.Same(X1Frame.gameObject.Transform, X1Cube.gameObject.Transform.Parent);
        Assert.Same(X2Frame.gameObject.Transform, X2Cube.gameObject.Transform.Parent);
        // The load only hangs the cubes in their frames and raises this flag; the next frame picks
        // the parent by the cube's turn, still 0.4, and clears the flag.
        Assert.True(Level127.setupPuzzleParents);
        rig.Frames(1);
        Assert.Same(X1Rotate.gameObject.Transform, X1Cube.gameObject.Transform.Parent);
        Assert.False(Level127.setupPuzzleParents);
    }

    [Fact]
    public void ARestartStartsFromFreshCopiesOfTheTables()
    {
        // Were the board to work on the start table itself, this -2 would end up in
        // `A1StartValues` and outlive the restart.
        Level127.boardA1.values[0] = -2;
        Level127.balanceB3.move(3, 8);
        rig.Restart(Level127.init);
        Assert.Equal(new[] { 2, 1, -1, -1 }, Level127.boardA1.values);
        Assert.Equal(new[] { 2, 1, -1, -1 }, Level127.A1StartValues);
        Assert.Equal(new[] { 0, 1, 2, 3 }, Level127.balanceB3.current);
    }

    /// <summary>What the level never writes: the file is refused whole (offset, int32 written there).</summary>
    [Theory]
    [InlineData("the A1 count above its tiles", new[] { 40, 5 })]
    [InlineData("the A1 count below them", new[] { 40, 3 })]
    [InlineData("an A1 count of none", new[] { 40, -1 })]
    [InlineData("an A3 blob count", new[] { 347, 8 })]
    [InlineData("a B3 place count", new[] { 519, 3 })]
    [InlineData("a number no tile starts with", new[] { 44, 7 })]
    [InlineData("an empty tile numbered", new[] { 52, 1 })]
    [InlineData("a number below -2", new[] { 48, -3 })]
    [InlineData("two tiles on one place", new[] { 68, 0 })]
    [InlineData("a place outside the board", new[] { 298, 12 })]
    [InlineData("a weight code above 11", new[] { 439, 12 })]
    [InlineData("a weight code below 0", new[] { 439, -1 })]
    [InlineData("two weights on one place", new[] { 443, 0 })]
    [InlineData("a weight on another place than its code's", new[] { 455, 288 })]
    [InlineData("a weight on no place", new[] { 455, 368 })]
    [InlineData("a pan's weights not stacked from the bottom", new[] { 439, 5, 455, 296 })]
    [InlineData("a pick of no piece", new[] { 0, 13 })]
    [InlineData("an exchange of a tile with another board's", new[] { 0, 28, 4, 62 })]
    [InlineData("an exchange of a tile with a weight", new[] { 0, 28, 4, 306 })]
    [InlineData("an exchange of two weights", new[] { 0, 306, 4, 305 })]
    [InlineData("an exchange of a tile with itself", new[] { 0, 28, 4, 28 })]
    [InlineData("the view of a pick that is no view", new[] { 0, 28, 36, 13 })]
    public void ADamagedBlockIsRefused(string damage, int[] writes)
    {
        byte[] block = ScriptRig.SaveBlock(Level127.block);
        // `writes` holds pairs of offset and value laid over a valid start block, so the rest of
        // it stays acceptable. The unstacked pan needs two pairs: weight 1 gets code 5 and the
        // place that belongs to it, 296, which leaves only the empty slot 4 beneath it to object
        // to.
        for (int i = 0; i < writes.Length; i += 2) BitConverter.GetBytes(writes[i + 1]).CopyTo(block, writes[i]);

        Assert.True(Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level127.block, block)) != null, damage);
    }

    [Fact]
    public void AnExchangeClockPastItsEndIsRefused()
    {
        byte[] block = ScriptRig.SaveBlock(Level127.block);
        // 28 and 31 are A1's tiles 0 and 3, a pair that may be exchanged, so the clock of 2 is the
        // only thing wrong.
        BitConverter.GetBytes(28).CopyTo(block, 0);
        BitConverter.GetBytes(31).CopyTo(block, 4);
        BitConverter.GetBytes(2f).CopyTo(block, 32);
        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level127.block, block));
        // The same block with the clock at 0.5 loads, which shows that the refusal came from the
        // clock and not from the pair.
        BitConverter.GetBytes(0.5f).CopyTo(block, 32);
        ScriptRig.LoadBlock(Level127.block, block);
        Assert.Equal((A1tile0, A1tile3), (Level127.swap.swapElem1, Level127.swap.swapElem2));
    }
}
