/*
 * Builds one fixed scene in which each part puts a different path of the renderer to work.
 * Register hands only the build method to the scene manager, so it has to run before the scene is
 * loaded by name. Build then sets the global render settings and makes its objects through the
 * Solid and NewCamera helpers. Layer masks keep the main and inset cameras' views apart, while a
 * shared render texture links the third camera, which draws into it, to the overlay quad that
 * shows it. The overlay lives in the static Overlay list instead of the scene, so a component adds
 * and removes it.
 */
using EngineColor = Merival.Engine.Color;

namespace Merival.Desktop;

/// <summary>
/// The host's own check scene: lit primitives, a transparent and a highlighted one, particles, a line, fog,
/// a main camera, an inset camera with its own layer and viewport, a camera drawing into a render texture
/// shown by an overlay quad, a clipped textured quad, and a text line. Red stands on the left (−X), the glowing box on the right (+X).
/// </summary>
public static class RenderCheckScene
{
    public const string Name = GameBoot.HostCheckScene;

    /// <summary>The layer only the inset camera draws.</summary>
    private const int InsetLayer = 8;

    /// <summary>
    /// Serves as both sky and fog colour, so distant objects fade into the background instead of
    /// standing out against it.
    /// </summary>
    private static readonly EngineColor Sky = new(0.55f, 0.7f, 0.86f);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        RenderSettings.SkyColor = Sky;
        RenderSettings.AmbientLight = new EngineColor(0.3f, 0.32f, 0.36f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogStartDistance = 6f;
        RenderSettings.FogEndDistance = 30f;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.Intensity = 0.9f;
        var lamp = new SceneObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = new EngineColor(1f, 0.6f, 0.3f);
        lamp.Range = 4f;
        lamp.Transform.Position = new Vector3(-2f, 1.5f, -1.5f);

        Solid(PrimitiveType.Plane, "Ground", new Vector3(0f, 0f, 4f), new EngineColor(0.45f, 0.5f, 0.42f)).Transform.LocalScale = new Vector3(2f, 1f, 2f);
        Solid(PrimitiveType.Box, "Left", new Vector3(-1.6f, 0.5f, 0f), EngineColor.Red).Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        Solid(PrimitiveType.Sphere, "Middle", new Vector3(0f, 0.6f, 1f), new EngineColor(0.25f, 0.4f, 0.95f)).Transform.LocalScale = new Vector3(1.2f);
        Solid(PrimitiveType.Box, "Right", new Vector3(1.6f, 0.5f, 0f), new EngineColor(0.6f, 0.6f, 0.62f)).GetComponent<MeshRenderer>()!.Material!.SetFloat("_Highlight", 1f);
        // The cylinders stand at z 6, 11, 16 and 21, which is 12 to 27 units ahead of the main
        // camera at z -6. That lies inside the fog range of 6 to 30, so each is fogged more than
        // the one before.
        for (int i = 0; i < 4; i++)
            Solid(PrimitiveType.Cylinder, "Far" + i, new Vector3(-3f + 2f * i, 1f, 6f + 5f * i), new EngineColor(0.3f, 0.75f, 0.35f));
        SceneObject glass = Solid(PrimitiveType.Sphere, "Glass", new Vector3(0.7f, 0.6f, -1.6f), new EngineColor(0.3f, 0.95f, 1f, 0.4f));
        glass.GetComponent<MeshRenderer>()!.Material!.RenderMode = MaterialRenderMode.Transparent;

        ParticleSystem sparks = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Transform.Position = new Vector3(-0.9f, 0.1f, -1.2f);
        // Turns the emitter's forward axis straight up; a positive X angle tilts down, as the
        // cameras below show.
        sparks.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        sparks.StartSpeed = 1.2f;
        sparks.StartSize = 0.15f;
        sparks.StartLifetime = 1.5f;
        // At 40 sparks a second, each living 1.5 seconds, about 60 are alive at once.
        sparks.EmissionRate = 40f;
        sparks.ShapeRadius = 0.1f;
        sparks.StartColor = new EngineColor(1f, 0.8f, 0.3f);
        sparks.FadeOut = true;
        sparks.Prewarm = true;
        sparks.Material = new Material("Sparks") { RenderMode = MaterialRenderMode.Additive };

        LineRenderer beam = new SceneObject("Beam").AddComponent<LineRenderer>();
        beam.SetPositions(new[] { new Vector3(-2.2f, 1.6f, 0f), new Vector3(0f, 2.1f, 1f), new Vector3(2.2f, 1.6f, 0f) });
        beam.StartWidth = beam.EndWidth = 0.06f;
        beam.StartColor = EngineColor.Red;
        beam.EndColor = EngineColor.Yellow;
        beam.SharedMaterial = new Material("Beam") { RenderMode = MaterialRenderMode.Additive };

        Camera main = NewCamera("Main Camera", new Vector3(0f, 2.2f, -6f), new Vector3(12f, 0f, 0f));
        main.SceneObject.Tag = "MainCamera";
        // Clears bit 8 and leaves the other layers set; the inset camera's mask is the exact
        // complement, so no object is drawn by both.
        main.CullingMask = ~(1 << InsetLayer);

        // Shares its centre with the larger "Middle" sphere, which would enclose it if the inset
        // camera drew that layer too.
        SceneObject insetOnly = Solid(PrimitiveType.Sphere, "InsetOnly", new Vector3(0f, 0.6f, 1f), new EngineColor(0.9f, 0.2f, 0.9f));
        insetOnly.Layer = InsetLayer;
        Camera inset = NewCamera("Inset Camera", new Vector3(0f, 1.2f, -2f), new Vector3(15f, 0f, 0f));
        inset.Depth = 1f;
        // Both far edges end at 0.96 (0.62 + 0.34 and 0.78 + 0.18), leaving a margin of 0.04.
        inset.Rect = new Rect(0.62f, 0.78f, 0.34f, 0.18f);
        inset.ClearFlags = CameraClearFlags.SolidColor;
        inset.BackgroundColor = new EngineColor(0.12f, 0.12f, 0.16f);
        inset.CullingMask = 1 << InsetLayer;

        var picture = new RenderTexture(256, 256);
        Camera above = NewCamera("Above Camera", new Vector3(0f, 9f, 1f), new Vector3(90f, 0f, 0f));
        above.TargetTexture = picture;
        above.ClearFlags = CameraClearFlags.SolidColor;
        above.BackgroundColor = new EngineColor(0.2f, 0.22f, 0.3f);

        var overlay = new OverlayLayer();
        overlay.List.AddRect(new Rect(16f, 16f, 200f, 200f), EngineColor.White, picture);
        // Bottom row red and green, top row blue and white; the clip hides the top quarter.
        overlay.List.PushClip(new Rect(232f, 16f, 120f, 90f));
        // The quad spans y 16 to 136 and the clip ends at 106, so 30 of its 120 pixels are cut:
        // half of the texture's top row.
        overlay.List.AddRect(new Rect(232f, 16f, 120f, 120f), EngineColor.White, Corners());
        overlay.List.PopClip();
        // Heights count from the bottom, so the target must be taller than 1260 pixels for this
        // line to show. The accented letters need glyphs beyond ASCII.
        overlay.List.AddText("Render check: red left, glow right (é ñ)", "DejaVuSans", 28f, new Vector2(20f, 1260f), EngineColor.White);
        // The layer lives as long as the scene: it is dropped when the scene is replaced.
        new SceneObject("Overlay").AddComponent<OverlayHolder>().Layer = overlay;
    }

