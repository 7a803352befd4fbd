namespace Merival.Engine;

/// <summary>The local axis a capsule runs along.</summary>
public enum CapsuleDirection
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>
/// A capsule around a local centre: a cylinder with round ends along one local axis. Its height (end to
/// end, ends included) scales with that axis of the object's scale, its radius with the larger of the others.
/// A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            SettingsChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            SettingsChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            SettingsChanged();
        }
    }

    private protected override ConvexShape BuildWorldShape(Vector3 worldCenter)
    {
        Vector3 scale = WorldScale;
        (Vector3 localAxis, float along, float across) = direction switch
        {
            CapsuleDirection.X => (Vectors.Right, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vectors.Forward, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vectors.Up, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float worldRadius = MathF.Abs(radius) * across;
        float half = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - worldRadius);
        Vector3 axis = Vector3.Transform(localAxis, Transform.Rotation) * half;
        return ConvexShape.Capsule(worldCenter - axis, worldCenter + axis, worldRadius);
    }
}
