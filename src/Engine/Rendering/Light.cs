namespace Merival.Engine;

public enum LightType
{
    /// <summary>Light from far away along the object's +Z, equal everywhere.</summary>
    Directional,

    /// <summary>Light from the object's position, fading out at <see cref="Light.Range"/>.</summary>
    Point,
}

/// <summary>A light that the host's shading adds to the scene's ambient light.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> Registry = new();

    /// <summary>Every live light, in the order they became live.</summary>
    public static IReadOnlyList<Light> AllLights => Registry;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The direction the light travels (a directional light's +Z in world space).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Layers whose renderers this light lights, as a bit mask.</summary>
    public int CullingMask { get; set; } = Layers.AllLayers;

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);

    internal static void ResetRegistry() => Registry.Clear();
}
