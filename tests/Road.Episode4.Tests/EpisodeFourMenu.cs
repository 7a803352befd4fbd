namespace Merival.Road.Tests;

/// <summary>
/// A fixture of the episode-4 menu: the real main menu with its intro, and in it the menu's stone step, its hidden
/// button and the three leaf symbols, driven by <see cref="MainMenuM4"/> (no menu scene of the game holds it, as the
/// menu plays episode 5). The step stands below the intro camera's view and rises 8 units into its middle.
/// </summary>
internal sealed class EpisodeFourMenu
{
    /// <summary>Below the view of the intro camera, where the step starts.</summary>
    private static readonly Vector3 Below = new(0f, -MainMenuM4.STEP_RISE, 0f);

    private readonly MenuRoad road;

    public SceneObject Step { get; }

    public SceneObject Button { get; }

    public MainMenuM4 Script { get; }

    /// <summary>The game's menu loaded, the leaves given set in the progress record, and the set piece under the intro's camera.</summary>
    public EpisodeFourMenu(MenuRoad road, params int[] leaves)
    {
        this.road = road;
        // The fixture stands in the menu from its first frame on, as it would in a menu scene of its own.
        SceneManager.LoadScene(Menu.SCENE_NAME);
        road.Host.Step();
        foreach (int leaf in leaves) PlayerSave.current.customEpisodeData[leaf] = 1;
        SceneObject camera = IntroCamera();
        Step = new SceneObject("portalStepMover");
        Step.Transform.Position = camera.Transform.Position + 12f * camera.Transform.Forward + Below;
        Button = new SceneObject("SupaSecretButton", Step.Transform);
        Button.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 1.5f);
        foreach (int i in new[] { 1, 2, 3 }) new SceneObject("SSSymbol_" + i).SetActive(false);
        Script = new SceneObject("MainMenuM4").AddComponent<MainMenuM4>();
        Script.menu = TheMenu();
        Script.SceneCamera = camera;
        road.Host.Step();
    }

    public static Menu TheMenu() => SceneObject.Find("Menu")!.GetComponent<Menu>()!;

    /// <summary>The camera of the intro screen, the menu's second; the fixture's scene camera, through which the button is hit.</summary>
    private static SceneObject IntroCamera() => TheMenu().cameras[1];

    public void TapTheButton()
    {
        Camera camera = IntroCamera().GetComponent<Camera>()!;
        Vector3 p = camera.WorldToScreenPoint(Button.Transform.Position);
        road.Host.Tap(new Vector2(p.X, p.Y));
        road.Host.StepSeconds(0.5f);
    }
}
