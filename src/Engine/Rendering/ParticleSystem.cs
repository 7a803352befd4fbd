using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Merival.Engine;

/// <summary>
/// Emits particles from a cone along the object's +Z and moves them each frame on the engine's scaled
/// clock (simulated by the engine, also with no window). Playing covers emitting and the time after a stop
/// while particles are still alive; a paused system keeps its particles frozen. Play, stop, pause and clear
/// act on the systems on child objects too unless told otherwise. Randomness comes from a generator seeded
/// with <see cref="Seed"/>, so a run is repeatable.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float PrewarmStep = 1f / 30f;
    private static readonly List<ParticleSystem> Registry = new();
    private static int nextSeed;

    // The living particles are particles[first..], oldest first. The dead at the front are passed over by moving
    // `first` instead of moving every survivor down each frame; the list sheds them once they are half of it.
    private List<Particle> particles = new();
    private int first;
    private Random? random;
    private bool playing;
    private bool emitting;
    private bool paused;
    private float emitDebt;

    public ParticleSystem() => Seed = nextSeed++;

    /// <summary>Every live particle system, in the order they became live.</summary>
    public static IReadOnlyList<ParticleSystem> AllSystems => Registry;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether emission starts a new cycle when one ends.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>A looping system starts as if it had already run one full cycle.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Plays each time the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Factor on the clock for this system.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Whether the emission module makes particles; switching it off lets the living ones live out their time.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public float EmissionRate { get; set; } = 10f;

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime { get; set; } = 5f;

    public float StartSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Factor on the world's gravity (9.81 down) that pulls particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half-angle in degrees of the cone that particles leave in.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Radius of the disc across the cone's base that particles start on.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>When set, a particle's alpha falls from its start colour's to 0 over its life.</summary>
    public bool FadeOut { get; set; }

    /// <summary>The material the host draws the particles with (billboards); none draws soft round dots.</summary>
    public Material? Material { get; set; }

    /// <summary>Seed of the random generator; set it before the first play to change the pattern.</summary>
    public int Seed { get; set; }

    /// <summary>Seconds the current play has run (simulated, speed included).</summary>
    public float Time { get; private set; }

    public bool IsPlaying => playing && !paused;

    public bool IsEmitting => playing && emitting && !paused;

    public bool IsPaused => paused;

    public bool IsStopped => !playing && !paused;

    public int ParticleCount => particles.Count - first;

    /// <summary>The live particles, oldest first, positions in <see cref="SimulationSpace"/>; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(particles)[first..];

    /// <summary>The world position of a particle of this system.</summary>
    public Vector3 WorldPosition(in Particle p)
        => SimulationSpace == ParticleSimulationSpace.Local ? Transform.TransformPoint(p.Position) : p.Position;

    /// <summary>The colour a particle shows now.</summary>
    public Color ColorOf(in Particle p)
        => FadeOut && p.Lifetime > 0f ? p.StartColor.WithAlpha(p.StartColor.A * Mathf.Clamp01(1f - p.Age / p.Lifetime)) : p.StartColor;

    /// <summary>Starts (or resumes after a pause) emitting.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static s => s.PlaySelf());

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
        => ForEach(withChildren, s => s.StopSelf(behavior));

    /// <summary>Freezes the particles where they are until the next play.</summary>
    public void Pause(bool withChildren = true) => ForEach(withChildren, static s => s.paused = s.playing || s.paused);

    /// <summary>Removes every particle; playing systems go on emitting.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static s => s.ClearParticles());

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        foreach (ParticleSystem s in GetComponentsInChildren<ParticleSystem>(true)) action(s);
    }

    private void PlaySelf()
    {
        if (paused)
        {
            paused = false;
            return;
        }
        bool wasEmitting = playing && emitting;
        playing = true;
        emitting = true;
        if (wasEmitting) return;
        Time = 0f;
        emitDebt = 0f;
        if (Prewarm && Loop)
        {
            for (float t = 0f; t < Duration; t += PrewarmStep) Advance(PrewarmStep);
            Time = 0f;
        }
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        emitting = false;
        paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) ClearParticles();
        if (ParticleCount == 0) playing = false;
    }

    private void ClearParticles()
    {
        particles.Clear();
        first = 0;
    }

    /// <summary>One frame of simulation; called by the engine for every live system.</summary>
    internal void Simulate(float deltaTime)
    {
        if (!playing || paused || deltaTime <= 0f) return;
        Advance(deltaTime * SimulationSpeed);
    }

    private void Advance(float dt)
    {
        Vector3 gravity = new Vector3(0f, -9.81f, 0f) * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local) gravity = Transform.InverseTransformVector(gravity);
        Vector3 fall = gravity * dt;
        // Every particle ages and moves where it lies; the dead then leave in one go, the survivors keeping their
        // order. The oldest die first and stand at the front, so the dead are nearly always a run there, which
        // the front index steps over; otherwise survivors move down over the dead.
        // A particle's velocity and age lie side by side, and so do its position and the velocity's x: one vector
        // add gives the new velocity and age, one multiply and add the new position. The position's store spills
        // into the velocity's x, which the velocity's store then writes. Each component is the same sum as one at
        // a time; a particle that dies in this step is moved too, and leaves below.
        var step = Vector128.Create(fall.X, fall.Y, fall.Z, dt);
        var time = Vector128.Create(dt);
        Span<Particle> all = CollectionsMarshal.AsSpan(particles)[first..];
        int dead = 0, leadingDead = 0;
        for (int i = 0; i < all.Length; i++)
        {
            ref Particle p = ref all[i];
            Vector128<float> velocityAndAge = Vector128.LoadUnsafe(ref p.Velocity.X) + step;
            (Vector128.LoadUnsafe(ref p.Position.X) + velocityAndAge * time).StoreUnsafe(ref p.Position.X);
            velocityAndAge.StoreUnsafe(ref p.Velocity.X);
            if (p.Age >= p.Lifetime && dead++ == i) leadingDead++;
        }
        if (dead == leadingDead) first += dead;
        else RemoveDead(all);
        if (first > 0 && first >= particles.Count / 2)
        {
            particles.RemoveRange(0, first);
            first = 0;
        }
        if (emitting) EmitOver(dt);
        Time += dt;
        if (!emitting && ParticleCount == 0) playing = false;
    }

    private void RemoveDead(Span<Particle> all)
    {
        int kept = 0;
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].Age >= all[i].Lifetime) continue;
            if (kept != i) all[kept] = all[i];
            kept++;
        }
        particles.RemoveRange(first + kept, all.Length - kept);
    }

    private void EmitOver(float dt)
    {
        float emitTime = dt;
        if (!Loop && Time + dt >= Duration)
        {
            emitTime = MathF.Max(0f, Duration - Time);
            emitting = false;
        }
        if (!EmissionEnabled) return;
        emitDebt += EmissionRate * emitTime;
        // The small tolerance keeps float drift in the clock from losing a particle at a step's end.
        while (emitDebt >= 1f - 1E-4f)
        {
            emitDebt -= 1f;
            // Spread the new particles over the step as if each had left at its own moment.
            Spawn(MathF.Max(0f, emitDebt) / MathF.Max(EmissionRate, 1E-6f));
        }
    }

    private void Spawn(float age)
    {
        if (ParticleCount >= MaxParticles) return;
        random ??= new Random(Seed);
        float radius = ShapeRadius * MathF.Sqrt(random.NextSingle());
        float around = random.NextSingle() * MathF.Tau;
        float tilt = random.NextSingle() * ShapeAngle * Mathf.Deg2Rad;
        float cosAround = MathF.Cos(around), sinAround = MathF.Sin(around), sinTilt = MathF.Sin(tilt);
        var start = new Vector3(cosAround * radius, sinAround * radius, 0f);
        var direction = new Vector3(cosAround * sinTilt, sinAround * sinTilt, MathF.Cos(tilt));
        var p = new Particle
        {
            Position = start,
            Velocity = direction * StartSpeed,
            Lifetime = StartLifetime,
            Size = StartSize,
            StartColor = StartColor,
        };
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(p.Position);
            p.Velocity = Transform.TransformDirection(p.Velocity);
        }
        p.Age = age;
        p.Position += p.Velocity * age;
        if (p.Age < p.Lifetime) particles.Add(p);
    }

    protected internal override void OnEnable()
    {
        Registry.Add(this);
        if (PlayOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        Registry.Remove(this);
        StopSelf(ParticleStopBehavior.StopEmittingAndClear);
    }

    protected internal override void OnCloned(CloneMap map)
    {
        // A copy starts from a stopped state with its own seed and particle list.
        particles = new List<Particle>();
        first = 0;
        random = null;
        playing = emitting = paused = false;
        Seed = nextSeed++;
    }

    internal static void ResetRegistry()
    {
        Registry.Clear();
        nextSeed = 0;
    }
}
