namespace Merival.Engine.UI;

/// <summary>What a graphic needs to add its commands: the list, its transform and the inherited alpha.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(DrawList2D list) => List = list;

    public DrawList2D List { get; }

    /// <summary>Product of the alphas of the canvas groups above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Local-to-world (screen pixels) matrix of the graphic being drawn.</summary>
    public Matrix4x4 Matrix { get; internal set; } = Matrix4x4.Identity;

    /// <summary>A point of the graphic's local space in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        Vector3 w = Vector3.Transform(new Vector3(local, 0f), Matrix);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The vertical scale from local units to pixels (for font sizes).</summary>
    public float PixelScale
    {
        get
        {
            Vector3 up = Vector3.TransformNormal(Vectors.Up, Matrix);
            return new Vector2(up.X, up.Y).Length();
        }
    }

    /// <summary>A rectangle of local space drawn as a quad, optionally textured.</summary>
    public void Quad(Rect local, Color color, Texture? texture = null, Rect? uv = null)
    {
        if (color.A <= 0f || local.Width == 0f || local.Height == 0f) return;
        List.AddQuad(ToScreen(local.Min), ToScreen(new Vector2(local.XMax, local.YMin)), ToScreen(local.Max),
            ToScreen(new Vector2(local.XMin, local.YMax)), color, texture, uv);
    }

    /// <summary>A quad of four local points (bottom-left, bottom-right, top-right, top-left).</summary>
    public void Quad(Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color)
    {
        if (color.A <= 0f) return;
        List.AddQuad(ToScreen(bl), ToScreen(br), ToScreen(tr), ToScreen(tl), color);
    }
}
