/*
 * Feeds hand-built leading bytes of image files to `ImageHeader.Read` and compares the format and
 * size it finds. The builders write headers without pixel data, so even a picture of 2^30 by 2^30
 * costs a few bytes. Null is the expected answer for input that is cut short, malformed or of
 * another format.
 */
namespace Merival.Engine.Tests.Rendering;

public sealed class ImageHeaderTests
{
    /// <summary>
    /// The eight-byte PNG signature, then the first chunk's length, 13, and its type, IHDR.
    /// </summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];

    private static byte[] PngOf(uint width, uint height)
        => [.. Png, .. BigEndian32(width), .. BigEndian32(height), 8, 6, 0, 0, 0];

    /// <summary>
    /// PNG stores its sizes with the highest byte first: 720 becomes 0, 0, 2, 208.
    /// </summary>
    private static byte[] BigEndian32(uint v) => [(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v];

    /// <summary>Start of image, a padding byte, an APP0 segment, a restart marker, then the given frame segment.</summary>
    private static byte[] JpegWith(byte frameMarker, int width, int height)
        => [0xFF, 0xD8, 0xFF, 0xFF, 0xE0, 0, 6, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0xFF, 0xD0,
            0xFF, 0xC4, 0, 3, 0, // a table segment before the frame, which has no size in it
            0xFF, frameMarker, 0, 11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3, 1, 0x22, 0];

    /// <summary>
    /// The PNG cut at 20 bytes keeps its width (bytes 16 to 19) but no height. The JPEG cut at 24
    /// ends after the first of two height bytes. A JPEG segment's length counts its own two bytes,
    /// so 1 is impossible.
    /// </summary>
    public static TheoryData<string, byte[], ImageHeader?> Cases => new()
    {
        { "png", PngOf(720, 1280), new ImageHeader(ImageFileFormat.Png, 720, 1280) },
        { "huge png", PngOf(1u << 30, 1u << 30), new ImageHeader(ImageFileFormat.Png, 1 << 30, 1 << 30) },
        { "png of zero width", PngOf(0, 10), null },
        { "png beyond int", PngOf(uint.MaxValue, 10), null },
        { "png cut short", PngOf(720, 1280)[..20], null },
        { "baseline jpeg", JpegWith(0xC0, 300, 200), new ImageHeader(ImageFileFormat.Jpeg, 300, 200) },
        { "progressive jpeg", JpegWith(0xC2, 4000, 3000), new ImageHeader(ImageFileFormat.Jpeg, 4000, 3000) },
        { "jpeg cut in its frame", JpegWith(0xC0, 300, 200)[..24], null },
        { "jpeg with scan before frame", [0xFF, 0xD8, 0xFF, 0xDA, 0, 2, 0, 0], null },
        { "jpeg segment of impossible length", [0xFF, 0xD8, 0xFF, 0xE0, 0, 1, 0, 0], null },
        { "html", "<html><body>not an image</body></html>"u8.ToArray(), null },
        { "gif", "GIF89a\u0001\0\u0001\0"u8.ToArray(), null },
        { "empty", [], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFormatAndSizeAreReadFromTheFirstBytes(string name, byte[] data, ImageHeader? expected)
    {
        Assert.True(expected == ImageHeader.Read(data), name);
    }
}
