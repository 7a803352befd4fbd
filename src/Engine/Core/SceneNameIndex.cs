namespace Merival.Engine;

/// <summary>
/// Lookups by name over the loaded scenes that answer as <see cref="SceneObject.Find"/> and a walk over a
/// parent's children do, from maps made on first use. Any change to the hierarchy (an object made, renamed,
/// moved, shown, hidden or destroyed, a scene loaded or unloaded) drops the maps, and the next lookup makes
/// them again. Meant for bursts of lookups with no change between them, such as a level binding its elements
/// at its start: each lookup then costs a dictionary read instead of a walk over every object.
/// </summary>
public static class SceneNameIndex
{
    private static readonly Dictionary<string, SceneObject> FirstActive = new(StringComparer.Ordinal);
    private static readonly Dictionary<SceneObject, Dictionary<string, SceneObject>> ChildrenOf = new();
    private static bool activeBuilt;

    /// <summary>The first object with this name among objects active in the hierarchy of the loaded scenes, in the order <see cref="SceneObject.Find"/> walks them.</summary>
    public static SceneObject? FindActive(string name)
    {
        if (!activeBuilt)
        {
            foreach (Scene scene in SceneManager.LoadedScenes)
                foreach (SceneObject root in scene.RootObjects)
                    AddActive(root);
            activeBuilt = true;
        }
        return FirstActive.GetValueOrDefault(name);
    }

    /// <summary>The first direct child of the parent with this name, active or not.</summary>
    public static SceneObject? FindChild(SceneObject parent, string name)
    {
        if (!ChildrenOf.TryGetValue(parent, out Dictionary<string, SceneObject>? children))
        {
            children = new Dictionary<string, SceneObject>(parent.Transform.ChildCount, StringComparer.Ordinal);
            foreach (Transform child in parent.Transform.Children) children.TryAdd(child.SceneObject.Name, child.SceneObject);
            ChildrenOf[parent] = children;
        }
        return children.GetValueOrDefault(name);
    }

    /// <summary>Drops the maps; the engine calls it on every change to names, activity, parents, order or loaded scenes.</summary>
    internal static void Invalidate()
    {
        if (!activeBuilt && ChildrenOf.Count == 0) return;
        FirstActive.Clear();
        ChildrenOf.Clear();
        activeBuilt = false;
    }

    private static void AddActive(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        FirstActive.TryAdd(obj.Name, obj);
        foreach (Transform child in obj.Transform.Children) AddActive(child.SceneObject);
    }
}
