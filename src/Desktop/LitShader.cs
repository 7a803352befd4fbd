using System.Text;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Merival.Desktop;

/// <summary>
/// The GLSL 330 shader for meshes: per-pixel ambient, directional and point lights on a flat or textured
/// colour, the "_Highlight" value as a glow with a rim (<see cref="HighlightGlow"/>), and distance fog. Works in Raylib's frame.
/// Each mesh is drawn with a form compiled for what it needs; scalar and vector values are sent to the GPU only when they change.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = 8;

    /// <summary>
    /// The vertex shader, in which the switch "TEXTURED" keeps the texture coordinates only for forms that sample, and
    /// the switch "FLAT" (for meshes whose every triangle is a flat face, see <see cref="FlatFaces"/>) works out the
    /// normal facing the eye and the ambient and directional light once per corner, where "VERTEX_LIGHTS" becomes one
    /// line per directional light that reaches the mesh: across a flat face they are the same at every pixel. The
    /// switch "INSTANCED" draws many copies of one mesh in one call, each placed by its own matrix (an attribute that
    /// steps once per copy), the normal turned by that matrix's inverse transpose as "matNormal" turns it otherwise.
    /// </summary>
    private const string VertexTemplate = """
        #version 330
        #define TEXTURED SWITCH_TEXTURED
        #define FLAT SWITCH_FLAT
        #define LIT SWITCH_LIT
        #define INSTANCED SWITCH_INSTANCED
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        #if INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #if FLAT
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 lightVector[8];
        uniform vec3 lightColor[8];
        flat out vec3 fragFlatNormal;
        flat out vec3 fragFlatLight;
        vec3 directionalLight(int i, vec3 n)
        {
            return lightColor[i] * max(dot(n, -lightVector[i]), 0.0);
        }
        #else
        out vec3 fragNormal;
        #endif
        void main()
        {
        #if INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = vec3(world);
            vec3 normal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * world;
        #else
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        #if TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
        #else
            fragTexCoord = vec2(0.0);
        #endif
        #if FLAT
            float normalLength2 = dot(normal, normal);
            vec3 n = normalLength2 > 0.0 ? normal * inversesqrt(normalLength2) : vec3(0.0, 1.0, 0.0);
            if (dot(n, viewPos - fragPosition) < 0.0) n = -n;
            fragFlatNormal = n;
        #if LIT
            vec3 light = ambient;
            VERTEX_LIGHTS
            fragFlatLight = light;
        #else
            fragFlatLight = vec3(0.0);
        #endif
        #else
            fragNormal = normal;
        #endif
            fragColor = vertexColor;
        }
        """;

    /// <summary>
    /// The fragment shader, in which "LIGHTS" becomes one line per light that reaches the mesh, "FOG_MODE" the fog's
    /// kind, and the switches "TEXTURED", "GLOW", "VERTEX_COLORS" and "LIT" keep only the code the mesh needs: the
    /// software rasteriser runs both sides of a branch on a value set from outside, so code left in costs every pixel.
    /// The switch "FLAT" takes the normal and the ambient and directional light from the vertex shader, leaving only
    /// the point lights to "LIGHTS".
    /// An untextured mesh would sample a white texel, which leaves its colour exactly as it is, so its form samples
    /// nothing. A directional light's vector arrives normalised; a point light's is its position.
    /// </summary>
    private const string FragmentTemplate = """
        #version 330
        #define FOG_MODE FOG
        #define GLOW SWITCH_GLOW
        #define VERTEX_COLORS SWITCH_VERTEX_COLORS
        #define LIT SWITCH_LIT
        #define TEXTURED SWITCH_TEXTURED
        #define FLAT SWITCH_FLAT
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        #if FLAT
        flat in vec3 fragFlatNormal;
        flat in vec3 fragFlatLight;
        #else
        in vec3 fragNormal;
        #endif
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 glowFlat;
        uniform vec3 glowRim;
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
        #if TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * baseColor;
        #else
            vec4 albedo = baseColor;
        #endif
        #if VERTEX_COLORS
            albedo *= fragColor;
        #endif
            vec3 toEye = viewPos - fragPosition;
        #if FLAT
            vec3 n = fragFlatNormal;
        #else
            float normalLength2 = dot(fragNormal, fragNormal);
            vec3 n = normalLength2 > 0.0 ? fragNormal * inversesqrt(normalLength2) : vec3(0.0, 1.0, 0.0);
            if (dot(n, toEye) < 0.0) n = -n;
        #endif
        #if LIT
        #if FLAT
            vec3 light = fragFlatLight;
        #else
            vec3 light = ambient;
        #endif
            LIGHTS
            vec3 rgb = albedo.rgb * light;
        #else
            vec3 rgb = albedo.rgb;
        #endif
        #if GLOW
            float edge = 1.0 - max(dot(n, normalize(toEye)), 0.0);
            rgb += glowFlat + edge * edge * glowRim;
        #endif
        #if FOG_MODE != 0
            float dist = length(toEye);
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

    /// <summary>
    /// What a pass shares by every mesh it draws: up to <see cref="MaxLights"/> lights (a point light's vector is its
    /// position, a directional light's its normalised direction, both in Raylib's frame), ambient light, eye and fog.
    /// </summary>
    public sealed class PassEnvironment
    {
        public readonly bool[] Point = new bool[MaxLights];
        public readonly Vector3[] Vectors = new Vector3[MaxLights];
        public readonly Vector3[] Colors = new Vector3[MaxLights];
        public readonly float[] Ranges = new float[MaxLights];
        public int LightCount;
        public Vector3 Ambient;
        public Vector3 ViewPosition;
        /// <summary>0 none, 1 linear, 2 exponential, 3 squared exponential.</summary>
        public int FogMode;
        public Vector3 FogParams;
        public Vector3 FogColor;
    }

    /// <summary>One compiled form of the shader: for one set of the pass's lights, one fog kind and one set of switches.</summary>
    private sealed class Variant
    {
        public required RlShader Shader;
        public RlMaterial Material;
        public readonly Dictionary<string, int> Locations = new(StringComparer.Ordinal);
        public readonly Dictionary<int, Vector4> Sent = new();
        /// <summary>The pass whose environment this form last received.</summary>
        public int Pass = -1;
    }

    private readonly Dictionary<int, Variant> variants = new();
    private PassEnvironment? environment;
    private int pass;
    // No form is compiled before the first selection: each compile costs the software rasteriser tens of
    // milliseconds, and the first scene drawn may need another form.
    private Variant? selected;

    private Variant Current => selected ?? throw new InvalidOperationException("No form of the shader is selected yet");

    /// <summary>Starts a pass: the forms selected from now on draw with this environment, which is read until the next pass.</summary>
    public void BeginPass(PassEnvironment pass)
    {
        environment = pass;
        this.pass++;
    }

    /// <summary>
    /// What one compiled form is made for: the pass's lights it adds up (bit i for light i) and which of them are
    /// point lights, the fog's kind (0 to 3), and its switches.
    /// </summary>
    public readonly record struct Form(int Lights, int Points, int FogMode, bool Glow, bool VertexColors, bool Lit, bool Textured, bool Flat, bool Instanced)
    {
        /// <summary>
        /// The form packed into one number, which tells every two forms apart. The forms are looked up by it: a table
        /// keyed by the record itself would leave its lookups for the JIT to compile while the first frame is drawn.
        /// </summary>
        public int Key => Lights | Points << MaxLights | FogMode << 2 * MaxLights | (Glow ? 1 : 0) << 2 * MaxLights + 2
            | (VertexColors ? 1 : 0) << 2 * MaxLights + 3 | (Lit ? 1 : 0) << 2 * MaxLights + 4 | (Textured ? 1 : 0) << 2 * MaxLights + 5
            | (Flat ? 1 : 0) << 2 * MaxLights + 6 | (Instanced ? 1 : 0) << 2 * MaxLights + 7;
    }

    /// <summary>
    /// Makes the form of the shader for one mesh the one drawn with: lit by the lights of the pass whose bits are set
    /// in <paramref name="lights"/> (the rest add nothing to it), glowing or not, with vertex colours or not, lit or
    /// drawn in its plain colour, sampling its texture or (untextured) not, with all its triangles flat faces
    /// (<see cref="FlatFaces"/>) or not, drawn one copy at a time or many copies in one instanced call. The software
    /// rasteriser runs a loop over a count set from outside many times slower than the same lines written out, so each
    /// configuration gets its own compiled form.
    /// </summary>
    public void Select(int lights, bool glow, bool vertexColors, bool lit, bool textured, bool flat, bool instanced = false)
    {
        PassEnvironment env = environment ?? throw new InvalidOperationException("No pass is begun");
        if (!lit) lights = 0;
        int points = 0;
        for (int i = 0; i < env.LightCount; i++)
            if (env.Point[i]) points |= 1 << i;
        lights &= (1 << env.LightCount) - 1;
        // A form that neither lights nor glows uses no normal, so flat faces need no form of their own there.
        var form = new Form(lights, points & lights, env.FogMode, glow, vertexColors, lit, textured, flat && (lit || glow), instanced);
        if (!variants.TryGetValue(form.Key, out Variant? variant))
        {
            variant = Compile(form, env);
            variants[form.Key] = variant;
        }
        selected = variant;
        if (variant.Pass == pass) return;
        variant.Pass = pass;
        Set("ambient", env.Ambient);
        Set("viewPos", env.ViewPosition);
        Set("lightVector", env.Vectors.AsSpan(0, env.LightCount));
        Set("lightColor", env.Colors.AsSpan(0, env.LightCount));
        Set("lightRange", env.Ranges.AsSpan(0, env.LightCount));
        Set("fogParams", env.FogParams);
        Set("fogColor", env.FogColor);
    }

    /// <summary>The Raylib material meshes are drawn with now; its diffuse map is set per draw.</summary>
    public RlMaterial Material => Current.Material;

    public void SetTexture(Raylib_cs.Texture2D texture)
    {
        Current.Material.Maps[(int)MaterialMapIndex.Diffuse].Texture = texture;
        Current.Material.Maps[(int)MaterialMapIndex.Diffuse].Color = Raylib_cs.Color.White;
    }

    // Consecutive meshes often share their values, so a value is sent only when it differs from the one last sent.
    // A value the selected form does not use (its code left out) has no location and is not sent.
    public void Set(string name, Vector3 value) => Set(name, new Vector4(value, 0f), ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Set(name, value, ShaderUniformDataType.Vec4);

    private void Set(string name, Span<float> values)
    {
        int location = Location(name);
        if (location >= 0 && values.Length > 0) Raylib.SetShaderValueV(Current.Shader, location, values, ShaderUniformDataType.Float, values.Length);
    }

    private void Set(string name, Span<Vector3> values)
    {
        int location = Location(name);
        if (location >= 0 && values.Length > 0) Raylib.SetShaderValueV(Current.Shader, location, values, ShaderUniformDataType.Vec3, values.Length);
    }

    private void Set(string name, Vector4 value, ShaderUniformDataType type)
    {
        int location = Location(name);
        if (location < 0 || Current.Sent.TryGetValue(location, out Vector4 last) && last == value) return;
        Current.Sent[location] = value;
        if (type == ShaderUniformDataType.Vec3) Raylib.SetShaderValue(Current.Shader, location, new Vector3(value.X, value.Y, value.Z), type);
        else Raylib.SetShaderValue(Current.Shader, location, value, type);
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

    private static Variant Compile(Form form, PassEnvironment env)
    {
        var lines = new StringBuilder();
        var vertexLines = new StringBuilder();
        for (int i = 0; i < env.LightCount; i++)
        {
            if ((form.Lights & 1 << i) == 0) continue;
            bool point = (form.Points & 1 << i) != 0;
            (point || !form.Flat ? lines : vertexLines).Append("light += ").Append(point ? "pointLight(" : "directionalLight(").Append(i).Append(", n);\n            ");
        }
        string textured = form.Textured ? "1" : "0";
        string flat = form.Flat ? "1" : "0";
        string lit = form.Lit ? "1" : "0";
        string fragment = FragmentTemplate.Replace("LIGHTS", lines.ToString()).Replace("FOG_MODE FOG", "FOG_MODE " + form.FogMode)
            .Replace("SWITCH_GLOW", form.Glow ? "1" : "0").Replace("SWITCH_VERTEX_COLORS", form.VertexColors ? "1" : "0")
            .Replace("SWITCH_LIT", lit).Replace("SWITCH_TEXTURED", textured).Replace("SWITCH_FLAT", flat);
        string vertex = VertexTemplate.Replace("VERTEX_LIGHTS", vertexLines.ToString()).Replace("SWITCH_TEXTURED", textured)
            .Replace("SWITCH_FLAT", flat).Replace("SWITCH_LIT", lit).Replace("SWITCH_INSTANCED", form.Instanced ? "1" : "0");
        var variant = new Variant { Shader = Raylib.LoadShaderFromMemory(vertex, fragment) };
        // Raylib sends each copy's matrix to the attribute at the model matrix's place.
        if (form.Instanced) variant.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(variant.Shader, "instanceTransform");
        variant.Material = Raylib.LoadMaterialDefault();
        variant.Material.Shader = variant.Shader;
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
