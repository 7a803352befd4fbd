using Merival.Desktop;

namespace Merival.Desktop.Tests;

/// <summary>Which meshes the scene pass may leave out as invisible: only blended ones whose every fragment has zero alpha.</summary>
[Collection("Engine")]
public sealed class InvisibleBlendTests : IDisposable
{
    public InvisibleBlendTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    [Theory]
    [InlineData(MaterialRenderMode.Transparent, 0f, null, true)]
    [InlineData(MaterialRenderMode.Additive, 0f, null, true)]
    [InlineData(MaterialRenderMode.Transparent, 1f, 0f, true)]
    // Opaque meshes write depth whatever their alpha, so they hide what lies behind them.
    [InlineData(MaterialRenderMode.Opaque, 0f, null, false)]
    [InlineData(MaterialRenderMode.Transparent, 0.188f, null, false)]
    [InlineData(MaterialRenderMode.Additive, 0.01f, null, false)]
    [InlineData(MaterialRenderMode.Transparent, 1f, 0.5f, false)]
    public void OnlyABlendedMeshWithAWhollyTransparentColourIsInvisible(MaterialRenderMode mode, float alpha, float? tintAlpha, bool invisible)
    {
        var material = new Material("box") { RenderMode = mode, Color = new Color(1f, 1f, 1f, alpha) };
        if (tintAlpha is float tint) material.SetColor("_TintColor", new Color(1f, 1f, 1f, tint));

        Assert.Equal(invisible, SceneRenderer.BlendsInvisibly(material));
    }

    [Fact]
    public void AMeshWithoutAMaterialIsDrawn() => Assert.False(SceneRenderer.BlendsInvisibly(null));
}
