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
}
