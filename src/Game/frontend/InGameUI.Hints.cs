namespace Merival;

public sealed partial class InGameUI
{
    /// <summary>The watch screen: offers the hint for the current quest.</summary>
    public SceneObject? hintsWatchAllLevels;

    /// <summary>The replay screen: offers the hint just watched again while its quest is still the first open one.</summary>
    public SceneObject? hintsRewatchScreen;

    /// <summary>Shown instead of the in-play controls while a hint plays; carries its close control.</summary>
    public SceneObject? walkthroughScreen;

    /// <summary>The watch screen's watch control and its offer, shown only when the quest has a recording.</summary>
    public SceneObject? hintWatchButton;

    public SceneObject? hintWatchMessage;

    /// <summary>The watch screen's notice that the quest has no recorded hint.</summary>
    public SceneObject? hintNotAvailable;

    /// <summary>The hint player has been given this level.</summary>
    public bool initedHints;

    /// <summary>The quest whose hint was last watched in this visit; empty when that hint had no quest.</summary>
    public string? lastWatchedHint;

    /// <summary>The help control: opens the replay screen after a hint of the same quest, else the watch screen.</summary>
    public void help()
    {
        if (!initedHints)
        {
            Log.Info("Initing hints");
            LevelServices.hintPlayer?.init(CameraControls.levelContainer, CameraControls.hiddenClone);
            initedHints = true;
        }
        if (isBlocked) return;
        string quest = CameraControls.getNextQuest();
        Analytics.questHint(CameraControls.levelNumber, quest);
        if (!string.IsNullOrEmpty(lastWatchedHint) && lastWatchedHint == quest)
        {
            hintsRewatchScreen?.SetActive(true);
        }
        else
        {
            offerHint(quest);
            hintsWatchAllLevels?.SetActive(true);
        }
        Menu.playClick();
    }

    public void hintsWatchHint()
    {
        lastWatchedHint = CameraControls.playWalkthrough();
        showWalkthrough(hintsWatchAllLevels);
    }

    public void hintsAllLevelsBack()
    {
        hintsWatchAllLevels?.SetActive(false);
        Menu.playClick();
    }

    public void hintsReplay()
    {
        CameraControls.playWalkthrough();
        showWalkthrough(hintsRewatchScreen);
    }

    public void hintsReplayBack()
    {
        hintsRewatchScreen?.SetActive(false);
        Menu.playClick();
    }

    /// <summary>Stops the hint and brings the in-play controls back.</summary>
    public void walkthroughClose()
    {
        gameplayScreen?.SetActive(true);
        walkthroughScreen?.SetActive(false);
        CameraControls.closeWalkthrough();
        Menu.playClick();
    }

    private void showWalkthrough(SceneObject? offer)
    {
        walkthroughScreen?.SetActive(true);
        offer?.SetActive(false);
        gameplayScreen?.SetActive(false);
        Menu.playClick();
    }

    /// <summary>Offers the watch control only for a quest with a recording and a hint player; otherwise says that no hint is available.</summary>
    private void offerHint(string quest)
    {
        int levelId = CameraControls.levelContainer?.levelId ?? 0;
        bool available = LevelServices.hintPlayer != null && quest.Length > 0 && HintRecordings.exists(levelId, quest);
        hintWatchButton?.SetActive(available);
        hintWatchMessage?.SetActive(available);
        hintNotAvailable?.SetActive(!available);
    }
}
