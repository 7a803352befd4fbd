namespace Merival.Engine.UI;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors (fractions of the parent rectangle), a pivot
/// (fraction of the own rectangle), an anchored position of the pivot relative to the anchors and a size delta
/// added to the anchored span. The anchored position is authoritative: when the parent's rectangle changes
/// the local position is recomputed from it, and setting the local or world position updates it.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector3 appliedLocal;
    private bool applying;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetLayout(value, anchorMax, pivot, anchoredPosition, sizeDelta);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetLayout(anchorMin, value, pivot, anchoredPosition, sizeDelta);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => SetLayout(anchorMin, anchorMax, value, anchoredPosition, sizeDelta);
    }

    /// <summary>Position of the pivot relative to the reference point of the anchors, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => SetLayout(anchorMin, anchorMax, pivot, value, sizeDelta);
    }

    /// <summary>The size added to the span between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetLayout(anchorMin, anchorMax, pivot, anchoredPosition, value);
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>The rectangle in local coordinates (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height of the rectangle in local units.</summary>
    public Vector2 Size => ParentRect.Size * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The parent's rectangle in its local coordinates; empty at the origin for a root.</summary>
    public Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>Sets the size along one axis (0 = x, 1 = y) so that the rectangle has that size whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 parentSize = ParentRect.Size;
        Vector2 delta = sizeDelta;
        if (axis == 0) delta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else delta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Rect r = Rect;
        Matrix4x4 m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>The axis-aligned bounds of the world corners in the x-y plane (screen pixels for a canvas).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float xMin = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float xMax = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float yMin = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float yMax = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(xMin, yMin, xMax, yMax);
        }
    }

    /// <summary>Sets anchors, pivot, anchored position and size in one step.</summary>
    public void SetLayout(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot, Vector2 newAnchoredPosition, Vector2 newSizeDelta)
    {
        if (newAnchorMin == anchorMin && newAnchorMax == anchorMax && newPivot == pivot
            && newAnchoredPosition == anchoredPosition && newSizeDelta == sizeDelta) return;
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        pivot = newPivot;
        anchoredPosition = newAnchoredPosition;
        sizeDelta = newSizeDelta;
        // The rectangle and those below it change: the hit test sees that only where something below catches the pointer.
        MarkChanged(SubtreeCatchesPointer());
        Relayout();
    }

    /// <summary>Stretches the rectangle over its whole parent with the given insets (zero by default).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var size = new Vector2(-left - right, -bottom - top);
        SetLayout(Vector2.Zero, Vector2.One, pivot, new Vector2(left, bottom) + size * pivot, size);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        Vector2 size = max - min;
        SetLayout(anchorMin, anchorMax, pivot, min + size * pivot, size);
    }

    /// <summary>Reference point of the anchors in the parent's local coordinates.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            Rect parent = ParentRect;
            Vector2 anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
            return parent.Min + parent.Size * anchor;
        }
    }

    /// <summary>Recomputes this rectangle's local position and the layout of every rectangle below it.</summary>
    internal void Relayout()
    {
        Vector2 reference = AnchorReference;
        Vector3 local = new(reference + anchoredPosition, LocalPosition.Z);
        if (local != LocalPosition)
        {
            applying = true;
            try
            {
                LocalPosition = local;
            }
            finally
            {
                applying = false;
            }
        }
        appliedLocal = local;
        foreach (Transform child in Children)
            if (child is RectTransform rt) rt.Relayout();
    }

    protected override void OnPoseChanged()
    {
        if (applying) return;
        Vector3 local = LocalPosition;
        if (local == appliedLocal) return;
        appliedLocal = local;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference;
    }

    protected override void OnParentChanged() => Relayout();

    private protected override bool HoldsHitTargets => true;
}
