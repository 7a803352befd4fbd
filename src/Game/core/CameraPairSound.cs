namespace Merival;

/// <summary>
/// The sound played while the camera moves between two camera elements (in either direction); a pair without
/// <see cref="camera1"/> plays on the level's first arrival at <see cref="camera2"/>.
/// </summary>
public sealed class CameraPairSound
{
    public Element? camera1;

    public Element camera2;

    public Sound sound;

    /// <summary>While in use: level time of the latest frame on which the camera was still far from its target.</summary>
    public float stoppedTime;

    /// <summary>While in use: level time of the latest frame on which the camera was near its target.</summary>
    public float startedTime;

    public CameraPairSound(Element? camera1, Element camera2, Sound sound)
    {
        this.camera1 = camera1;
        this.camera2 = camera2;
        this.sound = sound;
    }
}
