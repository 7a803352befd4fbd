/*
 * Rebuilds each sample of a QOA file as a prediction plus a small coded correction. Decode takes
 * the layout from ReadHeader and passes it to DecodeSamples, which can also be called alone with a
 * layout read earlier. There each channel has its own predictor, loaded anew from every frame and
 * then moved on sample by sample, so the codes of a frame must be decoded in order.
 */
using System.Buffers.Binary;

namespace Merival.Engine;

/// <summary>Reads "Quite OK Audio" (.qoa) files with a constant channel count and sample rate.</summary>
public static class QoaDecoder
{
    /// <summary>Channels, sample rate and length in frames from the file's first 16 bytes; null when they are not QOA.</summary>
    public static (int Channels, int Frequency, int Samples)? ReadHeader(ReadOnlySpan<byte> b)
    {
        if (b.Length < QoaFormat.FileHeaderSize + QoaFormat.FrameHeaderSize) return null;
        if (BinaryPrimitives.ReadUInt32BigEndian(b) != QoaFormat.Magic) return null;
        // The count is an unsigned 32-bit number, so it is capped before the cast, which could
        // otherwise turn it negative.
        int samples = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(b[4..]), int.MaxValue);
        ulong frame = BinaryPrimitives.ReadUInt64BigEndian(b[8..]);
        // Channels and rate come from the first frame's header: a word starting 0x0200AC44 gives 2
        // channels at 44100 Hz.
        int channels = (int)(frame >> 56);
        int rate = (int)((frame >> 32) & 0xFFFFFF);
        if (samples == 0 || channels is < 1 or > QoaFormat.MaxChannels || rate < 1) return null;
        return (channels, rate, samples);
    }

    /// <summary>The clip in the bytes, decoded at once; null when they are not QOA.</summary>
    public static AudioClip? Decode(string name, byte[] bytes)
    {
        var header = ReadHeader(bytes);
        if (header is not var (channels, rate, samples)) return null;
        return AudioClip.Create(name, DecodeSamples(bytes, channels, samples), channels, rate);
    }

    /// <summary>
    /// The interleaved samples of a QOA file with the given layout. A truncated or damaged file yields
    /// silence from the first frame that does not fit.
    /// </summary>
    public static float[] DecodeSamples(byte[] bytes, int channels, int samples)
    {
        // Allocated at full length up front, so whatever the loop does not reach stays zero.
        var output = new float[(long)samples * channels];
        var lms = new QoaLms[channels];
        int pos = QoaFormat.FileHeaderSize;
        int written = 0;
        while (written < samples && pos + QoaFormat.FrameHeaderSize <= bytes.Length)
        {
            ulong header = BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(pos));
            int frameChannels = (int)(header >> 56);
            int frameSamples = (int)((header >> 16) & 0xFFFF);
            int frameSize = (int)(header & 0xFFFF);
            // Rounds up, as a short last slice still takes a whole 8-byte word: at 20 samples a
            // slice, 45 samples need 3.
            int slices = (frameSamples + QoaFormat.SliceLength - 1) / QoaFormat.SliceLength;
            // Checked before the frame's body is read, because the reads below do not test for the
            // end and would throw there.
            if (frameChannels != channels || frameSamples == 0 || frameSamples > QoaFormat.FrameLength
                || frameSize < QoaFormat.FrameSize(channels, slices) || pos + frameSize > bytes.Length) break;
            pos += QoaFormat.FrameHeaderSize;
            for (int c = 0; c < channels; c++)
            {
                ulong history = BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(pos));
                ulong weights = BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(pos + 8));
                pos += 16;
                lms[c] = new QoaLms
                {
                    H0 = (short)(history >> 48), H1 = (short)(history >> 32), H2 = (short)(history >> 16), H3 = (short)history,
                    W0 = (short)(weights >> 48), W1 = (short)(weights >> 32), W2 = (short)(weights >> 16), W3 = (short)weights,
                };
            }
            // A frame may hold more samples than are still wanted; only the first count are
            // stored.
            int count = Math.Min(frameSamples, samples - written);
            for (int start = 0; start < frameSamples; start += QoaFormat.SliceLength)
            {
                for (int c = 0; c < channels; c++)
                {
                    ulong slice = BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(pos));
                    pos += 8;
                    int scale = (int)(slice >> 60);
                    int end = Math.Min(start + QoaFormat.SliceLength, frameSamples);
                    for (int i = start; i < end; i++)
                    {
                        // Predict runs before Update, which gets the clamped sample and the
                        // residual as in the encoder, so both predictors stay in step.
                        int predicted = lms[c].Predict();
                        int code = (int)((slice >> 57) & 7);
                        int residual = QoaFormat.Dequantize[scale, code];
                        short sample = QoaFormat.ClampToShort(predicted + residual);
                        lms[c].Update(sample, residual);
                        // Moves the next 3-bit code up to bits 57 to 59, where it is read.
                        slice <<= 3;
                        if (i < count) output[((long)written + i) * channels + c] = sample / 32768f;
                    }
                }
            }
            written += count;
        }
        return output;
    }
}
