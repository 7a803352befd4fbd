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

    /// <summary>One edit of a file: 0 sets a byte, 1 cuts the file, 2 inserts a byte, 3 removes a byte.</summary>
    private readonly record struct Edit(int Kind, int Position, byte Value);

    private static readonly Gen<int> Position = Gen.Frequency((3, Gen.Int[0, 700]), (1, Gen.Int[0, 1300]));

    private static readonly Gen<byte[]> Mutated =
        Gen.Select(Gen.Int[0, Originals.Length - 1], Gen.Select(Gen.Int[0, 3], Position, Gen.Byte, (k, p, v) => new Edit(k, p, v)).Array[1, 6],
            (original, edits) => Apply(Originals[original], edits));

    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private static byte[] Apply(byte[] original, Edit[] edits)
    {
        var bytes = new List<byte>(original);
        foreach (Edit e in edits)
        {
            int at = e.Position % (bytes.Count + 1);
            switch (e.Kind)
            {
                case 0 when at < bytes.Count: bytes[at] = e.Value; break;
                case 1: bytes.RemoveRange(at, bytes.Count - at); break;
                case 2: bytes.Insert(at, e.Value); break;
                case 3 when at < bytes.Count: bytes.RemoveAt(at); break;
            }
        }
        return bytes.ToArray();
    }

    [Fact]
    public void ALoadedFileIsEitherReadWholeOrSetAsideForANewRecord()
    {
        string path = Path.Combine(host.DataFolder, "Merival.save");
        byte[] newRecord = new PlayerSave().toBytes();
        Mutated.Sample(file =>
        {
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
            PlayerSave running = PlayerSave.current;
            running.levelFinished[7] = 1;
            running.playTime = 3;
            running.lastEndImageURL = "local";
            byte[] before = running.toBytes();

            if (!PlayerSave.readCopy(copy))
            {
                Assert.Same(running, PlayerSave.current);
                Assert.Equal(before, PlayerSave.current.toBytes());
            }
            Log.Clear();
        }, iter: 5000, threads: 1);
    }
}
