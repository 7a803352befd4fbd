/*
 * Copies a scene object's hierarchy in passes that must keep their order. CloneObject first makes
 * shallow copies of the whole tree and records each pair in a CloneMap; only then can RemapFields
 * redirect references, since a field may point at an object copied later. OnCloned then runs on
 * each copy, the root is placed, and the lifecycle, suspended until now, is refreshed so that
 * creation and enabling callbacks see a finished hierarchy.
 */
using System.Collections;
using System.Reflection;

namespace Merival.Engine;

/// <summary>Maps originals to their copies during <see cref="SceneObject.Instantiate"/>.</summary>
public sealed class CloneMap
{
    /// <summary>
    /// Keys compare by identity, so a type that overrides Equals cannot make two originals share
    /// one entry.
    /// </summary>
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>The copy of an original that was part of the cloned hierarchy, else the original itself.</summary>
    public T Resolve<T>(T original) where T : class
        => map.TryGetValue(original, out object? copy) && copy is T t ? t : original;

    /// <summary>
    /// The copy is null when this returns false, despite its non-nullable type.
    /// </summary>
    internal bool TryResolve(object original, out object copy) => map.TryGetValue(original, out copy!);
}

/// <summary>Deep copies of object hierarchies with their components.</summary>
internal static class Cloning
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>
    /// With active false the root is switched off before the refresh, so no OnCreate or OnEnable
    /// runs in the clone until it is activated.
    /// </summary>
    internal static SceneObject Clone(SceneObject original, Transform? parent, bool worldPositionStays, bool active = true)
    {
        var map = new CloneMap();
        var created = new List<Component>();
        SceneObject root;
        Lifecycle.Suspend();
        try
        {
            root = CloneObject(original, null, map, created);
            root.Name = original.Name + "(Clone)";
            foreach (Component c in created) RemapFields(c, map);
            // A separate loop, so that an override of OnCloned finds the fields of all other
            // copies already remapped.
            foreach (Component c in created) c.OnCloned(map);
            Transform rt = root.Transform;
            // The root has no parent yet, so its local values are world values; SetParent can then
            // keep that world pose when asked to.
            rt.SetLocalPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
            rt.LocalScale = original.Transform.LossyScale;
            if (parent != null)
            {
                rt.SetParent(parent, worldPositionStays);
                // Otherwise the original's local values are used under the new parent: a local
                // position of (1, 0, 0) stays (1, 0, 0) there.
                if (!worldPositionStays)
                {
                    rt.SetLocalPositionAndRotation(original.Transform.LocalPosition, original.Transform.LocalRotation);
                    rt.LocalScale = original.Transform.LocalScale;
                }
            }
        }
        finally
        {
            // Suspension is a counter, so an exception that skipped this would leave every later
            // Refresh returning early.
            Lifecycle.Resume();
        }
        if (!active) root.SetActiveRaw(false);
        Lifecycle.RefreshSubtree(root);
        return root;
    }

    /// <summary>
    /// Copies one object and recurses into its children, parents first. The transform is made
    /// before the object because CreateForClone takes it; nothing is remapped here.
    /// </summary>
    private static SceneObject CloneObject(SceneObject original, Transform? parent, CloneMap map, List<Component> created)
    {
        var transform = (Transform)original.Transform.CloneShallow();
        transform.InitCloneFrom(original.Transform);
        SceneObject copy = SceneObject.CreateForClone(original.Name, transform);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.SetActiveRaw(original.ActiveSelf);
        map.Add(original, copy);
        map.Add(original.Transform, transform);
        created.Add(transform);
        if (parent != null)
        {
            // A child copy leaves its scene's roots before it is attached, then moves to the scene
            // of its parent's copy.
            copy.Scene.RemoveRoot(copy);
            parent.AttachChildRaw(transform);
            copy.MoveToScene(parent.SceneObject.Scene);
        }
        foreach (Component c in original.Components)
        {
            // The transform was copied above, and a destroyed component must not come back to life
            // in the copy.
            if (c is Transform || c.IsDestroyed) continue;
            Component clone = c.CloneShallow();
            copy.AttachCloned(clone);
            map.Add(c, clone);
            created.Add(clone);
        }
        foreach (Transform child in original.Transform.Children.ToArray())
            CloneObject(child.SceneObject, transform, map, created);
        return copy;
    }

    /// <summary>
    /// Points fields that refer to cloned objects or components at their copies, and gives the copy its own
    /// arrays and lists so that changing one never changes the other.
    /// </summary>
    private static void RemapFields(Component c, CloneMap map)
    {
        // After the memberwise copy these fields still hold the original's references. A reference
        // to something outside the cloned hierarchy is not in the map and stays as it is.
        foreach (FieldInfo field in FieldsOf(c.GetType()))
        {
            object? value = field.GetValue(c);
            switch (value)
            {
                case null:
                    continue;
                case SceneObject or Component:
                    if (map.TryResolve(value, out object copy)) field.SetValue(c, copy);
                    break;
                // Only one level is copied: elements missing from the map, such as inner arrays,
                // stay shared unless OnCloned copies them.
                case Array array:
                    var newArray = (Array)array.Clone();
                    for (int i = 0; i < newArray.Length; i++)
                    {
                        object? element = newArray.GetValue(i);
                        if (element != null && map.TryResolve(element, out object mapped)) newArray.SetValue(mapped, i);
                    }
                    field.SetValue(c, newArray);
                    break;
                case IList list when value.GetType().IsGenericType:
                    // The list is rebuilt through its parameterless constructor, so its type must
                    // have one.
                    var newList = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (object? element in list)
                        newList.Add(element != null && map.TryResolve(element, out object mapped) ? mapped : element);
                    field.SetValue(c, newList);
                    break;
            }
        }
    }

    /// <summary>
    /// Selects by declared type the fields RemapFields must visit, once per component type. A field
    /// of another type, such as a dictionary, keeps the reference the memberwise copy gave it.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out FieldInfo[]? cached)) return cached;
            var fields = new List<FieldInfo>();
            // Each base type is visited in turn because reflection does not return inherited
            // private fields. The walk stops at the engine's base types, whose state CloneShallow,
            // InitCloneFrom and AttachCloned deal with.
            for (Type? t = type; t != null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(Transform); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (IsEngineBookkeeping(f)) continue;
                    Type ft = f.FieldType;
                    // Fields declared as object are included because only their runtime value
                    // shows whether they need remapping.
                    bool interesting = typeof(SceneObject).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft)
                        || ft.IsArray || (ft.IsGenericType && typeof(IList).IsAssignableFrom(ft)) || ft == typeof(object);
                    if (interesting) fields.Add(f);
                }
            }
            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }

    private static bool IsEngineBookkeeping(FieldInfo f) => f.GetCustomAttribute<NotClonedAttribute>() != null;
}

/// <summary>Marks a field that a clone keeps shared with its original (never remapped or copied).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
