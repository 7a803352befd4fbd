namespace Merival;

public static partial class WalkthroughSystem
{
    /// <summary>Engine time at which playback started; −1 after a stop; a hint plays while it is above 0.</summary>
    public static float preview;

    /// <summary>True while a hint plays.</summary>
    public static bool isPlaying() => preview > 0f;
}
