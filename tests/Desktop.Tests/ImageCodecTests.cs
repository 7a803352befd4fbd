/*
 * Runs the same encode and decode checks through ImageCodec with each of its two backends. The
 * backend is static state: each test picks one with Use before touching ImageCodec, and Dispose
 * clears it again so the choice doesn't leak into later tests. Sharing the "Engine" collection
 * keeps these tests from running in parallel with others in that collection, which reset the same
 * engine.
 */
using Merival.Desktop;

namespace Merival.Desktop.Tests;

/// <summary>
/// The window's codec and the managed one that headless runs use give the same results: every case runs on both.
/// </summary>
[Collection("Engine")]
public sealed class ImageCodecTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts from a reset engine.
    /// </summary>
    public ImageCodecTests() => EngineRuntime.Reset();

    public static TheoryData<string> Codecs => new() { "raylib", "managed" };

    private static void Use(string codec) => ImageCodec.Backend = codec == "raylib" ? new RaylibImageCodec() : new ManagedImageCodec();

    public void Dispose()
    {
        ImageCodec.Backend = null;
        EngineRuntime.Reset();
    }

    /// <summary>Four colour quadrants, so a flipped or mirrored round trip shows.</summary>
    private static Texture2D Quadrants(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Odd sizes round down: at 17 by 10 the left half has 8 columns, the right half 9,
                // and the upper half starts at row 5.
                bool right = x >= w / 2, top = y >= h / 2;
                t.SetPixel(x, y, (right, top) switch
                {
                    (false, false) => new Color32(200, 30, 30, 255),
                    (true, false) => new Color32(30, 200, 30, 255),
                    (false, true) => new Color32(30, 30, 200, 255),
                    _ => new Color32(230, 230, 40, 255),
                });
            }
        }
        return t;
    }

    [Theory]
    [MemberData(nameof(Codecs))]
    public void PngRoundTripKeepsEveryPixelAndTheRowOrder(string codec)
    {
        Use(codec);
        Texture2D original = Quadrants(17, 10);
        // One corner pixel differs from its quadrant and is half transparent, so a lost alpha
        // channel or a shifted image shows too.
        original.SetPixel(0, 0, new Color32(1, 2, 3, 128));

        Texture2D decoded = ImageCodec.Decode(ImageCodec.EncodeToPng(original))!;

        Assert.Equal(original.Width, decoded.Width);
        Assert.Equal(original.Height, decoded.Height);
        Assert.Equal(original.Pixels, decoded.Pixels);
    }

    /// <summary>
    /// JPEG is lossy, so each colour channel may drift by the tolerance; the lower quality gets the
    /// wider one.
    /// </summary>
    [Theory]
    [InlineData("raylib", 95, 12)]
    [InlineData("raylib", 40, 30)]
    [InlineData("managed", 95, 12)]
    [InlineData("managed", 40, 30)]
    public void JpegRoundTripKeepsTheQuadrantsWithinTheLoss(string codec, int quality, int tolerance)
    {
        Use(codec);
        Texture2D original = Quadrants(64, 48);

        byte[] bytes = ImageCodec.EncodeToJpg(original, quality)!;
        Texture2D decoded = ImageCodec.Decode(bytes)!;

        // A JPEG file starts with the bytes FF D8, which shows that the encoder didn't write
        // another format.
        Assert.Equal(0xFF, bytes[0]);
        Assert.Equal(0xD8, bytes[1]);
        Assert.Equal((64, 48), (decoded.Width, decoded.Height));
        // One point in each quadrant, well away from the borders at x = 32 and y = 24, where
        // compression blends neighbouring colours.
        foreach ((int x, int y) in new[] { (8, 8), (56, 8), (8, 40), (56, 40) })
        {
            Color32 a = original.GetPixel(x, y), b = decoded.GetPixel(x, y);
            Assert.True(Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance,
                $"at ({x}, {y}) {a} became {b}");
        }
    }

    [Theory]
    [MemberData(nameof(Codecs))]
    public void LowerQualityGivesSmallerFiles(string codec)
    {
        Use(codec);
        Texture2D original = Quadrants(64, 48);
        // The cast wraps at 256, so red jumps from pixel to pixel (pixel 6 gives 222, pixel 7
        // gives 3). Such detail costs bytes that a lower quality can drop; flat quadrants would
        // leave little to save.
        for (int i = 0; i < original.Pixels.Length; i++) original.Pixels[i].R = (byte)(i * 37);

        Assert.True(ImageCodec.EncodeToJpg(original, 20)!.Length < ImageCodec.EncodeToJpg(original, 95)!.Length);
    }

    private static readonly byte[][] garbage =
    [
        [],
        "not an image at all"u8.ToArray(),
        [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4, 5],
        [0xFF, 0xD8, 0xFF, 0xE0, 0, 0, 0, 0],
        [(byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', 1, 0, 1, 0, 0, 0, 0],
    ];

    /// <summary>Every piece of garbage on every codec, and a PNG cut short after its header.</summary>
    public static IEnumerable<object[]> Garbage =>
        from codec in new[] { "raylib", "managed" } from piece in Enumerable.Range(0, garbage.Length + 1) select new object[] { codec, piece };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void GarbageIsRefusedAndReported(string codec, int piece)
    {
        Use(codec);
        // The index one past the end of the array stands for the truncated PNG, which is encoded
        // here by the backend under test.
        byte[] data = piece < garbage.Length ? garbage[piece] : ImageCodec.EncodeToPng(Quadrants(8, 8))![..60];

        // Bad data must come back as null with an error logged; an exception would fail the test.
        Assert.Null(ImageCodec.Decode(data));
        Assert.True(Log.Contains("Image could not be decoded", LogLevel.Error));
    }
}
