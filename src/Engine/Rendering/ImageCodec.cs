namespace Merival.Engine;

/// <summary>Encoding and decoding of image files, provided by the host.</summary>
public interface IImageCodec
{
    byte[] EncodePng(Texture2D texture);

    /// <summary>Quality 1 (smallest) to 100 (best).</summary>
    byte[] EncodeJpeg(Texture2D texture, int quality);

    /// <summary>The image in PNG or JPEG bytes, or null when they do not decode.</summary>
    Texture2D? Decode(byte[] data);
}

/// <summary>
/// Image files for the game: screenshots out, downloaded and saved pictures in. Failures are logged and
/// yield null; with no codec installed every call fails that way.
/// </summary>
public static class ImageCodec
{
    public const int DefaultJpegQuality = 75;

    public static IImageCodec? Backend { get; set; }

    public static byte[]? EncodeToPng(Texture2D texture) => Encode(codec => codec.EncodePng(texture));

    public static byte[]? EncodeToJpg(Texture2D texture, int quality = DefaultJpegQuality)
        => Encode(codec => codec.EncodeJpeg(texture, Math.Clamp(quality, 1, 100)));

    /// <summary>The decoded image, or null with an error in the log when the bytes are not a PNG or JPEG image.</summary>
    public static Texture2D? Decode(byte[]? data)
    {
        if (Backend == null)
        {
            Log.Error("No image codec installed");
            return null;
        }
        if (data == null || data.Length == 0)
        {
            Log.Error("Image could not be decoded: no data");
            return null;
        }
        Texture2D? image = Backend.Decode(data);
        if (image == null) Log.Error($"Image could not be decoded ({data.Length} bytes)");
        return image;
    }

    private static byte[]? Encode(Func<IImageCodec, byte[]> encode)
    {
        if (Backend == null)
        {
            Log.Error("No image codec installed");
            return null;
        }
        return encode(Backend);
    }
}
