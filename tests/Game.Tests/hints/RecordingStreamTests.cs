/*
 * Tests how walkthrough recordings travel between objects and their binary stream. RecordingWriter
 * turns a recording into bytes, and RecordingReader.read turns them back or returns null with a
 * reason. Two decoding paths are compared: RecordingLayoutReader.tryRead, which accepts the
 * writer's own layout and gives null otherwise, and RecordingReader.decode, the general decoder.
 * Further tests inspect the stored records directly with NrbfDecoder, and feed the reader cut,
 * malformed or unusable streams, some of them hand-made by StreamFixtures. The number passed to
 * read is the count of objects that the recording must have tracks for.
 */
using System.Formats.Nrbf;
using System.Text;
using static Merival.WalkthroughSystem;

namespace Merival.Game.Tests.hints;

[Collection("Game")]
public sealed class RecordingStreamTests
{
    [Fact]
    public void WrittenRecordingReadsBackUnchanged()
    {
        RecordingCompressed original = RecordingFixtures.full();

        // The full fixture is read for 2 objects. The reader's error doubles as the assertion
        // message, so a refusal shows its reason in the test output.
        RecordingCompressed? read = RecordingReader.read(RecordingWriter.write(original), 2, out string error);

        Assert.True(read != null, error);
        Assert.Equivalent(original, read, strict: true);
    }

    [Fact]
    public void NullArraysReadAsEmpty()
    {
        RecordingCompressed original = RecordingFixtures.minimal(1);
        // The nulls are set after the fixture is built and at both levels, on the recording itself
        // and inside a track, since each array is written separately.
        original.inventory = null!;
        original.finger = null!;
        original.data[0].meta = null!;

        RecordingCompressed? read = RecordingReader.read(RecordingWriter.write(original), 1, out string error);

        Assert.True(read != null, error);
        // A null array does not survive the round trip as null: code that uses a read recording
        // can loop over these arrays without checking them first.
        Assert.Empty(read.inventory);
        Assert.Empty(read.finger);
        Assert.Empty(read.data[0].meta);
    }

    /// <summary>The written streams, by name: the full fixture and one whose arrays are null.</summary>
    private static readonly Dictionary<string, Func<RecordingCompressed>> writtenRecordings = new()
    {
        ["full"] = RecordingFixtures.full,
        ["null arrays"] = () =>
        {
            RecordingCompressed recording = RecordingFixtures.minimal(2);
            recording.inventory = null!;
            recording.data[1].meta = null!;
            return recording;
        },
    };

    /// <summary>
    /// Only the names become theory rows. The test calls the function behind the name, so each case
    /// builds its own recording and shares no arrays with another.
    /// </summary>
    public static TheoryData<string> WrittenRecordings => new(writtenRecordings.Keys);

    /// <summary>
    /// What the writer writes is read by the reader of its own layout as the general decoder reads it; and every
    /// stream one byte away from it is either left to the general decoder or read by both alike.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrittenRecordings))]
    public void TheWritersLayoutReadsAsTheGeneralDecoderReadsIt(string label)
    {
        byte[] bytes = RecordingWriter.write(writtenRecordings[label]());
        RecordingCompressed? general = RecordingReader.decode(bytes, out string error);
        Assert.True(general != null, error);
        // This also proves that the layout reader accepts the writer's stream: a null result would
        // not be equivalent to the decoded recording.
        Assert.Equivalent(general, RecordingLayoutReader.tryRead(bytes), strict: true);

        for (int i = 0; i < bytes.Length; i++)
        {
            // XOR with 0x01 flips the lowest bit and with 0xFF flips all eight, so 0x05 becomes
            // 0x04 and then 0xFA. Both results differ from the old byte, which gives every
            // position a near and a far change.
            foreach (byte change in new byte[] { 0x01, 0xFF })
            {
                // A fresh copy for each change keeps exactly one byte damaged at a time.
                byte[] damaged = (byte[])bytes.Clone();
                damaged[i] ^= change;
                // Null means that the layout reader declined the stream, which is allowed. Only a
                // stream it accepts must be checked, because then the general decoder has to
                // accept it too and give the same values.
                if (RecordingLayoutReader.tryRead(damaged) is not RecordingCompressed read) continue;
                RecordingCompressed? decoded = RecordingReader.decode(damaged, out error);
                Assert.True(decoded != null, $"{label}: byte {i} ^ {change:X2} is read by the layout reader but refused by the decoder: {error}");
                Assert.Equivalent(decoded, read, strict: true);
            }
        }
    }

    /// <summary>Streams of another library version or another namespace are not laid out as the writer's, and read alike all the same.</summary>
    [Theory]
    [InlineData("Version=1.", "Version=2.")]
    [InlineData("Merival.WalkthroughSystem+CameraDataCompressed", "Another.Studio.HintSystem+CameraDataCompressed")]
    public void AStreamOfAnotherLayoutIsLeftToTheGeneralDecoderAndReadsTheSame(string written, string instead)
    {
        RecordingCompressed original = RecordingFixtures.full();
        // Latin-1 maps each byte to one character and back, so text can be replaced inside binary
        // data without disturbing the other bytes. Each replacement is as long as the text it
        // replaces (10 characters for the version, for example), because strings in this format
        // carry their length in front.
        byte[] bytes = Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(RecordingWriter.write(original)).Replace(written, instead));
        // The null also shows that the replacement took place, as the layout reader accepts an
        // unchanged stream of the writer.
        Assert.Null(RecordingLayoutReader.tryRead(bytes));

