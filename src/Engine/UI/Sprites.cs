namespace Merival.Engine.UI;

/// <summary>
/// Sprites by name: the procedurally drawn stand-ins listed in "UI/stand-in-sprites.txt", sprites
/// registered from code, then images "Sprites/&lt;name&gt;.png" in the assets folder decoded by the
/// host's <see cref="ImageCodec"/>. An unknown name logs a warning once and gives a magenta and black checker
/// placeholder, so the miss is visible on screen.
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    // Painting a stand-in is costly and its picture depends only on the list, so the painted sprites outlive engine resets.
    private static readonly AssetsCache<Dictionary<string, StandInSprite>> StandInList = new();
    private static readonly AssetsCache<Sprite> PaintedStandIns = new();
    private static Sprite? placeholder;

    /// <summary>The sprite shown in place of a missing one.</summary>
    public static Sprite Placeholder => placeholder ??= MakePlaceholder();

    /// <summary>The sprite of this name, or the placeholder (with a warning the first time).</summary>
    public static Sprite Get(string name)
    {
        Sprite? found = Find(name);
        if (found != null) return found;
        if (Warned.Add(name)) Log.Warning($"Unknown sprite '{name}', drawing a placeholder");
        return Placeholder;
    }

    /// <summary>True when a sprite of this name exists.</summary>
    public static bool Exists(string name) => Find(name) != null;

    /// <summary>Makes a sprite available by name (replacing any earlier one of that name).</summary>
    public static void Register(string name, Sprite sprite)
    {
        sprite.Name = name;
        Cache[name] = sprite;
    }

    /// <summary>Paints every stand-in of the list into the process's cache, so that later requests find it painted. Makes no engine object.</summary>
    public static void PaintStandIns()
    {
        foreach ((string name, StandInSprite standIn) in StandIns) PaintedStandIns.GetOrAdd(name, _ => standIn.Paint());
    }

    /// <summary>Names of all stand-in sprites, in the order of their list.</summary>
    public static IEnumerable<string> StandInNames => StandIns.Keys;

    private static Sprite? Find(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        if (Cache.TryGetValue(name, out Sprite? cached)) return cached;
        Sprite? sprite = null;
        if (StandIns.TryGetValue(name, out StandInSprite? standIn)) sprite = PaintedStandIns.GetOrAdd(name, _ => standIn.Paint());
        else sprite = LoadImage(name);
        if (sprite != null) Register(name, sprite);
        return sprite;
    }

    private static Sprite? LoadImage(string name)
    {
        string path = "Sprites/" + name + ".png";
        if (name.Contains("..") || name.Contains('\\') || !Resources.Exists(path)) return null;
        byte[]? bytes = Resources.LoadBytes(path);
        Texture2D? texture = bytes == null ? null : ImageCodec.Decode(bytes);
        if (texture == null) return null;
        texture.Name = name;
        return Sprite.FromTexture(texture);
    }

    private static Dictionary<string, StandInSprite> StandIns => StandInList.GetOrAdd("", static _ => StandInSprite.LoadList());

    private static Sprite MakePlaceholder()
    {
        var texture = new Texture2D(16, 16) { Name = "placeholder", PointFilter = true };
        var magenta = new Color32(255, 0, 255, 255);
        var black = new Color32(0, 0, 0, 255);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                texture.SetPixel(x, y, ((x / 4) + (y / 4)) % 2 == 0 ? magenta : black);
        texture.Apply();
        return new Sprite(texture, new Rect(0f, 0f, 16f, 16f), new Vector2(0.5f, 0.5f), 16f) { Name = "placeholder", IsPlaceholder = true };
    }

    internal static void Reset()
    {
        Cache.Clear();
        Warned.Clear();
        placeholder = null;
    }
}
