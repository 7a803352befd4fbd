namespace Merival;

/// <summary>
/// The music clips of the game, held by the main menu scene. The library finds its music fields by clip name
/// in <see cref="musicRefs"/>, which the menu fills from <see cref="music"/> at its creation.
/// </summary>
public class MusicReferences : Component
{
    public AudioClip[] music = Array.Empty<AudioClip>();

    /// <summary>The list the sound library searches; empty until the menu copies its list in.</summary>
    public static AudioClip[] musicRefs = Array.Empty<AudioClip>();

    public void init() => musicRefs = music;

    /// <summary>
    /// The game's music list as shipped: every clip named in the music table, loaded from "Audio/Soundtrack".
    /// Scene builders give it to the menu's component; the library takes it when no menu has set a list.
    /// </summary>
    public static AudioClip[] defaultMusic()
    {
        AudioClip[] clips = shipped.GetOrAdd(AudioLib.MUSIC_TABLE_RESOURCE, static table =>
        {
            var list = new List<AudioClip>();
            foreach (string name in SoundLibraryRows.read(table, 2).Select(r => r[1]).Distinct())
                if (Resources.LoadAudioClip("Audio/" + AudioLib.DIRECTORY_SOUNDTRACK + "/" + name) is AudioClip clip) list.Add(clip);
            return list.ToArray();
        });
        return (AudioClip[])clips.Clone();
    }

    /// <summary>The shipped list, loaded once per process.</summary>
    private static readonly AssetsCache<AudioClip[]> shipped = new();
}
