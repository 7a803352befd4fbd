namespace Merival.Engine;

/// <summary>
/// A sound in memory: 32-bit float samples, interleaved by channel. Clips loaded from files know their
/// format and length at once and decode their samples on first use.
/// </summary>
public sealed class AudioClip
{
    private float[]? data;
    private Func<float[]>? decode;

    private AudioClip(string name, int channels, int frequency, int samples, float[]? data, Func<float[]>? decode)
    {
        Name = name;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
        this.data = data;
        this.decode = decode;
    }

    /// <summary>The clip's name: its file name without folder and extension.</summary>
    public string Name { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in sample frames (one sample per channel).</summary>
    public int Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>Whether the samples have been decoded yet.</summary>
    public bool IsDecoded => data != null;

    /// <summary>The samples, interleaved by channel, each in -1..1.</summary>
    public float[] Data
    {
        get
        {
            if (data == null)
            {
                float[] decoded = decode!();
                data = decoded.Length == Samples * Channels ? decoded : Fit(decoded, Samples * Channels);
                decode = null;
            }
            return data;
        }
    }

    /// <summary>A clip from samples already in memory (interleaved by channel).</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        return new AudioClip(name, channels, frequency, interleaved.Length / channels, interleaved, null);
    }

    /// <summary>A clip whose samples are produced on first use.</summary>
    internal static AudioClip CreateLazy(string name, int channels, int frequency, int samples, Func<float[]> decode)
        => new(name, channels, frequency, samples, null, decode);

    private static float[] Fit(float[] decoded, int length)
    {
        var result = new float[length];
        Array.Copy(decoded, result, Math.Min(length, decoded.Length));
        return result;
    }

    public override string ToString() => $"{Name} ({Channels} ch, {Frequency} Hz, {Length:0.###} s)";
}
