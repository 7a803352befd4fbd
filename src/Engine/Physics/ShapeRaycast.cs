/*
 * Finds where a ray first meets a sphere, capsule, triangle or box, with the outward surface
 * normal there. The entry method picks a solver by the shape's kind and applies the length limit
 * only afterwards, since the solvers search the ray without one. The capsule solver tests its side
 * wall itself and calls the sphere solver for both ends. No state is kept between calls, and the
 * out values count only when the result is true.
 */
namespace Merival.Engine;

/// <summary>
/// Exact ray tests against convex shapes. The direction is a unit vector. A ray that starts inside a
/// solid shape does not hit it; a triangle is hit from its front (clockwise) side only unless asked.
/// </summary>
internal static class ShapeRaycast
{
    public static bool Raycast(in ConvexShape shape, Vector3 origin, Vector3 direction, float maxDistance, bool backfaces,
        out float distance, out Vector3 normal)
    {
        bool hit = shape.Kind switch
        {
            ShapeKind.Point => Sphere(shape.A, shape.Radius, origin, direction, out distance, out normal),
            ShapeKind.Segment => Capsule(shape.A, shape.B, shape.Radius, origin, direction, out distance, out normal),
            ShapeKind.Triangle => Triangle(shape.A, shape.B, shape.C, origin, direction, backfaces, out distance, out normal),
            _ => Box(shape, origin, direction, out distance, out normal),
        };
        // A hit beyond the limit returns false but leaves its distance and normal filled in.
        return hit && distance <= maxDistance;
    }

    /// <summary>
    /// Solves the quadratic for the nearer crossing; its leading coefficient is 1 only because the
    /// direction has unit length. From 3 units away straight at a sphere of radius 1: c = 8, b =
    /// -3, discriminant 1, distance 3 - 1 = 2.
    /// </summary>
    public static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 m = origin - center;
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, direction);
        // The start is outside here, so a ray heading away can't hit; past this test the nearer
        // root can't be negative.
        if (b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        normal = (origin + direction * distance - center).Normalized();
        return true;
    }

    public static bool Capsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        // Infinity stands for no hit yet, so wall and ends compete for the smallest distance.
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        Vector3 axis = b - a;
        float length = axis.Length();
        Vector3 u = axis / length;
        Vector3 m = origin - a;
        // Clamping gives the nearest point of the segment, so the start test covers the round ends
        // too. The two ends must differ, or the axis has no direction.
        float along = Math.Clamp(Vector3.Dot(m, u), 0f, length);
        if ((m - u * along).LengthSquared() <= radius * radius) return false;

        // The side wall: a ray against the infinite cylinder, kept where it lies between the ends.
        Vector3 dPerp = direction - u * Vector3.Dot(direction, u);
        Vector3 mPerp = m - u * Vector3.Dot(m, u);
        float qa = dPerp.LengthSquared();
        // A ray nearly parallel to the axis can enter only through an end, and dividing by qa
        // would blow up.
        if (qa > 1E-12f)
        {
            float qb = Vector3.Dot(mPerp, dPerp);
            float qc = mPerp.LengthSquared() - radius * radius;
            float discriminant = qb * qb - qa * qc;
            if (discriminant >= 0f)
            {
                float t = (-qb - MathF.Sqrt(discriminant)) / qa;
                float s = Vector3.Dot(m + direction * t, u);
                if (t >= 0f && s >= 0f && s <= length)
                {
                    distance = t;
                    normal = (mPerp + dPerp * t).Normalized();
                }
            }
        }
        if (Sphere(a, radius, origin, direction, out float ta, out Vector3 na) && ta < distance)
        {
            distance = ta;
            normal = na;
        }
        if (Sphere(b, radius, origin, direction, out float tb, out Vector3 nb) && tb < distance)
        {
            distance = tb;
            normal = nb;
        }
        return distance < float.PositiveInfinity;
    }

    public static bool Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 origin, Vector3 direction, bool backfaces,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        Vector3 ab = b - a, ac = c - a;
        normal = Vector3.Cross(ab, ac);
        float facing = Vector3.Dot(direction, normal);
        if (facing >= 0f && !backfaces) return false;
        Vector3 p = Vector3.Cross(direction, ac);
        // Equals minus facing, so it is near zero for an edge-on ray, which has no single crossing
        // point.
        float determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < 1E-12f) return false;
        float inverse = 1f / determinant;
        Vector3 s = origin - a;
        // u and v are the weights of b and c at the crossing; inside the triangle neither is
        // negative and their sum is at most 1.
        float u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f) return false;
        Vector3 q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f) return false;
        distance = Vector3.Dot(ac, q) * inverse;
        if (distance < 0f) return false;
        normal = normal.Normalized();
        // With backfaces on, a hit from behind gets its normal turned against the ray.
        if (facing > 0f) normal = -normal;
        return true;
    }

    /// <summary>
    /// Intersects the ray's spans between three pairs of faces: the latest entry is the hit, unless
    /// an exit comes before it. With half size 1 and a start 3 units out along an axis, t1 = 2 and
    /// t2 = 4, so the distance is 2.
    /// </summary>
    private static bool Box(in ConvexShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 m = origin - box.A;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        bool inside = true;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = i == 0 ? box.Axis0 : i == 1 ? box.Axis1 : box.Axis2;
            float half = i == 0 ? box.B.X : i == 1 ? box.B.Y : box.B.Z;
            float o = Vector3.Dot(m, axis), d = Vector3.Dot(direction, axis);
            if (o < -half || o > half) inside = false;
            if (MathF.Abs(d) < 1E-12f)
            {
                // A parallel ray never crosses these faces, so it must already lie between them.
                if (o < -half || o > half) return false;
                continue;
            }
            float t1 = (-half - o) / d, t2 = (half - o) / d;
            Vector3 entryNormal = d > 0f ? -axis : axis;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                normal = entryNormal;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        // The inside flag also rejects a start exactly on a face, where enter can be 0; a negative
        // enter means the box lies behind.
        if (inside || enter < 0f) return false;
        distance = enter;
        return true;
    }
}
