using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// Pictures of the promotion, checked before they are shown or kept: downloaded bytes are untrusted, so
/// only PNG and JPEG files of bounded length and size that really decode are taken.
/// </summary>
public static class PromoPicture
{
    /// <summary>The longest picture file accepted.</summary>
    public const int MAX_BYTES = 4 * 1024 * 1024;

    /// <summary>The widest and tallest picture accepted, in pixels.</summary>
    public const int MAX_SIDE = 4096;

    /// <summary>The decoded picture, or null with the reason when the bytes are refused or do not decode.</summary>
    public static Texture2D? decode(byte[] data, out string error)
    {
        error = "";
        if (data.Length > MAX_BYTES)
        {
            error = $"picture longer than {MAX_BYTES} bytes";
            return null;
        }
        if (ImageHeader.Read(data) is not ImageHeader header)
        {
            error = "not a PNG or JPEG picture";
            return null;
        }
        if (header.Width > MAX_SIDE || header.Height > MAX_SIDE)
        {
            error = $"picture of {header.Width} x {header.Height} pixels is larger than {MAX_SIDE} x {MAX_SIDE}";
            return null;
        }
        Texture2D? texture = ImageCodec.Decode(data);
        if (texture == null) error = "picture does not decode";
        return texture;
    }

    /// <summary>
    /// Shows the picture on the image: a sprite over the whole picture with the pivot of the image's current
    /// (placeholder) sprite, 100 pixels per unit.
    /// </summary>
    public static void show(Image image, Texture2D texture)
    {
        Vector2 pivot = image.Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        image.Sprite = new Sprite(texture, new Rect(0f, 0f, texture.Width, texture.Height), pivot, 100f);
    }
}
