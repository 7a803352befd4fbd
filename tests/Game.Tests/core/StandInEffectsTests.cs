/*
 * These tests build particle effects by name through StandInEffects and inspect the scene objects
 * that come back. Some use the shipped data file; others write a small file of their own through
 * TemporaryAssets to check the line format and its error messages. Failures show as a null result
 * together with an error in the static Log, so tests look at both. Each test has its own TestHost,
 * disposed after it.
 */
using Merival.Testing;

namespace Merival.Game.Tests.core;

/// <summary>The generated particle effects, as the shipped data file describes them and when a line of it is wrong.</summary>
[Collection("Game")]
public sealed class StandInEffectsTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Works only for effects whose system sits on the standard child. Effects made of named
    /// children lack it, and their test looks up each child itself.
    /// </summary>
    private static ParticleSystem Particles(SceneObject effect) =>
        effect.Transform.Find(StandInEffects.PARTICLES_CHILD)!.SceneObject.GetComponent<ParticleSystem>()!;

    /// <summary>
    /// Each row pairs an effect name with whether its system must loop: true for lasting effects,
    /// false for single bursts or drops. A name whose line is missing from the data file fails here
    /// with a null effect.
    /// </summary>
    [Theory]
    [InlineData(CameraControls.BREAK_EFFECT_TEMPLATE, false)]
    [InlineData(PortalParticles.TEMPLATE, true)]
    [InlineData("PParticlesLaserHit", true)]
    [InlineData("PParticlesLaserHitLevel6", true)]
    [InlineData("PParticlesLaserHitLevel8", true)]
    [InlineData("PParticlesLaserHitLevel18", true)]
    [InlineData("FallingSand", false)]
    [InlineData("FallingSand2", false)]
    [InlineData("portalM3Effect", true)]
    [InlineData("M3SnowDrop", false)]
    [InlineData("M3SnowDropL", false)]
    [InlineData("M3SnowDropR", false)]
    [InlineData("M3SnowDrop2", false)]
    [InlineData("PortalParticlesM4", true)]
    [InlineData("M2WaterfallBigL1", true)]
    [InlineData("M2WaterfallBigL2", true)]
    [InlineData("M2WaterfallBigL3", true)]
    [InlineData("M2WaterfallBigR1", true)]
    [InlineData("M2WaterfallBigR2", true)]
    [InlineData("M2WaterfallBigR3", true)]
    public void EveryEffectTheGameAsksForIsBuiltFromItsLine(string name, bool loops)
    {
        SceneObject? effect = StandInEffects.instantiate(name, new Vector3(1f, 2f, 3f), Quaternion.Identity);

        Assert.NotNull(effect);
        Assert.Equal(name, effect.Name);
        Assert.Equal(new Vector3(1f, 2f, 3f), effect.Transform.Position);
        Assert.Equal(loops, Particles(effect).Loop);
        // An effect can come back and still have logged a problem, so the log is checked as well
        // as the result.
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheDustOfABreakableRisesUpwards()
    {
        SceneObject effect = StandInEffects.instantiate(CameraControls.BREAK_EFFECT_TEMPLATE, Vector3.Zero, Quaternion.Identity)!;

        // The effect is placed with no rotation, so the upward direction has to come from the turn
        // of the particle child itself.
        Vector3 forward = Particles(effect).Transform.Forward;
        Assert.Equal(1f, forward.Y, 4);
    }

    /// <summary>Level 51's waterfalls pour straight down from their spouts, steadily, and start empty unless the level pre-warms them.</summary>
    [Theory]
    [InlineData("M2WaterfallBigL1")]
    [InlineData("M2WaterfallBigL2")]
    [InlineData("M2WaterfallBigL3")]
    [InlineData("M2WaterfallBigR1")]
    [InlineData("M2WaterfallBigR2")]
    [InlineData("M2WaterfallBigR3")]
    public void AWaterfallPoursDownwards(string name)
    {
        ParticleSystem particles = Particles(StandInEffects.instantiate(name, Vector3.Zero, Quaternion.Identity)!);

        Assert.Equal(-1f, particles.Transform.Forward.Y, 4);
        // Positive gravity speeds the downward pour; a negative value would bend it back up.
        Assert.True(particles.GravityModifier > 0f);
        Assert.False(particles.Prewarm);
    }

    [Fact]
    public void ATemplateRegisteredByOtherCodeIsUsedAsItIs()
    {
        // The shipped file has a line for this name too, so the test shows that a registered
        // template wins over it. The object also keeps its own name, whereas effects built from a
        // line take the name of the effect.
        Resources.RegisterTemplate("PParticlesLaserHit", static () => new SceneObject("Mine"));

        Assert.Equal("Mine", StandInEffects.instantiate("PParticlesLaserHit")!.Name);
    }

    /// <summary>A line of named children: each child carries its own system with the settings written after it, and no "Particles".</summary>
    [Fact]
    public void AnEffectOfNamedSystemsBuildsEachOnItsChild()
    {
        using var assets = new TemporaryAssets(host);
        // Settings belong to the child named last before them, and quotes allow spaces and
        // brackets in a name.
        assets.Write(StandInEffects.RESOURCE,
            "Falls  child Spray  rate 5  child \"Main Fall (1)\"  simulation 2.5  rate 40  loop off\n");

        SceneObject effect = StandInEffects.instantiate("Falls")!;

        Assert.Equal(["Spray", "Main Fall (1)"], effect.Transform.Children.Select(child => child.SceneObject.Name));
        ParticleSystem spray = effect.Transform.Find("Spray")!.SceneObject.GetComponent<ParticleSystem>()!;
        ParticleSystem fall = effect.Transform.Find("Main Fall (1)")!.SceneObject.GetComponent<ParticleSystem>()!;
        // Spray is given only a rate, so speed 1 and looping are the defaults. The 2.5 and "loop
        // off" written after the second child must not reach back to it.
        Assert.Equal((5f, 1f, true), (spray.EmissionRate, spray.SimulationSpeed, spray.Loop));
        Assert.Equal((40f, 2.5f, false), (fall.EmissionRate, fall.SimulationSpeed, fall.Loop));
    }

    /// <summary>
    /// The unclosed quote and the colour with too few numbers both count as a missing value. The
    /// other rows cover an unknown setting, a word where a number belongs and a switch that is
    /// neither on nor off.
    /// </summary>
    [Theory]
    [InlineData("Spark  child \"Open Name", "line 2: a setting misses its value")]
    [InlineData("Spark  rate 10  glow 3", "line 2: unknown setting 'glow'")]
    [InlineData("Spark  rate ten", "line 2: 'ten' is not a number")]
    [InlineData("Spark  color 1 0.5", "line 2: a setting misses its value")]
    [InlineData("Spark  loop maybe", "line 2: 'maybe' is neither on nor off")]
    public void AWrongLineBuildsNothingAndSaysWhere(string line, string said)
    {
        using var assets = new TemporaryAssets(host);
        assets.Write(StandInEffects.RESOURCE, "# sparks\n" + line + "\n");

        Assert.Null(StandInEffects.instantiate("Spark"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(said));
        // No half-built object may stay in the scene under the effect's name.
        Assert.Null(SceneObject.Find("Spark"));
    }

    [Fact]
    public void ANameWithoutALineIsAMissingResource()
    {
        Assert.Null(StandInEffects.instantiate("PParticlesNoSuchLevel"));
        Assert.True(Log.Contains("Resource not found: PParticlesNoSuchLevel", LogLevel.Error));
    }
}
