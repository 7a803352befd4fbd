namespace Merival;

/// <summary>The geometry helpers of <see cref="GeometryDecal"/>, all in the x-z plane unless stated otherwise.</summary>
public partial class GeometryDecal
{
    private static float crossIgnoreY(Vector3 u, Vector3 v) => u.X * v.Z - u.Z * v.X;

    /// <summary>True for P inside or on the edge of the triangle ABC when cross(B − A, C − A) ≥ 0.</summary>
    public static bool InsideTriangleIgnoreY(Vector3 A, Vector3 B, Vector3 C, Vector3 P)
        => crossIgnoreY(C - B, P - B) >= 0f && crossIgnoreY(A - C, P - C) >= 0f && crossIgnoreY(B - A, P - A) >= 0f;

    public static float DotIgnoreY(Vector3 A, Vector3 B) => A.X * B.X + A.Z * B.Z;

    /// <summary>
    /// Intersects segment p0–p1 with segment p2–p3; the point i lies on the first segment (with its y).
    /// Parallel segments do not intersect.
    /// </summary>
    public static bool LineIntersectionIgnoreY(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, out Vector3 i)
    {
        i = Vector3.Zero;
        Vector3 d = p1 - p0, e = p3 - p2;
        float den = d.X * e.Z - d.Z * e.X;
        if (den == 0f) return false;
        float t = ((p0.Z - p2.Z) * e.X - (p0.X - p2.X) * e.Z) / den;
        float u = (d.X * (p0.Z - p2.Z) - d.Z * (p0.X - p2.X)) / den;
        if (t < 0f || t > 1f || u < 0f || u > 1f) return false;
        i = p0 + t * d;
        return true;
    }

    /// <summary>The point of the plane n·p + dist = 0 straight above or below the point; the plane must not be vertical.</summary>
    public static Vector3 pointOnAPlaneWithSampledY(Vector3 point, Plane plane)
    {
        Vector3 n = plane.Normal;
        return new Vector3(point.X, -(n.X * point.X + n.Z * point.Z + plane.D) / n.Y, point.Z);
    }

    /// <summary>
    /// True when a plane has no height to sample: its normal lies in the x-z plane, or it has no normal at all
    /// (the plane of a triangle without area).
    /// </summary>
    internal static bool isVertical(Plane plane) => !(MathF.Abs(plane.Normal.Y) >= 1E-6f);
}
