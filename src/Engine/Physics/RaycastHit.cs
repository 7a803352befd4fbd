namespace Merival.Engine;

/// <summary>
/// One hit of a ray, sphere or box cast. <see cref="Distance"/> is how far the ray (or the cast shape's
/// centre) travelled; <see cref="Point"/> lies on the collider's surface and <see cref="Normal"/> is that
/// surface's outward normal. In an unused slot of a result buffer the collider is null.
/// </summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public float Distance { get; }

    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;

    public override string ToString() => $"Hit({Collider?.Name ?? "none"}, distance {Distance}, point {Point}, normal {Normal})";
}
