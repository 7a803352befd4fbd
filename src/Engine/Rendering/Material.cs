namespace Merival.Engine;

/// <summary>How the host blends a material's surfaces into the picture.</summary>
public enum MaterialRenderMode
{
    /// <summary>Solid, written to the depth buffer, drawn first.</summary>
    Opaque,

    /// <summary>Blended by the colour's alpha, drawn after the opaque surfaces from back to front.</summary>
    Transparent,

    /// <summary>Added to what is behind it (glows, beams, sparks), drawn with the transparent surfaces.</summary>
    Additive,
}

/// <summary>
/// The look of a surface: a shader name, a render mode and named properties (floats, colours, textures with
/// offset and scale). "_Color" is the main colour and "_MainTex" the main texture; other names
/// ("_Highlight", "_TintColor", "_Tint", "_Rotation") are read by the host where it knows them.
/// <see cref="Version"/> changes on every write so the host can refresh what it derived from it.
/// </summary>
public sealed class Material
{
    /// <summary>The main colour's property name.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The main texture's property name.</summary>
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, Texture?> textures;
    private readonly Dictionary<string, Vector2> offsets;
    private readonly Dictionary<string, Vector2> scales;
    private MaterialRenderMode renderMode;

    public Material(string name = "Material", Shader? shader = null)
    {
        Name = name;
        Shader = shader ?? Shader.Find(Shader.DefaultName);
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
        colors = new Dictionary<string, Color>(StringComparer.Ordinal) { [ColorProperty] = Color.White };
        textures = new Dictionary<string, Texture?>(StringComparer.Ordinal);
        offsets = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        scales = new Dictionary<string, Vector2>(StringComparer.Ordinal);
    }

    /// <summary>A copy with the same name, shader, mode and property values (textures are shared, not copied).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        renderMode = source.renderMode;
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        colors = new Dictionary<string, Color>(source.colors, StringComparer.Ordinal);
        textures = new Dictionary<string, Texture?>(source.textures, StringComparer.Ordinal);
        offsets = new Dictionary<string, Vector2>(source.offsets, StringComparer.Ordinal);
        scales = new Dictionary<string, Vector2>(source.scales, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    public Shader Shader { get; set; }

    public int Version { get; private set; }

    public MaterialRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            Version++;
        }
    }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    /// <summary>True when the material holds a float, colour or texture of that name.</summary>
    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);

    /// <summary>The float of that name, 0 when the material has none.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out float value) ? value : 0f;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    /// <summary>The colour of that name, transparent black when the material has none.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out Color value) ? value : Color.Clear;

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    public Texture? GetTexture(string name) => textures.TryGetValue(name, out Texture? value) ? value : null;

    public void SetTexture(string name, Texture? value)
    {
        textures[name] = value;
        Version++;
    }

    /// <summary>The texture offset of that texture property, zero when none was set.</summary>
    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out Vector2 value) ? value : Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 value)
    {
        offsets[name] = value;
        Version++;
    }

    /// <summary>The texture scale of that texture property, one when none was set.</summary>
    public Vector2 GetTextureScale(string name) => scales.TryGetValue(name, out Vector2 value) ? value : Vector2.One;

    public void SetTextureScale(string name, Vector2 value)
    {
        scales[name] = value;
        Version++;
    }

    public override string ToString() => Name;
}
