namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 112 through the real pointer and hit test on its stand-in scene: the opening flight from the entry view,
/// the paths that are open at the start and the later stages that are not, the rubble over note 2 and the note, and
/// a save and fresh start before and after the opening flight.
/// </summary>
[Collection("Game")]
public sealed class Playthrough112 : IDisposable
{
    private Playthrough play = new(112);

    public void Dispose() => play.Dispose();

    private const string Entry = "camViaEntry", Main = "camMain";

    /// <summary>Waits on the entry view until the opening flight has brought the player to the main view.</summary>
    private void FlyIn()
    {
        play.WaitUntil(() => LevelTime.time > Level112.OPENING_WAIT, "the first second");
        play.AssertCamera(Main);
    }

    [Fact]
    public void TheLevelOpensOnTheEntryViewAndFliesToTheMainViewWhereTheStackLocks()
    {
        play.Start();

        FlyIn();

        Assert.True(Level112.startMovement.startCameraMovementDone);
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
        Tap("BaseZoom");
        play.Back();
        play.AssertCamera(Main);
    }

    /// <summary>Left during the flight to the entry view, half a second in: the restored clock passes the second and the flight comes.</summary>
    [Fact]
    public void ALevelSavedBeforeTheFirstSecondFliesOnceItsRestoredClockPassesIt()
    {
        SceneManager.LoadScene(LevelScenes.sceneName(112));
        play.WaitUntil(() => LevelTime.time >= 0.5f, "half a second");
        Assert.False(Level112.startMovement.startCameraMovementDone);

        play = play.RestartFromSave();

        FlyIn();
        Assert.True(Level112.startMovement.startCameraMovementDone);
    }

    [Fact]
    public void ALevelSavedAfterTheFlightStaysOnTheMainViewLocked()
    {
        play.Start();
        FlyIn();
        int lockIndex = CameraControls.cameraStackLockIndex;

        play = play.RestartFromSave();
        play.Wait(1.5f);

        play.AssertCamera(Main);
        Assert.True(Level112.startMovement.startCameraMovementDone);
        Assert.Equal(lockIndex, CameraControls.cameraStackLockIndex);
    }

    /// <summary>Taps the element, turning a look view towards it first as a player does.</summary>
    private void Tap(string path)
    {
        if (play.CurrentCamera?.cameraType != CameraType.Fixed) play.TurnTo(path);
        play.Tap(path);
    }

    /// <summary>Each path open at the start, from the view that shows it: the taps from the main view, and the camera they end on.</summary>
    public static TheoryData<string[], string> Paths => new()
    {
        { ["LaserKeyZoom"], "camLaserKey" },
        { ["BaseZoom"], "camBase" },
        { ["LaserL1"], "LaserSphereL01.camLaserL1" },
        { ["LaserR1"], "LaserSphereR01.camLaserR1" },
        { ["GroundPath"], "camBridge01" },
        { ["BaseZoom", "BridgeL01"], "camBridge_L_01" },
        { ["BaseZoom", "BridgeR01"], "camBridge_R_01" },
        { ["BaseZoom", "BridgeC01"], "camBridge_C_01" },
        { ["BaseZoom", "BridgeC01", "BridgeSegment_center.BridgeC02"], "BridgeSegment_center.camBridge_C_02" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryPathOpenAtTheStartLeadsToItsView(string[] taps, string camera)
    {
        play.Start();
        FlyIn();

        foreach (string tap in taps) Tap(tap);

        play.AssertCamera(camera);
    }

    /// <summary>The next stage of each side and the way onto the risen bridge take no tap from their views until their gates open.</summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["BaseZoom", "BridgeL01"], "BridgeL02" },
        { ["BaseZoom", "BridgeR01"], "BridgeR02" },
        { ["GroundPath"], "Bridge03Zoom" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void TheLaterStagesTakeNoTapWhileTheyAreClosed(string[] taps, string closed)
    {
        play.Start();
        FlyIn();
        foreach (string tap in taps) Tap(tap);
        string view = play.CurrentCamera!.name;

        Assert.Throws<PlaythroughFailure>(() => play.Tap(closed));

        Assert.False(play.Element(closed).focused);
        play.AssertCamera(view);
    }

    [Fact]
    public void TwoTapsClearTheRubbleAndNoteTwoIsTaken()
    {
        play.Start();
        FlyIn();

        Tap("note2RubbleTarget");
        play.Wait(0.6f);
        Assert.Equal(1f, play.Element("note2rubble1").current);
        play.Tap("note2RubbleTarget");
        play.Wait(0.6f);
        Assert.Equal(1f, play.Element("note2rubble2").current);
        Assert.Throws<PlaythroughFailure>(() => play.Tap("note2RubbleTarget"));

        play.Tap("note2");
        play.CloseNote();
        Assert.Equal(0b010, PlayerSave.current.notesCollected[111]);
    }
}
