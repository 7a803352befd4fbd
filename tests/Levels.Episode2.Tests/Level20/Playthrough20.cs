using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 20 played on its stand-in scene through the real pointer and hit test: the zoom areas held, tapped and
/// dragged, the back button, a start that reads no state file, and what each view shows.
/// </summary>
[Collection("Game")]
public sealed class Playthrough20 : IDisposable
{
    private Playthrough play = new(20);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Rows: the gesture on a zoom area of the main view and the view it leads to. A held press moves the camera
    /// before the release, which then changes nothing; a drag begun on a zoom area moves it as a tap does; the back
    /// button returns to the main view.
    /// </summary>
    [Theory]
    [InlineData("hold", "lanternZoom", "camLanterns")]
    [InlineData("hold", "graveZoom", "camGrave")]
    [InlineData("drag", "lanternZoom", "camLanterns")]
    [InlineData("drag", "graveZoom", "camGrave")]
    [InlineData("tap", "graveZoom", "camGrave")]
    public void AGestureOnAZoomAreaLeadsToItsViewAndBackReturns(string gesture, string zoom, string view)
    {
        play.Start();
        switch (gesture)
        {
            case "hold":
                play.Hold(zoom, Vector2.Zero, frames: 0);
                play.WaitUntil(() => FixtureLevel.CameraArrived() && play.CurrentCamera?.name == view, view + " while the press is held", 3f);
                play.Host.Release();
                play.Wait(1f);
                break;
            case "drag":
                play.DragPixels(zoom, new Vector2(60f, -40f));
                break;
            default:
                play.Tap(zoom);
                break;
        }

        play.AssertCamera(view);
        Assert.Equal(2, CameraControls.cameraStack.Count);
        play.Back();
        play.AssertCamera("camMain");
        Assert.Single(CameraControls.cameraStack);
    }

    /// <summary>Rows: a close view; a tap and a drag anywhere on it leave it where it is (its zoom area belongs to the main view).</summary>
    [Theory]
    [InlineData("lanternZoom", "camLanterns")]
    [InlineData("graveZoom", "camGrave")]
    public void InACloseViewNothingLeadsOn(string zoom, string view)
    {
        play.Start();
        play.Tap(zoom);
        play.AssertCamera(view);
        Vector2 middle = new(play.Host.Width / 2f, play.Host.Height / 2f);

        play.Host.Tap(middle);
        play.Host.Drag(middle, middle + new Vector2(80f, 60f), steps: 8);
        play.Host.Tap(middle + new Vector2(0f, 200f));

        play.AssertCamera(view);
        Assert.Equal(2, CameraControls.cameraStack.Count);
    }

    [Fact]
    public void LeftAloneTheLevelNeverEnds()
    {
        play.Start();
        play.Wait(60f);

        Assert.False(CameraControls.levelEnded);
        Assert.Empty(play.LoadedScenes);
        play.AssertCamera("camMain");
    }

    /// <summary>
    /// The start reports the secret-level achievement and reads no state file: the one the pause wrote at the grave
    /// is left unread, and the fresh start after it opens on the main view with the level clock from zero.
    /// </summary>
    [Fact]
    public void AStartReportsTheAchievementAndReadsNoStateFile()
    {
        play.Start();
        Assert.Equal(1, FixtureLevel.ReportsOf(GameServices.achievementSecretLevel));
        play.Tap("graveZoom");
        play.AssertCamera("camGrave");
        play.Wait(20f);

        play = play.RestartFromSave();

        Assert.True(CameraControls.levelSaveExists(20), "the pause left a state file to be read");
        Assert.DoesNotContain(Log.Entries, e => e.Message.StartsWith("Loading file", StringComparison.Ordinal));
        play.AssertCamera("camMain");
        Assert.Single(CameraControls.cameraStack);
        Assert.True(LevelTime.time < 20f, $"the level clock starts afresh, at {LevelTime.time}");
        Assert.Equal(1, FixtureLevel.ReportsOf(GameServices.achievementSecretLevel));
    }

    /// <summary>
    /// Rows: a view and what it must show whole, clear of the interface; from the main view the middle of each zoom
    /// area, where the player taps what it lies over, is on the screen and clear of the interface.
    /// </summary>
    [Theory]
    [InlineData("camMain", "LanternHead1", "LanternHead2", "LanternHead3", "Cube", "GraveMound")]
    [InlineData("camLanterns", "LanternHead1", "LanternHead2", "LanternHead3", "LanternRoof1", "LanternRoof2", "LanternRoof3")]
    [InlineData("camGrave", "Cube", "GraveMound", "Cube.Sign", "Cube.Sign2")]
    public void AViewShowsWholeWhatItIsFor(string view, params string[] shown)
    {
        play.Start();
        ViewChecks.Show(play, view);

        ViewChecks.AssertWhole(shown);
        if (view != "camMain") return;
        foreach (string zoom in new[] { "lanternZoom", "graveZoom" }) ViewChecks.AssertTappable(play, zoom);
    }
}
