namespace Merival.Engine.UI;

/// <summary>
/// A rectangle of a texture drawn by images: the rectangle in texture pixels (from the bottom-left), a pivot
/// as a fraction of it, pixels per unit, and a border in pixels (left, bottom, right, top) kept unstretched
/// by sliced images.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Border = border;
        Name = texture.Name;
    }

    /// <summary>A sprite over the whole texture with a centred pivot.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f)
        => new(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public string Name { get; set; }

    public Texture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>True for the stand-in drawn when a named sprite could not be found.</summary>
    public bool IsPlaceholder { get; internal set; }

    /// <summary>The sprite's rectangle in texture coordinates (0–1).</summary>
    public Rect Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>Size in canvas units at 100 canvas units per scene unit.</summary>
    public Vector2 NativeSize => Rect.Size * (100f / PixelsPerUnit);

    public override string ToString() => $"Sprite '{Name}' {Rect}";
}
