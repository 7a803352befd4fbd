using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Scenes 39 and 40, bound and shown with no script: their bindings register on the loaded scenes in table order,
/// and without the part "001" between them and their objects scene 40's key connectors are not found. What every
/// scene without a view holds besides (nothing registered, no input changes it, its state file) is checked over
/// the catalogue (`UnviewedSceneLintTests`).
/// </summary>
[Collection("Game")]
public sealed class UnwiredScenesTests : IDisposable
{
    private Playthrough? play;

    public void Dispose() => play?.Dispose();

    /// <summary>Rows: the scene and its paths in table order.</summary>
    [Theory]
    [InlineData(39, "key Plane Lamp Camera camThroughPortal chestKey placeKey portal portalEnergy SceneCamera Portal prednji zadnji")]
    [InlineData(40, "Text camGrave graveZoom empKeyConnectorRight.001.keyConnectorRight empKeyConnectorLeft.001.keyConnectorLeft "
        + "empKeyConnectorBottom.001.keyConnectorBottom Empty Empty.Camera Cylinder camLanterns camMain lanternZoom")]
    public void OnTheLoadedSceneTheBindingRegistersItsPathsInTableOrder(int id, string paths)
    {
        play = new Playthrough(id).StartWithoutAView();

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
        play = new Playthrough(40).StartWithoutAView();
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
}
