/*
 * Reports an achievement to the local game-services client, or opens its list, then reads the
 * texts it draws and compares them with a small language file written for the test. The
 * constructor has an order to keep: the language file must exist before Localization.init reads
 * it, and the client is authenticated and stepped once before a test uses it.
 */
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>The local client's achievement banner and list show the language file's texts, not the service's ids.</summary>
[Collection("Game")]
public sealed class AchievementTextsTests : IDisposable
{
    private const string Language = """
        achievementUnlocked: "Well done"
        achievements: "Trophies"
        noAchievements: "Nothing so far"
        tapToClose: "Touch to close"
        merival.tourist: "Sightseer"
        """;

    private readonly TestHost host = new();
    private readonly TemporaryAssets assets;
    private readonly LocalGameServicesClient client;

    public AchievementTextsTests()
    {
        assets = new TemporaryAssets(host);
        assets.Write("Languages/English", Language);
        Localization.languageOverride = "English";
        Localization.init();
        client = (LocalGameServicesClient)PlatformServices.GameServicesClient;
        client.Authenticate(_ => { });
        host.Host.Step();
    }

    public void Dispose()
    {
        assets.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Texts come back in draw order, so the assertions check the order as well as the wording, and
    /// an extra text would fail them.
    /// </summary>
    private string[] Texts() => client.Overlay.Layer.List.Commands.Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text!).ToArray();

    [Fact]
    public void TheBannerShowsTheAchievementsTitle()
    {
        client.ReportProgress(GameServices.achievementTourist, 100);
        host.Host.Step();

        Assert.Equal(["Well done", "Sightseer"], Texts());
    }

    [Fact]
    public void TheListShowsTitlesAndItsOwnTexts()
    {
        client.ShowAchievementsUi();
        host.Host.Step();
        Assert.Equal(["Trophies", "Nothing so far", "Touch to close"], Texts());

        // The report alone would draw the banner, yet the expected texts hold only the list, where
        // the achievement's row replaces "Nothing so far".
        client.ReportProgress(GameServices.achievementTourist, 100);
        client.ShowAchievementsUi();
        host.Host.Step();
        Assert.Equal(["Trophies", "Sightseer  100%", "Touch to close"], Texts());
    }
}
