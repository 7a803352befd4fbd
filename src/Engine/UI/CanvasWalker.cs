namespace Merival.Engine.UI;

/// <summary>
/// Walks a canvas's tree in drawing order (parents before children, siblings in order), applying canvas
/// groups and rectangle masks, so drawing and hit testing see exactly the same graphics.
/// </summary>
internal static class CanvasWalker
{
    internal struct State
    {
        public float Alpha;
        public bool BlocksRaycasts;
        public Rect? Clip;
    }

    internal interface IVisitor
    {
        void Visit(Graphic graphic, in State state);

        /// <summary>A mask's rectangle in screen pixels, with its corner radius in pixels; masks nest.</summary>
        void PushClip(Rect clip, float cornerRadius);

        void PopClip();
    }

    internal static void Walk(Canvas canvas, IVisitor visitor)
        => Walk(canvas.Transform, new State { Alpha = 1f, BlocksRaycasts = true }, visitor);

    private static void Walk(Transform t, State state, IVisitor visitor)
    {
        SceneObject obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        RectMask2D? mask = null;
        Rect maskRect = default;
        foreach (Component c in obj.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is CanvasGroup group)
            {
                state.Alpha = group.IgnoreParentGroups ? group.Alpha : state.Alpha * group.Alpha;
                state.BlocksRaycasts = (group.IgnoreParentGroups || state.BlocksRaycasts) && group.BlocksRaycasts;
            }
            else if (c is RectMask2D m && t is RectTransform rt)
            {
                mask = m;
                maskRect = rt.WorldRect;
                state.Clip = state.Clip is Rect outer ? UiGeometry.Intersect(outer, maskRect) : maskRect;
            }
        }
        if (mask != null) visitor.PushClip(maskRect, mask.CornerRadius * PixelScale(t));
        foreach (Component c in obj.Components)
            if (c is Graphic g && g.IsActiveAndEnabled) visitor.Visit(g, state);
        foreach (Transform child in t.Children) Walk(child, state, visitor);
        if (mask != null) visitor.PopClip();
    }

    /// <summary>The vertical scale from the object's units to screen pixels.</summary>
    private static float PixelScale(Transform t)
    {
        Vector3 up = Vector3.TransformNormal(Vectors.Up, t.LocalToWorldMatrix);
        return new Vector2(up.X, up.Y).Length();
    }

    /// <summary>Root canvases from the topmost down: overlay canvases, then camera canvases by camera depth.</summary>
    internal static List<Canvas> CanvasesTopFirst()
    {
        var list = new List<Canvas>();
        foreach (Canvas c in Canvas.RootCanvases)
            if (c.IsActiveAndEnabled) list.Add(c);
        var order = new Dictionary<Canvas, int>();
        for (int i = 0; i < list.Count; i++) order[list[i]] = i;
        list.Sort((a, b) =>
        {
            int byMode = Rank(b).CompareTo(Rank(a));
            if (byMode != 0) return byMode;
            int byDepth = CameraDepth(b).CompareTo(CameraDepth(a));
            if (byDepth != 0) return byDepth;
            int bySorting = b.SortingOrder.CompareTo(a.SortingOrder);
            return bySorting != 0 ? bySorting : order[b].CompareTo(order[a]);
        });
        return list;
    }

    private static int Rank(Canvas c) => c.Layer.Camera == null ? 1 : 0;

    private static float CameraDepth(Canvas c) => c.Layer.Camera?.Depth ?? 0f;
}
