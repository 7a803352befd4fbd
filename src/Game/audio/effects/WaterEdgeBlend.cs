namespace Merival;

/// <summary>
/// Turns on the soft blending of water edges when the device can render depth: the main camera renders a
/// depth texture and the water shaders read the global keyword "WATER_EDGEBLEND_ON".
/// </summary>
public class WaterEdgeBlend : Behaviour
{
    public const string KEYWORD = "WATER_EDGEBLEND_ON";

    protected override void OnStart()
    {
        Camera? main = Camera.Main;
        if (main != null) main.DepthTextureMode |= DepthTextureMode.Depth;
        if (Graphics.SupportsRenderTextureFormat(RenderTextureFormat.Depth)) Shader.EnableKeyword(KEYWORD);
        else Shader.DisableKeyword(KEYWORD);
    }
}
