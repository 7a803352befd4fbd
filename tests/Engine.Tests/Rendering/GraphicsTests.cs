/*
 * Exercises camera rendering, shader lighting flags and image encoding without a graphics device.
 * Cameras are built on fresh scene objects and drawn through `Graphics`, and the outcome is read
 * from the picture, the log or `CountingBackend`. The render backend and the image codec are
 * static, so a test that swaps one puts the saved one back in a `finally` block, even when an
 * assertion fails.
 */
namespace Merival.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class GraphicsTests : IDisposable
{
    public GraphicsTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    [Fact]
    public void HeadlessCaptureIsABlankImageOfTheAskedSizeAndGivesTheTargetBack()
    {
        Camera camera = new SceneObject("cam").AddComponent<Camera>();
        var own = new RenderTexture(64, 64);
        camera.TargetTexture = own;

        // The asked size differs from the camera's own 64 by 64 target, so a capture that merely
        // read that target would fail the size check.
        Texture2D picture = Graphics.Capture(camera, 720, 1280);

        Assert.Equal((720, 1280), (picture.Width, picture.Height));
        Assert.All(picture.Pixels, p => Assert.Equal(new Color32(0, 0, 0, 255), p));
        Assert.Same(own, camera.TargetTexture);
    }

    [Fact]
    public void RenderingACameraWithoutATargetIsReported()
    {
        Camera camera = new SceneObject("cam").AddComponent<Camera>();

        Graphics.Render(camera);

        Assert.True(Log.Contains("Camera has no target texture to render into: cam", LogLevel.Error));
    }

    /// <summary>
    /// Renders once before and once after the release; a count of 1 shows that the second call
    /// never reached the backend.
    /// </summary>
    [Fact]
    public void AReleasedTargetIsNoLongerDrawnInto()
    {
        Camera camera = new SceneObject("cam").AddComponent<Camera>();
        var target = new RenderTexture(16, 16);
        camera.TargetTexture = target;
        var backend = new CountingBackend();
        IRenderBackend saved = Graphics.Backend;
        Graphics.Backend = backend;
        try
        {
            Graphics.Render(camera);
            target.Release();
            Graphics.Render(camera);
        }
        finally
        {
            Graphics.Backend = saved;
        }

        Assert.Equal(1, backend.Renders);
        Assert.True(target.Released);
    }

    [Theory]
    [InlineData("Unlit/Texture", false)]
    [InlineData("Unlit/Color", false)]
    [InlineData("Standard", true)]
    [InlineData("Particles/Additive", true)]
    public void OnlyShadersNamedUnlitDrawWithoutLight(string name, bool lit) => Assert.Equal(lit, Shader.Find(name).Lit);

    /// <summary>
    /// Counts the draws that get through `Graphics`, and draws nothing; `ReadPixels` answers with a
    /// new texture of the target's size.
    /// </summary>
    private sealed class CountingBackend : IRenderBackend
    {
        public int Renders;

        public void Render(Camera camera, RenderTexture target) => Renders++;

        public Texture2D ReadPixels(RenderTexture texture) => new(texture.Width, texture.Height);

        public bool SupportsRenderTextureFormat(RenderTextureFormat format) => true;
    }

    /// <summary>
    /// With no codec, encoding and decoding return null and log an error rather than throw, so
    /// callers must check for null.
    /// </summary>
    [Fact]
    public void WithoutACodecImagesAreRefusedAndReported()
    {
        IImageCodec? saved = ImageCodec.Backend;
        ImageCodec.Backend = null;
        try
        {
            Assert.Null(ImageCodec.EncodeToJpg(Texture2D.Solid(Color.White)));
            Assert.Null(ImageCodec.Decode(new byte[] { 1, 2, 3 }));
            Assert.True(Log.Contains("No image codec installed", LogLevel.Error));
        }
        finally
        {
            ImageCodec.Backend = saved;
        }
    }
}
