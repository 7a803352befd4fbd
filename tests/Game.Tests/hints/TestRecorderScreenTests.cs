using Merival.Testing;

namespace Merival.Game.Tests.hints;

/// <summary>
/// The developer screen on the game's own window, 405 × 720: with more levels than rows of 40 points hold below the
/// toggles (the buttons from level 62 on ran past the window's foot), every level button still lies inside the
/// window, and a click on the last one starts its level.
/// </summary>
[Collection("Game")]
public sealed class TestRecorderScreenTests : IDisposable
{
    private readonly FixtureLevel level = new(width: 405, height: 720);

    private readonly string workingFolderBefore = Application.WorkingFolder;

    public TestRecorderScreenTests()
    {
        Application.WorkingFolder = level.DataFolder;
        TestRecorder.registerScene();
    }

    public void Dispose()
    {
        Application.WorkingFolder = workingFolderBefore;
        level.Dispose();
    }

    [Fact]
    public void EveryLevelButtonLiesInsideTheWindowAndTheLastOneStartsItsLevel()
    {
        // Sixty-five levels: 22 rows of three.
        for (int id = 1; id <= 65; id++) SceneManager.Register(LevelScenes.sceneName(id), static () => { });
        SceneManager.LoadScene(TestRecorder.SCENE_NAME);
        level.Host.Step(2);
        level.Host.Tap(new Vector2(TestRecorder.modeRect(1).Center.X, level.Host.Height - TestRecorder.modeRect(1).Center.Y));
        level.Host.Step(2);

        for (int n = 0; n < 65; n++)
        {
            Rect button = TestRecorder.levelRect(n);
            Assert.True(button.YMax <= level.Host.Height && button.XMax <= level.Host.Width && button.Height >= 20f, $"button {n}: {button}");
        }
        Rect last = TestRecorder.levelRect(64);
        level.Host.Tap(new Vector2(last.Center.X, level.Host.Height - last.Center.Y));
        level.Host.Step(3);

        Assert.Equal(LevelScenes.sceneName(65), SceneManager.ActiveScene?.Name);
    }
}
