/*
 * Pins the binary layout of the level state file separately for the writer and the reader, so an
 * error made alike in both cannot hide behind a passing round trip. The writer test plays and
 * saves the level, then compares the file with bytes from StateFileBuilder and with a length
 * worked out by hand. The reader test composes a file from chosen values, loads it through
 * CameraControls.loadLevel and checks the fields on the door, the cameras, the inventory and the
 * fixture's own block. Both begin with Head, which must match what the fixture writes for itself.
 */
namespace Merival.Game.Tests.core;

/// <summary>The level state file against bytes laid out by hand from the file's layout, in both directions.</summary>
[Collection("Game")]
public sealed class LevelStateLayoutTests : IDisposable
{
    private readonly StateFileLevel level = new();

    public void Dispose() => level.Dispose();

    /// <summary>The versions and the fixture's own block: its counter, its chosen element and the stack lock.</summary>
    private static StateFileBuilder Head(int counter, Element? chosenElement, int lockIndex)
        => new StateFileBuilder().Int(3).Int(3).Int(counter).Ref(chosenElement).Int(lockIndex);

    /// <summary>
    /// Compares the file byte by byte, so two fields of equal size that changed places would fail
    /// here even if the reader had swapped them too.
    /// </summary>
    [Fact]
    public void TheWriterLaysOutEveryFieldInFileOrder()
    {
        level.Play();

        Assert.True(CameraControls.saveLevel());

        byte[] expected = Head(2, level.Gem, 3).CoreBlock().ToArray();
        Assert.Equal(expected, File.ReadAllBytes(StateFileLevel.SavePath));
        // Head, clock, two quests, element count, the 116-byte records, stack count, four camera records
        // (paths of one, one and two elements, each stored twice) and six slots of which one holds an item.
        int cameras = 2 * (41 + 4 + 4 + 4 + 4 + 4) + 2 * (41 + 4 + 4 + 8 + 4 + 8);
        // The camera records come to 2 * 61 + 2 * 69 = 260 bytes: three stack entries and the
        // current view. The 5 is one byte for each empty slot, and the 13 is a flag, an id, a time
        // and a reference: 1 + 4 + 4 + 4. A new field in the file changes this sum as well as the
        // 116.
        Assert.Equal(20 + 4 + 4 + 8 + 12 + 4 + CameraControls.elementCount * 116 + 4 + cameras + 5 + 13, expected.Length);
    }

