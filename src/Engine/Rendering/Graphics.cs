namespace Merival.Engine;

public enum RenderTextureFormat
{
    /// <summary>8-bit red, green, blue and alpha.</summary>
    Color32,

    /// <summary>A depth buffer that shaders can sample.</summary>
    Depth,
}

/// <summary>What the host does for drawing on request, outside its own frame: off-screen camera passes and readback.</summary>
public interface IRenderBackend
{
    /// <summary>Draws the scene through the camera into its target texture, now.</summary>
    void Render(Camera camera, RenderTexture target);

    /// <summary>The pixels of a render texture as last drawn, row 0 at the bottom.</summary>
    Texture2D ReadPixels(RenderTexture texture);

    bool SupportsRenderTextureFormat(RenderTextureFormat format);
}

/// <summary>
/// Off-screen rendering through the host. With no window (tests, tools) nothing is drawn and a readback
/// yields an opaque black image of the right size.
/// </summary>
public static class Graphics
{
    /// <summary>The host's drawing; a headless stand-in until the host installs its own.</summary>
    public static IRenderBackend Backend { get; set; } = new HeadlessRenderBackend();

    /// <summary>Draws the camera into its <see cref="Camera.TargetTexture"/>; a camera without one logs an error.</summary>
    public static void Render(Camera camera)
    {
        if (camera.TargetTexture is not RenderTexture target)
        {
            Log.Error("Camera has no target texture to render into: " + camera.Name);
            return;
        }
        if (target.Released) return;
        Backend.Render(camera, target);
        target.MarkRendered();
    }

    public static Texture2D ReadPixels(RenderTexture texture) => Backend.ReadPixels(texture);

    /// <summary>
    /// Draws the camera once into a new off-screen target of the given size and returns its pixels; the
    /// camera's own target is given back afterwards.
    /// </summary>
    public static Texture2D Capture(Camera camera, int width, int height)
    {
        RenderTexture? previous = camera.TargetTexture;
        var target = new RenderTexture(width, height);
        camera.TargetTexture = target;
        try
        {
            Render(camera);
            return ReadPixels(target);
        }
        finally
        {
            camera.TargetTexture = previous;
        }
    }

    public static bool SupportsRenderTextureFormat(RenderTextureFormat format) => Backend.SupportsRenderTextureFormat(format);
}

/// <summary>Draws nothing; readbacks are opaque black.</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    public void Render(Camera camera, RenderTexture target)
    {
    }

    public Texture2D ReadPixels(RenderTexture texture)
    {
        var image = new Texture2D(texture.Width, texture.Height);
        image.Fill(new Color32(0, 0, 0, 255));
        return image;
    }

    public bool SupportsRenderTextureFormat(RenderTextureFormat format) => true;
}
