using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>The real interface over the fixture level, with its driver: leaving for the main menu from the in-level menu.</summary>
[Collection("Game")]
public sealed class ExitToMenuTests : IDisposable
{
    private readonly FixtureLevel level = new();
    private readonly RecordingStateFile stateFile = new();
    private readonly CountingHintPlayer hintPlayer = new();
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
        stateFile.Dispose();
        level.Dispose();
    }

    private void Start(string driverName)
    {
        level.OnBuild = fixture =>
        {
            fixture.Driver.SceneObject.Name = driverName;
            GameUIScene.register();
        };
        level.Start();
    }

    private void Tap(string path)
    {
        var rect = (RectTransform)InGameUI.canvas!.Transform.Find(path)!;
        Vector2 at = rect.WorldRect.Center;
        Assert.True(EventSystem.RaycastAll(at)[0].SceneObject.Transform.IsChildOf(rect), "something lies on " + path);
        level.Host.Tap(at);
    }

    [Theory]
    [InlineData("SceneCamera", 1)]
    [InlineData("LevelCamera", 0)]
    public void LeavingForTheMenuSavesTheLevelWhenItsDriverIsThereAndAlwaysLeaves(string driverName, int saves)
    {
        Start(driverName);
        Assert.NotNull(InGameUI.canvas!.GetComponent<InGameUI>());
        level.Host.PressKey(Key.Escape);
        Tap("MenuScreen/MenuPanelMain/ExitToMenu");
        level.Host.Step();

        Assert.Equal(saves, stateFile.Saves);
        Assert.Contains("level_quit level=1", events);
        Assert.Equal(1, hintPlayer.Destroys);
        Assert.Equal(Menu.SCENE_NAME, SceneManager.ActiveScene?.Name);
        Assert.False(SceneObject.IsAlive(InGameUI.canvas));
    }

    private sealed class CountingHintPlayer : IHintPlayer
    {
        public int Destroys { get; private set; }

        public void update(Transform cameraTransform, Item?[] inventory, int selectedItemIndex, FingerState fingerState, Vector3 fingerWorld, bool guiConsumesEvents)
        {
        }

        public void gui()
        {
        }

        public void destroy() => Destroys++;
    }
}
