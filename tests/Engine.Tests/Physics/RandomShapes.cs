namespace Merival.Engine.Tests;

/// <summary>Seeded random points and oriented boxes for the cross-checks of the convex machinery.</summary>
internal static class RandomShapes
{
    public static Vector3 Point(Random random, float spread)
        => new((float)(random.NextDouble() * 2 - 1) * spread, (float)(random.NextDouble() * 2 - 1) * spread, (float)(random.NextDouble() * 2 - 1) * spread);

    /// <summary>A box centred within spread of the origin, turned anyhow, with half extents from 0.1 to 1.1.</summary>
    public static (Vector3 Center, Quaternion Rotation, Vector3 Half) Box(Random random, float spread)
    {
        Vector3 center = Point(random, spread);
        Quaternion rotation = Rotation.Euler((float)random.NextDouble() * 360, (float)random.NextDouble() * 360, (float)random.NextDouble() * 360);
        Vector3 half = new(0.1f + (float)random.NextDouble(), 0.1f + (float)random.NextDouble(), 0.1f + (float)random.NextDouble());
        return (center, rotation, half);
    }
}
