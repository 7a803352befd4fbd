using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Merival.Desktop;

/// <summary>
/// The 2D shader for drawing inside a clip with rounded corners: the texture tinted by the vertex colour, with every
/// fragment outside the rounded rectangle dropped and the curve's edge pixel blended. The rectangle is in pixels of
/// the bound target from its bottom-left corner, as the fragment's own position is.
/// </summary>
public sealed class RoundedClipShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 clipRect;
        uniform float clipRadius;
        out vec4 finalColor;
        void main()
        {
            vec2 halfSize = clipRect.zw * 0.5;
            float r = min(clipRadius, min(halfSize.x, halfSize.y));
            vec2 q = abs(gl_FragCoord.xy - (clipRect.xy + halfSize)) - halfSize + vec2(r);
            float outside = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
            finalColor = texture(texture0, fragTexCoord) * fragColor;
            finalColor.a *= clamp(0.5 - outside, 0.0, 1.0);
        }
        """;

    // Compiled at the first rounded clip, not at start-up: few screens have one, and each compile costs the
    // software rasteriser tens of milliseconds.
    private RlShader shader;
    private int rectLocation;
    private int radiusLocation;
    private bool loaded;

    /// <summary>Draws what follows clipped to the rectangle with corners of that radius; the batch must be flushed first.</summary>
    public void Begin(Rect rect, float radius)
    {
        if (!loaded) Load();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, rectLocation, new Vector4(rect.X, rect.Y, rect.Width, rect.Height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, radiusLocation, MathF.Max(0f, radius), ShaderUniformDataType.Float);
    }

    public static void End() => Raylib.EndShaderMode();

    private void Load()
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        rectLocation = Raylib.GetShaderLocation(shader, "clipRect");
        radiusLocation = Raylib.GetShaderLocation(shader, "clipRadius");
        loaded = true;
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadShader(shader);
    }
}
