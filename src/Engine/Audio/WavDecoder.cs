/*
 * Walks the chunks of a RIFF WAVE byte array in one forward pass, keeping the fields of the latest
 * "fmt " chunk until a "data" chunk ends the walk. That chunk's bytes become interleaved floats,
 * are cut to whole frames and go to AudioClip.Create. A "data" chunk met before any usable "fmt "
 * gives null, as channels and rate are still zero.
 */
using System.Buffers.Binary;

namespace Merival.Engine;

/// <summary>Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float samples.</summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>The clip in the bytes, or null when they are not a WAVE file this reader understands.</summary>
    public static AudioClip? Decode(string name, byte[] bytes)
    {
        ReadOnlySpan<byte> b = bytes;
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8)) return null;
        int channels = 0, rate = 0, bits = 0;
        ushort format = 0;
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            ReadOnlySpan<byte> id = b.Slice(pos, 4);
            // The declared size is capped at the bytes left, so a cut-off file yields the samples
            // it has and Slice cannot overrun.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4, 4)), (uint)(b.Length - pos - 8));
            ReadOnlySpan<byte> body = b.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible header holds the real format code in the first two bytes of its
                // sub-format field, at offset 24.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels < 1 || rate < 1) return null;
                float[]? samples = ReadSamples(body, format, bits);
                return samples == null ? null : AudioClip.Create(name, Trim(samples, channels), channels, rate);
            }
            // Chunks are padded to even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }
        return null;
    }

    private static float[]? ReadSamples(ReadOnlySpan<byte> body, ushort format, int bits)
    {
        int width = bits / 8;
        if (width < 1 || (format != FormatPcm && format != FormatFloat) || (format == FormatFloat && bits != 32)) return null;
        // Integer division drops an incomplete sample at the end.
        var result = new float[body.Length / width];
        for (int i = 0; i < result.Length; i++)
        {
            ReadOnlySpan<byte> s = body.Slice(i * width, width);
            // Eight-bit samples are unsigned around 128, so 0 gives -1. The 24-bit case shifts up
            // and back by 8 to extend the sign: FF FF FF becomes -1, not 16777215.
            result[i] = format == FormatFloat
                ? BinaryPrimitives.ReadSingleLittleEndian(s)
                : bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                    32 => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                    _ => 0f,
                };
        }
        // Depths such as 12 bits pass the width test and fill the array with zeros, so they are
        // turned down here.
        return bits is 8 or 16 or 24 or 32 ? result : null;
    }

    /// <summary>
    /// Every channel must have equally many samples: 7 samples in 2 channels are cut to 6.
    /// </summary>
    private static float[] Trim(float[] samples, int channels)
        => samples.Length % channels == 0 ? samples : samples[..(samples.Length - samples.Length % channels)];
}
