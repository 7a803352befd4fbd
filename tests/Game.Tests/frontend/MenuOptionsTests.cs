/*
 * Tests the options and credits components on bare scene objects, without loading the menu scene.
 * The options handlers are called directly and judged by the save in memory and the progress file,
 * while the sign-in buttons need a frame to follow the stored state. The credits test builds a
 * small layout from text and taps its title through the host.
 */
using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class MenuOptionsTests : IDisposable
{
    private readonly TestHost host = new();

    public MenuOptionsTests() => PlayerSave.init();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TogglingMusicTwiceWritesTheProgressFileTwiceAndEndsWhereItStarted()
    {
        MenuOptions options = new SceneObject("Options").AddComponent<MenuOptions>();
        options.optionsMusic();
        Assert.False(PlayerSave.current.musicEnabled);
        Assert.True(File.Exists(PlayerSave.savePath));
        // Deleting the file lets the next existence check prove a second write instead of finding
        // the first one's result.
        File.Delete(PlayerSave.savePath);
        options.optionsMusic();
        Assert.True(PlayerSave.current.musicEnabled);
        Assert.True(File.Exists(PlayerSave.savePath));
    }

    [Theory]
    [InlineData(GameServicesState.NotAskedForLogin, true, false)]
    [InlineData(GameServicesState.HasLoggedIn, false, true)]
    [InlineData(GameServicesState.DeclinedToLogin, true, false)]
    public void SignInButtonsFollowTheStoredState(GameServicesState state, bool signIn, bool signOutAndAchievements)
    {
        MenuOptions options = new SceneObject("Options").AddComponent<MenuOptions>();
        options.gameServicesButton = new SceneObject("SignIn");
        options.gameServicesButtonLogout = new SceneObject("SignOut");
        options.achievementsButton = new SceneObject("Achievements");
        // The save keeps the state as a plain number, hence the cast; the buttons are brought into
        // line during the next frame.
        PlayerSave.current.useGameServices = (uint)state;
        host.Host.Step();
        Assert.Equal(signIn, options.gameServicesButton.ActiveSelf);
        Assert.Equal(signOutAndAchievements, options.gameServicesButtonLogout.ActiveSelf);
        Assert.Equal(signOutAndAchievements, options.achievementsButton.ActiveSelf);
    }

    [Fact]
    public void TheCreditsTitleTogglesItsLabelBetweenTheVersionAndTheUserId()
    {
        SceneObject screen = UiLayoutFile.Build("""
            Credits  canvas  stretch
              CreditsTitle  anchor 0.5 1  pivot 0.5 1  pos 0 -80  size 500 90  text "Credits"  fontSize 48
            """, "credits")!;
        var holder = new SceneObject("Menu");
        // The holder stays inactive until creditsScreen is assigned, so the component does not
        // start without the screen it works on.
        holder.SetActive(false);
        holder.AddComponent<MenuCredits>().creditsScreen = screen;
        holder.SetActive(true);
        host.Host.Step();
        // The layout above has no BuildVersion, so finding it here shows that the component
        // created the label under the title.
        SceneObject label = screen.Transform.Find("CreditsTitle/BuildVersion")!.SceneObject;
        var rect = (RectTransform)label.Transform;
        Assert.Equal(new Vector2(0f, -35f), rect.OffsetMin);
        Assert.Equal(Vector2.Zero, rect.OffsetMax);
        Text text = label.GetComponent<Text>()!;
        var seen = new List<string> { text.Value };
        // Three taps after the starting text give version, id, version, id. The id is logged at
        // each tap, including the one that returns to the version, so three entries are expected.
        for (int i = 0; i < 3; i++)
        {
            host.Host.Tap(((RectTransform)screen.Transform.Find("CreditsTitle")!).WorldRect.Center);
            seen.Add(text.Value);
        }
        Assert.Equal([Application.Version, "UserId:local-player", Application.Version, "UserId:local-player"], seen);
        Assert.Equal(3, Log.Entries.Count(e => e.Message == "UserId: local-player"));
    }
}
