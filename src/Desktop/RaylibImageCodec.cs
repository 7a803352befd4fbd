using Raylib_cs;
using StbImageWriteSharp;
using Texture2D = Merival.Engine.Texture2D;

namespace Merival.Desktop;

/// <summary>
/// PNG and JPEG files through Raylib's image functions, which need no window; PNG encoding through
/// <see cref="PngWriter"/>, many times faster than Raylib's writer, and JPEG encoding with a quality setting
/// through the stb image writer, which Raylib does not offer. Image files store the top row first,
/// the engine's textures the bottom row first, so rows are flipped both ways.
/// </summary>
public sealed unsafe class RaylibImageCodec : IImageCodec
{
    public byte[] EncodePng(Texture2D texture) => PngWriter.Write(texture);

    public byte[] EncodeJpeg(Texture2D texture, int quality)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(ManagedImageCodec.TopRowFirst(texture), texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, stream, quality);
        return stream.ToArray();
    }

    public Texture2D? Decode(byte[] data)
    {
        string? type = FileType(data);
        if (type == null) return null;
        Image image = Raylib.LoadImageFromMemory(type, data);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            Raylib.UnloadImage(image);
            return null;
        }
        Texture2D texture = ImageConversion.ToTexture(ref image, topRowFirst: true);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>Only PNG and JPEG are taken, recognised by their signatures rather than trusted by name.</summary>
    private static string? FileType(byte[] data)
    {
        if (data.Length >= 8 && data[0] == 0x89 && data[1] == 0x50 && data[2] == 0x4E && data[3] == 0x47) return ".png";
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return ".jpg";
        return null;
    }
}
