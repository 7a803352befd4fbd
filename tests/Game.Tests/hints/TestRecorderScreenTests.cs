using Merival.Testing;

namespace Merival.Game.Tests.hints;

/// <summary>
/// The developer screen on the game's own window, 405 × 720: with more levels than rows of 40 points hold below the
/// toggles (the buttons from level 62 on ran past the window's foot), every level button still lies inside the
/// window, and a click on the last one starts its level; with many more, the rows grow lower and then the buttons
/// narrower, each still whole, apart from the others and large enough to read and click.
/// </summary>
[Collection("Game")]
public sealed class TestRecorderScreenTests : IDisposable
{
    private readonly FixtureLevel level = new(width: 405, height: 720);


    public TestRecorderScreenTests()
    {
        TestRecorder.registerScene();
    }

    public void Dispose() => level.Dispose();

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

    [Theory]
    [InlineData(405, 720, 20)]
    [InlineData(405, 720, 95)]
    [InlineData(405, 720, 163)]
    [InlineData(720, 1280, 163)]
    public void EveryLevelButtonLiesWholeOnTheScreenApartFromTheOthers(int width, int height, int count)
    {
        level.Host.Width = width;
        level.Host.Height = height;
        SceneManager.LoadScene(TestRecorder.SCENE_NAME);
        level.Host.Step(2);
        Rect[] buttons = Enumerable.Range(0, count).Select(n => TestRecorder.levelRect(n, count)).ToArray();
        Rect toggles = TestRecorder.modeRect(1);
        foreach (Rect b in buttons)
        {
            Assert.True(b.XMin >= 0f && b.YMin > toggles.YMax && b.XMax <= width && b.YMax <= height, $"{b} off the screen or over the toggles");
            Assert.True(b.Width >= TestRecorder.MIN_LEVEL_BUTTON_WIDTH - 4f && b.Height >= 16f, $"{b} too small to read or tap");
        }
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                Assert.False(buttons[i].Overlaps(buttons[j]), $"buttons {i} and {j} overlap");
    }
}
