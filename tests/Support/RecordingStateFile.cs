namespace Merival.Testing;

/// <summary>
/// A level state file that keeps nothing but the ids that have a file and a count of each call, installed in
/// <see cref="LevelServices"/> for a test's duration (dispose to take it out again).
/// </summary>
public sealed class RecordingStateFile : ILevelStateFile, IDisposable
{
    private readonly ILevelStateFile? previous;

    public RecordingStateFile(params int[] levelsWithFiles)
    {
        Files = new HashSet<int>(levelsWithFiles);
        previous = LevelServices.stateFile;
        LevelServices.stateFile = this;
    }

    /// <summary>The level ids that have a state file.</summary>
    public HashSet<int> Files { get; }

    public int Saves { get; private set; }

    public int Loads { get; private set; }

    public List<int> Erased { get; } = new();

    public bool saveLevel()
    {
        Saves++;
        Files.Add(CameraControls.currentLevelId);
        return true;
    }

    public void loadLevel() => Loads++;

    public bool levelSaveExists(int levelId) => Files.Contains(levelId);

    public void eraseLevelSave(int levelId)
    {
        Erased.Add(levelId);
        Files.Remove(levelId);
    }

    public void Dispose() => LevelServices.stateFile = previous;
}
