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
