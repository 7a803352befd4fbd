using Merival.Game.Tests.frontend;

namespace Merival.Game.Tests.core;

/// <summary>
/// The host prepares the first scenes' assets on another thread while its window opens, so the preparation must leave
/// the engine as it found it: no object made, no sound field filled, nothing reported.
/// </summary>
[Collection("Game")]
public sealed class GameBootTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void PreparingMakesNoObjectAndFillsNoSoundField()
    {
        GameBoot.Prepare();

        Assert.All(SceneManager.LoadedScenes, scene => Assert.Empty(scene.RootObjects));
        Assert.False(AudioLib.loaded);
        Assert.All(AudioLib.tables(), table => Assert.Empty(table.Table));
        Assert.Null(AudioLib.menuSoundtrack1.clip);
        Assert.Empty(MusicReferences.musicRefs);
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheMenuBuiltAfterPreparingLoadsItsSounds()
    {
        GameBoot.Prepare();
        menu.Open(Menu.SCENE_NAME);

        Assert.True(AudioLib.loaded);
        Assert.Equal("ButtonClick", AudioLib.buttonClick[0].clip!.Name);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
