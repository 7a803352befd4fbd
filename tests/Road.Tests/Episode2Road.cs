namespace Merival.Road.Tests;

/// <summary>
/// Episode 2 played from its first level to its last on one data folder, as its levels are reached: by number,
/// through the loader. Each level of its play order is played by its solution through the real hit test to its
/// portal; the progress record, the level's state file, the note cards and the scene its finish asks for are
/// checked after each, and the run goes on to the next id by number, since episode 2's levels do not lead to one
/// another. Its secret level 20 is reached by number too, through the toggle screen.
/// </summary>
/// <remarks>
/// Episode 2 has no ending and no outro: its last main level (28, place 18) and its bonus levels 71 and 72 end like
/// every level outside the played list, and its notes count towards no bonus requirement of the played list, so
/// the bonus levels load by number without them.
/// </remarks>
public sealed class Episode2Road : IDisposable
{
    private readonly MenuRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void EveryLevelByNumberToItsPortal()
    {
        new ByNumberRun(road, 2, "m2level").PlayTheWholeOrder();
    }

    /// <summary>
    /// The end rule for an episode-2 level, which lies outside the played list: a first finish hands the played
    /// list's first level to the loader, unless that level has a state file, when the main menu continues it; a
    /// level finished before leads to the main menu. Place 18 leads to no ending, and the bonus places end alike.
    /// </summary>
    [Theory]
    [InlineData(21, false, new int[0], "Ads", 141)]
    [InlineData(21, false, new[] { 141 }, "MainMenu", -1)]
    [InlineData(21, true, new int[0], "MainMenu", -1)]
    [InlineData(28, false, new int[0], "Ads", 141)]
    [InlineData(28, false, new[] { 141 }, "MainMenu", -1)]
    [InlineData(28, true, new int[0], "MainMenu", -1)]
    [InlineData(71, false, new int[0], "Ads", 141)]
    [InlineData(71, true, new int[0], "MainMenu", -1)]
    [InlineData(72, false, new int[0], "Ads", 141)]
    [InlineData(72, false, new[] { 141 }, "MainMenu", -1)]
    [InlineData(72, true, new int[0], "MainMenu", -1)]
    public void AFinishedLevelLeadsOutOfTheEpisode(int finished, bool completedBefore, int[] withStateFiles, string scene, int levelToLoad)
        => ByNumberChecks.AssertSceneAfter(finished, completedBefore, withStateFiles, scene, levelToLoad);

    /// <summary>
    /// Level 20 by number: the loader opens the toggle screen, and the answer loads the level, which reports the
    /// secret-level achievement at each start. Paused in the lanterns' view it leaves a state file, which the next
    /// start never reads: the level opens on its main view again. The in-level menu leaves to the main menu.
    /// </summary>
    [Fact]
    public void Level20ByNumberThroughTheToggleScreenAtEveryStart()
    {
        string stateFile = CameraControls.levelSavePath(20);
        for (int start = 1; start <= 2; start++)
        {
            int reports = FixtureLevel.ReportsOf(GameServices.achievementSecretLevel);
            ShowAdAndLoadLevel.levelToLoad = 20;
            SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME);
            road.Await(() => road.ActiveScene == Merival2SecretPuzzleScene.SCENE_NAME, "the toggle screen");
            road.Host.StepSeconds(1.1f);
            SecretLevel20Road.SetTheStones(road, SecretLevel20Road.Answer);
            road.Tap("Check");
            using (Playthrough play = road.Arrive(20))
            {
                Assert.True(FixtureLevel.ReportsOf(GameServices.achievementSecretLevel) > reports, $"start {start} reports the secret level");
                Assert.False(Log.Contains("Loading file: " + stateFile), "level 20 reads no state file");
                play.AssertCamera("camMain");
                play.Tap("lanternZoom");
                play.AssertCamera("camLanterns");
                road.Host.Pause(true);
                road.Host.Pause(false);
                Assert.True(File.Exists(stateFile), "the pause writes level 20's state file");
                play.ExitToMenu();
            }
            road.Await(() => road.ActiveScene == Menu.SCENE_NAME, "the main menu");
        }
        Assert.Equal(0, PlayerSave.current.levelFinished[20 - 1]);
    }
}
