using Merival.Testing;

namespace Merival.Game.Tests.core;

/// <summary>The state file through the level driver: written when the game goes to the background, read after the first frame of the next run.</summary>
[Collection("Game")]
public sealed class LevelStateLifecycleTests
{
    private static FixtureLevel Level()
    {
        var level = new FixtureLevel(141)
            .Camera("camMain", Vector3.Zero, [1])
            .Camera("camSide", new Vector3(4f, 0f, 2f), [1], new Vector3(0f, -45f, 0f))
            .Box("door", new Vector3(0f, 0f, 10f), [1]);
        level.OnInit = _ => LevelBase.initQuests(new[] { "OpenDoor", "LeaveIsland" }, new[] { "OpenDoor" });
        return level;
    }

    [Fact]
    public void ALevelSentToTheBackgroundContinuesWhereItStoodInTheNextRun()
    {
        byte[] file;
        float savedTime;
        using (FixtureLevel first = Level())
        {
            first.Start();
            LevelBase.stateSet(first["door"], 0.75f, true);
            LevelBase.solveQuest("OpenDoor", "LeaveIsland");
            CameraControls.pushCamera(first["camSide"]);
            Assert.True(first.Host.StepUntil(FixtureLevel.CameraArrived, 600));

            first.Host.Pause(true);
            savedTime = LevelTime.time;
            file = File.ReadAllBytes(CameraControls.levelSavePath(141));
        }
        // The fixture's record has no save function of its own: the level time follows the two versions.
        Assert.Equal((3, 0, savedTime), (BitConverter.ToInt32(file, 0), BitConverter.ToInt32(file, 4), BitConverter.ToSingle(file, 8)));

        using FixtureLevel second = Level();
        File.WriteAllBytes(CameraControls.levelSavePath(141), file);
        second.Start(waitForCamera: false);
        second.Host.Step(2);

        Assert.Equal(0.75f, second["door"].current);
        Assert.Equal(new[] { "LeaveIsland" }, LevelBase.openQuests);
        Assert.Equal("camMain,camSide", CameraRig.StackNames());
        Assert.True(LevelTime.time >= savedTime);
        Assert.Equal(FirstCameraPushState.Played, CameraControls.firstCameraPush);
        // After the 0.75 s ease-in the camera stands on the view it was left on, with no fly-in.
        second.Host.StepSeconds(1f);
        Assert.True(Vector3.Distance(second["camSide"].gameObject.Transform.Position, second.Driver.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// Until the state file is read back after the level's first frame, the scene holds only its start-up: a save
    /// then (the game sent to the background, or the player leaving in that first frame) keeps the player's file.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveBeforeTheStateFileIsReadBackKeepsIt(bool inTheFirstFrame)
    {
        byte[] file;
        using (FixtureLevel first = Level())
        {
            first.Start();
            LevelBase.stateSet(first["door"], 0.75f, true);
            first.Host.Pause(true);
            file = File.ReadAllBytes(CameraControls.levelSavePath(141));
        }

        using FixtureLevel second = Level();
        bool saved = false;
        if (inTheFirstFrame)
        {
            second.OnEvent = type =>
            {
                if (type != InteractionEventType.Update || saved) return;
                saved = true;
                Assert.True(CameraControls.saveLevel());
            };
        }
        File.WriteAllBytes(CameraControls.levelSavePath(141), file);
        second.Load();
        if (!inTheFirstFrame)
        {
            // The scene is there but its start-up has not run: nothing of the level exists yet to be saved.
            second.Host.Pause(true);
            saved = true;
        }
        Assert.Equal(file, File.ReadAllBytes(CameraControls.levelSavePath(141)));
        second.Start(waitForCamera: false);
        second.Host.Step(2);

        Assert.True(saved);
        Assert.True(Log.Contains("Level state not read back yet, the state file is kept: " + CameraControls.levelSavePath(141)));
        Assert.Equal(0.75f, second["door"].current);
    }
    /// <summary>
    /// A look view turned by a drag and left for a closer view is, after a back step, turned as it was left (its
    /// offsets stay where the drag left them and the way back ends on them), and then holds still: in a run of its
    /// own, and after the level was read back from its state file and the view was turned once more.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALookViewLeftForACloserViewIsTurnedAsItWasLeftAfterBack(bool readBack)
    {
        FixtureLevel level = Level();
        level.OnInit = l => l["camMain"].cameraType = CameraType.LookX100;
        try
        {
            level.Start();
            if (readBack)
            {
                level.Drag("door", new Vector2(-2f, 0f), 2);
                Assert.True(level.Host.StepUntil(FixtureLevel.CameraArrived, 600));
                level = level.RestartFromSave();
                Assert.True(level.Host.StepUntil(FixtureLevel.CameraArrived, 600));
            }
            level.Drag("door", new Vector2(12f, 0f), 4);
            Assert.True(level.Host.StepUntil(FixtureLevel.CameraArrived, 600));
            Transform camera = level.Driver.Transform;
            Quaternion left = camera.Rotation;
            Assert.True(Rotation.Angle(left, CameraControls.viewRotation(level["camMain"])) > 5f, "the drag did not turn the view");

            CameraControls.pushCamera(level["camSide"]);
            Assert.True(level.Host.StepUntil(FixtureLevel.CameraArrived, 600));
            // what the interface's back button calls
            CameraControls.back();

            level.Host.StepSeconds(3f);
            Assert.Same(level["camMain"], CameraControls.duzidiCamera.reference);
            Assert.True(Rotation.Angle(left, camera.Rotation) < 0.01f, $"the view came back {Rotation.Angle(left, camera.Rotation)} degrees from where it was left");
            Quaternion settled = camera.Rotation;
            level.Host.StepSeconds(1f);
            Assert.Equal(0f, Rotation.Angle(settled, camera.Rotation), 3);
        }
        finally
        {
            level.Dispose();
        }
    }
}
