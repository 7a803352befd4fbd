namespace Merival;

public sealed partial class InGameUI
{
    /// <summary>
    /// The back key closes the topmost thing open, one per press: the note card (once it takes a close, as a tap
    /// beside it does), the rate screen, the replay or watch screen of the hints, the walkthrough, the screenshot
    /// browser, the menu (sliding its notes panel back out); with nothing open it opens the menu. While an action
    /// camera runs it does nothing, and it never opens the menu under a note card.
    /// </summary>
    private void backKey()
    {
        if (isShownInHierarchy(actionCameraFrame)) return;
        if (isShownInHierarchy(noteOverlay))
        {
            if (isShownInHierarchy(noteOverlay!.Transform.Find(EXIT_OVERLAY)?.SceneObject)) noteClose();
        }
        else if (isShown(rateNowScreen)) rateNowBack();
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
