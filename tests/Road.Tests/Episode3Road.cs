namespace Merival.Road.Tests;

/// <summary>
/// Episode 3 played from its first level to its last on one data folder, as its levels are reached: by number,
/// through the loader. Each level of its play order is visited first for its notes, then started over and played
/// by its solution through the real hit test to its portal; the progress record, the level's state file, the note
/// cards and the scene its finish asks for are checked after each, and the run goes on to the next id by number,
/// since episode 3's levels do not lead to one another. Then the secret level 59 by the main menu's rune, the ending
/// 63 to the outro, the side scene 64, and scenes 62 and 65 by number.
/// </summary>
public sealed class Episode3Road : IDisposable
{
    private readonly MenuRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>Notes 1 to 3 found: the bits of a level's byte of found notes.</summary>
    private const byte THREE_NOTES = 1 | 2 | 4;

    /// <summary>The note route of every level of the play order, taken on a first visit before the level is started over and played.</summary>
    private static readonly Dictionary<int, Action<Playthrough>> NoteRoutes = new()
    {
        [41] = Solution41.TakeTheNotes,
        [42] = Solution42.TakeTheNotes,
        [43] = Solution43.TakeTheNotes,
        [44] = Solution44.TakeTheNotes,
        [45] = Solution45.TakeTheNotes,
        [46] = Solution46.TakeTheNotes,
        [47] = Solution47.TakeTheNotes,
        [48] = Solution48.TakeTheNotes,
        [49] = Solution49.TakeTheNotes,
        [50] = Solution50.TakeTheNotes,
        [51] = Solution51.TakeTheNotes,
        [52] = Solution52.TakeTheNotes,
        [53] = Solution53.TakeTheNotes,
        [54] = Solution54.TakeTheNotes,
        [55] = Solution55.TakeTheNotes,
        [56] = Solution56.TakeTheNotes,
        [57] = Solution57.TakeTheNotes,
        [58] = Solution58.TakeTheNotes,
        [60] = Solution60.TakeTheNotes,
        [61] = Solution61.TakeTheNotes,
    };

    [Fact]
    public void EveryPlaceWithItsNotesToItsPortalThenTheSecretLevelTheEndingAndTheSideScenes()
    {
        var run = new ByNumberRun(road, 3, "m3level", NoteRoutes);
        run.PlayTheWholeOrder();
        PlayerSave disk = road.ProgressOnDisk();
        Assert.All(Menu.levelMapping[2], id => Assert.True(disk.notesCollected[id - 1] == THREE_NOTES, $"level {id} has its three notes found"));

        SecretLevel59ByTheRune();
        Ending63ToTheOutro();
        SideScene64();
        run.StartWithoutAScript(62);
        run.StartWithoutAScript(65);
    }

    /// <summary>
    /// The game closed and opened again (the record read back from disk), the rune on the main menu's intro tapped:
    /// the menu's portal and the loader lead into level 59, which is played to the moon and left through the in-level
    /// menu. It has no finish: the record does not mark it.
    /// </summary>
    private void SecretLevel59ByTheRune()
    {
        road.Restart();
        road.Tap("Intro/Rune");
        using (Playthrough play = road.Arrive(59))
            new Solution59().Play(play);
        road.Await(() => road.ActiveScene == Menu.SCENE_NAME, "the main menu after level 59");
        Assert.Equal(0, road.ProgressOnDisk().levelFinished[59 - 1]);
    }

    /// <summary>
    /// The ending by number: notes 1 to 3 along the die path on a first visit, then, started over, the survive path
    /// with notes 4 and 5 to its finish, which leads to the outro. The record marks it finished with its five notes
    /// and it keeps no state file.
    /// </summary>
    private void Ending63ToTheOutro()
    {
        VisitForTheNotes(63, Solution63.TakeTheNotes);
        using (Playthrough play = road.ArriveByNumber(63))
            new Solution63().Play(play);
        PlayerSave disk = road.ProgressOnDisk();
        Assert.Equal(1, disk.levelFinished[63 - 1]);
        Assert.Equal(1 | 2 | 4 | 8 | 16, disk.notesCollected[63 - 1]);
        Assert.False(CameraControls.levelSaveExists(63), "the ending keeps no state file");
        road.Await(() => road.ActiveScene == CameraControls.OUTRO_SCENE, "the outro");
    }

    /// <summary>
    /// The side scene by number: its one note on a first visit, then, started over, the elevator, the board and the
    /// open door, and the in-level menu back to the main menu. It has no finish: the record keeps its note only.
    /// </summary>
    private void SideScene64()
    {
        VisitForTheNotes(64, Solution64.TakeTheNotes);
        using (Playthrough play = road.ArriveByNumber(64))
            new Solution64().Play(play);
        road.Await(() => road.ActiveScene == Menu.SCENE_NAME, "the main menu after level 64");
        PlayerSave disk = road.ProgressOnDisk();
        Assert.Equal(0, disk.levelFinished[64 - 1]);
        Assert.Equal(2, disk.notesCollected[64 - 1]);
    }

    /// <summary>The level by number played along its note route and left through the in-level menu; then started over.</summary>
    private void VisitForTheNotes(int id, Action<Playthrough> route)
    {
        using (Playthrough play = road.ArriveByNumber(id))
        {
            route(play);
            play.ExitToMenu();
        }
        road.Await(() => road.ActiveScene == Menu.SCENE_NAME, $"the main menu after the notes of level {id}");
        CameraControls.eraseLevelSave(id);
    }

    /// <summary>
    /// A level's in-level note cards, each note the level has shown as found: the card of the note shows the episode-3 text of
    /// the level's key (its place, or its id for a level no play order holds), and no card shows an episode-5 text or
    /// the missing-key text.
    /// </summary>
    [Theory]
    [InlineData(41, 1, "m3level1", "The stone gate in the wall is too heavy to push")]
    [InlineData(60, 1, "m3level9", "The cart answers its lever")]
    [InlineData(57, 3, "m3level20", "Whoever tied the rope from the telescope to the stone")]
    [InlineData(63, 2, "m3level63", "Someone mounted a lamp on the ledge")]
    [InlineData(64, 2, "m3level64", "The lift at the foot of the terrace still runs on its lever")]
    public void TheNoteCardsShowTheEpisodesOwnTexts(int id, int note, string key, string firstWords)
    {
        using (road.ArriveByNumber(id))
            ByNumberChecks.AssertOwnNoteCards(note, key, firstWords);
    }
}
