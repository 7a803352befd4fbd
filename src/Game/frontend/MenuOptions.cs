using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The main menu's options beside the level selector: the music and sound switches with their glyphs, sign-in and
/// sign-out of game services and the achievements screen. The sign-in buttons follow the stored state each frame.
/// </summary>
public sealed class MenuOptions : Behaviour
{
    public Text? musicSetting;
    public Text? soundSetting;
    public SceneObject? gameServicesButton;
    public SceneObject? gameServicesButtonLogout;
    public SceneObject? achievementsButton;

    protected override void Update()
    {
        bool signedIn = GameServices.state == GameServicesState.HasLoggedIn;
        gameServicesButton?.SetActive(!signedIn);
        gameServicesButtonLogout?.SetActive(signedIn);
        achievementsButton?.SetActive(signedIn);
        SettingSwitches.showGlyphs(musicSetting, soundSetting);
    }

    public void optionsMusic() => SettingSwitches.flipMusic();

    public void optionsSound() => SettingSwitches.flipSound();

    public void gameServicesLogin()
    {
        ButtonClick.play();
        GameServices.LoginGameServices();
    }

    public void gameServicesLogout()
    {
        ButtonClick.play();
        GameServices.Logout();
    }

    public void showAchievements()
    {
        ButtonClick.play();
        GameServices.showAchievementsUi();
    }

    public void resetAchievements() => GameServices.resetAllAchievements();
}
