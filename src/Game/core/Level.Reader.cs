using System.Text;

namespace Merival;

/// <summary>
/// The importer of level descriptions from their ".sap" binary export. The file's axes differ from the
/// engine's (its second number is the height, and its frame is turned), so positions and rotations are
/// converted on reading. A file that is not a ".sap" of version 2, holds an impossible count or ends early
/// is rejected whole: the error is logged and no level is returned, since a description read on from a wrong
/// start would bind elements to what is not there.
/// </summary>
public sealed partial class Level
{
    /// <summary>Characters of a fixed text; each takes at least one byte, so also the fewest bytes it takes.</summary>
    public const int FIXED_TEXT_CHARS = 64;
    public const byte SAP_VERSION = 2;

    /// <summary>Most entries of one list read from a stream whose length is unknown.</summary>
    public const int MAX_ENTRIES = 1 << 20;

    private static readonly byte[] SapMagic = "SAP"u8.ToArray();
    private static readonly UTF8Encoding Utf8 = new(false);

    // The fixed turns between the file's frame and the engine's.
    private static readonly Quaternion q = Rotation.Euler(180f, 0f, 0f) * Rotation.Euler(0f, 0f, 180f);
    private static readonly Quaternion p = Rotation.Euler(0f, 0f, 180f) * Rotation.Euler(90f, 0f, 0f);
    private static readonly Quaternion rootTurn = Rotation.Euler(-90f, 0f, 0f);