    private sealed class OverlayHolder : Component
    {
        /// <summary>
        /// Assigned only after AddComponent returns; an enable or disable that finds it null leaves
        /// the overlay list alone.
        /// </summary>
        public OverlayLayer? Layer;

        protected override void OnEnable()
        {
            if (Layer != null) Overlay.Add(Layer);
        }

        protected override void OnDisable()
        {
            if (Layer != null) Overlay.Remove(Layer);
        }
    }

    private static Texture2D Corners()
    {
        // Point filtering keeps the four texels as hard-edged blocks, 60 pixels wide each when
        // stretched over 120.
        var texture = new Texture2D(2, 2) { PointFilter = true };
        texture.SetPixel(0, 0, new Color32(220, 40, 40, 255));
        texture.SetPixel(1, 0, new Color32(40, 200, 60, 255));
        texture.SetPixel(0, 1, new Color32(50, 70, 220, 255));
        texture.SetPixel(1, 1, new Color32(255, 255, 255, 255));
        texture.Apply();
        return texture;
    }

    private static SceneObject Solid(PrimitiveType type, string name, Vector3 position, EngineColor color)
    {
        // Each object gets a material of its own, so Build can highlight one or make it
        // transparent without changing the others.
        SceneObject obj = MeshPrimitives.CreateObject(type, name, new Material(name) { Color = color });
        obj.Transform.Position = position;
        return obj;
    }

    private static Camera NewCamera(string name, Vector3 position, Vector3 euler)
    {
        Camera camera = new SceneObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return camera;
    }
}
