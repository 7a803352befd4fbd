using Merival.Engine.UI;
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
        InGameUI.hintHooks = Hints;
        PlatformServices.Analytics = new AnalyticsRecorder(Events);
        GameUIScene.register();
        SceneManager.LoadScene(GameUIScene.NAME, LoadSceneMode.Additive);
        Host.Step(2);
        UI = SceneManager.FindComponents<InGameUI>().Single();
    }

    public HeadlessHost Host => host.Host;

    public string DataFolder => host.DataFolder;

    public InGameUI UI { get; }

    public FakeHintHooks Hints { get; } = new();

    /// <summary>The analytics events sent, as name and fields.</summary>
    public List<string> Events { get; } = new();

    public SceneObject Obj(string path) => UI.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException("no object " + path);

    public bool Shown(string path) => Obj(path).ActiveInHierarchy;

    /// <summary>Taps the centre of an interface object; fails when something else is on top there.</summary>
    public void Tap(string path)
    {
        Vector2 at = ((RectTransform)Obj(path).Transform).WorldRect.Center;
        SceneObject? top = EventSystem.RaycastAll(at).FirstOrDefault().SceneObject;
        Assert.True(top != null && top.Transform.IsChildOf(Obj(path).Transform), $"tapping {path} hits {top?.Name ?? "nothing"}");
        Host.Tap(at);
    }

    public void Dispose()
    {
        InGameUI.hintHooks = null;
        CameraControls.levelContainer = null;
        CameraControls.levelNumber = -1;
        Menu.lastLevel = -1;
        host.Dispose();
    }
}

/// <summary>Hint hooks whose open quests the test sets; records what the screens asked for.</summary>
public sealed class FakeHintHooks : IHintHooks
{
    public List<string> OpenQuests { get; } = new();

    public List<string> Calls { get; } = new();

    public void init(LevelContainer? levelContainer, SceneObject? hiddenClone) => Calls.Add("init");

    public string getNextQuest() => OpenQuests.Count > 0 ? OpenQuests[0] : "";

    public string playWalkthrough()
    {
        Calls.Add("play " + getNextQuest());
        return getNextQuest();
    }

    public void closeWalkthrough() => Calls.Add("close");
}
