using static Merival.LevelBase50;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 50's block: 1,720 bytes as written right after the start (six flags, the slot table's three rows, the snap
/// speed, the four boards, the two camera flags), read back whole; a block that breaks the slot table, holds a key
/// twice or a key that is none, or another snap speed is refused. The snap speed a damaged file held does not stay.
/// </summary>
[Collection("Game")]
public sealed class Level50BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(50, Level50.init, Level50.processEvent);

    public Level50BlockTests() => rig.Frames(2);

    public void Dispose() => rig.Dispose();

    private static byte[] Save()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) Level50.save(writer);
        return stream.ToArray();
    }

    private static void Load(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level50.load(reader);
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }

    /// <summary>Where the rows begin: the slot elements, the placed keys, the keys, the snap speed, board 1, the camera flags.</summary>
    private const int TAPPED = 6, PLACED = 58, KEYS = 110, SNAP = 162, BOARD1 = 166, CAMERA_FLAGS = 1718;

    [Fact]
    public void AFreshBlockIs1720BytesAsTheDesignLaysItOut()
    {
        byte[] block = Save();
        Assert.Equal(1720, block.Length);
        Assert.Equal([1, 0, 1, 1, 0, 0], block[..6]);
        var reader = new BinaryReader(new MemoryStream(block, TAPPED, block.Length - TAPPED));
        Assert.Equal(12, reader.ReadInt32());
        Assert.Equal(Level50.keyInteractionAreas.Select(static e => Array.IndexOf(CameraControls.elements, e)), Enumerable.Range(0, 12).Select(_ => reader.ReadInt32()));
        Assert.Equal(12, reader.ReadInt32());
        Assert.Equal(Level50.keyWorldElements.Select(static e => Array.IndexOf(CameraControls.elements, e)), Enumerable.Range(0, 12).Select(_ => reader.ReadInt32()));
        Assert.Equal(12, reader.ReadInt32());
        Assert.All(Enumerable.Range(0, 12).Select(_ => reader.ReadInt32()), key => Assert.Equal(-1, key));
        Assert.Equal(0.75f, reader.ReadSingle());
        Assert.Equal([3, 3], new[] { reader.ReadInt32(), reader.ReadInt32() });
        Assert.Equal([0, 0], block[CAMERA_FLAGS..]);
    }

    [Fact]
    public void PlacedKeysMovedShapesAndFlagsComeBackAsWritten()
    {
        ScriptRig.Give(Level50.Items.Key2);
        ScriptRig.Give(Level50.Items.Key3);
        rig.UseItem(Level50.Items.Key2, leftBottomPlacement2);
        rig.UseItem(Level50.Items.Key3, rightLaserPlacement1);
        rig.Tap(p2Button4);
        rig.Seconds(0.6f);
        Level50.rightPortalDoorCameraShown = true;
        byte[] block = Save();

        rig.Restart(Level50.init);
        Load(block);

        Assert.Equal([-1, -1, 1, -1, -1, -1, -1, -1, -1, -1, -1, 2], Level50.keySlotCurrentKeys);
        Assert.Equal((0, 2), (Level50.multiMovePuzzle2.shapes[0].x, Level50.multiMovePuzzle2.shapes[0].y));
        Assert.True(Level50.rightPortalDoorCameraShown);
        Assert.True(Level50.startMovement.startCameraMovementDone);
        Assert.Equal(block, Save());
    }

    /// <summary>Offsets in a fresh block and the int written there.</summary>
    [Theory]
    [InlineData(TAPPED, 11, "eleven slots")]
    [InlineData(TAPPED, -1, "no slot table")]
    [InlineData(TAPPED + 4, 0, "a slot that is another element")]
    [InlineData(PLACED, 13, "thirteen placed keys")]
    [InlineData(PLACED + 8, 0, "a placed key that is another element")]
    [InlineData(KEYS, 12 + 1, "more keys than slots")]
    [InlineData(KEYS + 4, 3, "the portal key in a slot")]
    [InlineData(KEYS + 4, -2, "an entry below empty")]
    [InlineData(BOARD1, 4, "board 1 of another width")]
    public void ABlockThatBreaksTheSlotTableOrABoardIsRefused(int offset, int value, string what)
    {
        byte[] block = Save();
        BitConverter.GetBytes(value).CopyTo(block, offset);
        Assert.Throws<InvalidDataException>(() => Load(block));
        _ = what;
    }

    [Fact]
    public void ABlockWithOneKeyInTwoSlotsIsRefused()
    {
        byte[] block = Save();
        BitConverter.GetBytes(1).CopyTo(block, KEYS + 4);
        BitConverter.GetBytes(1).CopyTo(block, KEYS + 4 + 4 * 6);
        Assert.Throws<InvalidDataException>(() => Load(block));
    }

    /// <summary>Another snap speed is damage; a later start of the level in the same run snaps at 0.75 whatever was read before.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void ASnapSpeedOtherThanThreeQuartersIsRefusedAndEveryStartSnapsAtThreeQuarters(float stored)
    {
        byte[] block = Save();
        BitConverter.GetBytes(stored).CopyTo(block, SNAP);
        Assert.Throws<InvalidDataException>(() => Load(block));
        Level50.laserReceiverSnapSpeed = stored;
        rig.Restart(Level50.init);
        Assert.Equal(Level50.SNAP_SPEED, Level50.laserReceiverSnapSpeed);
    }

    [Fact]
    public void TheBindingPinsTheIndexesTheStateFilesRelyOn()
    {
        Assert.Equal(292, CameraControls.elementCount);
        (int index, string path)[] pins =
        [
            (0, "note3"), (1, "note2"), (2, "pot9"), (49, "empLaserRight.laserRightHolder.laserRightSphere.laserBeamRight"), (259, "Plane"),
            (262, "Text"), (291, "note1"),
        ];
        foreach ((int index, string path) in pins) Assert.Equal(path, CameraControls.elements[index]!.name);
        Assert.Equal(8, potList.Length);
        Assert.Same(pot8, potList[6]);
        Assert.Same(empMoverP2_10, empMoverP2_List[9]);
        Assert.Same(empMoverP3_1, empMoverP3_List[0]);
    }
}
