namespace Merival.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and centre stretched (the sprite's border).</summary>
    Sliced,
}

/// <summary>Draws a sprite (or a plain colour when it has none) over its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set => Assign(ref field, value); }

    /// <summary>Shown instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get; set => Assign(ref field, value); }

    /// <summary>The sprite drawn: the override when set, else the sprite.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set => Assign(ref field, value); } = ImageType.Simple;

    /// <summary>Fits the sprite inside the rectangle without distorting it.</summary>
    public bool PreserveAspect { get; set => Assign(ref field, value); }

    /// <summary>Scales the border of a sliced sprite.</summary>
    public float PixelsPerUnitMultiplier { get; set => Assign(ref field, value); } = 1f;

    public override Vector2 PreferredSize => ActiveSprite?.NativeSize ?? Vector2.Zero;

    /// <summary>Sets the rectangle's size to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is Sprite s && RectTransform is RectTransform rt)
        {
            rt.SetSizeWithCurrentAnchors(0, s.NativeSize.X);
            rt.SetSizeWithCurrentAnchors(1, s.NativeSize.Y);
        }
    }

    protected internal override void Draw(UiDrawContext context)
    {
        if (RectTransform is not RectTransform rt) return;
        Color color = DrawColor(context);
        Rect rect = rt.Rect;
        Sprite? sprite = ActiveSprite;
        if (sprite == null)
        {
            context.Quad(rect, color);
            return;
        }
        if (Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            DrawSliced(context, rect, sprite, color);
            return;
        }
        if (PreserveAspect) rect = FitAspect(rect, sprite.Rect.Size);
        context.Quad(rect, color, sprite.Texture, sprite.Uv);
    }

    private static Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float spriteRatio = spriteSize.X / spriteSize.Y;
        if (rect.Width / rect.Height > spriteRatio)
        {
            float w = rect.Height * spriteRatio;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / spriteRatio;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    private void DrawSliced(UiDrawContext context, Rect rect, Sprite sprite, Color color)
    {
        Vector4 border = sprite.Border;
        float toUnits = 100f / sprite.PixelsPerUnit / MathF.Max(1E-3f, PixelsPerUnitMultiplier);
        // Borders shrink together when the rectangle is smaller than both borders.
        float left = border.X * toUnits, bottom = border.Y * toUnits, right = border.Z * toUnits, top = border.W * toUnits;
        float sx = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        float sy = bottom + top > rect.Height && bottom + top > 0f ? rect.Height / (bottom + top) : 1f;
        left *= sx;
        right *= sx;
        bottom *= sy;
        top *= sy;
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        Rect s = sprite.Rect;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        Span<float> us = stackalloc float[] { s.XMin / tw, (s.XMin + border.X) / tw, (s.XMax - border.Z) / tw, s.XMax / tw };
        Span<float> vs = stackalloc float[] { s.YMin / th, (s.YMin + border.Y) / th, (s.YMax - border.W) / th, s.YMax / th };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                Rect cell = Rect.MinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]);
                Rect uv = Rect.MinMax(us[i], vs[j], us[i + 1], vs[j + 1]);
                context.Quad(cell, color, sprite.Texture, uv);
            }
    }
}
