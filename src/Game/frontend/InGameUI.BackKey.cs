namespace Merival;

public sealed partial class InGameUI
{
    /// <summary>
    /// The back key closes the topmost thing open, one per press: the rate screen, the replay or watch screen
    /// of the hints, the walkthrough, the screenshot browser, the menu (sliding its notes panel back out);
    /// with nothing open it opens the menu.
    /// </summary>
    private void backKey()
    {
        if (isShown(rateNowScreen)) rateNowBack();
        else if (isShown(hintsRewatchScreen)) hintsReplayBack();
        else if (isShown(hintsWatchAllLevels)) hintsAllLevelsBack();
        else if (isShown(walkthroughScreen)) walkthroughClose();
        else if (screenshots is { browserShown: true }) screenshots.CloseScreenshotBrowser();
        else if (isShown(menuScreen))
        {
            menuScreen!.SetActive(false);
            menuNotesBack();
        }
        else menuScreen?.SetActive(true);
    }
}
