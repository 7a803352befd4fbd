namespace Merival;

/// <summary>
/// One row of a level's element sound table: every listed element gets its own sound in the slot, made from
/// the clip table. Most rows are one-shot sounds heard at full volume within 50 units and silent beyond 70;
/// a row names only what differs (the loop flag, the distances, the volume factor).
/// </summary>
public sealed class ElementSound(Element[] elements, SoundSlot slot, LoadedAudioClip[] clips, bool loop = false,
    float minDistance = ElementSound.MIN_DISTANCE, float maxDistance = ElementSound.MAX_DISTANCE, float volume = 1f)
{
    /// <summary>Distance within which an element sound plays at full volume, unless its row says otherwise.</summary>
    public const float MIN_DISTANCE = 50f;

    /// <summary>Distance beyond which an element sound is silent, unless its row says otherwise.</summary>
    public const float MAX_DISTANCE = 70f;

    public readonly Element[] elements = elements;
    public readonly SoundSlot slot = slot;
    public readonly LoadedAudioClip[] clips = clips;
    public readonly bool loop = loop;
    public readonly float minDistance = minDistance;
    public readonly float maxDistance = maxDistance;
    public readonly float volume = volume;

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