    /// <summary>
    /// Neighbouring fields get different values where they can, so a swapped pair shows up. The
    /// values must also pass the load's own checks: the state 0.2 lies within -1 to 2, the camera
    /// paths end on their view, and the quaternion has length 1, as 0.36 + 0.64 = 1.
    /// </summary>
    [Fact]
    public void TheReaderPutsEveryStoredFieldInItsPlace()
    {
        Element door = level.Door;
        var file = Head(1, level.Barrel, 2).Float(42.5f).Int(1).Text("FindGem").Int(CameraControls.elementCount)
            .Floats(0.1f, 0.2f, 0.3f, 0.4f, -1f, 2f).Int(1)
            .Floats(5f, 0.25f, -0.5f, 0.75f, 0f)
            .Floats(11f, 12f, 13f, 14f).Int(3)
            .Bool(true).Bool(false).Bool(true).Bool(false).Bool(true).Bool(true).Bool(false).Bool(true)
            .Vector(new Vector3(1f, 2f, 3f)).Rotation(new Quaternion(0f, 0.6f, 0f, 0.8f)).Vector(new Vector3(2f, 2f, 0.5f));
        // The door is element 0 and its record is written by hand above, so the loop starts at 1
        // and fills the remaining records from the live elements.
        for (int i = 1; i < CameraControls.elementCount; i++) file.Record(CameraControls.elements[i]!);
        // Two stack entries, then the current view as a third record, then the six slots. The
        // second entry differs from the current view on purpose (32 against 31, 3 against 1, false
        // against true), which shows which of the two the load keeps.
        file.Int(2)
            .Floats(30f, 4f, 20f, 3f, 7.5f, 0f, 0f, 0f, 1.5f, 2.5f).Bool(false).Ref(level.CamDoor).Int(2).Ref(level.CamStart).Ref(level.CamDoor)
            .Int(1).Ref(level.CamDoor)
            .Floats(32f, 6f, 22f, 5f, 9.5f, 0f, 0f, 0f, 3f, 4f).Bool(false).Ref(level.CamDoor).Int(1).Ref(level.CamDoor).Int(0)
            .Floats(31f, 5f, 21f, 4f, 8.5f, 0f, 0f, 0f, 1f, 2f).Bool(true).Ref(level.CamDoor).Int(1).Ref(level.CamDoor).Int(0)
            .Bool(false).Bool(true).Int(1).Float(40f).Ref(level.Gem).Bool(false).Bool(false).Bool(false).Bool(false);
        File.WriteAllBytes(StateFileLevel.SavePath, file.ToArray());

        CameraControls.loadLevel();

        Assert.Equal((0.1f, 0.2f, 0.3f, 0.4f, -1f, 2f, RepeatMode.Repeat),
            (door.displayed, door.current, door.target, door.commited, door.min, door.max, door.repeatMode));
        Assert.Equal((5f, 0.25f, -0.5f, 0.75f, 0f), (door.stamp, door.currentAtStamp, door.direction, door.delay, door.animateMaterialTo));
        Assert.Equal((11f, 12f, 13f, 14f, 3), (door.craneX, door.craneY, door.slideStoppedTime, door.slideStartedTime, door.soundSkipPlays));
        Assert.Equal((true, false, true, false, true, true, false, true),
            (door.focused, door.hit, door.paused, door.usable, door.visible, door.breakable, door.dragPriority, door.invalidateLaser));
        Transform t = door.gameObject.Transform;
        // Position and rotation are stored in world space, the scale in local space.
        Assert.Equal((new Vector3(1f, 2f, 3f), new Quaternion(0f, 0.6f, 0f, 0.8f), new Vector3(2f, 2f, 0.5f)), (t.Position, t.Rotation, t.LocalScale));

        // Exact equality holds because no frame is stepped after the load.
        Assert.Equal(42.5f, CameraControls.levelElapsedTime);
        Assert.Equal(new[] { "FindGem" }, LevelBase.openQuests);
        Assert.Equal((1, level.Barrel, 2), (StateFileLevel.doorsOpened, StateFileLevel.chosen, CameraControls.cameraStackLockIndex));

        Assert.Equal(2, CameraControls.cameraStack.Count);
        CameraControls.DuzidiCamera entry = CameraControls.cameraStack[0];
        Assert.Equal((30f, 4f, 20f, 3f, 7.5f, 1.5f, 2.5f, false, level.CamDoor),
            (entry.axisX, entry.axisY, entry.commitedAxisX, entry.commitedAxisY, entry.timestamp, entry.distance, entry.distanceOriginal, entry.recenter, entry.reference));
        // The way there and the way back are stored as separate lists, here two elements and one,
        // so mixing them up would fail.
        Assert.Equal(new[] { level.CamStart, level.CamDoor }, entry.via);
        Assert.Equal(new[] { level.CamDoor }, entry.viaBack);
        CameraControls.DuzidiCamera current = CameraControls.duzidiCamera;
        // The stack's last entry is the current view itself, with the stored current entry's fields.
        Assert.Same(CameraControls.cameraStack[^1], current);
        // These are the values of the third record; 32, 6, 3, 4 and false would mean that the
        // stack's own second entry had won.
        Assert.Equal((31f, 5f, 1f, 2f, true), (current.axisX, current.axisY, current.distance, current.distanceOriginal, current.recenter));
        Assert.Empty(current.viaBack);

        Assert.Null(CameraControls.inventory[0]);
        // Slot 1 is the only one whose flag is set, so its id, pickup time and reference must be
        // read right after that flag.
        Assert.Equal((1, 40f, level.Gem), (CameraControls.inventory[1]!.itemId, CameraControls.inventory[1]!.pickupTimestamp, CameraControls.inventory[1]!.sceneItem));
    }
}
