/*
 * Runs the loader scene in a headless engine and counts frames until the level scene takes over.
 * OpenLoaderFor puts the level id in a static field, registers an empty scene for it and loads the
 * loader; the tests then step frames, tap the rating prompt and compare the active scene. Id 143
 * is held back by the prompt, while the other ids tested go on after one more frame.
 */
namespace Merival.Game.Tests.frontend;

/// <summary>The loader scene between the menu and a level, with the rating prompt before the third level.</summary>
[Collection("Game")]
public sealed class LoaderTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    private void OpenLoaderFor(int levelId)
    {
        // The loader takes its target from this static field, so it is set before the scene is
        // loaded.
        ShowAdAndLoadLevel.levelToLoad = levelId;
        menu.RegisterLevel(levelId);
        SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME);
        // This frame only creates the loader; its start falls in the next one, so the callers
        // still find the loader scene active here.
        menu.Host.Step();
    }

    [Theory]
    [InlineData(142, "Level142")]
    [InlineData(144, "Level144")]
    [InlineData(156, "Level156")]
    [InlineData(158, "Level158")]
    [InlineData(20, "Merival2SecretPuzzle")]
    public void EveryLevelButTheThirdLoadsInTheLoadersFirstFrame(int levelId, string scene)
    {
        OpenLoaderFor(levelId);
        Assert.Equal(ShowAdAndLoadLevel.SCENE_NAME, menu.ActiveScene);
        menu.Host.Step();
        Assert.Equal(scene, menu.ActiveScene);
        Assert.True(Log.Contains("Level to load: " + scene));
    }

    [Fact]
    public void BeforeTheThirdLevelThePromptWaitsAndSkipLoadsInTheSameFrame()
    {
        OpenLoaderFor(143);
        menu.Host.StepSeconds(2f);
        Assert.Equal(ShowAdAndLoadLevel.SCENE_NAME, menu.ActiveScene);
        Assert.True(MenuFixture.Part("RateNow").ActiveSelf);

        menu.Tap("RateNow/Panel/Skip");
        Assert.Equal("Level143", menu.ActiveScene);
        Assert.Empty(menu.OpenedAddresses);
    }

    [Fact]
    public void RateOpensTheStorePageAndTheLevelFollowsInTheFifthFrameCountingTheTap()
    {
        OpenLoaderFor(143);
        menu.Host.Step();
        menu.Tap("RateNow/Panel/Rate");
        Assert.Equal(new[] { Publisher.rateUrl }, menu.OpenedAddresses);
        Assert.False(MenuFixture.Part("RateNow").ActiveSelf);

        // The tap was the first frame, so these three make four and the loader must still be
        // active; the next step is the fifth.
        menu.Host.Step(3);
        Assert.Equal(ShowAdAndLoadLevel.SCENE_NAME, menu.ActiveScene);
        menu.Host.Step();
        Assert.Equal("Level143", menu.ActiveScene);
    }

    [Fact]
    public void AStorePageThatIsNoWebAddressIsNotOpenedAndTheLevelStillLoads()
    {
        // This static address is put back when the fixture is disposed, so the change does not
        // reach other tests.
        Publisher.rateUrl = "market://details?id=merival";
        OpenLoaderFor(143);
        menu.Host.Step();
        menu.Tap("RateNow/Panel/Rate");
        Assert.Empty(menu.OpenedAddresses);
        Assert.True(Log.Contains("Refused to open address: market://details?id=merival", LogLevel.Warning));
        menu.Host.Step(5);
        Assert.Equal("Level143", menu.ActiveScene);
    }
}
