namespace Merival.Engine;

/// <summary>World-space boxes around transformed geometry.</summary>
internal static class WorldBounds
{
    /// <summary>The axis-aligned box around a local box carried through a matrix.</summary>
    public static Bounds Of(Bounds local, Matrix4x4 toWorld)
    {
        Vector3 center = Vector3.Transform(local.Center, toWorld);
        Vector3 e = local.Extents;
        // Each world extent is the sum of the local extents' contributions along that axis.
        var extents = new Vector3(
            MathF.Abs(toWorld.M11) * e.X + MathF.Abs(toWorld.M21) * e.Y + MathF.Abs(toWorld.M31) * e.Z,
            MathF.Abs(toWorld.M12) * e.X + MathF.Abs(toWorld.M22) * e.Y + MathF.Abs(toWorld.M32) * e.Z,
            MathF.Abs(toWorld.M13) * e.X + MathF.Abs(toWorld.M23) * e.Y + MathF.Abs(toWorld.M33) * e.Z);
        return new Bounds(center, extents * 2f);
    }

    /// <summary>The box around a set of points, or an empty box at the fallback point when there are none.</summary>
    public static Bounds Around(IEnumerable<Vector3> points, Vector3 fallback)
    {
        bool any = false;
        Vector3 min = fallback, max = fallback;
        foreach (Vector3 p in points)
        {
            if (!any)
            {
                min = max = p;
                any = true;
                continue;
            }
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }
}
