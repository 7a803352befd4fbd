/*
 * Tests Gjk.Distance and ShapeSweep.Sweep on seeded random boxes, with PointToBox as the
 * independent reference. The first test treats a point as a sphere of radius zero and checks both
 * the distance and the witness points. The second sweeps a sphere and uses the fact that it
 * touches the box when its centre is exactly one radius away.
 */
namespace Merival.Engine.Tests;

/// <summary>
/// Checks the general convex machinery against exact answers: the distance from a point to an oriented
/// box is known in closed form, so seeded random boxes, points and sweeps can be checked against it.
/// </summary>
public sealed class ConvexCoreTests
{
    /// <summary>
    /// Moves the point into the box's own frame and measures how far it sticks out on each axis.
    /// With half extents of 1, a local point (4, 5, 0.5) sticks out by (3, 4, 0), so the distance
    /// is 5; a point inside gives 0.
    /// </summary>
    private static float PointToBox(Vector3 p, Vector3 center, Quaternion rotation, Vector3 half)
    {
        Vector3 local = Vector3.Transform(p - center, Quaternion.Inverse(rotation));
        Vector3 outside = Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero);
        return outside.Length();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PointToBoxDistanceMatchesTheClosedForm(int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < 300; i++)
        {
            (Vector3 center, Quaternion rotation, Vector3 half) = RandomShapes.Box(random, 2f);
            Vector3 p = RandomShapes.Point(random, 4f);
            var box = ConvexShape.Box(center, rotation, half);
            float distance = Gjk.Distance(ConvexShape.Sphere(p, 0f), box, out Vector3 onPoint, out Vector3 onBox);
            float expected = PointToBox(p, center, rotation, half);
            Assert.True(MathF.Abs(expected - distance) < 1E-4f, $"case {i}: expected {expected}, got {distance}");
            // The nearest pair is only well defined while the point is outside, so the witnesses
            // are not checked at distance zero.
            if (expected > 0f)
            {
                Approx.Near(p, onPoint, 1E-4f);
                Assert.True(PointToBox(onBox, center, rotation, half) < 1E-4f, $"case {i}: witness {onBox} is off the box");
            }
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void SphereSweepStopsWhereThePointToBoxDistanceReachesTheRadius(int seed)
    {
        var random = new Random(seed);
        int hits = 0;
        for (int i = 0; i < 300; i++)
        {
            (Vector3 center, Quaternion rotation, Vector3 half) = RandomShapes.Box(random, 2f);
            Vector3 start = RandomShapes.Point(random, 6f);
            // The aim point lies up to 1.5 from the box centre on each axis, which lets some
            // sweeps miss.
            Vector3 direction = Vector3.Normalize(center + RandomShapes.Point(random, 1.5f) - start);
            float radius = 0.05f + (float)random.NextDouble() * 0.5f;
            // A sphere that already touches the box has no first contact to find.
            if (PointToBox(start, center, rotation, half) <= radius) continue;
            var box = ConvexShape.Box(center, rotation, half);
            bool hit = ShapeSweep.Sweep(ConvexShape.Sphere(start, radius), direction, 20f, box, out float t, out Vector3 point, out _);

            // The oracle: the exact distance, sampled along the path, never drops below the radius before the contact.
            float end = hit ? t - 2E-3f : 20f;
            // A miss is sampled over its full 20 units, so a contact the sweep overlooked fails
            // here as well.
            for (float s = 0f; s < end; s += 0.01f)
                if (PointToBox(start + direction * s, center, rotation, half) <= radius - 1E-4f) Assert.Fail($"case {i}: contact at {s} before {end}");
            if (!hit) continue;
            hits++;
            float gap = PointToBox(start + direction * t, center, rotation, half) - radius;
            Assert.True(MathF.Abs(gap) < 1E-3f, $"case {i}: gap {gap} at the reported contact {t}");
            Assert.True(PointToBox(point, center, rotation, half) < 1E-3f, $"case {i}: point {point} is off the box");
        }
        Assert.True(hits > 100, $"only {hits} sweeps hit; the cases test too little");
    }
}
