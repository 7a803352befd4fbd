using System.Buffers.Binary;

namespace Merival.Engine;

public enum ImageFileFormat
{
    Png,
    Jpeg,
}

/// <summary>
/// The format and pixel size of a PNG or JPEG file, read from its first bytes without decoding it, so that
/// untrusted bytes can be refused before a decoder allocates for them.
/// </summary>
public readonly record struct ImageHeader(ImageFileFormat Format, int Width, int Height)
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The header of PNG or JPEG bytes; null for anything else or when the size cannot be found.</summary>
    public static ImageHeader? Read(ReadOnlySpan<byte> data)
    {
        if (data.StartsWith(PngSignature)) return ReadPng(data);
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return ReadJpeg(data);
        return null;
    }

    /// <summary>The first chunk of a PNG file is IHDR: width and height as big-endian 32-bit numbers.</summary>
    private static ImageHeader? ReadPng(ReadOnlySpan<byte> data)
    {
        if (data.Length < 24 || !data.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        uint width = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4));
        uint height = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4));
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue) return null;
        return new ImageHeader(ImageFileFormat.Png, (int)width, (int)height);
    }

    /// <summary>Walks the JPEG segments up to the first start-of-frame, which holds the height and width.</summary>
    private static ImageHeader? ReadJpeg(ReadOnlySpan<byte> data)
    {
        int at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != 0xFF) return null;
            byte marker = data[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                at += 2;
                continue;
            }
            if (marker is 0xD9 or 0xDA) return null;
            int length = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 2, 2));
            if (length < 2) return null;
            bool startOfFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (startOfFrame)
            {
                if (length < 7 || at + 9 > data.Length) return null;
                int height = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 5, 2));
                int width = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 7, 2));
                return width > 0 && height > 0 ? new ImageHeader(ImageFileFormat.Jpeg, width, height) : null;
            }
            at += 2 + length;
        }
        return null;
    }
}
