using System.Runtime.CompilerServices;

namespace Merival.Engine;

/// <summary>
/// Moves every playing <see cref="AudioSource"/> on by each frame's unscaled time and, while a host captures
/// the output, mixes them into a queue of interleaved stereo samples that the host hands to its sound device.
/// Without capture nothing is mixed, only play positions move, so headless runs stay cheap.
/// </summary>
public static class AudioEngine
{
    public const int DefaultSampleRate = 44100;

    private static readonly List<AudioSource> Sources = new();
    private static readonly List<AudioSource> Sounding = new();
    private static float[] queue = Array.Empty<float>();
    private static int queueStart;
    private static int queueCount;
    private static float[] frameBuffer = Array.Empty<float>();
    private static AudioSource[] sourceBuffer = Array.Empty<AudioSource>();
    private static double pendingFrames;

    /// <summary>Sample frames per second of the mixed output.</summary>
    public static int SampleRate { get; set; } = DefaultSampleRate;

    /// <summary>When set, every frame's mix is queued for <see cref="ReadOutput"/>.</summary>
    public static bool CaptureOutput { get; set; }

    /// <summary>Most frames kept in the queue; older ones are dropped so the output never lags far behind.</summary>
    public static int MaxQueuedFrames { get; set; } = DefaultSampleRate / 4;

    /// <summary>Frames waiting in the output queue.</summary>
    public static int QueuedFrames => queueCount / 2;

    /// <summary>The sources that are active and enabled, in the order they became so.</summary>
    public static IReadOnlyList<AudioSource> ActiveSources => Sources;

    /// <summary>
    /// Mixes the next frames of all sources into the interleaved stereo buffer (added to what it holds) and moves
    /// them on by that many frames of output time.
    /// </summary>
    public static void Mix(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        Transform? listener = AudioListener.Current;
        Vector3 position = listener?.Position ?? Vector3.Zero;
        Vector3 right = listener?.Right ?? Vector3.UnitX;
        double seconds = frames / (double)SampleRate;
        AdvanceAll(seconds, stereo[..(frames * 2)], position, right);
    }

    /// <summary>Takes up to the buffer's length of queued stereo samples; returns the frames written.</summary>
    public static int ReadOutput(Span<float> stereo)
    {
        int count = Math.Min(stereo.Length / 2 * 2, queueCount);
        for (int i = 0; i < count; i++) stereo[i] = queue[(queueStart + i) % queue.Length];
        queueStart = queue.Length == 0 ? 0 : (queueStart + count) % queue.Length;
        queueCount -= count;
        return count / 2;
    }

    /// <summary>Advances all sources by the given seconds, mixing into the queue while output is captured.</summary>
    internal static void Step(float seconds)
    {
        pendingFrames += Math.Max(0f, seconds) * SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (frames == 0) return;
        if (!CaptureOutput)
        {
            double time = frames / (double)SampleRate;
            Transform? listener = AudioListener.Current;
            AdvanceAll(time, Span<float>.Empty, listener?.Position ?? Vector3.Zero, Vector3.UnitX);
            return;
        }
        if (frameBuffer.Length < frames * 2) frameBuffer = new float[frames * 2];
        Span<float> mix = frameBuffer.AsSpan(0, frames * 2);
        mix.Clear();
        Mix(mix);
        Enqueue(mix);
    }

    /// <summary>
    /// Advances the playing and scheduled sources, in the order they started, on a snapshot, since a source may start
    /// or stop meanwhile. Only these are stepped, so a level's hundreds of silent sources cost a frame nothing, and the
    /// snapshot's buffer is kept, so a frame allocates nothing.
    /// </summary>
    private static void AdvanceAll(double seconds, Span<float> stereo, Vector3 listenerPosition, Vector3 listenerRight)
    {
        int count = Sounding.Count;
        if (sourceBuffer.Length < count) sourceBuffer = new AudioSource[count * 2];
        Sounding.CopyTo(sourceBuffer);
        for (int i = 0; i < count; i++) sourceBuffer[i].Advance(seconds, stereo, SampleRate, listenerPosition, listenerRight);
        Array.Clear(sourceBuffer, 0, count);
    }

    private static void Enqueue(ReadOnlySpan<float> samples)
    {
        int capacity = Math.Max(2, MaxQueuedFrames * 2);
        if (queue.Length != capacity)
        {
            var resized = new float[capacity];
            queueCount = Math.Min(queueCount, capacity);
            for (int i = 0; i < queueCount; i++) resized[i] = queue[(queueStart + i) % queue.Length];
            queue = resized;
            queueStart = 0;
        }
        if (samples.Length > capacity) samples = samples[^capacity..];
        int overflow = queueCount + samples.Length - capacity;
        if (overflow > 0)
        {
            queueStart = (queueStart + overflow) % capacity;
            queueCount -= overflow;
        }
        for (int i = 0; i < samples.Length; i++) queue[(queueStart + queueCount + i) % capacity] = samples[i];
        queueCount += samples.Length;
    }

    internal static void Register(AudioSource source)
    {
        if (!Sources.Contains(source)) Sources.Add(source);
    }

    internal static void Unregister(AudioSource source) => Sources.Remove(source);

    /// <summary>Lists a source as sounding (playing or scheduled) or takes it off the list.</summary>
    internal static void SetSounding(AudioSource source, bool sounding)
    {
        bool listed = Sounding.Contains(source);
        if (sounding && !listed) Sounding.Add(source);
        else if (!sounding && listed) Sounding.Remove(source);
    }

    internal static void Reset()
    {
        Sources.Clear();
        Sounding.Clear();
        AudioListener.ResetRegistry();
        queue = Array.Empty<float>();
        queueStart = queueCount = 0;
        pendingFrames = 0;
        CaptureOutput = false;
        SampleRate = DefaultSampleRate;
        MaxQueuedFrames = DefaultSampleRate / 4;
    }

    private sealed class AudioSystem : IEngineSystem
    {
        public int Order => 100;

        public void Reset() => AudioEngine.Reset();

        public void EarlyUpdate() => Step(Time.UnscaledDeltaTime);
    }

#pragma warning disable CA2255 // the engine registers its own audio system when it loads
    [ModuleInitializer]
    internal static void RegisterSystem() => EngineSystems.Register(new AudioSystem());
#pragma warning restore CA2255
}
