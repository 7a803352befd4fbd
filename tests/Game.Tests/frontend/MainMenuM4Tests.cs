/*
 * Builds by hand the few scene objects that MainMenuM4 works with and checks how it reacts to the
 * leaves stored in the save. The constructor makes the step, its button, three symbols, a camera
 * and an inactive Menu; Start then writes the leaves, adds the script and runs one frame. From
 * there the tests advance time and tap the button through the camera, reading the result from
 * object positions, the script's flags and the menu's loadLevelSignal.
 */
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class MainMenuM4Tests : IDisposable
{
    private static readonly Vector3 StepStart = new(0f, -4f, 0f);

    private readonly TestHost host = new();
    private readonly SceneObject step;
    private readonly SceneObject button;
    private readonly SceneObject[] symbols;
    private readonly SceneObject[] introCameras;
    private readonly SceneObject levelScreen;
    private readonly Menu menu;
    private readonly Camera camera;

    public MainMenuM4Tests()
    {
        PlayerSave.init();
        step = new SceneObject("portalStepMover");
        step.Transform.Position = StepStart;
        button = new SceneObject("SupaSecretButton", step.Transform);
        button.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        button.AddComponent<BoxCollider>().Size = Vector3.One;
        symbols = Enumerable.Range(1, 3).Select(i => new SceneObject("SSSymbol_" + i)).ToArray();
        camera = new SceneObject("SceneCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        introCameras = [new SceneObject("IntroCamera0"), new SceneObject("IntroCamera1")];
        // With camera 0 off, camera 1 on and the level screen hidden, the scene matches the menu's
        // intro state, in which the button may be tapped.
        introCameras[0].SetActive(false);
        levelScreen = new SceneObject("LevelScreen");
        levelScreen.SetActive(false);
        var menuObject = new SceneObject("Menu");
        // Switched off before Menu is added, so that it serves as a holder for cameras,
        // levelScreen and loadLevelSignal without running a menu of its own.
        menuObject.SetActive(false);
        menu = menuObject.AddComponent<Menu>();
        menu.cameras = introCameras;
        menu.levelScreen = levelScreen;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Leaves and menu are set before the step, because the script's first frame already needs
    /// both. Each argument is an index into customEpisodeData.
    /// </summary>
    private MainMenuM4 Start(params int[] leaves)
    {
        foreach (int leaf in leaves) PlayerSave.current.customEpisodeData[leaf] = 1;
        MainMenuM4 script = new SceneObject("MainMenuM4").AddComponent<MainMenuM4>();
        script.menu = menu;
        host.Host.Step();
        return script;
    }

    /// <summary>
    /// The target is worked out at each tap, because the button is a child of the step and rises
    /// with it.
    /// </summary>
    private void TapButton() => host.Host.Tap(ToScreen(button.Transform.Position));

    private Vector2 ToScreen(Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void WithTwoLeavesTwoSymbolsShowAndTheStepStaysDeaf()
    {
        MainMenuM4 script = Start(MainMenuM4.CUSTOM_DATA_LEAF_1, MainMenuM4.CUSTOM_DATA_LEAF_3);
        Assert.Equal([true, false, true], symbols.Select(s => s.ActiveSelf));
        // Three seconds is enough for the whole rise when all leaves are present, so an unmoved
        // step shows that it was never started.
        host.Host.StepSeconds(3f);
        Assert.Equal(StepStart, step.Transform.Position);
        TapButton();
        Assert.False(script.SupaSecretButtonMove);
    }

    [Fact]
    public void WithAllLeavesTheStepRisesAfterASecondAndTheButtonOpensTheSecretLevelOnce()
    {
        MainMenuM4 script = Start(0, 1, 2);
        Assert.All(symbols, s => Assert.True(s.ActiveSelf));
        // The rise is sampled at 0.9, 1.5 and 3 seconds: still at rest, then 2 to 3 units up, then
        // exactly 8 units up.
        host.Host.StepSeconds(0.9f);
        Assert.Equal(StepStart, step.Transform.Position);
        host.Host.StepSeconds(0.6f);
        Assert.InRange(step.Transform.Position.Y - StepStart.Y, 2f, 3f);
        host.Host.StepSeconds(1.5f);
        Assert.Equal(StepStart + new Vector3(0f, 8f, 0f), step.Transform.Position);

        TapButton();
        Assert.True(script.SupaSecretButtonMove);
        host.Host.StepSeconds(0.1f);
        Assert.Equal(0, menu.loadLevelSignal);
        host.Host.StepSeconds(0.2f);
        Assert.Equal(MainMenuM4.SECRET_LEVEL, menu.loadLevelSignal);
        Assert.Equal(new Vector3(0.01f, 0.5f, 0f), button.Transform.LocalPosition);
        // The second tap comes after the level was signalled and must not add another loading
        // entry to the log.
        TapButton();
        host.Host.StepSeconds(0.2f);
        Assert.Single(Log.Entries, e => e.Message == "Loading level: 133");
    }

    [Fact]
    public void ATapWhileTheLevelSelectorIsShownIsIgnored()
    {
        MainMenuM4 script = Start(0, 1, 2);
        host.Host.StepSeconds(3f);
        // Both intro cameras off and the level screen on is how the menu looks on its selector.
        // The step has finished rising by now, so the screen alone is the reason the tap is
        // ignored.
        introCameras[1].SetActive(false);
        levelScreen.SetActive(true);
        TapButton();
        Assert.False(script.SupaSecretButtonMove);
    }

    [Fact]
    public void TheStepIsHeardOnlyWhileItMovesUnderTheIntro()
    {
        Start(0, 1, 2);
        // The constructor gives the step no audio source, so the one found here was added by the
        // script.
        AudioSource sound = step.GetComponent<AudioSource>()!;
        Assert.True(sound.Mute);
        host.Host.StepSeconds(1.5f);
        Assert.False(sound.Mute);
        // The step is still moving at this point, so the mute comes from the level screen; the
        // last check, with the screen hidden again, is muted because the rise is over.
        levelScreen.SetActive(true);
        host.Host.Step();
        Assert.True(sound.Mute);
        levelScreen.SetActive(false);
        host.Host.StepSeconds(1.5f);
        Assert.True(sound.Mute);
    }

    [Fact]
    public void ResettingPutsTheSceneBackAsBeforeAnyLeaf()
    {
        MainMenuM4 script = Start(0, 1, 2);
        host.Host.StepSeconds(3f);
        TapButton();
        host.Host.StepSeconds(0.5f);
        // No frame is stepped afterwards, so the call itself has to restore symbols, positions and
        // flags.
        script.saveReset();
        Assert.All(symbols, s => Assert.False(s.ActiveSelf));
        Assert.Equal(StepStart, step.Transform.Position);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), button.Transform.LocalPosition);
        Assert.False(script.levelLoaded || script.portalStepMoverMove || script.SupaSecretButtonMove);
    }
}
