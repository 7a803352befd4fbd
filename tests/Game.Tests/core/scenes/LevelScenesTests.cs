/*
 * Checks which level folders LevelScenes turns into scenes and what a damaged scene file leaves
 * behind. Each test writes its files through Level into temporary assets, calls
 * LevelScenes.registerAll, and then asks SceneManager, the log or the loaded scene for the
 * outcome.
 */
using Merival.Testing;

namespace Merival.Game.Tests.core.scenes;

[Collection("Game")]
public sealed class LevelScenesTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly TemporaryAssets assets;

    public LevelScenesTests() => assets = new TemporaryAssets(host, LevelScenes.LEVEL_CAMERA_RESOURCE);

    public void Dispose()
    {
        // The assets were built on the host, so they go before it.
        assets.Dispose();
        host.Dispose();
    }

    private void Level(int id, string file, string text) => assets.Write($"levels/Level{id}/{file}", text);

    [Fact]
    public void EveryLevelWithASceneFileIsRegisteredByItsName()
    {
        Level(7, "scene.txt", "merival-scene 1\nobject Level7\n  tag Level\n  levelContainer 7\n");
        Level(139, "scene.txt", "merival-scene 1\n");
        Level(140, "binding.txt", "camMain\n");

        // Level139 counts although its file holds a header and no object. Level140 has a
        // binding.txt but no scene.txt, so three folders give two scenes.
        Assert.Equal(2, LevelScenes.registerAll());
        Assert.True(SceneManager.IsRegistered("Level7"));
        Assert.True(SceneManager.IsRegistered("Level139"));
        Assert.False(SceneManager.IsRegistered("Level140"));
    }

    [Fact]
    public void ADamagedSceneFileBuildsNothingAndSaysWhere()
    {
        // "soon" is no whole number, and it stands on the third line.
        Level(139, "scene.txt", "merival-scene 1\nobject Level139\n  levelContainer soon\n");
        LevelScenes.registerAll();

        SceneManager.LoadScene("Level139");
        host.Host.Step();

        Assert.True(Log.Contains("Scene file 'levels/Level139/scene.txt' is damaged, line 3:", LogLevel.Error));
        Assert.Null(SceneObject.FindWithTag("Level"));
        Assert.Null(Camera.Main);
    }
}
