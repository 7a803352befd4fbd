namespace Merival.Engine;

/// <summary>How a positional source gets quieter between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Gain = minimum distance / distance, held at its value at the maximum distance.</summary>
    Logarithmic,

    /// <summary>Full volume up to the minimum distance, falling in a straight line to silence at the maximum distance.</summary>
    Linear,
}

/// <summary>
/// Plays an <see cref="AudioClip"/> from its scene object: 2D (spatial blend 0) or positioned (blend 1,
/// heard from the <see cref="AudioListener"/> with distance roll-off and stereo panning), through a mixer group.
/// Playback advances with unscaled time. A source that is disabled or on an inactive object does not play:
/// <see cref="Play"/> is ignored there, and disabling a playing source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private enum State
    {
        Stopped,
        Scheduled,
        Playing,
        Paused,
    }

    private AudioClip? clip;
    private float volume = 1f;
    private float spatialBlend;
    private State state;
    private double position;
    private double delayRemaining;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            SetState(State.Stopped);
            position = 0;
        }
    }

    /// <summary>Linear volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public bool Loop { get; set; }

    /// <summary>A muted source plays on without being heard.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts playing each time the source becomes active and enabled, when it has a clip.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 is a 2D sound, 1 fully positioned; values between mix the two.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Mathf.Clamp01(value);
    }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>The mixer group the source plays into; none plays straight to the output.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True while playing or waiting for a delayed start.</summary>
    public bool IsPlaying => state is State.Playing or State.Scheduled;

    public bool IsPaused => state == State.Paused;

    /// <summary>Play position in seconds into the clip.</summary>
    public float Time
    {
        get => clip == null ? 0f : (float)(position / clip.Frequency);
        set => position = clip == null ? 0 : Math.Clamp(value, 0.0, clip.Length) * clip.Frequency;
    }

    /// <summary>Play position in sample frames into the clip.</summary>
    public int TimeSamples
    {
        get => (int)position;
        set => position = clip == null ? 0 : Math.Clamp(value, 0, clip.Samples);
    }

    /// <summary>Starts the clip from the beginning, restarting it when it plays already.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Starts the clip from the beginning after the given seconds.</summary>
    public void PlayDelayed(float delay)
    {
        if (!IsActiveAndEnabled || clip == null) return;
        position = 0;
        delayRemaining = Math.Max(0f, delay);
        SetState(delayRemaining > 0 ? State.Scheduled : State.Playing);
    }

    /// <summary>Stops playback and rewinds to the beginning.</summary>
    public void Stop()
    {
        SetState(State.Stopped);
        position = 0;
        delayRemaining = 0;
    }

    /// <summary>Holds playback where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (IsPlaying) SetState(State.Paused);
    }

    public void UnPause()
    {
        if (state == State.Paused) SetState(delayRemaining > 0 ? State.Scheduled : State.Playing);
    }

    /// <summary>Only a playing or scheduled source is stepped by the engine each frame.</summary>
    private void SetState(State next)
    {
        state = next;
        AudioEngine.SetSounding(this, IsPlaying);
    }

    /// <summary>The distance gain of a positioned source at the given distance from the listener.</summary>
    public float DistanceGain(float distance)
    {
        float min = Math.Max(MinDistance, 0f), max = Math.Max(MaxDistance, 0f);
        if (RolloffMode == AudioRolloffMode.Linear)
        {
            if (distance <= min) return 1f;
            if (distance >= max) return 0f;
            return (max - distance) / (max - min);
        }
        if (min <= 0f) return 0f;
        float d = Math.Clamp(distance, min, Math.Max(min, max));
        return min / d;
    }

    protected internal override void OnEnable()
    {
        AudioEngine.Register(this);
        if (PlayOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioEngine.Unregister(this);
    }

    /// <summary>Moves playback on by the given seconds; when out is given, adds the source's signal into it.</summary>
    internal void Advance(double seconds, Span<float> stereo, int outputRate, Vector3 listenerPosition, Vector3 listenerRight)
    {
        if (state is State.Stopped or State.Paused || clip == null) return;
        if (state == State.Scheduled)
        {
            double wait = Math.Min(delayRemaining, seconds);
            delayRemaining -= wait;
            if (delayRemaining > 0) return;
            int skipped = (int)Math.Round(wait * outputRate);
            stereo = stereo[Math.Min(stereo.Length, skipped * 2)..];
            seconds -= wait;
            state = State.Playing;
        }
        if (stereo.Length > 0 && !Mute) Mix(stereo, outputRate, listenerPosition, listenerRight);
        else Move(seconds * clip.Frequency);
    }

    private void Mix(Span<float> stereo, int outputRate, Vector3 listenerPosition, Vector3 listenerRight)
    {
        AudioClip c = clip!;
        (float left, float right) = Gains(listenerPosition, listenerRight);
        float[] data = c.Data;
        int channels = c.Channels;
        double step = c.Frequency / (double)outputRate;
        int frames = stereo.Length / 2;
        for (int i = 0; i < frames && state == State.Playing; i++)
        {
            int index = (int)position;
            float t = (float)(position - index);
            int next = index + 1 < c.Samples ? index + 1 : Loop ? 0 : index;
            float l = Sample(data, channels, index, 0, next, t);
            float r = channels > 1 ? Sample(data, channels, index, 1, next, t) : l;
            stereo[2 * i] += l * left;
            stereo[2 * i + 1] += r * right;
            Move(step);
        }
    }

    private static float Sample(float[] data, int channels, int index, int channel, int next, float t)
    {
        float a = data[index * channels + channel];
        return a + (data[next * channels + channel] - a) * t;
    }

    /// <summary>Left and right gains from volume, mixer group, distance and panning.</summary>
    internal (float Left, float Right) Gains(Vector3 listenerPosition, Vector3 listenerRight)
    {
        float gain = volume * (OutputAudioMixerGroup?.Gain ?? 1f);
        float pan = 0f;
        if (spatialBlend > 0f)
        {
            Vector3 offset = Transform.Position - listenerPosition;
            float distance = offset.Length();
            gain *= 1f + (DistanceGain(distance) - 1f) * spatialBlend;
            if (distance > 1E-5f) pan = Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1f, 1f) * spatialBlend;
        }
        return (gain * Math.Min(1f, 1f - pan), gain * Math.Min(1f, 1f + pan));
    }

    private void Move(double frames)
    {
        int length = clip!.Samples;
        position += frames;
        if (position < length) return;
        if (Loop && length > 0) position %= length;
        else Stop();
    }
}
