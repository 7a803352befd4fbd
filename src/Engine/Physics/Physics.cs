namespace Merival.Engine;

/// <summary>
/// Queries against the live colliders: rays, sphere and box casts, sphere and box overlaps. Every query
/// takes a layer mask (bits of <see cref="SceneObject.Layer"/>), a trigger rule and, for casts, a maximum
/// distance. Colliders that are disabled or whose objects are inactive are never hit.
/// Buffered results ("NonAlloc") fill the caller's array and return the count, allocating nothing; cast
/// results are ordered by distance, nearest first (equal distances in the order the colliders became
/// live), and when there are more hits than slots the nearest are kept. Overlap results come in the order
/// the colliders became live.
/// </summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast" (layer 2): what casts test unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = ~0;

    private static readonly List<RaycastHit> Found = new();
    private static readonly List<Collider> FoundColliders = new();
    // A cached delegate: sorting with it allocates nothing, unlike sorting with a comparer object.
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
    {
        int byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider.Sequence.CompareTo(b.Collider.Sequence);
    };

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> hit triggers (default true).</summary>
    public static bool QueriesHitTriggers
    {
        get;
        set
        {
            field = value;
            PhysicsWorld.Changed();
        }
    } = true;

    /// <summary>Whether rays and casts hit mesh triangles from behind (default false).</summary>
    public static bool QueriesHitBackfaces
    {
        get;
        set
        {
            field = value;
            PhysicsWorld.Changed();
        }
    }

    /// <summary>
    /// Moves whenever anything a query reads may have changed: a collider becoming live or not, an object's layer,
    /// a collider's settings or trigger flag, the world pose of a live collider's object, the contents of any mesh,
    /// the query settings. Poses of objects without a live collider do not move it. A query asked again with the same arguments at the same version finds what it found before, so
    /// a caller may keep its answer until the version moves.
    /// </summary>
    public static PhysicsVersion Version => new(PhysicsWorld.Changes, PhysicsWorld.Moves, Mesh.Writes);

    /// <summary>The nearest hit of the ray. A ray that starts inside a collider does not hit that collider.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectRay(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);
        return Nearest(out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <summary>Every hit of the ray (one per collider, its nearest), nearest first, into results; returns the count.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectRay(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);
        return CopySorted(results);
    }

    /// <summary>Every hit of the ray in a new array, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectRay(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);
        return SortedArray();
    }

    /// <summary>
    /// The first collider that a sphere of the radius meets when moved along the ray. A collider that the
    /// sphere already touches at the start is hit at distance 0, with the ray's origin as the point and the
    /// normal against the ray.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectSweep(SphereShape(ray.Origin, radius), ray.Direction, maxDistance, layerMask, triggers);
        return Nearest(out hit);
    }

    /// <summary>Every collider met by the moving sphere (see <see cref="SphereCast"/>), nearest first; returns the count.</summary>
    public static int SphereCastNonAlloc(Ray ray, float radius, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectSweep(SphereShape(ray.Origin, radius), ray.Direction, maxDistance, layerMask, triggers);
        return CopySorted(results);
    }

    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectSweep(SphereShape(ray.Origin, radius), ray.Direction, maxDistance, layerMask, triggers);
        return SortedArray();
    }

    /// <summary>
    /// The first collider that a box (centre, half extents, orientation) meets when moved along the
    /// direction; a collider touched at the start is hit at distance 0 as in <see cref="SphereCast"/>.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectSweep(ConvexShape.Box(center, orientation, halfExtents), direction, maxDistance, layerMask, triggers);
        return Nearest(out hit);
    }

    public static int BoxCastNonAlloc(Vector3 center, Vector3 halfExtents, Vector3 direction, RaycastHit[] results, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectSweep(ConvexShape.Box(center, orientation, halfExtents), direction, maxDistance, layerMask, triggers);
        return CopySorted(results);
    }

    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectSweep(ConvexShape.Box(center, orientation, halfExtents), direction, maxDistance, layerMask, triggers);
        return SortedArray();
    }

    /// <summary>Every collider that touches or lies inside the sphere, in a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectOverlaps(SphereShape(position, radius), layerMask, triggers);
        return FoundColliders.ToArray();
    }

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectOverlaps(SphereShape(position, radius), layerMask, triggers);
        return CopyColliders(results);
    }

    /// <summary>Every collider that touches or lies inside the oriented box, in a new array.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectOverlaps(ConvexShape.Box(center, orientation, halfExtents), layerMask, triggers);
        return FoundColliders.ToArray();
    }

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectOverlaps(ConvexShape.Box(center, orientation, halfExtents), layerMask, triggers);
        return CopyColliders(results);
    }

    private static ConvexShape SphereShape(Vector3 center, float radius) => ConvexShape.Sphere(center, MathF.Abs(radius));

    private static bool HitsTriggers(QueryTriggerInteraction triggers)
        => triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>A usable direction (unit, finite) and distance; queries with neither find nothing.</summary>
    private static bool Usable(ref Vector3 direction, float maxDistance)
    {
        if (!(maxDistance >= 0f) || !ConvexShape.Finite(direction)) return false;
        direction = direction.Normalized();
        return direction != Vector3.Zero;
    }

    private static void CollectRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        Found.Clear();
        if (!Usable(ref direction, maxDistance) || !ConvexShape.Finite(origin)) return;
        var ray = new Ray(origin, direction);
        bool hitTriggers = HitsTriggers(triggers);
        PhysicsWorld.Live(out List<Collider?> colliders, out List<int> layerBits);
        for (int i = 0; i < colliders.Count; i++)
        {
            if ((layerMask & layerBits[i]) == 0) continue;
            Collider collider = colliders[i]!;
            if (!hitTriggers && collider.IsTrigger) continue;
            float? enter = collider.Bounds.IntersectRay(ray);
            if (enter == null || enter.Value > maxDistance) continue;
            if (collider.Raycast(origin, direction, maxDistance, out float distance, out Vector3 normal))
                Found.Add(new RaycastHit(collider, origin + direction * distance, normal, distance));
        }
    }

    private static void CollectSweep(in ConvexShape shape, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        Found.Clear();
        if (!Usable(ref direction, maxDistance) || !shape.IsFinite) return;
        Bounds reach = shape.Bounds;
        var ray = new Ray(reach.Center, direction);
        bool hitTriggers = HitsTriggers(triggers);
        PhysicsWorld.Live(out List<Collider?> colliders, out List<int> layerBits);
        for (int i = 0; i < colliders.Count; i++)
        {
            if ((layerMask & layerBits[i]) == 0) continue;
            Collider collider = colliders[i]!;
            if (!hitTriggers && collider.IsTrigger) continue;
            Bounds bounds = collider.Bounds;
            float? enter = new Bounds(bounds.Center, bounds.Size + reach.Size).IntersectRay(ray);
            if (enter == null || enter.Value > maxDistance) continue;
            if (collider.Sweep(shape, direction, maxDistance, out float distance, out Vector3 point, out Vector3 normal))
                Found.Add(new RaycastHit(collider, point, normal, distance));
        }
    }

    private static void CollectOverlaps(in ConvexShape shape, int layerMask, QueryTriggerInteraction triggers)
    {
        FoundColliders.Clear();
        if (!shape.IsFinite) return;
        Bounds reach = shape.Bounds;
        Vector3 reachMin = reach.Min, reachMax = reach.Max;
        bool hitTriggers = HitsTriggers(triggers);
        PhysicsWorld.Live(out List<Collider?> colliders, out List<int> layerBits);
        for (int i = 0; i < colliders.Count; i++)
        {
            if ((layerMask & layerBits[i]) == 0) continue;
            Collider collider = colliders[i]!;
            if (!hitTriggers && collider.IsTrigger) continue;
            Bounds bounds = collider.Bounds;
            Vector3 min = bounds.Min, max = bounds.Max;
            if (min.X > reachMax.X || min.Y > reachMax.Y || min.Z > reachMax.Z
                || max.X < reachMin.X || max.Y < reachMin.Y || max.Z < reachMin.Z) continue;
            if (collider.Overlaps(shape)) FoundColliders.Add(collider);
        }
    }

    private static bool Nearest(out RaycastHit hit)
    {
        hit = default;
        if (Found.Count == 0) return false;
        hit = Found[0];
        for (int i = 1; i < Found.Count; i++)
            if (ByDistance(Found[i], hit) < 0) hit = Found[i];
        return true;
    }

    private static int CopySorted(RaycastHit[]? results)
    {
        int count = Math.Min(Found.Count, results?.Length ?? 0);
        if (count == 0) return 0;
        Found.Sort(ByDistance);
        Found.CopyTo(0, results!, 0, count);
        return count;
    }

    private static RaycastHit[] SortedArray()
    {
        Found.Sort(ByDistance);
        return Found.ToArray();
    }

    private static int CopyColliders(Collider[]? results)
    {
        int count = Math.Min(FoundColliders.Count, results?.Length ?? 0);
        if (count > 0) FoundColliders.CopyTo(0, results!, 0, count);
        return count;
    }
}
