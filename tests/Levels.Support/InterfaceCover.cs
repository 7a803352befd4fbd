using Merival.Engine.UI;

namespace Merival.Levels.Tests;

/// <summary>
/// Where the in-level interface covers the screen (<see cref="LevelViews.UnderTheInterface"/>), with the screen
/// rectangles of its graphics worked out once: the view lints move the level and its camera, never the interface.
/// A point is tested against the rectangles of the drawn in-play images and texts, and the interface's own hit test
/// runs only for a point inside the bounds of a shown graphic that catches the pointer, as no other point can hit one, and
/// once for each point: the lints ask the same screen points again from pose to pose and state to state.
/// </summary>
public sealed class InterfaceCover
{
    /// <summary>How far beyond a graphic's corners a point is still tested by the hit test, in pixels.</summary>
    private const float MARGIN = 0.01f;

    private readonly Rect[] drawn;
    private readonly (Rect Rect, Graphic Graphic)[] targets;
    private readonly Dictionary<Vector2, bool> pressed = new();

    /// <summary>The interface as it stands now.</summary>
    public InterfaceCover()
    {
        drawn = LevelViews.DrawnInPlay().Select(LevelViews.ScreenRect).ToArray();
        targets = Canvas.RootCanvases
            .SelectMany(c => c.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            .Where(g => g.RaycastTarget && g.RectTransform != null)
            .Select(g => (Corners(g.RectTransform!), g))
            .ToArray();
    }

    /// <summary>Whether the interface covers the point, as <see cref="LevelViews.UnderTheInterface"/> answers it.</summary>
    public bool Covers(Vector2 point)
    {
        foreach (Rect rect in drawn)
            if (rect.Contains(point)) return true;
        return TakesAPress(point);
    }

    /// <summary>
    /// Whether a control of the interface takes a press at the point. A graphic not shown (one under a closed
    /// overlay) takes none, so only the bounds of the shown ones call for the hit test.
    /// </summary>
    public bool TakesAPress(Vector2 point)
    {
        foreach ((Rect rect, Graphic graphic) in targets)
        {
            if (!rect.Contains(point) || !graphic.IsActiveAndEnabled) continue;
            if (!pressed.TryGetValue(point, out bool takes)) pressed[point] = takes = EventSystem.RaycastAll(point).Count > 0;
            return takes;
        }
        return false;
    }

    /// <summary>The bounds of the graphic's corners, which hold every point its hit test takes, a little wider.</summary>
    private static Rect Corners(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        float xMin = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), xMax = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float yMin = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)), yMax = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(xMin - MARGIN, yMin - MARGIN, xMax + MARGIN, yMax + MARGIN);
    }
}
