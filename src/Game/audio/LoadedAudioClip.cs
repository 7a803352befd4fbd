namespace Merival;

/// <summary>One variant of a clip table: the clip (none when its resource was not found) and the volume it plays at.</summary>
public class LoadedAudioClip
{
    public AudioClip? clip;

    /// <summary>Linear gain of this variant, 0..1.</summary>
    public float importVolume;
}
