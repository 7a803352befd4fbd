namespace Merival;

/// <summary>
/// A playable sound: interchangeable clip variants, how loud and how far it carries, whether it loops and
/// whether its start waits a random time, plus what the <see cref="AudioPlayer"/> keeps on it while it plays.
/// </summary>
public class Sound
{
    public const bool DEFAULT_LOOP = false;
    public const float DEFAULT_MIN_DISTANCE = 50f;
    public const float DEFAULT_MAX_DISTANCE = 70f;
    public const float DEFAULT_MAX_VOLUME = 1f;
    public const float DEFAULT_DELAY_START = -1f;
    public const float DEFAULT_DELAY_END = -1f;

    /// <summary>The variants; one is chosen at random at each start. A sound without one is silent.</summary>
    public LoadedAudioClip[]? loaded;

    /// <summary>The source the sound plays through: its own positional source or a pooled 2D source; not owned.</summary>
    public AudioSource? source;

    public bool loop;
    public float minDistance;
    public float maxDistance;
    public float maxVolume;
    public float randomDelayStart;
    public float randomDelayEnd;

    /// <summary>While a stop is in progress, the engine time it began; -1 once it completed or was cancelled.</summary>
    public float stopTimestamp;

    /// <summary>The volume chosen at the last start.</summary>
    public float playedVolume;

    /// <summary>The variant chosen at the last start; -1 before the first.</summary>
    public int clipIndex;

    public Sound(LoadedAudioClip[]? loaded, bool loop = DEFAULT_LOOP, float minDistance = DEFAULT_MIN_DISTANCE,
        float maxDistance = DEFAULT_MAX_DISTANCE, float maxVolume = DEFAULT_MAX_VOLUME)
    {
        this.loaded = loaded;
        this.loop = loop;
        this.minDistance = minDistance;
        this.maxDistance = maxDistance;
        this.maxVolume = maxVolume;
        randomDelayStart = DEFAULT_DELAY_START;
        randomDelayEnd = DEFAULT_DELAY_END;
        clipIndex = -1;
    }

    /// <summary>A one-shot sound at the given volume factor.</summary>
    public Sound(LoadedAudioClip[]? loaded, float maxVolume)
        : this(loaded, DEFAULT_LOOP, DEFAULT_MIN_DISTANCE, DEFAULT_MAX_DISTANCE, maxVolume)
    {
    }

    /// <summary>A sound whose every start waits a random time between the two bounds (none when the first is 0 or less).</summary>
    public Sound(LoadedAudioClip[]? loaded, float randomDelayStart, float randomDelayEnd)
        : this(loaded, DEFAULT_LOOP, DEFAULT_MIN_DISTANCE, DEFAULT_MAX_DISTANCE, DEFAULT_MAX_VOLUME)
    {
        this.randomDelayStart = randomDelayStart;
        this.randomDelayEnd = randomDelayEnd;
    }

    /// <summary>True when the sound has a live source that is playing.</summary>
    public bool isPlaying() => source != null && !source.IsDestroyed && source.IsPlaying;
}
