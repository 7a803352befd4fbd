namespace Merival.Road.Tests;

/// <summary>
/// An episode that no menu leads to, played from its first level to its last on one data folder, as its levels are
/// reached: by number, through the loader. Each level of its play order is played by its solution through the real
/// hit test to its portal; the progress record, the level's state file, the note cards and the scene its finish asks
/// for are checked after each, and the run goes on to the next id by number, since such an episode's levels do not
/// lead to one another.
/// </summary>
internal sealed class ByNumberRun(MenuRoad road, int episode, string noteKey)
{
    private readonly int[] playOrder = Menu.levelMapping[episode - 1];

    /// <summary>
    /// Every level of the play order to its portal; then the record holds them finished with their notes, no state
    /// file is left, the first steps were reported once (place 1 of a play order) and neither explorer achievement nor
    /// the menu's note collection nor a bonus place came of them.
    /// </summary>
    public void PlayTheWholeOrder()
    {
        foreach (int id in playOrder) PlayByNumber(id);

        PlayerSave disk = road.ProgressOnDisk();
        Assert.Equal(playOrder.Order(), Enumerable.Range(1, disk.levelFinished.Length).Where(id => disk.levelFinished[id - 1] == 1));
        Assert.Equal(playOrder.Select(id => PlayerSave.current.notesCollected[id - 1]), playOrder.Select(id => disk.notesCollected[id - 1]));
        Assert.All(playOrder, id => Assert.False(CameraControls.levelSaveExists(id), $"level {id} leaves no state file"));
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
        int place = Array.IndexOf(playOrder, id) + 1;
        int firstSteps = FixtureLevel.ReportsOf(GameServices.achievementFirstSteps);
        byte[] finishedBefore = [.. PlayerSave.current.levelFinished];
        byte[] notesBefore = [.. PlayerSave.current.notesCollected];
        ShowAdAndLoadLevel.levelToLoad = id;
        SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME);
        using (Playthrough play = road.Arrive(id))
        {
            Assert.Equal((episode, place), (CameraControls.levelEpisode, CameraControls.levelNumber));
            AssertOwnNotes(id, place);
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
    /// The in-level notes menu shows the place's own three notes (the episode's key and the place), never the played
    /// episode's of the same place and never the missing-key text.
    /// </summary>
    private void AssertOwnNotes(int id, int place)
    {
        for (int note = 1; note <= CameraControls.NOTES_PER_LEVEL; note++)
        {
            string shown = InGameUI.notesMenu[note - 1].text!.Value;
            string own = Localization.lookupInDictionary(noteKey + place + "Note" + note);
            string played = Localization.lookupInDictionary(CameraControls.noteKey(Menu.episodeIndex + 1, place) + "Note" + note);
            Assert.True(own != Localization.MISSING_KEY, $"level {id} has its note {note}");
            Assert.NotEqual(played, own);
            Assert.Equal(own, shown);
        }
    }
}
