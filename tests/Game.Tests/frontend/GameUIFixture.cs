using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>
/// A fresh engine with the scene "GameUI" loaded over a plain scene holding a level container, level 141 at place 1;
/// objects of the interface by their layout paths, and taps on them through the real pointer routing.
/// </summary>
public sealed class GameUIFixture : IDisposable
{
    private readonly TestHost host = new();

    public GameUIFixture(int width = 720, int height = 1280)
    {
        Host.Width = width;
        Host.Height = height;
        var level = new SceneObject("Level") { Tag = "Level" };
        CameraControls.levelContainer = level.AddComponent<LevelContainer>();
        CameraControls.levelContainer.levelId = 141;
        CameraControls.levelNumber = 1;
        Menu.lastLevel = 141;
        LevelServices.hintPlayer = Hints;
        LevelBase.openQuests.Clear();
        PlatformServices.Analytics = new AnalyticsRecorder(Events);
        GameUIScene.register();
        SceneManager.LoadScene(GameUIScene.NAME, LoadSceneMode.Additive);
        Host.Step(2);
        UI = SceneManager.FindComponents<InGameUI>().Single();
    }

    public HeadlessHost Host => host.Host;

    public string DataFolder => host.DataFolder;

    public InGameUI UI { get; }

    /// <summary>The hint player the screens drive; the open quests are <see cref="LevelBase.openQuests"/>.</summary>
    public RecordingHintPlayer Hints { get; } = new();

    /// <summary>The analytics events sent, as name and fields.</summary>
    public List<string> Events { get; } = new();

    public SceneObject Obj(string path) => UI.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException("no object " + path);

    public bool Shown(string path) => Obj(path).ActiveInHierarchy;

    /// <summary>Taps the centre of an interface object; fails when something else is on top there.</summary>
    public void Tap(string path) => Host.Tap(Obj(path));

    public void Dispose()
    {
        LevelServices.hintPlayer = null;
        LevelBase.openQuests.Clear();
        CameraControls.levelContainer = null;
        CameraControls.levelNumber = -1;
        Menu.lastLevel = -1;
        host.Dispose();
    }
}
