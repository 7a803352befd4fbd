using NVorbis;

namespace Merival.Engine;

/// <summary>Reads Ogg Vorbis files, decoding every sample at once.</summary>
public static class OggDecoder
{
    /// <summary>Longest clip decoded, in seconds, so a damaged length cannot take the memory.</summary>
    public const int MaxSeconds = 30 * 60;

    /// <summary>The clip in the bytes, or null when they are not an Ogg Vorbis stream that decodes.</summary>
    public static AudioClip? Decode(string name, byte[] bytes)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            int channels = reader.Channels, rate = reader.SampleRate;
            if (channels < 1 || rate < 1) return null;
            long limit = (long)MaxSeconds * rate * channels;
            var samples = new List<float>();
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                if (samples.Count + read > limit) return null;
                samples.AddRange(buffer.AsSpan(0, read));
            }
            return samples.Count < channels ? null : AudioClip.Create(name, samples.ToArray(), channels, rate);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or EndOfStreamException or IOException
                                      or NotSupportedException or IndexOutOfRangeException or InvalidOperationException)
        {
            // A damaged stream is a clip that cannot be read, not a failure of the game.
            return null;
        }
    }
}
