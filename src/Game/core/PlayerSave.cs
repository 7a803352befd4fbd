using System.Text;

namespace Merival;

/// <summary>
/// The player's progress that outlives a level: settings, finished levels, found notes, breakables and
/// screenshots per level, episode secrets, play time, the game-services sign-in state and the
/// cross-promotion cache. One record per run, <see cref="current"/>, read once from "Merival.save" and
/// written back whole after every change that should last; the same bytes are the cloud copy.
/// </summary>
public sealed class PlayerSave
{
    public const int GAME_SAVE_VERSION = 7;
    public const string SAVE_FILE_NAME = "Merival.save";
    public const int LEVEL_TABLE_LENGTH = 256;
    public const int CUSTOM_DATA_LENGTH = 64;

    /// <summary>Suffix of a damaged progress file set aside so that the next save does not overwrite it.</summary>
    public const string DAMAGED_SUFFIX = ".bad";

    /// <summary>Largest progress file or cloud copy accepted; a real one is about 1.2 KB.</summary>
    public const int MAX_SAVE_BYTES = 1 << 20;

    /// <summary>Largest text accepted inside a progress record.</summary>
    public const int MAX_TEXT_BYTES = 1 << 16;

    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>The record of this run. It holds new-record values until <see cref="init"/> has loaded the file.</summary>
    public static PlayerSave current = new();

    private static bool loaded;

    public bool musicEnabled = true;
    public bool soundEnabled = true;

    /// <summary>Index level id - 1; 1 = finished.</summary>
    public byte[] levelFinished = new byte[LEVEL_TABLE_LENGTH];

    /// <summary>Index level id - 1; bit k - 1 set = note k found.</summary>
    public byte[] notesCollected = new byte[LEVEL_TABLE_LENGTH];

    /// <summary>Seconds of play in the menu and in levels.</summary>
    public double playTime;

    public string lastFrontImageURL = "";
    public string lastEndImageURL = "";
    public string lastPromoImageURL = "";
    public string lastAdImageURL = "";

    /// <summary>The sign-in state, a <see cref="GameServicesState"/> value.</summary>
    public uint useGameServices;

    public bool startedLevel1;
    public bool promoWasClicked;
    public long promoShownTimestamp;

    /// <summary>Index level id - 1; 1 = every breakable of the level was broken.</summary>
    public byte[] allBreakablesOnLevel = new byte[LEVEL_TABLE_LENGTH];

    /// <summary>Index level id - 1; 1 = a screenshot was taken in the level.</summary>
    public byte[] photoTakenOnLevel = new byte[LEVEL_TABLE_LENGTH];

    /// <summary>One byte per episode secret (leaves of episode 4 at 0-2, tiles of episode 5 at 3-5).</summary>
    public byte[] customEpisodeData = new byte[CUSTOM_DATA_LENGTH];

    // Reserved fields carry no meaning; they are kept as read so that a file round-trips byte for byte.
    public uint reservedWord;
    public byte reservedFlag1;
    public byte[] reservedTable = new byte[CUSTOM_DATA_LENGTH];
    public byte reservedFlag5;
    public byte reservedFlag6;

    /// <summary>The progress file in the persistent data folder.</summary>
    public static string savePath => Path.Combine(Application.PersistentDataPath, SAVE_FILE_NAME);

