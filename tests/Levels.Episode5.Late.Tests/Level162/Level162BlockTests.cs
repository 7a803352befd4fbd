using static Merival.LevelBase162;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 162's block of its state file on the bare scene: its 584 bytes, a round trip, what it refuses as damage, and
/// the turning frame put back after a load.
/// </summary>
[Collection("Game")]
public sealed class Level162BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(162, Level162.init, Level162.processEvent);

    public void Dispose() => rig.Dispose();

    private static int IntAt(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    private static int[] IntsAt(byte[] block, int offset, int count) => Enumerable.Range(0, count).Select(i => IntAt(block, offset + 4 * i)).ToArray();

    [Fact]
    public void AtTheStartTheBlockHoldsNoSwapTheStartLayoutsAndTheArrayCountsIn584Bytes()
    {
        byte[] block = ScriptRig.SaveBlock(Level162.block);

        Assert.Equal(584, block.Length);
        Assert.Equal([405, 405, 405], new[] { IntAt(block, 0), IntAt(block, 4), IntAt(block, 36) });
        Assert.Equal([10, 3, 6, 1, 9, 4, 5, 8, 0, 7, 2], IntsAt(block, 40, 11));
        Assert.Equal(25, IntAt(block, 88));
        Assert.Equal([2, 1, 4, 2, 0.5f, 0.5f], new float[] { IntAt(block, 196), IntAt(block, 200), IntAt(block, 204), IntAt(block, 208), BitConverter.ToSingle(block, 212), BitConverter.ToSingle(block, 216) });
        int[] countOffsets = [232, 244, 256, 268, 284, 300, 316, 344, 372, 416, 460, 520];
        Assert.Equal([2, 2, 2, 3, 3, 3, 6, 6, 10, 10, 14, 14], countOffsets.Select(offset => IntAt(block, offset)));
        Assert.Equal(0f, BitConverter.ToSingle(block, 580));
    }

    [Fact]
    public void APlayedStateReadsBackWhole()
    {
        rig.View(camI1);
        rig.Frames(1);
        // Two tiles of the rotator: the bare scene's objects keep their parents for the restart's paths.
        rig.TapReachable(I1Tile7);
        rig.TapReachable(I1Tile2);
        rig.Frames(5);
        Level162.I1FlipTime = 3.5f;
        (Level162.I2PuzzleCurrent[0], Level162.I2PuzzleCurrent[1]) = (Level162.I2PuzzleCurrent[1], Level162.I2PuzzleCurrent[0]);
        Level162.A3PuzzleCurrent[2] = 11;
        Level162.B2PuzzleCurrentX[9] = 0.8f;
        Level162.note3Time = 12f;
        byte[] played = ScriptRig.SaveBlock(Level162.block);

        rig.Restart(Level162.init);
        ScriptRig.LoadBlock(Level162.block, played);

        Assert.Equal(played, ScriptRig.SaveBlock(Level162.block));
        Assert.Same(I1Tile7, Level162.swap.swapElem1);
        Assert.Same(I1Tile2, Level162.swap.swapElem2);
        Assert.Equal(11, Level162.A3PuzzleCurrent[2]);
    }

    [Fact]
    public void AShortSlotArrayChangesOnlyItsFirstSlots()
    {
        int[] firstFour = [6, 3, 1, 9];
        byte[] block = ScriptRig.SaveBlock(Level162.block);
        byte[] shortened = [.. block[..40], .. BitConverter.GetBytes(4), .. firstFour.SelectMany(BitConverter.GetBytes), .. block[84..]];

        ScriptRig.LoadBlock(Level162.block, shortened);

        Assert.Equal([6, 3, 1, 9, 4, 5, 8, 0, 7, 2], Level162.I1PuzzleCurrent);
    }

    /// <summary>
    /// Rows: the byte offset of a stored int and a value the level cannot index with: I1 slots shared or off the
    /// frame, I2 slots shared or off the board, A and B tiles off their puzzle's positions or on one another's, and
    /// an array longer than the level's.
    /// </summary>
    [Theory]
    [InlineData(44, 6)]
    [InlineData(80, 10)]
    [InlineData(92, 10)]
    [InlineData(188, 25)]
    [InlineData(200, 7)]
    [InlineData(200, 4)]
    [InlineData(272, 12)]
    [InlineData(240, -1)]
    [InlineData(320, 12)]
    [InlineData(376, 22)]
    [InlineData(464, 6)]
    [InlineData(516, 29)]
    [InlineData(40, 11)]
    public void AValueTheLevelWouldIndexWithWronglyIsDamage(int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level162.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level162.block, block));
    }

    /// <summary>After a load the tiles hang from the fixed frame until the first frame hangs each from the frame or the rotator by its slot.</summary>
    [Fact]
    public void AfterALoadTheFirstFrameReattachesTheTilesBySlot()
    {
        byte[] block = ScriptRig.SaveBlock(Level162.block);
        rig.Restart(Level162.init);
        rig.Frames(1);

        ScriptRig.LoadBlock(Level162.block, block);
        Assert.All(I1TileList, tile => Assert.Same(I1Frame.gameObject, tile.gameObject.Transform.Parent!.SceneObject));
        rig.Frames(1);

        for (int i = 0; i < 10; i++)
            Assert.Same(Level162.I1PuzzleCurrent[i] is 4 or 5 ? I1Frame.gameObject : I1FrameRotator.gameObject, I1TileList[i].gameObject.Transform.Parent!.SceneObject);
    }

    /// <summary>
    /// Rows: the face the rotator's last turn left (second: the face 6 to 9), how far that turn had gone when the
    /// game was left (none: at rest). The restored rotator goes on from where it stands: its next turn, or the one
    /// it is in, starts from the face it left.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(false, 0.3f)]
    [InlineData(false, 0.7f)]
    [InlineData(true, 0.3f)]
    [InlineData(true, 0.7f)]
    public void ARestoredRotatorTurnsOnFromTheFaceItLeft(bool fromSecondFace, float? turned)
    {
        Quaternion first = Level162.I1FlipRotationAtStart, second = first * Rotation.Euler(180f, 0f, 0f);
        Quaternion from = fromSecondFace ? second : first, to = fromSecondFace ? first : second;
        LevelTime.time = 10f;
        Level162.I1FlipTime = turned is float t ? LevelTime.time - t : 0f;
        byte[] block = ScriptRig.SaveBlock(Level162.block);
        rig.Restart(Level162.init);

        ScriptRig.LoadBlock(Level162.block, block);
        Transform rotator = I1FrameRotator.gameObject.Transform;
        rotator.Rotation = Rotation.Lerp(from, to, turned ?? 0f);
        Quaternion before = rotator.Rotation;
        rig.Frames(1);

        Assert.True(Rotation.Angle(from, Level162.I1FlipStartRotation) < 1f);
        Assert.True(Rotation.Angle(to, Level162.I1FlipFinalRotation) < 1f);
        Assert.True(Rotation.Angle(before, rotator.Rotation) < 5f);
    }
}
