using Merival.Engine.UI;

namespace Merival.Road.Tests;

/// <summary>
/// The episode as a player meets it: from the main menu of a first run, along the play order, each place played by
/// its scripted solution through the real hit test, each finish leading on through the loader as the game leads it,
/// the last place through the loader to the ending and the ending to the outro, which fades back to the selector.
/// Every few places the game is closed and opened again, and the road resumes from the level selector with the
/// progress read back from disk; at every return to the selector it shows what the road has finished.
/// </summary>
/// <remarks>
/// Every place's level is played for its three notes first, left through the in-level menu and started over from
/// the selector's Continue screen (once, at place 2, continued instead, which keeps the level as it was left). The
/// twelfth note opens the first bonus place, which is played from the selector at the first restart; the twenty-first
/// opens the second, which is played from the selector last, after the ending. Level 147 is replayed from the
/// selector twice: after place 14, with the tile of level 157 still missing, its tile door stays shut; after the
/// outro, with all three tiles, it opens into the secret level 156. The road ends with every place finished and
/// every note found: a completion of 100 %, and the master explorer reported at the last finish.
/// </remarks>
public sealed class EpisodeRoad : IDisposable
{
    private const string JuniorExplorer = GameServices.achievementJuniorExplorer;
    private const string MasterExplorer = GameServices.achievementMasterExplorer;

    private readonly MenuRoad road = new();

    /// <summary>The places the road has played to their portals, in order.</summary>
    private readonly List<int> finished = new();

    /// <summary>The scene each finish led to, with the level handed to the loader (-1 for any other scene).</summary>
    private readonly List<(int level, string scene, int levelToLoad)> afterFinish = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void FromTheMainMenuAlongThePlayOrder()
    {
        // A first run: no progress file, and the dive into the portal opens place 1 at once.
        Assert.Empty(Directory.GetFileSystemEntries(road.Test.DataFolder));
        road.OpenGame();
        Assert.True(Log.Contains("Save file not found: " + PlayerSave.savePath));
        road.Play();
        Assert.True(PlayerSave.current.startedLevel1);

        int place = PlayAlong(1, until: 5);
        ResumeAfterARestart(place);
        PlayTheBonusPlace(Menu.BONUS_LEVEL_1 + 1);
        ContinueFromTheSelector(place);
        place = PlayAlong(place, until: 7);
        ResumeAfterARestart(place);
        ContinueFromTheSelector(place);
        place = PlayAlong(place, until: 11);
        ResumeAfterARestart(place);
        ContinueFromTheSelector(place);
        place = PlayAlong(place, until: 15);
        // Level 160's tile is found and level 157's not yet: the tile door stays shut with one missing.
        ReturnToTheSelectorFrom(place);
        ReplayLevel147ToItsTileDoor();
        ContinueFromTheSelector(place);
        PlayAlong(place, until: Menu.OUTRO_LEVEL_INDEX + 2);
        PlayTheEndingAndTheOutro();
        AssertSelector();
        ReplayLevel147ThroughItsSecretDoorInto156();
        PlayTheBonusPlace(Menu.BONUS_LEVEL_2 + 1);

        Assert.Equal(Menu.playedLevels.Length, finished.Count);
        Assert.Equal(3 * Menu.playedLevels.Length, Menu.calculateFoundNoteCount());
        Assert.Equal(Localization.lookupInDictionary("completed") + ": 100%", road.Menu.completed!.Value);
        Assert.Equal(AfterFinishAlongTheRoad, afterFinish);
    }

