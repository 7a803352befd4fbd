namespace Merival.Road.Tests;

/// <summary>
/// The road to episode 4's secret level on a fixture of the episode-4 menu: the real main menu with its intro, and in
/// it the menu's stone step, its hidden button and the three leaf symbols, driven by <see cref="MainMenuM4"/> (no menu
/// scene of the game holds it yet, as the menu plays episode 5). With the three leaf bytes of the progress set the
/// step rises, and the button tapped under the intro takes the loader to level 133.
/// </summary>
public sealed class SecretLevel133Road : IDisposable
{
    private readonly MenuRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>Below the view of the intro camera, where the step starts; it rises 8 units into the view's middle.</summary>
    private static readonly Vector3 Below = new(0f, -MainMenuM4.STEP_RISE, 0f);

    private SceneObject step = null!, button = null!;

    /// <summary>The game's menu loaded with the leaves found, and the step, its button and the symbols under the intro's camera.</summary>
    private MainMenuM4 OpenTheMenuWith(params int[] leaves)
    {
        // The fixture stands in the menu from its first frame on, as it would in a menu scene of its own.
        SceneManager.LoadScene(Menu.SCENE_NAME);
        road.Host.Step();
        foreach (int leaf in leaves) PlayerSave.current.customEpisodeData[leaf] = 1;
        SceneObject camera = IntroCamera();
        step = new SceneObject("portalStepMover");
        step.Transform.Position = camera.Transform.Position + 12f * camera.Transform.Forward + Below;
        button = new SceneObject("SupaSecretButton", step.Transform);
        button.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 1.5f);
        foreach (int i in new[] { 1, 2, 3 }) new SceneObject("SSSymbol_" + i).SetActive(false);
        MainMenuM4 script = new SceneObject("MainMenuM4").AddComponent<MainMenuM4>();
        script.menu = TheMenu();
        script.SceneCamera = camera;
        road.Host.Step();
        return script;
    }

    private static Menu TheMenu() => SceneObject.Find("Menu")!.GetComponent<Menu>()!;

    /// <summary>The camera of the intro screen, the menu's second; the fixture's scene camera, through which the button is hit.</summary>
    private static SceneObject IntroCamera() => TheMenu().cameras[1];

    private void TapTheButton()
    {
        Camera camera = IntroCamera().GetComponent<Camera>()!;
        Vector3 p = camera.WorldToScreenPoint(button.Transform.Position);
        road.Host.Tap(new Vector2(p.X, p.Y));
        road.Host.StepSeconds(0.5f);
    }

    /// <summary>Rows: the leaf bytes set, whether the step has risen 3 s after the menu opened, and where the button's tap leads under the intro.</summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, false, "MainMenu")]
    [InlineData(new[] { 1, 2 }, false, "MainMenu")]
    [InlineData(new[] { 0, 1, 2 }, true, "Level133")]
    public void TheLeavesRaiseTheStepAndItsButtonLeadsTo(int[] leaves, bool risen, string scene)
    {
        MainMenuM4 script = OpenTheMenuWith(leaves);
        Vector3 start = step.Transform.Position;
        road.Host.StepSeconds(0.9f - Time.SinceSceneLoad);
        Assert.Equal(start, step.Transform.Position);
        road.Host.StepSeconds(2.1f);
        Assert.Equal(risen, step.Transform.Position.Y > start.Y + MainMenuM4.STEP_RISE - 0.01f);

        TapTheButton();
        road.Host.StepSeconds(2f);

        Assert.Equal(risen, script.SupaSecretButtonMove);
        if (!risen)
        {
            Assert.Equal(scene, road.ActiveScene);
            return;
        }
        using Playthrough play = road.Arrive(133);
        Assert.Equal(133, ShowAdAndLoadLevel.levelToLoad);
        play.AssertCamera("camMain");
        Assert.True(play.Element("Pot000").usable);
    }

    [Fact]
    public void UnderTheLevelSelectorTheButtonOpensNothing()
    {
        MainMenuM4 script = OpenTheMenuWith(0, 1, 2);
        road.Host.StepSeconds(3f);
        PlayerSave.current.startedLevel1 = true;
        road.Play();
        road.AwaitSelector();

        Assert.False(TheMenu().cameras.Take(2).Any(c => c.ActiveInHierarchy), "the intro is over");
        TapTheButton();
        road.Host.StepSeconds(2f);

        Assert.False(script.SupaSecretButtonMove);
        Assert.NotEqual(133, ShowAdAndLoadLevel.levelToLoad);
    }
}
