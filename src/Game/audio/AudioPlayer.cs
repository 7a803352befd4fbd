namespace Merival;

/// <summary>
/// Plays every <see cref="Sound"/> of the game: routes effects and music through the master mixer's groups,
/// lends one of ten pooled 2D sources to each one-shot or interface sound, creates positional sources on
/// scene objects, picks a random variant and volume at each start and fades stopped sounds out. Its music
/// part (two sources, cross-faded lists) is in AudioPlayer.Music.cs. State is static and lives for the run.
/// </summary>
public static partial class AudioPlayer
{
    public const string GROUP_SFX = "Sfx";
    public const string GROUP_MUSIC = "Music";
    public const float VOLUME_VARIATION_PERCENTAGE = 0.1f;
    public const float DEFAULT_SOUND_STOP_TIME = 0.1f;

    /// <summary>Name of the scene object, kept across scene loads, that carries the player's own sources.</summary>
    public const string PLAYER_OBJECT_NAME = "AudioPlayer";

    public const int POOL_SIZE = 10;

    public static bool initialized;
    public static AudioMixer? masterMixer;
    public static AudioSource[] sources2D = Array.Empty<AudioSource>();

    /// <summary>Sounds whose stop is in progress, in the order they were stopped.</summary>
    public static List<Sound> stoppingSounds = new(4);

    /// <summary>The sound each pooled source was last lent to, so a later loan can take it back.</summary>
    private static Sound?[] borrowers2D = Array.Empty<Sound?>();

    /// <summary>Creates the player's object, mixer, 2D pool and music sources; once per run.</summary>
    public static void init()
    {
        if (initialized) return;
        var player = new SceneObject(PLAYER_OBJECT_NAME);
        SceneManager.DontDestroyOnLoad(player);
        stoppingSounds = new List<Sound>(4);
        masterMixer = MasterMixer.create();
        sources2D = new AudioSource[POOL_SIZE];
        borrowers2D = new Sound?[POOL_SIZE];
        for (int i = 0; i < POOL_SIZE; i++) sources2D[i] = addSource(player, GROUP_SFX);
        initMusic(player);
        initialized = true;
    }

    /// <summary>Once per frame: settings, the fades of stopped sounds, then the music.</summary>
    public static void update()
    {
        if (!initialized) return;
        applySettings();
        float now = Time.Now;
        foreach (Sound sound in stoppingSounds)
        {
            AudioSource? source = sound.source;
            if (source == null || source.IsDestroyed) sound.stopTimestamp = -1f;
            else if (now < sound.stopTimestamp + DEFAULT_SOUND_STOP_TIME)
                source.Volume = sound.playedVolume * (sound.stopTimestamp + DEFAULT_SOUND_STOP_TIME - now) / DEFAULT_SOUND_STOP_TIME;
            else
            {
                sound.stopTimestamp = -1f;
                source.Stop();
            }
        }
        stoppingSounds.RemoveAll(static s => s.stopTimestamp == -1f);
        updateMusic();
    }

    /// <summary>Starts the sound on the source it has, with a random variant and volume; cancels a stop in progress.</summary>
    public static void play(Sound? sound)
    {
        if (sound?.loaded == null || sound.loaded.Length == 0 || sound.source == null || sound.source.IsDestroyed) return;
        AudioSource source = sound.source;
        int index = Rng.Range(0, sound.loaded.Length);
        source.Clip = sound.loaded[index].clip;
        source.Loop = sound.loop;
        sound.clipIndex = index;
        float full = getSoundMaxVolume(sound, index);
        sound.playedVolume = Rng.Range(full - VOLUME_VARIATION_PERCENTAGE * full, full);
        source.Volume = sound.playedVolume;
        if (source.IsActiveAndEnabled)
        {
            if (sound.randomDelayStart > 0f) source.PlayDelayed(Rng.Range(sound.randomDelayStart, sound.randomDelayEnd));
            else source.Play();
        }
        if (stoppingSounds.Remove(sound)) sound.stopTimestamp = -1f;
    }

