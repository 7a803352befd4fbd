namespace Merival.Engine.UI;

/// <summary>Draws a texture (or a plain colour when it has none) over its rectangle, with a UV rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set => Assign(ref field, value); }

    /// <summary>The region of the texture shown, in texture coordinates.</summary>
    public Rect UvRect { get; set => Assign(ref field, value); } = new(0f, 0f, 1f, 1f);

    public override Vector2 PreferredSize => Texture == null ? Vector2.Zero : new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);

    protected internal override void Draw(UiDrawContext context)
    {
        if (RectTransform is RectTransform rt) context.Quad(rt.Rect, DrawColor(context), Texture, UvRect);
    }
}
