using Merival.Engine.UI;

namespace Merival.Road.Tests;

/// <summary>
/// The game as a player runs it on the headless host: one run from its main menu, with every tap on the menu, the
/// loader's prompt and the selector's tiles through the real pointer routing. <see cref="Restart"/> closes the game
/// as its window does and opens it again over the same data folder, so the next run reads the progress file back
/// from disk.
/// </summary>
public sealed class MenuRoad : IDisposable
{
    private const string ContentPath = "LevelScreen/Column/Pages/Content";

    private TestHost test = Boot();

    public HeadlessHost Host => test.Host;

    public TestHost Test => test;

    public string ActiveScene => SceneManager.ActiveScene?.Name ?? "";

    public Menu Menu => Menu.currentMenu ?? throw new PlaythroughFailure("No menu is running; the scene is " + ActiveScene);

    private static TestHost Boot()
    {
        var test = new TestHost();
        ImageCodec.Backend ??= new ManagedImageCodec();
        GameBoot.Configure();
        return test;
    }

    /// <summary>Opens the game on its first scene, the main menu, and waits out its opening fade.</summary>
    public void OpenGame()
    {
        SceneManager.LoadScene(Menu.SCENE_NAME);
        Host.StepSeconds(1.1f);
    }

    /// <summary>
    /// Closes the game as its window does (the application pause saves the level being played and the progress)
    /// and opens it again, a new process over the same files, on its main menu.
    /// </summary>
    public void Restart()
    {
        Reopen();
        OpenGame();
    }

    /// <summary>As <see cref="Restart"/>, but no scene is loaded: the new run is left to open its first scene.</summary>
    public void Reopen()
    {
        Host.Pause(true);
        string kept = test.KeepFiles();
        test.Dispose();
        test = Boot();
        test.TakeFiles(kept);
    }

    /// <summary>Taps the intro's play button and runs frames until the dive into the portal has ended.</summary>
    public void Play()
    {
        Tap("Intro/Play");
        Host.StepSeconds(1.1f);
    }

    /// <summary>Runs frames until the main menu shows its level selector with its fades over.</summary>
    public void AwaitSelector()
    {
        Await(() => ActiveScene == Menu.SCENE_NAME && Menu.currentMenu != null && Menu.currentScreen == Menu.Screens.LevelSelector, "the level selector");
        Host.StepSeconds(2.5f);
    }

    /// <summary>Drags the selector's pages sideways, a page a drag, until the page is shown.</summary>
    public void TurnTo(int page)
    {
        for (int drags = 0; Menu.page != page; drags++)
        {
            if (drags == 10) throw new PlaythroughFailure($"Ten drags did not turn the selector to page {page}; it shows page {Menu.page}");
            Vector2 from = new(Host.Width / 2f, Host.Height * 0.2f);
            Host.Drag(from, from + new Vector2(Menu.page < page ? -250f : 250f, 0f));
            Host.StepSeconds(1.5f);
        }
    }

    /// <summary>The selector's page of a place: three places a page, the bonus places on the bonus page.</summary>
    public static int PageOf(int place) => place > Menu.OUTRO_LEVEL_INDEX + 1 ? Menu.MAIN_PAGE_COUNT : (place - 1) / 3;

    /// <summary>The selector's tile of a place, 1 to 20.</summary>
    public static string TileOf(int place) => place > Menu.OUTRO_LEVEL_INDEX + 1
        ? $"{ContentPath}/BonusPage/Bonus{place - Menu.OUTRO_LEVEL_INDEX - 1}"
        : $"{ContentPath}/Page{(place - 1) / 3}/Tile{(place - 1) % 3}";

    /// <summary>Turns the selector to the place's page and taps its tile.</summary>
    public void TapPlace(int place)
    {
        TurnTo(PageOf(place));
        Tap(TileOf(place));
    }

    /// <summary>
    /// The level the game is loading, or has loaded, once its first view has settled. The loader asks for a rating on
    /// every road to the third place; the player skips it. A scene shown from the level camera's own pose has no view
    /// to settle on.
    /// </summary>
    public Playthrough Arrive(int id, bool withoutAView = false)
    {
        string scene = LevelScenes.sceneName(id);
        bool prompted() => ActiveScene == ShowAdAndLoadLevel.SCENE_NAME && InterfacePointer.Find("RateNow").ActiveInHierarchy;
        Await(() => ActiveScene == scene || prompted(), scene + " or the rating prompt before it");
        if (prompted())
        {
            Expect.Equal(ShowAdAndLoadLevel.RATE_PROMPT_PLACE, Menu.getLevelIndex(id), "The place the rating prompt comes before");
            Tap("RateNow/Panel/Skip");
        }
        return Playthrough.Arrived(test, id, withoutAView);
    }

    /// <summary>The level of the id handed to the loader, as a level that no menu leads to is reached by its number, once its first view has settled.</summary>
    public Playthrough ArriveByNumber(int id)
    {
        ShowAdAndLoadLevel.levelToLoad = id;
        SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME);
        return Arrive(id);
    }

    /// <summary>Opens the testing scene, switches its screen to recording and clicks the level's button.</summary>
    public void RecordFromTheTestingScene(int id)
    {
        SceneManager.LoadScene(TestRecorder.SCENE_NAME);
        Host.Step(2);
        ClickTestingScreen(TestRecorder.modeRect(1));
        int button = Enumerable.Range(1, id - 1).Count(below => SceneManager.IsRegistered(LevelScenes.sceneName(below)));
        ClickTestingScreen(TestRecorder.levelRect(button));
    }

    /// <summary>A click on a button of the testing screen, whose rectangles count from the screen's top.</summary>
    private void ClickTestingScreen(Rect guiRect) => Host.Tap(new Vector2(guiRect.Center.X, Host.Height - guiRect.Center.Y));

    /// <summary>Taps an interface object of the running scene by its path below its canvas.</summary>
    public void Tap(string path) => Host.Tap(InterfacePointer.Find(path));

    /// <summary>Runs frames until the condition holds, failing with what was awaited after the seconds.</summary>
    public void Await(Func<bool> condition, string what, float seconds = 10f)
    {
        if (!Host.StepUntil(condition, (int)(seconds * 60f))) throw new PlaythroughFailure($"Waited {seconds} s for {what}; the scene is {ActiveScene}");
    }

    /// <summary>The progress record as the file on disk holds it.</summary>
    public PlayerSave ProgressOnDisk()
    {
        PlayerSave running = PlayerSave.current;
        try
        {
            PlayerSave.current = new PlayerSave();
            using (var reader = new BinaryReader(File.OpenRead(PlayerSave.savePath))) Expect.That(PlayerSave.readSave(reader), "The progress file reads back");
            return PlayerSave.current;
        }
        finally
        {
            PlayerSave.current = running;
        }
    }

    public void Dispose() => test.Dispose();
}
