namespace Merival.Desktop;

/// <summary>
/// The screen regions a mesh is drawn in, each with the point lights that can light a pixel there. A point light adds
/// exactly nothing beyond its range, and a pixel shades the point it shows, whose projection is that pixel: outside the
/// screen box of the light's reach (the box around its range, projected, with a margin for rounding) the light can be
/// left out of the sum. A large mesh lit by a lamp at one end is then drawn in a few scissored pieces, and most of its
/// pixels skip the lamp, with every pixel the colour it would have had.
/// </summary>
public static class LightRegions
{
    /// <summary>Pixels added on each side of a projected box, for the GPU's rounding and for pixels shaded at their centre.</summary>
    private const int Margin = 2;

    /// <summary>
    /// What one more draw of a mesh costs, counted as pixels lit by one point light: a region is split off only when the
    /// lighting it saves outweighs the draws it adds.
    /// </summary>
    public const long DrawCost = 10_000;

    /// <summary>A box of whole pixels of the target, from its bottom-left corner: X0 and Y0 inside, X1 and Y1 just past it.</summary>
    public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
    {
        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

        public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);

        public PixelBox Intersect(PixelBox other) =>
            new(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));

        public bool Contains(PixelBox other) => other.X0 >= X0 && other.Y0 >= Y0 && other.X1 <= X1 && other.Y1 <= Y1;
    }

    /// <summary>One draw of the mesh: scissored to the box, adding up the lights whose bits are set.</summary>
    public readonly record struct Region(PixelBox Box, int Lights);

    /// <summary>
    /// The pixels of the camera's target that show some point of a world box, with the margin; null when the box cannot
    /// be projected whole (part of it lies at or behind the eye), so it may show anywhere.
    /// </summary>
    public static PixelBox? ScreenBox(Camera camera, Vector3 min, Vector3 max)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            Vector3 p = camera.WorldToScreenPoint(corner);
            // Written so that a corner that is not a number makes the box unprojectable.
            if (!camera.Orthographic && !(p.Z > 1e-4f) || !float.IsFinite(p.X) || !float.IsFinite(p.Y)) return null;
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        // Far beyond the target the pixel numbers would overflow; such a box is clipped to the target anyway.
        const float limit = 1 << 24;
        return new PixelBox((int)MathF.Floor(MathF.Max(x0, -limit)) - Margin, (int)MathF.Floor(MathF.Max(y0, -limit)) - Margin,
            (int)MathF.Ceiling(MathF.Min(x1, limit)) + Margin, (int)MathF.Ceiling(MathF.Min(y1, limit)) + Margin);
    }

    /// <summary>
    /// Splits the pixels of <paramref name="outer"/> (where the mesh can show) into regions by the lights that can reach
    /// each pixel: the lights whose bits are set in <paramref name="lights"/>, where light i with a box in
    /// <paramref name="reach"/> reaches only the pixels inside it, and one without (a directional light, or a point light
    /// whose box could not be projected) every pixel. Fills <paramref name="regions"/> and returns true when drawing
    /// them is cheaper than one draw of the whole with every light (counting <see cref="DrawCost"/> per draw); otherwise
    /// leaves it empty and returns false.
    /// </summary>
    public static bool Split(PixelBox outer, int lights, ReadOnlySpan<PixelBox?> reach, List<Region> regions)
    {
        regions.Clear();
        if (outer.IsEmpty) return false;
        Span<int> xs = stackalloc int[2 + 2 * reach.Length];
        Span<int> ys = stackalloc int[2 + 2 * reach.Length];
        int nx = 0, ny = 0, everywhere = 0, bounded = 0;
        xs[nx++] = outer.X0;
        xs[nx++] = outer.X1;
        ys[ny++] = outer.Y0;
        ys[ny++] = outer.Y1;
        for (int i = 0; i < reach.Length; i++)
        {
            if ((lights & 1 << i) == 0) continue;
            if (reach[i] is not PixelBox box || box.Contains(outer))
            {
                everywhere |= 1 << i;
                continue;
            }
            bounded |= 1 << i;
            PixelBox inside = box.Intersect(outer);
            if (inside.IsEmpty) continue;
            xs[nx++] = inside.X0;
            xs[nx++] = inside.X1;
            ys[ny++] = inside.Y0;
            ys[ny++] = inside.Y1;
        }
        if (bounded == 0) return false;
        xs = Distinct(xs[..nx]);
        ys = Distinct(ys[..ny]);
        long cost = 0;
        for (int row = 0; row + 1 < ys.Length; row++)
        {
            int firstOfRow = regions.Count;
            for (int col = 0; col + 1 < xs.Length; col++)
            {
                var cell = new PixelBox(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                int mask = everywhere;
                for (int i = 0; i < reach.Length; i++)
                    if ((bounded & 1 << i) != 0 && reach[i]!.Value.Contains(cell)) mask |= 1 << i;
                // Cells side by side with the same lights make one region.
                if (regions.Count > firstOfRow && regions[^1].Lights == mask && regions[^1].Box.X1 == cell.X0)
                    regions[^1] = regions[^1] with { Box = regions[^1].Box with { X1 = cell.X1 } };
                else
                    regions.Add(new Region(cell, mask));
            }
            MergeWithRowBelow(regions, firstOfRow);
        }
        foreach (Region region in regions) cost += DrawCost + region.Box.Area * PointCount(region.Lights & bounded);
        if (cost < DrawCost + outer.Area * PointCount(bounded)) return true;
        regions.Clear();
        return false;
    }

    /// <summary>A region of the row just added that spans what one of the row below spans, with its lights, grows that one up.</summary>
    private static void MergeWithRowBelow(List<Region> regions, int firstOfRow)
    {
        for (int i = regions.Count - 1; i >= firstOfRow; i--)
        {
            Region above = regions[i];
            for (int j = firstOfRow - 1; j >= 0; j--)
            {
                Region below = regions[j];
                if (below.Box.Y1 != above.Box.Y0 || below.Box.X0 != above.Box.X0 || below.Box.X1 != above.Box.X1 || below.Lights != above.Lights)
                    continue;
                regions[j] = below with { Box = below.Box with { Y1 = above.Box.Y1 } };
                regions.RemoveAt(i);
                break;
            }
        }
    }

    private static int PointCount(int mask) => System.Numerics.BitOperations.PopCount((uint)mask);

    private static Span<int> Distinct(Span<int> values)
    {
        values.Sort();
        int n = 0;
        foreach (int v in values)
            if (n == 0 || values[n - 1] != v) values[n++] = v;
        return values[..n];
    }
}
