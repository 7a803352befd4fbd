using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The main menu's options beside the level selector: the music and sound switches, whose labels show the glyph
/// of their setting each frame, sign-in and sign-out of game services and the achievements screen.
/// </summary>
public sealed class MenuOptions : Behaviour
{
    public Text? musicSetting;
    public Text? soundSetting;

    protected override void Update() => SettingSwitches.showGlyphs(musicSetting, soundSetting);

    public void optionsMusic() => SettingSwitches.flipMusic();

    public void optionsSound() => SettingSwitches.flipSound();

    public void gameServicesLogin()
    {
        Menu.playClick();
        GameServices.LoginGameServices();
    }

    public void gameServicesLogout()
    {
        Menu.playClick();
        GameServices.Logout();
    }

    public void showAchievements()
    {
        Menu.playClick();
        GameServices.showAchievementsUi();
    }

    public void resetAchievements() => GameServices.resetAllAchievements();
}
