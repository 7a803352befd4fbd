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

    private static void Rebuild(Transform t)
    {
        if (!t.SceneObject.ActiveSelf || t.SceneObject.IsDestroyed) return;
        LayoutGroup? group = t.SceneObject.GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled) group.Apply();
        foreach (Transform child in t.Children) Rebuild(child);
    }
}
