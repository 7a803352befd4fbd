namespace Merival.Engine;

/// <summary>
/// A shape that physics queries can hit, placed, turned and scaled by its object's transform. A collider
/// takes part in queries while it is enabled and its object is active in the hierarchy. Its world shape
/// and bounds are cached and recomputed only when the transform or the collider's own settings change.
/// </summary>
public abstract class Collider : Component
{
    private int cachedTransformVersion;
    private bool shapeDirty = true;
    private Bounds worldBounds;

    private protected Collider()
    {
    }

    /// <summary>A trigger is hit only by queries that include triggers (see <see cref="QueryTriggerInteraction"/>).</summary>
    public bool IsTrigger
    {
        get;
        set
        {
            field = value;
            PhysicsWorld.Changed();
        }
    }

    /// <summary>The world axis-aligned box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return worldBounds;
        }
    }

    /// <summary>Position in the registry of live colliders, or -1 while not live.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Rises each time a collider becomes live; orders queries' results deterministically.</summary>
    internal int Sequence { get; set; }

    /// <summary>Brings the cached world shape up to date with the transform and the settings.</summary>
    internal void Refresh()
    {
        int version = Transform.Version;
        if (!shapeDirty && version == cachedTransformVersion && !SourceChanged()) return;
        worldBounds = UpdateWorldShape();
        cachedTransformVersion = version;
        shapeDirty = false;
    }

    /// <summary>Marks the world shape stale after a setting changed.</summary>
    private protected void SettingsChanged()
    {
        shapeDirty = true;
        PhysicsWorld.Changed();
    }

    /// <summary>True when data the shape is built from changed without a setter (a mesh edited in place).</summary>
    private protected virtual bool SourceChanged() => false;

    /// <summary>Recomputes the world shape from the transform; returns the world bounds.</summary>
    private protected abstract Bounds UpdateWorldShape();

    /// <summary>The nearest hit of a ray with a unit direction; the shape is up to date.</summary>
    internal abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The first contact of a convex shape swept along a unit direction.</summary>
    internal abstract bool Sweep(in ConvexShape shape, Vector3 direction, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal);

    internal abstract bool Overlaps(in ConvexShape shape);

    protected internal sealed override void OnEnable() => PhysicsWorld.Add(this);

    protected internal sealed override void OnDisable() => PhysicsWorld.Remove(this);

    private protected override void ResetCloneState()
    {
        RegistryIndex = -1;
        shapeDirty = true;
    }

    /// <summary>|scale| along each axis of the world, as the object's lossy scale gives it.</summary>
    private protected Vector3 WorldScale => Vector3.Abs(Transform.LossyScale);
}

/// <summary>A collider whose world shape is one convex shape (box, sphere, capsule).</summary>
public abstract class PrimitiveCollider : Collider
{
    private Vector3 center;

    private protected PrimitiveCollider()
    {
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            SettingsChanged();
        }
    }

    internal ConvexShape WorldShape { get; private set; }

    private protected sealed override Bounds UpdateWorldShape()
    {
        WorldShape = BuildWorldShape(Transform.TransformPoint(center));
        return WorldShape.Bounds;
    }

    private protected abstract ConvexShape BuildWorldShape(Vector3 worldCenter);

    internal sealed override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
        => ShapeRaycast.Raycast(WorldShape, origin, direction, maxDistance, false, out distance, out normal);

    internal sealed override bool Sweep(in ConvexShape shape, Vector3 direction, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
        => ShapeSweep.Sweep(shape, direction, maxDistance, WorldShape, out distance, out point, out normal);

    internal sealed override bool Overlaps(in ConvexShape shape) => ShapeSweep.Overlaps(shape, WorldShape);
}
