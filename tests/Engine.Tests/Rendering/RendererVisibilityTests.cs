/*
 * Checks MeshRenderer.IsVisible against one camera left at its default place and view. The theory
 * moves a box about and changes its layer; the other test switches the renderer and the camera off
 * in turn.
 */
namespace Merival.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class RendererVisibilityTests : IDisposable
{
    public RendererVisibilityTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    public static TheoryData<Vector3, int, bool> Cases => new()
    {
        { new Vector3(0f, 0f, 10f), 0, true },
        { new Vector3(0f, 0f, -10f), 0, false },
        { new Vector3(40f, 0f, 10f), 0, false },
        { new Vector3(3.6f, 0f, 10f), 0, true },
        { new Vector3(0f, 0f, 2000f), 0, false },
        { new Vector3(0f, 0f, 10f), 8, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void VisibleWhenInsideTheViewOfACameraThatDrawsItsLayer(Vector3 position, int layer, bool visible)
    {
        var cameraObj = new SceneObject("cam");
        Camera camera = cameraObj.AddComponent<Camera>();
        // Clears bit 8 and leaves the others set, so layer 8 is the one this camera skips. The
        // last case stands where the first does and differs only in that layer.
        camera.CullingMask = ~(1 << 8);
        SceneObject box = MeshPrimitives.CreateObject(PrimitiveType.Box, "box");
        box.Layer = layer;
        box.Transform.Position = position;

        Assert.Equal(visible, box.GetComponent<MeshRenderer>()!.IsVisible);
    }

    [Fact]
    public void NotVisibleWithoutAnEnabledCameraOrWhenDisabled()
    {
        var cameraObj = new SceneObject("cam");
        Camera camera = cameraObj.AddComponent<Camera>();
        SceneObject box = MeshPrimitives.CreateObject(PrimitiveType.Box, "box");
        box.Transform.Position = new Vector3(0f, 0f, 5f);
        MeshRenderer renderer = box.GetComponent<MeshRenderer>()!;
        Assert.True(renderer.IsVisible);

        renderer.Enabled = false;
        Assert.False(renderer.IsVisible);
        // Switched on again first, so that the next false can come only from the disabled camera.
        renderer.Enabled = true;
        camera.Enabled = false;
        Assert.False(renderer.IsVisible);
    }
}
