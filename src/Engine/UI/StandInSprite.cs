using System.Globalization;

namespace Merival.Engine.UI;

/// <summary>
/// A sprite drawn by code where the game has no image: a white shape with soft edges (images tint it),
/// described by one line of "UI/stand-in-sprites.txt": name, shape, width, height, border (pixels kept
/// unstretched when sliced) and an optional argument (a count or a direction).
/// </summary>
internal sealed record StandInSprite(string Name, string Shape, int Width, int Height, int Border, string Argument)
{
    private const string ListPath = "UI/stand-in-sprites.txt";

    /// <summary>Reads the list; bad lines are reported and skipped.</summary>
    internal static Dictionary<string, StandInSprite> LoadList()
    {
        var list = new Dictionary<string, StandInSprite>(StringComparer.Ordinal);
        if (!Resources.Exists(ListPath))
        {
            Log.Warning("Stand-in sprite list missing: " + ListPath);
            return list;
        }
        string[] lines = (Resources.LoadText(ListPath) ?? "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            string[] f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 5 || !StandInShapes.IsKnown(f[1]) || !TryInt(f[2], out int w) || !TryInt(f[3], out int h) || !TryInt(f[4], out int b)
                || w is < 1 or > 1024 || h is < 1 or > 1024 || b < 0)
            {
                Log.Warning($"{ListPath} line {i + 1} is not 'name shape width height border [argument]' with a known shape: {line}");
                continue;
            }
            list[f[0]] = new StandInSprite(f[0], f[1], w, h, b, f.Length > 5 ? f[5] : "");
        }
        return list;
    }

    private static bool TryInt(string s, out int value) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Draws the shape into a new texture and wraps it in a sprite.</summary>
    internal Sprite Paint()
    {
        var texture = new Texture2D(Width, Height) { Name = Name };
        float unit = MathF.Min(Width, Height);
        var extent = new Vector2(Width / unit, Height / unit);
        Func<Vector2, float> distance = StandInShapes.Distance(Shape, extent, Border / unit, Argument);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = distance(new Vector2((x + 0.5f) / unit, (y + 0.5f) / unit));
                float alpha = Mathf.Clamp01(0.5f - d * unit);
                texture.Pixels[y * Width + x] = new Color32(255, 255, 255, (byte)MathF.Round(alpha * 255f));
            }
        texture.Apply();
        var border = new Vector4(Border, Border, Border, Border);
        return new Sprite(texture, new Rect(0f, 0f, Width, Height), new Vector2(0.5f, 0.5f), 100f, border) { Name = Name };
    }
}
