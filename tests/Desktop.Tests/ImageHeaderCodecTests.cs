/*
 * Encodes an image with RaylibImageCodec and checks that ImageHeader.Read gets the format and size
 * back from the bytes.
 */
using Merival.Desktop;

namespace Merival.Desktop.Tests;

/// <summary>The header reader against the files the host's encoders really write.</summary>
[Collection("Engine")]
public sealed class ImageHeaderCodecTests
{
    /// <summary>
    /// Width and height differ, so swapping them fails; 720 and 1280 don't fit in one byte, so both
    /// bytes of each JPEG dimension count.
    /// </summary>
    [Theory]
    [InlineData(true, 37, 21)]
    [InlineData(false, 720, 1280)]
    public void EncodedFilesReportTheirFormatAndSize(bool png, int width, int height)
    {
        var codec = new RaylibImageCodec();
        var image = new Texture2D(width, height);
        image.Fill(new Color32(90, 120, 200, 255));

        byte[] file = png ? codec.EncodePng(image) : codec.EncodeJpeg(image, ImageCodec.DefaultJpegQuality);

        Assert.Equal(new ImageHeader(png ? ImageFileFormat.Png : ImageFileFormat.Jpeg, width, height), ImageHeader.Read(file));
    }
}
