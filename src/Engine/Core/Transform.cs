using System.Runtime.Intrinsics;
using Rot = Merival.Engine.Rotation;

namespace Merival.Engine;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world pose derived on demand.
/// Every object has exactly one transform; UI objects use a subclass.
/// </summary>
public class Transform : Component
{
    private static int versionCounter;

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private List<Transform> children = new();
    private bool worldDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Marks marks = Marks.All;

    /// <summary>How many live colliders the object has (kept by the physics world as colliders become live or not).</summary>
    internal int LiveColliders { get; set; }

    /// <summary>The version last given to any transform: it moves whenever the world pose of any transform changes.</summary>
    public static int LatestVersion => Volatile.Read(ref versionCounter);

    /// <summary>Changes whenever the world pose of this transform changes (for caches that depend on it).</summary>
    public int Version { get; private set; } = NextVersion();

    public override bool Enabled
    {
        get => true;
        set { }
    }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    // Writing the value a transform already holds changes nothing: its pose, its version and the marks of the
    // interface stay as they are, so per-frame writes of a resting pose cost no re-posing of the tree below.
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (Same(localPosition, value)) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            Quaternion normalized = Rot.Normalize(value);
            if (Same(localRotation, normalized)) return;
            localRotation = normalized;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (Same(localScale, value)) return;
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rot.ToEuler(localRotation);
        set => LocalRotation = Rot.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return localToWorld.Translation;
        }
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rot.ToEuler(Rotation);
        set => Rotation = Rot.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Right => Vector3.Transform(Vectors.Right, Rotation);

    public Vector3 Up => Vector3.Transform(Vectors.Up, Rotation);

    public Vector3 Forward
    {
        get => Vector3.Transform(Vectors.Forward, Rotation);
        set => Rotation = Rot.LookRotation(value);
    }

    /// <summary>Row-vector matrix: <c>Vector3.Transform(local, LocalToWorldMatrix)</c> gives the world point.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            return worldToLocal;
        }
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Quaternion normalized = Rot.Normalize(rotation);
        if (Same(localPosition, position) && Same(localRotation, normalized)) return;
        localPosition = position;
        localRotation = normalized;
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>A local vector in world space (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion q = Rot.Euler(eulers);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) LocalRotation = localRotation * Rot.AngleAxis(angle, axis);
        else Rotation = Rot.AngleAxis(angle, axis) * Rotation;
    }

    /// <summary>
    /// Turns the transform by angle degrees about the world axis through the world point: its position swings round
    /// the point and its rotation turns with it, so it keeps facing the same way relative to the point.
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion q = Rot.AngleAxis(angle, axis);
        Vector3 position = point + Vector3.Transform(Position - point, q);
        SetPositionAndRotation(position, q * Rotation);
    }

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 direction = worldPosition - Position;
        if (direction.LengthSquared() > 1E-12f) Rotation = Rot.LookRotation(direction, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vectors.Up);

    /// <summary>
    /// Re-parents this transform. With worldPositionStays the world pose is kept; otherwise the local pose is kept.
    /// A parent inside this transform's own subtree is refused.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsChildOf(this))
        {
            Log.Error($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'");
            return;
        }
        // The world pose is read only when it is to be kept: reading it makes the whole chain above compute its matrices.
        Vector3 worldPosition = worldPositionStays ? Position : default;
        Quaternion worldRot = worldPositionStays ? Rotation : default;
        Vector3 worldScale = worldPositionStays ? LossyScale : default;
        bool wasActive = SceneObject.ActiveInHierarchy;

        parent?.MarkChanged();
        if (parent != null) parent.children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);
        parent = newParent;
        SceneNameIndex.Invalidate();
        if (parent != null)
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }

        if (worldPositionStays)
        {
            if (parent == null)
            {
                localPosition = worldPosition;
                localRotation = worldRot;
                localScale = worldScale;
            }
            else
            {
                localPosition = parent.InverseTransformPoint(worldPosition);
                localRotation = Rot.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
                Vector3 parentScale = parent.LossyScale;
                localScale = new Vector3(
                    SafeDivide(worldScale.X, parentScale.X),
                    SafeDivide(worldScale.Y, parentScale.Y),
                    SafeDivide(worldScale.Z, parentScale.Z));
            }
        }
        MarkDirty();
        if (wasActive != SceneObject.ActiveInHierarchy) Lifecycle.RefreshSubtree(SceneObject);
        OnParentChanged();
    }

    /// <summary>Bit for bit the same value (so -0 differs from 0, and a NaN equals the same NaN).</summary>
    private static bool Same(Vector3 a, Vector3 b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    private static bool Same(Quaternion a, Quaternion b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1E-12f ? a : a / b;

    public int GetSiblingIndex()
    {
        if (parent != null) return parent.children.IndexOf(this);
        return SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        List<Transform>? list = parent?.children;
        if (list == null)
        {
            SceneObject.Scene?.SetRootIndex(SceneObject, index);
            return;
        }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        SceneNameIndex.Invalidate();
        MarkChanged();
        OnParentChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>True when this transform is parent or this transform lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// The descendant at a path of names separated by '/', starting with a direct child; null when absent.
    /// Inactive children are found too.
    /// </summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Whether graphics on this object can be found by the interface's hit test: only rectangles' can.</summary>
    private protected virtual bool HoldsHitTargets => false;

    /// <summary>Called after the parent or sibling order changed (used by layout-driven subclasses).</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Called whenever the local pose changed.</summary>
    protected virtual void OnPoseChanged() { }

    internal void DetachForDestroy()
    {
        parent?.MarkChanged();
        if (parent != null) parent.children.Remove(this);
        parent = null;
        SceneNameIndex.Invalidate();
    }

    internal void InitCloneFrom(Transform original)
    {
        parent = null;
        children = new List<Transform>();
        localPosition = original.localPosition;
        localRotation = original.localRotation;
        localScale = original.localScale;
        worldDirty = true;
        marks = Marks.All;
        LiveColliders = 0;
        Version = NextVersion();
    }

    /// <summary>Appends a child during cloning, when neither side is live yet.</summary>
    internal void AttachChildRaw(Transform child)
    {
        child.parent = this;
        children.Add(child);
        SceneNameIndex.Invalidate();
        child.MarkDirty();
    }

    private protected override void ResetCloneState() { }

    protected void MarkDirty()
    {
        bool catchesPointer = MarkDirtyRecursive(this);
        MarkChanged(catchesPointer);
        OnPoseChanged();
    }

    /// <summary>Marks the subtree's world poses stale; returns whether anything in it catches the pointer.</summary>
    private static bool MarkDirtyRecursive(Transform t)
    {
        t.worldDirty = true;
        t.marks |= Marks.Drawn;
        t.Version = NextVersion();
        if (t.LiveColliders > 0) PhysicsWorld.Moved(t);
        bool catchesPointer = t.HoldsPointerCatcher();
        foreach (Transform child in t.children) catchesPointer |= MarkDirtyRecursive(child);
        return catchesPointer;
    }

    /// <summary>Whether anything in this subtree can be found by the interface's hit test.</summary>
    private protected bool SubtreeCatchesPointer()
    {
        if (HoldsPointerCatcher()) return true;
        foreach (Transform child in children)
            if (child.SubtreeCatchesPointer()) return true;
        return false;
    }

    /// <summary>Whether a component of the object can be found by the interface's hit test.</summary>
    private bool HoldsPointerCatcher()
    {
        if (!HoldsHitTargets) return false;
        // Indexed: a foreach over the read-only list would allocate its enumerator on every pose change.
        IReadOnlyList<Component> components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].CatchesPointer) return true;
        return false;
    }

    /// <summary>
    /// Marks this transform and every transform above it as changed: something its interface draws or hit-tests
    /// (pose, rectangle, children, active state, components or their drawn values) may differ. A mark is never set
    /// below an unmarked transform, so marking stops at the first ancestor already marked. The layout's marks tell
    /// this transform (changed itself) from those above it (changed below).
    /// </summary>
    internal void MarkChanged() => MarkChanged(true);

    /// <summary>Marks a change as <see cref="MarkChanged()"/> does, but for the hit test only when it can see it.</summary>
    private protected void MarkChanged(bool hit)
    {
        Marks forHit = hit ? Marks.Hit : Marks.None;
        Mark(Marks.Drawn | Marks.Layout | forHit, Marks.Drawn | Marks.LayoutBelow | forHit);
    }

    /// <summary>Marks a change of a value that is drawn and nothing else (a colour): neither layout nor hit test can see it.</summary>
    internal void MarkDrawnChanged() => Mark(Marks.Drawn, Marks.Drawn);

    /// <summary>Sets the own marks here and the above marks on every ancestor, up to the first that holds them all already.</summary>
    private void Mark(Marks own, Marks above)
    {
        marks |= own;
        for (Transform? t = parent; t != null && (t.marks & above) != above; t = t.parent) t.marks |= above;
    }

    /// <summary>True when this transform or anything below it was marked since the last take; clears the marks of the subtree.</summary>
    internal bool TakeChanged() => Take(Marks.Drawn);

    /// <summary>True when this transform or anything below it was marked for the hit test since the last take; clears those marks of the subtree.</summary>
    internal bool TakeHitChanged() => Take(Marks.Hit);

    private bool Take(Marks mark)
    {
        if ((marks & mark) == 0) return false;
        Clear(this, mark);
        return true;
    }

    private static void Clear(Transform t, Marks mark)
    {
        t.marks &= ~mark;
        foreach (Transform child in t.children)
            if ((child.marks & mark) != 0) Clear(child, mark);
    }

    /// <summary>True when this transform itself was marked changed since the layout pass last cleared it.</summary>
    internal bool LayoutChanged => (marks & Marks.Layout) != 0;

    /// <summary>True when this transform or anything below it was marked changed since the layout pass last cleared it.</summary>
    internal bool LayoutChangedHereOrBelow => (marks & (Marks.Layout | Marks.LayoutBelow)) != 0;

    /// <summary>Clears this transform's own layout marks, once the pass has laid out it and what lies below it.</summary>
    internal void ClearLayoutMarks() => marks &= ~(Marks.Layout | Marks.LayoutBelow);

    /// <summary>
    /// What a change mark is for; each reader takes or clears its own. Drawn: anything the interface draws (every
    /// change). Hit: what the hit test reads. Layout: this transform itself changed; LayoutBelow: something below it
    /// did. The layout pass clears its two where it goes, so it visits only what changed since it last ran.
    /// </summary>
    [Flags]
    private enum Marks : byte
    {
        None = 0,
        Drawn = 1,
        Hit = 2,
        Layout = 4,
        LayoutBelow = 8,
        All = Drawn | Hit | Layout | LayoutBelow,
    }

    private static int NextVersion() => Interlocked.Increment(ref versionCounter);

    private void Refresh()
    {
        if (!worldDirty) return;
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                          * Matrix4x4.CreateTranslation(localPosition);
        if (parent != null)
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Rot.Normalize(parent.Rotation * localRotation);
        }
        else
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        if (!Matrix4x4.Invert(localToWorld, out worldToLocal))
        {
            // A zero scale has no inverse: fall back to the inverse of the rigid part.
            Matrix4x4 rigid = Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(localToWorld.Translation);
            Matrix4x4.Invert(rigid, out worldToLocal);
        }
        worldDirty = false;
    }
}
