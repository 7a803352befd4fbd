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

    /// <summary>
    /// Root canvases from the topmost down: overlay canvases, then camera canvases by camera depth, then by sorting
    /// order; canvases that tie keep the later made above. The list is reused: it holds until the next call.
    /// </summary>
    internal static List<Canvas> CanvasesTopFirst()
    {
        TopFirst.Clear();
        foreach (Canvas c in Canvas.RootCanvases)
        {
            if (!c.IsActiveAndEnabled) continue;
            // Insertion from the top: the new canvas goes above the first one it does not sort below, so of two
            // that tie the later made stands higher. There are only a few root canvases.
            int at = 0;
            while (at < TopFirst.Count && Below(c, TopFirst[at])) at++;
            TopFirst.Insert(at, c);
        }
        return TopFirst;
    }

    private static readonly List<Canvas> TopFirst = new();

    /// <summary>Whether canvas a is drawn strictly below canvas b by render mode, camera depth and sorting order.</summary>
    private static bool Below(Canvas a, Canvas b)
    {
        int byMode = Rank(a).CompareTo(Rank(b));
        if (byMode != 0) return byMode < 0;
        int byDepth = CameraDepth(a).CompareTo(CameraDepth(b));
        if (byDepth != 0) return byDepth < 0;
        return a.SortingOrder < b.SortingOrder;
    }

    private static int Rank(Canvas c) => c.Layer.Camera == null ? 1 : 0;

    private static float CameraDepth(Canvas c) => c.Layer.Camera?.Depth ?? 0f;
}
