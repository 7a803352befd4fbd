using Raylib_cs;
using EngineColor = Merival.Engine.Color;
using EngineMaterial = Merival.Engine.Material;
using RlColor = Raylib_cs.Color;

namespace Merival.Desktop;

/// <summary>
/// Draws the scene through one camera into the bound target (the screen or a render texture): clears its
/// viewport, draws the opaque meshes in view from front to back (so hidden pixels fail the depth test before
/// they are shaded), then transparent meshes, particles and lines from back to front. Meshes wholly outside the
/// camera's view volume, and blended meshes whose colour is wholly transparent, are not drawn.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GpuResources gpu;
    private readonly LitShader shader = new();
    private readonly List<(float Distance, object Item)> transparent = new();
    private readonly List<(float Distance, int Order, MeshRenderer Mesh, Bounds Bounds)> opaque = new();
    private readonly LitShader.PassEnvironment environment = new();
    private readonly Vector3[] lightPositions = new Vector3[LitShader.MaxLights];
    /// <summary>The layers each of the pass's lights lights.</summary>
    private readonly int[] lightMasks = new int[LitShader.MaxLights];
    /// <summary>The pass's point lights, bit i for light i.</summary>
    private int pointLights;
    /// <summary>The pass's camera, its pixels, and the screen box each point light can light (null: anywhere).</summary>
    private Camera? camera;
    private LightRegions.PixelBox cameraBox;
    private readonly LightRegions.PixelBox?[] lightBoxes = new LightRegions.PixelBox?[LitShader.MaxLights];
    private readonly List<LightRegions.Region> regions = new();
    private readonly List<MeshBatches.Key?> batchKeys = new();
    private readonly MeshBatches batches = new();
    private readonly List<int> opaqueLights = new();
    private Matrix4x4[] copies = new Matrix4x4[16];

    public SceneRenderer(GpuResources gpu) => this.gpu = gpu;

    /// <summary>Draws the camera into a target of this size; leaves a 2D projection over the whole target.</summary>
    public void Render(Camera camera, int targetWidth, int targetHeight)
    {
        (int x, int y, int w, int h) = Pixels(camera.PixelRect);
        this.camera = camera;
        cameraBox = new LightRegions.PixelBox(x, y, x + w, y + h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(camera);

        Rlgl.SetMatrixProjection(Projection(camera));
        Rlgl.SetMatrixModelView(Coordinates.ViewMatrix(camera.Transform.Position, camera.Transform.Rotation));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        SetEnvironment(camera);
        DrawRenderers(camera);
        Rlgl.DrawRenderBatchActive();

        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, targetWidth, targetHeight, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    /// <summary>
    /// Clears only the depth of a pixel rectangle of the bound target of this size, as a camera that clears depth
    /// and has nothing to draw would have; leaves the 2D state <see cref="Render"/> leaves.
    /// </summary>
    public static void ClearDepth(Rect pixelRect, int targetWidth, int targetHeight)
    {
        (int x, int y, int w, int h) = Pixels(pixelRect);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    private static (int X, int Y, int Width, int Height) Pixels(Rect px) =>
        ((int)MathF.Round(px.X), (int)MathF.Round(px.Y), Math.Max(1, (int)MathF.Round(px.Width)), Math.Max(1, (int)MathF.Round(px.Height)));

    private static Matrix4x4 Projection(Camera camera)
    {
        if (camera.Orthographic)
        {
            double top = camera.OrthographicSize, right = top * camera.Aspect;
            return Raymath.MatrixOrtho(-right, right, -top, top, camera.NearClipPlane, camera.FarClipPlane);
        }
        return Raymath.MatrixPerspective(camera.FieldOfView * Mathf.Deg2Rad, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);
    }

    private static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                ClearWith(RenderSettings.EffectiveSkyColor.WithAlpha(1f));
                break;
            case CameraClearFlags.SolidColor:
                ClearWith(camera.BackgroundColor);
                break;
            case CameraClearFlags.Depth:
                // The colour mask keeps the picture; only depth is cleared.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private static void ClearWith(EngineColor c)
    {
        Rlgl.ClearColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        Rlgl.ClearScreenBuffers();
    }

    private void SetEnvironment(Camera camera)
    {
        LitShader.PassEnvironment env = environment;
        int count = 0;
        foreach (Light light in Light.AllLights)
        {
            if (count == LitShader.MaxLights) break;
            // A light of none of the layers this camera draws takes no place among the pass's lights.
            if ((light.CullingMask & camera.CullingMask) == 0) continue;
            lightMasks[count] = light.CullingMask;
            bool isPoint = light.Type == LightType.Point;
            env.Point[count] = isPoint;
            env.Vectors[count] = Coordinates.ToRaylib(isPoint ? light.Transform.Position : Vector3.Normalize(light.Direction));
            env.Colors[count] = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            env.Ranges[count] = MathF.Max(light.Range, 0.0001f);
            lightPositions[count] = light.Transform.Position;
            Vector3 reach = new(LightReach.Radius(env.Ranges[count]));
            lightBoxes[count] = isPoint ? LightRegions.ScreenBox(camera, light.Transform.Position - reach, light.Transform.Position + reach) : null;
            count++;
        }
        env.LightCount = count;
        pointLights = 0;
        for (int i = 0; i < count; i++)
            if (env.Point[i]) pointLights |= 1 << i;
        env.FogMode = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        EngineColor ambient = RenderSettings.AmbientLight;
        env.Ambient = new Vector3(ambient.R, ambient.G, ambient.B);
        env.ViewPosition = Coordinates.ToRaylib(camera.Transform.Position);
        env.FogParams = new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity);
        EngineColor fog = RenderSettings.FogColor;
        env.FogColor = new Vector3(fog.R, fog.G, fog.B);
        shader.BeginPass(env);
    }

    /// <summary>
    /// The pass's lights that may light some pixel of a mesh: of those that light its layer, every directional light, and the point lights its box lies
    /// within range of, leaving out those that light no face of a mesh of flat faces that the eye sees from the front.
    /// </summary>
    private int LightsReaching(MeshRenderer renderer, Bounds bounds)
    {
        int mask = 0;
        Merival.Engine.Mesh? mesh = renderer.Mesh as Merival.Engine.Mesh;
        bool flat = mesh != null && !camera!.Orthographic && gpu.FacesFlat(mesh);
        int layer = 1 << renderer.SceneObject.Layer;
        for (int i = 0; i < environment.LightCount; i++)
        {
            if ((lightMasks[i] & layer) == 0) continue;
            if (environment.Point[i] && (!LightReach.Reaches(lightPositions[i], environment.Ranges[i], bounds)
                || flat && !LightReach.LightsAFace(mesh!, renderer.Transform.LocalToWorldMatrix, camera!.Transform.Position, lightPositions[i])))
                continue;
            mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>
    /// Whether the camera's pass would leave the picture as it is: no renderer or live particle system lies on a
    /// layer it draws, and it clears no colour (it clears depth or nothing).
    /// </summary>
    public static bool DrawsNothing(Camera camera) =>
        camera.ClearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing && !HasContent(camera);

    /// <summary>
    /// The index of the first camera of the frame's list whose screen pass can show: the last screen camera that clears
    /// the whole screen to a colour overwrites everything the screen cameras before it drew, their overlay layers
    /// included. 0 when there is none.
    /// </summary>
    public static int FirstShownScreenCamera(IReadOnlyList<Camera> cameras, int screenWidth, int screenHeight)
    {
        for (int i = cameras.Count - 1; i > 0; i--)
        {
            Camera camera = cameras[i];
            if (camera.TargetTexture != null || camera.ClearFlags is not (CameraClearFlags.Skybox or CameraClearFlags.SolidColor)) continue;
            (int x, int y, int w, int h) = Pixels(camera.PixelRect);
            if (x <= 0 && y <= 0 && x + w >= screenWidth && y + h >= screenHeight) return i;
        }
        return 0;
    }

    private static bool HasContent(Camera camera)
    {
        foreach (Renderer renderer in Renderer.AllRenderers)
            if ((camera.CullingMask & (1 << renderer.SceneObject.Layer)) != 0) return true;
        foreach (ParticleSystem system in ParticleSystem.AllSystems)
            if ((camera.CullingMask & (1 << system.SceneObject.Layer)) != 0 && system.ParticleCount > 0) return true;
        return false;
    }

    private void DrawRenderers(Camera camera)
    {
        transparent.Clear();
        opaque.Clear();
        Vector3 eye = camera.Transform.Position;
        foreach (Renderer renderer in Renderer.AllRenderers)
        {
            if ((camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0) continue;
            Bounds bounds = renderer.Bounds;
            if (renderer is MeshRenderer && !ViewVolume.Overlaps(camera, bounds)) continue;
            float distance = Vector3.DistanceSquared(eye, bounds.Center);
            EngineMaterial? material = renderer.SharedMaterial;
            if (renderer is MeshRenderer mesh && (material == null || material.RenderMode == MaterialRenderMode.Opaque))
                opaque.Add((distance, opaque.Count, mesh, bounds));
            else if (renderer is not MeshRenderer || !BlendsInvisibly(material))
                transparent.Add((distance, renderer));
        }
        // Ties keep the registry's order, so surfaces at one distance are drawn alike in every frame.
        opaque.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
        DrawOpaque();
        foreach (ParticleSystem system in ParticleSystem.AllSystems)
            if ((camera.CullingMask & (1 << system.SceneObject.Layer)) != 0 && system.ParticleCount > 0)
                transparent.Add((Vector3.DistanceSquared(eye, system.Transform.Position), system));
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach ((_, object item) in transparent)
        {
            switch (item)
            {
                case MeshRenderer mesh:
                    Blend(mesh.SharedMaterial);
                    DrawMesh(mesh, mesh.SharedMaterial, mesh.Bounds);
                    break;
                case LineRenderer line:
                    Blend(line.SharedMaterial);
                    Billboards.DrawLine(line, camera, gpu.TextureOf(line.SharedMaterial?.MainTexture));
                    break;
                case ParticleSystem system:
                    Blend(system.Material);
                    Billboards.DrawParticles(system, camera, system.Material?.MainTexture is Texture t ? gpu.TextureOf(t) : gpu.SoftDot);
                    break;
            }
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Draws the sorted opaque meshes, copies of one mesh with one material and the same directional lights in one
    /// instanced draw at the first copy's turn. A mesh a point light reaches is drawn alone, as it may be drawn in
    /// regions (<see cref="LightRegions"/>).
    /// </summary>
    private void DrawOpaque()
    {
        batchKeys.Clear();
        opaqueLights.Clear();
        foreach ((_, _, MeshRenderer renderer, Bounds bounds) in opaque)
        {
            EngineMaterial? material = renderer.SharedMaterial;
            int lights = LightsReaching(renderer, bounds);
            opaqueLights.Add(lights);
            batchKeys.Add(renderer.Mesh is Merival.Engine.Mesh mesh && (lights & pointLights) == 0 ? new MeshBatches.Key(mesh, material, lights) : null);
        }
        batches.Group(batchKeys);
        for (int g = 0; g < batches.Count; g++)
        {
            IReadOnlyList<int> group = batches[g];
            (_, _, MeshRenderer first, Bounds firstBounds) = opaque[group[0]];
            if (group.Count == 1)
            {
                DrawMesh(first, first.SharedMaterial, firstBounds, opaqueLights[group[0]]);
                continue;
            }
            if (first.Mesh is not Merival.Engine.Mesh mesh || gpu.MeshOf(mesh) is not Raylib_cs.Mesh uploaded) continue;
            if (copies.Length < group.Count) copies = new Matrix4x4[Math.Max(group.Count, copies.Length * 2)];
            for (int i = 0; i < group.Count; i++)
                copies[i] = Coordinates.ModelMatrix(opaque[group[i]].Mesh.Transform.LocalToWorldMatrix);
            SetMaterial(first.SharedMaterial, mesh, uploaded, opaqueLights[group[0]], Lit(first.SharedMaterial), instanced: true);
            Raylib.DrawMeshInstanced(uploaded, shader.Material, copies, group.Count);
        }
    }

    /// <summary>
    /// Whether a mesh drawn with this material leaves every pixel as it was: blended (by alpha or added) with a colour
    /// whose alpha is zero, so each fragment's alpha is zero whatever its texture, and with the depth mask off it writes
    /// no depth either. Such meshes (the invisible boxes that take taps) are not drawn: they would only cost pixels.
    /// </summary>
    public static bool BlendsInvisibly(EngineMaterial? material) =>
        material != null && material.RenderMode != MaterialRenderMode.Opaque && ColorOf(material).A <= 0f;

    /// <summary>The colour a mesh is drawn in: the material's colour times its "_TintColor" where it has one.</summary>
    private static EngineColor ColorOf(EngineMaterial? material)
    {
        EngineColor color = material?.Color ?? EngineColor.White;
        if (material != null && material.HasProperty("_TintColor")) color *= material.GetColor("_TintColor");
        return color;
    }

    private static void Blend(EngineMaterial? material)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(material?.RenderMode == MaterialRenderMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
    }

    /// <summary>
    /// Draws one mesh with the shader's form for it: only the lights that reach its bounds (a point light adds exactly
    /// nothing beyond its range), the glow only when it glows, vertex colours only when it has them, its texture
    /// only when it has one, and its light worked out per corner when all its triangles are flat faces. Where point
    /// lights reach only part of the screen the mesh covers, it is drawn in scissored regions, each adding up only the
    /// lights that reach it (<see cref="LightRegions"/>).
    /// </summary>
    private void DrawMesh(MeshRenderer renderer, EngineMaterial? material, Bounds bounds) =>
        DrawMesh(renderer, material, bounds, material?.RenderMode != MaterialRenderMode.Additive ? LightsReaching(renderer, bounds) : 0);

    private void DrawMesh(MeshRenderer renderer, EngineMaterial? material, Bounds bounds, int lights)
    {
        if (renderer.Mesh is not Merival.Engine.Mesh mesh || gpu.MeshOf(mesh) is not Raylib_cs.Mesh uploaded) return;
        bool lit = Lit(material);
        if ((lights & pointLights) == 0 || !SplitByLights(bounds, lights))
        {
            DrawOnce(renderer, material, mesh, uploaded, lights, lit);
            return;
        }
        foreach (LightRegions.Region region in regions)
        {
            LightRegions.PixelBox box = region.Box;
            Rlgl.Scissor(box.X0, box.Y0, box.X1 - box.X0, box.Y1 - box.Y0);
            DrawOnce(renderer, material, mesh, uploaded, region.Lights, lit);
        }
        Rlgl.Scissor(cameraBox.X0, cameraBox.Y0, cameraBox.X1 - cameraBox.X0, cameraBox.Y1 - cameraBox.Y0);
    }

    /// <summary>Fills the regions to draw the mesh in; false when one draw of it all is as cheap.</summary>
    private bool SplitByLights(Bounds bounds, int lights)
    {
        LightRegions.PixelBox outer = cameraBox;
        if (LightRegions.ScreenBox(camera!, bounds.Min, bounds.Max) is LightRegions.PixelBox shown) outer = outer.Intersect(shown);
        return LightRegions.Split(outer, lights, lightBoxes.AsSpan(0, environment.LightCount), regions);
    }

    /// <summary>Whether light shades the material: not for an additive glow, nor for a shader named unlit ("Unlit/Texture").</summary>
    private static bool Lit(EngineMaterial? material) => material?.RenderMode != MaterialRenderMode.Additive && material?.Shader.Lit != false;

    private void DrawOnce(MeshRenderer renderer, EngineMaterial? material, Merival.Engine.Mesh mesh, Raylib_cs.Mesh uploaded, int lights, bool lit)
    {
        SetMaterial(material, mesh, uploaded, lights, lit, instanced: false);
        Raylib.DrawMesh(uploaded, shader.Material, Coordinates.ModelMatrix(renderer.Transform.LocalToWorldMatrix));
    }

    /// <summary>Selects the shader's form for a mesh and sends it the material's values.</summary>
    private unsafe void SetMaterial(EngineMaterial? material, Merival.Engine.Mesh mesh, Raylib_cs.Mesh uploaded, int lights, bool lit, bool instanced)
    {
        (Vector3 glowFlat, Vector3 glowRim) = HighlightGlow.Of(material?.GetFloat("_Highlight") ?? 0f);
        Texture? texture = material?.MainTexture;
        shader.Select(lights, glowRim != Vector3.Zero, uploaded.Colors != null, lit, texture != null, gpu.FacesFlat(mesh), instanced);
        EngineColor color = ColorOf(material);
        shader.Set("baseColor", new Vector4(color.R, color.G, color.B, color.A));
        shader.Set("glowFlat", glowFlat);
        shader.Set("glowRim", glowRim);
        Vector2 offset = material?.MainTextureOffset ?? Vector2.Zero;
        Vector2 scale = material?.MainTextureScale ?? Vector2.One;
        shader.Set("uvTransform", new Vector4(offset.X, offset.Y, scale.X, scale.Y));
        shader.SetTexture(gpu.TextureOf(texture));
    }

    internal static byte ToByte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);

    internal static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public void Dispose() => shader.Dispose();
}
