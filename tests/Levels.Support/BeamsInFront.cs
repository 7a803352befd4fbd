namespace Merival.Levels.Tests;

/// <summary>Whether a lit laser beam is drawn in front of a part from a camera.</summary>
public static class BeamsInFront
{
    /// <summary>
    /// The first point of the beam, from its emitter to its hit, sampled at <paramref name="steps"/> even steps, that
    /// falls inside the mesh's screen box nearer the camera than the mesh's middle; null where none does or the mesh is
    /// off the screen.
    /// </summary>
    public static Vector3? Across(Camera camera, Element beam, MeshRenderer mesh, int steps)
    {
        if (beam.laserHitEffect is not { } end || LevelViews.ScreenBoxOf(camera, mesh) is not Rect box) return null;
        Vector3 from = beam.gameObject.Transform.Position, to = end.Transform.Position;
        float meshDistance = Vector3.Distance(camera.Transform.Position, mesh.Bounds.Center);
        for (int k = 0; k <= steps; k++)
        {
            Vector3 at = Vector3.Lerp(from, to, k / (float)steps), screen = camera.WorldToScreenPoint(at);
            if (screen.Z > 0f && box.Contains(new Vector2(screen.X, screen.Y)) && Vector3.Distance(camera.Transform.Position, at) < meshDistance)
                return at;
        }
        return null;
    }
}
