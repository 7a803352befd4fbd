using Raylib_cs;

namespace Merival.Desktop;

/// <summary>
/// The glyphs of the fonts texts are laid out with: a command's font name is resolved as the engine's text
/// layout resolves it (aliases, the default font for unknown names), then "Fonts/NAME.ttf" is loaded with
/// the code points the texts need (reloaded when a text brings new ones). When even the file of the default
/// font is missing, texts draw in Raylib's built-in font, with one warning.
/// </summary>
public sealed unsafe class FontCache : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; texts are scaled from it.</summary>
    public const int BaseSize = 64;

    private readonly Dictionary<string, Loaded> fonts = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);

    private sealed class Loaded
    {
        public required string Path;
        public required Font Font;
        public required HashSet<int> CodePoints;
    }

    /// <summary>The font to draw this text with, loading or growing it as needed.</summary>
    public Font Get(string? requested, string text)
    {
        string name = Merival.Engine.UI.Fonts.Get(requested).Name;
        if (!fonts.TryGetValue(name, out Loaded? loaded))
        {
            if (missing.Contains(name)) return Raylib.GetFontDefault();
            string? path = Resources.FullPath("Fonts/" + name + ".ttf");
            if (path == null || !File.Exists(path))
            {
                missing.Add(name);
                Log.Warning($"Font '{name}' not found; texts in it use the built-in font");
                return Raylib.GetFontDefault();
            }
            loaded = new Loaded { Path = path, Font = default, CodePoints = BasicLatin() };
            fonts[name] = loaded;
            Add(loaded, text);
            Reload(loaded);
            return loaded.Font;
        }
        if (Add(loaded, text)) Reload(loaded);
        return loaded.Font;
    }

    private static HashSet<int> BasicLatin()
    {
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        return set;
    }

    /// <summary>Adds the text's code points; true when some were new.</summary>
    private static bool Add(Loaded loaded, string text)
    {
        bool added = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i])) i++;
            added |= loaded.CodePoints.Add(cp);
        }
        return added;
    }

    private static void Reload(Loaded loaded)
    {
        if (loaded.Font.Texture.Id != 0) Raylib.UnloadFont(loaded.Font);
        int[] codePoints = loaded.CodePoints.ToArray();
        loaded.Font = Raylib.LoadFontEx(loaded.Path, BaseSize, codePoints, codePoints.Length);
        Raylib.SetTextureFilter(loaded.Font.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        foreach (Loaded loaded in fonts.Values)
            if (loaded.Font.Texture.Id != 0) Raylib.UnloadFont(loaded.Font);
        fonts.Clear();
    }
}
