namespace Merival;

/// <summary>
/// The game's analytics events: level start, complete and quit with the level's place in its episode, and
/// custom events without fields ("CrossPromo_" buttons, "Quest_" hint requests).
/// </summary>
public static class Analytics
{
    public const string LEVEL_START = "level_start";
    public const string LEVEL_COMPLETE = "level_complete";
    public const string LEVEL_QUIT = "level_quit";

    public static void levelStart(int levelNumber) => sendLevel(LEVEL_START, levelNumber);

    public static void levelComplete(int levelNumber) => sendLevel(LEVEL_COMPLETE, levelNumber);

    public static void levelQuit(int levelNumber) => sendLevel(LEVEL_QUIT, levelNumber);

    public static void customEvent(string eventName) => PlatformServices.Analytics.Send(eventName, []);

    /// <summary>"Quest_" + level number + "_" + the quest the hint is for (empty when no quest is open).</summary>
    public static void questHint(int levelNumber, string quest) => customEvent("Quest_" + levelNumber + "_" + quest);

    private static void sendLevel(string eventName, int levelNumber)
        => PlatformServices.Analytics.Send(eventName, [new KeyValuePair<string, string>("level", levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
}
