/*
 * Replays a captured LevelView on the GPU, one draw call per mesh. The constructor compiles the
 * shader, so a Raylib window must already be open. Each Draw call sets the camera matrices, then
 * runs DrawAll twice over the same list, and both passes rewrite the one shared material before
 * each mesh. Dispose must come before the window closes, because it releases GPU objects.
 */
using Merival.Desktop;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Merival.BareLoop;

/// <summary>
/// Draws a level view as a plain Raylib loop would: clear, one camera, every mesh with its texture and colour and
/// one shader lit by one fixed light and ambient, opaque meshes first and transparent ones blended after, no sorting or culling.
/// </summary>
public sealed class MeshLoop : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The abs lights both sides of a surface alike, so light runs from 0.45, edge-on to the light,
    /// to 1.0, facing it or directly away.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float light = 0.45 + 0.55 * abs(dot(n, normalize(vec3(0.3, 0.8, 0.5))));
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;

    private readonly GpuResources gpu = new();
    private readonly LevelView view;
    private RlMaterial material;

    public MeshLoop(LevelView view)
    {
        this.view = view;
        material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(110, 160, 210, 255));
        // Flushes whatever is batched, since it would otherwise be drawn later with the matrices
        // set below.
        Rlgl.DrawRenderBatchActive();
        float aspect = (float)Raylib.GetScreenWidth() / Raylib.GetScreenHeight();
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * Mathf.Deg2Rad, aspect, view.Near, view.Far));
        Rlgl.SetMatrixModelView(Coordinates.ViewMatrix(view.Position, view.Rotation));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        DrawAll(transparent: false);
        // Transparent meshes are still tested against opaque depth but write none, so they cannot
        // hide one another whatever their list order.
        Rlgl.DisableDepthMask();
        DrawAll(transparent: true);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    private unsafe void DrawAll(bool transparent)
    {
        foreach (ViewMesh mesh in view.Meshes)
        {
            if (mesh.Transparent != transparent || gpu.MeshOf(mesh.Mesh) is not RlMesh uploaded) continue;
            material.Maps[(int)MaterialMapIndex.Diffuse].Texture = gpu.TextureOf(mesh.Texture);
            material.Maps[(int)MaterialMapIndex.Diffuse].Color = new RlColor(ToByte(mesh.Color.R), ToByte(mesh.Color.G), ToByte(mesh.Color.B), ToByte(mesh.Color.A));
            Raylib.DrawMesh(uploaded, material, Coordinates.ModelMatrix(mesh.LocalToWorld));
        }
    }

    /// <summary>
    /// Clamping first keeps the cast from wrapping: 1.2 gives 255, and 0.5 gives 127.5, which
    /// rounds to 128.
    /// </summary>
    private static byte ToByte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);

    public unsafe void Dispose()
    {
        // The material still holds the last mesh's texture, and UnloadMaterial deletes any map
        // texture except the default, so the slot is reset to leave that texture to gpu.
        material.Maps[(int)MaterialMapIndex.Diffuse].Texture.Id = Rlgl.GetTextureIdDefault();
        Raylib.UnloadMaterial(material);
        gpu.Dispose();
    }
}
