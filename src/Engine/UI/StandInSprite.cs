using System.Globalization;

namespace Merival.Engine.UI;

/// <summary>
/// A sprite drawn by code where the game has no image: a white shape with soft edges (images tint it),
/// described by one line of "UI/stand-in-sprites.txt": name, shape, width, height, border (pixels kept
/// unstretched when sliced), an optional argument (a count or a direction) and the optional word "rim": a rimmed
/// sprite draws its shape a little smaller inside a dark rim, so that it reads on a bright background as on a dark one.
/// </summary>
internal sealed record StandInSprite(string Name, string Shape, int Width, int Height, int Border, string Argument, bool Rimmed = false)
{
    private const string ListPath = "UI/stand-in-sprites.txt";

    /// <summary>The dark rim's width, in units of the sprite's shorter side.</summary>
    internal const float RIM = 0.07f;

    /// <summary>The rim's colour, taken as the tint multiplies it, so a tinted sprite keeps a dark rim.</summary>
    internal static readonly Color32 RimColour = new(24, 28, 34, 255);

    /// <summary>The word that gives a sprite its rim.</summary>
    private const string RimWord = "rim";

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
            string[] extra = f.Skip(5).ToArray();
            bool rimmed = extra.Contains(RimWord);
            list[f[0]] = new StandInSprite(f[0], f[1], w, h, b, extra.FirstOrDefault(static word => word != RimWord) ?? "", rimmed);
        }
        return list;
    }

    private static bool TryInt(string s, out int value) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Draws the shape (rimmed: shrunk about the middle to leave room for its rim) into a new texture and wraps it in a sprite.</summary>
    internal Sprite Paint()
    {
        var texture = new Texture2D(Width, Height) { Name = Name };
        float unit = MathF.Min(Width, Height);
        var extent = new Vector2(Width / unit, Height / unit);
        Func<Vector2, float> shape = StandInShapes.Distance(Shape, extent, Border / unit, Argument);
        float shrink = Rimmed ? 1f - 2f * RIM / MathF.Min(extent.X, extent.Y) : 1f;
        Vector2 middle = extent * 0.5f;
        float distance(Vector2 p) => shrink * shape(middle + (p - middle) / shrink);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = distance(new Vector2((x + 0.5f) / unit, (y + 0.5f) / unit));
                float alpha = Mathf.Clamp01(0.5f - d * unit);
                // The rim reaches a pixel past the room the shrinking left, so it stays opaque out to where the unrimmed shape ended.
                float rim = Mathf.Clamp01(1.5f - (d - RIM) * unit);
                texture.Pixels[y * Width + x] = Rimmed ? OverRim(alpha, rim) : new Color32(255, 255, 255, (byte)MathF.Round(alpha * 255f));
            }
        texture.Apply();
        var border = new Vector4(Border, Border, Border, Border);
        return new Sprite(texture, new Rect(0f, 0f, Width, Height), new Vector2(0.5f, 0.5f), 100f, border) { Name = Name };
    }

    /// <summary>The white shape's coverage laid over the rim's coverage, as one unpremultiplied pixel.</summary>
    internal static Color32 OverRim(float shape, float rim)
    {
        float rimAlpha = rim * RimColour.A / 255f * (1f - shape);
        float alpha = shape + rimAlpha;
        if (alpha <= 0f) return new Color32(255, 255, 255, 0);
        byte channel(byte dark) => (byte)MathF.Round((255f * shape + dark * rimAlpha) / alpha);
        return new Color32(channel(RimColour.R), channel(RimColour.G), channel(RimColour.B), (byte)MathF.Round(alpha * 255f));
    }
}
