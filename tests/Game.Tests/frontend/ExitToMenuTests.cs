/*
 * Runs the fixture level with the real interface and leaves it through the in-level menu, checking
 * what is saved, reported and torn down. The constructor puts recorders into the static service
 * slots, Start names the driver's object and starts the level, and Tap finds controls by their
 * path under the published canvas. The name of the driver's object decides whether a level save
 * appears; the quit itself happens either way.
 */
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>The real interface over the fixture level, with its driver: leaving for the main menu from the in-level menu.</summary>
[Collection("Game")]
public sealed class ExitToMenuTests : IDisposable
{
    private readonly FixtureLevel level = new();
    private readonly RecordingHintPlayer hintPlayer = new();
    private readonly List<string> events = new();

    public ExitToMenuTests()
    {
        LevelServices.hintPlayer = hintPlayer;
        PlatformServices.Analytics = new AnalyticsRecorder(events);
        level.Camera("camStart", new Vector3(0f, 1f, -5f), [1]).Box("door", new Vector3(0f, 1f, 0f), [1]);
    }

    public void Dispose()
    {
        LevelServices.hintPlayer = null;
        level.Dispose();
    }

    private void Start(string driverName)
    {
        // Assigned before level.Start, so that the driver has its name and the interface scene is
        // registered by the time the level runs.
        level.OnBuild = fixture =>
        {
            fixture.Driver.SceneObject.Name = driverName;
            GameUIScene.register();
        };
        level.Start();
    }

    private void Tap(string path) => level.Host.Tap(InGameUI.canvas!.Transform.Find(path)!.SceneObject);

    [Theory]
    [InlineData("SceneCamera", true)]
    [InlineData("LevelDriver", false)]
    public void LeavingForTheMenuSavesTheLevelWhenItsDriverIsThereAndAlwaysLeaves(string driverName, bool saved)
    {
        Start(driverName);
        Assert.NotNull(InGameUI.canvas!.GetComponent<InGameUI>());
        // Escape opens the menu first; its exit entry cannot be tapped while the menu is hidden.
        level.Host.PressKey(Key.Escape);
        Tap("MenuScreen/MenuPanelMain/ExitToMenu");
        level.Host.Step();

        Assert.Equal(saved, CameraControls.levelSaveExists(level.LevelId));
        Assert.Contains("level_quit level=1", events);
        Assert.Equal(1, hintPlayer.Destroys);
        Assert.Equal(Menu.SCENE_NAME, SceneManager.ActiveScene?.Name);
        Assert.False(SceneObject.IsAlive(InGameUI.canvas));
    }
}
