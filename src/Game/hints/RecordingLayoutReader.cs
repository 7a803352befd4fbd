using System.Text;
using static Merival.RecordingLayout;
using static Merival.WalkthroughSystem;

namespace Merival;

/// <summary>
/// Reads a recording from a stream laid out exactly as <see cref="RecordingWriter"/> writes it: its records, its
/// classes with their type names in its library, and nothing after the stream's end. A shipped recording reads
/// here without the general decoder's graph of records, which parses a type name for every array. A stream laid
/// out in any other way yields null, with no reason: <see cref="RecordingReader"/> reads it with the general decoder then.
/// </summary>
internal static class RecordingLayoutReader
{
    /// <summary>The recording, or null when the stream is not laid out as the writer lays it out.</summary>
    public static RecordingCompressed? tryRead(byte[] bytes)
    {
        try
        {
            return new Reader(bytes).recording();
        }
        catch (Exception e) when (e is NotLaidOutException or EndOfStreamException or FormatException or IOException)
        {
            return null;
        }
    }

    private sealed class NotLaidOutException() : Exception("The stream is not laid out as the recording writer lays it out");

    private const byte HEADER = 0, CLASS_WITH_ID = 1, SYSTEM_CLASS = 4, CLASS = 5, ARRAY = 7, REFERENCE = 9, NULL = 10, END = 11, LIBRARY_RECORD = 12;

    /// <summary>The fewest bytes an array element takes: a record that refers to its class's first record.</summary>
    private const int SMALLEST_ELEMENT = 9;

    private sealed class Reader(byte[] bytes)
    {
        private readonly BinaryReader input = new(new MemoryStream(bytes, writable: false), Encoding.UTF8);

        /// <summary>The class of each record that carried its members' names and types, by its id.</summary>
        private readonly Dictionary<int, NrbfClass> classes = new();

        private readonly HashSet<int> ids = new();

        /// <summary>The arrays referred to and not yet read, by id: each reads its elements once its record comes.</summary>
        private readonly Dictionary<int, Action> arrays = new();

        private int libraryId;

        public RecordingCompressed recording()
        {
            expect(input.ReadByte() == HEADER);
            int rootId = input.ReadInt32();
            expect(input.ReadInt32() == -1 && input.ReadInt32() == 1 && input.ReadInt32() == 0);
            expect(input.ReadByte() == LIBRARY_RECORD);
            libraryId = input.ReadInt32();
            define(libraryId);
            expect(input.ReadString() == LIBRARY);
            var recording = new RecordingCompressed();
            expect(beginClass(RecordingClass) == rootId);
            arrayMember(() => recording.data = objectDataArray(), () => recording.data = []);
            arrayMember(() => recording.camera = array(CAMERA_SAMPLE, cameraSample), () => recording.camera = []);
            arrayMember(() => recording.inventory = array(ITEM_SAMPLE, itemSample), () => recording.inventory = []);
            arrayMember(() => recording.finger = array(FINGER_SAMPLE, fingerSample), () => recording.finger = []);
            recording.duration = input.ReadSingle();
            for (byte record = input.ReadByte(); record != END; record = input.ReadByte())
            {
                expect(record == ARRAY);
                int id = input.ReadInt32();
                expect(arrays.Remove(id, out Action? read));
                define(id);
                read!();
            }
            expect(arrays.Count == 0 && input.BaseStream.Position == bytes.Length);
            return recording;
        }

        /// <summary>A member that refers to an array, read when its record comes; a null member is an empty array.</summary>
        private void arrayMember(Action read, Action whenNull)
        {
            byte record = input.ReadByte();
            if (record == NULL)
            {
                whenNull();
                return;
            }
            expect(record == REFERENCE);
            expect(arrays.TryAdd(input.ReadInt32(), read));
        }

        /// <summary>The object tracks: each refers to its four arrays of samples, which come later in the stream.</summary>
        private ObjectDataCompressed[] objectDataArray()
        {
            var tracks = new ObjectDataCompressed[arrayLength(OBJECT_DATA)];
            for (int i = 0; i < tracks.Length; i++)
            {
                int n = i;
                beginClass(ObjectDataClass);
                arrayMember(() => tracks[n].position = array(VECTOR_SAMPLE, vectorSample), () => tracks[n].position = []);
                arrayMember(() => tracks[n].rotation = array(ROTATION_SAMPLE, rotationSample), () => tracks[n].rotation = []);
                arrayMember(() => tracks[n].scale = array(VECTOR_SAMPLE, vectorSample), () => tracks[n].scale = []);
                arrayMember(() => tracks[n].meta = array(META_SAMPLE, metaSample), () => tracks[n].meta = []);
            }
            return tracks;
        }

