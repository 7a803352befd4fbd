namespace Merival;

/// <summary>
/// The core's hint hooks as the hint screens call them: handing the level to the hint player, the first open
/// quest, and starting and stopping the playback of that quest's recording.
/// </summary>
public interface IHintHooks
{
    /// <summary>Gives the hint player the level and its hidden copy; once per level visit, at the first help.</summary>
    void init(LevelContainer? levelContainer, SceneObject? hiddenClone);

    /// <summary>The first open quest, or the empty text.</summary>
    string getNextQuest();

    /// <summary>Loads and plays the recording of the next quest; returns the quest, or the empty text when none started.</summary>
    string playWalkthrough();

    /// <summary>Stops the playback and shows the live level again.</summary>
    void closeWalkthrough();
}
