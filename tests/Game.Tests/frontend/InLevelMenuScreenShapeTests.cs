/*
 * Opens the in-level menu with Escape, goes to the notes panel and comes back, checking at each
 * stop which panel is in view. Each press or tap is followed by 0.6 seconds of stepping so the
 * slide can end before positions are read.
 */
using Merival.Engine.UI;

namespace Merival.Game.Tests.frontend;

/// <summary>The in-level menu's two panels slide in and out of view on portrait and landscape screens alike.</summary>
[Collection("Game")]
public sealed class InLevelMenuScreenShapeTests
{
    /// <summary>
    /// A panel counts as on screen if its rectangle overlaps the screen at all, so a false result
    /// means it has left completely.
    /// </summary>
    private static bool OnScreen(GameUIFixture ui, string path) =>
        ((RectTransform)ui.Obj(path).Transform).WorldRect.Overlaps(new Rect(0f, 0f, ui.Host.Width, ui.Host.Height));

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1000, 600)]
    public void TheNotesPanelIsOutOfViewUntilItsButtonBringsItInPlaceOfTheMenu(int width, int height)
    {
        using var ui = new GameUIFixture(width, height);
        const string main = "MenuScreen/MenuPanelMain", notes = "MenuScreen/MenuPanelNotes";

        ui.Host.PressKey(Key.Escape);
        ui.Host.StepSeconds(0.6f);
        Assert.True(OnScreen(ui, main));
        Assert.False(OnScreen(ui, notes), "the notes panel waits out of view");

        ui.Tap(main + "/Notes");
        ui.Host.StepSeconds(0.6f);
        Assert.False(OnScreen(ui, main), "the menu has left the view");
        Assert.True(OnScreen(ui, notes));

        ui.Tap(notes + "/Back");
        ui.Host.StepSeconds(0.6f);
        Assert.True(OnScreen(ui, main));
        Assert.False(OnScreen(ui, notes), "the notes panel has left the view");
    }
}
