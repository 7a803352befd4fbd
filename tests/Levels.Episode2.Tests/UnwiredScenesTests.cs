using Merival.Engine.UI;
using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Scenes 39 and 40, bound and shown with no script: started by number through the loader they register nothing,
/// answer no tap, drag or back step, and leave through the in-level menu; their bindings register on the loaded
/// scenes in table order; their state file holds no element and no block.
/// </summary>
[Collection("Game")]
public sealed class UnwiredScenesTests : IDisposable
{
    private TestHost test = Boot();

    public void Dispose() => test.Dispose();

    private HeadlessHost Host => test.Host;

    private static TestHost Boot()
    {
        var test = new TestHost();
        GameBoot.Configure();
        return test;
    }

    private static string ActiveScene => SceneManager.ActiveScene?.Name ?? "";

    /// <summary>Hands the id to the loader, as a road by number does, and runs a second of frames in the scene.</summary>
    private void StartByNumber(int id)
    {
        ShowAdAndLoadLevel.levelToLoad = id;
        SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME);
        Assert.True(Host.StepUntil(() => ActiveScene == "Level" + id, 120), "the loader loads Level" + id);
        Host.StepSeconds(1f);
    }

    /// <summary>The pose of every object of the level and of the level camera, one line each.</summary>
    private static string Poses() => string.Join("\n", SceneObject.FindWithTag(CameraControls.LEVEL_TAG)!.GetComponentsInChildren<Transform>()
        .Append(CameraControls.mainCamera!.Transform).Select(t => $"{t.SceneObject.Name} {t.Position} {t.Rotation} {t.SceneObject.ActiveSelf}"));

    [Theory]
    [InlineData(39)]
    [InlineData(40)]
    public void ByNumberTheSceneShowsWithNothingRegisteredAndNoInputChangesIt(int id)
    {
        StartByNumber(id);
        Assert.Equal(0, CameraControls.elementCount);
        Assert.Empty(CameraControls.cameraStack);
        Assert.False(Log.Contains("Trying to register element with bad name: ", LogLevel.Warning));
        string before = Poses();

        var middle = new Vector2(Host.Width / 2f, Host.Height / 2f);
        foreach (Vector2 at in new[] { middle, middle + new Vector2(-150f, -250f), middle + new Vector2(150f, -250f) })
        {
            Host.Tap(at);
            Host.Drag(at, at + new Vector2(120f, 80f), steps: 8);
        }
        Host.Tap(InterfacePointer.PointOn(InGameUI.backButton!));
        Host.StepSeconds(1f);

        Assert.Equal(before, Poses());
        Assert.Equal((0, 0, false), (CameraControls.elementCount, CameraControls.cameraStack.Count, CameraControls.levelEnded));
        Assert.Equal("Level" + id, ActiveScene);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);

        Host.PressKey(Key.Escape);
        Host.Tap(InterfacePointer.PointOn(InGameUI.canvas!.Transform.Find(Playthrough.EXIT_TO_MENU)!.SceneObject));
        Assert.True(Host.StepUntil(() => ActiveScene == Menu.SCENE_NAME, 120), "the in-level menu's exit loads the main menu");
    }

    /// <summary>Rows: the scene, its paths in table order and the indexes checked by name.</summary>
    [Theory]
    [InlineData(39, "key Plane Lamp Camera camThroughPortal chestKey placeKey portal portalEnergy SceneCamera Portal prednji zadnji")]
    [InlineData(40, "Text camGrave graveZoom empKeyConnectorRight.001.keyConnectorRight empKeyConnectorLeft.001.keyConnectorLeft "
        + "empKeyConnectorBottom.001.keyConnectorBottom Empty Empty.Camera Cylinder camLanterns camMain lanternZoom")]
    public void OnTheLoadedSceneTheBindingRegistersItsPathsInTableOrder(int id, string paths)
    {
        StartByNumber(id);

        BoundLevel.of(id)!.initLevel();

        Assert.Equal(paths.Split(' '), CameraControls.elements.Take(CameraControls.elementCount).Select(e => e!.name));
        Assert.False(Log.Contains("Trying to register element with bad name: ", LogLevel.Warning));
        if (id == 39)
        {
            Assert.NotSame(LevelBase39.portal.gameObject, LevelBase39.Portal.gameObject);
            Assert.Same(CameraControls.mainCamera!.SceneObject, LevelBase39.SceneCamera.gameObject);
        }
        else
        {
            Assert.Equal(new[] { LevelBase40.keyConnectorRight, LevelBase40.keyConnectorLeft, LevelBase40.keyConnectorBottom, LevelBase40.camMain },
                new[] { CameraControls.elements[3], CameraControls.elements[4], CameraControls.elements[5], CameraControls.elements[10] });
        }
    }

    /// <summary>
    /// Without the "001" part between each key connector and its object, the three connector paths find nothing:
    /// three warnings, three fields left empty, and the six later elements come three places earlier (3 to 8).
    /// </summary>
    [Fact]
    public void WithoutTheirPartNamed001TheKeyConnectorsAreNotRegisteredAndTheLaterElementsMoveDown()
    {
        StartByNumber(40);
        foreach (string side in new[] { "Right", "Left", "Bottom" })
        {
            Transform connector = SceneObject.Find("empKeyConnector" + side)!.Transform;
            Transform part = connector.Find("001")!;
            part.Find("keyConnector" + side)!.SetParent(connector, false);
            part.SceneObject.SetActive(false);
        }

        LevelBase40.initLevel();

        Assert.Equal(3, Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Trying to register element with bad name: empKeyConnector", StringComparison.Ordinal)));
        Assert.Equal(new Element?[] { null, null, null }, new[] { LevelBase40.keyConnectorRight, LevelBase40.keyConnectorLeft, LevelBase40.keyConnectorBottom });
        Assert.Equal(new[] { "Empty", "Empty.Camera", "Cylinder", "camLanterns", "camMain", "lanternZoom" },
            CameraControls.elements.Skip(3).Take(6).Select(e => e!.name));
        Assert.Equal(9, CameraControls.elementCount);
    }

    /// <summary>
    /// A pause writes a file of version 0 without a block, with no element and an empty camera stack; the next start
    /// reads it back without a warning (its empty current view turns the camera nowhere); a file of version 1 is refused.
    /// </summary>
    [Theory]
    [InlineData(39)]
    [InlineData(40)]
    public void ItsStateFileHoldsNoElementAndReadsBackAndAnotherVersionIsRefused(int id)
    {
        StartByNumber(id);
        Host.Pause(true);
        byte[] file = File.ReadAllBytes(CameraControls.levelSavePath(id));
        Assert.Equal(0, BitConverter.ToInt32(file, 4));
        // No block: the level clock, then no open quest, no element record and an empty camera stack.
        Assert.Equal((0, 0, 0), (BitConverter.ToInt32(file, 12), BitConverter.ToInt32(file, 16), BitConverter.ToInt32(file, 20)));

        foreach (int version in new[] { 0, 1 })
        {
            BitConverter.GetBytes(version).CopyTo(file, 4);
            File.WriteAllBytes(CameraControls.levelSavePath(id), file);
            string kept = test.KeepFiles();
            test.Dispose();
            test = Boot();
            test.TakeFiles(kept);

            StartByNumber(id);

            Assert.True(Log.Contains("Loading file: " + CameraControls.levelSavePath(id)));
            Assert.Equal(version == 1, Log.Contains("Save file not applied, the level starts fresh: " + CameraControls.levelSavePath(id), LogLevel.Warning));
            if (version == 0) Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
            Assert.Equal((0, 0), (CameraControls.elementCount, CameraControls.cameraStack.Count));
        }
    }
}
