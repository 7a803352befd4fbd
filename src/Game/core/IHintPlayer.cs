namespace Merival;

/// <summary>
/// The hint player as the level driver uses it: its step at the end of every frame, its GUI hook and its unloading.
/// Whether a hint plays is <see cref="WalkthroughSystem.isPlaying"/>.
/// </summary>
public interface IHintPlayer
{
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
