using Merival.Engine.UI;

namespace Merival;

public sealed partial class CameraControls
{
    public const string OUTRO_SCENE = "Outro";

    /// <summary>The ending scene that follows the last main level of the played episode.</summary>
    public const int ENDING_LEVEL_ID = 158;

    /// <summary>Place index of the last main level in the played list; the places after it are bonus levels.</summary>
    public const int LAST_MAIN_PLACE = 17;

    /// <summary>Seconds of level time from the finish to the load of the next scene.</summary>
    public const float LEVEL_END_DURATION = 2f;

    /// <summary>The loading indicator appears this long after the finish.</summary>
    public const float LOADING_INDICATOR_DELAY = 1.2f;

    /// <summary>The endings of episodes 3, 4 and 5: finishing one leads to the outro.</summary>
    public static readonly int[] endingLevelIds = [63, 132, ENDING_LEVEL_ID];

    /// <summary>The level has been finished in this visit (a finish at level time 0 counts too).</summary>
    public static bool levelEnded;

    private static readonly Color EndOverlayColor = new(0.85f, 1f, 1f, 1f);

    /// <summary>
    /// Ends the level once per visit: the portal view (when given) is pushed and the stack locked there, the inventory
    /// is emptied, the level is marked finished in the progress file and its state file erased, the portal sound plays, the achievements are
    /// counted and the hint player unloads. The fade and the next scene follow over the next 2 s of level time.
    /// </summary>
    public static void finishLevel(Element? portalCamera)
    {
        if (levelEnded) return;
        levelEnded = true;
        Menu.finishedLastLevelSignal = true;
        if (portalCamera != null) pushCamera(portalCamera);
        limitCameraStackFromHere();
        clearInventory();
        levelEndTimestamp = LevelTime.time;
        markLevelFinished(currentLevelId);
        // A finished level keeps no state file, even when the run ends before the next scene loads.
        eraseLevelSave(currentLevelId);
        AudioPlayer.stopSoundtrack();
        AudioPlayer.play2D(new Sound(AudioLib.portalEnter, false, 50f, 70f, 1f));
        Analytics.levelComplete(levelNumber);
        reportExplorerAchievements();
        LevelServices.hintPlayer?.destroy();
    }

    /// <summary>
    /// The level that follows a finished level, or -1 for none, with the scene to load when there is none: the
    /// ending after the last main level; the outro after an ending; the menu after a level finished before and after
    /// the bonus levels; otherwise the next place of the play order (the first place for a level outside it).
    /// </summary>
    public static int chooseNextLevel(int levelId, bool alreadyCompleted, out string fallbackScene)
    {
        int[] played = Menu.playedLevels;
        fallbackScene = Menu.SCENE_NAME;
        if (played.Length > LAST_MAIN_PLACE && played[LAST_MAIN_PLACE] == levelId) return ENDING_LEVEL_ID;
        if (Array.IndexOf(endingLevelIds, levelId) >= 0)
        {
            fallbackScene = OUTRO_SCENE;
            return -1;
        }
        if (alreadyCompleted) return -1;
        int next = Menu.getLevelIndex(levelId) + 1;
        return next <= LAST_MAIN_PLACE && next < played.Length ? played[next] : -1;
    }

    /// <summary>
    /// The scene to load once a finished level has faded out. A successor that already has a state file is continued
    /// from the menu; any other successor goes through the loader, which is told the level to load.
    /// </summary>
    public static string sceneAfterLevel(int levelId, bool alreadyCompleted)
    {
        int next = chooseNextLevel(levelId, alreadyCompleted, out string fallbackScene);
        if (next < 0) return fallbackScene;
        bool ending = Array.IndexOf(endingLevelIds, next) >= 0;
        if (!ending && levelSaveExists(next)) return fallbackScene;
        ShowAdAndLoadLevel.levelToLoad = next;
        return ShowAdAndLoadLevel.SCENE_NAME;
    }

    /// <summary>
    /// Each frame: the white fade-in at the start, then after a finish the fade-out (which takes the pointer from the
    /// interface) with the loading indicator, and 2 s after the finish the load of the next scene.
    /// </summary>
    private static void updateLevelEnd()
    {
        int levelId = currentLevelId;
        int next = chooseNextLevel(levelId, levelAlreadyCompleted, out _);
        float opening = Mathf.Clamp01(1f - 0.75f * (Time.Now - levelStartTimestamp));
        if (opening > 0f)
        {
            showScreenOverlay(true, new Color(1f, 1f, 1f, opening), catchesPointer: false);
            return;
        }
        float sinceEnd = LevelTime.time - levelEndTimestamp;
        float closing = levelEnded ? Mathf.Clamp01(sinceEnd * 1.2f) : 0f;
        if (closing == 0f)
        {
            showScreenOverlay(false, Color.Clear, catchesPointer: false);
        }
        else
        {
            showScreenOverlay(true, EndOverlayColor with { A = closing }, catchesPointer: true);
            if (next >= 0 && sinceEnd > LOADING_INDICATOR_DELAY) showLoadingIndicator(Mathf.Clamp01((sinceEnd - LOADING_INDICATOR_DELAY) * 1.2f));
        }
        if (!levelEnded || sinceEnd <= LEVEL_END_DURATION) return;
        eraseLevelSave(levelId);
        SceneManager.LoadScene(sceneAfterLevel(levelId, levelAlreadyCompleted));
    }

    private static void showScreenOverlay(bool active, Color color, bool catchesPointer)
    {
        Image? overlay = InGameUI.screenOverlay;
        if (overlay == null) return;
        overlay.SceneObject.SetActive(active);
        overlay.RaycastTarget = catchesPointer;
        if (active) overlay.Color = color;
    }

    private static void showLoadingIndicator(float alpha)
    {
        Image? indicator = InGameUI.loadingEllipses;
        if (indicator == null) return;
        indicator.SceneObject.SetActive(true);
        indicator.Color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>Whether the level had been finished before goes to <see cref="levelAlreadyCompleted"/>; then it is marked and saved.</summary>
    private static void markLevelFinished(int levelId)
    {
        byte[] finished = PlayerSave.current.levelFinished;
        if (levelId < 1 || levelId > finished.Length) return;
        levelAlreadyCompleted = finished[levelId - 1] != 0;
        finished[levelId - 1] = 1;
        PlayerSave.flush();
    }

    /// <summary>First steps for the first place; junior explorer at exactly nine finished places, master explorer at all of them.</summary>
    private static void reportExplorerAchievements()
    {
        if (levelNumber == 1) GameServices.saveAchievement(GameServices.achievementFirstSteps);
        int[] played = Menu.playedLevels;
        byte[] finished = PlayerSave.current.levelFinished;
        int count = 0;
        foreach (int id in played)
            if (id >= 1 && id <= finished.Length && finished[id - 1] == 1) count++;
        if (count == 9) GameServices.saveAchievement(GameServices.achievementJuniorExplorer);
        if (count == played.Length) GameServices.saveAchievement(GameServices.achievementMasterExplorer);
    }
}