    /// <summary>
    /// The scene after each finish along the whole road, in the road's order: the loader with the next place after a
    /// first finish, the main menu after a bonus place (played from the selector once its notes are found), the
    /// loader with the ending after the last main place, and the outro after the ending.
    /// </summary>
    private static readonly (int level, string scene, int levelToLoad)[] AfterFinishAlongTheRoad =
    [
        (141, "Ads", 142), (142, "Ads", 143), (143, "Ads", 144), (144, "Ads", 146), (153, "MainMenu", -1), (146, "Ads", 148),
        (148, "Ads", 145), (145, "Ads", 147), (147, "Ads", 149), (149, "Ads", 150), (150, "Ads", 152), (152, "Ads", 154),
        (154, "Ads", 151), (151, "Ads", 160), (160, "Ads", 155), (155, "Ads", 157), (157, "Ads", 161), (161, "Ads", 159),
        (159, "Ads", 158), (158, "Outro", -1), (162, "MainMenu", -1),
    ];

    private static int LevelAt(int place) => Menu.playedLevels[place - 1];

    /// <summary>
    /// Plays the level of the place, which the game has loaded or is loading, by its solution to its portal; notes the
    /// scene its finish leads to and checks the explorer achievements against the places finished after it.
    /// </summary>
    private void PlayPlace(int place)
    {
        int id = LevelAt(place);
        (int junior, int master) = (FixtureLevel.ReportsOf(JuniorExplorer), FixtureLevel.ReportsOf(MasterExplorer));
        using (Playthrough play = road.Arrive(id))
        {
            LevelSolution.For(id)!.Play(play);
            play.AssertAllQuestsClosed();
            play.WaitUntil(() => play.LoadedScenes.Count > 0, "the scene after the finish of level " + id);
            string next = play.LoadedScenes[0];
            afterFinish.Add((id, next, next == ShowAdAndLoadLevel.SCENE_NAME ? ShowAdAndLoadLevel.levelToLoad : -1));
        }
        finished.Add(place);
        int places = Menu.playedLevels.Count(level => PlayerSave.current.levelFinished[level - 1] == 1);
        Assert.Equal(finished.Count, places);
        Assert.True((places == 9) == (FixtureLevel.ReportsOf(JuniorExplorer) > junior), $"junior explorer reported only at the ninth finished place ({places} now)");
        Assert.True((places == Menu.playedLevels.Length) == (FixtureLevel.ReportsOf(MasterExplorer) > master),
            $"master explorer reported only at the last finished place ({places} now)");
    }

    /// <summary>
    /// From the place the game has loaded, plays place after place, notes first, each finish leading through the
    /// loader to the next, until the place given (loaded, not played); returns that place.
    /// </summary>
    private int PlayAlong(int place, int until)
    {
        for (; place < until; place++)
        {
            TakeTheNotesFirst(place);
            PlayPlace(place);
        }
        return place;
    }

    /// <summary>
    /// The level of the place has just started after the finish before it; the player closes the game there and opens
    /// it again. The selector shows the progress read back from disk.
    /// </summary>
    private void ResumeAfterARestart(int place)
    {
        road.Arrive(LevelAt(place)).Dispose();
        road.Restart();
        Assert.True(Log.Contains("Loading save file: " + PlayerSave.savePath));
        road.Play();
        road.AwaitSelector();
        AssertSelector();
    }

    /// <summary>The place's tile offers to continue the level the pause saved; the level goes on from its saved state.</summary>
    private void ContinueFromTheSelector(int place)
    {
        OpenTheContinueScreen(place);
        road.Tap("Continue/Panel/ContinueLevel");
    }

    private void OpenTheContinueScreen(int place)
    {
        Assert.True(CameraControls.levelSaveExists(LevelAt(place)));
        road.TapPlace(place);
        Assert.Equal((Menu.Screens.Continue, place), (Menu.currentScreen, Menu.currentLevel));
        road.Host.Step();
        Assert.True(road.Menu.continueScreen!.ActiveSelf && road.Menu.levelScreen!.ActiveSelf);
    }

