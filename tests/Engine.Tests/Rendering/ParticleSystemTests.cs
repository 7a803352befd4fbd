/*
 * Runs particle systems in fixed frames of 0.1 s and checks counts, ages, positions and play
 * state. `NewSystem` sets ten particles a second with a life of one second, so by default a frame
 * adds one particle and the count levels off at ten. Expected counts follow from that arithmetic,
 * and a test that changes rate, life or clock does so in the configure callback. Systems advance
 * only when `host.Step` is called, so the state between steps can be checked exactly.
 */
namespace Merival.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host already exists when the
    /// engine is reset.
    /// </summary>
    private readonly HeadlessHost host = new(timeStep: 0.1f);

    public ParticleSystemTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// The object is inactive while the component is added and configured, and activated last, so
    /// that start-up settings such as `Prewarm` and `PlayOnAwake` are in place when the system
    /// first wakes. Activating earlier would start it with other values.
    /// </summary>
    private static ParticleSystem NewSystem(Action<ParticleSystem>? configure = null, string name = "fx")
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        ParticleSystem ps = obj.AddComponent<ParticleSystem>();
        ps.EmissionRate = 10f;
        ps.StartLifetime = 1f;
        ps.StartSpeed = 1f;
        configure?.Invoke(ps);
        obj.SetActive(true);
        return ps;
    }

    /// <summary>
    /// Until the first particle dies the count equals the frames; after 30 frames 30 were emitted,
    /// but only those of the last second live.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(10, 10)]
    [InlineData(30, 10)]
    public void SteadyEmissionRisesToRateTimesLifetime(int frames, int expected)
    {
        ParticleSystem ps = NewSystem();

        host.Step(frames);

        Assert.Equal(expected, ps.ParticleCount);
    }

    /// <summary>
    /// Stopping ends emission at once, yet the system counts as playing while particles live. Five
    /// are alive at the stop; five frames later the younger ones remain, and after ten the youngest
    /// has outlived its second too.
    /// </summary>
    [Fact]
    public void StopLetsParticlesLiveOutThenTheSystemIsStopped()
    {
        ParticleSystem ps = NewSystem();
        host.Step(5);

        ps.Stop();
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        host.Step(5);
        Assert.True(ps.ParticleCount > 0);
        Assert.True(ps.IsPlaying);
        host.Step(5);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void StopAndClearEmptiesAtOnceAndPlayStartsAgain()
    {
        ParticleSystem ps = NewSystem();
        host.Step(5);

        ps.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        // Three idle frames show that the cleared system does not go on emitting; the count of 2
        // below then comes from the new play alone.
        host.Step(3);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        host.Step(2);
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void PauseFreezesParticlesAndPlayResumes()
    {
        ParticleSystem ps = NewSystem();
        host.Step(3);
        Vector3 before = ps.Particles[0].Position;

        ps.Pause();
        // Two seconds is twice the lifetime, so particles that still aged would be gone.
        host.Step(20);
        Assert.True(ps.IsPaused);
        Assert.False(ps.IsPlaying);
        Assert.Equal(3, ps.ParticleCount);
        Assert.Equal(before, ps.Particles[0].Position);

        ps.Play();
        host.Step();
        Assert.True(ps.IsEmitting);
        Assert.Equal(4, ps.ParticleCount);
    }

    /// <summary>
    /// Ten frames make one second of host time, which the system sees as 0.5 s or 2 s: 5 or 20
    /// particles at ten a second. The life of 10 s keeps deaths out of the count.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5)]
    [InlineData(2f, 20)]
    public void SimulationSpeedScalesTheClock(float speed, int expectedAfterOneSecond)
    {
        ParticleSystem ps = NewSystem(p =>
        {
            p.SimulationSpeed = speed;
            p.StartLifetime = 10f;
        });

        host.Step(10);

        Assert.Equal(expectedAfterOneSecond, ps.ParticleCount);
        Assert.Equal(speed, ps.Time, 3);
    }

    [Fact]
    public void PrewarmStartsFullAndWithoutItStartsEmpty()
    {
        ParticleSystem warm = NewSystem(p => p.Prewarm = true, "warm");
        ParticleSystem cold = NewSystem(name: "cold");

        // No frame has been stepped yet, so the ten particles, rate times lifetime, come from
        // activation itself.
        Assert.Equal(10, warm.ParticleCount);
        Assert.Equal(0, cold.ParticleCount);
    }

    /// <summary>
    /// Emission lasts 0.5 s at ten a second, hence 5 particles, although 2 s are stepped. They live
    /// 10 s, so the system is still playing after it has ceased to emit.
    /// </summary>
    [Fact]
    public void ANonLoopingSystemEmitsForItsDurationOnly()
    {
        ParticleSystem ps = NewSystem(p =>
        {
            p.Loop = false;
            p.Duration = 0.5f;
            p.StartLifetime = 10f;
        });

        host.Step(20);

        Assert.Equal(5, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void GravityPullsParticlesDownInWorldSpace()
    {
        ParticleSystem ps = NewSystem(p =>
        {
            p.GravityModifier = 1f;
            p.StartSpeed = 0f;
            p.ShapeRadius = 0f;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        // Turns the emitter so that its own axes no longer match the world's; a pull applied in
        // local space would show up off the world's Y axis. With a start speed of 0, gravity is
        // the only source of velocity.
        ps.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);

        host.Step(5);

        Particle oldest = ps.Particles.ToArray().OrderByDescending(p => p.Age).First();
        Assert.True(oldest.Velocity.Y < -3f, $"velocity {oldest.Velocity}");
        Assert.True(Math.Abs(oldest.Velocity.X) < 1E-4f && Math.Abs(oldest.Velocity.Z) < 1E-4f);
    }

    /// <summary>Long after the first particles died, the living ones stand oldest first, each still moved by its own age.</summary>
    [Fact]
    public void OnceTheOldestDieTheLivingKeepTheirOrderAndTheirOwnMotion()
    {
        // With no radius and no angle, particles start at the centre and fly straight along Z, so
        // at speed 1 the position can be checked against the age.
        ParticleSystem ps = NewSystem(p =>
        {
            p.ShapeRadius = 0f;
            p.ShapeAngle = 0f;
        });

        // In 2.5 s 25 particles are emitted and the first 15 die, so the living ones no longer
        // begin at the first one emitted.
        host.Step(25);

        Particle[] living = ps.Particles.ToArray();
        Assert.Equal(10, living.Length);
        Assert.All(living, p => Assert.True(p.Age < p.Lifetime, $"age {p.Age}"));
        for (int i = 1; i < living.Length; i++) Assert.True(living[i - 1].Age > living[i].Age, $"ages {string.Join(", ", living.Select(p => p.Age))}");
        // One unit a second along +Z, from the emitter's centre.
        Assert.All(living, p => Assert.True(MathF.Abs(p.Position.Z - p.Age) < 1E-4f && p.Position.X == 0f && p.Position.Y == 0f, $"{p.Position} at age {p.Age}"));
    }

    /// <summary>
    /// Particles emitted with a shorter life than the older ones die behind living ones: they leave, and the older
    /// stay, in their order, each moved by its own age; also while the oldest die at the front in the same frames.
    /// One particle a frame: a first run of the first lifetime, then four of 0.25 s, of which the first has died
    /// and the newest three live.
    /// </summary>
    [Theory]
    // Five of long life, all living.
    [InlineData(10f, 5, new[] { 10f, 10f, 10f, 10f, 10f, 0.25f, 0.25f, 0.25f })]
    // Ten of 0.95 s, of which the four oldest have died one a frame at the front.
    [InlineData(0.95f, 10, new[] { 0.95f, 0.95f, 0.95f, 0.95f, 0.95f, 0.95f, 0.25f, 0.25f, 0.25f })]
    public void ParticlesThatDieBehindOlderOnesLeaveAndTheOlderKeepTheirOrder(float firstLifetime, int firstFrames, float[] lifetimes)
    {
        ParticleSystem ps = NewSystem(p =>
        {
            p.ShapeRadius = 0f;
            p.ShapeAngle = 0f;
            p.StartLifetime = firstLifetime;
        });
        host.Step(firstFrames);
        // Takes effect for particles emitted from now on; those already flying keep the lifetime
        // they were born with, as the expected lifetimes below show.
        ps.StartLifetime = 0.25f;

        // Emits four short-lived particles, a frame apart. The first is 0.3 s older than the last,
        // so it is past 0.25 s while the three behind it still live.
        host.Step(4);

        Particle[] living = ps.Particles.ToArray();
        Assert.Equal(lifetimes, living.Select(p => p.Lifetime));
        Assert.Equal(lifetimes.Length, ps.ParticleCount);
        for (int i = 1; i < living.Length; i++) Assert.True(living[i - 1].Age > living[i].Age, $"ages {string.Join(", ", living.Select(p => p.Age))}");
        Assert.All(living, p => Assert.True(MathF.Abs(p.Position.Z - p.Age) < 1E-4f, $"{p.Position} at age {p.Age}"));
    }

    [Fact]
    public void RunsRepeatWithTheSameSeed()
    {
        Vector3[] Run()
        {
            // The second run must begin from the same clean state, without the first run's system
            // still in the scene.
            EngineRuntime.Reset();
            ParticleSystem ps = NewSystem(p => p.Seed = 42);
            host.Step(7);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Deactivation drops the particles, and the three frames spent inactive add none: the 2 at the
    /// end are the two frames after reactivation.
    /// </summary>
    [Fact]
    public void DeactivatingClearsAndReactivatingPlaysAgain()
    {
        ParticleSystem ps = NewSystem();
        host.Step(4);

        ps.SceneObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        host.Step(3);
        ps.SceneObject.SetActive(true);
        host.Step(2);

        Assert.True(ps.IsEmitting);
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void PlayAndStopReachSystemsOnChildObjectsUnlessToldOtherwise()
    {
        ParticleSystem parent = NewSystem(p => p.PlayOnAwake = false, "parent");
        var childObj = new SceneObject("child", parent.Transform);
        ParticleSystem child = childObj.AddComponent<ParticleSystem>();
        // Stops the child first, so that its emitting after `parent.Play()` can only come from the
        // parent's call.
        child.Stop();

        parent.Play();
        Assert.True(child.IsEmitting);
        parent.Stop(withChildren: false);
        Assert.True(child.IsEmitting);
        Assert.False(parent.IsEmitting);
        // The parent has already stopped emitting, but the call must still be passed on to the
        // child.
        parent.Stop();
        Assert.False(child.IsEmitting);
    }
}
