namespace Merival.Engine;

/// <summary>
/// A named shader that materials refer to, and the global shader keywords that switch optional features
/// of every shader on or off. The host decides what each name draws like.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<string> GlobalKeywords = new(StringComparer.Ordinal);

    private Shader(string name) => Name = name;

    /// <summary>The shader every new material uses unless told otherwise.</summary>
    public const string DefaultName = "Standard";

    public string Name { get; }

    /// <summary>Whether light shades what it draws: every shader but those named "Unlit/…", which draw their colour and texture as they are.</summary>
    public bool Lit => !Name.StartsWith(UnlitPrefix, StringComparison.Ordinal);

    /// <summary>The start of the names of the shaders that draw without light.</summary>
    public const string UnlitPrefix = "Unlit/";

    /// <summary>The shader of that name; one instance per name.</summary>
    public static Shader Find(string name)
    {
        if (!ByName.TryGetValue(name, out Shader? shader))
        {
            shader = new Shader(name);
            ByName[name] = shader;
        }
        return shader;
    }

    public static void EnableKeyword(string keyword) => GlobalKeywords.Add(keyword);

    public static void DisableKeyword(string keyword) => GlobalKeywords.Remove(keyword);

    public static bool IsKeywordEnabled(string keyword) => GlobalKeywords.Contains(keyword);

    internal static void ResetKeywords() => GlobalKeywords.Clear();

    public override string ToString() => Name;
}
