using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Merival.Engine;

/// <summary>
/// Writes a texture as an 8-bit RGBA PNG file, top row first, every row unfiltered and the pixels compressed with
/// the runtime's zlib. For pictures of the game this is several times faster than the stb writers and gives
/// smaller files; every PNG decoder reads it.
/// </summary>
public static class PngWriter
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private const byte BitsPerChannel = 8;
    private const byte Rgba = 6;
    private const byte NoFilter = 0;

    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Write(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        using var file = new MemoryStream();
        file.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], h);
        header[8] = BitsPerChannel;
        header[9] = Rgba;
        // Bytes 10 to 12, the compression, filter and interlace methods, are 0: deflate, per-row filters, none.
        header[10..].Clear();
        WriteChunk(file, "IHDR"u8, header);

        using var pixels = new MemoryStream();
        using (var zlib = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
        {
            // Textures keep the bottom row first.
            for (int y = h - 1; y >= 0; y--)
            {
                zlib.WriteByte(NoFilter);
                zlib.Write(MemoryMarshal.AsBytes(texture.Pixels.AsSpan(y * w, w)));
            }
        }
        WriteChunk(file, "IDAT"u8, pixels.GetBuffer().AsSpan(0, (int)pixels.Length));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    /// <summary>Length, type, data and the CRC-32 of type and data.</summary>
    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(type);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(data, Crc32(type)));
        file.Write(number);
    }

    /// <summary>The CRC-32 of PNG and zlib (reflected polynomial 0xEDB88320); pass an earlier result to go on over more bytes.</summary>
    internal static uint Crc32(ReadOnlySpan<byte> bytes, uint crcSoFar = 0)
    {
        uint c = ~crcSoFar;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return ~c;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
