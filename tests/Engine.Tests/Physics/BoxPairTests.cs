/*
 * Plays seeded random box pairs through ShapeSweep and compares the answers with a separating-axis
 * test written out here. RandomBox supplies the pairs, and SeparatingAxisOverlap is the reference
 * for both tests: one compares plain overlap, the other steps slightly before and after a reported
 * sweep contact. Both tests count their useful cases and fail if the random scenes give too few,
 * so skipped cases cannot hide an empty run.
 */
namespace Merival.Engine.Tests;

/// <summary>Box against box, checked against the separating-axis test of two oriented boxes.</summary>
public sealed class BoxPairTests
{
    /// <summary>
    /// Two boxes are apart exactly when some direction separates their projections, and 15
    /// candidates suffice: three face normals of each box and the nine cross products of their
    /// edges.
    /// </summary>
    private static bool SeparatingAxisOverlap(ConvexShape a, ConvexShape b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        Vector3[] aa = [a.Axis0, a.Axis1, a.Axis2], ba = [b.Axis0, b.Axis1, b.Axis2];
        int n = 0;
        foreach (Vector3 x in aa) axes[n++] = x;
        foreach (Vector3 x in ba) axes[n++] = x;
        foreach (Vector3 x in aa)
            foreach (Vector3 y in ba)
                axes[n++] = Vector3.Cross(x, y);
        foreach (Vector3 axis in axes)
        {
            // Parallel edges have a cross product near zero, which cannot be normalized. Skipping
            // it loses nothing, because the face normals already cover that arrangement.
            if (axis.LengthSquared() < 1E-8f) continue;
            Vector3 u = Vector3.Normalize(axis);
            float ra = MathF.Abs(Vector3.Dot(a.Axis0, u)) * a.B.X + MathF.Abs(Vector3.Dot(a.Axis1, u)) * a.B.Y + MathF.Abs(Vector3.Dot(a.Axis2, u)) * a.B.Z;
            float rb = MathF.Abs(Vector3.Dot(b.Axis0, u)) * b.B.X + MathF.Abs(Vector3.Dot(b.Axis1, u)) * b.B.Y + MathF.Abs(Vector3.Dot(b.Axis2, u)) * b.B.Z;
            // One separating direction settles it. The strict comparison makes boxes that exactly
            // touch count as overlapping.
            if (MathF.Abs(Vector3.Dot(b.A - a.A, u)) > ra + rb) return false;
        }
        return true;
    }

    private static ConvexShape RandomBox(Random random, float spread)
    {
        (Vector3 center, Quaternion rotation, Vector3 half) = RandomShapes.Box(random, spread);
        return ConvexShape.Box(center, rotation, half);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void OverlapAgreesWithSeparatingAxes(int seed)
    {
        var random = new Random(seed);
        int overlapping = 0;
        for (int i = 0; i < 400; i++)
        {
            ConvexShape a = RandomBox(random, 1.5f), b = RandomBox(random, 1.5f);
            bool expected = SeparatingAxisOverlap(a, b);
            // Pairs within the contact gap of touching may go either way.
            if (expected != ShapeSweep.Overlaps(a, b))
            {
                float distance = Gjk.Distance(a, b, out _, out _);
                Assert.True(distance < 2 * ShapeSweep.ContactGap, $"case {i}: separating axes say {expected}, distance {distance}");
            }
            if (expected) overlapping++;
        }
        // Between a fifth and four fifths of the 400 pairs must overlap, so both answers are
        // really exercised.
        Assert.InRange(overlapping, 80, 320);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    public void BoxSweepStopsAtTheFirstTouch(int seed)
    {
        var random = new Random(seed);
        int hits = 0;
        for (int i = 0; i < 300; i++)
        {
            ConvexShape target = RandomBox(random, 0.5f);
            ConvexShape moving = RandomBox(random, 1f).Translated(new Vector3(0, 0, -6));
            // Aims from centre to centre, missing by up to 0.5 in x and y, so that contacts are
            // not all head-on.
            Vector3 direction = Vector3.Normalize(target.A - moving.A + new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, 0));
            if (SeparatingAxisOverlap(moving, target)) continue;
            if (!ShapeSweep.Sweep(moving, direction, 20f, target, out float t, out _, out Vector3 normal)) continue;
            hits++;
            // Together with the next check this brackets the contact: apart 2E-3 before t,
            // overlapping 2E-3 after it.
            Assert.False(SeparatingAxisOverlap(moving.Translated(direction * (t - 2E-3f)), target), $"case {i}: already overlapping before {t}");
            // A sweep that grazes the target (normal across the motion) may pass without overlapping.
            Assert.True(SeparatingAxisOverlap(moving.Translated(direction * (t + 2E-3f)), target) || Vector3.Dot(normal, direction) > -0.05f,
                $"case {i}: no overlap just after {t}");
            Assert.True(Vector3.Dot(normal, direction) < 1E-3f, $"case {i}: normal {normal} does not face the sweep");
        }
        Assert.True(hits > 200, $"only {hits} sweeps hit");
    }
}
