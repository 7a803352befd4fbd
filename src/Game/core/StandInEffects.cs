namespace Merival;

/// <summary>
/// The particle effects the game instantiates by name ("Smoke", "PortalParticlesM5", "PParticlesLaserHit").
/// The game ships no particle assets, so each is a generated stand-in described by a line of
/// <see cref="RESOURCE"/> and registered as a template on its first use. A template registered by other code
/// first (a test's, say) is used as it is. An effect of several systems names each on a child of its own
/// ("child NAME", a name with spaces in double quotes), the settings after it being that system's; an effect
/// whose line starts with no child has its one system on <see cref="PARTICLES_CHILD"/>.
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
        try
        {
            (SceneObject particles, ParticleSystem system) = line.TryPeek(out string? first) && first == "child"
                ? (null!, null!)
                : newSystem(effect, PARTICLES_CHILD);
            while (line.Count > 0)
            {
                string key = line.Dequeue();
                if (key == "child") (particles, system) = newSystem(effect, childName(line));
                else apply(key, line, particles, system);
            }
        }
        catch (FormatException e)
        {
            throw new FormatException($"{RESOURCE} line {lineNumber}: {e.Message}");
        }
        return effect;
    }

    private static (SceneObject, ParticleSystem) newSystem(SceneObject effect, string name)
    {
        var particles = new SceneObject(name, effect.Transform);
        return (particles, particles.AddComponent<ParticleSystem>());
    }

    /// <summary>A child's name: one word, or words from one starting with a double quote to one ending with it.</summary>
    private static string childName(Queue<string> line)
    {
        string word = StandInList.next(line);
        if (!word.StartsWith('"')) return word;
        var name = new List<string> { word };
        while (name.Count == 1 && word.Length == 1 || !name[^1].EndsWith('"')) name.Add(StandInList.next(line));
        return string.Join(' ', name)[1..^1];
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
            case "simulation": system.SimulationSpeed = StandInList.number(line); break;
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
