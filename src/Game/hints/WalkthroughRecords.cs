namespace Merival;

/// <summary>A recording sample placed on the recording's time line, in seconds.</summary>
public interface ITimedSample
{
    float time { get; }
}

public static partial class WalkthroughSystem
{
    /// <summary>
    /// One recorded quest solution. Track i of <see cref="data"/> drives playback object i of the level copy;
    /// playback loops over <see cref="duration"/>.
    /// </summary>
    public sealed class RecordingCompressed
    {
        public ObjectDataCompressed[] data = [];
        public CameraDataCompressed[] camera = [];
        public ItemData[] inventory = [];
        public FingerData[] finger = [];
        public float duration;
    }

    /// <summary>The samples of one level object; any track may be empty.</summary>
    public struct ObjectDataCompressed
    {
        public Vector3Compressed[] position;
        public QuaternionCompressed[] rotation;
        public Vector3Compressed[] scale;
        public MetaCompressed[] meta;

        public ObjectDataCompressed()
        {
            position = [];
            rotation = [];
            scale = [];
            meta = [];
        }
    }

    public struct Vector3Compressed(Vector3 data, ushort timestamp) : ITimedSample
    {
        public Vector3 data = data;

        /// <summary>Seconds × 256.</summary>
        public ushort timestamp = timestamp;

        public readonly float time => timestampFromUShort(timestamp);
    }

    public struct QuaternionCompressed(Quaternion data, ushort timestamp) : ITimedSample
    {
        public Quaternion data = data;

        /// <summary>Seconds × 256.</summary>
        public ushort timestamp = timestamp;

        public readonly float time => timestampFromUShort(timestamp);
    }

    /// <summary>Whether the object is active, and its highlight.</summary>
    public struct MetaCompressed(short animateMaterialTo, byte current, bool visible, ushort timestamp) : ITimedSample
    {
        /// <summary>The highlight target × 128; 0 = no highlight.</summary>
        public short animateMaterialTo = animateMaterialTo;

        /// <summary>The element's state (0 to 1) × 255.</summary>
        public byte current = current;

        public bool visible = visible;

        /// <summary>Seconds × 256.</summary>
        public ushort timestamp = timestamp;

        public readonly float time => timestampFromUShort(timestamp);
    }

    /// <summary>A world pose of the level camera.</summary>
    public struct CameraDataCompressed(Vector3 position, Quaternion rotation, ushort timestamp) : ITimedSample
    {
        public Vector3 position = position;
        public Quaternion rotation = rotation;

        /// <summary>Seconds × 256.</summary>
        public ushort timestamp = timestamp;

        public readonly float time => timestampFromUShort(timestamp);
    }

    /// <summary>The inventory row: slots packed by <see cref="itemIdsToUlong"/>, and the selected slot (255 = none).</summary>
    public struct ItemData(ulong items, byte selected, float timestamp) : ITimedSample
    {
        public const byte NO_SELECTION = 255;

        public ulong items = items;
        public byte selected = selected;

        /// <summary>Seconds, not scaled.</summary>
        public float timestamp = timestamp;

        public readonly float time => timestamp;
    }

    /// <summary>The world point under the player's finger and its <see cref="FingerState"/>.</summary>
    public struct FingerData(Vector3 position, byte state, float timestamp) : ITimedSample
    {
        public Vector3 position = position;
        public byte state = state;

        /// <summary>Seconds, not scaled.</summary>
        public float timestamp = timestamp;

        public readonly float time => timestamp;
    }
}
