namespace Merival.Engine.UI;

/// <summary>
/// Places its active children in a row (horizontal) or a column (vertical) inside its padding, with spacing
/// between them. Along each axis it either sets the children's sizes from their minimum, preferred and
/// flexible sizes (child control) or keeps them; force-expand hands out the space left over. Children are
/// anchored to the group's top-left corner. Layouts run before drawing in every frame in which their canvas's
/// tree changed, and on demand through <see cref="LayoutRebuilder"/>.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set => Assign(ref field, value); }

    public float Spacing { get; set => Assign(ref field, value); }

    public TextAnchor ChildAlignment { get; set => Assign(ref field, value); } = TextAnchor.UpperLeft;

    public bool ChildControlWidth { get; set => Assign(ref field, value); } = true;

    public bool ChildControlHeight { get; set => Assign(ref field, value); } = true;

    public bool ChildForceExpandWidth { get; set => Assign(ref field, value); } = true;

    public bool ChildForceExpandHeight { get; set => Assign(ref field, value); } = true;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>Fraction of the free space before the children along an axis (0 left / top, 1 right / bottom).</summary>
    private float AlignmentFraction(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    private List<RectTransform> LaidOutChildren()
    {
        var list = new List<RectTransform>();
        foreach (Transform child in Transform.Children)
            if (child is RectTransform rt && child.SceneObject.ActiveSelf && !LayoutUtility.Ignored(rt)) list.Add(rt);
        return list;
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = MathF.Max(min, LayoutUtility.GetPreferredSize(child, axis));
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = axis == 0 ? child.Size.X : child.Size.Y;
            flexible = 0f;
        }
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
        return (min, preferred, flexible);
    }

    /// <summary>The group's own minimum, preferred and flexible sizes along an axis, padding included.</summary>
    internal (float Min, float Preferred, float Flexible) ComputeSizes(int axis)
    {
        List<RectTransform> children = LaidOutChildren();
        float min = 0f, preferred = 0f, flexible = 0f;
        foreach (RectTransform child in children)
        {
            var s = ChildSizes(child, axis);
            if (axis == MainAxis)
            {
                min += s.Min;
                preferred += s.Preferred;
                flexible += s.Flexible;
            }
            else
            {
                min = MathF.Max(min, s.Min);
                preferred = MathF.Max(preferred, s.Preferred);
                flexible = MathF.Max(flexible, s.Flexible);
            }
        }
        if (axis == MainAxis && children.Count > 1)
        {
            min += Spacing * (children.Count - 1);
            preferred += Spacing * (children.Count - 1);
        }
        float pad = Padding.Total(axis);
        return (min + pad, preferred + pad, flexible);
    }

    /// <summary>Places and sizes the children now.</summary>
    public void Apply()
    {
        if (Transform is not RectTransform own) return;
        List<RectTransform> children = LaidOutChildren();
        foreach (RectTransform child in children)
            if (child.AnchorMin != new Vector2(0f, 1f) || child.AnchorMax != new Vector2(0f, 1f))
                child.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), child.Pivot, child.AnchoredPosition, child.Size);
        Vector2 size = own.Size;
        LayOutMainAxis(children, MainAxis, MainAxis == 0 ? size.X : size.Y);
        int cross = 1 - MainAxis;
        LayOutCrossAxis(children, cross, cross == 0 ? size.X : size.Y);
    }

    private void LayOutMainAxis(List<RectTransform> children, int axis, float size)
    {
        float inner = size - Padding.Total(axis);
        var sizes = children.ConvertAll(c => ChildSizes(c, axis));
        float spacing = Spacing * Math.Max(0, children.Count - 1);
        float minSum = spacing, prefSum = spacing, flexSum = 0f;
        foreach (var s in sizes)
        {
            minSum += s.Min;
            prefSum += s.Preferred;
            flexSum += s.Flexible;
        }
        float shrink = 1f, surplus = 0f;
        if (inner < prefSum) shrink = prefSum > minSum ? Mathf.Clamp01((inner - minSum) / (prefSum - minSum)) : 0f;
        else surplus = inner - prefSum;
        float pos = Padding.Start(axis);
        if (flexSum <= 0f && surplus > 0f) pos += surplus * AlignmentFraction(axis);
        for (int i = 0; i < children.Count; i++)
        {
            var s = sizes[i];
            float slot = Mathf.Lerp(s.Min, s.Preferred, shrink);
            if (flexSum > 0f) slot += surplus * s.Flexible / flexSum;
            float childSize = Controls(axis) ? slot : s.Preferred;
            float offset = (slot - childSize) * AlignmentFraction(axis);
            Place(children[i], axis, pos + offset, childSize);
            pos += slot + Spacing;
        }
    }

    private void LayOutCrossAxis(List<RectTransform> children, int axis, float size)
    {
        float inner = size - Padding.Total(axis);
        foreach (RectTransform child in children)
        {
            var s = ChildSizes(child, axis);
            float childSize = Controls(axis) ? Math.Clamp(inner, s.Min, s.Flexible > 0f ? MathF.Max(s.Min, inner) : s.Preferred) : s.Preferred;
            Place(child, axis, Padding.Start(axis) + (inner - childSize) * AlignmentFraction(axis), childSize);
        }
    }

    /// <summary>Puts a child at a distance from the group's left (axis 0) or top (axis 1) edge with a size.</summary>
    private static void Place(RectTransform child, int axis, float position, float size)
    {
        Vector2 anchored = child.AnchoredPosition, delta = child.SizeDelta;
        if (axis == 0)
        {
            anchored.X = position + size * child.Pivot.X;
            delta.X = size;
        }
        else
        {
            anchored.Y = -position - size * (1f - child.Pivot.Y);
            delta.Y = size;
        }
        child.SetLayout(child.AnchorMin, child.AnchorMax, child.Pivot, anchored, delta);
    }
}

/// <summary>Lays its children out left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override int MainAxis => 0;
}

/// <summary>Lays its children out top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override int MainAxis => 1;
}
