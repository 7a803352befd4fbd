namespace Merival;

/// <summary>
/// The music of the audio player: a list of <see cref="Soundtrack"/> entries played one after another on two
/// 2D sources, cross-fading between consecutive tracks (10 s before a track ends) and when another list is
/// started (3 s). A transition ends once the outgoing track has fallen below 15 % of its full volume.
/// Entries whose clip is missing are skipped.
/// </summary>
public static partial class AudioPlayer
{
    public enum SoundtrackState
    {
        STOPPED = 0,
        PLAYING = 1,
        IN_TRANSITION = 2,
    }

    public const float MUSIC_VOL_MOD = 0.3f;
    public const float DEFAULT_CROSSFADE_TIME = 10f;

    /// <summary>Length of the fade when a list is started while music plays.</summary>
    public const float LIST_CROSSFADE_TIME = 3f;

    /// <summary>Share of its full volume below which the outgoing track is cut off.</summary>
    public const float TRANSITION_END_SHARE = 0.15f;

    public static SoundtrackState soundtrackState;
    public static Soundtrack[] soundtracks = Array.Empty<Soundtrack>();
    public static Soundtrack[] menuSoundtracks = Array.Empty<Soundtrack>();
    public static Soundtrack[] gameSoundtracks = Array.Empty<Soundtrack>();
    public static int activeSoundtrack;
    public static AudioSource? activeSoundtrackSource;
    public static AudioSource? nextSoundtrackSource;
    public static float crossfadeTime;
    public static float transitionStart;

    /// <summary>Makes the list current and starts a random entry of it: at once when stopped, else by a 3 s cross-fade.</summary>
    public static void playSoundtracks(Soundtrack[] soundtracks)
    {
        if (!initialized) return;
        AudioPlayer.soundtracks = soundtracks;
        int index = randomPlayable(soundtracks);
        if (index < 0)
        {
            Log.Warning("No music to play: every track of the list is missing");
            stopSoundtrack();
            return;
        }
        activeSoundtrack = index;
        Soundtrack entry = soundtracks[index];
        switch (soundtrackState)
        {
            case SoundtrackState.STOPPED:
                AudioSource source = activeSoundtrackSource!;
                source.Clip = entry.loaded.clip;
                source.Volume = getSoundtrackMaxVolume(entry);
                source.Play();
                soundtrackState = SoundtrackState.PLAYING;
                break;
            case SoundtrackState.PLAYING:
                transitionToSoundtrack(entry, LIST_CROSSFADE_TIME);
                transitionStart = Time.Now;
                break;
            case SoundtrackState.IN_TRANSITION:
                transitionToSoundtrack(entry, LIST_CROSSFADE_TIME);
                break;
        }
    }

    /// <summary>Stops both music sources at once, leaving their volumes as they are.</summary>
    public static void stopSoundtrack()
    {
        activeSoundtrackSource?.Stop();
        nextSoundtrackSource?.Stop();
        soundtrackState = SoundtrackState.STOPPED;
    }

    /// <summary>Starts the entry silently on the incoming source and begins a transition of the given length; the caller sets its start.</summary>
    public static void transitionToSoundtrack(Soundtrack soundtrack, float crossfadeTime)
    {
        AudioSource source = nextSoundtrackSource!;
        source.Clip = soundtrack.loaded.clip;
        source.Volume = 0f;
        source.Play();
        AudioPlayer.crossfadeTime = crossfadeTime;
        soundtrackState = SoundtrackState.IN_TRANSITION;
    }

    /// <summary>The first menu entry, then game entry, playing the clip; the first game entry when none does.</summary>
    public static Soundtrack getSoundtrackWithClip(AudioClip? clip)
    {
        foreach (Soundtrack s in menuSoundtracks)
            if (s.loaded.clip == clip) return s;
        foreach (Soundtrack s in gameSoundtracks)
            if (s.loaded.clip == clip) return s;
        return gameSoundtracks[0];
    }

