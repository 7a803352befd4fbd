namespace Merival;

/// <summary>
/// A model that stands for an item once it is put down (a key in its lock) draws in the item's own colour, so that
/// two different keys placed look as different as they do in the inventory. The item's scene object goes to the
/// model's place as it is put down, so a state file, which keeps every element's pose, keeps which item stands where.
/// </summary>
public static class ItemLook
{
    /// <summary>How near, in world units, an item's scene object stands to a placed model that shows it.</summary>
    private const float AT_PLACE = 0.01f;

    /// <summary>The item in use is put down as the placed model: its scene object takes the model's world pose and the model its colour.</summary>
    public static void put(Element placed, Item used)
    {
        Transform at = placed.gameObject.Transform;
        used.sceneItem.gameObject.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        dress(placed, used.itemId);
    }

    /// <summary>After a load: the placed model takes the colour of the one of the items whose scene object stands at its place.</summary>
    public static void redress(Element placed, IEnumerable<int> itemIds)
    {
        Vector3 at = placed.gameObject.Transform.Position;
        foreach (int id in itemIds)
            if (id >= 0 && id < LevelBase.itemObjects.Length && LevelBase.itemObjects[id] is Element item
                && Vector3.Distance(item.gameObject.Transform.Position, at) <= AT_PLACE)
                dress(placed, id);
    }

    /// <summary>The shown model takes the colour of the item's inventory model; nothing changes for an unknown id.</summary>
    public static void dress(Element shown, int itemId)
    {
        if (itemId < 0 || itemId >= LevelBase.itemAltObjects.Length) return;
        if (LevelBase.itemAltObjects[itemId]?.gameObject?.GetComponent<MeshRenderer>()?.SharedMaterial is not Material item) return;
        if (shown.gameObject?.GetComponent<MeshRenderer>()?.Material is Material own) own.Color = item.Color;
    }
}
