namespace Merival;

/// <summary>The main menu's buttons that open web and store pages, and the rating screen's two handlers.</summary>
public sealed class MenuLinks : Behaviour
{
    /// <summary>The game's own web page, where players send feedback.</summary>
    public const string FEEDBACK_URL = "https://www.merival.example/feedback";

    /// <summary>The studio's web page.</summary>
    public const string STUDIO_URL = "https://studio.merival.example";

    public void rateNow() => open(Publisher.rateUrl);

    public void sendFeedback() => open(FEEDBACK_URL);

    public void openTarnholtHomepage() => open(STUDIO_URL);

    public void moreGamesStart() => open(Publisher.moreGamesStart, "CrossPromo_StartScreen");

    public void moreGamesMenu() => open(Publisher.moreGamesPublisher, "CrossPromo_MenuScreen");

    public void moreGamesCredits() => open(Publisher.moreGamesPublisher, "CrossPromo_CreditsScreen");

    public void moreGamesEnd() => open(Publisher.moreGamesEnd, "CrossPromo_EndScreen");

    public void rateNowRate()
    {
        Application.OpenUrl(Publisher.rateUrl);
        Menu.currentScreen = Menu.Screens.LevelSelector;
        Menu.playClick();
    }

    public void rateNowBack()
    {
        Menu.currentScreen = Menu.Screens.LevelSelector;
        Menu.playClick();
    }

    private static void open(string url, string? analyticsEvent = null)
    {
        Application.OpenUrl(url);
        Menu.playClick();
        if (analyticsEvent != null) Analytics.customEvent(analyticsEvent);
    }
}
