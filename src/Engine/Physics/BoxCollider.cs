namespace Merival.Engine;

/// <summary>A box of a given size around a local centre, turned with its object.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            SettingsChanged();
        }
    }

    private protected override ConvexShape BuildWorldShape(Vector3 worldCenter)
        => ConvexShape.Box(worldCenter, Transform.Rotation, size * WorldScale * 0.5f);
}