        private T[] array<T>(string elementType, Func<T> element)
        {
            var items = new T[arrayLength(elementType)];
            for (int i = 0; i < items.Length; i++) items[i] = element();
            return items;
        }

        /// <summary>The rest of an array's record after its id: one dimension of elements of the class, each written inline.</summary>
        private int arrayLength(string elementType)
        {
            expect(input.ReadByte() == 0 && input.ReadInt32() == 1);
            int length = input.ReadInt32();
            expect(length >= 0 && length <= RecordingReader.MAX_ARRAY_LENGTH
                   && length <= (bytes.Length - input.BaseStream.Position) / SMALLEST_ELEMENT);
            expect(input.ReadByte() == (byte)NrbfMemberKind.Class && input.ReadString() == elementType && input.ReadInt32() == libraryId);
            return length;
        }

        private Vector3Compressed vectorSample()
        {
            beginClass(VectorSampleClass);
            return new Vector3Compressed(vector(), input.ReadUInt16());
        }

        private QuaternionCompressed rotationSample()
        {
            beginClass(RotationSampleClass);
            return new QuaternionCompressed(quaternion(), input.ReadUInt16());
        }

        private MetaCompressed metaSample()
        {
            beginClass(MetaSampleClass);
            return new MetaCompressed(input.ReadInt16(), input.ReadByte(), boolean(), input.ReadUInt16());
        }

        private CameraDataCompressed cameraSample()
        {
            beginClass(CameraSampleClass);
            return new CameraDataCompressed(vector(), quaternion(), input.ReadUInt16());
        }

        private ItemData itemSample()
        {
            beginClass(ItemSampleClass);
            return new ItemData(input.ReadUInt64(), input.ReadByte(), input.ReadSingle());
        }

        private FingerData fingerSample()
        {
            beginClass(FingerSampleClass);
            return new FingerData(vector(), input.ReadByte(), input.ReadSingle());
        }

        private Vector3 vector()
        {
            beginClass(VectorClass);
            return new Vector3(input.ReadSingle(), input.ReadSingle(), input.ReadSingle());
        }

        private Quaternion quaternion()
        {
            beginClass(QuaternionClass);
            float w = input.ReadSingle(), x = input.ReadSingle(), y = input.ReadSingle(), z = input.ReadSingle();
            return new Quaternion(x, y, z, w);
        }

        /// <summary>A boolean as the general decoder reads one: a byte of 0 or 1.</summary>
        private bool boolean()
        {
            byte value = input.ReadByte();
            expect(value <= 1);
            return value == 1;
        }

        /// <summary>
        /// The start of a record of the class, inline: the first record of a class carries its members' names and
        /// types, which must be the writer's; later ones refer to it. Its id is returned.
        /// </summary>
        private int beginClass(NrbfClass expected)
        {
            byte record = input.ReadByte();
            int id = input.ReadInt32();
            if (record == CLASS_WITH_ID) expect(classes.TryGetValue(input.ReadInt32(), out NrbfClass? cls) && ReferenceEquals(cls, expected));
            else
            {
                expect(record == (expected.isSystem ? SYSTEM_CLASS : CLASS));
                members(expected);
                classes[id] = expected;
            }
            define(id);
            return id;
        }

        private void members(NrbfClass expected)
        {
            expect(input.ReadString() == expected.name && input.ReadInt32() == expected.members.Length);
            foreach (NrbfMember m in expected.members) expect(input.ReadString() == m.name);
            foreach (NrbfMember m in expected.members) expect(input.ReadByte() == (byte)m.kind);
            foreach (NrbfMember m in expected.members)
            {
                switch (m.kind)
                {
                    case NrbfMemberKind.Primitive:
                        expect(input.ReadByte() == (byte)m.primitive);
                        break;
                    case NrbfMemberKind.SystemClass:
                        expect(input.ReadString() == m.typeName);
                        break;
                    case NrbfMemberKind.Class:
                        expect(input.ReadString() == m.typeName && input.ReadInt32() == libraryId);
                        break;
                }
            }
            if (!expected.isSystem) expect(input.ReadInt32() == libraryId);
        }

        /// <summary>Every object and library id is positive and given once.</summary>
        private void define(int id) => expect(id > 0 && ids.Add(id));

        private static void expect(bool laidOut)
        {
            if (!laidOut) throw new NotLaidOutException();
        }
    }
}
