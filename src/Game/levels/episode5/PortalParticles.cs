namespace Merival;

/// <summary>
/// The resource "PortalParticlesM5": the sparks that rise from an episode-5 portal once its key is placed; and
/// "PortalParticlesM5Epilogue", those of the ending's portal (stand-in effects, <see cref="StandInEffects"/>).
/// </summary>
public static class PortalParticles
{
    public const string TEMPLATE = "PortalParticlesM5";

    /// <summary>The ending's portal particles, made where the effect is built: the ending's scene stands its portal there.</summary>
    public const string EPILOGUE_TEMPLATE = "PortalParticlesM5Epilogue";

    /// <summary>A new, inactive instance of the ending's effect, unparented, posed as built.</summary>
    public static SceneObject? createEpilogue()
    {
        SceneObject? particles = StandInEffects.instantiate(EPILOGUE_TEMPLATE);
        particles?.SetActive(false);
        return particles;
    }

    /// <summary>A new, inactive instance of the effect under the parent at local position 0 and local Euler angles (90, 0, 0).</summary>
    public static SceneObject? create(Transform parent)
    {
        SceneObject? particles = StandInEffects.instantiate(TEMPLATE);
        if (particles == null) return null;
        particles.Transform.SetParent(parent, false);
        particles.Transform.LocalPosition = Vector3.Zero;
        particles.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        particles.SetActive(false);
        return particles;
    }
}
