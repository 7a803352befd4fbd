using Raylib_cs;
using EngineColor = Merival.Engine.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Merival.Desktop;

/// <summary>Camera-facing quads for particles and line strips, drawn through Raylib's immediate mode.</summary>
public static class Billboards
{
    public static void DrawParticles(ParticleSystem system, Camera camera, RlTexture texture)
    {
        Vector3 right = camera.Transform.Right * 0.5f, up = camera.Transform.Up * 0.5f;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (Particle p in system.Particles)
        {
            Vector3 center = system.WorldPosition(p);
            Vector3 r = right * p.Size, u = up * p.Size;
            Quad(center - r - u, center + r - u, center + r + u, center - r + u, system.ColorOf(p), system.ColorOf(p));
        }
        End();
    }

    /// <summary>Each segment is a quad across the line, turned towards the camera, widths and colours blended along the points.</summary>
    public static void DrawLine(LineRenderer line, Camera camera, RlTexture texture)
    {
        int count = line.PositionCount;
        if (count < 2) return;
        EngineColor tint = line.SharedMaterial?.Color ?? EngineColor.White;
        Vector3 eye = camera.Transform.Position;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i + 1 < count; i++)
        {
            float t0 = (float)i / (count - 1), t1 = (float)(i + 1) / (count - 1);
            Vector3 a = line.GetWorldPosition(i), b = line.GetWorldPosition(i + 1);
            Vector3 side = Vector3.Cross(b - a, (a + b) * 0.5f - eye).Normalized();
            Vector3 sa = side * (Mathf.Lerp(line.StartWidth, line.EndWidth, t0) * 0.5f);
            Vector3 sb = side * (Mathf.Lerp(line.StartWidth, line.EndWidth, t1) * 0.5f);
            EngineColor ca = EngineColor.Lerp(line.StartColor, line.EndColor, t0) * tint;
            EngineColor cb = EngineColor.Lerp(line.StartColor, line.EndColor, t1) * tint;
            Quad(a - sa, b - sb, b + sb, a + sa, ca, cb);
        }
        End();
    }

    /// <summary>Culling is applied when the batch is drawn, so the batch goes out before culling returns.</summary>
    private static void End()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One textured quad given in engine world space: corners from the texture's bottom-left, anticlockwise.</summary>
    private static void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, EngineColor start, EngineColor end)
    {
        Vertex(p0, start, 0f, 0f);
        Vertex(p1, end, 1f, 0f);
        Vertex(p2, end, 1f, 1f);
        Vertex(p3, start, 0f, 1f);
    }

    private static void Vertex(Vector3 engine, EngineColor color, float u, float v)
    {
        Vector3 p = Coordinates.ToRaylib(engine);
        Rlgl.Color4ub(SceneRenderer.ToByte(color.R), SceneRenderer.ToByte(color.G), SceneRenderer.ToByte(color.B), SceneRenderer.ToByte(color.A));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
