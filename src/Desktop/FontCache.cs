using Raylib_cs;

namespace Merival.Desktop;

/// <summary>
/// The glyphs texts are drawn with: a command's font name is resolved as the engine's text layout resolves it
/// (aliases, the default font for unknown names), then "Fonts/NAME.ttf" is rasterised at the text's own pixel
/// size, so every text is drawn one texel to one pixel instead of scaled from another size. Each size holds the
/// code points every text of its font has needed so far and is rasterised again when a text brings new ones. The
/// sizes drawn least recently are released beyond <see cref="MaxSizesPerFont"/>. At most
/// <see cref="NewSizesPerFrame"/> new sizes are rasterised in one frame, so resizing the window, which changes every
/// size at once, stays smooth: until its turn a text is scaled from the nearest size there is. When even the file
/// of the default font is missing, texts draw in Raylib's built-in font, with one warning.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>Most pixel sizes of one font kept rasterised at a time.</summary>
    public const int MaxSizesPerFont = 32;

    /// <summary>Largest size rasterised; larger texts are scaled up from it.</summary>
    public const int MaxPixelSize = 256;

    /// <summary>Most sizes rasterised anew in one engine frame.</summary>
    public const int NewSizesPerFrame = 2;

    private readonly Dictionary<string, Family> fonts = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private long uses;
    private int budgetFrame = -1;
    private int newSizesLeft;

    /// <summary>One font file: the code points needed so far and its rasterised sizes.</summary>
    private sealed class Family
    {
        public required string Path;
        public required HashSet<int> CodePoints;
        public int CodePointsVersion;
        public readonly Dictionary<int, Sized> Sizes = new();
    }

    private sealed class Sized
    {
        public required int Size;
        public Font Font;
        public int CodePointsVersion;
        public long LastUse;
    }

    /// <summary>The font to draw this text with at this pixel size, rasterising it as needed.</summary>
    public Font Get(string? requested, string text, float pixelSize)
    {
        string name = Merival.Engine.UI.Fonts.Get(requested).Name;
        if (!fonts.TryGetValue(name, out Family? family))
        {
            if (missing.Contains(name)) return Raylib.GetFontDefault();
            string? path = Resources.FullPath("Fonts/" + name + ".ttf");
            if (path == null || !File.Exists(path))
            {
                missing.Add(name);
                Log.Warning($"Font '{name}' not found; texts in it use the built-in font");
                return Raylib.GetFontDefault();
            }
            family = new Family { Path = path, CodePoints = BasicLatin() };
            fonts[name] = family;
        }
        if (Add(family.CodePoints, text)) family.CodePointsVersion++;
        Sized sized = SizeFor(family, Math.Clamp((int)MathF.Round(pixelSize), 1, MaxPixelSize));
        if (sized.CodePointsVersion != family.CodePointsVersion)
        {
            Rasterise(family, sized);
            sized.CodePointsVersion = family.CodePointsVersion;
        }
        sized.LastUse = ++uses;
        return sized.Font;
    }

    /// <summary>The size's glyphs, a new size not yet rasterised, or the nearest size when this frame's new sizes are spent.</summary>
    private Sized SizeFor(Family family, int size)
    {
        if (family.Sizes.TryGetValue(size, out Sized? sized)) return sized;
        if (Time.FrameCount != budgetFrame)
        {
            budgetFrame = Time.FrameCount;
            newSizesLeft = NewSizesPerFrame;
        }
        if (newSizesLeft == 0 && family.Sizes.Count > 0) return family.Sizes[Nearest(family, size)];
        newSizesLeft--;
        if (family.Sizes.Count >= MaxSizesPerFont) ReleaseLeastRecent(family);
        sized = new Sized { Size = size, CodePointsVersion = -1 };
        family.Sizes[size] = sized;
        return sized;
    }

    /// <summary>The rasterised size closest to the wanted one, the larger of two as close.</summary>
    private static int Nearest(Family family, int wanted)
        => family.Sizes.Keys.MinBy(size => (Math.Abs(size - wanted), -size));

    private static HashSet<int> BasicLatin()
    {
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        return set;
    }

    /// <summary>Adds the text's code points; true when some were new.</summary>
    private static bool Add(HashSet<int> codePoints, string text)
    {
        bool added = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i])) i++;
            added |= codePoints.Add(cp);
        }
        return added;
    }

    private static void Rasterise(Family family, Sized sized)
    {
        if (sized.Font.Texture.Id != 0) Raylib.UnloadFont(sized.Font);
        int[] codePoints = family.CodePoints.ToArray();
        sized.Font = Raylib.LoadFontEx(family.Path, sized.Size, codePoints, codePoints.Length);
        Raylib.SetTextureFilter(sized.Font.Texture, TextureFilter.Bilinear);
    }

    private static void ReleaseLeastRecent(Family family)
    {
        KeyValuePair<int, Sized> oldest = family.Sizes.MinBy(static s => s.Value.LastUse);
        if (oldest.Value.Font.Texture.Id != 0) Raylib.UnloadFont(oldest.Value.Font);
        family.Sizes.Remove(oldest.Key);
    }

    public void Dispose()
    {
        foreach (Family family in fonts.Values)
            foreach (Sized sized in family.Sizes.Values)
                if (sized.Font.Texture.Id != 0) Raylib.UnloadFont(sized.Font);
        fonts.Clear();
    }
}
