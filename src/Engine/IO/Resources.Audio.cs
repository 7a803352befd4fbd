namespace Merival.Engine;

public static partial class Resources
{
    /// <summary>File kinds an audio resource path may stand for, in the order they are looked for.</summary>
    public static readonly string[] AudioExtensions = { ".qoa", ".wav", ".ogg" };

    /// <summary>
    /// The audio clip at a resource path given without extension ("Audio/Sfx/ButtonClick"), from a QOA, WAV or
    /// Ogg Vorbis file; null (with an error in the log) when there is none or it cannot be read. QOA clips read
    /// their header now and their samples on first use.
    /// </summary>
    public static AudioClip? LoadAudioClip(string path)
    {
        string? full = FindAudioFile(path);
        if (full == null)
        {
            Log.Error("Audio clip not found: " + path);
            return null;
        }
        string name = Path.GetFileNameWithoutExtension(full);
        try
        {
            if (full.EndsWith(".qoa", StringComparison.OrdinalIgnoreCase)) return LoadQoa(name, full, path);
            if (full.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)) return LoadOgg(name, full, path);
            return LoadWav(name, full, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Audio clip '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Whether an audio clip exists at the resource path (given without extension).</summary>
    public static bool AudioClipExists(string path) => FindAudioFile(path) != null;

    private static string? FindAudioFile(string path)
    {
        foreach (string extension in AudioExtensions)
        {
            string? full = FullPath(path + extension);
            if (full != null && File.Exists(full)) return full;
        }
        return null;
    }

    private static AudioClip? LoadQoa(string name, string full, string path)
    {
        var head = new byte[16];
        using (FileStream stream = File.OpenRead(full))
            stream.ReadExactly(head, 0, Math.Min(head.Length, (int)Math.Min(stream.Length, head.Length)));
        if (QoaDecoder.ReadHeader(head) is not var (channels, rate, samples))
        {
            Log.Error("Audio clip is not a QOA file: " + path);
            return null;
        }
        return AudioClip.CreateLazy(name, channels, rate, samples, () =>
        {
            try
            {
                return QoaDecoder.DecodeSamples(File.ReadAllBytes(full), channels, samples);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Audio clip '{path}' could not be read: {e.Message}");
                return new float[samples * channels];
            }
        });
    }

    private static AudioClip? LoadOgg(string name, string full, string path)
    {
        AudioClip? clip = OggDecoder.Decode(name, File.ReadAllBytes(full));
        if (clip == null) Log.Error("Audio clip is not an Ogg Vorbis file that decodes: " + path);
        return clip;
    }

    private static AudioClip? LoadWav(string name, string full, string path)
    {
        AudioClip? clip = WavDecoder.Decode(name, File.ReadAllBytes(full));
        if (clip == null) Log.Error("Audio clip is not a WAVE file this engine reads: " + path);
        return clip;
    }
}
