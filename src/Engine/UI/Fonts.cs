namespace Merival.Engine.UI;

/// <summary>
/// Fonts by name from "Fonts/&lt;name&gt;.ttf" in the assets folder, with the aliases listed in
/// "Fonts/aliases.txt" (lines "Alias = Name") and bold faces named "&lt;name&gt;-Bold". An unknown name logs
/// a warning once and falls back to the default font, so its text still shows.
/// </summary>
public static class Fonts
{
    /// <summary>The shipped font with full Latin coverage, used for every text that names no other.</summary>
    public const string DefaultName = "DejaVuSans";

    private const string AliasFile = "Fonts/aliases.txt";

    private static readonly Dictionary<string, Font?> Loaded = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<string> Warned = new(StringComparer.OrdinalIgnoreCase);
    private static Dictionary<string, string>? aliases;

    // A parsed font never changes, so parsing happens once per process rather than after every engine reset.
    private static readonly AssetsCache<Font?> Parsed = new();

    public static Font Default => Find(DefaultName) ?? SyntheticDefault();

    /// <summary>The font of this name, else the default font (with a warning the first time).</summary>
    public static Font Get(string? name)
    {
        string key = Normalise(name);
        if (key.Length == 0) return Default;
        Font? font = Find(key);
        if (font != null) return font;
        if (Warned.Add(key)) Log.Warning($"Unknown font '{name}', drawing with {DefaultName}");
        return Default;
    }

    /// <summary>The bold face of a font, or the font itself when it has none.</summary>
    public static Font Bold(Font regular)
    {
        if (regular.Name.EndsWith("-Bold", StringComparison.OrdinalIgnoreCase)) return regular;
        string boldName = regular.Name + "-Bold";
        return Resources.Exists("Fonts/" + boldName + ".ttf") ? Find(boldName) ?? regular : regular;
    }

    /// <summary>True when a font of this name (or alias) can be loaded.</summary>
    public static bool Exists(string name) => Find(Normalise(name)) != null;

    private static Font? Find(string key)
    {
        if (Loaded.TryGetValue(key, out Font? cached)) return cached;
        string fileName = Aliases.TryGetValue(key, out string? target) ? target : key;
        Font? font = IsSafeName(fileName) ? Parsed.GetOrAdd(fileName, Parse) : null;
        Loaded[key] = font;
        return font;
    }

    private static Font? Parse(string fileName)
    {
        if (!Resources.Exists("Fonts/" + fileName + ".ttf")) return null;
        byte[]? bytes = Resources.LoadBytes("Fonts/" + fileName + ".ttf");
        try
        {
            return bytes == null ? null : Font.Parse(fileName, bytes);
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    private static Font SyntheticDefault()
    {
        if (Loaded.TryGetValue("\0synthetic", out Font? f) && f != null) return f;
        Log.Error($"Default font '{DefaultName}' is missing from the assets; text is laid out with even metrics");
        Font synthetic = Font.Synthetic(DefaultName);
        Loaded["\0synthetic"] = synthetic;
        return synthetic;
    }

    private static Dictionary<string, string> Aliases
    {
        get
        {
            if (aliases != null) return aliases;
            aliases = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            if (!Resources.Exists(AliasFile)) return aliases;
            foreach (string raw in (Resources.LoadText(AliasFile) ?? "").Split('\n'))
            {
                string line = raw.Trim();
                if (line.Length == 0 || line.StartsWith('#')) continue;
                int eq = line.IndexOf('=');
                if (eq <= 0) continue;
                aliases[Normalise(line[..eq])] = Normalise(line[(eq + 1)..]);
            }
            return aliases;
        }
    }

    /// <summary>Trims and drops a ".ttf" ending, so "Arial.ttf" and "Arial" name the same font.</summary>
    private static string Normalise(string? name)
    {
        string n = (name ?? "").Trim();
        return n.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? n[..^4] : n;
    }

    /// <summary>Font names are plain file names: no folders, so a name from data cannot point elsewhere.</summary>
    private static bool IsSafeName(string name)
    {
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or ' ')) return false;
        return name.Length > 0;
    }

    internal static void Reset()
    {
        Loaded.Clear();
        Warned.Clear();
        aliases = null;
    }
}
