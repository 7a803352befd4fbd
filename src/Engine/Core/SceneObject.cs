namespace Merival.Engine;

/// <summary>
/// A named node of a scene: a transform, components, a tag and a layer. New objects join the scene being
/// built, else the active scene. Components added to an object that is active in the hierarchy are created
/// at once; on an inactive object their creation waits until it becomes active.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;
    private string name;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
        : this(name, new Transform(), parent)
    {
    }

    private SceneObject(string name, Transform transform, Transform? parent)
    {
        this.name = name;
        Transform = transform;
        Attach(transform);
        Scene = SceneManager.SceneForNewObjects();
        Scene.AddRoot(this);
        if (parent != null) Transform.SetParent(parent, false);
    }

    /// <summary>Creates an object whose transform is of a subclass (for example a UI rectangle transform).</summary>
    public static SceneObject Create<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new()
        => new(name, new TTransform(), parent);

    internal static SceneObject CreateForClone(string name, Transform transform) => new(name, transform, null);

    public string Name
    {
        get => name;
        set
        {
            name = value;
            SceneNameIndex.Invalidate();
        }
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0–31; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            int clamped = Math.Clamp(value, 0, 31);
            if (clamped == layer) return;
            layer = clamped;
            PhysicsWorld.LayerChanged(this);
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool PendingDestroy { get; set; }

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Counts the changes of any object's own active flag, from the start of the process: a reader that keeps
    /// something in step with active flags compares it with the count it last saw.
    /// </summary>
    public static int ActiveChanges { get; private set; }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        ActiveChanges++;
        SceneNameIndex.Invalidate();
        Transform.MarkChanged();
        Lifecycle.RefreshSubtree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        Attach(component);
        Lifecycle.Refresh(component);
        return component;
    }

    private void Attach(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        Transform.MarkChanged();
    }

    internal void AttachCloned(Component component) => Attach(component);

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        Transform.MarkChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        foreach (Transform child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf) continue;
            T? found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy) CollectInChildren(this, includeInactive, list);
        return list.ToArray();
    }

    private static void CollectInChildren<T>(SceneObject obj, bool includeInactive, List<T> list) where T : class
    {
        foreach (Component c in obj.components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (Transform child in obj.Transform.Children)
            if (includeInactive || child.SceneObject.activeSelf) CollectInChildren(child.SceneObject, includeInactive, list);
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>True for a live object; false for null and for destroyed objects.</summary>
    public static bool IsAlive(SceneObject? obj) => obj != null && !obj.IsDestroyed;

    /// <summary>True for a live component; false for null and for destroyed components or objects.</summary>
    public static bool IsAlive(Component? component)
        => component != null && !component.IsDestroyed && !component.SceneObject.IsDestroyed;

    /// <summary>The first object with this name among objects active in the hierarchy of the loaded scenes.</summary>
    public static SceneObject? Find(string name) => SceneManager.FindActive(o => o.Name == name);

    /// <summary>The first active object with this tag.</summary>
    public static SceneObject? FindWithTag(string tag) => SceneManager.FindActive(o => o.Tag == tag);

    public static SceneObject[] FindAllWithTag(string tag) => SceneManager.FindAllActive(o => o.Tag == tag);

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys a component at the end of the frame; a transform cannot be destroyed alone.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        if (component is Transform)
        {
            Destroy(component.SceneObject);
            return;
        }
        Lifecycle.QueueDestroy(component);
    }

    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        Lifecycle.DestroyNow(obj);
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        Lifecycle.DestroyNow(component);
    }

    /// <summary>
    /// Copies an object with its whole hierarchy and components. References between the copied objects
    /// and components are pointed at the copies. Without a parent the copy is a root with the original's
    /// world pose; with one, it keeps the original's local pose unless worldPositionStays.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
        => Cloning.Clone(original, parent, worldPositionStays);

    /// <summary>
    /// Copies an object as <see cref="Instantiate"/> does, but the copy's root starts inactive, so none of the
    /// copy's components is created before the copy is first shown.
    /// </summary>
    public static SceneObject InstantiateInactive(SceneObject original) => Cloning.Clone(original, null, false, active: false);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        SceneNameIndex.Invalidate();
        Transform.MarkChanged();
        Scene.RemoveRoot(this);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        Scene.RemoveRoot(this);
        SetSceneRecursive(this, scene);
    }

    internal void MoveRootToScene(Scene scene)
    {
        Scene.RemoveRoot(this);
        SetSceneRecursive(this, scene);
        scene.AddRoot(this);
    }

    private static void SetSceneRecursive(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (Transform child in obj.Transform.Children) SetSceneRecursive(child.SceneObject, scene);
    }

    internal void SetActiveRaw(bool value)
    {
        if (activeSelf != value) ActiveChanges++;
        activeSelf = value;
        SceneNameIndex.Invalidate();
        Transform.MarkChanged();
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
