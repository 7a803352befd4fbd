namespace Merival;

/// <summary>
/// The resource "Smoke": the puff of dust where a breakable breaks. The game ships no particle assets, so the
/// effect is a generated stand-in, registered as a template on first use. It puffs once, upwards, and stops.
/// </summary>
public static class BreakSmoke
{
    /// <summary>A new puff at the world position, unrotated.</summary>
    public static SceneObject? create(Vector3 position)
    {
        string name = CameraControls.BREAK_EFFECT_TEMPLATE;
        if (!Resources.HasTemplate(name)) Resources.RegisterTemplate(name, build);
        return Resources.Instantiate(name, position, Quaternion.Identity);
    }

    private static SceneObject build()
    {
        var effect = new SceneObject(CameraControls.BREAK_EFFECT_TEMPLATE);
        // Particles leave along their object's forward axis: the puff's object is turned to face up.
        var puff = new SceneObject("Puff", effect.Transform);
        puff.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        ParticleSystem system = puff.AddComponent<ParticleSystem>();
        system.Loop = false;
        system.Duration = 0.2f;
        // Wider than a barrel and quick enough to rise out of it, since it starts inside the broken object.
        system.EmissionRate = 150f;
        system.StartLifetime = 1.1f;
        system.StartSpeed = 3f;
        system.StartSize = 1.1f;
        system.StartColor = new Color(0.86f, 0.81f, 0.72f, 0.8f);
        system.GravityModifier = 0.12f;
        system.ShapeAngle = 70f;
        system.ShapeRadius = 1.5f;
        system.FadeOut = true;
        return effect;
    }
}
