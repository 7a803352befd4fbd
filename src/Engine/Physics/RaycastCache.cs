namespace Merival.Engine;

/// <summary>
/// One ray asked again and again (a beam in every frame), answered as <see cref="Physics.Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
/// would. The last answer stands while the ray, its length and mask are the same, nothing but poses changed in what
/// queries read (<see cref="Physics.Version"/>), and every live collider that moved since lies clear of the ray up to
/// the kept hit (or the whole length, after a miss) and is not the one hit; else the ray is cast again.
/// </summary>
public sealed class RaycastCache
{
    private bool kept;
    private Vector3 origin;
    private Vector3 direction;
    private float maxDistance;
    private int layerMask;
    private PhysicsVersion version;
    private bool hits;
    private RaycastHit hit;

    public bool Raycast(Vector3 from, Vector3 way, out RaycastHit found, float length, int mask)
    {
        PhysicsVersion now = Physics.Version;
        if (!kept || from != origin || way != direction || length != maxDistance || mask != layerMask || !StillHolds(now))
        {
            hits = Physics.Raycast(from, way, out hit, length, mask);
            origin = from;
            direction = way;
            maxDistance = length;
            layerMask = mask;
            kept = true;
        }
        version = now;
        found = hit;
        return hits;
    }

    /// <summary>Whether the kept answer holds in the world as it is now.</summary>
    private bool StillHolds(PhysicsVersion now)
    {
        if (now == version) return true;
        if (now.Colliders != version.Colliders || now.Meshes != version.Meshes) return false;
        if (!PhysicsWorld.MovedSince(version.Poses, out int start, out List<Transform> moved)) return false;
        var ray = new Ray(origin, direction.Normalized());
        float reach = hits ? hit.Distance : maxDistance;
        for (int i = start; i < moved.Count; i++)
        {
            IReadOnlyList<Component> components = moved[i].SceneObject.Components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is not Collider { RegistryIndex: >= 0 } collider) continue;
                if (hits && collider == hit.Collider) return false;
                if ((layerMask & (1 << collider.SceneObject.Layer)) == 0) continue;
                if (collider.Bounds.IntersectRay(ray) is float enter && enter <= reach) return false;
            }
        }
        return true;
    }
}
