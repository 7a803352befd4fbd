namespace Merival.Road.Tests;

/// <summary>
/// An episode that no menu leads to, played from its first level to its last on one data folder, as its levels are
/// reached: by number, through the loader. Each level of its play order is played by its solution through the real
/// hit test to its portal; the progress record, the level's state file, the note cards and the scene its finish asks
/// for are checked after each, and the run goes on to the next id by number, since such an episode's levels do not
/// lead to one another. With note routes, each level is first visited for its notes (see <see cref="TakeTheNotesFirst"/>);
/// the episode's own checks after each finish, given the level's id, follow the run's.
/// </summary>
internal sealed class ByNumberRun(MenuRoad road, int episode, string noteKey, IReadOnlyDictionary<int, Action<Playthrough>>? noteRoutes = null,
    Action<int>? afterEach = null)
{
    private readonly int[] playOrder = Menu.levelMapping[episode - 1];

    /// <summary>
    /// The finishes that reported the first steps. A report is one log line, or two once the main menu has logged the
    /// game services in (a note route leaves to it), so finishes are counted rather than lines.
    /// </summary>
    private int finishesReportingFirstSteps;

    /// <summary>
    /// Every level of the play order to its portal; then the record holds them finished with their notes, no state
    /// file is left, the first steps were reported once (place 1 of a play order) and neither explorer achievement nor
    /// the menu's note collection nor a bonus place came of them.
    /// </summary>
    public void PlayTheWholeOrder()
    {
        foreach (int id in playOrder)
        {
            PlayByNumber(id);
            afterEach?.Invoke(id);
        }

        PlayerSave disk = road.ProgressOnDisk();
        Assert.Equal(playOrder.Order(), Enumerable.Range(1, disk.levelFinished.Length).Where(id => disk.levelFinished[id - 1] == 1));
        Assert.Equal(playOrder.Select(id => PlayerSave.current.notesCollected[id - 1]), playOrder.Select(id => disk.notesCollected[id - 1]));
        Assert.All(playOrder, id => Assert.False(CameraControls.levelSaveExists(id), $"level {id} leaves no state file"));
        Assert.Equal(1, finishesReportingFirstSteps);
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
        if (noteRoutes?.GetValueOrDefault(id) is not { } route || !TakeTheNotesFirst(id, place, route))
        {
            using Playthrough play = ArriveByNumber(id, place);
            LevelSolution.For(id)!.Play(play);
            AssertFinished(play);
        }
        PlayerSave disk = road.ProgressOnDisk();
        Assert.Equal(1, disk.levelFinished[id - 1]);
        Assert.Equal(PlayerSave.current.notesCollected[id - 1], disk.notesCollected[id - 1]);
        finishedBefore[id - 1] = 1;
        notesBefore[id - 1] = disk.notesCollected[id - 1];
        Assert.Equal(finishedBefore, disk.levelFinished);
        Assert.Equal(notesBefore, disk.notesCollected);
        Assert.False(CameraControls.levelSaveExists(id), $"level {id} keeps no state file");
        bool reported = FixtureLevel.ReportsOf(GameServices.achievementFirstSteps) > firstSteps;
        Assert.True((place == 1) == reported, $"first steps reported only at place 1 (level {id})");
        if (reported) finishesReportingFirstSteps++;
        road.Await(() => road.ActiveScene == LevelScenes.sceneName(Menu.playedLevels[0]), "the loader to load the played list's first level");
        Assert.False(Menu.playedLevels.Any(CameraControls.levelSaveExists), "the run leaves no state file of a played level");
    }

    /// <summary>
    /// The level of the id started by number through the loader, at its place of the play order, its note cards its own.
    /// </summary>
    private Playthrough ArriveByNumber(int id, int place)
    {
        Playthrough play = road.ArriveByNumber(id);
        Assert.Equal((episode, place), (CameraControls.levelEpisode, CameraControls.levelNumber));
        AssertOwnNotes(id, place);
        return play;
    }

    /// <summary>The level's quests all closed and its finish asking the loader for the played list's first level.</summary>
    private static void AssertFinished(Playthrough play)
    {
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, Menu.playedLevels[0]);
    }

    /// <summary>
    /// The level's note route on a first visit; true when the route ends at the portal, which finished the level.
    /// Otherwise the player leaves through the in-level menu, which keeps a state file, and starts the level over
    /// (its state erased as the selector's start over does), so that its solution plays from the start with the
    /// notes found.
    /// </summary>
    private bool TakeTheNotesFirst(int id, int place, Action<Playthrough> route)
    {
        using (Playthrough play = ArriveByNumber(id, place))
        {
            route(play);
            if (play.LoadedScenes.Count > 0)
            {
                AssertFinished(play);
                return true;
            }
            play.ExitToMenu();
            play.AssertNextScene(Menu.SCENE_NAME);
        }
        road.Await(() => road.ActiveScene == Menu.SCENE_NAME, "the main menu after the notes of level " + id);
        Assert.True(CameraControls.levelSaveExists(id), $"leaving level {id} keeps its state file");
        CameraControls.eraseLevelSave(id);
        return false;
    }

    /// <summary>
    /// A level without a script, started by number: it shows its scene, a tap and a drag change nothing, and the game's
    /// pause writes its state file and leaves the progress record as it was.
    /// </summary>
    public void StartWithoutAScript(int id)
    {
        byte[] finishedBefore = [.. PlayerSave.current.levelFinished];
        ShowAdAndLoadLevel.levelToLoad = id;
        SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME);
        using (Playthrough play = road.Arrive(id, LevelCatalogue.ShowsNoView(LevelCatalogue.Of(id))))
        {
            play.Wait(1f);
            road.Host.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            road.Host.Drag(new Vector2(Screen.Width / 4f, Screen.Height / 2f), new Vector2(3f * Screen.Width / 4f, Screen.Height / 2f));
            play.Wait(1f);
            Assert.Empty(play.LoadedScenes);
            road.Host.Pause(true);
            road.Host.Pause(false);
        }
        Assert.True(CameraControls.levelSaveExists(id), $"level {id} writes its state file when the game is paused");
        Assert.Equal(finishedBefore, road.ProgressOnDisk().levelFinished);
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