    /// <summary>The note route of every place's level, taken on a first visit before the level is started over and played.</summary>
    private static readonly Dictionary<int, Action<Playthrough>> NoteRoutes = new()
    {
        [141] = Solution141.TakeTheNotes,
        [142] = Solution142.TakeTheNotes,
        [143] = Solution143.TakeTheNotes,
        [144] = Solution144.TakeTheNotes,
        [145] = Solution145.TakeTheNotes,
        [146] = Solution146.TakeTheNotes,
        [147] = Solution147.TakeTheNotes,
        [148] = Solution148.TakeTheNotes,
        [149] = Solution149.TakeTheNotes,
        [150] = Solution150.TakeTheNotes,
        [151] = Solution151.TakeTheNotes,
        [152] = Solution152.TakeTheNotes,
        [153] = Solution153.TakeTheNotes,
        [154] = Solution154.TakeTheNotes,
        [155] = Solution155.TakeTheNotes,
        [157] = Solution157.TakeTheNotes,
        [159] = Solution159.TakeTheNotes,
        [160] = Solution160.TakeTheNotes,
        [161] = Solution161.TakeTheNotes,
        [162] = Solution162.TakeTheNotes,
    };

    /// <summary>
    /// The level of the place played for its notes and left half-way through the in-level menu; the selector then
    /// offers to continue it. Once (level 142) continue brings the level back as it was left, notes, quests and items,
    /// and it is left again. Start over erases the level's state and starts it from its beginning with its notes found.
    /// </summary>
    private void TakeTheNotesFirst(int place)
    {
        int id = LevelAt(place);
        string[] atTheStart, openQuests;
        int?[] items;
        string camera;
        using (Playthrough play = road.Arrive(id))
        {
            atTheStart = [.. LevelBase.openQuests];
            NoteRoutes[id](play);
            openQuests = [.. LevelBase.openQuests];
            items = HeldItems();
            camera = play.CurrentCamera!.name;
            play.ExitToMenu();
        }
        road.AwaitSelector();
        Assert.Equal(0b111, road.ProgressOnDisk().notesCollected[id - 1]);
        AssertSelector();

        if (id == 142)
        {
            ContinueFromTheSelector(place);
            using (Playthrough play = road.Arrive(id))
            {
                Assert.Equal(openQuests, LevelBase.openQuests);
                Assert.Equal(items, HeldItems());
                play.AssertCamera(camera);
                play.ExitToMenu();
            }
            road.AwaitSelector();
        }

        OpenTheContinueScreen(place);
        road.Tap("Continue/Panel/StartOver");
        Assert.False(CameraControls.levelSaveExists(id));
        using (Playthrough play = road.Arrive(id))
        {
            Assert.Equal(atTheStart, LevelBase.openQuests);
            Assert.All(CameraControls.notes.OfType<Element>(), note => Assert.False(note.visible));
        }
    }

    private static int?[] HeldItems() => [.. CameraControls.inventory.Select(item => item?.itemId)];

    /// <summary>The game stands in the place's level, just loaded; the player leaves it through the in-level menu.</summary>
    private void ReturnToTheSelectorFrom(int place)
    {
        using (Playthrough play = road.Arrive(LevelAt(place))) play.ExitToMenu();
        road.AwaitSelector();
    }

    /// <summary>
    /// A bonus place opens at its count of found notes; it is played from the selector, its notes first, and leads
    /// back to the menu.
    /// </summary>
    private void PlayTheBonusPlace(int place)
    {
        int requirement = Menu.bonusLevelRequirements[place - Menu.BONUS_LEVEL_1 - 1];
        Assert.True(Menu.calculateFoundNoteCount() >= requirement, $"the road's solutions find {requirement} notes before place {place}");
        road.TapPlace(place);
        TakeTheNotesFirst(place);
        PlayPlace(place);
        road.AwaitSelector();
        AssertSelector();
    }

