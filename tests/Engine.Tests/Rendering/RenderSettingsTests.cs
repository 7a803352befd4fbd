/*
 * Checks that render settings belong to the scene whose builder set them, and which of three
 * colours paints the sky. The settings and the scene registry are static, so the engine is reset
 * before and after each test. Scenes are registered as builders and loaded by name, and the host
 * is stepped after each load before the settings are read.
 */
namespace Merival.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class RenderSettingsTests : IDisposable
{
    public RenderSettingsTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    [Fact]
    public void EachSceneKeepsTheEnvironmentItsBuilderSet()
    {
        var host = new HeadlessHost();
        var sky = new Material("Sky");
        SceneManager.Register("Foggy", () =>
        {
            RenderSettings.Fog = true;
            RenderSettings.FogColor = Color.Red;
            RenderSettings.Skybox = sky;
        });
        SceneManager.Register("Plain", () => new SceneObject("x"));
        // Loaded additively below, so its change must not reach the settings in force, which stay
        // those of Foggy.
        SceneManager.Register("Overlay", () => RenderSettings.Fog = false);

        SceneManager.LoadScene("Foggy");
        host.Step();
        SceneManager.LoadScene("Overlay", LoadSceneMode.Additive);
        host.Step();
        Assert.True(RenderSettings.Fog);
        Assert.Equal(Color.Red, RenderSettings.FogColor);
        Assert.Same(sky, RenderSettings.Skybox);

        SceneManager.LoadScene("Plain");
        host.Step();
        Assert.False(RenderSettings.Fog);
        Assert.Null(RenderSettings.Skybox);
    }

    [Fact]
    public void SkyIsPaintedInTheSkyboxTintThenItsColourThenTheSkyColour()
    {
        RenderSettings.SkyColor = Color.Blue;
        Assert.Equal(Color.Blue, RenderSettings.EffectiveSkyColor);

        var sky = new Material("Sky") { Color = Color.Green };
        RenderSettings.Skybox = sky;
        Assert.Equal(Color.Green, RenderSettings.EffectiveSkyColor);

        // The tint outranks the material's own colour, which outranks SkyColor: blue, then green,
        // then red.
        sky.SetColor("_Tint", Color.Red);
        Assert.Equal(Color.Red, RenderSettings.EffectiveSkyColor);
    }
}
