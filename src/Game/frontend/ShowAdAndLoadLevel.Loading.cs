namespace Merival;

/// <summary>
/// The loader scene "Ads" that every road to a level goes through: it loads the scene of
/// <see cref="levelToLoad"/> at once, except before the third level of the play order, where it first asks the
/// player to rate the game. A level whose scene is not built returns the player to the main menu.
/// </summary>
public sealed partial class ShowAdAndLoadLevel : Behaviour
{
    /// <summary>Place index of the level before which the rating prompt is shown.</summary>
    public const int RATE_PROMPT_PLACE = 2;

    /// <summary>Frames between the rate button and the level load, so the store page can open first.</summary>
    public const int RATE_WAIT_FRAMES = 5;

    public const string SECRET_PUZZLE_SCENE = "Merival2SecretPuzzle";

    /// <summary>The rating prompt, with its buttons bound to <see cref="rateNow"/> and <see cref="skip"/>.</summary>
    public SceneObject? rateNowScreen;

    /// <summary>Place index of <see cref="levelToLoad"/> in the played list; -1 when it is not there.</summary>
    public int levelPlace = -1;

    /// <summary>Frames still to wait after the rate button; -1 when not waiting.</summary>
    public int rateNowWaitFrames = -1;

    /// <summary>The scene of a level id: "Level" and the id, and the secret puzzle's scene for the second episode's secret level.</summary>
    public static string sceneName(int levelId)
        => levelId == Menu.MERIVAL_2_SECRET_LEVEL ? SECRET_PUZZLE_SCENE : "Level" + levelId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        rateNowScreen?.SetActive(false);
        levelPlace = Menu.getLevelIndex(levelToLoad);
    }

    protected override void OnStart()
    {
        Menu.commonInit();
        PlayerSave.init();
        if (levelPlace == RATE_PROMPT_PLACE && rateNowScreen != null) rateNowScreen.SetActive(true);
        else loadLevel();
    }

    protected override void Update()
    {
        if (rateNowWaitFrames < 1) return;
        if (rateNowWaitFrames == 1)
        {
            rateNowWaitFrames = -1;
            loadLevel();
            return;
        }
        rateNowWaitFrames--;
    }

    /// <summary>The prompt's rate button: opens this game's store page, then loads the level a few frames later.</summary>
    public void rateNow()
    {
        rateNowScreen?.SetActive(false);
        Application.OpenUrl(Publisher.rateUrl);
        Menu.playClick();
        rateNowWaitFrames = RATE_WAIT_FRAMES;
    }

    /// <summary>The prompt's skip button: on to the level at once.</summary>
    public void skip()
    {
        rateNowScreen?.SetActive(false);
        loadLevel();
    }

    /// <summary>Loads the level's scene in place of the loader; an unbuilt level leads back to the main menu.</summary>
    public void loadLevel() => loadSceneOrMenu(levelToLoad, sceneName(levelToLoad));

    /// <summary>Loads the scene of a level; a level whose scene is not built leads back to the main menu.</summary>
    public static void loadSceneOrMenu(int levelId, string scene)
    {
        Log.Info("Level to load: " + scene);
        // An unbuilt level is expected here, so it is told as a warning below rather than as a failed scene load.
        if (SceneManager.IsRegistered(scene) && SceneManager.LoadScene(scene)) return;
        Log.Warning("Level " + levelId + " has no scene yet; back to the main menu");
        SceneManager.LoadScene(Menu.SCENE_NAME);
    }
}
