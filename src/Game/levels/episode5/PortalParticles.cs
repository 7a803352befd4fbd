namespace Merival;

/// <summary>
/// The resource "PortalParticlesM5": the sparks that rise from an episode-5 portal once its key is placed. The
/// game ships no particle assets, so the effect is a generated stand-in, registered as a template on first use.
/// </summary>
public static class PortalParticles
{
    public const string TEMPLATE = "PortalParticlesM5";

    /// <summary>A new, inactive instance of the effect under the parent at local position 0 and local Euler angles (90, 0, 0).</summary>
    public static SceneObject? create(Transform parent)
    {
        if (!Resources.HasTemplate(TEMPLATE)) Resources.RegisterTemplate(TEMPLATE, build);
        SceneObject? particles = Resources.Instantiate(TEMPLATE);
        if (particles == null) return null;
        particles.Transform.SetParent(parent, false);
        particles.Transform.LocalPosition = Vector3.Zero;
        particles.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        particles.SetActive(false);
        return particles;
    }

    private static SceneObject build()
    {
        var effect = new SceneObject(TEMPLATE);
        ParticleSystem system = effect.AddComponent<ParticleSystem>();
        system.EmissionRate = 24f;
        system.StartLifetime = 1.6f;
        system.StartSpeed = 0.6f;
        system.StartSize = 0.12f;
        system.StartColor = new Color(0.55f, 0.85f, 1f, 0.9f);
        system.GravityModifier = -0.08f;
        system.ShapeAngle = 20f;
        system.ShapeRadius = 1.1f;
        system.FadeOut = true;
        system.Prewarm = true;
        return effect;
    }
}
