namespace Merival.Engine;

/// <summary>Extra textures a camera renders for shaders that need them.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
}

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}

/// <summary>
/// A view into the scene along the camera object's +Z, with +Y up. Screen points are pixels from the
/// bottom-left corner of the screen (or of the target texture); viewport points run 0–1 over the
/// camera's rectangle; the z of both is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Registry = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Layers this camera draws, as a bit mask.</summary>
    public int CullingMask { get; set; } = Layers.AllLayers;

    /// <summary>Drawing order among cameras: lower depth draws first.</summary>
    public float Depth { get; set; }

    /// <summary>The part of the screen or target the camera draws into, in viewport units.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public DepthTextureMode DepthTextureMode { get; set; }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);

    public bool Orthographic { get; set; }

    /// <summary>Half the vertical size of an orthographic view in scene units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>When set, replaces the width-to-height ratio of the pixel rectangle.</summary>
    public float? AspectOverride { get; set; }

    /// <summary>The first live camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (Camera c in Registry)
                if (c.SceneObject.Tag == "MainCamera") return c;
            return null;
        }
    }

    /// <summary>Every live camera, by ascending depth (ties in the order they became live).</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            var list = new List<Camera>(Registry);
            list.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            return StableByDepth(list);
        }
    }

    private static List<Camera> StableByDepth(List<Camera> sorted)
    {
        // List.Sort is not stable; reorder equal depths by registration.
        var result = new List<Camera>(sorted.Count);
        int i = 0;
        while (i < sorted.Count)
        {
            int j = i;
            while (j < sorted.Count && sorted[j].Depth == sorted[i].Depth) j++;
            List<Camera> run = sorted.GetRange(i, j - i);
            run.Sort(static (a, b) => Registry.IndexOf(a).CompareTo(Registry.IndexOf(b)));
            result.AddRange(run);
            i = j;
        }
        return result;
    }

    /// <summary>The pixel rectangle the camera draws into.</summary>
    public Rect PixelRect
    {
        get
        {
            float w = TargetTexture?.Width ?? Screen.Width;
            float h = TargetTexture?.Height ?? Screen.Height;
            return new Rect(Rect.X * w, Rect.Y * h, Rect.Width * w, Rect.Height * h);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    public float Aspect
    {
        get
        {
            if (AspectOverride is float a) return a;
            Rect r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>A world point in viewport units; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (Orthographic)
        {
            float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
            return new Vector3(0.5f + local.X / halfW * 0.5f, 0.5f + local.Y / halfH * 0.5f, local.Z);
        }
        float z = MathF.Abs(local.Z) < 1E-6f ? 1E-6f : local.Z;
        float tan = TanHalfFov;
        return new Vector3(0.5f + local.X / (z * tan * Aspect) * 0.5f, 0.5f + local.Y / (z * tan) * 0.5f, local.Z);
    }

    /// <summary>The world point at a viewport point, z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 local = ViewportToLocal(viewport.X, viewport.Y, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        Rect r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        Rect r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 nearPoint = ViewportToLocal(viewport.X, viewport.Y, NearClipPlane);
        Vector3 direction = Orthographic ? Vectors.Forward : nearPoint;
        Quaternion rotation = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(nearPoint, rotation), Vector3.Transform(direction, rotation));
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    private Vector3 ViewportToLocal(float vx, float vy, float z)
    {
        if (Orthographic)
            return new Vector3((2f * vx - 1f) * OrthographicSize * Aspect, (2f * vy - 1f) * OrthographicSize, z);
        float tan = TanHalfFov;
        return new Vector3((2f * vx - 1f) * tan * Aspect * z, (2f * vy - 1f) * tan * z, z);
    }

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);

    internal static void ResetRegistry() => Registry.Clear();
}
