namespace Merival.Engine.UI;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word longer than the line) to stay within the width.</summary>
    Wrap,

    /// <summary>Lines break only at line feeds.</summary>
    Overflow,
}

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the height are dropped.</summary>
    Truncate,

    /// <summary>All lines are kept.</summary>
    Overflow,
}

/// <summary>How a text is laid out: font, pixel size, weight, colour, alignment, wrapping, markup and line spacing.</summary>
public readonly record struct TextSettings(
    string? Font,
    float Size,
    bool Bold,
    Color Color,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    HorizontalWrapMode Horizontal = HorizontalWrapMode.Wrap,
    VerticalWrapMode Vertical = VerticalWrapMode.Truncate,
    bool RichText = true,
    float LineSpacing = 1f);

/// <summary>
/// A run of one style on one line. <see cref="TopLeft"/> is the corner of the run's own line box relative
/// to the layout box's top-left, y growing downward; runs of different sizes on a line share its baseline.
/// <see cref="Icon"/> is non-zero for a glyph the toolkit draws itself (the speaker glyphs).
/// </summary>
public readonly record struct TextRun(string Text, Font Font, float Size, Color Color, Vector2 TopLeft, float Width, int Icon);

/// <summary>One laid-out line: its top (downward from the box top), height, width and runs.</summary>
public sealed record TextLine(float Top, float Height, float Width, IReadOnlyList<TextRun> Runs);

/// <summary>Lines of a text laid out in a box from the font's own metrics.</summary>
public sealed class TextLayout
{
    private TextLayout(List<TextLine> lines, Vector2 size)
    {
        Lines = lines;
        Size = size;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the widest kept line and height of all kept lines.</summary>
    public Vector2 Size { get; }

    private readonly record struct Item(string Text, int CodePoint, TextStyle Style, Font Font, float Advance)
    {
        public bool IsSpace => CodePoint == ' ' || CodePoint == '\t';
    }

    /// <summary>Lays the text out in a box of the given size (width and height in the same units as the font size).</summary>
    public static TextLayout Build(string text, in TextSettings settings, Vector2 box)
    {
        Font regular = Fonts.Get(settings.Font);
        Font bold = Fonts.Bold(regular);
        var baseStyle = new TextStyle(settings.Bold, false, settings.Color, settings.Size);
        var items = new List<Item>();
        foreach (TextSpan span in RichText.Parse(text, baseStyle, settings.RichText))
        {
            TextStyle style = span.Style;
            // A colour from markup still fades with the text's own alpha.
            if (style.Color != settings.Color) style = style with { Color = style.Color.WithAlpha(style.Color.A * settings.Color.A) };
            Font font = style.Bold ? bold : regular;
            foreach (System.Text.Rune rune in span.Text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp == '\r') continue;
                float advance = cp == '\n' ? 0f : SpeakerGlyphs.IsIcon(cp) ? SpeakerGlyphs.Advance(style.Size) : font.Advance(cp == '\t' ? ' ' : cp, style.Size);
                items.Add(new Item(cp == '\t' ? " " : rune.ToString(), cp, style, font, advance));
            }
        }
        List<List<Item>> rawLines = BreakLines(items, settings.Horizontal == HorizontalWrapMode.Wrap ? box.X : float.PositiveInfinity);
        return Arrange(rawLines, settings, box);
    }

    private static List<List<Item>> BreakLines(List<Item> items, float maxWidth)
    {
        var lines = new List<List<Item>>();
        var current = new List<Item>();
        float width = 0f;
        int lastSpace = -1;
        foreach (Item item in items)
        {
            if (item.CodePoint == '\n')
            {
                lines.Add(current);
                current = new List<Item>();
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (!item.IsSpace && current.Count > 0 && width + item.Advance > maxWidth + 1E-3f)
            {
                List<Item> rest;
                if (lastSpace >= 0)
                {
                    rest = current.GetRange(lastSpace + 1, current.Count - lastSpace - 1);
                    current.RemoveRange(lastSpace + 1, current.Count - lastSpace - 1);
                    while (current.Count > 0 && current[^1].IsSpace) current.RemoveAt(current.Count - 1);
                }
                else
                {
                    rest = new List<Item>();
                }
                lines.Add(current);
                current = rest;
                width = 0f;
                foreach (Item r in rest) width += r.Advance;
                lastSpace = -1;
            }
            current.Add(item);
            width += item.Advance;
            if (item.IsSpace) lastSpace = current.Count - 1;
        }
        lines.Add(current);
        return lines;
    }

    private static TextLayout Arrange(List<List<Item>> rawLines, in TextSettings settings, Vector2 box)
    {
        Font baseFont = Fonts.Get(settings.Font);
        var measured = new List<(List<Item> Items, float Height, float Ascent, float Width)>();
        float total = 0f;
        foreach (List<Item> line in rawLines)
        {
            float size = settings.Size, ascent = baseFont.Ascent(settings.Size), width = 0f;
            if (line.Count > 0)
            {
                size = 0f;
                ascent = 0f;
                foreach (Item item in line)
                {
                    size = MathF.Max(size, item.Style.Size);
                    ascent = MathF.Max(ascent, item.Font.Ascent(item.Style.Size));
                    width += item.Advance;
                }
            }
            float height = size * settings.LineSpacing;
            if (settings.Vertical == VerticalWrapMode.Truncate && total + height > box.Y + 0.5f) break;
            measured.Add((line, height, ascent, width));
            total += height;
        }

        int column = (int)settings.Alignment % 3, row = (int)settings.Alignment / 3;
        float top = row == 0 ? 0f : row == 1 ? (box.Y - total) * 0.5f : box.Y - total;
        var lines = new List<TextLine>(measured.Count);
        float maxWidth = 0f;
        foreach (var (items, height, ascent, width) in measured)
        {
            float x = column == 0 ? 0f : column == 1 ? (box.X - width) * 0.5f : box.X - width;
            lines.Add(new TextLine(top, height, width, MakeRuns(items, x, top, ascent)));
            maxWidth = MathF.Max(maxWidth, width);
            top += height;
        }
        return new TextLayout(lines, new Vector2(maxWidth, total));
    }

    private static List<TextRun> MakeRuns(List<Item> items, float x, float lineTop, float lineAscent)
    {
        var runs = new List<TextRun>();
        var sb = new System.Text.StringBuilder();
        int i = 0;
        while (i < items.Count)
        {
            Item first = items[i];
            float y = lineTop + lineAscent - first.Font.Ascent(first.Style.Size);
            if (SpeakerGlyphs.IsIcon(first.CodePoint))
            {
                runs.Add(new TextRun(first.Text, first.Font, first.Style.Size, first.Style.Color, new Vector2(x, y), first.Advance, first.CodePoint));
                x += first.Advance;
                i++;
                continue;
            }
            sb.Clear();
            float width = 0f;
            int j = i;
            while (j < items.Count && !SpeakerGlyphs.IsIcon(items[j].CodePoint) && items[j].Font == first.Font
                   && items[j].Style.Size == first.Style.Size && items[j].Style.Color == first.Style.Color)
            {
                sb.Append(items[j].Text);
                width += items[j].Advance;
                j++;
            }
            runs.Add(new TextRun(sb.ToString(), first.Font, first.Style.Size, first.Style.Color, new Vector2(x, y), width, 0));
            x += width;
            i = j;
        }
        return runs;
    }
}
