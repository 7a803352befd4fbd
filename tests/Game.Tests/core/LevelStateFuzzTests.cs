using CsCheck;

namespace Merival.Game.Tests.core;

/// <summary>
/// Thousands of mutated and cut state files through the load: no exception escapes, a refused file changes
/// nothing, and an accepted one gives the same level each time it is applied.
/// </summary>
[Collection("Game")]
public sealed class LevelStateFuzzTests : IDisposable
{
    private readonly StateFileLevel level = new();

    public void Dispose() => level.Dispose();

    /// <summary>Loads the file with no time passing, so the clock reads back what the file holds.</summary>
    private static bool Load(byte[] file)
    {
        File.WriteAllBytes(StateFileLevel.SavePath, file);
        CameraControls.levelStartTimestamp = Time.Now;
        Log.Clear();
        CameraControls.loadLevel();
        return !Log.Contains("Save file not applied");
    }

    [Fact]
    public void AMutatedFileIsEitherAppliedWholeOrChangesNothing()
    {
        level.Play();
        Assert.True(CameraControls.saveLevel());
        byte[] original = File.ReadAllBytes(StateFileLevel.SavePath);
        Gen<int> position = Gen.Frequency((3, Gen.Int[0, 120]), (2, Gen.Int[0, original.Length]));
        Gen<byte[]> mutated = FileMutations.Edits(position, 4).Select(damage => damage(original));
        int applied = 0, refused = 0;

        mutated.Sample(file =>
        {
            Assert.True(Load(original));
            byte[] before = StateFileLevel.StateBytes();
            if (Load(file))
            {
                // The world poses of a file full of stray numbers need not survive a second trip through the
                // hierarchy, but the same file applied again must give the same level.
                applied++;
                byte[] after = StateFileLevel.StateBytes();
                Assert.True(Load(file));
                Assert.Equal(after, StateFileLevel.StateBytes());
            }
            else
            {
                refused++;
                Assert.Equal(before, StateFileLevel.StateBytes());
            }
            level.Rig.Level.Host.Step();
        }, iter: 3000, threads: 1);

        // Both outcomes must have been exercised for the property to say anything.
        Assert.True(applied > 100 && refused > 100, applied + " applied, " + refused + " refused");
    }
}
