namespace Merival.Playthroughs;

/// <summary>
/// Screen points and the level driver's pointer units (the point on the screen quad in its local coordinates
/// × 40), through the driver's camera and screen quad as they stand.
/// </summary>
public static class PointerUnits
{
    /// <summary>The pointer position, in pointer units, that the screen point gives on the screen quad's plane.</summary>
    public static Vector2 At(Vector2 screen)
    {
        Ray ray = CameraControls.mainCamera!.ScreenPointToRay(screen);
        Transform quad = CameraControls.screenQuad!.Transform;
        float distance = Vector3.Dot(quad.Position - ray.Origin, quad.Forward) / Vector3.Dot(ray.Direction, quad.Forward);
        Vector3 local = quad.InverseTransformPoint(ray.Origin + ray.Direction * distance) * CameraControls.POINTER_QUAD_SCALE;
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The screen point whose ray meets the screen quad at the pointer units.</summary>
    public static Vector2 ScreenPoint(Vector2 units)
    {
        Vector3 world = CameraControls.screenQuad!.Transform.TransformPoint(new Vector3(units / CameraControls.POINTER_QUAD_SCALE, 0f));
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
