using System.Buffers.Binary;
using System.Text;

namespace Merival.Engine.Tests.Rendering;

/// <summary>
/// What the codecs' round trips cannot see: the stb decoders skip the checksums, which stricter readers refuse a
/// file for, and read the chunks they know by their own lengths.
/// </summary>
public sealed class PngWriterTests
{
    [Theory]
    [InlineData("123456789", 0xCBF43926u)] // the CRC-32 check value
    [InlineData("IEND", 0xAE426082u)] // the checksum every PNG file ends with
    [InlineData("", 0u)]
    public void Crc32GivesTheKnownValues(string text, uint crc) => Assert.Equal(crc, PngWriter.Crc32(Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void TheFileIsHeaderPixelsAndEndEachWithItsLengthAndChecksum()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel(2, 1, new Color32(9, 8, 7, 6));

        byte[] file = PngWriter.Write(texture);

        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], file[..8]);
        var types = new List<string>();
        int at = 8;
        while (at < file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            ReadOnlySpan<byte> typeAndData = file.AsSpan(at + 4, 4 + length);
            Assert.Equal(PngWriter.Crc32(typeAndData), BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length)));
            types.Add(Encoding.ASCII.GetString(typeAndData[..4]));
            if (types.Count == 1) Assert.Equal([0, 0, 0, 3, 0, 0, 0, 2, 8, 6, 0, 0, 0], typeAndData[4..].ToArray());
            at += 12 + length;
        }
        Assert.Equal(file.Length, at);
        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
    }
}