    /// <summary>
    /// Makes a new record current and loads the progress file into it, once per run. A file that cannot be
    /// read is logged and moved aside (name + ".bad"), and the game goes on with the new record.
    /// </summary>
    public static void init()
    {
        if (loaded) return;
        loaded = true;
        current = new PlayerSave();
        string path = savePath;
        if (!File.Exists(path))
        {
            Log.Info("Save file not found: " + path);
            return;
        }
        Log.Info("Loading save file: " + path);
        string? problem;
        try
        {
            problem = new FileInfo(path).Length > MAX_SAVE_BYTES
                ? "the file is larger than " + MAX_SAVE_BYTES + " bytes"
                : parseInto(File.ReadAllBytes(path), requireWhole: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem != null) setAside(path, problem);
    }

    /// <summary>
    /// Reads a record from the reader over <see cref="current"/>: fields the data's version does not hold
    /// keep their values. The data is parsed into a copy that replaces the current record only when the
    /// whole read succeeds; false (with an error in the log) leaves the current record untouched.
    /// With requireWhole, data that ends inside a byte table is refused too.
    /// </summary>
    public static bool readSave(BinaryReader reader, bool requireWhole = false)
    {
        string? problem = tryRead(reader, requireWhole);
        if (problem == null) return true;
        Log.Error("Reading save data failed: " + problem);
        return false;
    }

    /// <summary>
    /// Reads an untrusted copy of the progress (the cloud copy) over <see cref="current"/>, like
    /// <see cref="readSave"/> but bounded in size and only when it is whole.
    /// </summary>
    public static bool readCopy(byte[] data)
    {
        string? problem = data.Length > MAX_SAVE_BYTES
            ? "the data is larger than " + MAX_SAVE_BYTES + " bytes"
            : parseInto(data, requireWhole: true);
        if (problem == null) return true;
        Log.Error("Reading save data failed: " + problem);
        return false;
    }

    /// <summary>Writes <see cref="current"/> in the newest layout with every field.</summary>
    public static void writeSave(BinaryWriter writer) => current.write(writer);

    /// <summary>
    /// Writes <see cref="current"/> to the progress file and hands the same bytes to game services as the
    /// cloud copy. The file is written beside the old one and moved over it, so a failed write leaves the
    /// old file whole; a failure is logged ("Saving file failed: ") and answers false.
    /// </summary>
    public static bool flush()
    {
        string path = savePath;
        byte[] bytes = current.toBytes();
        if (!AtomicFile.Write(path, bytes))
        {
            Log.Error("Saving file failed: " + path);
            return false;
        }
        GameServices.dataToWriteToCloud = bytes;
        GameServices.dataToWriteToCloudPlayTime = current.playTime;
        return true;
    }

    /// <summary>This record in the file's newest layout.</summary>
    public byte[] toBytes()
    {
        using var buffer = new MemoryStream(1200);
        using (var writer = new BinaryWriter(buffer, Utf8, leaveOpen: true)) write(writer);
        return buffer.ToArray();
    }

    /// <summary>A deep copy: the byte tables are new tables of the same length.</summary>
    public PlayerSave copy()
    {
        var c = (PlayerSave)MemberwiseClone();
        c.levelFinished = (byte[])levelFinished.Clone();
        c.notesCollected = (byte[])notesCollected.Clone();
        c.allBreakablesOnLevel = (byte[])allBreakablesOnLevel.Clone();
        c.photoTakenOnLevel = (byte[])photoTakenOnLevel.Clone();
        c.customEpisodeData = (byte[])customEpisodeData.Clone();
        c.reservedTable = (byte[])reservedTable.Clone();
        return c;
    }

    private static string? parseInto(byte[] data, bool requireWhole)
    {
        using var reader = new BinaryReader(new MemoryStream(data, writable: false), Utf8);
        return tryRead(reader, requireWhole);
    }

    /// <summary>Parses into a copy of the current record and swaps it in; the problem, or null on success.</summary>
    private static string? tryRead(BinaryReader reader, bool requireWhole)
    {
        PlayerSave next = current.copy();
        try
        {
            bool whole = next.read(reader);
            if (!whole && requireWhole) return "the data ends inside a byte table";
            if (!whole) Log.Warning("Save data ends inside a byte table; the rest of that table keeps its values");
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or IOException)
        {
            return e.Message;
        }
        current = next;
        return null;
    }

    private void write(BinaryWriter w)
    {
        w.Write(GAME_SAVE_VERSION);
        w.Write(reservedWord);
        w.Write(musicEnabled);
        w.Write(soundEnabled);
        w.Write(reservedFlag1);
        w.Write(levelFinished);
        w.Write(notesCollected);
        w.Write(reservedTable);
        w.Write(playTime);
        w.Write(lastFrontImageURL);
        w.Write(lastEndImageURL);
        w.Write(lastPromoImageURL);
        w.Write(lastAdImageURL);
        w.Write(useGameServices);
        w.Write(reservedFlag5);
        w.Write(startedLevel1);
        w.Write(promoWasClicked);
        w.Write(promoShownTimestamp);
        w.Write(allBreakablesOnLevel);
        w.Write(photoTakenOnLevel);
        w.Write(reservedFlag6);
        w.Write(customEpisodeData);
    }

    /// <summary>Reads the fields the data's version holds; false when the data ended inside a byte table.</summary>
    private bool read(BinaryReader r)
    {
        int version = r.ReadInt32();
        // Every layout starts with the version-1 fields, so an older number reads those and nothing more.
        if (version < 1) Log.Warning("Save file version v" + version + " is older than every layout; read with the version 1 fields");
        if (version > GAME_SAVE_VERSION)
        {
            Log.Warning("Save file version mismatch disk: v" + version + " engine v" + GAME_SAVE_VERSION);
            version = GAME_SAVE_VERSION;
        }
        reservedWord = r.ReadUInt32();
        musicEnabled = r.ReadBoolean();
        soundEnabled = r.ReadBoolean();
        reservedFlag1 = r.ReadByte();
        bool whole = readTable(r, levelFinished) & readTable(r, notesCollected) & readTable(r, reservedTable);
        if (version < 2) return whole;
        playTime = r.ReadDouble();
        if (version < 3) return true;
        lastFrontImageURL = readText(r);
        lastEndImageURL = readText(r);
        lastPromoImageURL = readText(r);
        lastAdImageURL = readText(r);
        if (version < 4) return true;
        useGameServices = r.ReadUInt32();
        if (version < 5) return true;
        reservedFlag5 = r.ReadByte();
        startedLevel1 = r.ReadBoolean();
        promoWasClicked = r.ReadBoolean();
        promoShownTimestamp = r.ReadInt64();
        whole = readTable(r, allBreakablesOnLevel) & readTable(r, photoTakenOnLevel);
        if (version < 6) return whole;
        reservedFlag6 = r.ReadByte();
        if (version < 7) return true;
        return readTable(r, customEpisodeData);
    }

    /// <summary>Fills the table as far as the data goes; false when it ended first.</summary>
    private static bool readTable(BinaryReader r, byte[] table)
    {
        int filled = 0;
        while (filled < table.Length)
        {
            int n = r.Read(table, filled, table.Length - filled);
            if (n <= 0) return false;
            filled += n;
        }
        return true;
    }

    /// <summary>A 7-bit-group byte length and UTF-8 bytes; the length is checked before anything is allocated.</summary>
    private static string readText(BinaryReader r)
    {
        int length = r.Read7BitEncodedInt();
        if (length < 0 || length > MAX_TEXT_BYTES) throw new InvalidDataException("a text of " + length + " bytes");
        Stream s = r.BaseStream;
        if (s.CanSeek && length > s.Length - s.Position) throw new EndOfStreamException("a text runs past the end of the data");
        byte[] bytes = r.ReadBytes(length);
        if (bytes.Length < length) throw new EndOfStreamException("a text runs past the end of the data");
        return Utf8.GetString(bytes);
    }

    private static void setAside(string path, string problem)
    {
        string aside = path + DAMAGED_SUFFIX;
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Error("Save file is damaged (" + problem + "); kept as " + aside + " and starting from a new record");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Save file is damaged (" + problem + ") and could not be set aside: " + e.Message);
        }
    }

    /// <summary>Forgets the record of this run, so the next <see cref="init"/> reads the file again.</summary>
    internal static void resetStatics()
    {
        current = new PlayerSave();
        loaded = false;
    }
}
