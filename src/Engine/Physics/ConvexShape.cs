namespace Merival.Engine;

internal enum ShapeKind : byte
{
    Point,
    Segment,
    Triangle,
    Box,
}

/// <summary>
/// A convex shape in world space: a core (point, segment, triangle or oriented box) grown by a radius.
/// Spheres are points and capsules segments with a radius; boxes and triangles have none.
/// </summary>
internal readonly struct ConvexShape
{
    public readonly ShapeKind Kind;

    /// <summary>Point, first segment end, first corner, or box centre.</summary>
    public readonly Vector3 A;

    /// <summary>Second segment end, second corner, or box half extents.</summary>
    public readonly Vector3 B;

    /// <summary>Third triangle corner.</summary>
    public readonly Vector3 C;

    /// <summary>Unit axes of a box.</summary>
    public readonly Vector3 Axis0, Axis1, Axis2;

    public readonly float Radius;

    private ConvexShape(ShapeKind kind, Vector3 a, Vector3 b, Vector3 c, Vector3 axis0, Vector3 axis1, Vector3 axis2, float radius)
    {
        Kind = kind;
        A = a;
        B = b;
        C = c;
        Axis0 = axis0;
        Axis1 = axis1;
        Axis2 = axis2;
        Radius = radius;
    }

    public static ConvexShape Sphere(Vector3 center, float radius)
        => new(ShapeKind.Point, center, center, center, default, default, default, radius);

    /// <summary>A capsule between two end centres; equal ends give a sphere.</summary>
    public static ConvexShape Capsule(Vector3 a, Vector3 b, float radius)
        => a == b ? Sphere(a, radius) : new(ShapeKind.Segment, a, b, b, default, default, default, radius);

    public static ConvexShape Triangle(Vector3 a, Vector3 b, Vector3 c)
        => new(ShapeKind.Triangle, a, b, c, default, default, default, 0f);

    public static ConvexShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
        => new(ShapeKind.Box, center, Vector3.Abs(halfExtents), default,
            Vector3.Transform(Vectors.Right, rotation), Vector3.Transform(Vectors.Up, rotation),
            Vector3.Transform(Vectors.Forward, rotation), 0f);

    /// <summary>False when any coordinate or the radius is infinite or not a number.</summary>
    public bool IsFinite => Finite(A) && Finite(B) && Finite(C) && Finite(Axis0) && Finite(Axis1) && Finite(Axis2) && float.IsFinite(Radius);

    public static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public Vector3 Center => Kind switch
    {
        ShapeKind.Segment => (A + B) * 0.5f,
        ShapeKind.Triangle => (A + B + C) / 3f,
        _ => A,
    };

    /// <summary>The same shape moved by an offset.</summary>
    public ConvexShape Translated(Vector3 offset)
        => new(Kind, A + offset, Kind == ShapeKind.Box ? B : B + offset, C + offset, Axis0, Axis1, Axis2, Radius);

    /// <summary>The point of the core farthest along a direction.</summary>
    public Vector3 Support(Vector3 direction)
    {
        switch (Kind)
        {
            case ShapeKind.Segment:
                return Vector3.Dot(B - A, direction) > 0f ? B : A;
            case ShapeKind.Triangle:
                float da = Vector3.Dot(A, direction), db = Vector3.Dot(B, direction), dc = Vector3.Dot(C, direction);
                return da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C);
            case ShapeKind.Box:
                return A
                       + Axis0 * (Vector3.Dot(Axis0, direction) >= 0f ? B.X : -B.X)
                       + Axis1 * (Vector3.Dot(Axis1, direction) >= 0f ? B.Y : -B.Y)
                       + Axis2 * (Vector3.Dot(Axis2, direction) >= 0f ? B.Z : -B.Z);
            default:
                return A;
        }
    }

    /// <summary>The world axis-aligned box around the whole shape, radius included.</summary>
    public Bounds Bounds
    {
        get
        {
            Vector3 min, max;
            switch (Kind)
            {
                case ShapeKind.Segment:
                    min = Vector3.Min(A, B);
                    max = Vector3.Max(A, B);
                    break;
                case ShapeKind.Triangle:
                    min = Vector3.Min(A, Vector3.Min(B, C));
                    max = Vector3.Max(A, Vector3.Max(B, C));
                    break;
                case ShapeKind.Box:
                    Vector3 reach = Vector3.Abs(Axis0 * B.X) + Vector3.Abs(Axis1 * B.Y) + Vector3.Abs(Axis2 * B.Z);
                    min = A - reach;
                    max = A + reach;
                    break;
                default:
                    min = max = A;
                    break;
            }
            var grow = new Vector3(Radius);
            return new Bounds((min + max) * 0.5f, max - min + grow * 2f);
        }
    }
}
