namespace Merival;

/// <summary>
/// The level state files as the level driver uses them: saving on pause and on the developer key, loading after the
/// first frame, and at the level's end the check of the successor's file and the removal of the finished level's.
/// </summary>
public interface ILevelStateFile
{
    /// <summary>Writes the current level's state file and the progress file; false when the level state could not be written.</summary>
    bool saveLevel();

    /// <summary>Reads the current level's state file back, if there is one, and settles the level after a successful read.</summary>
    void loadLevel();

    /// <summary>Whether the level id has a state file.</summary>
    bool levelSaveExists(int levelId);

    /// <summary>Deletes the level id's state file; a missing file is no error.</summary>
    void eraseLevelSave(int levelId);
}
