using Merival.Engine.UI;

namespace Merival;

public sealed partial class InGameUI
{
    public const string MAIN_MENU_SCENE = "MainMenu";

    /// <summary>An action camera runs or a note card is open: no menu, hint screen or camera step may begin.</summary>
    public static bool isBlocked => isShownInHierarchy(actionCameraFrame) || isShownInHierarchy(note?.SceneObject);

    public void menu()
    {
        if (isBlocked) return;
        menuScreen?.SetActive(true);
        Menu.playClick();
    }

    public void menuBack()
    {
        menuScreen?.SetActive(false);
        Menu.playClick();
    }

    public void menuMusic() => SettingSwitches.flipMusic();

    public void menuSound() => SettingSwitches.flipSound();

    public void menuAchievements()
    {
        Menu.playClick();
        GameServices.showAchievementsUi();
    }

    /// <summary>Saves the level when its driver is there, then leaves it for the main menu.</summary>
    public void menuExitToMenu()
    {
        if (SceneObject.Find(LevelScenes.LEVEL_CAMERA_NAME)?.GetComponent<CameraControls>() != null) CameraControls.saveLevel();
        Analytics.levelQuit(CameraControls.levelNumber);
        LevelServices.hintPlayer?.destroy();
        SceneManager.LoadScene(MAIN_MENU_SCENE);
        Menu.playClick();
    }

    /// <summary>The back control: one step back with the camera, unless blocked.</summary>
    public void back()
    {
        if (!isBlocked) CameraControls.back();
    }

    public void rateNow()
    {
        Application.OpenUrl(Publisher.rateUrl);
        Menu.playClick();
    }

    public void rateNowBack()
    {
        rateNowScreen?.SetActive(false);
        Menu.playClick();
    }

    public void moreGamesClick()
    {
        Application.OpenUrl(Publisher.moreGamesPublisher);
        Menu.playClick();
        Analytics.customEvent("CrossPromo_MenuScreen");
    }

    /// <summary>Shows or hides the scene object of every item in the inventory's six slots.</summary>
    public static void SetInventoryVisibility(bool value)
    {
        foreach (Item? item in CameraControls.inventory)
            if (item?.gameObject != null) item.gameObject.SetActive(value);
    }

    /// <summary>The name of the button last clicked (a closed note card), else of the selected object; empty when none.</summary>
    public static string GetSelectedButtonName()
    {
        lastClickedButton ??= EventSystem.CurrentSelected;
        string name = SceneObject.IsAlive(lastClickedButton) ? lastClickedButton!.Name : "";
        lastClickedButton = null;
        return name;
    }

    private static bool isShownInHierarchy(SceneObject? obj) => SceneObject.IsAlive(obj) && obj!.ActiveInHierarchy;
}
