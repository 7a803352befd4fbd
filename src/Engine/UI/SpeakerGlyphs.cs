namespace Merival.Engine.UI;

/// <summary>
/// The two icon glyphs of the sound and music switches, drawn as quads by the toolkit because no shipped
/// font has them: U+F028 a speaker with sound waves (on), U+F026 a speaker alone (off).
/// </summary>
public static class SpeakerGlyphs
{
    public const int SpeakerOn = 0xF028;
    public const int SpeakerOff = 0xF026;

    public static bool IsIcon(int codePoint) => codePoint is SpeakerOn or SpeakerOff;

    /// <summary>Horizontal advance of an icon at a pixel size.</summary>
    public static float Advance(float size) => size * 1.1f;

    /// <summary>
    /// Adds the glyph's quads. The box is the glyph's line box in a space where y grows upward
    /// (x, y = bottom-left corner, width = advance, height = size); toScreen maps that space to pixels.
    /// </summary>
    public static void Draw(DrawList2D list, Func<Vector2, Vector2> toScreen, Rect box, int codePoint, Color color)
    {
        if (color.A <= 0f) return;
        float s = box.Height;
        Vector2 o = box.Min;
        void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
            => list.AddQuad(toScreen(o + a * s), toScreen(o + b * s), toScreen(o + c * s), toScreen(o + d * s), color);

        // Body and cone of the speaker.
        Quad(new(0.08f, 0.36f), new(0.26f, 0.36f), new(0.26f, 0.64f), new(0.08f, 0.64f));
        Quad(new(0.26f, 0.36f), new(0.5f, 0.16f), new(0.5f, 0.84f), new(0.26f, 0.64f));
        if (codePoint == SpeakerOn)
        {
            Arc(Quad, new Vector2(0.5f, 0.5f), 0.2f, 0.07f);
            Arc(Quad, new Vector2(0.5f, 0.5f), 0.38f, 0.07f);
        }
    }

    /// <summary>A wave: an arc of 100 degrees opening to the right, as a strip of quads.</summary>
    private static void Arc(Action<Vector2, Vector2, Vector2, Vector2> quad, Vector2 centre, float radius, float thickness)
    {
        const int Steps = 6;
        float from = -50f * Mathf.Deg2Rad, to = 50f * Mathf.Deg2Rad;
        for (int i = 0; i < Steps; i++)
        {
            float a0 = from + (to - from) * i / Steps, a1 = from + (to - from) * (i + 1) / Steps;
            Vector2 d0 = new(MathF.Cos(a0), MathF.Sin(a0)), d1 = new(MathF.Cos(a1), MathF.Sin(a1));
            float inner = radius - thickness * 0.5f, outer = radius + thickness * 0.5f;
            quad(centre + d0 * inner, centre + d0 * outer, centre + d1 * outer, centre + d1 * inner);
        }
    }
}
