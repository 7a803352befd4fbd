namespace Merival;

/// <summary>
/// The movement sound played while the camera travels between two camera elements, in either direction; with
/// no first camera it plays at the level's first arrival at the second. The times track the fade while it is in use.
/// </summary>
public sealed class CameraPairSound
{
    public Element? camera1;
    public Element camera2;
    public Sound sound;

    /// <summary>Level time of the latest frame on which the camera was more than 5 units from its target.</summary>
    public float stoppedTime = -1f;

    /// <summary>Level time of the latest frame on which the camera was within 5 units of its target.</summary>
    public float startedTime = -1f;

    public CameraPairSound(Element? camera1, Element camera2, Sound sound)
    {
        this.camera1 = camera1;
        this.camera2 = camera2;
        this.sound = sound;
    }
}
