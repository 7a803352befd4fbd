/*
 * Turns marked-up text into a list of spans, each with one resolved style. Parse scans from left
 * to right, asks TryTag about each '<' and lets Flush turn the text gathered so far into a span
 * whenever the style changes. Open tags sit on a stack with the style in force before them, so an
 * end tag restores that style rather than undoing a single property. Strip runs the same scan and
 * keeps the text alone, so both agree on what counts as a tag.
 */
using System.Globalization;

namespace Merival.Engine.UI;

/// <summary>The look of a piece of text.</summary>
public readonly record struct TextStyle(bool Bold, bool Italic, Color Color, float Size);

/// <summary>A piece of text with one style.</summary>
public readonly record struct TextSpan(string Text, TextStyle Style);

/// <summary>
/// Markup inside texts: &lt;b&gt;, &lt;i&gt;, &lt;color=…&gt; (a name or #RRGGBB / #RRGGBBAA) and &lt;size=…&gt;, each
/// closed by its own end tag. A tag that is malformed, unknown, or closes something not open is kept as
/// ordinary text; a tag left open applies to the end.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new Color(0f, 0f, 0f),
        ["white"] = new Color(1f, 1f, 1f),
        ["red"] = new Color(1f, 0f, 0f),
        ["green"] = new Color(0f, 0.5019608f, 0f),
        ["lime"] = new Color(0f, 1f, 0f),
        ["blue"] = new Color(0f, 0f, 1f),
        ["yellow"] = new Color(1f, 1f, 0f),
        ["cyan"] = new Color(0f, 1f, 1f),
        ["aqua"] = new Color(0f, 1f, 1f),
        ["magenta"] = new Color(1f, 0f, 1f),
        ["fuchsia"] = new Color(1f, 0f, 1f),
        ["grey"] = new Color(0.5019608f, 0.5019608f, 0.5019608f),
        ["gray"] = new Color(0.5019608f, 0.5019608f, 0.5019608f),
        ["silver"] = new Color(0.7529412f, 0.7529412f, 0.7529412f),
        ["orange"] = new Color(1f, 0.64705884f, 0f),
        ["brown"] = new Color(0.64705884f, 0.16470589f, 0.16470589f),
        ["purple"] = new Color(0.5019608f, 0f, 0.5019608f),
        ["maroon"] = new Color(0.5019608f, 0f, 0f),
        ["navy"] = new Color(0f, 0f, 0.5019608f),
        ["olive"] = new Color(0.5019608f, 0.5019608f, 0f),
        ["teal"] = new Color(0f, 0.5019608f, 0.5019608f),
    };

    private enum TagKind
    {
        Bold,
        Italic,
        Color,
        Size,
    }

    /// <summary>Splits a text into styled spans; with markup off the whole text is one span.</summary>
    public static List<TextSpan> Parse(string text, TextStyle baseStyle, bool markup = true)
    {
        // Stays empty for an empty text, with or without markup, so callers can get a list with no
        // spans.
        var spans = new List<TextSpan>();
        if (!markup)
        {
            if (text.Length > 0) spans.Add(new TextSpan(text, baseStyle));
            return spans;
        }
        var stack = new List<(TagKind Kind, TextStyle Before)>();
        TextStyle style = baseStyle;
        var current = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            // A refused '<' is added as one ordinary character and the scan resumes right after
            // it, so in "<<b>x" the first '<' is text and the <b> behind it still works.
            if (text[i] == '<' && TryTag(text, i, style, stack, out int end, out TextStyle next))
            {
                // The gathered text belongs to the old style, so it must be flushed before the
                // style changes. Neighbouring spans are not merged: "a<b></b>c" gives "a" and "c"
                // as two spans of equal style.
                Flush(current, style, spans);
                style = next;
                i = end;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush(current, style, spans);
        return spans;
    }

    /// <summary>Text with every recognised tag removed.</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder();
        foreach (TextSpan span in Parse(text, default)) sb.Append(span.Text);
        return sb.ToString();
    }

    /// <summary>Reads a colour name or #RGB, #RGBA, #RRGGBB, #RRGGBBAA.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        if (Named.TryGetValue(value, out color)) return true;
        color = default;
        if (value.Length < 2 || value[0] != '#') return false;
        string hex = value[1..];
        // The short forms double each digit: #F80 becomes FF8800.
        if (hex.Length is 3 or 4)
            hex = string.Concat(hex.Select(static c => new string(c, 2)));
        // The length is checked separately because the parser would also accept other digit
        // counts.
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Six digits carry no alpha, so they move up a byte and get a full one: FF8800 becomes
        // FF8800FF, with red in the top byte.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static void Flush(System.Text.StringBuilder current, TextStyle style, List<TextSpan> spans)
    {
        if (current.Length == 0) return;
        spans.Add(new TextSpan(current.ToString(), style));
        current.Clear();
    }

    /// <summary>
    /// Tries to read one tag at start. On success it updates the stack and gives the index after
    /// '&gt;' and the new style; on failure the stack is untouched and both out values are to be
    /// ignored.
    /// </summary>
    private static bool TryTag(string text, int start, TextStyle style, List<(TagKind Kind, TextStyle Before)> stack, out int end, out TextStyle next)
    {
        next = style;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        string body = text.Substring(start + 1, end - start - 1);
        end++;
        if (body.StartsWith('/'))
        {
            // Only the innermost open tag can be closed: in "<b><i>x</b>" the </b> stays as text
            // and both styles run on.
            if (!TryKind(body[1..], out TagKind closing) || stack.Count == 0 || stack[^1].Kind != closing) return false;
            next = stack[^1].Before;
            stack.RemoveAt(stack.Count - 1);
            return true;
        }
        int eq = body.IndexOf('=');
        string name = eq < 0 ? body : body[..eq];
        // Null means there was no '=', which differs from an empty value: <b=> is refused, while
        // <b> is accepted.
        string? value = eq < 0 ? null : body[(eq + 1)..].Trim('"', '\'');
        if (!TryKind(name, out TagKind kind)) return false;
        switch (kind)
        {
            case TagKind.Bold when value == null:
                next = style with { Bold = true };
                break;
            case TagKind.Italic when value == null:
                next = style with { Italic = true };
                break;
            case TagKind.Color when value != null && TryParseColor(value, out Color c):
                next = style with { Color = c };
                break;
            // The size replaces the current one instead of scaling it, and the invariant culture
            // keeps "1.5" readable under any system locale.
            case TagKind.Size when value != null && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0f:
                next = style with { Size = size };
                break;
            // Reached by a known name whose value is missing, unwanted or unreadable.
            default:
                return false;
        }
        stack.Add((kind, style));
        return true;
    }

    /// <summary>
    /// Tag names are case-sensitive, unlike colour names, so &lt;B&gt; stays as text.
    /// </summary>
    private static bool TryKind(string name, out TagKind kind)
    {
        switch (name)
        {
            case "b":
                kind = TagKind.Bold;
                return true;
            case "i":
                kind = TagKind.Italic;
                return true;
            case "color":
                kind = TagKind.Color;
                return true;
            case "size":
                kind = TagKind.Size;
                return true;
            default:
                kind = default;
                return false;
        }
    }
}
