namespace Merival.Game.Tests.core.scenes;

[Collection("Game")]
public class BlockGlyphsTests
{
    private const string Rows = ".....\n.....\n.....\n.....\n.....\n.....\n.....\n";

    [Theory]
    [InlineData("hi {sun}!", new[] { "H", "I", "space", "sun", "!" })]
    [InlineData("{a}{b}", new[] { "a", "b" })]
    [InlineData("{}", new[] { "{", "}" })]
    [InlineData("x{open", new[] { "X", "{", "O", "P", "E", "N" })]
    public void TextSplitsIntoCharactersAndBracedPictures(string text, string[] tokens) =>
        Assert.Equal(tokens, BlockGlyphs.Tokens(text));

    [Theory]
    [InlineData("glyph\n" + Rows, 1, "glyph NAME")]
    [InlineData("glyph A B\n" + Rows, 1, "glyph NAME")]
    [InlineData("glyph A\n.....\n..X..\n", 4, "5 cells")]
    [InlineData("glyph A\n....\n" + Rows, 2, "5 cells")]
    [InlineData("glyph A\n....#\n" + Rows, 2, "5 cells")]
    [InlineData("glyph A\n" + Rows + "glyph A\n" + Rows, 9, "given twice")]
    public void DamagedSheetsAreRefusedWithTheirLine(string text, int line, string fault)
    {
        Assert.False(BlockGlyphs.TryRead(text, out _, out string error));
        Assert.StartsWith($"line {line}: ", error);
        Assert.Contains(fault, error);
    }

    /// <summary>
    /// The turn glyphs, which some forty levels draw by their wheels, lids and rings, read at small sizes as what they
    /// are, an arc with an arrowhead: they differ from every letter, every digit and the ring in at least 8 of their
    /// 35 cells (the old ones read as "9", "C" or a ring with a notch), and enclose no dark hole.
    /// </summary>
    [Theory]
    [InlineData("turnRight")]
    [InlineData("turnLeft")]
    public void TheTurnGlyphsReadAsNoLetterDigitOrRing(string glyph)
    {
        BlockGlyphs sheet = ShippedSheet();
        bool[,] turn = GlyphCells.Lit(sheet, "{" + glyph + "}");

        foreach (string other in "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789".Select(c => c.ToString()).Append("{circle}").Append("{disc}"))
        {
            bool[,] cells = GlyphCells.Lit(sheet, other);
            int differ = 0;
            for (int x = 0; x < turn.GetLength(0); x++)
                for (int y = 0; y < turn.GetLength(1); y++)
                    if (turn[x, y] != cells[x, y]) differ++;
            Assert.True(differ >= 8, $"{glyph} differs from {other} in {differ} cells");
        }
        Assert.Equal(0, EnclosedDarkCells(turn));
    }

    /// <summary>
    /// A turn glyph winds round an empty middle, as a turning arrow does: the middle cell (row 3, column 2) is dark,
    /// every lit cell lies within 3.2 cells of it (no leg runs down into a corner), and the cells are lit in at least
    /// 7 of the 8 eighths of the turn round it. An arc with straight legs and an arrowhead across its middle (the old
    /// ones, lit through the middle) read as "9" or "C" at the size a wheel's sign is seen.
    /// </summary>
    [Theory]
    [InlineData("turnRight")]
    [InlineData("turnLeft")]
    public void TheTurnGlyphsWindRoundAnEmptyMiddle(string glyph)
    {
        bool[,] lit = GlyphCells.Lit(ShippedSheet(), "{" + glyph + "}");
        // The rendered glyph has a border of one cell, its rows counted from the bottom: row 3, column 2 is x 3, y 4.
        const int middleX = 3, middleY = 4;

        Assert.False(lit[middleX, middleY], $"{glyph} is lit at its middle");
        var eighths = new HashSet<int>();
        for (int x = 0; x < lit.GetLength(0); x++)
        {
            for (int y = 0; y < lit.GetLength(1); y++)
            {
                if (!lit[x, y]) continue;
                float dx = x - middleX, dy = y - middleY;
                float distance = MathF.Sqrt(dx * dx + dy * dy);
                Assert.True(distance <= 3.2f, $"{glyph} is lit {distance:0.0} cells from its middle");
                float degrees = (MathF.Atan2(dy, dx) * 180f / MathF.PI + 360f) % 360f;
                eighths.Add((int)(degrees / 45f) % 8);
            }
        }
        Assert.True(eighths.Count >= 7, $"{glyph} is lit in {eighths.Count} eighths of the turn round its middle");
    }

    private static BlockGlyphs ShippedSheet()
    {
        string text = File.ReadAllText(Path.Combine(Application.AssetsPath, BlockGlyphs.ResourcePath));
        Assert.True(BlockGlyphs.TryRead(text, out BlockGlyphs sheet, out string error), error);
        return sheet;
    }

    /// <summary>Dark cells that no path of dark cells joins to the border: a closed loop's hole.</summary>
    private static int EnclosedDarkCells(bool[,] lit)
    {
        int width = lit.GetLength(0), height = lit.GetLength(1);
        var reached = new bool[width, height];
        var open = new Stack<(int X, int Y)>();
        open.Push((0, 0));
        while (open.Count > 0)
        {
            (int x, int y) = open.Pop();
            if (x < 0 || y < 0 || x >= width || y >= height || reached[x, y] || lit[x, y]) continue;
            reached[x, y] = true;
            open.Push((x + 1, y));
            open.Push((x - 1, y));
            open.Push((x, y + 1));
            open.Push((x, y - 1));
        }
        int enclosed = 0;
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                if (!lit[x, y] && !reached[x, y]) enclosed++;
        return enclosed;
    }

    [Fact]
    public void TheShippedSheetDrawsEveryCharacterOfPlainTextAndItsPictures()
    {
        string text = File.ReadAllText(Path.Combine(Application.AssetsPath, BlockGlyphs.ResourcePath));
        Assert.True(BlockGlyphs.TryRead(text, out BlockGlyphs sheet, out string error), error);
        Assert.Empty(sheet.Missing("THE QUICK BROWN FOX JUMPS OVER 0123456789 LAZY DOGS.,:!?-+=/()'"));
        Assert.Empty(sheet.Missing("{circle}{disc}{triangle}{square}{diamond}{cross}{star}{heart}{sun}{moon}{wave}{arrowUp}{arrowDown}{arrowLeft}{arrowRight}{key}{eye}"));
        Assert.Equal(new[] { "blob" }, sheet.Missing("{blob}A{blob}"));
    }
}
