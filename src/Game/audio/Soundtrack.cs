namespace Merival;

/// <summary>One entry of a music list: its clip with import volume, and a volume factor.</summary>
public class Soundtrack
{
    public LoadedAudioClip loaded;
    public float maxVolume;

    public Soundtrack(LoadedAudioClip loaded, float maxVolume = 1f)
    {
        this.loaded = loaded;
        this.maxVolume = maxVolume;
    }
}
