namespace Merival;

public partial class LevelBase
{
    /// <summary>The names of the level's Items enumeration; index = item id. None before <see cref="initItems"/>.</summary>
    public static string[]? items;

    /// <summary>Slot pose per item id; empty when the level gives none.</summary>
    public static ItemTransformOffset[] itemTransforms = Array.Empty<ItemTransformOffset>();

    /// <summary>Per item id the scene element that is hidden when the item is taken.</summary>
    public static Element[] itemObjects = Array.Empty<Element>();

    /// <summary>Per item id the element whose object is copied into the slot; a level may replace entries with separate inventory models.</summary>
    public static Element[] itemAltObjects = Array.Empty<Element>();

    /// <summary>
    /// Declares the level's items: the names of its Items enumeration, their slot poses (kept only with one pose
    /// per item) and, when given, the scene element of each item (two separate copies of the array).
    /// </summary>
    public static void initItems(Type itemsEnum, ItemTransformOffset[]? transforms, Element[]? itemElements)
    {
        items = Enum.GetNames(itemsEnum);
        if (transforms != null)
        {
            if (transforms.Length == items.Length) itemTransforms = transforms;
            else Log.Error("Item transforms doesn't correspond to the number of items in enum");
        }
        if (itemElements != null)
        {
            itemObjects = (Element[])itemElements.Clone();
            itemAltObjects = (Element[])itemElements.Clone();
        }
    }

    /// <summary>True when the slot in use (selected in tap mode, dragged in drag mode) holds an item with that id.</summary>
    public static bool usingItem(int item) => CameraControls.itemInUse() is Item used && used.itemId == item;

    /// <summary>Forgets the level's item tables for a new visit of a level.</summary>
    internal static void resetItems()
    {
        items = null;
        itemTransforms = Array.Empty<ItemTransformOffset>();
    }
}
