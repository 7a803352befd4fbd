/*
 * Covers the notes of a level from pick-up to page: numbering by name, the saved bits, text keys,
 * achievements, the flight to the screen and the notes menu. The constructor sets up level 143 at
 * place 3 with three note boxes, one panel and the texts under "m5level3". Most tests then call
 * takeNote or assignNoteData on CameraControls and read the panel, PlayerSave and the log. Much of
 * this state is static, so the constructor sets it before each test and Dispose clears the
 * interface references.
 */
using Merival.Engine.UI;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class NotesTests : IDisposable
{
    /// <summary>
    /// Saved notes are indexed by this id minus one, so this level's bits are in entry 142.
    /// </summary>
    private const int LEVEL_ID = 143;

    /// <summary>The level's place in the play order, which names its note texts.</summary>
    private const int LEVEL_NUMBER = 3;

    private readonly CameraRig rig = new();
    private readonly Element[] notes;
    private readonly Note panel;
    private readonly SceneObject quad;

    public NotesTests()
    {
        rig.Level.Container.levelId = LEVEL_ID;
        CameraControls.levelNumber = LEVEL_NUMBER;
        CameraControls.levelNotePlace = LEVEL_NUMBER;
        // The reset has to come before the dictionary entries below are written, so that each test
        // starts from its own texts.
        Localization.resetStatics();
        notes = Enumerable.Range(1, 3).Select(k => rig.Level.Register("notes.note" + k)).ToArray();
        foreach (Element note in notes)
        {
            note.gameObject.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Box(new Vector3(2f, 2f, 2f));
            note.gameObject.AddComponent<MeshRenderer>();
        }
        // Only the second note is moved away from the origin, which gives its flight a real
        // distance to the quad at (0, 0, 2).
        notes[1].gameObject.Transform.Position = new Vector3(4f, 0f, 10f);
        CameraControls.itemCamera = new SceneObject("itemCamera");
        quad = new SceneObject("screenQuad");
        quad.Transform.Position = new Vector3(0f, 0f, 2f);
        CameraControls.screenQuad = quad;
        panel = MakePanel("note");
        InGameUI.note = panel;
        rig.Enter("cam", Vector3.Zero);
        // Keys join episode, place and part: episode 5 and place 3 give "m5level3", followed by
        // "Note1" for a page. The date is shared by the pages, while the "Coord$" text appears
        // only as the footer of page 3.
        Localization.dictionary["m5level3NoteDate"] = "3 May";
        Localization.dictionary["m5level3Note1"] = "The bridge is down.";
        Localization.dictionary["m5level3Note2"] = "The tide turns at noon.";
        Localization.dictionary["m5level3Note3"] = "Dig below the palm.";
        Localization.dictionary["m5level3Coord$"] = "N 12 E 40";
    }

    public void Dispose()
    {
        // The interface statics outlive engine resets; later tests must not find these panels.
        InGameUI.note = null;
        InGameUI.notesMenu = Array.Empty<Note>();
        Localization.resetStatics();
        rig.Dispose();
    }

    /// <summary>
    /// Fills the panel's text and image references by hand, since assignNoteData writes to them and
    /// the tests read them back.
    /// </summary>
    private static Note MakePanel(string name)
    {
        Note note = SceneObject.Create<RectTransform>(name).AddComponent<Note>();
        Text text(string part) => SceneObject.Create<RectTransform>(part, note.Transform).AddComponent<Text>();
        note.count = text("count");
        note.date = text("date");
        note.text = text("text");
        note.footer = text("footer");
        note.border = SceneObject.Create<RectTransform>("border", note.Transform).AddComponent<Image>();
        note.icon = SceneObject.Create<RectTransform>("icon", note.Transform).AddComponent<Image>();
        return note;
    }

    /// <summary>
    /// The order is count, date, text, footer; the expected arrays in the tests rely on it.
    /// </summary>
    private static string[] Texts(Note note) => new[] { note.count!.Value, note.date!.Value, note.text!.Value, note.footer!.Value };

    /// <summary>
    /// In "ending.notes.note7" the search must pass the "note" inside "notes" to reach 7. A
    /// remainder that is empty, not a number or signed, as in "note-2", gives -1.
    /// </summary>
    [Theory]
    [InlineData("note1", 1)]
    [InlineData("notes.note3", 3)]
    [InlineData("ending.notes.note7", 7)]
    [InlineData("notebook", -1)]
    [InlineData("note", -1)]
    [InlineData("note-2", -1)]
    [InlineData("door", -1)]
    public void ANoteIsNumberedByWhatFollowsTheLastNote(string name, int number)
        => Assert.Equal(number, CameraControls.noteNumber(new Element { name = name }));

    [Fact]
    public void TakingTheSecondNoteRemembersItAtOnceAndShowsItsPage()
    {
        // Bit 1 marks the first note as already found. Taking the second adds bit 2, so the entry
        // becomes 1 | 2 = 3 and the earlier find is kept.
        PlayerSave.current.notesCollected[LEVEL_ID - 1] = 1;

        CameraControls.takeNote(notes[1]);

        Assert.Equal(3, PlayerSave.current.notesCollected[LEVEL_ID - 1]);
        // The test never calls flush, so the file can only hold the new bits if takeNote saved
        // them itself.
        byte[] onDisk = File.ReadAllBytes(PlayerSave.savePath);
        // The offset is 267, so the entry for level 143 is byte 267 + 142 = 409.
        Assert.Equal(3, onDisk[PlayerSaveNotesOffset + LEVEL_ID - 1]);
        Assert.Equal(new[] { "2/3", "3 May", "The tide turns at noon.", "" }, Texts(panel));
        Assert.Same(notes[1], CameraControls.activeNote);
        // The note now hangs under the item camera and is on the note layer, so it is no longer
        // placed by its old parent.
        Assert.Same(CameraControls.itemCamera!.Transform, notes[1].gameObject.Transform.Parent);
        Assert.Equal(Layers.NameToLayer(GameLayers.NOTE), notes[1].gameObject.Layer);
        Assert.False(Log.Contains("Reporting achievement: " + GameServices.achievementSecretNote));
    }

    /// <summary>Version, reserved word, music, sound, reserved flag and the finished table come before the notes.</summary>
    private const int PlayerSaveNotesOffset = 4 + 4 + 1 + 1 + 1 + 256;

    [Fact]
    public void TheThirdNoteHasItsFooterAndCountsForTheSecretNoteAchievementAlone()
    {
        CameraControls.takeNote(notes[2]);

        Assert.Equal(new[] { "3/3", "3 May", "Dig below the palm.", "N 12 E 40" }, Texts(panel));
        // The third note is bit 1 << 2 = 4. No other bit is set, which shows that the secret-note
        // achievement does not need the first two.
        Assert.Equal(4, PlayerSave.current.notesCollected[LEVEL_ID - 1]);
        Assert.True(Log.Contains("Reporting achievement: " + GameServices.achievementSecretNote));
        Assert.False(Log.Contains("Reporting achievement: " + GameServices.achievementAllNotes));
    }

    /// <summary>
    /// The start of a level's note keys: its own episode's place where a play order holds it; outside every play order
    /// its own id in the third and fourth episodes (not the played episode's ending texts), place 0 for an ending.
    /// </summary>
    [Theory]
    [InlineData(124, "m4level6")]
    [InlineData(128, "m4level128")]
    [InlineData(129, "m4level129")]
    [InlineData(132, "m4level0")]
    [InlineData(64, "m3level64")]
    [InlineData(158, "m5level0")]
    [InlineData(141, "m5level1")]
    public void ALevelKeysItsNotesByItsOwnEpisodeAndPlace(int levelId, string key)
    {
        (int episode, int place) = CameraControls.playOrderOf(levelId);
        (int noteEpisode, int notePlace) = CameraControls.notePlaceOf(levelId, episode, place);

        // Both numbers are written without padding: episode 5 and place 1 give "m5level1".
        Assert.Equal(key, CameraControls.noteKey(noteEpisode, notePlace));
    }

    [Theory]
    [InlineData(LEVEL_ID, true)]
    // Notes of a level outside the played episode never complete it.
    [InlineData(63, false)]
    public void TheLastNoteOfTheEpisodeCountsForTheAllNotesAchievement(int levelId, bool reported)
    {
        // Replaces the id set by the constructor, so the note taken below is stored for this
        // level.
        rig.Level.Container.levelId = levelId;
        // 7 is all three note bits, 1 + 2 + 4, so every level of the played episode starts
        // complete.
        foreach (int id in Menu.playedLevels) PlayerSave.current.notesCollected[id - 1] = 7;
        // 5 is 1 + 4 and lacks only the second note. Taking it in level 143 completes the episode;
        // taking it in level 63 leaves this entry at 5, and nothing is reported.
        PlayerSave.current.notesCollected[LEVEL_ID - 1] = 5;

        CameraControls.takeNote(notes[1]);

        Assert.Equal(reported, Log.Contains("Reporting achievement: " + GameServices.achievementAllNotes));
    }

    [Fact]
    public void ANoteFliesToTheScreenInHalfASecondRestsAndLeavesAfterOne()
    {
        // The start has to be read before takeNote, which moves the note to another parent and
        // begins the flight.
        Vector3 start = notes[1].gameObject.Transform.Position;
        CameraControls.takeNote(notes[1]);
        float pickedUp = LevelTime.time;

        // Sets the clock to a time counted from the pick-up, not from the previous call, and then
        // runs one flight update. No frames pass, so the positions are exact.
        void at(float seconds)
        {
            LevelTime.time = pickedUp + seconds;
            CameraControls.updateNoteFlight();
        }

        // A quarter second is half of the flight, and the path is linear: from (4, 0, 10) to (0,
        // 0, 2) the note must be at (2, 0, 6).
        at(0.25f);
        Vector3 halfway = notes[1].gameObject.Transform.Position;
        Assert.True(Vector3.Distance(halfway, Vectors.Lerp(start, quad.Transform.Position, 0.5f)) < 1e-4f);
        at(0.5f);
        Assert.True(Vector3.Distance(quad.Transform.Position, notes[1].gameObject.Transform.Position) < 1e-4f);
        // A two-unit box at scale 1: extents and scale both have length √3, so it ends at the uniform scale 1.05.
        Assert.True(Vector3.Distance(new Vector3(1.05f), notes[1].gameObject.Transform.LocalScale) < 1e-4f);
        // At the end the note looks against the quad's forward direction.
        Assert.True(Rotation.Angle(Rotation.LookRotation(-quad.Transform.Forward), notes[1].gameObject.Transform.Rotation) < 0.01f);
        // Between a half and one second the note rests at the quad and is still the active note.
        at(0.9f);
        Assert.True(Vector3.Distance(quad.Transform.Position, notes[1].gameObject.Transform.Position) < 1e-4f);
        Assert.True(notes[1].visible);
        Assert.Same(notes[1], CameraControls.activeNote);
        at(1.1f);
        Assert.False(notes[1].visible);
        Assert.Null(CameraControls.activeNote);
    }

    [Fact]
    public void ADrawingReplacesTheTextsAndAnIconIsShownByItsName()
    {
        // The sprites must be registered under the names used between the percent signs, because
        // the page looks them up by that name.
        Sprites.Register("drawingMap", Sprite.FromTexture(new Texture2D(4, 4)));
        Sprites.Register("iconShell", Sprite.FromTexture(new Texture2D(4, 4)));
        // A page text wrapped in percent signs names a drawing instead of words; it goes on the
        // border and the four texts are hidden.
        Localization.dictionary["m5level3Note1"] = "%drawingMap%";
        Localization.dictionary["m5level3Icon1"] = "%iconShell%";

        CameraControls.assignNoteData(panel, LEVEL_NUMBER, 1);

        Assert.Equal("drawingMap", panel.border!.OverrideSprite!.Name);
        Assert.All(new[] { panel.count, panel.date, panel.text, panel.footer }, t => Assert.False(t!.SceneObject.ActiveSelf));
        Assert.Equal("iconShell", panel.iconId);
        Assert.True(panel.icon!.SceneObject.ActiveSelf);
        Assert.Equal("iconShell", panel.icon.Sprite!.Name);

        // The next page is written again: texts back, no override, no icon.
        CameraControls.assignNoteData(panel, LEVEL_NUMBER, 2);

        Assert.Null(panel.border.OverrideSprite);
        Assert.All(new[] { panel.count, panel.date, panel.text, panel.footer }, t => Assert.True(t!.SceneObject.ActiveSelf));
        Assert.Equal("", panel.iconId);
        Assert.False(panel.icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheNotesMenuShowsTheLevelsThreePagesAndMissingTextsShowAsMissing()
    {
        // The array is in page order, so entry 0 gets note 1 and entry 2 gets note 3 with its
        // footer.
        InGameUI.notesMenu = new[] { MakePanel("menu1"), MakePanel("menu2"), MakePanel("menu3") };

        CameraControls.assignLevelNotes(LEVEL_NUMBER);
        // Place 9 has no texts at all: date and text show the missing-key mark, while the count
        // still falls back to three pages. The footer stays empty because this is page 2.
        CameraControls.assignNoteData(panel, 9, 2);

        Assert.Equal(new[] { "1/3", "3 May", "The bridge is down.", "" }, Texts(InGameUI.notesMenu[0]));
        Assert.Equal("N 12 E 40", InGameUI.notesMenu[2].footer!.Value);
        Assert.Equal(new[] { "2/3", Localization.MISSING_KEY, Localization.MISSING_KEY, "" }, Texts(panel));
    }

    [Fact]
    public void AnEndingsNotesBeyondTheThirdCountAgainstAllOfItsTexts()
    {
        // The total follows the texts that exist: adding pages 4 to 7 raises it from 3 to 7, for
        // the lower pages too.
        foreach (int k in new[] { 4, 5, 6, 7 }) Localization.dictionary["m5level3Note" + k] = "Page " + k;
        Element fourth = rig.Level.Register("ending.note4");

        CameraControls.takeNote(fourth);

        Assert.Equal(new[] { "4/7", "3 May", "Page 4", "" }, Texts(panel));
        CameraControls.assignNoteData(panel, LEVEL_NUMBER, 2);
        Assert.Equal("2/7", panel.count!.Value);
    }

    [Fact]
    public void ANoteWithoutItsNumberIsNotTaken()
    {
        // "noteX" has no number after "note", so takeNote must stop before it touches the active
        // note or the saved bits.
        Element stray = rig.Level.Register("notes.noteX");

        CameraControls.takeNote(stray);

        Assert.Null(CameraControls.activeNote);
        Assert.Equal(0, PlayerSave.current.notesCollected[LEVEL_ID - 1]);
        Assert.True(Log.Contains("not taken: notes.noteX", LogLevel.Warning));
    }
}
