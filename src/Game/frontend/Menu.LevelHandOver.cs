namespace Merival;

public sealed partial class Menu
{
    /// <summary>Name of the main menu scene.</summary>
    public const string SCENE_NAME = "MainMenu";

    /// <summary>Index in <see cref="levelMapping"/> of the played episode's list.</summary>
    public const int episodeIndex = 4;

    /// <summary>Id of the level entered last, written by the level driver when a level scene is created; -1 for none.</summary>
    public static int lastLevel = -1;

    /// <summary>Set by the level driver when a level is finished, cleared by it when a level starts.</summary>
    public static bool finishedLastLevelSignal;

    /// <summary>The played episode's level ids in play order: places 0-17 the main path, 18 and 19 the bonus levels.</summary>
    public static int[] playedLevels => levelMapping[episodeIndex];

    /// <summary>The place index of the level id in the played list, -1 when it is not there.</summary>
    public static int getLevelIndex(int levelId) => Array.IndexOf(playedLevels, levelId);

    internal static void resetHandOver()
    {
        lastLevel = -1;
        finishedLastLevelSignal = false;
    }
}
