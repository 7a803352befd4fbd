namespace Merival.Levels.Tests;

/// <summary>How well two colours read against each other, as the window draws them.</summary>
public static class ColourContrast
{
    /// <summary>The lighter colour's relative luminance to the darker's, each plus 0.05 (3 or more reads as a clue).</summary>
    public static float Of(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The colour's relative luminance, 0 for black to 1 for white.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