    /// <summary>
    /// Lends the sound the first free pooled source and plays it; with all ten playing the sound gets no
    /// source and nothing plays. The sound that held the lent source before loses it, so it can no longer
    /// stop or report the new sound's playback.
    /// </summary>
    public static void play2D(Sound? sound)
    {
        if (sound == null) return;
        int index = free2DIndex();
        for (int i = 0; i < borrowers2D.Length; i++)
            if (borrowers2D[i] == sound) borrowers2D[i] = null;
        if (index < 0)
        {
            sound.source = null;
            return;
        }
        Sound? previous = borrowers2D[index];
        if (previous != null && previous.source == sources2D[index]) previous.source = null;
        borrowers2D[index] = sound;
        sound.source = sources2D[index];
        play(sound);
    }

    /// <summary>Starts the sound's fade-out; a second stop while it fades changes nothing.</summary>
    public static void stop(Sound? sound)
    {
        if (sound == null || stoppingSounds.Contains(sound)) return;
        sound.stopTimestamp = Time.Now;
        stoppingSounds.Add(sound);
    }

    /// <summary>Adds a positional source for the sound to the object and makes it the sound's source.</summary>
    public static void create3DSource(Sound sound, SceneObject sceneObject)
    {
        AudioSource source = sceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.MinDistance = sound.minDistance;
        source.MaxDistance = sound.maxDistance;
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Linear;
        assignSourceToGroup(source, GROUP_SFX);
        sound.source = source;
    }

    /// <summary>Full volume of a variant: its import volume times the sound's volume factor; 0 for a variant that does not exist.</summary>
    public static float getSoundMaxVolume(Sound sound, int clipIndex)
    {
        if (sound.loaded == null || clipIndex < 0 || clipIndex >= sound.loaded.Length) return 0f;
        return sound.loaded[clipIndex].importVolume * sound.maxVolume;
    }

    /// <summary>The first pooled source that is not playing; none when all ten play or before <see cref="init"/>.</summary>
    public static AudioSource? getFree2DSource()
    {
        int index = free2DIndex();
        return index < 0 ? null : sources2D[index];
    }

    /// <summary>Routes the source to the first group of the master mixer that matches the name; unchanged when none does.</summary>
    public static void assignSourceToGroup(AudioSource source, string group = GROUP_SFX)
    {
        AudioMixerGroup[] groups = masterMixer?.FindMatchingGroups(group) ?? Array.Empty<AudioMixerGroup>();
        if (groups.Length > 0) source.OutputAudioMixerGroup = groups[0];
    }

    /// <summary>Switches the music and effect groups on or off from the progress record, every frame, without a fade.</summary>
    private static void applySettings()
    {
        PlayerSave? save = PlayerSave.current;
        if (save == null || masterMixer == null) return;
        masterMixer.SetFloat(MasterMixer.MUSIC_VOLUME, save.musicEnabled ? 0f : MasterMixer.SILENT_DB);
        masterMixer.SetFloat(MasterMixer.SFX_VOLUME, save.soundEnabled ? 0f : MasterMixer.SILENT_DB);
    }

    private static int free2DIndex()
    {
        for (int i = 0; i < sources2D.Length; i++)
            if (!sources2D[i].IsPlaying) return i;
        return -1;
    }

    private static AudioSource addSource(SceneObject player, string group)
    {
        AudioSource source = player.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;
        assignSourceToGroup(source, group);
        return source;
    }

    /// <summary>Forgets the whole player (between tests); its object goes with the engine's reset.</summary>
    internal static void reset()
    {
        initialized = false;
        masterMixer = null;
        sources2D = Array.Empty<AudioSource>();
        borrowers2D = Array.Empty<Sound?>();
        stoppingSounds = new List<Sound>(4);
        resetMusic();
    }
}
