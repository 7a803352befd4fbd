namespace Merival;

/// <summary>
/// One row of a level's element sound table: every listed element gets its own sound in the slot, made from
/// the clip table with the loop flag, the distances (full volume within the first, silent beyond the second)
/// and the volume factor.
/// </summary>
public sealed class ElementSound
{
    public readonly Element[] elements;
    public readonly SoundSlot slot;
    public readonly LoadedAudioClip[] clips;
    public readonly bool loop;
    public readonly float minDistance;
    public readonly float maxDistance;
    public readonly float volume;

    public ElementSound(Element[] elements, SoundSlot slot, LoadedAudioClip[] clips, bool loop, float minDistance,
        float maxDistance, float volume)
    {
        this.elements = elements;
        this.slot = slot;
        this.clips = clips;
        this.loop = loop;
        this.minDistance = minDistance;
        this.maxDistance = maxDistance;
        this.volume = volume;
    }

    public ElementSound(Element element, SoundSlot slot, LoadedAudioClip[] clips, bool loop, float minDistance,
        float maxDistance, float volume)
        : this(new[] { element }, slot, clips, loop, minDistance, maxDistance, volume)
    {
    }

    /// <summary>Gives each element a sound of its own (a sound has one source, on one object).</summary>
    public void apply()
    {
        foreach (Element element in elements)
        {
            var sound = new Sound(clips, loop, minDistance, maxDistance, volume);
            switch (slot)
            {
                case SoundSlot.Slide: element.soundSlide = sound; break;
                case SoundSlot.Activate: element.soundActivate = sound; break;
                case SoundSlot.Loop: element.soundLoop = sound; break;
                case SoundSlot.Hotspot: element.soundHotspot = sound; break;
                case SoundSlot.Grab: element.soundGrab = sound; break;
                case SoundSlot.Release: element.soundRelease = sound; break;
                case SoundSlot.Custom: element.soundCustom = sound; break;
            }
        }
    }
}
