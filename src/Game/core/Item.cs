namespace Merival;

/// <summary>An occupied inventory slot: the scene element copied into it, the copy shown there and its move into the slot.</summary>
public sealed class Item
{
    /// <summary>The scene element whose object was copied into the slot.</summary>
    public Element sceneItem = null!;

    /// <summary>The copy shown in the slot (layer "Item", child of the slot's position object).</summary>
    public SceneObject? gameObject;

    /// <summary>The level's item id (a value of its Items enumeration).</summary>
    public int itemId = -1;

    /// <summary>Level time at which the copy's present move into the slot began.</summary>
    public float pickupTimestamp;

    /// <summary>From the scene item's mesh: the centre of its bounds and the length of their extents.</summary>
    public Sphere boundingSphere;

    /// <summary>The copy's local pose under the slot at the start of the move.</summary>
    public Vector3 originalPosition;

    public Quaternion originalRotation = Quaternion.Identity;

    public Vector3 originalScale = Vector3.One;
}
