/*
 * Checks that hint archives, which are zip files of named recordings, are written reproducibly and
 * read back intact, and that a missing or damaged one gives null and a logged error. Tests write
 * archives with HintArchive.create into the host's data folder, open them by level or by path, and
 * read assets directly or through RecordingReader.load. The constructor redirects the static
 * Application.AssetsPath to that folder, and Dispose puts it back.
 */
using System.Buffers.Binary;
using Merival.Testing;
using static Merival.WalkthroughSystem;

namespace Merival.Game.Tests.hints;

[Collection("Game")]
public sealed class HintArchiveTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the path before the
    /// constructor replaces it.
    /// </summary>
    private readonly string assetsBefore = Application.AssetsPath;

    public HintArchiveTests() => Application.AssetsPath = host.DataFolder;

    public void Dispose()
    {
        // The path is static and would otherwise keep pointing at this test's folder in later
        // tests.
        Application.AssetsPath = assetsBefore;
        host.Dispose();
    }

    [Fact]
    public void LevelArchiveListsAndReadsItsAssets()
    {
        byte[] door = RecordingWriter.write(RecordingFixtures.full());
        byte[] lever = [1, 2, 3];
        Directory.CreateDirectory(Application.StreamingAssetsPath);
        // The file name has to be the one openLevel builds for level 141, because the test opens
        // the archive by level number and not by path.
        HintArchive.create(Path.Combine(Application.StreamingAssetsPath, "Merival5hints141.bundle"),
            [new(assetName(141, "door"), door), new(assetName(141, "lever"), lever)]);

        using HintArchive? archive = HintArchive.openLevel(141);

        Assert.NotNull(archive);
        Assert.Equal(["Level141_door_Compressed.bytes", "Level141_lever_Compressed.bytes"], archive.assetNames);
        Assert.Equal(door, archive.read("Level141_door_Compressed.bytes"));
        Assert.Equal(lever, archive.read("Level141_lever_Compressed.bytes"));
    }

    [Fact]
    public void TheSameAssetsMakeTheSameArchiveByteForByte()
    {
        KeyValuePair<string, byte[]>[] assets = [new(assetName(141, "door"), RecordingWriter.write(RecordingFixtures.full()))];
        string first = Path.Combine(host.DataFolder, "first.bundle"), second = Path.Combine(host.DataFolder, "second.bundle");

        HintArchive.create(first, assets);
        HintArchive.create(second, assets);

        // Equal input must give equal bytes, so nothing that varies between two runs may enter the
        // file.
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
        // Whatever the clock says while it is written: the entries carry a fixed time.
        using var zip = new System.IO.Compression.ZipArchive(File.OpenRead(first));
        Assert.All(zip.Entries, e => Assert.Equal(HintArchive.ENTRY_TIME, e.LastWriteTime));
    }

    [Fact]
    public void MissingArchiveIsLoggedNotThrown()
    {
        // No archive is written for level 999, so the result must be null, with the file name in
        // the log to show what was looked for.
        Assert.Null(HintArchive.openLevel(999));
        Assert.True(Log.Contains("Merival5hints999.bundle", LogLevel.Error));
    }

    [Fact]
    public void MissingAssetIsLogged()
    {
        using HintArchive archive = archiveOf(("Level1_a_Compressed.bytes", [1]));

        // An unknown name gives null from an archive that is otherwise readable, and the log names
        // the asset.
        Assert.Null(archive.read("Level1_b_Compressed.bytes"));
        Assert.True(Log.Contains("Level1_b_Compressed.bytes", LogLevel.Error));
    }

    /// <summary>
    /// Each entry turns a valid archive into a broken one. The asset holds 1000 bytes, so a
    /// declared 5000 is too many and 10 too few, and the last case goes one byte past the permitted
    /// maximum. Offset 40 falls within the entry's name, which follows the 30 fixed bytes of the
    /// local header, and 200 bytes from there run on into the packed data.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty file", _ => [] },
        { "not a zip", _ => "plain text, not an archive"u8.ToArray() },
        { "cut in half", zip => zip[..(zip.Length / 2)] },
        { "cut before its end record", zip => zip[..^10] },
        { "central directory overwritten", zip => overwrite(zip, find(zip, 0x02014b50), 0x5A) },
        { "packed data overwritten", zip => overwrite(zip, 40, 0xFF, 200) },
        { "declares more bytes than it holds", zip => withDeclaredLength(zip, 5000) },
        { "declares fewer bytes than it holds", zip => withDeclaredLength(zip, 10) },
        { "declares more bytes than allowed", zip => withDeclaredLength(zip, HintArchive.MAX_ASSET_BYTES + 1) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedArchivesYieldNothingAndAreLogged(string label, Func<byte[], byte[]> damage)
    {
        string path = Path.Combine(host.DataFolder, "damaged.bundle");
        // The modulus keeps each value within a byte, and i * i stays far below the int limit for
        // i up to 999.
        HintArchive.create(path, [new("Level1_q_Compressed.bytes", Enumerable.Range(0, 1000).Select(i => (byte)(i * i % 251)).ToArray())]);
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));

        using HintArchive? archive = HintArchive.open(path);
        // Damage may show on opening or only on reading. The null-conditional call accepts either,
        // as long as no bytes come out and nothing is thrown.
        byte[]? bytes = archive?.read("Level1_q_Compressed.bytes");

        Assert.True(bytes == null, label);
        // Log messages from both stages are matched by their common beginning, since the stage
        // that refuses differs from case to case.
        Assert.True(Log.Contains("Hint ", LogLevel.Error), label);
    }

    [Fact]
    public void LoadingARecordingReportsEveryFailure()
    {
        using HintArchive archive = archiveOf(
            ("Level1_good_Compressed.bytes", RecordingWriter.write(RecordingFixtures.minimal(2))),
            ("Level1_short_Compressed.bytes", RecordingWriter.write(RecordingFixtures.minimal(1))),
            ("Level1_junk_Compressed.bytes", [1, 2, 3]));

        // The last argument is the number of objects the recording must have tracks for; this one
        // has two tracks for two objects.
        Assert.NotNull(RecordingReader.load(archive, "Level1_good_Compressed.bytes", 2));
        // This has to come before the failing loads, because the log keeps their errors for the
        // rest of the test.
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);

        // The recording itself is well formed and is refused only because one track cannot serve
        // two objects.
        Assert.Null(RecordingReader.load(archive, "Level1_short_Compressed.bytes", 2));
        Assert.True(Log.Contains("Hint recording 'Level1_short_Compressed.bytes' refused: it has 1 object tracks for 2 objects", LogLevel.Error));
        Assert.Null(RecordingReader.load(archive, "Level1_junk_Compressed.bytes", 2));
        Assert.True(Log.Contains("Hint recording 'Level1_junk_Compressed.bytes' refused", LogLevel.Error));
        Assert.Null(RecordingReader.load(archive, "Level1_none_Compressed.bytes", 2));
        Assert.True(Log.Contains("has no asset 'Level1_none_Compressed.bytes'", LogLevel.Error));
        // A null archive is accepted as input and reported like the other failures, so a caller
        // can pass on the result of a failed open.
        Assert.Null(RecordingReader.load(null, "Level1_good_Compressed.bytes", 2));
        Assert.True(Log.Contains("no hint archive is open", LogLevel.Error));
    }

    private HintArchive archiveOf(params (string name, byte[] bytes)[] assets)
    {
        // A random name keeps several archives in one data folder apart. The caller owns the
        // returned archive and must dispose it.
        string path = Path.Combine(host.DataFolder, Guid.NewGuid().ToString("N") + ".bundle");
        HintArchive.create(path, assets.Select(a => KeyValuePair.Create(a.name, a.bytes)));
        return HintArchive.open(path)!;
    }

    /// <summary>
    /// Returns the offset of the first match, reading four bytes in little-endian order. It throws
    /// when there is none, so a damage case cannot quietly leave the archive unharmed.
    /// </summary>
    private static int find(byte[] bytes, uint signature)
    {
        for (int i = 0; i + 4 <= bytes.Length; i++)
            if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i)) == signature) return i;
        throw new InvalidOperationException("signature not found");
    }

    /// <summary>
    /// Works on a copy and clips the run at the end of the array, so count may reach too far but
    /// start must lie within it. The default of 46 is the fixed length of a zip central directory
    /// header.
    /// </summary>
    private static byte[] overwrite(byte[] bytes, int start, byte value, int count = 46)
    {
        byte[] copy = (byte[])bytes.Clone();
        copy.AsSpan(start, Math.Min(count, copy.Length - start)).Fill(value);
        return copy;
    }

    /// <summary>Changes the unpacked size that the central directory and the local header declare for the first entry.</summary>
    private static byte[] withDeclaredLength(byte[] bytes, int length)
    {
        byte[] copy = (byte[])bytes.Clone();
        // The unpacked size lies 24 bytes into the central header and 22 bytes into the local one.
        // Both get the same value, so the two headers still agree and only the data contradicts
        // them.
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(find(copy, 0x02014b50) + 24), length);
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(find(copy, 0x04034b50) + 22), length);
        return copy;
    }
}
