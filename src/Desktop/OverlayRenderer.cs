using Raylib_cs;

namespace Merival.Desktop;

/// <summary>
/// Draws 2D draw lists over the bound target: textured quads, text lines and nested clip rectangles, the innermost
/// clip with rounded corners rounding what is drawn inside it. Points arrive in engine screen pixels from the
/// bottom-left and are flipped here to Raylib's top-left origin.
/// </summary>
public sealed class OverlayRenderer : IDisposable
{
    private readonly GpuResources gpu;
    private readonly FontCache fonts = new();
    private readonly RoundedClipShader roundedClip = new();
    private readonly Stack<ActiveClip> clips = new();

    /// <summary>A clip in force: the intersection of the rectangles so far, and the innermost rounded rectangle, if any.</summary>
    private readonly record struct ActiveClip(Rect Scissor, Rect Rounded, float Radius);

    public OverlayRenderer(GpuResources gpu) => this.gpu = gpu;

    /// <summary>The visible layers bound to the camera, by sorting order.</summary>
    public void DrawLayersOf(Camera? camera, int targetHeight)
    {
        var layers = new List<OverlayLayer>();
        foreach (OverlayLayer layer in Overlay.Layers)
        {
            // A layer bound to a camera that is gone or disabled is drawn with the unbound ones.
            Camera? bound = layer.Camera != null && layer.Camera.IsActiveAndEnabled ? layer.Camera : null;
            if (layer.Visible && bound == camera) layers.Add(layer);
        }
        foreach (OverlayLayer layer in layers.OrderBy(static l => l.SortingOrder)) Draw(layer.List, targetHeight);
    }

    public void Draw(DrawList2D list, int targetHeight)
    {
        clips.Clear();
        Rlgl.DisableBackfaceCulling();
        foreach (DrawCommand2D command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(command, targetHeight);
                    break;
                case DrawCommandKind.Text:
                    DrawText(command, targetHeight);
                    break;
                case DrawCommandKind.PushClip:
                    clips.Push(Nest(command));
                    ApplyClip();
                    break;
                case DrawCommandKind.PopClip:
                    if (clips.Count > 0) clips.Pop();
                    ApplyClip();
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        RoundedClipShader.End();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    private ActiveClip Nest(in DrawCommand2D command)
    {
        if (clips.Count == 0) return new ActiveClip(command.Clip, command.Clip, command.CornerRadius);
        ActiveClip outer = clips.Peek();
        Rect scissor = Intersect(outer.Scissor, command.Clip);
        return command.CornerRadius > 0f ? new ActiveClip(scissor, command.Clip, command.CornerRadius) : outer with { Scissor = scissor };
    }

    private void DrawQuad(in DrawCommand2D c, int targetHeight)
    {
        Rlgl.SetTexture(gpu.TextureOf(c.Texture).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(SceneRenderer.ToByte(c.Color.R), SceneRenderer.ToByte(c.Color.G), SceneRenderer.ToByte(c.Color.B), SceneRenderer.ToByte(c.Color.A));
        Corner(c.P0, c.Uv.XMin, c.Uv.YMin, targetHeight);
        Corner(c.P1, c.Uv.XMax, c.Uv.YMin, targetHeight);
        Corner(c.P2, c.Uv.XMax, c.Uv.YMax, targetHeight);
        Corner(c.P3, c.Uv.XMin, c.Uv.YMax, targetHeight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Texture coordinates stay in the engine's bottom-up sense, which is OpenGL's too.</summary>
    private static void Corner(Vector2 engine, float u, float v, int targetHeight)
    {
        Vector2 p = Coordinates.FlipScreenPoint(engine, targetHeight);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Texts are drawn from glyphs rasterised at their size rounded to a whole pixel, from a whole pixel, so each
    /// glyph texel lands on about one pixel.
    /// </summary>
    private void DrawText(in DrawCommand2D c, int targetHeight)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f) return;
        Font font = fonts.Get(c.Font, c.Text, c.FontSize);
        Vector2 topLeft = Coordinates.FlipScreenPoint(c.P0, targetHeight);
        topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        Raylib.DrawTextEx(font, c.Text, topLeft, c.FontSize, 0f, SceneRenderer.ToRaylib(c.Color));
    }

    /// <summary>
    /// Scissor rectangles and the rounded clip share the engine's bottom-left origin with OpenGL, so they pass
    /// unchanged.
    /// </summary>
    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        RoundedClipShader.End();
        if (clips.Count == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        ActiveClip clip = clips.Peek();
        if (clip.Radius > 0f) roundedClip.Begin(clip.Rounded, clip.Radius);
        Rect r = clip.Scissor;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.XMin, b.XMin), yMin = MathF.Max(a.YMin, b.YMin);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        return Rect.MinMax(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }

    public void Dispose()
    {
        fonts.Dispose();
        roundedClip.Dispose();
    }
}
