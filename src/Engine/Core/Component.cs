namespace Merival.Engine;

/// <summary>
/// A part of a scene object. Lifecycle callbacks, in the order they can run for one component:
/// <see cref="OnCreate"/> (once, when its object is first active in the hierarchy),
/// <see cref="OnEnable"/> (each time it becomes active and enabled),
/// <see cref="OnDisable"/> (each time it stops being active and enabled, and before destruction),
/// <see cref="OnDestroy"/> (once, when destroyed, only if it was created).
/// Per-frame callbacks live on <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool live;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether <see cref="OnCreate"/> has run.</summary>
    internal bool Created { get; set; }

    /// <summary>Whether <see cref="OnEnable"/> has run without a matching <see cref="OnDisable"/>.</summary>
    internal bool Live
    {
        get => live;
        set
        {
            if (live == value) return;
            live = value;
            MarkObjectChanged();
        }
    }

    /// <summary>
    /// Marks this component's object as changed for the interface: call when a value it draws, lays out or
    /// hit-tests changes.
    /// </summary>
    private protected void MarkObjectChanged() => SceneObject?.Transform.MarkChanged();

    /// <summary>Stores a value the interface draws, lays out or hit-tests, marking the object changed when it differs.</summary>
    private protected void Assign<T>(ref T field, T value)
    {
        bool same = EqualityComparer<T>.Default.Equals(field, value);
        field = value;
        if (!same) MarkObjectChanged();
    }

    /// <summary>Stores a value the interface only draws (never lays out or hit-tests), marking the object changed for drawing when it differs.</summary>
    private protected void AssignDrawn<T>(ref T field, T value)
    {
        bool same = EqualityComparer<T>.Default.Equals(field, value);
        field = value;
        if (!same) SceneObject?.Transform.MarkDrawnChanged();
    }

    /// <summary>Whether the interface's hit test can find this component (a graphic that catches the pointer).</summary>
    internal virtual bool CatchesPointer => false;

    public virtual bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject != null) Lifecycle.Refresh(this);
        }
    }

    /// <summary>True while the component is enabled, not destroyed and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on a clone after its fields were copied and its references into the cloned hierarchy remapped;
    /// override to deep-copy state that must not be shared with the original.
    /// </summary>
    protected internal virtual void OnCloned(CloneMap map) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>A shallow copy used by <see cref="SceneObject.Instantiate(SceneObject, Transform?, bool)"/>.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.SceneObject = null!;
        copy.IsDestroyed = false;
        copy.Created = false;
        copy.Live = false;
        copy.ResetCloneState();
        return copy;
    }

    /// <summary>Clears engine bookkeeping that a memberwise copy must not share.</summary>
    private protected virtual void ResetCloneState() { }

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name ?? "(detached)"}";
}
