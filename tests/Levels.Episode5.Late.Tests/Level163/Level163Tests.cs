/*
 * Starts level 163 through a Playthrough and checks its start state and its saved state. The
 * playthrough is started in a field initializer; xUnit builds one instance per test, so both tests
 * begin from a newly started level, and Dispose ends it. Results are read from static members of
 * CameraControls and LevelBase, which is why the class sits in the "Game" collection: xUnit does
 * not run tests of one collection in parallel.
 */
using Merival.Playthroughs;
using static Merival.LevelBase163;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 163, the portal's backdrop, on its stand-in scene: what it registers and what its state file holds.</summary>
[Collection("Game")]
public sealed class Level163Tests : IDisposable
{
    private readonly Playthrough play = new Playthrough(163).Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheSceneRegistersItsTwentyFourElementsAndStartsOnItsOneView()
    {
        string?[] registered = CameraControls.elements.Take(CameraControls.elementCount).Select(e => e?.name).ToArray();

        Assert.Equal(24, registered.Length);
        Assert.Equal(["Plane", "camMain", "Portal", "Portal.PortalKeyTarget", "starFish3"], new[] { 0, 1, 2, 6, 23 }.Select(i => registered[i]));
        Assert.Equal([sandRock1, sandRock2, sandRock5], sandRockList);
        Assert.Single(CameraControls.cameraStack);
        play.AssertCamera("camMain");
        Assert.Empty(LevelBase.openQuests);
    }

    /// <summary>
    /// The offsets count four-byte integers: 0 and 4 hold the versions, 12 the open quest count and
    /// 16 the element count.
    /// </summary>
    [Fact]
    public void ItsStateFileHoldsSaveVersionZeroAndNoBlockAndAnotherVersionIsRefused()
    {
        var written = new MemoryStream();
        using (var writer = new BinaryWriter(written, System.Text.Encoding.UTF8, leaveOpen: true)) Assert.True(CameraControls.writeLevelSave(writer, 163));
        byte[] file = written.ToArray();

        // The two versions, then at once the core block: the level time, no open quest and the 24 elements.
        Assert.Equal((CameraControls.LEVEL_SAVE_VERSION, 0), (BitConverter.ToInt32(file, 0), BitConverter.ToInt32(file, 4)));
        Assert.Equal((0, 24), (BitConverter.ToInt32(file, 12), BitConverter.ToInt32(file, 16)));
        Assert.True(Read(file));

        // Byte 4 is the low byte of the little-endian level version, so this turns 0 into 1. The
        // log is cleared next so that the warning can only come from the refused read.
        file[4] = 1;
        Log.Clear();
        Assert.False(Read(file));
        Assert.True(Log.Contains("Save level file version mismatch disk: v1 engine v0", LogLevel.Warning));
    }

    private static bool Read(byte[] file)
    {
        using var reader = new BinaryReader(new MemoryStream(file), System.Text.Encoding.UTF8);
        return CameraControls.readLevelSave(reader, 163);
    }
}
