namespace Merival;

/// <summary>Whether a level's hint archive holds a recording for a quest, so the interface offers only hints that exist.</summary>
public static class HintRecordings
{
    /// <summary>True when the archive of the level is there and lists the quest's recording.</summary>
    public static bool exists(int levelId, string quest)
    {
        if (!File.Exists(Path.Combine(Application.StreamingAssetsPath, HintArchive.fileName(levelId)))) return false;
        using HintArchive? archive = HintArchive.openLevel(levelId);
        return archive != null && archive.assetNames.Contains(WalkthroughSystem.assetName(levelId, quest));
    }
}
