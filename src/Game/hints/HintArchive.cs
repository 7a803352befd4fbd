using System.Globalization;
using System.IO.Compression;
using System.IO.Hashing;

namespace Merival;

/// <summary>
/// The hint recordings of one level: a zip file in the streaming-assets folder with one entry per asset name.
/// The file stays open until the archive is disposed. A missing, damaged or oversized archive or entry, or
/// one whose checksum does not match, is logged as an error and yields nothing; no failure is thrown to the caller.
/// </summary>
public sealed class HintArchive : IDisposable
{
    /// <summary>Most entries an archive may list.</summary>
    public const int MAX_ENTRIES = 4096;

    /// <summary>Most bytes one asset may hold once unpacked.</summary>
    public const int MAX_ASSET_BYTES = 64 << 20;

    private readonly ZipArchive zip;
    private readonly Dictionary<string, ZipArchiveEntry> entries = new(StringComparer.Ordinal);
    private readonly List<string> names = [];
    private readonly string path;

    /// <summary>Indexes the entries by name; of two entries with one name the first is kept.</summary>
    private HintArchive(string path, ZipArchive zip)
    {
        this.path = path;
        this.zip = zip;
        foreach (ZipArchiveEntry entry in zip.Entries)
            if (entries.TryAdd(entry.FullName, entry)) names.Add(entry.FullName);
    }

    /// <summary>The names of the assets, in archive order.</summary>
    public IReadOnlyList<string> assetNames => names;

    /// <summary>The archive's file name for a level: "Merival5hints141.bundle" for level 141.</summary>
    public static string fileName(int levelId) => "Merival5hints" + levelId.ToString(CultureInfo.InvariantCulture) + ".bundle";

    /// <summary>Opens the archive of a level from the streaming-assets folder.</summary>
    public static HintArchive? openLevel(int levelId) => open(Path.Combine(Application.StreamingAssetsPath, fileName(levelId)));

    /// <summary>The archive at a path, or null with an error in the log.</summary>
    public static HintArchive? open(string path)
    {
        FileStream? file = null;
        try
        {
            file = File.OpenRead(path);
            var zip = new ZipArchive(file, ZipArchiveMode.Read, leaveOpen: false);
            if (zip.Entries.Count > MAX_ENTRIES)
            {
                zip.Dispose();
                Log.Error($"Hint archive '{path}' lists {zip.Entries.Count} entries, more than {MAX_ENTRIES}");
                return null;
            }
            return new HintArchive(path, zip);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
        {
            file?.Dispose();
            Log.Error($"Hint archive '{path}' could not be opened: {e.Message}");
            return null;
        }
    }

    /// <summary>The unpacked bytes of an asset, or null with an error in the log when it is missing, damaged or too large.</summary>
    public byte[]? read(string assetName)
    {
        if (!entries.TryGetValue(assetName, out ZipArchiveEntry? entry))
        {
            Log.Error($"Hint archive '{path}' has no asset '{assetName}'");
            return null;
        }
        if (entry.Length > MAX_ASSET_BYTES)
        {
            Log.Error($"Hint asset '{assetName}' holds {entry.Length} bytes, more than {MAX_ASSET_BYTES}");
            return null;
        }
        try
        {
            using Stream input = entry.Open();
            var buffer = new byte[entry.Length];
            input.ReadExactly(buffer);
            if (Crc32.HashToUInt32(buffer) != entry.Crc32) throw new InvalidDataException("the entry's checksum does not match");
            return buffer;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or NotSupportedException)
        {
            Log.Error($"Hint asset '{assetName}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Entries carry this time, so that the same assets always make the same archive, byte for byte.</summary>
    public static readonly DateTimeOffset ENTRY_TIME = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Writes an archive holding the given assets, replacing any file at the path.</summary>
    public static void create(string path, IEnumerable<KeyValuePair<string, byte[]>> assets)
    {
        using FileStream file = File.Create(path);
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        foreach ((string name, byte[] bytes) in assets)
        {
            ZipArchiveEntry entry = zip.CreateEntry(name, CompressionLevel.Optimal);
            entry.LastWriteTime = ENTRY_TIME;
            using Stream output = entry.Open();
            output.Write(bytes);
        }
    }

    /// <summary>Closes the file; assets already read stay valid.</summary>
    public void Dispose() => zip.Dispose();
}
