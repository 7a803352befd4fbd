namespace Merival;

public partial class LevelBase
{
    /// <summary>The open quests in order; the first one is the quest whose recorded hint plays.</summary>
    public static List<string> openQuests = new();

    /// <summary>The level's full quest list, kept by <see cref="initQuests(string[], string[])"/>.</summary>
    public static string[]? questNames;

    /// <summary>One slot per entry of <see cref="questNames"/>: whether that quest has been solved in this visit.</summary>
    public static bool[] solvedQuests = Array.Empty<bool>();

    /// <summary>Keeps the level's quest list and makes the open quests exactly questsToOpen, in order.</summary>
    public static void initQuests(string[] questNameArray, string[] questsToOpen)
    {
        questNames = questNameArray;
        solvedQuests = new bool[questNameArray.Length];
        openQuests.Clear();
        openQuests.AddRange(questsToOpen);
        Log.Info("OPEN: " + string.Join(" ", questsToOpen));
    }

    public static void initQuests(string[] questNameArray, string questToOpen)
        => initQuests(questNameArray, new[] { questToOpen });

    public static void solveQuest(string solvedQuest) => solveQuest(solvedQuest, Array.Empty<string>());

    public static void solveQuest(string solvedQuest, string openNewQuest) => solveQuest(solvedQuest, new[] { openNewQuest });

    /// <summary>
    /// Closes a quest and opens the new ones after the rest. Solving marks progress for the hint offer
    /// (<c>CameraControls.hintHintTimestamp</c>). A quest that was not open is reported only when new quests are given.
    /// </summary>
    public static void solveQuest(string solvedQuest, string[] openNewQuests)
    {
        CameraControls.hintHintTimestamp = LevelTime.time;
        if (!openQuests.Remove(solvedQuest) && openNewQuests.Length > 0)
            Log.Error("Quest not open: '" + solvedQuest + "'");
        markSolved(solvedQuest);
        openQuests.AddRange(openNewQuests);
        Log.Info("CLOSED: " + solvedQuest);
        if (openNewQuests.Length > 0) Log.Info("OPEN: " + string.Join(" ", openNewQuests));
    }

    private static void markSolved(string quest)
    {
        if (questNames == null) return;
        int index = Array.IndexOf(questNames, quest);
        if (index >= 0 && index < solvedQuests.Length) solvedQuests[index] = true;
    }

    /// <summary>No quests for a new visit of a level: a level without quests must not show the last level's.</summary>
    internal static void resetQuests()
    {
        openQuests = new List<string>();
        questNames = null;
        solvedQuests = Array.Empty<bool>();
    }
}
