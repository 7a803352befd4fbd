namespace Merival.Levels.Tests;

/// <summary>
/// The opaque meshes the window draws in the loaded level, and where a line of sight first meets one: each mesh is
/// taken as the box of its own bounds, turned and scaled with its object, so a turned plank hides only what lies
/// behind the plank.
/// </summary>
public sealed class DrawnMeshes
{
    private readonly MeshRenderer[] drawn;

    /// <summary>
    /// Each drawn mesh's box as a ball round it in the world, taken at a pose of its object and for a mesh: a line that
    /// passes the ball by cannot enter the box, so the box itself is tested only for the lines that come near it (the
    /// view lints ask for thousands of lines a level, each against every mesh).
    /// </summary>
    private readonly Ball[] balls;

    private readonly record struct Ball(int Version, Mesh? Mesh, Vector3 Centre, float Radius);

    /// <summary>Each drawn mesh's filter and transform, looked up once: a renderer finds its filter anew on every ask.</summary>
    private readonly MeshFilter[] filters;
    private readonly Transform[] transforms;

    /// <summary>
    /// <see cref="Transform.LatestVersion"/> when every ball was last made current: until a transform moves, the
    /// lines of a query are tested against the balls as they are (a lint asks its lines from a pose many at a time).
    /// </summary>
    private int currentAt = -1;

    public DrawnMeshes()
    {
        drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh != null && r.SharedMaterial is { Color.A: >= 1f }).ToArray();
        balls = new Ball[drawn.Length];
        filters = drawn.Select(r => r.SceneObject.GetComponent<MeshFilter>()!).ToArray();
        transforms = drawn.Select(r => r.SceneObject.Transform).ToArray();
    }

    /// <summary>
    /// Whether a drawn mesh other than the object and what it carries, and other than one the eye stands in, meets
    /// the line from the eye to the point before the line reaches the object's own box.
    /// </summary>
    public bool Hidden(Vector3 eye, Vector3 point, SceneObject obj)
    {
        float reach = obj.GetComponent<MeshRenderer>() is { Mesh: not null } own ? Entry(own, eye, point) ?? Vector3.Distance(eye, point) : Vector3.Distance(eye, point);
        if (point == eye) return false;
        Vector3 way = Vector3.Normalize(point - eye);
        Current();
        for (int i = 0; i < drawn.Length; i++)
        {
            if (Passes(i, eye, way) || transforms[i].IsChildOf(obj.Transform)) continue;
            if (Entry(transforms[i], filters[i].SharedMesh!, eye, point) is float d && d > 0f && d < reach - 1e-3f) return true;
        }
        return false;
    }

    /// <summary>The drawn mesh the ray meets first and the point where it meets it, leaving out the object's own; none when it meets none.</summary>
    public (MeshRenderer Mesh, Vector3 Point)? First(Ray ray, SceneObject? except = null)
    {
        // One pass, as the view lints ask it for thousands of rays a level: the nearest entry, the first mesh of the
        // list where two enter at the same distance.
        Vector3 along = ray.GetPoint(1f);
        if (along == ray.Origin) return null;
        Vector3 way = Vector3.Normalize(along - ray.Origin);
        Current();
        MeshRenderer? nearest = null;
        float least = 0f;
        for (int i = 0; i < drawn.Length; i++)
        {
            MeshRenderer r = drawn[i];
            if (r.SceneObject == except || Passes(i, ray.Origin, way) || Entry(transforms[i], filters[i].SharedMesh!, ray.Origin, along) is not (> 0f and float d)) continue;
            if (nearest == null || d < least) (nearest, least) = (r, d);
        }
        return nearest == null ? null : (nearest, ray.GetPoint(least));
    }

    /// <summary>
    /// Whether the line from the eye along the unit way passes the ball round the mesh's box by, so that it cannot
    /// enter the box. A mesh whose object is squashed flat is never passed by: its box is tested unscaled.
    /// </summary>
    private bool Passes(int i, Vector3 eye, Vector3 way)
    {
        Ball ball = balls[i];
        if (ball.Radius <= 0f) return false;
        Vector3 toCentre = ball.Centre - eye;
        float along = Vector3.Dot(toCentre, way);
        float apart = along < 0f ? toCentre.LengthSquared() : toCentre.LengthSquared() - along * along;
        return apart > ball.Radius * ball.Radius;
    }

    /// <summary>
    /// Makes every ball current, each for its object's pose and its mesh (a mesh is given to its object when the
    /// scene is built), unless no transform has moved since they were.
    /// </summary>
    private void Current()
    {
        int latest = Transform.LatestVersion;
        if (latest == currentAt) return;
        for (int i = 0; i < drawn.Length; i++)
        {
            Transform t = transforms[i];
            Mesh mesh = filters[i].SharedMesh!;
            if (balls[i].Version != t.Version || balls[i].Mesh != mesh) balls[i] = BallRound(t, mesh);
        }
        currentAt = latest;
    }

    /// <summary>The ball round the mesh's box as its object places it, a little wider for rounding; none (radius 0) for a squashed object.</summary>
    private static Ball BallRound(Transform t, Mesh mesh)
    {
        if (!Matrix4x4.Invert(t.LocalToWorldMatrix, out _)) return new Ball(t.Version, mesh, Vector3.Zero, 0f);
        Bounds box = mesh.Bounds;
        Vector3 centre = t.TransformPoint(box.Center);
        float radius = 0f;
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? -1f : 1f, (c & 2) == 0 ? -1f : 1f, (c & 4) == 0 ? -1f : 1f);
            radius = MathF.Max(radius, Vector3.Distance(centre, t.TransformPoint(box.Center + box.Extents * corner)));
        }
        return new Ball(t.Version, mesh, centre, radius * 1.001f + 1e-4f);
    }

    /// <summary>The distance from the eye at which the line towards the point enters the mesh's box; none when it misses or starts inside.</summary>
    public static float? Entry(MeshRenderer renderer, Vector3 eye, Vector3 point) => Entry(renderer.SceneObject.Transform, renderer.Mesh!, eye, point);

    private static float? Entry(Transform t, Mesh mesh, Vector3 eye, Vector3 point)
    {
        Vector3 localEye = t.InverseTransformPoint(eye);
        Vector3 localPoint = t.InverseTransformPoint(point);
        if (localPoint == localEye) return null;
        Bounds box = mesh.Bounds;
        if (box.Contains(localEye)) return null;
        if (box.IntersectRay(new Ray(localEye, localPoint - localEye)) is not float local) return null;
        Vector3 hit = localEye + Vector3.Normalize(localPoint - localEye) * local;
        return Vector3.Distance(eye, t.TransformPoint(hit));
    }
}
