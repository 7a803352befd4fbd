namespace Merival;

/// <summary>
/// One row of a level's movement sound table: the looping footsteps (or other clips) heard while the camera
/// travels between the two cameras, either way; no first camera means the fly-in to the second at level start.
/// </summary>
public sealed class MovementSound
{
    public readonly Element? from;
    public readonly Element to;
    public readonly LoadedAudioClip[] clips;

    /// <summary>Whether the clips loop for the whole move; a row that plays once per move says false.</summary>
    public readonly bool loop;

    public MovementSound(Element? from, Element to, LoadedAudioClip[] clips, bool loop = true)
    {
        this.from = from;
        this.to = to;
        this.clips = clips;
        this.loop = loop;
    }

    public CameraPairSound toPair() => new(from, to, new Sound(clips, loop, 50f, 70f, 1f));
}
