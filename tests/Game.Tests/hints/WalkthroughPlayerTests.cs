/*
 * Checks hint playback from end to end: a recording is written to an archive, init opens it for
 * the live level and its hidden copy, loadWalkthrough picks one recording, play poses the copy as
 * frames run, and stop or destroy ends it. The player's functions and state, such as init, play,
 * playbackObjects and recordingCompressed, are statics reached through the static using, so the
 * class sits in the "Game" collection, whose tests do not run side by side. xUnit builds a new
 * instance for each test case, so the constructor and Dispose frame every case. The archive has to
 * be written before init is called.
 */
using Merival.Engine.UI;
using Merival.Testing;
using static Merival.WalkthroughSystem;

namespace Merival.Game.Tests.hints;

/// <summary>
/// The hint player over the fixture level and its hidden copy, with recordings from an archive of the test's
/// own: the copy's markers in hierarchy order, playback posing the copy and the camera at the recording time,
/// the driver's hooks for the inventory row and the finger, refused recordings, and leaving the level.
/// </summary>
[Collection("Game")]
public sealed class WalkthroughPlayerTests : IDisposable
{
    private const string Quest = "OpenDoor";

    /// <summary>
    /// Door and lever stand at z 10, and OpenDoor() starts the door's track at that same place, so
    /// the hint begins at the authored pose.
    /// </summary>
    private readonly FixtureLevel level = new FixtureLevel()
        .Camera("camMain", Vector3.Zero, [1])
        .Box("door", new Vector3(0f, 0f, 10f), [1])
        .Box("lever", new Vector3(2f, 0f, 10f), [1]);

    /// <summary>
    /// Field initializers run before the constructor body, so this still holds the path from before
    /// the body points AssetsPath at the level's data folder.
    /// </summary>
    private readonly string assetsBefore = Application.AssetsPath;
    /// <summary>
    /// Kept in a field so that tests can check that playback leaves the shared material itself
    /// untouched.
    /// </summary>
    private readonly Material sharedDoorMaterial = new("Door");

    public WalkthroughPlayerTests()
    {
        Application.AssetsPath = level.DataFolder;
        // The markers come out as door, hinge, lever, and the tracks in OpenDoor() follow that
        // order. Adding or moving a marker here means changing the recording and the count of 3
        // passed to writeArchive as well.
        level.OnBuild = fixture =>
        {
            fixture.ObjectAt("door").AddComponent<LevelObjectId>().id = 5;
            fixture.ObjectAt("door").AddComponent<MeshRenderer>().SharedMaterial = sharedDoorMaterial;
            SceneObject hinge = fixture.ObjectAt("door.hinge");
            hinge.AddComponent<LevelObjectId>().id = 6;
            // Authored hidden, so a visible hinge proves that its track was applied, and a hidden
            // one that a later play has reset it.
            hinge.SetActive(false);
            fixture.ObjectAt("lever").AddComponent<LevelObjectId>().id = 7;
        };
    }

    public void Dispose()
    {
        // AssetsPath is static and outlives this instance, so it is put back for the tests that
        // follow.
        Application.AssetsPath = assetsBefore;
        level.Dispose();
    }

    /// <summary>
    /// The door rises 4 units and turns a quarter over the first second, doubles its scale at 1 s, glows and
    /// vanishes at 1.5 s; the hinge shows; the camera glides 2 units, then cuts 10 units aside at 1.5 s.
    /// </summary>
    private static RecordingCompressed OpenDoor() => new()
    {
        data =
        [
            new ObjectDataCompressed
            {
                // Key times count 256 to the second, so 256 is 1 s and 384 is 1.5 s. Position and
                // rotation are blended between keys: at 0.5 s the door is at y 2 and yaw 45. Scale
                // holds until its next key, so it is still 1 at that time.
                position = [new(new Vector3(0f, 0f, 10f), 0), new(new Vector3(0f, 4f, 10f), 256)],
                rotation = [new(Quaternion.Identity, 0), new(Rotation.Euler(0f, 90f, 0f), 256)],
                scale = [new(Vector3.One, 0), new(new Vector3(2f), 256)],
                meta = [new(128, 127, true, 0), new(0, 0, false, 384)],
            },
            new ObjectDataCompressed { meta = [new(0, 0, true, 0)] },
            new ObjectDataCompressed(),
        ],
        camera =
        [
            new(Vector3.Zero, Quaternion.Identity, 0),
            new(new Vector3(0f, 0f, 2f), Quaternion.Identity, 256),
            new(new Vector3(10f, 0f, 2f), Quaternion.Identity, 384),
        ],
        inventory = [new(itemIdsToUlong([-1, -1, 0]), 2, 0.25f)],
        finger = [new(new Vector3(0f, 0f, 10f), (byte)FingerState.Down, 0.1f), new(new Vector3(1f, 0f, 10f), (byte)FingerState.None, 1f)],
        duration = 2f,
    };

