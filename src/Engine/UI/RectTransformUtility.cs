namespace Merival.Engine.UI;

/// <summary>
/// Conversions between screen points and interface rectangles. The world space of every canvas is screen
/// pixels, so the camera argument (the canvas's camera, as callers hold it) does not change the result; it
/// is accepted so callers read the same whatever the canvas's render mode.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point of a world point of an interface rectangle.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world) => new(world.X, world.Y);

    /// <summary>A screen point in the rectangle's local coordinates (pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        Vector3 p = rect.InverseTransformPoint(new Vector3(screen, rect.Position.Z));
        local = new Vector2(p.X, p.Y);
        return !float.IsNaN(local.X) && !float.IsNaN(local.Y);
    }

    /// <summary>A screen point as a world point on the rectangle's plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        world = new Vector3(screen, rect.Position.Z);
        return true;
    }

    /// <summary>True when the screen point lies inside the rectangle (rotation and scale included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera = null)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return UiGeometry.QuadContains(c, screen);
    }
}
