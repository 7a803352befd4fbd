namespace Merival.Road.Tests;

/// <summary>
/// Episode 4 played from its first level to its last on one data folder, as its levels are reached: by number,
/// through the loader. Each level of its play order is visited first for its notes (in levels 116, 122 and 119 also
/// for the leaf symbol that the shovel of a note's card digs up), then started over and played by its solution to its
/// portal; the progress record, the leaves, the level's state file, the note cards and the scene its finish asks for
/// are checked after each, and the run goes on to the next id by number, since episode 4's levels do not lead to one
/// another. Then the ending 132 with notes 4 to 6 to the outro, the secret level 133 through the episode-4 menu's step,
/// which the three leaves found on the way raise, and levels 128 and 129, which stand in no play order, by number.
/// </summary>
public sealed class Episode4Road : IDisposable
{
    private readonly MenuRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>Notes 1 to 3 found: the bits of a level's byte of found notes.</summary>
    private const byte THREE_NOTES = 1 | 2 | 4;

    /// <summary>Notes 4 to 6 of the ending found.</summary>
    private const byte ENDING_NOTES = 8 | 16 | 32;

    /// <summary>The level that buries each leaf symbol, and the leaf's byte of the progress record's episode data.</summary>
    private static readonly Dictionary<int, int> LeafBytes = new()
    {
        [116] = MainMenuM4.CUSTOM_DATA_LEAF_1,
        [122] = MainMenuM4.CUSTOM_DATA_LEAF_2,
        [119] = MainMenuM4.CUSTOM_DATA_LEAF_3,
    };

    /// <summary>The note route of every level of the play order, taken on a first visit before the level is started over and played.</summary>
    private static readonly Dictionary<int, Action<Playthrough>> NoteRoutes = new()
    {
        [111] = Solution111.TakeTheNotes,
        [118] = Solution118.TakeTheNotes,
        [116] = NotesAndTheFirstLeaf,
        [113] = Solution113.TakeTheNotes,
        [115] = Solution115.TakeTheNotes,
        [124] = Solution124.TakeTheNotes,
        [120] = Solution120.TakeTheNotes,
        [121] = Solution121.TakeTheNotes,
        [117] = Solution117.TakeTheNotes,
        [112] = Solution112.TakeTheNotes,
        [114] = Solution114.TakeTheNotes,
        [122] = NotesAndTheSecondLeaf,
        [126] = Solution126.TakeTheNotes,
        [127] = Solution127.TakeTheNotes,
        [119] = NotesAndTheThirdLeaf,
        [131] = Solution131.TakeTheNotes,
        [123] = Solution123.TakeTheNotes,
        [125] = Solution125.TakeTheNotes,
    };

    [Fact]
    public void EveryPlaceWithItsNotesAndLeavesThenTheEndingTheSecretLevelAndTheLevelsOutsideTheOrder()
    {
        var played = new List<int>();
        var run = new ByNumberRun(road, 4, "m4level", NoteRoutes, afterEach: id =>
        {
            played.Add(id);
            AssertTheLeavesOf(played);
        });
        run.PlayTheWholeOrder();
        PlayerSave disk = road.ProgressOnDisk();
        Assert.All(Menu.levelMapping[3], id => Assert.True(disk.notesCollected[id - 1] == THREE_NOTES, $"level {id} has its three notes found"));

        Ending132ToTheOutro();
        SecretLevel133ThroughTheStep();
        TheFirstLevelKeepsAStateFile();
        OutsideTheOrderByNumber(128, Solution128.TakeTheNotes);
        OutsideTheOrderByNumber(129, Solution129.TakeTheNotes);
    }

    /// <summary>The leaf bytes on disk: set for the leaves of the levels played so far, and only for them.</summary>
    private void AssertTheLeavesOf(IReadOnlyList<int> played)
    {
        byte[] leaves = road.ProgressOnDisk().customEpisodeData;
        foreach ((int level, int leaf) in LeafBytes)
            Assert.True(leaves[leaf] == (played.Contains(level) ? 1 : 0), $"leaf {leaf} is found once level {level} is played, after {played[^1]}");
    }

    /// <summary>While a note's card shows the shovel's icon, a tap on the icon hands out the shovel.</summary>
    private static Action TakeTheShovel(Playthrough play) => () =>
    {
        if (InGameUI.note?.iconId == SecretLeaf.SHOVEL_ICON) play.TapNoteIcon();
    };

    /// <summary>Level 116's notes, the shovel from note 2's card, and the heap on the far beach dug for the first leaf.</summary>
    private static void NotesAndTheFirstLeaf(Playthrough play)
    {
        Solution116.TakeTheNotes(play, TakeTheShovel(play));
        play.Use(Level116.Items.Shovel, "SSHeap");
        play.WaitUntil(() => play.Element("SSHeap").current == 1f, "the heap to be dug");
        play.Tap("SSSymbol_1");
    }

    /// <summary>Level 122's notes, the shovel from note 1's card, and the left garden's plant dug for the second leaf.</summary>
    private static void NotesAndTheSecondLeaf(Playthrough play)
    {
        Solution122.TakeTheNotes(play, TakeTheShovel(play));
        play.Back();
        play.Tap("zoomPlantLeft");
        play.Use(Level122.Items.Shovel, "SSplantTarget");
        play.WaitUntil(() => play.Element("SSheap").current == 1f, "the heap to be dug");
        play.Tap("SSplantTarget");
    }

    /// <summary>Level 119's notes, the shovel from note 1's card, and back at the start the heap beside the rock dug for the third leaf.</summary>
    private static void NotesAndTheThirdLeaf(Playthrough play)
    {
        Solution119.TakeTheNotes(play, TakeTheShovel(play));
        play.BackTo("camMain");
        play.Use(Level119.Items.Shovel, "SSheap");
        play.WaitUntil(() => play.Element("SSheap").current == 1f, "the heap to be dug");
        play.Tap("SSSymbol_3");
    }

