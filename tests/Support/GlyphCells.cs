namespace Merival.Testing;

/// <summary>The cells a text of the block glyph sheet lights, as the sheet renders it.</summary>
public static class GlyphCells
{
    /// <summary>Whether each cell of the rendered text is lit, by column and row.</summary>
    public static bool[,] Lit(BlockGlyphs sheet, string text)
    {
        Texture2D texture = sheet.Render(text, new Color32(255, 255, 255, 255));
        var lit = new bool[texture.Width, texture.Height];
        for (int x = 0; x < texture.Width; x++)
            for (int y = 0; y < texture.Height; y++)
                lit[x, y] = texture.GetPixel(x, y).A > 0f;
        return lit;
    }
}
