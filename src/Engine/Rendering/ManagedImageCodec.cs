using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Merival.Engine;

/// <summary>
/// PNG and JPEG files in managed code (the stb image reader and JPEG writer, and <see cref="PngWriter"/>), for
/// hosts without a native image library: tests and tools. Image files store the top row first, textures the
/// bottom row first, so rows are flipped both ways.
/// </summary>
public sealed class ManagedImageCodec : IImageCodec
{
    public byte[] EncodePng(Texture2D texture) => PngWriter.Write(texture);

    public byte[] EncodeJpeg(Texture2D texture, int quality)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(TopRowFirst(texture), texture.Width, texture.Height, WriteComponents.RedGreenBlueAlpha, stream, quality);
        return stream.ToArray();
    }

    /// <summary>Only PNG and JPEG are taken, recognised by their headers; anything that does not decode gives none.</summary>
    public Texture2D? Decode(byte[] data)
    {
        if (ImageHeader.Read(data) == null) return null;
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            return null;
        }
        if (image.Width <= 0 || image.Height <= 0) return null;
        var texture = new Texture2D(image.Width, image.Height);
        Span<Color32> source = MemoryMarshal.Cast<byte, Color32>(image.Data.AsSpan(0, image.Width * image.Height * 4));
        for (int y = 0; y < image.Height; y++)
            source.Slice((image.Height - 1 - y) * image.Width, image.Width).CopyTo(texture.Pixels.AsSpan(y * image.Width, image.Width));
        texture.Apply();
        return texture;
    }

    /// <summary>The texture's pixels as 8-bit RGBA bytes with the top row first, as image files keep them.</summary>
    public static byte[] TopRowFirst(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        byte[] bytes = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            MemoryMarshal.AsBytes(texture.Pixels.AsSpan(y * w, w)).CopyTo(bytes.AsSpan((h - 1 - y) * w * 4));
        return bytes;
    }
}
