/*
 * Pins down the save format and how PlayerSave behaves when a file is old, newer, damaged, too
 * large or half written. Most tests put bytes built by SaveFileBuilder on disk, load them through
 * LoadFile, and compare the record, the rewritten file and the log. flush writes the file through
 * a ".tmp" beside it and passes the same bytes to GameServices for the cloud. readCopy and
 * readSave are tested against a record that is already running, where fields missing from the copy
 * must survive.
 */
using Merival.Testing;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class PlayerSaveTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private string SavePath => Path.Combine(host.DataFolder, "Merival.save");

    private static byte[] NewRecordBytes() => new PlayerSave().toBytes();

    /// <summary>
    /// init reads the disk once per run, so the statics must be reset first or the new file would
    /// be ignored.
    /// </summary>
    private void LoadFile(byte[] bytes)
    {
        File.WriteAllBytes(SavePath, bytes);
        PlayerSave.resetStatics();
        PlayerSave.init();
    }

    [Fact]
    public void FirstRunStartsFromANewRecordAndWritesA1191ByteFile()
    {
        PlayerSave.init();
        PlayerSave s = PlayerSave.current;

        Assert.True(Log.Contains("Save file not found: " + SavePath));
        Assert.True(s.musicEnabled && s.soundEnabled);
        Assert.Equal(0.0, s.playTime);
        Assert.Equal(0u, s.useGameServices);
        Assert.All(new[] { s.levelFinished, s.notesCollected, s.allBreakablesOnLevel, s.photoTakenOnLevel }, t => Assert.Equal(new byte[256], t));
        Assert.Equal(new byte[64], s.customEpisodeData);

        Assert.True(PlayerSave.flush());
        byte[] file = File.ReadAllBytes(SavePath);
        Assert.Equal(1191, file.Length);
        Assert.Equal(7, BitConverter.ToInt32(file, 0));
        // A successful flush also hands exactly the written bytes to the cloud side.
        Assert.Equal(file, GameServices.dataToWriteToCloud);

        // The new file read back and written again is the same file.
        LoadFile(file);
        Assert.Equal(file, PlayerSave.current.toBytes());
    }

    [Fact]
    public void AWholeVersion7FileRoundTripsByteForByteWithItsReservedFields()
    {
        byte[] file = SaveFileBuilder.Version7();

        LoadFile(file);

        Assert.Equal(1234.5, PlayerSave.current.playTime);
        Assert.Equal("promo ✓", PlayerSave.current.lastPromoImageURL);
        Assert.Equal(-987654321012345L, PlayerSave.current.promoShownTimestamp);
        Assert.True(PlayerSave.flush());
        // Comparing the whole file also covers fields that the game has no use for: a reserved
        // value dropped on reading would change its bytes here.
        Assert.Equal(file, File.ReadAllBytes(SavePath));
    }

    /// <summary>Version 1 and the numbers below it, which every layout reads with the version-1 fields.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void AVersion1FileKeepsEveryLaterFieldNewAndIsRewrittenAsVersion7(int version)
    {
        byte[] v1 = SaveFileBuilder.Version1(version).ToArray();
        // 11 bytes of version, reserved word and flags, then tables of 256, 256 and 64 bytes: 11 +
        // 576 = 587.
        Assert.Equal(587, v1.Length);

        LoadFile(v1);
        PlayerSave s = PlayerSave.current;
        Assert.False(File.Exists(SavePath + ".bad"));
        // Version 1 loads without a warning; 0 and -3 are read with the same fields but are
        // logged.
        Assert.Equal(version < 1, Log.Contains($"Save file version v{version} is older than every layout", LogLevel.Warning));
        Assert.False(s.musicEnabled);
        Assert.True(s.soundEnabled);
        Assert.Equal(SaveFileBuilder.Pattern(256, 1), s.levelFinished);
        Assert.Equal(SaveFileBuilder.Pattern(256, 2), s.notesCollected);
        Assert.Equal(0.0, s.playTime);
        Assert.Equal("", s.lastFrontImageURL);
        Assert.False(s.startedLevel1);

        Assert.True(PlayerSave.flush());
        byte[] rewritten = File.ReadAllBytes(SavePath);
        byte[] fresh = NewRecordBytes();
        Assert.Equal(1191, rewritten.Length);
        Assert.Equal(7, BitConverter.ToInt32(rewritten, 0));
        // The first four bytes are skipped because the version changes to 7. Everything else the
        // old file held must stay the same, and from byte 587 on the file must match a new record.
        Assert.Equal(v1[4..], rewritten[4..587]);
        Assert.Equal(fresh[587..], rewritten[587..]);
    }

    [Fact]
    public void AVersion4FileLeavesBreakablesScreenshotsAndSecretsAtZero()
    {
        byte[] v4 = SaveFileBuilder.Version4().ToArray();

        LoadFile(v4);
        PlayerSave s = PlayerSave.current;
        Assert.Equal("https://a.example/front.jpg", s.lastFrontImageURL);
        Assert.Equal("end é", s.lastEndImageURL);
        Assert.Equal(1u, s.useGameServices);
        Assert.Equal(new byte[256], s.allBreakablesOnLevel);
        Assert.Equal(new byte[256], s.photoTakenOnLevel);
        Assert.Equal(new byte[64], s.customEpisodeData);

        Assert.True(PlayerSave.flush());
        byte[] rewritten = File.ReadAllBytes(SavePath);
        Assert.Equal(v4[4..], rewritten[4..v4.Length]);
        // The version 4 fields end at byte 603 in a new record, but at v4.Length in this file,
        // whose texts are longer. The two tails are therefore cut at different places.
        Assert.Equal(NewRecordBytes()[603..], rewritten[v4.Length..]);
    }

    [Fact]
    public void AVersion6CopyReadOverARunningRecordKeepsItsSecretFlags()
    {
        PlayerSave.init();
        PlayerSave.current.customEpisodeData[4] = 1;
        PlayerSave.current.playTime = 5;
        // Version 6 has no secret flags, so the last 64 bytes are removed to give a whole file of
        // that version.
        byte[] v6 = SaveFileBuilder.Version7(6)[..^64];

        // readSave writes into the current record, so a field that the version does not hold keeps
        // its running value.
        Assert.True(PlayerSave.readSave(new BinaryReader(new MemoryStream(v6))));

        Assert.Equal(1, PlayerSave.current.customEpisodeData[4]);
        Assert.Equal(1234.5, PlayerSave.current.playTime);
    }

    [Fact]
    public void ANewerVersionIsReadAsVersion7AndWarned()
    {
        // The three bytes after the last known field stand for data of a later layout; they must
        // be ignored and not count as damage.
        byte[] v9 = [.. SaveFileBuilder.Version7(9), 1, 2, 3];

        LoadFile(v9);

        Assert.True(Log.Contains("Save file version mismatch disk: v9 engine v7", LogLevel.Warning));
        Assert.Equal(SaveFileBuilder.Pattern(64, 6), PlayerSave.current.customEpisodeData);
        Assert.False(File.Exists(SavePath + ".bad"));
    }

    /// <summary>
    /// Each case stops or goes wrong at a place where more fields must follow. At 300 bytes, for
    /// example, the file ends in the notes table, which covers bytes 267 to 522.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        byte[] v7 = SaveFileBuilder.Version7();
        byte[] hugeText = SaveFileBuilder.Version1(3).Double(1).Bytes([0xFF, 0xFF, 0xFF, 0xFF, 0x07]).ToArray();
        // The length says 100 but only two bytes follow.
        byte[] textPastEnd = SaveFileBuilder.Version1(3).Double(1).Byte(100).Bytes([65, 66]).ToArray();
        // A 32-bit length needs at most five groups of seven bits; this one runs to six.
        byte[] badLengthGroups = SaveFileBuilder.Version1(3).Double(1).Bytes([0x80, 0x80, 0x80, 0x80, 0x80, 0x01]).ToArray();
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "half a version number", [7, 0] },
            { "ends before the flags", v7[..6] },
            { "ends inside a table followed by more fields", v7[..300] },
            { "ends before the play time", v7[..587] },
            { "ends inside a text", v7[..600] },
            { "ends inside the sign-in state", v7[..643] },
            { "ends before the breakables", v7[..656] },
            { "a text longer than any allowed", hugeText },
            { "a text longer than the file", textPastEnd },
            { "a text length of too many groups", badLengthGroups },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsSetAsideAndTheGameStartsFromANewRecord(string why, byte[] file)
    {
        LoadFile(file);

        Assert.True(Log.Contains("Save file is damaged", LogLevel.Error), why);
        Assert.Equal(NewRecordBytes(), PlayerSave.current.toBytes());
        // The damaged file is moved, not copied, so nothing is left under the normal name.
        Assert.False(File.Exists(SavePath));
        Assert.Equal(file, File.ReadAllBytes(SavePath + ".bad"));

        // The next save writes a fresh file and leaves the damaged one where it was.
        Assert.True(PlayerSave.flush());
        Assert.Equal(1191, new FileInfo(SavePath).Length);
        Assert.Equal(file, File.ReadAllBytes(SavePath + ".bad"));
    }

    [Fact]
    public void AFileLargerThanAnyRealOneIsSetAsideUnread()
    {
        // The file begins with a whole version 7 record, so only its size can be the reason for
        // setting it aside.
        byte[] file = [.. SaveFileBuilder.Version7(), .. new byte[PlayerSave.MAX_SAVE_BYTES]];

        LoadFile(file);

        Assert.True(Log.Contains("Save file is damaged", LogLevel.Error));
        Assert.True(File.Exists(SavePath + ".bad"));
        // The version 7 bytes carry a pattern in this table; zeros show that none of it was read.
        Assert.Equal(new byte[256], PlayerSave.current.levelFinished);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void AFileEndingInsideTheLastTableOfItsVersionFillsThatTableAsFarAsItGoes(int version)
    {
        byte[] whole = version == 1 ? SaveFileBuilder.Version1(1).ToArray() : SaveFileBuilder.Version7();
        // The cut falls in the last table, with no field after it, so the load accepts it: 54 of
        // the 64 bytes are kept and the last 10 stay zero.
        byte[] cut = whole[..^10];

        LoadFile(cut);

        byte[] table = version == 1 ? PlayerSave.current.reservedTable : PlayerSave.current.customEpisodeData;
        byte[] expected = version == 1 ? SaveFileBuilder.Pattern(64, 3) : SaveFileBuilder.Pattern(64, 6);
        Assert.Equal(expected[..^10], table[..^10]);
        Assert.Equal(new byte[10], table[^10..]);
        Assert.False(File.Exists(SavePath + ".bad"));
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileAndTheCloudBytes()
    {
        LoadFile(SaveFileBuilder.Version7());
        Assert.True(PlayerSave.flush());
        byte[] before = File.ReadAllBytes(SavePath);
        // Kept as a reference, because a failed flush must leave this very array in place and not
        // an equal one.
        byte[]? cloudBefore = GameServices.dataToWriteToCloud;

        // A folder where the temporary file must go makes the write fail before the old file is touched.
        Directory.CreateDirectory(SavePath + ".tmp");
        PlayerSave.current.levelFinished[0] = 1;
        PlayerSave.current.playTime = 99999;

        Assert.False(PlayerSave.flush());
        Assert.True(Log.Contains("Saving file failed: " + SavePath, LogLevel.Error));
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Same(cloudBefore, GameServices.dataToWriteToCloud);
        // The change stays in memory after the failure, which is what lets a later flush write it.
        Assert.Equal(1, PlayerSave.current.levelFinished[0]);

        // Once the obstacle is gone the next flush writes the changed record.
        Directory.Delete(SavePath + ".tmp");
        Assert.True(PlayerSave.flush());
        // Byte 11 is the first entry of levelFinished, after 4 + 4 + 1 + 1 + 1 bytes.
        Assert.Equal(1, File.ReadAllBytes(SavePath)[11]);
        Assert.Equal(99999, GameServices.dataToWriteToCloudPlayTime);
    }

    [Fact]
    public void AWriteCutShortByACrashLeavesTheOldFileToLoad()
    {
        byte[] file = SaveFileBuilder.Version7();
        File.WriteAllBytes(SavePath, file);
        // What a write killed half-way leaves behind: only the temporary file is incomplete.
        File.WriteAllBytes(SavePath + ".tmp", file[..400]);

        PlayerSave.resetStatics();
        PlayerSave.init();

        Assert.Equal(file, PlayerSave.current.toBytes());
        Assert.True(PlayerSave.flush());
        // The leftover temporary file does not block the next flush, which replaces it and leaves
        // none behind.
        Assert.False(File.Exists(SavePath + ".tmp"));
        Assert.Equal(file, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void InitReadsTheFileOncePerRun()
    {
        LoadFile(SaveFileBuilder.Version7());
        // With the file gone, a second read would give a new record with play time 0; keeping
        // 1234.5 proves that init did not read again.
        File.Delete(SavePath);

        PlayerSave.init();

        Assert.Equal(1234.5, PlayerSave.current.playTime);
    }

    /// <summary>
    /// The copy path is stricter than the file load: a cut inside the last table is accepted from
    /// disk but refused here.
    /// </summary>
    [Theory]
    [InlineData("ends inside the last table", 1232)]
    [InlineData("ends inside a text", 600)]
    [InlineData("ends inside the first table", 100)]
    public void ACopyThatIsNotWholeLeavesTheRunningRecordUntouched(string why, int length)
    {
        PlayerSave.init();
        PlayerSave running = PlayerSave.current;
        running.levelFinished[3] = 1;
        byte[] before = PlayerSave.current.toBytes();

        Assert.False(PlayerSave.readCopy(SaveFileBuilder.Version7()[..length]), why);

        // Both checks are needed: the record must be the same object, and its content must not
        // have been partly overwritten.
        Assert.Same(running, PlayerSave.current);
        Assert.Equal(before, PlayerSave.current.toBytes());
    }

    [Fact]
    public void AWholeCopyReplacesTheFieldsItsVersionHolds()
    {
        PlayerSave.init();
        // Version 4 has no photo table, so this mark must survive the copy while levelFinished is
        // replaced.
        PlayerSave.current.photoTakenOnLevel[9] = 1;

        Assert.True(PlayerSave.readCopy(SaveFileBuilder.Version4().ToArray()));

        Assert.Equal(SaveFileBuilder.Pattern(256, 1), PlayerSave.current.levelFinished);
        Assert.Equal(1, PlayerSave.current.photoTakenOnLevel[9]);
    }
}