    /// <summary>
    /// The ending by number: the walk with notes 4 to 6 to its portal, which leads to the outro. The record marks it
    /// finished with those three notes, and it keeps no state file.
    /// </summary>
    private void Ending132ToTheOutro()
    {
        using (Playthrough play = road.ArriveByNumber(132))
            new Solution132().Play(play);
        PlayerSave disk = road.ProgressOnDisk();
        Assert.Equal(1, disk.levelFinished[132 - 1]);
        Assert.Equal(ENDING_NOTES, disk.notesCollected[132 - 1]);
        Assert.False(CameraControls.levelSaveExists(132), "the ending keeps no state file");
        road.Await(() => road.ActiveScene == CameraControls.OUTRO_SCENE, "the outro");
    }

    /// <summary>
    /// The episode-4 menu on its fixture with the record as the road left it. After the outro the menu opens on the
    /// level selector; the back key leads to the title, under whose camera the step that the three leaves raised stands,
    /// and its button takes the loader to level 133, which is played to its end; a first finish of a level outside the
    /// played list hands the list's first level to the loader.
    /// </summary>
    private void SecretLevel133ThroughTheStep()
    {
        var menu = new EpisodeFourMenu(road);
        road.AwaitSelector();
        road.Host.PressKey(Key.Escape);
        road.Host.StepSeconds(1.5f);
        Assert.True(menu.Script.portalStepMoverMove, "the three leaves found raise the step");
        menu.TapTheButton();
        using (Playthrough play = road.Arrive(133))
            new Solution133().Play(play);
        Assert.Equal(1, road.ProgressOnDisk().levelFinished[133 - 1]);
    }

    /// <summary>The game closed in the played list's first level, which 133's finish loaded, so that it keeps its state file, and opened again.</summary>
    private void TheFirstLevelKeepsAStateFile()
    {
        road.Arrive(Menu.playedLevels[0]).Dispose();
        road.Restart();
        Assert.True(CameraControls.levelSaveExists(Menu.playedLevels[0]), "the close keeps the first level's state file");
    }

    /// <summary>
    /// A level that no play order holds, by number: its notes on a first visit, then started over and played to its
    /// portal. Its first finish leads to the main menu, where the played list's first level waits to be continued.
    /// </summary>
    private void OutsideTheOrderByNumber(int id, Action<Playthrough> notes)
    {
        using (Playthrough play = road.ArriveByNumber(id))
        {
            notes(play);
            play.ExitToMenu();
        }
        road.Await(() => road.ActiveScene == Menu.SCENE_NAME, $"the main menu after the notes of level {id}");
        CameraControls.eraseLevelSave(id);
        using (Playthrough play = road.ArriveByNumber(id))
        {
            LevelSolution.For(id)!.Play(play);
            play.AssertNextScene(Menu.SCENE_NAME);
        }
        PlayerSave disk = road.ProgressOnDisk();
        Assert.Equal((1, THREE_NOTES), (disk.levelFinished[id - 1], disk.notesCollected[id - 1]));
        Assert.False(CameraControls.levelSaveExists(id), $"level {id} keeps no state file");
    }

    /// <summary>
    /// The end rule for an episode-4 level, none of which the played list holds: a first finish hands the played list's
    /// first level to the loader, unless that level has a state file, when the main menu continues it; a level finished
    /// before leads to the main menu. The last place (125) leads there too, not to the ending, which only its number
    /// reaches; the ending leads to the outro whatever the record and the state files hold.
    /// </summary>
    [Theory]
    [InlineData(111, false, new int[0], "Ads", 141)]
    [InlineData(111, false, new[] { 141 }, "MainMenu", -1)]
    [InlineData(111, true, new int[0], "MainMenu", -1)]
    [InlineData(125, false, new int[0], "Ads", 141)]
    [InlineData(125, false, new[] { 132 }, "Ads", 141)]
    [InlineData(125, true, new int[0], "MainMenu", -1)]
    [InlineData(128, false, new int[0], "Ads", 141)]
    [InlineData(129, false, new int[0], "Ads", 141)]
    [InlineData(133, false, new[] { 141 }, "MainMenu", -1)]
    [InlineData(132, false, new int[0], "Outro", -1)]
    [InlineData(132, true, new[] { 141 }, "Outro", -1)]
    public void AFinishedLevelLeadsOutOfTheEpisode(int finished, bool completedBefore, int[] withStateFiles, string scene, int levelToLoad)
        => ByNumberChecks.AssertSceneAfter(finished, completedBefore, withStateFiles, scene, levelToLoad);

    /// <summary>
    /// A level's in-level note cards: the card of the note shows the episode-4 text of the level's key (its place, its
    /// id for a level no play order holds, place 0 for the ending), and no card shows an episode-5 text or the
    /// missing-key text.
    /// </summary>
    [Theory]
    [InlineData(124, 1, "m4level6", "Stone tiles on every panel here")]
    [InlineData(128, 1, "m4level128", "Two islands drift off the crossing")]
    [InlineData(129, 1, "m4level129", "The little tower by the river wants both its stones upright")]
    [InlineData(132, 1, "m4level0", "The last portal set me down in a quiet meadow")]
    [InlineData(132, 3, "m4level0", "Among the rocks at the edge of the lava")]
    public void TheNoteCardsShowTheEpisodesOwnTexts(int id, int note, string key, string firstWords)
    {
        using (road.ArriveByNumber(id))
            ByNumberChecks.AssertOwnNoteCards(note, key, firstWords);
    }
}
