namespace Merival.Engine;

/// <summary>
/// Sweeps and overlaps of convex shapes. A sweep advances the moving shape along its direction by the
/// gap divided by the closing speed (conservative advancement); since the gap is convex along a straight
/// sweep, the steps never pass the first contact.
/// </summary>
internal static class ShapeSweep
{
    /// <summary>Gap at which two shapes count as touching.</summary>
    public const float ContactGap = 1E-4f;

    private const int MaxSteps = 64;

    /// <summary>True when the shapes touch or intersect.</summary>
    public static bool Overlaps(in ConvexShape a, in ConvexShape b)
        => Gjk.Distance(a, b, out _, out _) - a.Radius - b.Radius <= ContactGap;

    /// <summary>
    /// First contact of <paramref name="moving"/> swept along the unit direction with <paramref name="target"/>.
    /// A shape that already touches at the start hits at distance 0 with its own centre as the point and the
    /// normal against the sweep. Otherwise point and normal are those of the target's surface at contact.
    /// </summary>
    public static bool Sweep(in ConvexShape moving, Vector3 direction, float maxDistance, in ConvexShape target,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        float radii = moving.Radius + target.Radius;
        float t = 0f;
        Vector3 previousNormal = -direction;
        for (int step = 0; step < MaxSteps; step++)
        {
            ConvexShape placed = moving.Translated(direction * t);
            float core = Gjk.Distance(placed, target, out Vector3 onMoving, out Vector3 onTarget);
            float gap = core - radii;
            if (gap <= ContactGap)
            {
                distance = t;
                if (step == 0)
                {
                    point = moving.Center;
                    normal = -direction;
                    return true;
                }
                normal = ContactNormal(moving, direction, t, target, onMoving, onTarget, core, previousNormal);
                point = onTarget + normal * target.Radius;
                return true;
            }
            Vector3 toTarget = (onTarget - onMoving) / core;
            previousNormal = -toTarget;
            float closing = Vector3.Dot(direction, toTarget);
            if (closing <= 1E-6f) break;
            t += gap / closing;
            if (t > maxDistance) break;
        }
        distance = 0f;
        point = normal = Vector3.Zero;
        return false;
    }

    /// <summary>
    /// The normal from the target toward the moving shape at contact. When the cores nearly touch, their
    /// closest points are too near for a direction, so it is taken a little before the contact.
    /// </summary>
    private static Vector3 ContactNormal(in ConvexShape moving, Vector3 direction, float t, in ConvexShape target,
        Vector3 onMoving, Vector3 onTarget, float core, Vector3 fallback)
    {
        if (core > 1E-2f) return (onMoving - onTarget) / core;
        ConvexShape earlier = moving.Translated(direction * (t - 0.05f));
        float earlierCore = Gjk.Distance(earlier, target, out Vector3 a, out Vector3 b);
        return earlierCore > 1E-3f ? (a - b) / earlierCore : fallback;
    }
}
