using Merival.Engine.UI;

namespace Merival;

public sealed partial class Menu : Behaviour
{
    /// <summary>Seconds of white-out between the request of a level and the loader.</summary>
    public const float LEVEL_LOAD_FADE = 0.5f;

    /// <summary>A slider pushed past this is at its end, for the hidden road to level 20.</summary>
    public const float SLIDER_FULL = 0.9f;

    /// <summary>The level id to load; 0 when no load is pending, -1 once the loader has been asked for.</summary>
    public int loadLevelSignal;

    /// <summary>Engine time of the request; -1 until one is made.</summary>
    public float loadLevelSignalTimestamp = -1f;

    public bool skipFrame = true;

    /// <summary>
    /// Requests the load of a place (or, with directLevelId, a level id) when it may be played and no load is
    /// pending; the loader follows after the half-second fade.
    /// </summary>
    public void loadLevel(int level, bool directLevelId)
    {
        Log.Info("Loading level: " + level);
        if (!canLevelBePlayed(level, directLevelId) || loadLevelSignal != 0) return;
        if (!directLevelId && (level < 1 || level > playedLevels.Length))
        {
            Log.Warning("No level at place " + level);
            return;
        }
        loadLevelSignal = directLevelId ? level : playedLevels[level - 1];
        loadLevelSignalTimestamp = Time.Now;
    }

    /// <summary>A level tile: a place with a saved state offers Continue and Start over, any other loads at once.</summary>
    public void openLevel(int place)
    {
        if (place < 1 || place > playedLevels.Length || !canLevelBePlayed(place, false)) return;
        playClick();
        if (CameraControls.levelSaveExists(playedLevels[place - 1]))
        {
            currentScreen = Screens.Continue;
            currentLevel = place;
            return;
        }
        loadLevel(place, false);
    }

    /// <summary>Loads the chosen place with its saved state.</summary>
    public void continueLevel()
    {
        show(Screens.LevelSelector);
        loadLevel(currentLevel, false);
    }

    /// <summary>Erases the chosen place's saved state, then loads it from its beginning.</summary>
    public void startOver()
    {
        playClick();
        if (currentLevel >= 1 && currentLevel <= playedLevels.Length) CameraControls.eraseLevelSave(playedLevels[currentLevel - 1]);
        currentScreen = Screens.LevelSelector;
        loadLevel(currentLevel, false);
    }

    /// <summary>The secret portal road: the next dive ends in the secret level of the third episode.</summary>
    public static void runSecretLevel()
    {
        goToSecretLevel = true;
        currentMenu?.play();
    }

    /// <summary>Either slider pair pushed to its end opens the secret level of the second episode, whatever else is pending.</summary>
    public void sliderMove()
    {
        if (!pairAtEnd(leftSliderFull, rightSliderFull) && !pairAtEnd(leftSlider, rightSlider)) return;
        loadLevelSignal = MERIVAL_2_SECRET_LEVEL;
        loadLevelSignalTimestamp = Time.Now;
    }

    private static bool pairAtEnd(Slider? left, Slider? right)
        => left != null && right != null && left.Value > SLIDER_FULL && right.Value > SLIDER_FULL;

    /// <summary>
    /// After the half-second fade, one frame of full white, then the level id goes to the loader and the
    /// loader replaces the menu; no further request is accepted.
    /// </summary>
    private void carryOutLevelLoad()
    {
        if (loadLevelSignal == 0 || loadLevelSignalTimestamp < 0f) return;
        if (Time.Now - loadLevelSignalTimestamp < LEVEL_LOAD_FADE) return;
        if (skipFrame)
        {
            skipFrame = false;
            return;
        }
        if (loadLevelSignal < 0) return;
        ShowAdAndLoadLevel.levelToLoad = loadLevelSignal;
        loadLevelSignal = -1;
        SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME);
    }
}
