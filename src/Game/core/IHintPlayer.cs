namespace Merival;

/// <summary>
/// The hint player as the level driver and the hint screens use it: taking the level, starting and stopping a
/// hint, its step at the end of every frame, its GUI hook and its unloading.
/// Whether a hint plays is <see cref="WalkthroughSystem.isPlaying"/>.
/// </summary>
public interface IHintPlayer
{
    /// <summary>Keeps the level and its hidden copy and opens the level's recordings; once per level visit, at the first help.</summary>
    void init(LevelContainer? levelContainer, SceneObject? hiddenClone);

    /// <summary>Makes the recording of the quest of this level the current one; a missing recording keeps the one before.</summary>
    void loadWalkthrough(int levelId, string quest);

    /// <summary>Hides the live level, shows its hidden copy and starts the current recording from its beginning.</summary>
    void play();

    /// <summary>Ends playback: the live level shows again and the copy is hidden.</summary>
    void stop();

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
