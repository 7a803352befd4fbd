/*
 * Checks the binary save block of level 51 by writing it, reading it back and corrupting it. Save
 * and Load wrap the level's static save and load around byte arrays, and the rig built for each
 * test runs the level's init and frames. One test reads a fresh block field by field, one carries
 * played state across a restart, and the rest overwrite four bytes at a known offset and expect
 * InvalidDataException. The offsets follow the written order, so a changed field size shifts those
 * after it.
 */
using static Merival.LevelBase51;
using State = Merival.Level51.Waterfall.WaterfallState;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 51's block: 2252 bytes fresh (the flight's flag, three swap puzzles of 393, 405 and 661 bytes, four
/// keypads of 116, 116, 56 and 56, six waterfalls of 69, the portal water, six timers and two flags), read back
/// into what init built; a block naming other pieces, buttons or sounds, a phase, a count or a height out of
/// range is refused.
/// </summary>
[Collection("Game")]
public sealed class Level51BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(51, Level51.init, Level51.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Where the waterfall blocks start, and where the portal water's height stands after them.</summary>
    private const int Waterfalls = 1 + 393 + 405 + 661 + 116 + 116 + 56 + 56, PortalWater = Waterfalls + 6 * 69;

    /// <summary>
    /// Disposing the writer flushes it and closes the stream; MemoryStream.ToArray still works
    /// after that.
    /// </summary>
    private static byte[] Save()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) Level51.save(writer);
        return stream.ToArray();
    }

    /// <summary>
    /// The position check makes a load that leaves bytes unread fail, even when it throws nothing.
    /// </summary>
    private static void Load(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level51.load(reader);
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }

    /// <summary>
    /// Blocks store an element as its place in CameraControls.elements; one that is not there gives
    /// -1.
    /// </summary>
    private static int Index(Element element) => Array.IndexOf(CameraControls.elements, element);

    [Fact]
    public void AFreshBlockHoldsEveryPartAsInitBuiltIt()
    {
        byte[] block = Save();
        Assert.Equal(2252, block.Length);
        var reader = new BinaryReader(new MemoryStream(block));
        Assert.False(reader.ReadBoolean());
        Element[][] ice = [frozenLList, frozen2lList, frozenBLList, frozenRList, frozen2rList, frozenBRList];
        Element[] sounds = [WaterInTubeL1, WaterInTubeL2, WaterInTubeL3, WaterInTubeR1, WaterInTubeR2, WaterInTubeR3];
        bool[] on = [true, true, false, true, true, false];
        reader.BaseStream.Position = Waterfalls;
        // Each pass reads 69 bytes: timer 4, phase 4, ice count 4, thirteen ice indexes 52, sound
        // index 4, on flag 1. The reads must keep this order, as each starts where the last ended.
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(0f, reader.ReadSingle());
            Assert.Equal((int)State.Liquid, reader.ReadInt32());
            Assert.Equal(13, reader.ReadInt32());
            Assert.Equal(ice[i].Select(Index), Enumerable.Range(0, 13).Select(_ => reader.ReadInt32()));
            Assert.Equal(Index(sounds[i]), reader.ReadInt32());
            Assert.Equal(on[i], reader.ReadBoolean());
        }
        Assert.Equal(0f, reader.ReadSingle());
        Assert.Equal(6, reader.ReadInt32());
        Assert.All(Enumerable.Range(0, 6).Select(_ => reader.ReadSingle()), static timer => Assert.Equal(0f, timer));
        Assert.Equal((false, false), (reader.ReadBoolean(), reader.ReadBoolean()));
        // Pins the element order itself: the comparisons above look indexes up afresh and would
        // still pass if all of them shifted.
        Assert.Equal(326, Index(frozenL1));
    }

    [Fact]
    public void APlayedBlockComesBackIntoTheLevelsOwnObjects()
    {
        rig.Frames(40);
        Level51.rotatingSwap2.usable = true;
        Level51.laserTimeOnWaterfall[4] = 0.25f;
        Level51.R3ActionCameraFreezeShown = true;
        Level51.waterfallR3.TurnOn();
        rig.Frames(1);
        byte[] block = Save();

        // The restart runs init again, so the values checked below must come from the block.
        rig.Restart(Level51.init);
        Load(block);

        Assert.Equal(State.Freezing, Level51.waterfallL1.state);
        Assert.True(Level51.waterfallL1.stateChangeTimer > 0.1f);
        Assert.True(Level51.waterfallR3.IsOn());
        Assert.Equal(0.5f, Level51.portalWaterHeight);
        Assert.True(Level51.rotatingSwap2.usable);
        Assert.True(Level51.R3ActionCameraFreezeShown);
        Assert.Equal(0.25f, Level51.laserTimeOnWaterfall[4]);
        // No frame runs between Load and this save, so the bytes must match exactly.
        Assert.Equal(block, Save());
    }

    /// <summary>
    /// Offsets into a waterfall count from the first one, at 1804: its phase is at 1808, its ice
    /// count at 1812, its first ice index at 1816 and its sound at 1868. The timer count follows
    /// the four-byte water height at 2218, so it is at 2222.
    /// </summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        { "a waterfall phase of 4", Waterfalls + 4, 4 },
        { "an ice count of 12", Waterfalls + 8, 12 },
        { "an ice piece of another fall", Waterfalls + 12, 75 },
        { "another sound element", Waterfalls + 12 + 52, 0 },
        { "a timer count of 7", PortalWater + 4, 7 },
        { "a swap puzzle's other button", 1 + 1 + 8 + 36 + 8, 0 },
        { "a keypad's other button", 1 + 393 + 405 + 661 + 1 + 8, 0 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefused(string what, int offset, int stored)
    {
        byte[] block = Save();
        BitConverter.GetBytes(stored).CopyTo(block, offset);
        Assert.Throws<InvalidDataException>(() => Load(block));
        Assert.NotNull(what);
    }

    [Fact]
    public void APortalWaterHeightOtherThanItsThreeStopsIsRefused()
    {
        byte[] block = Save();
        // A fresh block holds 0 and a played one 0.5, so 0.3 lies between two accepted heights and
        // a plain range check would let it through.
        BitConverter.GetBytes(0.3f).CopyTo(block, PortalWater);
        Assert.Throws<InvalidDataException>(() => Load(block));
    }
}
