using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>
/// A fresh engine with the front end's scenes registered, addresses caught instead of opened, and pointer and key
/// helpers. Level scenes are registered as empty stand-ins on demand, level state files made on demand.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    private readonly TestHost test = new();
    private readonly Action<string> urlHandlerBefore = Application.UrlHandler;
    private readonly string rateUrlBefore = Publisher.rateUrl;
    private readonly string[] outroLinksBefore = Publisher.outroMerival.ToArray();

    public MenuFixture()
    {
        Application.UrlHandler = OpenedAddresses.Add;
        FrontEndScenes.register();
        PlayerSave.init();
    }

    public HeadlessHost Host => test.Host;

    public List<string> OpenedAddresses { get; } = new();

    public Menu Menu => Menu.currentMenu ?? throw new InvalidOperationException("no menu is running");

    public string ActiveScene => SceneManager.ActiveScene?.Name ?? "";

    /// <summary>Loads a scene and runs its first frame (creation at the end of one frame, start in the next).</summary>
    public void Open(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.Step(2);
    }

    /// <summary>Opens the menu and waits out its opening fade, so the interface takes taps.</summary>
    public void OpenMenu()
    {
        Open(Menu.SCENE_NAME);
        Host.StepSeconds(1.1f);
    }

    /// <summary>A state file for the level id, as a level left part way leaves one; the menu only asks whether it is there.</summary>
    public static void SaveStateOf(int levelId) => File.WriteAllBytes(CameraControls.levelSavePath(levelId), []);

    /// <summary>An empty scene for a level id, so the road to it can end there.</summary>
    public void RegisterLevel(int levelId) => SceneManager.Register(ShowAdAndLoadLevel.sceneName(levelId), static () => new SceneObject("LevelStandIn"));

    /// <summary>An object of the running scene's interface by its path below the layout's root.</summary>
    public static SceneObject Part(string path) => InterfacePointer.Find(path);

    public void Tap(string path) => Host.Tap(Part(path));

    public void PressBack()
    {
        Host.SetKey(Key.Escape, true);
        Host.Step();
        Host.SetKey(Key.Escape, false);
        Host.Step();
    }

    /// <summary>Marks levels of the played list, by place, as finished.</summary>
    public static void FinishPlaces(params int[] places)
    {
        foreach (int place in places) PlayerSave.current.levelFinished[Menu.playedLevels[place - 1] - 1] = 1;
    }

    /// <summary>Spreads that many found notes over the played list, three a level from its first level on.</summary>
    public static void FindNotes(int total)
    {
        int[] list = Menu.playedLevels;
        for (int i = 0; i < list.Length; i++) PlayerSave.current.notesCollected[list[i] - 1] = (byte)((1 << Math.Clamp(total - 3 * i, 0, 3)) - 1);
    }

    public void Dispose()
    {
        Application.UrlHandler = urlHandlerBefore;
        Publisher.rateUrl = rateUrlBefore;
        outroLinksBefore.CopyTo(Publisher.outroMerival, 0);
        test.Dispose();
    }
}
