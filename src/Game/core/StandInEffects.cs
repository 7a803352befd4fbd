namespace Merival;

/// <summary>
/// The particle effects the game instantiates by name ("Smoke", "PortalParticlesM5", "PParticlesLaserHit").
/// The game ships no particle assets, so each is a generated stand-in described by a line of
/// <see cref="RESOURCE"/> and registered as a template on its first use. A template registered by other code
/// first (a test's, say) is used as it is.
/// </summary>
public static class StandInEffects
{
    public const string RESOURCE = "Effects/stand-in-effects.txt";

    /// <summary>The child of the effect that carries its particle system.</summary>
    public const string PARTICLES_CHILD = "Particles";

    /// <summary>A new effect at the world pose, or null (with an error logged) when no line describes it.</summary>
    public static SceneObject? instantiate(string name, Vector3 position, Quaternion rotation)
    {
        ensure(name);
        return Resources.Instantiate(name, position, rotation);
    }

    /// <summary>A new effect posed as built, or null (with an error logged) when no line describes it.</summary>
    public static SceneObject? instantiate(string name)
    {
        ensure(name);
        return Resources.Instantiate(name);
    }

    private static void ensure(string name)
    {
        if (Resources.HasTemplate(name)) return;
        if (StandInList.find(RESOURCE, name) is not var (settings, lineNumber)) return;
        Resources.RegisterTemplate(name, () => build(name, new Queue<string>(settings), lineNumber));
    }

    /// <summary>The effect of one line; a wrong word throws, and the template store logs it and builds nothing.</summary>
    private static SceneObject build(string name, Queue<string> line, int lineNumber)
    {
        var effect = new SceneObject(name);
        var particles = new SceneObject(PARTICLES_CHILD, effect.Transform);
        ParticleSystem system = particles.AddComponent<ParticleSystem>();
        try
        {
            while (line.Count > 0) apply(line.Dequeue(), line, particles, system);
        }
        catch (FormatException e)
        {
            throw new FormatException($"{RESOURCE} line {lineNumber}: {e.Message}");
        }
        return effect;
    }

    private static void apply(string key, Queue<string> line, SceneObject particles, ParticleSystem system)
    {
        switch (key)
        {
            case "loop": system.Loop = flag(line); break;
            case "duration": system.Duration = StandInList.number(line); break;
            case "rate": system.EmissionRate = StandInList.number(line); break;
            case "lifetime": system.StartLifetime = StandInList.number(line); break;
            case "speed": system.StartSpeed = StandInList.number(line); break;
            case "size": system.StartSize = StandInList.number(line); break;
            case "gravity": system.GravityModifier = StandInList.number(line); break;
            case "angle": system.ShapeAngle = StandInList.number(line); break;
            case "radius": system.ShapeRadius = StandInList.number(line); break;
            case "fade": system.FadeOut = true; break;
            case "prewarm": system.Prewarm = true; break;
            case "color": system.StartColor = StandInList.color(line); break;
            case "turn": particles.Transform.LocalEulerAngles = new Vector3(StandInList.number(line), StandInList.number(line), StandInList.number(line)); break;
            default: throw new FormatException("unknown setting '" + key + "'");
        }
    }

    private static bool flag(Queue<string> line) => StandInList.next(line) switch
    {
        "on" => true,
        "off" => false,
        var word => throw new FormatException("'" + word + "' is neither on nor off"),
    };
}
