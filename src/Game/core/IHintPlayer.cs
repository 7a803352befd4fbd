namespace Merival;

/// <summary>The hint player as the level driver uses it: whether a hint plays, its step at the end of every frame, its GUI hook and its unloading.</summary>
public interface IHintPlayer
{
    /// <summary>True while a hint recording plays; the driver then holds pointer input back from the level.</summary>
    bool isPlaying();

    /// <summary>
    /// The last step of the driver's frame, after the driver placed its camera: a playing hint poses the hidden copy
    /// of the level and moves the camera along the recording.
    /// </summary>
    void update(Transform cameraTransform, Item?[] inventory, int selectedItemIndex, FingerState fingerState,
        Vector3 fingerWorld, bool guiConsumesEvents);

    /// <summary>The hint player's part of the driver's GUI pass.</summary>
    void gui();

    /// <summary>Stops playback and unloads the level's hints; at the level's end and when the player leaves it.</summary>
    void destroy();
}
