using Raylib_cs;
using Texture2D = Merival.Engine.Texture2D;

namespace Merival.Desktop;

/// <summary>
/// Draws a whole frame: cameras with a render texture first, then the screen cameras by depth, each followed
/// by the overlay layers bound to it; then the unbound layers by sorting order and the immediate-mode GUI.
/// A screen camera with nothing on its layers that clears no colour draws no pass, and screen cameras before one
/// that clears the whole screen to a colour are not drawn at all.
/// Also serves the engine's off-screen requests (<see cref="IRenderBackend"/>).
/// </summary>
public sealed class FrameRenderer : IRenderBackend, IDisposable
{
    private readonly GpuResources gpu = new();
    private readonly SceneRenderer scene;
    private readonly OverlayRenderer overlays;
    private readonly List<Rect> deferredDepthClears = new();

    public FrameRenderer()
    {
        scene = new SceneRenderer(gpu);
        overlays = new OverlayRenderer(gpu);
    }

    /// <summary>Draws the frame; <paramref name="beforePresent"/> runs after everything is drawn, before the picture is shown.</summary>
    public void DrawFrame(Action? beforePresent = null)
    {
        gpu.Sweep();
        IReadOnlyList<Camera> cameras = Camera.AllCameras;
        foreach (Camera camera in cameras)
        {
            if (camera.TargetTexture is not RenderTexture target || target.Released) continue;
            Render(camera, target);
            target.MarkRendered();
        }

        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Screen cameras before one that clears the whole screen to a colour would draw only what it overwrites.
        for (int i = SceneRenderer.FirstShownScreenCamera(cameras, width, height); i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            if (camera.TargetTexture != null) continue;
            if (SceneRenderer.DrawsNothing(camera))
            {
                // Nothing to draw and no colour to clear: the pass is skipped, and its depth clear waits for the next camera that draws.
                if (camera.ClearFlags == CameraClearFlags.Depth) deferredDepthClears.Add(camera.PixelRect);
            }
            else
            {
                foreach (Rect rect in deferredDepthClears) SceneRenderer.ClearDepth(rect, width, height);
                deferredDepthClears.Clear();
                scene.Render(camera, width, height);
            }
            overlays.DrawLayersOf(camera, height);
        }
        // Nothing after the cameras tests depth, so clears still deferred here have no effect.
        deferredDepthClears.Clear();
        overlays.DrawLayersOf(null, height);
        overlays.Draw(Overlay.Gui, height);
        Rlgl.DrawRenderBatchActive();
        beforePresent?.Invoke();
        Raylib.EndDrawing();
    }

    public void Render(Camera camera, RenderTexture target)
    {
        Raylib.BeginTextureMode(gpu.TargetOf(target));
        scene.Render(camera, target.Width, target.Height);
        overlays.DrawLayersOf(camera, target.Height);
        Raylib.EndTextureMode();
    }

    /// <summary>OpenGL returns rows bottom first, the engine's order, so no flip is needed.</summary>
    public Texture2D ReadPixels(RenderTexture texture)
    {
        Image image = Raylib.LoadImageFromTexture(gpu.TargetOf(texture).Texture);
        Texture2D result = ImageConversion.ToTexture(ref image, topRowFirst: false);
        Raylib.UnloadImage(image);
        return result;
    }

    public bool SupportsRenderTextureFormat(RenderTextureFormat format) => true;

    public void Dispose()
    {
        overlays.Dispose();
        scene.Dispose();
        gpu.Dispose();
    }
}
