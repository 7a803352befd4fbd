/*
 * Compresses float samples into QOA bytes by coding how far each 16-bit sample lies from a
 * prediction. Encode writes the file header, then for each frame a header, the predictor state of
 * each channel and the slices, which EncodeSlice chooses one at a time. Predictor and last scale
 * are kept per channel and carried from slice to slice and across frames, so slices must be
 * encoded in the order they are written.
 */
using System.Buffers.Binary;

namespace Merival.Engine;

/// <summary>
/// Writes "Quite OK Audio" (.qoa) files: for every slice the scale factor with the smallest squared error is
/// kept, with a penalty on large predictor weights so the filter stays stable.
/// </summary>
public static class QoaEncoder
{
    /// <summary>Encodes interleaved samples in -1..1 (values outside are clipped).</summary>
    public static byte[] Encode(ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        if (channels is < 1 or > QoaFormat.MaxChannels) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency is < 1 or > 0xFFFFFF) throw new ArgumentOutOfRangeException(nameof(frequency));
        // Values left over after the last full sample frame are dropped: 5 values in 2 channels
        // give 2 frames.
        int samples = interleaved.Length / channels;
        if (samples == 0) throw new ArgumentException("A QOA file needs at least one sample.", nameof(interleaved));
        var pcm = new short[samples * channels];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = QoaFormat.ClampToShort((int)MathF.Round(Math.Clamp(interleaved[i], -1f, 1f) * 32767f));

        using var stream = new MemoryStream();
        Span<byte> word = stackalloc byte[8];
        WriteWord(stream, word, ((ulong)QoaFormat.Magic << 32) | (uint)samples);
        var lms = new QoaLms[channels];
        for (int c = 0; c < channels; c++) lms[c] = QoaLms.Initial;
        var lastScale = new int[channels];
        for (int frameStart = 0; frameStart < samples; frameStart += QoaFormat.FrameLength)
        {
            int frameSamples = Math.Min(QoaFormat.FrameLength, samples - frameStart);
            int slices = (frameSamples + QoaFormat.SliceLength - 1) / QoaFormat.SliceLength;
            int size = QoaFormat.FrameSize(channels, slices);
            WriteWord(stream, word, ((ulong)channels << 56) | ((ulong)frequency << 32) | ((ulong)frameSamples << 16) | (uint)size);
            // The state is written before the frame's slices are encoded, since EncodeSlice
            // changes it and the decoder starts the frame from these values.
            for (int c = 0; c < channels; c++)
            {
                QoaLms l = lms[c];
                WriteWord(stream, word, Pack(l.H0, l.H1, l.H2, l.H3));
                WriteWord(stream, word, Pack(l.W0, l.W1, l.W2, l.W3));
            }
            for (int start = 0; start < frameSamples; start += QoaFormat.SliceLength)
            {
                int length = Math.Min(QoaFormat.SliceLength, frameSamples - start);
                for (int c = 0; c < channels; c++)
                    WriteWord(stream, word, EncodeSlice(pcm, channels, c, frameStart + start, length, ref lms[c], ref lastScale[c]));
            }
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Tries all 16 scales from the same starting state and keeps the slice with the least error,
    /// leaving its predictor and scale in the ref parameters for the channel's next slice.
    /// </summary>
    private static ulong EncodeSlice(short[] pcm, int channels, int channel, int first, int length, ref QoaLms lms, ref int lastScale)
    {
        ulong bestError = ulong.MaxValue, bestSlice = 0;
        QoaLms bestLms = lms;
        int bestScale = 0;
        for (int n = 0; n < 16; n++)
        {
            // Starts with the previous slice's scale: if it fits well again, the others soon
            // exceed its error and stop early. On a tie the scale tried first wins.
            int scale = (n + lastScale) % 16;
            // Must be a copy, so that a losing scale's updates do not reach lms.
            QoaLms trial = lms;
            ulong slice = (ulong)scale, error = 0;
            for (int i = 0; i < length; i++)
            {
                int sample = pcm[(first + i) * channels + channel];
                int predicted = trial.Predict();
                int code = QoaFormat.Quantize[Math.Clamp(Divide(sample - predicted, scale), -8, 8) + 8];
                int residual = QoaFormat.Dequantize[scale, code];
                int reconstructed = QoaFormat.ClampToShort(predicted + residual);
                // Zero while the weights are small. With four weights of 16384 the squares sum to
                // 2^30, shifted to 4096, less 2303 leaves 1793, which is squared into the error.
                long weightsPenalty = Math.Max(0L, (((long)trial.W0 * trial.W0 + (long)trial.W1 * trial.W1
                    + (long)trial.W2 * trial.W2 + (long)trial.W3 * trial.W3) >> 18) - 0x8ff);
                long diff = sample - reconstructed;
                error += (ulong)(diff * diff) + (ulong)(weightsPenalty * weightsPenalty);
                if (error > bestError) break;
                trial.Update(reconstructed, residual);
                slice = (slice << 3) | (uint)code;
            }
            if (error < bestError)
            {
                bestError = error;
                bestSlice = slice;
                bestLms = trial;
                bestScale = scale;
            }
        }
        lms = bestLms;
        lastScale = bestScale;
        // Moves a short slice up so its scale still sits in the top 4 bits; at 20 samples a slice,
        // 5 samples shift by 45 bits.
        return bestSlice << ((QoaFormat.SliceLength - length) * 3);
    }

    /// <summary>Rounded division by a scale factor through its reciprocal, never rounding a non-zero value to 0.</summary>
    private static int Divide(int v, int scale)
    {
        // With a reciprocal of 9363 (about 65536 / 7), 3 first gives 0 and the sign term makes it
        // 1, while 10 gives 1 and stays 1.
        int n = (v * QoaFormat.Reciprocals[scale] + (1 << 15)) >> 16;
        return n + (Math.Sign(v) - Math.Sign(n));
    }

    /// <summary>
    /// Casting through ushort keeps a negative value's sign bits out of the fields above it.
    /// </summary>
    private static ulong Pack(int a, int b, int c, int d)
        => ((ulong)(ushort)a << 48) | ((ulong)(ushort)b << 32) | ((ulong)(ushort)c << 16) | (ushort)d;

    /// <summary>
    /// Writes the whole buffer, so it must be exactly 8 bytes long; Encode reuses one for each
    /// word.
    /// </summary>
    private static void WriteWord(Stream stream, Span<byte> buffer, ulong value)
    {
        BinaryPrimitives.WriteUInt64BigEndian(buffer, value);
        stream.Write(buffer);
    }
}
