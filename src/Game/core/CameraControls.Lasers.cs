namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>Beam mesh length at scale 1: the mesh runs 100 units along its local x axis.</summary>
    public const float LASER_MESH_LENGTH = 100f;

    /// <summary>The beam's ray starts this far along the beam, clear of its emitter.</summary>
    public const float LASER_RAY_OFFSET = 5f;

    /// <summary>The hit effect stands this far off the hit surface.</summary>
    public const float LASER_EFFECT_LIFT = 0.15f;

    /// <summary>Keys closer than this (squared) count as the same, so rounding in a turn about the beam's length casts nothing.</summary>
    private const float SAME_KEY_DISTANCE_SQUARED = 1E-10f;

    /// <summary>
    /// Per beam element, the origin key it was cast with last (its position plus its unit direction). A beam is
    /// cast again only when its key moves, when the cache is emptied, or while invalidating elements are involved.
    /// </summary>
    public static Dictionary<Element, Vector3> elementCache = new();

    /// <summary>How many times <see cref="invalidateLaserCache"/> has emptied the cast cache (levels that ask in every frame keep one dictionary).</summary>
    public static int laserCacheEmptied;

    /// <summary>Empties the cast cache, so every visible beam is cast again on the next frame.</summary>
    public static void invalidateLaserCache()
    {
        elementCache.Clear();
        laserCacheEmptied++;
    }

    /// <summary>The hit effect template of the current level.</summary>
    public static string laserHitEffectTemplate(int levelId) => levelId switch
    {
        8 => "PParticlesLaserHitLevel8",
        6 => "PParticlesLaserHitLevel6",
        18 => "PParticlesLaserHitLevel18",
        _ => "PParticlesLaserHit",
    };

    /// <summary>The beam ray hits every layer but the inventory's, areas and the pointer's screen quad.</summary>
    private static int laserRayMask()
        => ~Layers.GetMask(GameLayers.ITEM_SLOT, GameLayers.ITEM, GameLayers.AREA, GameLayers.SCREEN_QUAD);

    /// <summary>One frame of a visible beam: it turns towards the camera, and is cast again when it may have changed.</summary>
    static partial void updateLaserBeam(Element element)
    {
        Transform transform = element.gameObject.Transform;
        Vector3 direction = transform.Right;
        Vector3 origin = transform.Position;
        Vector3 key = origin + direction;
        faceCamera(element, transform, origin);
        if (!needsCast(element, key)) return;
        elementCache[element] = key;
        castBeam(element, transform, origin, direction);
    }

    /// <summary>
    /// Turns the beam about its own length so its flat side faces the camera. The angle is measured in the frame
    /// of the rotation at registration, which the turn is applied on, so it does not depend on the last turn.
    /// </summary>
    private static void faceCamera(Element element, Transform transform, Vector3 origin)
    {
        if (!SceneObject.IsAlive(mainCamera)) return;
        Quaternion parentRotation = transform.Parent?.Rotation ?? Quaternion.Identity;
        Quaternion frame = parentRotation * element.originalLocalRotation;
        Vector3 toCamera = Vector3.Transform(mainCamera!.Transform.Position - origin, Quaternion.Inverse(frame)).Normalized();
        float angle = Vectors.Angle(Vectors.Up, toCamera);
        transform.LocalRotation = element.originalLocalRotation * Rotation.AngleAxis(angle, Vectors.Right);
    }

    /// <summary>
    /// A beam is cast on its first visible frame, when its key moved, and on every frame while the focus object or
    /// its present hit element invalidates beams. A beam that was never cast is cast whatever its key.
    /// </summary>
    private static bool needsCast(Element element, Vector3 key)
    {
        if (!elementCache.TryGetValue(element, out Vector3 cached)) return true;
        if (focusObject is { invalidateLaser: true } || element.laserHit is { invalidateLaser: true }) return true;
        return Vector3.DistanceSquared(cached, key) >= SAME_KEY_DISTANCE_SQUARED;
    }

    /// <summary>Where a beam ends: it runs along its +X for the length its scale was given when it was cast.</summary>
    public static Vector3 beamEnd(Element beam)
    {
        Transform ray = beam.gameObject.Transform;
        return ray.Position + ray.Right * (ray.LocalScale.X / ray.LocalScale.Y * LASER_MESH_LENGTH);
    }

    private static void castBeam(Element element, Transform transform, Vector3 origin, Vector3 direction)
    {
        bool hits = beamRay(element, origin + LASER_RAY_OFFSET * direction, direction, out RaycastHit hit);
        float length = hits ? hit.Distance + LASER_RAY_OFFSET : element.laserMaxLength;
        element.laserHit = hits ? hit.SceneObject.GetComponent<ElementReference>()?.reference : null;
        showHitEffect(element, hits, hit);
        float thickness = transform.LocalScale.Y;
        transform.LocalScale = new Vector3(length / LASER_MESH_LENGTH * thickness, thickness, thickness);
    }

    /// <summary>
    /// The beam's ray against the colliders, kept by the beam's own cache (<see cref="RaycastCache"/>) while nothing it
    /// could meet has changed, as a level that asks for a cast in every frame meets a world mostly at rest.
    /// </summary>
    private static bool beamRay(Element element, Vector3 from, Vector3 direction, out RaycastHit hit)
    {
        element.beamRayCache ??= new RaycastCache();
        return element.beamRayCache.Raycast(from, direction, out hit, element.laserMaxLength, laserRayMask());
    }

    /// <summary>The beam's hit effect, made once per beam from the level's template, stands at the hit point; a miss hides it.</summary>
    private static void showHitEffect(Element element, bool hits, RaycastHit hit)
    {
        if (element.laserHitEffect == null)
        {
            int levelId = levelContainer?.levelId ?? 0;
            element.laserHitEffect = StandInEffects.instantiate(laserHitEffectTemplate(levelId), Vector3.Zero, Quaternion.Identity);
            if (element.laserHitEffect == null) return;
        }
        element.laserHitEffect.SetActive(hits);
        if (hits) element.laserHitEffect.Transform.Position = hit.Point + LASER_EFFECT_LIFT * hit.Normal;
    }
}
