using Raylib_cs;
using EngineMesh = Merival.Engine.Mesh;
using EngineTexture2D = Merival.Engine.Texture2D;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Merival.Desktop;

/// <summary>
/// The GPU side of engine meshes, textures and render textures. Vertices stay in the engine's object space
/// (the model matrix mirrors them, see <see cref="Coordinates"/>); texture rows keep the engine's order,
/// bottom row first, which is also OpenGL's.
/// </summary>
public sealed unsafe class GpuResources : IDisposable
{
    private readonly GpuCache<EngineMesh, RlMesh?> meshes = new(UploadMesh, ReleaseMesh, static m => m.Version);
    private readonly GpuCache<EngineMesh, bool> flatness = new(FlatFaces.Of, static _ => { }, static m => m.Version);
    private readonly GpuCache<EngineTexture2D, RlTexture> textures = new(UploadTexture, Raylib.UnloadTexture, static t => t.Version);
    private readonly GpuCache<RenderTexture, RenderTexture2D> targets = new(CreateTarget, Raylib.UnloadRenderTexture, static _ => 0);

    public GpuResources()
    {
        Image white = Raylib.GenImageColor(4, 4, Raylib_cs.Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
        Image dot = SoftDotImage();
        SoftDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(SoftDot, TextureFilter.Bilinear);
    }

    /// <summary>
    /// The picture of <see cref="SoftDot"/>: white throughout, its alpha falling from the centre to the edge. A dot
    /// that faded to transparent black would draw dark rims once filtering blends its colour with its edge.
    /// </summary>
    public static Image SoftDotImage() => Raylib.GenImageGradientRadial(32, 32, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));

    /// <summary>A plain white texture for untextured surfaces.</summary>
    public RlTexture White { get; }

    /// <summary>A round dot fading out to its edge, for particles without a texture.</summary>
    public RlTexture SoftDot { get; }

    /// <summary>The uploaded mesh, or null when it has no triangles.</summary>
    public RlMesh? MeshOf(EngineMesh mesh) => meshes.Get(mesh);

    /// <summary>Whether every triangle of the mesh is a flat face (<see cref="FlatFaces"/>), decided once per version of the mesh.</summary>
    public bool FacesFlat(EngineMesh mesh) => flatness.Get(mesh);

    /// <summary>The texture to sample for an engine texture (a render texture gives its colour buffer).</summary>
    public RlTexture TextureOf(Texture? texture) => texture switch
    {
        EngineTexture2D t => textures.Get(t),
        RenderTexture { Released: true } => White,
        RenderTexture rt => targets.Get(rt).Texture,
        _ => White,
    };

    public RenderTexture2D TargetOf(RenderTexture texture) => targets.Get(texture);

    /// <summary>Releases what belonged to engine objects that are gone, and the targets of render textures released; called once a frame.</summary>
    public void Sweep()
    {
        meshes.Sweep();
        flatness.Sweep();
        textures.Sweep();
        targets.Sweep(static target => target.Released);
    }

    public void Dispose()
    {
        meshes.Clear();
        flatness.Clear();
        textures.Clear();
        targets.Clear();
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(SoftDot);
    }

    /// <summary>
    /// Uploads the triangles unindexed (so meshes of any vertex count fit Raylib's 16-bit indices), each with
    /// its corners in reverse order.
    /// </summary>
    private static RlMesh? UploadMesh(EngineMesh source)
    {
        int[] tris = source.Triangles;
        Vector3[] v = source.Vertices;
        int count = 0;
        for (int i = 0; i + 2 < tris.Length; i += 3)
            if (Valid(tris[i], v.Length) && Valid(tris[i + 1], v.Length) && Valid(tris[i + 2], v.Length)) count++;
        if (count == 0) return null;
        var mesh = new RlMesh(count * 3, count);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        bool colored = source.Colors.Length == v.Length;
        if (colored) mesh.AllocColors();
        Span<Vector3> positions = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<Vector2> uvs = mesh.TexCoordsAs<Vector2>();
        Span<Color32> colors = colored ? mesh.ColorsAs<Color32>() : Span<Color32>.Empty;
        int k = 0;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            if (!Valid(tris[i], v.Length) || !Valid(tris[i + 1], v.Length) || !Valid(tris[i + 2], v.Length)) continue;
            for (int corner = 0; corner < 3; corner++, k++)
            {
                // Corners reversed: see Coordinates on why engine front faces need it.
                int index = tris[i + (3 - corner) % 3];
                positions[k] = v[index];
                normals[k] = index < source.Normals.Length ? source.Normals[index] : Vector3.Zero;
                uvs[k] = index < source.Uv.Length ? source.Uv[index] : Vector2.Zero;
                if (colored) colors[k] = source.Colors[index];
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static bool Valid(int index, int count) => (uint)index < (uint)count;

    private static void ReleaseMesh(RlMesh? mesh)
    {
        if (mesh is RlMesh m) Raylib.UnloadMesh(m);
    }

    private static RlTexture UploadTexture(EngineTexture2D source)
    {
        RlTexture texture;
        fixed (Color32* pixels = source.Pixels)
        {
            texture = Raylib.LoadTextureFromImage(ImageConversion.View(pixels, source.Width, source.Height));
        }
        Raylib.SetTextureFilter(texture, source.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private static RenderTexture2D CreateTarget(RenderTexture source)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(source.Width, source.Height);
        Raylib.SetTextureFilter(target.Texture, source.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        return target;
    }
}
