using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Scenes 62 and 65, bound and shown with no script: called by hand on their loaded scenes, their bindings register
/// their paths in table order. What every scene without a view holds besides (started by number nothing registers,
/// no input changes it, its state file holds no element) is checked over the catalogue (`UnviewedSceneLintTests`).
/// </summary>
[Collection("Game")]
public sealed class UnwiredScenesTests : IDisposable
{
    private Playthrough? play;

    public void Dispose() => play?.Dispose();

    [Fact]
    public void Scene62RegistersItsFivePathsWithTheGateAtTwoAndTheOldKeyAtFour()
    {
        play = new Playthrough(62).StartWithoutAView();
        Assert.Equal(0, CameraControls.elementCount);

        LevelBase62.initLevel();

        Assert.Equal(["m3KeyNew", "portalKeyPlace", "portalGate", "zadnji", "m3KeyOld"],
            CameraControls.elements.Take(CameraControls.elementCount).Select(e => e!.name));
        Assert.Same(LevelBase62.portalGate, CameraControls.elements[2]);
        Assert.Same(LevelBase62.m3KeyOld, CameraControls.elements[4]);
        Assert.False(Log.Contains("Trying to register element with bad name: ", LogLevel.Warning));
    }

    [Fact]
    public void Scene65RegistersItsCube()
    {
        play = new Playthrough(65).StartWithoutAView();

        LevelBase65.initLevel();

        Assert.Equal(1, CameraControls.elementCount);
        Assert.Same(LevelBase65.Cube, CameraControls.elements[0]);
        Assert.Equal("Cube", LevelBase65.Cube.name);
    }
}
