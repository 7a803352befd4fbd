using Merival.Testing;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class LevelEndTests : IDisposable
{
    private readonly List<IDisposable> owned = new();

    public void Dispose()
    {
        foreach (IDisposable d in owned) d.Dispose();
    }

    private T Own<T>(T disposable) where T : IDisposable
    {
        owned.Add(disposable);
        return disposable;
    }

    private FixtureLevel Level(int levelId)
        => Own(new FixtureLevel(levelId).Camera("camMain", Vector3.Zero, [1]).Camera("camPortal", new Vector3(0f, 0f, 5f), [1]));

    [Theory]
    [InlineData(159, false, new int[0], "Ads", 158)]
    [InlineData(159, true, new int[0], "Ads", 158)]
    [InlineData(159, true, new[] { 158 }, "Ads", 158)]
    [InlineData(63, false, new int[0], "Outro", -1)]
    [InlineData(132, false, new int[0], "Outro", -1)]
    [InlineData(158, false, new int[0], "Outro", -1)]
    [InlineData(141, true, new int[0], "MainMenu", -1)]
    [InlineData(141, false, new int[0], "Ads", 142)]
    [InlineData(141, false, new[] { 142 }, "MainMenu", -1)]
    [InlineData(161, false, new int[0], "Ads", 159)]
    [InlineData(153, false, new int[0], "MainMenu", -1)]
    [InlineData(162, false, new int[0], "MainMenu", -1)]
    [InlineData(41, false, new int[0], "Ads", 141)]
    [InlineData(41, false, new[] { 141 }, "MainMenu", -1)]
    [InlineData(5, false, new int[0], "Ads", 141)]
    [InlineData(5, false, new[] { 141 }, "MainMenu", -1)]
    [InlineData(5, true, new int[0], "MainMenu", -1)]
    [InlineData(18, false, new int[0], "Ads", 141)]
    [InlineData(81, false, new int[0], "Ads", 141)]
    [InlineData(82, false, new[] { 141 }, "MainMenu", -1)]
    [InlineData(82, true, new int[0], "MainMenu", -1)]
    public void NextSceneFollowsThePlayOrder(int finished, bool completedBefore, int[] withStateFiles, string scene, int levelToLoad)
    {
        Own(new TestHost());
        foreach (int id in withStateFiles) File.WriteAllBytes(CameraControls.levelSavePath(id), []);

        Assert.Equal(scene, CameraControls.sceneAfterLevel(finished, completedBefore));
        Assert.Equal(levelToLoad, ShowAdAndLoadLevel.levelToLoad);
    }

    [Fact]
    public void FinishAtLevelTimeZeroStillEndsTheLevel()
    {
        FixtureLevel level = Level(141);
        level.OnInit = _ => CameraControls.finishLevel(null);

        level.Start(waitForCamera: false);

        Assert.Equal(0f, CameraControls.levelEndTimestamp);
        Assert.True(level.Host.StepUntil(() => SceneManager.ActiveScene?.Name == "Ads", 300));
        Assert.Equal(142, ShowAdAndLoadLevel.levelToLoad);
    }

    [Fact]
    public void FinishLocksThePortalViewEmptiesTheInventoryAndMarksTheLevel()
    {
        FixtureLevel level = Level(142);
        level.Start();
        level.Host.Step(90);
        SceneObject copy = new("slotCopy");
        CameraControls.inventory[2] = new Item { itemId = 0, gameObject = copy, sceneItem = level["camMain"] };

        CameraControls.finishLevel(level["camPortal"]);
        float end = CameraControls.levelEndTimestamp;
        CameraControls.finishLevel(null);
        level.Host.Step();

        Assert.Equal(end, CameraControls.levelEndTimestamp);
        Assert.True(Menu.finishedLastLevelSignal);
        Assert.Same(level["camPortal"], CameraControls.duzidiCamera.reference);
        Assert.Equal(2, CameraControls.cameraStackLockIndex);
        Assert.All(CameraControls.inventory, Assert.Null);
        Assert.True(copy.IsDestroyed);
        Assert.Equal(1, PlayerSave.current.levelFinished[141]);
        Assert.False(CameraControls.levelAlreadyCompleted);
        Assert.True(File.Exists(PlayerSave.savePath));
    }

    [Theory]
    [InlineData(8, false, 1, 0)]
    [InlineData(8, true, 1, 0)]
    [InlineData(7, false, 0, 0)]
    [InlineData(9, false, 0, 0)]
    [InlineData(19, false, 0, 1)]
    public void ExplorerAchievementsCountTheFinishedPlacesAfterTheFinish(int othersFinished, bool finishedBefore, int junior, int master)
    {
        FixtureLevel level = Level(142);
        level.Start();
        foreach (int id in Menu.playedLevels.Where(id => id != 142).Take(othersFinished)) PlayerSave.current.levelFinished[id - 1] = 1;
        if (finishedBefore) PlayerSave.current.levelFinished[142 - 1] = 1;

        CameraControls.finishLevel(null);

        Assert.Equal(junior, FixtureLevel.ReportsOf(GameServices.achievementJuniorExplorer));
        Assert.Equal(master, FixtureLevel.ReportsOf(GameServices.achievementMasterExplorer));
        Assert.Equal(finishedBefore, CameraControls.levelAlreadyCompleted);
    }

    [Fact]
    public void FirstStepsComeWithTheFirstPlace()
    {
        FixtureLevel level = Level(141);
        level.Start();

        CameraControls.finishLevel(null);

        Assert.Equal(1, FixtureLevel.ReportsOf(GameServices.achievementFirstSteps));
    }

    [Fact]
    public void EndErasesTheStateFileFadesOutShowsTheLoaderIndicatorAndLoadsTheNextScene()
    {
        FixtureLevel level = Level(142);
        level.Start();
        level.Host.Step(90);
        Assert.True(CameraControls.saveLevel());
        CameraControls.finishLevel(null);
        Assert.False(CameraControls.levelSaveExists(142));
        // Going to the background after the finish leaves no file to continue from either.
        level.Host.Pause(true);
        level.Host.Pause(false);
        Assert.False(CameraControls.levelSaveExists(142));

        level.Host.StepSeconds(0.5f);
        Assert.True(InGameUI.screenOverlay!.SceneObject.ActiveSelf && InGameUI.screenOverlay.RaycastTarget);
        Assert.Equal(0.6f, InGameUI.screenOverlay.Color.A, 1);
        Assert.False(InGameUI.loadingEllipses!.SceneObject.ActiveSelf);
        level.Host.StepSeconds(1f);
        Assert.True(InGameUI.loadingEllipses.SceneObject.ActiveSelf);
        Assert.Equal("Level142", SceneManager.ActiveScene?.Name);

        level.Host.StepSeconds(0.6f);

        Assert.Equal("Ads", SceneManager.ActiveScene?.Name);
        Assert.Equal(143, ShowAdAndLoadLevel.levelToLoad);
    }

    [Fact]
    public void OpeningFadeGoesFromWhiteToClearOverItsFirstSecondAndAThird()
    {
        FixtureLevel level = Level(142);
        level.Start();

        level.Host.Step(90);

        Assert.False(InGameUI.screenOverlay!.SceneObject.ActiveSelf);
    }
}