    /// <summary>Reads one description; null (with the error logged, naming debugPath) when the data is not a whole ".sap".</summary>
    public static Level? loadLevelFromStream(BinaryReader binaryStream, float importerFileScale, string debugPath)
    {
        try
        {
            return read(binaryStream, importerFileScale);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException)
        {
            Log.Error(".sap file is not correct! for file: " + debugPath + " (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>Reads the description in a file, which others may read at the same time.</summary>
    public static Level? loadLevelFromFile(string sapPath, float importerFileScale)
    {
        try
        {
            using var file = new FileStream(sapPath, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new BinaryReader(file, Utf8);
            return loadLevelFromStream(reader, importerFileScale, sapPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Level description could not be opened: " + sapPath + " (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>Reads the description held by a resource of the assets folder.</summary>
    public static Level? loadLevelFromResource(string resourcePath, float importerFileScale)
    {
        byte[]? bytes = Resources.LoadBytes(resourcePath);
        if (bytes == null) return null;
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Utf8);
        return loadLevelFromStream(reader, importerFileScale, resourcePath);
    }

    /// <summary>
    /// Reads count characters of UTF-8 text (count bytes when the text is ASCII, more when it is not) padded with
    /// NUL characters, and drops the padding at its end. Bytes that are no UTF-8 read as replacement characters;
    /// a character that needs two places where one is left (a damaged byte starting a four-byte sequence there)
    /// is a format error.
    /// </summary>
    public static string readFixedSizeString(BinaryReader binaryReader, int count)
    {
        char[] chars;
        try
        {
            chars = binaryReader.ReadChars(count);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException("a text that is not UTF-8 of " + count + " characters (" + e.Message + ")", e);
        }
        if (chars.Length < count) throw new EndOfStreamException("the file ends inside a text");
        return new string(chars).TrimEnd('\0');
    }

    private static Level read(BinaryReader r, float s)
    {
        byte[] magic = r.ReadBytes(SapMagic.Length);
        if (!magic.AsSpan().SequenceEqual(SapMagic)) throw new InvalidDataException("it does not start with \"SAP\"");
        byte version = r.ReadByte();
        if (version != SAP_VERSION) throw new InvalidDataException("version " + version + ", not " + SAP_VERSION);

        var level = new Level
        {
            spawnPointPosition = Vector3.Transform(readSwapped(r) * LEVEL_SCALE, q),
            spawnPointRotation = q * readQuaternion(r),
        };

        level.geometry = new EntityGeometry[readCount(r, FIXED_TEXT_CHARS + 4, "geometry")];
        for (int i = 0; i < level.geometry.Length; i++)
        {
            var g = new EntityGeometry { originalName = readText(r) };
            g.topEdges = new Vector3[readCount(r, 12, "point")];
            for (int k = 0; k < g.topEdges.Length; k++) g.topEdges[k] = Vector3.Transform(readSwapped(r) * s, p);
            level.geometry[i] = g;
        }

        level.instances = new Instance[readCount(r, 3 * FIXED_TEXT_CHARS + 12, "instance")];
        for (int i = 0; i < level.instances.Length; i++) level.instances[i] = readInstance(r, s);

        level.removeEnvironment = new Sphere[readCount(r, 16, "sphere")];
        for (int i = 0; i < level.removeEnvironment.Length; i++)
        {
            float radius = r.ReadSingle();
            level.removeEnvironment[i] = new Sphere { radius = radius, position = Vector3.Transform(readSwapped(r) * LEVEL_SCALE, q) };
        }

        level.objects = new LevelObject[readCount(r, 2 * FIXED_TEXT_CHARS + 40, "object")];
        for (int i = 0; i < level.objects.Length; i++)
        {
            level.objects[i] = new LevelObject
            {
                originalName = readText(r),
                instance = readText(r),
                position = Vector3.Transform(readSwapped(r), q),
                rotation = readTurnedQuaternion(r),
                scale = readSwapped(r),
            };
        }
        return level;
    }

    private static Instance readInstance(BinaryReader r, float s)
    {
        var instance = new Instance { originalName = readText(r), identifier = readText(r), parent = readText(r) };
        instance.tags = new Tag[readCount(r, FIXED_TEXT_CHARS + 4, "tag")];
        for (int i = 0; i < instance.tags.Length; i++)
        {
            var tag = new Tag { name = readText(r) };
            tag.properties = new string[readCount(r, FIXED_TEXT_CHARS, "tag property")];
            for (int k = 0; k < tag.properties.Length; k++) tag.properties[k] = readText(r);
            instance.tags[i] = tag;
        }
        bool hasParent = instance.parent.Length > 0;
        instance.frames = new ObjectFrame[readCount(r, 40, "frame")];
        for (int i = 0; i < instance.frames.Length; i++) instance.frames[i] = readFrame(r, s, hasParent);
        instance.groups = new int[readCount(r, 4, "group")];
        for (int i = 0; i < instance.groups.Length; i++) instance.groups[i] = r.ReadInt32();
        return instance;
    }

    /// <summary>A keyframe: local to its parent in the file's axes, or at the root in the turned frame.</summary>
    private static ObjectFrame readFrame(BinaryReader r, float s, bool hasParent)
    {
        float a = r.ReadSingle(), b = r.ReadSingle(), c = r.ReadSingle();
        float d = r.ReadSingle(), e = r.ReadSingle(), f = r.ReadSingle(), g = r.ReadSingle();
        Vector3 scale = readSwapped(r);
        return hasParent
            ? new ObjectFrame { position = new Vector3(-a * s, b * s, c * s), rotation = new Quaternion(d, -e, -f, g), scale = scale }
            : new ObjectFrame { position = Vector3.Transform(new Vector3(a, c, b), q), rotation = new Quaternion(d, -f, e, g) * rootTurn, scale = scale };
    }

    /// <summary>Three numbers a, b, c as (a, c, b): the file's second number is the height.</summary>
    private static Vector3 readSwapped(BinaryReader r)
    {
        float a = r.ReadSingle(), b = r.ReadSingle(), c = r.ReadSingle();
        return new Vector3(a, c, b);
    }

    private static Quaternion readQuaternion(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>Four numbers d, e, f, g as (d, -f, e, g).</summary>
    private static Quaternion readTurnedQuaternion(BinaryReader r)
    {
        Quaternion v = readQuaternion(r);
        return new Quaternion(v.X, -v.Z, v.Y, v.W);
    }

    private static string readText(BinaryReader r) => readFixedSizeString(r, FIXED_TEXT_CHARS);

    /// <summary>A list's length, refused when negative or when its entries cannot fit in what is left of the data.</summary>
    private static int readCount(BinaryReader r, int entryBytes, string what)
    {
        int count = r.ReadInt32();
        if (count < 0) throw new InvalidDataException("a negative " + what + " count (" + count + ")");
        Stream stream = r.BaseStream;
        long left = stream.CanSeek ? stream.Length - stream.Position : long.MaxValue;
        if ((long)count * entryBytes > left || (!stream.CanSeek && count > MAX_ENTRIES))
            throw new InvalidDataException("a " + what + " count of " + count + " that the data cannot hold");
        return count;
    }
}