    private void StartWithHints()
    {
        // Written first because init opens the archive and reports through its result whether that
        // worked.
        RecordingFixtures.writeArchive(level.LevelId, 3, [], (Quest, RecordingWriter.write(OpenDoor())));
        level.Start();
        Assert.True(init(CameraControls.levelContainer, CameraControls.hiddenClone));
    }

    /// <summary>Plays the quest's hint and runs frames until the recording time is the given one.</summary>
    private void PlayTo(float seconds)
    {
        loadWalkthrough(level.LevelId, Quest);
        play();
        // Rounded because the float quotient can fall just under a whole number, and a plain cast
        // would then run one frame too few.
        level.Host.Step((int)MathF.Round(seconds / level.Host.TimeStep));
    }

    /// <summary>
    /// The markers belong to the hidden copy, so this never returns the live object of the same
    /// name. Single throws if the name is missing or occurs twice.
    /// </summary>
    private Transform CopyOf(string name) => playbackObjects.Single(m => m.Name == name).Transform;

    [Fact]
    public void TheCopysMarkersAreThePlaybackObjectsInHierarchyOrderAndTheArchiveOpens()
    {
        StartWithHints();

        Assert.Equal(new[] { "door", "hinge", "lever" }, playbackObjects.Select(m => m.Name));
        Assert.All(playbackObjects, m => Assert.Same(CameraControls.hiddenClone, m.Transform.Root.SceneObject));
        Assert.True(Log.Contains("initing hints", LogLevel.Info));
        Assert.True(Log.Contains("1", LogLevel.Info));
    }

    [Fact]
    public void WithoutAnArchiveInitFailsAndNothingPlays()
    {
        level.Start();

        // No archive was written for this level, so init returns false. The load and play that
        // follow must then be harmless and leave the live level showing.
        Assert.False(init(CameraControls.levelContainer, CameraControls.hiddenClone));
        loadWalkthrough(level.LevelId, Quest);
        play();

        Assert.False(isPlaying());
        Assert.True(level.LevelObject.ActiveSelf);
        Assert.True(Log.Contains($"Hint recording '{assetName(level.LevelId, Quest)}' could not be loaded: no hint archive is open", LogLevel.Error));
    }

    /// <summary>
    /// The recording lasts 2 s and loops, so 2.5 s gives the same pose as 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 45f, 1f, 1f)]
    [InlineData(1.25f, 4f, 90f, 2f, 2f)]
    [InlineData(1.75f, 4f, 90f, 2f, 10f)]
    [InlineData(2.5f, 2f, 45f, 1f, 1f)]
    public void PlaybackPosesTheCopyAndTheCameraAtTheLoopingRecordingTime(float seconds, float doorY, float doorYaw, float doorScale, float cameraPlace)
    {
        StartWithHints();
        PlayTo(seconds);

        Transform door = CopyOf("door");
        Assert.Equal(doorY, door.Position.Y, 3);
        Assert.Equal(doorYaw, door.EulerAngles.Y, 1);
        Assert.Equal(new Vector3(doorScale), door.LocalScale);
        Vector3 camera = CameraControls.mainCamera!.Transform.Position;
        // The camera's X is checked only after the cut, where 10 is expected; the earlier glide
        // runs along Z, reaching 1 at 0.5 s and 2 at 1 s.
        Assert.Equal(cameraPlace, cameraPlace == 10f ? camera.X : camera.Z, 3);
        Assert.True(CopyOf("hinge").SceneObject.ActiveSelf);
        Assert.False(level.LevelObject.ActiveSelf);
        Assert.True(CameraControls.hiddenClone!.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f, true, 0.498f)]
    [InlineData(1.75f, false, 0.498f)]
    public void MetaSamplesShowOrHideCopiesAndLightOnlyTheCopysOwnMaterial(float seconds, bool doorShown, float highlight)
    {
        StartWithHints();
        PlayTo(seconds);

        Transform door = CopyOf("door");
        Assert.Equal(doorShown, door.SceneObject.ActiveSelf);
        Assert.Equal(highlight, door.GetComponent<MeshRenderer>()!.Material!.GetFloat(LevelBase.HIGHLIGHT_PROPERTY), 3);
        // Had the highlight been written to the shared material, every other renderer using it
        // would light up too.
        Assert.Equal(0f, sharedDoorMaterial.GetFloat(LevelBase.HIGHLIGHT_PROPERTY));
    }

