using Raylib_cs;
using Texture2D = Merival.Engine.Texture2D;

namespace Merival.Desktop;

/// <summary>
/// Pixels between Raylib images and engine textures. Engine textures and OpenGL read-backs keep the bottom
/// row first; image files and the screen read-back keep the top row first.
/// </summary>
public static unsafe class ImageConversion
{
    /// <summary>A copy of the image as an engine texture; the image is converted to 8-bit RGBA in place.</summary>
    public static Texture2D ToTexture(ref Image image, bool topRowFirst)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = image.Width, h = image.Height;
        var texture = new Texture2D(w, h);
        var source = new ReadOnlySpan<Color32>(image.Data, w * h);
        if (!topRowFirst) source.CopyTo(texture.Pixels);
        else
            for (int y = 0; y < h; y++)
                source.Slice((h - 1 - y) * w, w).CopyTo(texture.Pixels.AsSpan(y * w, w));
        texture.Apply();
        return texture;
    }

    /// <summary>A Raylib view of 8-bit RGBA pixels held elsewhere (pinned by the caller); never unload it.</summary>
    public static Image View(void* rgba, int width, int height) => new()
    {
        Data = rgba,
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
