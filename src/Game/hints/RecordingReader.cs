using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;
using static Merival.WalkthroughSystem;

namespace Merival;

/// <summary>
/// Reads a recording from its MS-NRBF bytes without loading any type named in the stream: records are
/// matched by the last part of their type name and members by name, so the namespace and library a stream
/// records do not matter. A stream that does not parse, has another root or breaks the invariants playback
/// relies on is refused with a reason. A stream laid out exactly as the writer lays it out, as every shipped one
/// is, is read by <see cref="RecordingLayoutReader"/>, at a fraction of the general decoder's cost.
/// </summary>
public static class RecordingReader
{
    /// <summary>Most elements of one array; far above the longest recording (256 s at 30 samples a second).</summary>
    public const int MAX_ARRAY_LENGTH = 1 << 20;

    /// <summary>
    /// The recording of an asset of an open archive, or null with the reason in the log: no archive, no such
    /// asset, a stream that does not parse or a recording playback cannot use.
    /// </summary>
    public static RecordingCompressed? load(HintArchive? archive, string assetName, int playbackObjectCount)
    {
        if (archive == null)
        {
            Log.Error($"Hint recording '{assetName}' could not be loaded: no hint archive is open");
            return null;
        }
        byte[]? bytes = archive.read(assetName);
        if (bytes == null) return null;
        RecordingCompressed? recording = read(bytes, playbackObjectCount, out string error);
        if (recording == null) Log.Error($"Hint recording '{assetName}' refused: {error}");
        return recording;
    }

    /// <summary>
    /// The recording in the bytes, or null with the reason in <paramref name="error"/>. It must hold at least
    /// <paramref name="playbackObjectCount"/> object tracks, one camera sample and a positive duration.
    /// </summary>
    public static RecordingCompressed? read(byte[] bytes, int playbackObjectCount, out string error)
    {
        error = "";
        RecordingCompressed? recording = RecordingLayoutReader.tryRead(bytes) ?? decode(bytes, out error);
        if (recording == null) return null;
        error = invariantBroken(recording, playbackObjectCount) ?? "";
        return error.Length == 0 ? recording : null;
    }

    /// <summary>The recording in a stream laid out in any way the format allows, as the general decoder reads it, or null with the reason.</summary>
    internal static RecordingCompressed? decode(byte[] bytes, out string error)
    {
        error = "";
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            SerializationRecord root = NrbfDecoder.Decode(stream, new PayloadOptions(), leaveOpen: false);
            if (root is not ClassRecord rootClass || !isNamed(rootClass, nameof(RecordingCompressed)))
            {
                error = "the root is " + root.TypeName.FullName + ", not a recording";
                return null;
            }
            return readRecording(rootClass);
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or EndOfStreamException
                                      or DecoderFallbackException or InvalidOperationException or KeyNotFoundException
                                      or IOException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Why playback could not use the recording, or null when it can.</summary>
    public static string? invariantBroken(RecordingCompressed recording, int playbackObjectCount)
    {
        if (!(recording.duration > 0f) || !float.IsFinite(recording.duration))
            return $"its duration is {recording.duration} s";
        if (recording.data.Length < playbackObjectCount)
            return $"it has {recording.data.Length} object tracks for {playbackObjectCount} objects";
        if (recording.camera.Length == 0) return "it has no camera samples";
        return null;
    }

    private static RecordingCompressed readRecording(ClassRecord r) => new()
    {
        data = array(r, "data", objectData),
        camera = array(r, "camera", static c => new CameraDataCompressed(vector(c, "position"), quaternion(c, "rotation"), c.GetUInt16("timestamp"))),
        inventory = array(r, "inventory", static c => new ItemData(c.GetUInt64("items"), c.GetByte("selected"), c.GetSingle("timestamp"))),
        finger = array(r, "finger", static c => new FingerData(vector(c, "position"), c.GetByte("state"), c.GetSingle("timestamp"))),
        duration = r.GetSingle("duration"),
    };

    private static ObjectDataCompressed objectData(ClassRecord c) => new()
    {
        position = array(c, "position", vectorSample),
        rotation = array(c, "rotation", static s => new QuaternionCompressed(quaternion(s, "data"), s.GetUInt16("timestamp"))),
        scale = array(c, "scale", vectorSample),
        meta = array(c, "meta", static s => new MetaCompressed(s.GetInt16("animateMaterialTo"), s.GetByte("current"), s.GetBoolean("visible"), s.GetUInt16("timestamp"))),
    };

    private static Vector3Compressed vectorSample(ClassRecord s) => new(vector(s, "data"), s.GetUInt16("timestamp"));

    private static Vector3 vector(ClassRecord owner, string member)
    {
        ClassRecord v = classMember(owner, member);
        return new Vector3(v.GetSingle("x"), v.GetSingle("y"), v.GetSingle("z"));
    }

    private static Quaternion quaternion(ClassRecord owner, string member)
    {
        ClassRecord q = classMember(owner, member);
        return new Quaternion(q.GetSingle("x"), q.GetSingle("y"), q.GetSingle("z"), q.GetSingle("w"));
    }

    private static ClassRecord classMember(ClassRecord owner, string member) =>
        owner.GetClassRecord(member) ?? throw new SerializationException($"'{member}' of {owner.TypeName.Name} is null");

    /// <summary>The elements of an array member, each a class record; a null member reads as an empty array.</summary>
    private static T[] array<T>(ClassRecord owner, string member, Func<ClassRecord, T> element)
    {
        object? raw = owner.GetRawValue(member);
        if (raw == null) return [];
        if (raw is not SZArrayRecord<SerializationRecord> records)
            throw new SerializationException($"'{member}' of {owner.TypeName.Name} is not an array of records");
        if (records.Length > MAX_ARRAY_LENGTH)
            throw new SerializationException($"'{member}' of {owner.TypeName.Name} has {records.Length} elements");
        SerializationRecord?[] items = records.GetArray();
        var result = new T[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] is not ClassRecord c)
                throw new SerializationException($"element {i} of '{member}' is not a record");
            result[i] = element(c);
        }
        return result;
    }

    /// <summary>True when the record's type is the named one, whatever namespace, enclosing class or library precede it.</summary>
    private static bool isNamed(ClassRecord record, string name)
    {
        string full = record.TypeName.FullName;
        int start = full.LastIndexOfAny(['.', '+']) + 1;
        return full.AsSpan(start).Equals(name, StringComparison.Ordinal);
    }
}