    [Fact]
    public void PlaybackShowsTheRecordedRowAndFingerFromTheirFirstSampleOn()
    {
        StartWithHints();
        SceneObject frame = SceneObject.Create<RectTransform>("frame");
        InGameUI.pointer = SceneObject.Create<RectTransform>("pointer", frame.Transform).AddComponent<Image>();
        InGameUI.pointer.Color = new Color(1f, 0f, 0f, 1f);

        // Before the first samples, at 0.1 s for the finger and 0.25 s for the inventory row, the
        // selection is -1 and the pointer keeps the red set above.
        PlayTo(0.05f);
        Assert.Equal(-1, CameraControls.walkthroughSelectedItem);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), InGameUI.pointer.Color);

        // Now at 0.3 s, past both first samples: slot 2 is selected and the finger is down, which
        // turns the pointer white.
        level.Host.StepSeconds(0.25f);
        Assert.Equal(2, CameraControls.walkthroughSelectedItem);
        Assert.Equal(Color.White, InGameUI.pointer.Color);

        // Now at 1.1 s, past the finger's None sample at 1 s, so the pointer is fully transparent.
        level.Host.StepSeconds(0.8f);
        Assert.Equal(0f, InGameUI.pointer.Color.A);
    }

    [Fact]
    public void PlayStartsAtTheBeginningEachTimeAndStopShowsTheLiveLevelAgain()
    {
        StartWithHints();
        Assert.False(isPlaying());

        PlayTo(0.5f);
        Assert.True(isPlaying());
        stop();
        Assert.False(isPlaying());
        Assert.True(level.LevelObject.ActiveSelf);
        Assert.False(CameraControls.hiddenClone!.ActiveSelf);

        play();
        level.Host.Step(6);
        // Six frames are 0.1 s, and the door rises 4 units a second, so y is 0.4. Had the hint
        // gone on from where it was stopped, at 0.5 s, y would be 2.4.
        Assert.Equal(0.4f, CopyOf("door").Position.Y, 3);
    }

    /// <summary>
    /// Hiding and showing the live level for a hint leaves its effects as they were: one the level stopped (the
    /// fireflies of a light not yet on) stays still, one the level started that does not play on enabling plays on.
    /// </summary>
    [Fact]
    public void AfterAHintTheLevelsEffectsPlayOrStayStillAsBefore()
    {
        StartWithHints();
        ParticleSystem stopped = level.ObjectAt("door").AddComponent<ParticleSystem>();
        stopped.Stop();
        ParticleSystem started = level.ObjectAt("lever").AddComponent<ParticleSystem>();
        // With this off, enabling the object does not restart the effect, so it plays on after the
        // hint only if the player starts it again.
        started.PlayOnAwake = false;
        started.Play();

        PlayTo(0.5f);
        stop();
        level.Host.Step();

        Assert.False(stopped.IsPlaying, "the stopped effect plays after the hint");
        Assert.True(started.IsPlaying, "the started effect is still after the hint");
    }

    [Fact]
    public void EachPlayStartsFromTheCopyAsAuthored()
    {
        RecordingFixtures.writeArchive(level.LevelId, 3, ["Still"], (Quest, RecordingWriter.write(OpenDoor())));
        level.Start();
        init(CameraControls.levelContainer, CameraControls.hiddenClone);
        // Stopping at 1.25 s leaves plenty to undo: the door raised, turned and doubled in scale,
        // its material lit, and the hinge shown.
        PlayTo(1.25f);
        stop();

        loadWalkthrough(level.LevelId, "Still");
        play();
        level.Host.Step();

        Transform door = CopyOf("door");
        Assert.Equal((new Vector3(0f, 0f, 10f), Vector3.One), (door.Position, door.LocalScale));
        Assert.True(Rotation.Angle(Quaternion.Identity, door.Rotation) < 0.01f);
        Assert.False(CopyOf("hinge").SceneObject.ActiveSelf);
        // The lit material of the first hint must be gone, with the renderer back on the shared
        // one.
        Assert.Same(sharedDoorMaterial, door.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void AHintStartedOnTheClocksFirstInstantPlays()
    {
        PlayingHint.start();

        // The value 0 is valid while a hint plays, so isPlaying cannot take it to mean that there
        // is none.
        Assert.Equal(0f, preview);
        Assert.True(isPlaying());
    }

    [Theory]
    [InlineData("Broken", "refused")]
    [InlineData("Missing", "has no asset")]
    [InlineData("Short", "it has 2 object tracks for 3 objects")]
    public void ARecordingThatFailsToLoadIsReportedAndLeavesNoneToPlay(string quest, string reason)
    {
        RecordingCompressed shortOne = OpenDoor();
        // Two tracks are left for the level's three markers, which is the mismatch the "Short" row
        // expects to see reported.
        shortOne.data = shortOne.data[..2];
        RecordingFixtures.writeArchive(level.LevelId, 3, [],
            (Quest, RecordingWriter.write(OpenDoor())), ("Broken", [1, 2, 3]), ("Short", RecordingWriter.write(shortOne)));
        level.Start();
        init(CameraControls.levelContainer, CameraControls.hiddenClone);
        loadWalkthrough(level.LevelId, Quest);
        // A sound recording is loaded first, so the null check below proves that a failed load
        // clears the earlier one instead of leaving it to be played.
        Assert.NotNull(recordingCompressed);

        loadWalkthrough(level.LevelId, quest);
        play();

        Assert.Null(recordingCompressed);
        Assert.False(isPlaying());
        Assert.True(level.LevelObject.ActiveSelf);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void LeavingTheLevelWhileAHintPlaysStopsItAndForgetsTheLevel()
    {
        StartWithHints();
        PlayTo(0.5f);

        SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME);
        level.Host.Step();

        Assert.False(isPlaying());
        Assert.Null(recordingCompressed);
        Assert.Null(hintsAssets);
        Assert.Empty(playbackObjects);
        Assert.Null(levelContainer);
    }

    [Fact]
    public void FinishingTheLevelUnloadsTheHintsAndASecondUnloadDoesNothing()
    {
        StartWithHints();
        loadWalkthrough(level.LevelId, Quest);

        CameraControls.finishLevel(null);
        // finishLevel has already unloaded the hints, so this is the second unload and must pass
        // without an exception.
        destroy();

        Assert.Null(hintsAssets);
        Assert.Null(recordingCompressed);
        Assert.False(isPlaying());
    }

    /// <summary>
    /// Damaged copies (<see cref="FileDamage"/>) of the level's archive and, inside a sound archive past the checksum
    /// that guards it, of the recording: each is refused with an error in the log, or loads and plays through its
    /// length with no exception and no error line.
    /// </summary>
    [Fact]
    public void EveryDamagedCopyOfTheArchiveOrItsRecordingIsRefusedOrPlaysSafely()
    {
        byte[] recording = RecordingWriter.write(OpenDoor());
        RecordingFixtures.writeArchive(level.LevelId, 3, [], (Quest, recording));
        string path = Path.Combine(Application.StreamingAssetsPath, HintArchive.fileName(level.LevelId));
        // Read once, before the loop overwrites the file, so that each damaged copy starts from
        // the sound bytes and carries only its own damage.
        byte[] archive = File.ReadAllBytes(path);
        level.Start();
        var faults = new List<string>();
        for (int copy = 0; copy < FileDamage.Copies(200); copy++)
        {
            // Even copies damage the archive file itself. Odd ones damage the recording and pack
            // it into a new archive, so the damage gets past the archive's checksum and reaches
            // the recording's reader.
            bool whole = copy % 2 == 0;
            (string what, byte[] bytes) = FileDamage.Copy(whole ? archive : recording, level.LevelId, copy);
            if (whole) File.WriteAllBytes(path, bytes);
            else RecordingFixtures.writeArchive(level.LevelId, 3, [], (Quest, bytes));
            if (PlayedWithAFault() is string fault) faults.Add((whole ? "the archive, " : "the recording, ") + what + ": " + fault);
        }
        // Faults are gathered over the whole loop, so one run names every copy that failed.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Opens the level's archive, loads the quest's recording and plays it through; what went wrong after it loaded.</summary>
    private string? PlayedWithAFault()
    {
        var errors = new List<string>();
        void Record(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error) errors.Add(entry.Message);
        }
        try
        {
            if (!init(CameraControls.levelContainer, CameraControls.hiddenClone)) return null;
            loadWalkthrough(level.LevelId, Quest);
            if (recordingCompressed == null) return null;
            // Attached only after a successful load, because the errors logged for a refused copy
            // are expected and not faults.
            Log.Written += Record;
            play();
            // A damaged duration may be any length: the frames cover the fixture's two seconds and a little more.
            level.Host.StepSeconds(MathF.Min(recordingCompressed.duration, 3f) + 0.5f);
            return errors.Count > 0 ? "error line: " + errors[0] : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return e.GetType().Name + ": " + e.Message;
        }
        finally
        {
            // Also reached when the copy was refused and Record was never attached; removing a
            // handler that is not there does nothing.
            Log.Written -= Record;
            // Closes the archive, so the next copy can take its place.
            destroy();
        }
    }
}
