namespace Merival.Levels.Tests;

/// <summary>How far two drawn boxes reach into each other.</summary>
public static class BoxOverlap
{
    /// <summary>
    /// The depth of the overlap along the axis where it is least: positive where the boxes sink into each other,
    /// negative by the gap where they stand apart.
    /// </summary>
    public static float Of(Bounds a, Bounds b) =>
        MathF.Min(MathF.Min(a.Max.X - b.Min.X, b.Max.X - a.Min.X),
            MathF.Min(MathF.Min(a.Max.Y - b.Min.Y, b.Max.Y - a.Min.Y), MathF.Min(a.Max.Z - b.Min.Z, b.Max.Z - a.Min.Z)));
}
