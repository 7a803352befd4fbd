/*
 * Saves the fixture level, restarts it and loads the file, then compares the running level with
 * what was saved. The other tests cover the edges of the same calls: a save before any camera, a
 * failed write, a finished level, an id that cannot be saved, erasing, and a load with no file.
 * Most go through CameraControls, whose static state outlives a single call, so the order of play,
 * save, restart and load decides what each assertion proves. The last test calls writeElement
 * directly on a memory stream.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class LevelStateFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so each one starts with its own level, and
    /// Dispose ends it afterwards.
    /// </summary>
    private StateFileLevel level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Read from the level on each use, so an assertion made after Restart sees the rig the level
    /// holds then.
    /// </summary>
    private CameraRig Rig => level.Rig;

    [Fact]
    public void SaveRestartAndLoadRestoresTheLevelWhereItStood()
    {
        level.Play();
        float savedTime = LevelTime.time;
        Vector3 lidWorld = level.Lid.gameObject.Transform.Position;
        float doorState = level.Door.current;
        Vector3 chestView = level.CamChest.gameObject.Transform.Position;

        Assert.True(CameraControls.saveLevel());
        Assert.True(Log.Contains("Saving file: " + StateFileLevel.SavePath));
        level.Restart();
        // Shows that the restart really went back to the start-up quests; otherwise the quest
        // check after the load could pass on leftovers.
        Assert.Equal(new[] { "OpenDoor", "FindGem" }, LevelBase.openQuests);
        // This and the next two calls disturb state that the file does not bring back. The load
        // has to clear it, which the assertions on the cache, the camera signals and the completed
        // flag check below.
        CameraControls.elementCache[level.Door] = Vector3.One;
        CameraControls.popCamera();
        CameraControls.levelAlreadyCompleted = true;
        CameraControls.loadLevel();

        Assert.Equal(savedTime, CameraControls.levelElapsedTime);
        Assert.Equal(new[] { "FindGem", "LeaveIsland" }, LevelBase.openQuests);
        Assert.Equal(doorState, level.Door.current);
        Assert.Equal(new Vector3(-4f, 1f, 9f), level.Crate.gameObject.Transform.Position);
        Assert.Equal(lidWorld, level.Lid.gameObject.Transform.Position);
        Assert.False(level.Barrel.usable);
        Assert.Equal(1, CameraControls.numBreakablesBroken);
        Assert.False(level.Key.visible);

        // The whole stack comes back in order, and the current view keeps its path, which ends on
        // the view itself: camDoor, then camChest.
        Assert.Equal("camStart,camDoor,camChest", CameraRig.StackNames());
        Assert.Same(level.CamChest, CameraControls.duzidiCamera.reference);
        Assert.Equal(new[] { level.CamDoor, level.CamChest }, CameraControls.duzidiCamera.via);
        Assert.Equal(3, CameraControls.cameraStackLockIndex);
        Assert.Equal(FirstCameraPushState.Played, CameraControls.firstCameraPush);
        // The camera already stands at the chest view when the load returns, with no frame stepped
        // in between.
        Assert.Equal(chestView, Rig.CameraTransform.LocalPosition);
        Assert.Equal(LevelTime.time, CameraControls.loadShowOffTime);
        Assert.Equal((0, 0, false), (CameraControls.cameraSignalPop, CameraControls.cameraSignalPush.Count, CameraControls.cameraInTransition));
        Assert.Empty(CameraControls.elementCache);

        Assert.Null(CameraControls.inventory[0]);
        Item gem = CameraControls.inventory[1]!;
        Assert.Equal((int)StateFileLevel.Items.Gem, gem.itemId);
        Assert.Same(level.Gem, gem.sceneItem);
        // The item's object has to hang under the slot it was saved in, index 1, and not move up
        // into the empty slot 0.
        Assert.Same(level.Slots[1].Transform, gem.gameObject!.Transform.Parent);
        Assert.True(CameraControls.inventory.Skip(2).All(slot => slot == null));

        // These two values come from the level's own block, which the fixture writes and reads
        // itself, not from the core block.
        Assert.Equal(2, StateFileLevel.doorsOpened);
        Assert.Same(level.Gem, StateFileLevel.chosen);
        Assert.False(CameraControls.levelAlreadyCompleted);
    }

    [Fact]
    public void AFileRoundTripsByteForByteThroughLoadAndSave()
    {
        level.Play();
        Assert.True(CameraControls.saveLevel());
        byte[] file = File.ReadAllBytes(StateFileLevel.SavePath);
        level.Restart();
        // No time passes between the load and the save, so the clock writes back what it read.
        CameraControls.levelStartTimestamp = Time.Now;

        CameraControls.loadLevel();
        Assert.True(CameraControls.saveLevel());

        Assert.Equal(file, File.ReadAllBytes(StateFileLevel.SavePath));
    }

    /// <summary>
    /// With no view there is no element to refer to and no path, so the stack and path counts are
    /// zero. The cameras are reset again after the restart so that the load also meets a level
    /// without a view, and comparing the second save with the first shows that nothing was filled
    /// in.
    /// </summary>
    [Fact]
    public void ALevelSavedBeforeItsFirstCameraWritesEmptyCountsAndLoadsBack()
    {
        CameraControls.resetCameras();
        Assert.True(CameraControls.saveLevel());
        byte[] file = File.ReadAllBytes(StateFileLevel.SavePath);

        level.Restart();
        CameraControls.resetCameras();
        CameraControls.levelStartTimestamp = Time.Now;
        CameraControls.loadLevel();

        Assert.Empty(CameraControls.cameraStack);
        Assert.Null(CameraControls.duzidiCamera.reference);
        Assert.Empty(CameraControls.duzidiCamera.via);
        Assert.True(CameraControls.saveLevel());
        Assert.Equal(file, File.ReadAllBytes(StateFileLevel.SavePath));
    }

    /// <summary>
    /// Records hold world positions. If the lid were placed first and its parent crate moved to (7,
    /// 3, -2) afterwards, the crate would carry the lid away from its saved place. The small
    /// tolerance allows for rounding when a world position passes through the rotated parent.
    /// </summary>
    [Fact]
    public void AChildRegisteredBeforeItsMovedParentEndsWhereItWasSaved()
    {
        level.Crate.gameObject.Transform.Position = new Vector3(7f, 3f, -2f);
        level.Crate.gameObject.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        level.Lid.gameObject.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        Vector3 lidWorld = level.Lid.gameObject.Transform.Position;
        CameraControls.saveLevel();

        level.Restart();
        CameraControls.loadLevel();

        Assert.Equal(new Vector3(7f, 3f, -2f), level.Crate.gameObject.Transform.Position);
        Assert.True(Vector3.Distance(lidWorld, level.Lid.gameObject.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void AWriteThatFailsLeavesTheEarlierFileWholeAndSaysSo()
    {
        Assert.True(CameraControls.saveLevel());
        byte[] earlier = File.ReadAllBytes(StateFileLevel.SavePath);
        level.Play();
        // A folder where the temporary file must go makes the write fail as a full disk would.
        Directory.CreateDirectory(StateFileLevel.SavePath + AtomicFile.TemporarySuffix);
        // Removed so that its absence after the failed save proves that the player's save was not
        // written either.
        File.Delete(PlayerSave.savePath);

        Assert.False(CameraControls.saveLevel());

        Assert.Equal(earlier, File.ReadAllBytes(StateFileLevel.SavePath));
        Assert.False(File.Exists(PlayerSave.savePath));
    }

    /// <summary>
    /// The first save creates the file that the second must remove. Saving an ended level still
    /// returns true, because having no file is then the wanted result.
    /// </summary>
    [Fact]
    public void AFinishedLevelKeepsNoStateFile()
    {
        Assert.True(CameraControls.saveLevel());
        CameraControls.levelEnded = true;

        Assert.True(CameraControls.saveLevel());

        Assert.False(CameraControls.levelSaveExists(StateFileLevel.LEVEL_ID));
    }

    /// <summary>
    /// A refused id returns false and logs the number, and no file may appear under it.
    /// </summary>
    [Fact]
    public void ALevelOutsideTheTableIsNotSaved()
    {
        Rig.Level.Container.levelId = 200;

        Assert.False(CameraControls.saveLevel());

        Assert.True(Log.Contains("This level can't be saved! 200"));
        Assert.False(CameraControls.levelSaveExists(200));
    }

    [Fact]
    public void ErasingRemovesTheFileAndAMissingFileIsNoError()
    {
        CameraControls.saveLevel();
        Assert.True(CameraControls.levelSaveExists(StateFileLevel.LEVEL_ID));

        CameraControls.eraseLevelSave(StateFileLevel.LEVEL_ID);
        // Clears the entries of the first erase, so the empty log speaks for the second one alone.
        Log.Clear();
        CameraControls.eraseLevelSave(StateFileLevel.LEVEL_ID);

        Assert.False(CameraControls.levelSaveExists(StateFileLevel.LEVEL_ID));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void NoFileLeavesTheLevelAsItsStartUpBuiltIt()
    {
        byte[] before = StateFileLevel.StateBytes();

        CameraControls.loadLevel();

        Assert.True(Log.Contains("Save file not found: " + StateFileLevel.SavePath));
        Assert.Equal(before, StateFileLevel.StateBytes());
    }

    /// <summary>
    /// Valid references run from 0 to elementCount - 1, so elementCount itself stands for none. A
    /// stray element is written the same way but leaves a warning with its name, while the door,
    /// registered first, is written as 0. leaveOpen lets the writer be disposed, and so flushed,
    /// while the stream stays open for the reader.
    /// </summary>
    [Fact]
    public void ReferencesToNoElementAndToAnUnregisteredOneAreWrittenAsTheFirstEmptySlot()
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            CameraControls.writeElement(writer, null);
            CameraControls.writeElement(writer, new Element { name = "stray" });
            CameraControls.writeElement(writer, level.Door);
        }
        buffer.Position = 0;
        using var reader = new BinaryReader(buffer);

        Assert.Equal(CameraControls.elementCount, reader.ReadInt32());
        Assert.Equal(CameraControls.elementCount, reader.ReadInt32());
        Assert.Equal(0, reader.ReadInt32());
        Assert.True(Log.Contains("Writing an element that is not registered as none: stray", LogLevel.Warning));
    }
}
