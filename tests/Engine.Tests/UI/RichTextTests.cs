/*
 * Checks how RichText turns markup into styled spans. Each case parses a string against the Base
 * style, Describe flattens the resulting spans to short strings, and the two sequences are
 * compared in order. Since each span is written with its full style, a case fails on a wrong
 * split, on a lost outer style and on a tag that leaks past its end.
 */
using Merival.Engine.UI;

namespace Merival.Engine.Tests.UI;

[Collection("Engine")]
public sealed class RichTextTests
{
    /// <summary>
    /// Unstyled text must come back with exactly this style, which Describe prints as
    /// "||#ffffffff|14", so a change here means changing the table too.
    /// </summary>
    private static readonly TextStyle Base = new(false, false, Color.White, 14f);

    /// <summary>Spans written as "text|b|#rrggbbaa|size" for compact tables.</summary>
    private static string Describe(TextSpan s)
        => $"{s.Text}|{(s.Style.Bold ? "b" : "")}|{Hex(s.Style.Color)}|{s.Style.Size}";

    private static string Hex(Color c)
    {
        // Going through Color32 gives whole bytes, so colours compare as text without float
        // rounding.
        Color32 b = c;
        return $"#{b.R:x2}{b.G:x2}{b.B:x2}{b.A:x2}";
    }

    public static TheoryData<string, string[]> Cases => new()
    {
        { "plain", new[] { "plain||#ffffffff|14" } },
        { "a <b>bold</b> word", new[] { "a ||#ffffffff|14", "bold|b|#ffffffff|14", " word||#ffffffff|14" } },
        { "<color=red>r</color><color=#00ff0080>g</color>", new[] { "r||#ff0000ff|14", "g||#00ff0080|14" } },
        { "<size=20>big <b>bold</b></size> small", new[] { "big ||#ffffffff|20", "bold|b|#ffffffff|20", " small||#ffffffff|14" } },
        { "<b><color=black><size=12>label</size></color></b>!", new[] { "label|b|#000000ff|12", "!||#ffffffff|14" } },
        // Malformed, unknown and unmatched tags are text.
        { "a < b", new[] { "a < b||#ffffffff|14" } },
        { "<u>under</u>", new[] { "<u>under</u>||#ffffffff|14" } },
        { "<color=nocolour>x</color>", new[] { "<color=nocolour>x</color>||#ffffffff|14" } },
        { "<size=-3>x", new[] { "<size=-3>x||#ffffffff|14" } },
        { "x</b>", new[] { "x</b>||#ffffffff|14" } },
        { "<b>x</color></b>", new[] { "x</color>|b|#ffffffff|14" } },
        // A tag left open applies to the end.
        { "<b>open", new[] { "open|b|#ffffffff|14" } },
        { "<color=#abc>short</color>", new[] { "short||#aabbccff|14" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void MarkupBecomesStyledSpans(string text, string[] expected)
        => Assert.Equal(expected, RichText.Parse(text, Base).Select(Describe));

    [Fact]
    public void WithMarkupOffTagsStayAsText()
        => Assert.Equal(new[] { "<b>x</b>||#ffffffff|14" }, RichText.Parse("<b>x</b>", Base, markup: false).Select(Describe));

    /// <summary>
    /// The trailing "&lt;i" has no closing bracket, so it must survive while the complete tags go.
    /// </summary>
    [Fact]
    public void StripRemovesOnlyRecognisedTags() => Assert.Equal("Look Door <i", RichText.Strip("<b><color=white>Look Door</color></b> <i"));
}
