using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Merival.Desktop;

/// <summary>
/// The GLSL 330 shader for meshes: per-pixel ambient, directional and point lights on a flat or textured
/// colour, the "_Highlight" value as a glow with a rim (<see cref="HighlightGlow"/>), and distance fog. Works in Raylib's frame.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 glowFlat;
        uniform vec3 glowRim;
        uniform int lit;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform int lightPoint[8];
        uniform vec3 lightVector[8];
        uniform vec3 lightColor[8];
        uniform float lightRange[8];
        uniform vec3 viewPos;
        uniform int fogMode;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * baseColor * fragColor;
            vec3 n = length(fragNormal) > 0.0 ? normalize(fragNormal) : vec3(0.0, 1.0, 0.0);
            vec3 toEye = normalize(viewPos - fragPosition);
            if (dot(n, toEye) < 0.0) n = -n;
            vec3 light = ambient;
            for (int i = 0; i < lightCount; i++)
            {
                vec3 l;
                float fade = 1.0;
                if (lightPoint[i] == 1)
                {
                    vec3 d = lightVector[i] - fragPosition;
                    float dist = length(d);
                    l = d / max(dist, 0.0001);
                    fade = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                    fade *= fade;
                }
                else
                {
                    l = -normalize(lightVector[i]);
                }
                light += lightColor[i] * max(dot(n, l), 0.0) * fade;
            }
            vec3 rgb = lit == 1 ? albedo.rgb * light : albedo.rgb;
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 2.0);
            rgb += glowFlat + rim * glowRim;
            float dist = length(viewPos - fragPosition);
            float f = 0.0;
            if (fogMode == 1) f = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) f = 1.0 - exp(-fogParams.z * dist);
            else if (fogMode == 3) f = 1.0 - exp(-(fogParams.z * dist) * (fogParams.z * dist));
            finalColor = vec4(mix(rgb, fogColor, f), albedo.a);
        }
        """;

    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public RlShader Shader { get; }

    /// <summary>The Raylib material meshes are drawn with; its diffuse map is set per draw.</summary>
    public RlMaterial Material;

    public void SetTexture(Raylib_cs.Texture2D texture)
    {
        Material.Maps[(int)MaterialMapIndex.Diffuse].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Diffuse].Color = Raylib_cs.Color.White;
    }

    public void Set(string name, float value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);

    public void Set(string name, int value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Int);

    public void Set(string name, Vector3 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec4);

    public void Set(string name, Span<int> values) => Raylib.SetShaderValueV(Shader, Location(name), values, ShaderUniformDataType.Int, values.Length);

    public void Set(string name, Span<float> values) => Raylib.SetShaderValueV(Shader, Location(name), values, ShaderUniformDataType.Float, values.Length);

    public void Set(string name, Span<Vector3> values) => Raylib.SetShaderValueV(Shader, Location(name), values, ShaderUniformDataType.Vec3, values.Length);

    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out int location))
        {
            location = Raylib.GetShaderLocation(Shader, name);
            locations[name] = location;
        }
        return location;
    }

    public void Dispose()
    {
        // Unloading the material also unloads its shader and any non-default texture on its maps, and the
        // textures belong to the resource caches.
        Material.Maps[(int)MaterialMapIndex.Diffuse].Texture.Id = Rlgl.GetTextureIdDefault();
        Raylib.UnloadMaterial(Material);
    }
}
