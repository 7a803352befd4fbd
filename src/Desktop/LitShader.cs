using System.Text;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Merival.Desktop;

/// <summary>
/// The GLSL 330 shader for meshes: per-pixel ambient, directional and point lights on a flat or textured
/// colour, the "_Highlight" value as a glow with a rim (<see cref="HighlightGlow"/>), and distance fog. Works in Raylib's frame.
/// Scalar and vector values are sent to the GPU only when they change.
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

    /// <summary>
    /// The fragment shader, in which "LIGHTS" becomes one line per light and "FOG_MODE" the fog's kind. A
    /// directional light's vector arrives normalised; a point light's is its position.
    /// </summary>
    private const string FragmentTemplate = """
        #version 330
        #define FOG_MODE FOG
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
        uniform vec3 lightVector[8];
        uniform vec3 lightColor[8];
        uniform float lightRange[8];
        uniform vec3 viewPos;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        vec3 directionalLight(int i, vec3 n)
        {
            return lightColor[i] * max(dot(n, -lightVector[i]), 0.0);
        }
        vec3 pointLight(int i, vec3 n)
        {
            vec3 d = lightVector[i] - fragPosition;
            float dist = length(d);
            float fade = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
            return lightColor[i] * max(dot(n, d / max(dist, 0.0001)), 0.0) * fade * fade;
        }
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * baseColor * fragColor;
            float normalLength2 = dot(fragNormal, fragNormal);
            vec3 n = normalLength2 > 0.0 ? fragNormal * inversesqrt(normalLength2) : vec3(0.0, 1.0, 0.0);
            vec3 toEye = viewPos - fragPosition;
            if (dot(n, toEye) < 0.0) n = -n;
            vec3 light = ambient;
            LIGHTS
            vec3 rgb = lit == 1 ? albedo.rgb * light : albedo.rgb;
            // The glow is worked out only where it is on; most surfaces have none.
            if (glowRim != vec3(0.0))
            {
                float edge = 1.0 - max(dot(n, normalize(toEye)), 0.0);
                rgb += glowFlat + edge * edge * glowRim;
            }
        #if FOG_MODE != 0
            float dist = length(viewPos - fragPosition);
        #if FOG_MODE == 1
            float f = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
        #elif FOG_MODE == 2
            float f = 1.0 - exp(-fogParams.z * dist);
        #else
            float f = 1.0 - exp(-(fogParams.z * dist) * (fogParams.z * dist));
        #endif
            rgb = mix(rgb, fogColor, f);
        #endif
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    /// <summary>One compiled form of the shader: for one list of light kinds and one fog kind.</summary>
    private sealed class Variant
    {
        public required RlShader Shader;
        public RlMaterial Material;
        public readonly Dictionary<string, int> Locations = new(StringComparer.Ordinal);
        public readonly Dictionary<int, Vector4> Sent = new();
    }

    private readonly Dictionary<(string Lights, int Fog), Variant> variants = new();
    // No form is compiled before the first selection: each compile costs the software rasteriser tens of
    // milliseconds, and the first scene drawn may need another form.
    private Variant? selected;

    private Variant Current => selected ?? throw new InvalidOperationException("No form of the shader is selected yet");

    /// <summary>
    /// Makes the form of the shader for these lights (true for a point light, false for a directional one, in
    /// the order their values are set) and this fog kind (0 none, 1 linear, 2 exponential, 3 squared
    /// exponential) the one drawn with. The software rasteriser runs a loop over a count set from outside many
    /// times slower than the same lines written out, so each configuration gets its own compiled form.
    /// </summary>
    public void Select(ReadOnlySpan<bool> pointLights, int fogMode)
    {
        Span<char> kinds = stackalloc char[pointLights.Length];
        for (int i = 0; i < kinds.Length; i++) kinds[i] = pointLights[i] ? 'P' : 'D';
        selected = VariantFor(new string(kinds), fogMode);
    }

    /// <summary>The Raylib material meshes are drawn with now; its diffuse map is set per draw.</summary>
    public RlMaterial Material => Current.Material;

    public void SetTexture(Raylib_cs.Texture2D texture)
    {
        Current.Material.Maps[(int)MaterialMapIndex.Diffuse].Texture = texture;
        Current.Material.Maps[(int)MaterialMapIndex.Diffuse].Color = Raylib_cs.Color.White;
    }

    // Consecutive meshes often share their values, so a value is sent only when it differs from the one last sent.
    public void Set(string name, float value) => Set(name, new Vector4(value, 0f, 0f, 0f), ShaderUniformDataType.Float);

    public void Set(string name, int value) => Set(name, new Vector4(value, 0f, 0f, 0f), ShaderUniformDataType.Int);

    public void Set(string name, Vector3 value) => Set(name, new Vector4(value, 0f), ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Set(name, value, ShaderUniformDataType.Vec4);

    public void Set(string name, Span<float> values) => Raylib.SetShaderValueV(Current.Shader, Location(name), values, ShaderUniformDataType.Float, values.Length);

    public void Set(string name, Span<Vector3> values) => Raylib.SetShaderValueV(Current.Shader, Location(name), values, ShaderUniformDataType.Vec3, values.Length);

    private void Set(string name, Vector4 value, ShaderUniformDataType type)
    {
        int location = Location(name);
        if (Current.Sent.TryGetValue(location, out Vector4 last) && last == value) return;
        Current.Sent[location] = value;
        switch (type)
        {
            case ShaderUniformDataType.Float:
                Raylib.SetShaderValue(Current.Shader, location, value.X, type);
                break;
            case ShaderUniformDataType.Int:
                Raylib.SetShaderValue(Current.Shader, location, (int)value.X, type);
                break;
            case ShaderUniformDataType.Vec3:
                Raylib.SetShaderValue(Current.Shader, location, new Vector3(value.X, value.Y, value.Z), type);
                break;
            default:
                Raylib.SetShaderValue(Current.Shader, location, value, type);
                break;
        }
    }

    private int Location(string name)
    {
        if (!Current.Locations.TryGetValue(name, out int location))
        {
            location = Raylib.GetShaderLocation(Current.Shader, name);
            Current.Locations[name] = location;
        }
        return location;
    }

    private Variant VariantFor(string kinds, int fogMode)
    {
        if (variants.TryGetValue((kinds, fogMode), out Variant? found)) return found;
        var lines = new StringBuilder();
        for (int i = 0; i < kinds.Length; i++)
            lines.Append("light += ").Append(kinds[i] == 'P' ? "pointLight(" : "directionalLight(").Append(i).Append(", n);\n            ");
        string fragment = FragmentTemplate.Replace("LIGHTS", lines.ToString()).Replace("FOG_MODE FOG", "FOG_MODE " + fogMode);
        var variant = new Variant { Shader = Raylib.LoadShaderFromMemory(VertexSource, fragment) };
        variant.Material = Raylib.LoadMaterialDefault();
        variant.Material.Shader = variant.Shader;
        variants[(kinds, fogMode)] = variant;
        return variant;
    }

    public void Dispose()
    {
        foreach (Variant variant in variants.Values)
        {
            // Unloading the material also unloads its shader and any non-default texture on its maps, and the
            // textures belong to the resource caches.
            variant.Material.Maps[(int)MaterialMapIndex.Diffuse].Texture.Id = Rlgl.GetTextureIdDefault();
            Raylib.UnloadMaterial(variant.Material);
        }
    }
}