    /// <summary>
    /// Level 147 replayed from the selector up to its tile door: the door shows the secret tiles the road has found
    /// and, with one of them or more missing, stays shut under a drag of its handle. The player leaves through the menu.
    /// </summary>
    private void ReplayLevel147ToItsTileDoor()
    {
        byte[] tiles = [.. new[] { Level147.M5_CUSTOM_DATA_TILE_1, Level147.M5_CUSTOM_DATA_TILE_2, Level147.M5_CUSTOM_DATA_TILE_3 }
            .Select(index => road.ProgressOnDisk().customEpisodeData[index])];
        Assert.Equal(1, tiles[0]);
        Assert.Contains(tiles, tile => tile != 1);

        road.TapPlace(Menu.getLevelIndex(147) + 1);
        using (Playthrough play = road.Arrive(147))
        {
            Solution147.PlayToTheScissors(play);
            play.BackTo("camWaterfallRoad");
            play.Use(Level147.Items.Scissors, "secretTreeStump.secretTree");
            play.Tap("zoomSecretDoor");
            Assert.Equal(tiles.Select(tile => tile == 1), new[] { 0, 1, 2 }.Select(t => play.Element("DoorFooter.SSdoor.SStile" + t).visible));
            // The handle takes no press without every tile: the player's drag down over it moves nothing.
            Assert.False(play.Element("DoorFooter.SSdoor.SSdoorHandle").usable);
            Vector3 handle = CameraControls.mainCamera!.WorldToScreenPoint(play.Element("DoorFooter.SSdoor.SSdoorHandle").gameObject.Transform.Position);
            road.Host.Drag(new Vector2(handle.X, handle.Y), new Vector2(handle.X, handle.Y - 80f), steps: 10);
            play.Wait(1f);
            Assert.Equal(0f, play.Element("DoorFooter.SSdoor").current);
            Assert.False(play.Element("zoomSecretCross").usable);
            play.ExitToMenu();
        }
        road.AwaitSelector();
    }

    /// <summary>
    /// The completion figures the selector shows at the road's returns: finished places and found notes weigh half
    /// each, the sum is taken in single precision and a half per cent goes to the even figure. Thirteen places and
    /// 42 notes make 67.5 exactly, but 67.49 in single precision, which shows 67.
    /// </summary>
    private static readonly (int finished, int notes, int percentage)[] Completion =
    [
        (0, 3, 2), (1, 6, 8), (2, 9, 12), (3, 12, 18), (4, 12, 20), (4, 15, 22), (5, 15, 25), (5, 18, 28), (6, 21, 32),
        (7, 21, 35), (7, 24, 38), (8, 27, 42), (9, 30, 48), (10, 33, 52), (11, 33, 55), (11, 36, 58), (12, 39, 62),
        (13, 42, 67), (14, 45, 72), (15, 48, 78), (16, 51, 83), (17, 54, 88), (18, 57, 92), (19, 57, 95), (19, 60, 98),
        (20, 60, 100),
    ];

    /// <summary>
    /// The last place's finish hands the ending 158 to the loader; its solution takes it to its portal, which leads to
    /// the outro, whose continue button fades back to the main menu on the level selector.
    /// </summary>
    private void PlayTheEndingAndTheOutro()
    {
        using (Playthrough play = road.Arrive(Menu.MERIVAL_5_ENDING))
        {
            LevelSolution.For(Menu.MERIVAL_5_ENDING)!.Play(play);
            play.WaitUntil(() => play.LoadedScenes.Count > 0, "the scene after the ending");
            afterFinish.Add((Menu.MERIVAL_5_ENDING, play.LoadedScenes[0], -1));
        }
        road.Await(() => road.ActiveScene == OutroScene.SCENE_NAME, "the outro");
        road.Host.StepSeconds(0.6f);
        road.Tap("Continue");
        road.AwaitSelector();
    }

