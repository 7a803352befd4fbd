namespace Merival;

/// <summary>The game's mixer "Master": groups "Sfx" and "Music" with their volumes exposed in decibels.</summary>
public static class MasterMixer
{
    public const string SFX_VOLUME = "SfxVolume";
    public const string MUSIC_VOLUME = "MusicVolume";

    /// <summary>A group volume that silences the group.</summary>
    public const float SILENT_DB = -144f;

    public static AudioMixer create()
    {
        var mixer = new AudioMixer("Master");
        mixer.ExposeVolume(SFX_VOLUME, mixer.AddGroup(AudioPlayer.GROUP_SFX));
        mixer.ExposeVolume(MUSIC_VOLUME, mixer.AddGroup(AudioPlayer.GROUP_MUSIC));
        return mixer;
    }
}
