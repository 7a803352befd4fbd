namespace Merival.Levels.Tests;

/// <summary>
/// Watches, frame by frame, the items the inventory holds at once along the running level, and how far apart each
/// pair of them looks in its slot (<see cref="InventoryIcon"/>): judged on the first frame two copies are held
/// together, so again whenever an item is taken anew (a printed cube, a key given back), and the nearest they came
/// kept. Two copies of one kind of item (one item id) are not a pair: they are meant to be alike.
/// </summary>
public sealed class CarriedTogether
{
    private readonly Dictionary<(string, string), float> apart = new();
    private readonly Dictionary<SceneObject, InventoryIcon> icons = new();
    private readonly HashSet<(SceneObject, SceneObject)> judged = new();
    private readonly Scene? scene = SceneManager.ActiveScene;

    /// <summary>Each pair of items held at once, named as the level names them (in order), with the share of their pictures' cells that differ.</summary>
    public IReadOnlyList<(string A, string B, float Apart)> Pairs =>
        apart.Select(p => (p.Key.Item1, p.Key.Item2, p.Value)).OrderBy(p => p.Item1, StringComparer.Ordinal).ThenBy(p => p.Item2, StringComparer.Ordinal).ToArray();

    public void Frame()
    {
        // Once the level has gone, its items are no more.
        if (SceneManager.ActiveScene != scene) return;
        Item[] held = CameraControls.inventory.OfType<Item>().Where(i => i.gameObject != null).ToArray();
        for (int a = 0; a < held.Length; a++)
        for (int b = a + 1; b < held.Length; b++)
        {
            (Item one, Item two) = string.CompareOrdinal(Name(held[a]), Name(held[b])) <= 0 ? (held[a], held[b]) : (held[b], held[a]);
            (string first, string second) = (Name(one), Name(two));
            if (first == second || !judged.Add((one.gameObject!, two.gameObject!))) continue;
            float now = Icon(one).Apart(Icon(two));
            apart[(first, second)] = apart.TryGetValue((first, second), out float before) ? MathF.Min(before, now) : now;
        }
    }

    private InventoryIcon Icon(Item item)
    {
        if (!icons.TryGetValue(item.gameObject!, out InventoryIcon? icon)) icons[item.gameObject!] = icon = InventoryIcon.Of(item);
        return icon;
    }

    /// <summary>The item's name in the level's items, or its scene element's name for an item given by its element.</summary>
    public static string Name(Item item) =>
        LevelBase.items is string[] names && item.itemId >= 0 && item.itemId < names.Length ? names[item.itemId] : item.sceneItem.name;
}
