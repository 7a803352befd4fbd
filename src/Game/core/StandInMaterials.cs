namespace Merival;

/// <summary>
/// The materials the game asks for by name ("LaserPuzzle", the look of drawn links and beams). The game ships no
/// material assets, so each is a stand-in described by a line of <see cref="RESOURCE"/> and registered in the
/// engine's material store on its first use. A material registered by other code first (a test's, say) is used
/// as it is.
/// </summary>
public static class StandInMaterials
{
    public const string RESOURCE = "Materials/stand-in-materials.txt";

    /// <summary>The material of the name, or null (with an error logged) when no line describes it or its line is wrong.</summary>
    public static Material? load(string name)
    {
        register(name);
        return Resources.LoadMaterial(name);
    }

    /// <summary>
    /// The material of the name when one is registered or a line describes it, else null without a word: a scene
    /// names materials that the game only tints by name ("PWater"), which have no line here.
    /// </summary>
    public static Material? find(string name)
    {
        register(name);
        return Resources.HasMaterial(name) ? Resources.LoadMaterial(name) : null;
    }

    private static void register(string name)
    {
        if (!Resources.HasMaterial(name) && StandInList.find(RESOURCE, name) is var (settings, lineNumber))
        {
            try
            {
                Resources.RegisterMaterial(name, build(name, settings));
            }
            catch (FormatException e)
            {
                Log.Error($"{RESOURCE} line {lineNumber}: {e.Message}");
            }
        }
    }

    private static Material build(string name, Queue<string> line)
    {
        var material = new Material(name);
        while (line.Count > 0)
        {
            switch (line.Dequeue())
            {
                case "color": material.Color = StandInList.color(line); break;
                case "mode": material.RenderMode = mode(StandInList.next(line)); break;
                case "stripes": material.MainTexture = stripes(line); break;
                case var key: throw new FormatException("unknown setting '" + key + "'");
            }
        }
        return material;
    }

    /// <summary>A striped texture: the number of stripe pairs, then the two colours.</summary>
    private static Texture2D stripes(Queue<string> line)
    {
        float pairs = StandInList.number(line);
        if (pairs < 1f || pairs != MathF.Floor(pairs)) throw new FormatException("stripes need a whole number of pairs, at least 1");
        return Texture2D.Stripes(StandInList.color(line), StandInList.color(line), (int)pairs);
    }

    private static MaterialRenderMode mode(string word) => word switch
    {
        "opaque" => MaterialRenderMode.Opaque,
        "transparent" => MaterialRenderMode.Transparent,
        "additive" => MaterialRenderMode.Additive,
        _ => throw new FormatException("'" + word + "' is no render mode"),
    };
}
