/*
 * Checks the level's static state after init and the byte block that save writes and load reads.
 * The rig starts the level, and tests then change the static fields, restart through init, or pass
 * the block through Block and Load. The damage cases overwrite one integer at a fixed offset, so
 * any change to the block's layout must also be made in the offsets here.
 */
using static Merival.LevelBase61;

namespace Merival.Levels.Tests.episode3;

/// <summary>Level 61 on its script alone: the fresh start, a second start in one run, and the level block.</summary>
[Collection("Game")]
public sealed class Level61RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(61, Level61.init, Level61.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AFreshLevelOpensItsSevenQuestsWithThePlacedPiecesHiddenAndOnlyNoteOneUsable()
    {
        Assert.Equal(["GetKeyLeft", "GetKeyRight", "OpenDoor", "GetTriangle", "SetDominos", "GetPortalKey", "UseTriangleAndPortalKey"],
            LevelBase.openQuests);
        Assert.False(item_keyLeft.usable);
        Assert.All(new[] { leftTopPlaced, rightTopPlaced, trianglePlaced, portalKeyPlaced, item_triAnimated, zadnji },
            hidden => Assert.False(hidden.visible));
        Assert.False(note2.usable || note3.usable);
        Assert.True(note1.usable);
        Assert.False(Level61.portalGateUsable);
        Assert.Equal((0, 0), (Level61.balancePuzzle1.currentCrossing, Level61.balancePuzzle2.currentCrossing));
        Assert.Equal([CameraType.LookX50, CameraType.LookX100, CameraType.LookX50],
            new[] { camMain.cameraType, camMiddleChoose.cameraType, camChooseGravPuzzle.cameraType });
    }

    [Fact]
    public void ASecondStartInOneRunStartsTheDominoRecordsAndThePortalAfresh()
    {
        // Each field gets a value that init must clear; static fields would otherwise carry it
        // into the second start.
        Level61.gravPuzzleLastCurrent[2] = 0.7f;
        Level61.gravPuzInfluenced[1] = true;
        Level61.portalGateUsable = true;
        Level61.dominoSolved = true;
        rig.Restart(Level61.init);
        Assert.Equal(new float[4], Level61.gravPuzzleLastCurrent);
        Assert.Equal(new bool[4], Level61.gravPuzInfluenced);
        Assert.False(Level61.portalGateUsable || Level61.dominoSolved);
    }

    private static byte[] Block()
    {
        var stream = new MemoryStream();
        // The writer is disposed before the bytes are taken, so nothing stays in its buffer;
        // ToArray still works on the closed stream.
        using (var writer = new BinaryWriter(stream)) Level61.save(writer);
        return stream.ToArray();
    }

    private static void Load(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level61.load(reader);
        // Load must consume exactly what save wrote: a leftover byte would shift whatever is read
        // after the block.
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }

    // Offsets: the flag 0; the right board from 1 (its handle count at 5, slider 25, goal 29, crossings' count 37,
    // its first crossing 41: origin, up, down, left, right), the second board from 111 (handle count 115, crossing
    // count 147, its first crossing's origin 151).
    [Fact]
    public void AFreshBlockIs361BytesWithAMissingNeighbourAs146AndReadsBackWhole()
    {
        byte[] saved = Block();
        // The flag takes 1 byte, the right board 110 (40, two crossings of 20, then 30) and the
        // second board 250 (40, nine crossings of 20, then 30), which makes 361.
        Assert.Equal(361, saved.Length);
        Assert.Equal(0, saved[0]);
        Assert.Equal((4, 2, 0), (BitConverter.ToInt32(saved, 5), BitConverter.ToInt32(saved, 37), BitConverter.ToInt32(saved, 33)));
        Assert.Equal(146, BitConverter.ToInt32(saved, 45));
        Assert.Equal(75, BitConverter.ToInt32(saved, 41));
        Assert.Equal((4, 9), (BitConverter.ToInt32(saved, 115), BitConverter.ToInt32(saved, 147)));
        Assert.Equal(1, saved[110]);

        // Values that differ from a fresh start are saved, and the restart then wipes them, so
        // they can only come back through load.
        Level61.balancePuzzle2.currentCrossing = 3;
        Level61.balancePuzzle1.tiltVertical = -7.5f;
        Level61.portalGateUsable = true;
        saved = Block();
        rig.Restart(Level61.init);
        Load(saved);
        // Saving again and comparing bytes covers every field in the block, also those not
        // asserted by name.
        Assert.Equal(saved, Block());
        Assert.Equal(3, Level61.balancePuzzle2.currentCrossing);
        Assert.Equal(-7.5f, Level61.balancePuzzle1.tiltVertical);
        Assert.True(Level61.portalGateUsable);
        // The 146 written for a missing neighbour must come back as null and not as an element.
        Assert.Null(Level61.balancePuzzle1.crossings[0].up);
    }

    public static TheoryData<string, int, int> Damage => new()
    {
        { "the right board with 3 handles", 5, 3 },
        { "the right board with 1 crossing", 37, 1 },
        { "the second board with 8 crossings", 147, 8 },
        { "the second board's first crossing at empSoj2", 151, 60 },
        { "the right board's goal empRight1", 29, 75 },
        { "the right board's slider the note", 25, 78 },
        { "the right board's first crossing with an up neighbour", 45, 76 },
        { "the second board a current crossing of 9", 111 + 40 + 9 * 20, 9 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefused(string what, int offset, int value)
    {
        byte[] damaged = Block();
        // Four bytes are replaced in place and the length stays 361, so the refusal comes from the
        // value and not from a short read.
        BitConverter.GetBytes(value).CopyTo(damaged, offset);
        Assert.Throws<InvalidDataException>(() => Load(damaged));
        // The label only names the case in the test output; the discard marks it as used on
        // purpose.
        _ = what;
    }
}
