using Merival.Desktop;

namespace Merival.Desktop.Tests;

/// <summary>Which screen cameras the frame may leave out: only those whose pass would not change the picture.</summary>
[Collection("Engine")]
public sealed class CameraSkipTests : IDisposable
{
    private const int ITEM_LAYER = 8;

    public CameraSkipTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    [Theory]
    [InlineData(CameraClearFlags.Depth, "nothing", true)]
    [InlineData(CameraClearFlags.Nothing, "nothing", true)]
    [InlineData(CameraClearFlags.Depth, "a box on another layer", true)]
    [InlineData(CameraClearFlags.Depth, "a hidden box", true)]
    [InlineData(CameraClearFlags.Depth, "a box on its layer", false)]
    [InlineData(CameraClearFlags.Nothing, "a box on its layer", false)]
    [InlineData(CameraClearFlags.SolidColor, "nothing", false)]
    [InlineData(CameraClearFlags.Skybox, "nothing", false)]
    public void OnlyACameraWithNothingOnItsLayersThatClearsNoColourDrawsNothing(CameraClearFlags clear, string content, bool skipped)
    {
        Camera camera = new SceneObject("itemCamera").AddComponent<Camera>();
        camera.ClearFlags = clear;
        camera.CullingMask = 1 << ITEM_LAYER;
        if (content != "nothing")
        {
            SceneObject box = MeshPrimitives.CreateObject(PrimitiveType.Box, "box");
            box.Layer = content == "a box on another layer" ? 0 : ITEM_LAYER;
            if (content == "a hidden box") box.SetActive(false);
        }

        Assert.Equal(skipped, SceneRenderer.DrawsNothing(camera));
    }

    [Theory]
    [InlineData("a single camera", null, 0)]
    [InlineData("a later camera that clears the sky over the whole screen", CameraClearFlags.Skybox, 1)]
    [InlineData("a later camera that clears a colour over the whole screen", CameraClearFlags.SolidColor, 1)]
    [InlineData("a later camera that clears only depth", CameraClearFlags.Depth, 0)]
    [InlineData("a later camera that clears nothing", CameraClearFlags.Nothing, 0)]
    [InlineData("a later camera that clears the sky over the top half", CameraClearFlags.Skybox, 0)]
    [InlineData("a later camera that clears the sky into a texture", CameraClearFlags.Skybox, 0)]
    public void ScreenCamerasBeforeOneThatClearsTheWholeScreenToAColourAreNotDrawn(string later, CameraClearFlags? clear, int first)
    {
        var cameras = new List<Camera> { new SceneObject("first").AddComponent<Camera>() };
        if (clear is CameraClearFlags flags)
        {
            Camera next = new SceneObject("later").AddComponent<Camera>();
            next.Depth = 1f;
            next.ClearFlags = flags;
            if (later.EndsWith("top half", StringComparison.Ordinal)) next.Rect = new Rect(0f, 0.5f, 1f, 0.5f);
            if (later.EndsWith("texture", StringComparison.Ordinal)) next.TargetTexture = new RenderTexture(Screen.Width, Screen.Height);
            cameras.Add(next);
        }

        Assert.Equal(first, SceneRenderer.FirstShownScreenCamera(cameras, Screen.Width, Screen.Height));
    }
}