    public static float getSoundtrackMaxVolume(Soundtrack soundtrack) => soundtrack.loaded.importVolume * soundtrack.maxVolume * MUSIC_VOL_MOD;

    private static void initMusic(SceneObject player)
    {
        menuSoundtracks = new[] { new Soundtrack(AudioLib.menuSoundtrack1, 1f) };
        activeSoundtrackSource = addSource(player, GROUP_MUSIC);
        nextSoundtrackSource = addSource(player, GROUP_MUSIC);
        soundtrackState = SoundtrackState.STOPPED;
        gameSoundtracks = new[]
        {
            AudioLib.gameSoundtrack1, AudioLib.gameSoundtrack2, AudioLib.gameSoundtrack3, AudioLib.gameSoundtrack4,
            AudioLib.gameSoundtrack5, AudioLib.gameSoundtrack6, AudioLib.gameSoundtrack7, AudioLib.gameSoundtrack8,
            AudioLib.gameSoundtrack9, AudioLib.gameSoundtrack10,
        }.Select(static clip => new Soundtrack(clip, 1f)).ToArray();
    }

    private static void updateMusic()
    {
        if (soundtrackState == SoundtrackState.PLAYING)
        {
            AudioSource active = activeSoundtrackSource!;
            float left = active.Clip == null ? 0f : active.Clip.Length - active.Time;
            if (left >= DEFAULT_CROSSFADE_TIME) return;
            int next = nextPlayable(soundtracks, activeSoundtrack);
            if (next < 0)
            {
                stopSoundtrack();
                return;
            }
            activeSoundtrack = next;
            transitionToSoundtrack(soundtracks[next], DEFAULT_CROSSFADE_TIME);
            transitionStart = Time.Now;
        }
        else if (soundtrackState == SoundtrackState.IN_TRANSITION)
        {
            float outgoing = getSoundtrackMaxVolume(getSoundtrackWithClip(activeSoundtrackSource!.Clip));
            float incoming = getSoundtrackMaxVolume(getSoundtrackWithClip(nextSoundtrackSource!.Clip));
            float p = Mathf.Clamp01((Time.Now - transitionStart) / crossfadeTime);
            activeSoundtrackSource.Volume = outgoing * (1f - p);
            nextSoundtrackSource.Volume = incoming * p;
            // Compared on the share rather than the volume so a silent outgoing entry still ends the transition.
            if (1f - p >= TRANSITION_END_SHARE) return;
            (activeSoundtrackSource, nextSoundtrackSource) = (nextSoundtrackSource, activeSoundtrackSource);
            nextSoundtrackSource.Stop();
            nextSoundtrackSource.Volume = 0f;
            activeSoundtrackSource.Volume = incoming;
            soundtrackState = SoundtrackState.PLAYING;
        }
    }

    private static bool playable(Soundtrack? s) => s?.loaded?.clip != null;

    /// <summary>A uniformly random entry among those with a clip; -1 when none has one.</summary>
    private static int randomPlayable(Soundtrack[] list)
    {
        int count = list.Count(playable);
        if (count == 0) return -1;
        int pick = Rng.Range(0, count);
        for (int i = 0; i < list.Length; i++)
            if (playable(list[i]) && pick-- == 0) return i;
        return -1;
    }

    /// <summary>The next entry with a clip after the given one, wrapping round; -1 when none has one.</summary>
    private static int nextPlayable(Soundtrack[] list, int current)
    {
        for (int step = 1; step <= list.Length; step++)
        {
            int i = (current + step) % list.Length;
            if (playable(list[i])) return i;
        }
        return -1;
    }

    private static void resetMusic()
    {
        soundtrackState = SoundtrackState.STOPPED;
        soundtracks = menuSoundtracks = gameSoundtracks = Array.Empty<Soundtrack>();
        activeSoundtrack = 0;
        activeSoundtrackSource = nextSoundtrackSource = null;
        crossfadeTime = transitionStart = 0f;
    }
}
