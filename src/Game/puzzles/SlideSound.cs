namespace Merival;

/// <summary>
/// The sliding sound of a dragged piece: it plays while the piece's world position changes from one Update to
/// the next and pauses once the piece has stood still for <see cref="PAUSE_AFTER"/> seconds.
/// </summary>
public static class SlideSound
{
    public const float PAUSE_AFTER = 0.2f;

    /// <summary>One Update: compares the position with the last one, keeps the still time, and stores the position.</summary>
    public static void follow(Sound? sound, Vector3 position, ref Vector3 lastPosition, ref float stillFor)
    {
        if (position != lastPosition)
        {
            if (sound != null && !sound.isPlaying()) AudioPlayer.play(sound);
            stillFor = 0f;
        }
        else
        {
            stillFor += LevelTime.deltaTime;
            if (stillFor > PAUSE_AFTER && sound?.isPlaying() == true) sound.source!.Pause();
        }
        lastPosition = position;
    }
}
