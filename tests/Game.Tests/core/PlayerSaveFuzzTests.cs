/*
 * Feeds randomly damaged save files to PlayerSave in two ways: from disk through init, and as a
 * cloud copy through readCopy. Each sample starts from one of four whole files of different
 * versions. A file on disk must either load into a stable record or be set aside unchanged as
 * ".bad", and a refused copy must leave the running record as it was.
 */
using CsCheck;
using Merival.Testing;

namespace Merival.Game.Tests.core;

/// <summary>
/// Thousands of mutated and cut progress files through the file load and the cloud-copy path: no exception
/// escapes, and a copy that is refused changes nothing.
/// </summary>
[Collection("Game")]
public sealed class PlayerSaveFuzzTests : IDisposable
{
    private static readonly byte[][] Originals =
    [
        SaveFileBuilder.Version7(),
        SaveFileBuilder.Version4().ToArray(),
        SaveFileBuilder.Version1(1).ToArray(),
        new PlayerSave().toBytes(),
    ];

    /// <summary>
    /// Three of four positions fall in the first 700 bytes, where the header, flags and texts are.
    /// The wider range reaches past the 1191 bytes of a new record.
    /// </summary>
    private static readonly Gen<int> Position = Gen.Frequency((3, Gen.Int[0, 700]), (1, Gen.Int[0, 1300]));

    private static readonly Gen<byte[]> Mutated =
        Gen.Select(Gen.Int[0, Originals.Length - 1], FileMutations.Edits(Position, 6), (original, damage) => damage(Originals[original]));

    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ALoadedFileIsEitherReadWholeOrSetAsideForANewRecord()
    {
        string path = Path.Combine(host.DataFolder, "Merival.save");
        byte[] newRecord = new PlayerSave().toBytes();
        // One thread only, because all samples share the same file path and the static PlayerSave
        // state.
        Mutated.Sample(file =>
        {
            // The ".bad" file is how the test tells the two outcomes apart, so one left by an
            // earlier sample must go first.
            File.Delete(path + ".bad");
            File.WriteAllBytes(path, file);
            PlayerSave.resetStatics();

            PlayerSave.init();

            if (File.Exists(path + ".bad"))
            {
                Assert.Equal(file, File.ReadAllBytes(path + ".bad"));
                Assert.Equal(newRecord, PlayerSave.current.toBytes());
            }
            else
            {
                // What was read is stable: saving it and reading it back gives the same record.
                byte[] read = PlayerSave.current.toBytes();
                Assert.True(PlayerSave.flush());
                PlayerSave.resetStatics();
                PlayerSave.init();
                Assert.Equal(read, PlayerSave.current.toBytes());
            }
            Log.Clear();
        }, iter: 2000, threads: 1);
    }

    [Fact]
    public void ACloudCopyIsEitherTakenWholeOrChangesNothing()
    {
        PlayerSave.init();
        Mutated.Sample(copy =>
        {
            // Read again for each sample, since an accepted copy may have changed the current
            // record. The values set below differ from a new record, so a partial overwrite would
            // show.
            PlayerSave running = PlayerSave.current;
            running.levelFinished[7] = 1;
            running.playTime = 3;
            running.lastEndImageURL = "local";
            byte[] before = running.toBytes();

            // Accepted copies are only required to raise no exception; their content is not
            // compared.
            if (!PlayerSave.readCopy(copy))
            {
                Assert.Same(running, PlayerSave.current);
                Assert.Equal(before, PlayerSave.current.toBytes());
            }
            Log.Clear();
        }, iter: 5000, threads: 1);
    }
}
