/*
 * Checks what each Sound constructor used here leaves in the fields, by running ready-made sounds
 * through one theory, together with the state of a sound not yet played: index -1, no source, not
 * playing.
 */
namespace Merival.Game.Tests.audio;

[Collection("Game")]
public sealed class SoundTests
{
    private static readonly LoadedAudioClip[] Table = { new() { importVolume = 0.5f } };

    /// <summary>
    /// A single float sets the volume, while two floats give the delay range and leave the volume
    /// at 1. The other rows end with -1 in both delay fields.
    /// </summary>
    public static TheoryData<Sound, bool, float, float, float, float, float> Constructions => new()
    {
        { new Sound(Table), false, 50f, 70f, 1f, -1f, -1f },
        { new Sound(Table, true, 10f, 1000f, 0.8f), true, 10f, 1000f, 0.8f, -1f, -1f },
        { new Sound(Table, 0.25f), false, 50f, 70f, 0.25f, -1f, -1f },
        { new Sound(Table, 0.2f, 0.4f), false, 50f, 70f, 1f, 0.2f, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Constructions))]
    public void ConstructorsFillTheirDefaults(Sound sound, bool loop, float min, float max, float volume, float delayStart, float delayEnd)
    {
        Assert.Equal((loop, min, max, volume, delayStart, delayEnd),
            (sound.loop, sound.minDistance, sound.maxDistance, sound.maxVolume, sound.randomDelayStart, sound.randomDelayEnd));
        Assert.Same(Table, sound.loaded);
        Assert.Equal(-1, sound.clipIndex);
        Assert.Null(sound.source);
        Assert.False(sound.isPlaying());
    }
}