        RecordingCompressed? read = RecordingReader.read(bytes, 2, out string error);

        Assert.True(read != null, error);
        Assert.Equivalent(original, read, strict: true);
    }

    [Fact]
    public void StreamRecordsTheMemberNamesAndTypesOfTheFormat()
    {
        // The stream is decoded without RecordingReader, so a name or type changed in the writer
        // and the reader alike would pass the round trip but fail here.
        ClassRecord root = NrbfDecoder.DecodeClassRecord(new MemoryStream(RecordingWriter.write(RecordingFixtures.full())));

        Assert.Equal("Merival.WalkthroughSystem+RecordingCompressed", root.TypeName.FullName);
        Assert.Equal("Merival.Game", root.TypeName.AssemblyName?.Name);
        // Member names are compared in order as well as by spelling, here and for the nested
        // classes below.
        Assert.Equal(["data", "camera", "inventory", "finger", "duration"], root.MemberNames);
        Assert.Equal(3.25f, root.GetRawValue("duration"));

        ClassRecord track = element(root, "data", 0);
        Assert.Equal("Merival.WalkthroughSystem+ObjectDataCompressed", track.TypeName.FullName);
        Assert.Equal(["position", "rotation", "scale", "meta"], track.MemberNames);

        ClassRecord position = element(track, "position", 1);
        // Raw values come back boxed, and a boxed ushort equals only another ushort. The casts in
        // these assertions therefore check the stored primitive type along with the number.
        Assert.Equal((ushort)384, position.GetRawValue("timestamp"));
        ClassRecord vector = position.GetClassRecord("data")!;
        Assert.Equal("System.Numerics.Vector3", vector.TypeName.FullName);
        Assert.Equal(["x", "y", "z"], vector.MemberNames);
        Assert.Equal(-4.5f, vector.GetRawValue("x"));

        ClassRecord quaternion = element(track, "rotation", 0).GetClassRecord("data")!;
        Assert.Equal("System.Numerics.Quaternion", quaternion.TypeName.FullName);
        Assert.Equal(["w", "x", "y", "z"], quaternion.MemberNames);
        Assert.Equal(0.9f, quaternion.GetRawValue("w"));

        ClassRecord meta = element(track, "meta", 1);
        Assert.Equal(["animateMaterialTo", "current", "visible", "timestamp"], meta.MemberNames);
        Assert.Equal((short)-128, meta.GetRawValue("animateMaterialTo"));
        Assert.Equal((byte)0, meta.GetRawValue("current"));
        Assert.Equal(false, meta.GetRawValue("visible"));

        ClassRecord camera = element(root, "camera", 1);
        Assert.Equal(["position", "rotation", "timestamp"], camera.MemberNames);
        Assert.Equal((ushort)300, camera.GetRawValue("timestamp"));

        ClassRecord item = element(root, "inventory", 1);
        Assert.Equal(["items", "selected", "timestamp"], item.MemberNames);
        Assert.Equal(0UL, item.GetRawValue("items"));
        Assert.Equal((byte)255, item.GetRawValue("selected"));
        Assert.Equal(1.5f, item.GetRawValue("timestamp"));

        ClassRecord finger = element(root, "finger", 0);
        Assert.Equal(["position", "state", "timestamp"], finger.MemberNames);
        // The enum is expected as a plain byte, not as a record of its own type.
        Assert.Equal((byte)FingerState.Down, finger.GetRawValue("state"));
        Assert.Equal(0.1f, finger.GetRawValue("timestamp"));
    }

    [Fact]
    public void EveryTruncationOfAStreamIsRefusedWithAReason()
    {
        byte[] bytes = RecordingWriter.write(RecordingFixtures.full());

        // The loop stops one short of the full length, since the whole stream is valid. Length 0
        // covers empty input.
        for (int length = 0; length < bytes.Length; length++)
        {
            RecordingCompressed? read = RecordingReader.read(bytes[..length], 2, out string error);
            Assert.True(read == null, $"a stream cut at {length} of {bytes.Length} bytes was accepted");
            Assert.NotEmpty(error);
        }
    }

    /// <summary>The malformed streams by name; a row names its stream, which the test builds, so no row carries a whole recording.</summary>
    private static readonly Dictionary<string, Func<byte[]>> malformedStreams = new()
    {
        ["no bytes"] = () => [],
        ["not a stream"] = () => "not a recording"u8.ToArray(),
        ["header only"] = () => [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0],
        ["unknown record"] = () => [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 99],
        ["flipped record type"] = () => flipped(RecordingWriter.write(RecordingFixtures.full()), 17),
        ["array root"] = () => StreamFixtures.arrayRoot("Merival.WalkthroughSystem+RecordingCompressed"),
    };

    public static TheoryData<string> MalformedStreams => new(malformedStreams.Keys);

    [Theory]
    [MemberData(nameof(MalformedStreams))]
    public void MalformedStreamsAreRefused(string label)
    {
        // With 0 objects expected, no stream can be refused for having too few tracks, so the
        // refusal must come from the stream itself.
        Assert.True(RecordingReader.read(malformedStreams[label](), 0, out string error) == null, label);
        Assert.NotEmpty(error);
    }

    [Theory]
    [InlineData("Merival.WalkthroughSystem+RecordingCompressed", true)]
    [InlineData("Other.Studio.WalkthroughSystem+RecordingCompressed", true)]
    [InlineData("RecordingCompressed", true)]
    [InlineData("Merival.WalkthroughSystem+RecordingCompressedOld", false)]
    [InlineData("Merival.NotRecordingCompressed", false)]
    [InlineData("Merival.WalkthroughSystem+ObjectDataCompressed", false)]
    public void RootIsMatchedByItsLastTypeNameOnly(string rootType, bool matched)
    {
        // A matched root goes on to be read and then fails for its missing members, not for its name.
        byte[] bytes = StreamFixtures.singleClass(rootType, "Some.Library, Version=2.0.0.0", [NrbfMember.Primitive("duration", NrbfPrimitive.Single)],
            w => w.value(1f));

        // Null is expected in every row, so it cannot tell a matched root from an unmatched one.
        // Only the error text below can.
        Assert.Null(RecordingReader.read(bytes, 0, out string error));

        // The name is compared whole after the last separator: NotRecordingCompressed merely ends
        // in the right text and is reported as not a recording, while a name without any namespace
        // matches.
        Assert.Equal(!matched, error.Contains("not a recording"));
    }

    [Theory]
    [InlineData("duration", true)]
    [InlineData("length", false)]
    public void MembersOfAnotherNameOrTypeAreRefused(string member, bool asInteger)
    {
        // The first row keeps the name duration but declares it as Int32; the second keeps Single
        // but names the member length.
        byte[] bytes = StreamFixtures.singleClass("Merival.WalkthroughSystem+RecordingCompressed", "Merival.Game",
            [NrbfMember.Primitive(member, asInteger ? NrbfPrimitive.Int32 : NrbfPrimitive.Single)], w =>
            {
                // The literal's type selects the overload of value, which has to agree with the
                // primitive declared for the member above.
                if (asInteger) w.value(1);
                else w.value(1f);
            });

        Assert.Null(RecordingReader.read(bytes, 0, out string error));
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// Each row holds a label, a change to a minimal recording of two tracks, the object count to
    /// read for, and a part of the expected error, or null if the recording is accepted. Spare
    /// tracks are fine (2 tracks for 1 object), but missing ones are not (2 tracks for 3 objects).
    /// </summary>
    public static TheoryData<string, Action<RecordingCompressed>, int, string?> Invariants => new()
    {
        { "minimal", _ => { }, 2, null },
        { "more tracks than objects", _ => { }, 1, null },
        { "zero duration", r => r.duration = 0f, 2, "duration" },
        { "negative duration", r => r.duration = -1f, 2, "duration" },
        { "duration not a number", r => r.duration = float.NaN, 2, "duration" },
        { "endless duration", r => r.duration = float.PositiveInfinity, 2, "duration" },
        { "fewer tracks than objects", _ => { }, 3, "2 object tracks for 3 objects" },
        { "no camera samples", r => r.camera = [], 2, "no camera samples" },
    };

    [Theory]
    [MemberData(nameof(Invariants))]
    public void RecordingsPlaybackCannotUseAreRefused(string label, Action<RecordingCompressed> change, int objects, string? reason)
    {
        // Built anew for each row, because the change alters the recording in place.
        RecordingCompressed recording = RecordingFixtures.minimal(2);
        change(recording);

        RecordingCompressed? read = RecordingReader.read(RecordingWriter.write(recording), objects, out string error);

        // The comparison groups from the left: (reason == null) must equal (read != null). A row
        // without a reason has to be read, and a row with one has to be refused.
        Assert.True(reason == null == (read != null), label);
        if (reason != null) Assert.Contains(reason, error);
    }

    /// <summary>
    /// Follows an array member to one of its elements. The casts fail the test if the member is not
    /// a one-dimensional array of records or the element is not a class record.
    /// </summary>
    private static ClassRecord element(ClassRecord owner, string member, int index) =>
        (ClassRecord)((SZArrayRecord<SerializationRecord>)owner.GetRawValue(member)!).GetArray()[index]!;

    /// <summary>
    /// Damages a copy and leaves the caller's array alone. The caller passes index 17, the first
    /// byte after the 17 bytes that make up the header only row.
    /// </summary>
    private static byte[] flipped(byte[] bytes, int index)
    {
        byte[] copy = (byte[])bytes.Clone();
        copy[index] = 0xEE;
        return copy;
    }
}
