/*
 * Checks font measuring and text layout: glyph coverage, widths, wrapping, alignment, shared
 * baselines and the fallback for font names that cannot be used. Expected widths are measured with
 * the same default font that the layout uses, so the cases do not depend on particular glyph
 * sizes. Most layouts are built from Plain settings, and LineTexts reduces them to one string per
 * line where only the breaks matter. The engine is reset around each test.
 */
using Merival.Engine.UI;

namespace Merival.Engine.Tests.UI;

[Collection("Engine")]
public sealed class TextLayoutTests : IDisposable
{
    public TextLayoutTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// The null font name selects the default font, which is why tests can measure with
    /// Fonts.Default. The size of 20 is also the height of one line, and several expected values
    /// rest on that.
    /// </summary>
    private static TextSettings Plain(float size = 20f, TextAnchor alignment = TextAnchor.UpperLeft, HorizontalWrapMode wrap = HorizontalWrapMode.Wrap,
        VerticalWrapMode vertical = VerticalWrapMode.Overflow) => new(null, size, false, Color.White, alignment, wrap, vertical);

    /// <summary>
    /// Joins the runs, so a line is compared by its text however many runs it was split into.
    /// </summary>
    private static string[] LineTexts(TextLayout layout) => layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    [Fact]
    public void ShippedFontCoversLatinText()
    {
        Font font = Fonts.Default;
        Assert.Equal(Fonts.DefaultName, font.Name);
        foreach (char c in "AZaz09 éèêëàâäîïôöùûüçñÑßœŒæÆøØåÅłŁžŽčČšŠőűğİş¿¡€«»–—’“”…")
            Assert.True(font.HasCharacter(c), $"missing U+{(int)c:X4} '{c}'");
        Assert.True(Fonts.Bold(font).HasCharacter('é'));
        Assert.Equal("DejaVuSans-Bold", Fonts.Bold(font).Name);
    }

    [Fact]
    public void WidthsComeFromTheFontAndScaleWithTheSize()
    {
        Font font = Fonts.Default;
        // The width of a string of equal letters is just the sum of their advances.
        Assert.Equal(4f * font.Advance('M', 20f), font.MeasureWidth("MMMM", 20f), 3);
        Assert.Equal(2f * font.MeasureWidth("Wide", 10f), font.MeasureWidth("Wide", 20f), 3);
        Assert.True(font.Advance('i', 20f) < font.Advance('W', 20f));
        // The pixel size spans ascender to descender, so the baseline sits at ascender / (ascender - descender).
        Assert.Equal(20f * font.Ascender / (font.Ascender - font.Descender), font.Ascent(20f), 3);
    }

