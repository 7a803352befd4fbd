namespace Merival.Engine;

/// <summary>
/// Constants and the predictor of the "Quite OK Audio" format: frames of up to 256 slices, each slice 20
/// samples of one channel in 64 bits (a 4-bit scale factor and twenty 3-bit residuals), predicted by a
/// 4-tap sign-sign LMS filter whose state opens every frame.
/// </summary>
internal static class QoaFormat
{
    public const uint Magic = 0x716f6166; // "qoaf"
    public const int SliceLength = 20;
    public const int SlicesPerFrame = 256;
    public const int FrameLength = SliceLength * SlicesPerFrame;
    public const int FileHeaderSize = 8;
    public const int FrameHeaderSize = 8;
    public const int MaxChannels = 8;

    public static readonly int[] ScaleFactors = { 1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048 };

    public static readonly int[] Reciprocals = { 65536, 9363, 3121, 1457, 781, 475, 311, 216, 156, 117, 90, 71, 57, 47, 39, 32 };

    /// <summary>The 3-bit code of a residual scaled into -8..8, indexed by the residual plus 8.</summary>
    public static readonly int[] Quantize = { 7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6 };

    /// <summary>The residual a code stands for, per scale factor.</summary>
    public static readonly int[,] Dequantize = BuildDequantize();

    public static int FrameSize(int channels, int slices) => FrameHeaderSize + 16 * channels + 8 * slices * channels;

    public static short ClampToShort(int v) => (short)Math.Clamp(v, short.MinValue, short.MaxValue);

    private static int[,] BuildDequantize()
    {
        float[] steps = { 0.75f, -0.75f, 2.5f, -2.5f, 4.5f, -4.5f, 7f, -7f };
        var table = new int[16, 8];
        for (int s = 0; s < 16; s++)
            for (int q = 0; q < 8; q++)
                table[s, q] = (int)MathF.Round(ScaleFactors[s] * steps[q], MidpointRounding.AwayFromZero);
        return table;
    }
}

/// <summary>The predictor state of one channel.</summary>
internal struct QoaLms
{
    public int H0, H1, H2, H3;
    public int W0, W1, W2, W3;

    public static QoaLms Initial => new() { W2 = -(1 << 13), W3 = 1 << 14 };

    public readonly int Predict() => (H0 * W0 + H1 * W1 + H2 * W2 + H3 * W3) >> 13;

    public void Update(int sample, int residual)
    {
        int delta = residual >> 4;
        W0 += H0 < 0 ? -delta : delta;
        W1 += H1 < 0 ? -delta : delta;
        W2 += H2 < 0 ? -delta : delta;
        W3 += H3 < 0 ? -delta : delta;
        H0 = H1;
        H1 = H2;
        H2 = H3;
        H3 = sample;
    }
}