    /// <summary>
    /// With the three secret tiles found, level 147 replayed from the selector (started over, since the shut door's
    /// replay left it half-way) opens its tile door; the rotators set, the lever pulled and the secret portal tapped,
    /// the loader takes the player into the secret level 156, which counts as found and which he leaves through the menu.
    /// </summary>
    private void ReplayLevel147ThroughItsSecretDoorInto156()
    {
        PlayerSave disk = road.ProgressOnDisk();
        Assert.All(new[] { Level147.M5_CUSTOM_DATA_TILE_1, Level147.M5_CUSTOM_DATA_TILE_2, Level147.M5_CUSTOM_DATA_TILE_3 },
            index => Assert.Equal(1, disk.customEpisodeData[index]));
        int place = Menu.getLevelIndex(147) + 1;
        if (CameraControls.levelSaveExists(147))
        {
            OpenTheContinueScreen(place);
            road.Tap("Continue/Panel/StartOver");
        }
        else
        {
            road.TapPlace(place);
        }
        using (Playthrough play = road.Arrive(147))
        {
            Solution147.PlayToTheScissors(play);
            play.BackTo("camWaterfallRoad");
            Solution147.CutTheSecretTreeAndOpenTheTileDoor(play);
            Solution147.SetTheRotators(play, 0, Solution147.SecretViews.Length);
            Solution147.PullTheLeverAndEnterTheSecretPortal(play);
            play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, Menu.MERIVAL_5_SECRET_LEVEL);
        }
        int found = FixtureLevel.ReportsOf(GameServices.achievementSecretLevel);
        using (Playthrough play = road.Arrive(Menu.MERIVAL_5_SECRET_LEVEL))
        {
            Assert.True(FixtureLevel.ReportsOf(GameServices.achievementSecretLevel) > found, "the secret level counts as found");
            Solution156.OpenTheDoorAndWalkIn(play);
            play.ExitToMenu();
        }
        road.AwaitSelector();
    }

    /// <summary>
    /// The selector against what the road has done: every finished place checked and marked in the progress file on
    /// disk, the place after a finished one open and the later ones locked and faded, the bonus places open by the
    /// notes found, each tile showing its level's notes, and the completion figure of finished places and notes.
    /// </summary>
    private void AssertSelector()
    {
        PlayerSave disk = road.ProgressOnDisk();
        int notes = Menu.playedLevels.Sum(id => System.Numerics.BitOperations.PopCount(disk.notesCollected[id - 1] & 7u));
        Assert.Equal(notes, Menu.calculateFoundNoteCount());
        Menu menu = road.Menu;
        for (int place = 1; place <= Menu.playedLevels.Length; place++)
        {
            int id = LevelAt(place);
            bool done = finished.Contains(place);
            bool open = place switch
            {
                1 => true,
                Menu.BONUS_LEVEL_1 + 1 => notes >= Menu.bonusLevelRequirements[0],
                Menu.BONUS_LEVEL_2 + 1 => notes >= Menu.bonusLevelRequirements[1],
                _ => finished.Contains(place - 1),
            };
            LevelButton tile = place <= Menu.OUTRO_LEVEL_INDEX + 1 ? menu.levelButtons[place - 1] : menu.bonusLevels[place - Menu.BONUS_LEVEL_1 - 1];
            string where = $"place {place} (level {id})";
            Assert.True(done == (disk.levelFinished[id - 1] == 1), where + " finished on disk");
            Assert.True(done == (tile.check!.Color.A == 1f), where + " checked");
            Assert.True(open == Menu.canLevelBePlayed(place, false), where + " playable");
            if (place > 1) Assert.True((open ? 1f : 0.5f) == tile.background!.GetComponent<CanvasGroup>()!.Alpha, where + " faded as locked or not");
            int tileNotes = System.Numerics.BitOperations.PopCount(disk.notesCollected[id - 1] & 7u);
            Assert.True(tile.scrollSprites[tileNotes] == tile.scrolls!.Sprite, where + " shows its notes");
        }
        int expected = Array.Find(Completion, row => row.finished == finished.Count && row.notes == notes).percentage;
        Assert.True(expected > 0, $"the completion figure of {finished.Count} finished places and {notes} notes is in the table");
        Assert.Equal(Localization.lookupInDictionary("completed") + ": " + expected + "%", menu.completed!.Value);
    }
}
