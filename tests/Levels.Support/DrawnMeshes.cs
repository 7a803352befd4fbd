namespace Merival.Levels.Tests;

/// <summary>
/// The opaque meshes the window draws in the loaded level, and where a line of sight first meets one: each mesh is
/// taken as the box of its own bounds, turned and scaled with its object, so a turned plank hides only what lies
/// behind the plank.
/// </summary>
public sealed class DrawnMeshes
{
    private readonly MeshRenderer[] drawn;

    public DrawnMeshes()
    {
        drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null && r.SharedMaterial is { Color.A: >= 1f }).ToArray();
    }

    /// <summary>
    /// Whether a drawn mesh other than the object and what it carries, and other than one the eye stands in, meets
    /// the line from the eye to the point before the line reaches the object's own box.
    /// </summary>
    public bool Hidden(Vector3 eye, Vector3 point, SceneObject obj)
    {
        float reach = obj.GetComponent<MeshRenderer>() is { Mesh: not null } own ? Entry(own, eye, point) ?? Vector3.Distance(eye, point) : Vector3.Distance(eye, point);
        return drawn.Any(r => !r.SceneObject.Transform.IsChildOf(obj.Transform) && Entry(r, eye, point) is float d && d > 0f && d < reach - 1e-3f);
    }

    /// <summary>The drawn mesh the ray meets first and the point where it meets it, leaving out the object's own; none when it meets none.</summary>
    public (MeshRenderer Mesh, Vector3 Point)? First(Ray ray, SceneObject? except = null)
    {
        // One pass, as the view lints ask it for thousands of rays a level: the nearest entry, the first mesh of the
        // list where two enter at the same distance.
        Vector3 along = ray.GetPoint(1f);
        MeshRenderer? nearest = null;
        float least = 0f;
        foreach (MeshRenderer r in drawn)
        {
            if (r.SceneObject == except || Entry(r, ray.Origin, along) is not (> 0f and float d)) continue;
            if (nearest == null || d < least) (nearest, least) = (r, d);
        }
        return nearest == null ? null : (nearest, ray.GetPoint(least));
    }

    /// <summary>The distance from the eye at which the line towards the point enters the mesh's box; none when it misses or starts inside.</summary>
    public static float? Entry(MeshRenderer renderer, Vector3 eye, Vector3 point)
    {
        Transform t = renderer.SceneObject.Transform;
        Vector3 localEye = t.InverseTransformPoint(eye);
        Vector3 localPoint = t.InverseTransformPoint(point);
        if (localPoint == localEye) return null;
        Bounds box = renderer.Mesh!.Bounds;
        if (box.Contains(localEye)) return null;
        if (box.IntersectRay(new Ray(localEye, localPoint - localEye)) is not float local) return null;
        Vector3 hit = localEye + Vector3.Normalize(localPoint - localEye) * local;
        return Vector3.Distance(eye, t.TransformPoint(hit));
    }
}
