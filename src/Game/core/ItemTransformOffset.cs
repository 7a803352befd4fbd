namespace Merival;

/// <summary>The display pose of one item kind in an inventory slot, local to the slot's position object.</summary>
public readonly struct ItemTransformOffset
{
    public readonly Vector3 position;
    public readonly Quaternion rotation;
    public readonly Vector3 scale;

    public ItemTransformOffset(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
    }

    /// <summary>Position (x, y, z), rotation from Euler angles in degrees, uniform scale s.</summary>
    public ItemTransformOffset(float x, float y, float z, float rx, float ry, float rz, float s)
        : this(new Vector3(x, y, z), Rotation.Euler(rx, ry, rz), new Vector3(s, s, s))
    {
    }
}
