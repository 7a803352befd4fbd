using System.Runtime.CompilerServices;

namespace Merival.Engine;

public enum FogMode
{
    /// <summary>No fog at <see cref="RenderSettings.FogStartDistance"/>, full fog at <see cref="RenderSettings.FogEndDistance"/>.</summary>
    Linear,

    /// <summary>Fog factor 1 − e^(−density × distance).</summary>
    Exponential,

    /// <summary>Fog factor 1 − e^(−(density × distance)²).</summary>
    ExponentialSquared,
}

/// <summary>
/// The lighting environment of a scene: ambient light, fog and sky. Each scene keeps its own: a scene's
/// builder sets the values of the scene it builds, later writes go to the active scene, and the host draws
/// with the active scene's values. A scene that sets nothing has the defaults.
/// </summary>
public static class RenderSettings
{
    private static readonly ConditionalWeakTable<Scene, Environment> ByScene = new();
    private static Environment sceneless = new();

    private sealed class Environment
    {
        public Color AmbientLight = new(0.21f, 0.23f, 0.26f);
        public bool Fog;
        public Color FogColor = new(0.5f, 0.5f, 0.5f);
        public FogMode FogMode = FogMode.Linear;
        public float FogStartDistance;
        public float FogEndDistance = 300f;
        public float FogDensity = 0.01f;
        public Color SkyColor = new(0.45f, 0.62f, 0.82f);
        public Material? Skybox;
    }

    private static Environment Current
    {
        get
        {
            Scene? scene = SceneManager.SceneBeingBuilt ?? SceneManager.ActiveScene;
            return scene == null ? sceneless : ByScene.GetValue(scene, static _ => new Environment());
        }
    }

    /// <summary>Light added to every surface regardless of the lights.</summary>
    public static Color AmbientLight
    {
        get => Current.AmbientLight;
        set => Current.AmbientLight = value;
    }

    public static bool Fog
    {
        get => Current.Fog;
        set => Current.Fog = value;
    }

    public static Color FogColor
    {
        get => Current.FogColor;
        set => Current.FogColor = value;
    }

    public static FogMode FogMode
    {
        get => Current.FogMode;
        set => Current.FogMode = value;
    }

    public static float FogStartDistance
    {
        get => Current.FogStartDistance;
        set => Current.FogStartDistance = value;
    }

    public static float FogEndDistance
    {
        get => Current.FogEndDistance;
        set => Current.FogEndDistance = value;
    }

    public static float FogDensity
    {
        get => Current.FogDensity;
        set => Current.FogDensity = value;
    }

    /// <summary>The sky's colour when there is no skybox material.</summary>
    public static Color SkyColor
    {
        get => Current.SkyColor;
        set => Current.SkyColor = value;
    }

    /// <summary>
    /// The sky material: the host paints the sky in its "_Tint" colour when it has one, else in its main
    /// colour; "_Rotation" turns the sky about the vertical axis in degrees.
    /// </summary>
    public static Material? Skybox
    {
        get => Current.Skybox;
        set => Current.Skybox = value;
    }

    /// <summary>The colour the sky is painted in: the skybox's tint or colour, else <see cref="SkyColor"/>.</summary>
    public static Color EffectiveSkyColor
    {
        get
        {
            Environment e = Current;
            if (e.Skybox == null) return e.SkyColor;
            return e.Skybox.HasProperty("_Tint") ? e.Skybox.GetColor("_Tint") : e.Skybox.Color;
        }
    }

    internal static void Reset() => sceneless = new Environment();
}
