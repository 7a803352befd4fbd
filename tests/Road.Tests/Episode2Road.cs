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
    private static int[] PlayOrder => Menu.levelMapping[1];

    private readonly MenuRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void EveryLevelByNumberToItsPortal()
    {
        int[] run = PlayOrder;
        foreach (int id in run) PlayByNumber(id);

        PlayerSave disk = road.ProgressOnDisk();
        Assert.Equal(run.Order(), Enumerable.Range(1, disk.levelFinished.Length).Where(id => disk.levelFinished[id - 1] == 1));
        Assert.Equal(run.Select(id => PlayerSave.current.notesCollected[id - 1]), run.Select(id => disk.notesCollected[id - 1]));
        Assert.All(run, id => Assert.False(CameraControls.levelSaveExists(id), $"level {id} leaves no state file"));
        // The first steps go with place 1 of a play order, which level 21 holds; nine or all finished places of the
        // played list are none of these.
        Assert.Equal(1, FixtureLevel.ReportsOf(GameServices.achievementFirstSteps));
        Assert.Equal(0, FixtureLevel.ReportsOf(GameServices.achievementJuniorExplorer));
        Assert.Equal(0, FixtureLevel.ReportsOf(GameServices.achievementMasterExplorer));
        Assert.Equal(0, Menu.calculateFoundNoteCount());
        Assert.False(Menu.canLevelBePlayed(Menu.BONUS_LEVEL_1 + 1, false), "the first bonus place stays locked");
        Assert.False(Menu.canLevelBePlayed(Menu.BONUS_LEVEL_2 + 1, false), "the second bonus place stays locked");
    }

    /// <summary>
    /// Hands the id to the loader, plays the level by its solution to its portal and checks what the finish left: the
    /// level marked finished on disk with the notes found in it at its own index and no other entry changed, no state
    /// file, and the loader asked for the played list's first level (the run has no state file of it). The loader is
    /// let load it before the next id is handed over.
    /// </summary>
    private void PlayByNumber(int id)
    {
        int place = Array.IndexOf(PlayOrder, id) + 1;
        int firstSteps = FixtureLevel.ReportsOf(GameServices.achievementFirstSteps);
        byte[] finishedBefore = [.. PlayerSave.current.levelFinished];
        byte[] notesBefore = [.. PlayerSave.current.notesCollected];
        ShowAdAndLoadLevel.levelToLoad = id;
        SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME);
        using (Playthrough play = road.Arrive(id))
        {
            Assert.Equal((2, place), (CameraControls.levelEpisode, CameraControls.levelNumber));
            AssertNotesOfEpisode2(id, place);
            LevelSolution.For(id)!.Play(play);
            play.AssertAllQuestsClosed();
            play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, Menu.playedLevels[0]);
        }
        PlayerSave disk = road.ProgressOnDisk();
        Assert.Equal(1, disk.levelFinished[id - 1]);
        Assert.Equal(PlayerSave.current.notesCollected[id - 1], disk.notesCollected[id - 1]);
        finishedBefore[id - 1] = 1;
        notesBefore[id - 1] = disk.notesCollected[id - 1];
        Assert.Equal(finishedBefore, disk.levelFinished);
        Assert.Equal(notesBefore, disk.notesCollected);
        Assert.False(CameraControls.levelSaveExists(id), $"level {id} keeps no state file");
        Assert.True((place == 1) == (FixtureLevel.ReportsOf(GameServices.achievementFirstSteps) > firstSteps), $"first steps reported only at place 1 (level {id})");
        road.Await(() => road.ActiveScene == LevelScenes.sceneName(Menu.playedLevels[0]), "the loader to load the played list's first level");
        Assert.False(Menu.playedLevels.Any(CameraControls.levelSaveExists), "the run leaves no state file of a played level");
    }

    /// <summary>
    /// The in-level notes menu shows the place's own three notes of episode 2 ("m2level" and the place), never the
    /// played episode's of the same place and never the missing-key text.
    /// </summary>
    private static void AssertNotesOfEpisode2(int id, int place)
    {
        for (int note = 1; note <= CameraControls.NOTES_PER_LEVEL; note++)
        {
            string shown = InGameUI.notesMenu[note - 1].text!.Value;
            string own = Localization.lookupInDictionary("m2level" + place + "Note" + note);
            string played = Localization.lookupInDictionary("m5level" + place + "Note" + note);
            Assert.True(own != Localization.MISSING_KEY, $"level {id} has its note {note}");
            Assert.NotEqual(played, shown);
            Assert.Equal(own, shown);
        }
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
    {
        ShowAdAndLoadLevel.levelToLoad = -1;
        foreach (int id in withStateFiles) File.WriteAllBytes(CameraControls.levelSavePath(id), []);

        Assert.Equal(scene, CameraControls.sceneAfterLevel(finished, completedBefore));
        Assert.Equal(levelToLoad, ShowAdAndLoadLevel.levelToLoad);
    }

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