    /// <summary>
    /// In the second row "alpha beta" is a letter too wide, so each word gets its own line. A word
    /// without spaces is cut where the box ends, the space at a break is dropped, and a final line
    /// feed leaves an empty last line.
    /// </summary>
    public static TheoryData<string, string, string[]> WrapCases => new()
    {
        // text, box width as a text whose width it is (plus a hair), expected lines
        { "alpha beta gamma", "alpha beta", new[] { "alpha beta", "gamma" } },
        { "alpha beta gamma", "alpha bet", new[] { "alpha", "beta", "gamma" } },
        { "alpha beta gamma", "alpha beta gamma", new[] { "alpha beta gamma" } },
        { "abcdefgh", "abcd", new[] { "abcd", "efgh" } },
        { "one\ntwo three", "two three four", new[] { "one", "two three" } },
        { "trailing\n", "trailing", new[] { "trailing", "" } },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void LinesBreakAtSpacesWithinTheWidth(string text, string widthOf, string[] expected)
    {
        // The extra 0.01 keeps rounding from pushing out a line exactly as wide as the box. The
        // height of 1000 leaves room for all the lines.
        float width = Fonts.Default.MeasureWidth(widthOf, 20f) + 0.01f;
        Assert.Equal(expected, LineTexts(TextLayout.Build(text, Plain(), new Vector2(width, 1000f))));
    }

    [Fact]
    public void OverflowKeepsLinesWholeAndTruncateDropsWhatDoesNotFit()
    {
        // A height of 45 holds two lines of 20 but not a third, which would need 60. The width is
        // too small for "abc def", so only the overflow mode keeps that line whole.
        Vector2 box = new(Fonts.Default.MeasureWidth("ab", 20f), 45f);
        Assert.Equal(new[] { "abc def", "ghi" }, LineTexts(TextLayout.Build("abc def\nghi", Plain(wrap: HorizontalWrapMode.Overflow), box)));
        TextLayout truncated = TextLayout.Build("a\nb\nc", Plain(vertical: VerticalWrapMode.Truncate), box);
        Assert.Equal(new[] { "a", "b" }, LineTexts(truncated));
        // The size covers the kept lines only: two lines of 20 make 40, and the dropped "c" does
        // not count.
        Assert.Equal(new Vector2(Fonts.Default.MeasureWidth("b", 20f), 40f), truncated.Size);
    }

    public static TheoryData<TextAnchor, float, float> AlignmentCases => new()
    {
        // alignment, expected x and y of the single line's top-left in a 200 × 100 box, as fractions of the free space
        { TextAnchor.UpperLeft, 0f, 0f },
        { TextAnchor.MiddleCenter, 0.5f, 0.5f },
        { TextAnchor.LowerRight, 1f, 1f },
        { TextAnchor.UpperRight, 1f, 0f },
        { TextAnchor.MiddleLeft, 0f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(AlignmentCases))]
    public void AlignmentPlacesTheLineInTheBox(TextAnchor alignment, float fx, float fy)
    {
        TextLayout layout = TextLayout.Build("Hi", Plain(alignment: alignment), new Vector2(200f, 100f));
        float width = Fonts.Default.MeasureWidth("Hi", 20f);
        TextRun run = Assert.Single(Assert.Single(layout.Lines).Runs);
        // The free space is the box less the text, so vertically it is 100 - 20 = 80: a middle
        // line starts at 40 and a lower one at 80.
        Assert.Equal((200f - width) * fx, run.TopLeft.X, 3);
        Assert.Equal((100f - 20f) * fy, run.TopLeft.Y, 3);
    }

    [Fact]
    public void RunsOfDifferentSizesShareTheLineBaselineAndBoldUsesTheBoldFace()
    {
        TextLayout layout = TextLayout.Build("small <size=40>BIG</size> <b>bold</b>", Plain(), new Vector2(1000f, 100f));
        TextLine line = Assert.Single(layout.Lines);
        Assert.Equal(40f, line.Height);
        Font regular = Fonts.Default;
        // Bold is taken from the end because the space before it is unstyled and may form a run of
        // its own.
        TextRun small = line.Runs[0], big = line.Runs[1], bold = line.Runs[^1];
        // Top plus ascent is the baseline, so the small run must start lower than the big one for
        // the two to agree.
        Assert.Equal(small.TopLeft.Y + regular.Ascent(20f), big.TopLeft.Y + regular.Ascent(40f), 3);
        // The largest run sets the line's height of 40 and therefore starts at its top.
        Assert.Equal(0f, big.TopLeft.Y, 3);
        Assert.Equal("bold", bold.Text);
        Assert.Equal("DejaVuSans-Bold", bold.Font.Name);
        Assert.Equal(small.TopLeft.X + small.Width, big.TopLeft.X, 3);
    }

    [Fact]
    public void UnknownFontWarnsOnceAndLaysOutWithTheDefault()
    {
        TextLayout layout = TextLayout.Build("x", new TextSettings("NoSuchFont", 20f, false, Color.White), new Vector2(100f, 100f));
        // Laid out again with the same name to prove that the warning is not repeated.
        TextLayout.Build("y", new TextSettings("NoSuchFont", 20f, false, Color.White), new Vector2(100f, 100f));
        Assert.Equal(Fonts.DefaultName, layout.Lines[0].Runs[0].Font.Name);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("NoSuchFont"));
        // This name also falls back to the default, but without a log entry, unlike NoSuchFont.
        Assert.Equal(Fonts.DefaultName, Fonts.Get("Arial.ttf").Name);
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("Arial"));
    }

    /// <summary>
    /// The first name would lead back to a shipped font if parent steps were followed, so it must
    /// be refused for its form and not for lack of a file.
    /// </summary>
    [Theory]
    [InlineData("../Fonts/DejaVuSans")]
    [InlineData("/etc/passwd")]
    public void FontNamesCannotReachOutsideTheFontFolder(string name)
    {
        Assert.False(Fonts.Exists(name));
        Assert.Equal(Fonts.DefaultName, Fonts.Get(name).Name);
    }

    [Fact]
    public void MalformedFontFileIsRejected()
    {
        Assert.Throws<InvalidDataException>(() => Font.Parse("broken", new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 1, 2 }));
        byte[] real = File.ReadAllBytes(Path.Combine(Application.AssetsPath, "Fonts", "DejaVuSans.ttf"));
        // The first 4096 bytes of a real font start correctly but end early; that must give the
        // same exception and not an index error.
        Assert.Throws<InvalidDataException>(() => Font.Parse("cut", real[..4096]));
    }
}
