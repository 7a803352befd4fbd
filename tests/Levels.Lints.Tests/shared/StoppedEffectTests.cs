namespace Merival.Levels.Tests.shared;

/// <summary>
/// The shared named effect: the particles under the object of the name are found and stopped, the object moved
/// under an element to follow keeping where it stands, one below another named by a slash path, and a scene without
/// the object gives none.
/// </summary>
[Collection("Game")]
public sealed class StoppedEffectTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>A named effect object standing at the point, its particles one level below it and playing.</summary>
    private static ParticleSystem PlayingEffect(string name, Vector3 at)
    {
        var effect = new SceneObject(name);
        effect.Transform.Position = at;
        var particles = new SceneObject("particles", effect.Transform).AddComponent<ParticleSystem>();
        particles.Play();
        return particles;
    }

    [Fact]
    public void TheEffectOfTheNameIsFoundStoppedAndLeftWhereItStands()
    {
        ParticleSystem dust = PlayingEffect("Dust", new Vector3(1f, 2f, 3f));

        Assert.Same(dust, LevelSteps.stoppedEffect("Dust"));
        Assert.True(dust.IsStopped);
        Assert.Null(dust.SceneObject.Transform.Parent!.Parent);
    }

    [Fact]
    public void AnEffectThatFollowsAnElementRidesUnderItKeepingItsPlace()
    {
        Element fuse = level.Register("fuse");
        fuse.gameObject.Transform.Position = new Vector3(-4f, 0f, 2f);
        ParticleSystem sparks = PlayingEffect("Sparks", new Vector3(1f, 0.5f, 1f));

        Assert.Same(sparks, LevelSteps.stoppedEffect("Sparks", fuse));
        Transform effect = sparks.SceneObject.Transform.Parent!;
        Assert.Same(fuse.gameObject.Transform, effect.Parent);
        Assert.True(Vector3.Distance(new Vector3(1f, 0.5f, 1f), effect.Position) < 1e-4f, $"the sparks moved to {effect.Position}");

        fuse.gameObject.Transform.Position += new Vector3(-1f, 0f, 0f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 1f), effect.Position) < 1e-4f, "the sparks stay behind the moving fuse");
    }

    /// <summary>A path "A/B" names the effect B below the object A; A's other effect and B's namesake below another object are left playing.</summary>
    [Fact]
    public void APathWithASlashFindsTheEffectBelowTheObjectOfItsFirstName()
    {
        ParticleSystem first = PlayingEffect("Waterfall33", Vector3.Zero);
        Transform waterfall = first.SceneObject.Transform.Parent!;
        ParticleSystem second = new SceneObject("Particle System (1)", waterfall).AddComponent<ParticleSystem>();
        second.Play();
        ParticleSystem other = new SceneObject("Particle System (1)", new SceneObject("WaterfallLong").Transform).AddComponent<ParticleSystem>();
        other.Play();

        Assert.Same(second, LevelSteps.stoppedEffect("Waterfall33/Particle System (1)"));
        Assert.True(second.IsStopped);
        Assert.False(other.IsStopped);
        Assert.False(first.IsStopped);
        Assert.Null(LevelSteps.stoppedEffect("Waterfall33/Particle System (2)"));
    }

    /// <summary>
    /// Two copies of a stand-in effect of named systems, loaded from a scene, the further copy first: each name
    /// finds the systems below its own object, one step below it, and none is found twice.
    /// </summary>
    [Fact]
    public void EachCopyOfALoadedEffectOfNamedSystemsIsFoundBelowItsOwnObject()
    {
        const string scene = """
            merival-scene 1
            object Level29
              object Waterfall33 (1)
                effect Waterfall33
              object Waterfall33
                effect Waterfall33
            """;
        Assert.True(SceneFileReader.TryRead(scene, out SceneFile file, out string error), error);
        SceneObject root = Assert.Single(SceneFileLoader.Build(file, "Level29"));

        string[] names = ["Waterfall33/Particle System", "Waterfall33/Particle System (1)", "Waterfall33 (1)/Particle System", "Waterfall33 (1)/Particle System (1)"];
        ParticleSystem[] found = names.Select(name => LevelSteps.stoppedEffect(name)!).ToArray();

        Assert.All(found, Assert.NotNull);
        Assert.Equal(4, found.Distinct().Count());
        Assert.Equal(["Waterfall33", "Waterfall33", "Waterfall33 (1)", "Waterfall33 (1)"], found.Select(system => system.SceneObject.Transform.Parent!.Parent!.SceneObject.Name));
        Assert.All(found, system => Assert.True(system.IsStopped));
        Assert.True(found[0].SimulationSpeed > 1f, "the broad fall starts faster than its steady pace");
    }

    [Fact]
    public void ASceneWithoutTheObjectGivesNoEffectAndMovesNothing()
    {
        Element fuse = level.Register("fuse");

        Assert.Null(LevelSteps.stoppedEffect("Sparks", fuse));
        Assert.Empty(fuse.gameObject.Transform.Children);
    }
}
