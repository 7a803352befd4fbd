namespace Merival.Engine.UI;

/// <summary>Small geometric tests shared by hit testing and clipping.</summary>
internal static class UiGeometry
{
    /// <summary>True when p lies inside the convex quad of four corners in order (x-y plane).</summary>
    internal static bool QuadContains(ReadOnlySpan<Vector3> c, Vector2 p)
    {
        float sign = 0f;
        for (int i = 0; i < 4; i++)
        {
            Vector3 a = c[i], b = c[(i + 1) % 4];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross == 0f) continue;
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        // A degenerate quad (zero width or height) contains nothing.
        return sign != 0f && !IsDegenerate(c);
    }

    private static bool IsDegenerate(ReadOnlySpan<Vector3> c)
    {
        float area = 0f;
        for (int i = 0; i < 4; i++)
        {
            Vector3 a = c[i], b = c[(i + 1) % 4];
            area += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(area) < 1E-6f;
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.XMin, b.XMin), yMin = MathF.Max(a.YMin, b.YMin);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        return Rect.MinMax(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }

    /// <summary>Like <see cref="Rect.Contains"/> but with the upper edges included.</summary>
    internal static bool ContainsClosed(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
}
