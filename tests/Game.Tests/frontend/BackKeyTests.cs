/*
 * Presses Escape on the in-game UI with different screens open and checks what closes, what opens
 * and what stays. Tests activate screen objects directly or through the UI's own calls, step the
 * host so the UI sees that state, press the key, then read the visible screens back. The
 * screenshot browser is replaced by a fake, because the UI reaches it through an interface and not
 * as a scene object.
 */
using Merival.Game.Tests.hints;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class BackKeyTests : IDisposable
{
    private readonly GameUIFixture ui = new();
    private readonly FakeScreenshots screenshots = new();

    public BackKeyTests() => ui.UI.screenshots = screenshots;

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Short names used in the test rows, mapped to scene objects. The browser is missing here
    /// because its state lives in the fake, so OpenNow and the row setup treat it separately.
    /// </summary>
    private static readonly Dictionary<string, string> Screens = new()
    {
        ["rate"] = "RateNowScreen",
        ["replay"] = "HintsRewatchScreen",
        ["watch"] = "HintsWatchAllLevels",
        ["walkthrough"] = "WalkthroughScreen",
        ["menu"] = "MenuScreen",
    };

    /// <summary>
    /// Names are sorted before joining, so a row must list its screens alphabetically: "menu
    /// browser" would never match, "browser menu" does.
    /// </summary>
    private string OpenNow()
    {
        var open = Screens.Where(s => ui.Shown(s.Value)).Select(s => s.Key).ToList();
        if (screenshots.browserShown) open.Add("browser");
        return string.Join(" ", open.Order());
    }

    /// <summary>
    /// Together the rows fix the order of closing: rate goes before replay and walkthrough, replay
    /// before watch, walkthrough before browser and menu, and browser before menu. Only with
    /// nothing open does the press open the menu, and each press changes one thing.
    /// </summary>
    [Theory]
    [InlineData("", "menu")]
    [InlineData("menu", "")]
    [InlineData("menu rate", "menu")]
    [InlineData("replay watch", "watch")]
    [InlineData("watch", "")]
    [InlineData("menu walkthrough", "menu")]
    [InlineData("browser menu", "menu")]
    [InlineData("browser walkthrough", "browser")]
    [InlineData("rate replay walkthrough", "replay walkthrough")]
    public void OnePressClosesTheTopmostOpenThingOrOpensTheMenu(string open, string after)
    {
        foreach (string name in open.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name == "browser") screenshots.browserShown = true;
            else ui.Obj(Screens[name]).SetActive(true);
        }
        ui.Host.Step();
        // Checks the setup itself, so that a screen the UI hid or opened during the step is not
        // mistaken for an effect of the key.
        Assert.Equal(open, OpenNow());

        ui.Host.PressKey(Key.Escape);

        Assert.Equal(after, OpenNow());
    }

    [Fact]
    public void ClosingTheWalkthroughWithTheKeyStopsTheHintAndBringsThePlayControlsBack()
    {
        // The hint is started as well as its screen shown, since hiding the screen alone would
        // leave WalkthroughSystem playing. Gameplay is hidden by hand so that its return can only
        // come from the close.
        PlayingHint.start();
        ui.Obj("WalkthroughScreen").SetActive(true);
        ui.Obj("Gameplay").SetActive(false);
        ui.Host.PressKey(Key.Escape);
        Assert.True(ui.Shown("Gameplay"));
        Assert.False(WalkthroughSystem.isPlaying());
    }

    [Fact]
    public void ClosingTheMenuWithTheKeySlidesItsNotesPanelBackOut()
    {
        ui.Host.PressKey(Key.Escape);
        ui.Tap("MenuScreen/MenuPanelMain/Notes");
        // The panels slide over time, so positions are compared only after 0.6 seconds of frames.
        ui.Host.StepSeconds(0.6f);
        Vector3 onScreen = ui.Obj("MenuScreen/MenuOnScreen").Transform.Position;
        Assert.Equal(onScreen, ui.Obj("MenuScreen/MenuPanelNotes").Transform.Position);

        ui.Host.PressKey(Key.Escape);
        Assert.False(ui.Shown("MenuScreen"));
        // The menu stays closed for 0.6 seconds before it is opened again. The main panel must
        // then be on screen and the notes panel back at its right-hand resting place, not where
        // the last visit left it.
        ui.Host.StepSeconds(0.6f);
        ui.Host.PressKey(Key.Escape);
        Assert.True(ui.Shown("MenuScreen"));
        Assert.Equal(onScreen, ui.Obj("MenuScreen/MenuPanelMain").Transform.Position);
        Assert.Equal(ui.Obj("MenuScreen/MenuOffscreenRight").Transform.Position, ui.Obj("MenuScreen/MenuPanelNotes").Transform.Position);
    }

    [Fact]
    public void TheBrowserIsClosedEvenWithTheMenuOpenBehindIt()
    {
        ui.Obj("MenuScreen").SetActive(true);
        screenshots.browserShown = true;
        ui.Host.PressKey(Key.Escape);
        Assert.Equal(1, screenshots.Closes);
        Assert.True(ui.Shown("MenuScreen"));
    }

    /// <summary>
    /// A note card open: the key closes the card once it takes a close (from 0.6 s, as a tap beside it does), and
    /// before then, or with the menu behind the card, it opens or closes no menu.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f, true)]
    [InlineData(false, 0.2f, false)]
    [InlineData(true, 0.8f, true)]
    public void WithANoteOpenTheKeyClosesTheNoteAndNeverTheMenu(bool menuOpen, float secondsOpen, bool closes)
    {
        // The first and last rows press at 0.8 s, past the 0.6 s limit, and the card goes. The
        // middle row presses at 0.2 s, and the card must still be there 0.8 s later, so an early
        // press is dropped and not kept for when the card could close.
        if (menuOpen) ui.Obj("MenuScreen").SetActive(true);
        InGameUI.noteOpen();
        ui.Host.StepSeconds(secondsOpen);

        ui.Host.PressKey(Key.Escape);
        ui.Host.StepSeconds(0.8f);

        Assert.Equal(!closes, ui.Shown("NoteOverlay"));
        Assert.Equal(menuOpen, ui.Shown("MenuScreen"));
    }

    /// <summary>
    /// The rows cover the three things the key could otherwise do: open the menu, close it, or
    /// close a screen lying over another.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("menu")]
    [InlineData("replay watch")]
    public void DuringAnActionCameraTheKeyDoesNothing(string open)
    {
        foreach (string name in open.Split(' ', StringSplitOptions.RemoveEmptyEntries)) ui.Obj(Screens[name]).SetActive(true);
        InGameUI.actionCameraFrame!.SetActive(true);
        ui.Host.Step();

        ui.Host.PressKey(Key.Escape);
        ui.Host.Step();

        Assert.Equal(open, OpenNow());
        InGameUI.actionCameraFrame.SetActive(false);
    }

    /// <summary>
    /// Stands in for the screenshot browser: a test sets browserShown to open it, and Closes counts
    /// the calls, which tells a real close request from a flag that merely changed.
    /// </summary>
    private sealed class FakeScreenshots : IInLevelScreenshots
    {
        public bool browserShown { get; set; }

        public int Closes { get; private set; }

        public void create(InGameUI owner)
        {
        }

        public void start()
        {
        }

        public void layOut()
        {
        }

        public void update()
        {
        }

        public void CloseScreenshotBrowser()
        {
            browserShown = false;
            Closes++;
        }
    }
}
