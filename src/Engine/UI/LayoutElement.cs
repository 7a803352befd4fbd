namespace Merival.Engine.UI;

/// <summary>Overrides the sizes a layout group reads for this object; a negative value leaves that size alone.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Layout groups skip this object entirely.</summary>
    public bool IgnoreLayout { get; set => Assign(ref field, value); }

    public float MinWidth { get; set => Assign(ref field, value); } = -1f;

    public float MinHeight { get; set => Assign(ref field, value); } = -1f;

    public float PreferredWidth { get; set => Assign(ref field, value); } = -1f;

    public float PreferredHeight { get; set => Assign(ref field, value); } = -1f;

    public float FlexibleWidth { get; set => Assign(ref field, value); } = -1f;

    public float FlexibleHeight { get; set => Assign(ref field, value); } = -1f;
}

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public float Start(int axis) => axis == 0 ? Left : Top;

    public float Total(int axis) => axis == 0 ? Left + Right : Top + Bottom;
}

/// <summary>The minimum, preferred and flexible sizes of a rectangle along the axes, as layout groups read them.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis)
    {
        LayoutElement? e = Element(rt);
        float own = e == null ? -1f : axis == 0 ? e.MinWidth : e.MinHeight;
        if (own >= 0f) return own;
        LayoutGroup? group = Group(rt);
        return group != null ? group.ComputeSizes(axis).Min : 0f;
    }

    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        LayoutElement? e = Element(rt);
        float own = e == null ? -1f : axis == 0 ? e.PreferredWidth : e.PreferredHeight;
        float min = GetMinSize(rt, axis);
        if (own >= 0f) return MathF.Max(min, own);
        LayoutGroup? group = Group(rt);
        if (group != null) return MathF.Max(min, group.ComputeSizes(axis).Preferred);
        float preferred = 0f;
        foreach (Graphic g in rt.SceneObject.GetComponents<Graphic>())
            if (g.IsActiveAndEnabled) preferred = MathF.Max(preferred, axis == 0 ? g.PreferredSize.X : g.PreferredSize.Y);
        return MathF.Max(min, preferred);
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        LayoutElement? e = Element(rt);
        float own = e == null ? -1f : axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
        return own >= 0f ? own : 0f;
    }

    internal static bool Ignored(RectTransform rt) => Element(rt)?.IgnoreLayout == true;

    private static LayoutElement? Element(RectTransform rt)
    {
        LayoutElement? e = rt.SceneObject.GetComponent<LayoutElement>();
        return e != null && e.IsActiveAndEnabled ? e : null;
    }

    private static LayoutGroup? Group(RectTransform rt)
    {
        LayoutGroup? g = rt.SceneObject.GetComponent<LayoutGroup>();
        return g != null && g.IsActiveAndEnabled ? g : null;
    }
}

/// <summary>Applies the layout groups of a subtree, parents before children.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuild(RectTransform root) => Rebuild(root);

    /// <summary>
    /// Applies the layout groups only where the tree changed since this last ran (the layout marks of
    /// <see cref="Transform"/>): a transform that changed itself is laid out with everything below it; one with a
    /// change below it has its own group applied and its changed children visited. Whatever is left out is as the
    /// last pass left it, so the result is that of a whole rebuild.
    /// </summary>
    internal static void RebuildChanged(Transform t)
    {
        if (!t.LayoutChangedHereOrBelow) return;
        if (t.LayoutChanged || !Lays(t))
        {
            Rebuild(t);
            return;
        }
        Apply(t);
        foreach (Transform child in t.Children) RebuildChanged(child);
        t.ClearLayoutMarks();
    }

    private static void Rebuild(Transform t)
    {
        if (Lays(t))
        {
            Apply(t);
            foreach (Transform child in t.Children) Rebuild(child);
        }
        else
        {
            ClearMarks(t);
        }
        t.ClearLayoutMarks();
    }

    /// <summary>Whether the layout reaches the object: not while it is inactive or destroyed (turned on, it is marked changed).</summary>
    private static bool Lays(Transform t) => t.SceneObject.ActiveSelf && !t.SceneObject.IsDestroyed;

    private static void Apply(Transform t)
    {
        LayoutGroup? group = t.SceneObject.GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled) group.Apply();
    }

    /// <summary>Clears the layout marks of a subtree the layout does not reach, so no mark is left below a cleared one.</summary>
    private static void ClearMarks(Transform t)
    {
        foreach (Transform child in t.Children)
            if (child.LayoutChangedHereOrBelow) ClearMarks(child);
        t.ClearLayoutMarks();
    }
}
