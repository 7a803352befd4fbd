/*
 * Runs the level 19 script on a ScriptRig that is given the level's init and event handler, and
 * reads the shared registry and element states after it. The state file test stays in memory: Save
 * writes the file's bytes, Load reads them back, and the test alters one version number between
 * two loads.
 */
using static Merival.LevelBase19;

namespace Merival.Levels.Tests.episode1;

/// <summary>Level 19, the door scene: its four elements, its indifference to every event and its state file without a block.</summary>
[Collection("Game")]
public sealed class Level19RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(19, Level19.init, Level19.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheRegistryHoldsTheDoorTheCameraThePostAndItsHandleAndTheViewIsTheMainCamera()
    {
        Assert.Equal(new[] { "door", "camMain", "down", "down.handle" }, CameraControls.elements.Take(CameraControls.elementCount).Select(e => e!.name));
        Assert.Equal(new[] { door, camMain, down, handle }, CameraControls.elements.Take(4));
        Assert.Empty(LevelBase.openQuests);

        // The rig has already run init, so the registry is emptied before init runs again, and the
        // camera push is read straight after it.
        CameraControls.clearRegistry();
        Level19.init();
        Assert.Equal(new[] { camMain }, CameraControls.cameraSignalPush.Select(entry => entry.reference));
        Assert.Equal(CameraType.Fixed, camMain.cameraType);
    }

    /// <summary>
    /// Position is part of the text, so an element that moved without a change of its state would
    /// show as well.
    /// </summary>
    private static string Snapshot() => string.Join(" ", new[] { door, camMain, down, handle }
        .Select(e => $"{e.current}/{e.commited}/{e.stamp}/{e.visible}/{e.usable}/{e.gameObject.Transform.Position}"));

    [Fact]
    public void NoTapDragOrFrameChangesAnything()
    {
        string before = Snapshot();

        rig.Tap(door);
        rig.Tap(handle);
        rig.Drag(handle, 2f, -3f);
        rig.Drag(down, -1f, 0f);
        rig.Seconds(1f);

        Assert.Equal(before, Snapshot());
        Assert.Empty(LevelBase.openQuests);
    }

    private static byte[] Save()
    {
        using var stream = new MemoryStream();
        // Ending the writer first flushes it before the bytes are taken; leaveOpen leaves the
        // stream to the outer using.
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
            Assert.True(CameraControls.writeLevelSave(writer, 19));
        return stream.ToArray();
    }

    private static bool Load(byte[] file)
    {
        using var reader = new BinaryReader(new MemoryStream(file));
        return CameraControls.readLevelSave(reader, 19);
    }

    [Fact]
    public void ItsStateFileCarriesVersionZeroAndNoBlockAndAnotherVersionIsRefused()
    {
        byte[] file = Save();

        Assert.Equal((3, 0), (BitConverter.ToInt32(file, 0), BitConverter.ToInt32(file, 4)));
        // No level block: the level clock follows the versions, then no open quest and the four element records.
        Assert.Equal(LevelTime.time, BitConverter.ToSingle(file, 8));
        Assert.Equal((0, 4), (BitConverter.ToInt32(file, 12), BitConverter.ToInt32(file, 16)));
        Assert.True(Load(file));

        // Only the second version number, bytes 4 to 7, changes from 0 to 1. The same bytes have
        // just loaded, so the refusal comes from that number.
        BitConverter.GetBytes(1).CopyTo(file, 4);
        Assert.False(Load(file));
    }
}
