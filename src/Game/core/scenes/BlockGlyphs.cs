namespace Merival;

/// <summary>
/// The block glyphs that scene labels are drawn in: 5 × 7 cells each, read from the resource
/// <see cref="ResourcePath"/>. A label's text is a run of characters (letters in capitals) and pictures
/// written as a name in braces ("{circle}"); a glyph the sheet lacks draws as a hollow box.
/// </summary>
public sealed class BlockGlyphs
{
    public const string ResourcePath = "Fonts/block-glyphs.txt";
    public const int Columns = 5;
    public const int Rows = 7;
    private const string SpaceName = "space";

    private static readonly bool[,] HollowBox = MakeHollowBox();

    /// <summary>Lit cells of each glyph, row 0 at the top.</summary>
    private readonly Dictionary<string, bool[,]> glyphs;

    private BlockGlyphs(Dictionary<string, bool[,]> glyphs) => this.glyphs = glyphs;

    /// <summary>A sheet without glyphs, standing in for a missing or damaged one: every glyph draws as a box.</summary>
    public static BlockGlyphs Empty => new(new Dictionary<string, bool[,]>());

    public bool Contains(string name) => glyphs.ContainsKey(name);

    /// <summary>Reads a glyph sheet; a damaged one is refused with its first fault and line.</summary>
    public static bool TryRead(string text, out BlockGlyphs sheet, out string error)
    {
        var glyphs = new Dictionary<string, bool[,]>(StringComparer.Ordinal);
        sheet = new BlockGlyphs(glyphs);
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length != 2 || words[0] != "glyph")
                return Fail(out error, i, "expected \"glyph NAME\"");
            if (glyphs.ContainsKey(words[1])) return Fail(out error, i, $"the glyph '{words[1]}' is given twice");
            var cells = new bool[Rows, Columns];
            for (int row = 0; row < Rows; row++)
            {
                string cellsLine = i + 1 + row < lines.Length ? lines[i + 1 + row].Trim() : "";
                if (cellsLine.Length != Columns || cellsLine.Any(c => c != 'X' && c != '.'))
                    return Fail(out error, i + 1 + row, $"a row of '{words[1]}' needs {Columns} cells of X or .");
                for (int column = 0; column < Columns; column++) cells[row, column] = cellsLine[column] == 'X';
            }
            glyphs.Add(words[1], cells);
            i += Rows;
        }
        error = "";
        return true;
    }

    private static bool Fail(out string error, int index, string fault)
    {
        error = $"line {index + 1}: {fault}";
        return false;
    }

    /// <summary>The glyph names a label's text is drawn with, in order.</summary>
    public static List<string> Tokens(string text)
    {
        var tokens = new List<string>();
        for (int i = 0; i < text.Length; i++)
        {
            int close = text[i] == '{' ? text.IndexOf('}', i + 1) : -1;
            if (close > i + 1)
            {
                tokens.Add(text.Substring(i + 1, close - i - 1));
                i = close;
            }
            else tokens.Add(text[i] == ' ' ? SpaceName : char.ToUpperInvariant(text[i]).ToString());
        }
        return tokens;
    }

    /// <summary>The names in the text that this sheet has no glyph for, each once.</summary>
    public IEnumerable<string> Missing(string text) => Tokens(text).Where(t => !glyphs.ContainsKey(t)).Distinct();

    /// <summary>The width of a label's quad of the height: as wide as the texture <see cref="Render"/> draws for the text, for its height.</summary>
    public static float QuadWidth(string text, float height) => height * TextureWidth(Tokens(text).Count) / TextureHeight;

    private static int TextureWidth(int glyphCount) => 1 + glyphCount * (Columns + 1);

    private const int TextureHeight = Rows + 2;

    /// <summary>
    /// The text as a texture: the glyphs side by side, one dark column between them and a dark border of one
    /// cell, lit cells in the colour and the rest clear. Nearest-neighbour sampling keeps the cells sharp.
    /// </summary>
    public Texture2D Render(string text, Color32 color)
    {
        List<string> tokens = Tokens(text);
        int width = TextureWidth(tokens.Count);
        int height = TextureHeight;
        var texture = new Texture2D(width, height) { Name = text, PointFilter = true };
        texture.Fill(new Color32(color.R, color.G, color.B, 0));
        for (int g = 0; g < tokens.Count; g++)
        {
            bool[,] cells = glyphs.TryGetValue(tokens[g], out bool[,]? found) ? found : HollowBox;
            int left = 1 + g * (Columns + 1);
            for (int row = 0; row < Rows; row++)
            {
                for (int column = 0; column < Columns; column++)
                {
                    // Texture rows count from the bottom, glyph rows from the top.
                    if (cells[row, column]) texture.SetPixel(left + column, height - 2 - row, color);
                }
            }
        }
        texture.Apply();
        return texture;
    }

    private static bool[,] MakeHollowBox()
    {
        var cells = new bool[Rows, Columns];
        for (int row = 0; row < Rows; row++)
            for (int column = 0; column < Columns; column++)
                cells[row, column] = row == 0 || row == Rows - 1 || column == 0 || column == Columns - 1;
        return cells;
    }
}
