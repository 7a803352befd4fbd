/*
 * Tests three scene effects by stepping the host in frames of 0.1 s: scrolling waterfall textures,
 * a light that turns with the clock, and the water edge blend that depends on depth support. Each
 * test builds its objects, steps the host so that the components run, and then reads materials,
 * transforms or shader keywords.
 */
using Merival.Testing;

namespace Merival.Game.Tests.audio.effects;

[Collection("Game")]
public sealed class SceneEffectTests : IDisposable
{
    private readonly TestHost test = new();

    public SceneEffectTests() => test.Host.TimeStep = 0.1f;

    public void Dispose()
    {
        // The backend is static, so the one put in by the edge blend test has to be replaced
        // before other tests run.
        Graphics.Backend = new HeadlessRenderBackend();
        test.Dispose();
    }

    [Theory]
    [InlineData(0f, 0.5f, 0f, 0.9f, 4, 0f, 0.1f)]
    [InlineData(-0.25f, 0f, 0f, 0f, 1, 0.975f, 0f)]
    [InlineData(-0.25f, 0f, 0f, 0f, 10, 0.75f, 0f)]
    [InlineData(3f, 0f, 0.5f, 0f, 1, 0.8f, 0f)]
    public void WaterfallOffsetScrollsAndWrapsIntoTheUnitRange(float sx, float sy, float ox, float oy, int frames, float ex, float ey)
    {
        var shared = new Material("water");
        var obj = new SceneObject("fall");
        obj.AddComponent<MeshFilter>();
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var manager = new SceneObject("manager").AddComponent<WaterfallAnimationManager>();
        // The first entry has no renderer. It has to be passed over with its offset unchanged,
        // without keeping the second from scrolling.
        manager.waterFalls = new[]
        {
            new WaterfallAnimationManager.Waterfall { speed = new Vector2(1f, 1f) },
            new WaterfallAnimationManager.Waterfall { waterfallRenderer = renderer, speed = new Vector2(sx, sy), offset = new Vector2(ox, oy) },
        };
        test.Host.Step(frames);
        Vector2 offset = manager.waterFalls[1].offset;
        // Offset plus speed times time, wrapped into 0 to 1: 0.9 + 0.5 * 0.4 = 1.1 becomes 0.1,
        // and -0.025 becomes 0.975.
        Assert.Equal(ex, offset.X, 4);
        Assert.Equal(ey, offset.Y, 4);
        // The offset goes to the renderer's own material, so others using the shared one do not
        // scroll along.
        Assert.Equal(offset, renderer.Material!.MainTextureOffset);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.Equal(Vector2.Zero, manager.waterFalls[0].offset);
    }

    [Fact]
    public void LightTurnsWithEngineTimeWhateverItsStartingRotation()
    {
        var a = new SceneObject("a").AddComponent<LightRotation>();
        var b = new SceneObject("b").AddComponent<LightRotation>();
        b.Transform.LocalRotation = Rotation.Euler(30f, 40f, 50f);
        // 100 frames of 0.1 s make 10 s. The angle is set from the clock rather than added to the
        // rotation, so both lights end at 160 degrees.
        test.Host.Step(100);
        Assert.Equal(10f, Time.Now, 3);
        foreach (LightRotation light in new[] { a, b })
        {
            Vector3 euler = light.Transform.LocalEulerAngles;
            Assert.Equal(0f, euler.X, 2);
            Assert.Equal(0f, euler.Y, 2);
            Assert.Equal(160f, euler.Z, 2);
        }
    }

    /// <summary>
    /// Refuses only the depth format, which is the answer the edge blend has to react to.
    /// </summary>
    private sealed class NoDepthBackend : IRenderBackend
    {
        public void Render(Camera camera, RenderTexture target)
        {
        }

        public Texture2D ReadPixels(RenderTexture texture) => new(texture.Width, texture.Height);

        public bool SupportsRenderTextureFormat(RenderTextureFormat format) => format != RenderTextureFormat.Depth;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EdgeBlendFollowsDepthSupportAndMakesTheMainCameraRenderDepth(bool depthSupported)
    {
        if (!depthSupported) Graphics.Backend = new NoDepthBackend();
        // Switched on beforehand, so that without depth support the test passes only if the
        // component switches it off.
        Shader.EnableKeyword(WaterEdgeBlend.KEYWORD);
        var cameraObject = new SceneObject("cam") { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        new SceneObject("water").AddComponent<WaterEdgeBlend>();
        test.Host.Step(1);
        // The camera is asked for depth in both cases; only the keyword follows the support.
        Assert.Equal(DepthTextureMode.Depth, camera.DepthTextureMode);
        Assert.Equal(depthSupported, Shader.IsKeywordEnabled(WaterEdgeBlend.KEYWORD));
    }
}
