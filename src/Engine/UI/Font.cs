using System.Buffers.Binary;

namespace Merival.Engine.UI;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its own tables (head, hhea, maxp, hmtx, cmap), so
/// text is laid out the same headless and on the desktop. A font size is a pixel height: the distance from
/// the font's ascender line to its descender line (the hhea ascender minus descender), which is also the
/// scale the desktop's glyph rasteriser uses. Kerning is not applied.
/// </summary>
public sealed class Font
{
    private readonly Dictionary<int, int> glyphs;
    private readonly ushort[] advances;
    private readonly float emHeight;

    private Font(string name, Dictionary<int, int> glyphs, ushort[] advances, int ascender, int descender, int unitsPerEm)
    {
        Name = name;
        this.glyphs = glyphs;
        this.advances = advances;
        Ascender = ascender;
        Descender = descender;
        UnitsPerEm = unitsPerEm;
        emHeight = Math.Max(1, ascender - descender);
    }

    /// <summary>The font's name: its file in "Fonts/" without ".ttf", as drawing commands carry it.</summary>
    public string Name { get; }

    public int UnitsPerEm { get; }

    /// <summary>Ascender in font units (hhea).</summary>
    public int Ascender { get; }

    /// <summary>Descender in font units (hhea, negative below the baseline).</summary>
    public int Descender { get; }

    /// <summary>Number of characters the font maps to glyphs.</summary>
    public int CharacterCount => glyphs.Count;

    /// <summary>True when the font has a glyph for the code point.</summary>
    public bool HasCharacter(int codePoint) => glyphs.ContainsKey(codePoint);

    /// <summary>Distance from the top of a line box to the baseline at a pixel size.</summary>
    public float Ascent(float size) => Ascender * size / emHeight;

    /// <summary>Horizontal advance of a code point at a pixel size; a missing character advances like the font's missing-glyph box.</summary>
    public float Advance(int codePoint, float size)
    {
        int glyph = glyphs.TryGetValue(codePoint, out int g) ? g : 0;
        ushort units = advances.Length == 0 ? (ushort)0 : advances[Math.Min(glyph, advances.Length - 1)];
        return units * size / emHeight;
    }

    /// <summary>Width of a single line of plain text at a pixel size.</summary>
    public float MeasureWidth(string text, float size)
    {
        float width = 0f;
        foreach (System.Text.Rune r in text.EnumerateRunes()) width += Advance(r.Value, size);
        return width;
    }

    /// <summary>Reads a TrueType or OpenType font; throws <see cref="InvalidDataException"/> when a needed table is missing or malformed.</summary>
    public static Font Parse(string name, byte[] data)
    {
        try
        {
            return ParseTables(name, data);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or ArgumentException)
        {
            throw new InvalidDataException($"Font '{name}' is malformed: {e.Message}", e);
        }
    }

    /// <summary>A font with even metrics, used when no font file can be read at all.</summary>
    internal static Font Synthetic(string name)
        => new(name, new Dictionary<int, int>(), new ushort[] { 600 }, 800, -200, 1000);

    private static Font ParseTables(string name, byte[] data)
    {
        ReadOnlySpan<byte> d = data;
        if (d.Length < 12) throw new InvalidDataException($"Font '{name}' is too short");
        int tableCount = U16(d, 4);
        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (int i = 0; i < tableCount; i++)
        {
            int rec = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            int offset = (int)U32(d, rec + 8), length = (int)U32(d, rec + 12);
            if (offset < 0 || length < 0 || offset + length > d.Length) throw new InvalidDataException($"Font '{name}' table {tag} lies outside the file");
            tables[tag] = (offset, length);
        }
        ReadOnlySpan<byte> head = Table(d, tables, "head", name);
        ReadOnlySpan<byte> hhea = Table(d, tables, "hhea", name);
        ReadOnlySpan<byte> maxp = Table(d, tables, "maxp", name);
        ReadOnlySpan<byte> hmtx = Table(d, tables, "hmtx", name);
        ReadOnlySpan<byte> cmap = Table(d, tables, "cmap", name);

        int unitsPerEm = U16(head, 18);
        int ascender = S16(hhea, 4), descender = S16(hhea, 6);
        int metricCount = U16(hhea, 34);
        int glyphCount = U16(maxp, 4);
        var advances = new ushort[Math.Max(glyphCount, metricCount)];
        ushort last = 0;
        for (int g = 0; g < advances.Length; g++)
        {
            if (g < metricCount) last = (ushort)U16(hmtx, g * 4);
            advances[g] = last;
        }
        return new Font(name, ReadCharacterMap(cmap, name), advances, ascender, descender, unitsPerEm);
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> d, Dictionary<string, (int Offset, int Length)> tables, string tag, string name)
    {
        if (!tables.TryGetValue(tag, out var t)) throw new InvalidDataException($"Font '{name}' has no {tag} table");
        return d.Slice(t.Offset, t.Length);
    }

    /// <summary>Prefers a full-range Unicode subtable (format 12), else the basic-plane one (format 4).</summary>
    private static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> cmap, string name)
    {
        int count = U16(cmap, 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + i * 8), encoding = U16(cmap, 6 + i * 8);
            int offset = (int)U32(cmap, 8 + i * 8);
            int format = U16(cmap, offset);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            int rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }
        if (best < 0) throw new InvalidDataException($"Font '{name}' has no Unicode character map");
        var map = new Dictionary<int, int>();
        ReadOnlySpan<byte> sub = cmap[best..];
        if (U16(sub, 0) == 12) ReadFormat12(sub, map);
        else ReadFormat4(sub, map);
        return map;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> s, Dictionary<int, int> map)
    {
        int segments = U16(s, 6) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            int end = U16(s, ends + i * 2), start = U16(s, starts + i * 2);
            int delta = S16(s, deltas + i * 2), rangeOffset = U16(s, rangeOffsets + i * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeOffsets + i * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(s, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> s, Dictionary<int, int> map)
    {
        long groups = U32(s, 12);
        for (long i = 0; i < groups; i++)
        {
            int at = 16 + (int)i * 12;
            long start = U32(s, at), end = U32(s, at + 4), glyph = U32(s, at + 8);
            if (end - start > 0x10FFFF) throw new InvalidDataException("Character map group too large");
            for (long c = start; c <= end; c++) map[(int)c] = (int)(glyph + c - start);
        }
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static int S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));

    private static long U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));

    public override string ToString() => $"Font '{Name}'";
}
