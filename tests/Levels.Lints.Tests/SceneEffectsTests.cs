namespace Merival.Levels.Tests;

/// <summary>
/// Every particle effect a catalogued scene names is built from its line of the stand-in effects: an object whose
/// effect has no line (or a line with a wrong setting) loads with "Resource not found" in the log and no particles,
/// so the level finds nothing to play under that name.
/// </summary>
[Collection("Game")]
public sealed class SceneEffectsTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(LevelCatalogue.WithScene), MemberType = typeof(LevelCatalogue))]
    public void EveryEffectTheSceneNamesIsBuiltWithItsParticles(int id)
    {
        string resource = LevelScenes.sceneResource(id);
        Assert.True(SceneFileReader.TryRead(Resources.LoadText(resource)!, out SceneFile scene, out string error), error);

        var faults = new List<string>();
        foreach ((SceneNode node, string path) in scene.Objects())
        {
            if (node.Effect is not string name) continue;
            int errors = Log.Entries.Count(e => e.Level == LogLevel.Error);
            SceneObject? effect = StandInEffects.instantiate(name);
            if (effect?.GetComponentInChildren<ParticleSystem>(true) == null || Log.Entries.Count(e => e.Level == LogLevel.Error) > errors)
                faults.Add($"{path}: the effect \"{name}\" is not built from {StandInEffects.RESOURCE}");
            SceneObject.Destroy(effect);
        }
        Assert.True(faults.Count == 0, resource + "\n" + string.Join("\n", faults));
    }
}
